/*
 * Checks the static geometry, rounding, sine table, ground-plane and colour helpers against small
 * inputs whose answers can be worked out by hand. The tests do not depend on one another, and V
 * keeps the points short. Random_rounding replaces Rng.Shared and the colour tests read
 * Log.Entries, so the class belongs to the "Engine" collection, whose tests xUnit does not run in
 * parallel. Where an integer follows two floats in Assert.Equal, it is the number of decimal
 * places compared.
 */
using System.Numerics;
using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Core;

[Collection("Engine")]
public class MathTests : CoreTest
{
    static Vector2 V(float x, float y) => new(x, y);

    [Fact]
    public void Segment_crossings()
    {
        Assert.True(Mathf2.LinesIntersect(V(0, 0), V(2, 2), V(0, 2), V(2, 0), out var p));
        Assert.Equal(V(1, 1), p);
        // These segments share the end point (1, 0) but lie on one line, so they count as
        // parallel: the result is false and an infinite X marks that there is no point.
        Assert.False(Mathf2.LinesIntersect(V(0, 0), V(1, 0), V(1, 0), V(2, 0), out var parallel));
        Assert.True(float.IsPositiveInfinity(parallel.X));
        // The out point belongs to the endless lines. x = 3 meets y = 0 at (3, 0), beyond the
        // first segment's end at x = 1, so the point is filled in although the result is false.
        Assert.False(Mathf2.LinesIntersect(V(0, 0), V(1, 0), V(3, -1), V(3, 1), out var outside));
        Assert.Equal(V(3, 0), outside);
        // Touching counts as crossing: (2, 0) ends the first segment and lies on the second.
        Assert.True(Mathf2.LinesIntersect(V(0, 0), V(2, 0), V(2, -1), V(2, 1)));
    }

    [Fact]
    public void Dots_and_rectangles()
    {
        var r = new Rect(0, 0, 4, 2);
        // The point (4, 1) lies on the right edge. DotInRect counts edges as inside, IsDotInRect
        // does not, and IsDotInAndOnRect does.
        Assert.True(Mathf2.DotInRect(V(0, 2), V(4, 0), V(4, 1)));
        Assert.False(RectAssist.IsDotInRect(r, V(4, 1)));
        Assert.True(RectAssist.IsDotInAndOnRect(r, V(4, 1)));
        Assert.True(RectAssist.IsDotInRect(r, V(2, 1)));

        // For a segment wholly inside, the overload without a list says true, while the one with a
        // list looks for edge crossings and finds none.
        Assert.True(Mathf2.RectLineIntersect(r, V(1, 1), V(2, 1)));
        Assert.False(Mathf2.RectLineIntersect(r, V(1, 1), V(2, 1), out var none));
        Assert.Empty(none);
        Assert.True(Mathf2.RectLineIntersect(r, V(-1, 1), V(5, 1), out var through));
        Assert.Equal(new[] { V(0, 1), V(4, 1) }, through);
        Assert.False(Mathf2.RectLineIntersect(r, V(-1, 3), V(5, 3)));

        // Direction matters here: going from inside to outside is refused, while coming in or
        // staying inside is accepted.
        Assert.False(Mathf2.RectLineIntersectAndNotGoThroughOut(r, V(1, 1), V(9, 1)));
        Assert.True(Mathf2.RectLineIntersectAndNotGoThroughOut(r, V(9, 1), V(1, 1)));
        Assert.True(Mathf2.RectLineIntersectAndNotGoThroughOut(r, V(1, 1), V(2, 1)));
    }

    [Fact]
    public void Rectangle_overlap_takes_left_up_as_the_lower_end_on_both_axes()
    {
        Assert.True(Mathf2.RectOverlap(V(0, 0), V(2, 2), V(1, 1), V(3, 3)));
        Assert.True(Mathf2.RectOverlap(V(0, 0), V(2, 2), V(2, 2), V(3, 3)));
        Assert.False(Mathf2.RectOverlap(V(0, 0), V(2, 2), V(2.1f, 0), V(3, 2)));
        // The first amount grows the y sides and the second the x sides: x = 0 - 1 and width = 4 +
        // 2 * 1, y = 0 - 2 and height = 4 + 2 * 2.
        Assert.Equal(new Rect(-1, -2, 6, 8), RectAssist.expand4Way(new Rect(0, 0, 4, 4), 2, 1));
        Assert.Equal(new Rect(3, 4, 1, 1), RectAssist.newMoveRect(new Rect(1, 1, 1, 1), V(2, 3)));
    }

    [Fact]
    public void Casts_stop_at_the_nearest_edge()
    {
        Assert.True(Mathf2.RectLineIntersectFrom(V(2, 1), V(4, -1), V(0, 0), 0, 10, out var hit));
        Assert.Equal(2, hit.X, 4);
        Assert.False(Mathf2.RectLineIntersectFrom(V(2, 1), V(4, -1), V(0, 0), MathF.PI, 10, out var miss));
        Assert.True(float.IsPositiveInfinity(miss.X));

        // The nearer rectangle comes second in the array, so a result of 3 shows that distance
        // decides and not array order. A ray at y = 5 passes above both and ends at its full
        // length, 10.
        var rects = new[] { new Rect(6, -1, 2, 2), new Rect(3, -1, 1, 2) };
        Assert.Equal(3, Mathf2.GetLaserInterPoint(V(0, 0), 0, 10, rects).X, 4);
        Assert.Equal(10, Mathf2.GetLaserInterPoint(V(0, 5), 0, 10, rects).X, 4);
        Assert.Equal(4, Mathf2.GetLaserInterPoint(V(3.5f, 0), 0, 10, rects).X, 4); // starting inside: where it leaves
    }

    [Fact]
    public void Line_distance_and_shapes()
    {
        Assert.Equal(1, Mathf2.DotLineShortestDistance(0, 1, V(5, 0)), 4);
        Assert.Equal(MathF.Sqrt(2) / 2, Mathf2.DotLineShortestDistance(V(0, 0), MathF.PI / 4, V(1, 0)), 4);
        Assert.Equal((0f, 1f), (Mathf2.SemiparabolaHatForm(1, 3, 1), Mathf2.SemiparabolaHatForm(1, 3, 3)));
        // Halfway through the range 1 to 3 the bowl gives ((2 - 1) / (3 - 1)) squared, which is
        // 0.25.
        Assert.Equal((0f, 0.25f, 1f), (Mathf2.SemiparabolaBowlForm(1, 3, 1), Mathf2.SemiparabolaBowlForm(1, 3, 2), Mathf2.SemiparabolaBowlForm(1, 3, 3)));
        // A step of 10 would overshoot the target 5, so the value stops on it.
        Assert.Equal(5, Mathf2.MoveValue(1, 5, 10));
        Assert.Equal(4, Mathf2.MoveValue(5, 1, 1));
        Assert.Equal(2, Mathf2.MoveValue(2, 2, 1));
        Assert.True(Mathf2.valueInRange(1, 1, 2));
    }

    /// <summary>
    /// The fraction is the chance of rounding up: 2.25 becomes 3 when the draw is below 0.25, and a
    /// draw of exactly 0.25 stays at 2. A whole number has no fraction, so even a draw of 0 leaves
    /// 3 as it is.
    /// </summary>
    [Theory]
    [InlineData(0.24f, 3)]
    [InlineData(0.25f, 2)]
    [InlineData(0.9f, 2)]
    public void Random_rounding(float draw, int expected)
    {
        Rng.Shared = new ScriptedRandom(draw);
        Assert.Equal(expected, Mathf2.FloatToRandomInt(2.25f));
        Rng.Shared = new ScriptedRandom(0f);
        Assert.Equal(3, Mathf2.FloatToRandomInt(3));
    }

    /// <summary>
    /// Keys are whole degrees brought into one turn around zero: 270 - 360 = -90 and -270 + 360 =
    /// 90, while 180 keeps its sign. -45.5 gives -45, not -46.
    /// </summary>
    [Theory]
    [InlineData(90f, 90)]
    [InlineData(180f, 180)]
    [InlineData(270f, -90)]
    [InlineData(-270f, 90)]
    [InlineData(360f, 0)]
    [InlineData(-45.5f, -45)]
    public void Sine_table_keys_wrap_by_a_full_turn(float degrees, int key) =>
        Assert.Equal(key, SinCosTable.GetFormatted(degrees * MathF.PI / 180f));

    [Fact]
    public void Sine_table_reads_each_angle_its_own_value()
    {
        Assert.Equal(-1, SinCosTable.Cos(MathF.PI), 4);
        Assert.Equal(0, SinCosTable.Sin(MathF.PI), 4);
        Assert.Equal(-1, SinCosTable.Sin(1.5f * MathF.PI), 4);
        Assert.Equal(1, SinCosTable.Sin(MathF.PI / 2), 4);
        // One entry per degree from -180 to 180, both ends included, comes to 361.
        Assert.Equal(361, SinCosTable.sinTable.Count);
    }

    [Fact]
    public void Ground_plane_mapping()
    {
        Assert.Equal(new Vector3(3, 0, 4), VtAssist.ToCarpetPosV3(V(3, 4)));
        Assert.Equal(V(3, 4), VtAssist.CarpetPosV3ToV2(new Vector3(3, 7, 4)));
        // Height is folded into depth, so z becomes 2 + 4 = 6 and y becomes 0. Sizes, checked
        // next, keep y as it is and get a depth of 1.
        Assert.Equal(new Vector3(3, 0, 6), VtAssist.ToCarpetPosV3(new Vector3(3, 2, 4)));
        Assert.Equal(new Vector3(2, 5, 1), VtAssist.ToCarpetSizeV3(V(2, 5)));
        Assert.Equal(V(2, 5), VtAssist.CarpetSizeV3ToV2(new Vector3(2, 5, 1)));
        Assert.Equal(new Vector3(1, 9, 3), new Vector3(1, 2, 3).GetYChanged(9));
    }

    /// <summary>
    /// The prefix may be "#", "0x" or absent, and a missing alpha means opaque. A single seventh
    /// digit is too short for an alpha pair and is ignored without a warning.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", 1f, 0f, 0f, 128f / 255f)]
    [InlineData("0x00FF00", 0f, 1f, 0f, 1f)]
    [InlineData("0000ff", 0f, 0f, 1f, 1f)]
    [InlineData("0000ff8", 0f, 0f, 1f, 1f)]
    public void Colours_from_hex(string hex, float r, float g, float b, float a)
    {
        Assert.Equal(new Color(r, g, b, a), ColorAssist.HexToColor(hex));
        Assert.Empty(Log.Entries);
    }

    /// <summary>
    /// Too few digits, bad digits in the colour or in the alpha part, and null end the same way:
    /// white and exactly one warning, with no exception.
    /// </summary>
    [Theory]
    [InlineData("#F00")]
    [InlineData("zz0000")]
    [InlineData("ff0000zz")]
    [InlineData(null)]
    public void Bad_colour_text_gives_white_and_a_warning(string? hex)
    {
        Assert.Equal(Color.White, ColorAssist.HexToColor(hex));
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Equal(0.5f, ColorAssist.SetAlpha(Color.Red, 0.5f).A);
    }
}
