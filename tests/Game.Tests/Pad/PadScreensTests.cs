/*
 * Drives the equipment, item, robot, boss and robot-destroyed screens with simulated key taps and
 * then checks screen state, label texts and the hero's own data. A screen test enters a run with
 * IntoRun, changes the hero's data directly, opens a screen through OpenEntry or calls its Init,
 * and reads the rows and labels back through Rows and Text. Hero, UIRootSwitch and
 * GameStageManager are static, so a test and the screen it drives look at the same objects, and
 * data has to be set before the step that fills a list from it. The tests in the middle check the
 * stat texts and the description panel, which need less of the scene or none of it.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Game.Tests.Flow;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Progress;
using Vexmoor.Actors;
using Vexmoor.Data;
using Vexmoor.Floor;
using Vexmoor.Core;
using Vexmoor.UI;
using Vexmoor.UI.Pad;
using Vexmoor.UI.Pad.Nui;
using S = Vexmoor.UI.ActivableMenu.State;

namespace Vexmoor.Game.Tests.Pad;

/// <summary>The controller screens of the main menu's entries 2 to 5 and the robot-destroyed screen, in the real game scene.</summary>
[Collection("Engine")]
public class PadScreensTests : PadFlowTest
{
    /// <summary>
    /// A count of zero taps nothing; the weapon slot loop relies on that to stay on the first slot.
    /// </summary>
    static void Taps(Key key, int count)
    {
        for (int i = 0; i < count; i++) Tap(key);
    }

    /// <summary>
    /// Looked up again at each use, so it follows the hero manager. There must be a hero already,
    /// which means calling it after IntoRun.
    /// </summary>
    static HeroCommander Hero => HeroManager.GetFirstHero()!;

    /// <summary>Main-menu entry n opened (the main menu takes 0.4 s to step aside).</summary>
    static void OpenEntry(int n)
    {
        // The main menu opens with its first entry focused, so entry n is n - 1 steps down: entry
        // 3 takes two Downs and then Enter.
        Tap(Key.Tab);
        Taps(Key.Down, n - 1);
        Tap(Key.Enter);
        // Waits longer than the main menu's 0.4 s, so the next key reaches the opened screen.
        Wait(0.5f);
    }

    /// <summary>
    /// Puts the item straight into the hero's store, so the order of the Give calls is the order in
    /// which the lists show the items. The same instance is returned, which lets a test follow it
    /// by reference into a slot and back. An ID that does not make an equip item fails at the cast.
    /// </summary>
    static EquipItemData Give(int id)
    {
        var item = (EquipItemData)ItemDataManager.Make(id)!;
        Hero.heroData.equipItemStoreData.itemDataList.Add(item);
        return item;
    }

    /// <summary>
    /// A missing node or label ends the test with a null reference here, so a wrong path cannot
    /// pass as an empty text.
    /// </summary>
    static string Text(Component under, string path) => PadLayout.FindAtAnyDepth(under.Object, path)!.GetComponent<Label>()!.Text;

    /// <summary>
    /// ToList takes a snapshot: a list read before a refill keeps its old members and can be
    /// compared with one read after it. A row of another type fails at the cast.
    /// </summary>
    static List<T> Rows<T>(CheckerboardSelectableMenuItemHolder grid) where T : SelectableMenuItem => grid.childItemList!.Cast<T>().ToList();

    // ---- equipment ----

    [Fact]
    public void Equipment_screen_goes_slot_stored_confirmation_and_back_and_equips_a_head()
    {
        IntoRun();
        var head1 = Give(120001);
        var head2 = Give(120002);
        // A weapon in the same store shows that the head list filters by kind; it is also the one
        // weapon that the confirmation counts further down.
        Give(110001);
        OpenEntry(2);
        var screen = UIRootSwitch.equipment!;
        Assert.Equal(S.OpenAndActive, screen.state);
        var slots = screen.equippingBlock!.scrollableGridListByOneDataForNintendoWrapper!;
        var slotRows = Rows<ScrollableGridListByOneDataForNintendoItem_Equiping>(slots);
        // Ten slots tagged -1 to 8, so a row's tag is its index less one: row 3 carries tag 2, the
        // ID under which the equipped head is read later.
        Assert.Equal(Enumerable.Range(-1, 10), slotRows.Select(r => (int)r.tagData));
        // Row 6, tag 5, has nothing equipped, so its name is the "(none)" text at half opacity
        // while the category still shows.
        var armor = slotRows[6];
        Assert.Equal(("(none)", 0.5f, "ARMOR"), (armor.nameLabel!.Text, armor.nameLabel.Color.A, armor.catogoryLabel!.Text));

        // The head slot offers the two heads only, under the unequip row.
        Taps(Key.Down, 3);
        Tap(Key.Enter);
        // Choosing a slot opens both blocks at once: the slot block turns to its description and
        // the stored block shows its list.
        Assert.Equal((EquipMent.PairBlock.State.DiscriptionGO, EquipMent.PairBlock.State.List), (screen.equippingBlock.state, screen.storedEquipItemBlock!.state));
        var stored = screen.storedEquipItemBlock.scrollableGridListByOneDataForNintendoWrapper!;
        Assert.Same(stored, screen.selectedChildItem);
        Assert.Equal(new EquipItemData?[] { null, head1, head2 }, Rows<ScrollableGridListByOneDataForNintendoItem_StoredEquipItem>(stored).Select(r => r.equipItemData));
        var storedList = PadLayout.FindAtAnyDepth(screen.Object, "02 EquipMentList")!;
        // The count is of heads alone: the unequip row and the stored weapon are left out of the
        // 2.
        Assert.Equal(("HEAD", "Owned: 2"), (storedList.FindDeep("Label_Title")!.GetComponent<Label>()!.Text, storedList.FindDeep("Label_Num")!.GetComponent<Label>()!.Text));

        // The second head, the confirmation: no grid has the focus; back returns on the unequip row.
        Taps(Key.Down, 2);
        Tap(Key.Enter);
        Assert.Null(screen.selectedChildItem);
        var confirm = (EquipmentItemDiscription_Down)screen.storedEquipItemBlock.equipmentItemDiscription!;
        Assert.Same(head2, confirm.toEquip);
        Assert.Equal("1", Text(confirm, "Label_Num"));   // the weapons held, whatever the slot
        Tap(Key.Backspace);
        Assert.Same(stored, screen.selectedChildItem);
        // Focus is back at the top, so the single Down that follows lands on head1 and not past
        // head2.
        Assert.Equal(Vector2.Zero, stored.selectPostion);

        // Confirmed this time: the head is equipped and the screen is back on the slot list, first slot.
        Tap(Key.Down);
        // The first Enter picks the head and opens the confirmation, the second one confirms it.
        Tap(Key.Enter);
        Tap(Key.Enter);
        Assert.Same(head1, Hero.heroData.GetEquipItemByID(2));
        // Equipping moves the item: it sits in the slot and has left the store, so it cannot be
        // offered twice.
        Assert.DoesNotContain(head1, Hero.heroData.equipItemStoreData.itemDataList);
        Assert.Same(slots, screen.selectedChildItem);
        Assert.Equal(Vector2.Zero, slots.selectPostion);

        // Back from the slot list closes the screen and gives the main menu back.
        Tap(Key.Backspace);
        Wait(0.1f);
        Assert.Equal((S.Close, S.OpenAndActive), (screen.state, UIRootSwitch.mainMenu!.state));
    }

    [Fact]
    public void A_screen_handed_out_by_type_follows_the_tree_when_it_moves_out_and_back()
    {
        IntoRun();
        var screen = UIRootSwitch.equipment!;
        // The parent is kept before detaching, since the object no longer knows it afterwards.
        var parent = screen.Object.Parent!;
        // A second read before the move gives a remembered answer the chance to show itself: one
        // that ignored the tree would still be returned after detaching.
        Assert.Same(screen, UIRootSwitch.equipment);
        screen.Object.SetParent(null);
        Assert.Null(UIRootSwitch.equipment);
        screen.Object.SetParent(parent);
        Assert.Same(screen, UIRootSwitch.equipment);
    }

    // A refill of the same count keeps its rows listed in place; their data, focus and backgrounds still follow the store.
    [Fact]
    public void Refilling_the_stored_list_rebinds_its_rows_and_resets_the_focus_whether_the_count_changes_or_not()
    {
        IntoRun();
        var head1 = Give(120001);
        var head2 = Give(120002);
        OpenEntry(2);
        var screen = UIRootSwitch.equipment!;
        Taps(Key.Down, 3);
        Tap(Key.Enter);
        var stored = screen.storedEquipItemBlock!.scrollableGridListByOneDataForNintendoWrapper!;
        // Moves the focus off the first row, so that the reset checked after the refill is a real
        // change.
        Tap(Key.Down);
        var before = Rows<ScrollableGridListByOneDataForNintendoItem_StoredEquipItem>(stored);
        Assert.Equal(SelectableMenuItem.State.Select, before[1].state);

        // The store's order swapped: the same three rows, the heads the other way round, the focus back on the unequip row.
        var store = Hero.heroData.equipItemStoreData.itemDataList;
        // Reverses the store's own list in place. It holds just the two heads, so this swaps them
        // without changing the count.
        store.Reverse();
        stored.Init();
        var after = Rows<ScrollableGridListByOneDataForNintendoItem_StoredEquipItem>(stored);
        // Row objects are compared here and not their data: a refill of equal size has to keep the
        // same three rows in the same order.
        Assert.Equal(before, after);
        Assert.Equal(new EquipItemData?[] { null, head2, head1 }, after.Select(r => r.equipItemData));
        Assert.Equal(Vector2.Zero, stored.selectPostion);
        Assert.Equal(new[] { SelectableMenuItem.State.Select, SelectableMenuItem.State.Unselect, SelectableMenuItem.State.Unselect }, after.Select(r => r.state));
        // A row kept through the refill must still point to its grid.
        Assert.All(after, r => Assert.Same(stored, r.parentContainer));

        // One more head: four rows, the new one last, each background by its place.
        var head3 = Give(120001);
        stored.Init();
        var grown = Rows<ScrollableGridListByOneDataForNintendoItem_StoredEquipItem>(stored);
        // The store now reads head2, head1, head3, and the rows follow that order below the
        // unequip row.
        Assert.Equal(new EquipItemData?[] { null, head2, head1, head3 }, grown.Select(r => r.equipItemData));
        Assert.Equal(after, grown.Take(3));
        // A missing background gives null instead of throwing; the checks below then fail if the
        // first two rows both lack one.
        var backgrounds = grown.Select(r => r.Object.FindChild("Background")?.GetComponent<AtlasSprite>()?.SpriteName).ToList();
        // The expected list is built from the first two names, so this checks the alternation
        // alone. Without the inequality that follows, four equal backgrounds would pass.
        Assert.Equal([backgrounds[0], backgrounds[1], backgrounds[0], backgrounds[1]], backgrounds);
        Assert.NotEqual(backgrounds[0], backgrounds[1]);
        Assert.Equal(Vector2.Zero, stored.selectPostion);

        // Down to one head and back to three: the new blocks' rows and backgrounds are used, not the dropped blocks'.
        store.Remove(head1);
        store.Remove(head3);
        stored.Init();
        Assert.Equal(new EquipItemData?[] { null, head2 }, Rows<ScrollableGridListByOneDataForNintendoItem_StoredEquipItem>(stored).Select(r => r.equipItemData));
        // A frame passes between shrinking and growing, so the regrown list is checked after the
        // engine has run with the short one.
        GameLoop.Frame(1 / 60f);
        store.Add(head1);
        store.Add(head3);
        stored.Init();
        var regrown = Rows<ScrollableGridListByOneDataForNintendoItem_StoredEquipItem>(stored);
        Assert.Equal(new EquipItemData?[] { null, head2, head1, head3 }, regrown.Select(r => r.equipItemData));
        // Rows and blocks must match one to one and in order; a row left over from a dropped block
        // would show up here or as destroyed in the next check.
        Assert.Equal(stored.scrollableGridListByOneDataForNintendo!.blockList, regrown.Select(r => r.Object));
        Assert.All(regrown, r => Assert.False(r.IsDestroyed));
        Assert.Equal(backgrounds, regrown.Select(r => r.Object.FindChild("Background")?.GetComponent<AtlasSprite>()?.SpriteName));
        Assert.Equal(SelectableMenuItem.State.Select, regrown[0].state);
    }

    [Fact]
    public void Each_weapon_slot_offers_every_weapon_and_the_unequip_row_empties_the_backup_slot()
    {
        IntoRun();
        var w1 = Give(110001);
        var w2 = Give(110002);
        // The head must not appear among the weapons offered below.
        Give(120001);
        OpenEntry(2);
        var screen = UIRootSwitch.equipment!;
        var stored = screen.storedEquipItemBlock!.scrollableGridListByOneDataForNintendoWrapper!;
        // The first and third slots are opened and left again. Each Backspace puts the slot focus
        // back on the first row, so the Downs are counted from the top each time.
        foreach (int slot in new[] { 0, 2 })
        {
            Taps(Key.Down, slot);
            Tap(Key.Enter);
            Assert.Equal(new EquipItemData?[] { null, w1, w2 }, Rows<ScrollableGridListByOneDataForNintendoItem_StoredEquipItem>(stored).Select(r => r.equipItemData));
            Tap(Key.Backspace);
        }

        // Backup slot 1 (WEAPON2) takes the second weapon, then the unequip row gives it back to the store.
        Tap(Key.Down);
        Tap(Key.Enter);
        // Two Downs from the unequip row reach w2; the two Enters then pick and confirm it.
        Taps(Key.Down, 2);
        Tap(Key.Enter);
        Tap(Key.Enter);
        Assert.Same(w2, Hero.heroData.itemAry_weapon_BackUp[1]);
        // The focus is on the first slot again, so one Down returns to backup slot 1. One Enter
        // opens its list on the unequip row and the next one unequips at once, with no
        // confirmation in between.
        Tap(Key.Down);
        Tap(Key.Enter);
        Tap(Key.Enter);
        Assert.Null(Hero.heroData.itemAry_weapon_BackUp[1]);
        Assert.Contains(w2, Hero.heroData.equipItemStoreData.itemDataList);
        Assert.Same(screen.equippingBlock!.scrollableGridListByOneDataForNintendoWrapper, screen.selectedChildItem);

        // An empty slot's unequip: the hero has nothing to give back, and the screen returns to the slots anyway.
        Taps(Key.Down, 6);
        Tap(Key.Enter);
        Tap(Key.Enter);
        Assert.Same(screen.equippingBlock.scrollableGridListByOneDataForNintendoWrapper, screen.selectedChildItem);
        Assert.Equal(EquipMent.PairBlock.State.Close, screen.storedEquipItemBlock.state);
    }

    // ---- description panels and stat texts ----

    static CalAbilityData Stats(params (string Name, float Value)[] values)
    {
        // Builds a stat source from name and value pairs. A stat that is not listed reads as 0,
        // and a name given twice throws in ToDictionary.
        var d = values.ToDictionary(v => v.Name, v => v.Value);
        return new CalAbilityData(n => d.GetValueOrDefault(n));
    }

    /// <summary>
    /// The cases cover a whole number, one decimal, a value cut to two decimals (0.333 gives
    /// "0.33"), a zero stat, which gives an empty text, and part kind 9, which answers null
    /// although a stat is present.
    /// </summary>
    [Theory]
    [InlineData(2, 2f, "2")]
    [InlineData(2, 1.5f, "1.5")]
    [InlineData(2, 0.333f, "0.33")]
    [InlineData(4, 0f, "")]
    [InlineData(9, 1f, null)]
    public void Headlines_print_at_most_two_decimals_and_an_engine_without_speed_has_none(int partKind, float value, string? number)
    {
        StartScene(GameSceneManager.State.Menu);
        // The headline stat depends on the part kind: kind 4 reads the speed stat, kind 2 the
        // attack bonus. Kind 9 is handed the attack bonus too and must still give no headline.
        var name = partKind == 4 ? AbilityNames.weaponSpeedDownPercent : AbilityNames.atkDmgUpPercent;
        var text = IAbilityData_Ex.GetNintendoAbilityString(Stats((name, value)), partKind);
        if (number == null) Assert.Null(text);
        else if (number == "") Assert.Equal("", text);
        else
        {
            // The number, then its unit: no further digit.
            var head = StringAssist.AsKey(name) + " " + number;
            Assert.StartsWith(head, text);
            // The prefix check alone would accept "0.333" for "0.33" or "2.00" for "2", so the
            // character after the number may be neither a digit nor a point. The length test
            // covers a text that ends with the number.
            Assert.False(text!.Length > head.Length && (char.IsDigit(text[head.Length]) || text[head.Length] == '.'), text);
        }
    }

    [Fact]
    public void A_head_with_only_its_headline_stat_has_an_empty_stat_list_and_other_kinds_list_the_rest()
    {
        StartScene(GameSceneManager.State.Menu);
        var onlyHeadline = Stats((AbilityNames.atkDmgUpPercent, 5f));
        // The attack bonus is the headline of kind 2, so the list leaves it out and nothing
        // remains.
        Assert.Equal("", IAbilityData_Ex.GetNintendoDiscriptionString(onlyHeadline, 2));
        var both = Stats((AbilityNames.atkDmgUpPercent, 5f), (AbilityNames.armour, 3f), (AbilityNames.critical, 0f));
        // Kind 2 drops its headline and the zero critical stat, leaving armour. Kind 5 drops
        // armour instead and so lists the attack bonus.
        Assert.Equal(IAbilityData_Ex.GetNintendoString(both, AbilityNames.armour), IAbilityData_Ex.GetNintendoDiscriptionString(both, 2));
        Assert.Equal(IAbilityData_Ex.GetNintendoString(both, AbilityNames.atkDmgUpPercent), IAbilityData_Ex.GetNintendoDiscriptionString(both, 5));
        // Kind 0 has no list, which is null here and not the empty text of a list with nothing in
        // it.
        Assert.Null(IAbilityData_Ex.GetNintendoDiscriptionString(both, 0));
    }

    [Fact]
    public void The_panel_names_the_item_with_its_level_stacks_its_blocks_and_shows_an_empty_slot_blank()
    {
        IntoRun();
        var screen = UIRootSwitch.equipment!;
        // The screen is not opened through the menu, so it and the panel are switched on by hand
        // before the panel is filled.
        screen.Object.SetActive(true);
        var panel = screen.equippingBlock!.equipmentItemDiscription!;
        panel.Object.SetActive(true);
        var head = Give(120001);
        panel.Init(head);
        // At upgrade level 0 the second colour pair stays in the text with nothing between its
        // tags; at level 3 it holds "+3".
        Assert.Equal("[ffeea8]" + DataAssist.AsString(head.itemStrName) + " [-][00c8ff][-]", Text(panel, "01/Label"));
        head.upgradeLevel = 3;
        panel.Init(head);
        Assert.EndsWith(" [-][00c8ff]+3[-]", Text(panel, "01/Label"));
        var blocks = panel.equipmentItemDiscriptionBlockList;
        Assert.Equal(4, blocks.Count);
        Assert.Equal(-47f, blocks[0].localYPosition);
        // The blocks are stacked: each starts where the one above ends, so a block that grows
        // taller pushes down those below it.
        for (int k = 1; k < 4; k++) Assert.Equal(blocks[k - 1].bottomLocalYPosition, blocks[k].localYPosition);
        Assert.Equal(["Rarity", "Part", "Stats", "Description"], blocks.Select(b => b.labelText01));
        Assert.True(PadLayout.FindAtAnyDepth(panel.Object, "Img_Item")!.ActiveSelf);

        // Null stands for an empty slot. The second text of the blocks becomes a single space, and
        // the picture that was shown a moment ago is hidden.
        panel.Init(null);
        Assert.Equal("(none)", Text(panel, "01/Label"));
        Assert.All(blocks, b => Assert.Equal(" ", b.labelText02));
        Assert.False(PadLayout.FindAtAnyDepth(panel.Object, "Img_Item")!.ActiveSelf);
    }

    [Fact]
    public void Highlighting_colours_each_lines_last_word_blue_and_drops_the_blanks()
    {
        // Each word gets its own colour tags and the spaces between words are lost, while the line
        // break stays. "5%" is the last word despite the blank after it, and the lone "x" is the
        // last word of its line, so both are blue.
        Assert.Equal("[ffffff]Damage[-][ffffff]up[-][00C8FFFF]5%[-]\n[00C8FFFF]x[-]", EquipmentItemDiscription_AbilityHighlighted.ColorAbilityString(" Damage up 5% \nx"));
        Assert.Equal("", EquipmentItemDiscription_AbilityHighlighted.ColorAbilityString(null));
    }

    [Fact]
    public void The_merged_view_answers_the_average_dps_from_its_merged_attack_and_speed()
    {
        // The two sources are added up: minimum 10 + 2 = 12, maximum 20 + 4 = 24, speed 0.5 + 0.
        // The average is worked out from those sums, so the 999 given by the second source must
        // not appear.
        var merged = new MergedAbilityData(
            Stats((AbilityNames.minWeaponAtk, 10f), (AbilityNames.maxWeaponAtk, 20f), (AbilityNames.weaponSpeed, 0.5f)),
            Stats((AbilityNames.minWeaponAtk, 2f), (AbilityNames.maxWeaponAtk, 4f), (AbilityNames.averageDPS, 999f)));
        Assert.Equal(AbilityData.AverageDPS(12f, 24f, 0.5f), merged[AbilityNames.averageDPS]);
    }

    // ---- items ----

    [Fact]
    public void Item_screen_lists_consumables_ascending_switches_boards_and_moves_a_consumable_between_slots()
    {
        IntoRun();
        var data = Hero.heroData;
        // ID 3 is added before ID 1, so the ascending rows cannot come from the order of
        // insertion.
        data.consumeItemStuffStoreDic[3] = 1;
        data.consumeItemStuffStoreDic[1] = 4;
        // The first argument is the slot and the second the consumable, so consumable 1 starts in
        // slot 0.
        data.SetConsumeItemStuffStoreSlot(0, 1);
        OpenEntry(3);
        var screen = UIRootSwitch.item!;
        var consumables = screen.scrollableGridListByOneDataForNintendoWrapper_ConsumeItemID!;
        Assert.Equal(new[] { 1, 3 }, Rows<ScrollableGridListByOneDataForNintendoItem_ConsumeItemID>(consumables).Select(r => r.consumeItemID));
        Assert.Equal(StringAssist.AsKey("stuff_repair_kit"), Text(screen, Item.InfoName));

        // Q on the consumables and E on the materials change nothing; E and Q switch between them.
        Tap(Key.Q);
        Assert.Equal(Item.BoardState.ConsumeItemID, screen.boardState);
        Tap(Key.E);
        Assert.Equal(Item.BoardState.MaterialItemData, screen.boardState);
        Tap(Key.E);
        Assert.Equal(Item.BoardState.MaterialItemData, screen.boardState);
        Tap(Key.Q);
        Assert.Equal(Item.BoardState.ConsumeItemID, screen.boardState);

        // The kit in slot 0 put into slot 2 leaves slot 0 empty; back on the slots changes nothing.
        Tap(Key.Enter);
        Assert.Equal(Item.BoardState.ItemSlot, screen.boardState);
        Taps(Key.Right, 2);
        Tap(Key.Enter);
        // -1 marks an empty slot. Consumable 1 left slot 0 when it was put into slot 2, so it does
        // not fill two slots at once.
        Assert.Equal(new[] { -1, -1, 1 }, data.consumeItemStuffStoreSlot.Take(3));
        Assert.Equal(Item.BoardState.ConsumeItemID, screen.boardState);
        // Enter goes to the slots again and Backspace leaves without choosing, so the slots must
        // read the same as before.
        Tap(Key.Enter);
        Tap(Key.Backspace);
        Assert.Equal(Item.BoardState.ConsumeItemID, screen.boardState);
        Assert.Equal(new[] { -1, -1, 1 }, data.consumeItemStuffStoreSlot.Take(3));
        // No key is given: the scene just runs on, so the slot pictures are read after the change
        // of data.
        Press();
        var slot = screen.checkerboardSelectableMenuItemHolder_ItemSlot!.childItemList![2];
        Assert.True(slot.Object.FindChild("Img_Item")!.ActiveSelf);
        Assert.False(slot.Object.FindChild("Empty")!.ActiveSelf);
        Assert.True(screen.checkerboardSelectableMenuItemHolder_ItemSlot.childItemList[0].Object.FindChild("Empty")!.ActiveSelf);
    }

    // ---- boss challenge ----

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void Boss_1_opens_above_floor_5(int highestFloor, bool open)
    {
        GameStageManager.maxFloor = highestFloor;
        Assert.Equal(open, ImagineBattle.CanActiveThisIcon(1));
    }

    [Fact]
    public void The_boss_screen_clamps_the_difficulty_leaves_a_missing_row_empty_and_starts_after_closing_every_menu()
    {
        IntoRun();
        // Set before the screen opens. Floor 6 opens boss 1 and leaves boss 2 locked, and both
        // cases are needed below.
        GameStageManager.maxFloor = 6;
        OpenEntry(5);
        var screen = UIRootSwitch.imagineBattle!;
        Assert.Equal((1, 1, 1), (screen.difficulty, screen.imagineBattleData!.m_GroupIndex, screen.imagineBattleData.m_Level));
        Assert.Equal("00 : 00", Text(screen, "Stat03/Num_Lv"));
        Tap(Key.Q);
        Assert.Equal(1, screen.difficulty);
        // Three steps up from 1 would give 4; the difficulty stops at 3, and the boss row shown
        // follows it.
        Taps(Key.E, 3);
        Assert.Equal((3, 3), (screen.difficulty, screen.imagineBattleData.m_Level));

        // Boss 4 has no rows: an empty, locked card, and Next does nothing; Q still works.
        Taps(Key.Down, 3);
        Assert.Null(screen.imagineBattleData);
        Assert.False(PadLayout.FindAtAnyDepth(screen.Object, "Stat04/Lv/Btn03")!.ActiveSelf);
        Tap(Key.Enter);
        Assert.Equal(S.OpenAndActive, screen.state);
        Tap(Key.Q);
        Assert.Equal(2, screen.difficulty);

        // Boss 2 is locked at floor 6: browsed, not started, and its card names the floor that opens it. Boss 1 starts.
        Taps(Key.Up, 2);
        Assert.Equal(2, screen.imagineBattleData!.m_GroupIndex);
        var locked = PadLayout.FindAtAnyDepth(screen.Object, "Stat04/Lv/Locked")!;
        Assert.True(locked.ActiveSelf);
        Assert.Equal(ImagineBattle.LockedText(2), Text(screen, "Stat04/Lv/Locked"));
        Assert.Contains("11", Text(screen, "Stat04/Lv/Locked"));
        // A "{0}" left in the text would mean that the floor number was never filled in.
        Assert.DoesNotContain("{0}", Text(screen, "Stat04/Lv/Locked"));
        Tap(Key.Enter);
        Assert.Equal(S.OpenAndActive, screen.state);
        Tap(Key.Up);
        Assert.False(locked.ActiveSelf);
        // Boss 1 is unlocked, so this Enter closes the menus and starts the transport. The run is
        // then on floor 5, although the highest floor reached is 6.
        Press(Key.Enter);
        Assert.Empty(UIRootSwitch.GetAllEnableActivableMenuAry());
        Assert.Equal(GameStageManager.State.TransportEvent, Floor);
        Assert.Equal(5, GameStageManager.floor);
    }

    // ---- companion robot ----

    [Fact]
    public void The_robot_screen_shows_none_then_the_owned_robot_and_reequipping_keeps_it()
    {
        IntoRun();
        // Empties the inventory first, so that the screen has no robot to show.
        Hero.heroData.supportRobotEquipInventory.RemoveItemsWhichCanTakeOut();
        OpenEntry(4);
        var screen = UIRootSwitch.supportRobot!;
        var wrapper = screen.scrollableGridListByOneDataForNintendoWrapper_SupportRobotData!;
        // With no robot the list still has one row, whose data is null; Single fails on an empty
        // list as well as on a longer one.
        var row = Rows<SupportRobot.ScrollableGridListByOneDataForNintendoWrapper_SupportRobotData.Item>(wrapper).Single();
        Assert.Null(row.supportRobotData);
        Assert.Equal("(" + StringAssist.AsKey("none_toShow") + ")", Text(row, "Label"));
        Assert.Equal(("(none)", "-", "-"), (screen.supportRobotInfoUI_Equip!.nameLabel!.Text, screen.supportRobotInfoUI_Equip.attackLabel!.Text, screen.supportRobotInfoUI_Equip.attackSpeedLabel!.Text));
        Assert.False(PadLayout.FindAtAnyDepth(screen.Object, "02 SelectRobotInfo/Btn_A")!.ActiveSelf);
        // Enter on the "none" row must not put anything into the inventory.
        Tap(Key.Enter);
        Assert.True(Hero.heroData.supportRobotEquipInventory.isEmpty);
        Tap(Key.Backspace);
        Wait(0.1f);

        var robot = SupportRobotData.MakeAsFree(1, 0);
        robot.AddTo(Hero.heroData.supportRobotEquipInventory);
        // The main menu still has its focus on the robot entry, so Enter alone opens the screen
        // again, now with a robot.
        Tap(Key.Enter);
        Wait(0.5f);
        Assert.Equal(S.OpenAndActive, screen.state);
        Assert.Equal(robot.UI_GetName(), screen.supportRobotInfoUI_Equip.nameLabel.Text);
        Assert.Equal("+" + robot.UI_GetUpgrade(), screen.supportRobotInfoUI_Equip.upgradeLabel!.Text);
        Assert.Equal(robot.UI_GetName(), screen.supportRobotInfoUI_Selected!.nameLabel!.Text);
        // Chooses the robot that is already equipped. It must come through as the same instance,
        // neither lost nor held twice.
        Tap(Key.Enter);
        Assert.Same(robot, SupportRobot.EquippedRobot());
        Assert.Single(Hero.heroData.supportRobotEquipInventory.contaningItemList!);
    }

    // ---- robot destroyed ----

    [Fact]
    public void The_destroyed_screen_reports_losses_leaves_debris_only_for_lost_items_and_empties_hp_and_mp()
    {
        IntoRun();
        var screen = UIRootSwitch.destruction!;
        // No items were lost, so no debris is made. Init also sets the hero's hp and mp to 0, and
        // a loss of zero coins still prints its minus sign.
        screen.Init(new HeroDeathData { lossCoin = 0, lossExp = 12 });
        Assert.Null(screen.debrisCache);
        Assert.Equal((0, 0), (Hero.heroData.hp, Hero.heroData.mp));
        Assert.Equal("-0", Text(screen, "Result/01/Label_CoinNum"));
        Assert.Equal("-12", Text(screen, "Result/02/Label_ExpNum"));
        Assert.Equal(StringAssist.AsKey("ROBOT_DESTRUCTED").Replace("#1", "01"), Text(screen, "01 Top/Title/Label_Title"));

        var lost = ItemDataManager.Make(120001)!;
        // The collection initializer adds to the list that HeroDeathData already has. One lost
        // item, with the debris NPC's ID given, makes Init create the debris that holds it.
        screen.Init(new HeroDeathData { lossCoin = 30, itemDataListLoss = { lost }, debrisNpcID = NPCManager.heroDebrisDataCharID });
        Assert.NotNull(screen.debrisCache);
        Assert.Contains(lost, screen.debrisCache!.itemDataList!);
    }

    [Fact]
    public void Next_on_the_destroyed_screen_revives_the_hero_on_a_rebuilt_floor_and_back_goes_to_the_title()
    {
        IntoRun();
        var screen = UIRootSwitch.destruction!;
        screen.Init(new HeroDeathData());
        // Init only fills the screen in; opening it is a separate step, and without it the keys
        // below would not reach it.
        screen.TransToOpenAndActive();
        Press();
        Tap(Key.Enter);
        Assert.Empty(UIRootSwitch.GetAllEnableActivableMenuAry());
        // Init brought hp down to 0, so a value above 0 shows that the hero was revived.
        Assert.True(Hero.heroData.hp > 0);

        // Lets the revived run go on for a second before the hero is declared destroyed again for
        // the other answer.
        Seconds(1f);
        screen.Init(new HeroDeathData());
        screen.TransToOpenAndActive();
        Press();
        Tap(Key.Backspace);
        Wait(0.2f);
        Assert.Equal(GameSceneManager.State.Title, App);
    }
}
