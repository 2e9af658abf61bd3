using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// One goods of the NPC shop: its icon and name ("Icon", "Name"; items also "Count"), the currency mark
/// ("Money", bolt, Zolt or advert) and the price ("Price": the amount, or "watch_ad"). A press of the entry's
/// button hands the goods to the buy callback.
/// </summary>
public class NPCShop_AbilityItem : Behaviour
{
    public const string ItemAtlas = "Atlas/Item", AbilityAtlas = "Atlas/Main";

    /// <summary>The currency mark's sprite per money type - 1 (bolt, Zolt, advert).</summary>
    public static readonly string[] MoneySprites = ["icon_cog", "icon_gems", "icon_pause"];

    INPCShopGoodsDataForUI? goods;
    Action<INPCShopGoodsDataForUI>? callback;

    public INPCShopGoodsDataForUI? getData => goods;

    protected override void OnCreated() => GetComponent<Button>()?.OnClick.Set(OnBuy);

    public void Setup(INPCShopGoodsDataForUI data)
    {
        goods = data;
        var money = data.GetNPCShopGoodsMoneyType();
        if (Widget<AtlasSprite>("Money") is { } mark)
        {
            mark.Object.SetActive(money != NPCShopGoodsMoneyType.None);
            if (money != NPCShopGoodsMoneyType.None) mark.SpriteName = MoneySprites[(int)money - 1];
        }
        if (Widget<Label>("Price") is { } price)
            price.Text = money == NPCShopGoodsMoneyType.Ad ? StringAssist.AsKey("watch_ad") : SB.NumberStr(data.GetPrice());
        var icon = Widget<AtlasSprite>("Icon");
        var name = Widget<Label>("Name");
        var count = Widget<Label>("Count");
        if (data.GetNPCShopGoodsType() == NPCShopGoodsType.Ability)
        {
            var row = AbilityDataHelper.GetFromType(data.GetAbilityIndex());
            if (icon != null) SetIcon(icon, AbilityAtlas, row?.m_IconName ?? "");
            if (name != null) name.Text = row == null ? "" : StringAssist.AsKey(row.m_Name);
            count?.Object.SetActive(false);
            return;
        }
        var item = data.GetEquipItem();
        if (icon != null) SetIcon(icon, ItemAtlas, item?.GetIconName() ?? "");
        if (name != null) name.Text = item?.GetName() ?? "";
        if (count != null)
        {
            count.Object.SetActive(true);
            count.Text = "X " + SB.NumberStr(item?.GetStackCount() ?? 0);
        }
    }

    static void SetIcon(AtlasSprite icon, string atlas, string sprite)
    {
        icon.Atlas = Content.Load<Atlas>(atlas);
        icon.SpriteName = sprite;
    }

    public void SetCallback(Action<INPCShopGoodsDataForUI>? cb) => callback = cb;

    public void OnBuy()
    {
        if (goods != null) callback?.Invoke(goods);
    }

    T? Widget<T>(string child) where T : Component => Object.FindChild(child)?.GetComponent<T>();
}
