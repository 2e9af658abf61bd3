using System.Collections;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// A short-lived dome placed at the hero that breaks every bullet aimed at the hero it touches, in both
/// bullet systems. Each fixed step of its life time it collects the bullet hit areas overlapping its own
/// area, then tests the life time (so a bullet entering in the last step still breaks).
/// </summary>
public partial class DodgeBarrior : Behaviour
{
    public const int BarriorAreaType = 10;
    public const int BarriorRenderLayer = 11;
    public const string PoolTagPrefix = "dodgeBarrior_";
    public const string FeverBreakEffectPath = "Prefab/effect/prefabs_switch/fever_break_barria_00";

    public Routine? blockRoutine;
    public Maker? maker;

    // The overlaps of one pass, reused from pass to pass.
    readonly List<Area> overlaps = new();
    Area? area;

    /// <summary>Shows a barrier of the maker at the hero and answers it; nothing (logged) without its template.</summary>
    public static DodgeBarrior? MakeAndPlay(Maker maker)
    {
        var template = ResourceCache.@object.Load(maker.goPath);
        if (template == null)
        {
            Log.Error("[Error] " + maker.goPath + ": no dodge-barrier template; no barrier is shown");
            return null;
        }
        var go = Pool.GetPooledInstance(template.Prototype, Vector3.Zero, PoolTagPrefix + maker.goPath, copy => Modify(copy, maker), true);
        if (HeroManager.GetFirstHero() is { } hero) go.Transform.Position = hero.Transform.Position;
        var barrier = go.GetComponent<DodgeBarrior>()!;
        barrier.maker = maker;
        barrier.Play();
        return barrier;
    }

    public static DodgeBarrior? MakeAsFeverBarriorAndPlay(float lifeTime) =>
        MakeAndPlay(Maker.GetByBarriorType(BarriorType.Fever).Clone().SetLifetime(lifeTime));

    /// <summary>The pool's set-up of a new copy: the component and its area of the maker's size, on the barrier layer.</summary>
    public static SceneObject Modify(SceneObject go, Maker maker)
    {
        var barrier = go.AddComponent<DodgeBarrior>();
        barrier.area = AreaManager.MakeArea(go, BarriorAreaType, maker.width, maker.height, Vector2.Zero, null);
        go.SetLayerRecursively(BarriorRenderLayer);
        return go;
    }

    public void Play()
    {
        if (Object.GetComponentInChildren<ParticleEmitter>(includeInactive: true) is { } particles)
        {
            particles.Stop();
            particles.Restart();
        }
        var m = maker!;
        if (!string.IsNullOrEmpty(m.startSoundPath)) CommonAudioPlayer.PlaySound(m.startSoundPath);
        if (!string.IsNullOrEmpty(m.repeatSoundPath)) StartRoutine(CommonAudioPlayer.CoRepeatSound(m.repeatSoundPath, 0.5f, false));
        EffectManager.SetAsDisposeWhenParticleEnd(Object, null);
        blockRoutine = StartRoutine(CoBlockEnemyBullets());
    }

    public IEnumerator CoBlockEnemyBullets()
    {
        double start = GameTime.Time;
        while (true)
        {
            BlockOnce();
            if (GameTime.Time - start >= maker!.lifetime)
            {
                if (maker.afterLifeTimeEnd == AfterLifeTimeEndType.Remove)
                {
                    var at = Transform.Position;
                    Pool.DisposePooledInstance(Object);
                    if (!string.IsNullOrEmpty(maker.breakSoundPath)) CommonAudioPlayer.PlaySound(maker.breakSoundPath);
                    ShowBreakEffect(at);
                }
                yield break;
            }
            yield return Wait.FixedStep;
        }
    }

    /// <summary>
    /// The break effect, pooled, back in its pool once its particles stop (its template has no end
    /// component, so the particle watch is what returns it). Null when the template is missing.
    /// </summary>
    public static SceneObject? ShowBreakEffect(Vector3 position)
    {
        var template = ResourceCache.@object.Load(FeverBreakEffectPath);
        if (template == null) return null;
        var effect = Pool.GetPooledInstance(template.Prototype, position, true);
        effect.GetComponentInChildren<ParticleEmitter>(includeInactive: true)?.Restart();
        EffectManager.SetAsDisposeWhenParticleEnd(effect, null);
        return effect;
    }

    /// <summary>One pass: every bullet hit area overlapping the barrier, then the breaks of those aimed at the hero.</summary>
    public void BlockOnce()
    {
        area ??= GetComponent<Area>();
        if (area == null) return;
        overlaps.Clear();
        AreaManager.GetAllOverlapList(area, AreaManager.FindListByAreaType(BulletFigureMakeData.BulletHitAreaType), overlaps);
        for (int i = 0; i < overlaps.Count; i++)
        {
            var hit = overlaps[i];
            if (hit.GetBulletInParent() is { } bullet)
            {
                if (bullet.GetBulletExtraData()?.targetAreaType == 2) bullet.Break();
            }
            else if (hit.Object.GetComponentInParent<BulletCommander>() is { } legacy && legacy.bulletData?.extraData?.targetAreaType == 2)
                legacy.DoBreak();
        }
    }
}
