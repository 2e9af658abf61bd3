namespace Vexmoor.UI.Run;

/// <summary>The decompose popup: the item in its block-style panel. Held by the in-run root; the rest comes with its own page's work.</summary>
public class DecomposeForUI : PopUpForUI
{
    public BlockStyleEquipItemInfoForUI? equipItemInfo;
    public EquipItemData? equipItemData;

    public void Open(EquipItemData item)
    {
        equipItemData = item;
        Open();
    }

    public override void Init() => equipItemInfo?.SetEquipItemDataAndInit(equipItemData);
}
