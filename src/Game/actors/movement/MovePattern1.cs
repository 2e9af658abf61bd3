/*
 * Steps an enemy along its path finder's route, testing the distance to the hero before each step,
 * so an enemy already within the limit ends without moving.
 */
namespace Vexmoor.Actors;

/// <summary>Approach: walks the enemy's route towards the hero until within the row's limit distance.</summary>
public sealed class MovePattern1 : MovePattern
{
    public int m_State;
    public float m_Speed;
    public System.Numerics.Vector2 displacement;

    public MovePattern1(Data_MovePatternRow row) : base(row) { }

    /// <summary>
    /// The base constructor runs Init before an enemy is bound, so Init must not need one.
    /// </summary>
    public override void Init()
    {
        m_State = 0;
        m_Speed = dataMovePattern?.m_Speed ?? 0f;
    }

    public override void FixedStep()
    {
        if (m_EnemyComm == null || m_State == 2) return;
        m_State = 1;
        float limit = dataMovePattern?.m_ApproachLimitDistance ?? 0f;
        if (System.Numerics.Vector2.DistanceSquared(enemyPos, heroPos) <= limit * limit)
        {
            m_State = 2;
            return;
        }
        var finder = m_EnemyComm.pathFinder;
        var area = m_EnemyComm.enemyData?.rigidArea;
        // Without a finder or area the step is skipped but the state stays 1, so the next step
        // tries again.
        if (finder == null || area == null) return;
        CharacterMover.MoveAlongPath(m_EnemyComm.Transform, m_Speed * step, finder, area, out displacement);
        Report(m_Speed * step);
        // A zero displacement has no direction, so the old facing stays.
        if (displacement.LengthSquared() > 0f) Face(System.MathF.Atan2(displacement.Y, displacement.X));
    }

    public override bool isMoveEnd => m_State == 2;
}
