using System.Collections;
using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The shop of a shop NPC: one to five goods in the layout "AbilityList0N" for N goods, each paid with
/// account bolts, Zolt, nothing or an advert. One purchase at a time; a paid purchase gives the goods and
/// closes the shop. While it is shown the game time stands at 0 and the back button is held by it.
/// </summary>
public class NPCShopUI : ObjectForUI, IBackButtonEventWaiter
{
    public const int LayoutCount = 5;

    public Label? m_labelTitle;
    public Label[] m_labelSubTitle = [];
    public NPCShop_AbilityItem[] m_scrItem_01 = [], m_scrItem_02 = [], m_scrItem_03 = [], m_scrItem_04 = [], m_scrItem_05 = [];

    public IHeroDataForUI? heroDataForUI;
    public List<INPCShopGoodsDataForUI> npcShopGoodsDatas = new();
    public int shopUniqueIndex;
    public bool isDevilShop;
    public Routine? itemBuyRoutine;
    public bool isRecentPaySuccess;
    bool m_bIsPlay;

    public bool IsPlay => m_bIsPlay;

    NPCShop_AbilityItem[] Entries(int n) => n switch
    {
        1 => m_scrItem_01, 2 => m_scrItem_02, 3 => m_scrItem_03, 4 => m_scrItem_04, 5 => m_scrItem_05, _ => [],
    };

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Close", OnCloseButtonClicked);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        m_bIsPlay = true;
        PauseLock.Take(this);
        if (RootUI.singleton?.GoodsBarUI is { } goods)
        {
            goods.Object.SetActive(true);
            if (SaveManager.singleton is { } account) goods.SetHeroData(account);
        }
        this.Regist();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        m_bIsPlay = false;
        PauseLock.Give(this);
        RootUI.singleton?.GoodsBarUI?.Object.SetActive(false);
        itemBuyRoutine = null;
        this.Unregist();
    }

    public void SetDatas(IHeroDataForUI heroDataForUI, List<INPCShopGoodsDataForUI> npcShopGoodsDatas, int nShopUniqueIndex, bool isDevilShop)
    {
        this.heroDataForUI = heroDataForUI;
        this.npcShopGoodsDatas = npcShopGoodsDatas;
        shopUniqueIndex = nShopUniqueIndex;
        this.isDevilShop = isDevilShop;
        var shop = TableManager._DATA_SHOP.GetRow(nShopUniqueIndex);
        if (m_labelTitle != null) m_labelTitle.Text = shop == null ? "" : StringAssist.AsKey(shop.m_TitleName);
        foreach (var sub in m_labelSubTitle)
            if (sub != null) sub.Text = shop == null ? "" : StringAssist.AsKey(shop.m_Info);

        for (int i = 1; i <= LayoutCount; i++) Object.FindDeepChild(LayoutName(i))?.SetActive(false);
        int n = npcShopGoodsDatas.Count;
        if (Object.FindDeepChild(LayoutName(n)) is { } layout) layout.SetActive(true);
        else Log.Debug(LayoutName(n));
        var entries = Entries(n);
        for (int k = 0; k < n && k < entries.Length; k++)
        {
            entries[k].Setup(npcShopGoodsDatas[k]);
            entries[k].SetCallback(cbItemBuy);
        }
        itemBuyRoutine = null;
        MarkShortGoods();
    }

    (int Bolt, int Zolt) markedBalance = (-1, -1);

    /// <summary>Each entry shows whether the account's balance pays it; again whenever the balance moved (a small-shop purchase).</summary>
    public void MarkShortGoods()
    {
        markedBalance = (heroDataForUI?.GetBolt() ?? 0, heroDataForUI?.GetZolt() ?? 0);
        var entries = Entries(npcShopGoodsDatas.Count);
        for (int k = 0; k < npcShopGoodsDatas.Count && k < entries.Length; k++) entries[k].SetShort(!CanBuy(npcShopGoodsDatas[k]));
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (heroDataForUI != null && markedBalance != (heroDataForUI.GetBolt(), heroDataForUI.GetZolt())) MarkShortGoods();
    }

    public static string LayoutName(int goodsCount) => "AbilityList" + goodsCount.ToString("D2", CultureInfo.InvariantCulture);

    /// <summary>One purchase at a time: a press while one runs is ignored.</summary>
    public void cbItemBuy(INPCShopGoodsDataForUI goods)
    {
        if (itemBuyRoutine != null) return;
        var routine = StartRoutine(CoItemBuy(goods));
        // A purchase that ended before its first wait leaves the shop ready for the next press.
        itemBuyRoutine = routine is { IsDone: false } ? routine : null;
    }

    public bool CanBuy(INPCShopGoodsDataForUI goods) => goods.GetNPCShopGoodsMoneyType() switch
    {
        NPCShopGoodsMoneyType.Bolt => (heroDataForUI?.GetBolt() ?? 0) >= goods.GetPrice(),
        NPCShopGoodsMoneyType.Zolt => (heroDataForUI?.GetZolt() ?? 0) >= goods.GetPrice(),
        _ => true,
    };

    IEnumerator CoItemBuy(INPCShopGoodsDataForUI goods)
    {
        if (!CanBuy(goods))
        {
            RootUI.singleton?.ShowSimpleShop();
            itemBuyRoutine = null;
            yield break;
        }
        if (IsRefused(goods))
        {
            itemBuyRoutine = null;
            yield break;
        }
        var pay = CoPay(goods);
        while (pay.MoveNext()) yield return pay.Current;
        if (isRecentPaySuccess)
        {
            Give(goods);
            if (RootUI.singleton is { } root) root.SetPopupClose(RootUI.PopupType.NPCShop);
            if (Object.ActiveSelf) Hide();
        }
        itemBuyRoutine = null;
    }

    // One key for the store-full text everywhere; the old row stays in the table for anything that names it.
    public const string StoreFullKey = "EQUIP_SLOT_FULL";

    static readonly HashSet<string> reportedRefusals = new();

    static NPCShopUI() => StaticResets.Register(static () => reportedRefusals.Clear());

    static void ReportOnce(string text)
    {
        if (reportedRefusals.Add(text)) Log.Warning(text);
    }

    /// <summary>
    /// Goods that cannot be had are refused before anything is paid: a malformed free goods with a price,
    /// an item that neither store keeps, and equipment while the equipment store is full (told on the
    /// in-run message box).
    /// </summary>
    public bool IsRefused(INPCShopGoodsDataForUI goods)
    {
        if (goods.GetNPCShopGoodsMoneyType() == NPCShopGoodsMoneyType.None && goods.GetPrice() != 0)
        {
            ReportOnce($"[Warning] NPC shop: free goods with price {goods.GetPrice().ToString(CultureInfo.InvariantCulture)}; nothing is taken");
            return true;
        }
        if (goods.GetNPCShopGoodsType() != NPCShopGoodsType.EquipItem) return false;
        var item = goods.GetEquipItem();
        if (item is not (EquipItemData or MaterialItemData))
        {
            ReportOnce("[Warning] NPC shop: goods of item " + (item?.GetItemIndex().ToString(CultureInfo.InvariantCulture) ?? "none") +
                       " are neither equipment nor material; they are not sold");
            return true;
        }
        if (ItemDataForUIHelper.GetRefusedItems([item]).Count == 0) return false;
        var box = UIObjectCommander.singleton?.commonMsgPopUpBox;
        if (box != null) box.Open_OK(StringAssist.AsKey(StoreFullKey), null);
        else Log.Warning("[Warning] NPC shop: the equipment store is full; nothing is taken");
        return true;
    }

    /// <summary>Takes the price from the account (not saved: the results or leaving the run save it); an advert must be watched to the end.</summary>
    public IEnumerator CoPay(INPCShopGoodsDataForUI goods)
    {
        isRecentPaySuccess = true;
        var save = SaveManager.singleton;
        switch (goods.GetNPCShopGoodsMoneyType())
        {
            case NPCShopGoodsMoneyType.None:
            case NPCShopGoodsMoneyType.Bolt:
                if (save != null) save.Bolt -= goods.GetPrice();
                break;
            case NPCShopGoodsMoneyType.Zolt:
                if (save != null) save.Zolt -= goods.GetPrice();
                break;
            case NPCShopGoodsMoneyType.Ad:
                var result = AdResult.Fail;
                var ad = AD.Current.CoShowRewardVideoAd("", r => result = r.result);
                while (ad.MoveNext()) yield return ad.Current;
                isRecentPaySuccess = result == AdResult.Success;
                break;
        }
    }

    static void Give(INPCShopGoodsDataForUI goods)
    {
        var hero = HeroManager.GetFirstHero();
        if (goods.GetNPCShopGoodsType() == NPCShopGoodsType.Ability)
        {
            if (hero != null) (hero.heroData.acquiredAbilities ??= new()).Add(goods.GetAbilityIndex());
            return;
        }
        if (goods.GetEquipItem() is not { } item) return;
        SocialService.TrackEvent("npc_shop_buy", new Dictionary<string, object>
        {
            ["npc_shop_buy_item_id"] = item.GetItemIndex(),
            ["npc_shop_buy_item_count"] = item.GetStackCount(),
            ["npc_shop_buy_money_type"] = (int)goods.GetNPCShopGoodsMoneyType(),
            ["npc_shop_buy_price"] = goods.GetPrice(),
        });
        var save = SaveManager.singleton;
        if (item is EquipItemData equip) save?.EquipItemStoreData.AddItem(equip);
        else if (item is MaterialItemData material) save?.MaterialItemStoreData.AddItem(material, material.GetStackCount());
        else return;
        // Already in the account: the results list it without adding it again.
        if (item is ItemData data) hero?.heroData.storedLoots.Add(data);
    }

    public void OnCloseButtonClicked() => Hide();

    /// <summary>The shop holds the back button; the battle HUD closes it when it routes the back button.</summary>
    public void OnCalledAsBackButtonEventTarget() { }
}
