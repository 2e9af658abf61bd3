using System.Numerics;
using SkiaSharp;

namespace Vexmoor.Engine.Widgets;

public enum LabelEffect { None, Shadow, Outline, Outline8 }

/// <summary>
/// Draws label text into a texture with Skia and HarfBuzz: each line shaped run by run (a run is one
/// colour in one typeface of the fallback chain), the tag colours baked in, and the effect (shadow, or
/// an outline in four or eight directions) drawn under the glyphs. The texture has
/// <see cref="LabelImage.Padding"/> pixels around the layout box. Results drawn for the shared cache
/// are kept and shared; a label whose text keeps changing draws into its own <see cref="OwnImage"/>
/// instead, in place, so a new text costs no new bitmap or texture while its size stays. Drawing takes
/// no shared lock but a typeface's shaper's: images for the shared cache may be drawn on several threads
/// at once (<see cref="DrawFree"/>), then kept on the main thread.
/// </summary>
internal static class LabelRaster
{
    public sealed class LabelImage(Texture? texture, Vector2 box, float padding)
    {
        public Texture? Texture { get; internal set; } = texture;
        public Vector2 Box { get; internal set; } = box;
        public float Padding { get; internal set; } = padding;

        // Drawn ahead and not yet shown by a label: the first label to show it counts as its drawer.
        internal bool Unclaimed;
    }

    /// <summary>How the text is drawn, apart from the text itself.</summary>
    public readonly record struct Look(float Size, float LineHeight, float Align, LabelEffect Effect, Color EffectColor, Vector2 Distance);

    /// <summary>The plain text of a label, the colour of each character and its lines.</summary>
    public readonly ref struct Content(ReadOnlySpan<char> plain, List<Color> colors, List<LabelText.Line> lines)
    {
        public readonly ReadOnlySpan<char> Plain = plain;
        public readonly List<Color> Colors = colors;
        public readonly List<LabelText.Line> Lines = lines;
    }

    /// <summary>A label's own surface (bitmap, canvas and texture of one size), drawn again in place.</summary>
    public sealed class OwnImage
    {
        internal Surface? Surface;
        internal readonly LabelImage Image = new(null, default, 0);
    }

    internal sealed class Surface(int width, int height)
    {
        public readonly SKBitmap Bitmap = new(SkiaPixels.Info(width, height));
        public SKCanvas Canvas = null!;
        public Texture? Texture;
        public (int, int) Size => (Bitmap.Width, Bitmap.Height);
    }

    // Surfaces a label left for another size, kept for the next label that needs that size (an HP
    // number going from three digits to two hands its surface to one going the other way).
    const int SparePerSize = 8;
    static readonly Dictionary<(int, int), Stack<Surface>> spare = new();

    static Surface TakeSurface(int w, int h)
    {
        lock (spare)
            if (spare.TryGetValue((w, h), out var kept) && kept.Count > 0) return kept.Pop();
        var s = new Surface(w, h);
        s.Canvas = new SKCanvas(s.Bitmap);
        return s;
    }

    static void GiveSurface(Surface s)
    {
        lock (spare)
        {
            if (!spare.TryGetValue(s.Size, out var kept)) spare[s.Size] = kept = new Stack<Surface>();
            if (kept.Count < SparePerSize) { kept.Push(s); return; }
        }
        s.Canvas.Dispose();
        s.Bitmap.Dispose();
    }

    readonly record struct Key(Font Font, string Processed, Look Look);

    /// <summary>A key whose text is still in a buffer: a label looks up the text it shows without making a string of it.</summary>
    public readonly ref struct TextKey(Font font, ReadOnlySpan<char> processed, Look look)
    {
        public readonly Font Font = font;
        public readonly ReadOnlySpan<char> Processed = processed;
        public readonly Look Look = look;
    }

    sealed class KeyComparer : IEqualityComparer<Key>, IAlternateEqualityComparer<TextKey, Key>
    {
        // The text hashed as a span either way, so both forms of a key agree.
        public int GetHashCode(Key k) => HashCode.Combine(k.Font, string.GetHashCode(k.Processed.AsSpan()), k.Look);
        public int GetHashCode(TextKey k) => HashCode.Combine(k.Font, string.GetHashCode(k.Processed), k.Look);
        public bool Equals(Key a, Key b) => ReferenceEquals(a.Font, b.Font) && a.Look.Equals(b.Look) && string.Equals(a.Processed, b.Processed);
        public bool Equals(TextKey a, Key b) => ReferenceEquals(a.Font, b.Font) && a.Look.Equals(b.Look) && a.Processed.SequenceEqual(b.Processed);
        public Key Create(TextKey k) => new(k.Font, k.Processed.ToString(), k.Look);
    }

    static readonly RecentCache<Key, LabelImage> cache = new(512, new KeyComparer());

    /// <summary>The generic types the shared cache's first lookups compile (for <see cref="CodeWarmUp"/>).</summary>
    internal static readonly Type[] CacheTypes = [typeof(LinkedList<(Key, LabelImage)>), typeof(LinkedListNode<(Key, LabelImage)>)];

    // One paint per drawing thread: its colour changes run by run.
    [ThreadStatic] static SKPaint? threadPaint;
    static SKPaint Paint => threadPaint ??= new SKPaint { IsAntialias = true };

    /// <summary>The shared image of this text and look, when one is kept.</summary>
    public static bool TryShared(Font font, ReadOnlySpan<char> processed, in Look look, out LabelImage image) =>
        cache.TryGet(new TextKey(font, processed, look), out image);

    /// <summary>Draws a new image and keeps it in the shared cache under the processed text.</summary>
    public static LabelImage DrawShared(Font font, string processed, in Look look, in Content text)
    {
        var image = DrawFree(font, look, text);
        KeepShared(font, processed, look, image);
        return image;
    }

    /// <summary>Draws a new image and keeps it nowhere; safe on any thread.</summary>
    public static LabelImage DrawFree(Font font, in Look look, in Content text)
    {
        var image = new LabelImage(null, default, 0);
        Draw(font, look, text, image, null);
        return image;
    }

    /// <summary>Keeps an image drawn by <see cref="DrawFree"/> in the shared cache (main thread).</summary>
    public static void KeepShared(Font font, string processed, in Look look, LabelImage image) =>
        cache.Add(new Key(font, processed, look), image);

    /// <summary>
    /// Keeps an image drawn ahead, before any label shows it, unless one is kept already (main thread); false when
    /// it was not kept.
    /// </summary>
    public static bool KeepAhead(Font font, string processed, in Look look, LabelImage image)
    {
        if (TryShared(font, processed, look, out _)) return false;
        image.Unclaimed = true;
        KeepShared(font, processed, look, image);
        return true;
    }

    /// <summary>True once, for the first label that shows an image kept by <see cref="KeepAhead"/>.</summary>
    public static bool Claim(LabelImage image)
    {
        if (!image.Unclaimed) return false;
        image.Unclaimed = false;
        return true;
    }

    /// <summary>Draws into the label's own image: in place while its size stays, else on a new bitmap.</summary>
    public static LabelImage DrawOwn(OwnImage own, Font font, in Look look, in Content text)
    {
        Draw(font, look, text, own.Image, own);
        return own.Image;
    }

    const long GlyphCacheBytes = 16L << 20;

    /// <summary>
    /// Draws each character once at each size into a scratch bitmap, so the glyphs are rasterised and kept by
    /// the font library before a label first draws them (a page's first frame otherwise pays for it). Draws
    /// nothing anyone sees; safe on any thread.
    /// </summary>
    public static void WarmGlyphs(IEnumerable<(Font Font, int Size, string Characters, Color[] Colors)> sets)
    {
        // The library's default 2 MB of kept glyphs holds less than one page's sizes: what is made ahead would be dropped again.
        if (SKGraphics.GetFontCacheLimit() < GlyphCacheBytes) SKGraphics.SetFontCacheLimit(GlyphCacheBytes);
        var paint = Paint;
        foreach (var (font, size, characters, colors) in sets)
        {
            if (size <= 0 || characters.Length == 0) continue;
            // Each glyph drawn inside the bitmap: one wholly outside it might be skipped, and so not kept.
            int side = 2 * size + 8;
            using var bitmap = new SKBitmap(SkiaPixels.Info(side, side));
            using var canvas = new SKCanvas(bitmap);
            float baseline = 4 + font.Ascent(size);
            // Glyphs are kept per quarter pixel of their x (the fonts place them at subpixel positions) and
            // per brightness of the colour drawn in (the library's contrast correction).
            foreach (var color in colors)
            {
                paint.Color = SkiaPixels.ToSk(color);
                for (int i = 0; i < characters.Length; i++)
                    for (int q = 0; q < 4; q++)
                        ShapedText.DrawLine(canvas, paint, font, characters.AsSpan(i, 1), size, 4 + q * 0.25f, baseline);
            }
        }
    }

    public static void ClearCache()
    {
        cache.Clear();
        lock (spare) spare.Clear();
    }

    static void Draw(Font font, in Look look, in Content text, LabelImage into, OwnImage? own)
    {
        float width = 0;
        bool empty = true;
        foreach (var l in text.Lines)
        {
            width = MathF.Max(width, l.Width);
            empty &= l.End <= l.Start;
        }
        width = MathF.Ceiling(width);
        float height = MathF.Ceiling(text.Lines.Count * look.LineHeight);
        float size = look.Size;
        into.Box = new Vector2(width, height);
        if (empty || size <= 0)
        {
            into.Texture = null;
            into.Padding = 0;
            return;
        }

        var d = look.Distance;
        float reach = look.Effect == LabelEffect.None ? 0 : MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        int pad = (int)MathF.Ceiling(size / 8 + reach) + 1;
        int tw = Math.Max(1, (int)width + 2 * pad), th = Math.Max(1, (int)height + 2 * pad);
        float ascent = font.Ascent(size);
        Span<Vector2> offsets = stackalloc Vector2[8];
        int offsetCount = Offsets(look.Effect, d, offsets);

        SKBitmap? fresh = null;
        SKCanvas? freshCanvas = null;
        SKCanvas canvas;
        Surface? surface = null;
        if (own != null)
        {
            if (own.Surface is not { } kept || kept.Size != (tw, th))
            {
                if (own.Surface != null) GiveSurface(own.Surface);
                own.Surface = TakeSurface(tw, th);
            }
            surface = own.Surface;
            canvas = surface.Canvas;
        }
        else
        {
            fresh = new SKBitmap(SkiaPixels.Info(tw, th));
            canvas = freshCanvas = new SKCanvas(fresh);
        }
        try
        {
            canvas.Clear(SKColors.Transparent);
            // Lines are spaced by the line height; the glyphs sit in the font's own line box at its top.
            var paint = Paint;
            for (int k = 0; k < offsetCount; k++)
                DrawLines(canvas, paint, font, text, look, ascent, width, pad + offsets[k].X, pad + offsets[k].Y, look.EffectColor);
            DrawLines(canvas, paint, font, text, look, ascent, width, pad, pad, null);
            if (surface != null)
            {
                if (surface.Texture is { } tex) SkiaPixels.CopyInto(surface.Bitmap, tex);
                else surface.Texture = SkiaPixels.ToTexture(surface.Bitmap, "label");
                into.Texture = surface.Texture;
            }
            else into.Texture = SkiaPixels.ToTexture(fresh!, "label");
            into.Padding = pad;
        }
        finally
        {
            freshCanvas?.Dispose();
            fresh?.Dispose();
        }
    }

    static int Offsets(LabelEffect effect, Vector2 d, Span<Vector2> into)
    {
        switch (effect)
        {
            case LabelEffect.Shadow:
                into[0] = d;
                return 1;
            case LabelEffect.Outline:
            case LabelEffect.Outline8:
                into[0] = new(-d.X, -d.Y); into[1] = new(d.X, -d.Y); into[2] = new(-d.X, d.Y); into[3] = new(d.X, d.Y);
                if (effect == LabelEffect.Outline) return 4;
                into[4] = new(-d.X, 0); into[5] = new(d.X, 0); into[6] = new(0, -d.Y); into[7] = new(0, d.Y);
                return 8;
            default:
                return 0;
        }
    }

    /// <summary>Draws every line; with an effect colour the runs take it (times their own alpha).</summary>
    static void DrawLines(SKCanvas canvas, SKPaint paint, Font font, in Content text, in Look look, float ascent, float width,
        float x0, float y0, Color? effectColor)
    {
        var lines = text.Lines;
        var colors = text.Colors;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float x = x0 + (width - line.Width) * look.Align;
            float baseline = y0 + i * look.LineHeight + ascent;
            for (int a = line.Start; a < line.End;)
            {
                var runColor = colors[a];
                int b = a + 1;
                while (b < line.End && colors[b] == runColor) b++;
                var c = effectColor is { } e ? e with { A = e.A * runColor.A } : runColor;
                paint.Color = SkiaPixels.ToSk(c);
                x = ShapedText.DrawLine(canvas, paint, font, text.Plain[a..b], look.Size, x, baseline, c.A > 0);
                a = b;
            }
        }
    }
}
