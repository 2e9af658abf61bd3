namespace Vexmoor.Floor;

/// <summary>What one floor build is made from: the placed rooms (start room first), the monster pool, the box row and saved debris.</summary>
public sealed class StageObjectsMakeData
{
    /// <summary>The floor the data was made for; none for a fixed layout.</summary>
    public readonly int? floor;

    public List<RoomSetEntireData> roomSetEntireDataList;
    public List<Data_Floor_MonsterRow>? dataFloorMonsterList;
    public Data_Floor_BoxRow? dataFloorBox;
    public List<DebrisDataCopySeed>? debrisCopySeedList;

    public StageObjectsMakeData(List<RoomSetEntireData> roomSetEntireDataList, List<Data_Floor_MonsterRow>? dataFloorMonsterList,
        Data_Floor_BoxRow? dataFloorBox, List<DebrisDataCopySeed>? debrisCopySeedList)
    {
        this.roomSetEntireDataList = roomSetEntireDataList;
        this.dataFloorMonsterList = dataFloorMonsterList;
        this.dataFloorBox = dataFloorBox;
        this.debrisCopySeedList = debrisCopySeedList;
    }

    /// <summary>The floor's rows in table order laid out, its monster rows in table order, its box row (keyed by the floor number) and the given debris.</summary>
    public StageObjectsMakeData(int floor, List<DebrisDataCopySeed>? debrisCopySeedList)
        : this(RoomsLayoutMaker.MakeRoomsLayout(RowsOf(TableManager._DATA_FLOOR_ROOM.m_Data.Values, floor, static r => r.m_Floor), 0.1f),
            RowsOf(TableManager._DATA_FLOOR_MONSTER.m_Data.Values, floor, static r => r.m_Floor),
            TableManager._DATA_FLOOR_BOX.GetRow(floor), debrisCopySeedList)
    {
        this.floor = floor;
    }

    /// <summary>A fixed layout: no monster pool, no box row, no debris.</summary>
    public StageObjectsMakeData(List<RoomsLayoutMaker.CustomBuildData> customBuildDatas)
        : this(RoomsLayoutMaker.MakeRoomsLayout(customBuildDatas), null, null, null)
    {
    }

    static List<T> RowsOf<T>(IEnumerable<T> rows, int floor, Func<T, int> floorOf)
    {
        var list = new List<T>();
        foreach (var row in rows)
            if (floorOf(row) == floor) list.Add(row);
        return list;
    }
}
