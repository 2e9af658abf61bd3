namespace Vexmoor.Progress;

/// <summary>Where a piece of equipment is held: the account's slots and equipment inventory, and the hero's when a hero is on the field.</summary>
internal static class EquipmentOwners
{
    public static bool Holds(EquipItemData item)
    {
        if (HeroManager.GetFirstHero()?.Holds(item) == true) return true;
        if (SaveManager.singleton is not { } account) return false;
        return account.EquipItemStoreData.itemDataList.Contains(item) || WornSlot(account, item) != 0;
    }

    /// <summary>The item leaves the hero and the account: its slot is emptied (the weapon slot takes the default weapon) and its entry removed.</summary>
    public static void TakeAway(EquipItemData item)
    {
        HeroManager.GetFirstHero()?.UnregisterAndUnequipAndRemove(item);
        if (SaveManager.singleton is not { } account) return;
        if (WornSlot(account, item) is var slot and not 0) account.SetEquipedItemByEquipType(slot, null);
        account.EquipItemStoreData.RemoveItem(item);
    }

    static int WornSlot(SaveManager account, EquipItemData item)
    {
        for (int type = 1; type <= 6; type++)
            if (ReferenceEquals(account.GetEquipedItemByEquipType(type), item)) return type;
        return 0;
    }
}
