using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>
/// A room of the older room model, kept for the characters' <c>roomDataIn</c>. No flow makes one; the
/// rooms in play are <see cref="Room"/>.
/// </summary>
public sealed class RoomBehaviorData : PoolMB
{
    public Transform? tf;
    public int roomNumber;
    public RoomSetEntireData? setData;
    public WaveData[] waveDataArray = Array.Empty<WaveData>();
    public ChestAreaData[] chestAreaDataArray = Array.Empty<ChestAreaData>();
    public NPCData[] npcDataArray = Array.Empty<NPCData>();
    public List<EnemyData> enemyDataList = new();
    public WallData[] doorWallArray = Array.Empty<WallData>();
    public DoorCommander[] doorCommanderArray = Array.Empty<DoorCommander>();
    public EtcObject[] etcObjectArray = Array.Empty<EtcObject>();
    public int nextWave;
    public bool wasHeroHere;
    public bool wasBossSummoned;
    public Data_Floor_BossRow? dataFloorBoss;
    public RoomStageEffect? roomStageEffect;

    /// <summary>The room's ground rectangle around <see cref="tf"/>, worked out on every read; empty without a design or transform.</summary>
    public Rect roomRect => tf == null || setData == null ? default : Room.RectAround(tf.Position, setData);

    /// <summary>The unturned rectangles of the props' enabled bullet-stopping areas, in prop order.</summary>
    public List<Rect> GetEtcObjectWallRectList()
    {
        var list = new List<Rect>();
        foreach (var prop in etcObjectArray)
            if (prop != null && prop.areaWall is { } a && a.IsActiveAndEnabled) list.Add(a.GetNonRotateRect());
        return list;
    }

    /// <summary>The unturned rectangles of the enemies' own areas, in list order.</summary>
    public List<Rect> GetEnemyAreaRectList()
    {
        var list = new List<Rect>();
        foreach (var enemy in enemyDataList)
            if (enemy != null && enemy.enemyArea is { } a) list.Add(a.GetNonRotateRect());
        return list;
    }

    /// <summary>The sum of the rooms' wave counts.</summary>
    public static int GetTotalWaveCount(RoomBehaviorData[] array)
    {
        int sum = 0;
        foreach (var room in array) sum += room.waveDataArray.Length;
        return sum;
    }
}

/// <summary>The older room model's component; it does nothing.</summary>
public sealed class RoomBehaviorCommander : Behaviour
{
}
