namespace Vexmoor.UI.Run;

/// <summary>The permission explanation popup. Held by the in-run root; it grows with its own page's work.</summary>
public class RequestPopUp : PopUpForUI
{
}
