namespace Vexmoor.Core;

/// <summary>An item delegate that can only be staged on a <typeparamref name="TStage"/>.</summary>
public class StageItemDelegate<TStage> : StageItemDelegate, IStageGetter<TStage> where TStage : class, IStage
{
    public StageItemDelegate(IStageItem delegator, params IComponent<StageItemDelegate>[]? components) : base(delegator, components)
    {
        AddComponent(new StageTypeRestrictComponent<TStage>());
    }

    /// <summary>The stage as a <typeparamref name="TStage"/>, or null when not staged.</summary>
    public new virtual TStage? GetStage() => stage as TStage;
}
