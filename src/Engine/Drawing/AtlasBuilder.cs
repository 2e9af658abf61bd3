/*
 * Turns an atlas description into one texture page and the sprites cut from it. Load finds the
 * file and passes its text to Parse, which reads the sprites into Entry objects and gives them to
 * Pack. Pack sets each entry's place, then takes the page's pixels from AtlasCache or has Paint
 * draw them, so the layout is worked out even when nothing is painted. Entry carries the shared
 * state: X and Y must be set before Paint and Extrude run, and Broken may be set while reading or
 * while painting.
 */
using System.Numerics;
using System.Text.Json;
using SkiaSharp;

namespace Vexmoor.Engine;

/// <summary>
/// Builds an atlas from its description (JSON, comments allowed): every sprite is painted once with
/// Skia from procedural shapes, SVG icons (content/Atlas/icons/NAME.svg) or image files, then packed
/// on one page in rows. The format is in docs/drawing.md. A bad sprite entry is logged with the file
/// and the sprite's name and drawn as a checker, so its name still resolves to something visible.
/// </summary>
public static class AtlasBuilder
{
    const int DefaultPageWidth = 1024;
    const int DefaultPadding = 2;
    static readonly JsonDocumentOptions options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    internal static Atlas? Load(string path)
    {
        var file = Content.FindFile(path, ".json");
        if (file == null) return null;
        return Parse(path, File.ReadAllText(file));
    }

    /// <summary>An atlas from description text; the path names it in log entries. Null when the text is not a description.</summary>
    public static Atlas? Parse(string path, string json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, options); }
        catch (JsonException e)
        {
            Log.Error($"[Error] atlas {path}: malformed JSON: {e.Message}");
            return null;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("sprites", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"[Error] atlas {path}: expected an object with a \"sprites\" list");
                return null;
            }
            int pageWidth = Int(root, "width", DefaultPageWidth);
            int padding = Math.Max(0, Int(root, "padding", DefaultPadding));
            float ppu = Float(root, "pixelsPerUnit", 1f);
            var filter = Str(root, "filter") == "point" ? FilterMode.Point : FilterMode.Bilinear;

            var entries = new List<Entry>();
            // A broken entry stays in the list and is drawn as a checker, while one without a name
            // is dropped; either leaves the page without a cache key.
            bool clean = true;
            foreach (var e in list.EnumerateArray())
                if (ReadEntry(path, e, ppu) is { } entry) { entries.Add(entry); clean &= !entry.Broken; }
                else clean = false;
            // A page with a logged fault is not kept, so the fault is told again at each start until mended.
            var key = clean && AtlasCache.Folder != null ? AtlasCache.Key(json, entries.SelectMany(x => x.Parts)) : null;
            return Pack(path, entries, pageWidth, padding, filter, key);
        }
    }

    sealed class Entry
    {
        public string Name = "";
        public int Width, Height;
        public Vector2 Pivot = new(0.5f, 0.5f);
        public Vector4 Border;
        public float PixelsPerUnit = 1f;
        public readonly List<JsonElement> Parts = new();
        public bool Broken;
        public int X, Y; // place on the page, top-down
    }

    /// <summary>
    /// Returns null only for an entry that is not an object or has no name. Bad sizes still give an
    /// entry, marked Broken, and a malformed pivot or border leaves the default in place.
    /// </summary>
    static Entry? ReadEntry(string path, JsonElement e, float ppu)
    {
        if (e.ValueKind != JsonValueKind.Object) return null;
        var name = Str(e, "name");
        if (string.IsNullOrEmpty(name))
        {
            Log.Error($"[Error] atlas {path}: a sprite has no \"name\"");
            return null;
        }
        var entry = new Entry { Name = name, PixelsPerUnit = Float(e, "pixelsPerUnit", ppu) };
        // Without a "parts" list the sprite object is its own single part, so a simple sprite can
        // hold its shape, icon or image directly.
        if (e.TryGetProperty("parts", out var parts) && parts.ValueKind == JsonValueKind.Array)
            foreach (var p in parts.EnumerateArray()) entry.Parts.Add(p.Clone());
        else entry.Parts.Add(e.Clone());

        // A given size wins; otherwise a sprite made of a single image takes the dimensions of
        // that file, read without decoding its pixels. Halves round to the even number, so [31.5,
        // 20.5] becomes 32 by 20.
        if (e.TryGetProperty("size", out var size) && Floats(size, 2) is { } s)
        {
            entry.Width = (int)MathF.Round(s[0]);
            entry.Height = (int)MathF.Round(s[1]);
        }
        else if (entry.Parts.Count == 1 && Str(entry.Parts[0], "image") is { } img && ImageFile(img) is { } f && SKBitmap.DecodeBounds(f) is { Width: > 0 } info)
        {
            entry.Width = info.Width;
            entry.Height = info.Height;
        }
        if (entry.Width <= 0 || entry.Height <= 0 || entry.Width > 4096 || entry.Height > 4096)
        {
            Log.Error($"[Error] atlas {path}: sprite \"{name}\" needs a \"size\" of 1 to 4096 pixels");
            entry.Width = entry.Height = 32;
            entry.Broken = true;
        }
        if (e.TryGetProperty("pivot", out var pv) && Floats(pv, 2) is { } pivot) entry.Pivot = new Vector2(pivot[0], pivot[1]);
        if (e.TryGetProperty("border", out var bd) && Floats(bd, 4) is { } b) entry.Border = new Vector4(b[0], b[1], b[2], b[3]);
        return entry;
    }

    static Atlas Pack(string path, List<Entry> entries, int pageWidth, int pad, FilterMode filter, byte[]? cacheKey)
    {
        // Widened when needed so the widest sprite fits with padding on both sides: 1500 pixels
        // with padding 2 makes a page of at least 1504. Max throws on an empty list, hence the
        // separate case.
        pageWidth = Math.Max(pageWidth, entries.Count == 0 ? 1 : entries.Max(e => e.Width) + 2 * pad);
        // Rows of sprites sorted tallest first; the atlas keeps the description's order.
        int x = pad, y = pad, rowHeight = 0;
        foreach (var e in entries.OrderByDescending(e => e.Height).ThenBy(e => entries.IndexOf(e)))
        {
            // With a page 100 wide and padding 2, a 60x40 sprite goes to (2, 2) and x moves to 64.
            // A 50x30 sprite would then need 64 + 50 + 2 = 116, so it starts a new row at (2, 44).
            if (x + e.Width + pad > pageWidth) { x = pad; y += rowHeight + pad; rowHeight = 0; }
            e.X = x;
            e.Y = y;
            x += e.Width + pad;
            rowHeight = Math.Max(rowHeight, e.Height);
        }
        // Rounded up to a multiple of 4: 76 stays 76 and 77 becomes 80. The minimum of 1 matters
        // for an empty atlas without padding.
        int pageHeight = Math.Max(1, (y + rowHeight + pad + 3) / 4 * 4);

        var texture = (cacheKey != null ? AtlasCache.TryRead(path, cacheKey, pageWidth, pageHeight) : null) is { } kept
            ? new Texture(pageWidth, pageHeight, kept, path)
            : Paint(path, entries, pageWidth, pageHeight, pad, cacheKey);
        texture.Filter = filter;
        // Entries are placed from the top down but the rectangle's y counts from the bottom: Y 44
        // and height 30 on a page 76 high give 76 - 44 - 30 = 2.
        var sprites = entries.Select(e => new Sprite(e.Name, texture,
            new Rect(e.X, pageHeight - e.Y - e.Height, e.Width, e.Height), e.Pivot, e.Border, e.PixelsPerUnit));
        return new Atlas(path, texture, sprites);
    }

    static Texture Paint(string path, List<Entry> entries, int pageWidth, int pageHeight, int pad, byte[]? cacheKey)
    {
        bool clean = true;
        using var bitmap = new SKBitmap(SkiaPixels.Info(pageWidth, pageHeight));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var e in entries)
            {
                // Each sprite paints in its own coordinates from (0, 0), and the clip keeps its
                // shapes out of its neighbours. Restore undoes both before the next sprite.
                canvas.Save();
                canvas.Translate(e.X, e.Y);
                canvas.ClipRect(new SKRect(0, 0, e.Width, e.Height));
                if (!e.Broken)
                    foreach (var part in e.Parts)
                        if (!ShapePainter.Paint(canvas, part, e.Width, e.Height, out var error))
                        {
                            Log.Error($"[Error] atlas {path}: sprite \"{e.Name}\": {error}");
                            // The first failing part ends the sprite, and the checker goes over
                            // whatever earlier parts drew. The page is still returned, but clean
                            // keeps it out of the cache.
                            e.Broken = true;
                            clean = false;
                            break;
                        }
                if (e.Broken) ShapePainter.PaintChecker(canvas, e.Width, e.Height);
                canvas.Restore();
            }
        }
        var texture = SkiaPixels.ToTexture(bitmap, path);
        foreach (var e in entries) Extrude(texture, e, pad);
        texture.MarkChanged();
        // Written after Extrude, so a page read back already has its copied edges and Pack can use
        // it as it is.
        if (clean && cacheKey != null) AtlasCache.Write(path, cacheKey, texture);
        return texture;
    }

    /// <summary>Copies each sprite's edge pixels one pixel outward so filtering at its edges never reads a neighbour.</summary>
    static void Extrude(Texture t, Entry e, int pad)
    {
        if (pad < 1) return;
        var px = t.Pixels;
        int w = t.Width;
        void Copy(int fx, int fy, int tx, int ty)
        {
            // The cast turns a negative coordinate into a huge number, so one comparison refuses
            // both sides of the page.
            if ((uint)tx >= w || (uint)ty >= t.Height) return;
            Array.Copy(px, (fy * w + fx) * 4, px, (ty * w + tx) * 4, 4);
        }
        int x0 = e.X, y0 = e.Y, x1 = e.X + e.Width - 1, y1 = e.Y + e.Height - 1;
        for (int x = x0; x <= x1; x++) { Copy(x, y0, x, y0 - 1); Copy(x, y1, x, y1 + 1); }
        // Runs one row past the sprite at both ends, with the source row clamped, so the corners
        // are filled too: for a sprite at (2, 2), pixel (1, 1) is copied from (2, 2).
        for (int y = y0 - 1; y <= y1 + 1; y++)
        {
            int fy = Math.Clamp(y, y0, y1);
            Copy(x0, fy, x0 - 1, y);
            Copy(x1, fy, x1 + 1, y);
        }
    }

    internal static string? ImageFile(string resource) =>
        Content.FindFile(resource, ".png", ".jpg", ".jpeg", ".webp");

    internal static string? Str(JsonElement e, string key) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    internal static float Float(JsonElement e, string key, float fallback) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;

    static int Int(JsonElement e, string key, int fallback) => (int)MathF.Round(Float(e, key, fallback));

    /// <summary>
    /// Null unless the value is an array of exactly n numbers, which lets callers keep their
    /// defaults.
    /// </summary>
    internal static float[]? Floats(JsonElement v, int n)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != n) return null;
        var f = new float[n];
        int i = 0;
        foreach (var x in v.EnumerateArray())
        {
            if (x.ValueKind != JsonValueKind.Number) return null;
            f[i++] = x.GetSingle();
        }
        return f;
    }

    /// <summary>
    /// A missing or non-string colour gives null, but text that does not parse throws, unlike the
    /// other readers here.
    /// </summary>
    internal static SKColor? Colour(JsonElement e, string key)
    {
        var s = Str(e, key);
        if (s == null) return null;
        return Color.TryParseHex(s, out var c) ? SkiaPixels.ToSk(c) : throw new FormatException($"bad colour \"{s}\" in \"{key}\"");
    }

}
