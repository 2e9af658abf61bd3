/*
 * Groups the floor-room rows by floor and turns them into stage counts and the texts shown for a
 * floor. The first Get builds an informer for each floor in the table, and building one reads the
 * chapter registry to find the floor's place. Stage numbers that depend on other floors are worked
 * out later, on demand, because they go back through Get.
 */
namespace Vexmoor.GameFlow;

/// <summary>
/// One floor of the floor-room table: its rows, how many stages it counts, and where it stands in the
/// chapter that lists it (chapter 0, position 0 when none does). Built once, on first use.
/// </summary>
public sealed class FloorInformer
{
    static Dictionary<int, FloorInformer>? dic;

    static FloorInformer() => StaticResets.Register(Reset);

    public readonly int floor;
    public readonly int stageCount;
    public readonly List<Data_Floor_RoomRow> data_Floor_Rooms = new();
    public readonly int belongedChapter;
    public readonly int orderInChapter;
    /// <summary>
    /// -1 means not computed yet; 0 is a real result, for the first floor of a chapter.
    /// </summary>
    int startRoomStageNumber = -1;

    FloorInformer(int floor, IEnumerable<Data_Floor_RoomRow> rows)
    {
        this.floor = floor;
        foreach (var row in rows)
        {
            if (row.m_Floor != floor) continue;
            data_Floor_Rooms.Add(row);
            if (DataFloorRoomHelper.IsCountableAsStage(row)) stageCount += row.m_RoomCount;
        }
        // The first chapter in table order that lists the floor wins. Position 0 also means first
        // in a chapter, so only belongedChapter tells a listed floor from an unlisted one. Calling
        // Get from this constructor would restart the build, since dic is still null here.
        foreach (var chapter in ChapterInformer.All)
        {
            var at = Array.IndexOf(chapter.floors, floor);
            if (at < 0) continue;
            belongedChapter = chapter.chapterID;
            orderInChapter = at;
            break;
        }
    }

    static Dictionary<int, FloorInformer> Dic
    {
        get
        {
            if (dic != null) return dic;
            var rows = TableManager._DATA_FLOOR_ROOM.m_Data.Values;
            var made = new Dictionary<int, FloorInformer>();
            // The first row of a floor creates its informer, which scans all rows itself; later
            // rows of that floor are skipped.
            foreach (var row in rows)
                if (!made.ContainsKey(row.m_Floor)) made[row.m_Floor] = new FloorInformer(row.m_Floor, rows);
            return dic = made;
        }
    }

    public static void Reset() => dic = null;

    public static FloorInformer? Get(int floor) => Dic.TryGetValue(floor, out var f) ? f : null;

    public int GetFloor() => floor;
    public int GetStageCount() => stageCount;
    public List<Data_Floor_RoomRow> GetDataFloorRooms() => data_Floor_Rooms;
    public int GetBelongedChapter() => belongedChapter;
    public int GetOrderInChapter() => orderInChapter;
    public int GetNumberInChapter() => orderInChapter + 1;

    /// <summary>The stages of the floors before this one in its chapter.</summary>
    public int GetStartRoomStageNumber()
    {
        if (startRoomStageNumber < 0)
        {
            int sum = 0;
            // With floors of 5, 6 and 4 stages, the third starts after 5 + 6 = 11. A listed floor
            // without room rows adds 0.
            if (ChapterInformer.Get(belongedChapter) is { } chapter)
                for (int i = 0; i < orderInChapter; i++) sum += Get(chapter.floors[i])?.stageCount ?? 0;
            startRoomStageNumber = sum;
        }
        return startRoomStageNumber;
    }

    public string GetUIString_ChapterIDAndOrder() => StringAssist.AsKey("floor_chapter_order")
        .Replace("#1", belongedChapter.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
        .Replace("#2", (orderInChapter + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// The range is 1-based and includes both ends: 11 stages before and 4 here give "12F ~ 15F".
    /// </summary>
    public string GetUIString_StageRange() =>
        $"{GetStartRoomStageNumber() + 1}F ~ {GetStartRoomStageNumber() + stageCount}F";
}
