/*
 * Exposes Transform.LocalPosition as the Value that VectorTween works on, with a typed shortcut to
 * the inherited generic Begin.
 */
using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>Moves the local position.</summary>
public class PositionTween : VectorTween
{
    public override Vector3 Value { get => Transform.LocalPosition; set => Transform.LocalPosition = value; }

    public static PositionTween Begin(SceneObject o, float duration, Vector3 to) => Begin<PositionTween>(o, duration, to);
}
