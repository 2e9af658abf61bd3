/*
 * Drives the Printer hub and its shop, craft, enchant, decomposition and companion robot screens
 * by key taps, then checks screen states, label texts and the run hero's coins and stores. The
 * screen tests start with IntoRun, stock the hero's data directly and usually reach a screen
 * through OpenEntry, which opens the hub, selects an entry and confirms it. Hero, hub, screens and
 * tables are static shared state, and some tests edit table rows in place, so the shared
 * collection also keeps these tests from running in parallel with others in it. The last test
 * leaves the screens out and checks the content loaded by LoadReal.
 */
using System.Numerics;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Hero;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Pad;
using S = Vexmoor.UI.ActivableMenu.State;

namespace Vexmoor.Game.Tests.Pad;

/// <summary>The Printer's hub and its five screens in the real game scene, driven through the desktop keys.</summary>
[Collection("Engine")]
public class PrinterTests : PadFlowTest
{
    /// <summary>
    /// Looked up on each access, so it follows the hero of the current run; used before IntoRun has
    /// provided one, the null would surface as an exception at the caller.
    /// </summary>
    static HeroCommander Hero => HeroManager.GetFirstHero()!;

    static PrinterMachineMenu Hub => UIRootSwitch.printerMachineMenu!;

    static void Taps(Key key, int count)
    {
        for (int i = 0; i < count; i++) Tap(key);
    }

    /// <summary>
    /// Calls the hub's cs_open directly, without a key; after the two Press calls the hub is
    /// expected to be OpenAndActive, which OpenEntry relies on.
    /// </summary>
    static void OpenHub()
    {
        Hub.cs_open();
        Press();
        Press();
    }

    /// <summary>Hub entry n opened with Next.</summary>
    static void OpenEntry(int n)
    {
        OpenHub();
        // Entries count from 1 but the selection's Y counts from 0, so entry 3 is (0, 2). The
        // entries used below are 1 shop, 2 craft, 3 enchant, 4 decomposition and 5 companion
        // robots.
        Hub.menuItemHolder!.selectPostion = new Vector2(0, n - 1);
        Press();
        Tap(Key.Enter);
        Press();
    }

    /// <summary>
    /// The path may start at any depth below the component's object. A missing node or label ends
    /// the test with an exception instead of giving an empty text.
    /// </summary>
    static string Text(Component under, string path) => PadLayout.FindAtAnyDepth(under.Object, path)!.GetComponent<Label>()!.Text;

    static void GiveMaterial(int id, int count) => Hero.heroData.materialItemStoreData.AddItem(id, count);

    static int Held(int id) => Hero.heroData.materialItemStoreData.GetCountById(id);

    [Fact]
    public void Hub_opens_on_its_script_command_only_once_and_its_entries_open_their_screens_over_it()
    {
        IntoRun();
        Assert.Equal(S.Close, Hub.state);
        // Scripts reach the hub as "printer" beside "ui".
        Assert.NotNull(IStandardScriptableTarget_Extend_Get(Hero as Vexmoor.Core.Script.IStandardScriptableTarget, "printer.open"));
        OpenHub();
        Assert.Equal(S.OpenAndActive, Hub.state);
        string welcome = Text(Hub, PrinterMachineMenu.WelcomePath);
        // The welcome line may be any of the keys ending in 0 to 4, so the test accepts all five
        // and keeps the one shown, to see later that reopening or coming back does not pick
        // another.
        var lines = Enumerable.Range(0, 5).Select(i => StringAssist.AsKey("PRINTER_DISCRIPTION" + i)).ToList();
        Assert.Contains(welcome, lines);
        Assert.DoesNotContain("undefined", lines);
        Assert.Equal(5, Hub.menuItemHolder!.childItemList!.Count);

        // "open" while open and active changes nothing: the welcome line stays.
        Hub.cs_open();
        Press();
        Assert.Equal((S.OpenAndActive, welcome), (Hub.state, Text(Hub, PrinterMachineMenu.WelcomePath)));

        // Entry 3: the enchant screen over the covered hub, which does not see the consumed Next.
        Hub.menuItemHolder.selectPostion = new Vector2(0, 2);
        Press();
        Tap(Key.Enter);
        Press();
        Assert.Equal((S.OpenButInactive, S.OpenAndActive), (Hub.state, UIRootSwitch.printer_enchant!.state));

        // Back: the hub again, without a new welcome line; back again: the game runs.
        Tap(Key.Backspace);
        Wait(0.1f);
        Assert.Equal(S.OpenAndActive, Hub.state);
        Assert.Equal(welcome, Text(Hub, PrinterMachineMenu.WelcomePath));
        Tap(Key.Backspace);
        Wait(0.2f);
        Assert.Equal(S.Close, Hub.state);
        Assert.False(PauseLock.isLocked);
    }

    // ---- craft ----

    /// <summary>In a run with the first recipe's materials and 600 coins, the craft screen open.</summary>
    static Printer_Craft OpenCraftWithFirstRecipePayable()
    {
        IntoRun();
        GiveMaterial(310001, 10);
        GiveMaterial(310002, 2);
        // The recipe costs 500, so one craft leaves 100 coins: enough to tell an exact payment
        // from an emptied purse, and too few for a second craft.
        Hero.heroData.money = 600;
        OpenEntry(2);
        return UIRootSwitch.printer_craft!;
    }

    [Fact]
    public void Craft_opens_the_panel_without_crafting_pays_and_makes_refuses_when_short_or_full()
    {
        var craft = OpenCraftWithFirstRecipePayable();
        Assert.Equal(S.OpenAndActive, craft.state);
        var recipes = craft.list!.childItemList!.Cast<Printer_Craft.ScrollableGridListByOneDataForNintendoWrapper_Data_Item_CraftRow.Item>().ToList();
        Assert.Equal(new[] { 1 }, recipes.Select(r => r.dataItemCraft!.m_UniqueIndex));
        // Q on the first tab changes nothing.
        Tap(Key.Q);
        Assert.Equal(1, craft.selectedCategory);

        int loots = Hero.heroData.loots.Count;
        // The first Enter only opens the side panel, which is the Dual state. Crafting takes a
        // second Enter, so the loot count must not have moved yet.
        Tap(Key.Enter);
        Assert.Equal(Printer_Craft.OpenState.Dual, craft.openState);
        Assert.Equal(loots, Hero.heroData.loots.Count);
        var panel = craft.rightSide!;
        Assert.True(panel.Object.ActiveInHierarchy);
        // These labels read held/needed, which is why the first one becomes 0/10 once the scrap is
        // spent. The robot screen writes them the other way round.
        Assert.Equal(("10/10", "2/2"), (Text(panel, "03 ItemIcon/Ico01/Label"), Text(panel, "03 ItemIcon/Ico02/Label")));
        // The recipe asks for two materials, so the third slot's SelectFrame01 has to be off.
        Assert.False(PadLayout.FindAtAnyDepth(panel.Object, "03 ItemIcon/Ico03")!.FindDeep("SelectFrame01")!.ActiveSelf);
        Assert.DoesNotContain(":", Text(panel, "01 Title01/Label01"));

        Tap(Key.Enter);
        // 600 - 500 leaves 100 coins, both materials are used up and one loot is added; the panel
        // then closes by itself.
        Assert.Equal((0, 0, 100, loots + 1), (Held(310001), Held(310002), Hero.heroData.money, Hero.heroData.loots.Count));
        Assert.Equal(Printer_Craft.OpenState.Normal, craft.openState);
        Assert.False(panel.Object.ActiveSelf);

        // Short of materials: the panel stays and nothing is paid.
        Tap(Key.Enter);
        Tap(Key.Enter);
        Assert.Equal((Printer_Craft.OpenState.Dual, 100, loots + 1), (craft.openState, Hero.heroData.money, Hero.heroData.loots.Count));
        Assert.Equal("0/10", Text(panel, "03 ItemIcon/Ico01/Label"));
        Assert.True(PadLayout.FindAtAnyDepth(panel.Object, "03 ItemIcon/Ico01")!.FindDeep("SelectFrame02")!.ActiveSelf);

        // A full store: category 1 tells so, even short of materials.
        var store = Hero.heroData.equipItemStoreData;
        // Lowering the maximum to the present count makes the store full without adding items to
        // it.
        store.m_MaxCount = store.itemDataList.Count;
        // The panel is still Dual after the refused try, so one Enter is enough to try again. No
        // scrap is held, yet the box must name the full store, which shows that the store is
        // tested before the materials.
        Tap(Key.Enter);
        Press();
        Assert.Equal((S.OpenButInactive, S.OpenAndActive), (craft.state, UIRootSwitch.confirm!.state));
        Assert.Equal(StringAssist.AsKey("EQUIP_SLOT_FULL"), Text(UIRootSwitch.confirm, "02 Information/Label"));
        Tap(Key.Enter);
        Press();
        Assert.Equal((S.OpenAndActive, Printer_Craft.OpenState.Dual), (craft.state, craft.openState));

        // Category 4 skips that test.
        Tap(Key.Backspace);
        Press();
        // Three taps lead from category 1 to 4; the fourth must stay on 4 instead of wrapping or
        // running past it.
        Taps(Key.E, 4);
        Assert.Equal(4, craft.selectedCategory);
        // Exactly the price of the recipe selected in category 4, 4 scrap and 50 coins, so both
        // end at 0.
        GiveMaterial(310001, 4);
        Hero.heroData.money = 50;
        Tap(Key.Enter);
        Tap(Key.Enter);
        // One loot comes from the first craft and one from this craft, made while the equipment
        // store is still full.
        Assert.Equal((0, 0, loots + 2), (Held(310001), Hero.heroData.money, Hero.heroData.loots.Count));
        Assert.True(Hero.heroData.loots[^1] is ConsumeItemData or MaterialItemData);
    }

    [Fact]
    public void Craft_of_a_recipe_without_rewards_or_with_a_foreign_reward_pays_nothing_and_says_so_once()
    {
        var craft = OpenCraftWithFirstRecipePayable();
        var row = TableManager._DATA_ITEM_CRAFT.GetRow(1)!;
        // The table's own row is changed while the screen is already open, so the panel has to
        // judge the recipe by its current reward link.
        row.m_Link_RewardRandom = 999;
        // The first Enter opens the panel and the next two both try to craft. Two refusals must
        // leave a single log entry above Info for recipe 1.
        Tap(Key.Enter);
        Tap(Key.Enter);
        Tap(Key.Enter);
        Assert.Equal((10, 600, Printer_Craft.OpenState.Dual), (Held(310001), Hero.heroData.money, craft.openState));
        Assert.Single(Log.Entries, e => e.Level > LogLevel.Info && e.Text.Contains("recipe 1 cannot"));

        // A reward naming the bolt (no equipment, consumable or material) is refused the same way.
        Assert.True(TableManager._DATA_ITEM_CRAFT_REWARDRANDOM.TryAddRow("90,998,10,4000001,1".AsSpan(), out _));
        // A copy with its own index takes the foreign link 998, so recipe 1 itself is not altered
        // by this check.
        var foreign = row.Clone();
        foreign.m_UniqueIndex = 77;
        foreign.m_Link_RewardRandom = 998;
        Assert.False(Printer_Craft_Rightside.CanMake(foreign));
        // With link 1 the same row passes again, which shows that its refusal came from the reward
        // link alone.
        row.m_Link_RewardRandom = 1;
        Assert.True(Printer_Craft_Rightside.CanMake(row));
    }

    // ---- shop ----

    public static TheoryData<string, int, int, Key[], string, int, int> ShopCases => new()
    {
        // case, coins, unit price, keys in the buy panel, amount shown, coins after, count added
        { "250 at 100: 001, the hundreds up cut to 002", 250, 100, new[] { Key.Up }, "002", 50, 2 },
        { "fewer coins than one unit: 000 buys nothing", 50, 100, new Key[0], "000", 50, 0 },
        { "units dialled up from 1 to 3, then a 9 held", 1000, 1, new[] { Key.Right, Key.Right, Key.Up, Key.Up, Key.Left, Key.Down }, "003", 997, 3 },
        { "a price of 0: nothing for sale", 500, 0, new[] { Key.Up }, "000", 500, 0 },
    };

    /// <summary>
    /// Each case sets purse and price, dials an amount and buys. With 250 coins at 100 the panel
    /// starts at 001; Up on the hundreds would ask for 101, the purse affords 2, so 002 is shown
    /// and 50 coins remain. With 1000 coins at 1, two Rights reach the units, two Ups make 003, and
    /// Down on the tens leaves it at 003, so 997 remain.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShopCases))]
    public void Shop_buy_panel_dials_within_what_the_coins_afford(string name, int coins, int price, Key[] keys, string shown, int coinsAfter, int added)
    {
        // The name only labels the case in the test results; the discard marks it as unused on
        // purpose.
        _ = name;
        IntoRun();
        TableManager._DATA_ITEM_STUFF.GetRow(1)!.m_CoinPrice = price;
        Hero.heroData.money = coins;
        // The dictionary may have no entry for stuff 1 yet, which counts as 0.
        int before = Hero.heroData.consumeItemStuffStoreDic.GetValueOrDefault(1);
        OpenEntry(1);
        var shop = UIRootSwitch.printer_shop!;
        // Nothing is selected first, so Enter takes the row the buy list starts on. That row has
        // to be stuff 1, whose price and count this test uses.
        Tap(Key.Enter);
        Assert.Equal(Popup_PrinterShop.OpenState.Buy, shop.openState);
        foreach (var k in keys) Tap(k);
        var panel = shop.buyInfo!;
        Assert.Equal(shown, panel._itemCount);
        // The digit labels are numbered from the units: 01 shows the last character of the amount
        // and 03 the first.
        Assert.Equal(shown[2].ToString(), Text(panel, "02 ItemNum/01/Label"));
        Assert.Equal(shown[0].ToString(), Text(panel, "02 ItemNum/03/Label"));
        Tap(Key.Enter);
        Press();
        Assert.Equal((coinsAfter, before + added), (Hero.heroData.money, Hero.heroData.consumeItemStuffStoreDic.GetValueOrDefault(1)));
        Assert.Equal(Popup_PrinterShop.OpenState.Normal_Buy, shop.openState);
        // The box names the amount without leading zeros, 002 as 2, and it also appears when 000
        // was confirmed and nothing was bought.
        Assert.Contains(int.Parse(shown).ToString(), Text(UIRootSwitch.confirm!, "02 Information/Label"));
    }

    [Fact]
    public void Shop_sells_a_whole_stack_keeps_the_coins_in_range_and_remembers_the_side()
    {
        IntoRun();
        GiveMaterial(310002, 3);
        Hero.heroData.money = 10;
        OpenEntry(1);
        var shop = UIRootSwitch.printer_shop!;
        Tap(Key.E);
        Assert.Equal(Popup_PrinterShop.OpenState.Normal_Sell, shop.openState);
        Tap(Key.Enter);
        Assert.Equal(Popup_PrinterShop.OpenState.Sell, shop.openState);
        // Q leaves the panel for the buy list without selling.
        Tap(Key.Q);
        Assert.Equal((Popup_PrinterShop.OpenState.Normal_Buy, 3), (shop.openState, Held(310002)));
        Tap(Key.E);
        Tap(Key.Enter);
        // Two Rights move from the hundreds to the units. Five Ups from 001 would ask for 6, but
        // only three boards are held, so the amount stops at 003.
        Taps(Key.Right, 2);
        Taps(Key.Up, 5);
        Assert.Equal("003", shop.sellInfo!._itemCount);
        Tap(Key.Enter);
        // A board sells for 12, so three of them turn 10 coins into 46.
        Assert.Equal((10 + 3 * 12, 0), (Hero.heroData.money, Held(310002)));
        Wait(0.1f);
        Tap(Key.Enter);
        Press();
        Assert.Equal(Popup_PrinterShop.OpenState.Normal_Sell, shop.openState);
        Assert.Empty(shop.sellList!.childItemList!);

        // Near the 32-bit limit the amount is cut so the coins stay in range.
        GiveMaterial(310002, 3);
        // There is room for 20 more coins. One board brings 12 and leaves 8 to the limit, while
        // two would bring 24 and overflow, so the amount must stay at 001.
        Hero.heroData.money = int.MaxValue - 20;
        // The boards were put in the store directly while the sell list was empty, so the state is
        // assigned again before Enter picks the new stack.
        shop.openState = Popup_PrinterShop.OpenState.Normal_Sell;
        Tap(Key.Enter);
        Taps(Key.Right, 2);
        Taps(Key.Up, 2);
        Assert.Equal("001", shop.sellInfo._itemCount);
        Tap(Key.Enter);
        Assert.Equal(int.MaxValue - 8, Hero.heroData.money);

        // Closed from the sell side, the shop reopens on the sell list.
        Wait(0.1f);
        Tap(Key.Enter);
        Tap(Key.Backspace);
        Wait(0.1f);
        // Backspace has led back to the hub, so the shop is opened from it directly instead of
        // through OpenEntry, which would open the hub anew.
        Hub.InactiveAndOpenAnotherActivableMenu(shop);
        Wait(0.1f);
        Assert.Equal(Popup_PrinterShop.OpenState.Normal_Sell, shop.openState);
    }

    // ---- decomposition ----

    [Fact]
    public void Decomposition_ticks_rows_loses_ticks_on_tab_change_and_comes_back_without_the_broken_items()
    {
        IntoRun();
        var store = Hero.heroData.equipItemStoreData.itemDataList;
        // Starting from an empty store gives known counts: three items in all, two of them heads.
        store.Clear();
        foreach (int id in new[] { 110001, 120001, 120002 }) store.Add((EquipItemData)ItemDataManager.Make(id)!);
        OpenEntry(4);
        var screen = UIRootSwitch.printer_decomposition!;
        // Reads the list anew on each call, because changing the tab or breaking items up changes
        // the rows and a kept copy would be out of date.
        List<Printer_Decomposition.ScrollableGridListByOneDataForNintendoWrapper_EquipItemData.Item> Rows() =>
            screen.list!.childItemList!.Cast<Printer_Decomposition.ScrollableGridListByOneDataForNintendoWrapper_EquipItemData.Item>().ToList();
        Assert.Equal(3, Rows().Count);
        // The count beside the list is the rows themselves: this list has no unequip row.
        string Count() => screen.Object.FindDeep("Label_Num")!.GetComponent<Vexmoor.Engine.Widgets.Label>()!.Text;
        Assert.Equal("Owned: 3", Count());
        // Enter ticks row 0, Down moves on, and two more Enters tick and untick row 1, which
        // leaves only the first row ticked.
        Tap(Key.Enter);
        Tap(Key.Down);
        Tap(Key.Enter);
        Tap(Key.Enter);
        Assert.Equal(new[] { true, false, false }, Rows().Select(r => r.isChecked));
        Assert.True(Rows()[0].Object.FindChild("Checkmark")!.ActiveSelf);
        Tap(Key.E);
        Assert.Single(Rows());
        Assert.Equal("Owned: 1", Count());
        Tap(Key.Q);
        Assert.All(Rows(), r => Assert.False(r.isChecked));

        // Both heads from tab 2, broken up through the box; their materials join the run's store.
        Taps(Key.E, 2);
        Assert.Equal(2, screen.selectedTab);
        Assert.Equal(2, Rows().Count);
        Tap(Key.Enter);
        Tap(Key.Down);
        Tap(Key.Enter);
        // The sum over three material ids is compared, so the test requires that something was
        // gained without fixing which material or how much.
        int scrap = Held(310001) + Held(310002) + Held(310060);
        Tap(Key.X);
        Press();
        Assert.Equal(S.OpenAndActive, UIRootSwitch.confirm!.state);
        Tap(Key.Enter);
        Assert.True(Held(310001) + Held(310002) + Held(310060) > scrap);
        Tap(Key.Enter);
        Wait(0.1f);
        Assert.Equal((S.OpenAndActive, 2), (screen.state, screen.selectedTab));
        Assert.Empty(Rows());
        // The variable still refers to the list taken at the start, so this also requires the
        // broken items to be removed from that very list. Only 110001 is left.
        Assert.Single(store);
    }

    // ---- enchant ----

    [Fact]
    public void Enchant_shows_the_cost_or_the_stats_after_and_upgrades_through_the_box_paid_by_the_run_hero()
    {
        IntoRun();
        var head = (EquipItemData)ItemDataManager.Make(120001)!;
        // A known head in the store and on the hero guarantees one filled row, whatever else the
        // hero wears.
        Hero.heroData.equipItemStoreData.itemDataList.Add(head);
        Assert.True(Hero.EquipItem(head));
        OpenEntry(3);
        var screen = UIRootSwitch.printer_enchant!;
        var rows = screen.list!.childItemList!.Cast<Popup_PrinterEnchant.ScrollableGridListByOneDataForNintendoWrapper_tag.Item>().ToList();
        Assert.Equal(10, rows.Count);
        int slot = rows.FindIndex(r => r.tagData == Vexmoor.UI.Pad.Nui.EquipMent.Tag.Head);
        var item = head;
        // FindIndex gives -1 when all ten slots are filled, and the part about the empty slot is
        // then skipped.
        int empty = rows.FindIndex(r => Vexmoor.UI.Pad.Nui.EquipMent_TagEx.GetEquipItemDataByTag(r.tagData) == null);
        var material = screen.enchantMaterial!;
        var ability = screen.abilityHighlighted!;

        // An empty slot hides both panels and Next does nothing.
        if (empty >= 0)
        {
            screen.list.selectPostion = new Vector2(0, empty);
            Press();
            Assert.Equal(("(none)", false, false), (Text(rows[empty], "Label"), material.Object.ActiveSelf, ability.Object.ActiveSelf));
            Tap(Key.Enter);
            Assert.Equal(S.OpenAndActive, screen.state);
        }

        screen.list.selectPostion = new Vector2(0, slot);
        Press();
        Assert.True(material.Object.ActiveSelf);
        // Taken before the upgrade and kept, because the same amounts are needed to stock the hero
        // and to check the payment after the item's level has changed.
        var cost = item.GetRequiredItemBundleForUpgrade()!;
        // Short: the grey A, the short frame, and Next does nothing.
        Assert.Equal(PrinterEnchant_EnchantMaterial.CannotColor, PadLayout.FindAtAnyDepth(material.Object, "A/Ico_A")!.GetComponent<AtlasSprite>()!.Color);
        Assert.Equal(PrinterEnchant_EnchantMaterial.ShortFrame, material.Object.FindChild("Ico01/Selet/SelectFrame")!.GetComponent<AtlasSprite>()!.SpriteName);
        Tap(Key.Enter);
        Assert.Equal(S.OpenAndActive, screen.state);

        // X shows the stats after, Z the cost again; Z in the cost state changes nothing.
        Tap(Key.X);
        Assert.Equal((Popup_PrinterEnchant.OpenState.Ability, false, true), (screen.openState, material.Object.ActiveSelf, ability.Object.ActiveSelf));
        Tap(Key.Z);
        Tap(Key.Z);
        Assert.Equal((Popup_PrinterEnchant.OpenState.Material, true), (screen.openState, material.Object.ActiveSelf));

        // Exactly the required materials and five coins too many: ending with 0 of each material
        // and 5 coins shows that the cost was taken once and in full.
        foreach (var need in cost.requiredItemList) GiveMaterial(need.itemIndex, need.count);
        Hero.heroData.money = cost.requiredCoin + 5;
        int level = item.upgradeLevel;
        // The panel was filled while the hero was short. The selection leaves the row and returns
        // so that the panel shows the new stock, and setting the slot outright makes the result
        // independent of where the two taps end.
        Tap(Key.Up);
        Tap(Key.Down);
        screen.list.selectPostion = new Vector2(0, slot);
        Press();
        Assert.Equal(PrinterEnchant_EnchantMaterial.CanColor, PadLayout.FindAtAnyDepth(material.Object, "A/Ico_A")!.GetComponent<AtlasSprite>()!.Color);
        // This Enter only opens the box; the one after it accepts the upgrade, and only then are
        // level and coins checked.
        Tap(Key.Enter);
        Press();
        Assert.Equal(S.OpenAndActive, UIRootSwitch.confirm!.state);
        Tap(Key.Enter);
        Wait(0.1f);
        Assert.Equal((level + 1, 5, S.OpenAndActive), (item.upgradeLevel, Hero.heroData.money, screen.state));
        foreach (var need in cost.requiredItemList) Assert.Equal(0, Held(need.itemIndex));
    }

    // ---- companion robots ----

    [Fact]
    public void Robot_screen_lists_each_group_once_and_shows_whether_its_cost_can_be_paid()
    {
        IntoRun();
        OpenEntry(5);
        var screen = UIRootSwitch.printer_supportRobot!;
        var rows = screen.list!.childItemList!.Cast<Popup_PrinterSupportRobot.ScrollableGridListByOneDataForNintendoWrapper_int.Item>().ToList();
        Assert.Equal(new[] { 1, 2 }, rows.Select(r => r.groupID));
        var panel = screen.printer_SupportRobot_Rightside!;
        // Group 1 costs five scrap and 100 coins; a fresh run has neither.
        Assert.False(panel.canPressA);
        // Stat03 is on while the cost cannot be paid; further down, with five scrap and 100 coins
        // held, it must be off.
        Assert.True(PadLayout.FindAtAnyDepth(panel.Object, "Stat03")!.ActiveSelf);
        // The label reads needed/held, so 5/0 means five needed and none held. Group 1 asks for a
        // single material, hence the hidden image in the second slot.
        Assert.Equal(("5/0", false), (Text(panel, "Stat02/Ico00/Num/Label"), PadLayout.FindAtAnyDepth(panel.Object, "Stat02/Ico01")!.FindChild("Img_Item")!.ActiveSelf));
        GiveMaterial(310001, 5);
        Hero.heroData.money = 100;
        // Scrap and coins were added while group 1 was on display. Going down and later up again
        // selects it anew, after which canPressA must reflect the new stock.
        Tap(Key.Down);
        // Group 2: eight scrap (five held) and a board.
        Assert.Equal(2, panel.groupID);
        Assert.Equal(("8/5", "1/0"), (Text(panel, "Stat02/Ico00/Num/Label"), Text(panel, "Stat02/Ico01/Num/Label")));
        Tap(Key.Up);
        Assert.True(panel.canPressA);
        Assert.Equal(StringAssist.AsKey("enhance"), Text(panel, "Stat02/Btn01/Label01"));
        Assert.False(PadLayout.FindAtAnyDepth(panel.Object, "Stat03")!.ActiveSelf);
        Tap(Key.Enter);
        Assert.Equal((5, 100), (Held(310001), Hero.heroData.money));
    }

    [Fact]
    public void Real_content_gives_every_craft_group_rows_of_takeable_kinds_and_prices_above_zero()
    {
        LoadReal();
        foreach (var row in TableManager._DATA_ITEM_CRAFT.m_Data.Values) Assert.True(Printer_Craft_Rightside.CanMake(row), "recipe " + row.m_UniqueIndex);
        // The craft screen's categories run from 1 to 4, and none of them may come up without
        // recipes.
        for (int c = 1; c <= 4; c++) Assert.NotEmpty(DataAssist.GetSortedListByCategoryID(TableManager._DATA_ITEM_CRAFT, c));
        // The buy panel offers nothing at a price of 0, as the last shop case shows, so each id on
        // the buy list needs a price above that.
        foreach (int id in Popup_PrinterShop.BuyIds) Assert.True(TableManager._DATA_ITEM_STUFF.GetRow(id)!.m_CoinPrice > 0);
        foreach (var item in TableManager._DATA_ITEM.m_Data.Values.Where(i => i.m_ItemKind == 3)) Assert.True(item.m_SellPrice > 0);
        foreach (var key in new[] { "makeItem", "BUY_ITEM_COMPLETE", "SELL_ITEM_COMPLETE", "price_per_item", "EQUIP_SLOT_FULL", "enhance" })
            Assert.NotEqual(StringAssist.Undefined, StringAssist.AsKey(key));
    }

    /// <summary>
    /// Returns null for a null target as well as for an unknown path, so the caller's NotNull check
    /// also fails when the hero does not implement the script interface.
    /// </summary>
    static object? IStandardScriptableTarget_Extend_Get(Vexmoor.Core.Script.IStandardScriptableTarget? target, string path) =>
        target == null ? null : Vexmoor.Core.Script.IStandardScriptableTarget_Extend.GetMethod(target, path);
}
