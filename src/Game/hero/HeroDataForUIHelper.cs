using Vexmoor.Engine;

namespace Vexmoor.Hero;

/// <summary>
/// Equipping and unequipping for the screens, over the account or the hero. Items move in an order
/// that never loses one: an item leaves the inventory only once its slot holds it, and leaves a slot
/// only once the inventory has taken it. A refused move changes nothing and answers false; the
/// caller decides what to tell the player.
/// </summary>
public static class HeroDataForUIHelper
{
    public static bool HasSlot(int equipType) => equipType is >= 1 and <= 6;

    /// <summary>
    /// Puts the item into the slot of its equip type and the slot's previous item into the inventory.
    /// The item leaves the inventory first, so a full inventory still takes the item it swaps with.
    /// Refused for an item of no slot (it would leave the inventory for nowhere).
    /// </summary>
    public static bool Equip(IHeroDataForUI heroData, IItemDataForUI? toEquip)
    {
        if (toEquip is not EquipItemData item) return false;
        int type = item.GetEquipType();
        if (!HasSlot(type))
        {
            Log.Warning("[Warning] equip: part kind " + type.ToString(Clock.Invariant) + " has no slot; the item stays where it is");
            return false;
        }
        var worn = heroData.GetEquipedItemByEquipType(type);
        if (ReferenceEquals(worn, item)) return true;
        bool wasStored = heroData.RemoveItemInStorage(item);
        if (worn != null && !heroData.AddItemInStorage(worn))
        {
            // Put the new item back where it was; it just left, so its entry is free.
            if (wasStored) heroData.AddItemInStorage(item);
            Log.Warning("[Warning] equip: the inventory cannot take the worn item; nothing was changed");
            return false;
        }
        heroData.SetEquipedItemByEquipType(type, item);
        return true;
    }

    /// <summary>
    /// Moves a worn item into the inventory and empties its slot (the weapon slot takes the default
    /// weapon). Refused, with the item still worn, while the inventory cannot take it; nothing for an
    /// item that is not worn.
    /// </summary>
    public static bool Unequip(IHeroDataForUI heroData, IItemDataForUI? toUnequip)
    {
        if (toUnequip is not EquipItemData item) return false;
        int type = item.GetEquipType();
        if (!ReferenceEquals(heroData.GetEquipedItemByEquipType(type), item)) return false;
        if (!heroData.AddItemInStorage(item))
        {
            Log.Warning("[Warning] unequip: the inventory is full; the item stays equipped");
            return false;
        }
        heroData.SetEquipedItemByEquipType(type, null);
        return true;
    }
}
