using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>A stage that is itself a scene component: its component items go under its own scene object.</summary>
public class PlainListedStage<TStageItem, TStageData> : Behaviour, IStage, IStageItemsGetter<TStageItem>
{
    StageDelegate<TStageItem>? _stage;

    /// <summary>Made when the component is created, or on first use when that comes earlier (an inactive object).</summary>
    public StageDelegate<TStageItem> stage => _stage ??= new StageDelegate<TStageItem>(this);

    protected override void OnCreated() => _ = stage;

    public virtual bool AddToContainerOnly(IStageItem item) => stage.AddToContainerOnly(item);

    public virtual bool RemoveFromContainerOnly(IStageItem item) => stage.RemoveFromContainerOnly(item);

    public virtual List<TStageItem> GetItems() => stage.GetItems();
}
