/*
 * Buys from the NPC shop inside a running game scene and compares balances, abilities, store and
 * open windows afterwards. A test starts the run first, then sets the balances, shows the shop,
 * fills it with SetDatas and buys through an entry or cbItemBuy. Game time is advanced with
 * Seconds before the results of a purchase are read. Save and hero data carry over between the
 * passes of a loop, so a pass either resets them or builds on what the last one left.
 */
using Vexmoor.Core;
using Vexmoor.GameFlow;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Screens;

/// <summary>The black market at its edges: a price one under, equal to and one over the balance in bolts and Zolt, the last store place, a second filling.</summary>
[Collection("Engine")]
public sealed class NpcShopBalanceEdgeTests : RunScreenTest
{
    [Theory]
    [InlineData(NPCShopGoodsMoneyType.Bolt)]
    [InlineData(NPCShopGoodsMoneyType.Zolt)]
    public void A_price_equal_to_the_balance_buys_and_leaves_nothing_one_over_takes_nothing(NPCShopGoodsMoneyType money)
    {
        var hero = InRun();
        var save = SaveManager.singleton!;
        var shop = Root.NPCShopUI!;
        const int balance = 40;
        // With a balance of 40 the prices are 39, 40 and 41, which must leave 1, 0 and an
        // untouched 40.
        foreach (var (price, bought) in new[] { (balance - 1, true), (balance, true), (balance + 1, false) })
        {
            var goods = new NPCShopGoodsInfo(money, price, NPCShopGoodsType.Ability, 4, null, 1);
            (save.Bolt, save.Zolt) = (balance, balance);
            // The passes share one hero, so ability 4 from the previous purchase would still be
            // listed and spoil the exact comparison below.
            hero.heroData.acquiredAbilities?.Clear();
            shop.Show();
            shop.SetDatas(save, [goods], 1, false);
            Seconds(0.05f);
            var entry = shop.m_scrItem_01[0];
            Assert.True(entry.m_labelShort!.Object.ActiveSelf == !bought, $"price {price}: marked short");

            entry.EventBuy();
            Seconds(0.5f);
            int left = bought ? balance - price : balance;
            // The paying account comes first; the other must stay at 40, which catches a price
            // taken from the wrong currency.
            var held = money == NPCShopGoodsMoneyType.Bolt ? (save.Bolt, save.Zolt) : (save.Zolt, save.Bolt);
            Assert.True(held == (left, balance), $"price {price}: held {held}");
            Assert.Equal(bought ? [4] : [], hero.heroData.acquiredAbilities ?? []);
            Assert.Equal(!bought, shop.isShown);
            Assert.Equal(!bought, Root.SimpleShopUI!.IsPlay);
            // A purchase closes the shop by itself, while a refusal leaves the small shop and the
            // shop open.
            if (!bought)
            {
                Root.SimpleShopUI.OnCloseButtonClicked();
                shop.OnCloseButtonClicked();
            }
            Seconds(0.1f);
        }
    }

    [Fact]
    public void The_shop_filled_a_second_time_shows_and_sells_only_the_new_goods()
    {
        var hero = InRun();
        var save = SaveManager.singleton!;
        (save.Bolt, save.Zolt) = (100, 100);
        var shop = Root.NPCShopUI!;
        NPCShopGoodsInfo Goods(int price, int type) => new(NPCShopGoodsMoneyType.Bolt, price, NPCShopGoodsType.Ability, type, null, 1);
        shop.Show();
        shop.SetDatas(save, [Goods(10, 1), Goods(20, 2), Goods(30, 4)], 1, false);
        shop.OnCloseButtonClicked();

        shop.Show();
        // Ability 2 was also in the first filling, at 20, so the balance tells which entry was
        // sold: 60 leaves 40, the old price would leave 80.
        shop.SetDatas(save, [Goods(60, 2)], 1, false);
        for (int n = 1; n <= 5; n++) Assert.Equal(n == 1, shop.Object.FindDeepChild(NPCShopUI.LayoutName(n))!.ActiveSelf);
        var entry = shop.m_scrItem_01[0];
        Assert.Equal("60", entry.m_labelPrice!.Text);
        entry.EventBuy();
        Seconds(0.5f);
        Assert.Equal((40, 100), (save.Bolt, save.Zolt));
        Assert.Equal([2], hero.heroData.acquiredAbilities!);
    }

    [Fact]
    public void Equipment_is_sold_into_the_last_place_of_the_store_and_refused_once_it_is_full()
    {
        InRun();
        var save = SaveManager.singleton!;
        (save.Bolt, save.Zolt) = (100, 100);
        var store = save.EquipItemStoreData;
        store.m_MaxCount = store.itemDataList.Count + 1;
        var shop = Root.NPCShopUI!;
        // Both passes expect 90 bolts: the first pays 10 and fills the last place, the second is
        // refused without payment and shows the message box over the open shop.
        foreach (var (boltsAfter, boxShown) in new[] { (90, false), (90, true) })
        {
            var goods = new NPCShopGoodsInfo(NPCShopGoodsMoneyType.Bolt, 10, NPCShopGoodsType.EquipItem, 0, (IItemDataForUI)ItemDataManager.Make(110002, 1)!, 1);
            shop.Show();
            shop.SetDatas(save, [goods], 1, false);
            shop.cbItemBuy(goods);
            Seconds(0.5f);
            Assert.Equal((boltsAfter, store.m_MaxCount), (save.Bolt, store.itemDataList.Count));
            Assert.Equal(boxShown, UIObjectCommander.singleton!.commonMsgPopUpBox!.isShown);
            Assert.Equal(boxShown, shop.isShown);
        }
    }
}
