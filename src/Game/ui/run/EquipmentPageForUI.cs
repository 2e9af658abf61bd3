namespace Vexmoor.UI.Run;

/// <summary>The in-run equipment page; script child "equipment" of the in-run root. Held by the in-run root; it grows with its own page's work.</summary>
public class EquipmentPageForUI : PageForUIWithPauseMenu
{
}
