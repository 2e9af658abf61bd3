namespace Vexmoor.UI.Run;

/// <summary>The older craft equipment popup. Held by the in-run root; it grows with its own page's work.</summary>
public class CraftEquipmentPopUpForUI_legacy : PopUpForUI
{
}
