using SkiaSharp;

namespace Vexmoor.Engine;

public enum FilterMode { Bilinear, Point }

/// <summary>
/// An image in memory: RGBA bytes with straight (not premultiplied) alpha. <see cref="Pixels"/> holds
/// rows from the top row down, as image files store them; <see cref="GetPixel"/> and <see cref="SetPixel"/>
/// count y upward from the bottom row, like sprite rectangles. Every change raises <see cref="Version"/>,
/// which tells the host to upload the image again; after writing into <see cref="Pixels"/> directly,
/// call <see cref="MarkChanged"/>.
/// </summary>
public sealed class Texture
{
    static readonly System.Collections.Concurrent.ConcurrentQueue<Texture> uploadsAhead = new();

    /// <summary>
    /// Asks the host to put the texture on the GPU in a coming frame (one a frame), before a screen first draws
    /// it: a picture made while another screen shows. What is drawn is the same. Safe on any thread.
    /// </summary>
    public void UploadAhead() => uploadsAhead.Enqueue(this);

    /// <summary>The next texture asked for by <see cref="UploadAhead"/>, for the host that draws.</summary>
    public static bool TakeUploadAhead([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Texture? texture) => uploadsAhead.TryDequeue(out texture);

    internal static void ResetStatics() => uploadsAhead.Clear();

    public Texture(int width, int height, string name = "")
        : this(width, height, new byte[Math.Max(width, 1) * Math.Max(height, 1) * 4], name) { }

    public Texture(int width, int height, byte[] pixels, string name = "")
    {
        Width = Math.Max(width, 1);
        Height = Math.Max(height, 1);
        if (pixels.Length != Width * Height * 4)
            throw new ArgumentException($"texture {name}: {pixels.Length} bytes for {Width} × {Height}");
        Pixels = pixels;
        Name = name;
        Version = 1;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public FilterMode Filter { get; set; } = FilterMode.Bilinear;

    /// <summary>Raised by every change of the pixels.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= Width || (uint)y >= Height) return Color.Clear;
        int i = Index(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Writes one pixel; positions outside the image are ignored.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        int i = Index(x, y);
        var (r, g, b, a) = c.ToBytes();
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
        Version++;
    }

    public void Fill(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        for (int i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
        }
        Version++;
    }

    int Index(int x, int y) => ((Height - 1 - y) * Width + x) * 4;

    static Texture? white;

    /// <summary>One white pixel: solid quads draw it tinted.</summary>
    public static Texture White => white ??= MakeWhite();

    static Texture MakeWhite()
    {
        var t = new Texture(1, 1, "white");
        t.Fill(Color.White);
        return t;
    }

    /// <summary>Decodes PNG, JPEG, WebP, GIF or BMP bytes; null (logged) when they are not an image.</summary>
    public static Texture? FromImageBytes(byte[] bytes, string name = "")
    {
        using var bitmap = DecodeWhole(bytes, out var why);
        if (bitmap == null)
        {
            Log.Error($"[Error] texture {name}: not a readable image ({bytes.Length} bytes{why})");
            return null;
        }
        return SkiaPixels.ToTexture(bitmap, name);
    }

    // As the bitmap decoder does it, but an image cut short is refused: the decoder would fill the rest with black.
    static SKBitmap? DecodeWhole(byte[] bytes, out string why)
    {
        why = "";
        using var data = SKData.CreateCopy(bytes);
        using var codec = data == null ? null : SKCodec.Create(data);
        if (codec == null) return null;
        var info = codec.Info;
        if (info.Width <= 0 || info.Height <= 0) return null;
        if (info.AlphaType == SKAlphaType.Unpremul) info.AlphaType = SKAlphaType.Premul;
        var bitmap = new SKBitmap(info);
        SKCodecResult result;
        // Bytes with an image's signature but no readable body can make the decoder throw rather than answer.
        try { result = codec.GetPixels(bitmap.Info, bitmap.GetPixels()); }
        catch (ArgumentException) { result = SKCodecResult.InvalidInput; }
        if (result == SKCodecResult.Success) return bitmap;
        bitmap.Dispose();
        why = result == SKCodecResult.IncompleteInput ? ", cut short" : ", " + result;
        return null;
    }

    internal static Texture? Load(string path)
    {
        var file = Content.FindFile(path, ".png", ".jpg", ".jpeg", ".webp");
        if (file != null) return FromImageBytes(File.ReadAllBytes(file), path);
        var svg = Content.FindFile(path, ".svg");
        return svg != null ? VectorImages.RasterizeFile(svg, path, 0, 0, null) : null;
    }

    public override string ToString() => $"Texture {Name} {Width}×{Height}";
}
