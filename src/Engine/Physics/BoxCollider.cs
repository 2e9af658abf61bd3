using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// A box (centre and size in the object's local units) turned and scaled with its object. On the ground
/// plane it counts as its shadow straight down: the outline of the box seen from above.
/// </summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    internal override bool IsCircle => false;
    internal override bool HasNegativeSize => size.X < 0 || size.Y < 0 || size.Z < 0;

    /// <summary>Half the size, the local box the rays meet.</summary>
    internal Vector3 LocalHalf => size * 0.5f;

    internal override void ComputeFootprint(in Matrix4x4 m)
    {
        var h = size * 0.5f;
        var ax = Vector3.TransformNormal(new Vector3(h.X, 0, 0), m);
        var ay = Vector3.TransformNormal(new Vector3(0, h.Y, 0), m);
        var az = Vector3.TransformNormal(new Vector3(0, 0, h.Z), m);
        E0 = new Vector2(ax.X, ax.Z);
        E1 = new Vector2(ay.X, ay.Z);
        E2 = new Vector2(az.X, az.Z);
        float ex = MathF.Abs(E0.X) + MathF.Abs(E1.X) + MathF.Abs(E2.X);
        float ez = MathF.Abs(E0.Y) + MathF.Abs(E1.Y) + MathF.Abs(E2.Y);
        MinX = Ground.X - ex;
        MaxX = Ground.X + ex;
        MinZ = Ground.Y - ez;
        MaxZ = Ground.Y + ez;
        Radius3 = 0;
    }

    public override Bounds WorldBounds
    {
        get
        {
            if (HasNegativeSize) return new Bounds(Transform.TransformPoint(Center), Vector3.Zero);
            var m = Transform.LocalToWorld;
            var h = size * 0.5f;
            var c = Vector3.Transform(Center, m);
            var ext = Vector3.Abs(Vector3.TransformNormal(new Vector3(h.X, 0, 0), m)) + Vector3.Abs(Vector3.TransformNormal(new Vector3(0, h.Y, 0), m)) +
                      Vector3.Abs(Vector3.TransformNormal(new Vector3(0, 0, h.Z), m));
            return new Bounds(c, ext * 2);
        }
    }
}
