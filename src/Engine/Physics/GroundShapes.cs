using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// Exact tests between convex shapes on the ground plane (x, z): circles, and boxes given as a centre and
/// up to three half axes (a 3D box seen from above has three). Touching counts as overlapping.
/// </summary>
internal static class GroundShapes
{
    static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);

    static float Support(Vector2 e0, Vector2 e1, Vector2 e2, Vector2 n) =>
        MathF.Abs(Vector2.Dot(e0, n)) + MathF.Abs(Vector2.Dot(e1, n)) + MathF.Abs(Vector2.Dot(e2, n));

    static float Support(Collider c, Vector2 n) => c.IsCircle ? c.Radius3 * n.Length() : Support(c.E0, c.E1, c.E2, n);

    /// <summary>Whether a query shape (circle when <paramref name="radius"/> ≥ 0, else the box a0, a1) overlaps the collider.</summary>
    public static bool Overlaps(Vector2 center, Vector2 a0, Vector2 a1, float radius, Collider c)
    {
        var d = c.Ground - center;
        bool queryCircle = radius >= 0;
        if (queryCircle && c.IsCircle)
        {
            float r = radius + c.Radius3;
            return d.LengthSquared() <= r * r;
        }
        if (!queryCircle)
        {
            if (Separated(d, Perp(a0), center, a0, a1, radius, c)) return false;
            if (Separated(d, Perp(a1), center, a0, a1, radius, c)) return false;
        }
        if (!c.IsCircle)
        {
            if (Separated(d, Perp(c.E0), center, a0, a1, radius, c)) return false;
            if (Separated(d, Perp(c.E1), center, a0, a1, radius, c)) return false;
            if (Separated(d, Perp(c.E2), center, a0, a1, radius, c)) return false;
        }
        // A circle against a box: the axis towards the box's nearest corner.
        if (queryCircle) return !Separated(d, center - NearestCorner(c.Ground, c.E0, c.E1, c.E2, center), center, a0, a1, radius, c);
        return !Separated(d, c.Ground - NearestCorner(center, a0, a1, Vector2.Zero, c.Ground), center, a0, a1, radius, c);
    }

    static bool Separated(Vector2 d, Vector2 n, Vector2 center, Vector2 a0, Vector2 a1, float radius, Collider c)
    {
        if (n.LengthSquared() < 1e-12f) return false;
        float q = radius >= 0 ? radius * n.Length() : MathF.Abs(Vector2.Dot(a0, n)) + MathF.Abs(Vector2.Dot(a1, n));
        return MathF.Abs(Vector2.Dot(d, n)) > q + Support(c, n) + 1e-5f * n.Length();
    }

    static Vector2 NearestCorner(Vector2 g, Vector2 e0, Vector2 e1, Vector2 e2, Vector2 p)
    {
        var best = g;
        float bestD = float.MaxValue;
        for (int i = 0; i < 8; i++)
        {
            var v = g + ((i & 1) != 0 ? e0 : -e0) + ((i & 2) != 0 ? e1 : -e1) + ((i & 4) != 0 ? e2 : -e2);
            float dd = Vector2.DistanceSquared(v, p);
            if (dd < bestD) { bestD = dd; best = v; }
        }
        return best;
    }

    /// <summary>
    /// The fraction of <paramref name="motion"/> at which an axis-aligned box (centre, half size) moving by it
    /// first touches the collider; false when it does not within the motion. A box that already overlaps the
    /// collider deeper than <paramref name="skin"/> is let go (so a mover stuck inside can leave); one that
    /// touches it, or overlaps it by less, is stopped at once when it moves further in.
    /// </summary>
    public static bool Sweep(Vector2 center, Vector2 half, Vector2 motion, Collider c, float skin, out float fraction, out Vector2 normal)
    {
        fraction = 0;
        normal = default;
        if (c.IsCircle) return SweepCircle(center, half, motion, c, skin, out fraction, out normal);
        var d = c.Ground - center;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        Vector2 enterAxis = default;
        float enterGap = 0;
        var a0 = new Vector2(half.X, 0);
        var a1 = new Vector2(0, half.Y);
        Span<Vector2> axes = stackalloc Vector2[5];
        axes[0] = Vector2.UnitX;
        axes[1] = Vector2.UnitY;
        axes[2] = Perp(c.E0);
        axes[3] = Perp(c.E1);
        axes[4] = Perp(c.E2);
        for (int i = 0; i < axes.Length; i++)
        {
            var n = axes[i];
            float len = n.Length();
            if (len < 1e-6f) continue;
            n /= len;
            float r = MathF.Abs(Vector2.Dot(a0, n)) + MathF.Abs(Vector2.Dot(a1, n)) + Support(c, n);
            float d0 = Vector2.Dot(d, n);
            float v = -Vector2.Dot(motion, n);
            if (MathF.Abs(v) < 1e-9f)
            {
                if (MathF.Abs(d0) > r) return false;
                continue;
            }
            float t1 = (-r - d0) / v, t2 = (r - d0) / v;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter)
            {
                enter = t1;
                enterAxis = d0 > 0 ? -n : n;
                enterGap = MathF.Abs(d0) - r;
            }
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        if (float.IsNegativeInfinity(enter) || enter > 1 || exit < 0) return false;
        if (enter < 0)
        {
            // Overlapping already: stop only a shallow overlap moving further in.
            if (enterGap < -skin || Vector2.Dot(motion, enterAxis) >= 0) return false;
            enter = 0;
        }
        fraction = enter;
        normal = enterAxis;
        return true;
    }

    static bool SweepCircle(Vector2 center, Vector2 half, Vector2 motion, Collider c, float skin, out float fraction, out Vector2 normal)
    {
        fraction = 0;
        normal = default;
        float r = c.Radius3;
        // Relative to the box, the circle's centre moves by -motion; it touches when within r of the box.
        var p = c.Ground - center;
        var closest = Vector2.Clamp(p, -half, half);
        var away = p - closest;
        float dist = away.Length();
        if (dist <= r)
        {
            var n = dist > 1e-6f ? -away / dist : (motion.LengthSquared() > 0 ? -Vector2.Normalize(motion) : Vector2.UnitX);
            if (r - dist > skin || Vector2.Dot(motion, n) >= 0) return false;
            normal = n;
            return true;
        }
        var dir = -motion;
        float best = float.PositiveInfinity;
        Vector2 bestN = default;
        // The two slabs of the box grown by r along x and along z, then the four rounded corners.
        SlabHit(p, dir, new Vector2(half.X + r, half.Y), ref best, ref bestN);
        SlabHit(p, dir, new Vector2(half.X, half.Y + r), ref best, ref bestN);
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector2((i & 1) != 0 ? half.X : -half.X, (i & 2) != 0 ? half.Y : -half.Y);
            if (CircleHit(p - corner, dir, r, out float t) && t < best)
            {
                best = t;
                var at = p + dir * t - corner;
                bestN = at.LengthSquared() > 0 ? -Vector2.Normalize(at) : bestN;
            }
        }
        if (best > 1) return false;
        fraction = best;
        normal = bestN;
        return true;
    }

    static void SlabHit(Vector2 p, Vector2 dir, Vector2 ext, ref float best, ref Vector2 bestN)
    {
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        Vector2 n = default;
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? p.X : p.Y, v = axis == 0 ? dir.X : dir.Y, e = axis == 0 ? ext.X : ext.Y;
            if (MathF.Abs(v) < 1e-9f)
            {
                if (MathF.Abs(o) > e) return;
                continue;
            }
            float t1 = (-e - o) / v, t2 = (e - o) / v;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter)
            {
                enter = t1;
                // The circle enters through the side it came from; the mover's normal points the other way.
                n = axis == 0 ? new Vector2(o > 0 ? -1 : 1, 0) : new Vector2(0, o > 0 ? -1 : 1);
            }
            exit = MathF.Min(exit, t2);
        }
        if (enter > exit || enter < 0 || enter >= best) return;
        best = enter;
        bestN = n;
    }

    static bool CircleHit(Vector2 p, Vector2 dir, float r, out float t)
    {
        t = 0;
        float a = dir.LengthSquared();
        if (a < 1e-12f) return false;
        float b = Vector2.Dot(p, dir);
        float cc = p.LengthSquared() - r * r;
        float disc = b * b - a * cc;
        if (disc < 0) return false;
        t = (-b - MathF.Sqrt(disc)) / a;
        return t >= 0;
    }
}
