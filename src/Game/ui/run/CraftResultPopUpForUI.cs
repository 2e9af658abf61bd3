namespace Vexmoor.UI.Run;

/// <summary>The craft result popup. Held by the in-run root; it grows with its own page's work.</summary>
public class CraftResultPopUpForUI : PopUpForUI
{
}
