namespace Vexmoor.UI.Run;

/// <summary>The craft material popup. Held by the in-run root; it grows with its own page's work.</summary>
public class CraftMaterialPopUpForUI : PopUpForUI
{
}
