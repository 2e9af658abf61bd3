using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// The colliders of one scene and the queries over them. A uniform grid on the ground plane (cells of
/// <see cref="CellSize"/> units, kept in a hash of cells) finds the few colliders near a query, so a query
/// among a thousand colliders costs about what one among twenty does; colliders wider than many cells sit
/// in a list every query checks. Queries fill the caller's list and answer the count; they allocate
/// nothing once the lists are warm. Results of overlaps come in the order the colliders joined; ray hits
/// by distance.
/// </summary>
public sealed class PhysicsWorld
{
    const int LargeCellCount = 256;
    const float Skin = 1e-3f;

    readonly List<Collider> all = new();
    readonly List<Collider> large = new();
    readonly Dictionary<long, List<Collider>> cells = new();
    readonly List<Collider> scratch = new();
    readonly List<RayHit> firstHits = new();
    float cellSize = 64f, inverseCell = 1f / 64f;
    int gx0 = int.MaxValue, gz0 = int.MaxValue, gx1 = int.MinValue, gz1 = int.MinValue;
    long joinSeq;
    int stamp;
    int syncedTick = -1;

    /// <summary>Side of a grid cell in world units; about the size of the common collider works best.</summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            if (!(value > 0) || value == cellSize) return;
            cellSize = value;
            inverseCell = 1f / value;
            Rebuild();
        }
    }

    /// <summary>Running colliders registered here.</summary>
    public int Count => all.Count;

    internal void Add(Collider c)
    {
        if (c.World == this) return;
        c.World?.Remove(c);
        c.World = this;
        c.JoinSeq = ++joinSeq;
        c.ShapeKnown = false;
        all.Add(c);
        Refresh(c, force: true);
    }

    internal void Remove(Collider c)
    {
        if (c.World != this) return;
        Unbin(c);
        all.Remove(c);
        c.World = null;
    }

    /// <summary>
    /// Reads every collider's place from its transform now. Queries do so by themselves at their first
    /// call in each fixed step and each frame; a collider moved since is found where it was until then.
    /// </summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < all.Count; i++) Refresh(all[i], force: false);
        syncedTick = GameLoop.Tick;
    }

    void Sync()
    {
        if (syncedTick != GameLoop.Tick) SyncTransforms();
    }

    internal void Refresh(Collider c, bool force)
    {
        if (!c.ComputeShape(c.Transform.LocalToWorld) && !force) return;
        Unbin(c);
        if (!c.Empty) Bin(c);
    }

    void Rebuild()
    {
        foreach (var c in all) Unbin(c);
        cells.Clear();
        gx0 = gz0 = int.MaxValue;
        gx1 = gz1 = int.MinValue;
        foreach (var c in all)
            if (c.ShapeKnown && !c.Empty) Bin(c);
    }

    // ---- grid ----

    static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * inverseCell, -1e9f, 1e9f));

    void Bin(Collider c)
    {
        int x0 = Cell(c.MinX), x1 = Cell(c.MaxX), z0 = Cell(c.MinZ), z1 = Cell(c.MaxZ);
        c.CellX0 = x0; c.CellX1 = x1; c.CellZ0 = z0; c.CellZ1 = z1;
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > LargeCellCount)
        {
            c.InLargeList = true;
            large.Add(c);
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                var key = Key(x, z);
                if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<Collider>(4);
                list.Add(c);
            }
        gx0 = Math.Min(gx0, x0); gx1 = Math.Max(gx1, x1);
        gz0 = Math.Min(gz0, z0); gz1 = Math.Max(gz1, z1);
    }

    void Unbin(Collider c)
    {
        if (c.InLargeList)
        {
            large.Remove(c);
            c.InLargeList = false;
            return;
        }
        if (c.CellX1 < c.CellX0) return;
        for (int x = c.CellX0; x <= c.CellX1; x++)
            for (int z = c.CellZ0; z <= c.CellZ1; z++)
                if (cells.TryGetValue(Key(x, z), out var list))
                {
                    int i = list.IndexOf(c);
                    if (i < 0) continue;
                    list[i] = list[^1];
                    list.RemoveAt(list.Count - 1);
                }
        c.CellX0 = 0;
        c.CellX1 = -1;
    }

    /// <summary>
    /// Every collider whose ground box meets the area, once each, into <see cref="scratch"/> (layer-filtered).
    /// Falls back to the plain list when the area covers more cells than there are colliders.
    /// </summary>
    void Candidates(float minX, float minZ, float maxX, float maxZ, int layerMask)
    {
        scratch.Clear();
        stamp++;
        int x0 = Math.Max(Cell(minX), gx0), x1 = Math.Min(Cell(maxX), gx1);
        int z0 = Math.Max(Cell(minZ), gz0), z1 = Math.Min(Cell(maxZ), gz1);
        if (x0 <= x1 && z0 <= z1)
        {
            if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > all.Count)
            {
                foreach (var c in all)
                    if (!c.InLargeList && !c.Empty) Consider(c, minX, minZ, maxX, maxZ, layerMask);
            }
            else
                for (int x = x0; x <= x1; x++)
                    for (int z = z0; z <= z1; z++)
                        if (cells.TryGetValue(Key(x, z), out var list))
                            for (int i = 0; i < list.Count; i++) Consider(list[i], minX, minZ, maxX, maxZ, layerMask);
        }
        for (int i = 0; i < large.Count; i++) Consider(large[i], minX, minZ, maxX, maxZ, layerMask);
    }

    void Consider(Collider c, float minX, float minZ, float maxX, float maxZ, int layerMask)
    {
        if (c.Stamp == stamp) return;
        c.Stamp = stamp;
        if ((layerMask & (1 << c.Object.Layer)) == 0) return;
        if (c.MaxX < minX || c.MinX > maxX || c.MaxZ < minZ || c.MinZ > maxZ) return;
        scratch.Add(c);
    }

    // ---- overlaps ----

    /// <summary>Colliders on the layers of the mask that a circle on the ground plane (y ignored) touches.</summary>
    public int OverlapCircle(Vector3 center, float radius, List<Collider> results, int layerMask = ~0)
    {
        results.Clear();
        if (!(radius >= 0)) return 0;
        Sync();
        var g = new Vector2(center.X, center.Z);
        Candidates(g.X - radius, g.Y - radius, g.X + radius, g.Y + radius, layerMask);
        foreach (var c in scratch)
            if (GroundShapes.Overlaps(g, default, default, radius, c)) results.Add(c);
        SortByJoin(results);
        return results.Count;
    }

    /// <summary>
    /// Colliders that a box on the ground plane touches: centre (y ignored), size along x and z, turned by
    /// <paramref name="yawDegrees"/> about the vertical as a transform's yaw turns it.
    /// </summary>
    public int OverlapBox(Vector3 center, Vector2 size, float yawDegrees, List<Collider> results, int layerMask = ~0)
    {
        results.Clear();
        if (!(size.X >= 0 && size.Y >= 0)) return 0;
        Sync();
        var g = new Vector2(center.X, center.Z);
        float yaw = yawDegrees * (MathF.PI / 180f), cos = MathF.Cos(yaw), sin = MathF.Sin(yaw);
        var a0 = new Vector2(cos, -sin) * (size.X / 2);
        var a1 = new Vector2(sin, cos) * (size.Y / 2);
        float ex = MathF.Abs(a0.X) + MathF.Abs(a1.X), ez = MathF.Abs(a0.Y) + MathF.Abs(a1.Y);
        Candidates(g.X - ex, g.Y - ez, g.X + ex, g.Y + ez, layerMask);
        foreach (var c in scratch)
            if (GroundShapes.Overlaps(g, a0, a1, -1, c)) results.Add(c);
        SortByJoin(results);
        return results.Count;
    }

    static void SortByJoin(List<Collider> list) => InsertionSort.Sort<Collider, ByJoin>(list);

    struct ByJoin : IOrder<Collider>
    {
        public bool Before(Collider a, Collider b) => a.JoinSeq < b.JoinSeq;
    }

    // ---- rays ----

    /// <summary>
    /// Every collider on the layers of the mask that the ray meets within <paramref name="maxDistance"/>,
    /// nearest first. A ray that starts inside a collider meets it at distance 0.
    /// </summary>
    public int Raycast(Ray ray, List<RayHit> hits, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        hits.Clear();
        if (!(maxDistance >= 0)) return 0;
        Sync();
        scratch.Clear();
        stamp++;
        WalkCells(ray, maxDistance, layerMask);
        for (int i = 0; i < large.Count; i++) ConsiderAny(large[i], layerMask);
        foreach (var c in scratch)
            if (RayShapes.Hit(ray, c, maxDistance, out var hit)) hits.Add(hit);
        SortByDistance(hits);
        return hits.Count;
    }

    /// <summary>The nearest hit of the ray, if any.</summary>
    public bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        bool any = Raycast(ray, firstHits, maxDistance, layerMask) > 0;
        hit = any ? firstHits[0] : default;
        firstHits.Clear();
        return any;
    }

    void ConsiderAny(Collider c, int layerMask)
    {
        if (c.Stamp == stamp) return;
        c.Stamp = stamp;
        if ((layerMask & (1 << c.Object.Layer)) != 0) scratch.Add(c);
    }

    /// <summary>The cells under the ray's path on the ground plane, in order, clipped to the occupied grid.</summary>
    void WalkCells(Ray ray, float maxDistance, int layerMask)
    {
        if (gx0 > gx1) return;
        var o = ray.Origin;
        var d = ray.Direction;
        float t0 = 0, t1 = maxDistance;
        float minX = gx0 * cellSize, maxX = (gx1 + 1) * cellSize, minZ = gz0 * cellSize, maxZ = (gz1 + 1) * cellSize;
        if (!Clip(o.X, d.X, minX, maxX, ref t0, ref t1) || !Clip(o.Z, d.Z, minZ, maxZ, ref t0, ref t1)) return;
        float px = o.X + d.X * t0, pz = o.Z + d.Z * t0;
        int cx = Math.Clamp(Cell(px), gx0, gx1), cz = Math.Clamp(Cell(pz), gz0, gz1);
        int sx = d.X > 0 ? 1 : d.X < 0 ? -1 : 0, sz = d.Z > 0 ? 1 : d.Z < 0 ? -1 : 0;
        if (sx == 0 && sz == 0)
        {
            // Straight up or down: one cell, however long the ray.
            if (cells.TryGetValue(Key(cx, cz), out var only))
                for (int i = 0; i < only.Count; i++) ConsiderAny(only[i], layerMask);
            return;
        }
        float nextX = sx > 0 ? ((cx + 1) * cellSize - o.X) / d.X : sx < 0 ? (cx * cellSize - o.X) / d.X : float.PositiveInfinity;
        float nextZ = sz > 0 ? ((cz + 1) * cellSize - o.Z) / d.Z : sz < 0 ? (cz * cellSize - o.Z) / d.Z : float.PositiveInfinity;
        float stepX = sx != 0 ? cellSize / MathF.Abs(d.X) : float.PositiveInfinity;
        float stepZ = sz != 0 ? cellSize / MathF.Abs(d.Z) : float.PositiveInfinity;
        int guard = (gx1 - gx0 + 1) + (gz1 - gz0 + 1) + 2;
        while (guard-- > 0)
        {
            if (cells.TryGetValue(Key(cx, cz), out var list))
                for (int i = 0; i < list.Count; i++) ConsiderAny(list[i], layerMask);
            if (MathF.Min(nextX, nextZ) > t1) break;
            if (nextX < nextZ) { cx += sx; nextX += stepX; }
            else { cz += sz; nextZ += stepZ; }
            if (cx < gx0 || cx > gx1 || cz < gz0 || cz > gz1) break;
        }
    }

    static bool Clip(float o, float d, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
        float a = (min - o) / d, b = (max - o) / d;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }

    static void SortByDistance(List<RayHit> list) => InsertionSort.Sort<RayHit, ByDistance>(list);

    // Nearest first; of two at the same distance, the one that joined first.
    struct ByDistance : IOrder<RayHit>
    {
        public bool Before(RayHit a, RayHit b) => a.Distance < b.Distance || (a.Distance == b.Distance && a.Collider.JoinSeq < b.Collider.JoinSeq);
    }

    // ---- swept boxes ----

    /// <summary>
    /// Moves an axis-aligned box (centre, size along x and z) by <paramref name="motion"/> on the ground plane
    /// and answers the first collider it would touch; the hit's position is where it stops flush against it.
    /// <paramref name="ignore"/> is the mover's own collider.
    /// </summary>
    public bool SweepBox(Vector3 center, Vector2 size, Vector3 motion, out SweepHit hit, int layerMask = ~0, Collider? ignore = null)
    {
        hit = default;
        if (!(size.X >= 0 && size.Y >= 0)) return false;
        Sync();
        var g = new Vector2(center.X, center.Z);
        var half = size / 2;
        var m = new Vector2(motion.X, motion.Z);
        Candidates(MathF.Min(g.X, g.X + m.X) - half.X, MathF.Min(g.Y, g.Y + m.Y) - half.Y,
            MathF.Max(g.X, g.X + m.X) + half.X, MathF.Max(g.Y, g.Y + m.Y) + half.Y, layerMask);
        float best = float.PositiveInfinity;
        Collider? bestC = null;
        Vector2 bestN = default;
        foreach (var c in scratch)
        {
            if (c == ignore) continue;
            if (!GroundShapes.Sweep(g, half, m, c, Skin, out float f, out var n)) continue;
            if (f < best || (f == best && bestC != null && c.JoinSeq < bestC.JoinSeq))
            {
                best = f;
                bestC = c;
                bestN = n;
            }
        }
        if (bestC == null) return false;
        var flat = new Vector3(motion.X, 0, motion.Z);
        hit = new SweepHit(bestC, flat.Length() * best, best, center + flat * best, new Vector3(bestN.X, 0, bestN.Y));
        return true;
    }

    /// <summary>
    /// Moves a box as far as the colliders let it, sliding along what it meets (up to three turns), and
    /// answers where its centre ends.
    /// </summary>
    public Vector3 MoveBox(Vector3 center, Vector2 size, Vector3 motion, int layerMask = ~0, Collider? ignore = null)
    {
        var rest = new Vector3(motion.X, 0, motion.Z);
        for (int i = 0; i < 3 && rest.LengthSquared() > 1e-12f; i++)
        {
            if (!SweepBox(center, size, rest, out var hit, layerMask, ignore)) return center + rest;
            center = hit.Position;
            rest *= 1 - hit.Fraction;
            rest -= hit.Normal * Vector3.Dot(rest, hit.Normal);
        }
        return center;
    }
}
