namespace Vexmoor.Actors;

/// <summary>Armour on: the enemy ignores hits from its binding on; the move ends at once.</summary>
public sealed class MovePattern6 : MovePattern
{
    public MovePattern6(Data_MovePatternRow row) : base(row) { }

    public override void Init()
    {
        if (m_EnemyComm?.enemyData is { } d) d.Armored = true;
    }

    public override void FixedStep() { }

    public override bool isMoveEnd => true;
}
