using System.Text.Json;
using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>How a stand-in rewarded video of the second network is shown.</summary>
public enum LocalAdShow
{
    /// <summary>The placeholder plays; its countdown ends in the reward, an early close in none.</summary>
    Play = 0,
    /// <summary>Rewarded and closed at once.</summary>
    Reward = 1,
    /// <summary>Closed at once without the reward.</summary>
    Close = 2,
}

/// <summary>How the stand-in video network answers: not ready, or a show that plays or ends at once.</summary>
public enum LocalVideoAnswer
{
    Play = 0,
    Finished = 1,
    Skipped = 2,
    Failed = 3,
    NotReady = 4,
}

/// <summary>
/// The advert settings under "adverts" in content/Config/platform.json: the networks' ids (the four unit
/// ids, the video network's game id), the rewarded placement, the banner names, and under "standIn" the
/// developer setting for the local networks: each unit's load ("load": false fails it) and show
/// ("show": "play", "reward", "close"), and the video network's answer ("video": "play", "finished",
/// "skipped", "failed", "notReady"). Anything missing keeps its default, which is success. Not a player option.
/// </summary>
public sealed class AdSettings
{
    public string rewardedAdManagerUnit = "local-admanager-rewarded";
    public string rewardedAdMobUnit = "local-admob-rewarded";
    public string bannerAdManagerUnit = "local-admanager-banner";
    public string bannerAdMobUnit = "local-admob-banner";
    public string videoGameId = "local-video-game";
    public string rewardedPlacement = "rewardedVideo";
    public string pauseBanner = "Pause";
    public string resultBanner = "Result";

    /// <summary>Units whose load fails; a unit not listed loads.</summary>
    public readonly HashSet<string> failingLoads = new(StringComparer.Ordinal);
    /// <summary>How each unit's video is shown; a unit not listed plays the placeholder.</summary>
    public readonly Dictionary<string, LocalAdShow> shows = new(StringComparer.Ordinal);
    public LocalVideoAnswer video = LocalVideoAnswer.Play;

    static AdSettings? current;

    static AdSettings() => StaticResets.Register(static () => current = null);

    /// <summary>The settings of this run (read once); tests change them in place.</summary>
    public static AdSettings Current => current ??= Read(Content.LoadText(PlatformSettings.ConfigPath));

    /// <summary>For tests: settings read from the given text (null: a missing file).</summary>
    public static AdSettings Use(string? text) => current = Read(text);

    public bool Loads(string? unit) => unit != null && !failingLoads.Contains(unit);

    public LocalAdShow ShowOf(string? unit) => unit != null && shows.TryGetValue(unit, out var s) ? s : LocalAdShow.Play;

    static AdSettings Read(string? text)
    {
        var s = new AdSettings();
        if (text == null) return s;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("adverts", out var a) || a.ValueKind != JsonValueKind.Object)
                return s;
            Text(a, "rewardedAdManagerUnit", ref s.rewardedAdManagerUnit);
            Text(a, "rewardedAdMobUnit", ref s.rewardedAdMobUnit);
            Text(a, "bannerAdManagerUnit", ref s.bannerAdManagerUnit);
            Text(a, "bannerAdMobUnit", ref s.bannerAdMobUnit);
            Text(a, "videoGameId", ref s.videoGameId);
            Text(a, "rewardedPlacement", ref s.rewardedPlacement);
            Text(a, "pauseBanner", ref s.pauseBanner);
            Text(a, "resultBanner", ref s.resultBanner);
            if (a.TryGetProperty("standIn", out var standIn) && standIn.ValueKind == JsonValueKind.Object) ReadStandIn(s, standIn);
        }
        catch (JsonException e)
        {
            Log.Warning("[Warning] adverts: " + PlatformSettings.ConfigPath + " is not readable (" + e.Message + "); the default advert settings are used");
            return new AdSettings();
        }
        return s;
    }

    static void ReadStandIn(AdSettings s, JsonElement standIn)
    {
        if (standIn.TryGetProperty("units", out var units) && units.ValueKind == JsonValueKind.Object)
            foreach (var unit in units.EnumerateObject())
            {
                if (unit.Value.ValueKind != JsonValueKind.Object) continue;
                if (unit.Value.TryGetProperty("load", out var load) && load.ValueKind == JsonValueKind.False) s.failingLoads.Add(unit.Name);
                if (unit.Value.TryGetProperty("show", out var show) && show.ValueKind == JsonValueKind.String)
                {
                    if (Enum.TryParse<LocalAdShow>(show.GetString(), ignoreCase: true, out var v)) s.shows[unit.Name] = v;
                    else Log.Warning("[Warning] adverts: unknown show \"" + show.GetString() + "\" for " + unit.Name + "; it plays");
                }
            }
        if (standIn.TryGetProperty("video", out var video) && video.ValueKind == JsonValueKind.String)
        {
            if (Enum.TryParse<LocalVideoAnswer>(video.GetString(), ignoreCase: true, out var v)) s.video = v;
            else Log.Warning("[Warning] adverts: unknown video answer \"" + video.GetString() + "\"; it plays");
        }
    }

    static void Text(JsonElement o, string key, ref string into)
    {
        if (o.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } t) into = t;
    }
}
