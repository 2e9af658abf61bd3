using System.Collections;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Platform;

/// <summary>
/// The local store's confirm dialog ("Prefab/UI/StoreConfirm", above every screen): the product's name
/// ("Product") and price ("Price"), "Buy" and "Cancel"; the back button cancels. A store would show its
/// own sheet here. Without the template the purchase fails (logged): nothing is bought unasked. While it is
/// up the loading overlay under it is hidden.
/// </summary>
public sealed class StoreConfirmDialog : Behaviour, IBackButtonEventWaiter
{
    public const string TemplatePath = "Prefab/UI/StoreConfirm";

    /// <summary>The dialog on screen, or none (for tests).</summary>
    public static StoreConfirmDialog? shown { get; private set; }

    static StoreConfirmDialog() => StaticResets.Register(static () => shown = null);

    LocalStoreOutcome? answer;

    /// <summary>Shows the dialog for the product and reports the player's answer: complete or cancel (fail without a dialog).</summary>
    public static IEnumerator CoAsk(StoreProduct product, Action<LocalStoreOutcome> report)
    {
        var template = ResourceCache.@object.Load(TemplatePath);
        if (template == null)
        {
            Log.Error("[Error] store: no confirm dialog (" + TemplatePath + "); the purchase fails");
            report(LocalStoreOutcome.Fail);
            yield break;
        }
        var obj = template.Instantiate(RootUI.singleton?.Object);
        if (!obj.ActiveSelf) obj.SetActive(true);
        var dialog = obj.GetComponent<StoreConfirmDialog>() ?? obj.AddComponent<StoreConfirmDialog>();
        dialog.Fill(product);
        shown = dialog;
        // The purchase's loading overlay would show through the dim: the dialog waits for the player, not
        // for the store, so the overlay is kept hidden while it is up and comes back after the answer.
        var loading = RootUI.singleton?.Loading;
        bool loadingWasOn = false;
        try
        {
            while (true)
            {
                if (loading is { ActiveSelf: true, IsDestroyed: false })
                {
                    loading.SetActive(false);
                    loadingWasOn = true;
                }
                if (dialog.answer != null) break;
                yield return null;
            }
            if (loadingWasOn && loading is { IsDestroyed: false }) loading.SetActive(true);
            report(dialog.answer.Value);
        }
        finally
        {
            dialog.Unregist();
            if (shown == dialog) shown = null;
            SceneObject.Destroy(obj);
        }
    }

    void Fill(StoreProduct product)
    {
        answer = null;
        string name = CashShopItemInfo.MakeFromStoreProductID(product.id)?.GetName() is { Length: > 0 } n ? n : product.id;
        SetText("Title", StringAssist.AsKey("STORE_CONFIRM_TITLE"));
        SetText("Product", name);
        SetText("Price", product.localizedPriceString);
        SetText("Note", StringAssist.AsKey("STORE_CONFIRM_NOTE"));
        SetText("Buy/Label", StringAssist.AsKey("STORE_CONFIRM_BUY"));
        SetText("Cancel/Label", StringAssist.AsKey("STORE_CONFIRM_CANCEL"));
        Object.FindDeepChild("Buy")?.GetComponent<Button>()?.SetEventOnClick(_ => Buy());
        Object.FindDeepChild("Cancel")?.GetComponent<Button>()?.SetEventOnClick(_ => Cancel());
        this.Regist();
    }

    void SetText(string path, string text)
    {
        var at = path.Contains('/') ? Object.FindChild(path) : Object.FindDeepChild(path);
        if (at?.GetComponent<Label>() is { } label) label.Text = text;
    }

    public void Buy() => answer ??= LocalStoreOutcome.Complete;

    public void Cancel() => answer ??= LocalStoreOutcome.Cancel;

    public void OnCalledAsBackButtonEventTarget() => Cancel();
}
