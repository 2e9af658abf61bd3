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

    /// <summary>Made by <see cref="BattleCharBuff.Take"/>: no one but its container keeps it, so it is refilled once it ended.</summary>
    internal bool refillable;

    /// <summary>Every field as the constructor sets it, the start time now.</summary>
    internal void Refill(int skillId, List<Data_Skill_FunctionRow>? buffFuncList, int level, float duration, float hpRateLowerThan)
    {
        Restart(duration, hpRateLowerThan);
        m_SkillId = skillId;
        this.buffFuncList = buffFuncList;
        this.level = level;
        m_Ability = BuffAbilityData.Shared(buffFuncList, level);
    }

    public IBuffAbilityData ability => m_Ability;
    public int skillId => m_SkillId;
}
