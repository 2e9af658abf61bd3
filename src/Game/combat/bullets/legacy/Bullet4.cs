/*
 * Steers a bullet inside the inherited flight step, which moves it before testing for hits. The
 * nearest area is searched afresh at each move, so the bullet can change targets in flight. The
 * turn goes through the radAngle setter, which refreshes the cosine and sine the base move reads,
 * so it must come first.
 */
using System.Numerics;

namespace Vexmoor.Combat;

/// <summary>A homing bullet: before each move it turns toward the nearest target within its radius, by at most its turn rate.</summary>
public class Bullet4(float speed, float radAngle, float distance, bool doubleCheck, float homingRadius, float homingAngleVelocity)
    : BulletAction_SingleTarget(speed, radAngle, distance, doubleCheck)
{
    public float homingRadius = homingRadius;
    public float homingAngleVelocity = homingAngleVelocity;
    public Area? nearestArea;

    public override void OneMove()
    {
        Home();
        base.OneMove();
    }

    public override void HalfMove()
    {
        Home();
        base.HalfMove();
    }

    void Home()
    {
        var p = Tf.Position;
        var list = AreaManager.FindListByAreaType(Data.extraData?.targetAreaType ?? 0).AsSpan();
        // Starting from the squared radius makes the first comparison the range limit too; with
        // nothing inside it the heading stays.
        float best = homingRadius * homingRadius;
        nearestArea = null;
        for (int i = 0; i < list.Length; i++)
        {
            var a = list[i];
            var c = a.tf.Position;
            float dx = c.X + a.centerBias.X - p.X, dz = c.Z + a.centerBias.Y - p.Z;
            float d2 = dx * dx + dz * dz;
            // Ties go to the later area.
            if (d2 > best) continue;
            best = d2;
            nearestArea = a;
        }
        if (nearestArea == null) return;
        var q = nearestArea.tf.Position;
        float target = MathF.Atan2(q.Z - p.Z, q.X - p.X) * 57.29578f;
        float current = m_RadAngle * 57.29578f;
        // Brought into -180 to 180 so the bullet turns the short way: from 170 to -170, -340
        // becomes 20, and a step of 5 gives 175.
        float delta = (target - current) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        float step = homingAngleVelocity * dt;
        float next = MathF.Abs(delta) <= step ? target : current + MathF.Sign(delta) * step;
        radAngle = next / 57.29578f;
    }
}
