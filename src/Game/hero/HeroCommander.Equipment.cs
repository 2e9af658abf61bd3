namespace Vexmoor.Hero;

// Letting go of a piece of equipment wherever the hero holds it.
public partial class HeroCommander
{
    /// <summary>
    /// Takes the item out of a backup weapon slot, out of the slot the hero wears it in (the slot gets
    /// its basic part back, and the item's passive skill leaves the hero) and out of the hero's
    /// equipment store. True when the hero held it anywhere.
    /// </summary>
    public bool UnregisterAndUnequipAndRemove(EquipItemData equipItemData)
    {
        var data = heroData;
        bool held = false;
        for (int i = 0; i < data.itemAry_weapon_BackUp.Length; i++)
        {
            if (!ReferenceEquals(data.itemAry_weapon_BackUp[i], equipItemData)) continue;
            data.itemAry_weapon_BackUp[i] = null;
            held = true;
        }
        if (ReferenceEquals(data.item_weapon, equipItemData)) held |= Unwear(ref data.item_weapon, BasicWeaponItemData.basicWeaponItemData);
        if (ReferenceEquals(data.item_head, equipItemData)) held |= Unwear(ref data.item_head, BasicHeadItemData.basicHeadItemData);
        if (ReferenceEquals(data.item_body, equipItemData)) held |= Unwear(ref data.item_body, BasicBodyItemData.basicBodyItemData);
        if (ReferenceEquals(data.item_engine, equipItemData)) held |= Unwear(ref data.item_engine, BasicEngineItemData.basicEngineItemData);
        held |= data.equipItemStoreData.RemoveItem(equipItemData);
        return held;
    }

    bool Unwear(ref EquipItemData? slot, EquipItemData? basic)
    {
        if (slot != null) EquipItemData.UnequipPassive(slot, heroData.battleCharPassive);
        slot = basic;
        return true;
    }

    /// <summary>Whether the hero holds the item in a slot, a backup slot or its equipment store.</summary>
    public bool Holds(EquipItemData equipItemData)
    {
        var data = heroData;
        return Array.IndexOf(data.itemAry_weapon_BackUp, equipItemData) >= 0
            || ReferenceEquals(data.item_weapon, equipItemData) || ReferenceEquals(data.item_head, equipItemData)
            || ReferenceEquals(data.item_body, equipItemData) || ReferenceEquals(data.item_engine, equipItemData)
            || data.equipItemStoreData.itemDataList.Contains(equipItemData);
    }

    /// <summary>Empties backup weapon slot <paramref name="slot"/> and puts its weapon back into the equipment store.</summary>
    public void UnregisterBackupWeaponAndAddToStore(int slot)
    {
        var slots = heroData.itemAry_weapon_BackUp;
        if ((uint)slot >= (uint)slots.Length || slots[slot] is not { } weapon) return;
        slots[slot] = null;
        heroData.equipItemStoreData.AddItem(weapon);
    }
}
