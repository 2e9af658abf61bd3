/*
 * Tests a scroll list that shows many entries with a small pool of rows, and the grid that places
 * them. Make builds the view and Init hands over the template, the entry count and the fill
 * callback; ScrollTo then moves the view and asks the list to reassign its rows. As the view
 * moves, the grid's positionOffset becomes the index of the first row, and rows that take a new
 * index are filled again. Make has to run before Init, since it creates both the list and the
 * template.
 */
using System.Numerics;
using Vexmoor.UI;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Game.Tests.Toolkit;

public class RecycleListTests : ToolkitTest
{
    /// <summary>
    /// Records indices in the order the fill receives them, so a test can check the direction of a
    /// refill as well as its content.
    /// </summary>
    readonly List<int> filled = new();
    UIRecycleScrollView recycle = null!;
    SceneObject template = null!;

    void Make(int rowsHigh = 4, bool withGrid = true)
    {
        var view = Child(Root, "View");
        // The view stays inactive until its panel, scroll view, grid and list are in place, so
        // that the components wake up together with their neighbours present.
        view.SetActive(false);
        var panel = view.AddComponent<Panel>();
        panel.Clipping = ClipMode.Clip;
        panel.ClipRegion = new Vector4(0, 0, 300, rowsHigh * 100);
        view.AddComponent<ScrollView>().Movement = ScrollMovement.Vertical;
        if (withGrid)
        {
            var grid = Child(view, "Grid").AddComponent<UIRecycleGrid>();
            grid.cellHeight = 100;
        }
        recycle = view.AddComponent<UIRecycleScrollView>();
        view.SetActive(true);
        template = BlockTemplate(Root, "Row");
        // The template is hidden because it is only a pattern to copy; left active, it would stand
        // in the scene as an extra row.
        template.SetActive(false);
        Frame();
    }

    void Fill(SceneObject row, int index)
    {
        filled.Add(index);
        LabelOf(row).Text = "Row " + index;
    }

    void Init(int size) => recycle.Initialize(template, size, Fill, true, false);

    /// <summary>
    /// Takes an absolute distance from the start position and turns it into a relative move: from
    /// 1234 down to 0 it moves by -1234. RepositionIfMoved is called directly, so the rows are up
    /// to date without running a frame.
    /// </summary>
    void ScrollTo(float y)
    {
        var view = recycle.mScrollView!;
        view.MoveRelative(new Vector3(0, y - (view.Transform.LocalPosition.Y - recycle.mStartPos.Y), 0));
        recycle.RepositionIfMoved();
    }

    List<int> ShownIndices() => recycle.mItems.Where(r => r.Object.ActiveSelf).Select(r => r.Index).ToList();

    /// <summary>
    /// Names are padded to the digits of the entry count so that name order equals index order: 120
    /// entries give Row000, where unpadded names would sort Row10 before Row2.
    /// </summary>
    [Fact]
    public void ThePoolNeverExceedsTheEntriesAndRowNamesArePaddedToTheirDigits()
    {
        Make();
        Init(3);
        Assert.Equal(3, recycle.Count);
        Assert.Equal(3, recycle.mObjectPool.Count);
        Init(120);
        Assert.Equal(9, recycle.Count);   // 4 rows seen and five lines more
        Assert.Equal(Enumerable.Range(0, 9).Select(i => $"Row{i:000}"), recycle.mItems.Select(r => r.Object.Name));
        Assert.Equal("Row119", recycle.IndexofName(119));
        Assert.Equal(Enumerable.Range(0, 9).Select(i => -100f * i), recycle.mItems.Select(r => r.Object.Transform.LocalPosition.Y));
    }

    /// <summary>
    /// Below the cap, the offset is the number of whole rows scrolled less two, and not below zero:
    /// 299 gives 2 - 2 = 0, 300 gives 3 - 2 = 1, and 1050 gives 10 - 2 = 8.
    /// </summary>
    [Theory]
    [InlineData(299f, 0)]
    [InlineData(300f, 1)]
    [InlineData(1050f, 8)]
    [InlineData(100000f, 112)]   // capped at the scroll count, (120 − 9) / 1 + 1
    public void TheOffsetKeepsTwoLinesOfSlackAndStopsAtTheScrollCount(float scrolled, int offset)
    {
        Make();
        Init(120);
        ScrollTo(scrolled);
        Assert.Equal(offset, recycle.mGrid!.positionOffset);
        // At offset 112 only 120 - 112 = 8 entries are left for nine rows, hence the Min.
        Assert.Equal(Enumerable.Range(offset, Math.Min(9, 120 - offset)), ShownIndices());
        Assert.All(recycle.mItems.Where(r => r.Object.ActiveSelf), r => Assert.Equal("Row " + r.Index, LabelOf(r.Object).Text));
        Assert.Equal(offset, -(int)(recycle.mItems[0].Object.Transform.LocalPosition.Y / 100f));
    }

    [Fact]
    public void PastTheEndRowsHideWithoutAFillAndScrollingBackRefillsThem()
    {
        Make();
        Init(120);
        ScrollTo(100000f);
        Assert.DoesNotContain(filled, i => i >= 120);
        Assert.Equal(8, ShownIndices().Count);   // the row given index 120 is hidden
        filled.Clear();
        ScrollTo(0f);
        Assert.Equal(Enumerable.Range(0, 9), ShownIndices());
        // Going back up, rows are refilled from the highest index to the lowest, so the last nine
        // calls run from 8 down to 0.
        Assert.Equal(Enumerable.Range(0, 9).Reverse(), filled.TakeLast(9));
        Assert.All(recycle.mItems, r => Assert.Equal("Row " + r.Index, LabelOf(r.Object).Text));
    }

    /// <summary>
    /// The view's position and the panel's clip offset must return together, or the clip window
    /// would no longer line up with the rows.
    /// </summary>
    [Fact]
    public void AResetInitializeReturnsTheViewToTheTopWithTheClipAligned()
    {
        Make();
        Init(120);
        ScrollTo(1234f);
        recycle.Initialize(template, 50, Fill, true, false);
        var view = recycle.mScrollView!;
        Assert.Equal(recycle.mStartPos, view.Transform.LocalPosition);
        Assert.Equal(Vector2.Zero, view.Panel!.ClipOffset);
        Assert.Equal(0, recycle.mGrid!.positionOffset);
        Assert.Equal(Enumerable.Range(0, 9), ShownIndices());
        Assert.Equal("Row00", recycle.mItems[0].Object.Name);
    }

    [Fact]
    public void WithoutAGridTheListSaysSoOnceAndInitializeDoesNothing()
    {
        Make(withGrid: false);
        Init(10);
        Init(10);
        Assert.Empty(recycle.mObjectPool);
        Assert.Single(Log.Entries, e => e.Text == "Need UIRecycleGrid !! ");
    }

    [Theory]
    [InlineData(0, UIRecycleGrid.Arrangement.Horizontal, new[] { 0f, 0f, 100f, 0f, 200f, 0f })]
    [InlineData(2, UIRecycleGrid.Arrangement.Horizontal, new[] { 0f, 0f, 100f, 0f, 0f, -100f })]
    [InlineData(2, UIRecycleGrid.Arrangement.Vertical, new[] { 0f, 0f, 0f, -100f, 100f, 0f })]
    public void TheGridPlacesRowsInNameOrderAlongItsLines(int maxPerLine, UIRecycleGrid.Arrangement arrangement, float[] xy)
    {
        var grid = Child(Root, "Grid").AddComponent<UIRecycleGrid>();
        (grid.maxPerLine, grid.arrangement, grid.cellWidth, grid.cellHeight) = (maxPerLine, arrangement, 100, 100);
        // Made out of name order, so a grid that followed child order would put R2 first and fail.
        var rows = new[] { "R2", "R0", "R1" }.Select(n => Child(grid.Object, n)).ToArray();
        Frame();
        Assert.Equal(xy, new[] { "R0", "R1", "R2" }.SelectMany(n => { var p = grid.Object.FindChild(n)!.Transform.LocalPosition; return new[] { p.X, p.Y }; }));
        Assert.False(grid.Enabled);   // idle between placements
        grid.repositionNow = true;
        Assert.True(grid.Enabled);
    }

    [Fact]
    public void AnAnchorPlacesTheGridAtItsPanelsClipRegion()
    {
        Assert.Equal(new Vector3(-100, 295, 0), GridAnchorBase.Place(eANCHOR.TOP_LEFT, new Vector4(0, 100, 300, 500), 100, 100));
        Assert.Equal(new Vector3(100, -150, 0), GridAnchorBase.Place(eANCHOR.BOTTOM_RIGHT, new Vector4(40, 100, 300, 500), 100, 100));
        // The result is zero although the region starts with 40 and 100, so those two numbers play
        // no part for this anchor.
        Assert.Equal(Vector3.Zero, GridAnchorBase.Place(eANCHOR.MIDDLE_CENTER, new Vector4(40, 100, 300, 500), 100, 100));
    }
}
