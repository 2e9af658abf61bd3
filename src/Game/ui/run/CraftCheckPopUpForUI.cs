namespace Vexmoor.UI.Run;

/// <summary>The craft confirmation. Held by the in-run root; it grows with its own page's work.</summary>
public class CraftCheckPopUpForUI : PopUpForUI
{
}
