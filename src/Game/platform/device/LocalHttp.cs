using System.Text;
using System.Text.Json;
using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// The HTTP stand-in behind <see cref="WebRequests.Get"/>. In this order: a response a test serves for
/// the address; with a serve folder (the desktop host's --http-dir) the file named after the address's
/// last part, or "not found"; the publisher's promotion list, made from the local publisher content, and
/// its images under <see cref="ImageBase"/> from the content's image folder; else "offline". A device
/// that reports no internet answers every request "offline".
/// </summary>
public static class LocalHttp
{
    public const string NotFound = "not found";

    static Dictionary<string, WebResponse>? served;
    static bool emptyReported;

    /// <summary>A folder whose files answer every GET (set by the desktop host for window checks).</summary>
    public static string? ServeFolder;

    static LocalHttp() => StaticResets.Register(static () => { served = null; emptyReported = false; ServeFolder = null; requested.Clear(); });

    /// <summary>The addresses asked for since start-up, in order.</summary>
    public static IReadOnlyList<string> Requested => requested;
    static readonly List<string> requested = new();

    /// <summary>For tests: answer this address with this response (every unserved address stays offline or local).</summary>
    internal static void Serve(string url, WebResponse response) => (served ??= new(StringComparer.Ordinal))[url] = response;

    /// <summary>Where the local publisher's images are addressed: beside the list, under "img/".</summary>
    public static string ImageBase
    {
        get
        {
            var list = PublisherSettings.Current.promotionList;
            int slash = list.LastIndexOf('/');
            return slash < 0 ? "" : list[..(slash + 1)] + "img/";
        }
    }

    internal static WebResponse Answer(string url)
    {
        if (url.Length == 0)
        {
            if (!emptyReported) Log.Warning("[Warning] http: a request without an address; answered offline");
            emptyReported = true;
            return WebResponse.Failed(WebRequests.OfflineError);
        }
        requested.Add(url);
        if (!PlatformToolsManager.Instance.IsInternetReachable()) return WebResponse.Failed(WebRequests.OfflineError);
        if (served != null && served.TryGetValue(url, out var given)) return given;
        if (ServeFolder != null) return FromFolder(ServeFolder, url);
        var settings = PublisherSettings.Current;
        if (url == settings.promotionList) return WebResponse.Text(PublisherList(settings));
        var imageBase = ImageBase;
        if (imageBase.Length > 0 && url.StartsWith(imageBase, StringComparison.Ordinal) && url.EndsWith(".png", StringComparison.Ordinal))
        {
            var name = url[imageBase.Length..^4];
            if (CorvaneImg.IsSafeFileName(name) && settings.imageFolder.Length > 0
                && Content.FindFile(settings.imageFolder + "/" + name, ".png") is { } file)
                return WebResponse.Bytes(File.ReadAllBytes(file));
            return WebResponse.Failed(NotFound);
        }
        return WebResponse.Failed(WebRequests.OfflineError);
    }

    static WebResponse FromFolder(string folder, string url)
    {
        var last = url[(url.LastIndexOf('/') + 1)..];
        if (!CorvaneImg.IsSafeFileName(last)) return WebResponse.Failed(NotFound);
        var path = Path.Combine(folder, last);
        try
        {
            if (!File.Exists(path)) return WebResponse.Failed(NotFound);
            var bytes = File.ReadAllBytes(path);
            return new WebResponse(null, Encoding.UTF8.GetString(bytes), bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return WebResponse.Failed(e.Message);
        }
    }

    /// <summary>The local publisher content as the promotion list: rate 0, nobody denied, every game allowed everywhere.</summary>
    public static string PublisherList(PublisherSettings settings, int rate = 0)
    {
        var img = ImageBase;
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("DENY_APPID", "");
            w.WriteNumber("RATE", rate);
            string[] names = ["Bg_img_row", "Bg_img_col", "Gotit_img", "Iconback_img", "More_img", "Start_img", "X_img"];
            for (int i = 0; i < names.Length; i++) w.WriteString(PromotionList.ImageKeys[i], img + names[i]);
            w.WriteStartArray("PACKAGE");
            foreach (var g in settings.moreGames)
            {
                w.WriteStartObject();
                w.WriteString("AOS_PACKAGE", g.id);
                w.WriteString("iOS_APPID", "");
                w.WriteString("AOS_ALLOW_CONTRY_CODE", "");
                w.WriteString("AOS_DENY_CONTRY_CODE", "");
                w.WriteString("IOS_ALLOW_CONTRY_CODE", "");
                w.WriteString("IOS_DENY_CONTRY_CODE", "");
                w.WriteString("IMG_URL", g.icon.Length == 0 ? "" : img + g.icon);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
