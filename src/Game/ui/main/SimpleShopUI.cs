using System.Collections;
using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The small currency shop of a run: the cash shop's Zolt goods and bolt goods, bought with the lobby
/// shop's payment flow, one purchase at a time, each shown on the purchase result board without a
/// buy-again. It opens over the revive offer or the NPC shop (both hold the game stopped) and does not
/// touch the time scale itself. It holds the back button; the battle HUD closes it.
/// </summary>
public class SimpleShopUI : WaiterWhileShownUI
{
    public Label?[] m_labelTitle = new Label?[3];
    public ShopItem_Money?[] m_scrZolt = [];
    public ShopItem_Money?[] m_scrBolt = [];
    public Button? m_btnClose;

    public List<IShopGoodsBoxDataForUI> zolts = new(), bolts = new();
    public ShopItemMgr? m_scrCurBuyItem;
    public List<IItemDataForUI>? toApplyItems;
    public Routine? itemBuyRoutine;
    bool m_bIsPlay;

    public bool IsPlay => m_bIsPlay;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_btnClose.SetEventOnClick(_ => OnCloseButtonClicked());
        if (InAppPurchase.singleton is { } store) store.OnInitializedEvent += OnStoreInitialized;
    }

    void OnStoreInitialized()
    {
        if (!IsDestroyed && m_bIsPlay) UpdateShopItems();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        m_bIsPlay = true;
    }

    protected override void OnDisabled()
    {
        itemBuyRoutine = null;
        m_bIsPlay = false;
        base.OnDisabled();
    }

    public void SetDatas(List<IShopGoodsBoxDataForUI> zoltGoods, List<IShopGoodsBoxDataForUI> boltGoods)
    {
        m_scrCurBuyItem = null;
        zolts = zoltGoods;
        bolts = boltGoods;
        string[] titles = [StringAssist.AsKey("cap_SHOP"), StringAssist.AsKey("UI_ShopZolt"), StringAssist.AsKey("UI_ShopBolt")];
        for (int i = 0; i < titles.Length && i < m_labelTitle.Length; i++)
            if (m_labelTitle[i] is { } label) label.Text = titles[i];
        UpdateShopItems();
    }

    public void UpdateShopItems()
    {
        Fill(m_scrZolt, zolts, ShopItemType.Goods_Zolt);
        Fill(m_scrBolt, bolts, ShopItemType.Goods_Bolt);
    }

    void Fill(ShopItem_Money?[] slots, List<IShopGoodsBoxDataForUI> goods, ShopItemType type)
    {
        for (int k = 0; k < goods.Count && k < slots.Length; k++)
        {
            if (slots[k] is not { } slot) continue;
            slot.Setup(goods[k], type);
            slot.m_cbBuy = cbItemBuy;
        }
    }

    public void cbItemBuy(ShopItemMgr slot, ShopItemType type)
    {
        Log.Debug("cbItemBuy");
        if (itemBuyRoutine is { IsDone: false }) return;
        itemBuyRoutine = StartRoutine(CoItemBuy(slot, type));
    }

    IEnumerator CoItemBuy(ShopItemMgr slot, ShopItemType type)
    {
        var self = Routine.Current;
        try
        {
            if (type == ShopItemType.None || slot.getData is not { } entry) yield break;
            if (ShopGoodsBoxDataForUIHelper.GetCurrentMoneyType(entry) is MoneyType.RealMoney or MoneyType.Zolt)
                Log.Debug("<color=red>구매 진행 : " + type + ", " + (entry.GetPrice()?.ToString(CultureInfo.InvariantCulture) ?? "?") + "</color>");
            var result = new BoolResult(false);
            yield return ShopGoodsBoxDataForUIHelper.CoPayAndApplyGoods(entry, r => result = r, g => toApplyItems = g);
            if (!result.result) yield break;
            m_scrCurBuyItem = slot;
            if (RootUI.singleton is { } root)
            {
                root.SetPopupOpen(RootUI.PopupType.ShopBuyComplete, true);
                if (root.ShopBuyCompleteUI is { } board)
                {
                    board.SetItemDatas(entry, toApplyItems ?? [], slot);
                    board.m_cbAgain = null;
                    // No buy-again from the small shop.
                    board.m_btnAgain?.Object.SetActive(false);
                }
            }
            SocialService.singleton?.Flush();
        }
        finally
        {
            if (itemBuyRoutine == self) itemBuyRoutine = null;
        }
    }

    public void OnCloseButtonClicked() => Hide();

    // The shop holds the back button; the battle HUD closes it when it routes the back button.
    public override void OnCalledAsBackButtonEventTarget() { }
}
