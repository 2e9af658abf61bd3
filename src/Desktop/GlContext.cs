using System.Runtime.InteropServices;

namespace Vexmoor.Desktop;

/// <summary>
/// The window's GL context handed from the thread that holds it to another and back (GLX, as the window toolkit
/// makes it on Linux), so GL work can run beside the main thread while that thread touches no GL. Where there is no
/// GLX context to hand over (another system, another GL binding) nothing is released and the work stays in turn.
/// </summary>
internal static unsafe class GlContext
{
    /// <summary>A context released by its thread, for one other thread to take, give up, and the first to take back.</summary>
    public readonly record struct Held(IntPtr Display, nuint Drawable, IntPtr Context);

    static delegate* unmanaged<IntPtr, nuint, IntPtr, int> makeCurrent;

    /// <summary>The calling thread's current context, no longer current to it; null (nothing changed) when it cannot be handed over.</summary>
    public static Held? Release()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGLX.so.0", out var lib)) return null;
        if (!NativeLibrary.TryGetExport(lib, "glXGetCurrentContext", out var context)
            || !NativeLibrary.TryGetExport(lib, "glXGetCurrentDisplay", out var display)
            || !NativeLibrary.TryGetExport(lib, "glXGetCurrentDrawable", out var drawable)
            || !NativeLibrary.TryGetExport(lib, "glXMakeCurrent", out var make))
            return null;
        var held = new Held(((delegate* unmanaged<IntPtr>)display)(), ((delegate* unmanaged<nuint>)drawable)(), ((delegate* unmanaged<IntPtr>)context)());
        if (held.Display == IntPtr.Zero || held.Drawable == 0 || held.Context == IntPtr.Zero) return null;
        makeCurrent = (delegate* unmanaged<IntPtr, nuint, IntPtr, int>)make;
        return makeCurrent(held.Display, 0, IntPtr.Zero) != 0 ? held : null;
    }

    /// <summary>Makes the context current to the calling thread: false when the driver refuses.</summary>
    public static bool Take(Held held) => makeCurrent(held.Display, held.Drawable, held.Context) != 0;

    /// <summary>Makes the context current to no thread (the one that took it gives it up).</summary>
    public static void GiveUp(Held held) => makeCurrent(held.Display, 0, IntPtr.Zero);
}
