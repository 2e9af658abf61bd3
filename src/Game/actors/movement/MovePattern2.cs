/*
 * Runs an enemy in a straight line that is aimed once. Init only resets the state; the first
 * FixedStep after it reads the hero's position and fixes target, angle and velocity, and later
 * steps reuse them, so a hero who moves is not followed.
 */
using System.Numerics;

namespace Vexmoor.Actors;

/// <summary>Dash: straight at where the hero stood when it began, until within one step of it or a solid block.</summary>
public sealed class MovePattern2 : MovePattern
{
    public int m_State;
    public float m_Speed;
    public Vector2 m_TargetPos;
    public Vector2 m_Velocity;
    public float m_RadAngle;

    public MovePattern2(Data_MovePatternRow row) : base(row) { }

    public override void Init()
    {
        m_State = 0;
        m_Speed = dataMovePattern?.m_Speed ?? 0f;
    }

    public override void FixedStep()
    {
        if (m_EnemyComm == null || m_State == 2) return;
        if (m_State == 0)
        {
            m_TargetPos = heroPos;
            m_RadAngle = AngleTo(enemyPos, m_TargetPos);
            m_Velocity = Dir(m_RadAngle) * (m_Speed * step);
            m_State = 1;
        }
        float reach = m_Speed * step;
        // With a reach of 6, an enemy 10 away moves to 4 and ends on the next call.
        if (Vector2.DistanceSquared(enemyPos, m_TargetPos) <= reach * reach)
        {
            m_State = 2;
            return;
        }
        bool blocked = MoveSolid(m_Velocity);
        Report(reach);
        if (blocked) m_State = 2;
        else Face(m_RadAngle);
    }

    public override bool isMoveEnd => m_State == 2;
}
