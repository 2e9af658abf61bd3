/*
 * Trades the first hero's MP for HP on a repeating routine. The amounts and the gap come from a
 * fever row or the setters and are zero until then, so they have to be set before Start. Start
 * shows the indicator and runs Tick on the container; Stop ends that routine.
 */
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>Recovery: the player's hero trades MP for HP every gap, the first at once, with the recovery mark shown; it ends when MP runs out.</summary>
public sealed class Abnormal11 : Abnormal_Legacy
{
    public Routine? routine;
    int _mpDownPerTimeGap;
    float _mpDownTimeGap;
    int _hpUpPerTimeGap;

    public Abnormal11(Data_AbnormalRow? da, float duration, float hpRateLowerThan) : base(da, duration, hpRateLowerThan) { }

    public void SetByDataSystemFever(Data_System_FeverRow dataSystemFever)
    {
        _mpDownPerTimeGap = dataSystemFever.m_MpDown;
        _mpDownTimeGap = dataSystemFever.m_TimeGap;
        // The cast drops the fraction: a row value of 2.9 heals 2 HP per tick.
        _hpUpPerTimeGap = (int)dataSystemFever.m_valueType1;
    }

    public void SetMpDownPerTimeGap(int value) => _mpDownPerTimeGap = value;
    public int GetMpDownPerTimeGap() => _mpDownPerTimeGap;
    public void SetMpDownTimeGap(float value) => _mpDownTimeGap = value;
    public float GetMpDownTimeGap() => _mpDownTimeGap;
    public void SetHpUpPerTimeGap(int value) => _hpUpPerTimeGap = value;
    public int GetHpUpPerTimeGap() => _hpUpPerTimeGap;

    public override bool IsThisEnd(IBattleCharExtraStateDataForEndCheck data) => IsThisEndOrOutOfMp(data);

    public override void Start(BattleCharAbnormal bca)
    {
        if (RecoveryEffForUI.Find() is { } indicator)
        {
            indicator.Object.SetActive(true);
            indicator.body?.SetActive(true);
            indicator.recovery?.SetActive(true);
        }
        // The gap is read once here, so a change to it counts from the next Start, while Tick
        // reads both amounts afresh.
        BehaviourHelper.StartRoutine(bca, Every(_mpDownTimeGap, true, Tick), ref routine);
    }

    void Tick()
    {
        if (HeroManager.GetFirstHero() is not { } hero) return;
        hero.AddToHP(_hpUpPerTimeGap);
        hero.AddToMP(-_mpDownPerTimeGap);
    }

    public override void Stop(BattleCharAbnormal bca)
    {
        BehaviourHelper.StopRoutineIfNotNullAndSetNull(bca, ref routine);
        // Only the recovery mark is hidden; the indicator's object and body stay as they are.
        RecoveryEffForUI.Find()?.recovery?.SetActive(false);
    }
}
