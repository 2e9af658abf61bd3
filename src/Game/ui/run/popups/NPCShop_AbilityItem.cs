using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// One goods of the NPC shop: its icon and name ("Icon", "Name"; items also "Count"), the currency toggle
/// ("Money": bolt, Zolt, advert in state money type − 1), the price ("Price": the amount, or "watch_ad")
/// and the advert label ("Label_AD", optional). A press of the entry's button hands the goods to the buy
/// callback. Fields the scene leaves empty are found among the children by those names.
/// </summary>
public class NPCShop_AbilityItem : Behaviour
{
    public const string ItemAtlas = "Atlas/Item", AbilityAtlas = "Atlas/Main";

    /// <summary>The currency toggle's states, per money type − 1 (bolt, Zolt, advert).</summary>
    public static readonly string[] MoneySprites = ["bolt", "zolt", "icon_pause"];

    public Label? m_labelName;
    public AtlasSprite? m_spriteIcon;
    public Button? m_btnBuy;
    public UIStateToggle? m_toggleCurrency;
    public Label? m_labelPrice;
    public Label? m_labelCount;
    public Label? m_labelAD;
    public Label? m_labelShort;
    public Action<INPCShopGoodsDataForUI>? m_cbBuy;
    public INPCShopGoodsDataForUI? m_cData;

    static readonly HashSet<int> badMoneyReported = new();

    static NPCShop_AbilityItem() => StaticResets.Register(static () => badMoneyReported.Clear());

    public INPCShopGoodsDataForUI? getData => m_cData;

    protected override void OnCreated()
    {
        m_labelName ??= Widget<Label>("Name");
        m_spriteIcon ??= Widget<AtlasSprite>("Icon");
        m_btnBuy ??= GetComponent<Button>();
        m_toggleCurrency ??= Widget<UIStateToggle>("Money");
        m_labelPrice ??= Widget<Label>("Price");
        m_labelCount ??= Widget<Label>("Count");
        m_labelAD ??= Widget<Label>("Label_AD");
        m_labelShort ??= Widget<Label>("Label_Short");
        m_btnBuy?.OnClick.Set(EventBuy);
    }

    public void Setup(INPCShopGoodsDataForUI data)
    {
        m_cbBuy = null;
        m_cData = data;
        var money = data.GetNPCShopGoodsMoneyType();
        int state = (int)money - 1;
        if (money is < NPCShopGoodsMoneyType.None or > NPCShopGoodsMoneyType.Ad)
        {
            if (badMoneyReported.Add((int)money)) Log.Warning($"[Warning] NPC shop: money type {(int)money} is unknown; the currency shows its first state");
            state = 0;
        }
        m_toggleCurrency?.SetToggleState(state);
        if (money is NPCShopGoodsMoneyType.Bolt or NPCShopGoodsMoneyType.Zolt)
        {
            if (m_labelPrice != null) m_labelPrice.Text = SB.NumberStr(data.GetPrice());
            m_labelAD?.Object.SetActive(false);
        }
        else if (money == NPCShopGoodsMoneyType.Ad)
        {
            if (m_labelPrice != null) m_labelPrice.Text = StringAssist.AsKey("watch_ad");
            m_labelAD?.Object.SetActive(true);
        }
        if (data.GetNPCShopGoodsType() == NPCShopGoodsType.Ability)
        {
            var row = AbilityDataHelper.GetFromType(data.GetAbilityIndex());
            if (m_spriteIcon != null) SetIcon(m_spriteIcon, AbilityAtlas, row?.m_IconName ?? "");
            if (m_labelName != null) m_labelName.Text = row == null ? "" : StringAssist.AsKey(row.m_Name);
            m_labelCount?.Object.SetActive(false);
            return;
        }
        var item = data.GetEquipItem();
        if (m_spriteIcon != null) SetIcon(m_spriteIcon, ItemAtlas, item?.GetIconName() ?? "");
        if (m_labelName != null) m_labelName.Text = item?.GetName() ?? "";
        if (m_labelCount != null)
        {
            m_labelCount.Object.SetActive(true);
            m_labelCount.Text = "X " + SB.NumberStr(data.GetCount());
        }
    }

    static void SetIcon(AtlasSprite icon, string atlas, string sprite)
    {
        icon.Atlas = Content.Load<Atlas>(atlas);
        icon.SpriteName = sprite;
    }

    public static readonly Color PriceColour = Color.FromBytes(0xff, 0xd3, 0x4d), ShortColour = Color.FromBytes(0xff, 0x6a, 0x5a);

    /// <summary>Marks the goods as more than the balance it is paid from: the price in red and "not enough" under it.</summary>
    public void SetShort(bool isShort)
    {
        if (m_labelPrice != null) m_labelPrice.Color = isShort ? ShortColour : PriceColour;
        m_labelShort?.Object.SetActive(isShort);
    }

    public void SetCallback(Action<INPCShopGoodsDataForUI>? cb) => m_cbBuy = cb;

    public void EventBuy()
    {
        if (m_cData != null) m_cbBuy?.Invoke(m_cData);
    }

    /// <summary>The landed name of the buy press.</summary>
    public void OnBuy() => EventBuy();

    T? Widget<T>(string child) where T : Component => Object.FindChild(child)?.GetComponent<T>();
}
