namespace Vexmoor.UI.Run;

/// <summary>The current account popup. Held by the in-run root; it grows with its own page's work.</summary>
public class CurrentAccountPopUpForUI : PopUpForUI
{
}
