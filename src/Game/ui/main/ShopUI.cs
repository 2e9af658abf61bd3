/*
 * Fills the shop page's slots from goods data and runs purchases, outside deliveries and the
 * not-enough-Zolt notice as routines. SetDatas stores the goods and UpdateShopItems binds them to
 * slots, whose buy callback is cbItemBuy; this starts CoItemBuy, which pays through
 * ShopGoodsBoxDataForUIHelper and then opens the result board or handles the failure reason.
 * itemBuyRoutine is the busy flag shared by slot taps and the board's again button. toApplyItems
 * carries the granted goods from the payment callback to the board and the analytics event.
 * Outside deliveries wait in repaymentData until CoRepayRoutine polls them.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Platform;
using Vexmoor.Progress;
using Vexmoor.UI;

namespace Vexmoor;

/// <summary>
/// The lobby's shop page: the hot-deal package, the two boxes with their odds, the Zolt and bolt goods.
/// One purchase at a time through the payment routine; the result board shows what it gave and the lobby
/// is rebuilt on this page. Store deliveries made outside a purchase are shown while the page is enabled.
/// </summary>
public class ShopUI : ObjectForUI, IUIWidgetWidthFitterToScreenWidth
{
    public const float NotEnoughZoltSeconds = 3f;

    public Label?[] m_labelTitle = new Label?[3];
    public ShopItem_Package? m_scrPackage;
    public ShopItem_GachaItem? m_scrNormalBox, m_scrAdvancedBox;
    /// <summary>
    /// Paired with zolts and bolts by index; an empty array shows no goods of that kind.
    /// </summary>
    public ShopItem_Money?[] m_scrZolt = [], m_scrBolt = [];
    public ScrollView? m_scrollView;
    public SceneObject? subscriptionWithdrawal;
    public Button? buttonSubscriptionWithdrawal;
    public Label? labelSubscriptionWithdrawal;
    public Button? normalBoxInfoButton, advancedBoxInfoButton;
    public SceneObject? notEnoughZolt;
    public Label? labelNotEnoughZolt;
    public Transform? topPositionPointer, zoltPositionPointer, boltPositionPointer;
    public Transform? subscriptionWithdrawalBeforePurchasePackagePositionPointer, subscriptionWithdrawalAfterPurchasePackagePositionPointer;
    public SceneObject? scrollTargetRoot;
    public Widget? background;

    public IShopGoodsBoxDataForUI? hotdealPackage, normalBox, advancedBox;
    public List<IShopGoodsBoxDataForUI> zolts = new(), bolts = new();
    public ShopItemMgr? m_scrCurBuyItem;
    /// <summary>
    /// Written by the payment callback and kept until a later payment overwrites it; readers treat
    /// null as no items.
    /// </summary>
    public List<IItemDataForUI>? toApplyItems;
    /// <summary>
    /// Taken before the payment starts and read after it, for the use_zolt value of the analytics
    /// event.
    /// </summary>
    public MoneyType recentItemBuyMoneyType;
    public Routine? itemBuyRoutine;
    public Routine? notEnoughZoltRoutine, repayRoutine;
    UIWidgetWidthFitterToScreenWidth? fitter;
    public RepaymentData? repaymentData;

    protected override void OnCreated()
    {
        base.OnCreated();
        itemBuyRoutine = null;
        toApplyItems = null;
        buttonSubscriptionWithdrawal?.OnClick.Set(OnButtonSubscriptionWithdrawal);
        normalBoxInfoButton?.OnClick.Set(OnNormalBoxInfoButton);
        advancedBoxInfoButton?.OnClick.Set(OnAdvancedBoxInfoButton);
        if (InAppPurchase.singleton is { } store) store.OnInitializedEvent += OnStoreInitialized;
        fitter = new UIWidgetWidthFitterToScreenWidth(background);
        notEnoughZolt?.SetActive(false);
    }

    void OnStoreInitialized()
    {
        // The store may become ready while the page is hidden or already destroyed, so both are
        // checked before any slot is touched.
        if (!IsDestroyed && Object.ActiveInHierarchy) UpdateShopItems();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // One poll per enable: OnDisabled stops it and drops the handle, so two never run side by
        // side.
        repayRoutine = StartRoutine(CoRepayRoutine());
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // Frees the page for a new purchase after the next enable, even if the old routine has not
        // reached its finally block.
        itemBuyRoutine = null;
        StopRoutine(repayRoutine);
        repayRoutine = null;
        notEnoughZolt?.SetActive(false);
    }

    public void FitWidth() => fitter?.FitWidth();
    public int GetWidthToFit() => fitter?.GetWidthToFit() ?? UIWidgetWidthFitterToScreenWidth.WidthToFit(Engine.Screen.Width, Engine.Screen.Height);

    public void SetDatas(IShopGoodsBoxDataForUI? package, IShopGoodsBoxDataForUI? normal, IShopGoodsBoxDataForUI? advanced, List<IShopGoodsBoxDataForUI> zoltGoods, List<IShopGoodsBoxDataForUI> boltGoods)
    {
        hotdealPackage = package;
        normalBox = normal;
        advancedBox = advanced;
        // Filtering comes before slots are assigned, so slots follow the offered rows without
        // gaps: if the second of three rows makes no item, slots 0 and 1 get rows one and three
        // and slot 2 is not set up.
        zolts = Offered(zoltGoods);
        bolts = Offered(boltGoods);
        m_scrCurBuyItem = null;
        string[] titles = ["UI_Treasure_Box", "UI_ShopZolt", "UI_ShopBolt"];
        for (int i = 0; i < titles.Length && i < m_labelTitle.Length; i++)
            if (m_labelTitle[i] is { } label) label.Text = StringAssist.AsKey(titles[i]);
        UpdateShopItems();
        m_scrollView?.ResetPosition();
    }

    /// <summary>
    /// Static, so a row is reported once however often SetDatas runs; the registered reset clears
    /// it.
    /// </summary>
    static readonly HashSet<string> unofferedReported = new();

    static ShopUI() => StaticResets.Register(static () => unofferedReported.Clear());

    /// <summary>
    /// The goods rows that make something: a row whose goods make no item is not offered (logged once),
    /// so the slot it would have taken keeps its template look.
    /// </summary>
    public static List<IShopGoodsBoxDataForUI> Offered(List<IShopGoodsBoxDataForUI> goods)
    {
        var offered = new List<IShopGoodsBoxDataForUI>(goods.Count);
        foreach (var entry in goods)
        {
            if (entry.GetItemsInBox().Count > 0) { offered.Add(entry); continue; }
            // The text is both the logged name and the duplicate key: the row's unique index when
            // there is a goods row, otherwise the quoted entry name.
            string name = entry is CashShopItemInfo { m_cGoodsData: { } row } ? "goods row " + row.m_UniqueIndex.ToString(Clock.Invariant) : "\"" + entry.GetName() + "\"";
            if (unofferedReported.Add(name)) Log.Warning("[Warning] shop: " + name + " makes no item and is not offered");
        }
        return offered;
    }

    /// <summary>
    /// Can be run again at will, as it only rebinds the stored goods. Box and goods slots without
    /// data are left as they are; only the package slot is hidden.
    /// </summary>
    public void UpdateShopItems()
    {
        if (subscriptionWithdrawal != null)
        {
            subscriptionWithdrawal.SetActive(CountrySetting.languageCode == 1);
            // The row has two anchors, one for a page with the package on offer and one for a page
            // without it.
            var pointer = hotdealPackage != null ? subscriptionWithdrawalBeforePurchasePackagePositionPointer : subscriptionWithdrawalAfterPurchasePackagePositionPointer;
            if (pointer != null) subscriptionWithdrawal.Transform.Position = pointer.Position;
        }
        if (m_scrPackage != null)
        {
            if (hotdealPackage != null) SetSlot(m_scrPackage, hotdealPackage, ShopItemType.Package);
            else m_scrPackage.Object.SetActive(false);
        }
        if (normalBox != null && m_scrNormalBox != null) SetSlot(m_scrNormalBox, normalBox, ShopItemType.Gacha_Normal);
        if (advancedBox != null && m_scrAdvancedBox != null) SetSlot(m_scrAdvancedBox, advancedBox, ShopItemType.Gacha_Advanced);
        for (int i = 0; i < zolts.Count && i < m_scrZolt.Length; i++)
            if (m_scrZolt[i] is { } slot) SetSlot(slot, zolts[i], ShopItemType.Goods_Zolt);
        for (int i = 0; i < bolts.Count && i < m_scrBolt.Length; i++)
            if (m_scrBolt[i] is { } slot) SetSlot(slot, bolts[i], ShopItemType.Goods_Bolt);
    }

    void SetSlot(ShopItemMgr slot, IShopGoodsBoxDataForUI entry, ShopItemType type)
    {
        // Activated before Setup because a box slot starts its countdown routine there and stops
        // its routines when disabled.
        slot.Object.SetActive(true);
        slot.Setup(entry, type);
        slot.m_cbBuy = cbItemBuy;
        slot.SetDragScrollViewVerti(m_scrollView);
    }

    public void cbItemBuy(ShopItemMgr slot, ShopItemType type)
    {
        // A running purchase makes further taps do nothing; they are not queued.
        if (itemBuyRoutine is { IsDone: false }) return;
        itemBuyRoutine = StartRoutine(CoItemBuy(slot, type));
    }

    /// <summary>
    /// The again button buys what the slot now holds; a slot hidden because nothing is left to offer
    /// does nothing, so a gone package is never charged again.
    /// </summary>
    public void cbAgain(ShopItemMgr? slot)
    {
        if (slot == null || !slot.Object.ActiveInHierarchy) return;
        cbItemBuy(slot, slot.getType);
    }

    IEnumerator CoItemBuy(ShopItemMgr slot, ShopItemType type)
    {
        // Kept so the finally block can tell whether the busy handle still belongs to this
        // purchase.
        var self = Routine.Current;
        try
        {
            if (type == ShopItemType.None || slot.getData is not { } entry) yield break;
            recentItemBuyMoneyType = ShopGoodsBoxDataForUIHelper.GetCurrentMoneyType(entry);
            string price = entry.GetPrice()?.ToString(CultureInfo.InvariantCulture) ?? "?";
            if (recentItemBuyMoneyType is MoneyType.RealMoney or MoneyType.Zolt)
                Log.Debug("<color=red>구매 진행 : " + type + ", " + price + "</color>");
            else if (recentItemBuyMoneyType == MoneyType.Bolt)
                Log.Debug("구매 진행 : <color=red>" + type + ", " + price + "</color>");

            // Starts as failed, so a payment that ends without reporting a result grants nothing
            // here.
            var result = new BoolResult(false);
            BoolResult? cloudFailure = null;
            // Waited as a routine of its own: the page stays busy for at least this frame, so a second tap
            // in the same frame is ignored even when the payment needs no wait.
            yield return ShopGoodsBoxDataForUIHelper.CoPayAndApplyGoods(entry, r => result = r, g => toApplyItems = g, f => cloudFailure = f);

            if (result.result)
            {
                m_scrCurBuyItem = slot;
                if (type == ShopItemType.Package)
                {
                    // Saved before setBuyComplete, whose ShowMainMenu call rebuilds the page.
                    entry.SetPackageBuyCompleteDataSave();
                    m_scrollView?.ResetPosition();
                }
                setBuyComplete(entry, slot);
                foreach (var item in toApplyItems ?? [])
                    if (item is EquipItemData equip)
                    {
                        AchievementRecord.singleton?.ApplyEquipItemDataIfShownew(equip);
                        AchievementSender.SendEquipCollectType();
                    }
                SocialService.singleton?.Flush();
                // A watched advert keeps its goods; a failed cloud copy is told on its own, over the board.
                if (cloudFailure is { } cloud) yield return ShowMessageText(StringAssist.AsKey(cloud.reason ?? BuyGoodsFailKey));
                yield break;
            }
            // The Zolt notice does not wait, so the page is free again at once; the message cases
            // yield, which keeps it busy until the box is done. A failed or skipped advert ends
            // silently.
            switch (result.reason)
            {
                case ShopGoodsBoxDataForUIHelper.NotEnoughZolt:
                    ShowNotEnoughZoltAndMoveScrollToBuyZolt();
                    break;
                case ShopGoodsBoxDataForUIHelper.AdFailedOrSkiped:
                    break;
                case ShopGoodsBoxDataForUIHelper.NetworkError:
                    yield return ShowMessage("NETWORK_CONNECT_FAIL");
                    break;
                default:
                    yield return ShowMessage(BuyGoodsFailKey);
                    break;
            }
        }
        finally
        {
            // OnDisabled may have cleared the handle and a newer purchase may have set it, so a
            // late ending must not clear that one.
            if (itemBuyRoutine == self) itemBuyRoutine = null;
        }
    }

    const string BuyGoodsFailKey = "BUY_GOODS_FAIL";

    static IEnumerator ShowMessage(string key) => ShowMessageText(StringAssist.AsKey(key));

    static IEnumerator ShowMessageText(string text)
    {
        if (RootUI.singleton?.MessageUI is not { } box) yield break;
        yield return box.CoOpenWithClose(text);
    }

    /// <summary>
    /// The board gets its items and again callback before the lobby is rebuilt; SetAgainForGoods
    /// follows the rebuild, when the slot holds what is offered next.
    /// </summary>
    void setBuyComplete(IShopGoodsBoxDataForUI entry, ShopItemMgr slot)
    {
        // Sent before the rebuild because the event recognises a box by reference to normalBox or
        // advancedBox, which SetDatas replaces. It also goes out when there is no root UI.
        SendAnalyticsIfNeeded(entry);
        var root = RootUI.singleton;
        if (root == null) return;
        root.SetPopupOpen(RootUI.PopupType.ShopBuyComplete, true);
        if (root.ShopBuyCompleteUI is { } board)
        {
            board.SetItemDatas(entry, toApplyItems ?? [], slot);
            board.m_cbAgain = cbAgain;
        }
        root.ShowMainMenu(RootUI.MenuType.Shop);
        root.ShopBuyCompleteUI?.SetAgainForGoods();
    }

    public void SendAnalyticsIfNeeded(IShopGoodsBoxDataForUI entry)
    {
        string? name = ReferenceEquals(entry, normalBox) ? "buy_normal_box" : ReferenceEquals(entry, advancedBox) ? "buy_advanced_box" : null;
        if (name == null || SaveManager.singleton is not { } save) return;
        // Only the first granted item is reported, with 0 when there is none.
        int firstItem = toApplyItems is { Count: > 0 } goods ? goods[0].GetItemIndex() : 0;
        SocialService.TrackEvent(name, new Dictionary<string, object>
        {
            ["account_level"] = save.PlayerLevel,
            ["max_reached_chapter"] = save.GetMaxReachedChapter(),
            ["max_reached_chapter_floor"] = save.GetMaxClearedChapterFloor(),
            ["item_id"] = firstItem,
            ["use_zolt"] = recentItemBuyMoneyType == MoneyType.Zolt ? 1 : 0,
        });
    }

    /// <summary>
    /// Only stores the delivery; one that arrives while the page is disabled stays here until the
    /// next enable.
    /// </summary>
    public void OnRepaymentEndListener(RepaymentData data) => repaymentData = data;

    IEnumerator CoRepayRoutine()
    {
        while (true)
        {
            if (repaymentData is { } data)
            {
                // Cleared before the board opens, so a delivery reported during that call is kept
                // for the next frame.
                repaymentData = null;
                setBuyCompleteWhenRepay(data);
            }
            yield return null;
        }
    }

    void setBuyCompleteWhenRepay(RepaymentData data)
    {
        // A failed delivery opens no board and shows no message.
        if (!data.processResult.result) return;
        var root = RootUI.singleton;
        if (root == null) return;
        root.SetPopupOpen(RootUI.PopupType.ShopBuyComplete, true);
        var entry = CashShopItemInfo.MakeFromStoreProductID(data.productID);
        // No slot was tapped, so null is passed; cbAgain ignores a null slot.
        root.ShopBuyCompleteUI?.SetItemDatas(entry, data.appliedItems ?? [], null);
    }

    public void ShowNotEnoughZoltAndMoveScrollToBuyZolt()
    {
        if (notEnoughZolt != null)
        {
            // Switching off and on makes the notice enable afresh even when it is still showing.
            notEnoughZolt.SetActive(false);
            notEnoughZolt.SetActive(true);
        }
        if (labelNotEnoughZolt != null) labelNotEnoughZolt.Text = StringAssist.AsKey("NOT_ENOUGH_ZOLTT");
        ScrollToZolt();
        // The earlier timer must go first: with a second tap 2 seconds after the first, it would
        // hide the renewed notice after 1 second instead of 3.
        StopRoutine(notEnoughZoltRoutine);
        notEnoughZoltRoutine = StartRoutine(CoShowNotEnoughZolt());
    }

    IEnumerator CoShowNotEnoughZolt()
    {
        yield return Wait.Seconds(NotEnoughZoltSeconds);
        notEnoughZolt?.SetActive(false);
    }

    public void ScrollToZolt() => ScrollTo(zoltPositionPointer);
    public void ScrollToBolt() => ScrollTo(boltPositionPointer);

    void ScrollTo(Transform? section)
    {
        if (scrollTargetRoot == null || topPositionPointer == null || section == null) return;
        // The distance that lifts the section to the top pointer: with the top at Y 300 and the
        // section at Y -500, the content moves up by 800.
        var up = new Vector3(0f, topPositionPointer.Position.Y - section.Position.Y, 0f);
        // A scroll view as the root is moved through itself, so its window stays where it is; it stops at
        // the content's end.
        if (scrollTargetRoot.GetComponent<ScrollView>() is { } view)
        {
            view.MoveAbsolute(up);
            // Applied at once, so a section near the end may stop below the top pointer.
            view.RestrictWithinBounds(instant: true);
        }
        else scrollTargetRoot.Transform.Position += up;
    }

    public void OnButtonSubscriptionWithdrawal() => RootUI.singleton?.RightToCancleUI?.Show();

    /// <summary>
    /// Index 1 selects the normal box's odds and 2 the advanced box's.
    /// </summary>
    public void OnNormalBoxInfoButton() => ShowOdds(1);
    public void OnAdvancedBoxInfoButton() => ShowOdds(2);

    static void ShowOdds(int box)
    {
        if (RootUI.singleton?.BoxItemPercentageUI is not { } odds) return;
        odds.Object.SetActive(true);
        odds.SetDataCashShopBoxIndex(box);
    }
}
