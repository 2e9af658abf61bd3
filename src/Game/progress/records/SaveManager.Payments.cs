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
    public bool CheckCanPay(RequiredItemBundle? requiredItemBundle, bool falseIfNull)
    {
        if (requiredItemBundle == null) return !falseIfNull;
        var pairs = requiredItemBundle.requiredItemList;
        foreach (var pair in pairs)
            if (!CheckCanPay(pair)) return false;
        if (requiredItemBundle.requiredCoin < 0)
        {
            Log.Warning("[Warning] progress: a cost of " + requiredItemBundle.requiredCoin.ToString(Clock.Invariant) + " bolts is refused");
            return false;
        }
        // The same material named twice must be held for both pairs together.
        for (int i = 0; i < pairs.Count; i++)
        {
            long total = 0;
            bool first = true;
            for (int j = 0; j < pairs.Count; j++)
            {
                if (pairs[j].itemIndex != pairs[i].itemIndex) continue;
                if (j < i) first = false;
                total += pairs[j].count;
            }
            if (first && total > HeldMaterial(pairs[i].itemIndex)) return false;
        }
        return bolt >= requiredItemBundle.requiredCoin;
    }

    /// <summary>Whether the first material entry of the id holds at least the count; a negative count is refused.</summary>
    public bool CheckCanPay(ItemIDAndCount requiredItem)
    {
        if (requiredItem.count < 0)
        {
            Log.Warning("[Warning] progress: a cost of " + requiredItem.count.ToString(Clock.Invariant) + " of item " + requiredItem.itemIndex.ToString(Clock.Invariant) + " is refused");
            return false;
        }
        return materialItemStoreData.GetFirstOrNullById(requiredItem.itemIndex) is { } held && held.stackCount >= requiredItem.count;
    }

    int HeldMaterial(int id) => materialItemStoreData.GetFirstOrNullById(id)?.stackCount ?? 0;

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
