using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The equipment page of the pause menu; script child "equipment" of the in-run root (its child "list" is
/// the first grid). The hero's equipped slots and figure, and the equipment store filtered by family
/// (0 all, 3 weapons, 4 parts, 5 modules) and sorted by the sort button, in one of two grid looks.
/// </summary>
public class EquipmentPageForUI : PageForUIWithPauseMenu
{
    public const int TabAll = 0, TabWeapon = 3, TabParts = 4, TabModule = 5;

    public EquipItemScrollGridForUI? itemScrollGridForUI0;
    public EquipItemScrollGridForUI? itemScrollGridForUI1;
    public EquipInventorySortListButtonForUI? equipInventorySortListButton;
    public HeroMeshChanger? heroMeshChanger;
    public SceneObject? heroFigure;
    public Label? labelCurMaxCount;
    public int invenUpperLabelType = -1;
    public int invenItemViewType;
    public CharGUIInfoForUI? charGUIInfo;

    public override void Init()
    {
        if (Tutorial.MODE_Tutorial)
        {
            invenUpperLabelType = TabAll;
            invenItemViewType = 0;
        }
        charGUIInfo ??= Object.FindDeepChild("Char_GUI_Info")?.GetComponent<CharGUIInfoForUI>();
        equipInventorySortListButton?.Init();
        ItemSelectForUI.SetCaches(this, true);
        if (invenUpperLabelType == -1) invenUpperLabelType = TabAll;
        var shown = invenItemViewType == 0 ? itemScrollGridForUI0 : itemScrollGridForUI1;
        itemScrollGridForUI0?.SetActiveWithScrollBar(invenItemViewType == 0);
        itemScrollGridForUI1?.SetActiveWithScrollBar(invenItemViewType == 1);
        if (shown != null)
        {
            shown.SetInitValue(invenUpperLabelType);
            shown.Init(equipInventorySortListButton?.GetSelectedSortInfo());
        }
        SetCountLabel();
        charGUIInfo?.Init();
    }

    /// <summary>Copies ahead the blocks the shown grid's next fill needs, until the stopwatch timestamp; whether all are made.</summary>
    public bool MakeBlocksAhead(long until)
    {
        var shown = invenItemViewType == 0 ? itemScrollGridForUI0 : itemScrollGridForUI1;
        return shown == null || shown.MakeBlocksOfTypeAhead(invenUpperLabelType == -1 ? TabAll : invenUpperLabelType, until);
    }

    void SetCountLabel()
    {
        if (labelCurMaxCount == null || hero?.heroData.equipItemStoreData is not { } store) return;
        int count;
        switch (invenUpperLabelType)
        {
            case TabAll: count = store.itemDataList.Count; break;
            case TabWeapon or TabParts or TabModule: count = store.itemDataList.Count(i => EquipItemScrollGridForUI.InFamily(invenUpperLabelType, i)); break;
            default: return;
        }
        labelCurMaxCount.Text = EquipItemInfoForUI.Number(count) + "/" + EquipItemInfoForUI.Number(store.maxCount);
    }

    public void Inventory_All() => SetTab(TabAll);
    public void Inventory_Weapon() => SetTab(TabWeapon);
    public void Inventory_Parts() => SetTab(TabParts);
    public void Inventory_Module() => SetTab(TabModule);

    void SetTab(int tab)
    {
        invenUpperLabelType = tab;
        Init();
    }

    public void ChangeViewType()
    {
        if (invenItemViewType is not (0 or 1)) return;
        invenItemViewType = 1 - invenItemViewType;
        Init();
    }

    /// <summary>Leaves the page: the new marks go, the equip popup closes without refreshing anything.</summary>
    public void Back()
    {
        if (hero?.heroData.equipItemStoreData is { } store)
            foreach (var item in store.itemDataList) item.showNew = false;
        commander?.itemSelectPopUp?.CloseWithoutInit();
        Close();
    }

    public override void OnCalledAsBackButtonEventTarget() => Back();

    public void ShowHeroFigure() => charGUIInfo?.ShowHeroFigure();

    public void HideHeroFigure() => charGUIInfo?.HideHeroFigure();

    public void Button_EquippedItem(ItemIconEquipForEquipmentUI icon)
    {
        if (icon.itemData == null) return;
        commander?.itemSelectPopUp?.OneOpen(hero?.heroData.GetEquipItemByID(icon.equipType), -1);
    }

    public void Button_EquippedGun(ItemIconGunForEquipmentUI icon)
    {
        if (icon.itemData == null) return;
        var slots = hero?.heroData.itemAry_weapon_BackUp;
        var weapon = slots != null && (uint)icon.backUpGunId < (uint)slots.Length ? slots[icon.backUpGunId] : null;
        commander?.itemSelectPopUp?.OneOpen(weapon, icon.backUpGunId);
    }

    public void Button_ToEquippedItem(ItemIconInven icon)
    {
        if (icon.itemData is not EquipItemData item || !CanOpenEquipWindowFromThisPartItem(item)) return;
        commander?.itemSelectPopUp?.TwoOpenWithHeroEquip(item);
    }

    // The scene binds the icons' buttons by name; the sender is the tapped icon's object.
    public void Button_EquippedItem(SceneObject? sender)
    {
        if (sender?.GetComponent<ItemIconEquipForEquipmentUI>() is { } icon) Button_EquippedItem(icon);
    }

    public void Button_EquippedGun(SceneObject? sender)
    {
        if (sender?.GetComponent<ItemIconGunForEquipmentUI>() is { } icon) Button_EquippedGun(icon);
    }

    public void Button_ToEquippedItem(SceneObject? sender)
    {
        if (sender?.GetComponent<ItemIconInven>() is { } icon) Button_ToEquippedItem(icon);
    }

    public bool CanOpenEquipWindowFromThisPartItem(EquipItemData? item)
    {
        if (item == null) return false;
        if (commander?.itemSelectPopUp is not { isShown: true }) return true;
        return IsLeftRightPartCompartible(item);
    }

    public bool IsLeftRightPartCompartible(EquipItemData item)
    {
        var popup = commander?.itemSelectPopUp;
        if (popup == null) return true;
        if (popup.canShowGunSlot) return item.dataItemPart.m_PartKind == 1;
        var left = popup.equipInfoLeft?.equipItemData;
        return left == null || left.dataItemPart.m_PartKind == item.dataItemPart.m_PartKind;
    }

    public override void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd)
    {
        base.AddIStandardScriptableTargetWhenInit(toAdd);
        if (itemScrollGridForUI0 != null) IStandardScriptableTarget_Extend.Add(toAdd, "list", itemScrollGridForUI0);
    }
}

/// <summary>
/// A scrollable grid of item icons over one store: 0 all equipment (a copy of the store's list), 1 materials,
/// 2 consumables, 3 to 5 an equipment family in a new list; always as many blocks as the store holds.
/// </summary>
public class EquipItemScrollGridForUI : ScrollableGridListForUI
{
    /// <summary>The block count of a grid type that names no store.</summary>
    public const int UnknownTypeBlocks = 100;

    public int type;
    public List<EquipItemData>? filteredEquipItemList;
    public EquipInventorySortInfo? equipSortInfo;

    public void SetInitValue(int type) => this.type = type;

    public void Init(EquipInventorySortInfo? sortInfo)
    {
        equipSortInfo = sortInfo;
        Init();
    }

    /// <summary>Whether the part belongs to the family of grid type 3 (weapons), 4 (head, body, engine) or 5 (modules).</summary>
    public static bool InFamily(int type, EquipItemData item) => type switch
    {
        3 => item.dataItemPart.m_PartKind == 1,
        4 => item.dataItemPart.m_PartKind is >= 2 and <= 4,
        5 => item.dataItemPart.m_PartKind is >= 5 and <= 8,
        _ => false,
    };

    /// <summary>The blocks the grid shows for its type: the store's size, 100 for an unknown type.</summary>
    int BlockCountOfType() => type switch
    {
        0 or 3 or 4 or 5 => hero?.heroData?.equipItemStoreData?.maxCount ?? 0,
        1 => hero?.heroData?.materialItemStoreData.maxCount ?? 0,
        2 => hero?.heroData?.consumeItemStoreData?.maxCount ?? 0,
        _ => UnknownTypeBlocks,
    };

    /// <summary>Copies the blocks the next <see cref="Init()"/> of this type needs, until the timestamp; whether all are made.</summary>
    public bool MakeBlocksOfTypeAhead(int type, long until)
    {
        this.type = type;
        return MakeBlocksAhead(BlockCountOfType(), until);
    }

    public override void Init()
    {
        var equipStore = hero?.heroData?.equipItemStoreData;
        filteredEquipItemList = type switch
        {
            // A copy: the sort works in place, and the store's order is the hero's storage order.
            0 => equipStore?.itemDataList is { } all ? new List<EquipItemData>(all) : null,
            3 or 4 or 5 => equipStore?.itemDataList.Where(i => InFamily(type, i)).ToList(),
            _ => null,
        };
        int count = BlockCountOfType();
        SortFilteredEquipItemList();
        // The same store size keeps the blocks where they are: laying out 999 of them again is most of a refill.
        if (BlockCount != count || HasBlocksMadeAhead || blockList.Exists(static b => !SceneObject.IsAlive(b))) SetBlockCount(count);
        else SetScrollView();
        FillBlocks();
    }

    // A block past the store's items gets no item at its fill, so it is written with none ahead.
    protected override void ClearBlockAhead(SceneObject block)
    {
        if (block.GetComponent<ItemIcon>() is { } icon) icon.itemData = null;
    }

    public void SortFilteredEquipItemList()
    {
        if (filteredEquipItemList != null && equipSortInfo != null) filteredEquipItemList = equipSortInfo.GetSortedList(filteredEquipItemList);
    }

    public override void FillBlock(int id)
    {
        if (blockList[id].GetComponent<ItemIcon>() is not { } icon) return;
        var data = hero?.heroData;
        icon.itemData = type switch
        {
            0 or 3 or 4 or 5 => filteredEquipItemList != null && id < filteredEquipItemList.Count ? filteredEquipItemList[id] : null,
            1 => data?.materialItemStoreData.itemDataList is { } m && id < m.Count ? m[id] : null,
            2 => data?.consumeItemStoreData?.itemDataList is { } c && id < c.Count ? c[id] : null,
            _ => null,
        };
    }
}

/// <summary>A list of equipped items that shows nothing; the inventory page holds one.</summary>
public class EquipItemListForUI : ListForUI
{
    public override void Init() { }

    public override void FillBlock(int id) { }
}
