using Vexmoor.Engine;
using System.Globalization;

namespace Vexmoor;

/// <summary>One reward of the roulette: bolts, Zolt or an ability type, with its draw weight.</summary>
public sealed class AddRewardItemInfo : IAddRewardItemDataForUI
{
    public int probabilityWeight;
    public RewardItemType rewardItemType;
    public int value;

    public AddRewardItemInfo(RewardItemType type, int value, int weight)
    {
        rewardItemType = type;
        this.value = value;
        probabilityWeight = weight;
    }

    public RewardItemType GetRewardItemType() => rewardItemType;

    public int GetValue() => value;

    public int GetProbabilityWeight() => probabilityWeight;

    /// <summary>
    /// The six rewards of a roulette row: zolts, three bolt amounts, and two abilities each drawn among the
    /// rows of that use type. A missing row gives none; a use type without abilities leaves its reward out (logged once).
    /// </summary>
    public static List<IAddRewardItemDataForUI> MakeListFromDataRoulette(int index)
    {
        var list = new List<IAddRewardItemDataForUI>(6);
        if (TableManager._DATA_ROULETTE.GetRow(index) is not { } r)
        {
            Log.Error("[Error] Data_Roulette: no row " + index.ToString(CultureInfo.InvariantCulture));
            return list;
        }
        list.Add(new AddRewardItemInfo(RewardItemType.Zolt, r.m_Reward1, r.m_Percent1));
        list.Add(new AddRewardItemInfo(RewardItemType.Bolt, r.m_Reward2, r.m_Percent2));
        list.Add(new AddRewardItemInfo(RewardItemType.Bolt, r.m_Reward3, r.m_Percent3));
        list.Add(new AddRewardItemInfo(RewardItemType.Bolt, r.m_Reward4, r.m_Percent4));
        AddAbility(list, r.m_Reward5, r.m_Percent5);
        AddAbility(list, r.m_Reward6, r.m_Percent6);
        return list;
    }

    static readonly HashSet<int> loggedUseTypes = new();

    static AddRewardItemInfo() => StaticResets.Register(static () => loggedUseTypes.Clear());

    static void AddAbility(List<IAddRewardItemDataForUI> list, int useType, int weight)
    {
        var types = new List<int>();
        foreach (var row in TableManager._DATA_ABILITY.m_Data.Values)
            if (row.m_UseType == useType) types.Add(row.m_Type);
        if (types.Count == 0)
        {
            if (loggedUseTypes.Add(useType)) Log.Error("[Error] Data_Roulette: no ability of use type " + useType.ToString(CultureInfo.InvariantCulture) + "; that reward is left out");
            return;
        }
        // Every row of the use type weighs the same, locked ones included.
        list.Add(new AddRewardItemInfo(RewardItemType.Ability, types[RandomPicker.GetRandomIndexFromWeights(Enumerable.Repeat(1, types.Count).ToList())], weight));
    }
}
