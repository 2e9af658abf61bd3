using System.Numerics;
using System.Runtime.InteropServices;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// Keeps every running <see cref="Area"/> in one list per area type and answers overlap and closest-area
/// queries by scanning those lists in order. The lists are made on first request and live for the whole
/// process; they change only through enabling, disabling and retyping areas.
/// </summary>
public sealed class AreaManager : MBSingleton<AreaManager>
{
    public static readonly Dictionary<int, AreaList> areaDic = new();

    // The lists of the small types the game uses, by index: every query asks for one, and a map probe is
    // most of the cost of a query over a short list.
    static readonly AreaList?[] byType = new AreaList?[64];

    static AreaManager() => StaticResets.Register(static () =>
    {
        foreach (var list in areaDic.Values) list.Clear();
        areaDic.Clear();
        Array.Clear(byType);
    });

    /// <summary>The live list of the type, made empty on first request.</summary>
    public static AreaList FindListByAreaType(int areaType)
    {
        if ((uint)areaType < (uint)byType.Length && byType[areaType] is { } known) return known;
        if (!areaDic.TryGetValue(areaType, out var list))
        {
            list = new AreaList();
            areaDic[areaType] = list;
        }
        if ((uint)areaType < (uint)byType.Length) byType[areaType] = list;
        return list;
    }

    public static void RegisterNewArea(Area area, int areaType) => FindListByAreaType(areaType).Add(area);

    /// <summary>Removes the first occurrence; O(1) for an area listed once (the usual case).</summary>
    public static void UnregisterArea(Area area, int areaType) => FindListByAreaType(areaType).Remove(area);

    /// <summary>The overlap test of a1 against a2: circles first, then the box test on closed intervals.</summary>
    public static bool IsOverlap(Area a1, Area a2)
    {
        var c1 = a1.GetOverlapCenter();
        bool hit = Overlaps(a1, c1, a2, a2.tf, out var c2, out float d2);
        Remember(a1, c1, c2, d2);
        return hit;
    }

    /// <summary>
    /// <see cref="IsOverlap(Area, Area)"/> with both centres known to the caller as the test would work them out (a1's
    /// of this query, a2's from a packed copy kept up to date), so a2's transform is not read.
    /// </summary>
    internal static bool IsOverlapAt(Area a1, Vector2 c1, Area a2, Vector2 c2)
    {
        bool hit = OverlapsAt(AreaShape.Of(a1), c1, a2, c2, out float d2);
        Remember(a1, c1, c2, d2);
        return hit;
    }

    // The test with a1's centre worked out once by the caller, so a list scan reads it once per query.
    static bool Overlaps(Area a1, Vector2 c1, Area a2, Transform t2, out Vector2 c2, out float d2) =>
        Overlaps(AreaShape.Of(a1), c1, a2, t2, out c2, out d2);

    internal static bool Overlaps(in AreaShape a1, Vector2 c1, Area a2, Transform t2, out Vector2 c2, out float d2)
    {
        c2 = a2.GetOverlapCenter(t2);
        return OverlapsAt(a1, c1, a2, c2, out d2);
    }

    static bool OverlapsAt(in AreaShape a1, Vector2 c1, Area a2, Vector2 c2, out float d2)
    {
        float dx = c1.X - c2.X, dy = c1.Y - c2.Y;
        d2 = dx * dx + dy * dy;
        float outer = a1.outerCircleRadius + a2.outerCircleRadius;
        if (d2 > outer * outer) return false;
        float inner = a1.innerCircleRadius + a2.innerCircleRadius;
        if (d2 <= inner * inner) return true;
        float min1x = c1.X - a1.halfWidth, max1x = c1.X + a1.halfWidth;
        float min2x = c2.X - a2.halfWidth, max2x = c2.X + a2.halfWidth;
        if (!Area.valueInRange(min1x, min2x, max2x) && !Area.valueInRange(min2x, min1x, max1x)) return false;
        float min1z = c1.Y - a1.halfHeight, max1z = c1.Y + a1.halfHeight;
        float min2z = c2.Y - a2.halfHeight, max2z = c2.Y + a2.halfHeight;
        return Area.valueInRange(min1z, min2z, max2z) || Area.valueInRange(min2z, min1z, max1z);
    }

    // The working values of the last test made with a1 first.
    static void Remember(Area a1, Vector2 c1, Vector2 c2, float d2)
    {
        a1.a1x = c1.X;
        a1.a1y = c1.Y;
        a1.a2x = c2.X;
        a1.a2y = c2.Y;
        a1.squareDistance = d2;
    }

    public static bool IsOverlap(Area a1, List<Area> list) => IsOverlap(a1, list, null, out _);

    public static bool IsOverlap(Area a1, List<Area> list, out Area? area) => IsOverlap(a1, list, null, out area);

    /// <summary>
    /// The first running member of the list, other than a1, that passes the filter (asked before the
    /// geometric test) and overlaps a1.
    /// </summary>
    public static bool IsOverlap(Area a1, List<Area> list, Func<Area, bool>? filter, out Area? area) =>
        FirstOverlap(a1, CollectionsMarshal.AsSpan(list), filter, out area);

    public static bool IsOverlap(Area a1, AreaList list) => FirstOverlap(a1, list.AsSpan(), null, out _);

    public static bool IsOverlap(Area a1, AreaList list, out Area? area) => FirstOverlap(a1, list.AsSpan(), null, out area);

    public static bool IsOverlap(Area a1, AreaList list, Func<Area, bool>? filter, out Area? area) =>
        FirstOverlap(a1, list.AsSpan(), filter, out area);

    // The scans read spans: a member a filter switched off mid-scan reads as null and is passed over.
    static bool FirstOverlap(Area a1, ReadOnlySpan<Area> list, Func<Area, bool>? filter, out Area? area)
    {
        area = null;
        if (list.IsEmpty) return false;
        var c1 = a1.GetOverlapCenter();
        Vector2 c2 = default;
        float d2 = 0f;
        bool tested = false;
        for (int i = 0; i < list.Length; i++)
        {
            var m = list[i];
            if (m == null || !m.IsActiveAndEnabled || (filter != null && !filter(m)) || ReferenceEquals(m, a1)) continue;
            tested = true;
            if (!Overlaps(a1, c1, m, m.listedTf ?? m.tf, out c2, out d2)) continue;
            area = m;
            break;
        }
        if (tested) Remember(a1, c1, c2, d2);
        return area != null;
    }

    /// <summary>
    /// The first overlap of a1 by the same rule, its centre and geometry given by the caller (a copy it keeps of
    /// them, so the scan reads nothing of a1 but its identity), found through the list's packed copy of its
    /// members' places (<see cref="AreaPlaces"/>): members whose outer circles are apart are not read and the
    /// filter is not asked of them. a1's working values are not recorded.
    /// </summary>
    internal static bool FirstOverlapByPlaces(Area a1, in AreaShape s1, Vector2 c1, AreaList list, Func<Area, bool>? filter, out Area? area) =>
        list.Places.FirstOverlap(a1, s1, c1, list, filter, out area);

    /// <summary>Every running member of the list, other than a1, that overlaps it, in list order, in a new list.</summary>
    public static List<Area> GetAllOverlapList(Area a1, List<Area> list)
    {
        var found = new List<Area>();
        AllOverlaps(a1, CollectionsMarshal.AsSpan(list), found);
        return found;
    }

    /// <summary>The same overlaps appended to <paramref name="into"/> (not cleared), for callers that reuse one list.</summary>
    public static void GetAllOverlapList(Area a1, List<Area> list, List<Area> into) => AllOverlaps(a1, CollectionsMarshal.AsSpan(list), into);

    public static List<Area> GetAllOverlapList(Area a1, AreaList list)
    {
        var found = new List<Area>();
        AllOverlaps(a1, list.AsSpan(), found);
        return found;
    }

    public static void GetAllOverlapList(Area a1, AreaList list, List<Area> into) => AllOverlaps(a1, list.AsSpan(), into);

    /// <summary>
    /// The same overlaps as <see cref="GetAllOverlapList(Area, AreaList, List{Area})"/>, found through the list's
    /// packed copy of its members' places (<see cref="AreaPlaces"/>), which also records each hit's working values
    /// on a1. For lists of few movers asked often (solid blocks, walls); a list whose members all move between
    /// two queries (bullets) gains nothing by it.
    /// </summary>
    public static void GetAllOverlapListByPlaces(Area a1, AreaList list, List<Area> into) => list.Places.AllOverlaps(a1, list, into);

    static void AllOverlaps(Area a1, ReadOnlySpan<Area> list, List<Area> into)
    {
        var c1 = a1.GetOverlapCenter();
        for (int i = 0; i < list.Length; i++)
        {
            var m = list[i];
            if (m != null && m.IsActiveAndEnabled && !ReferenceEquals(m, a1) && Overlaps(a1, c1, m, m.listedTf ?? m.tf, out _, out _)) into.Add(m);
        }
    }

    public static bool IsOverlap(List<Area> list1, List<Area> list2) => IsOverlap(list1, list2, null, out _);

    public static bool IsOverlap(List<Area> list1, List<Area> list2, out Area? area) => IsOverlap(list1, list2, null, out area);

    /// <summary>For the areas of list1 in order (enabled or not), the first match in list2 by the single-area rule.</summary>
    public static bool IsOverlap(List<Area> list1, List<Area> list2, Func<Area, bool>? filter, out Area? area)
    {
        for (int i = 0; i < list1.Count; i++)
            if (IsOverlap(list1[i], list2, filter, out area)) return true;
        area = null;
        return false;
    }

    public static bool IsOverlap(List<Area> list1, AreaList list2, Func<Area, bool>? filter, out Area? area)
    {
        for (int i = 0; i < list1.Count; i++)
            if (FirstOverlap(list1[i], list2.AsSpan(), filter, out area)) return true;
        area = null;
        return false;
    }

    public static bool IsOverlap(Area a1, int atype) => IsOverlap(a1, FindListByAreaType(atype), null, out _);
    public static bool IsOverlap(Area a1, int atype, out Area? area) => IsOverlap(a1, FindListByAreaType(atype), null, out area);
    public static List<Area> GetAllOverlapList(Area a1, int atype) => GetAllOverlapList(a1, FindListByAreaType(atype));
    public static bool IsOverlap(Area a1, int atype, Func<Area, bool>? filter, out Area? area) => IsOverlap(a1, FindListByAreaType(atype), filter, out area);
    public static bool IsOverlap(List<Area> list, int atype) => IsOverlap(list, FindListByAreaType(atype), null, out _);
    public static bool IsOverlap(List<Area> list, int atype, out Area? area) => IsOverlap(list, FindListByAreaType(atype), null, out area);
    public static bool IsOverlap(List<Area> list, int atype, Func<Area, bool>? filter, out Area? area) => IsOverlap(list, FindListByAreaType(atype), filter, out area);

    /// <summary>The candidate of the type nearest the ground point (bias, no rotation, no height); ties go to the later one.</summary>
    public static Area? GetClosestArea(Vector2 point, int areaType, Func<Area, float, bool>? filter)
    {
        Area? best = null;
        float bestD2 = float.MaxValue;
        Closest(point, FindListByAreaType(areaType), filter, ref best, ref bestD2);
        return best;
    }

    /// <summary>As for one type, over the lists of the types in the given order, so a later type wins a tie.</summary>
    public static Area? GetClosestArea(Vector2 point, int[] areaTypes, Func<Area, float, bool>? filter)
    {
        Area? best = null;
        float bestD2 = float.MaxValue;
        foreach (int t in areaTypes) Closest(point, FindListByAreaType(t), filter, ref best, ref bestD2);
        return best;
    }

    // The filter is asked of every candidate, whatever its distance; candidates are not tested for running.
    static void Closest(Vector2 point, AreaList areas, Func<Area, float, bool>? filter, ref Area? best, ref float bestD2)
    {
        var list = areas.AsSpan();
        for (int i = 0; i < list.Length; i++)
        {
            var a = list[i];
            if (a == null) continue;
            var p = (a.listedTf ?? a.tf).Position;
            float dx = p.X + a.centerBias.X - point.X, dy = p.Z + a.centerBias.Y - point.Y;
            float d2 = dx * dx + dy * dy;
            bool pass = filter == null || filter(a, d2);
            if (bestD2 >= d2 && pass)
            {
                best = a;
                bestD2 = d2;
            }
        }
    }

    /// <summary>A new area on the owner's object, its owner recorded.</summary>
    public static Area MakeArea(Component owner, int areaType, float width, float height, Vector2 centerBias, Component? messageReceiver)
    {
        var area = owner.Object.AddComponent<Area>();
        SetArea(area, owner, areaType, width, height, centerBias, messageReceiver);
        return area;
    }

    /// <summary>A new area on a bare object, with no owner recorded.</summary>
    public static Area MakeArea(SceneObject obj, int areaType, float width, float height, Vector2 centerBias, Component? messageReceiver)
    {
        var area = obj.AddComponent<Area>();
        SetArea(area, null, areaType, width, height, centerBias, messageReceiver);
        return area;
    }

    public static void SetArea(Area area, Component? owner, int areaType, float width, float height, Vector2 centerBias, Component? messageReceiver)
    {
        area.parentMB = owner;
        area.areaType = areaType;
        area.width = width;
        area.height = height;
        area.CalculateCircleRadius();
        area.centerBias = centerBias;
        area.messageReceiver = messageReceiver;
    }
}

/// <summary>What the overlap test reads of an area's own size: its half sizes and both circle radii.</summary>
internal readonly struct AreaShape(float halfWidth, float halfHeight, float innerCircleRadius, float outerCircleRadius)
{
    public readonly float halfWidth = halfWidth, halfHeight = halfHeight;
    public readonly float innerCircleRadius = innerCircleRadius, outerCircleRadius = outerCircleRadius;

    public static AreaShape Of(Area a) => new(a.halfWidth, a.halfHeight, a.innerCircleRadius, a.outerCircleRadius);
}
