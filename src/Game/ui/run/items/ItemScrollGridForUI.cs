using Vexmoor.Engine;

namespace Vexmoor.UI.Run;

/// <summary>
/// A grid of item icons over one of the hero's stores or one equipment group: 0 the equipment store, 1 the
/// material store, 2 the consumable store, 3 weapons, 4 head, body and engine parts, 5 modules; any other
/// type shows 100 empty blocks. Nothing in the game uses it.
/// </summary>
public class ItemScrollGridForUI : ScrollableGridListForUI
{
    public const int OtherTypeBlockCount = 100;

    public int type;
    public List<EquipItemData>? filteredEquipItemList;
    public EquipInventorySortInfo? equipSortInfo;

    public void SetInitValue(int type) => this.type = type;

    public void Init(EquipInventorySortInfo sortInfo)
    {
        equipSortInfo = sortInfo;
        Init();
    }

    /// <summary>The filtered list replaced by its sorted copy when both exist; the blocks are not refilled.</summary>
    public void SortFilteredEquipItemList()
    {
        if (filteredEquipItemList != null && equipSortInfo != null) filteredEquipItemList = equipSortInfo.GetSortedList(filteredEquipItemList);
    }

    public override void Init()
    {
        var data = hero?.heroData;
        var equipment = data?.equipItemStoreData;
        switch (type)
        {
            case 0:
                // A copy: the sort works in place, and the store's order is the hero's storage order.
                filteredEquipItemList = equipment?.itemDataList is { } all ? new List<EquipItemData>(all) : null;
                SetBlockCount(equipment?.maxCount ?? 0);
                break;
            case 1:
                SetBlockCount(data?.materialItemStoreData.maxCount ?? 0);
                break;
            case 2:
                SetBlockCount(data?.consumeItemStoreData?.maxCount ?? 0);
                break;
            case 3 or 4 or 5:
                filteredEquipItemList = equipment?.itemDataList.FindAll(e => InGroup(type, e.dataItemPart.m_PartKind)) ?? new List<EquipItemData>();
                SetBlockCount(equipment?.maxCount ?? 0);
                break;
            default:
                SetBlockCount(OtherTypeBlockCount);
                break;
        }
        SortFilteredEquipItemList();
        FillBlocks();
    }

    static bool InGroup(int type, int partKind) => type switch
    {
        3 => partKind == 1,
        4 => partKind is >= 2 and <= 4,
        _ => partKind is >= 5 and <= 8,
    };

    public override void FillBlock(int id)
    {
        if (id >= blockList.Count || blockList[id].GetComponent<ItemIcon>() is not { } icon) return;
        var data = hero?.heroData;
        icon.itemData = type switch
        {
            1 => At(data?.materialItemStoreData.itemDataList, id),
            2 => At(data?.consumeItemStoreData?.itemDataList, id),
            0 or 3 or 4 or 5 => At(filteredEquipItemList, id),
            _ => null,
        };
    }

    static ItemData? At<T>(List<T>? list, int id) where T : ItemData => list != null && id < list.Count ? list[id] : null;
}
