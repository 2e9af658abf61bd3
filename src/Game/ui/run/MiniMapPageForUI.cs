namespace Vexmoor.UI.Run;

/// <summary>The mini-map page. Held by the in-run root; it grows with its own page's work.</summary>
public class MiniMapPageForUI : PageForUI
{
}
