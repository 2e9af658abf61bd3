/*
 * Checks how CashShopItemInfo turns rows of the goods, package and box tables into shop entries,
 * and what those entries cost, grant and display. EconomyFixture.Content supplies the tables and
 * the store's price list, so the expected numbers are to be read against its rows. Two components
 * add state: InAppPurchase answers store prices once its set-up frames have run, and
 * CashShopRecord remembers bought packages, the first box opening and the box times. Tests that
 * touch that memory make the record before using the entries. Clock and random source are pinned
 * where a result hangs on them.
 */
using Vexmoor.Tests;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Platform;
using Vexmoor.Progress;
using static Vexmoor.Game.Tests.Progress.Economy.EconomyFixture;

namespace Vexmoor.Game.Tests.Progress.Economy;

/// <summary>The shop's catalogue: entries and their order, prices and currencies, the goods they grant, the box timer.</summary>
[Collection("Engine")]
public class CatalogueTests : FreshStaticsTest
{
    /// <summary>
    /// Kept in UTC and handed to Clock.Fixed, so the timer sums do not depend on the machine's time
    /// or zone.
    /// </summary>
    static readonly DateTime Noon = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    static CashShopItemInfo Goods(int index) => new(CashShopType.Goods, index);

    [Fact]
    public void PricesAndCurrencies()
    {
        using var content = EconomyFixture.Content();
        var zoltGoods = Goods(1);
        var boltGoods = Goods(2);
        var starter = new CashShopItemInfo(CashShopType.Package, 1);
        var big = new CashShopItemInfo(CashShopType.Package, 2);
        var normal = CashShopItemInfo.MakeFromDataCashShopBoxIndex(1)!;
        var special = CashShopItemInfo.MakeFromDataCashShopBoxIndex(2)!;

        Assert.Equal((MoneyType.RealMoney, MoneyType.RealMoney), (zoltGoods.GetOriginalMoneyType(), zoltGoods.GetAlternativeMoneyType()));
        Assert.Equal((MoneyType.Zolt, MoneyType.Zolt), (boltGoods.GetOriginalMoneyType(), boltGoods.GetAlternativeMoneyType()));
        Assert.Equal(MoneyType.RealMoney, big.GetOriginalMoneyType());
        // A box has two ways to pay: Zolt at the table price, or an advert for the normal box and
        // nothing for the special one. For goods both answers are the same currency.
        Assert.Equal((MoneyType.Zolt, MoneyType.Ad), (normal.GetOriginalMoneyType(), normal.GetAlternativeMoneyType()));
        Assert.Equal((MoneyType.Zolt, MoneyType.Free), (special.GetOriginalMoneyType(), special.GetAlternativeMoneyType()));

        // Before the store has answered, store prices are unavailable; the others stand.
        Assert.Null(zoltGoods.GetPrice());
        Assert.Null(starter.GetPrice());
        Assert.Null(zoltGoods.GetISOCode());
        Assert.Equal(30f, boltGoods.GetPrice());
        // Package 2 is sold for real money but has no store product in its row, so its price of
        // 1500 comes from the table and stands without the store. For the same reason it has no
        // currency code further down.
        Assert.Equal(1500f, big.GetPrice());
        Assert.Equal((100f, 300f), (normal.GetPrice(), special.GetPrice()));

        var store = Make<InAppPurchase>();
        // Making the store is not enough: prices stay null until its initialization frames have
        // passed, which the next line runs.
        Assert.Null(zoltGoods.GetPrice());
        GameLoop.Frames(LocalStore.InitializeFrames + 1);
        Assert.True(store.IsInitialized());
        Assert.Equal(0.99f, zoltGoods.GetPrice());
        Assert.Equal(2.49f, starter.GetPrice());
        Assert.Equal("EUR", zoltGoods.GetISOCode());
        // A product the store does not sell stays unavailable.
        Assert.Null(Goods(5).GetPrice());
        Assert.Null(big.GetISOCode());

        Assert.Equal(("zolt_100", ""), (zoltGoods.GetStorePurchaseProductID(), normal.GetStorePurchaseProductID()));
        // The mark follows the currency and not the source of the price: the table-priced package
        // 2 shows the same real-money mark as goods 1.
        Assert.Equal((CashShopItemInfo.RealMoneyMark, CashShopItemInfo.RealMoneyMark, "ico_zolt"),
            (zoltGoods.GetUISpriteNameOfCurrencyMark(), big.GetUISpriteNameOfCurrencyMark(), boltGoods.GetUISpriteNameOfCurrencyMark()));
    }

    [Fact]
    public void EntriesComeInTableOrderAndTheShopOffersTheFirstPackageNotBought()
    {
        using var content = EconomyFixture.Content();
        var record = Make<CashShopRecord>();
        Assert.Equal([1, 3, 5], CashShopItemInfo.MakeListFromDataCashShopGoodsType(1).Select(e => e.m_cGoodsData!.m_UniqueIndex));
        Assert.Equal([2, 4], CashShopItemInfo.MakeListFromDataCashShopGoodsType(2).Select(e => e.m_cGoodsData!.m_UniqueIndex));
        Assert.Empty(CashShopItemInfo.MakeListFromDataCashShopGoodsType(3));

        // The answer depends on the record: package 1 comes first by its order value, and once it
        // is marked as bought the same call moves on to package 2.
        Assert.Equal(1, CashShopItemInfo.MakeFromDataCashShopPackage()!.m_cPackageData!.m_UniqueIndex);
        CashShopItemInfo.MakeFromDataCashShopPackage()!.SetPackageBuyCompleteDataSave();
        var next = CashShopItemInfo.MakeFromDataCashShopPackage()!;
        Assert.Equal(2, next.m_cPackageData!.m_UniqueIndex);
        // Packages 2 and 3 share their order: buying one buys both.
        next.SetPackageBuyCompleteDataSave();
        Assert.Null(CashShopItemInfo.MakeFromDataCashShopPackage());
        // Marking a package as bought also writes the record, since nothing here calls Save.
        Assert.True(DataFolder.Exists(CashShopRecord.FileName));
    }

    /// <summary>
    /// The id "0" is what rows without a store product carry, such as goods 2 and package 2, so it
    /// must not lead to one of them.
    /// </summary>
    [Theory]
    [InlineData("pack_start", CashShopType.Package, 1)]
    [InlineData("zolt_550", CashShopType.Goods, 3)]
    [InlineData("nothing_like_it", null, 0)]
    [InlineData("0", null, 0)]
    [InlineData("", null, 0)]
    public void AStoreProductIdLeadsBackToItsEntry(string id, CashShopType? type, int row)
    {
        using var content = EconomyFixture.Content();
        var entry = CashShopItemInfo.MakeFromStoreProductID(id);
        Assert.Equal(type, entry?.m_eShopType);
        // An entry carries either a package row or a goods row. The package is tried first and the
        // goods row is read when there is none.
        if (entry != null) Assert.Equal(row, entry.m_cPackageData?.m_UniqueIndex ?? entry.m_cGoodsData!.m_UniqueIndex);
    }

    [Fact]
    public void GoodsGrantTheirCurrencyAndAPackageItsThreeContents()
    {
        using var content = EconomyFixture.Content();
        Make<CashShopRecord>();
        // The stack count is the row's value column: 100 of item 4000002, which is Zolt, and 1000
        // of item 4000001, which is Bolts.
        Assert.Equal([(4000002, 100)], Goods(1).GetItemsInBox().Select(i => (i.GetItemIndex(), i.GetStackCount())));
        Assert.Equal([(4000001, 1000)], Goods(2).GetItemsInBox().Select(i => (i.GetItemIndex(), i.GetStackCount())));

        // Contents 3, 1, 0 with amounts 5, 100, 0: one normal-box draw (not five), then 100 Zolt.
        var starter = new CashShopItemInfo(CashShopType.Package, 1);
        var items = starter.GetItemsInBox();
        Assert.Equal(2, items.Count);
        Assert.True(items[0].IsEquipItem());
        Assert.Equal((4000002, 100), (items[1].GetItemIndex(), items[1].GetStackCount()));
        // The display list keeps all three slots with their table amounts, the empty third one
        // included, while the granted items above leave that slot out.
        Assert.Equal([("ico_box_n", 5), ("ico_z", 100), ("0", 0)], starter.GetIIconAndAmountDatas().Select(d => (d.m_strIconName, d.m_nAmount)));
        // A package's box draw is no first opening.
        Assert.False(CashShopRecord.singleton!.GetBoxFirstOpen());
    }

    [Fact]
    public void TheNormalBoxDrawsItsFirstOpeningOnceAlsoAcrossARestart()
    {
        using var content = EconomyFixture.Content();
        Make<CashShopRecord>();
        var special = CashShopItemInfo.MakeFromDataCashShopBoxIndex(2)!;
        // Opening the special box draws 5002 from group 911 and must leave the normal box's first
        // opening unspent.
        Assert.Equal([Gun2], special.GetItemsInBox().Select(i => i.GetItemIndex()));
        Assert.False(CashShopRecord.singleton!.GetBoxFirstOpen());

        var normal = CashShopItemInfo.MakeFromDataCashShopBoxIndex(1)!;
        // The first opening draws from group 10101, whose single row is 5001, so no scripted
        // random number is needed.
        Assert.Equal([Gun], normal.GetItemsInBox().Select(i => i.GetItemIndex()));
        CashShopRecord.singleton!.Save();

        // Clearing the scene and the statics plays the part of a restart. The record made
        // afterwards can know of the spent first opening only through the file saved above.
        Scene.ResetAll();
        StaticResets.ResetAll();
        Log.ToConsole = false;
        Make<CashShopRecord>();
        // Group 910: by ascending index, r = 1 gives 5002, r = 2 gives 5001.
        Rng.Shared = new ScriptedRandom(0f, 0.9f);
        Assert.Equal([Gun2], normal.GetItemsInBox().Select(i => i.GetItemIndex()));
        Assert.Equal([Gun], normal.GetItemsInBox().Select(i => i.GetItemIndex()));
    }

    [Theory]
    [InlineData(0.0f, 5)]
    [InlineData(0.3f, 6)]
    [InlineData(0.6f, 7)]
    [InlineData(0.99f, 7)]
    public void AWeightedRewardFollowsTheRowsByIndex(float fraction, int expected)
    {
        // Weights 1, 1, 2 by ascending index (listed out of order): r = 1, 2, 3 and 4 of four.
        using var content = EconomyFixture.Content(("Data_Item", "h\n5,3,0,0,Item,a\n6,3,0,0,Item,b\n7,3,0,0,Item,c\n"));
        // The 4 passed below is the sum of the weights. With r = 1 + floor(4 f), 0.3 gives 2 and
        // item 6, while 0.6 gives 3 and 0.99 gives 4, both item 7. Without ordering by index, item
        // 7 would take r = 1.
        var rows = new List<Data_RewardRow>
        {
            Row(30, 7, 2), Row(10, 5, 1), Row(20, 6, 1),
        };
        Rng.Shared = new ScriptedRandom(fraction);
        Assert.Equal([expected], CashShopItemInfo.getRewardTable(rows, 4).Select(i => i.GetItemIndex()));
        Assert.Empty(CashShopItemInfo.getRewardTable(new List<Data_RewardRow>(), 4));
        Assert.Empty(CashShopItemInfo.getRewardTable(rows, 0));
    }

    static Data_RewardRow Row(int index, int item, int weight) =>
        new() { m_UniqueIndex = index, m_RewardGroup = 1, m_Link_RewardIndex = item, m_RewardCount = 1, m_Rewardprob = weight };

    [Fact]
    public void LookingAtABoxTimerNeitherStartsItNorSavesTheRecord()
    {
        using var content = EconomyFixture.Content();
        Clock.Fixed(Noon);
        var record = Make<CashShopRecord>();
        // Puts the normal box's last opening at the earliest possible time, so its wait is long
        // over and the loop asks about a payable box.
        record.SetBoxFreeOpenTimeRecord(1, DateTime.MinValue);
        var normal = CashShopItemInfo.MakeFromDataCashShopBoxIndex(1)!;

        for (int i = 0; i < 3; i++) Assert.True(normal.IsAlternativeMoneyPayable());
        Assert.Equal(DateTime.MinValue, normal.GetRecentAlternativeMoneyPaidTime());
        // With no file on disk, none of the looks above can have saved the record.
        Assert.False(DataFolder.Exists(CashShopRecord.FileName));
        Assert.Equal(CashShopItemInfo.AdvertMark, normal.GetUISpriteNameOfCurrencyMark());

        // Opened by advert at noon with a wait of 3600 s: payable once less than a second is left.
        normal.SetRecentAlternativeMoneyPaidTime(Noon);
        Assert.True(DataFolder.Exists(CashShopRecord.FileName));
        Clock.Fixed(Noon.AddSeconds(3599));
        var span = TimeSpan.MaxValue;
        // The remaining time comes back through the ref argument: 3600 - 3599 leaves exactly 1 s,
        // which is still too much. At 3599.001 s only 0.999 s is left and the box is payable.
        Assert.False(normal.IsAlternativeMoneyPayable(ref span));
        Assert.Equal(TimeSpan.FromSeconds(1), span);
        Assert.Equal("ico_zolt", normal.GetUISpriteNameOfCurrencyMark());
        Clock.Fixed(Noon.AddSeconds(3599.001));
        Assert.True(normal.IsAlternativeMoneyPayable());

        // The special box's time starts when the record is made; goods have no timer.
        var special = CashShopItemInfo.MakeFromDataCashShopBoxIndex(2)!;
        Assert.False(special.IsAlternativeMoneyPayable());
        span = TimeSpan.FromMinutes(7);
        Assert.False(Goods(2).IsAlternativeMoneyPayable(ref span));
        // An entry without a timer leaves the caller's value as it was, so the seven minutes
        // survive.
        Assert.Equal(TimeSpan.FromMinutes(7), span);
    }

    [Fact]
    public void NamesAndDescriptions()
    {
        using var content = EconomyFixture.Content();
        Assert.Equal("100 Zolt", Goods(1).GetName());
        // Name and description use different texts: the name takes "Bolts" from UI_ShopBolt, the
        // description "Bolt" from UI_Bolt.
        Assert.Equal("1000 Bolts", Goods(2).GetName());
        Assert.Equal(["Bolt X 1000"], Goods(2).GetDiscriptions());
        Assert.Equal(["Zolt X 100"], Goods(1).GetDiscriptions());
        // Package 2 has a middle text and so gives two lines. Package 1 has 0 in that column and
        // gives one.
        Assert.Equal(["Lots of goods", "And a special box"], new CashShopItemInfo(CashShopType.Package, 2).GetDiscriptions());
        Assert.Equal(["For a good start"], new CashShopItemInfo(CashShopType.Package, 1).GetDiscriptions());
        var normal = CashShopItemInfo.MakeFromDataCashShopBoxIndex(1)!;
        Assert.Equal(("Normal box", 2, 1), (normal.GetName(), normal.GetBoxOpenResultShowType(), normal.GetBoxAniShowType()));
        Assert.Equal([("ico_box_n", 1)], normal.GetIIconAndAmountDatas().Select(d => (d.m_strIconName, d.m_nAmount)));
        Assert.Null(normal.IsPurchased());
        Assert.Null(CashShopItemInfo.MakeFromDataCashShopBoxIndex(9));
    }
}
