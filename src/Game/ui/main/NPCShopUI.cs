using System.Globalization;

namespace Vexmoor;

/// <summary>
/// The NPC shop screen: the shop row's title and subtitle, the offers under "AbilityList" with their
/// count, and a "Close" button; the screen switches itself off when closed.
/// </summary>
public class NPCShopUI : ObjectForUI
{
    public IHeroDataForUI? heroDataForUI;
    public List<INPCShopGoodsDataForUI> goods = new();
    public int shopUniqueIndex;
    public bool isDevilShop;

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Close", Close);
    }

    public void SetDatas(IHeroDataForUI heroDataForUI, List<INPCShopGoodsDataForUI> npcShopGoodsDatas, int nShopUniqueIndex, bool isDevilShop)
    {
        this.heroDataForUI = heroDataForUI;
        goods = npcShopGoodsDatas;
        shopUniqueIndex = nShopUniqueIndex;
        this.isDevilShop = isDevilShop;
        var shop = TableManager._DATA_SHOP.GetRow(nShopUniqueIndex);
        if (FindLabel("Title") is { } title) title.Text = shop == null ? "" : StringAssist.AsKey(shop.m_TitleName);
        if (FindLabel("Info") is { } info) info.Text = shop == null ? "" : StringAssist.AsKey(shop.m_Info);
        Object.FindChild("AbilityList")?.SetActive(true);
        if (FindLabel("AbilityList/Count") is { } count) count.Text = goods.Count.ToString("00", CultureInfo.InvariantCulture);
    }

    public void Close() => Object.SetActive(false);
}
