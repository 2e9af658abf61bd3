/*
 * Plugs the object's local scale into the vector tween through Value.
 */
using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>Scales the object.</summary>
public class ScaleTween : VectorTween
{
    /// <summary>
    /// Both ends start at full size, since a zero scale would flatten the object.
    /// </summary>
    public ScaleTween() => From = To = Vector3.One;

    public override Vector3 Value { get => Transform.LocalScale; set => Transform.LocalScale = value; }

    public static ScaleTween Begin(SceneObject o, float duration, Vector3 to) => Begin<ScaleTween>(o, duration, to);
}
