/*
 * Plays battles on real floors without input: a test builds a floor, moves the hero into a room
 * and runs fixed steps while it kills enemies directly. Rooms react during a step, so a change of
 * position, a kill or an edited wave shows only after the next Step. Build installs the hook that
 * records room states and parks the hero far away, so that a test can still edit table rows and
 * waves before Enter starts the room. Results are read from the room, the static managers and the
 * log.
 */
using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Floor;

/// <summary>Rooms in play on real floors, stepped by the real loop with a hero placed by hand.</summary>
public sealed class RoomPlayTests : FloorTest
{
    /// <summary>
    /// State ids per room in the order they were entered, filled by the hook that Build installs.
    /// </summary>
    readonly Dictionary<Vexmoor.Floor.Room, List<int>> paths = new();
    HeroCommander? hero;

    void Build(int floor)
    {
        LoadReal();
        // Set before the floor is built, so that the rooms' first state, 0, is recorded as well.
        Vexmoor.Floor.Room.OnStateEntered = (room, id) =>
        {
            if (!paths.TryGetValue(room, out var list)) paths[room] = list = new List<int>();
            list.Add(id);
        };
        GameStageManager.BuildByFloor(floor);
        hero = HeroManager.GetFirstHero()!;   // the floor's start makes the run's hero
        // Far from the rooms, so that none is entered until a test calls Enter.
        hero.Transform.Position = new Vector3(0, 0, -5000);
    }

    static List<Vexmoor.Floor.Room> Rooms => RoomBehaviorManager.roomList;

    /// <summary>
    /// Kind 1 is used here for battle rooms and kind 2 for boss rooms. First throws when the floor
    /// has none of that kind.
    /// </summary>
    static Vexmoor.Floor.Room RoomOfKind(int kind) => Rooms.First(r => r.dataFloorRoom!.m_RoomKind == kind);

    /// <summary>
    /// Only moves the hero, one unit off the room's centre; the room notices on the next Step.
    /// </summary>
    void Enter(Vexmoor.Floor.Room room)
    {
        var p = room.Transform.Position;
        hero!.Transform.Position = new Vector3(p.X + 1, 0, p.Z + 1);
    }

    static void Step(int count = 1) => GameLoop.Frames(count, GameTime.FixedStep);

    /// <summary>The boss row as it was before bosses had scenes: no clips, no story groups.</summary>
    static void WithoutBossScenes(int bossRow)
    {
        // Edits the loaded row in place, so it must run after the tables are loaded and before the
        // boss room is entered.
        var row = TableManager._DATA_FLOOR_BOSS.GetRow(bossRow)!;
        row.m_Link_StartCut = row.m_Link_EndCut = "0";
        row.m_Link_Start_EventAni_Behavior = row.m_Link_End_EventAni_Behavior = 0;
    }

    /// <summary>Kills whatever the room holds, step by step, until it is cleared.</summary>
    static void FightUntilCleared(Vexmoor.Floor.Room room)
    {
        // Gives up after 400 steps without failing; the caller has to check the result, as
        // StatePaths does with the recorded path.
        for (int i = 0; i < 400 && room.fsm!.curStateID != Vexmoor.Floor.Room.STATE_CLEARED; i++)
        {
            // Works on a copy, since the room may change its list while enemies die. Monsters
            // still waiting for their alert are killed too, and later waves are met in later
            // rounds of the outer loop.
            foreach (var enemy in room.enemyDataList.ToArray())
                if (!enemy.isDeath) enemy.commander!.Death();
            Step();
        }
    }

    /// <summary>
    /// A room that entered no state gives an empty list, so a comparison fails with a readable
    /// difference instead of a missing key.
    /// </summary>
    List<int> PathOf(Vexmoor.Floor.Room room) => paths.TryGetValue(room, out var list) ? list : new List<int>();

    /// <summary>
    /// The numbers are state ids: 1 is cleared, 2 frozen, 3 battle and 4 the boss intro. A room may
    /// pass several in one step: the start room goes through 5 to 1 in its single Step.
    /// </summary>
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
                // Changed after the build and still effective, because the link is read only when
                // the room is entered.
                TableManager._DATA_FLOOR_BOSS.GetRow(1)!.m_Link_StartCut = "boss_start";
                watched = RoomOfKind(2);
                Enter(watched);
                Step();
                Assert.Equal(Vexmoor.Floor.Room.STATE_BOSS_INTRO, watched.fsm!.curStateID);
                Assert.True(hero!.heroData.waitForStageEffect);
                var boss = watched.recentBossEnemy!;
                Assert.True(boss.Object.ActiveSelf);   // made active at once, at the row's offset
                // With an intro the boss stands 120 in front of the centre along z; without one,
                // in the case below, it appears at the centre itself.
                Assert.Equal(watched.Transform.Position + new Vector3(0, 0, 120), boss.Transform.Position);
                Step(3);
                FightUntilCleared(watched);
                break;
            case "real boss room":
                Build(5);
                WithoutBossScenes(1);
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
                // Any room that is neither the start nor the one fought in: it freezes while the
                // other's battle runs and must be back in state 0 when that room is cleared.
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
                // Gives the cleared room time to return to state 0; entered again it goes from 5
                // straight to 1, with no second battle.
                Step(2);
                Enter(watched);
                Step();
                Assert.True(watched.doorCommanderArray.Where(d => d.tag == "down").All(d => d.fsm_Goal == DoorCommander.STATE_CLOSING));
                break;
        }
        Assert.Equal(expected, PathOf(watched));
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ABattleRoomLinkedToABossWithoutStartCutCountsTheBossAsAKillAndShowsTheClearPopup()
    {
        LoadReal();
        // The link is set before the build so that the room is made with its boss.
        TableManager._DATA_FLOOR_ROOM.GetRow(2)!.m_Link_Boss = 1;
        WithoutBossScenes(1);
        var ui = new SceneObject("ui").AddComponent<UIObjectCommander>();
        var clear = new SceneObject("clear").AddComponent<CountingClear>();
        ui.popup_clear = clear;
        // Adding the component may already have enabled it, so the check at the end counts from
        // here.
        int enabledBefore = clear.enabled;
        Vexmoor.Floor.Room.OnStateEntered = (room, id) => { };
        GameStageManager.BuildByFloor(1);
        hero = HeroManager.GetFirstHero()!;   // the floor's start makes the run's hero
        var battle = RoomOfKind(1);
        Enter(battle);
        Step();
        var boss = battle.recentBossEnemy!;
        Assert.Contains(boss, battle.enemyDataList);
        Assert.Equal(battle.Transform.Position, boss.Transform.Position);
        int monsters = battle.waveDataArray.Sum(w => w.GetTotalSummonAmount());
        // Only the first wave and the boss are on the list yet; adding the amounts of the later
        // waves must give the whole total plus one.
        Assert.Equal(monsters + 1, battle.enemyDataList.Count + battle.waveDataArray.Skip(1).Sum(w => w.GetTotalSummonAmount()));
        boss.commander!.Death();
        Step();
        // A release takes the needed kills off the count. If the boss alone released the wave, the
        // count is 0 and the need 1; otherwise the count is 1. Both give 1.
        Assert.Equal(1, battle.killCount + (battle.wave > 0 ? battle.waveDataArray[0].GetNextWaveKillCount() : 0));
        FightUntilCleared(battle);
        // The clear notice was switched on once more and switched itself off again.
        Assert.Equal((enabledBefore + 1, false), (clear.enabled, clear.Object.ActiveSelf));
    }

    sealed class CountingClear : UI.Run.PopUp_Clear
    {
        public int enabled;

        protected override void OnEnabled()
        {
            // Counted before the base call, which still runs so that the popup keeps its own
            // behaviour, such as switching itself off.
            enabled++;
            base.OnEnabled();
        }
    }

    [Fact]
    public void ABossRoomCountedTwiceLogsTheErrorAndPlaysWithoutBoss()
    {
        LoadReal();
        // A boss row is expected to stand for exactly one room; with two, neither gets boss data
        // and the error is logged for each.
        TableManager._DATA_FLOOR_ROOM.GetRow(101)!.m_RoomCount = 2;
        GameStageManager.BuildByFloor(5);
        var bossRooms = Rooms.Where(r => r.dataFloorRoom!.m_RoomKind == 2).ToList();
        Assert.Equal(2, bossRooms.Count);
        Assert.All(bossRooms, r => Assert.Null(r.dataFloorBoss));
        Assert.Equal(2, Log.Entries.Count(e => e.Text.Contains("의 방이 보스 방인데 방의 개수가 1개가 아닙니다!")));
        Assert.Equal(0, bossRooms[0].CalulateTotalEnemyInThisRoom());
    }

    [Theory]
    [InlineData(GameStageManager.GameMode.Story, 1002)]
    [InlineData(GameStageManager.GameMode.Arcade, 0)]
    public void AfterTheBossBattleTheStoryRunGetsItsNPC(GameStageManager.GameMode mode, int npc)
    {
        Build(5);
        // Set after the build: the mode in force when the battle ends decides whether the NPC
        // comes.
        GameStageManager.gameMode = mode;
        var room = RoomOfKind(2);
        Enter(room);
        Step();
        FightUntilCleared(room);
        // For Arcade the index 0 stands for no NPC; one without character data compares as null
        // and does not match it.
        var made = NPCManager.npcDataList.Where(n => n.dataCharacter?.m_UniqueIndex == npc).ToList();
        Assert.Equal(npc == 0 ? 0 : 1, made.Count);
        if (npc != 0)
        {
            float h = room.setData!.roomSetJSONData.Height();
            // 200 short of the room's top edge, measured from the centre: a height of 1000 would
            // put it at z + 300.
            Assert.Equal(room.Transform.Position + new Vector3(0, 0, h / 2 - 200), made[0].Transform.Position);
            Assert.DoesNotContain(made[0], room.npcDataList);
        }
    }

    (Vexmoor.Floor.Room room, Data_Floor_MonsterRow row) BattleRoomWithWaves(int first, int second, float rate)
    {
        // The waves are replaced between Build and Enter, because the step after Enter already
        // makes the first one. On return its monsters are listed but may still be inactive,
        // waiting for their alert. A second call in one test builds the floor anew.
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
        // Takes the living in list order, and fewer than asked if not enough are left. The room's
        // kill count follows on the next Step.
        foreach (var enemy in room.enemyDataList.Where(e => !e.isDeath).Take(count).ToArray()) enemy.commander!.Death();
    }

    [Fact]
    public void SevenMonstersAtHalfReleaseTheNextWaveOnTheFourthKillAndSurplusKillsCarryOver()
    {
        var (room, _) = BattleRoomWithWaves(7, 3, 0.5f);
        Assert.Equal(7, room.enemyDataList.Count);
        // Half of 7 is 3.5, so three kills are not enough and the fourth releases the next wave.
        Kill(room, 3);
        Step();
        Assert.Equal((0, 3), (room.wave, room.killCount));
        Kill(room, 1);
        Step();
        Assert.Equal((1, 0), (room.wave, room.killCount));
        // Release and making are two steps: the first raises the wave number, this one brings the
        // monsters.
        Step();
        Assert.Equal(3 + 3, room.enemyDataList.Count);   // the next wave joins the three still alive

        (room, _) = BattleRoomWithWaves(7, 7, 0.5f);
        // Six kills less the four needed leave 2 for the new wave's count.
        Kill(room, 6);
        Step();
        Assert.Equal((1, 2), (room.wave, room.killCount));
        Kill(room, 1);                                    // dies between the release and the next wave's making
        Step();
        // The late kill counts for the new wave: 2 + 1 = 3. The seven alive below are then the
        // second wave alone.
        Assert.Equal(3, room.killCount);
        Assert.Equal(7, room.enemyDataList.Distinct().Count(e => !e.isDeath));   // the dead one was not taken again
    }

    [Fact]
    public void AWaveBeforeTheLastWithRateZeroNeverReleasesTheNext()
    {
        var (room, _) = BattleRoomWithWaves(2, 2, 0f);
        Kill(room, 2);
        Step(5);
        // A rate of zero means no release, not a release at zero kills: with both monsters dead
        // the room stays in its first wave and in battle.
        Assert.Equal(0, room.wave);
        Assert.Equal(Vexmoor.Floor.Room.STATE_BATTLE, room.fsm!.curStateID);
    }

    [Fact]
    public void SkillSummonsNeverCountAndTheEleventhIsRefusedUntilOneDies()
    {
        var (room, _) = BattleRoomWithWaves(1, 1, 1f);
        // Makes the summon for the room but does not list it; AddEnemyFromSkill does that, or
        // sends it back to the pool when ten are already there.
        EnemyData Summon() => EnemyManager.MakeEnemySummonFromEnemy(new EnemySetData().SetEnemyIndex(1001), room, true)!;
        var summons = Enumerable.Range(0, 11).Select(_ => Summon()).ToList();
        foreach (var s in summons) room.AddEnemyFromSkill(s);
        Assert.Equal(10, room.summonBySkillCount);
        Assert.True(summons[10].isInQueue);

        summons[0].commander!.Death();
        Step();
        // The death frees a place, 10 - 1 = 9, but leaves the kill count at 0, so summons cannot
        // release a wave.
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
        // Four seconds of frames at scale zero add nothing to the wait.
        Step(200);
        Assert.False(enemy.Object.ActiveSelf);
        GameTime.Scale = 1;
        // 34 steps are 0.68 s, just short of the wait; two more make 36 * 0.02 = 0.72 s.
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
        // At rate 1 the whole first wave must be gone before the next comes, so the two monsters
        // that found no place may not hold it back.
        Assert.Equal((1, 1), (room.wave, room.enemyDataList.Count));
        FightUntilCleared(room);
        Assert.True(room.isThisRoomCleared);
    }
    [Fact]
    public void ALastWaveWithNoEnemyRowEndsTheBattleWhenTheEnemiesLeftAreGoneOpensTheDoorsAndLogsOnce()
    {
        var (room, row) = BattleRoomWithWaves(2, 0, 1f);
        // Replaces the entry of amount 0 with no entry at all, and does so before the kills
        // release this wave.
        room.waveDataArray[1].enemySummonAmount = new();
        Kill(room, 2);
        Step(3);
        Assert.Equal(Vexmoor.Floor.Room.STATE_CLEARED, room.fsm!.curStateID);
        // Inactive door walls mean that the way out is open.
        Assert.All(room.doorWallArray, w => Assert.False(w.Object.ActiveSelf));
        Assert.Single(Log.Entries, e => e.Text.Contains("has no enemy"));
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }
    /// <summary>
    /// How far the two bodies overlap on the ground, height ignored: widths of 30 and 20 at a
    /// distance of 40 give 10. Zero or less means that they are clear of each other.
    /// </summary>
    static float ShortOfHero(EnemyData enemy, HeroCommander hero)
    {
        var a = enemy.Transform.Position;
        var h = hero.Transform.Position;
        float bodies = hero.heroData.solidArea!.width + enemy.rigidArea!.width;
        return bodies - Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(h.X, h.Z));
    }

    [Fact]
    public void AMonsterDrawnOnTopOfTheHeroAppearsAtAnotherPointOfItsWaveAwayFromTheHero()
    {
        Build(1);
        var room = RoomOfKind(1);
        var row = TableManager._DATA_FLOOR_MONSTER.GetRow(1)!;
        var wave = room.waveDataArray[0];
        wave.enemySummonAmount = new() { [row] = 8 };
        // One summon area, most of it under the hero standing at the room's centre.
        var near = wave.enemySummonAreaDataArray[0];
        near.setData!.SetPos(Vector2.Zero);
        near.setData.SetSize(new Vector2(220, 220));
        wave.enemySummonAreaDataArray = [near];
        // Only entries logged from here on are checked at the end, so messages from the build do
        // not count.
        int logged = Log.Entries.Count;
        Enter(room);
        Step();
        Assert.Equal(8, room.enemyDataList.Count);
        Assert.All(room.enemyDataList, e => Assert.True(ShortOfHero(e, hero!) <= 0f, $"a monster at {e.Transform.Position} is drawn on the hero"));

        // The hero walks onto a waiting monster's point during the alert: it appears elsewhere.
        var waiting = room.enemyDataList[0];
        var p = waiting.Transform.Position;
        hero!.Transform.Position = new Vector3(p.X, 0, p.Z);
        // The wait takes about 36 steps; the cap of 100 keeps a monster that does not appear from
        // hanging the test.
        for (int i = 0; i < 100 && !waiting.Object.ActiveSelf; i++) Step();
        Assert.True(waiting.Object.ActiveSelf);
        // The hero stands on the point first drawn, so this holds only if the place is checked
        // again when the monster appears.
        Assert.True(ShortOfHero(waiting, hero) <= 0f, "the monster appears under the hero");
        Assert.DoesNotContain(Log.Entries.Skip(logged), e => e.Level > LogLevel.Info);
    }
    [Fact]
    public void ChapterOnesBossStaysInSightInEveryStepOfItsFight()
    {
        Build(5);
        // Keeps the hero alive through the long fight below, in which nothing steers it.
        GameStageManager.MODE_HeroDamageImmune = true;
        var room = RoomOfKind(2);
        Enter(room);
        // Lets the boss's opening scenes play out, for at most 1200 steps or 24 s; the check after
        // the loop turns a timeout into a failure.
        for (int i = 0; i < 1200 && room.fsm!.curStateID != Vexmoor.Floor.Room.STATE_BATTLE; i++) Step();
        Assert.Equal(Vexmoor.Floor.Room.STATE_BATTLE, room.fsm!.curStateID);
        var boss = room.recentBossEnemy!;
        var body = boss.figureBody!.GetComponentsInChildren<SpriteRenderer>().Single(r => r.Object.Name == "Body");
        for (int i = 0; i < 60 * 20; i++)
        {
            Step();
            // A body that is active but shrunk to half or less, or mirrored by a negative x scale,
            // also counts as not drawn.
            Assert.True(body.Object.ActiveInHierarchy && body.Enabled && boss.figureBody.Transform.LocalScale.X > 0.5f, $"step {i} of the fight: the boss is not drawn");
        }
    }
}
