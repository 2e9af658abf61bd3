/*
 * Checks what the widget system hands to drawing and how a table lays out its cells. The two
 * drawing tests set up widgets, run GameLoop.Frame for layout and then read the quads from
 * FrameDrawing.Build, whose order is the drawing order. The table test calls Reposition itself and
 * needs no frame.
 */
using Vexmoor.Tests;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Engine.Tests.Widgets;

[Collection("Engine")]
public class DrawTests : FreshStaticsTest
{
    [Fact]
    public void Quads_follow_panel_order_then_depth_and_clipped_panels_carry_their_clip()
    {
        var f = new UiFixture();
        var top = UiFixture.SubPanel(f.Root, "Top", 5);
        var clipped = UiFixture.SubPanel(f.Root, "Clipped", 2);
        clipped.Clipping = ClipMode.Clip;
        clipped.ClipRegion = new Vector4(0, 0, 100, 50);
        // Made first but expected last, so the order of creation cannot pass for the panel order.
        var a = UiFixture.Make<AtlasSprite>(top.Object, "A");
        var b = UiFixture.Make<TextureImage>(clipped.Object, "B", w: 40, h: 40);
        var c = UiFixture.Make<TextureImage>(clipped.Object, "C", w: 40, h: 40);
        var hidden = UiFixture.Make<TextureImage>(clipped.Object, "Hidden", w: 40, h: 40);
        // At y 300 it lies wholly beyond the clip region, which reaches 25 up and down from the
        // centre; like the one with zero alpha it must give no quad.
        var outside = UiFixture.Make<TextureImage>(clipped.Object, "Outside", 0, 300, 40, 40);
        foreach (var t in new[] { b, c, hidden, outside }) t.MainTexture = Texture.White;
        b.Depth = 3;
        c.Depth = 1;
        hidden.Alpha = 0;
        a.Atlas = new Atlas("test", Texture.White, new[] { new Sprite("s", Texture.White, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f)) });
        a.SpriteName = "s";
        f.RootPanel.Alpha = 0.5f;
        GameLoop.Frame(1 / 60f);

        var quads = FrameDrawing.Build().Quads.Where(q => q.Source is Widget).ToList();
        Assert.Equal(new object[] { c, b, a }, quads.Select(q => q.Source).ToArray());
        var cq = quads[0];
        Assert.True(cq.HasClip);
        // Quads count from a screen corner and the centre is at (320, 568): the clip starts at 320
        // - 50 and 568 - 25, and the 40-wide image below at 320 - 20 and 568 - 20.
        Assert.Equal(new Rect(270, 543, 100, 50), cq.Clip);
        Assert.Equal(new Vector2(300, 548), cq.TopLeft);
        Assert.Equal(0.5f, cq.Color.A);
        Assert.False(quads[2].HasClip);
    }

    [Fact]
    public void Widgets_keep_depth_then_tree_order_as_depths_change_between_frames()
    {
        var f = new UiFixture();
        var rng = new Random(5);
        // ToArray is needed, as a lazy query would make 40 new widgets each time it is walked. Six
        // possible depths for 40 images guarantee ties, which test the tree order.
        var images = Enumerable.Range(0, 40).Select(i =>
        {
            var t = UiFixture.Make<TextureImage>(f.Root, "W" + i, w: 10, h: 10);
            t.MainTexture = Texture.White;
            t.Depth = rng.Next(0, 6);
            return t;
        }).ToArray();
        for (int frame = 0; frame < 60; frame++)
        {
            // Mostly a few depths changed, at times most of them; drawn after a layout pass (the lists in tree
            // order) and again without one (the lists as the last draw sorted them).
            for (int pass = 0; pass < 2; pass++)
            {
                // Every tenth frame makes 40 random picks, other frames none to three; a pick may
                // hit the same image twice.
                for (int k = frame % 10 == 9 ? 40 : rng.Next(0, 4); k > 0; k--) images[rng.Next(images.Length)].Depth = rng.Next(-2, 6);
                if (pass == 0) GameLoop.Frame(1 / 60f);
                var drawn = FrameDrawing.Build().Quads.Select(q => q.Source).OfType<TextureImage>().ToArray();
                Assert.Equal(images.Select((w, i) => (w, i)).OrderBy(p => p.w.Depth).ThenBy(p => p.i).Select(p => p.w), drawn);
            }
        }
    }

    [Fact]
    public void Table_sizes_columns_and_rows_by_their_largest_cells()
    {
        var f = new UiFixture();
        var o = new SceneObject("Table");
        o.SetParent(f.Root);
        var sizes = new[] { (40, 20), (60, 30), (20, 50), (10, 10) };
        for (int i = 0; i < sizes.Length; i++)
        {
            var w = UiFixture.Make<Widget>(o, $"Cell{i}", w: sizes[i].Item1, h: sizes[i].Item2);
            // With the pivot at the top left, a cell's local position is its corner, so the
            // expected numbers need no half sizes.
            w.Pivot = Pivot.TopLeft;
        }
        var table = o.AddComponent<Table>();
        table.Columns = 2;
        table.Padding = new Vector2(5, 5);
        table.Reposition();
        Vector2 P(int i) { var p = o.FindChild($"Cell{i}")!.Transform.LocalPosition; return new(p.X, p.Y); }
        // Column 0 is 40 wide, column 1 60; row 0 is 30 tall, row 1 50.
        Assert.Equal(new Vector2(5, -5), P(0));
        // Padding counts on both sides of a cell: 5 + 40 + 5 + 5 = 55 across, and for the next row
        // 5 + 30 + 5 + 5 = 45 down, negative because y points up.
        Assert.Equal(new Vector2(55, -5), P(1));
        Assert.Equal(new Vector2(5, -45), P(2));
        Assert.Equal(new Vector2(55, -45), P(3));
    }
}
