using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>Puts a pooled blob shadow flat under a character: a square whose area is four times width × height.</summary>
public sealed class ShadowManager : Behaviour
{
    static ShadowManager? _singleton;
    static bool missingReported;

    static ShadowManager() => StaticResets.Register(static () =>
    {
        _singleton = null;
        missingReported = false;
    });

    public ShadowCommander? shadowTemplate;

    public static ShadowManager? singleton => IsAlive(_singleton) ? _singleton : null;

    protected override void OnCreated()
    {
        if (IsAlive(_singleton) && _singleton != this) SceneObject.Destroy(Object);
        else _singleton = this;
    }

    /// <summary>The shadow, parented under <paramref name="parent"/> and active; null (said once) without a shadow maker or template.</summary>
    public static ShadowCommander? MakeShadow(Transform parent, Vector3 positionBias, float width, float height)
    {
        var template = singleton?.shadowTemplate;
        if (template == null)
        {
            if (!missingReported) Log.Warning("[Warning] ShadowManager: no shadow maker or template in the scene; characters cast no shadow");
            missingReported = true;
            return null;
        }
        var flat = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var shadow = Pool.GetPooledInstance(template, parent.Position + positionBias, flat, false);
        float s = 2f * MathF.Sqrt(width * height);
        shadow.Transform.LocalScale = new Vector3(s, s, 1f);
        shadow.Object.SetParent(parent.Object, keepWorld: true);
        shadow.Object.SetActive(true);
        return shadow;
    }
}
