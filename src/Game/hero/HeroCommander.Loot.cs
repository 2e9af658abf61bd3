namespace Vexmoor.Hero;

// What loot gives the hero: run loot, cash, and weapons into backup slots.
public partial class HeroCommander
{
    /// <summary>Adds an equipment, consumable or material item to the run's loot; other items and none are ignored.</summary>
    public void AddItemWithAchievementCount(ItemData? itemData)
    {
        if (itemData is EquipItemData or ConsumeItemData or MaterialItemData) heroData.loots.Add(itemData);
    }

    /// <summary>
    /// Puts the weapon into backup slot <paramref name="id"/>: outside the arcade mode the equipment store
    /// gives up the new weapon and takes the previous one; when the previous one was the worn weapon (the
    /// slot in use) the new one is worn instead. Answers true.
    /// </summary>
    public bool RegisterBackupWeapon(int id, EquipItemData equipItem)
    {
        var slots = heroData.itemAry_weapon_BackUp;
        if ((uint)id >= (uint)slots.Length) return false;
        var previous = slots[id];
        slots[id] = equipItem;
        if (GameStageManager.gameMode != GameStageManager.GameMode.Arcade)
        {
            heroData.equipItemStoreData.RemoveItem(equipItem);
            if (previous != null) heroData.equipItemStoreData.AddItem(previous);
        }
        if (previous != null && ReferenceEquals(heroData.item_weapon, previous))
        {
            EquipItemData.UnequipPassive(previous, heroData.battleCharPassive);
            heroData.item_weapon = equipItem;
        }
        return true;
    }
}
