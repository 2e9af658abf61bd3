/*
 * Drives purchases through the shop's payment routine, the shop page and the energy popup, then
 * compares balances, stored goods and records with the state before. The payment theory sets up
 * one scenario per row, with the boxes' last opening times deciding how each is paid, and collects
 * the callbacks in an Outcome. The page and popup classes call the same handlers the buttons use
 * and step frames by hand, since purchases and adverts finish over several frames. Each test needs
 * its content loaded before it makes records, accounts or entries.
 */
using System.Collections;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Platform;
using Vexmoor.Progress;
using Vexmoor.Tests;
using static Vexmoor.Game.Tests.Progress.Economy.EconomyFixture;

namespace Vexmoor.Game.Tests.Shop;

/// <summary>Paying for shop entries with each money type: balances, goods, the box record and what is reported.</summary>
[Collection("Engine")]
public class PaymentTests : FreshStaticsTest
{
    static readonly DateTime Noon = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Holds what the payment routine hands to its two callbacks. The separate flag tells a
    /// callback that came with null goods from one that never came.
    /// </summary>
    sealed class Outcome
    {
        public BoolResult result;
        public List<IItemDataForUI>? goods;
        public bool goodsReported;
    }

    /// <summary>
    /// Runs the payment routine and returns what it reported. A result left at its default would
    /// mean that the result callback was not called.
    /// </summary>
    static Outcome Pay(IShopGoodsBoxDataForUI entry)
    {
        var o = new Outcome();
        Run(ShopGoodsBoxDataForUIHelper.CoPayAndApplyGoods(entry, r => o.result = r, g => { o.goods = g; o.goodsReported = true; }));
        return o;
    }

    static void Advert(AdResult outcome) => Platform.AdFixture.Answer(outcome);

    public enum Row { ZoltExact, ZoltShort, NoNetwork, AdSuccess, AdSkip, AdFail, FreeBox, FullStore, EmptyDraw }

    [Theory]
    [InlineData(Row.ZoltExact, true, null)]
    [InlineData(Row.ZoltShort, false, ShopGoodsBoxDataForUIHelper.NotEnoughZolt)]
    [InlineData(Row.NoNetwork, false, ShopGoodsBoxDataForUIHelper.NetworkError)]
    [InlineData(Row.AdSuccess, true, null)]
    [InlineData(Row.AdSkip, false, ShopGoodsBoxDataForUIHelper.AdFailedOrSkiped)]
    [InlineData(Row.AdFail, false, ShopGoodsBoxDataForUIHelper.AdFailedOrSkiped)]
    [InlineData(Row.FreeBox, true, null)]
    [InlineData(Row.FullStore, false, ShopGoodsBoxDataForUIHelper.BuyGoodsFail)]
    [InlineData(Row.EmptyDraw, false, ShopGoodsBoxDataForUIHelper.BuyGoodsFail)]
    public void Each_money_type_pays_or_fails_without_losing_anything(Row row, bool bought, string? reason)
    {
        // The EmptyDraw row loads its own box table, whose draw is expected to yield nothing. Its
        // failure therefore comes from the goods and not from a full store, although both report
        // the same reason.
        using var content = row == Row.EmptyDraw
            ? Content(("Data_Cash_Shop_Box", "h\n1,1,3600,100,999,ico_box_n\n2,2,86400,300,999,ico_box_s\n"))
            : Content();
        Clock.Fixed(Noon);
        var record = Make<CashShopRecord>();
        // The normal box costs 100 Zolt, so 100 pays it down to 0, while 99 is refused and stays
        // 99.
        int zolt = row == Row.ZoltShort ? 99 : 100;
        var save = Account(zolt: zolt);
        Make<InAppPurchase>();
        GameLoop.Frame(0.02f);
        var normal = CashShopItemInfo.MakeFromDataCashShopBoxIndex(1)!;
        var special = CashShopItemInfo.MakeFromDataCashShopBoxIndex(2)!;
        bool advert = row is Row.AdSuccess or Row.AdSkip or Row.AdFail;
        bool free = row is Row.FreeBox or Row.FullStore or Row.EmptyDraw;
        // Boxes opened just now pay Zolt; a box whose wait has run out pays its second way.
        if (!advert) normal.SetRecentAlternativeMoneyPaidTime(Noon);
        // Free rows date the special box two days back so that its free opening is due. The other
        // rows mark it as opened now.
        if (!free) special.SetRecentAlternativeMoneyPaidTime(Noon);
        else special.SetRecentAlternativeMoneyPaidTime(Noon.AddDays(-2));
        if (advert) normal.SetRecentAlternativeMoneyPaidTime(Noon.AddDays(-2));
        // Taken after the setup above, so that the later comparison sees only what the purchase
        // itself changed.
        var opened = (normal.GetRecentAlternativeMoneyPaidTime(), special.GetRecentAlternativeMoneyPaidTime());
        // The AdFail row scripts no answer and relies on the fixture's default outcome being a
        // failure.
        if (row == Row.AdSuccess) Advert(AdResult.Success);
        if (row == Row.AdSkip) Advert(AdResult.Skip);
        if (row == Row.FullStore) while (!save.EquipItemStoreData.isFull) Stored(save, Gun);
        if (row == Row.NoNetwork) PlatformToolsManager.Instance.isInternetReachable = false;
        // Counted after the FullStore row has filled the store, so a refused purchase must leave
        // exactly this many items.
        int held = save.EquipItemStoreData.itemDataList.Count;

        // The NoNetwork row needs an entry sold through the platform store, because the boxes here
        // are paid with Zolt, an advert or nothing.
        IShopGoodsBoxDataForUI entry = row switch
        {
            Row.NoNetwork => new CashShopItemInfo(CashShopType.Goods, 1),
            Row.ZoltExact or Row.ZoltShort or Row.AdSuccess or Row.AdSkip or Row.AdFail => normal,
            _ => special,
        };
        var o = Pay(entry);

        Assert.Equal((bought, reason), (o.result.result, o.result.reason));
        // Adverts, free openings and failures leave the balance alone. Only the ZoltExact row
        // spends.
        Assert.Equal(row == Row.ZoltExact ? 0 : zolt, save.Zolt);
        Assert.Equal(bought ? held + 1 : held, save.EquipItemStoreData.itemDataList.Count);
        // The first draw is spent only by a normal box actually bought.
        Assert.Equal(bought && entry == normal, record.GetBoxFirstOpen());
        // A successful advert or free opening stamps its own box with the current time and leaves
        // the other box's time as it was. In all other rows both times stay as set up.
        var expected = row switch
        {
            Row.AdSuccess => (Noon, opened.Item2),
            Row.FreeBox => (opened.Item1, Noon),
            _ => opened,
        };
        Assert.Equal(expected, (normal.GetRecentAlternativeMoneyPaidTime(), special.GetRecentAlternativeMoneyPaidTime()));
        // Refused before any check passes: neither the goods nor the records.
        bool checkPassed = row is not (Row.ZoltShort or Row.NoNetwork);
        // Goods are reported once the check passes, even if the purchase then fails. AdSkip and
        // FullStore both report goods and still end with nothing bought, so callers must go by the
        // result.
        Assert.Equal(checkPassed, o.goodsReported);
        Assert.Equal(checkPassed, DataFolder.Exists(SaveManager.FileName));
    }

    [Fact]
    public void A_product_the_store_does_not_sell_shows_BUY_and_fails_without_asking_the_store()
    {
        using var content = Content();
        Make<CashShopRecord>();
        Account();
        var store = Store();
        var unsold = new CashShopItemInfo(CashShopType.Goods, 5);
        Assert.Equal("BUY", ShopItemMgr.PriceText(unsold.GetPrice()));
        // A purchase the store answered would have taken this outcome.
        store.store.nextOutcome = LocalStoreOutcome.Cancel;
        var o = Pay(unsold);
        Assert.Equal((false, ShopGoodsBoxDataForUIHelper.BuyGoodsFail), (o.result.result, o.result.reason));
        Assert.Equal(LocalStoreOutcome.Cancel, store.store.nextOutcome);
    }

    [Fact]
    public void Currency_mark_of_store_entries_follows_the_store_currency()
    {
        using var content = Content();
        var goods = new CashShopItemInfo(CashShopType.Goods, 1);
        Assert.Equal(ShopGoodsBoxDataForUIHelper.OtherCurrencyMark, ShopGoodsBoxDataForUIHelper.GetCurrencyIconName(goods));
    }

    [Fact]
    public void A_second_advert_request_while_one_plays_is_ignored()
    {
        using var content = Content();
        Advert(AdResult.Success);
        int calls = 0;
        // The two callbacks add different amounts, so the sum tells the cases apart: 1 means the
        // second request was ignored, 10 that it replaced the first, and 11 that both ran.
        AD.Current.Play("", _ => calls++);
        AD.Current.Play("", _ => calls += 10);
        for (int i = 0; i < 25; i++) GameLoop.Frame(0.02f);
        Assert.Equal(1, calls);
        Assert.False(AD.Current.isPlaying);
    }
}

/// <summary>The shop page's purchase flow without the lobby around it.</summary>
[Collection("Engine")]
public class ShopPageTests : FreshStaticsTest
{
    [Fact]
    public void Two_quick_taps_on_two_slots_buy_only_the_first_and_the_page_is_free_again_after()
    {
        using var content = Content();
        Make<CashShopRecord>();
        var save = Account(zolt: 200);
        var page = Make<ShopUI>();
        var a = new SceneObject("A").AddComponent<ShopItem_Money>();
        var b = new SceneObject("B").AddComponent<ShopItem_Money>();
        page.m_scrBolt = [a, b];
        var boltGoods = CashShopItemInfo.MakeListFromDataCashShopGoodsType(2);
        // The last list fills the bolt slots in order, so slot b gets the second entry. The other
        // kinds of goods are left out, and the page must accept null for them.
        page.SetDatas(null, null, null, [], [.. boltGoods]);
        Assert.Equal((ShopItemType.Goods_Bolt, (IShopGoodsBoxDataForUI?)boltGoods[1]), (b.getType, b.getData));

        // Both taps come before any frame runs, so the first purchase is still in progress when
        // the second tap arrives.
        a.EventBuy(null);
        b.EventBuy(null);
        for (int i = 0; i < 5; i++) GameLoop.Frame(0.02f);
        // The first pack takes 30 Zolt for 1000 bolts, giving 170. Had the second tap also bought,
        // its 120 would have brought Zolt down to 50.
        Assert.Equal((170, 1000), (save.Zolt, save.Bolt));
        // The page counts as busy while this routine is set, so it must be cleared at the end or
        // later taps would be ignored.
        Assert.Null(page.itemBuyRoutine);

        b.EventBuy(null);
        for (int i = 0; i < 5; i++) GameLoop.Frame(0.02f);
        // The same slot now buys: 170 - 120 = 50 Zolt and 1000 + 5000 = 6000 bolts.
        Assert.Equal((50, 6000), (save.Zolt, save.Bolt));
    }

    [Fact]
    public void The_again_button_does_nothing_for_a_hidden_slot()
    {
        using var content = Content();
        Make<CashShopRecord>();
        var save = Account(zolt: 200);
        var page = Make<ShopUI>();
        var a = new SceneObject("A").AddComponent<ShopItem_Money>();
        page.m_scrBolt = [a];
        page.SetDatas(null, null, null, [], [.. CashShopItemInfo.MakeListFromDataCashShopGoodsType(2)]);
        // Only the slot's active state differs between the two calls, so the 30 Zolt spent after
        // it is shown again proves that hiding it blocked the first.
        a.Object.SetActive(false);
        page.cbAgain(a);
        for (int i = 0; i < 5; i++) GameLoop.Frame(0.02f);
        Assert.Equal(200, save.Zolt);
        a.Object.SetActive(true);
        page.cbAgain(a);
        for (int i = 0; i < 5; i++) GameLoop.Frame(0.02f);
        Assert.Equal(170, save.Zolt);
    }
}

/// <summary>The energy popup's pack and advert.</summary>
[Collection("Engine")]
public class EnergyPopupTests : FreshStaticsTest
{
    [Theory]
    [InlineData(100, 0, true)]
    [InlineData(99, 99, false)]
    public void The_pack_takes_100_Zolt_for_5_energy_above_the_usual_maximum(int zolt, int zoltAfter, bool bought)
    {
        using var content = Content();
        var save = Account(zolt: zolt);
        int energy = save.GetCurrentEnergy();
        var popup = Make<BuyPotalUI>();
        popup.EventReceive01();
        // No frame is stepped here, so the pack has to be paid and granted within the handler
        // call.
        Assert.Equal((zoltAfter, bought ? energy + 5 : energy), (save.Zolt, save.GetCurrentEnergy()));
    }

    [Theory]
    [InlineData(AdResult.Success, 1, 1)]
    [InlineData(AdResult.Skip, 0, 0)]
    public void An_advert_gives_one_energy_and_counts_only_when_watched(AdResult outcome, int energyGain, int counted)
    {
        using var content = Content();
        var record = Make<CashShopRecord>();
        var save = Account();
        int energy = save.GetCurrentEnergy();
        Platform.AdFixture.Answer(outcome);
        var popup = Make<BuyPotalUI>();
        var remain = new SceneObject("Remain").AddComponent<Engine.Widgets.Label>();
        var lockCover = new SceneObject("Lock");
        (popup.m_labelReceive02_Remain, popup.m_goReceive02_Lock) = (remain, lockCover);
        popup.EventReceive02();
        popup.EventReceive02();   // while the first plays: ignored
        for (int i = 0; i < 25; i++) GameLoop.Frame(0.02f);
        // Two calls were made, so a gain of 2 would mean that the second started an advert of its
        // own. A skipped advert adds neither energy nor count.
        Assert.Equal((energy + energyGain, counted), (save.GetCurrentEnergy(), record.GetEnergyAdChargedCountToday()));

        // Starts from what the advert already counted, so both rows end exactly at the day's
        // limit: a row that counted 1 needs one call fewer.
        for (int i = counted; i < BuyPotalUI.AdCountPerDay; i++) record.AddOneToEnergyAdChargedCountToday();
        popup.SetItemData();
        Assert.EndsWith(": 0", remain.Text);
        Assert.True(lockCover.ActiveSelf);
    }
}
