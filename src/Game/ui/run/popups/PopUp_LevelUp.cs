namespace Vexmoor.UI.Run;

/// <summary>The arcade level-up popup. Held by the in-run root; it grows with its own page's work.</summary>
public class PopUp_LevelUp : PopUpForUI
{
}
