using System.Text.Json;
using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>
/// The fonts and atlases the start-up scene's read needs, started on the content's loader threads before the read
/// (<see cref="GameHost.BeginReading"/>), so they load beside it. The list is the setting <see cref="Path"/>; without
/// it nothing is started, an unreadable one is logged (the read loads them itself either way), and a listed path
/// whose file the content folder lacks is skipped without a word.
/// </summary>
public static class StartupLoads
{
    public const string Path = "Config/startup_loads";

    /// <summary>Starts the listed loads; answers their handles (none when the setting is missing or unreadable).</summary>
    public static List<ContentLoad> Start()
    {
        var loads = new List<ContentLoad>();
        // Optional: a content folder without it (a test's, a mod's) starts as before, without a word.
        if (Content.FindFile(Path, ".json") == null || Content.LoadText(Path) is not { } json) return loads;
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidOperationException("the top level must be an object");
            foreach (var (key, type, files) in (ReadOnlySpan<(string, Type, string[])>)[("fonts", typeof(Font), [".ttf", ".otf"]), ("atlases", typeof(Atlas), [".json"])])
                if (doc.RootElement.TryGetProperty(key, out var list) && list.ValueKind == JsonValueKind.Array)
                    foreach (var item in list.EnumerateArray())
                        // A path the folder does not hold is left to whoever asks for it (and logs it) or to no one.
                        if (item.ValueKind == JsonValueKind.String && item.GetString() is { Length: > 0 } path && Content.FindFile(path, files) != null)
                            loads.Add(Content.Prefetch(type, path));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Warning($"[Warning] start-up loads: {Path} cannot be read ({e.Message}); the scene's read loads them");
        }
        return loads;
    }
}
