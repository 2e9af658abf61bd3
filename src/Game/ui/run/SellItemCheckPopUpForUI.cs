namespace Vexmoor.UI.Run;

/// <summary>The sell or buy count popup. Held by the in-run root; the rest comes with its own page's work.</summary>
public class SellItemCheckPopUpForUI : PopUpForUI
{
    /// <summary>The item being sold, or none.</summary>
    public ItemData? itemData;

    /// <summary>Opens for selling a material; the counting and the sale come with the popup's own work.</summary>
    public void OpenSellMaterial(ItemData item)
    {
        itemData = item;
        Open();
    }
}
