namespace Vexmoor.Hero;

// Whether the hero can pay a cost from its material store and run money, by the account's rule.
public partial class HeroCommander
{
    /// <summary>The first stack of the item in the material store holds at least the count (only that first stack counts).</summary>
    public bool CheckCanPay(ItemIDAndCount requiredItem) => RequiredItemBundle.CanPay(heroData.materialItemStoreData, requiredItem);

    /// <summary>
    /// Every item of the bundle (in list order, stopping at the first that fails; a material named twice
    /// against the sum) and its coin price against the run money. No bundle: false when
    /// <paramref name="falseIfNull"/>, else nothing to pay.
    /// </summary>
    public bool CheckCanPay(RequiredItemBundle? bundle, bool falseIfNull) =>
        bundle == null ? !falseIfNull : bundle.CanBePaidFrom(heroData.materialItemStoreData, heroData.money);
}
