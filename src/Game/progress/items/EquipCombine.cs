using Vexmoor.Engine;

namespace Vexmoor.Progress;

/// <summary>
/// Combining: three pieces of equipment of one rarity below epic and one combine family become one
/// fresh item of the next rarity; their upgrade levels are paid back in materials by the refund
/// table. The whole combine happens or none of it: nothing is taken until the result exists and the
/// account can take it and the refunds. The combine screen calls this and shows what it answers.
/// </summary>
public static class EquipCombine
{
    public const int MaxCombinableRarity = 3;

    /// <summary>What a combine gave: the new item and the refunds applied with it.</summary>
    public sealed class Result
    {
        public readonly EquipItemData combined;
        public readonly List<IItemDataForUI> refunds;

        public Result(EquipItemData combined, List<IItemDataForUI> refunds)
        {
            this.combined = combined;
            this.refunds = refunds;
        }
    }

    /// <summary>The text keys of what the player is told when a combine is refused: no room for the new item, anything else.</summary>
    public const string StoreFullKey = "EQUIP_SLOT_FULL", RefusedKey = "COMBINE_REFUSED";

    /// <summary>Whether the item may be offered for a combine: the account's own, not the default part a slot falls back to.</summary>
    public static bool Accepts(IItemDataForUI? item) => item is EquipItemData e && e is not BasicPartItemData && EquipmentOwners.Holds(e);

    /// <summary>The combine rule: three distinct pieces of equipment of the same rarity (below 4) and combine family.</summary>
    public static bool CanCombine(IItemDataForUI? target, IItemDataForUI? material1, IItemDataForUI? material2)
    {
        if (target is not EquipItemData t || material1 is not EquipItemData m1 || material2 is not EquipItemData m2) return false;
        if (ReferenceEquals(t, m1) || ReferenceEquals(t, m2) || ReferenceEquals(m1, m2)) return false;
        int rarity = t.GetRarity(), species = t.GetCombineSpecies();
        return rarity is >= 1 and <= MaxCombinableRarity
            && m1.GetRarity() == rarity && m2.GetRarity() == rarity
            && m1.GetCombineSpecies() == species && m2.GetCombineSpecies() == species;
    }

    /// <summary>
    /// Combines the three: each leaves its slot (the weapon slot takes the default weapon) and the
    /// inventory, the target's next-rarity item joins the inventory and is counted for the collection
    /// achievements, the refunds of the three are granted, and the progress record is saved. Null, with
    /// nothing changed, when the rule fails, an item is not the account's, no next-rarity item exists,
    /// or the account cannot take the refunds; <paramref name="refusalKey"/> then names the text that tells the player.
    /// </summary>
    public static Result? Combine(IItemDataForUI? target, IItemDataForUI? material1, IItemDataForUI? material2) => Combine(target, material1, material2, out _);

    public static Result? Combine(IItemDataForUI? target, IItemDataForUI? material1, IItemDataForUI? material2, out string? refusalKey)
    {
        refusalKey = RefusedKey;
        if (!CanCombine(target, material1, material2)) return null;
        if (SaveManager.singleton is not { } account)
        {
            Log.Error("[Error] combine: no progress owner; nothing is combined");
            return null;
        }
        EquipItemData[] three = [(EquipItemData)target!, (EquipItemData)material1!, (EquipItemData)material2!];
        foreach (var item in three)
            if (!Accepts(item))
            {
                Log.Warning("[Warning] combine: item " + item.GetItemIndex().ToString(Clock.Invariant) + " is not the account's; nothing is combined");
                return null;
            }
        if (three[0].GetNextRarityItemData() is not EquipItemData combined)
        {
            Log.Warning("[Warning] combine: no item of the next rarity for item " + three[0].GetItemIndex().ToString(Clock.Invariant) + "; the three stay");
            return null;
        }
        var refunds = MakeRefundItems(three);
        if (ItemDataForUIHelper.GetRefusedItems(refunds).Count > 0)
        {
            Log.Warning("[Warning] combine: the account cannot take the refunds; nothing is combined");
            return null;
        }

        // Worn items leave a slot, not an inventory entry: with all three worn the new item needs a free entry.
        var store = account.EquipItemStoreData;
        bool freesAnEntry = Array.Exists(three, store.itemDataList.Contains);
        if (!freesAnEntry && store.maxCount > 0 && store.itemDataList.Count >= store.maxCount)
        {
            Log.Warning("[Warning] combine: the equipment inventory is full; nothing is combined");
            refusalKey = StoreFullKey;
            return null;
        }

        foreach (var item in three) EquipmentOwners.TakeAway(item);
        if (!account.AddItemInStorage(combined))
            Log.Error("[Error] combine: item " + combined.GetItemIndex().ToString(Clock.Invariant) + " could not join the inventory");
        AchievementRecord.singleton?.ApplyEquipItemDataIfShownew(combined);
        AchievementSender.SendEquipCollectType();
        SocialService.singleton?.Flush();
        ItemDataForUIHelper.ApplyItems(refunds);
        account.Save();
        refusalKey = null;
        return new Result(combined, refunds);
    }

    /// <summary>
    /// What combining the items pays back: for each item, the first refund row of its part's refund
    /// group and its upgrade level gives its two items. One entry per item id, in order of first
    /// appearance, with the counts of every item added together.
    /// </summary>
    public static List<IItemDataForUI> MakeRefundItems(IReadOnlyList<IItemDataForUI> items)
    {
        var pairs = new List<ItemIDAndCount>();
        foreach (var view in items)
        {
            if (view is not EquipItemData item || RefundRow(item) is not { } row) continue;
            ItemIDAndCountStatic.MergeItemData(pairs, new ItemIDAndCount(row.m_ItemIdx1, row.m_ItemValue1));
            ItemIDAndCountStatic.MergeItemData(pairs, new ItemIDAndCount(row.m_ItemIdx2, row.m_ItemValue2));
        }
        var list = new List<IItemDataForUI>();
        // A pair of no count pays nothing back (and would only be refused).
        foreach (var pair in pairs)
            if (pair.count >= 1 && pair.toItemData() is IItemDataForUI made) list.Add(made);
        return list;
    }

    static Data_RefundRow? RefundRow(EquipItemData item)
    {
        foreach (var row in TableManager._DATA_REFUND.m_Data.Values)
            if (row.m_Group == item.dataItemPart.m_LinkRefund && row.m_Grade == item.upgradeLevel) return row;
        return null;
    }
}
