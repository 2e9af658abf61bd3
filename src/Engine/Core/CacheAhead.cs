using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Vexmoor.Engine;

/// <summary>
/// Asks the processor to start loading an object's first two lines, for a loop over objects that are not in
/// cache: a few entries ahead, the load runs beside the work on the current one. Only a hint: it reads and changes
/// no value, and an object moved or gone since only loads a line for nothing.
/// </summary>
public static class CacheAhead
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? o)
    {
        if (!Sse.IsSupported || o == null) return;
        byte* p = (byte*)Unsafe.As<object, nint>(ref o);
        Sse.Prefetch0(p);
        Sse.Prefetch0(p + 64);
    }

    /// <summary>The same for an object's first <paramref name="lines"/> lines (at most four): an array whose length was noted.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Lines(object? o, int lines)
    {
        if (!Sse.IsSupported || o == null) return;
        byte* p = (byte*)Unsafe.As<object, nint>(ref o);
        Sse.Prefetch0(p);
        Sse.Prefetch0(p + 64);
        if (lines > 2) Sse.Prefetch0(p + 128);
        if (lines > 3) Sse.Prefetch0(p + 192);
    }
}

/// <summary>
/// A stepper's state that can say what its step will read, asked by the fixed pass a few steppers ahead of its
/// step: stage 0 eight steppers ahead (the state itself is in cache by then), stage 1 four ahead (what stage 0
/// asked for is in cache by then); the scene's behaviour loops ask a behaviour that is one the same way. It only reads its own fields and asks <see cref="CacheAhead"/>; it changes nothing
/// and must not throw (the pass runs it between two steps, where a throw would be taken for the step before's).
/// </summary>
public interface ILoadAhead
{
    void LoadAhead(int stage);
}
