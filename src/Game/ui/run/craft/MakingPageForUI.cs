namespace Vexmoor.UI.Run;

/// <summary>The making (craft) page of the making NPC. Held by the in-run root; it grows with its own page's work.</summary>
public class MakingPageForUI : PageForUI
{
}
