using System.Globalization;

namespace Vexmoor.Desktop;

/// <summary>The command line of the desktop program.</summary>
public sealed class DesktopOptions
{
    public const string Usage =
        "usage: Vexmoor.Desktop [--data-dir DIR] [--content DIR] [--scene PATH] [--frames N] [--screenshot PATH]\n" +
        "                       [--screenshot-window PATH] [--window WxH] [--seed N] [--input FILE] [--record FILE]\n" +
        "                       [--room-editor] [--dev] [--pad-open NAME] [--printer] [--http-dir DIR] [--prepare]\n" +
        "                       [--screenshot-at N:PATH]... [--draw-shots-only] [--frame-log FILE] [--mark-first-frame]\n" +
        "                       [--gl-in-turn] [--help]";

    // The options that take a value, so one given last without it is told apart from an unknown one.
    static readonly HashSet<string> Valued = ["--data-dir", "--content", "--scene", "--screenshot", "--screenshot-window",
        "--input", "--record", "--http-dir", "--pad-open", "--frames", "--seed", "--window"];

    /// <summary>--help (or -h): print the usage and end with status 0.</summary>
    public bool Help { get; private set; }

    /// <summary>The developer room editor's scene (what --room-editor opens).</summary>
    public const string RoomEditorScene = "Scene/RoomEditor";

    public string? DataDir { get; private set; }
    public string? ContentDir { get; private set; }
    public string Scene { get; private set; } = Vexmoor.GameFlow.GameHost.DefaultScene;
    public int? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public string? WindowScreenshot { get; private set; }
    public (int Width, int Height)? WindowSize { get; private set; }
    public int? Seed { get; private set; }
    public string? InputFile { get; private set; }
    public string? RecordFile { get; private set; }

    /// <summary>A folder answering the game's web requests by the address's last part (--http-dir DIR), for checks.</summary>
    public string? HttpDir { get; private set; }

    /// <summary>
    /// Make what a first start needs beside the program and end, without a window (--prepare; the publish runs it).
    /// </summary>
    public bool Prepare { get; private set; }

    /// <summary>Developer options on: the game scene shows its cheat panel.</summary>
    public bool Dev { get; private set; }

    /// <summary>A controller menu to open when its moment comes (--pad-open NAME), for checks.</summary>
    public string? PadOpen { get; private set; }

    // ---- window checks and frame timing ----

    /// <summary>Design images to write at given frames (--screenshot-at N:PATH, repeatable), in the order given.</summary>
    public List<(int Frame, string Path)> ScreenshotsAt { get; } = new();

    /// <summary>
    /// Paint and present only the frames whose picture is written (--draw-shots-only); every frame still runs,
    /// builds its draw list and lasts exactly 1/60 s, so a replay runs as fast as the game steps.
    /// </summary>
    public bool DrawShotsOnly { get; private set; }

    /// <summary>A CSV of each frame's phases (--frame-log FILE).</summary>
    public string? FrameLog { get; private set; }

    /// <summary>
    /// Print the clock's time once the first frame is presented (--mark-first-frame), for the launch's measure:
    /// one line on standard output, <see cref="FirstFrameMark"/> then the Unix time in microseconds.
    /// </summary>
    public bool MarkFirstFrame { get; private set; }

    public const string FirstFrameMark = "first frame shown at ";

    /// <summary>
    /// Keep the drawing's GL work before the first frame on the main thread, in turn (--gl-in-turn), as
    /// where the GL context cannot be handed to a thread of its own: for checks of the two ways, and a way round a driver
    /// that does not take the hand-over.
    /// </summary>
    public bool GlInTurn { get; private set; }

    /// <summary>Whether frame <paramref name="frame"/> writes a picture (the last one: <paramref name="last"/>).</summary>
    public bool TakesPictureAt(int frame, bool last) =>
        (last && (Screenshot != null || WindowScreenshot != null)) || ScreenshotsAt.Exists(s => s.Frame == frame);

    /// <summary>
    /// One of the options above at args[i] (i moves past its value): true taken, false refused (error set),
    /// null not one of them.
    /// </summary>
    bool? TakeCheckOption(string[] args, ref int i, ref string error)
    {
        var name = args[i];
        if (name == "--draw-shots-only")
        {
            DrawShotsOnly = true;
            return true;
        }
        if (name == "--mark-first-frame")
        {
            MarkFirstFrame = true;
            return true;
        }
        if (name == "--gl-in-turn")
        {
            GlInTurn = true;
            return true;
        }
        if (name is not ("--screenshot-at" or "--frame-log")) return null;
        if (i + 1 >= args.Length)
        {
            error = $"{name} needs a value";
            return false;
        }
        var value = args[++i];
        if (name == "--frame-log")
        {
            FrameLog = value;
            return true;
        }
        int colon = value.IndexOf(':');
        if (colon <= 0 || colon == value.Length - 1 || PositiveInt(value[..colon]) is not { } frame)
        {
            error = $"--screenshot-at: cannot read \"{value}\" (N:PATH)";
            return false;
        }
        ScreenshotsAt.Add((frame, value[(colon + 1)..]));
        return true;
    }

    /// <summary>The options, or null with the reason in <paramref name="error"/>.</summary>
    public static DesktopOptions? Parse(string[] args, out string error)
    {
        var o = new DesktopOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (o.TakeCheckOption(args, ref i, ref error) is { } taken)
            {
                if (!taken) return null;
                continue;
            }
            if (name == "--room-editor")
            {
                o.Scene = RoomEditorScene;
                continue;
            }
            if (name == "--dev")
            {
                o.Dev = true;
                continue;
            }
            if (name == "--prepare")
            {
                o.Prepare = true;
                continue;
            }
            if (name == "--printer")
            {
                o.PadOpen = "printer";
                continue;
            }
            if (name is "--help" or "-h")
            {
                o.Help = true;
                return o;
            }
            if (!Valued.Contains(name))
            {
                error = name.StartsWith('-') ? $"unknown option \"{name}\"" : $"unknown argument \"{name}\"";
                return null;
            }
            if (i + 1 >= args.Length)
            {
                error = $"{name} needs a value";
                return null;
            }
            var value = args[++i];
            if (value.Length == 0)
            {
                error = $"{name}: an empty value names nothing";
                return null;
            }
            switch (name)
            {
                case "--data-dir": o.DataDir = value; break;
                case "--content": o.ContentDir = value; break;
                case "--scene": o.Scene = value; break;
                case "--screenshot": o.Screenshot = value; break;
                case "--screenshot-window": o.WindowScreenshot = value; break;
                case "--input": o.InputFile = value; break;
                case "--record": o.RecordFile = value; break;
                case "--http-dir": o.HttpDir = value; break;
                case "--pad-open": o.PadOpen = value; break;
                case "--frames" when PositiveInt(value) is { } n: o.Frames = n; break;
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s): o.Seed = s; break;
                case "--window" when WindowSizeOf(value) is { } size: o.WindowSize = size; break;
                case "--frames" or "--seed" or "--window":
                    error = $"{name}: cannot read \"{value}\"";
                    return null;
                default:
                    error = $"unknown option \"{name}\"";
                    return null;
            }
        }
        return o;
    }

    static int? PositiveInt(string s) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : null;

    static (int, int)? WindowSizeOf(string s)
    {
        var parts = s.Split('x', 'X');
        if (parts.Length != 2 || PositiveInt(parts[0]) is not { } w || PositiveInt(parts[1]) is not { } h) return null;
        return w <= 16384 && h <= 16384 ? (w, h) : null;
    }
}
