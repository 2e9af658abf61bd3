using System.Numerics;
using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>
/// The floor filler: builds a floor from its layout (rooms, monsters spread over the battle waves, debris,
/// portal extras, boss-room NPCs hidden) and takes it away again. Everything made for a floor is queued
/// in one of its two clean-up queues and goes back to its pool when the floor is cleaned.
/// </summary>
public sealed class StageObjectsManager : MBSingletonFSMPlayer<StageObjectsManager>
{
    public enum State
    {
        Cleaned = 0,
        Maked = 1,
    }

    /// <summary>One chest area of one room's design.</summary>
    public readonly record struct ChestAreaAndRoomData(Room room, AreaData chestAreaSetData);

    /// <summary>The arcade lobby floor.</summary>
    public const int arcadeLobbyFloor = 500000;

    /// <summary>Plain objects of the current floor (tiles, props, overlays, wall sprites, effects).</summary>
    public static readonly Queue<SceneObject> goQueueToClear = new();

    // Runs of the plain queue: an object taken again and again from its pool (an instant effect) is queued
    // once per run instead of at every take, which grew the queue by every hit of a long fight.
    static int goQueueRun = 1;

    /// <summary>Queues the object unless <paramref name="mark"/> says it is queued in this run already.</summary>
    public static void EnqueueOnce(SceneObject o, ref int mark)
    {
        if (mark == goQueueRun) return;
        mark = goQueueRun;
        goQueueToClear.Enqueue(o);
    }

    /// <summary>Pooled behaviours of the current floor (rooms, walls, doors, enemies, NPCs, loot...).</summary>
    public static readonly Queue<PoolMB> poolMBQueueToClear = new();

    /// <summary>The last build request.</summary>
    public static StageObjectsMakeData? stageObjectsMakeDataCache;

    /// <summary>The last build had no layout and made nothing.</summary>
    public static bool isBuildFailed { get; private set; }

    static StageObjectsManager() => StaticResets.Register(static () =>
    {
        goQueueToClear.Clear();
        goQueueRun++;
        poolMBQueueToClear.Clear();
        stageObjectsMakeDataCache = null;
        isBuildFailed = false;
    });

    protected override FSMState[] MakeFSMArray() => new[]
    {
        new FSMState(null, CleanStageObjects, null, null),
        new FSMState(null, MakeStageObjects, null, null),
    };

    /// <summary>The scene's filler, made on first use when the scene has none.</summary>
    static FSM Machine
    {
        get
        {
            if (singleton == null) new SceneObject(nameof(StageObjectsManager)).AddComponent<StageObjectsManager>();
            return fsm!;
        }
    }

    /// <summary>To the cleaned state; nothing when already cleaned.</summary>
    public static void Clean()
    {
        var machine = Machine;
        if (machine.curStateID != (int)State.Cleaned) machine.TransState((int)State.Cleaned);
    }

    /// <summary>Builds the floor's layout, monster pool and box row with the given debris.</summary>
    public static void MakeMap(int floor, List<DebrisDataCopySeed>? debrisCopySeedList) =>
        MakeMap(new StageObjectsMakeData(floor, debrisCopySeedList));

    /// <summary>Builds from ready make data; a second call builds again without cleaning.</summary>
    public static void MakeMap(StageObjectsMakeData stageObjectsMakeData)
    {
        stageObjectsMakeDataCache = stageObjectsMakeData;
        Machine.TransState((int)State.Maked);
    }

    static void CleanStageObjects()
    {
        BulletManager.RemoveAllBullets();
        goQueueRun++;
        while (goQueueToClear.Count > 0) Pool.DisposePooledInstance(goQueueToClear.Dequeue());
        while (poolMBQueueToClear.Count > 0) Pool.DisposePooledInstance(poolMBQueueToClear.Dequeue());
    }

    static void MakeStageObjects()
    {
        var data = stageObjectsMakeDataCache;
        isBuildFailed = data == null || data.roomSetEntireDataList.Count == 0;
        if (isBuildFailed)
        {
            string which = data?.floor is { } f ? "floor " + f.ToString(CultureInfo.InvariantCulture) : "the fixed layout";
            Log.Error($"[Error] floor build: {which} has no layout; nothing is built");
            return;
        }

        var rooms = RoomBehaviorManager.MakeRoomsByStartRoom(data!.roomSetEntireDataList[0]) ?? new List<Room>();

        if (data.dataFloorMonsterList != null)
        {
            var pool = new Dictionary<Data_Floor_MonsterRow, int>();
            foreach (var row in data.dataFloorMonsterList) pool[row] = row.m_MonsterCount;
            DistributeEnemys(pool, rooms);
        }
        GetChestAreaList(rooms, out var chests);
        DistributeChests(chests, data.dataFloorBox);
        PlaceDebrises();
        PlaceAdAtPortalRooms();
        foreach (var room in rooms.ToArray()) room.HideAllNPCIfBossRoom();
    }

    /// <summary>
    /// Spreads the pool over the waves of the battle rooms: every wave first gets its room's minimum, then
    /// the rest go one by one to waves drawn uniformly. When the minimums exceed the pool the error is
    /// logged and every wave stays empty.
    /// </summary>
    public static void DistributeEnemys(Dictionary<Data_Floor_MonsterRow, int> total, List<Room> roomList)
    {
        var waves = new List<WaveData>();
        var minimums = new List<int>();
        foreach (var room in roomList)
        {
            if (room.dataFloorRoom?.m_RoomKind != 1) continue;
            foreach (var wave in room.waveDataArray)
            {
                waves.Add(wave);
                minimums.Add(room.dataFloorRoom.m_SetMinMon);
            }
        }
        foreach (var wave in waves) wave.enemySummonAmount = new Dictionary<Data_Floor_MonsterRow, int>();

        int startTotal = total.TotalIntCount();
        int remaining = 0;
        foreach (var count in total.Values) remaining += Math.Max(0, count);
        var rows = new List<Data_Floor_MonsterRow>(total.Keys);
        var allocations = new List<Dictionary<Data_Floor_MonsterRow, int>>(waves.Count);

        for (int i = 0; i < waves.Count; i++)
        {
            var allocation = new Dictionary<Data_Floor_MonsterRow, int>();
            foreach (var row in rows) allocation[row] = 0;
            allocations.Add(allocation);
            for (int m = 0; m < minimums[i]; m++)
            {
                if (remaining < 1)
                {
                    Log.Error("[Error] 현재 층의 방들이 요구하는 최소 몬스터 수의 합이 그 층에서 소환되는 총 몬스터 수 " +
                              startTotal.ToString(CultureInfo.InvariantCulture) + " 보다 많습니다!");
                    return;
                }
                allocation[DrawOne(total, rows)]++;
                remaining--;
            }
        }
        if (waves.Count > 0)
            while (remaining > 0)
            {
                allocations[Rng.Range(0, waves.Count)][DrawOne(total, rows)]++;
                remaining--;
            }
        for (int i = 0; i < waves.Count; i++) waves[i].enemySummonAmount = allocations[i];
    }

    /// <summary>One monster out of the pool, the kind drawn uniformly among the kinds that have some left.</summary>
    static Data_Floor_MonsterRow DrawOne(Dictionary<Data_Floor_MonsterRow, int> pool, List<Data_Floor_MonsterRow> rows)
    {
        Data_Floor_MonsterRow row;
        do row = rows[Rng.Range(0, rows.Count)];
        while (pool[row] < 1);
        pool[row]--;
        return row;
    }

    /// <summary>Every chest area of every room's design, rooms in list order.</summary>
    public static void GetChestAreaList(List<Room> rsedAry, out List<ChestAreaAndRoomData> chestAreaList)
    {
        chestAreaList = new List<ChestAreaAndRoomData>();
        foreach (var room in rsedAry)
        {
            if (room.setData == null) continue;
            foreach (var area in room.setData.roomSetJSONData.chestAreaSetDataArray.GetList())
                chestAreaList.Add(new ChestAreaAndRoomData(room, area));
        }
    }

    /// <summary>
    /// An older cut of one wall strip at its doors (sorted here): the edge pieces, then the door pieces.
    /// No build calls it; the room builder cuts through <see cref="RoomBehaviorManager.MakeWallFromRectAndDoorDataList"/>.
    /// </summary>
    public static List<WallData> MakeWallFromRectAndDoorDataList(Rect rect, bool cutX, List<DoorData> doorDataList, float doorLength)
    {
        var sorted = new List<DoorData>(doorDataList);
        sorted.Sort(RoomBehaviorManager.Comparison);
        var walls = new List<WallData>();
        walls.AddRange(RoomBehaviorManager.MakeWallFromRectAndDoorDataList(rect, cutX, sorted, doorLength, walls));
        return walls;
    }

    /// <summary>The room builder's walk between two doors of a room, as the older wall sprite routine takes it; no build calls it.</summary>
    public static void MakeMoveList(RoomSetEntireData rsed, DoorData start, DoorData next, out Vector2 startPos, out List<Vector3> moveList) =>
        RoomBehaviorManager.MakeMoveList(rsed, start, next, out startPos, out moveList);

    /// <summary>Chests are not placed in this build.</summary>
    public static void DistributeChests(List<ChestAreaAndRoomData> chestAreaList, Data_Floor_BoxRow? dataFloorBox)
    {
    }

    /// <summary>Debris spots keep 80 from the room's edges.</summary>
    public static Room.PutNPCsInRandomPosExtraData GetPutNPCsInRandomPosExtraDataForDebrise() =>
        new Room.PutNPCsInRandomPosExtraData().SetLeftRightGap(80).SetUpDownGap(80).SetNpcGap(0).SetRoomCountLimitFromStart(0);

    static void PlaceDebrises()
    {
        var seeds = stageObjectsMakeDataCache?.debrisCopySeedList;
        if (seeds == null) return;
        Log.Debug("stageObjectsMakeDataCache.debrisList.Count : " + seeds.Count.ToString(CultureInfo.InvariantCulture));
        var debris = DataAssist.ToDebrisesList(seeds);
        RoomBehaviorManager.PutNPCsInRandomPos(debris.ToArray(), GetPutNPCsInRandomPosExtraDataForDebrise());
    }

    static void PlaceAdAtPortalRooms()
    {
        var rooms = RoomBehaviorManager.roomList;
        if (GameStageManager.gameMode == GameStageManager.GameMode.Story)
        {
            foreach (var room in rooms.ToArray())
                if (room.dataFloorRoom?.m_RoomKind != 4 && room.IsPortalRoom()) room.MakeAndAddAdObject();
        }
        else if (GameStageManager.gameMode == GameStageManager.GameMode.Arcade && GameStageManager.floor == arcadeLobbyFloor)
        {
            Log.Debug("ArcadeNPCData.LOBBY_TO_NORMAL_PORTAL_ID : " + ArcadeNPCData.LOBBY_TO_NORMAL_PORTAL_ID.ToString(CultureInfo.InvariantCulture));
            FirstRoomHolding(rooms, ArcadeNPCData.LOBBY_TO_NORMAL_PORTAL_ID)?.MakeAndAddNPCObject(ArcadeNPCData.LOBBY_TO_PORTAL_ADBOX_ID);
            FirstRoomHolding(rooms, ArcadeNPCData.LOBBY_TO_HARD_PORTAL_ID)?.MakeAndAddNPCObject(ArcadeNPCData.LOBBY_TO_PORTAL_ADBOX_ID);
        }
    }

    static Room? FirstRoomHolding(List<Room> rooms, int npcId)
    {
        foreach (var room in rooms)
            foreach (var npc in room.npcDataList)
                if (npc.dataCharacterNPC?.m_UniqueIndex == npcId) return room;
        return null;
    }
}
