using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// The timed extra states of one character, on its data object. Every fixed step of scaled time while it
/// holds states it removes the ones that ended, through the virtual <see cref="RemoveFromList"/> so that
/// derived containers undo their effects. It keeps the character's last reported HP rate, MP rate and
/// distance moved for those checks. The step routine is started by the add that finds the list empty and
/// stopped by the removal that empties it or by disabling.
/// </summary>
public class BattleCharExtraState<T> : Behaviour, IBattleCharExtraStateDataForEndCheck, IBattleCharRecentDataGetter
    where T : class, IExtraStateForBCES
{
    static readonly Action<T> NoOp = static _ => { };

    public List<T>? m_ExtraStateList;
    public float m_TotalMoveDistance;
    public float m_CurBCHpRate;
    public float m_CurBCMpRate;
    public bool m_isDead;
    public T? m_RecentAddedExtraState;

    /// <summary>Raised after every add.</summary>
    public Action<T> OnAddToListEvent = NoOp;

    public List<T>? extraStateList => m_ExtraStateList;
    public T? recentAddedExtraState => m_RecentAddedExtraState;

    public virtual float totalMoveDistance => m_TotalMoveDistance;
    public virtual float curBCHpRate => m_CurBCHpRate;
    public virtual float curBCMpRate => m_CurBCMpRate;

    /// <summary>Empty again; the MP rate keeps its last report.</summary>
    public virtual void Init()
    {
        m_ExtraStateList = new List<T>();
        m_TotalMoveDistance = 0f;
        m_CurBCHpRate = 0f;
        m_isDead = false;
        m_RecentAddedExtraState = null;
    }

    public virtual void AddToList(T toAdd)
    {
        m_ExtraStateList ??= new List<T>();
        // FixedUpdateCor's loop as a stepper (its first action one fixed step later, stopped by the same
        // stops): an add to an empty list, once per hit that buffs, allocates nothing.
        if (m_ExtraStateList.Count == 0 && IsActiveAndEnabled) StartSteppingUnheld(StepAction, this);
        m_ExtraStateList.Add(toAdd);
        m_RecentAddedExtraState = toAdd;
        OnAddToListEvent(toAdd);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Init();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        RemoveAllFromList();
        StopAllRoutines();
    }

    public virtual void FixedUpdateAction() => End();

    /// <summary>Removes every state that says it ended, re-testing the one that moves into a freed place.</summary>
    public virtual void End()
    {
        var list = m_ExtraStateList;
        if (list == null)
        {
            Log.Error("[Error] extraStateList가 초기화되지 않았습니다!");
            return;
        }
        bool removed = false;
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].IsThisEnd(this)) continue;
            RemoveFromList(list[i]);
            i--;
            removed = true;
        }
        if (removed) End_AfterRemoveFromList();
    }

    public virtual void End_AfterRemoveFromList() { }

    /// <summary>Takes the state out; when that empties the list every routine on the container stops.</summary>
    public virtual void RemoveFromList(T toRemove)
    {
        if (m_ExtraStateList == null || !m_ExtraStateList.Remove(toRemove)) return;
        if (m_ExtraStateList.Count == 0 && IsActiveAndEnabled) StopAllRoutines();
    }

    public virtual void RemoveAllFromList()
    {
        if (m_ExtraStateList == null) return;
        while (m_ExtraStateList.Count > 0)
        {
            int before = m_ExtraStateList.Count;
            RemoveFromList(m_ExtraStateList[0]);
            if (m_ExtraStateList.Count == before) break; // a derived removal that keeps the state must not hang
        }
    }

    public virtual void RemoveAllExceptUnlimitTime() { }

    public virtual void RecentBCDisplacementMag(float dispalcementMag) => m_TotalMoveDistance += dispalcementMag;
    public virtual void RecentBCHpRate(float hpRate) => m_CurBCHpRate = hpRate;
    public virtual void RecentBCMpRate(float mpRate) => m_CurBCMpRate = mpRate;
    public virtual void BCDeath() => m_isDead = true;
    public virtual void BCAttack() { }
    public virtual void BCBeaten() { }

    static readonly Func<BattleCharExtraState<T>, bool> StepAction = [RoutineName("FixedUpdateCor")] static (s) =>
    {
        s.FixedUpdateAction();
        return true;
    };

    IEnumerator FixedUpdateCor()
    {
        while (true)
        {
            yield return Wait.FixedStep;
            FixedUpdateAction();
        }
    }
}
