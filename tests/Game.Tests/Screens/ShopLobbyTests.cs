/*
 * Drives the shop page, its result board and the message box through a running lobby, from a tap
 * on a slot to what the player then sees and holds. A typical test sets the balance, the network,
 * the advert outcome or a box's opening time, taps a slot, lets the purchase routine run with
 * Settle, and then checks the screens and the save. The state lives in statics and singletons such
 * as Save, StoreConfirmDialog.shown and CashShopRecord, so it must be set before the tap.
 * Repayments skip the tap and go straight to the page's listener. Game time moves only when a test
 * asks for it, mostly through Seconds.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Platform;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Screens;

/// <summary>The shop page in the real lobby: what each failure shows, the result board, repayments and packages.</summary>
[Collection("Engine")]
public sealed class ShopLobbyTests : LobbyTest
{
    static ShopUI Shop => Root.ShopUI!;
    static ShopBuyCompleteUI Board => Root.ShopBuyCompleteUI!;
    static MessageUI Box => Root.MessageUI!;

    /// <summary>
    /// xUnit builds the class anew for each test case, so every case begins on the shop menu with
    /// 0.1 s already run.
    /// </summary>
    public ShopLobbyTests()
    {
        Root.ShowMainMenu(RootUI.MenuType.Shop);
        Seconds(0.1f);
    }

    /// <summary>
    /// Returns once the purchase has ended, a message box is up, or Settle has run out of time;
    /// with a box up the routine may still be unfinished, so the caller closes the box before it
    /// expects the page to be free.
    /// </summary>
    static void Tap(ShopItemMgr slot, bool cancelAtStore = false)
    {
        slot.EventBuy(null);
        Settle(cancelAtStore);
    }

    // A store purchase asks at the store's confirm dialog, which the player answers with "Buy", and the
    // answer comes through the main-thread queue; give a purchase up to two seconds to end.
    static void Settle(bool cancelAtStore = false)
    {
        Seconds(0.1f);
        // A null routine fails the pattern as a finished one does, so a tap that started nothing
        // leaves at once. A shown message box also ends the loop, because the purchase is then
        // waiting for the player. 40 passes of 0.05 s make the two seconds.
        for (int i = 0; i < 40 && Shop.itemBuyRoutine is { IsDone: false } && !Box.isShown; i++)
        {
            // The dialog comes up some time after the tap, so it is looked for on each pass.
            // Cancelling goes through the device back button, which also tests that the dialog is
            // the button's target.
            if (StoreConfirmDialog.shown is { } dialog)
            {
                if (cancelAtStore) BackButtonEvent.Dispatch();
                else dialog.Buy();
            }
            Seconds(0.05f);
        }
    }

    /// <summary>A shop entry that is paid in bolts: nothing in the catalogue is, but the page must still tell the shortfall.</summary>
    sealed class BoltPriced(IShopGoodsBoxDataForUI inner) : IShopGoodsBoxDataForUI
    {
        public string GetStorePurchaseProductID() => inner.GetStorePurchaseProductID();
        /// <summary>
        /// Both money types say Bolt, so the page finds no other currency to fall back on; name,
        /// price and contents still come from the wrapped entry.
        /// </summary>
        public MoneyType GetOriginalMoneyType() => MoneyType.Bolt;
        public MoneyType GetAlternativeMoneyType() => MoneyType.Bolt;
        public float? GetPrice() => inner.GetPrice();
        public string GetUISpriteNameOfCurrencyMark() => inner.GetUISpriteNameOfCurrencyMark();
        public string GetName() => inner.GetName();
        public List<string> GetDiscriptions() => inner.GetDiscriptions();
        public List<IconAndAmountData> GetIIconAndAmountDatas() => inner.GetIIconAndAmountDatas();
        public List<IItemDataForUI> GetItemsInBox() => inner.GetItemsInBox();
        public void SetPackageBuyCompleteDataSave() => inner.SetPackageBuyCompleteDataSave();
        public DateTime GetRecentAlternativeMoneyPaidTime() => inner.GetRecentAlternativeMoneyPaidTime();
        public void SetRecentAlternativeMoneyPaidTime(DateTime toset) => inner.SetRecentAlternativeMoneyPaidTime(toset);
        public TimeSpan GetRequiredAlternativeMoneyPayDelayTime() => inner.GetRequiredAlternativeMoneyPayDelayTime();
        public TimeSpan GetNextAlternativeMoneyPayTime() => inner.GetNextAlternativeMoneyPayTime();
        /// <summary>
        /// Both overloads refuse, which closes the alternative way of paying; the second leaves the
        /// caller's span as it was.
        /// </summary>
        public bool IsAlternativeMoneyPayable() => false;
        public bool IsAlternativeMoneyPayable(ref TimeSpan _span) => false;
        public bool? IsPurchased() => inner.IsPurchased();
        public int GetBoxOpenResultShowType() => inner.GetBoxOpenResultShowType();
        public int GetBoxAniShowType() => inner.GetBoxAniShowType();
        public string? GetISOCode() => inner.GetISOCode();
    }

    public enum Failure { ZoltShort, BoltShort, NoNetwork, AdvertSkipped, CancelledAtStore }

    /// <summary>
    /// A null message means that no message box may appear: a Zolt shortage shows a banner instead,
    /// and a skipped advert shows nothing.
    /// </summary>
    [Theory]
    [InlineData(Failure.ZoltShort, null)]
    [InlineData(Failure.BoltShort, "BUY_GOODS_FAIL")]
    [InlineData(Failure.NoNetwork, "NETWORK_CONNECT_FAIL")]
    [InlineData(Failure.AdvertSkipped, null)]
    [InlineData(Failure.CancelledAtStore, "BUY_GOODS_FAIL")]
    public void Each_failure_shows_its_own_screen_and_takes_nothing(Failure failure, string? message)
    {
        // Every case but ZoltShort gets 500 Zolt, well above the 30 that the first bolt good
        // costs, so a shortage of Zolt cannot be what stops it.
        Save.Zolt = failure == Failure.ZoltShort ? 0 : 500;
        ShopItemMgr slot = Shop.m_scrBolt[0]!;
        switch (failure)
        {
            case Failure.BoltShort:
                // The slot's own data is wrapped, not replaced, so just the currency differs. The
                // buy callback is set after Setup so that the tap reaches the page's handler.
                slot.Setup(new BoltPriced(slot.getData!), ShopItemType.Goods_Bolt);
                slot.m_cbBuy = Shop.cbItemBuy;
                break;
            case Failure.NoNetwork:
                PlatformToolsManager.Instance.isInternetReachable = false;
                slot = Shop.m_scrZolt[0]!;
                break;
            case Failure.AdvertSkipped:
                // Two days back makes the free opening due. The record has to be written before
                // the menu is shown again, since the slot is then tapped in the state that this
                // showing gave it.
                CashShopRecord.singleton!.SetBoxFreeOpenTimeRecord(1, Clock.UtcNow.AddDays(-2));
                Root.ShowMainMenu(RootUI.MenuType.Shop);
                DesktopAdNetwork.nextOutcome = AdResult.Skip;
                slot = Shop.m_scrNormalBox!;
                break;
            case Failure.CancelledAtStore:
                slot = Shop.m_scrZolt[0]!;
                break;
        }
        // Taken after the setup and before the tap, so the opening time written for the advert
        // case counts as the starting value and not as a change.
        var before = (Save.Zolt, Save.Bolt, CashShopRecord.singleton!.GetBoxFreeOpenTimeRecord(1));
        Tap(slot, cancelAtStore: failure == Failure.CancelledAtStore);
        Assert.Null(StoreConfirmDialog.shown);
        // A failed purchase must leave nothing behind at the store that could be delivered later.
        Assert.Empty(InAppPurchase.singleton!.store.TakeUnconfirmed());
        Assert.Equal(before, (Save.Zolt, Save.Bolt, CashShopRecord.singleton.GetBoxFreeOpenTimeRecord(1)));
        Assert.False(Board.Object.ActiveSelf);
        Assert.Equal(message != null, Box.isShown);
        if (message != null) Assert.Equal(StringAssist.AsKey(message), Box.label!.Text);
        Assert.Equal(failure == Failure.ZoltShort, Shop.notEnoughZolt!.ActiveSelf);
        if (failure == Failure.ZoltShort)
        {
            Assert.Equal(StringAssist.AsKey("NOT_ENOUGH_ZOLTT"), Shop.labelNotEnoughZolt!.Text);
            // The Zolt section's mark came up to the top mark, and the banner goes after 3 s.
            Assert.InRange(Shop.zoltPositionPointer!.Position.Y - Shop.topPositionPointer!.Position.Y, -1f, 1f);
            Seconds(3.1f);
            Assert.False(Shop.notEnoughZolt.ActiveSelf);
        }
        // The page is free again once the message box is closed.
        if (message != null) Box.PressClose();
        Seconds(0.1f);
        // The page counts as free when itemBuyRoutine is null, not merely when the routine is
        // done.
        Assert.Null(Shop.itemBuyRoutine);
    }

    /// <summary>
    /// One purchase takes 30 Zolt and gives 1,000 bolts: 100 becomes 70, then 40 after the again
    /// button, while the bolts go from 0 to 1000 to 2000. The again button starts a new purchase
    /// routine, so it needs a Settle of its own.
    /// </summary>
    [Fact]
    public void A_bolt_good_bought_with_Zolt_shows_one_good_and_the_again_button_buys_it_once_more()
    {
        Save.Zolt = 100;
        Tap(Shop.m_scrBolt[0]!);
        Assert.Equal((70, 1000), (Save.Zolt, Save.Bolt));
        Assert.True(Board.Object.ActiveSelf);
        Assert.Equal([true, false, false], Board.m_goGainItemNum.Select(g => g!.ActiveSelf));
        Assert.Equal("+ 1,000", Board.m_labelCount_01!.Text);
        Assert.Equal("30", Board.m_labelAgainCoin!.Text);
        Board.EventAgain();
        Settle();
        Assert.Equal((40, 2000), (Save.Zolt, Save.Bolt));
    }

    /// <summary>
    /// A repayment has no slot behind it that could be bought again, so the again button is hidden
    /// and the back button moves to x = 0. A normal purchase afterwards must undo that move.
    /// </summary>
    [Fact]
    public void Alone_the_back_button_sits_in_the_middle_and_Zolt_shows_with_the_shop_s_own_picture()
    {
        var goods = new List<IItemDataForUI> { (IItemDataForUI)ItemDataManager.Make(CashShopItemInfo.ZoltItemId, 550)! };
        Shop.OnRepaymentEndListener(new RepaymentData("zolt_550", new BoolResult(true), goods));
        Seconds(0.1f);
        var back = Board.m_btnBack!.Object.Transform;
        // The local position can be read while the button is inactive; the back button's normal
        // place is its mirror image, at -againX.
        float againX = Board.m_btnAgain!.Object.Transform.LocalPosition.X;
        Assert.False(Board.m_btnAgain.Object.ActiveSelf);
        Assert.Equal(0f, back.LocalPosition.X, 0.01f);

        var icon = Assert.Single(Board.m_listMoneyPool).GetComponent<IconMgr>()!.m_spriteIcon!;
        Assert.Equal("ico_goods_zolt", icon.SpriteName);
        // The sprite name alone would also match a picture of the same name from another atlas, so
        // the pixels are compared too.
        Assert.True(SamePixels(icon.Sprite!, Content.Load<Atlas>("Atlas/ShopGoods")!.Get("ico_goods_zolt")), "the board's Zolt is not the shop's");
        // The board is closed first, so that the next purchase lays out its buttons on a fresh
        // showing.
        Root.SetPopupClose(RootUI.PopupType.ShopBuyComplete);

        // Beside the again button it is back where the scene put it.
        Save.Zolt = 100;
        Tap(Shop.m_scrBolt[0]!);
        Assert.True(Board.m_btnAgain.Object.ActiveSelf);
        Assert.Equal(-againX, back.LocalPosition.X, 0.01f);
    }

    /// <summary>
    /// Each pixel is read relative to its own sprite's rectangle, so two equal pictures match even
    /// at different places in different textures. Sizes are compared first, which keeps the loop
    /// inside both rectangles; colours must match exactly.
    /// </summary>
    static bool SamePixels(Sprite a, Sprite b)
    {
        if ((a.Rect.Width, a.Rect.Height) != (b.Rect.Width, b.Rect.Height)) return false;
        for (int y = 0; y < (int)a.Rect.Height; y++)
            for (int x = 0; x < (int)a.Rect.Width; x++)
                if (a.Texture.GetPixel((int)a.Rect.X + x, (int)a.Rect.Y + y) != b.Texture.GetPixel((int)b.Rect.X + x, (int)b.Rect.Y + y)) return false;
        return true;
    }

    [Fact]
    public void The_store_dialog_hides_the_loading_overlay_while_it_waits_for_the_player()
    {
        Save.Zolt = 0;
        // Called directly and not through Tap, because Settle would answer the dialog before the
        // overlay could be checked. The loop below waits up to two seconds for the dialog.
        Shop.m_scrPackage!.EventBuy(null);
        for (int i = 0; i < 40 && StoreConfirmDialog.shown == null; i++) Seconds(0.05f);
        var dialog = StoreConfirmDialog.shown;
        Assert.NotNull(dialog);
        Assert.False(Root.Loading!.ActiveSelf);
        dialog.Buy();
        // Buy only gives the answer; the purchase still has to run to its end before the board
        // appears.
        Settle();
        Assert.True(Board.Object.ActiveSelf);
        Assert.False(Root.Loading.ActiveSelf);
    }

    /// <summary>
    /// The slot stays the same object while its data moves on to the next package, so the names are
    /// read before and after the purchase. The catalogue offers two packages here: after the second
    /// the slot is hidden, and the again button just closes the board.
    /// </summary>
    [Fact]
    public void Package_after_package_and_the_again_button_at_the_last_one_does_nothing()
    {
        Save.Zolt = 0;
        var first = Shop.m_scrPackage!.getData!.GetName();
        Tap(Shop.m_scrPackage);
        Assert.True(Board.Object.ActiveSelf);
        // A package uses the third of the three layouts, whereas a single good uses the first.
        Assert.Equal([false, false, true], Board.m_goGainItemNum.Select(g => g!.ActiveSelf));
        var second = Shop.m_scrPackage.getData!.GetName();
        Assert.NotEqual(first, second);
        // The again button shows what it would buy now: the next package's price.
        Assert.Equal(ShopItemMgr.PriceText(Shop.m_scrPackage.getData.GetPrice()), Board.m_labelAgainCoin!.Text);
        Assert.True(Shop.m_scrPackage.Object.ActiveSelf);

        Board.EventAgain();
        Settle();
        Assert.True(Board.Object.ActiveSelf, "the second package's board");
        Assert.False(Shop.m_scrPackage.Object.ActiveSelf);
        // Read after the second package has been paid out, so that any Zolt it gave is not
        // mistaken for an effect of the last press.
        int zolt = Save.Zolt;
        Board.EventAgain();
        Settle();
        Assert.False(Board.Object.ActiveSelf);
        Assert.Equal(zolt, Save.Zolt);
        // With no package left the notice button's place is the one above.
        Assert.Equal(Shop.subscriptionWithdrawalAfterPurchasePackagePositionPointer!.Position, Shop.subscriptionWithdrawal!.Transform.Position);
    }

    /// <summary>
    /// Settle uses at least 0.1 s, so after 2.4 s more the board has run about 2.5 s and the back
    /// button must still be hidden; another 0.4 s takes it past 2.8 s.
    /// </summary>
    [Fact]
    public void The_free_box_shows_its_item_and_its_back_button_only_after_2_8_seconds_while_the_device_back_button_does_nothing()
    {
        CashShopRecord.singleton!.SetBoxFreeOpenTimeRecord(2, Clock.UtcNow.AddDays(-2));
        Root.ShowMainMenu(RootUI.MenuType.Shop);
        Tap(Shop.m_scrAdvancedBox!);
        Assert.Equal([false, true], Board.m_goComplete.Select(g => g!.ActiveSelf));
        Assert.Equal([false, true], Board.m_goBoxEff.Select(g => g!.ActiveSelf));
        Assert.False(Board.m_btnBack!.Object.ActiveSelf);
        // The first opening was free, but the again button shows the paid price.
        Assert.Equal("300", Board.m_labelAgainCoin!.Text);
        // The board must be the back button's target even while it ignores the press; otherwise
        // the press would go to something else and the check below would prove nothing.
        Assert.Same(Board, BackButtonEvent.SearchEventTarget());
        BackButtonEvent.Dispatch();
        Seconds(2.4f);
        Assert.True(Board.Object.ActiveSelf);
        Assert.False(Board.m_btnBack.Object.ActiveSelf);
        Seconds(0.4f);
        Assert.True(Board.m_btnBack.Object.ActiveSelf);
    }

    /// <summary>
    /// The listener keeps a repayment in repaymentData while the page is inactive, and the page
    /// shows it once it is active again. The again button stays hidden, as with any repayment.
    /// </summary>
    [Fact]
    public void A_repayment_delivered_while_the_page_is_hidden_shows_when_it_is_next_shown()
    {
        Shop.Object.SetActive(false);
        var goods = new List<IItemDataForUI> { (IItemDataForUI)ItemDataManager.Make(CashShopItemInfo.ZoltItemId, 550)! };
        Shop.OnRepaymentEndListener(new RepaymentData("zolt_550", new BoolResult(true), goods));
        Seconds(0.1f);
        Assert.False(Board.Object.ActiveSelf);
        Shop.Object.SetActive(true);
        Seconds(0.1f);
        Assert.True(Board.Object.ActiveSelf);
        Assert.False(Board.m_btnAgain!.Object.ActiveSelf);
        Assert.Equal("+ 550", Board.m_labelCount_01!.Text);

        // A second delivery while the board is up shows on the same board.
        var more = new List<IItemDataForUI> { (IItemDataForUI)ItemDataManager.Make(CashShopItemInfo.ZoltItemId, 100)! };
        Shop.OnRepaymentEndListener(new RepaymentData("zolt_100", new BoolResult(true), more));
        Seconds(0.1f);
        Assert.True(Board.Object.ActiveSelf);
        Assert.Equal("+ 100", Board.m_labelCount_01!.Text);

        // A false one is dropped without a word.
        Root.SetPopupClose(RootUI.PopupType.ShopBuyComplete);
        // The failed result comes with null goods, so the listener must look at the result before
        // it touches the list.
        Shop.OnRepaymentEndListener(new RepaymentData("zolt_550", new BoolResult(false, "x"), null));
        Seconds(0.1f);
        Assert.False(Board.Object.ActiveSelf);
        // Null shows that the failed repayment was dropped and not kept for the next showing of
        // the page.
        Assert.Null(Shop.repaymentData);
    }

    /// <summary>
    /// The item is saved on the device before the cloud copy is tried, so a failed copy must not
    /// take back the item or the opening time.
    /// </summary>
    [Fact]
    public void A_watched_advert_whose_cloud_copy_fails_keeps_its_item_and_opening_time_and_tells_the_failure()
    {
        var social = SocialService.singleton!;
        social.StartRoutine(social.CoSignIn());
        Seconds(0.2f);
        Assert.True(social.localUser.authenticated);
        // The network goes down only after the sign-in has succeeded; the other way round there
        // would be no signed-in user whose copy could fail.
        PlatformToolsManager.Instance.isInternetReachable = false;
        CashShopRecord.singleton!.SetBoxFreeOpenTimeRecord(1, Clock.UtcNow.AddDays(-2));
        Root.ShowMainMenu(RootUI.MenuType.Shop);
        int held = Save.EquipItemStoreData.itemDataList.Count;
        DesktopAdNetwork.nextOutcome = AdResult.Success;
        Tap(Shop.m_scrNormalBox!);
        Seconds(0.5f);
        Assert.Equal(held + 1, Save.EquipItemStoreData.itemDataList.Count);
        // The exact match relies on Clock.UtcNow reading the same now as when the box was opened,
        // although game time has moved on by more than 0.5 s.
        Assert.Equal(Clock.UtcNow, CashShopRecord.singleton.GetBoxFreeOpenTimeRecord(1));
        Assert.True(Board.Object.ActiveSelf, "the drawn item's board");
        Assert.True(Box.isShown, "the cloud failure on its own");
        // The purchase itself succeeded, so the box must not carry the purchase failure text.
        Assert.NotEqual(StringAssist.AsKey("BUY_GOODS_FAIL"), Box.label!.Text);
    }

    [Fact]
    public void The_goods_bars_bolt_and_Zolt_buttons_bring_their_sections_to_the_top_only_in_the_menu_state()
    {
        var bar = Root.GoodsBarUI!;
        // Starting from another menu shows that the button opens the shop as well as scrolling it.
        // The first click gets 0.5 s for that; the second finds the page open and needs no wait.
        Root.ShowMainMenu(RootUI.MenuType.World);
        bar.OnBoltButtonClick();
        Seconds(0.5f);
        Assert.InRange(Shop.boltPositionPointer!.Position.Y - Shop.topPositionPointer!.Position.Y, -1f, 1f);
        bar.OnZoltButtonClick();
        Assert.InRange(Shop.zoltPositionPointer!.Position.Y - Shop.topPositionPointer.Position.Y, -1f, 1f);

        GameSceneManager.CurrentState = GameSceneManager.State.Game;
        // Switching the bar off and on makes it take up the new state, which it does when it is
        // enabled.
        bar.Object.SetActive(false);
        bar.Object.SetActive(true);
        Assert.False(bar.m_buttonZolt!.Enabled);
        Assert.False(bar.m_zoltPlus!.ActiveSelf);
    }

    /// <summary>
    /// Index 1 is the normal box, the same number under which its free opening time is recorded.
    /// The page's text must equal the chances column computed for that index.
    /// </summary>
    [Fact]
    public void The_odds_buttons_open_each_boxs_own_group()
    {
        Shop.OnNormalBoxInfoButton();
        var odds = Root.BoxItemPercentageUI!;
        Assert.True(odds.Object.ActiveSelf);
        Assert.Equal(1, odds.cashShopBoxIndex);
        Assert.Equal(StringAssist.AsKey("rate_info") + " " + StringAssist.AsKey("UI_NomarBox"), odds.labelTitle!.Text);
        Assert.Equal(BoxItemPercentageUI.OddsColumns(1).chances, odds.labelPercentList!.Text);
        BackButtonEvent.Dispatch();
        Seconds(0.05f);
        Assert.False(odds.Object.ActiveSelf);
    }

    [Fact]
    public void The_in_run_lists_fill_their_blocks_and_the_Zolt_list_stays_closed_without_a_country()
    {
        var commander = UIObjectCommander.singleton!;
        commander.shopCoinListPopUp!.Open();
        // The list can hold inactive blocks as well, so only the active ones count as filled.
        var blocks = commander.shopCoinListPopUp.scrollableGridList!.blockList.Where(b => b.ActiveSelf).Select(b => b.GetComponent<GoodsChargeBlockForUI>()!).ToList();
        Assert.Equal([11, 12], blocks.Select(b => b.dataGoodsCharge!.m_UniqueIndex));
        Assert.Equal([false, true], blocks.Select(b => b.goBonus!.ActiveSelf));
        // An open list stops game time, and closing it starts time again; a list left open would
        // keep the run frozen.
        Assert.Equal(0f, GameTime.Scale);
        commander.shopCoinListPopUp.Close();
        Assert.Equal(1f, GameTime.Scale);

        commander.shopZoltListPopUp!.Open();
        // Open gives up here and leaves its reason in the common message box, so the page object
        // stays inactive.
        Assert.False(commander.shopZoltListPopUp.Object.ActiveSelf);
        Assert.Equal(StringAssist.AsKey("ACCOUNT_NOT_LINKED"), commander.commonMsgPopUpBox!.labelMain!.Text);

        var page = commander.shopItemListPopUp!;
        page.Open();
        var icon = page.itemStuffIconList.Single();
        var shop = icon.Object.GetComponent<ConsumeItemIconWithButtonEx_Shop>()!;
        // The caption is found by its object's name, Label_Con, so renaming that object in the
        // layout breaks this check.
        Assert.Equal((StringAssist.AsKey("stuff_repair_kit"), "30", "(" + StringAssist.AsKey("price_per_item") + ")"),
            (shop.labelName!.Text, shop.labelPrice!.Text, icon.Object.FindDeepChild("Label_Con")!.GetComponent<Engine.Widgets.Label>()!.Text));
        page.Close();
    }
}
