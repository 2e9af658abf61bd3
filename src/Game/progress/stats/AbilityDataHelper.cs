using Vexmoor.Engine;

namespace Vexmoor.Progress;

/// <summary>
/// Questions about the hero's in-run abilities: how often a type is held, whether it is at its
/// maximum, which types may still be offered, and the weighted level-up offer. A type's level is
/// the number of its entries in the first hero's acquired list; without a hero every level is 0.
/// </summary>
public static class AbilityDataHelper
{
    /// <summary>Use type of the rows the level-up offer draws from.</summary>
    public const int LevelUpUseType = 1;

    // The three exclusive types: holding any one of them keeps all three out of the offer.
    static readonly int[] exclusiveTypes = [27, 28, 29];

    static object? indexedTable;
    static List<Data_AbilityRow> useable = new();
    static Dictionary<int, Data_AbilityRow> byType = new();

    static AbilityDataHelper() => StaticResets.Register(static () =>
    {
        indexedTable = null;
        useable = new List<Data_AbilityRow>();
        byType = new Dictionary<int, Data_AbilityRow>();
        reportedMissingTypes.Clear();
    });

    static readonly HashSet<int> reportedMissingTypes = new();

    // Built from the loaded table and kept; a table loaded anew (tests) is indexed anew.
    static void EnsureIndexed()
    {
        var table = TableManager._DATA_ABILITY;
        if (ReferenceEquals(table, indexedTable)) return;
        var rows = new List<Data_AbilityRow>();
        var types = new Dictionary<int, Data_AbilityRow>();
        foreach (var row in table.m_Data.Values)
        {
            if (row.m_UseType == LevelUpUseType && row.m_Lock == 0) rows.Add(row);
            types.TryAdd(row.m_Type, row);
        }
        useable = rows;
        byType = types;
        indexedTable = table;
    }

    /// <summary>The rows of use type 1 that are not locked, in table order.</summary>
    public static IReadOnlyList<Data_AbilityRow> useableDataAbilities
    {
        get
        {
            EnsureIndexed();
            return useable;
        }
    }

    /// <summary>The first row of each type in table order, over all rows.</summary>
    public static IReadOnlyDictionary<int, Data_AbilityRow> typeAndDataAbilitiesDic
    {
        get
        {
            EnsureIndexed();
            return byType;
        }
    }

    /// <summary>The first row of the type; null (logged) for a type the table lacks.</summary>
    public static Data_AbilityRow? GetFromType(int abilityType)
    {
        if (typeAndDataAbilitiesDic.TryGetValue(abilityType, out var row)) return row;
        // Once per type: cards and lists ask every frame they are filled.
        if (reportedMissingTypes.Add(abilityType))
            Log.Error("[Error] ability type " + abilityType.ToString(Clock.Invariant) + " has no row in DATA_ABILITY");
        return null;
    }

    static ChangeSpeakableList<int>? Acquired() => HeroManager.GetFirstHero()?.heroData.acquiredAbilities;

    /// <summary>How many times the first hero holds the type; 0 without a hero or a list.</summary>
    public static int GetUpgradeLevel(int abilityIndex)
    {
        var acquired = Acquired();
        if (acquired == null) return 0;
        int n = 0;
        for (int i = 0; i < acquired.Count; i++)
            if (acquired[i] == abilityIndex) n++;
        return n;
    }

    /// <summary>The type is held as often as its row allows. A type without a row counts as full, so it is never offered.</summary>
    public static bool IsMaxUpgraded(int abilityIndex) =>
        GetFromType(abilityIndex) is not { } row || GetUpgradeLevel(abilityIndex) >= row.m_MaxUpgradeLevel;

    /// <summary>The type of each useable row, in order, that is below its maximum and open in the current chapter.</summary>
    public static List<int> GetUpgradableAbilityIndexList()
    {
        var list = new List<int>();
        int chapter = GameStageManager.ChapterIndex;
        foreach (var row in useableDataAbilities)
            if (!IsMaxUpgraded(row.m_Type) && chapter >= row.m_MinChapter) list.Add(row.m_Type);
        return list;
    }

    /// <summary>
    /// Up to <paramref name="_nMaxCount"/> distinct types of use type <paramref name="_nAbilType"/>,
    /// drawn by weight in the order drawn (a maximum of 0 asks for every candidate type). A draw that
    /// lands on a type already taken passes to the next untaken candidate after it, or adds nothing.
    /// The drawing ends once every candidate type is taken, so rows sharing a type cannot keep it going.
    /// </summary>
    public static List<int> GetAbilityPercent(int _nAbilType, int _nMaxCount)
    {
        var candidates = Candidates(_nAbilType);
        var result = new List<int>();
        if (candidates.Count == 0) return result;

        var distinctTypes = new HashSet<int>();
        long sum = 0;
        foreach (var row in candidates)
        {
            distinctTypes.Add(row.m_Type);
            sum += row.m_Percent;
        }
        int total = (int)Math.Min(sum, int.MaxValue - 1);

        while (result.Count < distinctTypes.Count)
        {
            int r = Rng.Range(1, total + 1);
            long running = 0;
            bool reached = false;
            foreach (var row in candidates)
            {
                running += row.m_Percent;
                if (!reached && running < r) continue;
                reached = true;
                if (result.Contains(row.m_Type)) continue;
                result.Add(row.m_Type);
                break;
            }
            if (result.Count == _nMaxCount) break;
        }
        return result;
    }

    // The rows of the use type that may be offered now, read from the table on each call.
    static List<Data_AbilityRow> Candidates(int useType)
    {
        var acquired = Acquired();
        bool holdsExclusive = false;
        if (acquired != null)
            foreach (var type in exclusiveTypes)
                holdsExclusive |= acquired.Contains(type);

        int chapter = GameStageManager.ChapterIndex;
        var list = new List<Data_AbilityRow>();
        foreach (var row in TableManager._DATA_ABILITY.m_Data.Values)
        {
            if (row.m_UseType != useType || row.m_Lock != 0) continue;
            if (row.m_Percent <= 0 || row.m_MinChapter > chapter) continue;
            if (holdsExclusive && Array.IndexOf(exclusiveTypes, row.m_Type) >= 0) continue;
            if (IsMaxUpgraded(row.m_Type)) continue;
            list.Add(row);
        }
        return list;
    }
}
