using System.Runtime;

namespace Vexmoor.Desktop;

/// <summary>
/// No garbage collection from the program's start to its first frame. The start allocates about 55 MB (the
/// start-up scene's file, its objects and their copy, atlas pages, tables); collected as it went, that was three
/// or four collections, most of them full ones, which stopped every thread for 20–60 ms in all. What is held
/// here is collected as usual from the second frame on; a start that outgrows the allowance simply collects.
/// </summary>
internal static class StartupHeap
{
    /// <summary>What may be allocated before the first collection: about twice what the start takes.</summary>
    public const long Allowance = 128L << 20;

    static bool held;

    public static void Hold()
    {
        try { held = GC.TryStartNoGCRegion(Allowance); }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException) { held = false; }
    }

    public static void Release()
    {
        if (!held) return;
        held = false;
        // The region ends by itself when the allowance ran out; ending it then would throw.
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
        try { GC.EndNoGCRegion(); }
        catch (InvalidOperationException) { }
    }
}
