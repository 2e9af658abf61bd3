/*
 * Drains the first hero's MP on a repeating routine while a pooled visual is attached to the hero.
 * The fever row or the setters supply the amount and the gap before Start; Stop undoes both halves
 * through the two handles Start filled.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>Distort: the distort look on the player's hero and an MP drain every gap; it ends when MP runs out.</summary>
public sealed class Abnormal9 : Abnormal_Legacy
{
    public SceneObject? attached;
    public Routine? routine;
    int _mpDownPerTimeGap;
    float _mpDownTimeGap;

    public Abnormal9(Data_AbnormalRow? da, float duration, float hpRateLowerThan) : base(da, duration, hpRateLowerThan) { }

    public void SetByDataSystemFever(Data_System_FeverRow dataSystemFever)
    {
        _mpDownPerTimeGap = dataSystemFever.m_MpDown;
        _mpDownTimeGap = dataSystemFever.m_TimeGap;
    }

    public void SetMpDownPerTimeGap(int value) => _mpDownPerTimeGap = value;
    public int GetMpDownPerTimeGap() => _mpDownPerTimeGap;
    public void SetMpDownTimeGap(float value) => _mpDownTimeGap = value;
    public float GetMpDownTimeGap() => _mpDownTimeGap;

    public override bool IsThisEnd(IBattleCharExtraStateDataForEndCheck data) => IsThisEndOrOutOfMp(data);

    public override void Start(BattleCharAbnormal bca)
    {
        attached = AttachPooledToHero(Abnormal.DistortEffectPath, new Vector3(0f, 33.3f, 0f));
        // The gap is fixed for this run, but the lambda reads the amount at each tick, so a new
        // amount counts from the next one. The amount is kept positive and negated here: 5 takes 5
        // MP. A tick without a hero does nothing.
        BehaviourHelper.StartRoutine(bca, Every(_mpDownTimeGap, false, () => HeroManager.GetFirstHero()?.AddToMP(-_mpDownPerTimeGap)), ref routine);
    }

    public override void Stop(BattleCharAbnormal bca)
    {
        DetachToPool(ref attached);
        BehaviourHelper.StopRoutineIfNotNullAndSetNull(bca, ref routine);
    }
}
