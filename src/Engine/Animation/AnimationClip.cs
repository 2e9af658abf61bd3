/*
 * Turns a clip's JSON into an immutable-looking set of tracks and timed events that playback can
 * read. Load finds the file and passes its text to Parse, which walks the top-level keys and hands
 * array items to ParseTrack and ParseEvent; ParseTrack in turn has KeyValue pack each key into a
 * Vector4 or load its sprite. Errors are contained at the level where they occur: a bad key drops
 * its track, a bad event drops itself, a bad top-level value is skipped, and only text that is not
 * a JSON object yields no clip. Clips made in code use the constructor directly.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Vexmoor.Engine;

/// <summary>
/// A clip resource (content/Anim/NAME.json): keyed tracks on bones of a figure and timed events.
/// <code>
/// { "name": "run", "length": 0.8, "wrap": "loop",
///   "tracks": [ { "bone": "Body/Leg_L", "property": "rotation", "keys": [[0, 0,0,0], [0.4, 30,0,0], [0.8, 0,0,0]] },
///               { "bone": "", "property": "color", "keys": [[0, "#ffffff"], [0.8, "#ffffff00"]] },
///               { "bone": "Flash", "property": "active", "keys": [[0, true], [0.1, false]] },
///               { "bone": "Body", "property": "sprite", "keys": [[0, "Atlas/Main:hero"]] } ],
///   "events": [ { "time": 0.3, "method": "Shoot" }, { "time": 0.5, "method": "SetPatternIndex", "number": 3 } ] }
/// </code>
/// A key is [time, values…]. The name defaults to the file name, the length to the last key or event.
/// A bad track or event is logged naming the file and key and left out; the rest of the clip stays.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, ClipWrap wrap, IReadOnlyList<ClipTrack> tracks, IReadOnlyList<ClipEvent> events, string? path = null)
    {
        Name = name;
        // A negative length becomes 0.
        Length = MathF.Max(0, length);
        Wrap = wrap;
        Tracks = tracks;
        // Sorting a copy leaves the caller's list in its own order; the track list, by contrast,
        // is kept by reference.
        var sorted = events.ToArray();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        EventList = sorted;
        Path = path ?? name;
    }

    public string Name { get; }
    public float Length { get; }
    public ClipWrap Wrap { get; }
    public IReadOnlyList<ClipTrack> Tracks { get; }

    /// <summary>Events by time (equal times in file order).</summary>
    public IReadOnlyList<ClipEvent> Events => EventList;

    // The same events as an array, for the per-frame scan.
    internal ClipEvent[] EventList { get; }

    /// <summary>The resource path, or the name for clips made in code; log entries name it.</summary>
    public string Path { get; }

    static readonly JsonDocumentOptions options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Null means either that no file was found or that Parse rejected the text; Parse logs its
    /// case, while this method logs nothing for a missing file. Errors from reading the file itself
    /// go to the caller.
    /// </summary>
    internal static AnimationClip? Load(string path)
    {
        var file = Content.FindFile(path, ".json");
        if (file == null) return null;
        return Parse(path, File.ReadAllText(file));
    }

    /// <summary>A clip from JSON text; <paramref name="path"/> names it in log entries. Null when the text is not a JSON object.</summary>
    public static AnimationClip? Parse(string path, string json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, options); }
        catch (JsonException e)
        {
            Log.Error($"[Error] clip {path}: malformed JSON: {e.Message}");
            return null;
        }
        // The elements read below are views into the document and fail once it is disposed, so
        // what the clip keeps must be copied out as strings, numbers and sprites before this block
        // ends.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"[Error] clip {path}: the top level must be an object");
                return null;
            }
            // Used unless the JSON gives a name: the path "Anim/run" gives "run". System.IO is
            // spelled out because Path alone is this class's property.
            string name = System.IO.Path.GetFileName(path);
            // Marks the length as not given. A negative length in the JSON is treated the same
            // way, while an explicit 0 is kept.
            float length = -1;
            var wrap = ClipWrap.Once;
            var tracks = new List<ClipTrack>();
            var events = new List<ClipEvent>();
            foreach (var p in root.EnumerateObject())
            {
                // Caught per key, so a value of the wrong kind, such as a text for the length,
                // leaves that setting as it was and reading goes on with the next key.
                try
                {
                    switch (p.Name)
                    {
                        case "name": name = p.Value.GetString() ?? name; break;
                        case "length": length = p.Value.GetSingle(); break;
                        case "wrap":
                            // Case is ignored. TryParse also accepts digits in text, so "99" would
                            // pass as an undefined value without the IsDefined check. A failed
                            // parse overwrites wrap, hence the reset below.
                            if (!Enum.TryParse(p.Value.GetString(), true, out wrap) || !Enum.IsDefined(wrap))
                            {
                                Log.Error($"[Error] clip {path}: wrap \"{p.Value}\" is not once, loop or clamp; once is used");
                                wrap = ClipWrap.Once;
                            }
                            break;
                        case "tracks":
                            int ti = 0;
                            foreach (var t in p.Value.EnumerateArray())
                            {
                                if (ParseTrack(path, ti, t) is { } track) tracks.Add(track);
                                // Counts rejected tracks too, so the index in a log entry matches
                                // the position in the JSON array.
                                ti++;
                            }
                            break;
                        case "events":
                            int ei = 0;
                            foreach (var e in p.Value.EnumerateArray())
                            {
                                if (ParseEvent(path, ei, e) is { } ev) events.Add(ev);
                                ei++;
                            }
                            break;
                        default:
                            Log.Error($"[Error] clip {path}: unknown key \"{p.Name}\"");
                            break;
                    }
                }
                catch (Exception e) when (e is InvalidOperationException or FormatException)
                {
                    Log.Error($"[Error] clip {path}: \"{p.Name}\" has the wrong kind of value");
                }
            }
            // Worked out after the loop because the keys may come in any order. With tracks ending
            // at 0.8 and events at 0.3 and 0.5 the length is 0.8; with neither tracks nor events
            // it is 0.
            if (length < 0)
            {
                length = 0;
                foreach (var t in tracks) length = MathF.Max(length, t.EndTime);
                foreach (var e in events) length = MathF.Max(length, e.Time);
            }
            return new AnimationClip(name, length, wrap, tracks, events, path);
        }
    }

    /// <summary>
    /// Returns null after logging when anything in the track is unusable; one bad key rejects the
    /// whole track, since the exceptions thrown here and in KeyValue end in the same catch.
    /// </summary>
    static ClipTrack? ParseTrack(string path, int index, JsonElement t)
    {
        // Gains the bone's name once that has been read, so an error in the bone itself is
        // reported by index alone.
        string where = $"tracks[{index}]";
        try
        {
            string bone = t.TryGetProperty("bone", out var b) ? b.GetString() ?? "" : "";
            where = $"tracks[{index}] (bone \"{bone}\")";
            if (!t.TryGetProperty("property", out var pv) || !Enum.TryParse<ClipProperty>(pv.GetString(), true, out var property) || !Enum.IsDefined(property))
            {
                Log.Error($"[Error] clip {path}: {where}: property must be position, rotation, scale, color, sprite or active");
                return null;
            }
            if (!t.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Array || keys.GetArrayLength() == 0)
            {
                Log.Error($"[Error] clip {path}: {where}: no keys");
                return null;
            }
            int n = keys.GetArrayLength();
            var times = new float[n];
            var values = new Vector4[n];
            // Exists for sprite tracks alone and runs parallel to times; their entries in values
            // stay zero.
            var sprites = property == ClipProperty.Sprite ? new Sprite?[n] : null;
            int i = 0;
            foreach (var k in keys.EnumerateArray())
            {
                if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() < 2) throw new FormatException($"key {i} must be [time, value…]");
                times[i] = k[0].GetSingle();
                // Times must not go backwards, but equal ones pass: 0.4 then 0.4 is accepted, 0.4
                // then 0.3 rejects the track.
                if (i > 0 && times[i] < times[i - 1]) throw new FormatException($"key {i} comes before the key ahead of it");
                values[i] = KeyValue(property, k, sprites, i);
                i++;
            }
            return new ClipTrack(bone, property, times, values, sprites);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or IndexOutOfRangeException)
        {
            Log.Error($"[Error] clip {path}: {where}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Packs one key's values: x, y, z for the three vector properties, r, g, b, a for a colour,
    /// and 1 or 0 in X for the active flag. Values beyond those needed are ignored. Bad input
    /// throws, for ParseTrack to log.
    /// </summary>
    static Vector4 KeyValue(ClipProperty property, JsonElement k, Sprite?[]? sprites, int i)
    {
        switch (property)
        {
            case ClipProperty.Position:
            case ClipProperty.Rotation:
            case ClipProperty.Scale:
                if (k.GetArrayLength() < 4) throw new FormatException($"key {i} needs [time, x, y, z]");
                return new Vector4(k[1].GetSingle(), k[2].GetSingle(), k[3].GetSingle(), 0);
            case ClipProperty.Color:
                if (k[1].ValueKind == JsonValueKind.String)
                {
                    if (!Color.TryParseHex(k[1].GetString()!, out var c)) throw new FormatException($"key {i}: bad colour \"{k[1].GetString()}\"");
                    return new Vector4(c.R, c.G, c.B, c.A);
                }
                if (k.GetArrayLength() < 4) throw new FormatException($"key {i} needs [time, \"#rrggbb\"] or [time, r, g, b, a]");
                // Alpha defaults to opaque: [0, 1, 0, 0] gives red 1, green 0, blue 0, alpha 1.
                return new Vector4(k[1].GetSingle(), k[2].GetSingle(), k[3].GetSingle(), k.GetArrayLength() > 4 ? k[4].GetSingle() : 1f);
            case ClipProperty.Active:
                // Numbers count as flags too: 0 is off, anything else is on.
                bool on = k[1].ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    JsonValueKind.Number => k[1].GetSingle() != 0,
                    _ => throw new FormatException($"key {i}: the active flag is true or false"),
                };
                return new Vector4(on ? 1 : 0, 0, 0, 0);
            default:
                var address = k[1].GetString() ?? throw new FormatException($"key {i}: a sprite is an address text");
                // The sprite goes into the array at this key's index. KeyValue must therefore get
                // a non-null array for sprite tracks, which ParseTrack allocates.
                sprites![i] = Content.Load<Sprite>(address);
                return Vector4.Zero;
        }
    }

    /// <summary>
    /// A missing time or method makes GetProperty throw, and an empty or null method name throws
    /// here; either way the event is logged and left out while its neighbours stay.
    /// </summary>
    static ClipEvent? ParseEvent(string path, int index, JsonElement e)
    {
        try
        {
            float time = e.GetProperty("time").GetSingle();
            string method = e.GetProperty("method").GetString() ?? "";
            if (method.Length == 0) throw new FormatException("no method");
            float number = 0;
            string? text = null;
            // The number may be written as a flag, true giving 1 and false 0. Absent it is 0; a
            // text value throws and drops the event.
            if (e.TryGetProperty("number", out var n)) number = n.ValueKind == JsonValueKind.True ? 1 : n.ValueKind == JsonValueKind.False ? 0 : n.GetSingle();
            if (e.TryGetProperty("text", out var s)) text = s.GetString();
            return new ClipEvent(time, method, number, text);
        }
        catch (Exception x) when (x is InvalidOperationException or FormatException or KeyNotFoundException)
        {
            Log.Error($"[Error] clip {path}: events[{index}]: needs a time and a method name ({x.Message})");
            return null;
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point whatever the system's language: "run (0.8 s,
    /// Once)", not "0,8".
    /// </summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Name} ({Length} s, {Wrap})");
}
