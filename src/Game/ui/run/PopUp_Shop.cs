namespace Vexmoor.UI.Run;

/// <summary>The in-run arcade shop popup.</summary>
public class PopUp_Shop : PopUpForUI
{
}
