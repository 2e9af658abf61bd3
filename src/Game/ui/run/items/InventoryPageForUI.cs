namespace Vexmoor.UI.Run;

/// <summary>The in-run inventory page. Held by the in-run root; the rest comes with its own page's work.</summary>
public class InventoryPageForUI : PageForUI
{
    public const int NormalMode = 0, DropMode = 1;

    public CurrentEquipItemPopUpForUI? currentEquipPopUp;
    public ChangeEquipItemPopUpForUI? changeEquipPopUp;

    /// <summary>0 normal, 1 drop mode.</summary>
    public int mode;
}
