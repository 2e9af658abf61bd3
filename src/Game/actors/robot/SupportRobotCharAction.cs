namespace Vexmoor.Actors;

/// <summary>The robot's action: its skill and shoot agents come from the base; it has no machines of its own.</summary>
public sealed class SupportRobotCharAction : BattleCharAction<SupportRobotCharCommander>
{
    AnimPlayer? _attackAnimPlayer;

    public override AnimPlayer? attackAnimPlayer => _attackAnimPlayer;

    public void SetAttackAnimPlayer(AnimPlayer? player) => _attackAnimPlayer = player;

    public override void MakeAndSetAllFSM() { }

    public override void InitAllFSM() { }

    public override void Run(SupportRobotCharCommander t) { }
}
