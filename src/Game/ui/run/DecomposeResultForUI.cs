namespace Vexmoor.UI.Run;

/// <summary>The decompose result popup. Held by the in-run root; it grows with its own page's work.</summary>
public class DecomposeResultForUI : PopUpForUI
{
}
