namespace Vexmoor.UI.Run;

/// <summary>The older craft page. Held by the in-run root; it grows with its own page's work.</summary>
public class CraftPageForUI_legacy : PageForUIWithPauseMenu
{
}
