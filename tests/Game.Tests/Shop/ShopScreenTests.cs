/*
 * Checks the texts, colours and visibility that the shop and goods widgets derive from data. Most
 * checks call static formatting helpers with plain values, while the rest build small scene trees
 * by hand and run the widget over them. Parts are found by object name, so children are named and
 * parented before the widget is added or initialised. Log entries are counted to show that a
 * problem is reported once and not on each refresh.
 */
using Vexmoor.Engine;
using Vexmoor.Progress;
using Vexmoor.Tests;
using static Vexmoor.Game.Tests.Progress.Economy.EconomyFixture;

namespace Vexmoor.Game.Tests.Shop;

/// <summary>What the shop's slots and result screens show: countdowns, prices, amounts, odds and rarity colours.</summary>
[Collection("Engine")]
public class ShopScreenTests : FreshStaticsTest
{
    /// <summary>
    /// One day, two hours and three minutes, each a different number so that swapped units would
    /// show in the caption.
    /// </summary>
    static readonly TimeSpan DayHourMinute = new(1, 2, 3, 0);

    [Theory]
    [InlineData(0, "Free in 1D 2H 3M", "Free in 0M")]
    [InlineData(2, "Free in 1D 2H 3M", "Free in 0M")]
    [InlineData(1, "1일 2시간 3분 후 무료", "0분 후 무료")]
    public void Countdown_captions_per_language_group(int language, string dayLeft, string secondsLeft)
    {
        // Groups 0 and 2 share the English form, while group 1 puts the time before the two words
        // passed in.
        Assert.Equal(dayLeft, ShopItem_GachaItem.FreeCaption(DayHourMinute, language, "무료", "후"));
        // Seconds are dropped and not rounded up, so 40 seconds left reads as 0 minutes while the
        // countdown is still running.
        Assert.Equal(secondsLeft, ShopItem_GachaItem.FreeCaption(TimeSpan.FromSeconds(40), language, "무료", "후"));
        // Days are left out when zero, but minutes stay after hours even at 0. The empty words do
        // no harm because the English form does not use them.
        Assert.Equal("Free in 5H 0M", ShopItem_GachaItem.FreeCaption(TimeSpan.FromHours(5), 0, "", ""));
        // Null means that no time is left, so there is no countdown to show.
        Assert.Null(ShopItem_GachaItem.FreeCaption(TimeSpan.Zero, language, "", ""));
    }

    [Fact]
    public void Prices_and_amounts_read_as_the_slots_show_them()
    {
        Assert.Equal("BUY", ShopItemMgr.PriceText(null));
        // A negative price is treated like a missing one, so neither reaches the slot as a number.
        Assert.Equal("BUY", ShopItemMgr.PriceText(-1f));
        Assert.Equal(("0.99", "100", "2.5"), (ShopItemMgr.PriceText(0.99f), ShopItemMgr.PriceText(100f), ShopItemMgr.PriceText(2.5f)));
        Assert.Equal(("1,500", "0", "12,345,678"), (ShopItem_Package.AmountText(1500), ShopItem_Package.AmountText(0), ShopItem_Package.AmountText(12345678)));
    }

    [Theory]
    [InlineData("10,910,5002,1,1\n11,910,5001,1,1\n12,910,5001,1,2\n", "25%\n25%\n50%\n")]
    [InlineData("11,910,5001,1,2\n10,910,5002,1,1\n", "33.3%\n66.7%\n")]
    [InlineData("", "")]
    public void Odds_are_each_weight_of_the_group_total_in_index_order(string group, string chances)
    {
        // The first-draw group 10101 never shows on the normal box's odds.
        using var content = Content(("Data_Reward", "h\n1,10101,5001,1,5\n" + group));
        // The last column is the weight. Weights 1, 1 and 2 total 4 and give 25%, 25% and 50%. In
        // the second row, indexes 11 and 10 weigh 2 and 1 of 3, and sorting by index puts 33.3%
        // before 66.7%.
        Assert.Equal(chances, BoxItemPercentageUI.OddsColumns(1).chances);
        // Names and chances are two separate text columns, so they need the same number of lines
        // to stay level with each other.
        Assert.Equal(chances.Count(c => c == '\n'), BoxItemPercentageUI.OddsColumns(1).names.Count(c => c == '\n'));
    }

    [Fact]
    public void Rarities_3_and_4_share_a_colour_and_others_keep_theirs()
    {
        Assert.Equal(ShopBuyCompleteUI.RarityColor(3), ShopBuyCompleteUI.RarityColor(4));
        Assert.NotEqual(ShopBuyCompleteUI.RarityColor(1), ShopBuyCompleteUI.RarityColor(2));
        Assert.Null(ShopBuyCompleteUI.RarityColor(0));
        // The keys stay distinct for rarities 3 and 4 although their colours match, and a rarity
        // past 4 has no key at all.
        Assert.Equal(["UI_Normal", "UI_Masic", "UI_Rare", "UI_Epic", null], new[] { 1, 2, 3, 4, 5 }.Select(ShopBuyCompleteUI.RarityKey));
    }
}

/// <summary>Goods rows the shop cannot offer, and the run's notice board.</summary>
[Collection("Engine")]
public class ShopOfferAndNoticeTests : FreshStaticsTest
{
    [Fact]
    public void A_goods_row_that_makes_no_item_is_not_offered_and_is_logged_once()
    {
        // Without the bolt item the bolt rows make nothing.
        var items = Vexmoor.Game.Tests.Progress.ProgressFixture.Standard.First(t => t.Name == "Data_Item").Text;
        // Dropping the item row whose index is 4000001 leaves the bolt goods pointing at an item
        // that cannot be made.
        using var content = Content(("Data_Item", string.Join("\n", items.Split('\n').Where(l => !l.TrimStart().StartsWith("4000001,", StringComparison.Ordinal)))));
        var bolts = CashShopItemInfo.MakeListFromDataCashShopGoodsType(2).Cast<IShopGoodsBoxDataForUI>().ToList();
        var zolts = CashShopItemInfo.MakeListFromDataCashShopGoodsType(1).Cast<IShopGoodsBoxDataForUI>().ToList();
        Assert.Empty(ShopUI.Offered(bolts));
        Assert.Empty(ShopUI.Offered(bolts));
        Assert.Equal(zolts, ShopUI.Offered(zolts));
        // Two calls over the bolt rows give two entries in all, one for each row. Repeating the
        // log on each call would give four.
        Assert.Equal(2, Log.Entries.Count(e => e.Text.Contains("is not offered", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_second_ability_notice_leaves_the_first_ones_timer_running()
    {
        using var content = Content();
        var board = new SceneObject("Board");
        foreach (var name in new[] { "Label", "Label_Ability" })
            new SceneObject(name).AddComponent<Engine.Widgets.Label>().Object.SetParent(board);
        // Added after its labels are in place, because the board looks them up among its children
        // and hides the ability label at the start.
        var notice = board.AddComponent<GetItemBoardForUI>();
        Assert.False(notice.labelAbility!.Object.ActiveSelf);
        notice.ShowAbilityDiscription(1);
        Assert.True(notice.labelAbility.Object.ActiveSelf);
        for (int i = 0; i < 150; i++) GameLoop.Frame(0.02f);
        notice.ShowAbilityDiscription(2);
        for (int i = 0; i < 110; i++) GameLoop.Frame(0.02f);
        // 150 frames are 3 seconds and 110 more make 5.2 since the first notice, but only 2.2
        // since the second. The label is already down, so the first notice's timer closed it.
        Assert.False(notice.labelAbility.Object.ActiveSelf);
        Assert.False(notice.label!.Object.ActiveSelf);
    }
}

/// <summary>The goods bar's timer and the goods charge blocks.</summary>
[Collection("Engine")]
public class GoodsBlockTests : FreshStaticsTest
{
    [Fact]
    public void The_energy_timer_reads_minutes_and_seconds_in_two_digits()
    {
        Assert.Equal("01:05", GoodsBarUI.TimerText(new TimeSpan(0, 1, 5)));
        Assert.Equal("00:00", GoodsBarUI.TimerText(TimeSpan.Zero));
    }

    [Theory]
    [InlineData(0, false, "")]
    [InlineData(10, true, "10")]
    public void A_charge_block_shows_its_bonus_only_from_1(int bonus, bool shown, string bonusText)
    {
        using var content = Content();
        var block = new SceneObject("Block").AddComponent<GoodsChargeBlockForUI>();
        var bonusObject = new SceneObject("Bonus");
        bonusObject.SetParent(block.Object);
        var label = new SceneObject("Label_Bonus").AddComponent<Engine.Widgets.Label>();
        label.Object.SetParent(bonusObject);
        var price = new SceneObject("Label_Price").AddComponent<Engine.Widgets.Label>();
        price.Object.SetParent(block.Object);
        var row = new Vexmoor.Data.Data_GoodsChargeRow { m_UniqueIndex = 7, m_ChargeType = 2, m_ChargeValueDefault = 50, m_ChargeValueBonus = bonus, m_CoinPrice = 300, m_ChargeIcon = "ico" };
        // Init finds the parts by name under the block, so the whole tree has to be built first.
        block.Init(row);
        Assert.Equal(shown, bonusObject.ActiveSelf);
        // Only the start is compared, so the label may carry more text after the number.
        if (shown) Assert.StartsWith(bonusText, label.Text);
        Assert.Equal("300", price.Text);
    }

    [Fact]
    public void A_charge_block_without_its_parts_tells_each_missing_part_once_and_fills_the_rest()
    {
        using var content = Content();
        var row = new Vexmoor.Data.Data_GoodsChargeRow { m_UniqueIndex = 9, m_ChargeType = 2, m_ChargeValueDefault = 5, m_CoinPrice = 7, m_ChargeIcon = "ico" };
        for (int i = 0; i < 2; i++)
        {
            var block = new SceneObject("Block").AddComponent<GoodsChargeBlockForUI>();
            var price = new SceneObject("Label_Price").AddComponent<Engine.Widgets.Label>();
            price.Object.SetParent(block.Object);
            block.Init(row);
            Assert.Equal("7", price.Text);
        }
        // Both blocks lack the same four parts. Four warnings and not eight show that a part is
        // reported once across all blocks, and the price is still filled each time.
        Assert.Equal(4, Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains("GoodsChargeBlockForUI: no child", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_zolt_pack_without_a_country_price_leaves_the_price_empty()
    {
        using var content = Content();
        var row = new Vexmoor.Data.Data_GoodsChargeRow { m_UniqueIndex = 8, m_ChargeType = 1, m_ChargeIcon = "ico" };
        // Type 1 takes its price from a country price, which this row lacks, so the result is null
        // and not the coin price that the type 2 rows above show.
        Assert.Null(GoodsChargeBlockForUI.PriceText(row));
    }
}
