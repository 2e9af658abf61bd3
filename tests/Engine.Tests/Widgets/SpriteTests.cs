/*
 * Checks the quads that SpriteGeometry writes for filled, sliced and tiled sprites. Each test
 * fills a WidgetGeometry and then measures its quads: their count, their corners, the area they
 * cover or the uv at each corner. AreaOf and AssertUvFollowsPosition carry the fill test, which
 * needs both the right share covered and an undistorted picture. No scene or frame is involved.
 */
using Vexmoor.Tests;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Engine.Tests.Widgets;

[Collection("Engine")]
public class SpriteTests : FreshStaticsTest
{
    /// <summary>
    /// Width and height differ, so a pixel position divided by the wrong side gives a visibly wrong
    /// uv.
    /// </summary>
    static readonly Texture Tex = new(200, 100, "t");
    /// <summary>
    /// A square around the origin, so its diagonals lie at 45 degrees and its area is 10000.
    /// </summary>
    static readonly Bounds2 Area = new(-50, -50, 50, 50);

    static float AreaOf(in WidgetQuad q)
    {
        // Triangles fold the top-right corner onto the top-left one; the shoelace formula covers both.
        Span<Vector2> p = stackalloc Vector2[] { q.TopLeft, q.TopRight, q.BottomRight, q.BottomLeft };
        float a = 0;
        // The modulo joins the last corner back to the first; taking the absolute value afterwards
        // makes the winding direction irrelevant.
        for (int i = 0; i < 4; i++) a += p[i].X * p[(i + 1) % 4].Y - p[(i + 1) % 4].X * p[i].Y;
        return MathF.Abs(a) / 2;
    }

    /// <summary>The host samples the uv rectangle over the corners; every corner must get the picture's own uv.</summary>
    static void AssertUvFollowsPosition(WidgetGeometry g, Bounds2 area, Vector2 uvTl, Vector2 uvBr)
    {
        var map = new UvMap(area, uvTl, uvBr);
        foreach (var q in g.Quads.ToArray())
        {
            Near(map.At(q.TopLeft), q.UvTopLeft);
            Near(map.At(q.BottomRight), q.UvBottomRight);
            // A quad stores only two uv corners, so the other two are combined from them.
            Near(map.At(q.BottomLeft), new Vector2(q.UvTopLeft.X, q.UvBottomRight.Y));
            // On a folded triangle the top-right corner sits on the top-left one, so the combined
            // uv would not belong to its position.
            if (q.TopRight != q.TopLeft) Near(map.At(q.TopRight), new Vector2(q.UvBottomRight.X, q.UvTopLeft.Y));
        }
    }

    static void Near(Vector2 a, Vector2 b) => Assert.True(Vector2.Distance(a, b) < 1e-4f, $"{a} != {b}");

    /// <summary>
    /// For example, 0.125 of a full turn is 45 degrees, the triangle from the top middle to the
    /// corner: 50 * 50 / 2 = 1250, an eighth of 10000.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial360, 0.125f, false)]
    [InlineData(FillMethod.Radial360, 0.375f, false)]
    [InlineData(FillMethod.Radial360, 0.625f, true)]
    [InlineData(FillMethod.Radial360, 1f, false)]
    [InlineData(FillMethod.Radial180, 0.5f, false)]
    [InlineData(FillMethod.Radial180, 1f, true)]
    [InlineData(FillMethod.Radial90, 0.5f, false)]
    [InlineData(FillMethod.Horizontal, 0.3f, false)]
    [InlineData(FillMethod.Vertical, 0.3f, true)]
    public void Fill_covers_its_share_and_maps_the_picture_unchanged(FillMethod method, float amount, bool invert)
    {
        var g = new WidgetGeometry();
        // An uneven part of the texture, so that swapped axes or an assumed range of 0 to 1 would
        // show up.
        var uvTl = new Vector2(0.1f, 0.2f);
        var uvBr = new Vector2(0.6f, 0.9f);
        SpriteGeometry.Filled(g, Area, uvTl, uvBr, method, amount, invert, Color.White);
        float covered = 0;
        foreach (var q in g.Quads.ToArray()) covered += AreaOf(q);
        // In a square, these amounts fall on diagonals and edges, where area grows with the angle.
        Assert.Equal(amount * Area.Width * Area.Height, covered, 1);
        AssertUvFollowsPosition(g, Area, uvTl, uvBr);
    }

    [Fact]
    public void Radial_fill_starts_at_the_top_and_turns_clockwise()
    {
        var g = new WidgetGeometry();
        SpriteGeometry.Filled(g, Area, Vector2.Zero, Vector2.One, FillMethod.Radial360, 0.25f, false, Color.White);
        // Y runs up, so a quarter turn clockwise from the top covers only x and y from 0 upwards;
        // the small tolerance absorbs rounding.
        foreach (var q in g.Quads.ToArray())
            foreach (var p in new[] { q.TopLeft, q.BottomLeft, q.BottomRight })
                Assert.True(p.X >= -1e-3f && p.Y >= -1e-3f, $"{p} outside the top-right quarter");
        var none = new WidgetGeometry();
        SpriteGeometry.Filled(none, Area, Vector2.Zero, Vector2.One, FillMethod.Radial360, 0f, false, Color.White);
        Assert.Equal(0, none.Count);
    }

    [Fact]
    public void Sliced_keeps_corners_at_border_size_and_leaves_the_centre_out_on_request()
    {
        var sprite = new Sprite("s", Tex, new Rect(0, 0, 40, 40), new Vector2(0.5f, 0.5f), new Vector4(10, 10, 10, 10));
        var g = new WidgetGeometry();
        var area = new Bounds2(0, 0, 200, 100);
        SpriteGeometry.NineParts(g, area, sprite, sprite.Border, 1f, SpriteFlip.None, PartKind.Sliced, PartKind.Invisible, Color.White);
        // Nine parts less the invisible centre.
        Assert.Equal(8, g.Count);
        // The area starts at the origin, so the quad there is the bottom-left corner.
        var corner = g.Quads.ToArray().First(q => q.BottomLeft == Vector2.Zero);
        Assert.Equal(new Vector2(10, 10), corner.TopRight);
        // Bottom-left corner of the picture: pixels 0..10 from the left and bottom (v runs down).
        Near(corner.UvTopLeft, new Vector2(0, (100 - 10) / 100f));
        Near(corner.UvBottomRight, new Vector2(10 / 200f, 1));

        // Too small an area shrinks the borders to fit.
        g.Clear();
        // Two borders of 10 do not fit into a width of 10, so no part may reach beyond it.
        SpriteGeometry.NineParts(g, new Bounds2(0, 0, 10, 100), sprite, sprite.Border, 1f, SpriteFlip.None, PartKind.Sliced, PartKind.Sliced, Color.White);
        Assert.All(g.Quads.ToArray(), q => Assert.True(q.TopRight.X <= 10.001f));
    }

    [Fact]
    public void Tiling_repeats_the_picture_and_cuts_the_last_tiles()
    {
        var g = new WidgetGeometry();
        SpriteGeometry.Tile(g, new Bounds2(0, 0, 50, 30), new Vector2(20, 20), Vector2.Zero, Vector2.One, Color.White);
        // 50 / 20 needs three columns and 30 / 20 two rows.
        Assert.Equal(6, g.Count);
        var last = g.Quads.ToArray().Last();
        // Rows run from the top down, so the last tile is the bottom-right one, cut to 10 by 10.
        // Half of 20 on each axis ends its uv at 0.5.
        Assert.Equal(new Vector2(50, 0), last.BottomRight);
        Near(last.UvBottomRight, new Vector2(0.5f, 0.5f));
    }
}
