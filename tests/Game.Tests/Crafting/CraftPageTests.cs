/*
 * Follows a craft from the pause page's entry to the run loot. Start enters the run and sets the
 * stock, OpenFromPause shows the page, and a block's Click leads to the equipment popup, whose
 * CraftButton opens the check popup; YesButton there pays and shows the completion popup. Tests
 * break into this path at different points, by tab, language, amount, full store, tutorial or
 * altered recipe rows. Purse and material changes made while the page is open reach its blocks
 * when a tab is pressed again.
 */
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Game.Tests.Screens;
using Vexmoor.Hero;
using Vexmoor.Platform;
using Vexmoor.Presentation;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Crafting;

/// <summary>The craft page and its popups in the game scene, on the shipped recipes, paid from the run hero.</summary>
[Collection("Engine")]
public sealed class CraftPageTests : RunScreenTest
{
    const int Scrap = 310001, Board = 310002;
    /// <summary>
    /// The weapon recipe costs 500 coins, 10 scrap and 2 boards; the material recipe costs 50 coins
    /// and 4 scrap for 5 boards.
    /// </summary>
    const int WeaponRecipe = 1, MaterialRecipe = 5;

    static UIObjectCommander Ui => UIObjectCommander.singleton!;
    static CraftPageForUI Page => Ui.craftPage!;
    static CraftCheckPopUpForUI Check => Ui.craftCheckPopUp!;

    HeroCommander hero = null!;

    /// <summary>
    /// Has to run first: hero is null before it, and the scene's UI is used right after.
    /// </summary>
    void Start(int coins, int scrap, int board)
    {
        hero = InRun();
        hero.heroData.money = coins;
        Hold(Scrap, scrap);
        Hold(Board, board);
    }

    /// <summary>
    /// Clears the stack before adding, so the count is exact whatever the run started with; 0
    /// leaves none.
    /// </summary>
    void Hold(int id, int count)
    {
        var store = hero.heroData.materialItemStoreData;
        store.RemoveItem(id, store.GetCountById(id));
        if (count > 0) Assert.True(store.AddItem(id, count));
    }

    int Held(int id) => hero.heroData.materialItemStoreData.GetCountById(id);

    static string Text(Component c, string path) => c.Object.FindDeep(path)!.GetComponent<Label>()!.Text;

    /// <summary>
    /// Looks the block up on each call, because a tab press fills the list with other recipes.
    /// </summary>
    static DataItemCraftBlockForUI Block(int i) => Page.scrollableGridList!.blockList[i].GetComponent<DataItemCraftBlockForUI>()!;

    /// <summary>
    /// Goes through the button on the pause page, so the entry's wiring is tested along with the
    /// page.
    /// </summary>
    static void OpenFromPause()
    {
        var entry = Ui.pausePage!.Object.FindChild(PausePageForUI.CraftEntryPath)!;
        entry.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(Page.isShown);
    }

    [Fact]
    public void The_pause_entry_opens_the_page_and_each_tab_lists_its_recipes_with_a_notice_for_the_payable_ones()
    {
        Start(1000, 10, 2);
        OpenFromPause();
        Assert.Equal(CraftPageForUI.FilterState.Weapon, Page.filterState);
        Assert.Single(Page.scrollableGridList!.blockList);
        var weapon = Block(0);
        Assert.Equal((StringAssist.AsKey(2001), true), (weapon.labelName!.Text, weapon.goNotice!.ActiveSelf));
        Assert.Equal(DataAssist.GetRarityString(TableManager._DATA_ITEM_CRAFT.GetRow(WeaponRecipe)!), weapon.labelInfo!.Text);

        Page.PartsButton();
        Assert.Equal([8], Page.scrollableGridList.filteredAndSortedListCache.Select(r => r.m_UniqueIndex));
        Page.ModuleButton();
        Page.MaterialButton();
        // The recipe's info label stays empty on the material tab, where the weapon tab shows a
        // rarity text.
        Assert.Equal((MaterialRecipe, "", "ico_craft_board"), (Block(0).dataItemCraft!.m_UniqueIndex, Block(0).labelInfo!.Text, Block(0).img!.SpriteName));

        // The purse is emptied behind the page's back; the second press of the same tab brings the
        // notice up to date.
        hero.heroData.money = 0;
        Page.MaterialButton();
        Assert.False(Block(0).goNotice!.ActiveSelf);
        Assert.DoesNotContain(Log.Entries, e => e.Level > LogLevel.Info);
    }

    [Fact]
    public void A_tab_press_shows_the_names_of_the_language_now_chosen_and_a_copied_row_its_own_name()
    {
        Start(1000, 10, 2);
        OpenFromPause();
        // The language is static, so it is saved here and put back in the finally block; otherwise
        // a failed check would leave later tests in another language.
        int before = CountrySetting.languageCode;
        try
        {
            CountrySetting.languageCode = (int)LanguageInfo.LanguageType.Korean;
            Page.WeaponButton();
            Assert.Equal("고철 상자", Block(0).labelName!.Text);
            CountrySetting.languageCode = (int)LanguageInfo.LanguageType.English;
            // The same row is shown a second time, so a name kept from the first language would be
            // caught here.
            Page.WeaponButton();
            Assert.Equal("Scrap crate", Block(0).labelName!.Text);

            // A copy carries the original's worked-out view; it must not show the original's name.
            var copy = TableManager._DATA_ITEM_CRAFT.GetRow(WeaponRecipe)!.Clone();
            copy.m_UniqueIndex = 9001;
            copy.m_StringName = 6609;
            Block(0).Init(copy);
            Assert.Equal("Module crate", Block(0).labelName!.Text);
        }
        finally { CountrySetting.languageCode = before; }
    }

    [Fact]
    public void An_equipment_recipe_pays_its_first_pairs_and_price_and_the_drawn_item_joins_the_run_loot()
    {
        Start(1000, 10, 2);
        OpenFromPause();
        // The hero figure is followed through the whole flow: hidden while popups cover the page,
        // and shown again once the page is set up anew.
        var figure = Page.charGUIInfo!.heroFigure!;
        Block(0).Click();
        var popUp = Ui.craftEquipmentPopUp!;
        Assert.True(popUp.isShown);
        Assert.False(figure.ActiveSelf);
        Assert.Equal(("500", true, false), (popUp.labelPrice!.Text, popUp.btnCraft!.IsEnabled, popUp.btnAd!.Object.ActiveSelf));
        Assert.Equal(2, popUp.requiredItemList!.BlockCount);
        // The side bars are sized from the number of required materials, here two.
        Assert.Equal(RequiredItemListForUI.SideBarHeight(2), popUp.requiredItemList.sideBarLeft!.Height);

        popUp.CraftButton();
        Assert.True(Check.isShown);
        // The check popup holds one price block for equipment and one for materials and switches
        // off the one not in use.
        Assert.Same(Check.labelAndCoinEquip, Check._currentlabelAndCoin);
        Assert.False(Check.labelAndCoinMaterial!.Object.ActiveSelf);
        Assert.Equal(("1000", "500"), (Text(Check.labelAndCoinEquip!, "Label_Before"), Text(Check.labelAndCoinEquip!, "Label_After")));
        Assert.True(Check.btnYes!.IsEnabled);

        Check.YesButton();
        // 1000 - 500 coins, 10 - 10 scrap, 2 - 2 boards.
        Assert.Equal((500, 0, 0), (hero.heroData.money, Held(Scrap), Held(Board)));
        var made = Assert.IsAssignableFrom<EquipItemData>(Assert.Single(hero.heroData.loots));
        var complete = Ui.craftCompletePopUp!;
        Assert.Equal((false, false, true), (popUp.isShown, Check.isShown, complete.isShown));
        Assert.Same(made, complete.itemData);
        Assert.False(figure.ActiveSelf);

        // A tap goes on to the comparison, which re-inits the page (and so the figure) when it closes.
        complete.Click();
        Assert.False(complete.isShown);
        Assert.True(Ui.itemSelectPopUp!.isShown);
        Assert.False(figure.ActiveSelf);
        // The comparison remembers the page in a static field, and closing it re-inits that page,
        // which brings the figure back.
        Assert.Same(Page, ItemSelectForUI.pageInitTargetWhenCloseCache);
        Assert.True(ItemSelectForUI.canShowButtonCache);
        Ui.itemSelectPopUp.Close();
        Assert.True(figure.ActiveSelf);
    }

    [Fact]
    public void A_material_recipe_made_three_times_gives_one_stack_of_fifteen_at_three_times_the_cost()
    {
        // 14 scrap at 4 a craft pay for three crafts (12) but not for four (16).
        Start(1000, 14, 0);
        OpenFromPause();
        Page.MaterialButton();
        Block(0).Click();
        Ui.craftEquipmentPopUp!.CraftButton();
        var block = Check.labelAndCoinMaterial!;
        Assert.Same(block, Check._currentlabelAndCoin);
        // The preview counts the whole amount: 1000 - 4 * 50 = 800.
        block.amountCounter!.count = 4;
        Assert.Equal(("1000", "800"), (Text(block, "Label_Before"), Text(block, "Label_After")));
        // 16 scrap are asked of 14: not payable, the count turns red.
        Assert.Equal((false, false), (block.canPay, Check.btnYes!.IsEnabled));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), block.amountCounter.labelCount!.Color);

        // Lowering the count makes it payable again without reopening the popup.
        block.amountCounter.count = 3;
        Assert.True(Check.btnYes.IsEnabled);
        Check.YesButton();
        // 1000 - 3 * 50 = 850 coins and 14 - 3 * 4 = 2 scrap. The three crafts of 5 boards arrive
        // as one stack of 15.
        Assert.Equal((850, 2), (hero.heroData.money, Held(Scrap)));
        var stack = Assert.IsType<MaterialItemData>(Assert.Single(hero.heroData.loots));
        Assert.Equal((Board, 15), (stack.ItemIndex, stack.stackCount));
    }

    [Fact]
    public void A_full_equipment_store_is_told_before_anything_is_paid_and_materials_still_craft()
    {
        Start(1000, 10, 2);
        // Filled after Start, which sets coins and materials but leaves the equipment store as it
        // is.
        var store = hero.heroData.equipItemStoreData;
        while (!store.isFull) store.AddItem((EquipItemData)ItemDataManager.Make(120001)!);
        OpenFromPause();
        Block(0).Click();
        Ui.craftEquipmentPopUp!.CraftButton();
        Check.YesButton();
        Assert.True(Ui.commonMsgPopUpBox!.isShown);
        Assert.Equal(StringAssist.AsKey("EQUIP_SLOT_FULL"), Ui.commonMsgPopUpBox.text);
        // The check popup stays open and purse, scrap and loot are unchanged, so the store is
        // tested before payment.
        Assert.Equal((1000, 10, true), (hero.heroData.money, Held(Scrap), Check.isShown));
        Assert.Empty(hero.heroData.loots);
    }

    [Fact]
    public void Leaving_the_material_tab_scrolls_back_to_the_top_and_other_switches_keep_the_scroll()
    {
        Start(0, 0, 0);
        OpenFromPause();
        var view = Page.scrollableGridList!.scrollView!;
        // Takes the top position as a reference, so the later comparison does not rely on a fixed
        // coordinate.
        view.ResetPosition();
        var top = view.Transform.LocalPosition;
        view.MoveRelative(new System.Numerics.Vector3(0, 40, 0));
        var moved = view.Transform.LocalPosition;
        // Weapon to Parts keeps the offset of 40. Entering Material is not checked; going on from
        // it to Module must return to the top.
        Page.PartsButton();
        Assert.Equal(moved, view.Transform.LocalPosition);
        Page.MaterialButton();
        Page.ModuleButton();
        Assert.Equal((CraftPageForUI.FilterState.Material, CraftPageForUI.FilterState.Module), (Page._prevFilterState, Page.filterState));
        Assert.Equal(top, view.Transform.LocalPosition);
    }

    [Fact]
    public void In_the_tutorial_the_craft_button_crafts_at_once_and_the_figure_stays_hidden_after_the_complete_popup()
    {
        Start(1000, 10, 2);
        OpenFromPause();
        // Leaves the Weapon tab first, so that Init in tutorial mode has something to change back.
        Page.PartsButton();
        // A static switch, cleared in the finally block so that a failed check does not leave the
        // tutorial on for other tests.
        Tutorial.MODE_Tutorial = true;
        try
        {
            Page.Init();
            Assert.Equal(CraftPageForUI.FilterState.Weapon, Page.filterState);
            Block(0).Click();
            Ui.craftEquipmentPopUp!.CraftButton();
            var complete = Ui.craftCompletePopUp!;
            // The check popup is skipped and the craft is paid at once: 1000 - 500 = 500.
            Assert.Equal((true, false, 500), (complete.isShown, Check.isShown, hero.heroData.money));
            // In the tutorial a tap ends here: no comparison opens, so nothing re-inits the page
            // to bring the figure back.
            complete.Click();
            Assert.False(Ui.itemSelectPopUp!.isShown);
            Assert.False(Page.charGUIInfo!.heroFigure!.ActiveSelf);
        }
        finally
        {
            Tutorial.MODE_Tutorial = false;
        }
    }

    [Fact]
    public void A_recipe_whose_reward_group_is_empty_pays_nothing_and_is_logged_once()
    {
        Start(1000, 10, 2);
        var row = TableManager._DATA_ITEM_CRAFT.GetRow(WeaponRecipe)!;
        // Group 99 has no rewards to draw. The row is changed before the page opens, and the price
        // and materials would otherwise be payable.
        row.m_Link_RewardRandom = 99;
        OpenFromPause();
        // The second attempt shows that nothing is paid again and that the log entry is not
        // repeated.
        for (int i = 0; i < 2; i++)
        {
            Block(0).Click();
            Ui.craftEquipmentPopUp!.CraftButton();
            Check.YesButton();
        }
        Assert.Equal((1000, 10, 0), (hero.heroData.money, Held(Scrap), hero.heroData.loots.Count));
        Assert.Single(Log.Entries, e => e.Level > LogLevel.Info && e.Text.Contains("reward group 99", StringComparison.Ordinal));
    }

    // 2147483647 / 50 = 42949672 crafts fit at price 50; 2147483647 / 5 = 429496729 stacks of 5 fit.
    [Theory]
    [InlineData(50, 1, true)]
    [InlineData(50, 2, true)]
    [InlineData(50, 42949672, true)]
    [InlineData(50, 42949673, false)]
    [InlineData(0, 429496729, true)]
    [InlineData(0, 429496730, false)]
    public void An_amount_whose_price_or_stack_leaves_32_bits_is_not_payable(int price, int amount, bool payable)
    {
        // The purse holds the largest int, so a price that still fits into 32 bits can be paid: 50
        // * 42949672 = 2147483600, while one more craft gives 2147483650 and leaves the range.
        Start(int.MaxValue, 1, 0);
        var row = TableManager._DATA_ITEM_CRAFT.GetRow(MaterialRecipe)!;
        row.m_PriceValue = price;
        // Without a scrap need, the amount is limited by price and stack size alone. At price 0
        // the stack decides: 5 * 429496729 = 2147483645 fits, and one more craft does not.
        row.m_MetItem01Count = 0;
        OpenFromPause();
        Page.MaterialButton();
        Block(0).Click();
        Ui.craftEquipmentPopUp!.CraftButton();
        var block = Check.labelAndCoinMaterial!;
        // Sets the count directly, as millions of button steps would be impractical.
        block.amountCounter!.count = amount;
        Assert.Equal((payable, payable), (block.canPay, Check.btnYes!.IsEnabled));
        if (!payable) return;
        Check.YesButton();
        var stack = Assert.IsType<MaterialItemData>(Assert.Single(hero.heroData.loots));
        // Worked out in long, so that the expected values cannot overflow the way the tested ones
        // might. For 42949672 crafts at 50 the purse keeps 47 coins and the stack holds 214748360
        // boards.
        Assert.Equal((5L * amount, int.MaxValue - (long)price * amount), ((long)stack.stackCount, (long)hero.heroData.money));
    }
}
