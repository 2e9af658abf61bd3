namespace Vexmoor.Progress;

/// <summary>Whether the next upgrade level can be paid, and if not, why.</summary>
public enum EnchantableAndReason
{
    Yes = 0,
    No_Bolt = 1,
    No_Material = 2,
    No_MaxLevel = 3,
    No_NotEnchantable = 4,
}

/// <summary>
/// The item view every screen reads, equipment and stackables alike. Texts come in the current
/// language; missing name or description rows give empty texts. Stats come through the stat
/// contract (equipment: its total view; stackables: zeros).
/// </summary>
public interface IItemDataForUI : IAbilityData<float>
{
    int GetItemIndex();
    bool IsEquipItem();
    bool IsMaterialItem();
    bool IsBolt();
    bool IsZolt();
    /// <summary>Part kind 1 to 8 for equipment; 0 otherwise.</summary>
    int GetEquipType();
    int GetStackCount();
    void SetAddStackCount(int _nCount);
    /// <summary>Rarity 1 to 4 for equipment; 0 otherwise.</summary>
    int GetRarity();
    IItemDataForUI? GetNextRarityItemData();
    string GetName();
    string GetDiscription();
    int GetCurrentEnchantLevel();
    int GetMaxEnchantLevel();
    IItemDataForUI? GetNextEnchantLevelItemData();
    EnchantableAndReason AreBoltAndMaterialsForEnchantEnough();
    string GetIconName();
    int GetBoltRequiredToEnchant();
    IItemDataForUI? GetMaterialsRequiredToEnchant();
    bool IsHeroEquipThis();
    int GetCombineSpecies();
    int GetMakeOrder();
}
