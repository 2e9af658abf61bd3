using System.Text.Json;

namespace Vexmoor.Engine;

/// <summary>
/// The content's own choice of fonts, read from <c>Font/fonts.json</c> of the content folder:
/// <c>{ "default": "Font/Name", "fallbacks": [ "Font/Other", … ] }</c>. Missing, the system's default
/// typeface draws the text with no chain; damaged, the same with an error in the log.
/// </summary>
public sealed class FontManifest
{
    public const string Path = "Font/fonts";

    static (string Root, FontManifest Manifest)? current;

    public string? Default { get; private init; }
    public IReadOnlyList<string> Fallbacks { get; private init; } = [];

    /// <summary>The manifest of the current content folder (read once per folder).</summary>
    public static FontManifest Current
    {
        get
        {
            var root = Content.Root;
            if (current is { } c && c.Root == root) return c.Manifest;
            var m = Read(Content.FindFile(Path, ".json") is { } f ? File.ReadAllText(f) : null);
            current = (root, m);
            return m;
        }
    }

    internal static void Forget() => current = null;

    internal static FontManifest Read(string? json)
    {
        if (json == null) return new FontManifest();
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = doc.RootElement;
            string? def = root.TryGetProperty("default", out var d) && d.ValueKind == JsonValueKind.String ? d.GetString() : null;
            var fallbacks = new List<string>();
            if (root.TryGetProperty("fallbacks", out var fb) && fb.ValueKind == JsonValueKind.Array)
                foreach (var e in fb.EnumerateArray())
                    if (e.ValueKind == JsonValueKind.String && !string.IsNullOrEmpty(e.GetString())) fallbacks.Add(e.GetString()!);
            return new FontManifest { Default = string.IsNullOrEmpty(def) ? null : def, Fallbacks = fallbacks };
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error($"[Error] fonts {Path}.json: {e.Message}; the system font draws the text");
            return new FontManifest();
        }
    }
}
