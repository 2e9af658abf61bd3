namespace Vexmoor.UI.Run;

/// <summary>The popup of an equipped item on the inventory page; the rest comes with its own page's work.</summary>
public class CurrentEquipItemPopUpForUI : PopUpForUI
{
    public EquipItemData? m_EquipItemData;

    public void Open(EquipItemData item)
    {
        m_EquipItemData = item;
        Open();
    }
}

/// <summary>The popup of a stored item on the inventory page; the rest comes with its own page's work.</summary>
public class ChangeEquipItemPopUpForUI : PopUpForUI
{
    public ItemIconInven? m_ItemIconInven;
    public EquipItemData? m_EquipItemDataChosen;
    public EquipItemData? m_EquipItemDataCurrent;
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
}
