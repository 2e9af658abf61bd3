/*
 * Answers the screens from two sources: level, experience, bolts and revivals come from this
 * hero's fields, while energy, Zolt, storage, talents and worn equipment are passed on to the save
 * account. Without an account, reads give 0, null or an empty list, storage changes return false,
 * and equipping does nothing.
 */
namespace Vexmoor.Hero;

// The hero as the screens see it: its own level, experience and bolts; the rest is the account's.
public partial class HeroData : IHeroDataForUI
{
    /// <summary>Bolts a revival costs, whatever the run.</summary>
    public const int BoltForResurrection = 50;

    /// <summary>
    /// Looked up on each call, so a replaced account is picked up at once.
    /// </summary>
    static SaveManager? Account => SaveManager.singleton;

    public int GetLevel() => level;
    public int GetCurrentEnergy() => Account?.GetCurrentEnergy() ?? 0;
    public int GetMaxEnergy() => Account?.GetMaxEnergy() ?? 0;
    public int GetCurrentExp() => exp;
    public int GetMaxExp() => expToLvUp;
    public int GetBolt() => _money;
    /// <summary>
    /// The account's balance, not the run's own cash field.
    /// </summary>
    public int GetZolt() => Account?.GetZolt() ?? 0;
    /// <summary>
    /// Without an account each call makes a fresh list, so anything added to it is lost.
    /// </summary>
    public List<IItemDataForUI> GetEquipItemsInStorage() => Account?.GetEquipItemsInStorage() ?? new();
    public bool AddItemInStorage(IItemDataForUI itemDataForUI) => Account?.AddItemInStorage(itemDataForUI) ?? false;
    public bool RemoveItemInStorage(IItemDataForUI itemDataForUI) => Account?.RemoveItemInStorage(itemDataForUI) ?? false;
    public List<IItemDataForUI> GetMaterialItemsInStorage() => Account?.GetMaterialItemsInStorage() ?? new();
    public int GetTalentTotalUpgradeCount() => Account?.GetTalentTotalUpgradeCount() ?? 0;
    public int GetTalentUpgradeBolt() => Account?.GetTalentUpgradeBolt() ?? 0;
    public int GetResurrectionCount() => resurrectionCount;
    public int GetBoltForResurrection() => BoltForResurrection;
    public EquipItemData? GetEquipedItemByEquipType(int equipType) => Account?.GetEquipedItemByEquipType(equipType);
    public void SetEquipedItemByEquipType(int equipType, IItemDataForUI? itemData) => Account?.SetEquipedItemByEquipType(equipType, itemData);
}
