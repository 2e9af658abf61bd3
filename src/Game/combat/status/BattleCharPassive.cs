using System.Collections;
using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// A character's passive skills. Of several passives of one skill the highest level is in force (a lower
/// level added beside a higher one comes into force too); a passive in force turns its function rows into
/// HP and MP, buffs and table-driven status effects on its own character: at once (type 1), while HP is
/// low (2), by chance on attack (3) or when hit (4), on a timer (5) or after a distance moved (6). Leaving
/// force takes off the buff and status effects it holds; timed ones of earlier triggers run out.
/// </summary>
public partial class BattleCharPassive : BattleCharESWithRealUse<Passive>
{
    public BattleCharCommander? battleCharCommander;
    public BattleCharAbnormal? battleCharAbnormal;
    public BattleCharBuff? battleCharBuff;

    static readonly HashSet<int> badPeriodLogged = new();

    static BattleCharPassive() => StaticResets.Register(static () => badPeriodLogged.Clear());

    public override void RecentBCHpRate(float hpRate)
    {
        base.RecentBCHpRate(hpRate);
        for (int i = 0; i < realUseList.Count; i++)
        {
            var p = realUseList[i];
            if (p.dataSkill.m_SkillType != 2 || hpRate > p.A * 0.01f) continue;
            RunDSFContinuous_Hp(p);
            RunDSFAbnormal_Hp(p);
        }
    }

    public override void BCAttack() => RollAndTrigger(3);

    public override void BCBeaten() => RollAndTrigger(4);

    void RollAndTrigger(int skillType)
    {
        for (int i = 0; i < realUseList.Count; i++)
        {
            var p = realUseList[i];
            if (p.dataSkill.m_SkillType == skillType && ChanceSucceeds(p)) Trigger(p);
        }
    }

    public override void Init() => base.Init();

    /// <summary>Adds the passive and puts it into force; lower levels of its skill leave force. Nothing for no passive.</summary>
    public override void AddToList(Passive toAdd)
    {
        if (toAdd is null) return;
        Log.Debug("BattleCharPassive.AddToList");
        base.AddToList(toAdd);
        var list = m_ExtraStateList!;
        for (int i = 0; i < list.Count; i++)
        {
            var other = list[i];
            if (!ReferenceEquals(other, toAdd) && other.skillId == toAdd.skillId && other.level < toAdd.level) RemoveFromRealUseList(other);
        }
        AddToRealUseList(toAdd);
    }

    /// <summary>Takes the passive out; the highest remaining level of its skill comes into force when it is not already.</summary>
    public override void RemoveFromList(Passive toRemove)
    {
        Log.Debug("BattleCharPassive.RemoveFromList");
        base.RemoveFromList(toRemove);
        RemoveFromRealUseList(toRemove);
        Passive? best = null;
        if (m_ExtraStateList != null)
            foreach (var other in m_ExtraStateList)
                if (other.skillId == toRemove.skillId && (best == null || other.level > best.level)) best = other;
        if (best != null && !realUseList.Contains(best)) AddToRealUseList(best);
    }

    /// <summary>Removes the first passive of that skill id and level; nothing when none matches.</summary>
    public void RemoveFromList(int skillId, int level)
    {
        if (m_ExtraStateList == null) return;
        foreach (var p in m_ExtraStateList)
        {
            if (p.skillId != skillId || p.level != level) continue;
            RemoveFromList(p);
            return;
        }
    }

    public override void AddToRealUseList(Passive passive)
    {
        if (realUseList.Contains(passive)) return;
        base.AddToRealUseList(passive);
        int type = passive.dataSkill.m_SkillType;
        Log.Debug("passive.dataSkill.m_SkillType : " + type.ToString(CultureInfo.InvariantCulture));
        switch (type)
        {
            case 1:
                RunDSFContinuous_INF(passive);
                RunDSFAbnormal_INF(passive);
                break;
            case 2:
                if (m_CurBCHpRate > passive.A * 0.01f) break;
                RunDSFPrompt(passive);
                RunDSFContinuous_Hp(passive);
                RunDSFAbnormal_Hp(passive);
                break;
            case 5:
                if (HasPositiveInterval(passive)) StartPassiveRoutine(passive, PassiveActiveTimer(passive));
                break;
            case 6:
                if (HasPositiveInterval(passive)) StartPassiveRoutine(passive, PassiveActiveDistance(passive));
                break;
        }
    }

    /// <summary>Out of force: its held buff and recorded status effects are taken off. A passive not in force is left alone.</summary>
    public override void RemoveFromRealUseList(Passive toRemove)
    {
        if (!realUseList.Contains(toRemove)) return;
        base.RemoveFromRealUseList(toRemove);
        if (toRemove.buffEndWithPassive != null) battleCharBuff?.RemoveFromList(toRemove.buffEndWithPassive);
        foreach (var effect in toRemove.typeAbnormalDicEndWithPassive.Values) battleCharAbnormal?.RemoveFromList(effect);
        toRemove.typeAbnormalDicEndWithPassive.Clear();
    }

    /// <summary>
    /// The passive's timer or distance routine; one that is still waiting from an earlier time in force
    /// is stopped first, so a passive that comes back into force never rolls twice.
    /// </summary>
    void StartPassiveRoutine(Passive passive, IEnumerator routine)
    {
        if (IsActiveAndEnabled) BehaviourHelper.StartRoutine(this, routine, ref passive.activeRoutine);
    }

    /// <summary>A period or distance of 0 or less would fire every step or never: no routine, one warning per skill.</summary>
    static bool HasPositiveInterval(Passive p)
    {
        if (p.A > 0f) return true;
        if (badPeriodLogged.Add(p.skillId))
            Log.Warning("[Warning] Data_Skill " + p.skillId.ToString(CultureInfo.InvariantCulture) + ": a passive of type "
                + p.dataSkill.m_SkillType.ToString(CultureInfo.InvariantCulture) + " needs a positive ValueA; it never fires");
        return false;
    }

    /// <summary>One uniform draw; the passive fires when it is at most B percent.</summary>
    static bool ChanceSucceeds(Passive p) => Rng.Shared.Fraction() <= p.B * 0.01f;

    /// <summary>A passive that fires: its prompt rows, then its timed buff, then its timed status effects.</summary>
    void Trigger(Passive p)
    {
        RunDSFPrompt(p);
        RunDSFContinuous_Time(p);
        RunDSFAbnormal_Time(p);
    }

    IEnumerator PassiveActiveTimer(Passive p)
    {
        int steps = Abnormal.StepsFor(p.A);
        while (true)
        {
            for (int n = steps; n > 0; n--) yield return Wait.FixedStep;
            if (!realUseList.Contains(p)) yield break;
            if (ChanceSucceeds(p)) Trigger(p);
        }
    }

    IEnumerator PassiveActiveDistance(Passive p)
    {
        float interval = p.A;
        float mark = m_TotalMoveDistance;
        while (true)
        {
            while (mark + interval <= m_TotalMoveDistance)
            {
                if (!realUseList.Contains(p)) yield break;
                if (ChanceSucceeds(p)) Trigger(p);
                mark = m_TotalMoveDistance;
            }
            yield return Wait.FixedStep;
        }
    }
}
