namespace Vexmoor.UI.Run;

/// <summary>The strengthen popup; script child "strengthen" of the in-run root. Held by the in-run root; it grows with its own page's work.</summary>
public class UpgradePopUpForUI : PopUpForUI
{
}
