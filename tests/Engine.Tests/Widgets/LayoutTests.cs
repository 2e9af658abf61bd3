/*
 * Checks the geometry that layout gives widgets: rectangles around pivots, anchored edges,
 * inherited alpha, panel membership, depths and hit boxes. Tests build small trees with UiFixture
 * and compare against figures worked out by hand, with y pointing up. Some results can be read at
 * once, such as LocalRect and FinalAlpha, while anchored positions, DrawAlpha, DrawPanel and the
 * panels' widget lists are read after a frame has run the layout. UpdateAnchors applies one
 * widget's anchors without a frame.
 */
using Vexmoor.Tests;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Engine.Tests.Widgets;

[Collection("Engine")]
public class LayoutTests : FreshStaticsTest
{
    /// <summary>
    /// The pivot is the point of the rectangle that sits at the origin: for a 100 by 40 widget,
    /// TopRight gives x from -100 to 0 and y from -40 to 0.
    /// </summary>
    [Theory]
    [InlineData(Pivot.TopLeft, 0, -40, 100, 0)]
    [InlineData(Pivot.TopRight, -100, -40, 0, 0)]
    [InlineData(Pivot.Center, -50, -20, 50, 20)]
    [InlineData(Pivot.BottomRight, -100, 0, 0, 40)]
    [InlineData(Pivot.Left, 0, -20, 100, 20)]
    public void Pivot_places_the_rectangle_around_the_origin(Pivot pivot, float x0, float y0, float x1, float y1)
    {
        var f = new UiFixture();
        var w = UiFixture.Make<Widget>(f.Root, "W", w: 100, h: 40);
        w.Pivot = pivot;
        Assert.Equal(new Bounds2(x0, y0, x1, y1), w.LocalRect);
    }

    [Fact]
    public void Anchored_edges_follow_the_parent_rectangle_at_the_end_of_the_frame()
    {
        var f = new UiFixture();
        var parent = UiFixture.Make<Widget>(f.Root, "Parent", 10, 20, 400, 200);
        var child = UiFixture.Make<Widget>(parent.Object, "Child", 0, 0, 50, 50);
        child.AnchorToEdges(left: 10, bottom: 20, right: 30, top: 40);

        var topRight = UiFixture.Make<Widget>(parent.Object, "Corner", 0, 0, 60, 30);
        // With this pivot the local position is the top right corner itself, so the anchors can be
        // read straight from it.
        topRight.Pivot = Pivot.TopRight;
        topRight.RightAnchor = new Anchor(1, -5);
        topRight.TopAnchor = new Anchor(1, -5);

        GameLoop.Frame(1 / 60f);
        // Parent spans x -200..200, y -100..100 in its own units.
        Assert.Equal(360, child.Width);
        // Width is 400 - 10 - 30 = 360 and height 200 - 20 - 40 = 140. The edges lie at x -190 and
        // 170, y -80 and 60, which puts the centre at -10, -10.
        Assert.Equal(140, child.Height);
        Assert.Equal(new Vector3(-10, -10, 0), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(195, 95, 0), topRight.Transform.LocalPosition);
        // Only one edge per axis is anchored, so the widget moves but keeps its size.
        Assert.Equal(60, topRight.Width);

        parent.Width = 600;
        GameLoop.Frame(1 / 60f);
        // The parent now spans x -300 to 300: 600 - 40 = 560 for the child, and 300 - 5 = 295 for
        // the corner.
        Assert.Equal(560, child.Width);
        Assert.Equal(295, topRight.Transform.LocalPosition.X);
    }

    [Fact]
    public void Anchors_to_a_non_clipping_panel_use_the_design_screen()
    {
        var f = new UiFixture();
        var bar = UiFixture.Make<Widget>(f.Root, "Bar", 0, 0, 10, 80);
        bar.Pivot = Pivot.Top;
        bar.LeftAnchor = new Anchor(0, 0);
        bar.RightAnchor = new Anchor(1, 0);
        bar.TopAnchor = new Anchor(1, 0);
        bar.UpdateAnchors();
        Assert.Equal(UISpace.DesignWidth, bar.Width);
        // Left and right edges at equal distances put x at 0, and the Top pivot makes y the upper
        // edge, half the design height above the centre.
        Assert.Equal(new Vector3(0, UISpace.DesignHeight / 2f, 0), bar.Transform.LocalPosition);
    }

    [Fact]
    public void Alpha_is_multiplied_down_through_widgets_and_panels()
    {
        var f = new UiFixture();
        f.RootPanel.Alpha = 0.5f;
        var a = UiFixture.Make<Widget>(f.Root, "A");
        a.Alpha = 0.5f;
        // An object without widget or panel stands in between, and alpha has to pass through it.
        var plain = new SceneObject("Plain");
        plain.SetParent(a.Object);
        var inner = UiFixture.SubPanel(plain, "Inner", 1);
        inner.Alpha = 0.8f;
        var leaf = UiFixture.Make<Widget>(inner.Object, "Leaf");
        leaf.Alpha = 0.5f;

        // 0.5 * 0.5 * 0.8 * 0.5 = 0.1, read here before any frame has run; DrawAlpha gets the same
        // product from the layout.
        Assert.Equal(0.1f, leaf.FinalAlpha, 5);
        GameLoop.Frame(1 / 60f);
        Assert.Equal(0.1f, leaf.DrawAlpha, 5);
        // A widget belongs to its nearest panel above: the leaf to the inner one, its ancestor A
        // to the root panel.
        Assert.Same(inner, leaf.DrawPanel);
        Assert.Same(f.RootPanel, a.DrawPanel);
    }

    [Fact]
    public void Layout_skips_inactive_subtrees_and_disabled_widgets()
    {
        var f = new UiFixture();
        var shown = UiFixture.Make<Widget>(f.Root, "Shown");
        var hidden = UiFixture.Make<Widget>(f.Root, "Hidden");
        var under = UiFixture.Make<Widget>(hidden.Object, "Under");
        var off = UiFixture.Make<Widget>(f.Root, "Off");
        off.Enabled = false;
        // Under stays active itself, so its absence from the list comes from the inactive parent
        // alone.
        hidden.Object.SetActive(false);
        GameLoop.Frame(1 / 60f);
        Assert.Contains(shown, f.RootPanel.Widgets);
        Assert.DoesNotContain(hidden, f.RootPanel.Widgets);
        Assert.DoesNotContain(under, f.RootPanel.Widgets);
        Assert.DoesNotContain(off, f.RootPanel.Widgets);
    }

    [Fact]
    public void Depth_of_a_subtree_moves_widgets_and_panels_together()
    {
        var f = new UiFixture();
        var a = UiFixture.Make<Widget>(f.Root, "A");
        var p = UiFixture.SubPanel(a.Object, "P", 2);
        var b = UiFixture.Make<Widget>(p.Object, "B");
        b.Depth = 3;
        Widget.AddDepth(a.Object, 10);
        // Ten is added once to every depth in the subtree: 0, 2 and 3 become 10, 12 and 13. The
        // widget inside the panel does not receive the panel's increase on top.
        Assert.Equal((10, 12, 13), (a.Depth, p.Depth, b.Depth));
        Assert.Equal(13, Widget.MaxDepth(a.Object));
    }

    [Fact]
    public void Hit_box_fits_the_widgets_under_an_object()
    {
        var f = new UiFixture();
        var holder = new SceneObject("Holder");
        holder.SetParent(f.Root);
        UiFixture.Make<Widget>(holder, "L", -100, 0, 50, 50);
        var r = UiFixture.Make<Widget>(holder, "R", 100, 20, 50, 90);
        r.Pivot = Pivot.BottomLeft;
        // L is centred on its position and covers x -125 to -75, y -25 to 25. R grows from its
        // bottom left corner and covers x 100 to 150, y 20 to 110. The box takes the middle and
        // the extent of both together.
        var box = HitBox.FitToWidgets(holder)!;
        // Hull: x -125..150, y -25..110.
        Assert.Equal(new Vector3(12.5f, 42.5f, 0), box.Center);
        Assert.Equal(new Vector3(275, 135, 1), box.Size);
    }
}
