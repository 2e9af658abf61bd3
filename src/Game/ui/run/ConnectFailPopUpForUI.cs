namespace Vexmoor.UI.Run;

/// <summary>The account link failure notice. Held by the in-run root; it grows with its own page's work.</summary>
public class ConnectFailPopUpForUI : PopUpForUI
{
}
