namespace Vexmoor.UI.Run;

/// <summary>The strengthen page of the upgrade NPC. Held by the in-run root; it grows with its own page's work.</summary>
public class StrengthenPageForUI : PageForUI
{
}
