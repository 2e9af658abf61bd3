/*
 * Plays the NPC upgrade and making pages, decomposing, selling and the older craft screens against
 * the hero of a run. Start enters the run and fixes coins, scrap and boards, so each expected
 * number can be worked out by hand. Tests open a page, call its button handlers directly and
 * compare the hero's stores, purse and labels before and after. Labels and buttons on the two NPC
 * pages are refreshed by a frame, so a GameLoop.Frames call stands between a click and their
 * check.
 */
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Game.Tests.Screens;
using Vexmoor.Hero;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Crafting;

/// <summary>The upgrade and making NPC pages, decompose, sell and the legacy craft screens in the game scene, on the run hero.</summary>
[Collection("Engine")]
public sealed class CraftNpcAndSellTests : RunScreenTest
{
    /// <summary>
    /// PlainWeapon yields materials when decomposed and NoBreakup yields none.
    /// </summary>
    const int Scrap = 310001, Board = 310002, PlainWeapon = 110001, NoBreakup = 160001;
    /// <summary>
    /// The first NPC opens the upgrade page, the second the making page; OtherNpc is refused by
    /// both.
    /// </summary>
    const int UpgradeNpc = 1007, MakingNpc = 1008, OtherNpc = 1005;

    static UIObjectCommander Ui => UIObjectCommander.singleton!;

    HeroCommander hero = null!;
    HeroData data => hero.heroData;

    /// <summary>
    /// Must run before anything that touches hero or data, since hero is null until then.
    /// </summary>
    void Start(int coins, int scrap, int board)
    {
        hero = InRun();
        data.money = coins;
        Hold(Scrap, scrap);
        Hold(Board, board);
    }

    /// <summary>
    /// Sets an exact count: whatever is held is removed first, and a count of 0 stops there.
    /// </summary>
    void Hold(int id, int count)
    {
        var store = data.materialItemStoreData;
        store.RemoveItem(id, store.GetCountById(id));
        if (count > 0) Assert.True(store.AddItem(id, count));
    }

    int Held(int id) => data.materialItemStoreData.GetCountById(id);

    static Data_Character_NPCRow Npc(int id) => TableManager._DATA_CHARACTER_NPC.GetRow(id)!;

    /// <summary>
    /// Builds an upgrade cost without the table. Up to two material pairs are used, further ones
    /// are ignored, and pairs not given stay at zero.
    /// </summary>
    static Data_Item_Part_UpgradeRow UpgradeRow(int coin, params (int id, int count)[] needs)
    {
        var row = new Data_Item_Part_UpgradeRow { m_NeedCoin = coin };
        if (needs.Length > 0) (row.m_NeedItem01Index, row.m_NeedItem01Count) = needs[0];
        if (needs.Length > 1) (row.m_NeedItem02Index, row.m_NeedItem02Count) = needs[1];
        return row;
    }

    /// <summary>
    /// Code 0 means payable, 1 a lack of material and 2 a lack of coins. The last case is short of
    /// both (3 of 10 scrap, 50 of 100 coins) and gives 1, which proves the order of the checks.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 100, 0)]
    [InlineData(3, 10, 100, 1)]
    [InlineData(10, 10, 50, 2)]
    [InlineData(3, 10, 50, 1)]
    public void The_upgrade_check_tests_materials_before_coins(int scrap, int need, int coins, int code)
    {
        Start(coins, scrap, 0);
        Assert.Equal(code, StrengthenPageForUI.CheckCanStrengthen(UpgradeRow(100, (Scrap, need)), data));
        // A null row stands for an item with no further level, whatever the hero holds.
        Assert.Equal(StrengthenPageForUI.NoNextLevel, StrengthenPageForUI.CheckCanStrengthen(null, data));
        // An unknown material cannot be paid.
        Assert.Equal(StrengthenPageForUI.MaterialShort, StrengthenPageForUI.CheckCanStrengthen(UpgradeRow(0, (999999, 0)), data));
    }

    [Fact]
    public void The_upgrade_page_opens_for_a_kind_2_npc_lists_upgradable_items_and_raises_one_level_from_the_run_hero()
    {
        Start(1000, 20, 0);
        var page = Ui.strengthenPage!;
        // An NPC of another kind must leave the page closed.
        page.Open(Npc(OtherNpc));
        Assert.False(page.isShown);
        var top = (EquipItemData)ItemDataManager.Make(PlainWeapon)!;
        top.upgradeLevel = 4;                      // group 1's last row is level 5
        var maxed = (EquipItemData)ItemDataManager.Make(PlainWeapon)!;
        maxed.upgradeLevel = 5;
        // Both items go in before the page opens, as its lists are read right afterwards.
        data.equipItemStoreData.AddItem(top);
        data.equipItemStoreData.AddItem(maxed);
        page.Open(Npc(UpgradeNpc));
        Assert.True(page.isShown);
        var grid = page.strengthenItemScrollGrid!;
        // Basic parts in the slots and the maxed item are left out.
        Assert.DoesNotContain(grid.equipItemDataList, i => i is BasicPartItemData);
        Assert.Contains(top, grid.inventEquipItemDataList);
        Assert.DoesNotContain(maxed, grid.inventEquipItemDataList);

        // Blocks run through the equipped items first and the inventory after them, so an
        // inventory index is shifted by the equipped count.
        var icon = grid.blockList[grid.equipItemDataList.Count + grid.inventEquipItemDataList.IndexOf(top)].GetComponent<ItemIconShowEquip>()!;
        icon.Click();
        Assert.Same(icon, page.toStrengthen);
        // The material list keeps five blocks and switches off those not needed; this upgrade asks
        // for one material.
        Assert.Equal([true, false, false, false, false], page.materialList!.blockList.Select(b => b.ActiveSelf));
        // The price label and the button follow the selection on the next frame, not in the click
        // itself.
        GameLoop.Frames(1);
        Assert.Equal(("500", true), (page.labelStrengthenPrice!.Text, page.btnStrengthen!.IsEnabled));

        // This opens the cost popup and pays nothing yet; 1000 - 500 is a preview.
        page.Strengthen_StrengthenButton();
        var cost = page.ItemStrengthenCheckPopUp!;
        Assert.True(cost.isShown);
        Assert.Equal(("1000", "500"), (cost.labelBefore!.Text, cost.labelAfter!.Text));
        // Yes pays and raises: level 4 to 5, 1000 - 500 = 500 coins, 20 - 5 = 15 scrap. The cost
        // popup gives way to the completion popup.
        page.ItemStrengthenCheck_Yes();
        Assert.Equal((5, 500, 15, false, true), (top.upgradeLevel, data.money, Held(Scrap), cost.isShown, page.completeStrengthenPopUp!.isShown));
        page.CompleteMake_Close();
        // At level 5 the item has no next row, so it leaves the list and the selection is cleared
        // with it.
        Assert.DoesNotContain(top, grid.inventEquipItemDataList);
        Assert.Null(page.toStrengthen);
        GameLoop.Frames(1);
        Assert.Equal(("", false), (page.labelStrengthenPrice.Text, page.btnStrengthen.IsEnabled));
    }

    [Fact]
    public void The_making_page_opens_for_a_kind_3_npc_and_makes_into_the_store_in_its_check_order()
    {
        // The recipe used below costs 400 coins, 8 scrap and 3 boards, so this stock pays for it
        // once.
        Start(1000, 10, 4);
        var page = Ui.makingPage!;
        page.OpenWithValue(Npc(OtherNpc));
        Assert.False(page.isShown);
        page.OpenWithValue(Npc(MakingNpc));
        Assert.Equal([101, 102, 106, 107], page.npcPartMakeList.Select(r => r.m_Link_PartMake));
        var blocks = page.makingItemScrollGrid!.blockList.Select(b => b.GetComponent<ItemIconPartCmtBlock>()!).ToList();
        Assert.Equal(4, blocks.Count);

        // The coin-only recipe shows no material block.
        blocks[3].Click();
        Assert.All(page.materialList!.blockList, b => Assert.False(b.ActiveSelf));
        // The item preview is filled even for a recipe that needs no material.
        Assert.IsType<EquipItemData>(page.equipItemInfo!.equipItemData);

        var recipe = blocks[2].dataItemPartMake!;
        Assert.Equal(MakingPageForUI.CanMake, page.Making_CanMake(recipe));
        // Each shortage is made and then undone before the next, so one cause at a time can
        // explain the answer: 2 boards of 3, then 100 coins of 400, then a full store.
        Hold(Board, 2);
        Assert.Equal(MakingPageForUI.MaterialShort, page.Making_CanMake(recipe));
        Hold(Board, 4);
        data.money = 100;
        Assert.Equal(MakingPageForUI.CoinShort, page.Making_CanMake(recipe));
        data.money = 1000;
        var store = data.equipItemStoreData;
        // The added items are remembered so that exactly these can be taken out again, leaving
        // what the store held before.
        var filler = new List<EquipItemData>();
        while (!store.isFull)
        {
            var item = (EquipItemData)ItemDataManager.Make(PlainWeapon)!;
            filler.Add(item);
            store.AddItem(item);
        }
        Assert.Equal(MakingPageForUI.StoreFull, page.Making_CanMake(recipe));
        foreach (var item in filler) store.RemoveItem(item);

        blocks[2].Click();
        GameLoop.Frames(1);
        Assert.Equal(("400", true), (page.labelMakingPrice!.Text, page.btnMaking!.IsEnabled));
        page.Making_MakingButton();
        // Counted before the confirmation, so the expected count is one higher.
        int stored = store.itemDataList.Count;
        page.ItemMakeCheck_Yes();
        var made = page.completeMakePopUp!.equipItemData!;
        // 1000 - 400 = 600 coins, 10 - 8 = 2 scrap, 4 - 3 = 1 board. The made item goes straight
        // into the equipment store.
        Assert.Equal((150003, 600, 2, 1, stored + 1), (made.ItemIndex, data.money, Held(Scrap), Held(Board), store.itemDataList.Count));
        Assert.Contains(made, store.itemDataList);
        page.CompleteMake_Close();
        Assert.Null(page.toMake);
    }

    [Fact]
    public void A_make_group_without_rows_opens_an_empty_page_and_is_logged_once()
    {
        Start(0, 0, 0);
        var npc = Npc(MakingNpc);
        // Points the NPC at a make group without recipes. The page still opens, just empty.
        npc.m_NPCValue01 = 77;
        Ui.makingPage!.OpenWithValue(npc);
        Ui.makingPage.OpenWithValue(npc);
        Assert.True(Ui.makingPage.isShown);
        Assert.Empty(Ui.makingPage.makingItemScrollGrid!.blockList);
        // The page was opened twice, so a single entry above Info shows that the problem is not
        // logged again.
        Assert.Single(Log.Entries, e => e.Level > LogLevel.Info && e.Text.Contains("make group 77", StringComparison.Ordinal));
    }

    /// <summary>
    /// An item without a breakup is still removed on decomposing; it simply adds no materials.
    /// </summary>
    [Theory]
    [InlineData(PlainWeapon, true)]
    [InlineData(NoBreakup, false)]
    public void Decomposing_removes_the_item_and_adds_its_draw_to_the_materials(int id, bool hasBreakup)
    {
        Start(0, 0, 0);
        var item = (EquipItemData)ItemDataManager.Make(id)!;
        data.equipItemStoreData.AddItem(item);
        // Sums the stack counts rather than the stacks, because gained materials may join a stack
        // that is already there.
        int before = data.materialItemStoreData.itemDataList.Sum(m => m.stackCount);
        var popUp = Ui.decomposePopUp!;
        popUp.Open(item);
        // The preview decides the label and whether anything is expected. The amount really gained
        // is read from the result popup later and is not compared with this one.
        int preview = ItemIDAndCountStatic.GetTotalCount(popUp.fakeDecomposeResultList);
        Assert.Equal(hasBreakup, preview > 0);
        Assert.Equal(preview + StringAssist.AsKey("gae"), popUp.labelCount!.Text);

        // The button only asks; the item is removed after the message box is answered with Yes.
        popUp.DecomposeButton();
        var box = Ui.commonMsgPopUpBox!;
        Assert.Equal((true, StringAssist.AsKey("WILL_BREAKUP_ITEM")), (box.isShown, box.text));
        box.Yes();
        var result = Ui.decomposeResultPopUp!;
        Assert.Equal((false, true), (popUp.isShown, result.isShown));
        Assert.DoesNotContain(item, data.equipItemStoreData.itemDataList);
        int gained = ItemIDAndCountStatic.GetTotalCount(result.decomposeResultList);
        // What the result popup lists must match what the material store gained, whatever was
        // drawn.
        Assert.Equal(before + gained, data.materialItemStoreData.itemDataList.Sum(m => m.stackCount));
        Assert.Equal(result.decomposeResultList.Count, result.resultList!.BlockCount);
        Assert.Equal(hasBreakup, gained > 0);
        result.Close();
        Assert.False(result.isShown);
    }

    [Fact]
    public void Selling_three_at_price_5_gives_15_coins_and_the_buy_mode_only_asks_for_zolt_when_cash_is_short()
    {
        Start(100, 5, 0);
        var sell = Ui.sellItemCheckPopUp!;
        var scrap = data.materialItemStoreData.GetFirstOrNullById(Scrap)!;
        sell.OpenSellMaterial(scrap);
        Assert.Equal(StringAssist.AsKey("SELL_ITEM"), sell.labelTitle!.Text);
        Assert.Contains("5", sell.labelContent!.Text);
        // Asking for 10 more stops at the 5 pieces held.
        sell.amountCounter!.Plus(10);
        Assert.Equal(5, sell.amountCounter.count);
        // Three pieces at price 5 give 15, so the preview goes from 100 to 115.
        sell.amountCounter.count = 3;
        Assert.Equal(("100", "115"), (sell.moneyChange!.labelBefore!.Text, sell.moneyChange.labelAfter!.Text));
        Assert.Equal("ico_goods_coin", sell.moneyChange.Object.FindDeep("Ico_Coin")!.GetComponent<AtlasSprite>()!.SpriteName);
        sell.Yes();
        Assert.Equal((115, 2, false), (data.money, Held(Scrap), sell.isShown));
        var box = Ui.commonMsgPopUpBox!;
        Assert.Equal("Sold 3 of " + scrap.UI_GetNameByCurrentLanguage() + ".", box.text);
        // Closes the message, since a later check expects the box to be hidden.
        box.Yes();

        var stuff = TableManager._DATA_ITEM_STUFF.GetRow(1)!;
        data.cash = 100;
        sell.OpenBuyComsumeItem(stuff);
        // The numbers need a row price from 26 to 50: two pieces must fit into 100 cash and four
        // must not.
        sell.amountCounter.count = 2;
        Assert.Equal(("100", (100 - 2 * stuff.m_Price).ToString(Clock.Invariant)), (sell.moneyChange.labelBefore.Text, sell.moneyChange.labelAfter.Text));
        Assert.Equal("ico_goods_zolt", sell.moneyChange.Object.FindDeep("Ico_Coin")!.GetComponent<AtlasSprite>()!.SpriteName);
        // With enough cash, Yes leaves the cash alone, keeps the popup open and brings up no
        // message.
        sell.Yes();
        Assert.Equal((100, true, false), (data.cash, sell.isShown, box.isShown));
        // Four pieces cost more than 100, so the count turns red and Yes offers to buy zolt.
        sell.amountCounter.count = 4;
        Assert.Equal(new Color(1f, 0f, 0f, 1f), sell.amountCounter.labelCount!.Color);
        sell.Yes();
        Assert.Equal((true, StringAssist.AsKey("WILL_YOU_BUY_ZOLT")), (box.isShown, box.text));
    }

    [Fact]
    public void A_negative_sell_price_refuses_the_sale_and_is_logged_once()
    {
        Start(100, 5, 0);
        TableManager._DATA_ITEM.GetRow(Scrap)!.m_SellPrice = -5;
        var sell = Ui.sellItemCheckPopUp!;
        // Two full rounds, each closing its message, so that the refusal happens twice while the
        // log must hold one entry.
        for (int i = 0; i < 2; i++)
        {
            sell.OpenSellMaterial(data.materialItemStoreData.GetFirstOrNullById(Scrap)!);
            sell.Yes();
            Ui.commonMsgPopUpBox!.Yes();
        }
        Assert.Equal((100, 5), (data.money, Held(Scrap)));
        Assert.Single(Log.Entries, e => e.Level > LogLevel.Info && e.Text.Contains("below 0", StringComparison.Ordinal));
    }

    /// <summary>
    /// The ids are compared in order. Rarity 0 filters nothing, and None lists the equipment
    /// recipes without the material ones. With 100 coins and no scrap, the payable filter leaves
    /// 140002 alone.
    /// </summary>
    [Theory]
    [InlineData(Vexmoor.Data.Craft.KindTag.None, 0, false, new[] { 110001, 120001, 130001, 140001, 150001, 150003, 140002 })]
    // Every shipped weapon has a cool time, so the weapon recipe is a special one.
    [InlineData(Vexmoor.Data.Craft.KindTag.BasicWeapon, 0, false, new int[0])]
    [InlineData(Vexmoor.Data.Craft.KindTag.SpecialWeapon, 0, false, new[] { 110001 })]
    [InlineData(Vexmoor.Data.Craft.KindTag.ArmourModule, 3, false, new[] { 150003 })]
    [InlineData(Vexmoor.Data.Craft.KindTag.None, 0, true, new[] { 140002 })]
    [InlineData(Vexmoor.Data.Craft.KindTag.Material, 0, false, new[] { 310002, 310060 })]
    public void The_legacy_grid_filters_by_kind_rarity_and_payability(Vexmoor.Data.Craft.KindTag tag, int rarity, bool available, int[] ids)
    {
        Start(100, 0, 0);
        var page = Ui.craftPage_legacy!;
        page.Object.SetActive(true);
        // The filters are set before SetCraftTagAndInit, because that call fills the grid from
        // them.
        page.rarity = rarity;
        page.isFilteredByAvailable = available;
        page.SetCraftTagAndInit(tag);
        Assert.Equal(ids, page.craftGridBar!.itemIDList);
        Assert.Equal(ids.Length, page.craftGridBar.BlockCount);
        Assert.Equal(Vexmoor.Data.Craft.IsMaterial(tag) ? "CRAFT MATERIAL LIST" : "CRAFT EQUIPMENT LIST", page.labelCraftTitle!.Text);
    }

    [Fact]
    public void The_legacy_popups_only_test_payability_and_the_check_steps_stop_at_1_and_at_no_coins()
    {
        Start(250, 10, 2);
        var bundle = new RequiredItemBundle(TableManager._DATA_ITEM_METRIALMAKE.GetRow(101)!);
        Ui.craftMaterialPopUp!.Open(ItemDataManager.Make(Board)!, bundle);
        // This craft button tests whether the recipe can be paid and takes nothing.
        Ui.craftMaterialPopUp.CraftButton();
        Assert.Equal((250, 10, 2), (data.money, Held(Scrap), Held(Board)));

        // The check popup is built on a scene object of its own, so no page has to open it.
        var check = new SceneObject("LegacyCheck").AddComponent<CraftCheckPopUpForUI_legacy>();
        check.Open(true, Board, bundle);
        // The count starts at 1 and the left button does not go lower.
        check.LeftButton();
        Assert.Equal(1, check.makeCount);
        // Ten presses are more than the coins allow. Scrap does not limit the steps: at 4 a make,
        // 10 scrap cover two makes, yet the count reaches 5.
        for (int i = 0; i < 10; i++) check.RightButton();
        // 250 coins at 50 a make: five makes leave 0, a sixth would go below.
        Assert.Equal((5, 0), (check.makeCount, check.GetAfterCoin()));
        check.YesButton();
        // The cost of one make is taken: 250 - 50 = 200 coins and 10 - 4 = 6 scrap.
        Assert.Equal((200, 6), (data.money, Held(Scrap)));
        Assert.Contains(data.loots, i => i.ItemIndex == Board);
    }
}
