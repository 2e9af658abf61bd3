using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>Turns the object (local Euler degrees, each angle eased on its own).</summary>
public class RotationTween : VectorTween
{
    public override Vector3 Value { get => Transform.LocalEulerAngles; set => Transform.LocalEulerAngles = value; }

    public static RotationTween Begin(SceneObject o, float duration, Vector3 to) => Begin<RotationTween>(o, duration, to);
}
