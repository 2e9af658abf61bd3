/*
 * Opens the NPC shop in a running game scene, presses buy and checks what was paid, what the hero
 * and the store received and which windows remain. Open starts the run and fills the shop;
 * balances, store limits and the like are set on the shared save after it and before the press.
 * Most tests call cbItemBuy with the goods directly instead of going through an entry, then let
 * game time run with Seconds. A completed purchase closes the shop, whereas a refused one leaves
 * it open with the balances unchanged.
 */
using System.Collections;
using Vexmoor.Engine;
using Vexmoor.Core;
using Vexmoor.Engine.Widgets;
using Vexmoor.Game.Tests.Flow;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Platform;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Screens;

/// <summary>The NPC shop in the running game scene: its layouts, its payment and what a purchase gives.</summary>
[Collection("Engine")]
public sealed class NpcShopTests : RunScreenTest
{
    /// <summary>
    /// InRun has to come first, since the shop and the save are taken from the running scene. The
    /// goods fill the entries in the order given, and their number picks the layout, so a single
    /// one lands in m_scrItem_01[0].
    /// </summary>
    static (HeroCommander Hero, NPCShopUI Shop) Open(params INPCShopGoodsDataForUI[] goods)
    {
        var hero = InRun();
        var shop = Root.NPCShopUI!;
        shop.Show();
        shop.SetDatas(SaveManager.singleton!, [.. goods], 1, false);
        return (hero, shop);
    }

    /// <summary>
    /// Type 4 is the default, which is why purchases of these goods are checked against the list
    /// [4].
    /// </summary>
    static NPCShopGoodsInfo Ability(NPCShopGoodsMoneyType money, int price, int type = 4) => new(money, price, NPCShopGoodsType.Ability, type, null, 1);

    [Fact]
    public void Three_goods_show_the_third_layout_and_its_entries_and_stop_the_game()
    {
        var item = ItemDataManager.Make(320001, 1)!;
        var (_, shop) = Open(Ability(NPCShopGoodsMoneyType.Bolt, 1500), new NPCShopGoodsInfo(NPCShopGoodsMoneyType.Zolt, 5, NPCShopGoodsType.EquipItem, 0, (IItemDataForUI)item, 1),
            Ability(NPCShopGoodsMoneyType.Ad, 0, 1));
        // Three goods must switch on layout 3 and leave the other four off.
        for (int n = 1; n <= 5; n++) Assert.Equal(n == 3, shop.Object.FindDeepChild(NPCShopUI.LayoutName(n))!.ActiveSelf);
        Assert.Equal(("Black market", "Goods of doubtful origin"), (shop.m_labelTitle!.Text, shop.m_labelSubTitle[0].Text));
        string Text(int k, string child) => shop.m_scrItem_03[k].Object.FindChild(child)!.GetComponent<Label>()!.Text;
        // A price of 1500 gets a thousands separator, and the advert goods show a text where their
        // price of 0 would stand.
        Assert.Equal(("1,500", "5", "Watch an advert"), (Text(0, "Price"), Text(1, "Price"), Text(2, "Price")));
        Assert.Equal("Spread shot", Text(2, "Name"));
        Assert.Equal(0f, GameTime.Scale);
        Assert.True(shop.IsPlay);
        shop.OnCloseButtonClicked();
        Assert.Equal(1f, GameTime.Scale);
    }

    [Theory]
    [InlineData(NPCShopGoodsMoneyType.Bolt, 30, 40, 10, 10, true)]
    [InlineData(NPCShopGoodsMoneyType.Bolt, 50, 40, 10, 10, false)]   // too little: the shop stays open
    [InlineData(NPCShopGoodsMoneyType.Zolt, 5, 40, 10, 5, true)]
    [InlineData(NPCShopGoodsMoneyType.Zolt, 11, 40, 10, 10, false)]
    [InlineData(NPCShopGoodsMoneyType.None, 0, 40, 10, 10, true)]
    [InlineData(NPCShopGoodsMoneyType.Ad, 0, 40, 10, 10, false)]       // the advert fails
    public void A_purchase_pays_from_the_account_gives_the_ability_and_closes_or_changes_nothing(
        NPCShopGoodsMoneyType money, int price, int bolts, int zolt, int zoltAfter, bool bought)
    {
        // Set for all rows, though only the Ad row depends on it; its failed advert must end like
        // a purchase that was refused.
        Platform.AdFixture.Answer(AdResult.Fail);   // no network has a video
        var goods = Ability(money, price);
        var (hero, shop) = Open(goods);
        var save = SaveManager.singleton!;
        (save.Bolt, save.Zolt) = (bolts, zolt);
        shop.cbItemBuy(goods);
        Seconds(0.5f);
        // Zolt rows never touch the bolts, and a refused row keeps them. The free row fits the
        // same formula because its price is 0: 40 - 0 stays 40, while the Bolt row gives 40 - 30 =
        // 10.
        int boltsAfter = bought && money != NPCShopGoodsMoneyType.Zolt ? bolts - price : bolts;
        Assert.Equal((boltsAfter, zoltAfter), (save.Bolt, save.Zolt));
        Assert.Equal(bought ? [4] : [], hero.heroData.acquiredAbilities!);
        Assert.Equal(!bought, shop.isShown);
        Assert.Null(shop.itemBuyRoutine);   // ready for the next press
    }

    [Fact]
    public void An_item_bought_after_a_watched_advert_goes_into_the_store_and_the_stored_loot_once_and_a_second_press_waits()
    {
        // The second network has no video; the video network plays it to the end.
        var settings = AdSettings.Current;
        settings.failingLoads.Add(settings.rewardedAdManagerUnit);
        settings.failingLoads.Add(settings.rewardedAdMobUnit);
        settings.video = LocalVideoAnswer.Finished;
        var item = (EquipItemData)ItemDataManager.Make(110002, 1)!;
        var goods = new NPCShopGoodsInfo(NPCShopGoodsMoneyType.Ad, 0, NPCShopGoodsType.EquipItem, 0, item, 1);
        var (hero, shop) = Open(goods);
        // Counted before the press, so the check below holds however many items the store starts
        // with.
        int stored = SaveManager.singleton!.EquipItemStoreData.itemDataList.Count;
        shop.cbItemBuy(goods);
        shop.cbItemBuy(goods);   // the same frame: one purchase
        Seconds(0.5f);
        Assert.Single(LocalVideoAdSdk.Shared.shows);
        Assert.Equal(stored + 1, SaveManager.singleton.EquipItemStoreData.itemDataList.Count);
        Assert.Contains(item, SaveManager.singleton.EquipItemStoreData.itemDataList);
        // The same item is expected both in the store and here; comparing with a one-element list
        // also proves that the second press added nothing.
        Assert.Equal([item], hero.heroData.storedLoots);
        Assert.False(shop.isShown);
    }

    /// <summary>
    /// Selects the goods and the store limit of each case: a price on goods without a currency, an
    /// item the shop does not sell into the equipment store, and a store without a free place.
    /// </summary>
    public enum Refusal { FreeWithPrice, Consumable, FullStore }

    [Theory]
    [InlineData(Refusal.FreeWithPrice)]
    [InlineData(Refusal.Consumable)]
    [InlineData(Refusal.FullStore)]
    public void Goods_that_cannot_be_had_are_refused_before_anything_is_paid_and_the_shop_stays(Refusal refusal)
    {
        // Each price is 10 against balances of 100, so lack of money cannot be the reason for a
        // refusal. The last arm uses the item that other tests do buy, leaving the full store as
        // the only obstacle.
        INPCShopGoodsDataForUI goods = refusal switch
        {
            Refusal.FreeWithPrice => Ability(NPCShopGoodsMoneyType.None, 10),
            Refusal.Consumable => new NPCShopGoodsInfo(NPCShopGoodsMoneyType.Bolt, 10, NPCShopGoodsType.EquipItem, 0, (IItemDataForUI)ItemDataManager.Make(320001, 1)!, 1),
            _ => new NPCShopGoodsInfo(NPCShopGoodsMoneyType.Bolt, 10, NPCShopGoodsType.EquipItem, 0, (IItemDataForUI)ItemDataManager.Make(110002, 1)!, 1),
        };
        var (hero, shop) = Open(goods);
        var save = SaveManager.singleton!;
        (save.Bolt, save.Zolt) = (100, 100);
        var store = save.EquipItemStoreData;
        // A limit equal to the present count leaves no free place. It is set after the shop was
        // filled, so the purchase itself has to notice it.
        if (refusal == Refusal.FullStore) store.m_MaxCount = store.itemDataList.Count;
        int entries = store.itemDataList.Count;
        shop.cbItemBuy(goods);
        shop.cbItemBuy(goods);
        Seconds(0.05f);
        Assert.Equal((100, 100, entries), (save.Bolt, save.Zolt, store.itemDataList.Count));
        Assert.Empty(hero.heroData.acquiredAbilities!);
        Assert.Empty(hero.heroData.storedLoots);
        Assert.True(shop.IsPlay);
        // A refusal must not leave a purchase pending, or later presses would be held back.
        Assert.Null(shop.itemBuyRoutine);
        var box = UIObjectCommander.singleton!.commonMsgPopUpBox!;
        Assert.Equal(refusal == Refusal.FullStore, box.isShown);
        // A full store is reported to the player in the message box; the other two cases only log,
        // and the two presses together must give one warning.
        if (refusal == Refusal.FullStore) Assert.Equal("The equipment store is full.", box.text);
        else Assert.Equal(1, Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.StartsWith("[Warning] NPC shop:")));
    }

    [Fact]
    public void Too_little_Zolt_opens_the_small_shop_over_the_shop_and_after_topping_up_the_entry_buys()
    {
        var goods = Ability(NPCShopGoodsMoneyType.Zolt, 30);
        var (hero, shop) = Open(goods);
        var save = SaveManager.singleton!;
        // Lowered after the shop was filled, so the mark has to come from the current balance and
        // not from the one at filling time.
        save.Zolt = 10;
        Assert.True(Root.GoodsBarUI!.isShown);
        var entry = shop.m_scrItem_01[0];
        // Needs both signs at once, the visible label and the changed price colour.
        bool Short() => entry.m_labelShort!.Object.ActiveSelf && entry.m_labelPrice!.Color == NPCShop_AbilityItem.ShortColour;
        Seconds(0.05f);
        Assert.True(Short(), "the entry is marked as more than the account's Zolt");
        Assert.Equal("Not enough", entry.m_labelShort!.Text);
        shop.cbItemBuy(goods);
        Seconds(0.05f);
        Assert.True(Root.SimpleShopUI!.IsPlay);
        Assert.True(shop.IsPlay);
        Assert.Equal(10, save.Zolt);
        save.Zolt += 100;   // as a Zolt purchase there would
        Seconds(0.05f);
        // Short() alone would already be false if just one of the two signs had gone, so the label
        // is checked by itself here and the colour on its own next.
        Assert.False(Short() || entry.m_labelShort!.Object.ActiveSelf, "the mark follows the balance");
        Assert.Equal(NPCShop_AbilityItem.PriceColour, entry.m_labelPrice!.Color);
        Root.SimpleShopUI.OnCloseButtonClicked();
        shop.cbItemBuy(goods);
        Seconds(0.05f);
        // 10 + 100 - 30 = 80: the first press took nothing and the second paid once.
        Assert.Equal(80, save.Zolt);
        Assert.Equal([4], hero.heroData.acquiredAbilities!);
        Assert.False(shop.IsPlay);
        Assert.False(Root.GoodsBarUI.isShown);
    }
}
