/*
 * Measures label redraws by reading the thread's allocation counter before and after a run of text
 * changes, and compares the resulting textures by identity, version and pixels. The tests load the
 * real content first, build their labels through MakeLabel and force a draw with UpdateGeometry
 * instead of running frames. The order inside a measurement matters: texts are drawn once
 * beforehand, so that buffers, glyphs and textures exist before the counter is read. Strings and
 * assertions that would allocate stay outside the measured stretch.
 */
using Vexmoor.Engine.Widgets;
using Vexmoor.Engine.Tests.Drawing;
using Vexmoor.Tests;

namespace Vexmoor.Engine.Tests.Widgets;

/// <summary>A label whose text keeps changing (an HP number, a counter) draws in place and allocates nothing.</summary>
[Collection("Engine")]
public class LabelChangingTextTests : FreshStaticsTest
{
    static Label MakeLabel(UiFixture f, LabelEffect effect = LabelEffect.None)
    {
        var l = UiFixture.Make<Label>(f.Root, "Label", w: 200, h: 60);
        l.FontSize = 24;
        l.Overflow = LabelOverflow.ResizeFreely;
        l.Effect = effect;
        l.EffectColor = Color.Black;
        return l;
    }

    /// <summary>
    /// Forces the pending draw, then copies the pixels: the label draws later numbers into the same
    /// texture, so an uncopied array would change under the comparison.
    /// </summary>
    static byte[] Pixels(Label l)
    {
        l.UpdateGeometry();
        return (byte[])l.Texture!.Pixels.Clone();
    }

    [Theory]
    [InlineData(LabelEffect.None)]
    [InlineData(LabelEffect.Outline8)]
    public void A_changing_number_draws_into_its_own_texture_the_same_picture_without_allocating(LabelEffect effect)
    {
        Content.Root = TempContent.RealContent();
        var f = new UiFixture();
        var l = MakeLabel(f, effect);
        for (int v = 1000; v < 1010; v++) { l.SetNumber(v); Pixels(l); } // warm: the shared image, then its own one
        l.SetNumber(1001);
        l.UpdateGeometry();
        // Taken after the warm-up, when the label has moved to its own texture; the loop below
        // must leave this same object in place.
        var own = l.Texture!;
        int drawn = own.Version;

        // The counter covers the current thread only, so the measured calls have to run here and
        // not on a worker.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int v = 1100; v < 1300; v++)
        {
            l.SetNumber(v);
            l.UpdateGeometry();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Same(own, l.Texture);
        // The loop sets 200 different numbers, 1100 to 1299, and one draw for each raises the
        // version by exactly 200.
        Assert.Equal(drawn + 200, own.Version);
        Assert.Equal("1299", l.Text);

        // The picture is the one a label showing that text for the first time gets.
        var fresh = MakeLabel(f, effect);
        fresh.Text = "1299";
        Assert.Equal(Pixels(fresh), Pixels(l));
        // Two separate textures make the pixel comparison above one between two drawings, not of
        // an image with itself.
        Assert.NotSame(fresh.Texture, l.Texture);
        int version = own.Version;
        // Setting the value already shown, as a number or as the equal string, must not mark the
        // label changed, so the version stays put.
        l.SetNumber(1299);
        l.Text = "1299";
        Assert.False(l.HasChanged);
        l.UpdateGeometry();
        Assert.Equal(version, own.Version);
    }

    [Fact]
    public void A_reserved_label_lays_out_its_first_number_without_allocating()
    {
        Content.Root = TempContent.RealContent();
        var f = new UiFixture();
        var warm = MakeLabel(f);
        warm.SetNumber(-12);
        _ = warm.PrintedSize; // the code and the font's glyphs, once
        // The unreserved pass is the control: it must allocate, which shows that the counter would
        // notice buffers growing in the reserved pass.
        foreach (var reserve in new[] { false, true })
        {
            var l = MakeLabel(f);
            // Reserving comes before the counter is read, so its own allocations are not counted.
            if (reserve) l.Reserve(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Eleven characters with the sign, against three in the warm-up number, so buffers
            // sized for the warm-up text would not do.
            l.SetNumber(-1_234_567_890);
            _ = l.PrintedSize;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (reserve) Assert.Equal(0, allocated);
            else Assert.True(allocated > 0, "a label not reserved grows its buffers: the check measures nothing");
            Assert.Equal(1, l.LineCount);
            Assert.Equal("-1234567890", l.Text);
        }
    }

    [Fact]
    public void Labels_changing_size_hand_their_surfaces_to_each_other()
    {
        Content.Root = TempContent.RealContent();
        var f = new UiFixture();
        var a = MakeLabel(f, LabelEffect.Outline8);
        var b = MakeLabel(f, LabelEffect.Outline8);
        // Even k gives a four digits and b two, odd k the reverse: k = 6 sets 1006 and 16, k = 7
        // sets 17 and 1007. With k below 60 the short number is at most 69, so it keeps two
        // digits.
        void Round(int k)
        {
            // One label drops to two digits while the other climbs back to four, and the other way round.
            a.SetNumber(k % 2 == 0 ? 1000 + k : 10 + k % 90);
            b.SetNumber(k % 2 == 0 ? 10 + k % 90 : 1000 + k);
            a.UpdateGeometry();
            b.UpdateGeometry();
        }
        // Six rounds take both labels through both sizes three times before counting starts.
        for (int k = 0; k < 6; k++) Round(k);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int k = 6; k < 60; k++) Round(k);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotSame(a.Texture, b.Texture);
        // The last round, k = 59, leaves a at 69 and b at 1059, so the widths must differ.
        Assert.NotEqual(a.Texture!.Width, b.Texture!.Width);
    }

    [Fact]
    public void Tagged_texts_that_keep_changing_allocate_nothing_once_drawn()
    {
        Content.Root = TempContent.RealContent();
        var f = new UiFixture();
        var l = MakeLabel(f);
        l.Overflow = LabelOverflow.ShrinkContent;
        // ToArray builds the nine strings now; a lazy query would build them again inside the
        // measured loops.
        var texts = Enumerable.Range(1, 9).Select(i => $"Wave [ffcc00]{i}[-]/9 한국 ภา").ToArray();
        foreach (var t in texts) { l.Text = t; l.UpdateGeometry(); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 5; round++)
            foreach (var t in texts) { l.Text = t; l.UpdateGeometry(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Wave [ffcc00]9[-]/9 한국 ภา", l.ProcessedText);
    }

    [Fact]
    public void Labels_showing_a_text_already_drawn_share_its_image_without_allocating()
    {
        Content.Root = TempContent.RealContent();
        var f = new UiFixture();
        // What pooled labels do: each shows a text some label drew before (a combo count, a damage number).
        string[] warm = ["[ffcc00]34[-] hits", "56"], shown = ["[ffcc00]12[-] hits", "78"];
        // A label's first text goes to the shared images.
        Texture? Drawn(string text)
        {
            var l = MakeLabel(f);
            l.Text = text;
            l.UpdateGeometry();
            return l.Texture;
        }
        foreach (var t in warm) Drawn(t);
        var images = shown.Select(Drawn).ToArray();
        var others = Enumerable.Range(0, 4).Select(_ => MakeLabel(f)).ToArray();
        // Takes the four labels through texts of the same lengths and tags as the measured ones,
        // so their buffers are already large enough.
        for (int k = 0; k < warm.Length; k++)
            foreach (var l in others) { l.Text = warm[k]; l.UpdateGeometry(); }

        for (int k = 0; k < shown.Length; k++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var l in others) { l.Text = shown[k]; l.UpdateGeometry(); }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // Checked after the counter is read, since the assertion and its delegate may
            // allocate. All four labels must hold the very texture that Drawn got for this text.
            Assert.All(others, l => Assert.Same(images[k], l.Texture));
        }
    }

    [Fact]
    public void Numbers_read_back_as_text_and_clones_keep_their_own()
    {
        Content.Root = TempContent.RealContent();
        var f = new UiFixture();
        var l = MakeLabel(f);
        // int.MinValue is the hard case: it has no positive int counterpart, so its digits cannot
        // be had by simply negating it.
        foreach (var (v, s) in new[] { (0, "0"), (-42, "-42"), (int.MinValue, "-2147483648"), (int.MaxValue, "2147483647") })
        {
            l.SetNumber(v);
            Assert.Equal(s, l.Text);
            Assert.Equal(s, l.ProcessedText);
        }
        // The colour tag is left open on purpose: the number that follows must replace the tagged
        // text entirely.
        l.Text = "[ff0000]x";
        l.SetNumber(7);
        Assert.Equal("7", l.StrippedText);

        var copy = l.Object.Clone(f.Root).GetComponent<Label>()!;
        // Changing the copy must leave the source at 7, which fails if the two share a character
        // buffer.
        copy.SetNumber(8);
        Assert.Equal("7", l.Text);
        Assert.Equal("8", copy.Text);
        Assert.NotNull(Pixels(copy));
    }
}
