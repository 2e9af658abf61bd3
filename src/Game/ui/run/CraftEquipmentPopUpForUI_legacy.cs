namespace Vexmoor.UI.Run;

/// <summary>The older equipment recipe popup, opened by a legacy grid icon. Held by the in-run root; the rest comes with its own page's work.</summary>
public class CraftEquipmentPopUpForUI_legacy : PopUpForUI
{
    public ItemData? itemData;
    public RequiredItemBundle? bundle;

    public void Open(ItemData item, RequiredItemBundle? bundle)
    {
        itemData = item;
        this.bundle = bundle;
        Open();
    }
}
