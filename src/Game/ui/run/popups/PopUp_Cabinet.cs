namespace Vexmoor.UI.Run;

/// <summary>The in-run arcade cabinet: the arcade items with the basic ones; only the ids the scene lists can be picked.</summary>
public class PopUp_Cabinet : AbstactPopUp_CabinetAndShop
{
    /// <summary>The item ids the cabinet shows (scene data); the other blocks stay empty and ignore taps.</summary>
    public List<int> _equipItemIndexsWithBasic = new();

    protected override List<EquipItemData> GetWeaponItems() => ArcadeEquipItemData.WeaponItemDatasWithBasic;

    protected override List<EquipItemData> GetPartsItems() => ArcadeEquipItemData.PartItemDatasWithBasic;

    protected override bool CanSelect(EquipItemData item) => _equipItemIndexsWithBasic.Contains(item.dataItem.m_UniqueIndex);
}
