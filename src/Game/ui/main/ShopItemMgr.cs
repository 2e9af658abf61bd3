using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Progress;
using Vexmoor.UI;

namespace Vexmoor;

/// <summary>
/// One slot of the lobby shop: the entry's name, caption and price, and its buy button, whose tap goes to
/// <see cref="m_cbBuy"/> in the kinds (boxes, currency goods, the package).
/// </summary>
public class ShopItemMgr : Behaviour
{
    /// <summary>The price label's text while the store has not answered a real-money price.</summary>
    public const string UnknownPrice = "BUY";

    public Label? m_labelName;
    public Label? m_labelCaption;
    public Label? m_labelPrice;
    public Button? m_btnBuy;
    public ScrollDragger? m_dragScrollViewVerti;
    public ScrollDragger? m_dragScrollViewHoriz;

    public IShopGoodsBoxDataForUI? m_cData;
    public Action<ShopItemMgr, ShopItemType>? m_cbBuy;
    public ShopItemType m_eType = ShopItemType.None;

    public ShopItemType getType => m_eType;
    public IShopGoodsBoxDataForUI? getData => m_cData;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (m_btnBuy == null) return;
        if (m_dragScrollViewVerti == null)
            m_dragScrollViewVerti = m_btnBuy.Object.GetComponent<ScrollDragger>() ?? m_btnBuy.Object.AddComponent<ScrollDragger>();
        m_btnBuy.OnClick.Set(() => EventBuy(m_btnBuy.Object));
    }

    public virtual void Setup(IShopGoodsBoxDataForUI data, ShopItemType type)
    {
        m_cData = data;
        m_eType = type;
        m_cbBuy = null;
        if (m_labelName != null) m_labelName.Text = data.GetName();
        if (m_labelCaption != null)
        {
            var lines = data.GetDiscriptions();
            m_labelCaption.Text = lines.Count > 0 ? lines[0] : "";
        }
        if (m_labelPrice != null) m_labelPrice.Text = PriceText(data.GetPrice());
    }

    /// <summary>"BUY" for a price the store has not answered; else up to two decimals.</summary>
    public static string PriceText(float? price) =>
        price is { } p && p >= 0 ? p.ToString("0.##", CultureInfo.InvariantCulture) : UnknownPrice;

    public void SetCallback(Action<ShopItemMgr, ShopItemType>? callback) => m_cbBuy = callback;

    public void SetDragScrollViewVerti(ScrollView? view)
    {
        if (m_dragScrollViewVerti != null) m_dragScrollViewVerti.ScrollView = view;
    }

    public void SetDragScrollViewHoriz(ScrollView? view)
    {
        if (m_dragScrollViewHoriz != null) m_dragScrollViewHoriz.ScrollView = view;
    }

    public virtual void EventBuy(SceneObject? tapped)
    {
    }

    /// <summary>The currency toggle of every kind: state 3 takes the store's mark, the entry's normal way to pay shows.</summary>
    public static void ShowCurrency(UIStateToggle? toggle, IShopGoodsBoxDataForUI data)
    {
        if (toggle == null) return;
        while (toggle.StateNames.Count <= (int)MoneyType.RealMoney) toggle.StateNames.Add("");
        toggle.StateNames[(int)MoneyType.RealMoney] = ShopGoodsBoxDataForUIHelper.GetCurrencyIconName(data);
        toggle.SetToggleState((int)data.GetOriginalMoneyType());
    }

    protected static void SetSprite(AtlasSprite? sprite, string name)
    {
        if (sprite != null) sprite.SpriteName = name;
    }
}

/// <summary>A Zolt or bolt goods slot: its icon and the currency mark, hidden while the price is unknown.</summary>
public class ShopItem_Money : ShopItemMgr
{
    public AtlasSprite? m_spriteIcon;
    public UIStateToggle? m_toggleCurrency;

    public override void Setup(IShopGoodsBoxDataForUI data, ShopItemType type)
    {
        base.Setup(data, type);
        var icons = data.GetIIconAndAmountDatas();
        if (icons.Count > 0) SetSprite(m_spriteIcon, icons[0].m_strIconName);
        if (m_toggleCurrency != null)
        {
            m_toggleCurrency.Object.SetActive(data.GetPrice() is >= 0);
            ShowCurrency(m_toggleCurrency, data);
        }
    }

    public override void EventBuy(SceneObject? tapped) => m_cbBuy?.Invoke(this, m_eType);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        StopAllRoutines();
    }
}

/// <summary>The hot-deal package: up to three contents with their amounts, and a middle caption.</summary>
public class ShopItem_Package : ShopItemMgr
{
    public AtlasSprite[] m_spriteProductIcon = [];
    public Label[] m_labelProductCount = [];
    public Label? m_labelPriceText;
    public Label? m_labelMiddleCaption;
    public UIStateToggle? m_toggleCurrency;

    public override void Setup(IShopGoodsBoxDataForUI data, ShopItemType type)
    {
        base.Setup(data, type);
        var icons = data.GetIIconAndAmountDatas();
        for (int i = 0; i < icons.Count; i++)
        {
            if (i < m_spriteProductIcon.Length) SetSprite(m_spriteProductIcon[i], icons[i].m_strIconName);
            if (i < m_labelProductCount.Length && m_labelProductCount[i] != null)
                m_labelProductCount[i].Text = "X " + AmountText(icons[i].m_nAmount);
        }
        if (m_labelPriceText != null) m_labelPriceText.Text = StringAssist.AsKey("UI_Buy_Price");
        if (m_toggleCurrency != null)
        {
            m_toggleCurrency.Object.SetActive(data.GetPrice() is >= 0);
            ShowCurrency(m_toggleCurrency, data);
        }
        var lines = data.GetDiscriptions();
        if (lines.Count > 1 && m_labelMiddleCaption != null) m_labelMiddleCaption.Text = lines[1];
    }

    /// <summary>Thousands-separated; 0 reads "0".</summary>
    public static string AmountText(long amount) => amount.ToString("#,###;-#,##0;0", CultureInfo.InvariantCulture);

    public override void EventBuy(SceneObject? tapped) => m_cbBuy?.Invoke(this, m_eType);
}
