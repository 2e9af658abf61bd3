/*
 * Tests the limits of payment through the real buttons. Start enters a run, sets the purse,
 * materials and free store places, and opens the craft page from the pause page. A test then
 * clicks a recipe block, calls CraftButton on the equipment popup and YesButton on the check
 * popup, and reads the result from the hero's data. Start has to come first, as the static UI
 * accessors depend on the scene it brings up.
 */
using Vexmoor.Game.Tests.Screens;
using Vexmoor.Hero;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Crafting;

/// <summary>
/// The weapon recipe (500 coins, 10 scrap, 2 boards) at the edge of the run's purse and of the equipment
/// store, its disabled buttons called directly, and the page filled again after a craft.
/// </summary>
[Collection("Engine")]
public sealed class CraftEdgeTests : RunScreenTest
{
    const int Scrap = 310001, Board = 310002;

    static UIObjectCommander Ui => UIObjectCommander.singleton!;
    static CraftPageForUI Page => Ui.craftPage!;
    static CraftCheckPopUpForUI Check => Ui.craftCheckPopUp!;

    static DataItemCraftBlockForUI Block(int i) => Page.scrollableGridList!.blockList[i].GetComponent<DataItemCraftBlockForUI>()!;

    /// <summary>
    /// Here storeRoom is the number of free places left in the equipment store, not the number of
    /// items in it.
    /// </summary>
    static HeroCommander Start(int coins, int storeRoom)
    {
        var hero = InRun();
        hero.heroData.money = coins;
        var materials = hero.heroData.materialItemStoreData;
        // Adding the difference brings the stock to exactly 10, provided the hero holds no more
        // than that at the start.
        Assert.True(materials.AddItem(Scrap, 10 - materials.GetCountById(Scrap)));
        Assert.True(materials.AddItem(Board, 2 - materials.GetCountById(Board)));
        var store = hero.heroData.equipItemStoreData;
        while (store.itemDataList.Count < store.maxCount - storeRoom) store.AddItem((EquipItemData)ItemDataManager.Make(120001)!);
        // Opened after purse and materials are set, because a block's notice is worked out when
        // the page is filled.
        Ui.pausePage!.Object.FindChild(PausePageForUI.CraftEntryPath)!.GetComponent<Vexmoor.Engine.Widgets.Button>()!.OnClick.Invoke();
        return hero;
    }

    [Theory]
    [InlineData(499, 5, false)]   // one coin short
    [InlineData(500, 5, true)]    // exactly the price: nothing left
    [InlineData(500, 1, true)]    // one place left in the store
    public void The_recipe_crafts_up_to_exactly_the_purse_and_the_last_store_place(int coins, int storeRoom, bool crafted)
    {
        var hero = Start(coins, storeRoom);
        Assert.Equal(crafted, Block(0).goNotice!.ActiveSelf);
        Block(0).Click();
        var popUp = Ui.craftEquipmentPopUp!;
        Assert.Equal(crafted, popUp.btnCraft!.IsEnabled);

        // Pressed or called directly, a disabled craft takes nothing.
        popUp.CraftButton();
        // The check popup is reached even when the craft button is disabled, so its own Yes button
        // has to refuse as well.
        Assert.Equal(crafted, Check.btnYes!.IsEnabled);
        Check.YesButton();
        var materials = hero.heroData.materialItemStoreData;
        // A crafted item goes to the loot list, hence one loot entry and no look at the store.
        var left = (hero.heroData.money, materials.GetCountById(Scrap), materials.GetCountById(Board), hero.heroData.loots.Count);
        Assert.Equal(crafted ? (coins - 500, 0, 0, 1) : (coins, 10, 2, 0), left);
        // Neither a purse one coin short nor a store with one free place brings up a message.
        Assert.False(Ui.commonMsgPopUpBox!.isShown);
    }

    [Fact]
    public void After_a_craft_the_page_filled_again_and_the_recipe_opened_again_show_it_unpayable()
    {
        var hero = Start(500, 5);
        Block(0).Click();
        Ui.craftEquipmentPopUp!.CraftButton();
        Check.YesButton();
        Assert.Single(hero.heroData.loots);
        Ui.craftCompletePopUp!.Close();
        Ui.craftEquipmentPopUp.Close();

        // Pressing the tab fills the list again; the notice turns off because 0 coins are left of
        // 500.
        Page.WeaponButton();
        Assert.False(Block(0).goNotice!.ActiveSelf, "the notice follows the emptied purse");
        Block(0).Click();
        Assert.False(Ui.craftEquipmentPopUp.btnCraft!.IsEnabled);
        // Goes through both disabled buttons once more; a second payment would show as another
        // loot entry or a changed purse.
        Ui.craftEquipmentPopUp.CraftButton();
        Assert.False(Check.btnYes!.IsEnabled);
        Check.YesButton();
        Assert.Single(hero.heroData.loots);
        Assert.Equal(0, hero.heroData.money);
    }
}
