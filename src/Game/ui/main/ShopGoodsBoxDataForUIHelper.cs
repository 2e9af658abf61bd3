using System.Collections;
using Vexmoor.Engine;
using Vexmoor.Platform;
using Vexmoor.Progress;

namespace Vexmoor;

/// <summary>
/// How a shop entry is paid and the whole payment as one routine: check, take the price (or play the
/// advert, or run the store purchase), grant, report, then save the progress and shop records.
/// Goods the account would refuse are never paid for: the payment fails before anything is taken.
/// </summary>
public static class ShopGoodsBoxDataForUIHelper
{
    public const string NotEnoughBolt = "ShopGoods_NotEnoughBolt";
    public const string NotEnoughZolt = "ShopGoods_NotEnoughZolt";
    public const string NetworkError = "InAppPurchase_NetworkError";
    public const string AdFailedOrSkiped = "ShopGoods_AdFailedOrSkiped";
    /// <summary>The goods cannot be taken (or the draw held nothing to show): nothing was paid.</summary>
    public const string BuyGoodsFail = "BUY_GOODS_FAIL";

    public const string WonMark = "ui_shop_ico02_01.png";
    public const string OtherCurrencyMark = "ui_shop_ico02_02.png";

    public static MoneyType GetCurrentMoneyType(IShopGoodsBoxDataForUI entry) =>
        entry.IsAlternativeMoneyPayable() ? entry.GetAlternativeMoneyType() : entry.GetOriginalMoneyType();

    public static bool CanBuy(IShopGoodsBoxDataForUI entry, Action<string>? failReason = null)
    {
        var save = SaveManager.singleton;
        string? reason = null;
        bool ok;
        switch (GetCurrentMoneyType(entry))
        {
            case MoneyType.Bolt:
                ok = save != null && entry.GetPrice() is { } bp && bp <= save.Bolt;
                if (!ok) reason = NotEnoughBolt;
                break;
            case MoneyType.Zolt:
                ok = save != null && entry.GetPrice() is { } zp && zp <= save.Zolt;
                if (!ok) reason = NotEnoughZolt;
                break;
            case MoneyType.RealMoney:
                ok = PlatformToolsManager.Instance.IsInternetReachable();
                if (!ok) reason = NetworkError;
                break;
            case MoneyType.Free:
            case MoneyType.Ad:
                ok = true;
                break;
            default:
                ok = false;
                break;
        }
        if (!ok && reason != null) failReason?.Invoke(reason);
        return ok;
    }

    /// <param name="SetCloudFailure">Called after a watched advert whose goods stay granted but whose cloud copy failed, with that failure.</param>
    public static IEnumerator CoPayAndApplyGoods(IShopGoodsBoxDataForUI entry, Action<BoolResult>? SetProcessResult = null, Action<List<IItemDataForUI>?>? SetApplyResult = null,
        Action<BoolResult>? SetCloudFailure = null)
    {
        var result = new BoolResult(false);
        List<IItemDataForUI>? goods = null;
        string? failReason = null;
        var type = GetCurrentMoneyType(entry);
        if (!CanBuy(entry, r => failReason = r))
        {
            SetProcessResult?.Invoke(new BoolResult(false, failReason));
            yield break;
        }

        if (type == MoneyType.RealMoney)
        {
            var store = InAppPurchase.singleton;
            if (store == null)
            {
                Log.Error("[Error] shop: no store to buy \"" + entry.GetStorePurchaseProductID() + "\"");
                result = new BoolResult(false, BuyGoodsFail);
            }
            else if (entry.GetPrice() == null)
            {
                // A product the store has no price for (not sold, or not answered yet) is not asked for.
                Log.Warning("[Warning] shop: the store has no price for \"" + entry.GetStorePurchaseProductID() + "\"; it is not bought");
                result = new BoolResult(false, BuyGoodsFail);
            }
            else
            {
                var run = store.CoPurchaseAndApply(entry.GetStorePurchaseProductID(), r => result = r, g => goods = g);
                while (run.MoveNext()) yield return run.Current;
            }
        }
        else if (type == MoneyType.Ad)
        {
            // The advert is watched first: a skipped advert must not spend the box's first draw.
            var ad = AdResult.Skip;
            var show = AD.Current.CoShowRewardVideoAd("", r => ad = r.result);
            while (show.MoveNext()) yield return show.Current;
            if (ad != AdResult.Success)
                result = new BoolResult(false, AdFailedOrSkiped);
            else if (Draw(entry, out goods))
            {
                var previous = entry.GetRecentAlternativeMoneyPaidTime();
                entry.SetRecentAlternativeMoneyPaidTime(Clock.UtcNow);
                var applied = new BoolResult(false);
                var cloud = new BoolResult(true);
                var run = ItemDataForUIHelper.CoApplyItemsAndSaveToCloudIfSignIn(goods!, r => applied = r, paidFor: true, SetCloudResult: r => cloud = r);
                while (run.MoveNext()) yield return run.Current;
                if (!cloud.result) SetCloudFailure?.Invoke(cloud);
                if (applied.result) result = new BoolResult(true);
                else
                {
                    entry.SetRecentAlternativeMoneyPaidTime(previous);
                    result = applied;
                }
            }
            else result = new BoolResult(false, BuyGoodsFail);
        }
        else if (Draw(entry, out goods))
        {
            var save = SaveManager.singleton!;
            switch (type)
            {
                case MoneyType.Bolt:
                    save.Bolt -= (int)entry.GetPrice()!.Value;
                    Grant(goods!);
                    result = new BoolResult(true);
                    break;
                case MoneyType.Zolt:
                    save.Zolt -= (int)entry.GetPrice()!.Value;
                    Grant(goods!);
                    result = new BoolResult(true);
                    break;
                case MoneyType.Free:
                    Grant(goods!);
                    entry.SetRecentAlternativeMoneyPaidTime(Clock.UtcNow);
                    result = new BoolResult(true);
                    break;
            }
        }
        else result = new BoolResult(false, BuyGoodsFail);

        SetProcessResult?.Invoke(result);
        SetApplyResult?.Invoke(goods);
        SaveManager.singleton?.Save();
        CashShopRecord.singleton?.Save();
    }

    /// <summary>
    /// Draws the goods and answers whether they can all be taken (and, for a box, whether there is an
    /// item to show). On false the shop record is put back as it was before the draw.
    /// </summary>
    static bool Draw(IShopGoodsBoxDataForUI entry, out List<IItemDataForUI>? goods)
    {
        var record = CashShopRecord.singleton;
        var before = record?.GetAsDataObject();
        goods = entry.GetItemsInBox();
        bool boxWithoutItem = entry.GetBoxOpenResultShowType() == 2 && (goods.Count == 0 || !goods[0].IsEquipItem());
        var refused = ItemDataForUIHelper.GetRefusedItems(goods);
        if (!boxWithoutItem && refused.Count == 0) return true;
        Log.Warning("[Warning] shop: \"" + entry.GetName() + "\" is not paid for: " + (boxWithoutItem
            ? "its draw held no item to show"
            : refused.Count.ToString(Clock.Invariant) + " of its goods cannot be taken"));
        if (record != null && before != null) record.ApplyDataObject(before);
        return false;
    }

    static void Grant(List<IItemDataForUI> goods)
    {
        var refused = ItemDataForUIHelper.ApplyItems(goods);
        if (refused.Count > 0) Log.Error("[Error] shop: " + refused.Count.ToString(Clock.Invariant) + " goods refused after the check");
    }

    public static string GetCurrencyIconName(IShopGoodsBoxDataForUI entry) =>
        entry.GetISOCode() == "KRW" ? WonMark : OtherCurrencyMark;
}
