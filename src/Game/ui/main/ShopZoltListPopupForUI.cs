using Vexmoor.Data;
using Vexmoor.Platform;
using Vexmoor.UI;

namespace Vexmoor;

/// <summary>
/// The Zolt goods list of a run, rows of charge type 1 in product order. Without a known country there
/// is no price to show: the not-linked box appears instead and the list stays closed.
/// </summary>
public class ShopZoltListPopupForUI : PopUpForUI
{
    public const int ChargeType = 1;

    public ScrollableGridListByDataGoodsCharge? scrollableGridList;

    public override void Open()
    {
        if (CountrySetting.dataCountry != null)
        {
            base.Open();
            return;
        }
        // The pause lock stops the game while the box is up; a consumable page beneath holds its own.
        PauseLock.Take(this);
        var box = commander?.commonMsgPopUpBox ?? RootUI.singleton?.CommonMsgPopUp;
        if (box == null)
        {
            PauseLock.Give(this);
            return;
        }
        box.Open_OK(StringAssist.AsKey("ACCOUNT_NOT_LINKED"), () => PauseLock.Give(this));
    }

    public override void Init() => ShopChargeLists.Open(this, ref scrollableGridList, ChargeType);

    public override void Close()
    {
        ShopChargeLists.Close(this);
        base.Close();
    }

    public bool IsPurchaseAvailableVersion() => true;

    public void AsyncQueryPurchases()
    {
    }

    public void ItemSearchAPI()
    {
    }

    public void PaymentConsumableAPI()
    {
    }
}

/// <summary>The coin goods list of a run, rows of charge type 2 in product order, priced in coins.</summary>
public class ShopCoinListPopupForUI : PopUpForUI
{
    public const int ChargeType = 2;

    public ScrollableGridListByDataGoodsCharge? scrollableGridList;

    public override void Init() => ShopChargeLists.Open(this, ref scrollableGridList, ChargeType);

    public override void Close()
    {
        ShopChargeLists.Close(this);
        base.Close();
    }
}

/// <summary>What both charge lists do when they open and close: hold the pause lock, hide the battle HUD, fill the list.</summary>
static class ShopChargeLists
{
    public static void Open(PopUpForUI list, ref ScrollableGridListByDataGoodsCharge? grid, int chargeType)
    {
        PauseLock.Take(list);
        RootUI.singleton?.BattleHUDUI?.Object.SetActive(false);
        grid ??= list.Object.GetComponentInChildren<ScrollableGridListByDataGoodsCharge>(includeInactive: true);
        grid?.Init(() => DataAssist.GetSortedListByChargeType(TableManager._DATA_GOODSCHARGE, chargeType), null, 0);
    }

    public static void Close(PopUpForUI list)
    {
        PauseLock.Give(list);
        RootUI.singleton?.BattleHUDUI?.Object.SetActive(true);
    }
}
