using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>
/// One generated room of the current floor while it is played: its placed design, waves, NPCs, walls and
/// props, its links in the chain, and the spatial services the rest of the game asks of it (rectangle,
/// hero inside, obstacle rectangles, area switching, stage numbers, random free spots). Pooled; the
/// object's position is the room's centre.
/// </summary>
public sealed partial class Room : PoolMB
{
    public RoomSetEntireData? setData;
    public Data_Floor_RoomRow? dataFloorRoom;
    public WaveData[] waveDataArray = Array.Empty<WaveData>();
    public ChestAreaData[] chestAreaDataArray = Array.Empty<ChestAreaData>();
    public List<NPCData> npcDataList = new();
    public WallData[] doorWallArray = Array.Empty<WallData>();

    /// <summary>The room's door bodies; those of the bottom wall carry the tag "down".</summary>
    public DoorCommander[] doorCommanderArray = Array.Empty<DoorCommander>();
    public EtcObject[] etcObjectArray = Array.Empty<EtcObject>();
    public WallData[] roomEdgeWallArray = Array.Empty<WallData>();
    public WallData[] aisleWallArray = Array.Empty<WallData>();
    public List<WallData> roomWallForBattleArray = new();

    /// <summary>The breakable boxes of the room; their areas follow the room's. Made empty by <see cref="Init"/>.</summary>
    public List<BoxData> boxDataList = new();

    /// <summary>The hero has entered since the room was set up (the mini-map reads it).</summary>
    public bool wasHeroHere;
    public bool wasBossSummoned;
    public Data_Floor_BossRow? dataFloorBoss;

    /// <summary>The boss intro and end scene player on the room object.</summary>
    public RoomStageEffect? roomStageEffect;

    public int state;
    public int wave;
    public int killCount;
    public int summonBySkillCount;

    public Room? prevRoom;
    public List<Room> nextRoomList = new();
    public bool isThisRoomCleared;
    public AreasEnableState areasEnableState;

    /// <summary>The room's boss once made (the intro's, or the battle's when the boss row has no start cut).</summary>
    public EnemyData? recentBossEnemy;

    public FSM? fsm;

    /// <summary>Game time in seconds when the battle started.</summary>
    public float battleStartTime;

    /// <summary>The current wave (and the boss) are still to be made.</summary>
    public bool isNeedToMakeEnemys;

    /// <summary>Seconds left before a boss challenge returns the run to its saved floor.</summary>
    public float remainBackToNormalStageTime;

    /// <summary>
    /// Stores the room's chain link, design and parts, makes its four battle walls and puts it into the
    /// floor's room list. Called by the room builder once the object stands at the room's centre.
    /// </summary>
    public void Init(Room? prevRoom, RoomSetEntireData roomSetEntireData, WaveData[] waveDataArray, ChestAreaData[] chestAreaDataArray,
        List<NPCData> npcDataList, WallData[] doorWallArray, DoorCommander[] doorCommanderArray, EtcObject[] etcObjectArray,
        WallData[] roomEdgeWallArray, WallData[] aisleWallArray)
    {
        this.prevRoom = prevRoom;
        if (prevRoom != null && !prevRoom.nextRoomList.Contains(this)) prevRoom.nextRoomList.Add(this);

        setData = roomSetEntireData;
        this.waveDataArray = waveDataArray;
        this.chestAreaDataArray = chestAreaDataArray;
        this.npcDataList = npcDataList;
        this.doorWallArray = doorWallArray;
        this.doorCommanderArray = doorCommanderArray;
        this.etcObjectArray = etcObjectArray;
        this.roomEdgeWallArray = roomEdgeWallArray;
        this.aisleWallArray = aisleWallArray;
        _roomRect = default;
        MakeRoomWallForBattleArray();
        boxDataList = new List<BoxData>();
        InitFSM();

        nextRoomList = new List<Room>();
        dataFloorRoom = TableManager._DATA_FLOOR_ROOM.GetRow(roomSetEntireData.roomSetExtraData.dataFloorRoomIndex);
        wasHeroHere = false;
        wasBossSummoned = false;
        SetBossRow();
        if (roomStageEffect == null)
        {
            roomStageEffect = Object.GetComponent<RoomStageEffect>() ?? Object.AddComponent<RoomStageEffect>();
            roomStageEffect.cameraCommander = CameraCommander.OfMainCamera();
        }

        recentBossEnemy = null;
        _heroData = null;
        state = wave = killCount = summonBySkillCount = 0;
        OpenCloseDoors(true);
        if (!RoomBehaviorManager.roomList.Contains(this))
        {
            RoomBehaviorManager.roomList.Add(this);
            Log.Debug("RoomBehaviorManager.roomList.Add(this);");
        }
        isThisRoomCleared = false;
    }

    void SetBossRow()
    {
        dataFloorBoss = null;
        if (dataFloorRoom == null || dataFloorRoom.m_Link_Boss == 0) return;
        if (dataFloorRoom.m_RoomKind == 2)
        {
            waveDataArray = Array.Empty<WaveData>();
            if (dataFloorRoom.m_RoomCount != 1)
            {
                Log.Error("[Error] DATA_FLOOR_ROOM에서 인덱스 " + dataFloorRoom.m_UniqueIndex.ToString(CultureInfo.InvariantCulture) +
                          "의 방이 보스 방인데 방의 개수가 1개가 아닙니다!");
                return;
            }
        }
        dataFloorBoss = TableManager._DATA_FLOOR_BOSS.GetRow(dataFloorRoom.m_Link_Boss);
    }

    /// <summary>A room taken off the floor leaves the room list; its machine stops with no state and no exit action.</summary>
    protected override void OnDisabled()
    {
        RoomBehaviorManager.roomList.Remove(this);
        fsm?.Stop();
        fsm?.ForceTransState(FSMState.NULL);
    }

    /// <summary>The sum of the rooms' wave counts.</summary>
    public static int GetTotalWaveCount(Room[] array)
    {
        int sum = 0;
        foreach (var room in array) sum += room.waveDataArray.Length;
        return sum;
    }

    /// <summary>The stage number of the first room of the floor plus the stages from the start room to this one.</summary>
    public int GetStageNumber() =>
        (FloorInformer.Get(GameStageManager.floor)?.GetStartRoomStageNumber() ?? 0) + GetStageCountFromStartRoom();

    /// <summary>The rooms from this one back to the start room (this one included) that count as stages.</summary>
    public int GetStageCountFromStartRoom()
    {
        int count = 0;
        for (var r = this; r != null; r = r.prevRoom)
            if (r.dataFloorRoom != null && DataFloorRoomHelper.IsCountableAsStage(r.dataFloorRoom)) count++;
        return count;
    }

    /// <summary>The links from this room back to the start room (0 for the start room).</summary>
    public int GetLengthFromRoot()
    {
        int length = 0;
        for (var r = prevRoom; r != null; r = r.prevRoom) length++;
        return length;
    }
}
