namespace Vexmoor.UI.Run;

/// <summary>The arcade stage select; script child "arcadeModeStageSelect" of the in-run root. Held by the in-run root; it grows with its own page's work.</summary>
public class Popup_ArcadeModeStageSelect : PopUpForUI
{
}
