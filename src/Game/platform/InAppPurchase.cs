using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// The game side of store purchases, over the local store of this build. The shop's catalogue asks it
/// for store prices; the shop runs <see cref="CoPurchaseAndApply"/> to buy a product. Goods are granted
/// only for a purchase the store reports completed and still pending, never twice for one transaction;
/// the transaction is confirmed with the store only once the goods are granted and saved locally, so
/// a purchase whose goods could not be granted is handed out again when the store is next ready.
/// A scene singleton; the store becomes ready on its first frame.
/// </summary>
public sealed class InAppPurchase : MBSingleton<InAppPurchase>
{
    public static class FailReason
    {
        public const string NetworkError = "InAppPurchase_NetworkError";
        public const string NotInitialized = "InAppPurchase_NotInitialized";
        public const string ProductUnavailable = "InAppPurchase_ProductUnavailable";
        public const string UserCancelled = "InAppPurchase_UserCancelled";
        public const string PurchaseInProgress = "InAppPurchase_PurchaseInProgress";
        public const string NotPending = "InAppPurchase_NotPending";
    }

    /// <summary>Raised once the store is ready; shop screens refresh their prices on it.</summary>
    public event Action OnInitializedEvent = delegate { };

    /// <summary>Raised for each delivery granted outside a purchase (a purchase left pending earlier); the shop page shows it.</summary>
    public event Action<RepaymentData> OnRepaymentEvent = delegate { };

    public readonly LocalStore store = new();

    bool purchasing;

    protected override void OnFirstStep()
    {
        if (singleton != this || store.isInitialized) return;
        store.Initialize();
        if (RootUI.singleton?.ShopUI is { } shop) OnRepaymentEvent += shop.OnRepaymentEndListener;
        DoAfterInitialize();
        StartRoutine(CoApplyUnconfirmed());
    }

    void DoAfterInitialize() => OnInitializedEvent();

    public bool IsInitialized() => store.isInitialized;

    /// <summary>The store's product of a product id; null while the store is not ready or for an id it does not sell.</summary>
    public StoreProduct? GetProductFromID(string id) => store.GetProduct(id);

    /// <summary>
    /// A routine: buys the product and grants its goods. <paramref name="SetProcessResult"/> gets true
    /// once the goods are granted; <paramref name="SetApplyResult"/> gets the granted goods (null when
    /// nothing was granted). A product the catalogue cannot grant is never sold. Both callbacks may be null.
    /// </summary>
    public IEnumerator CoPurchaseAndApply(string productID, Action<BoolResult>? SetProcessResult, Action<List<IItemDataForUI>?>? SetApplyResult)
    {
        string? refusal = !IsInitialized() ? FailReason.NotInitialized
            : purchasing ? FailReason.PurchaseInProgress
            : GetProductFromID(productID) == null || CashShopItemInfo.MakeFromStoreProductID(productID) == null ? FailReason.ProductUnavailable
            : null;
        if (refusal != null)
        {
            Report(new BoolResult(false, refusal), null, SetProcessResult, SetApplyResult);
            yield break;
        }

        purchasing = true;
        try
        {
            LocalStore.Transaction? transaction = null;
            string? reason = null;
            yield return store.CoPurchase(productID, (t, r) => (transaction, reason) = (t, r));
            if (transaction == null)
            {
                Report(new BoolResult(false, reason), null, SetProcessResult, SetApplyResult);
                yield break;
            }
            yield return CoApplyProduct(transaction, SetProcessResult, SetApplyResult);
        }
        finally
        {
            purchasing = false;
        }
    }

    /// <summary>A routine that grants every completed purchase still waiting for its goods (the store hands them out again).</summary>
    public IEnumerator CoApplyUnconfirmed(Action<BoolResult>? SetProcessResult = null, Action<List<IItemDataForUI>?>? SetApplyResult = null)
    {
        foreach (var transaction in store.TakeUnconfirmed())
        {
            var result = new BoolResult(false);
            List<IItemDataForUI>? goods = null;
            yield return CoApplyProduct(transaction, r => { result = r; SetProcessResult?.Invoke(r); }, g => { goods = g; SetApplyResult?.Invoke(g); });
            OnRepaymentEvent(new RepaymentData(transaction.productID, result, goods));
        }
    }

    /// <summary>
    /// The apply step of one completed purchase: the catalogue entry of the product grants its goods as
    /// goods paid for (kept and saved locally even when the cloud copy fails). A package is marked bought.
    /// </summary>
    IEnumerator CoApplyProduct(LocalStore.Transaction transaction, Action<BoolResult>? SetProcessResult, Action<List<IItemDataForUI>?>? SetApplyResult)
    {
        if (!store.TryBeginApply(transaction))
        {
            Log.Error("[Error] store: transaction " + transaction.id + " is not a pending purchase (or is being granted); nothing is granted");
            Report(new BoolResult(false, FailReason.NotPending), null, SetProcessResult, SetApplyResult);
            yield break;
        }
        var entry = CashShopItemInfo.MakeFromStoreProductID(transaction.productID);
        if (entry == null)
        {
            store.Release(transaction);
            Log.Error("[Error] store: product " + transaction.productID + " has no shop entry; the purchase stays pending");
            Report(new BoolResult(false, FailReason.ProductUnavailable), null, SetProcessResult, SetApplyResult);
            yield break;
        }

        var goods = entry.GetItemsInBox();
        var result = new BoolResult(false);
        try
        {
            yield return ItemDataForUIHelper.CoApplyItemsAndSaveToCloudIfSignIn(goods, r => result = r, paidFor: true);
        }
        finally
        {
            // Paid goods are reported granted before the cloud is asked, so a grant cut short still counts.
            if (result.result) store.Confirm(transaction);
            else store.Release(transaction);
        }
        if (!result.result)
        {
            Log.Warning("[Warning] store: the goods of " + transaction.id + " were not granted (" + result.reason + "); the purchase stays pending");
            Report(result, null, SetProcessResult, SetApplyResult);
            yield break;
        }
        if (entry.m_eShopType == CashShopType.Package) entry.SetPackageBuyCompleteDataSave();
        Report(result, goods, SetProcessResult, SetApplyResult);
    }

    static void Report(BoolResult result, List<IItemDataForUI>? goods, Action<BoolResult>? SetProcessResult, Action<List<IItemDataForUI>?>? SetApplyResult)
    {
        SetProcessResult?.Invoke(result);
        SetApplyResult?.Invoke(goods);
    }
}
