using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// The members of one <see cref="AreaList"/> as packed overlap centres and outer radii, in list order, so a
/// query reads a few contiguous numbers per member and touches only the members whose outer circles reach
/// it. The copy is refreshed by report, never by guessing: a join or leave (the list's version), any change
/// of an area's geometry (<see cref="Area.GeometryEpoch"/>) or of any object's parent makes it again whole;
/// a move in a member's tree (reported by the transform tree's watch) makes that tree's members again.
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
            if (Apart(i, c1, r1)) continue;
            var m = members[i];
            if (m == null || ReferenceEquals(m, a1) || !m.IsActiveAndEnabled) continue;
            if (AreaManager.IsOverlap(a1, m)) into.Add(m);
        }
    }

    // Member i's outer circle and one of radius r1 at c1 are apart: the overlap test's first answer, to the bit
    // (the same squares and sum of radii), read from the copy.
    bool Apart(int i, Vector2 c1, float r1)
    {
        ref readonly var p = ref places[i];
        float dx = p.X - c1.X, dy = p.Y - c1.Y, r = r1 + p.Reach;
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
        for (int k = 0; k < moved.Count; k++)
        {
            var root = moved[k];
            for (int i = 0; i < count; i++)
                if (ReferenceEquals(roots[i], root)) Take(i, members[i]);
        }
        moved.Clear();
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
        }
        for (int i = 0; i < count; i++) Take(i, members[i]);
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
