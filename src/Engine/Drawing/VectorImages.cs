/*
 * Reads SVG files into Skia pictures, cached by path, and draws them fitted into a rectangle or
 * rasterises them into a texture. Draw and RasterizeFile both get their picture from Picture,
 * which parses a file on first use under the cache's lock. RasterizeFile settles the pixel size,
 * lets Draw do the fitting and tinting, and converts the bitmap through SkiaPixels.
 */
using SkiaSharp;
using Svg.Skia;

namespace Vexmoor.Engine;

/// <summary>SVG pictures read with Svg.Skia, drawn into a Skia canvas or rasterised into a texture.</summary>
internal static class VectorImages
{
    /// <summary>
    /// A null value records a failed read, so a bad file is not parsed again until Clear.
    /// </summary>
    static readonly Dictionary<string, SKSvg?> pictures = new();

    static SKPicture? Picture(string file)
    {
        lock (pictures)
        {
            if (!pictures.TryGetValue(file, out var svg))
            {
                try
                {
                    svg = SKSvg.CreateFromFile(file);
                    if (svg.Picture == null) { svg.Dispose(); svg = null; }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Xml.XmlException or FormatException or ArgumentException or InvalidOperationException)
                {
                    Log.Error($"[Error] svg {file}: {e.Message}");
                    svg = null;
                }
                if (svg == null) Log.Error($"[Error] svg {file}: no picture could be read");
                pictures[file] = svg;
            }
            return svg?.Picture;
        }
    }

    /// <summary>
    /// Disposes the cached pictures, so none handed out by Picture may still be in use.
    /// </summary>
    public static void Clear()
    {
        lock (pictures)
        {
            foreach (var svg in pictures.Values) svg?.Dispose();
            pictures.Clear();
        }
    }

    /// <summary>Draws the picture fitted into <paramref name="dest"/> (aspect kept, centred); a tint recolours every painted pixel.</summary>
    public static bool Draw(SKCanvas canvas, string file, SKRect dest, SKColor? tint)
    {
        var pic = Picture(file);
        if (pic == null) return false;
        var src = pic.CullRect;
        if (src.Width <= 0 || src.Height <= 0) return false;
        // The smaller ratio keeps the whole picture inside: 100 × 50 into 200 × 200 scales by 2
        // and leaves 50 above and below. Subtracting the scaled source origin handles pictures
        // that do not start at (0, 0).
        float scale = Math.Min(dest.Width / src.Width, dest.Height / src.Height);
        float dx = dest.Left + (dest.Width - src.Width * scale) / 2 - src.Left * scale;
        float dy = dest.Top + (dest.Height - src.Height * scale) / 2 - src.Top * scale;
        var m = SKMatrix.CreateScaleTranslation(scale, scale, dx, dy);
        using var paint = new SKPaint { IsAntialias = true };
        // SrcIn takes the tint's colour and multiplies its alpha by the picture's, so shapes and
        // soft edges survive.
        if (tint is { } t) paint.ColorFilter = SKColorFilter.CreateBlendMode(t, SKBlendMode.SrcIn);
        canvas.DrawPicture(pic, in m, paint);
        return true;
    }

    /// <summary>A texture of the picture; a size of 0 takes the picture's own size.</summary>
    public static Texture? RasterizeFile(string file, string name, int width, int height, SKColor? tint)
    {
        var pic = Picture(file);
        if (pic == null) return null;
        // Rounds up so a fractional size such as 20.5 gets 21 pixels. Each side defaults
        // separately, without following the other's scale.
        if (width <= 0) width = Math.Max(1, (int)MathF.Ceiling(pic.CullRect.Width));
        if (height <= 0) height = Math.Max(1, (int)MathF.Ceiling(pic.CullRect.Height));
        using var bitmap = new SKBitmap(SkiaPixels.Info(width, height));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            Draw(canvas, file, new SKRect(0, 0, width, height), tint);
        }
        return SkiaPixels.ToTexture(bitmap, name);
    }
}
