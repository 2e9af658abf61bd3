using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// The members of one <see cref="AreaList"/> as packed overlap centres and outer radii, in list order, so a
/// query reads a few contiguous numbers per member and touches only the members whose outer circles reach
/// it. The copy is refreshed by report, never by guessing: a join or leave (the list's version), any change
/// of an area's geometry (<see cref="Area.GeometryEpoch"/>) or of any object's parent makes it again whole;
/// a move in a member's tree (reported by the transform tree's watch) makes that tree's members again, found
/// through a map from each watched top to its members, not by a pass over all of them per report.
/// </summary>
internal sealed class AreaPlaces
{
    // Centres and reaches in three arrays, so a query tests eight members at once.
    float[] xs = new float[8], ys = new float[8], reaches = new float[8];
    Transform?[] roots = new Transform?[8];
    // The first member under each watched top, and each member's next one under the same top (−1 ends).
    readonly Dictionary<Transform, int> firstOfRoot = new(ReferenceEqualityComparer.Instance);
    int[] nextOfRoot = new int[8];
    int count = -1;
    int listVersion, parentEpoch, geometryEpoch;
    readonly List<Transform> moved = new();
    bool tooManyMoved;
    readonly Action<Transform> onTreeChanged;

    public AreaPlaces()
    {
        // Reports also come of trees another list watches; past a few, reading every member again is cheaper
        // and the list of reports stops growing while this list is not asked.
        onTreeChanged = root =>
        {
            if (tooManyMoved) return;
            if (moved.Count >= Math.Max(count, 16)) tooManyMoved = true;
            else moved.Add(root);
        };
        Transform.TreeChanged += onTreeChanged;
    }

    /// <summary>Stops listening (the list forgot its members).</summary>
    public void Drop() => Transform.TreeChanged -= onTreeChanged;

    /// <summary>
    /// Appends to <paramref name="into"/> every running member other than a1 that overlaps it, in list order:
    /// the answers of a full scan, the members whose outer circles are apart passed over on the copy.
    /// </summary>
    public void AllOverlaps(Area a1, AreaList list, List<Area> into)
    {
        var members = list.AsSpan();
        Refresh(list, members);
        var c1 = a1.GetOverlapCenter();
        float r1 = a1.outerCircleRadius;
        int n = members.Length, i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            // The same sums and products lane by lane as the one-by-one test below, so the same members pass, in order.
            var cx = Vector256.Create(c1.X);
            var cy = Vector256.Create(c1.Y);
            var cr = Vector256.Create(r1);
            ref float x0 = ref xs[0], y0 = ref ys[0], r0 = ref reaches[0];
            for (; i + 8 <= n; i += 8)
            {
                var dx = Vector256.LoadUnsafe(ref x0, (nuint)i) - cx;
                var dy = Vector256.LoadUnsafe(ref y0, (nuint)i) - cy;
                var r = cr + Vector256.LoadUnsafe(ref r0, (nuint)i);
                uint near = ~Vector256.GreaterThan(dx * dx + dy * dy, r * r).ExtractMostSignificantBits() & 0xFFu;
                for (; near != 0; near &= near - 1) Test(a1, c1, members, i + BitOperations.TrailingZeroCount(near), into);
            }
        }
        for (; i < n; i++)
        {
            if (Apart(i, c1, r1)) continue;
            Test(a1, c1, members, i, into);
        }
    }

    // A member whose outer circle reaches a1's: the full test, with the copy's centre, which is the one the member's
    // transform gives now (refreshed above), so its transform, one more object apart in memory, is not read.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void Test(Area a1, Vector2 c1, ReadOnlySpan<Area> members, int i, List<Area> into)
    {
        var m = members[i];
        if (m == null || ReferenceEquals(m, a1) || !m.IsActiveAndEnabled) return;
        if (AreaManager.IsOverlapAt(a1, c1, m, new Vector2(xs[i], ys[i]))) into.Add(m);
    }

    // Member i's outer circle and one of radius r1 at c1 are apart: the overlap test's first answer, to the bit
    // (the same squares and sum of radii), read from the copy.
    bool Apart(int i, Vector2 c1, float r1)
    {
        float dx = xs[i] - c1.X, dy = ys[i] - c1.Y, r = r1 + reaches[i];
        return dx * dx + dy * dy > r * r;
    }

    /// <summary>
    /// The first running member other than a1, passing the filter, that overlaps a1 (its centre and geometry
    /// given: a list scan's answer, a1's working values not recorded): members whose outer circles are apart are
    /// passed over on the copy, before the filter is asked.
    /// </summary>
    public bool FirstOverlap(Area a1, in AreaShape s1, Vector2 c1, AreaList list, Func<Area, bool>? filter, out Area? area)
    {
        var members = list.AsSpan();
        Refresh(list, members);
        float r1 = s1.outerCircleRadius;
        for (int i = 0; i < members.Length; i++)
        {
            if (Apart(i, c1, r1)) continue;
            var m = members[i];
            if (m == null || !m.IsActiveAndEnabled || (filter != null && !filter(m)) || ReferenceEquals(m, a1)) continue;
            if (!AreaManager.Overlaps(s1, c1, m, m.listedTf ?? m.tf, out _, out _)) continue;
            area = m;
            return true;
        }
        area = null;
        return false;
    }

    void Refresh(AreaList list, ReadOnlySpan<Area> members)
    {
        if (tooManyMoved || count != members.Length || listVersion != list.Version || parentEpoch != Transform.ParentEpoch || geometryEpoch != Area.GeometryEpoch)
        {
            Rebuild(list, members);
            return;
        }
        if (moved.Count == 0) return;
        // A tree reported twice (another listener asked for the same watch) is simply read again.
        bool sameRoots = true;
        for (int k = 0; k < moved.Count; k++)
        {
            if (!firstOfRoot.TryGetValue(moved[k], out int i)) continue;
            for (; i >= 0; i = nextOfRoot[i])
            {
                var root = roots[i];
                Take(i, members[i]);
                sameRoots &= ReferenceEquals(roots[i], root);
            }
        }
        moved.Clear();
        // A member whose watched top is not the one mapped (its area now follows another transform) has the map
        // made again at the next ask, with every place.
        if (!sameRoots) tooManyMoved = true;
    }

    void Rebuild(AreaList list, ReadOnlySpan<Area> members)
    {
        moved.Clear();
        tooManyMoved = false;
        count = members.Length;
        if (xs.Length < count)
        {
            int n = Math.Max(count, xs.Length * 2);
            xs = new float[n];
            ys = new float[n];
            reaches = new float[n];
            roots = new Transform?[n];
            nextOfRoot = new int[n];
        }
        for (int i = 0; i < count; i++) Take(i, members[i]);
        firstOfRoot.Clear();
        // Linked from the last member back, so each top's chain runs in list order.
        for (int i = count - 1; i >= 0; i--)
        {
            if (roots[i] is not { } root) continue;
            nextOfRoot[i] = firstOfRoot.TryGetValue(root, out int next) ? next : -1;
            firstOfRoot[root] = i;
        }
        listVersion = list.Version;
        parentEpoch = Transform.ParentEpoch;
        geometryEpoch = Area.GeometryEpoch;
    }

    // The member's place as the full scan would read it, and a watch on its tree for its next move.
    void Take(int i, Area? m)
    {
        if (m == null)
        {
            // An emptied slot is passed over (by the scan too).
            (xs[i], ys[i], reaches[i]) = (0f, 0f, float.NegativeInfinity);
            roots[i] = null;
            return;
        }
        var t = m.listedTf ?? m.tf;
        Vector2 c = m.GetOverlapCenter(t);
        (xs[i], ys[i], reaches[i]) = (c.X, c.Y, m.outerCircleRadius);
        roots[i] = t.WatchTree();
    }
}
