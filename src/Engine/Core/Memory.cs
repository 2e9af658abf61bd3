namespace Vexmoor.Engine;

/// <summary>
/// Memory housekeeping the game may ask for at quiet moments (a floor just built, a page closed): a full,
/// blocking, compacting collection, run once at the end of the frame it was asked in, however many asks
/// came. Asks and collections are counted so tests can see them.
/// </summary>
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
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    internal static void Reset()
    {
        pending = false;
        FullCollectionRequests = FullCollectionsRun = 0;
    }
}
