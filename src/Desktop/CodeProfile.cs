using System.Runtime;

namespace Vexmoor.Desktop;

/// <summary>
/// The runtime's list of the methods a run compiled (cache/code.profile in the data folder): at the next start
/// the runtime compiles them ahead on other threads while the main thread goes on. Left to itself the runtime
/// writes the list as the process ends, thousands of small writes the exit then waits for; <see cref="WriteBeside"/>
/// writes it on a worker while the game quits and the window closes, and <see cref="Finish"/> waits for it.
/// </summary>
internal static class CodeProfile
{
    public const string FileName = "code.profile";

    static bool started;
    static Task? writing;

    /// <summary>
    /// Plays the folder's list back (when there is one; else a copy of <paramref name="firstList"/>, the list made with
    /// the program, when given) and records this run's.
    /// </summary>
    public static void Start(string folder, string? firstList = null)
    {
        var file = Path.Combine(folder, FileName);
        if (firstList != null && !File.Exists(file) && File.Exists(firstList))
        {
            try { File.Copy(firstList, file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { } // no head start, as without it
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
        started = true;
    }

    /// <summary>Ends the recording and writes the list on a worker; what is compiled after this is not in it.</summary>
    public static void WriteBeside()
    {
        if (!started || writing != null) return;
        // A profile started without a name ends the current one, which writes it.
        writing = Task.Run(() => ProfileOptimization.StartProfile(null));
    }

    /// <summary>Waits for the list to be written (the program's last step).</summary>
    public static void Finish()
    {
        try { writing?.Wait(); }
        catch (AggregateException) { } // an unwritable list only costs the next start its head start
    }
}
