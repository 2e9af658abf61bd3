using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// A pattern bullet's own hit area and wall probe as its flight's tests read them, kept between steps so a step
/// reads neither area nor the figure's transforms: at 500 bullets those were most of the cold objects a flight
/// step waited on. Kept only in the common form, a single unbiased hit area with every transform from it up to
/// the bullet's top at local place zero, and a probe on the top whose bias does not turn; its centre is then the
/// top's place (plus the probe's bias) while nothing it depends on changed: the areas' geometry
/// (<see cref="Area.GeometryEpoch"/>) and the bullet tree's turns, scales, places below the top and changes of
/// parent (<see cref="Transform.TreeShapeVersion"/>). Any other form is read the full way, and a change makes
/// the copy again. The kept forms scan the target and wall lists through their packed places
/// (<see cref="AreaPlaces"/>), so the walls and the hero are read only where their circles reach the bullet's.
/// The answers are AreaManager's, to the bit; the bullet's areas keep no working values of these tests (nothing
/// reads them).
/// </summary>
internal struct PatternAreaView
{
    Transform? top;
    List<Area>? hitList;
    Area? hit, probe;
    AreaShape hitShape, probeShape;
    Vector2 probeBias;
    int geometryAt, shapeAt;
    bool hitKept, probeKept;

    /// <summary>Nothing kept: the next test looks again (a reused action starting a new flight).</summary>
    public void Forget() => this = default;

    /// <summary>As <c>AreaManager.IsOverlap(d.bulletAreaList, targetType, filter, out area)</c>.</summary>
    public bool HitTarget(BulletData d, Transform tf, int targetType, Func<Area, bool>? filter, out Area? area)
    {
        if (!Holds(tf) || !ReferenceEquals(d.bulletAreaList, hitList)) Look(d, tf);
        if (!hitKept) return AreaManager.IsOverlap(d.bulletAreaList, targetType, filter, out area);
        var p = tf.Position;
        return AreaManager.FirstOverlapByPlaces(hit!, hitShape, new Vector2(p.X, p.Z), AreaManager.FindListByAreaType(targetType), filter, out area);
    }

    /// <summary>As <c>AreaManager.IsOverlap(d.wallColideArea, Bullet.WallAreaType, filter, out area)</c>, false without a probe.</summary>
    public bool HitWall(BulletData d, Transform tf, Func<Area, bool>? filter, out Area? area)
    {
        var w = d.wallColideArea;
        if (w == null)
        {
            area = null;
            return false;
        }
        if (!Holds(tf) || !ReferenceEquals(w, probe)) Look(d, tf);
        if (!probeKept) return AreaManager.IsOverlap(w, Bullet.WallAreaType, filter, out area);
        var p = tf.Position;
        var c = probeBias == Vector2.Zero ? new Vector2(p.X, p.Z) : new Vector2(p.X + probeBias.X, p.Z + probeBias.Y);
        return AreaManager.FirstOverlapByPlaces(w, probeShape, c, AreaManager.FindListByAreaType(Bullet.WallAreaType), filter, out area);
    }

    readonly bool Holds(Transform tf) => ReferenceEquals(tf, top) && geometryAt == Area.GeometryEpoch && shapeAt == tf.TreeShapeVersion;

    void Look(BulletData d, Transform tf)
    {
        this = default;
        top = tf;
        geometryAt = Area.GeometryEpoch;
        shapeAt = tf.TreeShapeVersion;
        var list = hitList = d.bulletAreaList;
        probe = d.wallColideArea;
        if (tf.Parent != null) return; // a top's place is its local one: what the kept forms stand on
        if (list.Count == 1 && list[0] is { } a && a.centerBias == Vector2.Zero && OnTopsPlace(a.tf, tf))
        {
            hit = a;
            hitShape = AreaShape.Of(a);
            hitKept = true;
        }
        if (probe != null && ReferenceEquals(probe.tf, tf) && (!probe.rotate || probe.centerBias == Vector2.Zero))
        {
            probeShape = AreaShape.Of(probe);
            probeBias = probe.centerBias;
            probeKept = true;
        }
    }

    // Every transform from t up to the top at local place zero: t's world place is the top's while the tree's
    // turns and scales stand. The full read must agree now (an infinite or undefined turn above would not).
    static bool OnTopsPlace(Transform t, Transform top)
    {
        for (Transform? x = t; !ReferenceEquals(x, top); x = x.Parent)
            if (x == null || x.LocalPosition != Vector3.Zero) return false;
        Vector3 w = t.Position, p = top.Position;
        return w.X == p.X && w.Z == p.Z;
    }
}
