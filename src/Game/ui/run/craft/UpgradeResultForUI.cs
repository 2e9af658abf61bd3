namespace Vexmoor.UI.Run;

/// <summary>The strengthen result popup; script child "strengthenResult" of the in-run root. Held by the in-run root; it grows with its own page's work.</summary>
public class UpgradeResultForUI : PopUpForUI
{
}
