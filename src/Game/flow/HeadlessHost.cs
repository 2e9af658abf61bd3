using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>
/// The game without a window, for checks of the real start-up and flow: the same <see cref="GameHost"/>
/// start-up and frames, every frame exactly 1/60 s, input only from a script, sound into a
/// <see cref="RecordingAudioDevice"/>, the draw list built each frame (so drawing code runs) but painted
/// nowhere. What a window host would ask of the system (a window, its size, the process exit) is written
/// to <see cref="PlatformCalls"/> and the log instead of done.
/// </summary>
public sealed class HeadlessHost
{
    readonly List<string> platformCalls = new();

    public HeadlessHost(string scene = GameHost.DefaultScene, InputScript? script = null)
    {
        Game = new GameHost(scene, script, fixedTime: true);
    }

    public GameHost Game { get; }
    public RecordingAudioDevice Audio { get; } = new();

    /// <summary>What a window host would have done, in order ("window: open 640x1136", "process: exit 0").</summary>
    public IReadOnlyList<string> PlatformCalls => platformCalls;

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>The exit status, once the run has ended (the game quit, or <see cref="End"/>).</summary>
    public int? ExitCode { get; private set; }

    /// <summary>Sound to the recording device, the window "opened", then the game's start-up. False when the scene is missing.</summary>
    public bool Start()
    {
        AudioOutput.Device = Audio;
        Platform($"window: open {Screen.DesignWidth}x{Screen.DesignHeight}");
        Screen.WindowWidth = Screen.DesignWidth;
        Screen.WindowHeight = Screen.DesignHeight;
        return Game.Start();
    }

    /// <summary>Runs up to <paramref name="frames"/> frames; stops early when the game quits. Answers whether it has quit.</summary>
    public bool Run(int frames)
    {
        for (int i = 0; i < frames && ExitCode == null; i++)
        {
            bool quit = Game.Frame(GameHost.FixedFrameTime);
            FramesRun++;
            FrameDrawing.Build();
            if (quit) Finish();
        }
        return ExitCode != null;
    }

    /// <summary>Ends the run as closing the window would: the quit runs (once), the exit is logged. Answers the status.</summary>
    public int End()
    {
        if (ExitCode == null) Finish();
        return ExitCode!.Value;
    }

    void Finish()
    {
        ExitCode = Game.Quit();
        Platform("window: close");
        Platform($"process: exit {ExitCode}");
        AudioOutput.Device = null;
    }

    void Platform(string call)
    {
        platformCalls.Add(call);
        Log.Info($"headless: {call} (not performed)");
    }
}
