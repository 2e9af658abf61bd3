using System.Globalization;
using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// Recorded or written input, one line per event: "frame kind args". Kinds:
/// <c>key NAME down|up</c>, <c>mouse X Y left|none</c>, <c>wheel AMOUNT</c> (that frame only),
/// <c>pad N BUTTON down|up</c>, <c>axis N AXIS VALUE</c>; <c>0 seed N</c> is the random seed of the recorded run.
/// Lines starting with '#' are comments. Held states carry over frames until changed, also past the last line.
/// </summary>
public sealed class InputScript
{
    readonly SortedDictionary<int, List<string[]>> byFrame = new();
    Vector2 mouse;
    bool mouseLeft;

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
            if (parts.Length < 2 || !int.TryParse(parts[0], out var frame))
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
            s.Add(frame, parts[1..]);
        }
        return s;
    }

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
        state.SetMouse(mouse, mouseLeft);
    }

    void ApplyOne(string[] e, InputState state)
    {
        var inv = CultureInfo.InvariantCulture;
        try
        {
            switch (e[0])
            {
                case "key" when e.Length >= 3 && Enum.TryParse<Key>(e[1], true, out var k):
                    state.SetKey(k, e[2] == "down");
                    break;
                case "mouse" when e.Length >= 3:
                    mouse = new Vector2(float.Parse(e[1], inv), float.Parse(e[2], inv));
                    mouseLeft = e.Length >= 4 && e[3] == "left";
                    break;
                case "wheel" when e.Length >= 2:
                    state.Wheel = float.Parse(e[1], inv);
                    break;
                case "pad" when e.Length >= 4 && Enum.TryParse<PadButton>(e[2], true, out var b):
                    state.SetPadButton(int.Parse(e[1], inv), b, e[3] == "down");
                    break;
                case "axis" when e.Length >= 4 && Enum.TryParse<PadAxis>(e[2], true, out var a):
                    state.SetPadAxis(int.Parse(e[1], inv), a, float.Parse(e[3], inv));
                    break;
                default:
                    Log.Warning($"[Warning] input script: unknown event \"{string.Join(' ', e)}\"");
                    break;
            }
        }
        catch (FormatException)
        {
            Log.Warning($"[Warning] input script: bad numbers in \"{string.Join(' ', e)}\"");
        }
    }

    public int LastFrame => byFrame.Count == 0 ? 0 : byFrame.Keys.Last();
}
