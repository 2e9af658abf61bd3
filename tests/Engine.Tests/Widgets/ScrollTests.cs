/*
 * Exercises scrolling lists and the grid that lays out their rows. MakeList builds a clipped view
 * over ten rows, and the scroll tests move it by direct calls, mouse drags, a scroll bar or
 * centring, then read the view's local position. That position is 0 at the top and 400 at the
 * bottom, and the panel's clip offset runs the opposite way. The grid tests need no view: they
 * call Reposition and compare the children's positions with known cells or with a newly built
 * grid.
 */
using Vexmoor.Tests;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Engine.Tests.Widgets;

[Collection("Engine")]
public class ScrollTests : FreshStaticsTest
{
    /// <summary>A vertical view 200 high over ten rows of 60 (600 of content), the first row's top at the window's top.</summary>
    static (ScrollView View, Panel Panel, Grid Grid) MakeList(UiFixture f)
    {
        var o = new SceneObject("View");
        o.SetParent(f.Root);
        var panel = o.AddComponent<Panel>();
        panel.Depth = 1;
        panel.Clipping = ClipMode.Clip;
        // Centred on the origin and 200 high, so the window runs from y = -100 to 100.
        panel.ClipRegion = new Vector4(0, 0, 300, 200);
        var view = o.AddComponent<ScrollView>();
        var box = o.AddComponent<HitBox>();
        box.Size = new Vector3(300, 200, 1);
        var content = new SceneObject("Content");
        content.SetParent(o);
        // A row is placed by its centre, so the first one at 70 with half a height of 30 has its
        // top at 100, the window's top edge.
        content.Transform.LocalPosition = new Vector3(-100, 70, 0);
        var grid = content.AddComponent<Grid>();
        grid.Arrangement = GridArrangement.Horizontal;
        // One cell per line turns the horizontal arrangement into a single column.
        grid.MaxPerLine = 1;
        grid.CellWidth = 100;
        grid.CellHeight = 60;
        for (int i = 0; i < 10; i++)
        {
            var row = UiFixture.Make<Widget>(content, $"Row{i:00}", w: 100, h: 60);
            // The row's own hit box receives the press, and the dragger lets a drag begun there
            // move the view.
            row.Object.AddComponent<ScrollDragger>();
            HitBox.FitToWidgets(row.Object);
        }
        // Nothing here calls Reposition, so this frame is what places the rows before a test reads
        // them.
        GameLoop.Frame(1 / 60f);
        return (view, panel, grid);
    }

    [Fact]
    public void Grid_places_rows_and_the_view_knows_its_content()
    {
        var f = new UiFixture();
        var (view, _, grid) = MakeList(f);
        // Nine cells of 60 below the first row: -540.
        Assert.Equal(new Vector3(0, -540, 0), grid.Object.FindChild("Row09")!.Transform.LocalPosition);
        // The edges are left, bottom, right, top. The content hangs from 100 down to 100 - 600 =
        // -500 and is 100 wide, so it overflows the 200 high window but not its width of 300.
        Assert.Equal(new Bounds2(-150, -500, -50, 100), view.Bounds);
        Assert.True(view.ShouldMoveVertically);
        Assert.False(view.ShouldMoveHorizontally);
        Assert.Equal(Vector2.Zero, view.ConstraintOffset);
    }

    [Fact]
    public void Moving_by_an_offset_and_clamping_stops_at_the_content_edges()
    {
        var f = new UiFixture();
        var (view, panel, _) = MakeList(f);
        view.MoveAndClamp(new Vector2(0, 1000));
        // Content may move up until its bottom (−500) meets the window's bottom (−100): 400.
        Assert.Equal(400, view.Transform.LocalPosition.Y, 3);
        // The clip offset cancels the view's own movement, so the window stays put while the
        // content passes behind it.
        Assert.Equal(-400, panel.ClipOffset.Y, 3);
        view.MoveAndClamp(new Vector2(0, -1000));
        Assert.Equal(0, view.Transform.LocalPosition.Y, 3);
        // 150 lies inside the range of 0 to 400, so the move arrives unchanged.
        view.MoveRelative(new Vector3(0, 150, 0));
        Assert.Equal(150, view.Transform.LocalPosition.Y, 3);
        // Amounts are fractions of the scrollable range, so 1 means the full 400.
        view.SetDragAmount(0, 1);
        Assert.Equal(400, view.Transform.LocalPosition.Y, 3);
        view.ResetPosition();
        Assert.Equal(0, view.Transform.LocalPosition.Y, 3);
        Assert.Equal(0, panel.ClipOffset.Y, 3);
    }

    [Fact]
    public void Content_pulled_past_the_top_springs_back_after_release()
    {
        var f = new UiFixture();
        var (view, _, _) = MakeList(f);
        // Drag down from a row: the content follows at half speed past its edge.
        UiFixture.DragTo(new Vector2(-100, 60), new Vector2(-100, -40), steps: 4, release: false);
        float pulled = view.Transform.LocalPosition.Y;
        // The pointer moved down by 100, so half speed gives about -50; the wide range avoids
        // depending on exact drag steps.
        Assert.InRange(pulled, -80f, -20f);
        Assert.True(view.IsDragging);
        UiFixture.Mouse(new Vector2(-100, -40), false);
        // Frames continue with the button up until the content is back, at most 120 of them, or
        // two seconds. The assertion after the loop catches a view that never arrives.
        for (int i = 0; i < 120 && view.Transform.LocalPosition.Y != 0; i++) UiFixture.Mouse(new Vector2(-100, -40), false);
        Assert.Equal(0, view.Transform.LocalPosition.Y, 2);
        Assert.Equal(Vector2.Zero, view.ConstraintOffset);
    }

    [Fact]
    public void A_drag_inside_the_content_moves_it_and_is_no_click()
    {
        var f = new UiFixture();
        var (view, _, grid) = MakeList(f);
        int clicks = 0;
        // Row01 is centred at y = 70 - 60 = 10, exactly where the drag starts, so a click would
        // have been its own.
        TouchListener.Get(grid.Object.FindChild("Row01")!).OnClick.Add(() => clicks++);
        UiFixture.DragTo(new Vector2(-100, 10), new Vector2(-100, 110), steps: 5);
        Assert.Equal(0, clicks);
        Assert.True(view.Transform.LocalPosition.Y > 50);
        // Two seconds give movement left over from the drag time to end, and the content must then
        // rest within its edges.
        GameLoop.Frames(120);
        Assert.Equal(Vector2.Zero, view.ConstraintOffset);
    }

    [Fact]
    public void Scroll_bar_follows_the_content_and_moves_it()
    {
        var f = new UiFixture();
        var (view, _, _) = MakeList(f);
        var barObject = new SceneObject("Bar");
        barObject.SetParent(f.Root);
        var bar = barObject.AddComponent<ScrollBar>();
        bar.Direction = FillDirection.TopToBottom;
        view.VerticalBar = bar;
        view.UpdateScrollbars();
        // The bar's size is the visible share of the content, 200 of 600.
        Assert.Equal(200f / 600f, bar.BarSize, 3);
        Assert.Equal(0, bar.Value, 3);
        // 200 of the 400 scrollable units gives 0.5. Setting the bar's value below tests the
        // opposite direction, from bar to view.
        view.MoveAndClamp(new Vector2(0, 200));
        Assert.Equal(0.5f, bar.Value, 3);
        bar.Value = 1;
        Assert.Equal(400, view.Transform.LocalPosition.Y, 1);
    }

    [Fact]
    public void Centring_on_a_child_springs_it_to_the_window_centre()
    {
        var f = new UiFixture();
        var (view, _, grid) = MakeList(f);
        var centering = grid.Object.AddComponent<ChildCentering>();
        // Row05 is centred at 70 - 300 = -230, so the view has to rise by 230. That is within its
        // 400, so the edges do not get in the way.
        var row = grid.Object.FindChild("Row05")!;
        centering.CenterOn(row);
        GameLoop.Frames(120);
        Assert.Same(row, centering.Centered);
        // The row is converted to the view's local space because ViewRect is given there; zero
        // decimals accept a rest close to the centre.
        var local = view.Transform.InverseTransformPoint(row.Transform.Position);
        Assert.Equal(view.ViewRect.Center.Y, local.Y, 0);
    }

    /// <summary>
    /// Index 4 with three per line is column 1, row 1: (100, -100). Vertical fills downwards first,
    /// so index 5 is column 1, row 2. A line length of 0 means no wrapping. With a centre pivot,
    /// six cells span 200 by 100 between their centres, so the block shifts by (-100, 50) and index
    /// 4 lands at (0, -50).
    /// </summary>
    [Theory]
    [InlineData(GridArrangement.Horizontal, 3, Pivot.TopLeft, 4, 100, -100)]
    [InlineData(GridArrangement.Vertical, 3, Pivot.TopLeft, 5, 100, -200)]
    [InlineData(GridArrangement.Horizontal, 0, Pivot.TopLeft, 4, 400, 0)]
    [InlineData(GridArrangement.Horizontal, 3, Pivot.Center, 4, 0, -50)]
    public void Grid_cells_follow_arrangement_line_length_and_pivot(GridArrangement arrangement, int perLine, Pivot pivot, int index, float x, float y)
    {
        var f = new UiFixture();
        var o = new SceneObject("Grid");
        o.SetParent(f.Root);
        // Children are added in reverse, so the index in the name matches the cell only if sorting
        // by name works.
        for (int i = 5; i >= 0; i--) new SceneObject($"Item{i}").SetParent(o);
        var grid = o.AddComponent<Grid>();
        grid.Arrangement = arrangement;
        grid.MaxPerLine = perLine;
        grid.CellWidth = 100;
        grid.CellHeight = 100;
        grid.Pivot = pivot;
        grid.Sorting = ChildSorting.ByName;
        grid.Reposition();
        var p = o.FindChild($"Item{index}")!.Transform.LocalPosition;
        Assert.Equal(new Vector2(x, y), new Vector2(p.X, p.Y));
    }

    // A reposition that finds the blocks where it left them moves nothing; anything changed since is placed again.
    [Theory]
    [InlineData("moved")]
    [InlineData("hidden")]
    [InlineData("added")]
    [InlineData("reordered")]
    [InlineData("cell")]
    [InlineData("pivot")]
    public void Grid_places_again_whatever_changed_since_the_last_placing(string change)
    {
        var f = new UiFixture();
        var o = new SceneObject("Grid");
        o.SetParent(f.Root);
        for (int i = 0; i < 4; i++) new SceneObject($"Item{i}").SetParent(o);
        var grid = o.AddComponent<Grid>();
        grid.MaxPerLine = 2;
        grid.CellWidth = 100;
        grid.CellHeight = 50;
        grid.Reposition();
        // The second call finds the children already in place, and the check below shows that this
        // leaves them there.
        grid.Reposition();
        Vector2 At(int i) => new(o.GetChild(i).Transform.LocalPosition.X, o.GetChild(i).Transform.LocalPosition.Y);
        Assert.Equal(new Vector2(100, -50), At(3));
        switch (change)
        {
            case "moved": o.GetChild(3).Transform.LocalPosition = new Vector3(7, 7, 3); break;
            // A hidden child gives up its cell, so the ones after it move forward.
            case "hidden": o.GetChild(1).SetActive(false); break;
            case "added": new SceneObject("Item4").SetParent(o); o.GetChild(4).Transform.LocalPosition = new Vector3(9, 9, 0); break;
            // One child leaves and another joins at the end, so the count stays 4 while the order
            // changes.
            case "reordered": o.GetChild(0).SetParent(null); new SceneObject("First").SetParent(o); break;
            case "cell": grid.CellWidth = 80; break;
            case "pivot": grid.Pivot = Pivot.Center; break;
        }
        grid.Reposition();
        // The expected positions come from a second grid with as many children as the first has
        // active ones, placed for the first time with the same settings.
        var fresh = new SceneObject("Fresh");
        fresh.SetParent(f.Root);
        var items = Enumerable.Range(0, o.ChildCount).Select(i => o.GetChild(i)).Where(c => c.ActiveSelf).ToList();
        foreach (var c in items) new SceneObject(c.Name).SetParent(fresh);
        var check = fresh.AddComponent<Grid>();
        (check.MaxPerLine, check.CellWidth, check.CellHeight, check.Pivot) = (grid.MaxPerLine, grid.CellWidth, grid.CellHeight, grid.Pivot);
        check.Reposition();
        for (int i = 0; i < items.Count; i++)
        {
            var p = items[i].Transform.LocalPosition;
            // Z is copied from the actual position, so only x and y are compared.
            Assert.Equal(fresh.GetChild(i).Transform.LocalPosition with { Z = p.Z }, p);
        }
        // The grid sets x and y but keeps a child's own z.
        if (change == "moved") Assert.Equal(3f, o.GetChild(3).Transform.LocalPosition.Z);
    }
}
