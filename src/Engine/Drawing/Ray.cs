using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>A half-line in world space; the direction is kept at unit length.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction.LengthSquared() > 0 ? Vector3.Normalize(direction) : Vector3.UnitZ;
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets the plane through <paramref name="point"/> with that normal, at a distance ≥ 0.</summary>
    public bool TryIntersectPlane(Vector3 point, Vector3 normal, out float distance)
    {
        distance = 0;
        float denom = Vector3.Dot(normal, Direction);
        if (MathF.Abs(denom) < 1e-6f) return false;
        distance = Vector3.Dot(point - Origin, normal) / denom;
        return distance >= 0;
    }

    /// <summary>Where the ray meets the level plane y = <paramref name="height"/> (the ground at 0).</summary>
    public bool TryHitGround(out Vector3 hit, float height = 0f)
    {
        hit = default;
        if (!TryIntersectPlane(new Vector3(0, height, 0), Vector3.UnitY, out var d)) return false;
        hit = GetPoint(d);
        hit.Y = height;
        return true;
    }

    public override string ToString() => $"Ray({Origin} → {Direction})";
}
