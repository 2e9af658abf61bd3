using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// One image the promotion list names (given without its ".png"), kept in the file cache under
/// "/corvane/" by the address's last part. Bytes are decoded before they are cached, a cached file that
/// does not decode is deleted so a later start asks again, and an address whose last part is not a safe
/// file name is never cached and counts as failed. A cached image is never refreshed.
/// </summary>
public sealed class CorvaneImg
{
    public const string Folder = "/corvane";

    public readonly string corvaneImgURL;
    /// <summary>The address's last part; empty for an empty address.</summary>
    public readonly string fileName;
    /// <summary>The cached file, or null when the last part is not a safe file name.</summary>
    public readonly FileReadWriter? fileReadWriter;
    Texture? texture;
    bool cacheRead, reported;

    public CorvaneImg(string? url)
    {
        corvaneImgURL = url ?? "";
        int slash = corvaneImgURL.LastIndexOf('/');
        fileName = slash < 0 ? corvaneImgURL : corvaneImgURL[(slash + 1)..];
        if (IsSafeFileName(fileName)) fileReadWriter = new FileReadWriter(Folder + "/" + fileName + ".png");
    }

    /// <summary>Letters, digits, "-", "_" and "." only, not empty and not "." or "..".</summary>
    public static bool IsSafeFileName(string name)
    {
        if (name.Length == 0 || name == "." || name == "..") return false;
        foreach (var c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.')) return false;
        return true;
    }

    public Texture? GetTexture2D()
    {
        ReadCacheOnce();
        return texture;
    }

    public bool IsFileNameEmpty() => corvaneImgURL.Length == 0;

    public bool IsLoadCompleted() => IsFileNameEmpty() || GetTexture2D() != null;

    /// <summary>Downloads the image when it has an address and neither a texture nor a cached file; then decodes and caches it.</summary>
    public IEnumerator CoLoadOrRequestImgIfNeeded()
    {
        ReadCacheOnce();
        if (IsFileNameEmpty() || texture != null) yield break;
        if (fileReadWriter == null)
        {
            ReportOnce("its name \"" + fileName + "\" cannot be a cache file; not cached");
            yield break;
        }
        if (fileReadWriter.Exists()) yield break;
        var request = WebRequests.Get(corvaneImgURL + ".png");
        while (!request.Arrived) yield return null;
        var answer = request.Value;
        if (answer.error != null || answer.bytes is not { Length: > 0 } bytes)
        {
            // Routine offline or while the publisher lacks the file: noted, and the next start asks again.
            ReportOnce("the download failed (" + (answer.error ?? "no bytes") + ")", LogLevel.Info);
            yield break;
        }
        var decoded = Texture.FromImageBytes(bytes, fileName);
        if (decoded == null)
        {
            ReportOnce("the download is not an image; not cached");
            yield break;
        }
        texture = decoded;
        DataFolder.CreateFolder(Folder);
        if (!fileReadWriter.WriteToFile(bytes)) ReportOnce("the cache file could not be written");
    }

    // The cache is looked at once, on first use: a file that does not decode goes, so the next start asks again.
    void ReadCacheOnce()
    {
        if (cacheRead) return;
        cacheRead = true;
        if (fileReadWriter == null || texture != null || !fileReadWriter.Exists()) return;
        var bytes = fileReadWriter.ReadFromFile();
        if (bytes == null)
        {
            ReportOnce("the cache file cannot be read");
            return;
        }
        texture = Texture.FromImageBytes(bytes, fileName);
        if (texture != null) return;
        if (DataFolder.Delete(fileReadWriter.GetFilePath())) Log.Warning("[Warning] publisher: the cached image " + fileName + " did not decode; deleted, to be asked for again");
        else ReportOnce("the cached file does not decode and cannot be deleted");
    }

    void ReportOnce(string what, LogLevel level = LogLevel.Warning)
    {
        if (reported) return;
        reported = true;
        if (level == LogLevel.Warning) Log.Warning("[Warning] publisher: image " + corvaneImgURL + ": " + what);
        else Log.Info("publisher: image " + corvaneImgURL + ": " + what);
    }
}
