/*
 * Picks a random retreat point on the first FixedStep after Init and runs an enemy straight at it.
 * Target and velocity then stay fixed, whatever the hero does, until a later Init resets the
 * state.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>Move away: towards a point 200 to 299 units further from the hero on both axes, until reached, blocked or the time is up.</summary>
public sealed class MovePattern4 : MovePattern
{
    public int m_State;
    public float m_Speed;
    public Vector2 m_TargetPos;
    public Vector2 m_Velocity;
    public float m_RadAngle;
    public float m_RemainTime;

    public MovePattern4(Data_MovePatternRow row) : base(row) { }

    public override void Init()
    {
        m_Speed = dataMovePattern?.m_Speed ?? 0f;
        m_RemainTime = dataMovePattern?.m_Time ?? 0f;
        m_State = 0;
    }

    /// <summary>
    /// Equal coordinates count as the positive side. Both axes get an offset, so the run is always
    /// diagonal, about 34 to 56 degrees off the x axis, even when the hero stands straight along
    /// one axis.
    /// </summary>
    static float Away(float own, float hero) => own >= hero ? Rng.Shared.Range(200, 300) : Rng.Shared.Range(-299, -199);

    public override void FixedStep()
    {
        if (m_EnemyComm == null || m_State == 2) return;
        var e = enemyPos;
        if (m_State == 0)
        {
            var h = heroPos;
            m_TargetPos = e + new Vector2(Away(e.X, h.X), Away(e.Y, h.Y));
            m_RadAngle = AngleTo(e, m_TargetPos);
            m_Velocity = Dir(m_RadAngle) * (m_Speed * step);
            m_State = 1;
        }
        float reach = m_Speed * step;
        if (Vector2.DistanceSquared(e, m_TargetPos) <= reach * reach)
        {
            m_State = 2;
            return;
        }
        bool blocked = MoveSolid(m_Velocity);
        Report(reach);
        if (blocked)
        {
            m_State = 2;
            return;
        }
        Face(m_RadAngle);
        // Checked after the move, so a row time of 0 still gives one step.
        if (m_RemainTime <= 0f) m_State = 2;
        m_RemainTime -= step;
    }

    public override bool isMoveEnd => m_State == 2;
}
