namespace Vexmoor.UI.Run;

/// <summary>The decompose popup. Held by the in-run root; it grows with its own page's work.</summary>
public class DecomposeForUI : PopUpForUI
{
}
