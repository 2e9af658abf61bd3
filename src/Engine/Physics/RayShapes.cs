/*
 * Gives PhysicsWorld.Raycast the exact test for each collider its grid walk gathered. Hit rejects
 * empty colliders and picks the sphere or box test by IsCircle. Both measure along the world ray,
 * so their distances can be sorted together, and both answer distance 0 with the reversed ray
 * direction as normal when the origin is inside.
 */
using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>A ray against one collider in 3D: boxes in their own space (slabs), circles as spheres.</summary>
internal static class RayShapes
{
    public static bool Hit(Ray ray, Collider c, float maxDistance, out RayHit hit)
    {
        hit = default;
        if (c.Empty) return false;
        return c.IsCircle ? Sphere(ray, c, maxDistance, out hit) : Box(ray, (BoxCollider)c, maxDistance, out hit);
    }

    static bool Sphere(Ray ray, Collider c, float maxDistance, out RayHit hit)
    {
        hit = default;
        var p = ray.Origin - c.WorldCenter;
        float r = c.Radius3;
        float b = Vector3.Dot(p, ray.Direction);
        float cc = p.LengthSquared() - r * r;
        float t;
        if (cc <= 0) t = 0;
        else
        {
            // The quadratic omits its leading term, so the direction must have unit length. With
            // the centre 5 ahead and radius 2, b is -5, cc 21, disc 4 and t 3.
            float disc = b * b - cc;
            if (disc < 0 || b > 0) return false;
            t = -b - MathF.Sqrt(disc);
        }
        if (t > maxDistance) return false;
        var point = ray.GetPoint(t);
        var n = point - c.WorldCenter;
        hit = new RayHit(c, point, t, t == 0 || n.LengthSquared() == 0 ? -ray.Direction : Vector3.Normalize(n));
        return true;
    }

    static bool Box(Ray ray, BoxCollider c, float maxDistance, out RayHit hit)
    {
        hit = default;
        var inv = c.InverseMatrix;
        var o = Vector3.Transform(ray.Origin, inv);
        // Left unnormalised, so that enter and exit stay distances along the world ray even when
        // the collider is scaled.
        var d = Vector3.TransformNormal(ray.Direction, inv);
        var min = c.Center - c.LocalHalf;
        var max = c.Center + c.LocalHalf;
        float enter = 0, exit = maxDistance;
        int axis = -1;
        float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float lo = i == 0 ? min.X : i == 1 ? min.Y : min.Z;
            float hi = i == 0 ? max.X : i == 1 ? max.Y : max.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < lo || oi > hi) return false;
                continue;
            }
            float t1 = (lo - oi) / di, t2 = (hi - oi) / di;
            // For a slab from -1 to 1, an origin at -3 heading +1 enters at 2 with sign -1; from 3
            // heading -1 the swap makes it +1.
            float s = -1;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1; }
            if (t1 > enter) { enter = t1; axis = i; sign = s; }
            exit = MathF.Min(exit, t2);
            if (enter > exit) return false;
        }
        var point = ray.GetPoint(enter);
        Vector3 normal;
        if (axis < 0) normal = -ray.Direction;
        else
        {
            var local = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
            // The inverse transpose keeps the normal perpendicular to its face under uneven scale.
            var w = Vector3.TransformNormal(local, Matrix4x4.Transpose(inv));
            normal = w.LengthSquared() > 0 ? Vector3.Normalize(w) : -ray.Direction;
        }
        hit = new RayHit(c, point, enter, normal);
        return true;
    }
}
