/*
 * Turns contacts into bounces through the inherited flight step, which tests for a hit, asks
 * whether it breaks the bullet, and if not calls the after-hit method. The tests store the area
 * they found and the bounce reads it, so that order matters. Targets and walls share one
 * durability count and one remembered area.
 */
using System.Numerics;

namespace Vexmoor.Combat;

/// <summary>
/// A bouncing bullet: targets and walls both bounce it until its durability runs out. Undoing the z part
/// of the last move tells which axis caused the contact: still touching means x did (mirror in x), else z.
/// </summary>
public class Bullet5 : BulletAction_SingleTarget
{
    public int remainDurability;
    /// <summary>
    /// Left out of both hit tests by notRecent, so a bullet still touching it does not bounce at
    /// every step. A step without a hit keeps it; a hit on another area replaces it.
    /// </summary>
    public Area? recentHitArea;
    readonly Func<Area, bool> notRecent;

    public Bullet5(float speed, float radAngle, float distance, bool doubleCheck, int durability) : base(speed, radAngle, distance, doubleCheck)
    {
        remainDurability = durability;
        notRecent = a => !ReferenceEquals(a, recentHitArea);
    }

    public override bool IsHitTarget(out Area? area) => IsHit_Common(out area, Data.extraData?.targetAreaType ?? 0);

    public bool IsHit_Common(out Area? area, int targetType)
    {
        bool hit = areas.HitTarget(Data, Tf, targetType, notRecent, out area);
        if (hit) recentHitArea = area;
        return hit;
    }

    public override bool IsHitWall(out Area? area)
    {
        if (!areas.HitWall(Data, Tf, notRecent, out area)) return false;
        recentHitArea = area;
        return true;
    }

    public override bool IsBreakByHitTarget() => IsBreakBy_Common();

    public override bool IsBreakByHitWall() => IsBreakBy_Common();

    public bool IsBreakBy_Common()
    {
        // A durability of 2 gives two bounces and a break at the third hit; at 0 the first hit
        // breaks it.
        if (remainDurability < 1) return true;
        remainDurability--;
        return false;
    }

    public override void AfterHitTarget() => AfterHit_Common(null, Data.bulletAreaList);

    public override void AfterHitWall() => AfterHit_Common(Data.wallColideArea, null);

    public void AfterHit_Common(Area? wallProbe, List<Area>? hitAreas)
    {
        var tf = Tf;
        float s = speed * dt;
        var p = tf.Position;
        var before = p - new Vector3(cosValue * s, 0f, sinValue * s);
        tf.Position = p - new Vector3(0f, 0f, sinValue * s);
        bool still = recentHitArea != null && (wallProbe != null
            ? AreaManager.IsOverlap(wallProbe, recentHitArea)
            : hitAreas != null && AnyOverlap(recentHitArea, hitAreas));
        // PI - a flips the cosine and -a the sine: 30 degrees becomes 150 or -30. The setter
        // overwrites both, so the step back is worked out before it.
        radAngle = still ? MathF.PI - m_RadAngle : -m_RadAngle;
        tf.Position = before;
    }

    static bool AnyOverlap(Area a, List<Area> list)
    {
        for (int i = 0; i < list.Count; i++)
            if (AreaManager.IsOverlap(a, list[i])) return true;
        return false;
    }
}
