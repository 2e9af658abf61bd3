using System.Runtime.InteropServices;

namespace Vexmoor.Desktop;

/// <summary>
/// Whether a window can be opened at all, and what happens when its display goes away. raylib crashes the
/// process when it cannot reach a display or the display has no OpenGL (GLX), so on Linux the X display
/// is tried first with libX11 itself; once the window is open, a lost connection to the display ends the
/// program through <see cref="WatchForLoss"/> instead of Xlib's own exit.
/// </summary>
internal static unsafe class DisplayCheck
{
    static Action? onLost;
    static IntPtr held, heldLib;
    static Task<string?>? ahead;

    /// <summary>Begins the test on a thread of its own, for <see cref="Problem"/> to answer.</summary>
    public static void Begin() => ahead ??= StartBeside.Run(Test);

    /// <summary>
    /// Null when a window can be tried; otherwise why not. The test connection stays open until
    /// <see cref="Release"/>: an X server whose last client leaves resets itself, and a window opened
    /// during that reset fails.
    /// </summary>
    public static string? Problem() => ahead != null ? ahead.GetAwaiter().GetResult() : Test();

    static string? Test()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "neither DISPLAY nor WAYLAND_DISPLAY is set"
                : null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return null; // let raylib try and report
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
                return null;
            var handle = ((delegate* unmanaged<byte*, IntPtr>)open)(null);
            if (handle == IntPtr.Zero) return $"the X display \"{display}\" cannot be reached";
            if (NativeLibrary.TryGetExport(lib, "XQueryExtension", out var query))
            {
                int opcode, evt, err;
                var name = "GLX\0"u8;
                fixed (byte* n = name)
                    if (((delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)query)(handle, n, &opcode, &evt, &err) == 0)
                    {
                        ((delegate* unmanaged<IntPtr, int>)close)(handle);
                        return $"the X display \"{display}\" has no OpenGL (GLX)";
                    }
            }
            (held, heldLib) = (handle, lib);
            lib = IntPtr.Zero;
            return null;
        }
        finally
        {
            if (lib != IntPtr.Zero) NativeLibrary.Free(lib);
        }
    }

    /// <summary>Closes the test connection (once the window has its own).</summary>
    public static void Release()
    {
        if (held == IntPtr.Zero) return;
        if (NativeLibrary.TryGetExport(heldLib, "XCloseDisplay", out var close)) ((delegate* unmanaged<IntPtr, int>)close)(held);
        NativeLibrary.Free(heldLib);
        (held, heldLib) = (IntPtr.Zero, IntPtr.Zero);
    }

    /// <summary>
    /// From now on a lost connection to the X display runs <paramref name="lost"/>, which must end the
    /// process (Xlib ends it itself should the callback return).
    /// </summary>
    public static void WatchForLoss(Action lost)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var lib)) return;
        // The library stays loaded: the handler lives as long as the window.
        if (!NativeLibrary.TryGetExport(lib, "XSetIOErrorHandler", out var set)) return;
        onLost = lost;
        ((delegate* unmanaged<delegate* unmanaged<IntPtr, int>, IntPtr>)set)(&DisplayLost);
    }

    [UnmanagedCallersOnly]
    static int DisplayLost(IntPtr display)
    {
        onLost?.Invoke();
        return 0;
    }
}
