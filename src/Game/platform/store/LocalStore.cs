using System.Collections;
using System.Globalization;
using System.Text.Json;
using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>A store product as the store describes it: its id, the localised price and the ISO 4217 code of its currency.</summary>
public sealed class StoreProduct
{
    public readonly string id;
    public readonly decimal localizedPrice;
    public readonly string isoCurrencyCode;

    public StoreProduct(string id, decimal localizedPrice, string isoCurrencyCode)
    {
        this.id = id;
        this.localizedPrice = localizedPrice;
        this.isoCurrencyCode = isoCurrencyCode;
    }

    /// <summary>The price with its currency code, in the invariant culture ("0.99 USD").</summary>
    public string localizedPriceString => localizedPrice.ToString("0.00", CultureInfo.InvariantCulture) + " " + isoCurrencyCode;
}

/// <summary>How the local store answers a purchase request in place of the player at its dialog.</summary>
public enum LocalStoreOutcome
{
    Complete = 0,
    Cancel = 1,
    /// <summary>The network fails in the middle of the purchase.</summary>
    NetworkError = 2,
    /// <summary>The store refuses the payment.</summary>
    Fail = 3,
}

/// <summary>
/// The store purchase service of this build: a local store with no payment behind it. Its catalogue is the
/// game's product list (<see cref="StorePurchaseDelegator.GetStoreProductLinkDatas"/>) priced by the
/// setting Config/store ("currency" and "products": product id to price); it becomes ready a few frames
/// after it is made. A purchase asks the player at a confirm dialog of ours ("Prefab/UI/StoreConfirm"):
/// bought, it is a pending transaction, kept in the store's own file <see cref="PendingFileName"/>,
/// until the game has granted the goods and the store completes it; one still pending at the next start is
/// delivered again outside any request and ends in the repayment event. Transaction ids are GUIDs.
/// </summary>
public sealed class LocalStore : IStorePurchaser
{
    public const string ConfigPath = "Config/store";
    public const string PendingFileName = "/store-pending";

    /// <summary>Real seconds the local store takes to answer a purchase, as a store's servers would.</summary>
    public const float AnswerSeconds = 0.5f;

    /// <summary>Frames between being made and being ready.</summary>
    public const int InitializeFrames = 3;

    /// <summary>A purchase the store reports; <see cref="id"/> is unique across starts.</summary>
    public sealed class Transaction
    {
        public readonly string id;
        public readonly string productID;

        public Transaction(string id, string productID)
        {
            this.id = id;
            this.productID = productID;
        }
    }

    readonly StorePurchaseDelegator delegator;
    readonly Behaviour host;
    readonly Dictionary<string, StoreProduct> products = new(StringComparer.Ordinal);
    readonly Dictionary<string, Transaction> pending = new(StringComparer.Ordinal);
    readonly HashSet<string> applying = new(StringComparer.Ordinal);
    bool purchasing;

    public LocalStore(StorePurchaseDelegator delegator, Behaviour host)
    {
        this.delegator = delegator;
        this.host = host;
    }

    public bool isInitialized { get; private set; }

    /// <summary>Whether a purchase request is running.</summary>
    public bool isPurchasing => purchasing;

    /// <summary>For tests: the answer of the next purchase request, given without the dialog; cleared when used.</summary>
    public LocalStoreOutcome? nextOutcome;

    /// <summary>Raised after a delivery outside a request has been applied.</summary>
    public event Action<RepaymentData> OnRepaymentEndEvent = delegate { };

    /// <summary>Sets up the catalogue and the pending purchases, then becomes ready a few frames later and delivers those.</summary>
    public void Initialize()
    {
        products.Clear();
        var prices = ReadPriceList();
        var offered = new HashSet<string>(StringComparer.Ordinal);
        int unkeyed = 0;
        foreach (var link in delegator.GetStoreProductLinkDatas())
        {
            if (DataAssist.IsEmptyOrZero(link.id))
            {
                unkeyed++;
                continue;
            }
            offered.Add(link.id);
            if (prices.TryGetValue(link.id, out var price)) products[link.id] = price;
            else Log.Warning("[Warning] store: product \"" + link.id + "\" has no price; it shows as unavailable");
        }
        if (unkeyed > 0) Log.Info("store: " + unkeyed.ToString(CultureInfo.InvariantCulture) + " listed products have no store id and are not sold");
        foreach (var id in prices.Keys)
            if (!offered.Contains(id)) Log.Warning("[Warning] store: priced product \"" + id + "\" is on no shop row; it is not offered");
        LoadPending();
        host.StartRoutine(CoBecomeReady());
    }

    IEnumerator CoBecomeReady()
    {
        for (int i = 0; i < InitializeFrames; i++) yield return null;
        isInitialized = true;
        delegator.DoAfterInitialize();
        yield return CoDeliverPending();
    }

    Dictionary<string, StoreProduct> ReadPriceList()
    {
        var prices = new Dictionary<string, StoreProduct>(StringComparer.Ordinal);
        var json = Content.LoadText(ConfigPath);
        if (json == null)
        {
            Log.Warning($"[Warning] store: no price list ({ConfigPath}); nothing is sold");
            return prices;
        }
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            string currency = root.TryGetProperty("currency", out var c) && c.ValueKind == JsonValueKind.String ? c.GetString()! : "";
            if (currency.Length != 3) Log.Warning($"[Warning] store: the price list names no three-letter currency (\"{currency}\")");
            if (!root.TryGetProperty("products", out var list) || list.ValueKind != JsonValueKind.Object) return prices;
            foreach (var p in list.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetDecimal(out var price) && price >= 0)
                    prices[p.Name] = new StoreProduct(p.Name, price, currency);
                else Log.Warning($"[Warning] store: product \"{p.Name}\" has no usable price; it is not sold");
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error($"[Error] store: the price list {ConfigPath} is not valid ({e.Message}); nothing is sold");
            prices.Clear();
        }
        return prices;
    }

    public bool IsInitialized() => isInitialized;

    /// <summary>The product of that id; null before the store is ready or for an id it does not sell.</summary>
    public StoreProduct? GetProductFromID(string id) => GetProduct(id);

    public StoreProduct? GetProduct(string? id) =>
        isInitialized && id != null && products.TryGetValue(id, out var p) ? p : null;

    /// <summary>
    /// Buys the product: offline or refused at once; otherwise the dialog (or <see cref="nextOutcome"/>)
    /// decides, and a bought product is applied through the delegator and completed only when applied.
    /// </summary>
    public IEnumerator CoPurchaseAndApply(string productID, Action<BoolResult>? SetProcessResult, Action<object?>? SetApplyResult)
    {
        string? refusal = !isInitialized ? InAppPurchase.FailReason.NotInitialized
            : purchasing ? InAppPurchase.FailReason.PurchaseInProgress
            : GetProduct(productID) == null ? InAppPurchase.FailReason.ProductUnavailable
            : !PlatformToolsManager.Instance.IsInternetReachable() ? InAppPurchase.FailReason.NetworkError
            : null;
        if (refusal != null)
        {
            Report(new BoolResult(false, refusal), null, SetProcessResult, SetApplyResult);
            yield break;
        }
        purchasing = true;
        try
        {
            var outcome = LocalStoreOutcome.Cancel;
            if (nextOutcome is { } forced)
            {
                nextOutcome = null;
                outcome = forced;
            }
            else yield return StoreConfirmDialog.CoAsk(GetProduct(productID)!, o => outcome = o);

            yield return Wait.RealSeconds(AnswerSeconds);
            var answer = new PlatformAnswer<(Transaction? transaction, string? reason)>();
            answer.Post(Answer(productID, outcome));
            while (!answer.Arrived) yield return null;
            if (answer.Value.transaction is not { } transaction)
            {
                Report(new BoolResult(false, answer.Value.reason), null, SetProcessResult, SetApplyResult);
                yield break;
            }
            yield return CoApplyAndComplete(transaction, SetProcessResult, SetApplyResult);
        }
        finally
        {
            purchasing = false;
        }
    }

    // The store's side of a purchase: a completed one is pending, on disk, before the game hears of it.
    (Transaction?, string?) Answer(string productID, LocalStoreOutcome outcome)
    {
        switch (outcome)
        {
            case LocalStoreOutcome.Cancel: return (null, InAppPurchase.FailReason.UserCancelled);
            case LocalStoreOutcome.NetworkError: return (null, InAppPurchase.FailReason.NetworkError);
            case LocalStoreOutcome.Fail: return (null, InAppPurchase.FailReason.PurchaseFailed);
        }
        var transaction = new Transaction(Guid.NewGuid().ToString("D"), productID);
        pending[transaction.id] = transaction;
        SavePending();
        return (transaction, null);
    }

    // Steps 3 and 4 of a purchase: apply, then complete only what was applied.
    IEnumerator CoApplyAndComplete(Transaction transaction, Action<BoolResult>? SetProcessResult, Action<object?>? SetApplyResult)
    {
        if (!TryBeginApply(transaction))
        {
            Log.Error("[Error] store: transaction " + transaction.id + " is not a pending purchase (or is being granted); nothing is granted");
            Report(new BoolResult(false, InAppPurchase.FailReason.NotPending), null, SetProcessResult, SetApplyResult);
            yield break;
        }
        var result = new BoolResult(false);
        object? applied = null;
        try
        {
            yield return delegator.CoApplyProduct(transaction, r => result = r, o => applied = o);
        }
        finally
        {
            if (result.result)
            {
                delegator.DoBeforeConfirm(transaction);
                Confirm(transaction);
            }
            else Release(transaction);
        }
        Report(result, applied, SetProcessResult, SetApplyResult);
    }

    /// <summary>Delivers every pending purchase not being granted, outside any request; each ends in the repayment event.</summary>
    public IEnumerator CoDeliverPending(Action<BoolResult>? SetProcessResult = null, Action<object?>? SetApplyResult = null)
    {
        foreach (var transaction in TakeUnconfirmed())
        {
            var result = new BoolResult(false);
            object? applied = null;
            yield return CoApplyAndComplete(transaction, r => { result = r; SetProcessResult?.Invoke(r); }, o => { applied = o; SetApplyResult?.Invoke(o); });
            OnRepaymentEndEvent(new RepaymentData(transaction.productID, result, applied));
        }
    }

    static void Report(BoolResult result, object? applied, Action<BoolResult>? SetProcessResult, Action<object?>? SetApplyResult)
    {
        SetProcessResult?.Invoke(result);
        SetApplyResult?.Invoke(applied);
    }

    /// <summary>
    /// Claims a transaction this store completed and nobody has confirmed, for granting its goods; false
    /// for any other, and while another grant of it is under way. Ended by <see cref="Confirm"/> or <see cref="Release"/>.
    /// </summary>
    public bool TryBeginApply(Transaction transaction)
    {
        if (!pending.TryGetValue(transaction.id, out var held) || !ReferenceEquals(held, transaction)) return false;
        return applying.Add(transaction.id);
    }

    /// <summary>Whether the transaction is claimed for granting right now.</summary>
    public bool IsApplying(Transaction transaction) =>
        applying.Contains(transaction.id) && pending.TryGetValue(transaction.id, out var held) && ReferenceEquals(held, transaction);

    /// <summary>The game granted the goods: the transaction is completed and removed from the store's file.</summary>
    public void Confirm(Transaction transaction)
    {
        applying.Remove(transaction.id);
        if (pending.Remove(transaction.id)) SavePending();
    }

    /// <summary>The goods could not be granted: the transaction waits to be delivered again.</summary>
    public void Release(Transaction transaction) => applying.Remove(transaction.id);

    /// <summary>The completed purchases still waiting for their goods and not being granted, oldest first.</summary>
    public List<Transaction> TakeUnconfirmed()
    {
        var list = new List<Transaction>();
        foreach (var t in pending.Values)
            if (!applying.Contains(t.id)) list.Add(t);
        return list;
    }

    // ---- the store's own file ----

    sealed class PendingFile
    {
        public List<PendingEntry> pending { get; set; } = new();
    }

    sealed class PendingEntry
    {
        public string? id { get; set; }
        public string? productID { get; set; }
    }

    void LoadPending()
    {
        pending.Clear();
        if (!DataFolder.Exists(PendingFileName)) return;
        var text = DataFolder.ReadText(PendingFileName);
        if (text == null) return; // the data folder has logged why
        try
        {
            var file = JsonSerializer.Deserialize<PendingFile>(text) ?? throw new JsonException("empty");
            foreach (var e in file.pending ?? [])
            {
                if (string.IsNullOrEmpty(e.id) || string.IsNullOrEmpty(e.productID)) throw new JsonException("an entry without an id or product");
                pending[e.id] = new Transaction(e.id, e.productID);
            }
        }
        catch (JsonException e)
        {
            pending.Clear();
            Vexmoor.Progress.RecordAside.Keep(PendingFileName, "is not readable (" + e.Message + "); no purchase is delivered from it", "damaged", move: true);
        }
    }

    void SavePending()
    {
        var file = new PendingFile();
        foreach (var t in pending.Values) file.pending.Add(new PendingEntry { id = t.id, productID = t.productID });
        if (!DataFolder.WriteText(PendingFileName, JsonSerializer.Serialize(file)))
            Log.Error("[Error] store: the pending purchases could not be written to " + PendingFileName);
    }
}
