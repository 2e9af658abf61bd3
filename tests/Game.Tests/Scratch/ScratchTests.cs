/*
 * Plays from the menu into a run and writes measurements to the test output; nothing is asserted,
 * so a test passes unless something throws and its result has to be read. Each test starts the
 * menu scene, enters play from the lobby and only then fetches the hero and the rooms. The
 * measurements cover hits on an enemy at a fixed offset, walking from the start room, and how
 * often enemies overlap each other or the hero. The hero is made immune throughout, so that enemy
 * hits do not end a measurement early.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Game.Tests.Flow;
using FloorRoom = Vexmoor.Floor.Room;
using Xunit.Abstractions;

namespace Vexmoor.Game.Tests.Scratch;

[Collection("Engine")]
public sealed class ScratchTests : FlowTest
{
    readonly ITestOutputHelper o;
    public ScratchTests(ITestOutputHelper o) => this.o = o;

    /// <summary>
    /// Each pair is the enemy's offset from the hero on X and Z: four directions at 32, then
    /// distances from 0.5 up to 400, and one diagonal.
    /// </summary>
    [Theory]
    [InlineData(32, 0)]
    [InlineData(0, 32)]
    [InlineData(-32, 0)]
    [InlineData(0, -32)]
    [InlineData(45, 0)]
    [InlineData(60, 0)]
    [InlineData(10, 0)]
    [InlineData(3, 0)]
    [InlineData(400, 0)]
    [InlineData(0.5f, 0)]
    [InlineData(0, 3)]
    [InlineData(-3, -3)]
    public void Adjacent(float dx, float dz)
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        var hero = HeroManager.GetFirstHero()!;
        GameStageManager.MODE_HeroDamageImmune = true;
        // First throws when the floor has no room of this kind, which ends the test here.
        var room = RoomBehaviorManager.roomList.First(r => r.dataFloorRoom!.m_RoomKind == 1);
        var c = room.Transform.Position;
        hero.Transform.Position = new Vector3(c.X, 0, c.Z);
        // Gives the room two seconds with the hero at its centre before its enemies are listed; an
        // empty list would throw at es[0].
        Seconds(2f);
        var es = room.enemyDataList.Where(e => !e.isDeath).ToList();
        var target = es[0];
        int hp0 = target.hp;
        // 180 frames are three seconds at the 60 frames per second these tests count with.
        for (int f = 0; f < 180; f++)
        {
            // the others far away
            foreach (var e in es.Skip(1)) e.Transform.Position = c + new Vector3(-300, 0, 200);
            // Set again before each frame, so neither the enemy's own movement nor a push can
            // build up, and the offset still holds if the hero moves.
            target.Transform.Position = hero.Transform.Position + new Vector3(dx, 0, dz);
            GameLoop.Frames(1);
        }
        o.WriteLine($"d=({dx},{dz}) hp {hp0} -> {target.hp} dead {target.isDeath}");
    }

    [Fact]
    public void WFromSpawn()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        var hero = HeroManager.GetFirstHero()!;
        GameStageManager.MODE_HeroDamageImmune = true;
        for (int floor = 1; floor <= 5; floor++)
        {
            // Floor 1 is where play from the lobby begins, so only floors 2 to 5 need the
            // transport and three seconds to settle.
            if (floor > 1) { GameStageManager.TransportToNormalFloor(floor); Seconds(3f); }
            var start = RoomBehaviorManager.roomList[0];
            // The rectangle is flat: its Y and Height run along world Z, so r.Y + r.Height is the
            // edge the hero walks towards with W.
            var r = start.roomRect;
            var exits = start.setData!.roomSetExtraData.exitList;
            o.WriteLine($"floor {floor} state {(GameStageManager.State)GameStageManager.curState} start rect x {r.X:0.0}..{r.X + r.Width:0.0} z {r.Y:0.0}..{r.Y + r.Height:0.0} hero {hero.Transform.Position} exits " + string.Join(";", exits.Select(e => e.doorDirection + "@" + e.ToString())));
            foreach (var w in Scene.Current.FindAll<WallData>().Where(w => w.Object.ActiveInHierarchy))
            {
                var a = w.rigidArea; if (a == null) continue;
                float minX = a.GetNonRotateMinX(), maxX = a.GetNonRotateMaxX(), minZ = a.GetNonRotateMinZ(), maxZ = a.GetNonRotateMaxZ();
                // Keeps walls near the top edge and within 200 of world x 0. With the top at 500,
                // a wall must reach above z 440 and begin below z 800: one at 430..450 is printed,
                // one at 430..440 is not.
                if (maxZ > r.Y + r.Height - 60 && minZ < r.Y + r.Height + 300 && minX < 200 && maxX > -200) o.WriteLine($"   wall x {minX:0.0}..{maxX:0.0} z {minZ:0.0}..{maxZ:0.0} active {a.IsActiveAndEnabled}");
            }
            var p0 = hero.Transform.Position;
            Input.State.SetKey(Key.W, true);
            for (int f = 0; f < 240; f++) { GameLoop.Frames(1); if (f % 30 == 0) o.WriteLine($"   f{f} {hero.Transform.Position}"); }
            // Released before the next floor, or the hero would keep walking through the transport
            // and its settling time.
            Input.State.SetKey(Key.W, false);
            o.WriteLine($"   after W 4s: {hero.Transform.Position} (start top {r.Y + r.Height:0.0})");
        }
    }

    [Fact]
    public void Crowd()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        var hero = HeroManager.GetFirstHero()!;
        GameStageManager.MODE_HeroDamageImmune = true;
        var hs = hero.heroData.solidArea!;
        // ToList takes a snapshot, so the loop is unaffected if the room list changes while frames
        // run.
        foreach (var room in RoomBehaviorManager.roomList.Where(r => r.dataFloorRoom!.m_RoomKind == 1).ToList())
        {
        var c = room.Transform.Position;
        hero.Transform.Position = new Vector3(c.X, 0, c.Z);
        Key[] keys = { Key.W, Key.D, Key.S, Key.A };
        // These add up over frames: one pair overlapping for 60 frames counts 60, so compare them
        // against the frame count.
        int ovTotal = 0, closeTotal = 0, ohTotal = 0, heroClose = 0, frames = 0;
        for (int f = 0; f < 60 * 30; f++)
        {
            // An open choice stops game time, so the first filled card is pressed to let the run
            // go on. The two clicked flags prevent a second press, and when all cards are empty
            // Find returns null and nothing is pressed.
            if (Root.LevelUpAbilitySelectUI is { isShown: true } choice && choice.abilities.Find(static a => !a.isEmpty) is { abilityClicked: false, abilityClickedInThisFrame: false } card)
                card.OnButtonClicked();
            foreach (var k in keys) Input.State.SetKey(k, false);
            // Walks one second, then rests one: W in frames 0-59, none in 60-119, D from 120, S
            // from 240, A from 360, and W again from 480.
            if ((f / 60) % 2 == 0) Input.State.SetKey(keys[(f / 120) % 4], true);
            GameLoop.Frames(1);
            var es = room.enemyDataList.Where(e => !e.isDeath && e.rigidArea != null && e.Object.ActiveSelf).ToList();
            for (int i = 0; i < es.Count; i++)
            {
                var a = es[i].Transform.Position;
                if (AreaManager.IsOverlap(es[i].rigidArea!, hs)) ohTotal++;
                if (Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(hero.Transform.Position.X, hero.Transform.Position.Z)) < 45) heroClose++;
                // Starting at i + 1 visits each pair once.
                for (int j = i + 1; j < es.Count; j++)
                {
                    var b = es[j].Transform.Position;
                    if (AreaManager.IsOverlap(es[i].rigidArea!, es[j].rigidArea!)) ovTotal++;
                    if (Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)) < 45) closeTotal++;
                }
            }
            frames++;
            // The room can end the loop only from frame 201 on, so at least 202 frames are counted
            // whatever its state was at first.
            if (room.fsm!.curStateID != 3 && f > 200) break;
        }
        foreach (var k in keys) Input.State.SetKey(k, false);
        o.WriteLine($"room {room.dataFloorRoom!.m_UniqueIndex} frames {frames} solid-overlap pair-frames {ovTotal} close(<45) pair-frames {closeTotal} hero-overlap {ohTotal} hero-close {heroClose} state {room.fsm!.curStateID}");
        }
    }

    [Fact]
    public void Overlaps()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        var hero = HeroManager.GetFirstHero()!;
        GameStageManager.MODE_HeroDamageImmune = true;
        var hs = hero.heroData.solidArea!;
        o.WriteLine("hero solid " + hs.IsActiveAndEnabled + " " + hs.width);
        foreach (var room in RoomBehaviorManager.roomList.Where(r => r.dataFloorRoom!.m_RoomKind == 1).ToList())
        {
            var c = room.Transform.Position;
            hero.Transform.Position = new Vector3(c.X, 0, c.Z);
            int maxOv = 0, maxOh = 0;
            // Here the hero gets no movement keys and the room has no early end: all 1500 frames
            // run.
            for (int f = 0; f < 60 * 25; f++)
            {
                if (Root.LevelUpAbilitySelectUI is { isShown: true } choice && choice.abilities.Find(static a => !a.isEmpty) is { abilityClicked: false, abilityClickedInThisFrame: false } card)
                    card.OnButtonClicked();
                GameLoop.Frames(1);
                var es = room.enemyDataList.Where(e => !e.isDeath && e.rigidArea != null).ToList();
                int ov = 0, oh = 0;
                // Each enemy looks at all the others, so a pair is visited from both sides, unlike
                // in Crowd, where it is visited once.
                foreach (var e in es) { ov += es.Count(x => x != e && AreaManager.IsOverlap(e.rigidArea!, x.rigidArea!)); if (AreaManager.IsOverlap(e.rigidArea!, hs)) oh++; }
                // Prints only when a count beats its earlier maximum, so it has to come before the
                // maxima are updated; after them it would print nothing.
                if (ov > maxOv || oh > maxOh) o.WriteLine($"room {room.dataFloorRoom!.m_UniqueIndex} f={f} n={es.Count} ov={ov} oh={oh} hero=({hero.Transform.Position.X:0},{hero.Transform.Position.Z:0}) " + string.Join(" ", es.Select(e => $"{e.Transform.Position.X:0},{e.Transform.Position.Z:0}")));
                maxOv = Math.Max(maxOv, ov); maxOh = Math.Max(maxOh, oh);
            }
            o.WriteLine($"room {room.dataFloorRoom!.m_UniqueIndex}: maxOv {maxOv} maxOh {maxOh} state {room.fsm!.curStateID}");
        }
    }
}
