namespace Vexmoor.Actors;

/// <summary>Charge: runs in the direction of the hero, taken at its start, until it touches a solid block.</summary>
public sealed class MovePattern5 : MovePattern
{
    public float moveRadAngle;
    public bool isOverlapped;

    public MovePattern5(Data_MovePatternRow row) : base(row) { }

    // Only the second call, once an enemy is bound, aims.
    public override void Init()
    {
        if (m_EnemyComm == null) return;
        isOverlapped = false;
        moveRadAngle = AngleTo(enemyPos, heroPos);
    }

    public override void FixedStep()
    {
        if (m_EnemyComm == null) return;
        isOverlapped = MoveSolid(Dir(moveRadAngle) * ((dataMovePattern?.m_Speed ?? 0f) * step));
    }

    public override bool isMoveEnd => isOverlapped;
}
