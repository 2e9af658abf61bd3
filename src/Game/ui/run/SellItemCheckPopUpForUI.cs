namespace Vexmoor.UI.Run;

/// <summary>The sell or buy count popup. Held by the in-run root; it grows with its own page's work.</summary>
public class SellItemCheckPopUpForUI : PopUpForUI
{
    public enum Kind : byte { SellMaterial = 0, BuyComsumeItem = 1 }

    public Kind kind;
    public Data_Item_StuffRow? dataItemStuff;

    /// <summary>Opens the popup to buy units of the consumable (the shop list's buy button).</summary>
    public void OpenBuyComsumeItem(Data_Item_StuffRow row)
    {
        kind = Kind.BuyComsumeItem;
        dataItemStuff = row;
        Open();
    }
}
