using Raylib_cs;
using Vexmoor.Engine;
using EngineBlend = Vexmoor.Engine.BlendMode;
using EngineTexture = Vexmoor.Engine.Texture;
using RlColor = Raylib_cs.Color;

namespace Vexmoor.Desktop;

/// <summary>
/// Paints draw lists with raylib. Textures are uploaded on first use and again when their version
/// changes, premultiplied (so filtering never darkens edges), and dropped after a while unused.
/// The list is painted into a render texture of the design size, which is then shown letterboxed.
/// </summary>
internal sealed unsafe class RaylibDrawing : IDisposable
{
    const int UnusedFramesBeforeUnload = 600;
    const int GlOne = 1, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    sealed class Uploaded
    {
        public Texture2D Gpu;
        public int Version, Width, Height;
        public int LastUsed;
    }

    readonly Dictionary<EngineTexture, Uploaded> textures = new(ReferenceEqualityComparer.Instance);
    readonly RenderTexture2D target;
    int frame;

    public RaylibDrawing()
    {
        target = Raylib.LoadRenderTexture(Engine.Screen.DesignWidth, Engine.Screen.DesignHeight);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    public int UploadedCount => textures.Count;

    /// <summary>Paints the list into the design image.</summary>
    public void PaintDesign(DrawList list)
    {
        frame++;
        // A picture asked up ahead goes up now, one a frame, so the frame that first draws it does not.
        if (EngineTexture.TakeUploadAhead(out var ahead)) Gpu(ahead);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(RlColor.Black);
        Rlgl.DisableBackfaceCulling(); // flipped sprites turn their corners the other way round
        EngineBlend? blend = null;
        bool clipping = false;
        Rect clip = default;
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var q = ref list.At(i);
            if (q.HasClip && (q.Clip.Width <= 0 || q.Clip.Height <= 0)) continue;
            if (blend != q.Blend)
            {
                if (blend != null) Raylib.EndBlendMode();
                SetBlend(q.Blend);
                blend = q.Blend;
            }
            if (q.HasClip != clipping || (q.HasClip && q.Clip != clip))
            {
                if (clipping) Raylib.EndScissorMode();
                clipping = q.HasClip;
                clip = q.Clip;
                if (clipping)
                {
                    int x0 = (int)MathF.Floor(clip.X), y0 = (int)MathF.Floor(clip.Y);
                    Raylib.BeginScissorMode(x0, y0, (int)MathF.Ceiling(clip.XMax) - x0, (int)MathF.Ceiling(clip.YMax) - y0);
                }
            }
            DrawQuad(q);
        }
        if (clipping) Raylib.EndScissorMode();
        if (blend != null) Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    static void SetBlend(EngineBlend b)
    {
        if (b == EngineBlend.Additive)
        {
            Rlgl.SetBlendFactors(GlOne, GlOne, GlFuncAdd);
            Raylib.BeginBlendMode(Raylib_cs.BlendMode.Custom);
        }
        else
        {
            Rlgl.SetBlendFactors(GlOne, GlOneMinusSrcAlpha, GlFuncAdd);
            Raylib.BeginBlendMode(Raylib_cs.BlendMode.Custom);
        }
    }

    void DrawQuad(in DrawQuad q)
    {
        var tex = Gpu(q.Texture);
        // Premultiplied tint, to match the premultiplied texels.
        float a = Math.Clamp(q.Color.A, 0, 1);
        byte r = ToByte(q.Color.R * a), g = ToByte(q.Color.G * a), b = ToByte(q.Color.B * a), ab = ToByte(a);
        var uv0 = q.UvTopLeft;
        var uv1 = q.UvBottomRight;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, ab);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(uv0.X, uv0.Y); Rlgl.Vertex2f(q.TopLeft.X, q.TopLeft.Y);
        Rlgl.TexCoord2f(uv0.X, uv1.Y); Rlgl.Vertex2f(q.BottomLeft.X, q.BottomLeft.Y);
        Rlgl.TexCoord2f(uv1.X, uv1.Y); Rlgl.Vertex2f(q.BottomRight.X, q.BottomRight.Y);
        Rlgl.TexCoord2f(uv1.X, uv0.Y); Rlgl.Vertex2f(q.TopRight.X, q.TopRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Sends a texture to the GPU now, as its first draw would.</summary>
    public void UploadAhead(EngineTexture t) => Gpu(t);

    /// <summary>
    /// Draws every texture on the GPU once, a pixel's worth, as a paint does, into the design image, and that image into
    /// the window's back buffer as <see cref="Present"/> does, so that a GL which makes its drawing code per state (a
    /// software one) makes it now rather than in the first paint. Both are cleared before anything is shown.
    /// </summary>
    public void WarmUp()
    {
        Raylib.BeginTextureMode(target);
        Rlgl.DisableBackfaceCulling();
        SetBlend(EngineBlend.Alpha);
        foreach (var u in textures.Values)
        {
            Rlgl.SetTexture(u.Gpu.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(0, 0, 0, 0);
            Rlgl.Normal3f(0, 0, 1);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(0, 0);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(0, 1);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(1, 1);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(1, 0);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Present(Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        Rlgl.DrawRenderBatchActive();
    }

    // Premultiplied copies made on the thread pool for uploads to come, with the version each was made of.
    readonly Dictionary<EngineTexture, (int Version, Task<byte[]> Copy)> premultipliedAhead = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Premultiplies a texture not yet on the GPU on the thread pool now, so its first upload only sends it (the start-up
    /// atlas pages, made ready while the game starts: their premultiply took 5–20 ms of the first frame). The texture
    /// must not be written meanwhile; a texture changed since goes up from its pixels as always.
    /// </summary>
    public void PremultiplyAhead(EngineTexture t)
    {
        if (textures.ContainsKey(t) || premultipliedAhead.ContainsKey(t)) return;
        premultipliedAhead[t] = (t.Version, Task.Run(() =>
        {
            var copy = new byte[t.Pixels.Length];
            PremultiplyRange(t.Pixels, 0, copy, 0, t.Width * t.Height);
            return copy;
        }));
    }

    Texture2D Gpu(EngineTexture t)
    {
        if (!textures.TryGetValue(t, out var u))
        {
            // The version before the pixels: a picture changed meanwhile (on another thread) goes up again at its next draw.
            int version = t.Version;
            u = new Uploaded { Gpu = Upload(t), Version = version, Width = t.Width, Height = t.Height };
            textures[t] = u;
        }
        else if (u.Version != t.Version)
        {
            if (u.Width == t.Width && u.Height == t.Height)
            {
                // A texture drawn again in place (a label's changing text) goes up again in place.
                PutPixels(u.Gpu, t);
            }
            else
            {
                Raylib.UnloadTexture(u.Gpu);
                u.Gpu = Upload(t);
                u.Width = t.Width;
                u.Height = t.Height;
            }
            u.Version = t.Version;
        }
        u.LastUsed = frame;
        return u.Gpu;
    }

    Texture2D Upload(EngineTexture t)
    {
        var gpu = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
        };
        PutPixels(gpu, t);
        Raylib.SetTextureFilter(gpu, t.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    // What goes up at once: the premultiplied copy of a band of rows, so a page needs no copy of its own size
    // (the first frame puts up every atlas page and label).
    const int BandBytes = 4 * PremultiplyChunk * 4;
    byte[] band = [];

    /// <summary>The texture's pixels, premultiplied, into its GPU texture of the same size, a band of rows at a time.</summary>
    void PutPixels(Texture2D gpu, EngineTexture t)
    {
        if (gpu.Id == 0) return; // a texture the driver refused (raylib logged it) draws as nothing, also when drawn again
        if (premultipliedAhead.Remove(t, out var ahead) && ahead.Version == t.Version)
        {
            fixed (byte* whole = ahead.Copy.GetAwaiter().GetResult())
                Raylib.UpdateTextureRec(gpu, new Rectangle(0, 0, t.Width, t.Height), whole);
            return;
        }
        int rowBytes = t.Width * 4;
        int rows = Math.Clamp(BandBytes / rowBytes, 1, t.Height);
        if (band.Length < rows * rowBytes) band = new byte[rows * rowBytes];
        fixed (byte* p = band)
            for (int y = 0; y < t.Height; y += rows)
            {
                int n = Math.Min(rows, t.Height - y);
                Premultiply(t.Pixels, y * t.Width, n * t.Width, band);
                Raylib.UpdateTextureRec(gpu, new Rectangle(0, y, t.Width, n), p);
            }
    }

    // (c · a + 127) / 255 for every colour byte c and alpha a, looked up as [a · 256 + c].
    static readonly byte[] premultiplied = MakePremultiplyTable();

    static byte[] MakePremultiplyTable()
    {
        var table = new byte[256 * 256];
        for (int a = 0; a < 256; a++)
            for (int c = 0; c < 256; c++) table[a * 256 + c] = (byte)((c * a + 127) / 255);
        return table;
    }

    // Pixels a thread takes at once; an atlas page is split over several threads.
    const int PremultiplyChunk = 1 << 16;

    /// <summary>Pixels [first, first + count) of <paramref name="rgba"/>, premultiplied, into the start of <paramref name="d"/>.</summary>
    static void Premultiply(byte[] rgba, int first, int count, byte[] d)
    {
        if (count <= PremultiplyChunk) PremultiplyRange(rgba, first, d, 0, count);
        else Parallel.For(0, (count + PremultiplyChunk - 1) / PremultiplyChunk, chunk =>
            PremultiplyRange(rgba, first, d, chunk * PremultiplyChunk, Math.Min(count, (chunk + 1) * PremultiplyChunk)));
    }

    static void PremultiplyRange(byte[] rgba, int first, byte[] d, int from, int to)
    {
        var table = premultiplied;
        for (int i = from * 4, end = to * 4, s = first * 4 + i; i < end; i += 4, s += 4)
        {
            int row = rgba[s + 3] << 8;
            d[i] = table[row + rgba[s]];
            d[i + 1] = table[row + rgba[s + 1]];
            d[i + 2] = table[row + rgba[s + 2]];
            d[i + 3] = (byte)(row >> 8);
        }
    }

    /// <summary>Shows the design image in the window (inside BeginDrawing).</summary>
    public void Present(Letterbox view)
    {
        var src = new Rectangle(0, 0, Engine.Screen.DesignWidth, -Engine.Screen.DesignHeight); // render textures are stored upside down
        var dest = new Rectangle(view.X, view.Y, view.Width, view.Height);
        Raylib.DrawTexturePro(target.Texture, src, dest, System.Numerics.Vector2.Zero, 0, RlColor.White);
    }

    /// <summary>Writes the design image as PNG.</summary>
    public bool SaveDesign(string path)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        return Export(image, path);
    }

    /// <summary>Writes what the window shows as PNG; call after <see cref="Present"/>, before the frame ends.</summary>
    public bool SaveWindow(string path)
    {
        Rlgl.DrawRenderBatchActive();
        return Export(Raylib.LoadImageFromScreen(), path);
    }

    static bool Export(Image image, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            bool ok = Raylib.ExportImage(image, full);
            if (ok) Log.Info($"screenshot: {full}");
            else Log.Error($"[Error] screenshot: cannot write {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"[Error] screenshot: cannot write {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Unloads textures no list has used for a while (text images come and go).</summary>
    public void Sweep(int frameNumber)
    {
        if (frameNumber % 120 != 0) return;
        premultipliedAhead.Clear(); // one never drawn is not kept
        List<EngineTexture>? stale = null;
        foreach (var (t, u) in textures)
            if (frame - u.LastUsed > UnusedFramesBeforeUnload) (stale ??= new()).Add(t);
        if (stale == null) return;
        foreach (var t in stale)
        {
            Raylib.UnloadTexture(textures[t].Gpu);
            textures.Remove(t);
        }
    }

    public void Dispose()
    {
        foreach (var u in textures.Values) Raylib.UnloadTexture(u.Gpu);
        textures.Clear();
        Raylib.UnloadRenderTexture(target);
    }
}
