using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Progress;
using Vexmoor.Game.Tests.Progress.Records;
using FloorRoom = Vexmoor.Floor.Room;

namespace Vexmoor.Game.Tests.Flow;

/// <summary>
/// A player of chapter 1 in the real game scene: it goes from room to room by a step onto the room's centre;
/// inside a room it stands and lets the hero fire by itself, and moves by the keys when its shots stop landing.
/// </summary>
public abstract class ChapterBot : FlowTest
{
    const float RoomSeconds = 400f;

    protected HeroCommander hero = null!;

    /// <summary>Levels give no ability: the pick is taken back at once (the starting kit alone).</summary>
    protected bool takeNoAbility;

    /// <summary>Each battle fought: its floor, room row, whether it was the boss's, and the game seconds it lasted.</summary>
    protected readonly List<(int Floor, int Room, bool Boss, float Seconds)> battles = new();

    protected HeroCommander StartRun()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        return hero = HeroManager.GetFirstHero()!;
    }

    protected bool Until(Func<bool> done, float maxSeconds, Action? eachFrame = null)
    {
        for (int i = 0; i < maxSeconds * 60 && !done(); i++)
        {
            // A level-up stops the game until a card is picked: the player takes the first that offers something.
            if (Root.LevelUpAbilitySelectUI is { isShown: true } choice && choice.abilities.Find(static a => !a.isEmpty) is { abilityClicked: false, abilityClickedInThisFrame: false } card)
            {
                // Without abilities the pick lands in a list of its own that nothing listens to.
                var kept = hero.heroData.acquiredAbilities;
                if (takeNoAbility) hero.heroData.acquiredAbilities = null!;
                card.OnButtonClicked();
                if (takeNoAbility) hero.heroData.acquiredAbilities = kept!;
            }
            eachFrame?.Invoke();
            GameLoop.Frames(1);
        }
        return done();
    }

    /// <summary>Holds the key down on every tenth frame of twenty, as a player tapping through a scene.</summary>
    protected static void TapEveryThirdOfASecond(Key key) => Input.State.SetKey(key, GameTime.FrameCount % 20 < 2);

    protected static int State(FloorRoom room) => room.fsm!.curStateID;

    protected void StepInto(FloorRoom room)
    {
        var c = room.Transform.Position;
        hero.Transform.Position = new Vector3(c.X, 0, c.Z);
        Assert.True(Until(() => State(room) != FloorRoom.STATE_IDLE, 1), "the room notices the hero");
    }

    /// <summary>
    /// Stands still (the hero fires by itself) while the room's enemies lose HP; when two seconds pass
    /// without a hit landing, walks for half a second towards the next corner of a square around the
    /// room's centre, as a player looking for a clear line of fire.
    /// </summary>
    protected bool Fight(FloorRoom room)
    {
        int lastHp = int.MaxValue, walkFrames = 0, step = 0, corner = 0, running = 0;
        var keys = new List<Key>();
        bool cleared = Until(() => State(room) != FloorRoom.STATE_BATTLE, RoomSeconds, () =>
        {
            if (GameTime.Scale > 0f) running++;
            if (walkFrames > 0 && --walkFrames == 0) keys.ForEach(k => Input.State.SetKey(k, false));
            if (++step % 120 != 0 || walkFrames > 0) return;
            int hp = room.enemyDataList.Where(e => !e.isDeath).Sum(e => e.hp);
            if (hp < lastHp)
            {
                lastHp = hp;
                return;
            }
            corner++;
            var c = room.Transform.Position + new Vector3((corner & 1) == 0 ? -150 : 150, 0, (corner & 2) == 0 ? -150 : 150);
            var to = c - hero.Transform.Position;
            keys = [to.X > 0 ? Key.D : Key.A, to.Z > 0 ? Key.W : Key.S];
            keys.ForEach(k => Input.State.SetKey(k, true));
            walkFrames = 30;
        });
        keys.ForEach(k => Input.State.SetKey(k, false));
        battles.Add((GameStageManager.floor, room.dataFloorRoom!.m_UniqueIndex, room.dataFloorRoom.m_RoomKind == 2, running / 60f));
        return cleared;
    }

    /// <summary>Clears every room of the floor in chain order; the boss room's path is recorded.</summary>
    protected void PlayFloor(List<int> bossRoomPath)
    {
        int floor = GameStageManager.floor;
        foreach (var room in RoomBehaviorManager.roomList.ToList())
        {
            bool boss = room.dataFloorRoom!.m_RoomKind == 2;
            if (boss) FloorRoom.OnStateEntered = (r, s) => { if (r == room) bossRoomPath.Add(s); };
            StepInto(room);
            if (boss)
            {
                Assert.True(Until(() => State(room) == FloorRoom.STATE_BATTLE, 60, () => TapEveryThirdOfASecond(Key.F)), "the boss intro ends");
                Input.State.SetKey(Key.F, false);
            }
            if (State(room) == FloorRoom.STATE_BATTLE) Assert.True(Fight(room), $"floor {floor}: room {room.dataFloorRoom.m_UniqueIndex} is cleared by the hero's fire");
            Assert.True(Until(() => State(room) != FloorRoom.STATE_BOSS_END, 60, () => TapEveryThirdOfASecond(Key.F)), "the boss end scene ends");
            Input.State.SetKey(Key.F, false);
            Assert.True(room.isThisRoomCleared, $"floor {floor}: room {room.dataFloorRoom.m_UniqueIndex} cleared (state {State(room)})");
        }
    }

    protected void TakeThePortal()
    {
        int floor = GameStageManager.floor;
        var keeper = RoomBehaviorManager.roomList.SelectMany(r => r.npcDataList).Single(n => n.dataCharacterNPC?.m_InteractionBehavior == "portal");
        // The keeper's figure comes from the same pool every floor: the last floor's departure fade must not stay on it.
        var body = keeper.Object.GetComponentInChildren<ClipAnimator>(includeInactive: true)?.Object.GetComponent<Renderer>();
        Assert.True(body is { Enabled: true }, $"the portal keeper of floor {floor} has a drawn body");
        Assert.True(body!.Color.A == 1f, $"the portal keeper of floor {floor} is seen (alpha {body.Color.A})");
        hero.Transform.Position = keeper.Transform.Position;
        GameLoop.Frames(2);
        Input.State.SetKey(Key.F, true);
        GameLoop.Frames(2);
        Input.State.SetKey(Key.F, false);
        Assert.True(Until(() => GameStageManager.floor == floor + 1 && Floor == GameStageManager.State.Play, 10), $"the portal keeper of floor {floor} leads on");
    }
}
