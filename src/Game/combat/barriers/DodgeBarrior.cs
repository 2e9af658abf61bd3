using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// A barrier at the hero's position that breaks every bullet aimed at the hero inside its zone, each
/// fixed step until its life (game time) ends; then it goes and plays its break effect.
/// </summary>
public class DodgeBarrior : Behaviour
{
    public const string FeverTemplate = "Prefab/effect/prefabs_switch/fever_barria_00";
    public const string BreakEffect = "Prefab/effect/prefabs_switch/fever_break_barria_00";
    public const float FeverWidth = 275.73f, FeverDepth = 195f;

    public float width, depth, lifeTime;
    float age;

    /// <summary>Raises the fever barrier of that life at the first hero; none without a hero.</summary>
    public static DodgeBarrior? MakeAsFeverBarriorAndPlay(float lifeTime)
    {
        if (HeroManager.GetFirstHero() is not { } hero) return null;
        var obj = new SceneObject("dodgeBarrior_" + FeverTemplate);
        obj.Transform.Position = hero.Transform.Position;
        var barrier = obj.AddComponent<DodgeBarrior>();
        barrier.width = FeverWidth;
        barrier.depth = FeverDepth;
        barrier.lifeTime = lifeTime;
        return barrier;
    }

    protected override void OnFixedStep()
    {
        BreakBulletsInside();
        age += GameTime.FixedStep;
        if (age < lifeTime) return;
        EffectManager.MakeDisposableParticleEffect(BreakEffect, Transform.Position, Vector3.One);
        SceneObject.Destroy(Object);
    }

    void BreakBulletsInside()
    {
        var live = BulletManager.bullets;
        var c = Transform.Position;
        for (int i = 0; i < live.End; i++)
        {
            if (live.At(i) is not Bullet bullet || bullet.GetBulletExtraData()?.targetAreaType != HeroManager.HeroAreaType) continue;
            var p = bullet.Transform.Position;
            if (MathF.Abs(p.X - c.X) <= width / 2f && MathF.Abs(p.Z - c.Z) <= depth / 2f) bullet.Break();
        }
    }
}
