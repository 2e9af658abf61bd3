/*
 * Receives raylib's log callback and writes each message to the console. Install must run before
 * the window is opened, as WindowHost does, so that a toolkit failure during opening reaches
 * Message. Message has Format expand the C format string, then looks for the failure text and, on
 * a match, ends the process from inside the native call.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// raylib's messages (warnings and worse) printed as raylib prints them, with one exception: when its
/// window toolkit cannot start, raylib would go on and crash, so the program logs why and ends with
/// status 2 instead.
/// </summary>
internal static unsafe partial class RaylibLog
{
    const string ToolkitFailed = "GLFW: Failed to initialize GLFW";

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Message);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Message(int level, sbyte* format, sbyte* args)
    {
        var text = Format(format, args);
        var label = level switch
        {
            (int)TraceLogLevel.Warning => "WARNING",
            (int)TraceLogLevel.Error => "ERROR",
            (int)TraceLogLevel.Fatal => "FATAL",
            _ => "INFO",
        };
        Console.WriteLine($"{label}: {text}");
        if (text.StartsWith(ToolkitFailed, StringComparison.Ordinal))
        {
            Log.Error("[Error] window: could not open a window: the window toolkit cannot reach the display");
            // Jobs given to StartBeside finish before the log file closes. The wait counts a
            // running job too, so reaching this on that worker's thread would never return.
            StartBeside.WaitAll();
            Log.CloseFile();
            Environment.Exit(WindowHost.NoWindow);
        }
    }

    static string Format(sbyte* format, sbyte* args)
    {
        var raw = Marshal.PtrToStringUTF8((IntPtr)format) ?? "";
        if (!OperatingSystem.IsLinux()) return raw;
        try
        {
            var buffer = stackalloc byte[1024];
            // The size includes the closing zero, so longer text is cut to 1023 bytes; n is then
            // the full length, and only a negative n means failure.
            int n = vsnprintf(buffer, 1024, format, args);
            return n < 0 ? raw : Marshal.PtrToStringUTF8((IntPtr)buffer) ?? raw;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return raw;
        }
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
