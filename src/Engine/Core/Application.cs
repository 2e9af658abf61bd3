using System.Collections.Concurrent;

namespace Vexmoor.Engine;

/// <summary>
/// The application as the operating system sees it: the pause notice (the host sets <see cref="SetPaused"/>
/// when the window loses focus or is minimised, and behaviours hear <see cref="Behaviour.OnApplicationPause"/>
/// at the start of the next frame), the quit request (honoured at the end of the frame it was made in:
/// the quit hooks run once, the log file closes, and the host exits with <see cref="ExitCode"/>), and the
/// queue through which other threads hand work to the main thread (run at the start of each frame).
/// </summary>
public static class Application
{
    static readonly ConcurrentQueue<Action> queue = new();
    static readonly List<Action> quitCallbacks = new();
    static int mainThread = Environment.CurrentManagedThreadId;
    static bool paused, told;

    /// <summary>Whether the window has lost focus or is minimised (as last told by the host).</summary>
    public static bool IsPaused => paused;

    /// <summary>A quit was asked for; it happens at the end of the current frame.</summary>
    public static bool IsQuitRequested { get; private set; }

    /// <summary>The quit has run (hooks called, log closed): the host ends the loop.</summary>
    public static bool HasQuit { get; private set; }

    /// <summary>The exit status the quit asked for.</summary>
    public static int ExitCode { get; private set; }

    /// <summary>Whether the caller runs on the thread that runs the frames.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThread;

    /// <summary>Called by the host when the window loses or regains focus, or is minimised or restored.</summary>
    public static void SetPaused(bool value) => paused = value;

    /// <summary>
    /// Asks the application to end with this status at the end of the current frame (at the end of the next
    /// one when asked between frames). The rest of the frame runs; a second request keeps the first code.
    /// </summary>
    public static void Quit(int exitCode = 0)
    {
        if (IsQuitRequested) return;
        IsQuitRequested = true;
        ExitCode = exitCode;
    }

    /// <summary>Runs when the application quits, after the behaviours' quit hooks, once.</summary>
    public static void OnQuitting(Action callback)
    {
        if (callback != null) quitCallbacks.Add(callback);
    }

    /// <summary>
    /// Hands a callback to the main thread: it runs at the start of the next frame, in the order posted.
    /// Any thread may call it; a callback that throws is logged.
    /// </summary>
    public static void RunOnMainThread(Action callback)
    {
        if (callback != null) queue.Enqueue(callback);
    }

    /// <summary>Start of a frame: the callbacks posted so far (not those they post), then the pause notice.</summary>
    internal static void BeginFrame(Scene scene)
    {
        mainThread = Environment.CurrentManagedThreadId;
        for (int n = queue.Count; n > 0 && queue.TryDequeue(out var a); n--)
        {
            try { a(); }
            catch (Exception e) { Log.Error($"[Error] main-thread callback failed: {e.GetType().Name}: {e.Message}"); }
        }
        if (paused != told)
        {
            told = paused;
            scene.TellPause(paused);
        }
    }

    /// <summary>End of a frame: carries out a requested quit.</summary>
    internal static void EndFrame(Scene scene)
    {
        if (IsQuitRequested && !HasQuit) RunQuit(scene);
    }

    /// <summary>
    /// The quit itself, once: quit hooks of the behaviours, then the quit callbacks, then the log file closes.
    /// The host calls it too when the window is closed.
    /// </summary>
    public static void RunQuit() => RunQuit(Scene.Current);

    static void RunQuit(Scene scene)
    {
        if (HasQuit) return;
        HasQuit = true;
        IsQuitRequested = true;
        scene.Quit();
        foreach (var c in quitCallbacks.ToArray())
        {
            try { c(); }
            catch (Exception e) { Log.Error($"[Error] quit callback failed: {e.GetType().Name}: {e.Message}"); }
        }
        DataFolder.WaitForWrites(); // the last save lands before the process ends
        Log.Info($"application: quit with status {ExitCode}");
        Log.CloseFile();
    }

    internal static void Reset()
    {
        while (queue.TryDequeue(out _)) { }
        quitCallbacks.Clear();
        paused = told = false;
        IsQuitRequested = HasQuit = false;
        ExitCode = 0;
        mainThread = Environment.CurrentManagedThreadId;
    }
}
