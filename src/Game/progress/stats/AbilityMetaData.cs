using Vexmoor.Engine;

namespace Vexmoor.Progress;

/// <summary>
/// How each stat name is shown: its localised name and unit, whether smaller is better, and which
/// families it belongs to (equipment stats, skill stats), from the stat metadata table; and the
/// short texts of the equipment screens (a value, a range, a signed coloured difference). The
/// look-ups are built on the first query and kept. It also holds the items that the comparison
/// and upgrade screens are showing, so a stat line can ask for its text by name alone.
/// Static, main thread only.
/// </summary>
public static class AbilityMetaData
{
    public enum ShowAbilityByCachedType
    {
        EquipCompare = 0,
        UpgradeableAbility = 1,
    }

    static AbilityMetaData() => StaticResets.Register(Reset);

    static Dictionary<string, Data_Ability_MetaRow>? nameDAMDic;
    static readonly List<string> equipItemAbilityNameList = new();
    static readonly List<string> skillAbilityNameList = new();
    static readonly HashSet<string> equipNames = new(StringComparer.Ordinal);
    static readonly HashSet<string> skillNames = new(StringComparer.Ordinal);

    static EquipItemData? m_CompareBaseCache;
    static EquipItemData? m_ToCompareCache;
    static IAbilityData<float>? m_UpgradeableAbilityDataCache;

    /// <summary>The equipped item a comparison starts from.</summary>
    public static EquipItemData? compareBaseCache { get => m_CompareBaseCache; set => m_CompareBaseCache = value; }

    /// <summary>The candidate compared against <see cref="compareBaseCache"/>.</summary>
    public static EquipItemData? toCompareCache { get => m_ToCompareCache; set => m_ToCompareCache = value; }

    /// <summary>The stat holder whose values an upgrade would add.</summary>
    public static IAbilityData<float>? upgradeableAbilityDataCache { get => m_UpgradeableAbilityDataCache; set => m_UpgradeableAbilityDataCache = value; }

    /// <summary>Names of the equipment stats, in key order.</summary>
    public static IReadOnlyList<string> equipItemAbilityNames
    {
        get { InitIfRequired(); return equipItemAbilityNameList; }
    }

    /// <summary>Names of the skill and buff stats, in key order.</summary>
    public static IReadOnlyList<string> skillAbilityNames
    {
        get { InitIfRequired(); return skillAbilityNameList; }
    }

    public static void InitIfRequired()
    {
        if (nameDAMDic != null) return;
        nameDAMDic = new Dictionary<string, Data_Ability_MetaRow>(StringComparer.Ordinal);
        SetValues();
    }

    /// <summary>Takes the table's rows, in ascending key order, into the look-ups. A second row of one name is a table error: the first stays.</summary>
    public static void SetValues()
    {
        nameDAMDic ??= new Dictionary<string, Data_Ability_MetaRow>(StringComparer.Ordinal);
        var table = TableManager._DATA_ABILITY_META;
        var keys = table.m_Data.Keys.ToList();
        keys.Sort();
        foreach (var key in keys)
        {
            var row = table.m_Data[key];
            if (!nameDAMDic.TryAdd(row.m_Name, row))
            {
                if (!ReferenceEquals(nameDAMDic[row.m_Name], row))
                    Log.Warning("[Warning] Data_Ability_Meta " + key.ToString(Clock.Invariant) + ": the name \"" + row.m_Name + "\" is already taken by an earlier row; this row is ignored");
                continue;
            }
            if (row.m_Data_Item_Part_Status_StatusKind == 1 && equipNames.Add(row.m_Name)) equipItemAbilityNameList.Add(row.m_Name);
            if (row.m_Data_Skill_Function_FunctionKind == 1 && skillNames.Add(row.m_Name)) skillAbilityNameList.Add(row.m_Name);
        }
    }

    internal static bool IsEquipItemAbilityName(string param)
    {
        InitIfRequired();
        return param != null && equipNames.Contains(param);
    }

    internal static bool IsSkillAbilityName(string param)
    {
        InitIfRequired();
        return param != null && skillNames.Contains(param);
    }

    public static bool Contains(string name)
    {
        InitIfRequired();
        return name != null && nameDAMDic!.ContainsKey(name);
    }

    /// <summary>The metadata row of the name; null and an error entry when there is none.</summary>
    public static Data_Ability_MetaRow? Get(string name)
    {
        InitIfRequired();
        if (name != null && nameDAMDic!.TryGetValue(name, out var row)) return row;
        Log.Error("[Error]" + name + "에 해당하는 능력치가 존재하지 않습니다!");
        return null;
    }

    static bool IsNoKey(string? key) => string.IsNullOrEmpty(key) || key == "0";

    /// <summary>The localised unit text; empty when the row has none (empty or "0").</summary>
    public static string GetUnit(Data_Ability_MetaRow? dam)
    {
        if (dam == null || IsNoKey(dam.m_Link_Unit)) return "";
        return StringAssist.AsKey(dam.m_Link_Unit);
    }

    /// <summary>The localised stat name.</summary>
    public static string GetName(Data_Ability_MetaRow? dam) => dam == null ? "" : StringAssist.AsKey(dam.m_Name);

    /// <summary>At most two decimals, no trailing zeros or bare point, at least one integer digit; invariant culture.</summary>
    static string Number(float value) => string.Format(Clock.Invariant, "{0:0.##}", value);

    /// <summary>The value and its unit, no sign added.</summary>
    public static string GetString(Data_Ability_MetaRow? dam, float value) => Number(value) + GetUnit(dam);

    /// <summary>One value, or "low~high" when the two differ.</summary>
    public static string GetString(Data_Ability_MetaRow? dam, float value1, float value2) =>
        value1 == value2 ? GetString(dam, value1) : GetString(dam, value1) + "~" + GetString(dam, value2);

    /// <summary>A signed difference with its unit; empty for 0; coloured by whether it is an improvement.</summary>
    public static string GetAbilityString(Data_Ability_MetaRow? dam, float value, bool isColored)
    {
        InitIfRequired();
        if (value == 0f) return "";
        var text = (value > 0f ? "+" : "") + Number(value) + GetUnit(dam);
        return isColored ? SetCompareColor(text, dam?.m_IsSmallerBetter == 1, value) : text;
    }

    public static string GetCompareString(Data_Ability_MetaRow? dam, float baseValue, float toCompare, bool isColored) =>
        GetAbilityString(dam, toCompare - baseValue, isColored);

    /// <summary>The difference of the two items' totals under the row's name; empty when either item or the row is missing.</summary>
    public static string GetCompareString(Data_Ability_MetaRow? dam, EquipItemData? baseValue, EquipItemData? toCompare, bool isColored)
    {
        if (dam == null || baseValue == null || toCompare == null) return "";
        return GetCompareString(dam, baseValue.calAbilityTotal[dam.m_Name], toCompare.calAbilityTotal[dam.m_Name], isColored);
    }

    public static string GetCompareStringWithCache(Data_Ability_MetaRow? dam, bool isColored) =>
        GetCompareString(dam, compareBaseCache, toCompareCache, isColored);

    /// <summary>The holder's value under the row's name as a signed difference; empty when the holder lacks the name.</summary>
    public static string GetUpgradeableAbilityString(Data_Ability_MetaRow? dam, IAbilityData<float>? abilityData, bool isColored)
    {
        if (dam == null || abilityData == null || !abilityData.Contains(dam.m_Name)) return "";
        return GetAbilityString(dam, abilityData[dam.m_Name], isColored);
    }

    public static string GetUpgradeableAbilityStringWithCache(Data_Ability_MetaRow? dam, bool isColored) =>
        GetUpgradeableAbilityString(dam, upgradeableAbilityDataCache, isColored);

    public static string GetAbilityStringWithCache(Data_Ability_MetaRow? dam, ShowAbilityByCachedType type, bool isColored) =>
        type == ShowAbilityByCachedType.UpgradeableAbility
            ? GetUpgradeableAbilityStringWithCache(dam, isColored)
            : GetCompareStringWithCache(dam, isColored);

    /// <summary>Blue for an improvement (below 0 when smaller is better, above 0 otherwise), red for anything else.</summary>
    public static string SetCompareColor(string toReturn, bool isSmallerBetter, float compareResultValue)
    {
        bool better = isSmallerBetter ? compareResultValue < 0f : compareResultValue > 0f;
        return better ? StringAssist.ColorBlue(toReturn) : StringAssist.ColorRed(toReturn);
    }

    /// <summary>Forgets the look-ups and the cached items (tests; the game builds them once).</summary>
    internal static void Reset()
    {
        nameDAMDic = null;
        equipItemAbilityNameList.Clear();
        skillAbilityNameList.Clear();
        equipNames.Clear();
        skillNames.Clear();
        m_CompareBaseCache = null;
        m_ToCompareCache = null;
        m_UpgradeableAbilityDataCache = null;
    }
}
