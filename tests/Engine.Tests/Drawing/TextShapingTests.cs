/*
 * Compares ShapedText.DrawLine and Font.MeasureWidth with SKShaper used directly. Stock and Ours
 * draw the same line onto equal transparent bitmaps, and the test compares the raw bytes and then
 * the widths. Stock takes its run cuts from Font.RunEnd, the engine's own method, so a separate
 * test pins where those cuts fall.
 */
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Vexmoor.Engine.Widgets;
using Vexmoor.Tests;

namespace Vexmoor.Engine.Tests.Drawing;

/// <summary>
/// The text path shapes into reused buffers and draws through one reused blob builder; these checks hold it
/// to the stock shaper and its drawing, pixel for pixel, so no picture changes with it.
/// </summary>
[Collection("Engine")]
public class TextShapingTests : FreshStaticsTest
{
    /// <summary>
    /// ResetAll clears font state, so the content root and the font chain are set after it, and the
    /// default font is read last.
    /// </summary>
    static Font RealFont()
    {
        Scene.ResetAll();
        Log.Clear();
        Content.Root = TempContent.RealContent();
        FontChain.Install();
        return Font.Default;
    }

    /// <summary>
    /// The lines cover kerning pairs (AV, To), leading spaces, stacked accents, Thai marks above
    /// the letters, and changes of script within a line, which force several runs.
    /// </summary>
    static readonly string[] Lines =
    [
        "1234567890", "AVATAR Wave: To", "HP 98 / 120", "  lead spaces", "Kèo ơi đây", "ภาษาไทย มา", "한국어 テスト 漢字", "mix 한 A", "-42",
    ];

    // The stock path: runs cut by typeface, each drawn shaped and advanced by its own shaped width.
    static byte[] Stock(Font font, string line, float size, float x, float baseline)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(420, 90, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.Clear(SKColors.Transparent);
        // The header has no increment: start moves to the end of each run, so the loop ends only
        // because RunEnd returns an index past the start it is given.
        for (int start = 0; start < line.Length;)
        {
            int end = font.RunEnd(line, start, out var tf);
            var part = line[start..end];
            // Edging, hinting and subpixel placement change glyph edges and advances, so these
            // settings have to agree with the engine's text path for the bytes to match.
            using var f = new SKFont(tf, size) { Subpixel = true, Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.Slight };
            using var shaper = new SKShaper(tf);
            canvas.DrawShapedText(shaper, part, x, baseline, SKTextAlign.Left, f, paint);
            // The width is added unrounded, so the next run may begin between two pixels.
            x += shaper.Shape(part, f).Width;
            start = end;
        }
        // The copy is taken before the bitmap is disposed on return; the span points into the
        // bitmap's own memory.
        return bitmap.GetPixelSpan().ToArray();
    }

    static byte[] Ours(Font font, string line, float size, float x, float baseline, out float end)
    {
        // Size, colour type, paint and clearing must stay the same as in Stock, because the two
        // arrays are compared byte by byte.
        using var bitmap = new SKBitmap(new SKImageInfo(420, 90, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.Clear(SKColors.Transparent);
        end = ShapedText.DrawLine(canvas, paint, font, line, size, x, baseline);
        return bitmap.GetPixelSpan().ToArray();
    }

    [Fact]
    public void Drawn_and_measured_text_matches_the_stock_shaper_exactly()
    {
        var font = RealFont();
        foreach (var line in Lines)
            foreach (var (size, x) in new[] { (24f, 3f), (31f, 5.37f), (17f, 0.5f) })
            {
                // Fractional x values and a baseline of 60.25 put glyphs off the pixel grid, where
                // a difference in rounding would show.
                var stock = Stock(font, line, size, x, 60.25f);
                var ours = Ours(font, line, size, x, 60.25f, out float end);
                Assert.True(stock.AsSpan().SequenceEqual(ours), $"pixels differ for \"{line}\" at {size}");
                // Two empty bitmaps would also be equal, so at least one byte must be non-zero.
                Assert.True(stock.Any(b => b != 0), line);

                // Widths are summed run by run from left to right and compared without a
                // tolerance. Float addition rounds at each step, so another order of summing could
                // already give a different result.
                float stockWidth = 0;
                for (int start = 0; start < line.Length;)
                {
                    int e = font.RunEnd(line, start, out var tf);
                    using var f = new SKFont(tf, size) { Subpixel = true, Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.Slight };
                    using var shaper = new SKShaper(tf);
                    stockWidth += shaper.Shape(line[start..e], f).Width;
                    start = e;
                }
                Assert.Equal(stockWidth, font.MeasureWidth(line, size));
            }
    }

    [Fact]
    public void Runs_cut_a_line_by_typeface_with_spaces_kept_in_their_run()
    {
        var font = RealFont();
        var cuts = new List<string>();
        const string line = " ab 한국 cd";
        for (int start = 0; start < line.Length;)
        {
            int end = font.RunEnd(line, start, out _);
            cuts.Add(line[start..end]);
            start = end;
        }
        // A space stays with the run before it, and a leading space joins the run after it. The
        // nine characters are cut at 4 and 7: start goes 0, 4, 7, 9.
        Assert.Equal([" ab ", "한국 ", "cd"], cuts);
    }
}
