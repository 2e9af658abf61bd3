using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>The stage of floating damage numbers under the root UI; its numbers leave by themselves.</summary>
public class DamageNumberStage : Behaviour, IStage<DamageNumberItem>
{
    StageDelegate<DamageNumberItem>? _stage;

    StageDelegate<DamageNumberItem> stage => _stage ??= new StageDelegate<DamageNumberItem>(this);

    public bool AddToContainerOnly(IStageItem item) => stage.AddToContainerOnly(item);

    public bool RemoveFromContainerOnly(IStageItem item) => stage.RemoveFromContainerOnly(item);

    public List<DamageNumberItem> GetItems() => stage.GetItems();

    /// <summary>Takes every number off and back to its pool.</summary>
    public void Clear() => StageHelper.UnstageAndGiveBackAll(this);
}
