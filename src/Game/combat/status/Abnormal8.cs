using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>Fever: the fever music and screen overlay and, on the hero, the MP drain of the general fever row; it ends when MP runs out.</summary>
public sealed class Abnormal8 : Abnormal_Legacy
{
    public Routine? currentRoutine;

    public Abnormal8(Data_AbnormalRow? da, float duration, float hpRateLowerThan) : base(da, duration, hpRateLowerThan) { }

    public override bool IsThisEnd(IBattleCharExtraStateDataForEndCheck data) => IsThisEndOrOutOfMp(data);

    public override void Start(BattleCharAbnormal bca)
    {
        BGMPlayer.Play(BGMPlayer.PlayType.fever);
        EffectManager.FeverOn();
        BehaviourHelper.StartRoutine(bca, bca.HeroMpDownPerTimeGap(), ref currentRoutine);
    }

    public override void Stop(BattleCharAbnormal bca)
    {
        BGMPlayer.PlayRoomOrFloor();
        EffectManager.FeverOff();
        BehaviourHelper.StopRoutineIfNotNullAndSetNull(bca, ref currentRoutine);
    }
}
