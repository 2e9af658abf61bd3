using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// A character's table-driven status effects. At most one state of each kind is in effect; a state of
/// unlimited duration is set aside (it waits in the state list) while a newer state of its kind is in
/// effect, and a timed state replaces a timed one. When the state in effect of a kind ends or is removed,
/// the earliest waiting state of that kind goes back into effect (so a passive's permanent freeze returns
/// when a hit's freeze ends). Entering and leaving effect run the state's start and stop actions once each.
/// </summary>
public partial class BattleCharAbnormal : BattleCharESWithRealUse<Abnormal_Legacy>
{
    public const int KindFever = 8;

    /// <summary>The owner, set when the character's containers are made.</summary>
    public BattleCharCommander? battleCharCommander;
    public AbnormalAction m_abnormalInfo = new();
    public IAbnormalData data;

    // While an add replaces its kind's state, or the container empties, no waiting state returns to effect.
    int holdReturns;

    public BattleCharAbnormal() => data = m_abnormalInfo;

    public override void Init()
    {
        base.Init();
        m_abnormalInfo = new AbnormalAction();
        m_abnormalInfo.init();
        data = m_abnormalInfo;
    }

    /// <summary>Adds the state and puts it into effect in place of the state of its kind; nothing for no state.</summary>
    public override void AddToList(Abnormal_Legacy toAdd)
    {
        if (toAdd is null) return;
        base.AddToList(toAdd);
        holdReturns++;
        for (int i = realUseList.Count - 1; i >= 0; i--)
        {
            if (i >= realUseList.Count) continue;
            var other = realUseList[i];
            if (other.kind != toAdd.kind) continue;
            if (float.IsPositiveInfinity(other.duration) || float.IsPositiveInfinity(toAdd.duration)) RemoveFromRealUseList(other);
            else RemoveFromList(other);
        }
        holdReturns--;
        AddToRealUseList(toAdd);
    }

    public override void RemoveFromList(Abnormal_Legacy toRemove)
    {
        bool held = toRemove.refillable && m_ExtraStateList?.Contains(toRemove) == true;
        base.RemoveFromList(toRemove);
        if (held && m_ExtraStateList?.Contains(toRemove) != true) (toRemove.kind == 1 ? endedStuns : endedFreezes).Push(toRemove); // out of effect below
        if (!realUseList.Contains(toRemove)) return;
        RemoveFromRealUseList(toRemove);
        if (holdReturns == 0) ReturnWaitingToEffect(toRemove.kind);
    }

    // Ended stuns and freezes of hits, flags only, refilled by a later hit's.
    readonly Stack<Abnormal_Legacy> endedStuns = new(), endedFreezes = new();

    /// <summary>
    /// The effect of the row as <see cref="AbnormalManager.Make(int, float, float)"/> makes it, for a hit: a stun
    /// or a freeze (flags only) in the object of one of its kind that ended, when there is one.
    /// </summary>
    public Abnormal_Legacy? TakeFromHit(int dataAbnormalId, float duration, float hpLowerThan)
    {
        var row = TableManager._DATA_ABNORMAL.GetRow(dataAbnormalId);
        if (row == null) return null;
        if (row.m_AbnormalIndex is not (1 or 4)) return AbnormalManager.MakeAbnormal(row, duration, hpLowerThan);
        if ((row.m_AbnormalIndex == 1 ? endedStuns : endedFreezes).TryPop(out var ended))
        {
            ended.Refill(row, duration, hpLowerThan);
            return ended;
        }
        var made = AbnormalManager.MakeAbnormal(row, duration, hpLowerThan);
        if (made != null) made.refillable = true;
        return made;
    }

    public override void RemoveAllFromList()
    {
        holdReturns++;
        base.RemoveAllFromList();
        holdReturns--;
    }

    /// <summary>The earliest held state of the kind goes into effect when none of its kind is.</summary>
    void ReturnWaitingToEffect(int kind)
    {
        if (m_ExtraStateList == null) return;
        foreach (var s in realUseList)
            if (s.kind == kind) return;
        foreach (var s in m_ExtraStateList)
        {
            if (s.kind != kind) continue;
            AddToRealUseList(s);
            return;
        }
    }

    public override void FixedUpdateAction() => base.FixedUpdateAction();

    public override void AddToRealUseList(Abnormal_Legacy t)
    {
        if (realUseList.Contains(t)) return;
        base.AddToRealUseList(t);
        m_abnormalInfo.Add(t);
        t.Start(this);
    }

    public override void RemoveFromRealUseList(Abnormal_Legacy t)
    {
        if (!realUseList.Contains(t)) return;
        base.RemoveFromRealUseList(t);
        m_abnormalInfo.Remove(t);
        t.Stop(this);
    }

    /// <summary>Whether the owner is the player's hero (the hero's controller and battle character share their object).</summary>
    public bool IsOwnerHero()
    {
        var hero = HeroManager.GetFirstHero();
        return hero != null && battleCharCommander != null && ReferenceEquals(hero.Object, battleCharCommander.Object);
    }

    /// <summary>A fever of unlimited duration on the hero when none is in effect; nothing calls it.</summary>
    public void StartFever()
    {
        if (!IsOwnerHero() || data.fever) return;
        var fever = AbnormalManager.Make(KindFever, float.PositiveInfinity, float.PositiveInfinity);
        if (fever != null) AddToList(fever);
    }

    /// <summary>Ends the hero's fever in effect, the last one put into effect; called when the hero dies.</summary>
    public void StopFeverForce()
    {
        if (!IsOwnerHero() || !data.fever) return;
        for (int i = realUseList.Count - 1; i >= 0; i--)
        {
            if (realUseList[i] is not Abnormal8 fever) continue;
            RemoveFromList(fever);
            return;
        }
    }

    /// <summary>The fever's MP drain: every gap of the general fever row, the row's MP off the hero. On any other character it drains nothing.</summary>
    public IEnumerator HeroMpDownPerTimeGap()
    {
        if (!IsOwnerHero()) yield break;
        var row = DataAssist.fever;
        if (row == null)
        {
            Log.Warning("[Warning] Data_System_Fever: no row 1; the fever drains no MP");
            yield break;
        }
        int steps = Math.Max(1, Abnormal.StepsFor(row.m_TimeGap));
        while (true)
        {
            for (int n = steps; n > 0; n--) yield return Wait.FixedStep;
            HeroManager.GetFirstHero()?.AddToMP(-row.m_MpDown);
        }
    }
}
