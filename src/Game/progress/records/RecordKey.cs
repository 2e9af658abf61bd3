using System.Text.Json;
using Vexmoor.Engine;

namespace Vexmoor.Progress;

/// <summary>
/// The key text of the record cipher: a build setting kept in one place, content/Config/records.json
/// ("keyText"), which the environment variable VEXMOOR_RECORD_KEY overrides. Every record file is
/// enciphered with it, so a build that changes it can no longer read older files.
/// The text itself is never logged.
/// </summary>
public static class RecordKey
{
    public const string EnvironmentVariable = "VEXMOOR_RECORD_KEY";
    public const string ConfigPath = "Config/records";

    static bool loaded;
    static string? text;

    static RecordKey() => StaticResets.Register(Reset);

    /// <summary>The key text, or null (logged once) when no setting gives one.</summary>
    public static string? Text
    {
        get
        {
            if (!loaded)
            {
                text = Read();
                loaded = true;
            }
            return text;
        }
    }

    /// <summary>Forget the read setting (tests, or after the environment changed).</summary>
    public static void Reset()
    {
        loaded = false;
        text = null;
    }

    /// <summary>
    /// The key text as <see cref="Text"/> reads it, for a record read ahead on another thread: the setting's file read
    /// directly, nothing logged or kept; null when no setting gives one (its read then logs why).
    /// </summary>
    public static string? Peek()
    {
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(env)) return env;
        try { return Content.FindFile(ConfigPath, ".csv", ".txt", ".json", ".bytes") is { } file ? KeyOf(File.ReadAllText(file)) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException) { return null; }
    }

    static string? Read()
    {
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(env)) return env;

        var json = Content.LoadText(ConfigPath);
        if (json != null)
        {
            try
            {
                if (KeyOf(json) is { } key) return key;
            }
            catch (JsonException)
            {
                Log.Error($"[Error] records: the setting {ConfigPath} is not valid JSON");
                return null;
            }
        }
        Log.Error($"[Error] records: no record key setting ({ConfigPath} \"keyText\" or {EnvironmentVariable}); records are neither read nor written");
        return null;
    }

    // The setting's "keyText", or null; throws JsonException on text that is not JSON.
    static string? KeyOf(string json)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        return doc.RootElement.ValueKind == JsonValueKind.Object
            && doc.RootElement.TryGetProperty("keyText", out var k)
            && k.ValueKind == JsonValueKind.String
            && !string.IsNullOrEmpty(k.GetString())
            ? k.GetString()
            : null;
    }
}
