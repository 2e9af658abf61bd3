using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// A circle on the ground plane around its centre (a sphere for rays). The radius is in the object's
/// local units, scaled by the larger of its object's x and z scale.
/// </summary>
public sealed class CircleCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    internal override bool IsCircle => true;
    internal override bool HasNegativeSize => radius < 0 || float.IsNaN(radius);

    internal override void ComputeFootprint(in Matrix4x4 m)
    {
        float sx = new Vector3(m.M11, m.M12, m.M13).Length();
        float sz = new Vector3(m.M31, m.M32, m.M33).Length();
        Radius3 = radius * MathF.Max(sx, sz);
        E0 = E1 = E2 = Vector2.Zero;
        MinX = Ground.X - Radius3;
        MaxX = Ground.X + Radius3;
        MinZ = Ground.Y - Radius3;
        MaxZ = Ground.Y + Radius3;
    }

    public override Bounds WorldBounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            var c = Vector3.Transform(Center, m);
            if (HasNegativeSize) return new Bounds(c, Vector3.Zero);
            float s = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
            return new Bounds(c, new Vector3(2 * radius * s));
        }
    }
}
