using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Vexmoor.Engine;

/// <summary>
/// Painted atlas pages kept on disk, so a start where nothing changed reads pixels instead of painting
/// shapes and parsing vector icons. A page is keyed by a hash of its description, of every icon and image
/// file it names and of the engine build that paints it; a different key rebuilds it. A file that is cut
/// short or whose pixels do not match their checksum is logged in one line and rebuilt. Off (null
/// <see cref="Folder"/>) unless the host names a folder; only pages painted without an error are kept.
/// Pages made with the program (<see cref="Prepared"/>) are read first, so a first start paints nothing either.
/// </summary>
public static class AtlasCache
{
    static readonly byte[] Magic = "VXATLAS1"u8.ToArray();
    const int HashSize = 32;
    const int HeaderSize = 8 + HashSize + 4 + 4 + HashSize;

    /// <summary>Where pages are kept (the desktop host: the data folder's cache/atlas); null keeps none.</summary>
    public static string? Folder { get; set; }

    /// <summary>
    /// Pages painted when the program was made (read only): a page whose key matches is read from here; one that
    /// is missing or made from other sources or another build is passed over without a word.
    /// </summary>
    public static string? Prepared { get; set; }

    static string FileFor(string folder, string path)
    {
        var name = new StringBuilder(path.Length);
        foreach (var ch in path) name.Append(char.IsAsciiLetterOrDigit(ch) || ch is '-' or '_' ? ch : '_');
        return System.IO.Path.Combine(folder, name + ".page");
    }

    /// <summary>The key of a page: its description text, each source file named in it (in order) and the engine build.</summary>
    internal static byte[] Key(string json, IEnumerable<JsonElement> parts)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(typeof(AtlasCache).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        hash.AppendData(Encoding.UTF8.GetBytes(json));
        foreach (var part in parts)
        {
            string? file = null, name = null;
            if (AtlasBuilder.Str(part, "icon") is { } icon) file = ShapePainter.IconFile(name = icon);
            else if (AtlasBuilder.Str(part, "image") is { } image) file = AtlasBuilder.ImageFile(name = image);
            if (name == null) continue;
            hash.AppendData(Encoding.UTF8.GetBytes(name + "\n"));
            try { hash.AppendData(file != null ? File.ReadAllBytes(file) : "missing"u8); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { hash.AppendData("unreadable"u8); }
        }
        return hash.GetHashAndReset();
    }

    /// <summary>The kept pixels of the page when its key matches; null (one log line when the file is stale or damaged) otherwise.</summary>
    internal static byte[]? TryRead(string path, byte[] key, int width, int height) =>
        (Prepared is { } prepared ? TryRead(prepared, path, key, width, height, quiet: true) : null)
        ?? (Folder is { } folder ? TryRead(folder, path, key, width, height, quiet: false) : null);

    static byte[]? TryRead(string folder, string path, byte[] key, int width, int height, bool quiet)
    {
        var file = FileFor(folder, path);
        long pixelBytes = (long)width * height * 4;
        Span<byte> header = stackalloc byte[HeaderSize];
        byte[] pixels;
        try
        {
            if (!File.Exists(file)) return null;
            // The header first, then the pixels straight into the page's own array: no copy of the whole file.
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            long length = stream.Length;
            if (length < HeaderSize || stream.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) < HeaderSize || !header[..8].SequenceEqual(Magic))
            {
                Log.Warning($"[Warning] atlas cache {path}: damaged; painting it again");
                return null;
            }
            if (!header.Slice(8, HashSize).SequenceEqual(key)
                || BinaryPrimitives.ReadInt32LittleEndian(header[(8 + HashSize)..]) != width
                || BinaryPrimitives.ReadInt32LittleEndian(header[(12 + HashSize)..]) != height)
            {
                if (!quiet) Log.Info($"atlas cache {path}: out of date; painting it again");
                return null;
            }
            if (length - HeaderSize != pixelBytes)
            {
                Log.Warning($"[Warning] atlas cache {path}: damaged; painting it again");
                return null;
            }
            pixels = GC.AllocateUninitializedArray<byte>((int)pixelBytes);
            if (stream.ReadAtLeast(pixels, pixels.Length, throwOnEndOfStream: false) != pixels.Length) pixels = [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Warning] atlas cache {path}: cannot be read ({e.Message}); painting it again");
            return null;
        }
        if (pixels.Length != pixelBytes || !SHA256.HashData(pixels).AsSpan().SequenceEqual(header.Slice(16 + HashSize, HashSize)))
        {
            Log.Warning($"[Warning] atlas cache {path}: damaged; painting it again");
            return null;
        }
        return pixels;
    }

    /// <summary>Keeps the page's pixels under its key: written whole to a side file, then moved over the old one.</summary>
    internal static void Write(string path, byte[] key, Texture page)
    {
        if (Folder is not { } folder) return;
        var file = FileFor(folder, path);
        var data = new byte[HeaderSize + page.Pixels.Length];
        Magic.CopyTo(data, 0);
        key.CopyTo(data, 8);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(8 + HashSize), page.Width);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(12 + HashSize), page.Height);
        SHA256.HashData(page.Pixels).CopyTo(data, 16 + HashSize);
        page.Pixels.CopyTo(data, HeaderSize);
        var temp = file + ".new";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(temp, data);
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Warning] atlas cache {path}: cannot be written ({e.Message}); it is painted again next time");
            try { File.Delete(temp); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
