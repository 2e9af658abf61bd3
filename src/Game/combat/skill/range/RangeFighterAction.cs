namespace Vexmoor.Combat;

/// <summary>A range fighter's action: each fixed step its attack clip player, its shoot agent and its move pattern run.</summary>
public sealed class RangeFighterAction : BattleCharAction<RangeFighterCommander>
{
    AnimPlayer? clips;

    public override AnimPlayer? attackAnimPlayer => clips;

    public override void MakeAndSetAllFSM() => clips = m_Animation != null ? new AnimPlayer(m_Animation) : null;

    public override void InitAllFSM() { }

    public override void Run(RangeFighterCommander t)
    {
        clips?.Run();
        m_ShootAgent?.Run();
        m_MovePatternAgent?.FixedStepAgent();
    }
}
