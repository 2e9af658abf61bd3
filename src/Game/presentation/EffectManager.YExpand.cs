using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

public sealed partial class EffectManager
{
    /// <summary>The layer bullets and effects are drawn on.</summary>
    public const int EffectLayer = 11;

    /// <summary>
    /// A pooled copy of the effect template at the path, wrapped in a Y-expand figure adjuster (the copy is
    /// the wrapper's first child), active at the world position; the wrapper's scale is multiplied by
    /// <paramref name="scale"/> (zero counts as one) and put back when the effect returns to the pool.
    /// Answers the wrapper, or null (logged) when the path names no template.
    /// </summary>
    public static SceneObject? MakeYExpandDispoableEffect(string? path, Vector3 position, Vector3 scale)
    {
        var template = LoadTemplate(path);
        if (template == null)
        {
            Log.Error($"[Error] effect \"{path}\": no such template; nothing is shown");
            return null;
        }
        if (!yExpandModifiers.TryGetValue(path!, out var modifier)) yExpandModifiers[path!] = modifier = YExpandModifierFor(path!);
        var wrapper = Pool.GetPooledInstance(template.Prototype, position, Quaternion.Identity, path!, modifier, true);
        if (scale == Vector3.Zero) scale = Vector3.One;
        wrapper.Transform.LocalScale *= scale;
        return wrapper;
    }

    // Its own method, so the closure over the path is made only on a path's first use, not at every call.
    static Func<SceneObject, SceneObject> YExpandModifierFor(string path) => copy => MakeYExpandDispoableEffect_Modifier(copy, path);

    /// <summary>Wraps a new copy in its adjuster, on the effect layer, returning to the pool at its start size.</summary>
    static SceneObject MakeYExpandDispoableEffect_Modifier(SceneObject copy, string path)
    {
        var wrapper = FigureAdjustForCameraShowManager.MakeYExpand(copy).Object;
        var startSize = wrapper.Transform.LocalScale;
        wrapper.SetLayerRecursively(EffectLayer);
        if (copy.GetComponent<EffectCommonAnimMethod>() is { } end)
            end.DisposeToPoolAction = () =>
            {
                wrapper.Transform.LocalScale = startSize;
                Pool.DisposePooledInstance(wrapper);
            };
        else WarnOnce(path, "has no EffectCommonAnimMethod on its root; it is placed but never returned");
        return wrapper;
    }

    /// <summary>
    /// A pooled particle effect at the point, scaled (zero counts as one); its scale and angles are put
    /// back when it returns to the pool. Null when the path names no template.
    /// </summary>
    public static SceneObject? MakeDisposableParticleEffect(string? path, Vector3 position, Vector3 scale)
    {
        if (LoadTemplate(path) is not { } template) return null;
        var effect = Pool.GetPooledInstance(template.Prototype, position, true);
        var startScale = effect.Transform.LocalScale;
        var startAngles = effect.Transform.LocalEulerAngles;
        if (scale == Vector3.Zero) scale = Vector3.One;
        effect.Transform.LocalScale = startScale * scale;
        if (effect.GetComponentInChildren<EffectCommonAnimMethod>(includeInactive: true) is { } end)
            end.DisposeToPoolAction = () =>
            {
                effect.Transform.LocalScale = startScale;
                effect.Transform.LocalEulerAngles = startAngles;
                Pool.DisposePooledInstance(effect);
            };
        else WarnOnce(path!, "has no EffectCommonAnimMethod; it is placed but never returned");
        return effect;
    }

    /// <summary>The sprite form when the template at the path shows a sprite on it or under it, else the particle form.</summary>
    public static SceneObject? MakeYExpandDispoableEffectOrParticleEffectSelectByIsSpriteRendererExist(string? path, Vector3 position, Vector3 scale)
    {
        var template = LoadTemplate(path);
        if (template != null && template.Prototype.GetComponentInChildren<SpriteRenderer>(includeInactive: true) != null)
            return MakeYExpandDispoableEffect(path, position, scale);
        return MakeDisposableParticleEffect(path, position, scale);
    }
}
