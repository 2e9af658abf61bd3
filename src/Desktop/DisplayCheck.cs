using System.Runtime.InteropServices;

namespace Vexmoor.Desktop;

/// <summary>
/// Whether a window can be opened at all. raylib crashes the process when it cannot reach a display,
/// so on Linux the X display is tried first with libX11 itself.
/// </summary>
internal static unsafe class DisplayCheck
{
    /// <summary>Null when a window can be tried; otherwise why not.</summary>
    public static string? Problem()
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
            ((delegate* unmanaged<IntPtr, int>)close)(handle);
            return null;
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }
}
