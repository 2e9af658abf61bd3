/*
 * Drives the item page in a running game scene through the same clicks, popups and frames that a
 * player causes. RunWith puts consumables into the hero's store and opens the page, and the small
 * helpers reach the bar's icons by item id. The material and robot tests look at the other panels
 * of the page, while the two equipment grid tests build a grid by hand from a block template.
 * Stock counts live in the hero's data, so most tests compare what the page shows with that data.
 */
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Game.Tests.Screens;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.RunItems;

/// <summary>The item page in the game scene: the consumable bar, the material grids and the robot panel.</summary>
[Collection("Engine")]
public sealed class ItemPageTests : RunScreenTest
{
    static UIObjectCommander Ui => UIObjectCommander.singleton!;
    static ItemPageForUI Page => Ui.itemPage!;
    static ConsumeItemIconListForUI Bar => Page.consumeItemIconList!;

    /// <summary>
    /// Starts a run, sets the stock of each given item id and only then opens the page, so that the
    /// bar is filled from these counts. Ids that are not given keep what the run started with.
    /// </summary>
    static HeroCommander RunWith(params (int id, int count)[] stuff)
    {
        var hero = InRun();
        foreach (var (id, count) in stuff) hero.heroData.consumeItemStuffStoreDic[id] = count;
        Page.Open();
        return hero;
    }

    /// <summary>
    /// Takes the item id, which starts at 1, while the list starts at 0: icon 3 is entry 2.
    /// </summary>
    static ConsumeItemIconWithButton Icon(int k) => Bar.icoItemList[k - 1];
    static ConsumeItemIconWithButtonExtend_Consume Consume(int k) => Icon(k).Object.GetComponent<ConsumeItemIconWithButtonExtend_Consume>()!;
    static string Count(int k) => Icon(k).Object.FindChild("LabelList/Label_Num")!.GetComponent<Label>()!.Text;

    /// <summary>
    /// The first number is how many of the four counts are above zero: 0, 1, 0 and 5 leave two
    /// icons.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 1, 2, 5)]
    [InlineData(2, 0, 1, 0, 5)]
    [InlineData(0, 0, 0, 0, 0)]
    public void Icons_without_items_hide_and_the_end_pieces_follow_the_icons_shown(int shown, int hp, int mp, int portal, int drone)
    {
        RunWith((1, hp), (2, mp), (3, portal), (4, drone));
        Assert.Equal(shown, Bar.icoItemList.Count(i => i.Object.ActiveSelf));
        var bg1 = Bar.bg1!.Object;
        Assert.Equal(shown > 0, bg1.ActiveSelf);
        // The end piece sits half a cell further left for each icon after the first: one icon
        // gives just the gap, two add 0.5 cell widths and four add 1.5. With no icons it is hidden
        // and its position does not matter.
        if (shown > 0) Assert.Equal(-(Bar.bgGap + Bar.iconGrid!.CellWidth * 0.5f * (shown - 1)), bg1.Transform.LocalPosition.X, 3);
        if (hp > 0) Assert.Equal(hp.ToString(), Count(1));
    }

    [Fact]
    public void A_refill_spends_one_and_greys_its_button_for_ten_seconds_of_play_only()
    {
        var hero = RunWith((1, 2));
        var cool = Consume(1).coolTimeUI!;
        // Lowers the health first, so that the refill has something to restore and its effect can
        // be seen.
        hero.heroData.hp = 1;
        Icon(1).RunClickAction();
        Assert.Equal(hero.heroData.GetFinalMaxHealth(), hero.heroData.hp);
        Assert.Equal(("1", 1), (Count(1), hero.heroData.consumeItemStuffStoreDic[1]));
        Assert.Equal(ConsumeItemIconWithButtonExtend_Consume.State.Cooltime, Consume(1).state);
        Assert.False(Icon(1).button!.IsEnabled);
        Assert.True(cool.Object.ActiveSelf);
        Assert.Equal("10", cool.labelNum!.Text);

        // Paused, nothing counts down.
        var hold = new object();
        // The lock is held under an object, and the same object has to be given back to end the
        // pause.
        PauseLock.Take(hold);
        Seconds(3f);
        Assert.Equal("10", cool.labelNum.Text);
        PauseLock.Give(hold);
        Seconds(5f);
        // Only the 5 seconds of play count, not the 3 paused ones. A range is used because the
        // frame steps need not land exactly on a whole second.
        Assert.InRange(int.Parse(cool.labelNum.Text), 4, 5);
        // Brings the time played to 10.5 seconds, just past the ten of the cooldown.
        Seconds(5.5f);
        Assert.Equal(ConsumeItemIconWithButtonExtend_Consume.State.Useable, Consume(1).state);
        Assert.True(Icon(1).button!.IsEnabled);
        Assert.False(cool.Object.ActiveSelf);

        // The last one hides the icon and starts no cooldown.
        Icon(1).RunClickAction();
        // The stock went from 2 to 1 to 0, and an empty stock goes to Close instead of Cooltime.
        Assert.Equal(ConsumeItemIconWithButtonExtend_Consume.State.Close, Consume(1).state);
        Assert.False(Icon(1).Object.ActiveSelf);
    }

    [Fact]
    public void Portal_and_drone_items_spend_only_after_their_list_acts_and_the_dodge_lock_stops_taps()
    {
        var hero = RunWith((3, 2), (4, 2));
        var counts = hero.heroData.consumeItemStuffStoreDic;
        Icon(3).RunClickAction();
        Assert.True(Ui.quickItemPortalListPopUp!.isShown);
        // Closing the list without choosing anything must leave the stock at 2, so opening it
        // cannot be what spends the item.
        Ui.quickItemPortalListPopUp.Close();
        Assert.Equal(2, counts[3]);
        Icon(4).RunClickAction();
        Assert.True(Ui.quickItemDroneListPopUp!.isShown);
        // The after-action the bar handed over spends one and disables the button for a step, no cooldown.
        Ui.quickItemDroneListPopUp.OnAfterGatherAction!();
        Ui.quickItemDroneListPopUp.Close();
        Assert.Equal(1, counts[4]);
        Assert.False(Consume(4).coolTimeUI!.Object.ActiveSelf);
        // A few frames are enough to make the button usable again, in contrast to the ten seconds
        // after a refill.
        GameLoop.Frames(3);
        Assert.Equal(ConsumeItemIconWithButtonExtend_Consume.State.Useable, Consume(4).state);

        var dodge = new Vexmoor.Core.Lock();
        // The holder belongs to the class and not to this page, so the lock has to be removed
        // below or it would go on stopping taps.
        dodge.AddTo(ConsumeItemIconListForUI.lockHolder);
        Icon(3).RunClickAction();
        // The portal list was closed earlier in the test, so it would show again here if the tap
        // had got through.
        Assert.False(Ui.quickItemPortalListPopUp.isShown);
        dodge.RemoveFrom();
        Page.Close();
    }

    [Fact]
    public void The_material_grids_show_the_store_fill_and_switch_back_and_forth()
    {
        var hero = InRun();
        var store = hero.heroData.materialItemStoreData;
        store.itemDataList.Clear();
        store.itemDataList.Add((MaterialItemData)ItemDataManager.Make(310001, 4)!);
        store.itemDataList.Add((MaterialItemData)ItemDataManager.Make(310002, 2)!);
        Page.Open();
        // The counter shows the number of stacks, not of pieces: 4 + 2 pieces are two entries.
        Assert.Equal("2/" + store.maxCount, Page.labelCurMax!.Text);
        var grids = Page.multiScrollGrid!.sglList!;
        // There is a block for every slot of the store, not just for the filled ones; unused
        // blocks stay in the grid with no item.
        Assert.Equal(store.maxCount, grids[0].blockList.Count);
        Assert.NotNull(grids[0].blockList[1].GetComponent<ItemIcon>()!.itemData);
        Assert.Null(grids[0].blockList[2].GetComponent<ItemIcon>()!.itemData);
        Assert.True(grids[0].Object.ActiveSelf);
        Page.ChangeScrollGridList();
        Assert.Equal((false, true), (grids[0].Object.ActiveSelf, grids[1].Object.ActiveSelf));
        Page.ChangeScrollGridList();
        Assert.Equal((true, false), (grids[0].Object.ActiveSelf, grids[1].Object.ActiveSelf));

        // The bars show the hero; a tapped material opens the material popup on that material.
        Assert.Equal(hero.heroData.hp + "/" + hero.heroData.GetFinalMaxHealth(), Page.hpBar!.labelNum!.Text);
        Assert.NotNull(Page.lvBar!.labelLv);
        grids[0].blockList[1].GetComponent<ItemIconWithButton>()!.RunClickAction();
        // The popup gets the stored object itself and not a copy, so what is done there acts on
        // the store's entry.
        Assert.Same(store.itemDataList[1], Ui.itemSelectMaterialPopUp!.itemData);
        Page.Close();
    }

    [Fact]
    public void The_robot_panel_lists_each_group_once_frames_only_the_pressed_icon_and_shows_its_cost()
    {
        RunWith();
        var panel = Page.supportInventory!;
        var icons = panel.icons;
        Assert.Equal(new[] { 1, 2 }, icons.Select(i => i.groupID));
        // Pressing the second icon before the first shows that a new press also takes the frame
        // off the icon pressed earlier.
        icons[1].OnButtonClick();
        icons[0].OnButtonClick();
        Color Frame(SupportRobotIconForUI i) => i.Object.FindDeepChild("Frame")!.GetComponent<AtlasSprite>()!.Color;
        Assert.Equal((new Color(1f, 1f, 0f, 1f), new Color(1f, 1f, 1f, 1f)), (Frame(icons[0]), Frame(icons[1])));
        // The selection is the icon's position in the list, not its group: the first icon is 0
        // although its group is 1.
        Assert.Equal(0, panel.selectedSupportRobotIconID);
        // Group 1's making cost: one material (310001 × 5), so the second icon hides.
        Assert.True(panel.Object.FindChild(SupportInventoryForUI.material1Path)!.ActiveSelf);
        Assert.Equal("5", panel.Object.FindChild(SupportInventoryForUI.material1Path + "/Label_Num")!.GetComponent<Label>()!.Text);
        Assert.False(panel.Object.FindChild(SupportInventoryForUI.material2Path)!.ActiveSelf);
        Assert.Equal(0f, icons[0].Object.FindDeepChild("Img")!.GetComponent<AtlasSprite>()!.Color.R);   // not owned: black

        // The selection survives a refill.
        panel.Init();
        Assert.Equal(0, panel.selectedSupportRobotIconID);

        // A copied icon frames its own frame, not the original's.
        var copy = icons[1].Object.Clone(icons[1].Object.Parent).GetComponent<SupportRobotIconForUI>()!;
        copy.OnButtonClick();
        Assert.Equal((new Color(1f, 1f, 0f, 1f), new Color(1f, 1f, 1f, 1f)), (Frame(copy), Frame(icons[1])));
        // Removes the extra icon before the page closes, so that it does not stay behind in the
        // panel.
        SceneObject.Destroy(copy.Object);
        Page.Close();
    }

    [Fact]
    public void An_item_grid_of_head_body_and_engine_parts_lists_only_those_with_a_block_per_store_slot()
    {
        var hero = InRun();
        var store = hero.heroData.equipItemStoreData;
        store.itemDataList.Clear();
        var kinds = new Dictionary<int, int>();
        // TryAdd succeeds only for the first row of each part kind, so the store gets at most one
        // item per kind, including kinds that the filter should leave out.
        foreach (var row in TableManager._DATA_ITEM_PART.m_Data.Values)
            if (kinds.TryAdd(row.m_PartKind, row.m_UniqueIndex) && ItemDataManager.Make(row.m_UniqueIndex, 1) is EquipItemData item) store.itemDataList.Add(item);
        var root = new SceneObject("Grid");
        // The grid fills itself by copying this block, so it needs an ItemIcon and must be handed
        // over before Init.
        var template = new SceneObject("Block");
        template.SetParent(root);
        template.AddComponent<ItemIcon>();
        var grid = root.AddComponent<ItemScrollGridForUI>();
        grid.toCopy = template;
        grid.grid = root.AddComponent<Grid>();
        // Value 4 picks the filter for head, body and engine parts, kinds 2 to 4; it is set before
        // Init, which builds the list.
        grid.SetInitValue(4);
        // Comparing b with a sorts by part kind from high to low.
        grid.Init(new EquipInventorySortInfo("kind", static (a, b) => b.dataItemPart.m_PartKind.CompareTo(a.dataItemPart.m_PartKind)));
        Assert.Equal(store.maxCount, grid.blockList.Count);
        // Negating the kinds turns the falling order into a rising one, which can then be compared
        // with Order().
        Assert.True(grid.filteredEquipItemList!.Select(e => -e.dataItemPart.m_PartKind).SequenceEqual(grid.filteredEquipItemList!.Select(e => -e.dataItemPart.m_PartKind).Order()), "sorted by the sort info");
        var shown = grid.blockList.Select(b => b.GetComponent<ItemIcon>()!.itemData).OfType<EquipItemData>().Select(e => e.dataItemPart.m_PartKind).ToList();
        // Assert.All passes on an empty list, so this makes sure that there is something to check.
        Assert.NotEmpty(shown);
        Assert.All(shown, k => Assert.InRange(k, 2, 4));
        // The range check shows that no other kind got in; the equal count shows that none of the
        // wanted parts was left out.
        Assert.Equal(store.itemDataList.Count(e => e.dataItemPart.m_PartKind is >= 2 and <= 4), shown.Count);
        SceneObject.Destroy(root);
    }

    // The "all" grids sort a copy: viewing the list twice newest first shows the same order and leaves the storage as it was.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sorting_the_whole_equipment_grid_leaves_the_storage_order(bool equipmentPageGrid)
    {
        var hero = InRun();
        var store = hero.heroData.equipItemStoreData;
        store.itemDataList.Clear();
        foreach (var row in TableManager._DATA_ITEM_PART.m_Data.Values.Take(4))
            if (ItemDataManager.Make(row.m_UniqueIndex, 1) is EquipItemData item) store.itemDataList.Add(item);
        // A separate list with the same items: it keeps the starting order even if the grid were
        // to sort the store's own list.
        var stored = store.itemDataList.ToList();
        var root = new SceneObject("Grid");
        var template = new SceneObject("Block");
        template.SetParent(root);
        template.AddComponent<ItemIcon>();
        ScrollableGridListForUI grid = equipmentPageGrid ? root.AddComponent<EquipItemScrollGridForUI>() : root.AddComponent<ItemScrollGridForUI>();
        grid.toCopy = template;
        grid.grid = root.AddComponent<Grid>();
        // The minus applies to the result of CompareTo: for positions 3 and 0 the comparison gives
        // 1, turned into -1, so the later item comes first. Positions come from the snapshot, so
        // they do not shift during sorting.
        var newestFirst = new EquipInventorySortInfo("newest", (a, b) => -stored.IndexOf(a).CompareTo(stored.IndexOf(b)));
        // The second round would show a sort that changed the storage, or one that depends on the
        // order the first view left behind.
        for (int view = 0; view < 2; view++)
        {
            // Init is called through each concrete grid type, since the variable has only their
            // shared base type.
            if (grid is EquipItemScrollGridForUI page) { page.SetInitValue(0); page.Init(newestFirst); }
            else if (grid is ItemScrollGridForUI items) { items.SetInitValue(0); items.Init(newestFirst); }
            var shown = grid.blockList.Select(b => b.GetComponent<ItemIcon>()!.itemData).OfType<EquipItemData>().ToList();
            Assert.Equal(Enumerable.Reverse(stored), shown);
            Assert.Equal(stored, store.itemDataList);
        }
        SceneObject.Destroy(root);
    }

    [Fact]
    public void A_stuff_kind_outside_one_to_four_does_nothing_and_is_logged_once()
    {
        var hero = RunWith((1, 2));
        // Kinds 1 to 4 have an action; 9 has none. The row is made by hand and the after-action is
        // null, so the call has to return without using either for spending.
        var odd = new Data_Item_StuffRow { m_UniqueIndex = 77, m_StuffKind = 9 };
        ConsumeItemIconListForUI.ConsumeItemFunction(odd, null);
        ConsumeItemIconListForUI.ConsumeItemFunction(odd, null);
        // Two calls with the same kind give a single entry, so repeated taps do not flood the log.
        Assert.Single(Log.Entries, e => e.Level > LogLevel.Info && e.Text.Contains("kind 9", StringComparison.Ordinal));
        Assert.Equal(2, hero.heroData.consumeItemStuffStoreDic[1]);
        Assert.False(Ui.quickItemPortalListPopUp!.isShown || Ui.quickItemDroneListPopUp!.isShown);
        Page.Close();
    }
}
