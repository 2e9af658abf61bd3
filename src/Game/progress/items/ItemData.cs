namespace Vexmoor.Progress;

/// <summary>
/// Root of everything the player can own: an object made from one item table row by the factory
/// (<see cref="ItemDataManager"/>), whose kind picks the class. Making an item registers it nowhere.
/// </summary>
public class ItemData : ISerializableCopySeedDataMakeable<ItemDataCopySeed>
{
    public const string NoNameText = "[Equip Item Name]";

    /// <summary>The row of the item's id; set on every made item.</summary>
    public Data_ItemRow dataItem = null!;

    public Data_Item_StringRow? itemStrName;
    public Data_Item_StringRow? itemStrDiscription;

    /// <summary>Position in the order of making (equipment and materials); 0 when none was given.</summary>
    public int makeOrder;

    /// <summary>The item id.</summary>
    public int ItemIndex => dataItem.m_UniqueIndex;

    /// <summary>Writes the item id; subclasses then write their part.</summary>
    public virtual void WriteAfterMake(ItemDataCopySeed t) => t.dataItemID = dataItem.m_UniqueIndex;

    /// <summary>What making the item costs; none for most kinds.</summary>
    public virtual RequiredItemBundle? GetRequiredItemBundleForCraft() => null;

    /// <summary>Takes the row of the stored id and looks its name and description rows up anew.</summary>
    public virtual void WriteFromSeed(ItemDataCopySeed t)
    {
        var row = TableManager._DATA_ITEM.GetRow(t.dataItemID);
        if (row != null) dataItem = row;
        LookUpStrings();
    }

    internal void LookUpStrings()
    {
        itemStrName = ItemStrings.Of(dataItem.m_UniqueIndex, ItemStrings.Name);
        itemStrDiscription = ItemStrings.Of(dataItem.m_UniqueIndex, ItemStrings.Description);
    }

    public string UI_GetNameByCurrentLanguage() => itemStrName == null ? NoNameText : StringAssist.GetStringByCurrentLanguage(itemStrName);

    public string UI_GetDiscriptionByCurrentLanguage() => itemStrDiscription == null ? "" : StringAssist.GetStringByCurrentLanguage(itemStrDiscription);

    /// <summary>The name for a view: empty without a name row.</summary>
    internal string ViewName() => itemStrName == null ? "" : StringAssist.GetStringByCurrentLanguage(itemStrName);

    internal string ViewDiscription() => UI_GetDiscriptionByCurrentLanguage();
}

/// <summary>The item string rows by item id: the first row in table order of each kind.</summary>
internal static class ItemStrings
{
    public const int Name = 1;
    public const int Description = 2;

    static readonly RowIndex<(int, int), Data_Item_StringRow> index = new(
        () => TableManager._DATA_ITEM_STRING,
        () => TableManager._DATA_ITEM_STRING.m_Data.Values,
        row => (row.m_link_ItemIndex, row.m_StringKind));

    public static Data_Item_StringRow? Of(int itemId, int kind) => index.First((itemId, kind));
}
