namespace Vexmoor.UI.Run;

/// <summary>The craft complete popup; script child "craftComplete" of the in-run root. Held by the in-run root; it grows with its own page's work.</summary>
public class CraftCompletePopUpForUI : PopUpForUI
{
}
