namespace Vexmoor.UI.Run;

/// <summary>The in-run inventory page. Held by the in-run root; it grows with its own page's work.</summary>
public class InventoryPageForUI : PageForUI
{
}
