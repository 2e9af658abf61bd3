using System.Collections;

namespace Vexmoor.Platform;

/// <summary>The store's kinds of product; everything the game sells is consumable.</summary>
public enum StoreProductType
{
    Consumable = 0,
}

/// <summary>One product for the store: the game's id, its type and each store's own id ("GooglePlay", "MacAppStore").</summary>
public sealed class StoreProductLinkData
{
    public const string GooglePlay = "GooglePlay";
    public const string MacAppStore = "MacAppStore";

    public readonly string id;
    public readonly StoreProductType type;
    public readonly Dictionary<string, string> storeIDs = new(StringComparer.Ordinal);

    public StoreProductLinkData(string id, StoreProductType type)
    {
        this.id = id;
        this.type = type;
    }
}

/// <summary>What the game asks of purchases. Callbacks may be null.</summary>
public interface IStorePurchaser
{
    /// <summary>Buys the product and reports whether its goods were granted, and the applied object (the goods list, or null).</summary>
    IEnumerator CoPurchaseAndApply(string productID, Action<BoolResult>? SetProcessResult, Action<object?>? SetApplyResult);
    StoreProduct? GetProductFromID(string id);
    bool IsInitialized();
}

/// <summary>What the store service asks of the game.</summary>
public interface StorePurchaseDelegator
{
    List<StoreProductLinkData> GetStoreProductLinkDatas();
    /// <summary>Called after the goods were granted, just before the store completes the purchase.</summary>
    void DoBeforeConfirm(LocalStore.Transaction pendingProduct);
    void DoAfterInitialize();
    /// <summary>Grants the goods of a purchase the store reported; the store completes it only on true.</summary>
    IEnumerator CoApplyProduct(LocalStore.Transaction toApplyProduct, Action<BoolResult>? SetProcessSuccess, Action<object?>? SetApplyResult);
}
