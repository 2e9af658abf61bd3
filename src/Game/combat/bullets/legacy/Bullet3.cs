namespace Vexmoor.Combat;

/// <summary>
/// A piercing bullet: it hits each target once while passing through it and breaks on the hit after its
/// durability runs out; walls break it at once.
/// </summary>
public class Bullet3 : BulletAction_SingleTarget
{
    public int remainDurability;
    public Area? recentHitArea;
    readonly Func<Area, bool> notRecent;

    public Bullet3(float speed, float radAngle, float distance, bool doubleCheck, int durability) : base(speed, radAngle, distance, doubleCheck)
    {
        remainDurability = durability;
        notRecent = a => !ReferenceEquals(a, recentHitArea);
    }

    static readonly Stack<Bullet3> Free = new();
    bool free;

    /// <summary>A piercing action, reused from one whose bullet went back to its pool when there is one.</summary>
    public static Bullet3 Take(float speed, float radAngle, float distance, bool doubleCheck, int durability)
    {
        if (!Free.TryPop(out var b)) return new Bullet3(speed, radAngle, distance, doubleCheck, durability);
        b.free = false;
        b.Reset(speed, radAngle, distance, doubleCheck);
        b.remainDurability = durability;
        b.recentHitArea = null;
        return b;
    }

    public override void Release()
    {
        if (free || GetType() != typeof(Bullet3)) return;
        free = true;
        Free.Push(this);
    }

    public override bool IsHitTarget(out Area? area) => IsHit_Common(out area, Data.extraData?.targetAreaType ?? 0);

    /// <summary>The target test of the type that skips the last area hit and remembers what it finds.</summary>
    public bool IsHit_Common(out Area? area, int targetType)
    {
        bool hit = areas.HitTarget(Data, Tf, targetType, notRecent, out area);
        if (hit) recentHitArea = area;
        return hit;
    }

    public override bool IsBreakByHitTarget() => IsBreakBy_Common();

    public bool IsBreakBy_Common()
    {
        if (remainDurability < 1) return true;
        remainDurability--;
        return false;
    }
}
