using System.Runtime.InteropServices;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// The program's end, once everything it writes is written (the saves, the log, the recording, the frame log, the
/// code profile). On Linux the process ends there and then (<c>_exit</c>): the window, the sound device and the
/// GPU's textures go with it as the operating system frees the process, and neither the runtime's shutdown nor the
/// native libraries' exit handlers (the software GL's among them) run, which cost a launch's end 10–30 ms. The one
/// thing that shutdown leaves behind, the runtime's diagnostics socket in the temporary folder, is removed here.
/// </summary>
internal static partial class ProcessEnd
{
    /// <summary>Whether the end skips the teardown (the host then leaves its window and devices to the system).</summary>
    public static bool Quick => OperatingSystem.IsLinux();

    /// <summary>Ends the process with <paramref name="status"/> when <see cref="Quick"/>; returns otherwise.</summary>
    public static void Now(int status)
    {
        if (!Quick) return;
        DataFolder.WaitForWrites(); // what the runtime's exit would have waited for
        Console.Out.Flush();
        Console.Error.Flush();
        RemoveDiagnosticsSocket();
        FlushNative(IntPtr.Zero);
        Exit(status);
    }

    // The runtime names it dotnet-diagnostic-{pid}-{the process's start time in clock ticks}-socket.
    static void RemoveDiagnosticsSocket()
    {
        try
        {
            var stat = File.ReadAllText("/proc/self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            if (fields.Length < 20) return;
            File.Delete(Path.Combine(Path.GetTempPath(), $"dotnet-diagnostic-{Environment.ProcessId}-{fields[19]}-socket"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    [LibraryImport("libc", EntryPoint = "fflush")]
    private static partial int FlushNative(IntPtr stream);

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void Exit(int status);
}
