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

/// <summary>The images of a hidden page's labels drawn ahead, then shown.</summary>
[Collection("Engine")]
public class LabelImagesAheadTests : FreshStaticsTest
{
    // Two labels share a text: one image is drawn for both, and the first to show it counts as its drawer.
    static readonly (string Text, LabelEffect Effect)[] Page =
    [
        ("EQUIPMENT", LabelEffect.None), ("[47cdd0]Lv.[-] 1", LabelEffect.Outline8), ("Best stage", LabelEffect.Shadow),
        ("FREE\nREWARD", LabelEffect.Outline), ("한국어 日本語", LabelEffect.None), ("Chapter 1", LabelEffect.Outline), ("Chapter 1", LabelEffect.Outline),
    ];

    static Label Make(SceneObject parent, string text, LabelEffect effect, float y, LabelOverflow overflow = LabelOverflow.ResizeFreely)
    {
        var l = UiFixture.Make<Label>(parent, "Label", y: y, w: 300, h: 60);
        l.FontSize = 26;
        l.Overflow = overflow;
        l.Effect = effect;
        l.EffectColor = Color.Black;
        l.Text = text;
        return l;
    }

    static byte[] Shown(Label l) => (byte[])FrameDrawing.Current.Quads.Single(q => q.Source == l).Texture.Pixels.Clone();

    // Two new texts of one size: a label that drew its first image draws them into its own texture in place, one
    // that found its first image drawn by another draws the second as a shared image first.
    static bool KeepsOneTexture(Label l)
    {
        l.Text = "12";
        GameLoop.Frame(1 / 60f);
        FrameDrawing.Build();
        var second = l.Texture;
        l.Text = "34";
        GameLoop.Frame(1 / 60f);
        FrameDrawing.Build();
        return ReferenceEquals(second, l.Texture);
    }

    [Fact]
    public async Task Images_drawn_ahead_are_those_the_labels_draw_and_the_labels_go_on_as_if_they_drew_them()
    {
        Content.Root = TempContent.RealContent();
        var alone = new List<byte[]>();
        var aloneKeeps = new List<bool>();
        for (int i = 0; i < Page.Length; i++)
        {
            LabelRaster.ClearCache();
            var f = new UiFixture();
            // The second label of the shared text shows it after the first.
            if (i == Page.Length - 1) Make(f.Root, Page[i].Text, Page[i].Effect, 100);
            var l = Make(f.Root, Page[i].Text, Page[i].Effect, 0);
            GameLoop.Frame(1 / 60f);
            FrameDrawing.Build();
            alone.Add(Shown(l));
            aloneKeeps.Add(KeepsOneTexture(l));
        }

        LabelRaster.ClearCache();
        var page = new UiFixture();
        var root = new SceneObject("Page");
        root.SetParent(page.Root);
        var labels = Page.Select((t, i) => Make(root, t.Text, t.Effect, 300 - 60 * i)).ToArray();
        // Left to their own draw: a label switched off below the page, one whose image depends on its laid-out size.
        var mark = Make(root, "NEW", LabelEffect.None, -200);
        mark.Object.SetActive(false);
        var fitted = Make(root, "A rather long caption", LabelEffect.None, -260, LabelOverflow.ShrinkContent);
        root.SetActive(false);
        GameLoop.Frame(1 / 60f);

        Assert.Equal(Page.Length - 1, (await Label.DrawImagesAhead([root, null])).Keep().Count);
        // Drawn again before they show: the images kept first stay.
        Assert.Empty((await Label.DrawImagesAhead([root])).Keep());
        root.SetActive(true);
        GameLoop.Frame(1 / 60f);
        FrameDrawing.Build();
        for (int i = 0; i < labels.Length; i++) Assert.Equal(alone[i], Shown(labels[i]));
        Assert.Same(labels[^2].Texture, labels[^1].Texture);
        Assert.Equal(aloneKeeps, labels.Select(KeepsOneTexture));
        Assert.Contains(false, aloneKeeps);
        Assert.Null(mark.Texture);
        Assert.NotNull(fitted.Texture);
    }
}
