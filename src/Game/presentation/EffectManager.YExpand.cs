using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

public static partial class EffectManager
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
        var template = DataAssist.IsEmptyOrZero(path) ? null : ResourceCache.@object.Load(path);
        if (template == null)
        {
            Log.Error($"[Error] effect \"{path}\": no such template; nothing is shown");
            return null;
        }
        var wrapper = Pool.GetPooledInstance(template.Prototype, position, Quaternion.Identity, path!, MakeYExpandDispoableEffect_Modifier, true);
        if (scale == Vector3.Zero) scale = Vector3.One;
        wrapper.Transform.LocalScale *= scale;
        return wrapper;
    }

    /// <summary>Wraps a new copy in its adjuster, on the effect layer, returning to the pool at its start size.</summary>
    static SceneObject MakeYExpandDispoableEffect_Modifier(SceneObject copy)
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
        return wrapper;
    }
}
