using Vexmoor.Engine;

namespace Vexmoor.UI.Run;

/// <summary>
/// Drives the in-run popups' window check ("Scene/RunPopupsCheck": the game scene's UI tree and this object;
/// nothing in the game opens it): the exit arrow throughout; two pick-up notices from frame 5 (stacked by
/// frame 40); the level-up popup from frame 50 (its offers by frame 115; the replayed input clicks the first);
/// the cabinet's weapon tab with a selected weapon from frame 200 and its parts tab with a selected part from
/// frame 210; the in-run title from frame 240; the NPC shop with a bolt, a Zolt and an advert offer from frame 250.
/// </summary>
public sealed class RunPopupsCheckDriver : Behaviour
{
    public const int EquipmentItem = 110002, MaterialItem = 310001;

    int frame;

    protected override void OnFrame()
    {
        var ui = UIObjectCommander.singleton;
        if (ui == null) return;
        switch (++frame)
        {
            case 2:
                ui.directionIndicator?.Init(DoorDirection.Right);
                break;
            case 5:
                if (ItemDataManager.Make(EquipmentItem) is { } equipment) LootedItemShowPopUpForUI.StartShow(equipment);
                if (ItemDataManager.Make(MaterialItem, 3) is { } material) LootedItemShowPopUpForUI.StartShow(material);
                break;
            case 50:
                ui.popUp_LevelUp?.Object.SetActive(true);
                break;
            case 200:
                if (ui.cabinet is { } cabinet)
                {
                    cabinet.Open();
                    cabinet.SetWeaponValueToKind();
                    SelectAnother(cabinet);
                }
                break;
            case 210:
                if (ui.cabinet is { } parts)
                {
                    parts.SetPartsValueToKind();
                    SelectAnother(parts);
                }
                break;
            case 235:
                ui.cabinet?.Close();
                break;
            case 240:
                if (ui.title is { } title)
                {
                    title.Object.SetActive(true);
                    title.Init(TitleForUI.State.Title);
                }
                break;
            case 250:
                ui.title?.Object.SetActive(false);
                ShowNpcShop();
                break;
        }
    }

    static void SelectAnother(AbstactPopUp_CabinetAndShop popup) =>
        popup.childItemList?.Find(i => i.itemData != null && !ReferenceEquals(i, popup.selectedChildItem) && i.Object.ActiveInHierarchy)?.DoWhenClicked();

    /// <summary>The black market with one offer of each currency: bolts, Zolt (an item) and an advert.</summary>
    static void ShowNpcShop()
    {
        if (RootUI.singleton?.NPCShopUI is not { } shop) return;
        var item = ItemDataManager.Make(MaterialItem, 1) as IItemDataForUI;
        shop.Show();
        shop.SetDatas(SaveManager.singleton!, [new NPCShopGoodsInfo(NPCShopGoodsMoneyType.Bolt, 1500, NPCShopGoodsType.Ability, 4, null, 1),
            new NPCShopGoodsInfo(NPCShopGoodsMoneyType.Zolt, 5, NPCShopGoodsType.EquipItem, 0, item, 1),
            new NPCShopGoodsInfo(NPCShopGoodsMoneyType.Ad, 0, NPCShopGoodsType.Ability, 1, null, 1)], 1, false);
    }
}
