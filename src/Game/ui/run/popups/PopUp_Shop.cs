/*
 * Fills in the steps that the cabinet and shop base class leaves open: which items to list, where
 * the buy buttons sit, how an icon is set up and how the info panels are filled. A click handler
 * runs UpdateByTag, then refills the panel of its own kind.
 */
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>The in-run arcade shop: the items the arcade shop sells, without the basic ones. Its buy buttons only refresh the view.</summary>
public class PopUp_Shop : AbstactPopUp_CabinetAndShop
{
    protected override List<EquipItemData> GetWeaponItems() => ArcadeEquipItemData.StoreableWeaponItemDatas;

    protected override List<EquipItemData> GetPartsItems() => ArcadeEquipItemData.StoreablePartItemDatas;

    /// <summary>
    /// Null when the child or its Button component is missing, so users of the result must cope
    /// with no button.
    /// </summary>
    protected override Button? GetWeaponWorkUIButton() => Object.FindChild(weaponInfoPath + "/Btn_Buy")?.GetComponent<Button>();

    protected override Button? GetPartWorkUIButton() => Object.FindChild(partsInfoPath + "/Btn_Buy")?.GetComponent<Button>();

    public override string GetSelectMarkPath() => "BtnList/Btn_Select";

    protected override void InitItemIconAfterAttachItemiconComponent(ItemIcon icon, EquipItemData item)
    {
        icon.Init(item, null);
        icon.UpdateLabelSoldOutActive();
    }

    /// <summary>
    /// Holds with nothing selected too, since no state is checked.
    /// </summary>
    public override bool CanActiveButton() => true;

    public override void UpdateBySelectedWeaponItem() => FillWeaponPanel(WeaponButton);

    public override void UpdateBySelectedPartItem() => FillPartPanel(PartButton);

    public override void DoWhenWeaponButtonClicked()
    {
        UpdateByTag();
        UpdateBySelectedWeaponItem();
    }

    public override void DoWhenPartButtonClicked()
    {
        UpdateByTag();
        UpdateBySelectedPartItem();
    }

    /// <summary>
    /// Takes the part route, so the weapon panel's refill is not called from here.
    /// </summary>
    public void Purchase() => DoWhenPartButtonClicked();

    /// <summary>The shop shows no money of its own.</summary>
    public void UpdateGoldLabels() { }
}
