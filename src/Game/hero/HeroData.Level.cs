using Vexmoor.Engine;

namespace Vexmoor.Hero;

// Level, the experience each level needs, and the innovation grade.
public partial class HeroData
{
    static int maxLevel = -1;
    static readonly HashSet<int> loggedLevelGaps = new();

    /// <summary>Broken weapon-range links already logged, by table and id.</summary>
    internal static readonly HashSet<(string, int)> loggedRangeLinks = new();

    static HeroData() => StaticResets.Register(ResetStatics);

    static void ResetStatics()
    {
        maxLevel = -1;
        loggedLevelGaps.Clear();
        loggedFeverLinks.Clear();
        loggedInnovationGrades.Clear();
        loggedRangeLinks.Clear();
    }

    /// <summary>The largest level of the level table, read once.</summary>
    public static int GetMaxLevel()
    {
        if (maxLevel >= 0) return maxLevel;
        int best = 0;
        foreach (var row in TableManager._DATA_CHARACTER_PLAYER_LEVEL.m_Data.Values) best = Math.Max(best, row.m_Level);
        maxLevel = best;
        return maxLevel;
    }

    /// <summary>
    /// Experience needed to leave the current level: the next level's need, or the cap's at the cap.
    /// A level missing from the table counts as the cap's need (logged once), so experience is never lost to a gap.
    /// </summary>
    public int expToLvUp
    {
        get
        {
            int cap = GetMaxLevel();
            int next = level < cap ? level + 1 : cap;
            if (TableManager._DATA_CHARACTER_PLAYER_LEVEL.GetRow(next) is { } row) return row.m_NeedEXP;
            if (loggedLevelGaps.Add(next))
                Log.Error($"[Error] Data_Character_Player_Level: no row for level {next}; its need is read as the cap's");
            return TableManager._DATA_CHARACTER_PLAYER_LEVEL.GetRow(cap)?.m_NeedEXP ?? 0;
        }
    }

    /// <summary>The hero's level in the run; a new hero starts at 1.</summary>
    public int level
    {
        get => mLevel;
        set
        {
            mLevel = value;
            StatVersion.Moved();
        }
    }

    int mLevel = 1;

    int mInnovation;
    AbilityData? mAbilityInnovCache;
    static readonly HashSet<int> loggedInnovationGrades = new();

    /// <summary>The innovation grade; 0 adds no stats, another grade loads that grade's stat row once.</summary>
    public int innovation
    {
        get => mInnovation;
        set
        {
            if (value == 0) mAbilityInnovCache = null;
            else if (value != mInnovation) mAbilityInnovCache = LoadInnovation(value);
            mInnovation = value;
            StatVersion.Moved();
        }
    }

    static AbilityData? LoadInnovation(int grade)
    {
        var row = TableManager._DATA_CHARACTER_PLATER_INNOVATION.GetRow(grade);
        var stat = row == null ? null : TableManager._DATA_CHARACTER_STAT.GetRow(row.m_StatInnovation);
        if (stat != null) return AbilityData.FromDataCharacterStat(stat);
        if (loggedInnovationGrades.Add(grade))
            Log.Error($"[Error] innovation grade {grade} has no innovation or stat row; it adds no stats");
        return null;
    }
}
