using SkiaSharp;

namespace Vexmoor.Engine;

/// <summary>Moves pixels between Skia bitmaps (premultiplied) and textures (straight alpha).</summary>
internal static class SkiaPixels
{
    public static SKImageInfo Info(int w, int h) => new(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>A texture with the bitmap's pixels, alpha made straight.</summary>
    public static Texture ToTexture(SKBitmap bitmap, string name)
    {
        using var converted = bitmap.ColorType == SKColorType.Rgba8888 && bitmap.AlphaType == SKAlphaType.Premul
            ? null
            : ConvertToPremulRgba(bitmap);
        var src = converted ?? bitmap;
        var bytes = src.GetPixelSpan().ToArray();
        Unpremultiply(bytes);
        return new Texture(src.Width, src.Height, bytes, name);
    }

    /// <summary>
    /// Writes a premultiplied RGBA bitmap of the texture's size into the texture's own pixels, alpha made
    /// straight, and marks it changed: a texture drawn again in place.
    /// </summary>
    public static void CopyInto(SKBitmap bitmap, Texture texture)
    {
        var pixels = texture.Pixels.AsSpan();
        bitmap.GetPixelSpan().CopyTo(pixels);
        Unpremultiply(pixels);
        texture.MarkChanged();
    }

    static SKBitmap ConvertToPremulRgba(SKBitmap bitmap)
    {
        var b = new SKBitmap(Info(bitmap.Width, bitmap.Height));
        using var canvas = new SKCanvas(b);
        canvas.Clear(SKColors.Transparent);
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest));
        return b;
    }

    public static void Unpremultiply(Span<byte> rgba)
    {
        var table = Straight;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 0 || a == 255) continue;
            int row = a << 8;
            rgba[i] = table[row + rgba[i]];
            rgba[i + 1] = table[row + rgba[i + 1]];
            rgba[i + 2] = table[row + rgba[i + 2]];
        }
    }

    /// <summary>The straight value of a premultiplied one, at [alpha × 256 + value]: the division done once per pair, not per pixel.</summary>
    internal static byte[] Straight => straight ??= MakeStraight();
    static byte[]? straight;

    static byte[] MakeStraight()
    {
        var table = new byte[256 * 256];
        for (int a = 1; a < 256; a++)
            for (int v = 0; v < 256; v++)
                table[(a << 8) + v] = (byte)Math.Min(255, (v * 255 + a / 2) / a);
        return table;
    }

    public static SKColor ToSk(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new SKColor(r, g, b, a);
    }
}
