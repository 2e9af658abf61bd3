/*
 * Tests ground-plane points against a circle that follows its parent transform, ignoring height.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>A switchable circle around a transform; a bullet's erase circle.</summary>
public sealed class ActivableCircleArea
{
    public Transform? parent;
    public bool IsActived;
    public float Radius;

    public static ActivableCircleArea MakeUnactivedFromTransformAndRadius(Transform? transform, float radius) =>
        new() { parent = transform, IsActived = false, Radius = radius };

    /// <summary>The parent's world (x, z), or (0, 0) without one.</summary>
    public Vector2 BiasPosition
    {
        get
        {
            // Without a parent the circle sits at the world origin and can still contain points
            // there.
            if (parent == null) return Vector2.Zero;
            var p = parent.Position;
            return new Vector2(p.X, p.Z);
        }
    }

    public bool CheckContainPoint(Vector2 p) => IsActived && CheckContainPointIgnoreActive(p);

    /// <summary>
    /// Compares squares to avoid a root, and the edge counts as inside: radius 5 and an offset of
    /// (3, 4) give 25 &lt;= 25. Bullet.EraseBullets repeats this test inline, so keep both alike.
    /// </summary>
    public bool CheckContainPointIgnoreActive(Vector2 p) => Vector2.DistanceSquared(p, BiasPosition) <= Radius * Radius;

    public bool CheckContainTransform(Transform t)
    {
        if (!IsActived) return false;
        var p = t.Position;
        return CheckContainPointIgnoreActive(new Vector2(p.X, p.Z));
    }
}
