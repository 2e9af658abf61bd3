/*
 * Opens the item page twice in one run to check that its grid and counter follow the store. The
 * first pass sells a whole stack through the popups while the page stays open; the second fills
 * the store to its limit between closing and opening.
 */
using Vexmoor.Game.Tests.Screens;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.RunItems;

/// <summary>The item page filled again: after a sale from its own material popup, and opened a second time with the store at its limit.</summary>
[Collection("Engine")]
public sealed class ItemPageSecondPassTests : RunScreenTest
{
    static UIObjectCommander Ui => UIObjectCommander.singleton!;
    static ItemPageForUI Page => Ui.itemPage!;

    [Fact]
    public void A_sold_stack_leaves_the_open_page_and_a_full_store_shows_on_the_second_opening()
    {
        var hero = InRun();
        var store = hero.heroData.materialItemStoreData;
        store.itemDataList.Clear();
        store.itemDataList.Add((MaterialItemData)ItemDataManager.Make(310001, 4)!);
        store.itemDataList.Add((MaterialItemData)ItemDataManager.Make(310002, 2)!);
        Page.Open();
        var grid = Page.multiScrollGrid!.sglList![0];
        // Reads the icon anew at each call, so it shows the state after the latest refill.
        ItemData? Shown(int k) => grid.blockList[k].GetComponent<ItemIcon>()!.itemData as ItemData;

        // Each step opens the popup that the next one uses: material, sale check, then message
        // box.
        grid.blockList[0].GetComponent<ItemIconWithButton>()!.RunClickAction();
        Ui.itemSelectMaterialPopUp!.SellButton();
        // The stack holds 4, so adding 10 goes past it; the sale still takes just this stack.
        Ui.sellItemCheckPopUp!.amountCounter!.Plus(10);
        Ui.sellItemCheckPopUp.Yes();
        Ui.commonMsgPopUpBox!.Yes();
        Assert.Equal("1/" + store.maxCount, Page.labelCurMax!.Text);
        // The remaining stack moves up to the first block, and the block it left is emptied.
        Assert.Equal(310002, Shown(0)?.ItemIndex);
        Assert.Null(Shown(1));
        Page.Close();

        // Every Add makes a separate entry, even for the same item, so the loop ends with all
        // slots taken.
        while (store.itemDataList.Count < store.maxCount)
            store.itemDataList.Add((MaterialItemData)ItemDataManager.Make(310001, 1)!);
        Page.Open();
        Assert.Equal(store.maxCount + "/" + store.maxCount, Page.labelCurMax!.Text);
        Assert.NotNull(Shown(store.maxCount - 1));
        Page.Close();
    }
}
