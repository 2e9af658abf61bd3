using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

// One-shot effects of a template, cleared with the floor objects.
public static partial class EffectManager
{
    /// <summary>
    /// A pooled copy of the effect template at the world position, active, queued to go back to its pool
    /// when the floor is cleaned; null for a missing template (logged once per path by the cache).
    /// </summary>
    public static SceneObject? MakeInstantEffect(Vector3 worldPosition, string resourcePath)
    {
        var template = ResourceCache.@object.Load(resourcePath);
        if (template == null)
        {
            Log.Warning($"[Warning] effect: no template at \"{resourcePath}\"");
            return null;
        }
        var effect = Pool.GetPooledInstance(template.Prototype, worldPosition, true);
        StageObjectsManager.goQueueToClear.Enqueue(effect);
        return effect;
    }
}
