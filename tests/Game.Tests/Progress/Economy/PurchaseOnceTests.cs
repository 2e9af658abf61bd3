/*
 * Follows a store purchase from the outcome in the shop to the goods, the two saved records and
 * the store's pending file. Buy scripts the outcome and runs the purchase to its end, while the
 * restart tests write or restore the files, reset the shared state, create the records before the
 * store and let frames run so that the start delivery happens. A purchase leaves the pending file
 * only once it is settled, and the saved transaction id is what stops a second grant.
 * StoreDialogTests sets no outcome, so there the player's answer in the dialog decides.
 */
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Platform;
using Vexmoor.Progress;
using Vexmoor.Tests;
using static Vexmoor.Game.Tests.Progress.Economy.EconomyFixture;

namespace Vexmoor.Game.Tests.Progress.Economy;

/// <summary>Every store purchase is granted exactly once: on disk before the store completes it, never again on a redelivery.</summary>
[Collection("Engine")]
public class PurchaseOnceTests : FreshStaticsTest
{
    /// <summary>
    /// Setting the outcome in advance answers for the player, so no dialog waits. If the callback
    /// never came, the result would be the default: false without a reason.
    /// </summary>
    static BoolResult Buy(InAppPurchase store, string productID, LocalStoreOutcome? outcome = LocalStoreOutcome.Complete)
    {
        BoolResult result = default;
        store.store.nextOutcome = outcome;
        Run(store.CoPurchaseAndApply(productID, r => result = r, null));
        return result;
    }

    /// <summary>
    /// These read the files and not the live records, so the checks cover what a restart would
    /// find.
    /// </summary>
    static CashShopRecordData OnDiskShop() => ReadRecord<CashShopRecordData>(CashShopRecord.FileName);
    static SaveData OnDiskProgress() => ReadRecord<SaveData>(SaveManager.FileName);

    /// <summary>
    /// A missing file counts as empty text, which is also a valid state once nothing is pending.
    /// </summary>
    static string PendingText() => DataFolder.ReadText(LocalStore.PendingFileName) ?? "";

    [Theory]
    [InlineData(LocalStoreOutcome.Complete, true, null)]
    [InlineData(LocalStoreOutcome.Cancel, false, InAppPurchase.FailReason.UserCancelled)]
    [InlineData(LocalStoreOutcome.Fail, false, InAppPurchase.FailReason.PurchaseFailed)]
    [InlineData(LocalStoreOutcome.NetworkError, false, InAppPurchase.FailReason.NetworkError)]
    [InlineData(null, false, InAppPurchase.FailReason.NetworkError)]   // offline: refused before the dialog
    public void EachPurchaseOutcomeLeavesGoodsAndFilesAgreeing(LocalStoreOutcome? outcome, bool granted, string? reason)
    {
        using var content = EconomyFixture.Content();
        var account = Account();
        Make<CashShopRecord>();
        var store = Store();
        if (outcome == null) PlatformToolsManager.Instance.isInternetReachable = false;

        var result = Buy(store, "pack_start", outcome);
        Assert.Equal(new BoolResult(granted, reason), result);
        Assert.Equal(granted ? 100 : 0, account.Zolt);
        // Success, cancel and failure alike must leave nothing waiting, or the next start would
        // deliver a purchase that is already settled.
        Assert.Empty(store.store.TakeUnconfirmed());
        Assert.DoesNotContain("pack_start", PendingText());
        if (!granted) return;
        var shop = OnDiskShop();
        // A granted purchase leaves one id, in Guid form, and for the package also its row key.
        Assert.Single(shop.appliedTransactionIds!);
        Assert.True(Guid.TryParse(shop.appliedTransactionIds![0], out _));
        Assert.Contains(1, shop.packPurchaseRecordKeys);
        Assert.Equal(100, OnDiskProgress().zolt);
    }

    [Fact]
    public void AShopRecordThatCannotBeWrittenTakesTheGrantBackAndLeavesThePurchasePending()
    {
        using var content = EconomyFixture.Content();
        var account = Account();
        var record = Make<CashShopRecord>();
        var store = Store();
        Directory.CreateDirectory(DataFolder.FullPath(CashShopRecord.FileName)!);   // a folder where "/csr" goes

        var result = Buy(store, "pack_start");
        Assert.Equal(new BoolResult(false, ItemDataForUIHelper.FailReason.LocalSaveFailed), result);
        Assert.Equal(0, account.Zolt);
        Assert.Empty(account.EquipItemStoreData.itemDataList);
        Assert.False(record.GetPackPurchaseRecord(1));
        // The id must go together with the goods; if it stayed, the retry below would be refused
        // as granted already.
        Assert.Equal(0, record.appliedTransactionCount);
        Assert.Equal(0, OnDiskProgress().zolt);   // the progress written first is written back
        // Asking for the list does not use it up, despite the method's name: the same purchase is
        // still delivered below.
        var waiting = Assert.Single(store.store.TakeUnconfirmed());
        Assert.Contains(waiting.id, PendingText());

        // With the folder gone the shop record can be written, and the waiting purchase goes
        // through in the same session.
        Directory.Delete(DataFolder.FullPath(CashShopRecord.FileName)!);
        Run(store.CoApplyUnconfirmed());
        Assert.Equal(100, account.Zolt);
        Assert.Empty(store.store.TakeUnconfirmed());
        Assert.Contains(waiting.id, OnDiskShop().appliedTransactionIds!);
    }

    [Theory]
    [InlineData("pack_start", 100)]
    [InlineData("zolt_550", 550)]
    public void AKillBetweenGrantAndCompletionDeliversAgainAtTheNextStartAndGrantsNothing(string product, int zolt)
    {
        using var content = EconomyFixture.Content();
        var account = Account();
        Make<CashShopRecord>();
        Social(signedIn: true);
        Service.answerDelayFrames = 20;   // the cloud copy keeps the purchase open after the local grant
        var store = Store();
        store.store.nextOutcome = LocalStoreOutcome.Complete;
        var host = Make<RoutineHostForKill>();
        // Started on a host and stepped by hand, because Run would carry the purchase through to
        // completion and leave no moment to kill it.
        host.StartRoutine(store.CoPurchaseAndApply(product, (Action<BoolResult>?)null, (Action<List<IItemDataForUI>?>?)null));
        // Stops at the first frame in which the goods are there; the limit of 200 frames keeps a
        // grant that never comes from looping forever.
        for (int i = 0; i < 200 && account.Zolt == 0; i++) GameLoop.Frame(0.02f);
        Assert.Equal(zolt, account.Zolt);

        // The moment of the kill: the store has not completed the purchase, and both records already hold it.
        var pending = PendingText();
        var id = Assert.Single(OnDiskShop().appliedTransactionIds!);
        Assert.Contains(id, pending);
        Assert.Contains(id, OnDiskShop().appliedTransactionIds!);
        Assert.Equal(product == "pack_start", OnDiskShop().packPurchaseRecordKeys.Contains(1));
        Assert.Equal(zolt, OnDiskProgress().zolt);
        // Copied before the reset, while the purchase is still open, and written back after it.
        var shopBytes = DataFolder.ReadBytes(CashShopRecord.FileName)!;
        var progressBytes = DataFolder.ReadBytes(SaveManager.FileName)!;

        Scene.ResetAll();
        StaticResets.ResetAll();
        // What was on disk at the kill is what the next start finds.
        DataFolder.WriteBytes(CashShopRecord.FileName, shopBytes);
        DataFolder.WriteBytes(SaveManager.FileName, progressBytes);
        DataFolder.WriteText(LocalStore.PendingFileName, pending);

        var again = Make<SaveManager>();
        Make<CashShopRecord>();
        var next = Store();
        for (int i = 0; i < 20; i++) GameLoop.Frame(0.02f);
        Assert.Equal(zolt, again.Zolt);
        Assert.Empty(next.store.TakeUnconfirmed());
        Assert.DoesNotContain(id, PendingText());
        // An unchanged balance would also fit a delivery that never ran; the log entry proves that
        // it ran and was refused because of the id.
        Assert.Contains(Log.Entries, e => e.Text.Contains(id + " (" + product + ") was granted already", StringComparison.Ordinal));
    }

    /// <summary>
    /// Needs no behaviour of its own; it only gives the routine an object to run on.
    /// </summary>
    sealed class RoutineHostForKill : Behaviour { }

    [Fact]
    public void ABoughtPackageIsNotSoldAgainAndItsRedeliveryGrantsNothing()
    {
        using var content = EconomyFixture.Content();
        var account = Account();
        var record = Make<CashShopRecord>();
        var store = Store();
        Assert.True(Buy(store, "pack_start").result);

        // The scripted outcome is Complete again, so the refusal comes from the record of bought
        // packages and not from the store.
        Assert.Equal(new BoolResult(false, InAppPurchase.FailReason.PackageAlreadyBought), Buy(store, "pack_start"));
        Assert.Equal(100, account.Zolt);

        // A delivery of the package under a new transaction (bought elsewhere, say) is completed without goods.
        DataFolder.WriteText(LocalStore.PendingFileName, """{"pending":[{"id":"11111111-2222-3333-4444-555555555555","productID":"pack_start"}]}""");
        Scene.ResetAll();
        StaticResets.ResetAll();
        var again = Make<SaveManager>();
        Make<CashShopRecord>();
        var next = Store();
        for (int i = 0; i < 20; i++) GameLoop.Frame(0.02f);
        Assert.Equal(100, again.Zolt);
        Assert.Empty(next.store.TakeUnconfirmed());
        Assert.DoesNotContain("pack_start", PendingText());
        Assert.Contains(Log.Entries, e => e.Text.Contains("is bought already; it is completed without granting anything", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnreadablePendingFileIsKeptAsideAndNothingIsDelivered()
    {
        using var content = EconomyFixture.Content();
        var account = Account();
        Make<CashShopRecord>();
        // Broken JSON must not stop the store from starting. The file leaves its usual place, and
        // an error that names it is logged.
        DataFolder.WriteText(LocalStore.PendingFileName, "{ not json");
        var store = Store();
        for (int i = 0; i < 10; i++) GameLoop.Frame(0.02f);
        Assert.Empty(store.store.TakeUnconfirmed());
        Assert.Equal(0, account.Zolt);
        Assert.False(DataFolder.Exists(LocalStore.PendingFileName));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains(LocalStore.PendingFileName.TrimStart('/')));
    }

    [Fact]
    public void APricedProductThatNoRowCarriesIsNotOfferedAndLoggedOnce()
    {
        using var content = EconomyFixture.Content();
        File.WriteAllText(Path.Combine(Vexmoor.Engine.Content.Root, "Config", "store.json"),
            """{"currency":"EUR","products":{"zolt_100":0.99,"zolt_ghost":1.99}}""");
        // Without this, a copy of the price file cached earlier could be used in place of the one
        // just written.
        Vexmoor.Engine.Content.ClearCache();
        var store = Store();
        // A product is offered only when it has both a price and a shop row: zolt_100 has both,
        // zolt_ghost only the price and zolt_550 only the row. The last two are each logged once.
        Assert.NotNull(store.GetProductFromID("zolt_100"));
        Assert.Null(store.GetProductFromID("zolt_ghost"));
        Assert.Null(store.GetProductFromID("zolt_550"));   // a key without a price: unavailable
        Assert.Single(Log.Entries, e => e.Text.Contains("\"zolt_ghost\" is on no shop row", StringComparison.Ordinal));
        Assert.Single(Log.Entries, e => e.Text.Contains("\"zolt_550\" has no price", StringComparison.Ordinal));
    }

    [Fact]
    public void TheProductListComesFromTheRealTables()
    {
        using var content = ProgressFixture.Real();
        var list = Make<InAppPurchase>().GetStoreProductLinkDatas();
        var ids = list.Select(l => l.id).ToList();
        // Equal counts mean that no package row is missing from the list and none is listed twice.
        Assert.Equal(TableManager._DATA_CASH_SHOP_PACKAGE.m_Data.Count, list.Count(l => TableManager._DATA_CASH_SHOP_PACKAGE.m_Data.Values.Any(r => r.m_StoreKey == l.id)));
        // The pattern covers both "" and "0" before the && applies, so goods rows with either key
        // must not become products.
        Assert.DoesNotContain(list, l => l.id is "" or "0" && TableManager._DATA_CASH_SHOP_GOODS.m_Data.Values.Any(r => r.m_StoreKey == l.id));
        // Assert.Subset takes the larger set first: the list must contain these five ids and may
        // contain more.
        Assert.Subset(ids.ToHashSet(), new HashSet<string> { "pack_starter", "pack_supply", "zolt_100", "zolt_550", "zolt_1200" });
        var starter = list.Single(l => l.id == "pack_starter");
        var row = TableManager._DATA_CASH_SHOP_PACKAGE.m_Data.Values.Single(r => r.m_StoreKey == "pack_starter");
        Assert.Equal(StoreProductType.Consumable, starter.type);
        Assert.Equal(row.m_AndroidKey, starter.storeIDs[StoreProductLinkData.GooglePlay]);
        Assert.Equal(row.m_IOSKey, starter.storeIDs[StoreProductLinkData.MacAppStore]);
    }
}

/// <summary>The local store's confirm dialog, from the real template.</summary>
[Collection("Engine")]
public class StoreDialogTests : FreshStaticsTest
{
    sealed class Host : Behaviour { }

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, InAppPurchase.FailReason.UserCancelled)]
    public void TheDialogShowsThePriceAndBuysOnlyOnBuy(bool buy, string? reason)
    {
        using var content = ProgressFixture.Real();
        var account = Account(zolt: 0);
        Make<CashShopRecord>();
        var store = Store();
        BoolResult? result = null;
        // No outcome is set, so the store has to ask through its dialog.
        Make<Host>().StartRoutine(store.CoPurchaseAndApply("zolt_100", r => result = r, (Action<List<IItemDataForUI>?>?)null));
        for (int i = 0; i < 10 && StoreConfirmDialog.shown == null; i++) GameLoop.Frame(0.02f);
        var dialog = StoreConfirmDialog.shown!;
        Assert.NotNull(dialog);
        Assert.Equal("0.99 USD", dialog.Object.FindDeepChild("Price")!.GetComponent<Vexmoor.Engine.Widgets.Label>()!.Text);
        // Thirty more frames without an answer show that the dialog neither times out nor buys by
        // itself.
        for (int i = 0; i < 30; i++) GameLoop.Frame(0.02f);
        Assert.Null(result);   // nothing happens until the player answers
        // The other way out is the back button, which has to count as the player cancelling.
        if (buy) dialog.Buy();
        else Vexmoor.UI.BackButtonEvent.Dispatch();
        for (int i = 0; i < 60 && result == null; i++) GameLoop.Frame(0.02f);
        Assert.Equal(new BoolResult(buy, reason), result);
        Assert.Equal(buy ? 100 : 0, account.Zolt);
        // The dialog must be gone after either answer, or its leftover reference would look like
        // an open one to the next purchase.
        Assert.Null(StoreConfirmDialog.shown);
    }
}
