/*
 * Flies in stages kept in m_State: -1 sets up at the first move and runs on into 0, the easing; 1
 * adds the shake; 2 leaves the move to the base class. The inherited flight step still makes its
 * hit, wall and range tests during the early stages. The aim is taken once, on leaving stage 1.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// A signal bullet: it eases out to a point ahead, shakes for its last signal time, then turns to where
/// the hero is at that moment and flies on as a plain bullet.
/// </summary>
public class Bullet6(float speed, float radAngle, float distance, bool doubleCheck, float firstStateTime, float signalTime, float spreadDistance)
    : BulletAction_SingleTarget(speed, radAngle, distance, doubleCheck)
{
    public int m_State = -1;
    public float m_FirstStateTime = firstStateTime;
    public float m_RemainFirstStateTime;
    public float m_SignalTime = signalTime;
    public float m_SpreadDistance = spreadDistance;
    public Vector3 m_V3TargetPos;
    public int m_FigLeftCount;

    public override void StartOperation()
    {
        base.StartOperation();
        // Added after the base has set the range clock, so easing does not use up the range:
        // distance 10 at speed 5 with 1 second of easing lasts 3 seconds, not 2.
        dropStartTime += m_FirstStateTime;
    }

    public override void OneMove()
    {
        var tf = Tf;
        if (m_State == -1)
        {
            m_RemainFirstStateTime = m_FirstStateTime;
            m_V3TargetPos = tf.Position + new Vector3(cosValue, 0f, sinValue) * m_SpreadDistance;
            m_FigLeftCount = 0;
            m_State = 0;
        }
        switch (m_State)
        {
            case 0:
                Approach(tf);
                if (m_SignalTime >= m_RemainFirstStateTime)
                {
                    m_State = 1;
                    MoveFigure(2.5f);
                }
                break;
            case 1:
                Approach(tf);
                // After the opening 2.5 the offset runs -2.5, -7.5, -2.5, 2.5, repeating every
                // four steps.
                MoveFigure(m_FigLeftCount % 4 is 0 or 1 ? -5f : 5f);
                m_FigLeftCount++;
                if (m_RemainFirstStateTime <= 0f)
                {
                    m_State = 2;
                    // The figure stays with its pooled bullet, so an offset left here would remain
                    // in later flights.
                    if (Data.figure != null) Data.figure.Transform.LocalPosition = Vector3.Zero;
                    if (HeroManager.GetFirstHero() is { } hero)
                    {
                        var h = hero.Transform.Position;
                        var p = tf.Position;
                        radAngle = MathF.Atan2(h.Z - p.Z, h.X - p.X);
                    }
                }
                break;
            default:
                base.OneMove();
                break;
        }
    }

    void Approach(Transform tf)
    {
        // Each step covers a tenth of the gap left, so the bullet slows down: about 65% of the way
        // after ten steps.
        tf.Position = Vector3.Lerp(tf.Position, m_V3TargetPos, 0.1f);
        m_RemainFirstStateTime -= dt;
    }

    void MoveFigure(float x)
    {
        if (Data.figure is { } f) f.Transform.Position += new Vector3(x, 0f, 0f);
    }
}
