namespace Vexmoor.Hero;

// What loot gives the hero: the run's loot list.
public partial class HeroCommander
{
    /// <summary>Equipment, consumable and material items join the run's loot; any other item, and none, is ignored.</summary>
    public void AddItem(ItemData? item)
    {
        if (item is EquipItemData or ConsumeItemData or MaterialItemData) heroData.loots.Add(item);
    }

    /// <summary>The same as <see cref="AddItem"/>.</summary>
    public void AddItemWithAchievementCount(ItemData? itemData) => AddItem(itemData);
}
