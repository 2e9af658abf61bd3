/*
 * Covers the helper that adds goods to the account, both directly through ApplyItems,
 * GetRefusedItems and UnApplyItems and through the routine that also saves to the cloud. Goods
 * builds the list, Social decides whether the player is signed in and the cloud answers, and Grant
 * runs the routine to its end and returns what it reported. Unpaid goods are taken back when the
 * cloud save fails, while paid goods stay. Amounts are compared with those the account started
 * from, so a grant or an undo that is too large or too small shows.
 */
using Vexmoor.Tests;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Platform;
using Vexmoor.Progress;
using static Vexmoor.Game.Tests.Progress.Economy.EconomyFixture;
using static Vexmoor.Game.Tests.Progress.ProgressFixture;

namespace Vexmoor.Game.Tests.Progress.Economy;

/// <summary>Granting goods to the account: each add checked, the cloud step, and the undo after a failed cloud save.</summary>
[Collection("Engine")]
public class GrantTests : FreshStaticsTest
{
    /// <summary>
    /// Takes id and count in pairs, so the number of arguments must be even; an odd one runs past
    /// the end of the array.
    /// </summary>
    static List<IItemDataForUI> Goods(params int[] idsAndCounts)
    {
        var list = new List<IItemDataForUI>();
        for (int i = 0; i < idsAndCounts.Length; i += 2)
            list.Add((IItemDataForUI)ItemDataManager.Make(idsAndCounts[i], idsAndCounts[i + 1])!);
        return list;
    }

    /// <summary>
    /// Null means that the routine never called back, which differs from a reported failure. The
    /// between action runs while the routine is under way.
    /// </summary>
    static BoolResult? Grant(IReadOnlyList<IItemDataForUI> goods, bool paidFor = false, Action? between = null)
    {
        BoolResult? reported = null;
        Run(ItemDataForUIHelper.CoApplyItemsAndSaveToCloudIfSignIn(goods, r => reported = r, paidFor), between);
        return reported;
    }

    [Fact]
    public void NotSignedInTheGoodsAreAppliedAndReportedAndTheCallerSaves()
    {
        using var content = EconomyFixture.Content();
        var account = Account(bolt: 20, zolt: 5, (Scrap, 10));
        Social(signedIn: false);
        var goods = Goods(Gun, 1, 4000001, 500, Scrap, 3, 4000002, 7);

        var reported = Grant(goods);
        Assert.Equal(new BoolResult(true), reported);
        Assert.Contains(goods[0], account.EquipItemStoreData.itemDataList);
        // The two 4000001 and 4000002 entries are currencies and go to the counters: 20 + 500
        // bolts and 5 + 7 Zolt. The scrap joins the held entry, 10 + 3.
        Assert.Equal((520, 12, 13), (account.Bolt, account.Zolt, Held(account, Scrap)));
        // The leading slash is cut because Path.Combine drops the folder when its second part is
        // rooted.
        Assert.False(File.Exists(Path.Combine(DataFolder.Root, SaveManager.FileName.TrimStart('/'))));

        // No callback is allowed too.
        Run(ItemDataForUIHelper.CoApplyItemsAndSaveToCloudIfSignIn(Goods(4000001, 1), null));
        Assert.Equal(521, account.Bolt);
    }

    [Fact]
    public void AFailedCloudSaveTakesUnpaidGoodsBackWritesBothRecordsAndReportsTheReason()
    {
        using var content = EconomyFixture.Content();
        var account = Account(bolt: 20, zolt: 0, (Scrap, 10));
        Make<CashShopRecord>();
        Social(signedIn: true, reachable: false);
        var goods = Goods(Gun, 1, 4000001, 500, Scrap, 3);

        var reported = Grant(goods);
        Assert.Equal(new BoolResult(false, SocialServicer.FailReason.Cloud.NetworkError), reported);
        Assert.Empty(account.EquipItemStoreData.itemDataList);
        Assert.Equal((20, 10), (account.Bolt, Held(account, Scrap)));
        // Both records are written although the grant failed, so the disk agrees with the account
        // after the undo.
        Assert.True(DataFolder.Exists(SaveManager.FileName));
        Assert.True(DataFolder.Exists(CashShopRecord.FileName));
    }

    [Fact]
    public void TheUndoTakesBackWhatWasGrantedNeverMoreAndNoCurrencyGoesBelowZero()
    {
        using var content = EconomyFixture.Content();
        var account = Account(bolt: 0, zolt: 0);
        Social(signedIn: true, reachable: false);
        var goods = Goods(4000001, 500, 4000002, 50, Scrap, 3);

        // While the cloud is asked, the player spends the new currency and gains more of the material.
        bool once = false;
        var reported = Grant(goods, between: () =>
        {
            // The action may be called more than once during the run, but the player's changes
            // must happen a single time.
            if (once) return;
            once = true;
            account.Bolt = 100;
            account.Zolt = 60;
            account.MaterialItemStoreData.AddItem(Scrap, 4);
        });
        Assert.False(reported!.Value.result);
        // Taking back 500 bolts from 100 stops at 0, 60 Zolt less the granted 50 leave 10, and 3 +
        // 4 scrap less 3 leave 4.
        Assert.Equal((0, 10, 4), (account.Bolt, account.Zolt, Held(account, Scrap)));
    }

    [Fact]
    public void PaidGoodsAreSavedLocallyFirstAndStayWhenTheCloudFails()
    {
        using var content = EconomyFixture.Content();
        var account = Account(bolt: 0, zolt: 0);
        Social(signedIn: true, reachable: false);

        var reported = Grant(Goods(4000002, 550), paidFor: true);
        // Success is reported despite the unreachable cloud, since for paid goods the local save
        // is what counts.
        Assert.Equal(new BoolResult(true), reported);
        Assert.Equal(550, account.Zolt);

        // Drops what is in memory and leaves the files alone, so the 550 read next can only come
        // from the local save.
        TempRestart();
        Assert.Equal(550, Make<SaveManager>().Zolt);
    }

    static void TempRestart()
    {
        Scene.ResetAll();
        StaticResets.ResetAll();
        Log.ToConsole = false;
    }

    [Fact]
    public void ASuccessfulCloudSaveCarriesTheRecordsAndKeepsTheGoods()
    {
        using var content = EconomyFixture.Content();
        var account = Account();
        Make<CashShopRecord>();
        Social(signedIn: true);

        Assert.Equal(new BoolResult(true), Grant(Goods(4000001, 40)));
        Assert.Equal(40, account.Bolt);
        // The slot must hold a part for the progress and one for the shop record.
        var cloud = DataFolder.ReadText(SocialService.CloudSlotFile);
        Assert.NotNull(cloud);
        Assert.Contains("\"player\"", cloud);
        Assert.Contains("\"cash\"", cloud);
    }

    [Fact]
    public void RefusedItemsAreReportedBeforePayingAndNotDroppedSilently()
    {
        using var content = EconomyFixture.Content();
        var account = Account();
        account.EquipItemStoreData.m_MaxCount = 1;
        var worn = Equip(Gun);
        account.SetEquipedItemByEquipType(1, worn);
        var first = Equip(Gun);
        var second = Equip(Gun);
        var kit = (IItemDataForUI)ItemDataManager.Make(Kit, 2)!;
        var empty = (IItemDataForUI)ItemDataManager.Make(Scrap, 0)!;
        List<IItemDataForUI> goods = [first, second, worn, first, kit, empty, .. Goods(4000001, 5)];

        // Room for one new piece; the worn one and a repeat are already held; no inventory keeps a consumable; an empty stack adds nothing.
        List<IItemDataForUI> expected = [second, worn, first, kit, empty];
        // A trial run: it lists the refused items in the order given, counting the room that
        // earlier items in the list would use, and changes nothing.
        Assert.Equal(expected, ItemDataForUIHelper.GetRefusedItems(goods));
        Assert.Empty(account.EquipItemStoreData.itemDataList);
        Assert.Equal(0, account.Bolt);

        // Unlike the routine, ApplyItems adds what fits and returns the rest, so the first gun and
        // the 5 bolts arrive.
        Assert.Equal(expected, ItemDataForUIHelper.ApplyItems(goods));
        Assert.Equal([first], account.EquipItemStoreData.itemDataList);
        Assert.Equal(5, account.Bolt);
    }

    [Fact]
    public void TheRoutineGrantsNothingWhenAnyItemWouldBeRefused()
    {
        using var content = EconomyFixture.Content();
        var account = Account(bolt: 1);
        account.EquipItemStoreData.m_MaxCount = 0;
        Social(signedIn: false);

        // The bolts come first and would fit, but the gun has no room. The whole list is checked
        // before anything is added, so the bolts are not granted either.
        Assert.Equal(new BoolResult(false, ItemDataForUIHelper.FailReason.ItemsRefused), Grant(Goods(4000001, 500, Gun, 1)));
        Assert.Equal(1, account.Bolt);
        Assert.Empty(account.EquipItemStoreData.itemDataList);
    }

    [Fact]
    public void ACurrencyThatWouldOverflowIsRefused()
    {
        using var content = EconomyFixture.Content();
        var account = Account(bolt: int.MaxValue - 10);
        var goods = Goods(4000001, 10, 4000001, 1);
        // The first 10 bolts land exactly on int.MaxValue and are accepted; the next 1 would
        // overflow and is refused, not cut down.
        Assert.Equal([goods[1]], ItemDataForUIHelper.ApplyItems(goods));
        Assert.Equal(int.MaxValue, account.Bolt);
    }

    [Fact]
    public void UndoingAMaterialMergedIntoAnEntryOfTenLeavesTen()
    {
        using var content = EconomyFixture.Content();
        var account = Account(0, 0, (Scrap, 10));
        // The kit is never added, as no inventory keeps it, so the undo also has to cope with an
        // item that has nothing to take back.
        var goods = Goods(Scrap, 3, Kit, 1);
        ItemDataForUIHelper.ApplyItems(goods);
        Assert.Equal(13, Held(account, Scrap));
        ItemDataForUIHelper.UnApplyItems(goods);
        Assert.Equal(10, Held(account, Scrap));
    }
}
