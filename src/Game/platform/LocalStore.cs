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
/// <see cref="nextOutcome"/>: a completed purchase is a pending transaction until the game confirms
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
    /// transaction and no failure reason; otherwise the transaction is null and the reason says why.
    /// </summary>
    public IEnumerator CoPurchase(string productID, Action<Transaction?, string?> report)
    {
        yield return Wait.RealSeconds(AnswerSeconds);
        var outcome = nextOutcome;
        nextOutcome = LocalStoreOutcome.Complete;
        if (GetProduct(productID) == null)
        {
            report(null, InAppPurchase.FailReason.ProductUnavailable);
            yield break;
        }
        switch (outcome)
        {
            case LocalStoreOutcome.Cancel:
                report(null, InAppPurchase.FailReason.UserCancelled);
                yield break;
            case LocalStoreOutcome.NetworkError:
                report(null, InAppPurchase.FailReason.NetworkError);
                yield break;
        }
        var transaction = new Transaction("local-" + (++transactionCount).ToString(CultureInfo.InvariantCulture), productID);
        pending[transaction.id] = transaction;
        report(transaction, null);
    }

    /// <summary>Whether the transaction is one this store completed and nobody has confirmed yet.</summary>
    public bool IsPending(Transaction transaction) =>
        pending.TryGetValue(transaction.id, out var held) && ReferenceEquals(held, transaction);

    /// <summary>The game granted the goods: the transaction is closed and is never handed out again.</summary>
    public void Confirm(Transaction transaction) => pending.Remove(transaction.id);

    /// <summary>The completed purchases still waiting for their goods, oldest first.</summary>
    public List<Transaction> TakeUnconfirmed() => new(pending.Values);
}
