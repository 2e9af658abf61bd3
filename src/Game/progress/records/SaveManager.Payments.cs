using Vexmoor.Engine;

namespace Vexmoor.Progress;

/// <summary>
/// Payments of cost bundles from the account (materials from the material inventory, the coin in
/// bolts) and the combine checks over the equipment inventory. A payment is all or nothing: it runs
/// only after its check passes. Zolt is paid by its callers, who check the balance themselves.
/// </summary>
public sealed partial class SaveManager
{
    const int CombineCount = 3;

    /// <summary>
    /// Whether the account holds every material of the bundle and its coin in bolts. No bundle: false
    /// when <paramref name="falseIfNull"/>, else true (nothing is asked). A negative count or coin
    /// (a bad row, a multiplied cost that wrapped) would pay the account and is refused.
    /// </summary>
    public bool CheckCanPay(RequiredItemBundle? requiredItemBundle, bool falseIfNull) =>
        requiredItemBundle == null ? !falseIfNull : requiredItemBundle.CanBePaidFrom(materialItemStoreData, bolt);

    /// <summary>Whether the first material entry of the id holds at least the count; a negative count is refused.</summary>
    public bool CheckCanPay(ItemIDAndCount requiredItem) => RequiredItemBundle.CanPay(materialItemStoreData, requiredItem);

    /// <summary>Takes the count off that material's stack (an emptied entry leaves); false and no change when it cannot be paid.</summary>
    public bool Pay(ItemIDAndCount requiredItem)
    {
        return CheckCanPay(requiredItem) && materialItemStoreData.RemoveItem(requiredItem.itemIndex, requiredItem.count);
    }

    /// <summary>Pays every pair, in order, then the coin in bolts; nothing at all when the check fails.</summary>
    public bool Pay(RequiredItemBundle? requiredItemBundle)
    {
        if (!CheckCanPay(requiredItemBundle, true)) return false;
        foreach (var pair in requiredItemBundle!.requiredItemList) Pay(pair);
        bolt -= requiredItemBundle.requiredCoin;
        return true;
    }

    /// <summary>Whether the account can pay the item's next level; false at the top level and for anything but equipment.</summary>
    public bool CheckCanPayForUpgrade(IItemDataForUI? itemData) =>
        itemData is EquipItemData equip && CheckCanPay(equip.GetRequiredItemBundleForUpgrade(), true);

    /// <summary>
    /// Whether the equipment inventory holds at least three entries of the item's rarity and combine
    /// species (the item itself counts when it is there).
    /// </summary>
    public bool CheckCanCombine(IItemDataForUI? item)
    {
        if (item is not EquipItemData equip) return false;
        int rarity = equip.GetRarity(), species = equip.GetCombineSpecies(), n = 0;
        foreach (var entry in equipItemStoreData.itemDataList)
            if (entry.GetRarity() == rarity && entry.GetCombineSpecies() == species && ++n >= CombineCount) return true;
        return false;
    }

    /// <summary>Whether some entry of the equipment inventory can be combined; each (rarity, species) is tried once.</summary>
    public bool IsContainsCombinableItem()
    {
        var tried = new HashSet<(int, int)>();
        foreach (var entry in equipItemStoreData.itemDataList)
            if (tried.Add((entry.GetRarity(), entry.GetCombineSpecies())) && CheckCanCombine(entry)) return true;
        return false;
    }
}
