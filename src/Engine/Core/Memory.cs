namespace Vexmoor.Engine;

/// <summary>
/// Memory housekeeping the game may ask for at quiet moments (a floor just built, a page closed): a full,
/// blocking, compacting collection. Each request is counted so tests can see that one was made.
/// </summary>
public static class Memory
{
    /// <summary>Full collections asked for since start-up (or the last reset).</summary>
    public static int FullCollectionRequests { get; private set; }

    public static void RequestFullCollection()
    {
        FullCollectionRequests++;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    internal static void Reset() => FullCollectionRequests = 0;
}
