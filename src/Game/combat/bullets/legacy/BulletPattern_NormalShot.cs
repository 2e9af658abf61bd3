using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// A line: every bullet leaves from where the muzzle was when the volley started, along the volley's
/// angle with its own jitter; bullet 0 at once, the others after a random delay up to the row's longest.
/// </summary>
public class BulletPattern_NormalShot : BulletPattern
{
    public float radAngle;
    public float speed;
    public float distance;
    public float maxDislocateDegAngle;
    public float maxTimeDelay;
    public int bulletCount;

    public BulletPattern_NormalShot(Data_BulletPatternRow data, BulletExtraData? baseShootData) : base(data, baseShootData)
    {
        speed = data.m_Speed;
        distance = data.m_Distance;
        maxDislocateDegAngle = data.m_MaxDislocateAngle;
        maxTimeDelay = data.m_MaxTimeDelay;
        bulletCount = data.m_BulletCount;
    }

    public override void SetBaseRadRotation(float radAngle) => this.radAngle = FixedAngle(data, radAngle);

    /// <summary>The row's fixed angle: 1 sets it, 2 turns the base by it, other values keep the base.</summary>
    public static float FixedAngle(Data_BulletPatternRow row, float baseAngle) => row.m_IsFixAngle switch
    {
        1 => row.m_FixAngleValue * Deg2Rad,
        2 => baseAngle + row.m_FixAngleValue * Deg2Rad,
        _ => baseAngle,
    };

    public override void Shoot()
    {
        var position = StartPoint();
        for (int i = 0; i < bulletCount; i++)
        {
            float delay = i == 0 || maxTimeDelay == 0f ? 0f : maxTimeDelay * Rng.Fraction();
            ShootCor(position, radAngle, delay);
        }
    }

    /// <summary>One bullet: the angle of its volley is written back when it fires, so a later volley does not turn it.</summary>
    public virtual void ShootCor(Vector3 pos, float radAngle, float delay) =>
        NowOrAfterDelay(RoutineOwner, delay, (Pattern: this, pos, radAngle), static s =>
        {
            s.Pattern.radAngle = s.radAngle;
            s.Pattern.MakeBullet(s.pos);
        });

    public virtual float GetShootSpeed() => FrozenSpeed(speed);

    public virtual float GetShootRadAngle() => radAngle + Jitter(maxDislocateDegAngle);

    public override BulletAction? ToSetBulletAction() => Bullet2.Take(GetShootSpeed(), GetShootRadAngle(), distance, GetIsNeedToPreciseCheck());
}
