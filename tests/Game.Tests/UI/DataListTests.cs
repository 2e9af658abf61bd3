/*
 * Checks the scrollable data lists: how many blocks they make, what fills them, how filter and
 * sort act on the source, when scrolling turns on, and how a multi-list switches between its
 * sub-lists. The usual path is to build a list, call Init with a source delegate, a fill callback
 * and a minimum block count, and then read the labels back through Texts. Because the source is a
 * delegate, a test can count its reads or keep hold of the list it hands out. Filtering, sorting
 * and ShowOne come after Init, which supplies the data they work on.
 */
using Vexmoor.UI;
using Vexmoor.Progress;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Game.Tests.Toolkit;

public class DataListTests : ToolkitTest
{
    /// <summary>
    /// Builds a new list on every call, so an edit made through one result cannot show up in the
    /// next. Letters(3) gives a, b, c; a count above 26 would run past 'z' into punctuation.
    /// </summary>
    static List<string> Letters(int n) => Enumerable.Range(0, n).Select(i => ((char)('a' + i)).ToString()).ToList();

    /// <summary>
    /// A null entry becomes "-", which lets Texts tell a surplus block from one that holds data.
    /// </summary>
    static void Fill(SceneObject block, string? entry) => LabelOf(block).Text = entry ?? "-";

    static List<string> Texts(TextList list) => list.blockList.Select(b => LabelOf(b).Text).ToList();

    /// <summary>
    /// The minimum of 12 holds at both stages: five entries leave 12 - 5 = 7 surplus blocks, and a
    /// filter that rejects everything leaves 12, although the filtered cache is then empty.
    /// </summary>
    [Fact]
    public void SurplusBlocksUpToTheMinimumGetTheEmptyValueAlsoWhenTheFilterRejectsAll()
    {
        var list = MakeDataList<TextList>();
        list.Init(() => Letters(5), Fill, 12);
        Assert.Equal(new[] { "a", "b", "c", "d", "e" }.Concat(Enumerable.Repeat("-", 7)), Texts(list));
        list.SetFilterSortAndApply(_ => false, null);
        Assert.Equal(Enumerable.Repeat("-", 12), Texts(list));
        Assert.Empty(list.filteredAndSortedListCache);

        var ints = MakeDataList<ScrollableIntGridListByOneData>("Ints");
        // An int has no null, so a surplus block hands its filler the default 0: one entry and a
        // minimum of three give 7, 0, 0.
        var seen = new List<int>();
        ints.Init(() => new List<int> { 7 }, (_, v) => seen.Add(v), 3);
        Assert.Equal(new[] { 7, 0, 0 }, seen);
        var pairs = MakeDataList<ScrollableGridListByOneData_ItemIDAndCount>("Pairs");
        var empties = new List<ItemIDAndCount>();
        pairs.Init(() => new(), (_, v) => empties.Add(v), 2);
        Assert.All(empties, p => Assert.Equal((0, 0), (p.itemIndex, p.count)));
    }

    /// <summary>
    /// The source returns the same list object on each read, which is what lets the test see the
    /// filter's removal of "c" in its own variable. A caller that needs its data unchanged must
    /// return a copy.
    /// </summary>
    [Fact]
    public void AResortRefillsTheSameBlockObjectsAndTheFilterEditsTheSourcesOwnList()
    {
        var list = MakeDataList<TextList>();
        var shared = new List<string> { "b", "d", "a", "c" };
        list.Init(() => shared, Fill, 0);
        // Copied because blockList itself shrinks later; the copy keeps the first four objects for
        // the comparisons after the sort and the filter.
        var blocks = list.blockList.ToList();
        list.SetFilterSortAndApply(null, (x, y) => string.CompareOrdinal(y, x));
        Assert.Equal(new[] { "d", "c", "b", "a" }, Texts(list));
        Assert.Equal(blocks, list.blockList);

        list.SetFilterSortAndApply(s => s != "c", string.CompareOrdinal);
        Assert.Equal(new[] { "a", "b", "d" }, Texts(list));
        Assert.Equal(blocks.Take(3), list.blockList);
        Assert.Equal(new[] { "a", "b", "d" }, shared);   // the source handed out its own list
    }

    /// <summary>
    /// Pins the boundary: a count equal to notScrollLimit still fits, and one more turns on both
    /// the scroll view and its bar.
    /// </summary>
    [Theory]
    [InlineData(8, false, 0f)]
    [InlineData(9, true, 1f)]
    public void ScrollingIsOnlyOnPastTheLimit(int count, bool scrolls, float barAlpha)
    {
        var list = MakeDataList<TextList>();
        list.notScrollLimit = 8;
        list.Init(() => Letters(count), Fill, 0);
        Assert.Equal((scrolls, barAlpha), (list.scrollView!.Enabled, list.scrollView.VerticalBar!.Alpha));
        // MoveRelative is tried in both cases, so the test proves that a list within its limit
        // ignores the move as well as reporting scrolling as off.
        var before = list.scrollView.Transform.LocalPosition;
        list.MoveRelative(new System.Numerics.Vector2(0, 50));
        Assert.Equal(scrolls, list.scrollView.Transform.LocalPosition != before);
    }

    /// <summary>
    /// The bar is a child of the root and not of the list, so activating the list's own object
    /// would not carry the bar along. SetActiveWithScrollBar switches the two together, and showing
    /// the list also turns on the scrolling that Init left off while it was hidden.
    /// </summary>
    [Fact]
    public void ApplyingWhileHiddenLeavesScrollingOffUntilTheListIsShownWithItsBar()
    {
        var list = MakeDataList<TextList>();
        list.Object.SetActive(false);
        list.Init(() => Letters(20), Fill, 0);
        Assert.False(list.scrollView!.Enabled);
        list.SetActiveWithScrollBar(true);
        Assert.True(list.scrollView.Enabled);
        Assert.True(list.scrollView.VerticalBar!.Object.ActiveSelf);
        list.SetActiveWithScrollBar(false);
        Assert.False(list.scrollView.VerticalBar.Object.ActiveSelf);
    }

    [Fact]
    public void AFillerComponentWinsAndAThrowingFillerCostsOnlyItsBlock()
    {
        var list = MakeDataList<TextList>();
        list.Object.AddComponent<UpperFiller>();
        list.Init(() => Letters(2), Fill, 0);
        Assert.Equal(new[] { "A", "B" }, Texts(list));

        var other = MakeDataList<TextList>("Other");
        // The throw happens before the label is assigned, so block "b" keeps an empty text while
        // "a" and "c" are filled, and the exception ends up as one log entry.
        other.Init(() => Letters(3), (b, s) => LabelOf(b).Text = s == "b" ? throw new InvalidOperationException("bad entry") : s!, 0);
        Assert.Equal(new[] { "a", "", "c" }, Texts(other));
        Assert.Single(Log.Entries, e => e.Text.Contains("bad entry"));
    }

    // A multi-list over two data lists, added in the order given.
    (MultiScrollableGridListByOneData<string> Multi, TextList First, TextList Second) MultiOver(string first, string second)
    {
        var multiObject = Child(Root, "Multi");
        var multi = multiObject.AddComponent<MultiScrollableGridListByOneData<string>>();
        var (one, two) = (MakeDataList<TextList>(first), MakeDataList<TextList>(second));
        // MakeDataList parents its holder to the root, so both lists are moved under the
        // multi-list's object before a test calls Init on it.
        one.Object.SetParent(multiObject);
        two.Object.SetParent(multiObject);
        return (multi, one, two);
    }

    /// <summary>
    /// The lists are made in the order B, A, so finding a before b in sglList can only come from
    /// sorting by name. ShowOne counts from one: 2 picks the second list, B.
    /// </summary>
    [Fact]
    public void TheMultiListTakesItsSubListsInNameOrderAndShowOneZeroHidesThemAll()
    {
        var (multi, b, a) = MultiOver("B", "A");
        multi.Init(() => Letters(3), 0);
        Assert.Equal(new[] { a, b }, multi.sglList);
        Assert.Equal((true, false), (a.Object.ActiveSelf, b.Object.ActiveSelf));

        multi.ShowOne(2, s => s != "a", null);
        Assert.Equal((false, true, 2), (a.Object.ActiveSelf, b.Object.ActiveSelf, multi.selectedID));
        Assert.Equal(new[] { "b", "c" }, b.filteredAndSortedListCache);
        // Zero hides both lists but leaves selectedID at 2, so the last choice is remembered.
        multi.ShowOne(0);
        Assert.Equal((false, false, 2), (a.Object.ActiveSelf, b.Object.ActiveSelf, multi.selectedID));
    }

    [Fact]
    public void ARefillOfTheMultiListReadsTheSourceOncePerSubListAndLeavesTheShownOneOn()
    {
        var (multi, a, b) = MultiOver("A", "B");
        a.Object.AddComponent<UpperFiller>();
        b.Object.AddComponent<UpperFiller>();
        int reads = 0;
        List<string> Source() { reads++; return Letters(2); }
        multi.Init(Source, 3);
        Assert.Equal((2, true, false), (reads, a.Object.ActiveSelf, b.Object.ActiveSelf));
        Assert.Equal(new[] { "A", "B", "-" }, Texts(a));

        // The second layout, hidden during its fill, is filled again once shown; showing it twice switches nothing off.
        multi.ShowOne(2);
        reads = 0;
        multi.Init(Source, 3);
        Assert.Equal((2, false, true), (reads, a.Object.ActiveSelf, b.Object.ActiveSelf));
        Assert.Equal(new[] { "A", "B", "-" }, Texts(b));
        // The remembered choice brings B back on the next Init. B was hidden when that fill began,
        // so showing it costs a third read on top of the one per sub-list.
        multi.ShowOne(0);
        reads = 0;
        multi.Init(Source, 3);
        Assert.Equal((3, false, true), (reads, a.Object.ActiveSelf, b.Object.ActiveSelf));
    }

    /// <summary>
    /// With two columns and a step of 110, the row is centred on zero: x is -55 and 55, and the
    /// third entry wraps to x -55, y -110.
    /// </summary>
    [Fact]
    public void TheReplayAndIntegerListsLayOutTheirOwnGridWhenTheSceneSetsNone()
    {
        var holder = Child(Root, "Panel");
        BlockTemplate(holder);
        var ints = holder.AddComponent<ScrollableIntGridListByOneData>();
        ints.columns = 2;
        ints.Init(() => new List<int> { 1, 2, 3 }, (blk, v) => LabelOf(blk).Text = v.ToString(), 0);
        Assert.Equal(new[] { (-55f, 0f), (55f, 0f), (-55f, -110f) },
                     ints.blockList.Select(o => (o.Transform.LocalPosition.X, o.Transform.LocalPosition.Y)));
        var blocks = ints.blockList.ToList();
        ints.Init(() => new List<int> { 4, 5 }, (blk, v) => LabelOf(blk).Text = v.ToString(), 0);
        Assert.Equal(blocks.Take(2), ints.blockList);   // refilled, not re-made
        Assert.Equal(new[] { "4", "5" }, ints.blockList.Select(o => LabelOf(o).Text));
    }
}
