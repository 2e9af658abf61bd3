using System.Numerics;
using Vexmoor.Engine.Tests.Drawing;
using Vexmoor.Engine.Widgets;
using Vexmoor.Tests;

namespace Vexmoor.Engine.Tests.Widgets;

/// <summary>Label images drawn off the main thread, glyphs made ahead and the straight-alpha table give the pictures drawn before.</summary>
[Collection("Engine")]
public class LabelDrawnAheadTests : FreshStaticsTest
{
    static readonly (string Text, LabelEffect Effect)[] Texts =
        [("EQUIPMENT", LabelEffect.None), ("[47cdd0]Lv.[-] 12", LabelEffect.Outline8), ("Best stage 0 / 11", LabelEffect.Shadow), ("한국어 日本語 Ελληνικά", LabelEffect.Outline)];

    static byte[] Draw(Font font, string tagged, LabelEffect effect)
    {
        char[] plain = [];
        var colors = new List<Color>();
        int n = LabelMarkup.Parse(tagged, ref plain, colors, new List<int>());
        var lines = new List<LabelText.Line>();
        LabelText.Wrap(font, plain.AsSpan(0, n), 26, 0, true, lines);
        var look = new LabelRaster.Look(26, font.LineHeight(26), 0.5f, effect, Color.Black, Vector2.One);
        return LabelRaster.DrawFree(font, look, new LabelRaster.Content(plain.AsSpan(0, n), colors, lines)).Texture!.Pixels;
    }

    [Fact]
    public async Task Images_drawn_on_several_threads_while_glyphs_are_made_match_those_drawn_one_at_a_time()
    {
        Content.Root = TempContent.RealContent();
        FontChain.Install();
        var font = Font.Default;
        var alone = Texts.Select(t => Draw(font, t.Text, t.Effect)).ToArray();

        var root = new SceneObject("Page");
        var label = root.AddComponent<Label>();
        label.Text = "Chapter 1";
        var warm = Label.WarmGlyphsAhead([root, null], "0123456789");
        var mismatches = 0;
        Parallel.For(0, 64, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
        {
            var (text, effect) = Texts[i % Texts.Length];
            if (!Draw(font, text, effect).AsSpan().SequenceEqual(alone[i % Texts.Length])) Interlocked.Increment(ref mismatches);
        });
        await warm.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(0, mismatches);
        for (int k = 0; k < Texts.Length; k++) Assert.Equal(alone[k], Draw(font, Texts[k].Text, Texts[k].Effect));
    }

    [Fact]
    public void The_straight_alpha_table_gives_the_divided_values()
    {
        var pixel = new byte[4];
        for (int a = 1; a < 255; a++)
            for (int v = 0; v < 256; v++)
            {
                pixel[0] = pixel[1] = pixel[2] = (byte)v;
                pixel[3] = (byte)a;
                SkiaPixels.Unpremultiply(pixel);
                Assert.Equal((byte)Math.Min(255, (v * 255 + a / 2) / a), pixel[0]);
                Assert.Equal(pixel[0], pixel[2]);
            }
        // Fully clear and fully opaque pixels stay as they are.
        byte[] kept = [7, 8, 9, 0, 7, 8, 9, 255];
        SkiaPixels.Unpremultiply(kept);
        Assert.Equal(new byte[] { 7, 8, 9, 0, 7, 8, 9, 255 }, kept);
    }
}
