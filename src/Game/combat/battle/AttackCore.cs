namespace Vexmoor.Combat;

/// <summary>An attack core staged on a battle character; its behaviour joins with the attack cores.</summary>
public partial class AttackCore : PoolMB, IStageItem
{
    StageItemDelegate<BattleCharCommander>? _stageItemDelegate;

    public StageItemDelegate<BattleCharCommander> stageItemDelegate => _stageItemDelegate ??= new StageItemDelegate<BattleCharCommander>(this);

    public bool Stage(IStage stage) => stageItemDelegate.Stage(stage);

    public IStage? Unstage() => stageItemDelegate.Unstage();
}
