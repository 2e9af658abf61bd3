namespace Vexmoor.UI.Run;

/// <summary>The in-run arcade shop: the items the arcade shop sells, without the basic ones.</summary>
public class PopUp_Shop : AbstactPopUp_CabinetAndShop
{
    protected override List<EquipItemData> GetWeaponItems() => ArcadeEquipItemData.StoreableWeaponItemDatas;

    protected override List<EquipItemData> GetPartsItems() => ArcadeEquipItemData.StoreablePartItemDatas;
}
