/*
 * Drives the shared sell popup through a running game and reads the outcome from the hero's money,
 * cash and material store. Both tests follow the same path: enter a run, set what the hero holds,
 * open the popup, set the amount, then confirm with Yes. The hero data has to be set before the
 * popup opens, and the amount before Yes.
 */
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Screens;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Crafting;

/// <summary>The sell popup at the edge of what is held: the whole stack, then the same stack again; a consumable's price at the Zolt held.</summary>
[Collection("Engine")]
public sealed class SellEdgeTests : RunScreenTest
{
    const int Scrap = 310001;

    static SellItemCheckPopUpForUI Sell => UIObjectCommander.singleton!.sellItemCheckPopUp!;

    [Fact]
    public void Selling_the_whole_stack_empties_it_and_the_same_stack_sold_again_gives_nothing()
    {
        var data = InRun().heroData;
        data.money = 100;
        var store = data.materialItemStoreData;
        // Whatever scrap the run starts with is removed first, so that the stack is exactly 5.
        store.RemoveItem(Scrap, store.GetCountById(Scrap));
        Assert.True(store.AddItem(Scrap, 5));
        // This reference is kept past the sale on purpose: the second half opens the popup with a
        // stack that the store no longer lists.
        var scrap = store.GetFirstOrNullById(Scrap)!;
        int price = scrap.dataItem.m_SellPrice;

        Sell.OpenSellMaterial(scrap);
        // Asking for 10 more must stop at the 5 held.
        Sell.amountCounter!.Plus(10);
        Assert.Equal(5, Sell.amountCounter.count);
        Sell.Yes();
        Assert.Equal((100 + 5 * price, 0), (data.money, store.GetCountById(Scrap)));
        Assert.Null(store.GetFirstOrNullById(Scrap));
        // The sale leaves a message box up, which is confirmed before the sell popup is used
        // again.
        UIObjectCommander.singleton!.commonMsgPopUpBox!.Yes();

        // The popup opened a second time on the sold stack reads none held and pays nothing.
        Sell.OpenSellMaterial(scrap);
        Assert.Contains("0", Sell.labelContent!.Text);
        Sell.Yes();
        Assert.Equal((100 + 5 * price, 0), (data.money, store.GetCountById(Scrap)));
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    public void A_consumable_priced_at_the_zolt_held_is_not_short(int overPrice, bool shortOfZolt)
    {
        var data = InRun().heroData;
        var stuff = TableManager._DATA_ITEM_STUFF.GetRow(1)!;
        // Two pieces are bought, so the limit is twice the price. One Zolt below it turns the
        // count red and leads to the offer to buy Zolt; the exact sum and one above it do neither.
        data.cash = 2 * stuff.m_Price + overPrice;
        Sell.OpenBuyComsumeItem(stuff);
        Sell.amountCounter!.count = 2;
        Assert.Equal(shortOfZolt, Sell.amountCounter.labelCount!.Color == new Color(1f, 0f, 0f, 1f));
        Sell.Yes();
        var box = UIObjectCommander.singleton!.commonMsgPopUpBox!;
        // The text is compared as well because a box may also be shown for another reason, which
        // must not count as being short.
        Assert.Equal(shortOfZolt, box.isShown && box.text == StringAssist.AsKey("WILL_YOU_BUY_ZOLT"));
    }
}
