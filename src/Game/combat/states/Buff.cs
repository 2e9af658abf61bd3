namespace Vexmoor.Combat;

/// <summary>A timed change of a character's stats made by a skill at a level.</summary>
public class Buff : NormalExtraStateForBCES
{
    public List<Data_Skill_FunctionRow>? buffFuncList;
    public int level;
    public IBuffAbilityData m_Ability;
    public int m_SkillId;

    public Buff(int skillId, List<Data_Skill_FunctionRow>? buffFuncList, int level, float duration, float hpRateLowerThan) : base(duration, hpRateLowerThan)
    {
        m_SkillId = skillId;
        this.buffFuncList = buffFuncList;
        this.level = level;
        m_Ability = BuffAbilityData.Shared(buffFuncList, level);
    }

    public IBuffAbilityData ability => m_Ability;
    public int skillId => m_SkillId;
}
