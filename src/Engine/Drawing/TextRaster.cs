/*
 * Turns a string, font, size and alignment into a white-on-transparent texture and keeps up to
 * 1024 results, dropping the least recently used first. Render looks in the cache under its lock,
 * rasterises outside the lock on a miss, then takes the lock again to store. A dictionary finds
 * entries and a linked list holds their order of use, so both must change together under that one
 * lock. Rasterize measures the lines, has ShapedText draw them into a Skia bitmap and gets the
 * texture from SkiaPixels.
 */
using SkiaSharp;

namespace Vexmoor.Engine;

/// <summary>
/// Text rasterised once: white glyphs on a transparent texture, tinted when drawn. The layout box is
/// <see cref="Width"/> × <see cref="Height"/> (widest advance, lines × line height); the texture adds
/// <see cref="Padding"/> pixels on every side for glyphs that reach past their advance.
/// </summary>
public sealed record TextImage(Texture? Texture, float Width, float Height, float Padding, int LineCount);

/// <summary>Shapes and rasterises text with Skia and HarfBuzz; keeps the most recent results.</summary>
public static class TextRaster
{
    const int Capacity = 1024;
    readonly record struct Key(Font Font, string Text, float Size, TextAlign Align);
    /// <summary>
    /// Each value is the key's own list node, so a hit moves to the front without searching the
    /// list.
    /// </summary>
    static readonly Dictionary<Key, LinkedListNode<(Key, TextImage)>> cache = new();
    static readonly LinkedList<(Key, TextImage)> order = new();

    public static TextImage Render(Font font, string text, float size, TextAlign align = TextAlign.Left)
    {
        var key = new Key(font, text ?? "", size, align);
        lock (cache)
        {
            if (cache.TryGetValue(key, out var node))
            {
                order.Remove(node);
                order.AddFirst(node);
                return node.Value.Item2;
            }
        }
        var image = Rasterize(font, key.Text, size, align);
        lock (cache)
        {
            // Two threads can miss on the same key; the first to finish is kept, and the later one
            // returns its own image uncached.
            if (!cache.ContainsKey(key))
            {
                cache[key] = order.AddFirst((key, image));
                while (cache.Count > Capacity)
                {
                    var last = order.Last!;
                    order.RemoveLast();
                    cache.Remove(last.Value.Item1);
                }
            }
        }
        return image;
    }

    public static void ClearCache()
    {
        lock (cache) { cache.Clear(); order.Clear(); }
    }

    static readonly SKPaint paint = new() { IsAntialias = true, Color = SKColors.White };

    static TextImage Rasterize(Font font, string text, float size, TextAlign align)
    {
        // Nothing to draw gives a null Texture, which callers must check for.
        if (text.Length == 0 || size <= 0) return new TextImage(null, 0, 0, 0, 0);
        var lines = text.Split('\n');
        float lineHeight = font.LineHeight(size);
        float ascent = font.Ascent(size);
        var widths = lines.Select(l => font.MeasureWidth(l, size)).ToArray();
        float width = MathF.Ceiling(widths.Max());
        float height = MathF.Ceiling(lines.Length * lineHeight);
        // Size 32 gives 32 / 8 + 1 = 5 pixels on each side.
        int pad = (int)MathF.Ceiling(size / 8) + 1;
        int tw = Math.Max(1, (int)width + 2 * pad), th = Math.Max(1, (int)height + 2 * pad);

        using var bitmap = new SKBitmap(SkiaPixels.Info(tw, th));
        using (var canvas = new SKCanvas(bitmap))
        lock (paint)
        {
            canvas.Clear(SKColors.Transparent);
            for (int i = 0; i < lines.Length; i++)
            {
                float x = pad + align switch
                {
                    TextAlign.Center => (width - widths[i]) / 2,
                    TextAlign.Right => width - widths[i],
                    _ => 0,
                };
                // Canvas y runs down, so the ascent is added to the line's top to reach its
                // baseline.
                float baseline = pad + i * lineHeight + ascent;
                ShapedText.DrawLine(canvas, paint, font, lines[i], size, x, baseline);
            }
        }
        var texture = SkiaPixels.ToTexture(bitmap, "text:" + (text.Length > 24 ? text[..24] : text));
        return new TextImage(texture, width, height, pad, lines.Length);
    }
}
