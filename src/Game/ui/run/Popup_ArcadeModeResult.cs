namespace Vexmoor.UI.Run;

/// <summary>The arcade result popup. Held by the in-run root; it grows with its own page's work.</summary>
public class Popup_ArcadeModeResult : PopUpForUI
{
}
