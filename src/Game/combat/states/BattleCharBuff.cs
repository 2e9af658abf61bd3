namespace Vexmoor.Combat;

/// <summary>
/// A character's buffs. A higher level of a skill sets the lower levels of that skill aside (held but not
/// counted) until it ends; a lower level added beside a higher one counts too. <see cref="totalBuffAbility"/>
/// sums the buffs in effect on every read.
/// </summary>
public class BattleCharBuff : BattleCharESWithRealUse<Buff>
{
    public CalBuffAbilityData? m_TotalBuffAbility;

    public CalBuffAbilityData totalBuffAbility => m_TotalBuffAbility ??= new CalBuffAbilityData(BuffCal);

    public override void Init()
    {
        base.Init();
        m_TotalBuffAbility = new CalBuffAbilityData(BuffCal);
    }

    /// <summary>The sum of the stat over the buffs in effect; 0 when none is.</summary>
    public float BuffCal(string str)
    {
        float sum = 0f;
        var list = realUseList;
        for (int i = 0; i < list.Count; i++) sum += list[i].m_Ability[str];
        return sum;
    }

    public override void AddToList(Buff toAdd)
    {
        base.AddToList(toAdd);
        var list = m_ExtraStateList!;
        foreach (var other in list)
            if (!ReferenceEquals(other, toAdd) && other.m_SkillId == toAdd.m_SkillId && other.level < toAdd.level)
                RemoveFromRealUseList(other);
        AddToRealUseList(toAdd);
    }

    // Ended buffs of skill rows (a hit's, an attack's own), refilled by the next Take.
    readonly Stack<Buff> ended = new();

    /// <summary>
    /// A buff of the rows, as <c>new Buff(…)</c> makes it, in the object of one that ended when there is one.
    /// For buffs only this container keeps (not a passive's, which its passive remembers).
    /// </summary>
    public Buff Take(int skillId, List<Data_Skill_FunctionRow>? rows, int level, float duration, float hpRateLowerThan)
    {
        if (!ended.TryPop(out var buff)) return new Buff(skillId, rows, level, duration, hpRateLowerThan) { refillable = true };
        buff.Refill(skillId, rows, level, duration, hpRateLowerThan);
        return buff;
    }

    public override void RemoveFromList(Buff toRemove)
    {
        bool held = toRemove.refillable && m_ExtraStateList?.Contains(toRemove) == true;
        base.RemoveFromList(toRemove);
        if (held && m_ExtraStateList?.Contains(toRemove) != true) ended.Push(toRemove);
        RemoveFromRealUseList(toRemove);
        Buff? best = null;
        if (m_ExtraStateList != null)
            foreach (var other in m_ExtraStateList)
                if (other.m_SkillId == toRemove.m_SkillId && (best == null || other.level > best.level))
                    best = other;
        if (best != null && !realUseList.Contains(best)) AddToRealUseList(best);
    }
}
