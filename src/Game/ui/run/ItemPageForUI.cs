namespace Vexmoor.UI.Run;

/// <summary>The in-run item page, opened from the pause page. Held by the in-run root; it grows with its own page's work.</summary>
public class ItemPageForUI : PageForUIWithPauseMenu
{
}
