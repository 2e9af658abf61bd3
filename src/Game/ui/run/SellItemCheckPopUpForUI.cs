namespace Vexmoor.UI.Run;

/// <summary>The sell or buy count popup. Held by the in-run root; it grows with its own page's work.</summary>
public class SellItemCheckPopUpForUI : PopUpForUI
{
}
