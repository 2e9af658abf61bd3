using Raylib_cs;
using Vexmoor.Engine;
using Vexmoor.GameFlow;

namespace Vexmoor.Desktop;

/// <summary>
/// The window and the main loop around the game's own start-up and frame (<see cref="GameHost"/>, which the
/// headless host runs too): focus → the game's frame (input polled from the devices unless a script replays)
/// → audio → build the draw list → paint it into the 640 × 1136 design image → show that image letterboxed
/// in the window. The loop ends when the window is closed, after --frames N, or after the frame in which
/// the game asked to quit (<see cref="Application.Quit"/>); the program then exits with the status asked.
/// With --frames, --input or --record every frame lasts exactly 1/60 s, so a run (and its replay) is the same each time.
/// </summary>
internal sealed class WindowHost : IDisposable
{
    readonly DesktopOptions options;
    readonly GameHost game;
    RaylibDrawing? drawing;
    RaylibAudio? audio;
    bool windowOpen;

    public WindowHost(DesktopOptions options, InputScript? script, InputRecorder? recorder)
    {
        this.options = options;
        game = new GameHost(options.Scene, script, recorder, fixedTime: options.Frames != null);
    }

    public int Run()
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Log.Error($"[Error] window: cannot open a window: {problem}");
            return 1;
        }
        // The start-up scene is read while the window and the sound device open.
        game.BeginReading();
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

        game.Start();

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

            // A quit asked for during the frame has run at its end: this frame is drawn, then the loop ends.
            last |= game.Frame(Raylib.GetFrameTime(), state => input.Poll(state, view));
            audio?.Update();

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
        int exit = game.Quit();
        return status != 0 ? status : exit;
    }

    /// <summary>A portrait window as tall as most of the monitor, at most the design size.</summary>
    static void FitToMonitor()
    {
        int monitorHeight = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
        int h = monitorHeight > 0 ? Math.Min(Engine.Screen.DesignHeight, (int)(monitorHeight * 0.85f)) : 640;
        int w = (int)MathF.Round(h * (float)Engine.Screen.DesignWidth / Engine.Screen.DesignHeight);
        Raylib.SetWindowSize(w, h);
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
