/*
 * Sets an enemy's rotation once, on the first FixedStep after Init, then counts the row's time
 * down without moving it.
 */
namespace Vexmoor.Actors;

/// <summary>Turn and hold: faces minus the row's angle and holds it for the row's time.</summary>
public sealed class MovePattern3 : MovePattern
{
    public float m_State;
    public float m_RemainTime;
    public float m_DegAngle;

    public MovePattern3(Data_MovePatternRow row) : base(row) { }

    public override void Init()
    {
        m_State = 0;
        m_RemainTime = dataMovePattern?.m_Time ?? 0f;
        m_DegAngle = dataMovePattern?.m_Angle ?? 0f;
    }

    public override void FixedStep()
    {
        if (m_EnemyComm == null || m_State == 2) return;
        if (m_State == 0)
        {
            m_EnemyComm.battleCharData.rotDegY = -m_DegAngle;
            m_State = 1;
        }
        // Tested before the subtraction: 0.05 s with a 0.02 s step ends on the fourth call, and 0
        // s on the first.
        if (m_RemainTime <= 0f) m_State = 2;
        m_RemainTime -= step;
    }

    public override bool isMoveEnd => m_State == 2;
}
