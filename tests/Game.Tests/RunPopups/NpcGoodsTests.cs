/*
 * Checks the NPC shop's goods from table row to shop entry. NPCShopGoodsInfo is built either from
 * a row of the goods table, one per filled column, or from plain numbers, and
 * NPCShop_AbilityItem.Setup then turns one into a name, icon, count, currency state and price. The
 * entry's object tree is made by hand in Entry.
 */
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Game.Tests.RunViews;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.RunPopups;

/// <summary>The NPC shop's goods built from the goods table, and the entry that shows one.</summary>
[Collection("Engine")]
public class NpcGoodsTests : IconTest
{
    [Fact]
    public void ARowWithTheFirstAndThirdColumnsGivesTwoGoodsInOrder()
    {
        var row = TableManager._DATA_SHOP_GOODS.m_Data[1];
        int kept = row.m_GoodsIndex2;
        // A goods index of 0 marks the column as empty, so the list should skip it and keep the
        // order of the other two. The row belongs to the shared table, so the finally block must
        // put the old value back or later tests would read the changed row.
        row.m_GoodsIndex2 = 0;
        try
        {
            var goods = NPCShopGoodsInfo.MakeListFromDataShopListIndex(1).Cast<NPCShopGoodsInfo>().ToList();
            Assert.Equal([row.m_GoodsIndex1, row.m_GoodsIndex3], goods.Select(g => g.goodsIndex));
            Assert.Equal([(NPCShopGoodsMoneyType)row.m_GoodsBuyType1, (NPCShopGoodsMoneyType)row.m_GoodsBuyType3], goods.Select(g => g.npcShopGoodsMoneyType));
            Assert.Equal([row.m_GoodsBuyPrice1, row.m_GoodsBuyPrice3], goods.Select(g => g.price));
            Assert.Equal([row.m_GoodsNum1, row.m_GoodsNum3], goods.Select(g => g.count));
        }
        finally
        {
            row.m_GoodsIndex2 = kept;
        }
    }

    [Fact]
    public void TheConstructorMakesAnAbilityOrAnItemOffer()
    {
        // The arguments are goods type, goods index, currency, price and count: 1 makes an ability
        // offer for ability 4 at 30 Zolt, with no item data. A type of 0, as below, makes an item
        // offer.
        var ability = new NPCShopGoodsInfo(1, 4, 2, 30, 1);
        Assert.Equal((NPCShopGoodsType.Ability, 4, NPCShopGoodsMoneyType.Zolt, 30, (IItemDataForUI?)null), (ability.npcShopGoodsType, ability.abilityIndex, ability.npcShopGoodsMoneyType, ability.price, ability.itemData));

        var stack = new NPCShopGoodsInfo(0, Scrap, 1, 40, 3);
        Assert.Equal((NPCShopGoodsType.EquipItem, Scrap, 3, 3), (stack.npcShopGoodsType, stack.itemData!.GetItemIndex(), stack.itemData.GetStackCount(), stack.count));

        // No item has this index, so the offer is still made but holds null item data instead of
        // throwing.
        var nothing = new NPCShopGoodsInfo(0, 999999, 1, 40, 3);
        Assert.Null(nothing.itemData);
    }

    /// <summary>
    /// The currency starts in state 1 and the price reads "kept", so a test can tell whether Setup
    /// wrote them: a state of 0 must come from Setup, and "kept" means the price was left alone.
    /// </summary>
    static (NPCShop_AbilityItem entry, UIStateToggle money, Label price, Label ad) Entry()
    {
        var o = new SceneObject("Item1");
        o.SetActive(false);
        o.AddComponent<HitBox>();
        o.AddComponent<Button>();
        Make(o, "Name");
        o.FindChild("Name")!.AddComponent<Label>();
        Make(o, "Icon").AddComponent<AtlasSprite>();
        Make(o, "Count").AddComponent<Label>();
        var money = Make(o, "Money").AddComponent<UIStateToggle>();
        money.StateNames.AddRange(NPCShop_AbilityItem.MoneySprites);
        money.SetToggleState(1);
        var price = Make(o, "Price").AddComponent<Label>();
        price.Text = "kept";
        var ad = Make(o, "Label_AD").AddComponent<Label>();
        var entry = o.AddComponent<NPCShop_AbilityItem>();
        o.SetActive(true);
        return (entry, money, price, ad);
    }

    /// <summary>
    /// The first three rows are currencies with their own state and price text; 1500 is shown with
    /// a thousands separator. None and the undefined 7 both fall back to state 0, leave the price
    /// text as it was and show the ad label.
    /// </summary>
    [Theory]
    [InlineData(NPCShopGoodsMoneyType.Bolt, 1500, 0, "1,500", false)]
    [InlineData(NPCShopGoodsMoneyType.Zolt, 5, 1, "5", false)]
    [InlineData(NPCShopGoodsMoneyType.Ad, 0, 2, "watch_ad", true)]
    [InlineData(NPCShopGoodsMoneyType.None, 70, 0, "kept", true)]
    [InlineData((NPCShopGoodsMoneyType)7, 70, 0, "kept", true)]
    public void SetupShowsTheCurrencyStateAndThePrice(NPCShopGoodsMoneyType money, int price, int state, string text, bool adShown)
    {
        var (entry, toggle, priceLabel, ad) = Entry();
        // The callbacks add 1 and 10, so the total tells which of them ran: 10 means only the
        // later one, while 11 would mean the one set before Setup survived.
        int bought = 0;
        entry.SetCallback(_ => bought++);
        entry.Setup(new NPCShopGoodsInfo(money, price, NPCShopGoodsType.Ability, 4, null, 1));
        Assert.Equal(state, toggle.curStateIndex);
        Assert.Equal(text == "watch_ad" ? StringAssist.AsKey("watch_ad") : text, priceLabel.Text);
        Assert.Equal(adShown, ad.Object.ActiveSelf);
        Assert.False(entry.m_labelCount!.Object.ActiveSelf);

        // Setup dropped the earlier callback: a press reaches only one set after it.
        entry.m_btnBuy!.OnClick.Invoke();
        entry.SetCallback(_ => bought += 10);
        entry.m_btnBuy.OnClick.Invoke();
        Assert.Equal(10, bought);
        Assert.Equal((int)money is < 0 or > 3 ? 1 : 0, Warnings("is unknown; the currency shows its first state"));
    }

    [Fact]
    public void AnItemOfferShowsItsNameAndCount()
    {
        var (entry, _, _, _) = Entry();
        entry.Setup(new NPCShopGoodsInfo(0, Scrap, 1, 40, 3));
        Assert.True(entry.m_labelCount!.Object.ActiveSelf);
        Assert.Equal("X 3", entry.m_labelCount.Text);
        Assert.Equal(entry.getData!.GetEquipItem()!.GetName(), entry.m_labelName!.Text);
    }
}
