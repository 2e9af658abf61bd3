using System.Numerics;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Vexmoor.Engine.Widgets;

public enum LabelEffect { None, Shadow, Outline, Outline8 }

/// <summary>
/// Draws label text into a texture with Skia and HarfBuzz: each line shaped run by run (a run is one
/// colour in one typeface of the fallback chain), the tag colours baked in, and the effect (shadow, or
/// an outline in four or eight directions) drawn under the glyphs. The texture has
/// <see cref="LabelImage.Padding"/> pixels around the layout box. Recent results are kept and shared.
/// </summary>
internal static class LabelRaster
{
    public readonly record struct Run(string Text, Color Color);

    public sealed record LabelImage(Texture? Texture, Vector2 Box, float Padding);

    readonly record struct Key(Font Font, string Processed, float Size, float LineHeight, float Align,
        LabelEffect Effect, Color EffectColor, Vector2 Distance);

    static readonly RecentCache<Key, LabelImage> cache = new(512);

    /// <summary>
    /// <paramref name="lines"/> are the runs of each line with its width; <paramref name="processed"/> (the
    /// tagged, broken text) names the result in the cache; <paramref name="align"/> places each line in the
    /// widest one (0 left, 0.5 centre, 1 right).
    /// </summary>
    public static LabelImage Render(Font font, string processed, List<(List<Run> Runs, float Width)> lines, float size, float lineHeight,
        float align, LabelEffect effect, Color effectColor, Vector2 distance)
    {
        var key = new Key(font, processed, size, lineHeight, align, effect, effectColor, distance);
        if (cache.TryGet(key, out var image)) return image;
        image = Draw(font, lines, size, lineHeight, align, effect, effectColor, distance);
        cache.Add(key, image);
        return image;
    }

    public static void ClearCache() => cache.Clear();

    static LabelImage Draw(Font font, List<(List<Run> Runs, float Width)> lines, float size, float lineHeight,
        float align, LabelEffect effect, Color effectColor, Vector2 distance)
    {
        float width = 0;
        foreach (var l in lines) width = MathF.Max(width, l.Width);
        width = MathF.Ceiling(width);
        float height = MathF.Ceiling(lines.Count * lineHeight);
        bool empty = lines.TrueForAll(l => l.Runs.Count == 0);
        if (empty || size <= 0) return new LabelImage(null, new Vector2(width, height), 0);

        float reach = effect == LabelEffect.None ? 0 : MathF.Max(MathF.Abs(distance.X), MathF.Abs(distance.Y));
        int pad = (int)MathF.Ceiling(size / 8 + reach) + 1;
        int tw = Math.Max(1, (int)width + 2 * pad), th = Math.Max(1, (int)height + 2 * pad);
        float ascent = font.Ascent(size);
        // Lines are spaced by lineHeight; the glyphs sit in the font's own line box at its top.
        using var bitmap = new SKBitmap(SkiaPixels.Info(tw, th));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var (dx, dy) in Offsets(effect, distance))
                DrawLines(canvas, paint, font, lines, size, lineHeight, ascent, width, align, pad + dx, pad + dy, effectColor);
            DrawLines(canvas, paint, font, lines, size, lineHeight, ascent, width, align, pad, pad, null);
        }
        var tex = SkiaPixels.ToTexture(bitmap, "label");
        return new LabelImage(tex, new Vector2(width, height), pad);
    }

    static IEnumerable<(float, float)> Offsets(LabelEffect effect, Vector2 d)
    {
        switch (effect)
        {
            case LabelEffect.Shadow:
                yield return (d.X, d.Y);
                break;
            case LabelEffect.Outline:
                yield return (-d.X, -d.Y); yield return (d.X, -d.Y); yield return (-d.X, d.Y); yield return (d.X, d.Y);
                break;
            case LabelEffect.Outline8:
                yield return (-d.X, -d.Y); yield return (d.X, -d.Y); yield return (-d.X, d.Y); yield return (d.X, d.Y);
                yield return (-d.X, 0); yield return (d.X, 0); yield return (0, -d.Y); yield return (0, d.Y);
                break;
        }
    }

    /// <summary>Draws every line; with an effect colour the runs take it (times their own alpha).</summary>
    static void DrawLines(SKCanvas canvas, SKPaint paint, Font font, List<(List<Run> Runs, float Width)> lines, float size,
        float lineHeight, float ascent, float width, float align, float x0, float y0, Color? effectColor)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            var (runs, lineWidth) = lines[i];
            float x = x0 + (width - lineWidth) * align;
            float baseline = y0 + i * lineHeight + ascent;
            foreach (var run in runs)
            {
                var c = effectColor is { } e ? e with { A = e.A * run.Color.A } : run.Color;
                paint.Color = SkiaPixels.ToSk(c);
                foreach (var (tf, part) in font.Runs(run.Text))
                {
                    using var f = font.MakeSkFont(tf, size);
                    var shaper = font.Shaper(tf);
                    if (c.A > 0) canvas.DrawShapedText(shaper, part, x, baseline, SKTextAlign.Left, f, paint);
                    x += shaper.Shape(part, f).Width;
                }
            }
        }
    }
}
