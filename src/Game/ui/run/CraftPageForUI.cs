namespace Vexmoor.UI.Run;

/// <summary>The craft page; script child "craft" of the in-run root. Held by the in-run root; it grows with its own page's work.</summary>
public class CraftPageForUI : PageForUIWithPauseMenu
{
}
