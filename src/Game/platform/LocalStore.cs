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

/// <summary>How the local store answers the next purchase request.</summary>
public enum LocalStoreOutcome
{
    Complete = 0,
    Cancel = 1,
    NetworkError = 2,
}

/// <summary>
/// The store purchase service of this build: a local store with no payment behind it. Its price list
/// is the setting Config/store ("currency" and "products": product id to price); it becomes ready
/// when asked to initialise. A purchase is answered after a short real-time wait by
/// <see cref="nextOutcome"/>, through the main-thread queue as a store's callback is: a completed purchase is a pending transaction until the game confirms
/// that it granted the goods; an unconfirmed one is handed out again by <see cref="TakeUnconfirmed"/>.
/// </summary>
public sealed class LocalStore
{
    public const string ConfigPath = "Config/store";

    /// <summary>Real seconds the local store takes to answer a purchase, as a store dialogue would.</summary>
    public const float AnswerSeconds = 0.5f;

    /// <summary>A purchase the store reports; <see cref="id"/> is unique for the store's lifetime.</summary>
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

    readonly Dictionary<string, StoreProduct> products = new(StringComparer.Ordinal);
    readonly Dictionary<string, Transaction> pending = new(StringComparer.Ordinal);
    readonly HashSet<string> applying = new(StringComparer.Ordinal);
    int transactionCount;

    public bool isInitialized { get; private set; }

    /// <summary>What the next purchase request ends in; a completed purchase is the default.</summary>
    public LocalStoreOutcome nextOutcome = LocalStoreOutcome.Complete;

    /// <summary>Reads the price list; a missing or broken setting leaves the store ready with no products (logged).</summary>
    public void Initialize()
    {
        products.Clear();
        var json = Content.LoadText(ConfigPath);
        if (json == null) Log.Warning($"[Warning] store: no price list ({ConfigPath}); nothing is sold");
        else ReadPriceList(json);
        isInitialized = true;
    }

    void ReadPriceList(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            string currency = root.TryGetProperty("currency", out var c) && c.ValueKind == JsonValueKind.String ? c.GetString()! : "";
            if (currency.Length != 3) Log.Warning($"[Warning] store: the price list names no three-letter currency (\"{currency}\")");
            if (!root.TryGetProperty("products", out var list) || list.ValueKind != JsonValueKind.Object) return;
            foreach (var p in list.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetDecimal(out var price) && price >= 0)
                    products[p.Name] = new StoreProduct(p.Name, price, currency);
                else Log.Warning($"[Warning] store: product \"{p.Name}\" has no usable price; it is not sold");
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error($"[Error] store: the price list {ConfigPath} is not valid ({e.Message}); nothing is sold");
            products.Clear();
        }
    }

    /// <summary>The product of that id; null before initialising or for an id the store does not sell.</summary>
    public StoreProduct? GetProduct(string? id) =>
        isInitialized && id != null && products.TryGetValue(id, out var p) ? p : null;

    /// <summary>
    /// A routine: waits for the store's answer, then reports it. A completed purchase gives a pending
    /// transaction and no failure reason; otherwise the transaction is null and the reason says why. The
    /// answer comes as a store's callback does, at the start of a frame on the main thread; the store has
    /// recorded a completed purchase by then, so one whose report is missed is handed out again.
    /// </summary>
    public IEnumerator CoPurchase(string productID, Action<Transaction?, string?> report)
    {
        yield return Wait.RealSeconds(AnswerSeconds);
        var answer = new PlatformAnswer<(Transaction? transaction, string? reason)>();
        answer.Post(Answer(productID));
        while (!answer.Arrived) yield return null;
        report(answer.Value.transaction, answer.Value.reason);
    }

    // The store's side of a purchase request.
    (Transaction?, string?) Answer(string productID)
    {
        var outcome = nextOutcome;
        nextOutcome = LocalStoreOutcome.Complete;
        if (GetProduct(productID) == null) return (null, InAppPurchase.FailReason.ProductUnavailable);
        switch (outcome)
        {
            case LocalStoreOutcome.Cancel: return (null, InAppPurchase.FailReason.UserCancelled);
            case LocalStoreOutcome.NetworkError: return (null, InAppPurchase.FailReason.NetworkError);
        }
        var transaction = new Transaction("local-" + (++transactionCount).ToString(CultureInfo.InvariantCulture), productID);
        pending[transaction.id] = transaction;
        return (transaction, null);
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

    /// <summary>The game granted the goods: the transaction is closed and is never handed out again.</summary>
    public void Confirm(Transaction transaction)
    {
        applying.Remove(transaction.id);
        pending.Remove(transaction.id);
    }

    /// <summary>The goods could not be granted: the transaction waits to be handed out again.</summary>
    public void Release(Transaction transaction) => applying.Remove(transaction.id);

    /// <summary>The completed purchases still waiting for their goods and not being granted, oldest first.</summary>
    public List<Transaction> TakeUnconfirmed()
    {
        var list = new List<Transaction>();
        foreach (var t in pending.Values)
            if (!applying.Contains(t.id)) list.Add(t);
        return list;
    }
}
