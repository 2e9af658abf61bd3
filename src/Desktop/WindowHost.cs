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
/// With --frames, --input, --record or --draw-shots-only every frame lasts exactly 1/60 s, so a run (and its replay)
/// is the same each time. With --draw-shots-only only the frames whose picture is written are painted and
/// presented; the others still run the game and build their draw list. A window that cannot open, or whose
/// display goes away, ends the program with status 2 after one log line.
/// </summary>
internal sealed class WindowHost : IDisposable
{
    readonly DesktopOptions options;
    readonly GameHost game;
    RaylibDrawing? drawing;
    RaylibAudio? audio;
    Task<RaylibAudio?>? audioOpening;
    FrameLog? frameLog;
    bool windowOpen;
    bool glLost;

    /// <summary>The exit status when no window can be had.</summary>
    public const int NoWindow = 2;

    public WindowHost(DesktopOptions options, InputScript? script, InputRecorder? recorder)
    {
        this.options = options;
        game = new GameHost(options.Scene, script, recorder, fixedTime: options.Frames != null || options.DrawShotsOnly);
        // The start-up scene is read while the display is tried and the window and the sound device open.
        game.BeginReading();
    }

    public int Run()
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Log.Error($"[Error] window: cannot open a window: {problem}");
            return NoWindow;
        }
        RaylibLog.Install();
        // The sound device opens beside the window, begun first so that its libraries load before the window's.
        audioOpening = StartBeside.Run(RaylibAudio.Open);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Frames == null) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        var (w, h) = options.WindowSize ?? (360, 640);
        Raylib.InitWindow(w, h, GameInfo.Title);
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady())
        {
            Log.Error("[Error] window: could not open a window (no display or no OpenGL)");
            return NoWindow;
        }
        windowOpen = true;
        DisplayCheck.WatchForLoss(DisplayLost);
        if (options.WindowSize == null) FitToMonitor();
        Raylib.SetWindowMinSize(160, 160);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        if (options.Frames == null) Raylib.SetTargetFPS(60);

        // The drawing's GL work before its first paint (the design image, the start-up atlas pages' uploads, the first
        // draws' making) runs on a thread of its own while this one opens the sound device, starts the game and runs the
        // first frame's game part, which touch no GL; where the context cannot be handed over it runs here, in turn.
        gl = options.GlInTurn ? null : GlContext.Release();
        var read = game.Reading;
        // The input's key table is built on the thread pool meanwhile, for the first frame's poll.
        Task.Run(RaylibInput.Prepare);
        beside = gl is { } held ? Task.Factory.StartNew(() => PrepareDrawing(held, read), TaskCreationOptions.LongRunning) : null;
        if (beside == null) drawing = new RaylibDrawing();
        audio = TakeAudio();
        if (audio == null) AudioOutput.Get(); // says once that the game runs silent
        AudioOutput.Device = audio;
        // The log file and the code list, begun beside the window.
        StartBeside.WaitAll();

        // Half the 33 ms frame: a collection asked by a heavier frame waits for the next one.
        Memory.DeferAfterMs = 16;
        if (beside == null)
        {
            // Time the start-up scene's read would leave idle goes into the first frame's texture uploads.
            foreach (var texture in game.TexturesLoadedWhileReading()) drawing!.UploadAhead(texture);
            // The rest are premultiplied on the thread pool while the game starts, so the first frame only sends them.
            foreach (var texture in game.StartupTexturesLoaded()) drawing!.PremultiplyAhead(texture);
        }
        game.Start();
        if (options.FrameLog != null) frameLog = FrameLog.Open(options.FrameLog);

        var input = new RaylibInput();
        int frame = 0;
        int status = 0;
        bool everFocused = false;
        while (!Raylib.WindowShouldClose())
        {
            frame++;
            frameLog?.FrameStarts();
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
            frameLog?.GameDone();

            var list = FrameDrawing.Build();
            frameLog?.ListDone();
            bool shown = !options.DrawShotsOnly || options.TakesPictureAt(frame, last);
            if (!TakeDrawingBack()) return NoWindow;
            if (shown)
            {
                drawing.PaintDesign(list);
                if (!WriteDesignPictures(frame, last)) status = 1;
                frameLog?.PaintDone();

                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                drawing.Present(view);
                if (last && options.WindowScreenshot != null && !drawing.SaveWindow(options.WindowScreenshot)) status = 1;
                Raylib.EndDrawing();
                if (options.MarkFirstFrame && !marked) MarkFirstFrame();
                drawing.Sweep(frame);
            }
            else Raylib.PollInputEvents(); // what presenting would have done for the window's events
            frameLog?.FrameEnds(frame, GameLoop.FixedStepsLastFrame, shown);
            if (frame == 1) StartupHeap.Release();
            if (last) break;
        }
        CodeProfile.WriteBeside();
        int exit = game.Quit();
        return status != 0 ? status : exit;
    }

    GlContext.Held? gl;
    Task? beside;

    /// <summary>
    /// The drawing's thread joined and the GL context back on this thread (once, before the loop's first GL call), then
    /// the drawing made here if that thread did not: false, logged, when the context cannot be taken back.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(drawing))]
    bool TakeDrawingBack()
    {
        if (!TakeContextBack()) return false;
        drawing ??= new RaylibDrawing();
        return true;
    }

    // The context back first, so what failed on the drawing's thread surfaces here with the window still whole.
    bool TakeContextBack()
    {
        if (beside is { } task && gl is { } back)
        {
            beside = null;
            task.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
            if (!GlContext.Take(back))
            {
                glLost = true;
                drawing = null; // nothing of it can be unloaded without the context
                Log.Error("[Error] window: the drawing's GL context could not be taken back; the game ends");
                return false;
            }
            task.GetAwaiter().GetResult();
        }
        return !glLost;
    }

    // On the drawing's own thread, holding the GL context: the design image, the start-up atlas pages and the first
    // draws made with them, those loaded by now, then the rest once the start-up scene is read. Without the context
    // the main thread makes the drawing before the first paint.
    void PrepareDrawing(GlContext.Held held, Task read)
    {
        if (!GlContext.Take(held)) return;
        try
        {
            var d = new RaylibDrawing();
            void SendLoaded()
            {
                foreach (var texture in game.StartupTexturesLoaded()) d.UploadAhead(texture);
                d.WarmUp();
            }
            // What has loaded goes up and is drawn once while the scene is still read, the rest once it is.
            SendLoaded();
            read.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
            SendLoaded();
            drawing = d;
        }
        finally
        {
            GlContext.GiveUp(held);
        }
    }

    bool marked;

    void MarkFirstFrame()
    {
        marked = true;
        long now = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10;
        Console.WriteLine(DesktopOptions.FirstFrameMark + now.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The design pictures of this frame (--screenshot-at, and --screenshot on the last): false when one failed.</summary>
    bool WriteDesignPictures(int frame, bool last)
    {
        bool ok = true;
        foreach (var (at, path) in options.ScreenshotsAt)
            if (at == frame) ok &= drawing!.SaveDesign(path);
        if (last && options.Screenshot != null) ok &= drawing!.SaveDesign(options.Screenshot);
        return ok;
    }

    /// <summary>The X display went away mid-run: the quit runs as on closing the window, then status 2.</summary>
    static void DisplayLost()
    {
        Log.Error("[Error] window: the connection to the display was lost; the game ends");
        Application.Quit(NoWindow);
        Application.RunQuit();
        Environment.Exit(NoWindow);
    }

    /// <summary>A portrait window as tall as most of the monitor, at most the design size.</summary>
    static void FitToMonitor()
    {
        int monitorHeight = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
        int h = monitorHeight > 0 ? Math.Min(Engine.Screen.DesignHeight, (int)(monitorHeight * 0.85f)) : 640;
        int w = (int)MathF.Round(h * (float)Engine.Screen.DesignWidth / Engine.Screen.DesignHeight);
        Raylib.SetWindowSize(w, h);
    }

    RaylibAudio? TakeAudio() => audioOpening?.GetAwaiter().GetResult();

    public void Dispose()
    {
        if (windowOpen) TakeContextBack();
        AudioOutput.Device = null;
        frameLog?.Dispose();
        (audio ?? TakeAudio())?.Dispose();
        drawing?.Dispose();
        if (windowOpen && !glLost) Raylib.CloseWindow();
        windowOpen = false;
    }
}
