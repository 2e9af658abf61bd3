namespace Vexmoor.Engine;

/// <summary>
/// Memory housekeeping the game may ask for at quiet moments (a floor just built, a page closed): a blocking
/// collection of the young generations, run once at the end of the frame it was asked in, however many asks
/// came. Asks and collections are counted so tests can see them.
/// </summary>
/// <remarks>
/// What a page or a floor's start leaves behind is young; the old generation (about 70 MB in a run) is left
/// to the runtime. A blocking, compacting collection of the whole heap took 40–100 ms a close, and a
/// background one made every young collection while it ran take 30–110 ms; this one takes about 1 ms.
/// </remarks>
public static class Memory
{
    static bool pending;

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

    /// <summary>End of a frame: the asked-for collection, if any.</summary>
    internal static void EndFrame()
    {
        if (!pending) return;
        pending = false;
        FullCollectionsRun++;
        GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
    }

    internal static void Reset()
    {
        pending = false;
        FullCollectionRequests = FullCollectionsRun = 0;
    }
}
