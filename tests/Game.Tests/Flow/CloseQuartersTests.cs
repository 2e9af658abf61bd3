using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using FloorRoom = Vexmoor.Floor.Room;

namespace Vexmoor.Game.Tests.Flow;

/// <summary>
/// The first battle room of chapter 1 as a player meets it up close: enemies pressed against the hero,
/// against each other, and summoned near the hero.
/// </summary>
[Collection("Engine")]
public sealed class CloseQuartersTests : FlowTest
{
    HeroCommander hero = null!;
    FloorRoom room = null!;

    void StartInFirstBattleRoom()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        hero = HeroManager.GetFirstHero()!;
        GameStageManager.MODE_HeroDamageImmune = true;
        room = RoomBehaviorManager.roomList.First(r => r.dataFloorRoom!.m_RoomKind == 1);
        var c = room.Transform.Position;
        hero.Transform.Position = new Vector3(c.X, 0, c.Z);
    }

    List<EnemyData> Alive => room.enemyDataList.Where(e => !e.isDeath).ToList();

    [Theory]
    [InlineData(32, 0)]
    [InlineData(-32, 0)]
    [InlineData(0, 32)]
    [InlineData(0, -32)]
    [InlineData(23, -23)]
    [InlineData(3, 0)]   // standing on the hero: the muzzle lies past its centre
    public void AnEnemyPressedAgainstTheHeroIsHitByTheHerosFire(float dx, float dz)
    {
        StartInFirstBattleRoom();
        Seconds(2f);   // the wave is summoned
        var enemies = Alive;
        var target = enemies[0];
        int hp = target.hp;
        var far = room.Transform.Position + new Vector3(-300, 0, 250);
        for (int f = 0; f < 120; f++)
        {
            foreach (var other in enemies.Skip(1)) other.Transform.Position = far;
            target.Transform.Position = hero.Transform.Position + new Vector3(dx, 0, dz);
            GameLoop.Frames(1);
        }
        Assert.True(target.hp < hp || target.isDeath, $"an enemy at ({dx}, {dz}) from the hero keeps its {hp} HP");
    }
    /// <summary>
    /// The hero walks a square for twenty seconds while the drones chase it: their solid bodies keep them
    /// apart by more than half a figure's width, so no drone hides another or the hero.
    /// </summary>
    [Fact]
    public void ChasingDronesKeepApartFromEachOtherAndFromTheHero()
    {
        StartInFirstBattleRoom();
        Key[] keys = [Key.W, Key.D, Key.S, Key.A];
        int heaped = 0, pairFrames = 0;
        var hs = hero.heroData.solidArea!;
        for (int f = 0; f < 60 * 20; f++)
        {
            if (Root.LevelUpAbilitySelectUI is { isShown: true } choice && choice.abilities.Find(static a => !a.isEmpty) is { } card)
                card.OnButtonClicked();
            foreach (var k in keys) Input.State.SetKey(k, false);
            if ((f / 60) % 2 == 0) Input.State.SetKey(keys[(f / 120) % 4], true);
            GameLoop.Frames(1);
            if (f < 180) continue;   // the wave's bodies push apart after they appear together
            var es = Alive.Where(e => e.Object.ActiveSelf && e.rigidArea != null).Select(e => e.Transform.Position).ToList();
            var h = hero.Transform.Position;
            es.Add(h);
            for (int i = 0; i < es.Count; i++)
                for (int j = i + 1; j < es.Count; j++)
                {
                    pairFrames++;
                    if (Vector2.Distance(new Vector2(es[i].X, es[i].Z), new Vector2(es[j].X, es[j].Z)) < 36f) heaped++;
                }
        }
        foreach (var k in keys) Input.State.SetKey(k, false);
        Assert.True(pairFrames > 1000, "the drones were there to watch");
        Assert.True(heaped * 100 < pairFrames, $"{heaped} of {pairFrames} pair-frames stood closer than half a figure");
    }
    /// <summary>
    /// On every floor of chapter 1 the start room's only exit is its top door, centred on the spawn: holding
    /// W from the spawn walks the hero through the passage out of the room.
    /// </summary>
    [Fact]
    public void HoldingWFromTheSpawnLeavesTheStartRoomOnEveryChapterOneFloor()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        hero = HeroManager.GetFirstHero()!;
        GameStageManager.MODE_HeroDamageImmune = true;
        foreach (int floor in ChapterInformer.Get(1)!.GetFloors())
        {
            if (floor != GameStageManager.floor)
            {
                GameStageManager.TransportToNormalFloor(floor);
                Seconds(3f);
            }
            Assert.Equal(GameStageManager.State.Play, Floor);
            var start = RoomBehaviorManager.roomList[0];
            var exits = start.setData!.roomSetExtraData.exitList;
            Assert.Equal([(DoorDirection.Up, 0f)], exits.Select(e => (e.doorDirection, e.posValue)));
            Assert.Equal(new Vector3(GameStageManager.heroStartPosition.X, 0, GameStageManager.heroStartPosition.Y), hero.Transform.Position);
            Input.State.SetKey(Key.W, true);
            Seconds(3f);
            Input.State.SetKey(Key.W, false);
            var r = start.roomRect;
            Assert.True(hero.Transform.Position.Z > r.Y + r.Height + 100f, $"floor {floor}: the hero stops at {hero.Transform.Position}");
        }
    }
    /// <summary>A hero a little off the passage's line meets the corner of its wall with the edge of its body and slides past it.</summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(-30f)]
    public void TheCornerOfThePassageDoesNotCatchAHeroWalkingUpANearbyLine(float offset)
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        hero = HeroManager.GetFirstHero()!;
        GameStageManager.MODE_HeroDamageImmune = true;
        var start = RoomBehaviorManager.roomList[0];
        hero.Transform.Position += new Vector3(offset, 0, 0);
        Input.State.SetKey(Key.W, true);
        Seconds(3f);
        Input.State.SetKey(Key.W, false);
        var r = start.roomRect;
        Assert.True(hero.Transform.Position.Z > r.Y + r.Height + 100f, $"the hero stops at {hero.Transform.Position}");
        Assert.InRange(MathF.Abs(hero.Transform.Position.X), 0f, 40f - hero.heroData.solidArea!.width / 2f + 2f);   // inside the passage
    }
}
