using Raylib_cs;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// The window and the main loop: focus → poll input → <see cref="GameLoop.Frame"/> → audio → build the draw list →
/// paint it into the 640 × 1136 design image → show that image letterboxed in the window. The loop ends when
/// the window is closed, after --frames N, or after the frame in which the game asked to quit
/// (<see cref="Application.Quit"/>); the program then exits with the status asked.
/// With --frames, --input or --record every frame lasts exactly 1/60 s, so a run (and its replay) is the same each time.
/// </summary>
internal sealed class WindowHost : IDisposable
{
    const float FixedFrameTime = 1f / 60f;

    readonly DesktopOptions options;
    readonly InputScript? script;
    readonly InputRecorder? recorder;
    RaylibDrawing? drawing;
    RaylibAudio? audio;
    bool windowOpen;

    public WindowHost(DesktopOptions options, InputScript? script, InputRecorder? recorder)
    {
        this.options = options;
        this.script = script;
        this.recorder = recorder;
    }

    /// <summary>Frame time fed to the game: fixed whenever the run must repeat (a frame count, a replay, a recording).</summary>
    bool FixedTime => options.Frames != null || script != null || recorder != null;

    public int Run()
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Log.Error($"[Error] window: cannot open a window: {problem}");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Frames == null) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        var (w, h) = options.WindowSize ?? (360, 640);
        Raylib.InitWindow(w, h, GameInfo.Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("[Error] window: could not open a window (no display or no OpenGL)");
            return 1;
        }
        windowOpen = true;
        if (options.WindowSize == null) FitToMonitor();
        Raylib.SetWindowMinSize(160, 160);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        if (options.Frames == null) Raylib.SetTargetFPS(60);

        drawing = new RaylibDrawing();
        audio = RaylibAudio.Open();
        if (audio == null) AudioOutput.Get(); // says once that the game runs silent
        AudioOutput.Device = audio;

        StartScene();

        var input = new RaylibInput();
        int frame = 0;
        int status = 0;
        bool everFocused = false;
        while (!Raylib.WindowShouldClose())
        {
            frame++;
            bool last = options.Frames is { } n && frame >= n;
            // A window that never had focus (no window manager, as under Xvfb) is not counted as paused.
            bool focused = Raylib.IsWindowFocused();
            everFocused |= focused;
            Application.SetPaused(Raylib.IsWindowMinimized() || (everFocused && !focused));
            Screen.WindowWidth = Raylib.GetScreenWidth();
            Screen.WindowHeight = Raylib.GetScreenHeight();
            var view = Letterbox.Fit(Screen.WindowWidth, Screen.WindowHeight);

            // A replay owns the input to the end of the run: past its last line its held input stays as it ended.
            int gameFrame = GameTime.FrameCount + 1;
            Input.State.BeginFrame();
            if (script != null)
            {
                script.Apply(gameFrame, Input.State);
                if (gameFrame == script.LastFrame + 1) Log.Info($"input script: ended at frame {script.LastFrame}; the devices stay ignored");
            }
            else input.Poll(Input.State, view);
            recorder?.Record(gameFrame, Input.State);

            GameLoop.Frame(FixedTime ? FixedFrameTime : Raylib.GetFrameTime());
            audio?.Update();
            // A quit asked for during the frame has run at its end: this frame is drawn, then the loop ends.
            last |= Application.HasQuit;

            var list = FrameDrawing.Build();
            drawing.PaintDesign(list);
            if (last && options.Screenshot != null && !drawing.SaveDesign(options.Screenshot)) status = 1;

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            drawing.Present(view);
            if (last && options.WindowScreenshot != null && !drawing.SaveWindow(options.WindowScreenshot)) status = 1;
            Raylib.EndDrawing();
            drawing.Sweep(frame);
            if (last) break;
        }
        Application.RunQuit();
        return status != 0 ? status : Application.ExitCode;
    }

    /// <summary>A portrait window as tall as most of the monitor, at most the design size.</summary>
    static void FitToMonitor()
    {
        int monitorHeight = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
        int h = monitorHeight > 0 ? Math.Min(Engine.Screen.DesignHeight, (int)(monitorHeight * 0.85f)) : 640;
        int w = (int)MathF.Round(h * (float)Engine.Screen.DesignWidth / Engine.Screen.DesignHeight);
        Raylib.SetWindowSize(w, h);
    }

    void StartScene()
    {
        var template = Content.Load<Template>(options.Scene);
        if (template == null)
            Log.Error($"[Error] start-up scene \"{options.Scene}\" is missing; the window stays empty");
        else
            template.Instantiate();
        // Tables, language and the player's records, once the scene's objects exist.
        Vexmoor.GameFlow.GameStartup.Init();
    }

    public void Dispose()
    {
        AudioOutput.Device = null;
        audio?.Dispose();
        drawing?.Dispose();
        if (windowOpen) Raylib.CloseWindow();
        windowOpen = false;
    }
}

/// <summary>Where the design image sits in a window: scaled to fit whole, centred, black bars around.</summary>
internal readonly record struct Letterbox(float X, float Y, float Scale)
{
    public float Width => Engine.Screen.DesignWidth * Scale;
    public float Height => Engine.Screen.DesignHeight * Scale;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        float s = MathF.Min(windowWidth / (float)Engine.Screen.DesignWidth, windowHeight / (float)Engine.Screen.DesignHeight);
        if (s <= 0) s = 1;
        return new Letterbox((windowWidth - Engine.Screen.DesignWidth * s) / 2, (windowHeight - Engine.Screen.DesignHeight * s) / 2, s);
    }

    /// <summary>A window point in design pixels.</summary>
    public System.Numerics.Vector2 ToDesign(System.Numerics.Vector2 window) => new((window.X - X) / Scale, (window.Y - Y) / Scale);
}
