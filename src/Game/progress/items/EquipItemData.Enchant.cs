namespace Vexmoor.Progress;

// The upgrade-related answers of the item view, the next rarity, and the making cost.
public partial class EquipItemData
{
    static readonly RowIndex<int, Data_Item_Part_UpgradeRow> upgradeRows = new(
        () => TableManager._DATA_ITEM_PART_UPGRADE,
        () => TableManager._DATA_ITEM_PART_UPGRADE.m_Data.Values,
        row => row.m_GroupIndex);

    static readonly RowIndex<int, Data_Item_Part_MakeRow> makeRows = new(
        () => TableManager._DATA_ITEM_PART_MAKE,
        () => TableManager._DATA_ITEM_PART_MAKE.m_Data.Values,
        row => row.m_Link_MakeItem);

    /// <summary>The highest level of the part's upgrade group: its largest target level, 0 without rows.</summary>
    public int maxUpgradeLevel
    {
        get
        {
            int max = 0;
            foreach (var row in upgradeRows.Get(dataItemPart.m_Link_Upgrade)) max = Math.Max(max, row.m_SetGrade);
            return max;
        }
    }

    /// <summary>The cost row of the next level: the first of the group whose target is the level + 1; null at the top.</summary>
    Data_Item_Part_UpgradeRow? NextUpgradeRow()
    {
        foreach (var row in upgradeRows.Get(dataItemPart.m_Link_Upgrade))
            if (row.m_SetGrade == upgradeLevel + 1) return row;
        return null;
    }

    public int GetBoltRequiredToEnchant() => NextUpgradeRow()?.m_NeedCoin ?? 0;

    /// <summary>The first material of the next level's cost as a stack of the needed count; null when there is none.</summary>
    public IItemDataForUI? GetMaterialsRequiredToEnchant()
    {
        var row = NextUpgradeRow();
        if (row == null || row.m_NeedItem01Index <= 0) return null;
        return ItemDataManager.Make(row.m_NeedItem01Index, row.m_NeedItem01Count) as IItemDataForUI;
    }

    /// <summary>
    /// Whether the account can pay the next level: its bolts against the bolt price, then its
    /// material inventory against the first material only. At the top level there is no price,
    /// so the answer is Yes; the screens compare the level with the maximum themselves.
    /// </summary>
    public EnchantableAndReason AreBoltAndMaterialsForEnchantEnough()
    {
        var account = ItemOwnerAccount.Current;
        if ((account?.Bolt ?? 0) < GetBoltRequiredToEnchant()) return EnchantableAndReason.No_Bolt;
        if (GetMaterialsRequiredToEnchant() is not { } material) return EnchantableAndReason.Yes;
        int held = account?.materialItemStoreData.GetCountById(material.GetItemIndex()) ?? 0;
        return held < material.GetStackCount() ? EnchantableAndReason.No_Material : EnchantableAndReason.Yes;
    }

    /// <summary>A copy one level higher, made through the save form; this item is unchanged.</summary>
    public IItemDataForUI? GetNextEnchantLevelItemData()
    {
        if (ItemDataManager.Make(this.MakeCopySeed()) is not EquipItemData copy) return null;
        // A preview is not an upgrade: it reports nothing to the achievements.
        copy.AddUpgradeStep();
        return copy;
    }

    /// <summary>
    /// One level up, unpaid: one step of the part's upgrade group (each row's minimum) is added to
    /// the upgraded block for every stat but dodgePercent, and the level grows by one. Reaching level
    /// 20 is counted for the level-20 achievement and reported. Callers make sure the next level exists.
    /// </summary>
    public void UpgradeWithoutPay()
    {
        AddUpgradeStep();
        if (upgradeLevel != AchievementUpgradeLevel) return;
        AchievementRecord.singleton?.ApplyEquipItemDataIfUpgradeLevelMoreThan20(this);
        AchievementSender.SendEqualOrMoreThan20UpgradeLevelEquipCollectType();
        SocialService.singleton?.Flush();
    }

    void AddUpgradeStep()
    {
        var step = AbilityData.FromDataItemPartStatusTable(dataItemPart.m_Link_UpgradeStatus, false, DataItemPartStatusToAbilityDataType.Min);
        for (int i = 0; i < AbilityNames.Count - 1; i++) abilityUpgraded.AddAt(i, step.ValueAt(i));
        upgradeLevel++;
    }

    /// <summary>A fresh item of the next rarity in the same combine family (the first such part row in table order), or null.</summary>
    public IItemDataForUI? GetNextRarityItemData()
    {
        int species = dataItem.m_CombineSpecies, rare = dataItemPart.m_Rare + 1;
        foreach (var part in TableManager._DATA_ITEM_PART.m_Data.Values)
        {
            if (part.m_Rare != rare) continue;
            var item = TableManager._DATA_ITEM.GetRow(part.m_UniqueIndex);
            if (item == null || item.m_CombineSpecies != species) continue;
            return ItemDataManager.Make(part.m_UniqueIndex) as EquipItemData;
        }
        return null;
    }

    /// <summary>The cost of making this item: the first part make row that makes it; none without one.</summary>
    public override RequiredItemBundle? GetRequiredItemBundleForCraft() => makeRows.First(dataItem.m_UniqueIndex) is { } row ? new RequiredItemBundle(row) : null;
}
