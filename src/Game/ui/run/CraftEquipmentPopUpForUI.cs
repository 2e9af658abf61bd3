namespace Vexmoor.UI.Run;

/// <summary>The craft equipment popup; script child "craftEquipment" of the in-run root. Held by the in-run root; it grows with its own page's work.</summary>
public class CraftEquipmentPopUpForUI : PopUpForUI
{
}
