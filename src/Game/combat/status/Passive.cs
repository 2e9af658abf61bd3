using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// A passive skill at a level, held by a character's <see cref="BattleCharPassive"/>: its skill row with
/// the rows of its own function group sorted into prompt (kinds 2, 3, 98), continuous (4 to 22) and status
/// (99) rows, and what it keeps in force while in use (one buff, one status effect per kind). It never
/// ends by the container's end check.
/// </summary>
public class Passive : NormalExtraStateForBCES
{
    public Data_SkillRow m_DataSkill;
    public List<Data_Skill_FunctionRow> m_DSFListTotal;
    public List<Data_Skill_FunctionRow> m_DSFListPrompt;
    public List<Data_Skill_FunctionRow> m_DSFListContinuous;
    public List<Data_Skill_FunctionRow> m_DSFListAbnormal;
    public int m_Level;
    public Buff? buffEndWithPassive;
    public readonly Dictionary<int, Abnormal_Legacy> typeAbnormalDicEndWithPassive = new();

    /// <summary>The timer or distance routine of a passive of type 5 or 6, on its container.</summary>
    public Routine? activeRoutine;

    static readonly HashSet<int> missingSkillsLogged = new();

    static Passive() => StaticResets.Register(static () => missingSkillsLogged.Clear());

    /// <summary>The row must be present (see <see cref="MakeOrNull"/>).</summary>
    public Passive(Data_SkillRow dataSkill, int level) : base(float.PositiveInfinity, float.PositiveInfinity)
    {
        m_DataSkill = dataSkill;
        m_Level = level;
        m_DSFListTotal = DataAssist.GetDSFListByFuncGroup(dataSkill.m_Link_MyselfFunction);
        m_DSFListPrompt = DataAssist.GetPromptDSFListOrNull(m_DSFListTotal);
        m_DSFListContinuous = DataAssist.GetContinuousDSFListOrNull(m_DSFListTotal);
        m_DSFListAbnormal = DataAssist.GetAbnormalDSFListOrNull(m_DSFListTotal);
        Log.Debug("m_DSFListTotal : " + Count(m_DSFListTotal) + " / m_DSFListPrompt : " + Count(m_DSFListPrompt)
            + " / m_DSFListContinuous : " + Count(m_DSFListContinuous) + " / m_DSFListAbnormal : " + Count(m_DSFListAbnormal));
    }

    /// <summary>The passive of the skill id at the level; null, logged once per id, when the id names no skill row.</summary>
    public static Passive? MakeOrNull(int skillId, int level)
    {
        var row = TableManager._DATA_SKILL.GetRow(skillId);
        if (row != null) return new Passive(row, level);
        if (missingSkillsLogged.Add(skillId))
            Log.Error("[Error] Data_Skill: no row " + skillId.ToString(CultureInfo.InvariantCulture) + "; the passive skill is not given");
        return null;
    }

    static string Count(List<Data_Skill_FunctionRow> list) => list.Count.ToString(CultureInfo.InvariantCulture);

    public Data_SkillRow dataSkill => m_DataSkill;
    public List<Data_Skill_FunctionRow> dsfListTotal => m_DSFListTotal;
    public List<Data_Skill_FunctionRow> dsfListPrompt => m_DSFListPrompt;
    public List<Data_Skill_FunctionRow> dsfListContinuous => m_DSFListContinuous;
    public List<Data_Skill_FunctionRow> dsfListAbnormal => m_DSFListAbnormal;
    public int level => m_Level;
    public int skillId => m_DataSkill.m_UniqueIndex;

    public bool isPrompt => m_DSFListPrompt is { Count: > 0 };
    public bool isContinuous => m_DSFListContinuous is { Count: > 0 };
    public bool isAbnormal => m_DSFListAbnormal is { Count: > 0 };

    /// <summary>The skill's three numbers at the passive's level.</summary>
    public float A => m_DataSkill.m_ValueA + m_DataSkill.m_LvValueA * m_Level;
    public float B => m_DataSkill.m_ValueB + m_DataSkill.m_LvValueB * m_Level;
    public float C => m_DataSkill.m_ValueC + m_DataSkill.m_LvValueC * m_Level;
}
