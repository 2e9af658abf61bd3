namespace Vexmoor.Hero;

// Whether the hero can pay a cost from its material store and run money.
public partial class HeroCommander
{
    /// <summary>The first stack of the item in the material store holds at least the count (only that first stack counts).</summary>
    public bool CheckCanPay(ItemIDAndCount requiredItem)
    {
        var stack = heroData.materialItemStoreData.GetFirstOrNullById(requiredItem.itemIndex);
        return stack != null && stack.stackCount >= requiredItem.count;
    }

    /// <summary>
    /// Every item of the bundle (in list order, stopping at the first that fails) and its coin price
    /// against the run money. No bundle: false when <paramref name="falseIfNull"/>, else nothing to pay.
    /// </summary>
    public bool CheckCanPay(RequiredItemBundle? bundle, bool falseIfNull)
    {
        if (bundle == null) return !falseIfNull;
        foreach (var pair in bundle.requiredItemList)
            if (!CheckCanPay(pair)) return false;
        return heroData.money >= bundle.requiredCoin;
    }
}
