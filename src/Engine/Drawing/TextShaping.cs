using System.Runtime.InteropServices;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Vexmoor.Engine;

/// <summary>
/// Shapes one run of text (one typeface) with HarfBuzz into reused glyph and position arrays, so
/// measuring and drawing text allocate nothing once the arrays have grown. The positions come out as
/// the stock shaper's do (the same scale and the same sums, in the same order), so what is drawn from
/// them is the same picture.
/// </summary>
internal sealed class GlyphShaper
{
    // HarfBuzz works in 512 units per em here; pixels are units × size / 512.
    const int UnitsScale = 512;

    readonly HbFont hbFont;
    readonly HbBuffer buffer = new();

    public GlyphShaper(SKTypeface typeface)
    {
        using var blob = typeface.OpenStream(out int index).ToHarfBuzzBlob();
        using var face = new Face(blob, index) { Index = index, UnitsPerEm = typeface.UnitsPerEm };
        hbFont = new HbFont(face);
        hbFont.SetScale(UnitsScale, UnitsScale);
        hbFont.SetFunctionsOpenType();
    }

    /// <summary>Advance width of the run (the sum of advances from 0).</summary>
    public float Width(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return 0;
        lock (buffer)
        {
            Run(text);
            float k = size / UnitsScale, w = 0;
            foreach (var p in buffer.GetGlyphPositionSpan()) w += p.XAdvance * k;
            return w;
        }
    }

    /// <summary>
    /// Shapes the run starting at (x, y) into <paramref name="into"/>: glyphs and their absolute positions;
    /// answers the advance width counted from 0 (what the next run starts after).
    /// </summary>
    public float Shape(ReadOnlySpan<char> text, float size, float x, float y, GlyphBuffer into)
    {
        into.Count = 0;
        if (text.IsEmpty) return 0;
        lock (buffer)
        {
            Run(text);
            var info = buffer.GetGlyphInfoSpan();
            var pos = buffer.GetGlyphPositionSpan();
            into.Reserve(info.Length);
            float k = size / UnitsScale, w = 0;
            for (int i = 0; i < info.Length; i++)
            {
                into.Glyphs[i] = (short)info[i].Codepoint;
                into.Positions[2 * i] = x + pos[i].XOffset * k;
                into.Positions[2 * i + 1] = y - pos[i].YOffset * k;
                x += pos[i].XAdvance * k;
                y += pos[i].YAdvance * k;
                w += pos[i].XAdvance * k;
            }
            into.Count = info.Length;
            return w;
        }
    }

    void Run(ReadOnlySpan<char> text)
    {
        buffer.ClearContents();
        buffer.AddUtf16(text);
        buffer.GuessSegmentProperties();
        hbFont.Shape(buffer);
    }
}

/// <summary>Glyph ids and x, y positions of one shaped run; grows and is reused.</summary>
internal sealed class GlyphBuffer
{
    public short[] Glyphs = new short[32];
    public float[] Positions = new float[64];
    public int Count;

    public void Reserve(int n)
    {
        if (Glyphs.Length >= n) return;
        int size = Math.Max(n, Glyphs.Length * 2);
        Glyphs = new short[size];
        Positions = new float[2 * size];
    }
}

/// <summary>
/// Draws shaped text onto a Skia canvas through one reused text-blob builder: the same blob of
/// positioned glyphs the stock drawing makes, without a managed object per run.
/// </summary>
internal static class ShapedText
{
    // One glyph buffer and blob builder per drawing thread (labels may be drawn on several at once).
    [ThreadStatic] static GlyphBuffer? threadGlyphs;
    [ThreadStatic] static IntPtr builder;

    /// <summary>
    /// Draws one line (any mix of typefaces) with its left end at x on the baseline; answers the x after
    /// it. Runs with <paramref name="draw"/> false only advance.
    /// </summary>
    public static float DrawLine(SKCanvas canvas, SKPaint paint, Font font, ReadOnlySpan<char> line, float size, float x, float baseline, bool draw = true)
    {
        int start = 0;
        while (start < line.Length)
        {
            int end = font.RunEnd(line, start, out var tf);
            x += DrawRun(canvas, paint, font, tf, line[start..end], size, x, baseline, draw);
            start = end;
        }
        return x;
    }

    static float DrawRun(SKCanvas canvas, SKPaint paint, Font font, SKTypeface tf, ReadOnlySpan<char> run, float size, float x, float baseline, bool draw)
    {
        var shaper = font.Shaper(tf);
        var glyphs = threadGlyphs ??= new GlyphBuffer();
        float width = shaper.Shape(run, size, x, baseline, glyphs);
        if (!draw || glyphs.Count == 0) return width;
        var skFont = font.SkFont(tf, size);
        if (builder == IntPtr.Zero) builder = Native.sk_textblob_builder_new();
        Native.RunBuffer rb;
        lock (skFont) Native.sk_textblob_builder_alloc_run_pos(builder, skFont.Handle, glyphs.Count, IntPtr.Zero, out rb);
        Marshal.Copy(glyphs.Glyphs, 0, rb.Glyphs, glyphs.Count);
        Marshal.Copy(glyphs.Positions, 0, rb.Positions, 2 * glyphs.Count);
        var blob = Native.sk_textblob_builder_make(builder);
        if (blob == IntPtr.Zero) return width;
        Native.sk_canvas_draw_text_blob(canvas.Handle, blob, 0, 0, paint.Handle);
        Native.sk_textblob_unref(blob);
        return width;
    }

    static class Native
    {
        const string Lib = "libSkiaSharp";

        [StructLayout(LayoutKind.Sequential)]
        public struct RunBuffer
        {
            public IntPtr Glyphs, Positions, Utf8Text, Clusters;
        }

        [DllImport(Lib)] public static extern IntPtr sk_textblob_builder_new();
        [DllImport(Lib)] public static extern void sk_textblob_builder_alloc_run_pos(IntPtr builder, IntPtr font, int count, IntPtr bounds, out RunBuffer runBuffer);
        [DllImport(Lib)] public static extern IntPtr sk_textblob_builder_make(IntPtr builder);
        [DllImport(Lib)] public static extern void sk_textblob_unref(IntPtr blob);
        [DllImport(Lib)] public static extern void sk_canvas_draw_text_blob(IntPtr canvas, IntPtr blob, float x, float y, IntPtr paint);
    }
}
