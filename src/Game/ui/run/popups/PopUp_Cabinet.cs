using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>The in-run arcade cabinet: the arcade items with the basic ones; only the ids the scene lists can be picked.</summary>
public class PopUp_Cabinet : AbstactPopUp_CabinetAndShop
{
    /// <summary>The item ids the cabinet shows (scene data); the other blocks stay empty and ignore taps.</summary>
    public List<int> _equipItemIndexsWithBasic = new();

    protected override List<EquipItemData> GetWeaponItems() => ArcadeEquipItemData.WeaponItemDatasWithBasic;

    protected override List<EquipItemData> GetPartsItems() => ArcadeEquipItemData.PartItemDatasWithBasic;

    protected override Button? GetWeaponWorkUIButton() => Object.FindChild(weaponInfoPath + "/Btn_Equipment")?.GetComponent<Button>();

    protected override Button? GetPartWorkUIButton() => Object.FindChild(partsInfoPath + "/Btn_Equipment")?.GetComponent<Button>();

    public override string GetSelectMarkPath() => "Select";

    public override void Init()
    {
        foreach (int id in _equipItemIndexsWithBasic)
            if (!GetWeaponItems().Exists(i => i.dataItem.m_UniqueIndex == id) && !GetPartsItems().Exists(i => i.dataItem.m_UniqueIndex == id)) ReportUnknownId(id);
        base.Init();
    }

    protected override void InitItemIconAfterAttachItemiconComponent(ItemIcon icon, EquipItemData item)
    {
        icon.Init(_equipItemIndexsWithBasic.Contains(item.dataItem.m_UniqueIndex) ? item : null, null);
        icon.UpdateLabelEquipActiveByIsHeroEquip();
    }

    public override bool CanActiveButton() => selectedItem is not { } item || hero is not { } h || !h.IsEquip(item);

    public override void UpdateBySelectedWeaponItem() => FillWeaponPanel(WeaponButton);

    public override void UpdateBySelectedPartItem() => FillPartPanel(PartButton);

    /// <summary>Empties backup slots 1 and 2 into the store, then redraws.</summary>
    public override void DoWhenWeaponButtonClicked()
    {
        hero?.UnregisterBackupWeaponAndAddToStore(1);
        hero?.UnregisterBackupWeaponAndAddToStore(2);
        UpdateByTag();
        UpdateBySelectedWeaponItem();
    }

    public override void DoWhenPartButtonClicked()
    {
        UpdateByTag();
        UpdateBySelectedPartItem();
    }
}
