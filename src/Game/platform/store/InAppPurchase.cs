using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// The game side of store purchases, over the local store of this build. The shop's catalogue asks it
/// for store prices; the shop runs <see cref="CoPurchaseAndApply"/> to buy a product. Every purchase is
/// granted exactly once: the goods and the transaction's id land in the progress record in one write, the
/// id and a package's bought mark in the shop record next, both before the store completes the purchase;
/// a purchase delivered again whose id either record holds grants nothing. Signed in, a purchase whose
/// cloud copy fails is taken back and stays pending. A purchase whose goods could not be granted and saved stays pending with the
/// store and is delivered again. A scene singleton; the store becomes ready a few frames after it starts.
/// </summary>
public sealed class InAppPurchase : MBSingleton<InAppPurchase>, IStorePurchaser, StorePurchaseDelegator
{
    public static class FailReason
    {
        public const string NetworkError = "InAppPurchase_NetworkError";
        public const string NotInitialized = "InAppPurchase_NotInitialized";
        public const string ProductUnavailable = "InAppPurchase_ProductUnavailable";
        public const string UserCancelled = "InAppPurchase_UserCancelled";
        public const string PurchaseInProgress = "InAppPurchase_PurchaseInProgress";
        public const string PurchaseFailed = "InAppPurchase_PurchaseFailed";
        public const string NotPending = "InAppPurchase_NotPending";
        public const string PackageAlreadyBought = "InAppPurchase_PackageAlreadyBought";
        public const string AlreadyApplied = "InAppPurchase_AlreadyApplied";
        public const string NoShopRecord = "InAppPurchase_NoShopRecord";
    }

    /// <summary>Raised once the store is ready; shop screens refresh their prices on it.</summary>
    public event Action OnInitializedEvent = delegate { };

    LocalStore? purchaser;

    /// <summary>The store service's purchaser, made when the object starts.</summary>
    public LocalStore store => purchaser ??= new LocalStore(this, this);

    protected override void OnFirstStep()
    {
        if (singleton != this || store.isInitialized) return;
        // Only deliveries that granted something are shown: one already granted is confirmed silently.
        store.OnRepaymentEndEvent += data =>
        {
            if (data.appliedObject != null && RootUI.singleton?.ShopUI is { } shop) shop.OnRepaymentEndListener(data);
        };
        store.Initialize();
    }

    public void DoAfterInitialize() => OnInitializedEvent();

    public bool IsInitialized() => store.IsInitialized();

    /// <summary>The store's product of a product id; null while the store is not ready or for an id it does not sell.</summary>
    public StoreProduct? GetProductFromID(string id) => store.GetProductFromID(id);

    /// <summary>
    /// The shop's form: buys the product and grants its goods. <paramref name="SetProcessResult"/> gets true
    /// once the goods are granted; <paramref name="SetApplyResult"/> gets the granted goods (null when
    /// nothing was granted). A product the catalogue cannot grant, and a package already bought, are never
    /// sold. Both callbacks may be null.
    /// </summary>
    public IEnumerator CoPurchaseAndApply(string productID, Action<BoolResult>? SetProcessResult, Action<List<IItemDataForUI>?>? SetApplyResult) =>
        CoPurchaseAndApply(productID, SetProcessResult, SetApplyResult == null ? null : o => SetApplyResult(o as List<IItemDataForUI>));

    public IEnumerator CoPurchaseAndApply(string productID, Action<BoolResult>? SetProcessResult, Action<object?>? SetApplyResult)
    {
        var entry = IsInitialized() ? CashShopItemInfo.MakeFromStoreProductID(productID) : null;
        string? refusal = !IsInitialized() ? FailReason.NotInitialized
            : store.isPurchasing ? FailReason.PurchaseInProgress
            : GetProductFromID(productID) == null || entry == null ? FailReason.ProductUnavailable
            : IsBoughtPackage(entry) ? FailReason.PackageAlreadyBought
            : null;
        if (refusal != null)
        {
            if (refusal == FailReason.PackageAlreadyBought) Log.Warning("[Warning] store: package " + productID + " is bought already; it is not sold again");
            SetProcessResult?.Invoke(new BoolResult(false, refusal));
            SetApplyResult?.Invoke(null);
            yield break;
        }
        ShowLoading(true);
        try
        {
            yield return store.CoPurchaseAndApply(productID, SetProcessResult, SetApplyResult);
        }
        finally
        {
            ShowLoading(false);
        }
    }

    /// <summary>A routine that delivers every completed purchase still waiting for its goods (the store hands them out again).</summary>
    public IEnumerator CoApplyUnconfirmed(Action<BoolResult>? SetProcessResult = null, Action<List<IItemDataForUI>?>? SetApplyResult = null) =>
        store.CoDeliverPending(SetProcessResult, SetApplyResult == null ? null : o => SetApplyResult(o as List<IItemDataForUI>));

    /// <summary>The product list of the store: every package row, then the goods rows that the store sells.</summary>
    public List<StoreProductLinkData> GetStoreProductLinkDatas()
    {
        var list = new List<StoreProductLinkData>();
        foreach (var row in TableManager._DATA_CASH_SHOP_PACKAGE.m_Data.Values)
            list.Add(Link(row.m_StoreKey, row.m_AndroidKey, row.m_IOSKey));
        foreach (var row in TableManager._DATA_CASH_SHOP_GOODS.m_Data.Values)
            if (!DataAssist.IsEmptyOrZero(row.m_StoreKey)) list.Add(Link(row.m_StoreKey, row.m_AndroidKey, row.m_IOSKey));
        return list;
    }

    static StoreProductLinkData Link(string? id, string? android, string? ios)
    {
        var link = new StoreProductLinkData(id ?? "", StoreProductType.Consumable);
        link.storeIDs[StoreProductLinkData.GooglePlay] = android ?? "";
        link.storeIDs[StoreProductLinkData.MacAppStore] = ios ?? "";
        return link;
    }

    /// <summary>The purchase event, built for the analytics sink (which keeps nothing).</summary>
    public void DoBeforeConfirm(LocalStore.Transaction pendingProduct)
    {
        var save = SaveManager.singleton;
        var values = new Dictionary<string, object>
        {
            ["product_id"] = pendingProduct.productID,
            ["account_level"] = save?.PlayerLevel ?? 0,
            ["bolt"] = save?.Bolt ?? 0,
            ["zolt"] = save?.Zolt ?? 0,
            ["max_reached_chapter"] = save?.GetMaxReachedChapter() ?? 0,
            ["max_reached_chapter_floor"] = save?.GetMaxClearedChapterFloor() ?? 0,
        };
        save?.AddEquipItemsToLogDictionary(values);
        SocialService.TrackEvent("af_purchase", values);
    }

    /// <summary>
    /// Grants one completed purchase: its catalogue entry's goods as goods paid for, with a package's bought
    /// mark and the transaction id recorded in the same two record writes. A transaction already applied,
    /// or a package already bought, is reported done without granting anything (the store then completes it).
    /// </summary>
    public IEnumerator CoApplyProduct(LocalStore.Transaction toApplyProduct, Action<BoolResult>? SetProcessSuccess, Action<object?>? SetApplyResult)
    {
        var transaction = toApplyProduct;
        if (!store.IsApplying(transaction))
        {
            Log.Error("[Error] store: transaction " + transaction.id + " is not a purchase being delivered; nothing is granted");
            Report(new BoolResult(false, FailReason.NotPending), null, SetProcessSuccess, SetApplyResult);
            yield break;
        }
        var entry = CashShopItemInfo.MakeFromStoreProductID(transaction.productID);
        if (entry == null)
        {
            Log.Error("[Error] store: product " + transaction.productID + " has no shop entry; the purchase stays pending");
            Report(new BoolResult(false, FailReason.ProductUnavailable), null, SetProcessSuccess, SetApplyResult);
            yield break;
        }
        if (CashShopRecord.singleton is not { } record)
        {
            Log.Error("[Error] store: no shop record to note transaction " + transaction.id + "; the purchase stays pending");
            Report(new BoolResult(false, FailReason.NoShopRecord), null, SetProcessSuccess, SetApplyResult);
            yield break;
        }
        int packageOrder = entry.m_eShopType == CashShopType.Package && entry.m_cPackageData != null ? entry.m_cPackageData.m_Order : -1;
        if (SaveManager.singleton?.IsTransactionApplied(transaction.id) == true && !record.IsTransactionApplied(transaction.id))
        {
            // The goods and the id reached the progress record, and the program ended before the shop record
            // was written: finish the shop record's half, then complete the purchase without granting again.
            if (packageOrder >= 0) record.SetPackPurchaseRecord(packageOrder, true);
            record.SetTransactionApplied(transaction.id, true);
            if (!record.SaveNow())
            {
                record.SetTransactionApplied(transaction.id, false);
                Log.Error("[Error] store: the shop record could not be written to finish transaction " + transaction.id + "; the purchase stays pending");
                Report(new BoolResult(false, ItemDataForUIHelper.FailReason.LocalSaveFailed), null, SetProcessSuccess, SetApplyResult);
                yield break;
            }
            Log.Warning("[Warning] store: transaction " + transaction.id + " was granted before the shop record was written; the shop record is finished");
        }
        if (record.IsTransactionApplied(transaction.id))
        {
            Log.Warning("[Warning] store: transaction " + transaction.id + " (" + transaction.productID + ") was granted already; it is completed without granting anything");
            Report(new BoolResult(true, FailReason.AlreadyApplied), null, SetProcessSuccess, SetApplyResult);
            yield break;
        }
        if (IsBoughtPackage(entry))
        {
            Log.Warning("[Warning] store: package " + transaction.productID + " of transaction " + transaction.id + " is bought already; it is completed without granting anything");
            Report(new BoolResult(true, FailReason.PackageAlreadyBought), null, SetProcessSuccess, SetApplyResult);
            yield break;
        }

        var goods = entry.GetItemsInBox();
        var result = new BoolResult(false);
        // The id goes into both records: the progress record's copy lands with the goods in one write.
        yield return ItemDataForUIHelper.CoApplyItemsAndSaveToCloudIfSignIn(goods, r => result = r, paidFor: true, storeDelivers: true, recordPayment: on =>
        {
            if (packageOrder >= 0) record.SetPackPurchaseRecord(packageOrder, on);
            record.SetTransactionApplied(transaction.id, on);
            SaveManager.singleton?.SetTransactionApplied(transaction.id, on);
        });
        if (!result.result)
        {
            Log.Warning("[Warning] store: the goods of " + transaction.id + " were not granted (" + result.reason + "); the purchase stays pending");
            Report(result, null, SetProcessSuccess, SetApplyResult);
            yield break;
        }
        Report(result, goods, SetProcessSuccess, SetApplyResult);
    }

    static bool IsBoughtPackage(CashShopItemInfo entry) =>
        entry.m_eShopType == CashShopType.Package && entry.m_cPackageData != null
        && CashShopRecord.singleton?.GetPackPurchaseRecord(entry.m_cPackageData.m_Order) == true;

    static void Report(BoolResult result, object? applied, Action<BoolResult>? SetProcessResult, Action<object?>? SetApplyResult)
    {
        SetProcessResult?.Invoke(result);
        SetApplyResult?.Invoke(applied);
    }

    static void ShowLoading(bool on) => RootUI.singleton?.Loading?.SetActive(on);
}

/// <summary>
/// Ends the process when the application ends, on Android only (a store plug-in there kept it alive);
/// elsewhere, as here, it does nothing. One instance lives across scene changes.
/// </summary>
public sealed class IapApplicationQuitTempFix : Behaviour
{
    public static IapApplicationQuitTempFix? instance;

    static IapApplicationQuitTempFix() => StaticResets.Register(static () => instance = null);

    protected override void OnCreated()
    {
        if (instance != null && IsAlive(instance) && instance != this)
        {
            SceneObject.Destroy(Object);
            return;
        }
        instance = this;
        Object.SurvivesReset = true;
    }

    protected override void OnDestroyed()
    {
        if (instance != this) return;
        if (OperatingSystem.IsAndroid()) Environment.Exit(0);
    }
}

/// <summary>The store's toast holder; it has no behaviour of its own.</summary>
public sealed class ToastIAPManager : MBSingleton<ToastIAPManager>
{
}
