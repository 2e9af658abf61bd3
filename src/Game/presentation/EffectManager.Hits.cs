using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

// Hit marks and one-shot effects of bullets.
public static partial class EffectManager
{
    /// <summary>The hit-mark sprite effect.</summary>
    public const string HitEffectResource = "Prefab/effect/hit_mark";

    /// <summary>
    /// A pooled hit mark near the position (up to 7.5 aside in x, up to 10 up in y, turned −40° to 40°
    /// about the vertical), tinted and scaled; the rotation argument is not used.
    /// </summary>
    public static SceneObject? MakeHitEffect(Vector3 position, Vector3 eulerRotation, Color color, float scale)
    {
        var offset = new Vector3(Rng.Range(-7.5f, 7.5f), Rng.Range(0f, 10f), 0f);
        var effect = MakeYExpandDispoableEffect(HitEffectResource, position + offset, new Vector3(scale));
        if (effect == null) return null;
        var e = effect.Transform.LocalEulerAngles;
        effect.Transform.LocalEulerAngles = new Vector3(e.X, Rng.Range(-40f, 40f), e.Z);
        foreach (var r in effect.GetComponentsInChildren<SpriteRenderer>()) r.Color = color;
        return effect;
    }

    /// <summary>A pooled one-shot effect of the template at the position, returned with the floor when it ends by its own clock.</summary>
    public static SceneObject? MakeInstantEffect(Vector3 position, string path)
    {
        var effect = MakeYExpandDispoableEffect(path, position, Vector3.Zero);
        if (effect?.GetComponentInChildren<EffectCommonAnimMethod>() != null) StageObjectsManager.goQueueToClear.Enqueue(effect);
        return effect;
    }

    /// <summary>A pooled particle effect of the template at the position (scale 0 keeps the template's).</summary>
    public static SceneObject? MakeDisposableParticleEffect(string? path, Vector3 position, Vector3 scale)
    {
        var template = DataAssist.IsEmptyOrZero(path) ? null : ResourceCache.@object.Load(path);
        if (template == null)
        {
            Log.Error($"[Error] effect \"{path}\": no such template; nothing is shown");
            return null;
        }
        var effect = Pool.GetPooledInstance(template.Prototype, position, true);
        if (scale != Vector3.Zero) effect.Transform.LocalScale = scale;
        return effect;
    }

    /// <summary>The sprite-effect maker when the template holds a sprite renderer, else the particle maker.</summary>
    public static SceneObject? MakeYExpandDispoableEffectOrParticleEffectSelectByIsSpriteRendererExist(string? path, Vector3 position, Vector3 scale)
    {
        var template = DataAssist.IsEmptyOrZero(path) ? null : ResourceCache.@object.Load(path);
        bool sprite = template?.Prototype.GetComponentInChildren<SpriteRenderer>(includeInactive: true) != null;
        return sprite || template == null ? MakeYExpandDispoableEffect(path, position, scale) : MakeDisposableParticleEffect(path, position, scale);
    }
}
