namespace Vexmoor.Engine;

/// <summary>
/// Memory housekeeping the game may ask for at quiet moments (a floor just built, a page closed): a blocking
/// collection of the young generations, run once at the end of the frame it was asked in, however many asks
/// came, or at the end of the next one when the asking frame's work already passed <see cref="DeferAfterMs"/>.
/// Asks and collections are counted so tests can see them.
/// </summary>
/// <remarks>
/// What a page or a floor's start leaves behind is young; the old generation (about 70 MB in a run) is left
/// to the runtime. A blocking, compacting collection of the whole heap took 40–100 ms a close, and a
/// background one made every young collection while it ran take 30–110 ms; this one takes about 1 ms.
/// </remarks>
public static class Memory
{
    static bool pending, deferred;
    static long frameStart;

    /// <summary>
    /// Milliseconds of a frame's game work after which its asked collection waits one frame, so a collection
    /// (tens of ms when a floor was just built) does not land on a frame that already built it. The window
    /// host sets it; headless runs keep it off (infinity) and collect in the asking frame.
    /// </summary>
    public static double DeferAfterMs { get; set; } = double.PositiveInfinity;

    /// <summary>Full collections asked for since start-up (or the last reset).</summary>
    public static int FullCollectionRequests { get; private set; }

    /// <summary>Full collections run since start-up (or the last reset).</summary>
    public static int FullCollectionsRun { get; private set; }

    /// <summary>Asks for a full collection at the end of this frame.</summary>
    public static void RequestFullCollection()
    {
        FullCollectionRequests++;
        pending = true;
    }

    /// <summary>
    /// Asks for the same collection on behalf of work that makes many lasting objects over several frames
    /// (the pages' grids copied ahead): collecting after each frame's share promotes only that share, where
    /// one collection after all of it took 80–100 ms. Not counted as a page's or a floor's ask.
    /// </summary>
    public static void RequestYoungCollection() => pending = true;

    internal static void BeginFrame() => frameStart = System.Diagnostics.Stopwatch.GetTimestamp();

    /// <summary>End of a frame: the asked-for collection, if any (put off once when the frame was heavy).</summary>
    internal static void EndFrame()
    {
        if (!pending) return;
        if (!deferred && System.Diagnostics.Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds > DeferAfterMs)
        {
            deferred = true;
            return;
        }
        pending = deferred = false;
        FullCollectionsRun++;
        GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
    }

    internal static void Reset()
    {
        pending = deferred = false;
        FullCollectionRequests = FullCollectionsRun = 0;
    }
}
