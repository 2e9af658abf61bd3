using System.Text.Json;
using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>A game of the local publisher content: its store id, icon image and whether it is on this device.</summary>
public sealed record MoreGameItemInfo(string id, string icon, bool installed);

/// <summary>
/// The publisher's settings, from content/Config/platform.json: the page addresses (social page, help
/// desk, data protection, refund, the store's developer page), the promotion list's address, the
/// support-reward endpoint, this game's id, this app's identifier, and the local publisher content (the
/// promoted games and their image folder, which the HTTP stand-in serves). A missing or unreadable file
/// is logged once and leaves every setting empty, so the links and requests do nothing.
/// </summary>
public sealed class PublisherSettings
{
    public const string ConfigPath = "Config/platform";

    public string socialPage = "";
    public string helpDeskKorean = "";
    public string helpDeskEnglish = "";
    public string communityPage = "";
    public string supportRewardEndpoint = "";
    public string gameId = "";
    public string learnMorePage = "";
    public string withdrawalPage = "";
    public string developerPage = "";
    public string promotionList = "";
    public string appIdentifier = "";
    public string imageFolder = "";
    public List<MoreGameItemInfo> moreGames = new();

    public bool isEmpty => supportRewardEndpoint.Length == 0 && socialPage.Length == 0;

    static PublisherSettings? current;
    static bool reported;

    static PublisherSettings() => StaticResets.Register(static () => { current = null; reported = false; });

    public static PublisherSettings Current => current ??= Read(Content.LoadText(ConfigPath));

    /// <summary>For tests: settings read from the given text.</summary>
    public static void Use(string? text) => current = Read(text);

    static PublisherSettings Read(string? text)
    {
        var s = new PublisherSettings();
        if (text == null) { ReportOnce(ConfigPath + " is missing"); return s; }
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = doc.RootElement;
            s.socialPage = Text(root, "socialPage");
            s.helpDeskKorean = Text(root, "helpDeskKorean");
            s.helpDeskEnglish = Text(root, "helpDeskEnglish");
            s.communityPage = Text(root, "communityPage");
            s.supportRewardEndpoint = Text(root, "supportRewardEndpoint");
            s.gameId = Text(root, "gameId");
            s.learnMorePage = Text(root, "learnMorePage");
            s.withdrawalPage = Text(root, "withdrawalPage");
            s.developerPage = Text(root, "developerPage");
            s.promotionList = Text(root, "promotionList");
            s.appIdentifier = Text(root, "appIdentifier");
            s.imageFolder = Text(root, "imageFolder");
            if (root.TryGetProperty("moreGames", out var games) && games.ValueKind == JsonValueKind.Array)
                foreach (var g in games.EnumerateArray())
                    if (g.ValueKind == JsonValueKind.Object && Text(g, "id") is { Length: > 0 } id)
                        s.moreGames.Add(new MoreGameItemInfo(id, Text(g, "icon"), g.TryGetProperty("installed", out var i) && i.ValueKind == JsonValueKind.True));
        }
        catch (JsonException e)
        {
            ReportOnce(ConfigPath + " is not readable (" + e.Message + ")");
            return new PublisherSettings();
        }
        return s;
    }

    static string Text(JsonElement e, string name) => e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    /// <summary>Logs a missing setting once; the caller then does nothing.</summary>
    public static void ReportOnce(string what)
    {
        if (reported) return;
        reported = true;
        Log.Warning("[Warning] publisher: " + what + "; its links and requests do nothing");
    }
}
