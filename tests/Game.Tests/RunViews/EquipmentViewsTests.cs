/*
 * Builds equipment views from bare child objects with Template, wires their fields by hand and
 * reads back what they draw. The tests share the fixture's hero and data, so what is stored or
 * equipped first decides what a view shows later. Sorting runs from selectedTag through
 * GetSelectedSortInfo to GetSortedList, with ties settled by positions in the item store. The stat
 * texts and bars are checked on plain numbers, and the character view on a template with parts
 * missing. A second class runs the equip popup on an arcade hero.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Presentation;
using Vexmoor.Progress;
using Vexmoor.UI.Run;
using Sort = Vexmoor.UI.Run.EquipInventorySortListButtonForUI;

namespace Vexmoor.Game.Tests.RunViews;

/// <summary>The equipment sort, the hero stat texts and bars, the extra-stat list and the character view's template gaps.</summary>
[Collection("Engine")]
public class EquipmentViewsTests : IconTest
{
    /// <summary>
    /// The expected sort orders need HeadEpic to outrank HeadRare, and HeadRare to outrank both
    /// HeadA and Body.
    /// </summary>
    const int HeadEpic = 120004, HeadRare = 120003, Body = 130001;

    /// <summary>
    /// Template only creates the child, so the label is bound here. After Init the selected key is
    /// the storage order.
    /// </summary>
    Sort SortButton()
    {
        var b = Template<Sort>("Label");
        b.label = L(b, "Label");
        b.Init();
        return b;
    }

    /// <summary>
    /// Items are stored as common_head, rare, common_body, epic, with upgrade levels 0, 3, 1 and 0.
    /// The two at level 0 keep their stored order in both directions: UpgradeHighRank ends with
    /// common_head then epic, and UpgradeLowRank starts with them.
    /// </summary>
    [Theory]
    [InlineData(Sort.GetOrderRank, "common_head rare common_body epic")]
    [InlineData(Sort.RarityHighRank, "epic rare common_head common_body")]
    [InlineData(Sort.RarityLowRank, "common_head common_body rare epic")]
    [InlineData(Sort.UpgradeHighRank, "rare common_body common_head epic")]
    [InlineData(Sort.UpgradeLowRank, "common_head epic common_body rare")]
    [InlineData(Sort.GetReverseOrderRank, "epic common_body rare common_head")]
    public void The_six_keys_order_an_epic_a_rare_and_two_commons(string key, string order)
    {
        var items = new Dictionary<string, EquipItemData>
        {
            ["common_head"] = Equip(HeadA), ["rare"] = Equip(HeadRare), ["common_body"] = Equip(Body), ["epic"] = Equip(HeadEpic),
        };
        items["rare"].upgradeLevel = 3;
        items["common_body"].upgradeLevel = 1;
        // The dictionary enumerates in insertion order because nothing is removed from it, and
        // that becomes the stored order on which the ties depend.
        foreach (var i in items.Values) data.equipItemStoreData.AddItem(i);
        var button = SortButton();
        button.selectedTag = key;
        var list = items.Values.ToList();
        var sorted = button.GetSelectedSortInfo().GetSortedList(list);
        // Sorted items are traced back to their keys by reference, so equal-looking items can't be
        // confused and a copied item would make First throw.
        Assert.Equal(order, string.Join(' ', sorted.Select(s => items.First(p => ReferenceEquals(p.Value, s)).Key)));
        Assert.NotSame(list, sorted);
        Assert.Equal(StringAssist.AsKey(key), button.label!.Text);
    }

    [Fact]
    public void Ties_follow_the_first_stored_item_of_the_same_id_and_unstored_items_go_last_when_newest_first()
    {
        var body = Equip(Body);
        var head1 = Equip(HeadA);
        var head2 = Equip(HeadA);
        // The body is stored between the two heads on purpose. By its own position head2 (2) would
        // follow the body (1), so only a lookup by id can give -1 below.
        foreach (var i in new[] { head1, body, head2 }) data.equipItemStoreData.AddItem(i);
        var button = SortButton();
        // head2 ties with head1 (the same id, first stored at 0) and goes before the body.
        Assert.Equal(-1, button.Comparision_rarityHighRank(head2, body));
        Assert.Equal(0, button.Comparision_rarityHighRank(head1, head2));
        var loose = Equip(HeadEpic);
        // An unstored item has index -1, lower than any stored index, so a newest-first comparison
        // puts it behind even the oldest item.
        Assert.Equal(1, button.Comparision_reverseOrderRank(loose, head1));
        Assert.Equal(-1, button.FindIndex(loose));
    }

    [Fact]
    public void The_tutorial_labels_the_storage_order_but_sorts_newest_first_and_an_unknown_key_reads_as_the_storage_order()
    {
        var button = SortButton();
        Assert.Equal(Sort.GetOrderRank, button.selectedTag);
        // The storage order has no comparison, so the list passed in must already be in that
        // order.
        Assert.Null(button.GetSelectedSortInfo().SortComparison);
        Tutorial.MODE_Tutorial = true;
        button.selectedTag = Sort.RarityHighRank;
        Assert.Equal(StringAssist.AsKey(Sort.GetOrderRank), button.label!.Text);
        Assert.Equal(Sort.GetReverseOrderRank, button.GetSelectedSortInfo().strTag);
        // The flag is static and overrides the picked key, so it has to be off again before the
        // unknown key is tried, or the reverse order would come back instead.
        Tutorial.MODE_Tutorial = false;

        button.selectedTag = "byColour";
        // The rule is read twice so that the count of one below proves the warning isn't repeated
        // on each read.
        button.GetSelectedSortInfo();
        Assert.Equal(Sort.GetOrderRank, button.GetSelectedSortInfo().strTag);
        Assert.Equal(1, Warnings("\"byColour\" is no sort key"));

        // A rule without a comparison hands back a copy in the given order and leaves the list alone.
        var list = new List<EquipItemData> { Equip(HeadEpic), Equip(HeadA) };
        var copy = new EquipInventorySortInfo("none", null).GetSortedList(list);
        Assert.Equal(list, copy);
        Assert.NotSame(list, copy);
    }

    // Sums of stats carry float noise: the views write at most seven significant digits.
    [Theory]
    [InlineData(1.2f, 1.1f, "2.3")]
    [InlineData(0.25f, 0.25f, "0.5")]
    [InlineData(7f, 3f, "10")]
    [InlineData(0.1f, 0.2f, "0.3")]
    public void Stat_numbers_are_written_in_general_form_with_seven_digits(float a, float b, string text)
    {
        // For example, 1.2f + 1.1f gives the float 2.3000002, which seven significant digits turn
        // back into 2.3.
        Assert.Equal(text, HeroStatText.Number(a + b));
        Assert.Equal(text, EquipItemInfoForUI.Number(a + b));
        Assert.Equal(text + " ([00d8ff]+" + text + "[-])", HeroStatText.Line(a + b, a + b));
    }

    [Fact]
    public void Stat_lines_and_the_level_bar()
    {
        // The first number is written as it stands; the second isn't added to it.
        Assert.Equal("130 ([00d8ff]+30[-])", HeroStatText.Line(130, 30));
        Assert.Equal("12.5 ([00d8ff]+0.25[-])", HeroStatText.Line(12.5f, 0.25f));
        var bar = Template<LevelBarForUI>("Bar", "LabelLv", "LabelNum");
        bar.barSprite = Make(bar.Object, "Bar").AddComponent<AtlasSprite>();
        bar.labelLv = L(bar, "LabelLv");
        bar.labelNum = L(bar, "LabelNum");
        // With a length set, the bar is drawn by its width: 50/200 of 300 is 75.
        bar.maxLength = 300;
        bar.Apply(3, 50, 200);
        Assert.Equal((75, StringAssist.AsKey("Lv.") + "3", "50/200"), (bar.barSprite.Width, bar.labelLv.Text, bar.labelNum.Text));
        // With a length of zero the width can't carry the ratio, so it goes to the fill amount:
        // 50/200 is 0.25.
        bar.maxLength = 0;
        bar.Apply(3, 50, 200);
        Assert.Equal(0.25f, bar.barSprite.FillAmount);
    }

    ExtraAbilityGridForUI ExtraGrid()
    {
        var g = Template<ExtraAbilityGridForUI>("Grid");
        g.grid = g.Object.FindChild("Grid")!.AddComponent<Grid>();
        var row = Make(g.Object, "Row");
        var bar = row.AddComponent<ExtraAbilityBarForUI>();
        bar.labelLeft = Make(row, "LabelLeft").GetComponent<Label>();
        bar.labelRight = Make(row, "LabelRight").GetComponent<Label>();
        // The row is wired completely before it becomes the pattern for the grid's blocks, since
        // the test reads both labels from each block.
        g.toCopy = row;
        return g;
    }

    [Fact]
    public void The_extra_stat_list_leaves_out_exact_zeros_only()
    {
        var grid = ExtraGrid();
        var values = new Dictionary<string, float>();
        // The function looks in the dictionary on each call, so values added later count at the
        // next Init. A missing name reads as 0 and gets no row.
        data.calAbilityTotal.Func = n => values.GetValueOrDefault(n);
        grid.Init();
        Assert.Equal(0, grid.BlockCount);

        values["atkDmgUpPercent"] = 12.5f;
        // A negative value shows that the filter drops zero only, not everything below it.
        values["critAtk"] = -2;
        grid.Init();
        Assert.Equal(["atkDmgUpPercent", "critAtk"], grid.abilityNameList);
        var rows = grid.blockList.Select(b => b.GetComponent<ExtraAbilityBarForUI>()!).ToList();
        Assert.Equal(("12.5(%)", "-2"), (rows[0].labelRight!.Text, rows[1].labelRight!.Text));
        Assert.Equal(StringAssist.AsKey("atkDmgUpPercent"), rows[0].labelLeft!.Text);
    }

    [Fact]
    public void A_view_without_its_second_parts_icon_shifts_the_kinds_and_one_without_a_figure_works_on()
    {
        // Parts2 and Hero_Figure are left out on purpose. Gun1 is built too but takes no place in
        // the icon list, which ends up with three entries.
        var view = Template<CharGUIInfoForUI>("Parts1", "Parts3", "Module1", "Gun1");
        foreach (var name in new[] { "Parts1", "Parts3", "Module1", "Gun1" })
        {
            var o = view.Object.FindChild(name)!;
            o.AddComponent<Button>();
            Make(o, "Img");
        }
        var body = Equip(Body);
        var head = Equip(HeadRare);
        hero.EquipItem(body);
        hero.EquipItem(head);
        view.Init();
        // The second Init must neither add the icons again nor repeat the two warnings.
        view.Init();
        Assert.Equal(3, view.equipItemIconList.Count);
        Assert.Same(head, view.equipItemIconList[0].itemData);
        // Parts3 shows the body (kind 3), Module1 the engine (kind 4).
        Assert.Same(body, view.equipItemIconList[1].itemData);
        Assert.Same(data.GetEquipItemByID(4), view.equipItemIconList[2].itemData);
        Assert.Null(view.heroFigure);
        Assert.Equal(1, Warnings("no icon \"Parts2\""));
        Assert.Equal(1, Warnings("no \"Hero_Figure\""));
    }
}

/// <summary>The equip popup on an arcade hero: unequipped items go nowhere, a full store or not.</summary>
[Collection("Engine")]
public class EquipPopupArcadeTests() : IconTest(GameFlow.GameStageManager.GameMode.Arcade)
{
    [Fact]
    public void Unequipping_with_a_full_store_removes_the_item()
    {
        var popup = Template<ItemSelectForUI>();
        popup.equipInfoLeft = Template<EquipItemInfoForEquipmentUI>();
        var head = Equip(HeadB);
        Assert.True(hero.EquipItem(head));
        // The store is filled only after the head is equipped, so unequipping finds no free place
        // for it.
        FillStore();
        popup.OneOpen(head, -1);
        popup.Button_Unregister();
        Assert.False(popup.isShown);
        // The slot may hold something else afterwards, so the check asks only that the head has
        // left it. Being absent from the store as well, the item is gone.
        Assert.NotSame(head, data.GetEquipItemByID(2));
        Assert.DoesNotContain(head, data.equipItemStoreData.itemDataList);
    }
}
