/*
 * Checks what StageObjectsManager puts into the rooms of a floor: monsters shared out over waves,
 * ad boxes beside portals and saved debris, along with building and cleaning. Each test calls
 * LoadFloor first, because rooms and monsters are looked up in the tables. Rooms and waves are
 * mostly made by hand with MakeRoom and MakeWave, so the amounts and places are known beforehand.
 * Rooms, debris, labels and the last layout are held in static members, so what one call leaves
 * there is seen by the next.
 */
using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.GameFlow;
using Vexmoor.Progress;
using Vexmoor.Room;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Floor;

public sealed class FillerTests : FloorTest
{
    /// <summary>
    /// Tests pick rooms by these row ids. Rows 2 and 3 are battle rooms (kind 1) whose waves need
    /// at least 2 and 3 monsters, row 4 is of kind 3 and serves as the lobby, and row 1 is of kind
    /// 4. They share design 900, so only the row's values set them apart.
    /// </summary>
    void LoadFloor(params (string, string)[] more)
    {
        var tables = new List<(string, string)>
        {
            Table("Data_Floor_Room", FloorRoom(1, 1, 4, 900, priority: 0), FloorRoom(2, 1, 1, 900, minMon: 2), FloorRoom(3, 1, 1, 900, minMon: 3),
                FloorRoom(4, 1, 3, 900)),
            Table("Data_Room", RoomRow(900, Design())),
            Table("Data_Floor_Monster", "1,1,1001,1,5", "2,1,1002,1,10"),
        };
        tables.AddRange(more);
        Load(tables.ToArray());
        WriteWallTemplate();
    }

    static Data_Floor_MonsterRow Monster(int id) => TableManager._DATA_FLOOR_MONSTER.GetRow(id)!;

    [Fact]
    public void CleaningTwiceAndBuildingTwice()
    {
        LoadFloor();
        var wall = WallManager.MakeInvisibleWall(Vector3.Zero, Vector3.One)!;
        StageObjectsManager.Clean();
        Assert.False(wall.Object.ActiveSelf);
        Assert.Empty(StageObjectsManager.poolMBQueueToClear);

        // Already cleaned: a second clean changes nothing.
        var kept = WallManager.MakeInvisibleWall(Vector3.Zero, Vector3.One)!;
        StageObjectsManager.Clean();
        Assert.True(kept.Object.ActiveSelf);

        StageObjectsManager.MakeMap(1, null);
        var first = StageObjectsManager.stageObjectsMakeDataCache!;
        // Four floor-room rows with a count of 1 each give four placed rooms. No box table is
        // written, which is why dataFloorBox is null.
        Assert.Equal(4, first.roomSetEntireDataList.Count);
        Assert.Equal(2, first.dataFloorMonsterList!.Count);
        Assert.Null(first.dataFloorBox);
        StageObjectsManager.MakeMap(1, null);
        // The cached layout is not used again: a second build of the same floor makes a new one.
        Assert.NotSame(first, StageObjectsManager.stageObjectsMakeDataCache);
        Assert.Equal((int)StageObjectsManager.State.Maked, StageObjectsManager.curState);
        Assert.True(kept.Object.ActiveSelf);   // built again without cleaning
        Assert.False(StageObjectsManager.isBuildFailed);
    }

    [Fact]
    public void EveryBattleWaveGetsItsMinimumAndTheRestAtRandom()
    {
        LoadFloor();
        var seen = new HashSet<int>();
        // Two waves with a minimum of 2 use up 4 of the 5 monsters, and the last one goes to
        // either wave by chance. Twelve seeds are tried so that the first wave is seen with both 2
        // and 3.
        for (int seed = 1; seed <= 12; seed++)
        {
            Rng.Seed(seed);
            var waves = new[] { MakeWave(), MakeWave() };
            var start = MakeWave();
            var rooms = new List<Vexmoor.Floor.Room> { MakeRoom(Placed(1, Vector2.Zero), waves: [start]), MakeRoom(Placed(2, new Vector2(0, 2000)), waves: waves) };
            StageObjectsManager.DistributeEnemys(new Dictionary<Data_Floor_MonsterRow, int> { [Monster(1)] = 5 }, rooms);
            Assert.Equal(0, start.GetTotalSummonAmount());   // only battle rooms (kind 1) get monsters
            Assert.All(waves, w => Assert.InRange(w.GetTotalSummonAmount(), 2, 3));
            Assert.Equal(5, waves.Sum(w => w.GetTotalSummonAmount()));
            seen.Add(waves[0].GetTotalSummonAmount());
            // The room list is static and outlives a turn of the loop, so it is emptied before the
            // next seed makes its rooms.
            RoomBehaviorManager.roomList.Clear();
        }
        Assert.Equal(new HashSet<int> { 2, 3 }, seen);
        Assert.False(Log.Contains("[Error]"));
    }

    /// <summary>
    /// The count is total times rate, rounded up: 7 at 0.5 is 3.5 and gives 4, while 6 gives
    /// exactly 3. An empty wave asks for no kills.
    /// </summary>
    [Theory]
    [InlineData(7, 0.5f, 4)]
    [InlineData(6, 0.5f, 3)]
    [InlineData(5, 1f, 5)]
    [InlineData(0, 1f, 0)]
    public void TheNextWaveComesAfterTheKillRateOfTheTotalRoundedUp(int total, float rate, int kills)
    {
        LoadFloor();
        var wave = MakeWave();
        wave.setData!.SetNextKillRate(rate);
        // The total is split over two kinds of monster, 7 as 4 and 3, to show that rounding is
        // done once on the sum. With 6 split as 3 and 3, rounding each kind up would give 2 + 2 =
        // 4 instead of 3.
        wave.enemySummonAmount = new Dictionary<Data_Floor_MonsterRow, int> { [Monster(1)] = total - total / 2, [Monster(2)] = total / 2 };
        Assert.Equal(total, wave.GetTotalSummonAmount());
        Assert.Equal(kills, wave.GetNextWaveKillCount());
    }

    [Fact]
    public void MinimumsBeyondThePoolLogTheErrorAndLeaveEveryWaveEmpty()
    {
        LoadFloor();
        var waves = Enumerable.Range(0, 4).Select(_ => MakeWave()).ToArray();
        var rooms = new List<Vexmoor.Floor.Room>
        {
            MakeRoom(Placed(3, Vector2.Zero), waves: waves[..2]), MakeRoom(Placed(3, new Vector2(0, 2000)), waves: waves[2..]),
        };
        // Four waves of row 3 need 4 × 3 = 12 monsters, but the pool holds 4 + 6 = 10. Nothing is
        // handed out at all, not even to the waves that could still be served. The Korean message
        // says that the minimums of the floor's rooms add up to more than its 10 monsters.
        StageObjectsManager.DistributeEnemys(new Dictionary<Data_Floor_MonsterRow, int> { [Monster(1)] = 4, [Monster(2)] = 6 }, rooms);
        Assert.True(Log.Contains("[Error] 현재 층의 방들이 요구하는 최소 몬스터 수의 합이 그 층에서 소환되는 총 몬스터 수 10 보다 많습니다!"));
        Assert.All(waves, w => Assert.Equal(0, w.GetTotalSummonAmount()));
    }

    [Fact]
    public void TheArcadeLobbyGetsAnAdBoxBesideEachPortalAndStoryPortalsNothing()
    {
        LoadFloor(NpcTables((500101, "portal"), (500201, "portal"), (500300, "adbox")));
        WriteNpcTemplates();
        var lobby = MakeRoom(Placed(4, Vector2.Zero), npcs: [NPCManager.Make(500101, default, default, true)!, NPCManager.Make(500201, default, default, true)!]);
        var other = MakeRoom(Placed(4, new Vector2(3000, 0)));
        // The layout names only a room of row 1. The lobby and the other room were made by hand
        // above, and the lobby is filled all the same.
        var layout = new StageObjectsMakeData([Placed(1, Vector2.Zero)], null, null, null);

        GameStageManager.gameMode = GameStageManager.GameMode.Story;
        StageObjectsManager.MakeMap(layout);
        Assert.Equal(2, lobby.npcDataList.Count);

        GameStageManager.gameMode = GameStageManager.GameMode.Arcade;
        // The game mode and the floor number are both read from GameStageManager, so they are set
        // before MakeMap is called.
        GameStageManager.floor = StageObjectsManager.arcadeLobbyFloor;
        StageObjectsManager.MakeMap(layout);
        // One ad box is added for each of the two portals, behind them in the list, so skipping
        // two entries below leaves just the boxes. The other room is of the same kind but has no
        // portal, and gets nothing.
        Assert.Equal(new[] { 500101, 500201, 500300, 500300 }, lobby.npcDataList.Select(n => n.dataCharacter!.m_UniqueIndex));
        Assert.Empty(other.npcDataList);
        Assert.All(lobby.npcDataList.Skip(2), n => Assert.True(RectAssist.IsDotInRect(lobby.roomRect, new Vector2(n.Transform.Position.X, n.Transform.Position.Z))));
        Assert.True(Log.Contains("ArcadeNPCData.LOBBY_TO_NORMAL_PORTAL_ID : 500101"));
    }

    [Fact]
    public void SavedDebrisIsPlacedInTheFloorsRoomsAndCleanedWithIt()
    {
        LoadFloor(NpcTables((101, "debris")));
        WriteNpcTemplates();
        var rooms = new[] { MakeRoom(Placed(1, Vector2.Zero)), MakeRoom(Placed(2, new Vector2(0, 2000))) };
        // Character 77 has no row in the tables. It takes up no debris id, so the two placed
        // pieces are numbered 1 and 2.
        var seeds = new List<DebrisDataCopySeed> { new() { charID = 101 }, new() { charID = 101 }, new() { charID = 77 } };

        StageObjectsManager.MakeMap(1, seeds);
        Assert.Equal(new[] { 1, 2 }, NPCManager.debrisList.Select(d => d.debrisID));   // the unknown character is logged and left out
        Assert.True(Log.Contains("DATA_CHARACTER에 해당 인덱스가 없습니다."));
        foreach (var debris in NPCManager.debrisList)
        {
            var p = new Vector2(debris.Transform.Position.X, debris.Transform.Position.Z);
            // A negative amount shrinks the room's rectangle. Using 79 leaves one unit of slack,
            // so a piece standing exactly 80 from an edge still counts as inside.
            Assert.Contains(rooms, r => RectAssist.IsDotInRect(RectAssist.expand4Way(r.roomRect, -79), p));   // 80 from the edges
            Assert.NotNull(debris.debrisLabel);
        }
        Assert.Equal(2, DebrisLabel.debrisLabelList.Count);

        // The label list is separate from the debris list, and Clean has to empty both, or labels
        // would outlive the debris they belong to.
        StageObjectsManager.Clean();
        Assert.Empty(NPCManager.debrisList);
        Assert.Empty(DebrisLabel.debrisLabelList);
    }
}
