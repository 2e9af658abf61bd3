using System.Text.Json;
using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// The platform track's own settings in content/Config/platform.json (beside the publisher's): the game
/// service's six achievement ids under "achievements", and "offline", a developer switch that makes the
/// device report no internet. A missing or unreadable file gives no ids (one warning); an id missing for
/// one achievement gives one warning naming it and leaves that achievement unsent.
/// </summary>
public sealed class PlatformSettings
{
    public const string ConfigPath = PublisherSettings.ConfigPath;

    /// <summary>The six achievements, as their keys under "achievements".</summary>
    public static readonly string[] AchievementKeys =
    [
        "chapterClear1", "chapterClear2", "chapterClear3", "chapterClear4", "epicEquipmentCollect", "level20EquipmentCollect",
    ];

    /// <summary>Configured ids by key, in <see cref="AchievementKeys"/> order; a key without an id is absent.</summary>
    public readonly Dictionary<string, string> achievementIds = new(StringComparer.Ordinal);

    public bool offline;

    static PlatformSettings? current;

    static PlatformSettings() => StaticResets.Register(static () => current = null);

    public static PlatformSettings Current => current ??= Read(Content.LoadText(ConfigPath));

    /// <summary>For tests: settings read from the given text (null: a missing file).</summary>
    public static void Use(string? text) => current = Read(text);

    /// <summary>The configured id of an achievement key, or null.</summary>
    public string? AchievementId(string key) => achievementIds.TryGetValue(key, out var id) ? id : null;

    /// <summary>The configured ids in their fixed order.</summary>
    public IEnumerable<string> AchievementIdsInOrder()
    {
        foreach (var key in AchievementKeys)
            if (AchievementId(key) is { } id) yield return id;
    }

    static PlatformSettings Read(string? text)
    {
        var s = new PlatformSettings();
        if (text == null)
        {
            Log.Warning("[Warning] platform: " + ConfigPath + " is missing; no achievement is sent");
            return s;
        }
        JsonElement achievements = default;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object)
            {
                s.offline = root.TryGetProperty("offline", out var off) && off.ValueKind == JsonValueKind.True;
                if (root.TryGetProperty("achievements", out var a) && a.ValueKind == JsonValueKind.Object) achievements = a.Clone();
            }
        }
        catch (JsonException e)
        {
            Log.Warning("[Warning] platform: " + ConfigPath + " is not readable (" + e.Message + "); no achievement is sent");
            return new PlatformSettings();
        }
        if (achievements.ValueKind != JsonValueKind.Object)
        {
            Log.Warning("[Warning] platform: " + ConfigPath + " has no \"achievements\"; no achievement is sent");
            return s;
        }
        foreach (var key in AchievementKeys)
        {
            if (achievements.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } id)
                s.achievementIds[key] = id;
            else Log.Warning("[Warning] platform: no id for the achievement \"" + key + "\"; it is not sent");
        }
        return s;
    }
}
