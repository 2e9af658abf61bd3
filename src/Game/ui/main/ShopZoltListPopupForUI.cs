namespace Vexmoor;

/// <summary>The Zolt goods list of a run. Held by the in-run root; it grows with its own page's work.</summary>
public class ShopZoltListPopupForUI : PopUpForUI
{
}
