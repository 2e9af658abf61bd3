namespace Vexmoor.UI.Run;

/// <summary>The in-run arcade cabinet popup.</summary>
public class PopUp_Cabinet : PopUpForUI
{
}
