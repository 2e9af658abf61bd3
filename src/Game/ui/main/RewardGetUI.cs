namespace Vexmoor;

/// <summary>The combine's refund popup: up to two refunded items. Its widgets come with its own page; the combine screen already hands it its items.</summary>
public class RewardGetUI : ObjectForUI
{
    public IItemDataForUI? item1, item2;

    public IItemDataForUI? Item1 => item1;
    public IItemDataForUI? Item2 => item2;

    public virtual void SetItems(IItemDataForUI? item1, IItemDataForUI? item2)
    {
        this.item1 = item1;
        this.item2 = item2;
    }
}
