namespace Vexmoor.Actors;

/// <summary>Armour off: the enemy takes hits again from its binding on; the move ends at once.</summary>
public sealed class MovePattern7 : MovePattern
{
    public MovePattern7(Data_MovePatternRow row) : base(row) { }

    public override void Init()
    {
        if (m_EnemyComm?.enemyData is { } d) d.Armored = false;
    }

    public override void FixedStep() { }

    public override bool isMoveEnd => true;
}
