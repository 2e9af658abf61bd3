using System.Globalization;
using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// Recorded or written input, one line per event: "frame kind args". Kinds:
/// <c>key NAME down|up</c>, <c>mouse X Y BUTTONS</c> (BUTTONS: <c>none</c>, or the held ones of
/// <c>left</c>, <c>right</c>, <c>middle</c> joined by '+', e.g. <c>left+right</c>), <c>wheel AMOUNT</c> (that frame only),
/// <c>pad N BUTTON down|up</c>, <c>axis N AXIS VALUE</c>; <c>0 seed N</c> is the random seed of the recorded run.
/// Lines starting with '#' are comments. Held states carry over frames until changed, also past the last line.
/// </summary>
public sealed class InputScript
{
    readonly SortedDictionary<int, List<string[]>> byFrame = new();
    Vector2 mouse;
    bool mouseLeft, mouseRight, mouseMiddle;

    /// <summary>The random seed the recorded run started with, when the script names one.</summary>
    public int? Seed { get; private set; }

    public static InputScript Parse(string text)
    {
        var s = new InputScript();
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            {
                Log.Warning($"[Warning] input script line {lineNo}: cannot read \"{line}\"");
                continue;
            }
            if (parts[1] == "seed")
            {
                if (parts.Length >= 3 && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) s.Seed = seed;
                else Log.Warning($"[Warning] input script line {lineNo}: cannot read \"{line}\"");
                continue;
            }
            if (parts[1] is "key" or "pad" && parts[^1] is not ("down" or "up"))
            {
                Log.Warning($"[Warning] input script line {lineNo}: \"{parts[^1]}\" is neither down nor up in \"{line}\"");
                continue;
            }
            if (NumberProblem(parts[1..]) is { } why)
            {
                Log.Warning($"[Warning] input script line {lineNo}: {why} in \"{line}\"");
                continue;
            }
            s.Add(frame, parts[1..]);
        }
        return s;
    }

    /// <summary>Why an event's numbers cannot be used (not finite, a pad the host does not have); null when they can.</summary>
    static string? NumberProblem(string[] e)
    {
        bool pad = e[0] is "pad" or "axis" or "connect";
        if (pad && e.Length >= 2 && Pad(e[1]) == null) return $"no pad {e[1]} (pads 0 to {InputState.PadCount - 1})";
        int[] numbers = e[0] switch
        {
            "mouse" => [1, 2],
            "wheel" => [1],
            "axis" => [3],
            _ => [],
        };
        foreach (var i in numbers)
            if (i < e.Length && !Finite(e[i], out _)) return $"\"{e[i]}\" is not a finite number";
        return null;
    }

    static bool Finite(string text, out float v) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    public void Add(int frame, string line) => Add(frame, line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    void Add(int frame, string[] e)
    {
        if (!byFrame.TryGetValue(frame, out var list)) byFrame[frame] = list = new List<string[]>();
        list.Add(e);
    }

    /// <summary>Writes frame <paramref name="frame"/>'s input into the state (after its BeginFrame).</summary>
    public void Apply(int frame, InputState state)
    {
        if (byFrame.TryGetValue(frame, out var events))
            foreach (var e in events) ApplyOne(e, state);
        state.SetMouse(mouse, mouseLeft, mouseRight, mouseMiddle);
    }

    void ApplyOne(string[] e, InputState state)
    {
        switch (e[0])
        {
            case "key" when e.Length >= 3 && Enum.TryParse<Key>(e[1], true, out var k):
                state.SetKey(k, e[2] == "down");
                break;
            case "mouse" when e.Length >= 3:
                if (!TryButtons(e.Length >= 4 ? e[3] : "none", out var left, out var right, out var middle))
                {
                    Log.Warning($"[Warning] input script: unknown mouse button in \"{string.Join(' ', e)}\"");
                    break;
                }
                if (!Finite(e[1], out var x) || !Finite(e[2], out var y))
                {
                    BadNumbers(e);
                    break;
                }
                mouse = new Vector2(x, y);
                (mouseLeft, mouseRight, mouseMiddle) = (left, right, middle);
                break;
            case "wheel" when e.Length >= 2:
                if (Finite(e[1], out var wheel)) state.Wheel = wheel;
                else BadNumbers(e);
                break;
            case "pad" when e.Length >= 4 && Enum.TryParse<PadButton>(e[2], true, out var b):
                if (Pad(e[1]) is { } pad) state.SetPadButton(pad, b, e[3] == "down");
                else BadPad(e);
                break;
            case "connect" when e.Length >= 3 && (e[2] == "on" || e[2] == "off"):
                if (Pad(e[1]) is { } p) state.PadConnected[p] = e[2] == "on";
                else BadPad(e);
                break;
            case "axis" when e.Length >= 4 && Enum.TryParse<PadAxis>(e[2], true, out var a):
                if (Pad(e[1]) is not { } axisPad) BadPad(e);
                else if (Finite(e[3], out var value)) state.SetPadAxis(axisPad, a, value);
                else BadNumbers(e);
                break;
            default:
                Log.Warning($"[Warning] input script: unknown event \"{string.Join(' ', e)}\"");
                break;
        }
    }

    // A pad number the host has; anything else (99, -1, text) is none.
    static int? Pad(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) && (uint)p < InputState.PadCount ? p : null;

    static void BadNumbers(string[] e) => Log.Warning($"[Warning] input script: bad numbers in \"{string.Join(' ', e)}\"");

    static void BadPad(string[] e) => Log.Warning($"[Warning] input script: no pad {e[1]} (pads 0 to {InputState.PadCount - 1}) in \"{string.Join(' ', e)}\"");

    /// <summary>Reads "none" or a '+'-joined list of left, right and middle; false for any other word.</summary>
    static bool TryButtons(string text, out bool left, out bool right, out bool middle)
    {
        left = right = middle = false;
        if (text == "none") return true;
        foreach (var word in text.Split('+'))
        {
            switch (word)
            {
                case "left": left = true; break;
                case "right": right = true; break;
                case "middle": middle = true; break;
                default: return false;
            }
        }
        return true;
    }

    /// <summary>The BUTTONS word of a mouse line for the held buttons.</summary>
    public static string ButtonsText(bool left, bool right, bool middle)
    {
        if (!left && !right && !middle) return "none";
        var words = new List<string>(3);
        if (left) words.Add("left");
        if (right) words.Add("right");
        if (middle) words.Add("middle");
        return string.Join('+', words);
    }

    public int LastFrame => byFrame.Count == 0 ? 0 : byFrame.Keys.Last();
}
