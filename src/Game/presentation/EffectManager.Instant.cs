using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

public static partial class EffectManager
{
    /// <summary>Raised with true when the in-run fever overlay is to show and false when it is to hide; the overlay listens.</summary>
    public static event Action<bool>? FeverOverlayRequested;

    /// <summary>Whether the fever overlay was last asked to show.</summary>
    public static bool isFeverOn { get; private set; }

    /// <summary>
    /// A pooled one-shot copy of the template at the path, active at the position. A copy that ends itself
    /// (it carries an <see cref="EffectCommonAnimMethod"/>) is queued for the floor clean-up. Null for no
    /// path or no template (the load logs a missing one).
    /// </summary>
    public static SceneObject? MakeInstantEffect(Vector3 position, string? path)
    {
        var template = DataAssist.IsEmptyOrZero(path) ? null : ResourceCache.@object.Load(path);
        if (template == null) return null;
        var effect = Pool.GetPooledInstance(template.Prototype, position, Quaternion.Identity, true);
        if (effect.GetComponent<EffectCommonAnimMethod>() != null) StageObjectsManager.goQueueToClear.Enqueue(effect);
        return effect;
    }

    public static void FeverOn() => SetFever(true);

    public static void FeverOff() => SetFever(false);

    static void ResetFever()
    {
        isFeverOn = false;
        FeverOverlayRequested = null;
    }

    static void SetFever(bool on)
    {
        isFeverOn = on;
        FeverOverlayRequested?.Invoke(on);
    }
}
