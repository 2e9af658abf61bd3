/*
 * Wraps the chapter-reward rows for display and answers whether a reward is claimed or claimable.
 * The first call that needs the registry builds it together with a sorted index list, and both
 * stay until Reset drops them. Claim state is not cached: it is read from the save manager on each
 * call, so the wrappers stay valid as progress changes.
 */
namespace Vexmoor.GameFlow;

/// <summary>One row of the chapter-reward table with the rewards it shows; built once, on first use.</summary>
public sealed class ChapterRewardInfo
{
    public sealed class RewardItemData
    {
        public string iconPath = "";
        public int value;
        public int dataRewardGroupIndex;
    }

    static AutoDefaultDictionary<int, ChapterRewardInfo?>? dic;

    static ChapterRewardInfo() => StaticResets.Register(Reset);
    static List<int> sortedIndexs = new();

    public readonly Data_Chapter_RewardRow rewardRow;
    public readonly List<RewardItemData> rewardItemDatas = new();

    ChapterRewardInfo(Data_Chapter_RewardRow row)
    {
        rewardRow = row;
        var icons = new[] { row.m_LinkRewardIcon1, row.m_LinkRewardIcon2, row.m_LinkRewardIcon3 };
        var values = new[] { row.m_LinkRewardValue1, row.m_LinkRewardValue2, row.m_LinkRewardValue3 };
        var groups = new[] { row.m_LinkReward1, row.m_LinkReward2, row.m_LinkReward3 };
        for (int n = 0; n < 3; n++)
        {
            // The first empty icon ends the list, so icons A, empty, C give one item; the value
            // and group at the same position go with each icon.
            if (DataAssist.IsEmptyOrZero(icons[n])) break;
            rewardItemDatas.Add(new RewardItemData { iconPath = icons[n], value = values[n], dataRewardGroupIndex = groups[n] });
        }
    }

    static AutoDefaultDictionary<int, ChapterRewardInfo?> Dic
    {
        get
        {
            if (dic != null) return dic;
            var table = TableManager._DATA_CHAPTER_REWARD;
            var sorted = new List<int>(table.m_Data.Keys);
            sorted.Sort();
            var made = new AutoDefaultDictionary<int, ChapterRewardInfo?>();
            foreach (var index in sorted) made[index] = new ChapterRewardInfo(table.m_Data[index]);
            sortedIndexs = sorted;
            return dic = made;
        }
    }

    public static void Reset()
    {
        dic = null;
        sortedIndexs = new List<int>();
    }

    public static ChapterRewardInfo? Get(int index) => Dic[index];

    public static List<int> GetSortedIndexs()
    {
        // Reading Dic first forces the build that fills sortedIndexs; without it, a first call
        // would return the empty starting list. Callers get the shared list itself, so they must
        // not change it.
        _ = Dic;
        return sortedIndexs;
    }

    public Data_Chapter_RewardRow GetRawData() => rewardRow;
    public List<RewardItemData> GetRewardItemDatas() => rewardItemDatas;
    public int GetChapter() => rewardRow.m_chapter;
    public int GetStage() => rewardRow.m_stage;

    public bool IsReceived() => SaveManager.singleton?.ReceivedRewards.Contains(rewardRow.m_UniqueIndex) == true;

    /// <summary>
    /// A reward for stage 10 is refused at chapter progress 9 and allowed at 10, until it is
    /// received. Without a save manager, progress counts as 0.
    /// </summary>
    public bool IsLogicallyReceivable() =>
        !IsReceived() && (SaveManager.singleton?.ChapterProgress[rewardRow.m_chapter] ?? 0) >= rewardRow.m_stage;
}
