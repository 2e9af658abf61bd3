namespace Vexmoor.UI.Run;

/// <summary>The quick drone list. Held by the in-run root; it grows with its own page's work.</summary>
public class QuickItemDroneListPopup : PopUpForUI
{
}
