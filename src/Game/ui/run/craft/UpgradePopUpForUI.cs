namespace Vexmoor.UI.Run;

/// <summary>The upgrade popup; script child "strengthen" of the in-run root. The rest comes with its own page's work.</summary>
public class UpgradePopUpForUI : PopUpForUI
{
    public EquipItemData? equipItemData;

    public void Open(EquipItemData item)
    {
        equipItemData = item;
        Open();
    }
}
