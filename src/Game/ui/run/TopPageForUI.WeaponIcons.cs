namespace Vexmoor.UI.Run;

// The weapon icons of the top page: one per backup slot, and the attack button's.
public partial class TopPageForUI
{
    /// <summary>The weapon each backup-slot icon shows (null: an empty slot).</summary>
    public readonly EquipItemData?[] weaponIconItems = new EquipItemData?[3];

    /// <summary>The weapon the attack button's icon shows.</summary>
    public EquipItemData? attackIconItem;

    /// <summary>Refreshes the icons from the first hero's backup slots and equipped weapon; nothing without a hero.</summary>
    public void SetItemDataOfItemIconGuns()
    {
        if (HeroManager.GetFirstHero()?.heroData is not { itemAry_weapon_BackUp: { } slots } data) return;
        for (int i = 0; i < weaponIconItems.Length; i++) weaponIconItems[i] = i < slots.Length ? slots[i] : null;
        attackIconItem = data.item_weapon;
    }
}
