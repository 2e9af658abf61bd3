using System.Numerics;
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
    // Centre and reach side by side: a query streams through one array.
    struct Place
    {
        public float X, Y, Reach;
    }

    Place[] places = new Place[8];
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
        for (int i = 0; i < members.Length; i++)
        {
            ref readonly var p = ref places[i];
            float dx = p.X - c1.X, dy = p.Y - c1.Y, r = r1 + p.Reach;
            if (dx * dx + dy * dy > r * r) continue;
            var m = members[i];
            if (m == null || ReferenceEquals(m, a1) || !m.IsActiveAndEnabled) continue;
            // The copy's centre is the one the member's transform gives now (refreshed above), so its transform,
            // one more object apart in memory for each neighbour, is not read.
            if (AreaManager.IsOverlapAt(a1, c1, m, new Vector2(p.X, p.Y))) into.Add(m);
        }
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
        if (places.Length < count)
        {
            int n = Math.Max(count, places.Length * 2);
            places = new Place[n];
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
            // An emptied slot never passes (it is passed over by the scan too).
            places[i] = new Place { Reach = float.NegativeInfinity };
            roots[i] = null;
            return;
        }
        var t = m.listedTf ?? m.tf;
        Vector2 c = m.GetOverlapCenter(t);
        places[i] = new Place { X = c.X, Y = c.Y, Reach = m.outerCircleRadius };
        roots[i] = t.WatchTree();
    }
}
