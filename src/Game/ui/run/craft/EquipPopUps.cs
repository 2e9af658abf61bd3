using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>The inventory page's popup of an equipped item, with its unequip button.</summary>
public class CurrentEquipItemPopUpForUI : PopUpForUI
{
    public EquipItemInfoForUI? equipItemInfo;
    public EquipItemData? m_EquipItemData;

    public void Open(EquipItemData item)
    {
        m_EquipItemData = item;
        Open();
    }

    public override void Init() => equipItemInfo?.SetEquipItemDataAndInit(m_EquipItemData);

    /// <summary>Takes the shown kind off (a basic part is refused silently) and shows the equipment tab again.</summary>
    public void EquipItemInfo_Unequip()
    {
        var h = hero;
        var item = equipItemInfo?.equipItemData ?? m_EquipItemData;
        if (h == null || item == null) return;
        int kind = item.dataItemPart.m_PartKind;
        if (h.heroData.GetEquipItemByID(kind) is null or BasicPartItemData) return;
        h.UnequipItem(kind);
        Close();
        commander?.inventoryPage?.Inventory_EquipmentButton();
    }
}

/// <summary>
/// The inventory page's popup of a stored item beside the equipped one of its kind: its left button equips it,
/// or in drop mode ticks or unticks it for dropping.
/// </summary>
public class ChangeEquipItemPopUpForUI : PopUpForUI
{
    /// <summary>Fixed captions of the left button: equip, untick, tick.</summary>
    public const string EquipCaption = "장착", UnselectCaption = "해제", SelectCaption = "선택";

    public EquipItemInfoForUI? equipItemInfoChosen, equipItemInfoCurrent;
    public ItemIconInven? m_ItemIconInven;
    public EquipItemData? m_EquipItemDataChosen;
    public EquipItemData? m_EquipItemDataCurrent;
    public Label? labelLeftBtn;
    public bool m_IsDropMode;

    public void Open(ItemIconInven icon, bool isDropMode)
    {
        m_ItemIconInven = icon;
        m_EquipItemDataChosen = icon.itemData as EquipItemData;
        m_EquipItemDataCurrent = m_EquipItemDataChosen == null ? null
            : icon.hero?.heroData.GetEquipItemByID(m_EquipItemDataChosen.dataItemPart.m_PartKind);
        m_IsDropMode = isDropMode;
        Open();
    }

    public override void Init()
    {
        equipItemInfoChosen?.SetEquipItemDataAndInit(m_EquipItemDataChosen);
        equipItemInfoCurrent?.SetEquipItemDataAndInit(m_EquipItemDataCurrent);
        if (labelLeftBtn != null)
            labelLeftBtn.Text = !m_IsDropMode ? EquipCaption : m_ItemIconInven?.isDropChecked == true ? UnselectCaption : SelectCaption;
    }

    public void ChangeItemInfo_Equip()
    {
        if (m_IsDropMode)
        {
            m_ItemIconInven?.SelectButton();
            Close();
            return;
        }
        var h = hero;
        if (h == null || m_EquipItemDataChosen is not { } chosen) return;
        if (m_EquipItemDataCurrent is { } current and not BasicPartItemData) h.UnequipItem(current.dataItemPart.m_PartKind);
        h.EquipItem(chosen);
        h.heroData.equipItemStoreData.RemoveItem(chosen);
        Close();
        commander?.inventoryPage?.Inventory_EquipmentButton();
    }
}
