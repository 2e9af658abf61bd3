/*
 * Puts a balance, level, time or store right at its limit or one step to either side, calls the
 * lobby screens' event handlers directly and compares the saved state with exact amounts. The
 * direct calls matter: a covered or hidden button stops a player, but here the handler itself has
 * to refuse. Prices and waits are mostly read from the game at run time, so the cases follow its
 * tables. The state under test lives in the save and shop record singletons, ready once
 * LobbyTest's constructor has started the lobby.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Platform;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Screens;

/// <summary>
/// The lobby's prices and levels at their edges: a balance equal to the price and one either side, the
/// last level, a covered button called directly, a cool-down exactly run out, a full store after an advert.
/// </summary>
[Collection("Engine")]
public sealed class LobbyEdgeTests : LobbyTest
{
    static TalentUI Talents => Root.TalentUI!;
    static EquipInfoUI Info => Root.EquipInfoUI!;

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_talent_is_bought_with_exactly_its_price_and_one_bolt_short_the_cover_shows_and_a_direct_call_buys_nothing(int spare, bool bought)
    {
        Save.Bolt = 0;
        Talents.SetDatas(Save, RootUI.AllTalents());
        int price = Save.GetTalentUpgradeBolt();
        Assert.True(price > 0);
        Save.Bolt = price + spare;
        // The page is filled a second time because the balance changed after the first fill, and
        // the cover checked next must reflect the new one.
        Talents.SetDatas(Save, RootUI.AllTalents());
        Assert.Equal(!bought, Talents.m_goUpgradeBtnBlind!.ActiveSelf);

        Talents.EventUpgrade(null);
        Seconds(4.5f);

        Assert.Equal(bought ? 1 : 0, Save.GetTalentTotalUpgradeCount());
        // With a price of 100, a spare of 1 leaves 1 and a spare of 0 leaves 0; a spare of -1 buys
        // nothing and leaves 99.
        Assert.Equal(bought ? spare : price + spare, Save.Bolt);
    }

    /// <summary>
    /// Returns the very instance that was stored, since OpenInfo finds its icon by reference. The
    /// level is set before the item goes in.
    /// </summary>
    static EquipItemData Stored(int id, int level)
    {
        var item = (EquipItemData)ItemDataManager.Make(id)!;
        item.upgradeLevel = level;
        Assert.True(Save.AddItemInStorage(item));
        return item;
    }

    /// <summary>
    /// Picks the item as a tap on its icon would. The short wait lets the page build its icons;
    /// First throws if none of them shows this instance.
    /// </summary>
    static void OpenInfo(IItemDataForUI item)
    {
        Root.ShowMainMenu(RootUI.MenuType.Equipment);
        Seconds(0.05f);
        var page = Root.EquipmentUI!;
        var icon = page.m_goListRoot!.GetComponentsInChildren<IconMgr>().First(i => ReferenceEquals(i.getData, item));
        page.cbItemSelect(icon);
    }

    /// <summary>
    /// Names the one resource that is a single unit short; the other one is held at exactly its
    /// cost.
    /// </summary>
    public enum Purse { Exact, BoltShort, MaterialShort }

    [Theory]
    [InlineData(Purse.Exact, false)]
    [InlineData(Purse.BoltShort, false)]
    [InlineData(Purse.MaterialShort, false)]
    [InlineData(Purse.Exact, true)]
    public void An_enhancement_takes_exactly_its_cost_or_nothing_and_the_last_level_is_reached_once(Purse purse, bool belowTheLast)
    {
        var probe = (EquipItemData)ItemDataManager.Make(120001)!;
        // One below the maximum, so a single enhancement lands on the last level; the probe only
        // serves to read that maximum.
        int level = belowTheLast ? probe.GetMaxEnchantLevel() - 1 : 0;
        var item = Stored(120001, level);
        var material = item.GetMaterialsRequiredToEnchant()!;
        // Both costs are read before the enhancement, while the item is still at its old level. A
        // cost of one piece gives 0 when short, and then no material is added at all.
        int scrap = material.GetStackCount() - (purse == Purse.MaterialShort ? 1 : 0);
        int bolts = item.GetBoltRequiredToEnchant() - (purse == Purse.BoltShort ? 1 : 0);
        Assert.True(bolts > 0);
        if (scrap > 0) Save.AddItemInStorage((IItemDataForUI)ItemDataManager.Make(material.GetItemIndex(), scrap)!);
        Save.Bolt = bolts;
        OpenInfo(item);

        Info.EventEnchant(null);

        bool raised = purse == Purse.Exact;
        Assert.Equal(raised ? level + 1 : level, item.GetCurrentEnchantLevel());
        Assert.Equal(raised ? 0 : bolts, Save.Bolt);
        Assert.Equal(raised ? 0 : scrap, Save.MaterialItemStoreData.GetCountById(material.GetItemIndex()));
        if (purse == Purse.MaterialShort) Assert.Equal(StringAssist.AsKey("NOT_ENOUGH_MATERIALS"), Info.labelNotEnoughMaterial!.Text);
        if (!belowTheLast) return;

        // At the last level a direct call with a full purse takes nothing.
        Assert.Equal(item.GetMaxEnchantLevel(), item.GetCurrentEnchantLevel());
        // Far more than any shortage could explain, so the refusal below can only come from the
        // level.
        Save.Bolt = 100000;
        Save.AddItemInStorage((IItemDataForUI)ItemDataManager.Make(material.GetItemIndex(), 100)!);
        // Closed and opened again so that the info screen is filled from the item at its new
        // level.
        Info.EventClose(null);
        OpenInfo(item);
        Assert.Equal(EnchantableAndReason.No_MaxLevel, Info.IsEnchantButtonLogicallyEnable());
        Info.EventEnchant(null);
        Assert.Equal((item.GetMaxEnchantLevel(), 100000, 100), (item.GetCurrentEnchantLevel(), Save.Bolt, Save.MaterialItemStoreData.GetCountById(material.GetItemIndex())));
        Assert.Equal(StringAssist.AsKey("ALREADY_MAX_ENHANCE"), Info.labelNotEnoughMaterial!.Text);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_reward_advert_opens_exactly_when_its_cool_down_has_run_out(int secondsLeft, bool opens)
    {
        // A view at this very moment makes the remaining time equal the whole cool-down, which is
        // how its length is learned here.
        CashShopRecord.singleton!.LastMainRewardAdViewUTCTime = Clock.UtcNow;
        var wait = World.CalculateRemainTimeForAD();
        // Leaves exactly secondsLeft to wait. With a cool-down of 5 minutes, 0 puts the last view
        // 5:00 ago and 1 puts it 4:59 ago; the fixed clock adds nothing in between.
        CashShopRecord.singleton.LastMainRewardAdViewUTCTime = Clock.UtcNow - wait + TimeSpan.FromSeconds(secondsLeft);
        World.EventAD(null);
        GameLoop.Frames(1);
        Assert.Equal(opens, Root.MessageUI!.isShown);
    }

    [Fact]
    public void An_advert_box_watched_with_a_full_store_grants_nothing_keeps_its_timer_and_tells_the_player()
    {
        var shop = CashShopRecord.singleton!;
        // Two days back makes the free opening due, so the purchase goes by way of an advert. The
        // same value must still be in the record at the end.
        var opened = Clock.UtcNow.AddDays(-2);
        shop.SetBoxFreeOpenTimeRecord(1, opened);
        var store = Save.EquipItemStoreData;
        while (!store.isFull) Assert.True(Save.AddItemInStorage((IItemDataForUI)ItemDataManager.Make(130001)!));
        int zolt = Save.Zolt;
        Root.ShowMainMenu(RootUI.MenuType.Shop);
        Seconds(0.1f);
        DesktopAdNetwork.nextOutcome = AdResult.Success;

        Root.ShopUI!.m_scrNormalBox!.EventBuy(null);
        Seconds(0.1f);
        // Waits up to 2 seconds (40 steps of 0.05) for the message and stops as soon as it shows.
        for (int i = 0; i < 40 && !Root.MessageUI!.isShown; i++) Seconds(0.05f);

        Assert.Equal(1, DesktopAdNetwork.requestCount);
        Assert.True(Root.MessageUI!.isShown);
        Assert.Equal(StringAssist.AsKey(ShopGoodsBoxDataForUIHelper.BuyGoodsFail), Root.MessageUI.label!.Text);
        Assert.Equal((store.maxCount, zolt, opened, false), (store.itemDataList.Count, Save.Zolt, shop.GetBoxFreeOpenTimeRecord(1), shop.GetBoxFirstOpen()));
        Assert.False(Root.ShopBuyCompleteUI!.Object.ActiveSelf);
    }

    [Fact]
    public void A_package_the_store_delivers_into_a_full_store_grants_and_marks_nothing_stays_pending_and_tells_the_player()
    {
        // The store is filled first and both balances are set to zero, so anything the package
        // granted would show in the counts below.
        var store = Save.EquipItemStoreData;
        while (!store.isFull) Assert.True(Save.AddItemInStorage((IItemDataForUI)ItemDataManager.Make(130001)!));
        (Save.Zolt, Save.Bolt) = (0, 0);
        Root.ShowMainMenu(RootUI.MenuType.Shop);
        Seconds(0.1f);
        var shop = Root.ShopUI!;
        var package = shop.m_scrPackage!.getData!.GetName();

        shop.m_scrPackage.EventBuy(null);
        // The confirm dialog may take a few frames to appear, so each round presses Buy only if it
        // is up, for at most 3 seconds.
        for (int i = 0; i < 60 && !Root.MessageUI!.isShown; i++)
        {
            StoreConfirmDialog.shown?.Buy();
            Seconds(0.05f);
        }

        Assert.True(Root.MessageUI!.isShown);
        Assert.Equal(StringAssist.AsKey(ShopGoodsBoxDataForUIHelper.BuyGoodsFail), Root.MessageUI.label!.Text);
        Assert.Equal((store.maxCount, 0, 0), (store.itemDataList.Count, Save.Zolt, Save.Bolt));
        Assert.Equal(package, shop.m_scrPackage.getData!.GetName());   // still the one offered
        Assert.False(Root.ShopBuyCompleteUI!.Object.ActiveSelf);
        // The purchase is still unconfirmed, so it has not been lost with the refused delivery.
        Assert.Single(InAppPurchase.singleton!.store.TakeUnconfirmed());
    }

    /// <summary>
    /// The reward is 10 Zolt. With room for 10 the balance ends exactly at int.MaxValue; with room
    /// for 9 the sum would pass the top of an int by one, so the whole reward is refused instead of
    /// a part being paid.
    /// </summary>
    [Theory]
    [InlineData(WorldUI.RewardZoltCount, true)]
    [InlineData(WorldUI.RewardZoltCount - 1, false)]
    public void The_reward_advert_fills_the_balance_to_its_top_and_past_it_grants_nothing_starts_no_cool_down_and_tells(int room, bool granted)
    {
        Save.Zolt = int.MaxValue - room;
        var last = CashShopRecord.singleton!.LastMainRewardAdViewUTCTime;
        DesktopAdNetwork.nextOutcome = AdResult.Success;
        World.EventAD(null);
        Root.MessageUI!.Answer(true);
        Seconds(0.5f);

        Assert.Equal(granted ? int.MaxValue : int.MaxValue - room, Save.Zolt);
        Assert.Equal(granted ? Clock.UtcNow : last, CashShopRecord.singleton.LastMainRewardAdViewUTCTime);
        Assert.Equal(!granted, Root.MessageUI.isShown);
        if (!granted) Assert.Equal(StringAssist.AsKey(ShopGoodsBoxDataForUIHelper.BuyGoodsFail), Root.MessageUI.label!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_select_button_of_a_locked_chapter_is_hidden_and_called_directly_chooses_nothing(bool unlocked)
    {
        // A progress of 999 is beyond chapter 1's stage count, which unlocks chapter 2, the one
        // that the next button leads to.
        if (unlocked) Save.ChapterProgress[1] = 999;
        World.EventSelectChapter(null);
        Seconds(0.05f);
        var select = Root.SelectChapterUI!;
        select.OnClickNextButton();
        Seconds(0.05f);
        Assert.Equal(unlocked, select.selectButton!.Object.ActiveSelf);

        select.OnClickSelectButton();
        Seconds(0.05f);
        Assert.Equal(unlocked ? 2 : 1, Save.RecentChapter);
        // The screen closes only when a chapter was chosen; a refused call leaves it open.
        Assert.Equal(!unlocked, select.isShown);
    }

    /// <summary>
    /// The first reward belongs to chapter 1, stage 5, and pays 300 bolts, so a progress of 5 is
    /// the lowest that receives it and 4 is one short.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void A_stage_reward_is_received_from_its_stage_on_and_called_directly_before_it_grants_nothing(int reached, bool receivable)
    {
        Save.ChapterProgress[1] = reached;
        int bolts = Save.Bolt;
        World.EventStageReward(null);
        Seconds(0.05f);
        var rewards = Root.StageRewardUI!;
        Assert.Equal(1, rewards.index);
        Assert.Equal(receivable, rewards.btnReceive!.Object.ActiveSelf);

        rewards.EventReceive(null);
        Assert.Equal(receivable ? bolts + 300 : bolts, Save.Bolt);
        Assert.Equal(receivable, Save.ReceivedRewards.Contains(1));
    }
}
