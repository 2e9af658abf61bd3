/*
 * Drives a purchase through InAppPurchase and its LocalStore, then checks the account, the record,
 * the save file and the store's list of unconfirmed purchases. Each test opens the content tables
 * first, makes the account and the record, and asks for a store last. Buy runs the purchase
 * coroutine to its end, while CoApplyUnconfirmed is the second way in, for purchases the store
 * still holds. The Engine collection stops xUnit running these tests beside others that use the
 * same statics.
 */
using Vexmoor.Tests;
using Vexmoor.Core;
using Vexmoor.Platform;
using Vexmoor.Progress;
using static Vexmoor.Game.Tests.Progress.Economy.EconomyFixture;

namespace Vexmoor.Game.Tests.Progress.Economy;

/// <summary>Store purchases over the local store: goods only for a completed purchase, once, and only with their cloud copy while signed in.</summary>
[Collection("Engine")]
public class StorePurchaseTests : FreshStaticsTest
{
    /// <summary>
    /// Returns both callback answers of one purchase. Null goods mean that nothing was granted.
    /// </summary>
    static (BoolResult result, List<IItemDataForUI>? goods) Buy(InAppPurchase store, string productID)
    {
        BoolResult result = default;
        List<IItemDataForUI>? goods = null;
        bool applyReported = false;
        // Only fills a gap, so an outcome the test has set beforehand survives.
        store.store.nextOutcome ??= LocalStoreOutcome.Complete;
        Run(store.CoPurchaseAndApply(productID, r => result = r, g => (goods, applyReported) = (g, true)));
        // The goods callback must come on failure too; without this check, null goods could also
        // mean that it never ran.
        Assert.True(applyReported);
        return (result, goods);
    }

    [Fact]
    public void ACompletedPurchaseGrantsItsGoodsSavesThemAndMarksThePackage()
    {
        using var content = EconomyFixture.Content();
        var account = Account();
        var record = Make<CashShopRecord>();
        var store = Store();

        var (result, goods) = Buy(store, "pack_start");
        Assert.True(result.result);
        Assert.Equal(2, goods!.Count);
        Assert.Equal(100, account.Zolt);
        Assert.Single(account.EquipItemStoreData.itemDataList);
        Assert.True(record.GetPackPurchaseRecord(1));
        Assert.Empty(store.store.TakeUnconfirmed());

        // Dropping the scene and the statics forces the new SaveManager to load, so the 100 can
        // only come from what the purchase saved.
        Vexmoor.Engine.Scene.ResetAll();
        StaticResets.ResetAll();
        Assert.Equal(100, Make<SaveManager>().Zolt);
    }

    [Theory]
    [InlineData(LocalStoreOutcome.Cancel, InAppPurchase.FailReason.UserCancelled)]
    [InlineData(LocalStoreOutcome.NetworkError, InAppPurchase.FailReason.NetworkError)]
    public void AFailedPurchaseGrantsNothing(LocalStoreOutcome outcome, string reason)
    {
        using var content = EconomyFixture.Content();
        var account = Account();
        var store = Store();
        store.store.nextOutcome = outcome;

        var (result, goods) = Buy(store, "zolt_100");
        Assert.Equal(new BoolResult(false, reason), result);
        Assert.Null(goods);
        Assert.Equal(0, account.Zolt);
        Assert.Empty(store.store.TakeUnconfirmed());
    }

    [Fact]
    public void NothingIsSoldBeforeTheStoreIsReadyOrWithoutACatalogueEntry()
    {
        using var content = EconomyFixture.Content();
        var account = Account();
        // Made directly and asked at once, since the refusal can only be seen before the store has
        // run its frames.
        var store = Make<InAppPurchase>();
        BoolResult early = default;
        Assert.False(store.IsInitialized());
        Run(store.CoPurchaseAndApply("zolt_100", r => early = r, null));
        Assert.Equal(new BoolResult(false, InAppPurchase.FailReason.NotInitialized), early);

        Vexmoor.Engine.GameLoop.Frames(LocalStore.InitializeFrames + 1);

        Assert.Equal(new BoolResult(false, InAppPurchase.FailReason.ProductUnavailable), Buy(store, "zolt_unsold").result);
        Assert.Equal(new BoolResult(false, InAppPurchase.FailReason.ProductUnavailable), Buy(store, "not_in_any_table").result);
        Assert.Equal(0, account.Zolt);
    }

    /// <summary>
    /// Granting is all or nothing: when the cloud refuses, the balance, the file and both lists of
    /// applied ids go back, and the purchase stays unconfirmed.
    /// </summary>
    [Fact]
    public void APurchaseWhoseCloudCopyFailsIsTakenBackStaysPendingAndIsGrantedOnceWhenTheCloudWorks()
    {
        using var content = EconomyFixture.Content();
        var account = Account();
        var record = Make<CashShopRecord>();
        Social(signedIn: true);
        Service.slotAnswer = SavedGameStatus.InternalError;   // the cloud refuses; the device is online
        var store = Store();

        var (result, goods) = Buy(store, "zolt_550");
        Assert.Equal(new BoolResult(false, SocialServicer.FailReason.Cloud.InternalError), result);
        Assert.Null(goods);
        Assert.Equal(0, account.Zolt);
        // Looking at the unconfirmed list does not use it up, as the later CoApplyUnconfirmed
        // still finds this purchase.
        var waiting = Assert.Single(store.store.TakeUnconfirmed());
        Assert.False(record.IsTransactionApplied(waiting.id) || account.IsTransactionApplied(waiting.id));
        var onDisk = ReadRecord<SaveData>(SaveManager.FileName);
        Assert.Equal(0, onDisk.zolt);
        Assert.Empty(onDisk.appliedTransactionIds!);

        Service.slotAnswer = SavedGameStatus.Success;
        Run(store.CoApplyUnconfirmed());
        // The second run must find nothing to do; a repeated grant would show as 1100.
        Run(store.CoApplyUnconfirmed());
        Assert.Equal(550, account.Zolt);
        Assert.Empty(store.store.TakeUnconfirmed());
        Assert.True(record.IsTransactionApplied(waiting.id) && account.IsTransactionApplied(waiting.id));
    }

    [Fact]
    public void GoodsThatDoNotFitWaitWithTheStoreAndAreGrantedOnceThereIsRoom()
    {
        using var content = EconomyFixture.Content();
        var account = Account();
        // With no room for the item in the pack, its 100 Zolt must be held back as well.
        account.EquipItemStoreData.m_MaxCount = 0;
        Make<CashShopRecord>();
        var store = Store();

        var (result, goods) = Buy(store, "pack_start");
        Assert.Equal(new BoolResult(false, ItemDataForUIHelper.FailReason.ItemsRefused), result);
        Assert.Null(goods);
        Assert.Equal(0, account.Zolt);
        Assert.Single(store.store.TakeUnconfirmed());

        account.EquipItemStoreData.m_MaxCount = 10;
        Run(store.CoApplyUnconfirmed());
        // Run twice again, so that a double grant would give 200 Zolt and two items.
        Run(store.CoApplyUnconfirmed());
        Assert.Equal(100, account.Zolt);
        Assert.Single(account.EquipItemStoreData.itemDataList);
    }
}
