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
/// background one made every young collection while it ran take 30–110 ms; this one takes about 1 ms. When
/// the old generation's budget is spent, the runtime widens an asked young collection to the whole heap; the ask
/// lets that one run in the background, where a blocking ask made it stop the frame.
/// </remarks>
public static class Memory
{
    static bool pending, deferred, pendingWhole, aheadAsked, holdingOld;
    static long frameStart;
    static System.Runtime.GCLatencyMode modeBeforeHold;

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
    /// <remarks>
    /// While such work asks, the old generation is not collected (<see cref="System.Runtime.GCLatencyMode.LowLatency"/>):
    /// a young collection each frame fills it fast, the runtime then starts a background collection of it, and the
    /// next frame's asked collection waited for that to end, 25–40 ms. The hold ends with the first frame that asks
    /// nothing.
    /// </remarks>
    public static void RequestYoungCollection()
    {
        pending = true;
        aheadAsked = true;
    }

    /// <summary>
    /// Asks for a blocking collection of the whole heap at the end of this frame, for a moment when nothing on
    /// screen moves (the logo): what the start made without a collection (StartupHeap) is promoted then, where
    /// the first young collections after it took 40–60 ms in a busy frame. Not counted as a page's ask.
    /// </summary>
    public static void RequestWholeCollection() => pendingWhole = true;

    internal static void BeginFrame() => frameStart = System.Diagnostics.Stopwatch.GetTimestamp();

    /// <summary>End of a frame: the asked-for collection, if any (put off once when the frame was heavy).</summary>
    internal static void EndFrame()
    {
        HoldOldWhileAhead();
        if (!pending && !pendingWhole) return;
        if (!deferred && System.Diagnostics.Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds > DeferAfterMs)
        {
            deferred = true;
            return;
        }
        bool whole = pendingWhole;
        deferred = pendingWhole = false;
        if (whole)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: false);
            return; // a young ask of the same frame is served by it and waits for the next frame
        }
        pending = false;
        FullCollectionsRun++;
        // Not blocking: should the runtime widen the young collection to the whole heap (the old generation's
        // budget spent), that one runs in the background instead of stopping the frame for 40-60 ms.
        GC.Collect(1, GCCollectionMode.Forced, blocking: false, compacting: false);
    }

    static void HoldOldWhileAhead()
    {
        bool asked = aheadAsked;
        aheadAsked = false;
        if (asked == holdingOld) return;
        // Not while the start's no-collection region holds (the mode cannot be changed then).
        if (asked && System.Runtime.GCSettings.LatencyMode == System.Runtime.GCLatencyMode.NoGCRegion) return;
        holdingOld = asked;
        if (asked)
        {
            modeBeforeHold = System.Runtime.GCSettings.LatencyMode;
            System.Runtime.GCSettings.LatencyMode = System.Runtime.GCLatencyMode.LowLatency;
        }
        else System.Runtime.GCSettings.LatencyMode = modeBeforeHold;
    }

    internal static void Reset()
    {
        if (holdingOld) System.Runtime.GCSettings.LatencyMode = modeBeforeHold;
        pending = deferred = pendingWhole = aheadAsked = holdingOld = false;
        FullCollectionRequests = FullCollectionsRun = 0;
    }
}
