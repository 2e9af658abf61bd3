using System.Globalization;

namespace Vexmoor.Progress;

/// <summary>What the talent page shows of one talent.</summary>
public interface ITalentDataForUI
{
    string GetName();
    string GetDiscription();
    int GetCurrentLevel();
    int GetMaxLevel();
    bool IsGain();
    string GetIconName();
    int GetStatusType();
}

/// <summary>
/// The talent registry: one entry per talent row, made once on first use (the talent table must be
/// loaded by then), and two shared computed views that apply the talents to stat names. Levels live in
/// the progress owner; every value here is recomputed from them on each read.
/// Talent effects read here: 1 adds to "armour", 4 to "shield", 2 multiplies "power" by 1 + v/100,
/// 5 multiplies "weaponSpeed" (the shot interval) by 1 / (1 + v/100).
/// </summary>
public sealed class TalentInfo : ITalentDataForUI
{
    public enum ValueFormat { NoDisplay = 0, Plane = 1, Percent = 2 }

    sealed class Registry
    {
        public readonly Dictionary<int, TalentInfo> dic = new();
        public readonly List<int> sortedIndexs;
        public readonly CalAbilityData plusAbilityData = new(CalPlusAbility);
        public readonly CalAbilityData multAbilityData = new(CalMultAbility);

        public Registry()
        {
            sortedIndexs = new List<int>(TableManager._DATA_TALENT.m_Data.Keys);
            sortedIndexs.Sort();
            foreach (var index in sortedIndexs) dic[index] = new TalentInfo(index);
        }
    }

    static Registry? registry;

    static TalentInfo() => StaticResets.Register(Reset);
    static Registry Shared => registry ??= new Registry();

    public readonly Data_TalentRow talentRow;

    public TalentInfo(int index) => talentRow = TableManager._DATA_TALENT.GetRow(index) ?? new Data_TalentRow { m_UniqueIndex = index, m_Type = index };

    /// <summary>Forget the registry (tests, or after the tables were reloaded).</summary>
    public static void Reset() => registry = null;

    public static TalentInfo? Get(int index) => Shared.dic.TryGetValue(index, out var t) ? t : null;

    public static List<int> GetSortedIndexs() => Shared.sortedIndexs;

    /// <summary>The talents' additive bonus per stat name (0 for most names), recomputed on each read.</summary>
    public static CalAbilityData plusAbilityData => Shared.plusAbilityData;

    /// <summary>The talents' multiplier per stat name (1 for most names), recomputed on each read.</summary>
    public static CalAbilityData multAbilityData => Shared.multAbilityData;

    /// <summary>The last step of every stat total: (talent bonus + value) x talent multiplier.</summary>
    public static float ModifyAbility(string tag, float toModify) =>
        (plusAbilityData[tag] + toModify) * multAbilityData[tag];

    public static float CalPlusAbility(string tag) => tag switch
    {
        "armour" => ValueOf(1),
        "shield" => ValueOf(4),
        _ => 0,
    };

    public static float CalMultAbility(string tag) => tag switch
    {
        "power" => 1 + ValueOf(2) * 0.01f,
        "weaponSpeed" => 1 / (1 + ValueOf(5) * 0.01f),
        _ => 1,
    };

    static float ValueOf(int talent) => Get(talent)?.GetAbiltyValue() ?? 0;

    public int GetCurrentLevel() => SaveManager.singleton?.TalentLevel[talentRow.m_UniqueIndex] ?? 0;

    public float GetAbiltyValue()
    {
        var level = GetCurrentLevel();
        return level <= 0 ? 0 : talentRow.m_InitAbility + talentRow.m_LevelAbility * (level - 1);
    }

    public string GetDiscription()
    {
        var text = StringAssist.AsKey(talentRow.m_Info);
        var value = GetAbiltyValue().ToString("0.##", CultureInfo.InvariantCulture);
        return (ValueFormat)talentRow.m_ValueFormat switch
        {
            ValueFormat.Percent => $"{text} [+{value}%]",
            ValueFormat.Plane => $"{text} [+{value}]",
            _ => text,
        };
    }

    public string GetName() => StringAssist.AsKey(talentRow.m_Name);
    public string GetIconName() => talentRow.m_Icon;
    public int GetMaxLevel() => talentRow.m_MaxLv;
    public int GetStatusType() => talentRow.m_Type;
    public int GetWeight() => talentRow.m_Percent;
    public bool IsGain() => true;
    public bool IsLevelMax() => GetCurrentLevel() >= talentRow.m_MaxLv;
}
