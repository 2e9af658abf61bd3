using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>A tween of a vector value of the object (position, scale, angles).</summary>
public abstract class VectorTween : ValueTween<Vector3>
{
    protected override Vector3 Blend(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);
}
