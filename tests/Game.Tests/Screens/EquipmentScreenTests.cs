/*
 * Checks the equipment list's layout and icon reuse, the rules for equipping and enhancing, and
 * combining three items into one. A shared base class gives access to the screens and helpers that
 * fill the save; the two test classes below it cover the page with its popup, and the combine
 * screen. A test stores its items first, then shows the lobby so that the page is built from them,
 * and then calls the screens' own handlers in place of taps. Both test classes are in the Engine
 * collection, so xUnit does not run them side by side over the static screens and save they share.
 */
using System.Numerics;
using System.Reflection;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Hero;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Screens;

/// <summary>The lobby's equipment page, its info popup and the combine screen, on the real game scene and tables.</summary>
public abstract class EquipmentScreenTest : LobbyTest
{
    protected static EquipmentUI Page => Root.EquipmentUI!;
    protected static EquipInfoUI Info => Root.EquipInfoUI!;
    protected static CombineUI Combine => Root.CombineUI!;

    /// <summary>
    /// Returns the very instance that was stored, because the tests find icons and compare results
    /// by reference. A store that refuses the item fails the test here rather than later.
    /// </summary>
    protected static EquipItemData Stored(int id)
    {
        var item = (EquipItemData)ItemDataManager.Make(id)!;
        Assert.True(Save.AddItemInStorage(item));
        return item;
    }

    /// <summary>
    /// Adds one stack of the given count, which the list shows as one icon with a number. Whether
    /// the store took it is not checked.
    /// </summary>
    protected static void Materials(int id, int count) => Save.AddItemInStorage((IItemDataForUI)ItemDataManager.Make(id, count)!);

    /// <summary>
    /// Call this after the save has been filled: the page builds its list from what is stored at
    /// that time. The short wait lets the layout run before positions are read.
    /// </summary>
    protected static void ShowLobby(RootUI.MenuType page = RootUI.MenuType.Equipment)
    {
        Root.ShowMainMenu(page);
        Seconds(0.05f);
    }

    protected static List<SceneObject> ListIcons => Page.m_listEquipPool;

    protected static Vector3 At(SceneObject o) => o.Transform.LocalPosition;

    /// <summary>
    /// Opens the popup through the icon that holds this exact item, looking in the list first and
    /// then in the worn slots. Matching by reference matters because tests store several items with
    /// the same id. First throws if the page does not show the item, so the lobby must be open.
    /// </summary>
    protected static void OpenInfo(IItemDataForUI item)
    {
        var icon = Page.m_goListRoot!.GetComponentsInChildren<IconMgr>().Concat(Page.m_goEquipSlot.SelectMany(s => s!.GetComponentsInChildren<IconMgr>()))
            .First(i => ReferenceEquals(i.getData, item));
        Page.cbItemSelect(icon);
    }
}

[Collection("Engine")]
public sealed class EquipmentPageTests : EquipmentScreenTest
{
    [Fact]
    public void Five_stored_items_fill_one_row_and_the_materials_heading_sits_190_below_the_empty_next_row()
    {
        for (int n = 0; n < 5; n++) Stored(120001);
        Materials(310001, 3);
        ShowLobby();
        // Five columns, 260 apart, so the fifth item ends the first row at 4 * 260 = 1040.
        Assert.Equal(new[] { 0f, 260f, 520f, 780f, 1040f }, ListIcons.Select(o => At(o).X));
        Assert.All(ListIcons, o => Assert.Equal(0f, At(o).Y));
        // Drawn as large as a slot's icon, whatever the list's units.
        var slotIconSize = 0.65f * Page.m_goEquipSlot[0]!.Transform.LossyScale.X;
        Assert.All(ListIcons, o => Assert.Equal(slotIconSize, o.Transform.LossyScale.X, 3));
        Assert.True(Page.m_labelResTitle!.Object.ActiveSelf);
        // A full row still opens the next one: that empty row lies at -250, the heading 190 below
        // it at -440, and the materials another 190 down at -630.
        Assert.Equal(new Vector3(-50f, -250f - 190f, 0f), At(Page.m_labelResTitle.Object));
        Assert.Equal(new Vector3(0f, -250f - 380f, 0f), At(Page.m_listItemPool.Single()));
        Assert.Contains("ㅡ", Page.m_labelResTitle.Text);
        Assert.Equal("X 3", Page.m_listItemPool.Single().GetComponent<IconMgr>()!.m_labelCount!.Text);
    }

    [Fact]
    public void A_rebuild_takes_its_own_icons_again_in_list_order_and_gives_back_the_ones_left_over()
    {
        // Seven items make a full row and two more; removing two below leaves exactly one full
        // row.
        var items = Enumerable.Range(0, 7).Select(_ => Stored(130001)).ToList();
        Materials(310001, 2);
        ShowLobby();
        // Copied, because ListIcons is the page's own list and changes when it is rebuilt.
        var before = ListIcons.ToList();
        var material = Page.m_listItemPool.Single();
        Save.RemoveItemInStorage(items[0]);
        Save.RemoveItemInStorage(items[1]);
        Page.SetItemList(true);

        // The icons keep their places and take new items: the first five icons now show items 2 to
        // 6, and the last two go back to the pool.
        Assert.Equal(before.Take(5), ListIcons);
        Assert.Same(material, Page.m_listItemPool.Single());
        Assert.All(before.Skip(5), o => Assert.True(!o.ActiveSelf && o.Parent == UIPool.Instance.Object));
        // The order among siblings is checked too: equipment icons come first and the material
        // after them.
        Assert.Equal(ListIcons.Append(material), Page.m_goListRoot!.Children.Where(c => c.GetComponent<IconMgr>() != null));
        Assert.Equal(new[] { 0f, 260f, 520f, 780f, 1040f }, ListIcons.Select(o => At(o).X));
        // Five items still open an empty second row, so the material lands where it does with five
        // items in a fresh list.
        Assert.Equal(new Vector3(0f, -250f - 380f, 0f), At(material));
        Assert.Equal(items.Skip(2), ListIcons.Select(o => o.GetComponent<IconMgr>()!.getData));

        // More items than icons: the queued icons come first, then the kept ones, then new ones, all before the materials.
        for (int n = 0; n < 4; n++) Stored(130001);
        Page.SetItemList(false);
        // 5 + 4 = 9 icons: the two given back to the pool, the five already in use, and two new
        // ones.
        Assert.Equal(9, ListIcons.Count);
        Assert.Equal(before.Skip(5).Concat(before.Take(5)), ListIcons.Take(7)); // the queue's first
        Assert.Equal(ListIcons.Append(material), Page.m_goListRoot!.Children.Where(c => c.GetComponent<IconMgr>() != null));
    }

    [Fact]
    public void Without_materials_the_heading_stays_hidden_and_the_sort_returns_to_rarity_with_each_lobby()
    {
        Stored(130001);
        Stored(110002);
        ShowLobby();
        Assert.False(Page.m_labelResTitle!.Object.ActiveSelf);
        Assert.Empty(Page.m_listItemPool);
        // Rarity order: the rarity-2 weapon before the rarity-1 body.
        Assert.Equal(new[] { 110002, 130001 }, ListIcons.Select(o => o.GetComponent<IconMgr>()!.getData!.GetItemIndex()));
        Page.EventSort(null);
        // Both sorts put these two items in the same order, so the sort field is what shows that
        // the change took place.
        Assert.Equal(RootUI.ItemSortType.Type, Page.m_eSortType);
        Assert.Equal(new[] { 110002, 130001 }, ListIcons.Select(o => o.GetComponent<IconMgr>()!.getData!.GetItemIndex()));
        ShowLobby();
        Assert.Equal(RootUI.ItemSortType.Rarity, Page.m_eSortType);
    }

    [Fact]
    public void An_empty_slot_shows_its_marker_and_no_tappable_icon_and_a_worn_one_shows_its_icon()
    {
        // Nothing is stored beforehand: a new save already wears an item in slot 0 and has slot 1
        // free.
        ShowLobby();
        Assert.True(Page.m_goEquipSlotEmpty[1]!.ActiveSelf);
        Assert.DoesNotContain(Page.m_goEquipSlot[1]!.GetComponentsInChildren<Icon_Equipment>(), i => i.Object.ActiveInHierarchy);
        Assert.False(Page.m_goEquipSlotEmpty[0]!.ActiveSelf);
        Assert.Contains(Page.m_goEquipSlot[0]!.GetComponentsInChildren<Icon_Equipment>(), i => i.Object.ActiveInHierarchy);
    }

    [Fact]
    public void Equipping_swaps_the_worn_item_into_storage_and_saves_and_nothing_is_lost()
    {
        var first = Stored(120001);
        // Both items belong to equip type 2, so putting on the second has to push the first back
        // into storage.
        var second = Stored(120002);
        ShowLobby();
        OpenInfo(first);
        Info.EventEquipOrRelease(null);
        Assert.False(Info.Object.ActiveSelf);
        Assert.Same(first, Save.GetEquipedItemByEquipType(2));
        OpenInfo(second);
        Info.EventEquipOrRelease(null);
        Assert.Same(second, Save.GetEquipedItemByEquipType(2));
        Assert.Contains(first, Save.GetEquipItemsInStorage());
        Assert.DoesNotContain(second, Save.GetEquipItemsInStorage());
        // Lets the writes started by equipping finish before the test goes on.
        DataFolder.WaitForWrites();
        // The list must have been rebuilt as well, since the item that was taken off now needs an
        // icon there.
        Assert.Contains(ListIcons, o => ReferenceEquals(o.GetComponent<IconMgr>()!.getData, first));
    }

    [Fact]
    public void An_unequip_into_a_full_store_keeps_the_item_worn_and_the_popup_open_with_the_store_full_text()
    {
        var worn = Stored(120001);
        // Equipped directly in the save, before the limit is lowered, so the popup opens on a worn
        // item.
        Assert.True(HeroDataForUIHelper.Equip(Save, worn));
        // A store as full as its limit.
        Save.EquipItemStoreData.m_MaxCount = Save.GetEquipItemsInStorage().Count;
        ShowLobby();
        OpenInfo(worn);
        Assert.Equal(StringAssist.AsKey("unequip"), Info.m_labelEquipOrRelease!.Text);
        Info.EventEquipOrRelease(null);
        Assert.Same(worn, Save.GetEquipedItemByEquipType(2));
        Assert.True(Info.Object.ActiveSelf);
        Assert.True(Info.notEnoughMaterial!.ActiveSelf);
        Assert.Equal(StringAssist.AsKey(EquipInfoUI.StoreFullKey), Info.labelNotEnoughMaterial!.Text);
        // Guards against the raw key being shown in place of its text.
        Assert.NotEqual(EquipInfoUI.StoreFullKey, Info.labelNotEnoughMaterial.Text);
    }

    /// <summary>
    /// Counts the handlers on the popup's private event through reflection. The field is found by
    /// its name as a string, so renaming the event still compiles but breaks this at run time.
    /// </summary>
    static int EnchantEndHandlers() =>
        ((Delegate)typeof(EquipInfoUI).GetField("onEnchantEndEvent", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(Info)!).GetInvocationList().Length;

    [Fact]
    public void An_upgrade_rebuilds_the_list_in_place_and_two_openings_leave_one_refresh()
    {
        var item = Stored(120001);
        // With the upgraded item this makes thirteen, or three rows of five columns, so that the
        // list has something to scroll.
        for (int n = 0; n < 12; n++) Stored(130001);
        Materials(310001, 5);
        Save.Bolt = 1000;
        ShowLobby();
        Page.m_scrollView!.MoveRelative(new Vector3(0f, 120f, 0f));
        // Remembered so that the rebuild after the upgrade can be shown to leave the scroll
        // position alone.
        var scrolled = Page.m_scrollView.Transform.LocalPosition;
        OpenInfo(item);
        // Closing must take the popup's refresh off the event; otherwise the second opening would
        // add another and the count below would be 3.
        Info.EventClose(null);
        OpenInfo(item);
        Assert.Equal(2, EnchantEndHandlers()); // the empty start action and this opening's refresh
        Info.EventEnchant(null);
        Assert.Equal(1, item.GetCurrentEnchantLevel());
        // The first level costs 100 bolts.
        Assert.Equal(900, Save.Bolt);
        Assert.True(Info.Object.ActiveSelf);
        Assert.Equal(scrolled, Page.m_scrollView.Transform.LocalPosition);
        Info.EventClose(null);
        Assert.Equal(1, EnchantEndHandlers());
    }

    /// <summary>
    /// The second case lacks both bolts and scrap: bolts are judged first, so the answer is
    /// No_Bolt, and neither the red count nor the cover appears.
    /// </summary>
    [Theory]
    // bolts, scrap held, level: the answer, the bolt text red, the count red, the cover shown
    [InlineData(1000, 5, 0, EnchantableAndReason.Yes, false, false, false)]
    [InlineData(50, 0, 0, EnchantableAndReason.No_Bolt, true, false, false)]
    [InlineData(1000, 0, 0, EnchantableAndReason.No_Material, false, true, true)]
    public void The_enhance_answer_colours_the_costs_and_sets_the_cover(int bolts, int scrap, int level, EnchantableAndReason answer, bool boltRed, bool countRed, bool cover)
    {
        var item = Stored(120001);
        item.upgradeLevel = level;
        // No scrap means no stack in the store at all, rather than a stack of zero.
        if (scrap > 0) Materials(310001, scrap);
        Save.Bolt = bolts;
        ShowLobby();
        OpenInfo(item);
        Assert.Equal(answer, Info.IsEnchantButtonLogicallyEnable());
        // Red is a colour tag at the front of the label's text, so the text itself can be tested.
        Assert.Equal(boltRed, Info.m_labelEnchantBolt!.Text.StartsWith("[ff0000]", StringComparison.Ordinal));
        Assert.Equal(countRed, Info.m_labelResCount!.Text.StartsWith("[ff0000]", StringComparison.Ordinal));
        Assert.Equal(cover, Info.m_goEnchantBtnBlind!.ActiveSelf);
        // Called even when the cover is shown, to check that the handler refuses by itself. Only
        // missing material brings up the message; missing bolts leave it hidden.
        Info.EventEnchant(null);
        Assert.Equal(answer == EnchantableAndReason.No_Material, Info.notEnoughMaterial!.ActiveSelf);
        Assert.Equal(answer == EnchantableAndReason.Yes ? 1 : 0, item.GetCurrentEnchantLevel());
    }

    [Fact]
    public void At_the_highest_level_the_cost_is_a_red_0_and_the_message_restarts_its_3_seconds()
    {
        var item = Stored(120001);
        // Set directly, which spends neither bolts nor material.
        item.upgradeLevel = item.GetMaxEnchantLevel();
        ShowLobby();
        OpenInfo(item);
        Assert.Equal(EnchantableAndReason.No_MaxLevel, Info.IsEnchantButtonLogicallyEnable());
        Assert.Equal("[ff0000]0[-]", Info.m_labelEnchantBolt!.Text);
        Info.EventEnchant(null);
        Assert.Equal(StringAssist.AsKey("ALREADY_MAX_ENHANCE"), Info.labelNotEnoughMaterial!.Text);
        // The first message would end at 3 seconds. Asked again at 2, it has to last until 5:
        // still shown at 4, gone at 5.2.
        Seconds(2f);
        Info.EventEnchant(null);
        Seconds(2f);
        Assert.True(Info.notEnoughMaterial!.ActiveSelf);
        Seconds(1.2f);
        Assert.False(Info.notEnoughMaterial.ActiveSelf);
    }

    [Fact]
    public void A_material_shows_ok_only_and_a_basic_part_cannot_be_unequipped_here()
    {
        Materials(310001, 2);
        ShowLobby();
        // The only material in the store, so index 0 is the stack added above.
        OpenInfo(Save.GetMaterialItemsInStorage()[0]);
        Assert.Equal((true, false, false, true), (Info.m_btnOk!.Object.ActiveSelf, Info.m_btnEnchant!.Object.ActiveSelf, Info.m_btnEquipOrRelease!.Object.ActiveSelf, Info.goEnchantItemInfo!.ActiveSelf));
        Assert.Equal("", Info.m_labelStatus!.Text);
        Assert.False(Info.m_labelRarity!.Object.ActiveSelf);
        Info.EventClose(null);
        // Equip type 1 holds the basic weapon of a new save, which offers no unequip button.
        OpenInfo(Save.GetEquipedItemByEquipType(1)!);
        Assert.IsAssignableFrom<BasicPartItemData>(Info.itemData);
        Assert.Equal((true, false, false), (Info.m_btnOk.Object.ActiveSelf, Info.m_btnEquipOrRelease.Object.ActiveSelf, Info.goEnchantItemInfo.ActiveSelf));
    }
}

[Collection("Engine")]
public sealed class CombineScreenTests : EquipmentScreenTest
{
    /// <summary>
    /// The combine screen is opened from the equipment page, so the lobby has to be shown first.
    /// </summary>
    static void OpenCombine()
    {
        ShowLobby();
        Page.EventCombine(null);
        Seconds(0.05f);
    }

    /// <summary>
    /// Finds the row by the item it holds now, so a test need not know which row object the scroll
    /// view gave it. Throws when the list does not offer the item.
    /// </summary>
    static IconMgr Row(IItemDataForUI item) =>
        Combine.m_scrollViewItem!.mItems.Select(r => r.Object.GetComponent<IconMgr>()!).First(i => ReferenceEquals(i.getData, item));

    /// <summary>
    /// Taps act by the item's current role: the first becomes the main item, matching ones fill the
    /// material slots, and an item already placed is taken out again.
    /// </summary>
    static void Tap(IItemDataForUI item) => Combine.cbEquipItemSelect(Row(item));

    [Fact]
    public void Slot_taps_follow_the_main_item_and_the_first_free_material_slot()
    {
        // Four equal items: one main, two materials and one too many.
        var a = Stored(120001);
        var b = Stored(120001);
        var c = Stored(120001);
        var d = Stored(120001);
        var other = Stored(130001);
        OpenCombine();
        Tap(a);
        Assert.Same(a, Combine.m_scrMainItem!.getData);
        // Another species is blinded (and takes no tap), the main row is selected.
        Assert.True(Row(other).m_goBlind!.ActiveSelf);
        Assert.True(Row(a).IsSelected);
        Tap(b);
        Tap(c);
        Assert.Equal(new IItemDataForUI?[] { b, c }, Combine.m_scrResItem.Select(i => i?.getData));
        Assert.True(Combine.m_btnCombine!.Object.ActiveSelf);
        // Both full: a fourth match changes nothing.
        Tap(d);
        Assert.Equal(new IItemDataForUI?[] { b, c }, Combine.m_scrResItem.Select(i => i?.getData));
        // Slot 0 emptied while slot 1 holds; tapping slot 1's item empties slot 1, never filling both.
        Combine.EventResItem(Combine.m_widgetResItemRoot[0]!.Object);
        // The slots now hold nothing and c: emptying slot 0 does not move c forward.
        Assert.Null(Combine.m_scrResItem[0]);
        Tap(c);
        Assert.Equal(new IItemDataForUI?[] { null, null }, Combine.m_scrResItem.Select(i => i?.getData));
        // The combine button needs the main item and both materials.
        Assert.False(Combine.m_btnCombine.Object.ActiveSelf);
        // The main item again empties all three slots.
        Tap(b);
        Tap(a);
        Assert.Null(Combine.m_scrMainItem);
        Assert.All(Combine.m_scrResItem, Assert.Null);
        Assert.True(Combine.m_goMainItemEmpty!.ActiveSelf);
        // Without a main item there is no species to match, so the other row is no longer blinded.
        Assert.False(Row(other).m_goBlind!.ActiveSelf);
    }

    /// <summary>
    /// The slot is the number after the underscore minus 2, so "ResSlot_2" gives 0 and "A_12" gives
    /// 10. A name without an underscore gives -1.
    /// </summary>
    [Theory]
    [InlineData("ResSlot_2", 0)]
    [InlineData("ResSlot_3", 1)]
    [InlineData("Slot", -1)]
    [InlineData("A_12", 10)]
    public void A_material_slot_is_numbered_after_its_first_underscore(string name, int slot) => Assert.Equal(slot, CombineUI.SlotIndexOf(name));

    [Fact]
    public void Combining_an_equipped_weapon_with_two_stored_ones_shows_the_result_and_the_refunds()
    {
        // Equipped before combining, so the combine has to take an item from a worn slot as well
        // as two from storage.
        var worn = Stored(110001);
        Assert.True(HeroDataForUIHelper.Equip(Save, worn));
        worn.upgradeLevel = 1;
        var m1 = Stored(110001);
        var m2 = Stored(110001);
        OpenCombine();
        Tap(worn);
        Tap(m1);
        Tap(m2);
        int boltsBefore = Save.Bolt;
        Combine.EventCombine(null);
        Seconds(0.05f);
        var result = Root.CombineResultUI!;
        Assert.True(result.Object.ActiveSelf);
        // The result keeps the main item's own instance as the previous item, though that item has
        // left the save.
        Assert.Same(worn, result.prevItemData);
        // Three of 110001 give one 110002.
        Assert.Equal(110002, result.combineResultItemData!.GetItemIndex());
        Assert.Equal(StringAssist.AsKey("UI_Compose_Complete"), result.m_labelResult!.Text);
        Assert.Contains(result.combineResultItemData, Save.GetEquipItemsInStorage());
        Assert.DoesNotContain(worn, Save.GetEquipItemsInStorage());
        // The weapon slot holds the basic weapon again.
        Assert.IsAssignableFrom<BasicPartItemData>(Save.GetEquipedItemByEquipType(1));
        // The refunds are granted; the refund popup (when the scene has it) holds the first two.
        var refunds = EquipCombine.MakeRefundItems([worn, m1, m2]);
        Assert.NotEmpty(refunds);
        foreach (var r in refunds.Where(r => r.IsMaterialItem()))
            Assert.Contains(Save.GetMaterialItemsInStorage(), m => m.GetItemIndex() == r.GetItemIndex());
        if (Root.RewardGetUI is { } refund)
        {
            // With fewer than two refunds ElementAtOrDefault gives null, and the matching place in
            // the popup must then be empty too.
            Assert.Equal(refunds.ElementAtOrDefault(0)?.GetItemIndex(), refund.Item1?.GetItemIndex());
            Assert.Equal(refunds.ElementAtOrDefault(1)?.GetItemIndex(), refund.Item2?.GetItemIndex());
        }
        // Not an exact amount: combining must not cost bolts, but a refund may add some.
        Assert.True(Save.Bolt >= boltsBefore);
        Assert.Null(Combine.m_scrMainItem);
    }

    [Fact]
    public void Epic_items_never_combine_and_a_refused_combine_changes_nothing()
    {
        // Three equal items, so only their rarity can be the reason for refusing.
        var epics = new[] { Stored(110004), Stored(110004), Stored(110004) };
        OpenCombine();
        foreach (var e in epics) Tap(e);
        Assert.False(Combine.m_btnCombine!.Object.ActiveSelf);
        // Called directly, past the hidden button, to show that the rule holds in the combine
        // itself and not just on the screen.
        Assert.Null(Combine.Combine(epics[0], epics[1], epics[2]));
        Assert.Equal(3, Save.GetEquipItemsInStorage().Count(i => i.GetItemIndex() == 110004));
        Assert.False(Root.CombineResultUI!.Object.ActiveSelf);
    }

    // The list offers only what a combine takes, and a refusal is told in the message box.
    [Fact]
    public void The_default_weapon_is_not_offered_and_a_refused_combine_is_told()
    {
        var a = Stored(110001);
        var b = Stored(110001);
        Assert.IsAssignableFrom<BasicPartItemData>(Save.GetEquipedItemByEquipType(1));
        OpenCombine();
        Assert.DoesNotContain(Combine.m_listItem, i => i is BasicPartItemData);
        Assert.Contains(a, Combine.m_listItem);

        // Made but never stored, so it does not belong to the save. The other two are stored and
        // of the same kind, which leaves this one as the reason for the refusal.
        var notTheAccounts = (EquipItemData)ItemDataManager.Make(110001, 1)!;
        Assert.Null(Combine.Combine(a, b, notTheAccounts));
        Seconds(0.05f);
        var box = Root.MessageUI!;
        Assert.Equal((true, StringAssist.AsKey(EquipCombine.RefusedKey)), (box.isShown, box.label!.Text));
        // A key missing from the table would show the undefined text, and the comparison above
        // would still pass because both sides would read the same.
        Assert.DoesNotContain(StringAssist.Undefined, box.label.Text);
        box.PressClose();
        Seconds(0.05f);
        Assert.False(box.isShown);
        // The refusal must come before anything is taken, so both stored weapons are still there.
        Assert.Equal(2, Save.GetEquipItemsInStorage().Count(i => i.GetItemIndex() == 110001));
    }
}
