using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

// What a passive's function rows do to its character.
public partial class BattleCharPassive
{
    /// <summary>HP and MP rows (value type 1: the value; 2: percent of the maximum), and kind 98. Not scaled by level; the amount loses its fraction.</summary>
    public void RunDSFPrompt(Passive passive)
    {
        Log.Debug("RunDSFPrompt[1]");
        if (!passive.isPrompt) return;
        Log.Debug("RunDSFPrompt[2]");
        var bcc = battleCharCommander;
        foreach (var row in passive.dsfListPrompt)
        {
            float v = row.m_FunctionValue;
            switch (row.m_FunctionKind)
            {
                case 2 when bcc != null:
                    if (row.m_FunctionValueType == 1) bcc.AddToHP((int)v);
                    else if (row.m_FunctionValueType == 2) bcc.AddToHP((int)(v * bcc.battleCharData.GetFinalMaxHealth() * 0.01f));
                    break;
                case 3 when bcc != null:
                    if (row.m_FunctionValueType == 1) bcc.AddToMP((int)v);
                    else if (row.m_FunctionValueType == 2) bcc.AddToMP((int)(v * bcc.battleCharData.GetFinalMaxMental() * 0.01f));
                    break;
                case 98:
                    battleCharAbnormal?.RemoveAllExceptUnlimitTime();
                    break;
            }
        }
    }

    /// <summary>A buff of the continuous rows for as long as the passive is in force.</summary>
    public void RunDSFContinuous_INF(Passive passive)
    {
        Log.Debug("BattleCharPassive.RunDSFContinuous_INF");
        if (!passive.isContinuous || battleCharBuff == null) return;
        battleCharBuff.AddToList(new Buff(passive.skillId, passive.dsfListContinuous, passive.level, float.PositiveInfinity, float.PositiveInfinity));
        passive.buffEndWithPassive = battleCharBuff.recentAddedExtraState;
    }

    /// <summary>A buff that ends when HP rises above the passive's threshold; a new one only after the last ended.</summary>
    public void RunDSFContinuous_Hp(Passive passive)
    {
        if (!passive.isContinuous || battleCharBuff == null) return;
        if (passive.buffEndWithPassive != null && battleCharBuff.extraStateList?.Contains(passive.buffEndWithPassive) == true) return;
        battleCharBuff.AddToList(new Buff(passive.skillId, passive.dsfListContinuous, passive.level, float.PositiveInfinity, passive.A * 0.01f));
        Log.Debug("###passive.buffEndWithPassive = battleCharBuff.recentAddedExtraState; " + m_CurBCHpRate.ToString(CultureInfo.InvariantCulture));
        passive.buffEndWithPassive = battleCharBuff.recentAddedExtraState;
    }

    /// <summary>A buff of C seconds, when no buff of the skill is held; not recorded.</summary>
    public void RunDSFContinuous_Time(Passive passive)
    {
        if (!passive.isContinuous || battleCharBuff == null) return;
        if (battleCharBuff.extraStateList is { } buffs)
            foreach (var b in buffs)
                if (b.m_SkillId == passive.skillId) return;
        battleCharBuff.AddToList(new Buff(passive.skillId, passive.dsfListContinuous, passive.level, passive.C, float.PositiveInfinity));
    }

    public void RunDSFAbnormal_INF(Passive passive) => RunDSFAbnormal_Common(passive, true, true);

    public void RunDSFAbnormal_Hp(Passive passive) => RunDSFAbnormal_Common(passive, false, false);

    public void RunDSFAbnormal_Time(Passive passive) => RunDSFAbnormal_Common(passive, true, false);

    /// <summary>
    /// The status rows: permanent ones recorded under their kind (replacing), HP-bound ones added and
    /// recorded only when the kind's recorded one is gone, timed ones added for their time and not recorded.
    /// A row naming no status effect gives none.
    /// </summary>
    public void RunDSFAbnormal_Common(Passive passive, bool isTime, bool isInf)
    {
        if (!passive.isAbnormal || battleCharAbnormal == null) return;
        foreach (var row in passive.dsfListAbnormal)
        {
            if (isTime && isInf)
            {
                var effect = AbnormalManager.Make(row.m_Link_Abnormal, float.PositiveInfinity, float.PositiveInfinity);
                if (effect == null) continue;
                battleCharAbnormal.AddToList(effect);
                passive.typeAbnormalDicEndWithPassive[effect.kind] = effect;
            }
            else if (!isTime)
            {
                var effect = AbnormalManager.Make(row.m_Link_Abnormal, float.PositiveInfinity, passive.A * 0.01f);
                if (effect == null) continue;
                if (passive.typeAbnormalDicEndWithPassive.TryGetValue(effect.kind, out var held)
                    && battleCharAbnormal.extraStateList?.Contains(held) == true) continue;
                battleCharAbnormal.AddToList(effect);
                passive.typeAbnormalDicEndWithPassive[effect.kind] = effect;
            }
            else
            {
                var effect = AbnormalManager.Make(row.m_Link_Abnormal, row.m_AbnormalTime + row.m_LvAbnormalTime * passive.level, float.PositiveInfinity);
                if (effect != null) battleCharAbnormal.AddToList(effect);
            }
        }
    }
}
