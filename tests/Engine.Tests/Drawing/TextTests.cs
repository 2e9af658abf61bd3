/*
 * Tests how text is measured, rasterised and placed, using the font of the real content. Font
 * gives the sizes, TextRaster.Render turns a string into a padded texture that it keeps for reuse,
 * and TextRenderer and DrawList place such images by the text box and not by the padded texture.
 * Tests that need the real font call RealFont first, because it resets the engine and then sets
 * the content root.
 */
using Vexmoor.Tests;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Drawing;

[Collection("Engine")]
public class TextTests : FreshStaticsTest
{
    static Font RealFont()
    {
        Scene.ResetAll();
        Log.Clear();
        Content.Root = TempContent.RealContent();
        return Font.Default;
    }

    [Fact]
    public void Text_is_measured_headless_line_by_line()
    {
        var font = RealFont();
        Assert.Equal(Font.DefaultPath, font.Name);

        float a = font.MeasureWidth("a", 32), ab = font.MeasureWidth("ab", 32);
        Assert.True(a > 5 && ab > a, $"a {a}, ab {ab}");
        // Width grows in proportion to the font size; doubling 32 to 64 doubles it, to one decimal
        // place.
        Assert.Equal(2 * a, font.MeasureWidth("a", 64), 1);
        // The widest line, "ab", gives the width, and two lines give twice the line height. Empty
        // text measures zero in both directions, not one line high.
        var two = font.Measure("ab\na", 32);
        Assert.Equal(ab, two.X, 3);
        Assert.Equal(2 * font.LineHeight(32), two.Y, 3);
        Assert.Equal(Vector2.Zero, font.Measure("", 32));
        // A character the font lacks comes from a fallback and still measures.
        Assert.True(font.MeasureWidth("a\u0E01", 32) >= a);
    }

    [Fact]
    public void Rasterised_text_is_white_on_clear_padded_around_its_box_and_reused()
    {
        var font = RealFont();
        var img = TextRaster.Render(font, "Hi", 40);

        Assert.NotNull(img.Texture);
        // The image width is the measured width rounded up to whole pixels, so 41.3 would give 42.
        // The padding is kept out of it and added on both sides of the texture.
        Assert.Equal(MathF.Ceiling(font.MeasureWidth("Hi", 40)), img.Width);
        Assert.Equal(img.Width + 2 * img.Padding, img.Texture.Width);
        Assert.Equal(img.Height + 2 * img.Padding, img.Texture.Height);
        // The index i is unfolded row by row into x = i % width and y = i / width. The alpha limit
        // leaves out the partly covered pixels at glyph edges.
        var opaque = Enumerable.Range(0, img.Texture.Width * img.Texture.Height)
            .Select(i => img.Texture.GetPixel(i % img.Texture.Width, i / img.Texture.Width)).Where(c => c.A > 0.9f).ToList();
        Assert.NotEmpty(opaque);
        // Alpha is set to 1 before comparing, so only the colour has to be exactly white.
        Assert.All(opaque, c => Assert.Equal(Color.White, c with { A = 1 }));
        // The corner lies in the padding, where no glyph should reach.
        Assert.Equal(0, img.Texture.GetPixel(0, 0).A);
        // The same font, text and size give the same instance back. Empty text still gives an
        // image object, but one whose Texture is null.
        Assert.Same(img, TextRaster.Render(font, "Hi", 40));
        Assert.Null(TextRaster.Render(font, "", 40).Texture);
    }

    [Fact]
    public void A_text_renderer_centres_its_box_on_its_object_and_draw_lists_place_text_by_its_box()
    {
        RealFont();
        var cam = new SceneObject("Cam");
        cam.Transform.Position = new Vector3(0, 0, -100);
        cam.AddComponent<Camera>().Clears = false;
        var t = new SceneObject("Title").AddComponent<TextRenderer>();
        t.Text = "Vexmoor";
        t.FontSize = 50;

        var q = FrameDrawing.Build()[0];
        Assert.True(Vector2.Distance(new Vector2(320, 568), q.Center) < 1.01f, $"centre {q.Center}");
        // The drawn quad is wider than the text box by the padding on both sides; the padding is
        // read from a render with the same text, size and alignment.
        Assert.Equal(t.TextSize.X + 2 * TextRaster.Render(Font.Default, "Vexmoor", 50, TextAlign.Center).Padding, q.Bounds.Width, 2);

        var list = new DrawList();
        var box = list.AddText(null, "Vexmoor", 50, new Vector2(10, 20), Color.Red);
        Assert.Equal(new Rect(10, 20, t.TextSize.X, t.TextSize.Y), box);
        // The returned box starts exactly at the given point, while the drawn quad begins above
        // and to the left of it because of the padding.
        Assert.True(list[0].TopLeft.X < 10 && list[0].TopLeft.Y < 20);
    }

    [Fact]
    public void Without_a_content_font_the_system_default_serves()
    {
        // Here the underscore is a real variable, so the temporary content lives until the method
        // ends.
        using var _ = new TempContent();
        Assert.Equal("default", Font.Default.Name);
        Assert.True(Font.Default.MeasureWidth("abc", 20) > 0);
    }
}
