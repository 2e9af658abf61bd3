using Vexmoor.Core;

namespace Vexmoor.Data;

/// <summary>
/// The static query layer over the loaded tables: rewards and loot, crafting and costs, floors and
/// bosses, shop order, combat look-ups, texts. Static operations only. Its caches are empty at start,
/// built on first use from the tables as loaded then, and kept for the process; the tables are never
/// reloaded while the game runs. Tests that load other tables call <see cref="ResetCaches"/> (also run
/// by <see cref="StaticResets.ResetAll"/>). Main thread only: the lazy members take no lock.
/// </summary>
public static partial class DataAssist
{
    static List<string>? m_StringListExtraAbility;
    static Dictionary<string, string>? abilityUnitDic;
    static Data_ImagineBattleRow? _NULLInstance;
    static List<int>? _storyBossFloors;
    static Dictionary<int, int>? _storyBossFloorAndBossIndexs;

    // Look-up indexes that answer what a walk in table order would: the rows of each group in table
    // order, the first row of each key. Each remembers the table it was built from.
    static Data_RewardList? rewardIndexTable;
    static Dictionary<int, List<Data_RewardRow>>? rewardRowsByGroup;
    static Data_Item_StringList? itemStringIndexTable;
    static Dictionary<(int item, int kind), Data_Item_StringRow>? itemStringByItemAndKind;
    static HashSet<int>? warnedAiGroups;

    static DataAssist() => StaticResets.Register(ResetCaches);

    /// <summary>Forgets every cache, so the next query builds it from the tables loaded then (tests).</summary>
    public static void ResetCaches()
    {
        m_StringListExtraAbility = null;
        abilityUnitDic = null;
        _NULLInstance = null;
        _storyBossFloors = null;
        _storyBossFloorAndBossIndexs = null;
        rewardIndexTable = null;
        rewardRowsByGroup = null;
        itemStringIndexTable = null;
        itemStringByItemAndKind = null;
        warnedAiGroups = null;
    }
}
