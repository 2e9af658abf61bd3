namespace Vexmoor.Progress;

/// <summary>A crafting material (kind 3): spent on upgrades and making, gained from decomposing and loot.</summary>
public class MaterialItemData : StackableItemData
{
    static readonly RowIndex<int, Data_Item_MetrialMakeRow> makeRows = new(
        () => TableManager._DATA_ITEM_METRIALMAKE,
        () => TableManager._DATA_ITEM_METRIALMAKE.m_Data.Values,
        row => row.m_Link_ResultItem);

    /// <summary>The cost of making this material: from the last material make row (in table order) that makes it; none without one.</summary>
    public override RequiredItemBundle? GetRequiredItemBundleForCraft()
    {
        var rows = makeRows.Get(itemIndex);
        return rows.Count == 0 ? null : new RequiredItemBundle(rows[^1]);
    }
}
