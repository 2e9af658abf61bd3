namespace Vexmoor.UI.Run;

/// <summary>The small popup of a tapped material: its icon and a sell button.</summary>
public class ItemSelectMaterialPopForUI : PopUpForUI
{
    public ItemData? itemData;

    public void Open(ItemData? item)
    {
        itemData = item;
        Open();
    }

    public override void Init() => Object.GetComponentsInChildren<ItemIconWithButton>(includeInactive: true).FirstOrDefault()?.Init(itemData, null);

    public void SellButton()
    {
        if (itemData != null) commander?.sellItemCheckPopUp?.OpenSellMaterial(itemData);
    }
}
