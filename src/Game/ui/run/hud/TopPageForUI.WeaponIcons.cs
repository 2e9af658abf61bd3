namespace Vexmoor.UI.Run;

// The weapon icons of the top page: one per weapon-slot button, and the shot button's.
public partial class TopPageForUI
{
    /// <summary>The weapon each backup-slot icon shows (null: an empty slot).</summary>
    public readonly EquipItemData?[] weaponIconItems = new EquipItemData?[3];

    /// <summary>The weapon the shot button's icon shows.</summary>
    public EquipItemData? attackIconItem;

    /// <summary>Each slot button's icon shows the backup weapon of its slot id, the shot button's the equipped weapon; nothing without a backup array.</summary>
    public void SetItemDataOfItemIconGuns()
    {
        if (hero?.heroData is not { itemAry_weapon_BackUp: { } slots } data) return;
        for (int i = 0; i < weaponIconItems.Length; i++) weaponIconItems[i] = i < slots.Length ? slots[i] : null;
        foreach (var button in btnAryWeapon)
            if (button?.GetComponentInChildren<ItemIconGunForTopUI>(includeInactive: true) is { } icon)
                icon.itemData = icon.slotId >= 0 && icon.slotId < slots.Length ? slots[icon.slotId] : null;
        attackIconItem = data.item_weapon;
        if (btnAttack?.Object.GetComponentInChildren<ItemIconGunForTopUI>(includeInactive: true) is { } shot) shot.itemData = data.item_weapon;
    }
}
