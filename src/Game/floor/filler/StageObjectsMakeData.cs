using Vexmoor.Engine;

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

    /// <summary>
    /// The floor's rows in table order laid out (or the layout <see cref="LayOutAhead"/> made for it, when the shared
    /// random source still stands where it stood then), its monster rows in table order, its box row (keyed by the
    /// floor number) and the given debris.
    /// </summary>
    public StageObjectsMakeData(int floor, List<DebrisDataCopySeed>? debrisCopySeedList)
        : this(TakeAhead(floor) ?? LayOut(floor),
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

    static List<RoomSetEntireData> LayOut(int floor) =>
        RoomsLayoutMaker.MakeRoomsLayout(RowsOf(TableManager._DATA_FLOOR_ROOM.m_Data.Values, floor, static r => r.m_Floor), 0.1f);

    static List<T> RowsOf<T>(IEnumerable<T> rows, int floor, Func<T, int> floorOf)
    {
        var list = new List<T>();
        foreach (var row in rows)
            if (floorOf(row) == floor) list.Add(row);
        return list;
    }

    // ---- the layout made ahead ----

    sealed record Ahead(int floor, SeededRandom before, SeededRandom after, List<RoomSetEntireData> layout, List<LogEntry> log);

    static Ahead? ahead;

    static StageObjectsMakeData() => StaticResets.Register(static () => ahead = null);

    /// <summary>
    /// Lays floor <paramref name="floor"/> out now, on a copy of the shared random source, for the build that follows
    /// (between PLAY and the build the screen is blank; the layout was 3–5 ms of the build's frame). The layout depends
    /// only on the tables, the room designs and the source's state, so the build takes it when the source still stands
    /// where the copy was made (nothing drew since); the source then moves on as the layout moved it and the layout's
    /// log lines are written then, so the run goes on as if it had been laid out in the build's frame. Otherwise the
    /// build lays the floor out itself. Nothing without a <see cref="SeededRandom"/> shared source.
    /// </summary>
    public static void LayOutAhead(int floor)
    {
        ahead = null;
        if (Rng.Shared is not SeededRandom shared) return;
        var work = shared.Copy();
        List<RoomSetEntireData>? layout = null;
        Rng.Shared = work;
        List<LogEntry> log;
        try { log = Log.HoldWhile(() => layout = LayOut(floor)); }
        // A layout that fails fails again in the build, which reports it where it always did.
        catch (Exception) { return; }
        finally { Rng.Shared = shared; }
        ahead = new Ahead(floor, shared.Copy(), work, layout!, log);
    }

    /// <summary>The layout made ahead for <paramref name="floor"/> when it still holds (see <see cref="LayOutAhead"/>); null otherwise. Taken once.</summary>
    static List<RoomSetEntireData>? TakeAhead(int floor)
    {
        var a = ahead;
        ahead = null;
        if (a == null || a.floor != floor || Rng.Shared is not SeededRandom shared || !shared.SameStateAs(a.before)) return null;
        shared.TakeStateOf(a.after);
        foreach (var entry in a.log) Log.Write(entry.Level, entry.Text);
        return a.layout;
    }
}
