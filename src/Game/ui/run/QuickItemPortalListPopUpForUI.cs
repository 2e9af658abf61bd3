namespace Vexmoor.UI.Run;

/// <summary>The quick portal list. Held by the in-run root; it grows with its own page's work.</summary>
public class QuickItemPortalListPopUpForUI : PopUpForUI
{
}
