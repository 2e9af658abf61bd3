namespace Vexmoor.UI.Run;

/// <summary>The popup shown when a room is cleared. Held by the in-run root; it grows with its own page's work.</summary>
public class PopUp_Clear : PopUpForUI
{
}
