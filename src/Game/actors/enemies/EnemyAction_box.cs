namespace Vexmoor.Actors;

/// <summary>An enemy action without behaviour, of an earlier box design; nothing makes one.</summary>
public sealed class EnemyAction_box : EnemyAction
{
    public override AnimPlayer? attackAnimPlayer => null;

    public override void MakeAndSetAllFSM() { }

    public override void InitAllFSM() { }

    public override void Run(EnemyCommander t) { }
}
