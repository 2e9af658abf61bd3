namespace Vexmoor.Core;

/// <summary>
/// A stage delegate that admits and releases only <typeparamref name="TStageItem"/> items and keeps
/// them in the typed mirror <see cref="items"/>. Components given to the constructor are attached
/// before the list and type moders, so their checks run first and their after-add events run before
/// <see cref="items"/> holds the new item; components attached later see it already there.
/// </summary>
public class StageDelegate<TStageItem> : StageDelegate, IStage<TStageItem>, IStageItemsGetter<TStageItem>, IStage
{
    public List<TStageItem> items;

    public StageDelegate(IStage delegator, params IComponent<StageDelegate>[]? components) : base(delegator, components)
    {
        items = new();
        AddComponent(new AddToListModer<TStageItem>(items));
        AddComponent(new ItemTypeRestrictModer<TStageItem>());
    }

    /// <summary><see cref="items"/> itself.</summary>
    public new virtual List<TStageItem> GetItems() => items;
}
