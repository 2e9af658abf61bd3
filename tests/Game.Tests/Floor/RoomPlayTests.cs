using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.GameFlow;
using Vexmoor.Hero;

namespace Vexmoor.Game.Tests.Floor;

/// <summary>Rooms in play on real floors, stepped by the real loop with a hero placed by hand.</summary>
public sealed class RoomPlayTests : FloorTest
{
    readonly Dictionary<Vexmoor.Floor.Room, List<int>> paths = new();
    HeroCommander? hero;

    void Build(int floor)
    {
        LoadReal();
        Vexmoor.Floor.Room.OnStateEntered = (room, id) =>
        {
            if (!paths.TryGetValue(room, out var list)) paths[room] = list = new List<int>();
            list.Add(id);
        };
        GameStageManager.BuildByFloor(floor);
        hero = new SceneObject("hero").AddComponent<HeroCommander>();
        HeroManager.RegisterHero(hero);
        hero.Transform.Position = new Vector3(0, 0, -5000);
    }

    static List<Vexmoor.Floor.Room> Rooms => RoomBehaviorManager.roomList;

    static Vexmoor.Floor.Room RoomOfKind(int kind) => Rooms.First(r => r.dataFloorRoom!.m_RoomKind == kind);

    void Enter(Vexmoor.Floor.Room room)
    {
        var p = room.Transform.Position;
        hero!.Transform.Position = new Vector3(p.X + 1, 0, p.Z + 1);
    }

    static void Step(int count = 1) => GameLoop.Frames(count, GameTime.FixedStep);

    /// <summary>Kills whatever the room holds, step by step, until it is cleared.</summary>
    static void FightUntilCleared(Vexmoor.Floor.Room room)
    {
        for (int i = 0; i < 400 && room.fsm!.curStateID != Vexmoor.Floor.Room.STATE_CLEARED; i++)
        {
            foreach (var enemy in room.enemyDataList.ToArray())
                if (!enemy.isDeath) enemy.commander!.Death();
            Step();
        }
    }

    List<int> PathOf(Vexmoor.Floor.Room room) => paths.TryGetValue(room, out var list) ? list : new List<int>();

    [Theory]
    [InlineData("start room", new[] { 0, 5, 1 })]
    [InlineData("battle room", new[] { 0, 5, 3, 1 })]
    [InlineData("boss with start cut", new[] { 0, 5, 4, 3, 7, 1 })]
    [InlineData("real boss room", new[] { 0, 5, 3, 7, 1 })]
    [InlineData("frozen room", new[] { 0, 2, 0 })]
    [InlineData("cleared room re-entered", new[] { 0, 5, 3, 1, 0, 5, 1 })]
    public void StatePaths(string situation, int[] expected)
    {
        Vexmoor.Floor.Room watched;
        switch (situation)
        {
            case "start room":
                Build(1);
                watched = Rooms[0];
                Enter(watched);
                Step();
                break;
            case "battle room":
                Build(1);
                watched = RoomOfKind(1);
                Enter(watched);
                Step();
                FightUntilCleared(watched);
                break;
            case "boss with start cut":
                Build(5);
                TableManager._DATA_FLOOR_BOSS.GetRow(1)!.m_Link_StartCut = "boss_intro";
                watched = RoomOfKind(2);
                Enter(watched);
                Step();
                Assert.Equal(Vexmoor.Floor.Room.STATE_BOSS_INTRO, watched.fsm!.curStateID);
                Assert.True(hero!.heroData.waitForStageEffect);
                var boss = watched.recentBossEnemy!;
                Assert.True(boss.Object.ActiveSelf);   // made active at once, at the row's offset
                Assert.Equal(watched.Transform.Position + new Vector3(0, 0, 120), boss.Transform.Position);
                Step(3);
                FightUntilCleared(watched);
                break;
            case "real boss room":
                Build(5);
                watched = RoomOfKind(2);
                Enter(watched);
                Step();
                Assert.NotNull(watched.recentBossEnemy);   // made in the battle step, no intro
                Assert.Equal(watched.Transform.Position, watched.recentBossEnemy!.Transform.Position);
                FightUntilCleared(watched);
                break;
            case "frozen room":
                Build(1);
                var battle = RoomOfKind(1);
                watched = Rooms.Last(r => r != battle && r != Rooms[0]);
                Enter(battle);
                Step();
                Assert.Equal(Vexmoor.Floor.Room.STATE_FROZEN, watched.fsm!.curStateID);
                FightUntilCleared(battle);
                break;
            default:
                Build(1);
                watched = RoomOfKind(1);
                Enter(watched);
                Step();
                FightUntilCleared(watched);
                Enter(Rooms[0]);
                Step(2);
                Enter(watched);
                Step();
                Assert.True(watched.doorCommanderArray.Where(d => d.tag == "down").All(d => d.fsm_Goal == DoorCommander.STATE_CLOSING));
                break;
        }
        Assert.Equal(expected, PathOf(watched));
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    (Vexmoor.Floor.Room room, Data_Floor_MonsterRow row) BattleRoomWithWaves(int first, int second, float rate)
    {
        Build(1);
        var room = RoomOfKind(1);
        var row = TableManager._DATA_FLOOR_MONSTER.GetRow(1)!;
        room.waveDataArray[0].enemySummonAmount = new() { [row] = first };
        room.waveDataArray[0].setData!.SetNextKillRate(rate);
        room.waveDataArray[1].enemySummonAmount = new() { [row] = second };
        Enter(room);
        Step();
        return (room, row);
    }

    static void Kill(Vexmoor.Floor.Room room, int count)
    {
        foreach (var enemy in room.enemyDataList.Where(e => !e.isDeath).Take(count).ToArray()) enemy.commander!.Death();
    }

    [Fact]
    public void SevenMonstersAtHalfReleaseTheNextWaveOnTheFourthKillAndSurplusKillsCarryOver()
    {
        var (room, _) = BattleRoomWithWaves(7, 3, 0.5f);
        Assert.Equal(7, room.enemyDataList.Count);
        Kill(room, 3);
        Step();
        Assert.Equal((0, 3), (room.wave, room.killCount));
        Kill(room, 1);
        Step();
        Assert.Equal((1, 0), (room.wave, room.killCount));
        Step();
        Assert.Equal(3 + 3, room.enemyDataList.Count);   // the next wave joins the three still alive

        (room, _) = BattleRoomWithWaves(7, 3, 0.5f);
        Kill(room, 6);
        Step();
        Assert.Equal((1, 2), (room.wave, room.killCount));
    }

    [Fact]
    public void AWaveBeforeTheLastWithRateZeroNeverReleasesTheNext()
    {
        var (room, _) = BattleRoomWithWaves(2, 2, 0f);
        Kill(room, 2);
        Step(5);
        Assert.Equal(0, room.wave);
        Assert.Equal(Vexmoor.Floor.Room.STATE_BATTLE, room.fsm!.curStateID);
    }

    [Fact]
    public void SkillSummonsNeverCountAndTheEleventhIsRefusedUntilOneDies()
    {
        var (room, _) = BattleRoomWithWaves(1, 1, 1f);
        EnemyData Summon() => EnemyManager.MakeEnemySummonFromEnemy(new EnemySetData().SetEnemyIndex(1001), room, true)!;
        var summons = Enumerable.Range(0, 11).Select(_ => Summon()).ToList();
        foreach (var s in summons) room.AddEnemyFromSkill(s);
        Assert.Equal(10, room.summonBySkillCount);
        Assert.True(summons[10].isInQueue);

        summons[0].commander!.Death();
        Step();
        Assert.Equal((9, 0), (room.summonBySkillCount, room.killCount));
        var again = Summon();
        room.AddEnemyFromSkill(again);
        Assert.Equal(10, room.summonBySkillCount);
        Assert.Contains(again, room.enemyDataList);

        var unmarked = EnemyManager.MakeEnemy(new EnemySetData().SetEnemyIndex(1001), Vector3.Zero, true, room)!;
        room.AddEnemyFromSkill(unmarked);
        Assert.True(unmarked.isInQueue);
    }

    [Fact]
    public void TheSummonWaitsInGameTimeAndHoldsAtTimeScaleZero()
    {
        var (room, _) = BattleRoomWithWaves(2, 1, 1f);
        var enemy = room.enemyDataList[0];
        Assert.False(enemy.Object.ActiveSelf);
        Assert.Contains(Scene.Current.FindAll<ZombieAlertCommander>(), a => a.Object.ActiveSelf);   // no alert start delay
        GameTime.Scale = 0;
        Step(200);
        Assert.False(enemy.Object.ActiveSelf);
        GameTime.Scale = 1;
        Step(34);
        Assert.False(enemy.Object.ActiveSelf);
        Step(2);
        Assert.True(enemy.Object.ActiveSelf);   // 0.72 s of game time after the alert
    }

    [Fact]
    public void AWaveWithoutSummonAreaLogsEachMonsterAndTheNextWaveAndTheClearStillCome()
    {
        Build(1);
        var room = RoomOfKind(1);
        var row = TableManager._DATA_FLOOR_MONSTER.GetRow(1)!;
        room.waveDataArray[0].enemySummonAreaDataArray = [];
        room.waveDataArray[0].enemySummonAmount = new() { [row] = 2 };
        room.waveDataArray[0].setData!.SetNextKillRate(1f);
        room.waveDataArray[1].enemySummonAmount = new() { [row] = 1 };
        Enter(room);
        Step(3);
        Assert.Equal(2, Log.Entries.Count(e => e.Text.Contains("에서 몬스터 소환 영역이 없습니다!")));
        Assert.Equal((1, 1), (room.wave, room.enemyDataList.Count));
        FightUntilCleared(room);
        Assert.True(room.isThisRoomCleared);
    }
}
