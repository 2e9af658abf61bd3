using System.Numerics;

namespace Vexmoor.Combat;

/// <summary>
/// How one pattern bullet moves, what it hits and when it ends; one per bullet in flight (the plain and
/// piercing kinds are kept for reuse once their bullet is back in its pool).
/// </summary>
public abstract class BulletAction
{
    public Action<BulletCommander>? StartAction;
    public Action<BulletCommander>? FixedUpdateAction;
    public Action<BulletCommander>? EndAction;
    public BulletCommander? bc;

    public abstract void Run();

    public abstract BulletHitData GetBulletHitData(BulletData bd);

    public abstract float GetStartRadAngle();

    public abstract float GetCurRadAngle();

    public virtual void Init(BulletCommander bc) => this.bc = bc;

    /// <summary>Its bullet went back to its pool: a kind kept for reuse takes it back here.</summary>
    public virtual void Release() { }

    public float GetStartDegAngle() => GetStartRadAngle() * 57.29578f;

    /// <summary>
    /// The row's follow-up pattern fired at the ground point along the angle, while the shooter is still
    /// running; it plays no volley sound.
    /// </summary>
    public void ShootNewBulletPatternIfExist(Vector2 pos, float baseRadAngle)
    {
        var data = bc?.bulletData;
        var shooter = data?.extraData?.shooter;
        if (data == null || shooter == null || !shooter.IsActiveAndEnabled) return;
        if (data.dataBulletPatternRow is not { m_ExtraBulletPattern: not 0 } row) return;
        var pattern = data.extraData!.FollowUpPattern(row.m_ExtraBulletPattern);
        if (pattern == null) return;
        pattern.shootPos = new Vector3(pos.X, 0f, pos.Y);
        pattern.shooterTf = null;
        pattern.SetBaseRadRotation(baseRadAngle);
        pattern.Shoot();
    }
}
