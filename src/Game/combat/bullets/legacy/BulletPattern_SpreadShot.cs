using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// A fan: n bullets spread evenly over the fan's width around the volley's angle (bullet 0 at the
/// smallest angle), optionally starting on an arc so that all pass through one focal point ahead of
/// the shooter, with delays laid over the fan by the row's delay type.
/// </summary>
public class BulletPattern_SpreadShot : BulletPattern
{
    public float radAngle;
    public float speed;
    public float distance;
    public float fanDegAngle;
    public float fanCenterDistance;
    public float maxDislocateDegAngle;
    public float maxTimeDelay;
    public float fantimeDelayType;
    public int bulletCount;
    public float m_RadAngle;

    public BulletPattern_SpreadShot(Data_BulletPatternRow data, BulletExtraData? baseShootData) : base(data, baseShootData)
    {
        speed = data.m_Speed;
        distance = data.m_Distance;
        fanDegAngle = data.m_FanAngle;
        fanCenterDistance = data.m_FanCenterDistance;
        maxDislocateDegAngle = data.m_MaxDislocateAngle;
        maxTimeDelay = data.m_MaxTimeDelay;
        fantimeDelayType = data.m_FanTimeDelayType;
        bulletCount = data.m_BulletCount;
    }

    public override void SetBaseRadRotation(float radAngle) => this.radAngle = BulletPattern_NormalShot.FixedAngle(data, radAngle);

    public void SetShootRadAngle(float value) => m_RadAngle = value;

    /// <summary>The delay of bullet i of n, or a negative value when the delay type fires no bullet.</summary>
    public static float FanDelay(int delayType, float maxDelay, int i, int n)
    {
        if (maxDelay == 0f) return 0f;
        return delayType switch
        {
            0 => 0f,
            1 => maxDelay * (1f - (float)i / (n - 1)),
            2 => maxDelay / (n - 1) * i,
            3 => i == 0 ? 0f : maxDelay * Rng.Fraction(),
            _ => -1f,
        };
    }

    public override void Shoot()
    {
        int n = bulletCount;
        float baseAngle = radAngle;
        if (n == 1)
        {
            if (shooterTf == null) ShootCor(0f, baseAngle, maxDislocateDegAngle, shootPos);
            else ShootCor(0f, baseAngle, maxDislocateDegAngle, shooterTf);
            return;
        }
        if (n <= 0) return;
        float fan = fanDegAngle * Deg2Rad;
        float d = fanCenterDistance;
        var center = new Vector3(d * MathF.Cos(baseAngle), 0f, d * MathF.Sin(baseAngle));
        for (int i = 0; i < n; i++)
        {
            float a = baseAngle - fan / 2f + i * fan / (n - 1);
            float delay = FanDelay((int)fantimeDelayType, maxTimeDelay, i, n);
            if (delay < 0f) continue;
            var offset = d == 0f ? Vector3.Zero : center - d * new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            if (shooterTf == null) ShootCor(delay, a, maxDislocateDegAngle, shootPos + offset);
            else if (d == 0f) ShootCor(delay, a, maxDislocateDegAngle, shooterTf);
            else ShootCor(delay, a, maxDislocateDegAngle, shooterTf, offset);
        }
    }

    public virtual void ShootCor(float delay, float angle, float maxDislocateDegAngle, Vector3 pos) =>
        NowOrAfterDelay(RoutineOwner, delay, (Pattern: this, angle, maxDislocateDegAngle, pos),
            static s => s.Pattern.Fire(s.angle, s.maxDislocateDegAngle, s.pos));

    // The muzzle is read when the shot fires, so a delayed shot leaves from where the muzzle is then.
    public virtual void ShootCor(float delay, float angle, float maxDislocateDegAngle, Transform posTf) =>
        NowOrAfterDelay(RoutineOwner, delay, (Pattern: this, angle, maxDislocateDegAngle, posTf),
            static s => s.Pattern.Fire(s.angle, s.maxDislocateDegAngle, GroundPoint(s.posTf.Position)));

    public virtual void ShootCor(float delay, float angle, float maxDislocateDegAngle, Transform posTf, Vector3 posBias) =>
        NowOrAfterDelay(RoutineOwner, delay, (Pattern: this, angle, maxDislocateDegAngle, posTf, posBias),
            static s => s.Pattern.Fire(s.angle, s.maxDislocateDegAngle, GroundPoint(s.posTf.Position) + s.posBias));

    void Fire(float angle, float maxDislocate, Vector3 pos)
    {
        m_RadAngle = maxDislocate != 0f ? angle + Jitter(maxDislocate) : angle;
        MakeBullet(pos);
    }

    public virtual float GetShootRadAngle() => m_RadAngle;

    public virtual float GetShootSpeed() => FrozenSpeed(speed);

    public override BulletAction? ToSetBulletAction() => Bullet2.Take(GetShootSpeed(), GetShootRadAngle(), distance, GetIsNeedToPreciseCheck());
}
