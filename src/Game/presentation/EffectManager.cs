using System.Collections;
using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// The one facility that puts short-lived effects into the world: hit marks, bullet-break marks, blood
/// drops, shot effects, sprite and particle effects by path, instant effects, and the two screen
/// overlays of the in-run UI root. Every world effect is a pooled copy that returns itself to the pool
/// when its clock, animation or particles end; the facility keeps no list of live effects. A scene
/// component: its templates are set in the scene; its operations are static and use the registered one.
/// </summary>
public sealed partial class EffectManager : Behaviour
{
    public const int HitMarkTemplate = 0, ZombieAlertTemplate = 1, BulletBreakTemplate = 2, BloodDropTemplate = 3;

    /// <summary>The template every shot effect is copied from.</summary>
    public const string ShotEffectResource = "Prefab/effect/effect";

    static EffectManager? _singleton;
    static bool missingReported;

    static EffectManager() => StaticResets.Register(static () =>
    {
        _singleton = null;
        missingReported = false;
        warnedPaths.Clear();
        shotEffectTags.Clear();
        yExpandModifiers.Clear();
    });

    // Made once per row or path: every shot and hit asks for them.
    static readonly Dictionary<object, string> shotEffectTags = new(ReferenceEqualityComparer.Instance);
    static readonly Dictionary<string, Func<SceneObject, SceneObject>> yExpandModifiers = new(StringComparer.Ordinal);

    /// <summary>[0] hit mark, [1] spawn alert circle, [2] bullet-break mark, [3] blood drop.</summary>
    public PoolMB?[] effectTemplate = new PoolMB?[4];

    /// <summary>The registered facility, or null when the scene has none.</summary>
    public static EffectManager? singleton => IsAlive(_singleton) ? _singleton : null;

    protected override void OnCreated()
    {
        if (IsAlive(_singleton) && _singleton != this) SceneObject.Destroy(Object);
        else _singleton = this;
    }

    /// <summary>The template of that slot on the registered facility, of the kind asked; a missing one is said once.</summary>
    static T? Template<T>(int index) where T : PoolMB
    {
        var t = singleton is { } m && index < m.effectTemplate.Length ? m.effectTemplate[index] as T : null;
        if (t == null && !missingReported)
        {
            missingReported = true;
            Log.Warning($"[Warning] EffectManager: no {typeof(T).Name} template (slot {index}); such effects are not shown");
        }
        return t;
    }

    /// <summary>A hit mark near the point (a small random offset and turn), in the colour, at the scale.</summary>
    public static void MakeHitEffect(Vector3 position, Vector3 eulerRotation, Color clr, float scale)
    {
        // The mark's own draws come from the looks stream; these three stay on the game's, where they were
        // drawn before any hit mark template was in the game scene, so the replays recorded since hold.
        var rng = Rng.Shared;
        var at = position + new Vector3(rng.Fraction() * 15f - 7.5f, rng.Fraction() * 10f, 0f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (rng.Fraction() * 80f - 40f) * MathF.PI / 180f);
        if (Template<HitMarkCommander>(HitMarkTemplate) is not { } template) return;
        var mark = Pool.GetPooledInstance(template, at, turn, false);
        if (mark.spriteRenderer is { } sprite) sprite.Color = clr;
        mark.scale = scale;
        mark.Object.SetActive(true);
    }

    public static void MakeHitEffect2(Vector3 position) => MakeHitEffect2(position, 5f, 50f);

    /// <summary>A bullet-break mark growing from one size to the other.</summary>
    public static void MakeHitEffect2(Vector3 position, float initSize, float targetSize)
    {
        if (Template<BulletBreakCommander>(BulletBreakTemplate) is not { } template) return;
        var mark = Pool.GetPooledInstance(template, position, template.Transform.Rotation, false);
        mark.initSize = initSize;
        mark.targetSize = targetSize;
        mark.Object.SetActive(true);
    }

    /// <summary>A blood drop thrown at the angle (radians, ground plane) and speed per fixed step.</summary>
    public static void MakeBloodEffect(Vector3 position, float size, float initYVPerFrame, float radAngle, float xzSpeedPerFrame)
    {
        if (Template<BloodDropCommander>(BloodDropTemplate) is not { } template) return;
        var drop = Pool.GetPooledInstance(template, position, Quaternion.Identity, false);
        drop.Transform.LocalScale = new Vector3(size, size, size);
        drop.initVYPerFrame = initYVPerFrame;
        drop.xzVelocityPerFrame = new Vector2(MathF.Cos(radAngle) * xzSpeedPerFrame, MathF.Sin(radAngle) * xzSpeedPerFrame);
        drop.Object.SetActive(true);
    }

    /// <summary>A pooled shot effect started with the record, active; null for no row or a missing template (logged).</summary>
    public static ShotEffect? MakeShotEffect(ShotEffect.InitData initData)
    {
        var row = initData.dataBulletPatternShotEffect;
        if (row == null) return null;
        var toCopy = ResourceCache.@object.Load(ShotEffectResource)?.Prototype.GetComponent<ShotEffect>();
        if (toCopy == null)
        {
            Log.Error($"[Error] {ShotEffectResource}: no shot-effect template; the effect of row {row.m_UniqueIndex.ToString(CultureInfo.InvariantCulture)} is not shown");
            return null;
        }
        if (!shotEffectTags.TryGetValue(row, out var tag)) shotEffectTags[row] = tag = row.m_UniqueIndex.ToString(CultureInfo.InvariantCulture);
        var effect = Pool.GetPooledInstance(toCopy, tag, Vector3.Zero, true);
        effect.Init(initData);
        return effect;
    }

    /// <summary>
    /// A pooled copy of the template at the point, active, entered in the floor's clean-up queue when its
    /// root ends itself through an <see cref="EffectCommonAnimMethod"/>; that component, or null (a template
    /// without one is still placed, but nothing here returns it; said once per path).
    /// </summary>
    public static EffectCommonAnimMethod? MakeInstantEffect(float x, float y, float z, string? path)
    {
        if (LoadTemplate(path) is not { } template) return null;
        var effect = Pool.GetPooledInstance(template.Prototype, new Vector3(x, y, z), true);
        var end = effect.GetComponent<EffectCommonAnimMethod>();
        if (end == null)
        {
            WarnOnce(path!, "has no EffectCommonAnimMethod on its root; it is placed but never returned");
            return null;
        }
        end.QueueForFloorClean();
        return end;
    }

    public static EffectCommonAnimMethod? MakeInstantEffect(Vector3 position, string? path) => MakeInstantEffect(position.X, position.Y, position.Z, path);

    /// <summary>Returns the object to the pool (or runs the action) once the first particle emitter on it or under it has ended.</summary>
    public static void SetAsDisposeWhenParticleEnd(SceneObject go, Action? DisposeAction)
    {
        var host = singleton ?? new SceneObject("#EffectManager").AddComponent<EffectManager>();
        host.StartRoutine(CoDisposeObjectWhenParticleEnd(go, DisposeAction));
    }

    public static IEnumerator CoDisposeObjectWhenParticleEnd(SceneObject go, Action? DisposeAction)
    {
        var particles = go.GetComponentInChildren<ParticleEmitter>(includeInactive: true);
        if (particles == null) yield break;
        while (particles.IsPlaying) yield return Wait.FixedStep;
        if (DisposeAction != null) DisposeAction();
        else Pool.DisposePooledInstance(go);
    }

    /// <summary>The full-screen flash of the in-run UI root for that many seconds; nothing for 0 or less.</summary>
    public static void Flash(float playTime)
    {
        if (playTime > 0f) UIObjectCommander.singleton?.flash?.Play(playTime);
    }

    public static void FeverOn() => UIObjectCommander.singleton?.fever?.On();

    public static void FeverOff() => UIObjectCommander.singleton?.fever?.Off();

    static readonly HashSet<string> warnedPaths = new();

    static void WarnOnce(string path, string what)
    {
        if (warnedPaths.Add(path)) Log.Warning($"[Warning] effect \"{path}\" {what}");
    }

    /// <summary>The template at the path through the resource cache; a missing one is logged once there.</summary>
    static Template? LoadTemplate(string? path) => DataAssist.IsEmptyOrZero(path) ? null : ResourceCache.@object.Load(path);
}
