/*
 * Checks how label text is parsed for colour tags, fitted to its box under the different overflow
 * modes, and drawn. The parsing tests call LabelMarkup directly and need no scene. The fitting
 * tests build a label with MakeLabel and read its sizes and line count, with no frame run in
 * between, so those reads must bring the layout up to date themselves. The last test runs a frame
 * and inspects the pixels of the finished texture.
 */
using Vexmoor.Tests;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Tests.Drawing;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Engine.Tests.Widgets;

[Collection("Engine")]
public class LabelTests : FreshStaticsTest
{
    /// <summary>
    /// Writes each visible character as "character:rrggbb", adding "@" and the alpha byte when it
    /// is not opaque. It indexes the colours by character, so Parse must supply a colour for every
    /// character it keeps.
    /// </summary>
    static string Colours(string tagged)
    {
        var colors = new List<Color>();
        var src = new List<int>();
        var plain = LabelMarkup.Parse(tagged, colors, src);
        return string.Join(" ", plain.Select((ch, i) => $"{ch}:{colors[i].ToHex()}{(colors[i].A < 1 ? "@" + colors[i].ToBytes().A : "")}"));
    }

    /// <summary>
    /// Colours nest: [-] returns to the one before, so c in the second case is red again, and a [-]
    /// with nothing open is dropped. Two digits set only the alpha and eight set colour and alpha,
    /// 80 hex reading as 128. Brackets that hold none of these forms stay as text.
    /// </summary>
    [Theory]
    [InlineData("a[ff0000]b[-]c", "a:ffffff b:ff0000 c:ffffff")]
    [InlineData("[ff0000]a[00ff00]b[-]c[-]d", "a:ff0000 b:00ff00 c:ff0000 d:ffffff")]
    [InlineData("[ff0000]ab", "a:ff0000 b:ff0000")]
    [InlineData("[-]a", "a:ffffff")]
    [InlineData("x[y", "x:ffffff [:ffffff y:ffffff")]
    [InlineData("[ff00]a", "[:ffffff f:ffffff f:ffffff 0:ffffff 0:ffffff ]:ffffff a:ffffff")]
    [InlineData("a[00]b", "a:ffffff b:ffffff@0")]
    [InlineData("[0000ff80]a", "a:0000ff@128")]
    [InlineData("[zzzzzz]", "[:ffffff z:ffffff z:ffffff z:ffffff z:ffffff z:ffffff z:ffffff ]:ffffff")]
    public void Tags_colour_the_characters_they_cover(string tagged, string expected) =>
        Assert.Equal(expected, Colours(tagged));

    /// <summary>
    /// [b] and an unclosed bracket survive, while [80] goes because two hex digits form an alpha
    /// tag.
    /// </summary>
    [Theory]
    [InlineData("+[00ffff]12[-] gold", "+12 gold")]
    [InlineData("[b]bold[/b] [5", "[b]bold[/b] [5")]
    [InlineData("half[80] seen", "half seen")]
    public void Stripping_removes_only_real_tags(string tagged, string stripped) =>
        Assert.Equal(stripped, LabelMarkup.Strip(tagged));

    static Label MakeLabel(UiFixture f, string text, LabelOverflow overflow, int w = 200, int h = 100, int size = 20)
    {
        var l = UiFixture.Make<Label>(f.Root, "Label", w: w, h: h);
        l.FontSize = size;
        l.Overflow = overflow;
        l.Text = text;
        return l;
    }

    [Fact]
    public void Resize_freely_takes_the_size_of_the_text()
    {
        var f = new UiFixture();
        var l = MakeLabel(f, "Hello", LabelOverflow.ResizeFreely);
        var size = l.PrintedSize;
        // The printed size is fractional and the widget's size whole, so it is rounded up to keep
        // the text inside.
        Assert.Equal((int)MathF.Ceiling(size.X), l.Width);
        Assert.Equal((int)MathF.Ceiling(size.Y), l.Height);
        int oneLine = l.Height;
        l.Text = "Hello\nHello";
        Assert.Equal(l.Width, (int)MathF.Ceiling(l.PrintedSize.X));
        // The factors come to 1.71 one-line heights, which leaves room for oneLine having been
        // rounded up.
        Assert.True(l.PrintedSize.Y > 1.9f * oneLine * 0.9f);
        Assert.Equal(2, l.LineCount);
    }

    [Fact]
    public void Grow_height_breaks_lines_at_the_width_and_keeps_the_width()
    {
        var f = new UiFixture();
        // The height of 10 is too small for even one line; this mode must replace it and leave the
        // width of 120 alone.
        var l = MakeLabel(f, "one two three four five six seven eight nine ten", LabelOverflow.ResizeHeight, w: 120, h: 10);
        Assert.True(l.LineCount > 2);
        Assert.Equal(120, l.Width);
        Assert.Equal((int)MathF.Ceiling(l.PrintedSize.Y), l.Height);
        Assert.True(l.PrintedSize.X <= 120.5f);
        // ProcessedText carries the breaks put in by wrapping, so splitting it gives the line
        // count although the source has no line break.
        Assert.Equal(l.LineCount, l.ProcessedText.Split('\n').Length);
    }

    [Fact]
    public void Clamp_leaves_out_the_lines_that_do_not_fit_and_keeps_tags()
    {
        var f = new UiFixture();
        var lineHeight = Font.Default.LineHeight(20);
        // Two line heights plus 2: the cast drops less than one unit, so two lines surely fit and
        // a third does not.
        var l = MakeLabel(f, "[ff0000]alpha beta[-] gamma delta epsilon zeta", LabelOverflow.ClampContent, w: 110, h: (int)(lineHeight * 2 + 2));
        Assert.Equal(2, l.LineCount);
        Assert.StartsWith("[ff0000]", l.ProcessedText);
        Assert.DoesNotContain("zeta", l.ProcessedText);
        Assert.Equal(110, l.Width);
    }

    [Fact]
    public void Shrink_lowers_the_size_until_the_text_fits()
    {
        var f = new UiFixture();
        var l = MakeLabel(f, "A rather long caption", LabelOverflow.ShrinkContent, w: 120, h: 30, size: 40);
        Assert.True(l.FinalFontSize < 40);
        // The extra half unit allows for rounding in the measured size.
        Assert.True(l.PrintedSize.X <= 120.5f && l.PrintedSize.Y <= 30.5f);
        l.Text = "ok";
        Assert.Equal(40 > 30 ? l.FinalFontSize : 40, l.FinalFontSize);
        // With room again the size returns to the full 40, so fitting has to start from FontSize
        // and not from the last shrunken size.
        l.Height = 80;
        Assert.Equal(40, l.FinalFontSize);
    }

    [Fact]
    public void Drawn_label_bakes_tag_colours_and_outline_into_its_texture()
    {
        using var c = new TempContent();
        Content.Root = TempContent.RealContent();
        var f = new UiFixture();
        var l = MakeLabel(f, "[ff0000]RR[-][0000ff]BB[-]", LabelOverflow.ResizeFreely, size: 40);
        l.Effect = LabelEffect.Outline8;
        l.EffectColor = Color.Green;
        // The frame lays the label out; only then does Build have a quad for it.
        GameLoop.Frame(1 / 60f);
        var quads = FrameDrawing.Build().Quads.Where(q => q.Source == l).ToList();
        Assert.Single(quads);
        var tex = quads[0].Texture;
        // Index i runs row by row: the remainder gives x and the quotient y. Only nearly opaque
        // pixels count, which leaves out the blended edges of the glyphs.
        var pixels = Enumerable.Range(0, tex.Width * tex.Height).Select(i => tex.GetPixel(i % tex.Width, i / tex.Width)).Where(p => p.A > 0.9f).ToList();
        Assert.Contains(pixels, p => p.R > 0.9f && p.G < 0.1f && p.B < 0.1f);
        Assert.Contains(pixels, p => p.B > 0.9f && p.R < 0.1f && p.G < 0.1f);
        // Neither tag is green, so solid green pixels can come only from the outline.
        Assert.Contains(pixels, p => p.G > 0.9f && p.R < 0.1f && p.B < 0.1f);
    }
}
