using Vexmoor.Engine;

namespace Vexmoor.Progress;

public partial class EquipItemData
{
    /// <summary>The id, then the three blocks, the level and the new mark.</summary>
    public override void WriteAfterMake(ItemDataCopySeed t)
    {
        base.WriteAfterMake(t);
        t.asEquip = new ItemDataCopySeed.Equip
        {
            abilityDefault = abilityDefault.MakeCopySeed(),
            abilityOption = abilityOption.MakeCopySeed(),
            abilityUpgraded = abilityUpgraded.MakeCopySeed(),
            upgradeLevel = upgradeLevel,
            showNew = showNew,
        };
    }

    /// <summary>
    /// Loads the blocks in place, the level and the new mark, repairing lost armour on the way. A
    /// form without its equipment part (or without one of its blocks) is damaged: the item keeps
    /// what the factory made for the missing part, and the damage is logged.
    /// </summary>
    public override void WriteFromSeed(ItemDataCopySeed t)
    {
        base.WriteFromSeed(t);
        var equip = t.asEquip;
        if (equip == null)
        {
            Log.Warning("[Warning] the save form of equipment " + t.dataItemID.ToString(Clock.Invariant) + " has no equipment part; the item loads as newly made");
            return;
        }
        if (equip.abilityDefault == null || equip.abilityOption == null || equip.abilityUpgraded == null)
            Log.Warning("[Warning] the save form of equipment " + t.dataItemID.ToString(Clock.Invariant) + " lacks a stat block; that block loads as newly made");
        if (equip.abilityDefault != null) abilityDefault.WriteFromSeed(equip.abilityDefault);
        if (equip.abilityOption != null) abilityOption.WriteFromSeed(equip.abilityOption);
        if (equip.abilityUpgraded != null) abilityUpgraded.WriteFromSeed(equip.abilityUpgraded);
        upgradeLevel = equip.upgradeLevel;
        FixArmour(t);
        showNew = equip.showNew;
    }

    /// <summary>
    /// An item saved without any armour although its part guarantees some gets it back: the
    /// default minimum, the option's maximum and one upgrade step's armour per level. Items that
    /// carry armour, and parts that guarantee none, are left as loaded.
    /// </summary>
    public void FixArmour(ItemDataCopySeed t)
    {
        var part = TableManager._DATA_ITEM_PART.GetRow(t.dataItemID);
        if (part == null) return;
        if (CalculateMinArmour(t) <= 0f) return;
        if (abilityDefault.armour + abilityOption.armour != 0f) return;
        abilityDefault.armour = GetMaxDefaultArmour(t);
        abilityOption.armour = GetMaxOptionArmour(t);
        var step = FirstArmourRow(part.m_Link_UpgradeStatus, _ => true);
        if (step != null) abilityUpgraded.armour = step.m_StatusMin * upgradeLevel;
    }

    /// <summary>The armour the part guarantees: the default group's, plus the first sure (100 %) option armour row's minimum.</summary>
    public static float CalculateMinArmour(ItemDataCopySeed t)
    {
        var part = TableManager._DATA_ITEM_PART.GetRow(t.dataItemID);
        if (part == null) return 0f;
        var sure = FirstArmourRow(part.m_Link_OptionStatus, row => row.m_OptionProb == 100);
        return DefaultArmour(part, DataItemPartStatusToAbilityDataType.Min) + (sure?.m_StatusMin ?? 0f);
    }

    /// <summary>The default group's armour (every mode gives the rows' minimum).</summary>
    public static float GetMaxDefaultArmour(ItemDataCopySeed t)
    {
        var part = TableManager._DATA_ITEM_PART.GetRow(t.dataItemID);
        return part == null ? 0f : DefaultArmour(part, DataItemPartStatusToAbilityDataType.Max);
    }

    /// <summary>The maximum of the first option armour row with any chance; 0 when there is none.</summary>
    public static float GetMaxOptionArmour(ItemDataCopySeed t)
    {
        var part = TableManager._DATA_ITEM_PART.GetRow(t.dataItemID);
        if (part == null) return 0f;
        return FirstArmourRow(part.m_Link_OptionStatus, row => row.m_OptionProb > 0)?.m_StatusMax ?? 0f;
    }

    /// <summary>The most armour a new item of the part can carry (default and best option); the repair does not use it.</summary>
    public static float CalculateMaxArmour(ItemDataCopySeed t) => GetMaxDefaultArmour(t) + GetMaxOptionArmour(t);

    /// <summary>Does nothing.</summary>
    public void TestArmour(ItemDataCopySeed t)
    {
    }

    static float DefaultArmour(Data_Item_PartRow part, DataItemPartStatusToAbilityDataType mode) =>
        AbilityData.FromDataItemPartStatusTable(part.m_Link_DefaultStatus, false, mode).armour;

    static Data_Item_Part_StatusRow? FirstArmourRow(int group, Func<Data_Item_Part_StatusRow, bool> also)
    {
        foreach (var row in AbilityData.StatusRows.Get(group))
            if (row.m_StatusKind == 1 && also(row)) return row;
        return null;
    }
}
