namespace Vexmoor.UI.Run;

/// <summary>The material recipe popup, opened by a legacy grid icon. Held by the in-run root; the rest comes with its own page's work.</summary>
public class CraftMaterialPopUpForUI : PopUpForUI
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
