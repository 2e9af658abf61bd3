using System.Collections;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>Rage: the rage look on the player's hero; its move multiple speeds the hero up. It ends by time or HP only.</summary>
public sealed class Abnormal10 : Abnormal_Legacy
{
    public const string WideSparkPath = "Prefab/effect/prefabs_switch/fever_wide_02";

    float _attackSpeedMult;
    float _moveSpeedMult;
    public SceneObject? attached;
    public Routine? routine;

    public Abnormal10(Data_AbnormalRow? da, float duration, float hpRateLowerThan) : base(da, duration, hpRateLowerThan) { }

    public void SetByDataSystemFever(Data_System_FeverRow dataSystemFever)
    {
        _attackSpeedMult = dataSystemFever.m_valueType2;
        _moveSpeedMult = dataSystemFever.m_valueType3;
    }

    public void SetAttackSpeedMult(float value) => _attackSpeedMult = value;
    public float GetAttackSpeedMult() => _attackSpeedMult;
    public void SetMoveSpeedMult(float value) => _moveSpeedMult = value;
    public float GetMoveSpeedMult() => _moveSpeedMult;

    public override void Start(BattleCharAbnormal bca) => attached = AttachPooledToHero(Abnormal.RageEffectPath, Vector3.Zero);

    public override void Stop(BattleCharAbnormal bca) => DetachToPool(ref attached);

    /// <summary>A disposable spark on the ground under the hero every 0.2 s; nothing starts it.</summary>
    public IEnumerator CoWideSparks() => Every(0.2f, false, static () =>
    {
        if (HeroManager.GetFirstHero() is { } hero) EffectManager.MakeDisposableParticleEffect(WideSparkPath, TransformAssist.V2LikePos(hero.Object), Vector3.Zero);
    });
}
