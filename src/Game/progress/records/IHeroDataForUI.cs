namespace Vexmoor.Progress;

/// <summary>
/// The player as the screens see them: the account between runs (<see cref="SaveManager"/>) or the
/// hero during a run, which forwards most of these to the account. Equip types are the slot numbers
/// 1 weapon, 2 head, 3 body, 4 engine, 5 module, 6 support; any other number has no slot.
/// </summary>
public interface IHeroDataForUI
{
    int GetLevel();
    int GetCurrentEnergy();
    int GetMaxEnergy();
    int GetCurrentExp();
    int GetMaxExp();
    int GetBolt();
    int GetZolt();
    List<IItemDataForUI> GetEquipItemsInStorage();

    /// <summary>
    /// True when nothing is lost: the item is now in its inventory, or it is a basic part (never
    /// kept; the registered part stands in for it). False when it was refused (a full equipment
    /// inventory, an empty stack, an item the inventories do not keep).
    /// </summary>
    bool AddItemInStorage(IItemDataForUI itemDataForUI);

    /// <summary>That very entry leaves its inventory; false when it was not there.</summary>
    bool RemoveItemInStorage(IItemDataForUI itemDataForUI);

    List<IItemDataForUI> GetMaterialItemsInStorage();
    int GetTalentTotalUpgradeCount();
    int GetTalentUpgradeBolt();
    int GetResurrectionCount();
    int GetBoltForResurrection();
    EquipItemData? GetEquipedItemByEquipType(int equipType);
    void SetEquipedItemByEquipType(int equipType, IItemDataForUI? itemData);
}
