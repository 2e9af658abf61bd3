namespace Vexmoor.UI;

// The data lists by entry type. Their fillers come with the screens that own the blocks, either as a
// filler component beside the list or passed to Init.

public class ScrollableGridListByDataGoodsCharge : ScrollableGridListByOneData<Data_GoodsChargeRow> { }

public class ScrollableGridListByDataItemCraft : ScrollableGridListByOneData<Data_Item_CraftRow> { }

public class ScrollableGridListByDataLanguageMetaData : ScrollableGridListByOneData<Data_Language_MetaDataRow> { }

public class ScrollableGridListByOneData_EquipItemData : ScrollableGridListByOneData<EquipItemData> { }

public class ScrollableGridListByOneData_ItemIDAndCount : ScrollableGridListByOneData<ItemIDAndCount> { }

public class ScrollableGridListBySupportRobotData : ScrollableGridListByOneData<SupportRobotData> { }

public class ScrollableItemDataGridListByOneData : ScrollableGridListByOneData<ItemData> { }

public class ScrollableNPCDataGridListByOneData : ScrollableGridListByOneData<NPCData> { }

/// <summary>The material lists of the item page: sub-lists of items, one shown at a time.</summary>
public class MultiScrollableItemGridListByOneData : MultiScrollableGridListByOneData<ItemData> { }
