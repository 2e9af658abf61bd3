using Vexmoor.Engine;

namespace Vexmoor.Hero;

// The three backup weapon slots the active weapon is chosen from.
public partial class HeroCommander
{
    EquipItemData?[] BackUp => heroData.itemAry_weapon_BackUp;

    static bool IsSlot(int id) => (uint)id < 3u;

    /// <summary>Makes the weapon of backup slot id the active one; false for an empty slot.</summary>
    public bool EquipWeapon(int id)
    {
        if (!IsSlot(id) || BackUp[id] is not { } weapon) return false;
        heroData.backUpWeaponId = id;
        return EquipItemReal(weapon, false);
    }

    /// <summary>
    /// Puts a weapon into backup slot id; outside Arcade the store trades the new weapon (it leaves) for
    /// the slot's old one (it returns; basic parts never move). A weapon that did not come from the store
    /// while the store is full would leave the old one nowhere: refused, slot kept, false.
    /// </summary>
    public bool RegisterBackupWeapon(int id, EquipItemData? equipItem)
    {
        if (!IsSlot(id) || equipItem == null) return false;
        var slots = BackUp;
        if (!IsArcade)
        {
            var store = heroData.equipItemStoreData;
            bool leftStore = equipItem is not BasicPartItemData && store.RemoveItem(equipItem);
            if (slots[id] is { } old && old is not BasicPartItemData && !ReferenceEquals(old, equipItem) && !store.AddItem(old))
            {
                if (leftStore) store.AddItem(equipItem);
                Log.Warning("[Warning] backup weapon: the equipment store cannot take the slot's weapon; the slot is kept");
                return false;
            }
        }
        slots[id] = equipItem;
        if (id == heroData.backUpWeaponId) EquipWeapon(id);
        RefreshWeaponIcons();
        return true;
    }

    /// <summary>
    /// Empties backup slot id (a basic weapon stays); with <paramref name="addToStore"/> outside Arcade the
    /// weapon goes to the store first and a refusal changes nothing. The last emptied slot makes slot 0
    /// basic; emptying the active slot puts on the basic weapon and then the most proper one.
    /// </summary>
    public bool UnregisterBackupWeapon(int id, bool addToStore)
    {
        if (!IsSlot(id) || !CheckCanUnregisterWeaponOfID(id)) return false;
        var slots = BackUp;
        if (addToStore && !IsArcade && (slots[id] is not { } weapon || !heroData.equipItemStoreData.AddItem(weapon))) return false;
        slots[id] = null;
        RegistBaseWeaponIfAllSlotEmpty();
        if (id == heroData.backUpWeaponId)
        {
            UnequipItemReal(1, true, true);
            EquipMostProperGun(true);
        }
        RefreshWeaponIcons();
        return true;
    }

    public bool UnregisterBackupWeaponAndAddToStore(int id) => UnregisterBackupWeapon(id, true);

    public bool UnregisterBackupWeaponAndDoNotAddToStore(int id) => UnregisterBackupWeapon(id, false);

    /// <summary>True for an empty slot or one whose weapon is not basic.</summary>
    public bool CheckCanUnregisterWeaponOfID(int id) => IsSlot(id) && BackUp[id] is null or not BasicPartItemData;

    public void RegistBaseWeaponIfAllSlotEmpty()
    {
        var slots = BackUp;
        if (slots[0] == null && slots[1] == null && slots[2] == null) slots[0] = BasicWeaponItemData.basicWeaponItemData;
    }

    public bool CheckAnotherQuickSlotsAreEmpty(int id)
    {
        for (int i = 0; i < 3; i++)
            if (i != id && BackUp[i] != null) return false;
        return true;
    }

    /// <summary>Each cooled weapon in slot order goes on in turn (the last stays); with overheated allowed, then each non-empty one.</summary>
    public void EquipMostProperGun(bool canEquipOverheatWeapon)
    {
        var slots = BackUp;
        for (int i = 0; i < 3; i++)
            if (slots[i] is { remainCoolTime: <= 0f }) EquipWeapon(i);
        if (!canEquipOverheatWeapon) return;
        for (int i = 0; i < 3; i++)
            if (slots[i] != null) EquipWeapon(i);
    }

    /// <summary>
    /// For a decomposed item: out of its backup slot, off its slot (the basic part goes on) and out of the
    /// store, none of it returned. True when the hero held it anywhere.
    /// </summary>
    public bool UnregisterAndUnequipAndRemove(EquipItemData equipItemData)
    {
        bool held = false;
        int slot = GetQuickSlotID(equipItemData);
        if (slot >= 0) held |= UnregisterBackupWeapon(slot, false);
        if (IsEquip(equipItemData)) held |= UnequipItemReal(equipItemData.dataItemPart.m_PartKind, true, false);
        held |= heroData.equipItemStoreData.RemoveItem(equipItemData);
        return held;
    }

    /// <summary>The same, with the item returned to the store and nothing removed.</summary>
    public void UnregisterAndUnequip(EquipItemData equipItemData)
    {
        int slot = GetQuickSlotID(equipItemData);
        if (slot >= 0) UnregisterBackupWeapon(slot, true);
        if (IsEquip(equipItemData)) UnequipItemReal(equipItemData.dataItemPart.m_PartKind, true, true);
    }

    /// <summary>Whether the hero holds the item in a slot, a backup slot or its equipment store.</summary>
    public bool Holds(EquipItemData equipItemData) =>
        GetQuickSlotID(equipItemData) >= 0 || IsEquip(equipItemData) || heroData.equipItemStoreData.itemDataList.Contains(equipItemData);
}
