using Vexmoor.Engine;

namespace Vexmoor.Progress;

/// <summary>
/// Record trouble the player should hear of in the window, not only in the log: progress that could not be
/// written, a damaged record set aside. Each kind is told once a run of the program; the root UI shows it.
/// </summary>
public static class RecordTrouble
{
    public enum Kind { NotSaved, SetAside }

    /// <summary>The system-string keys of the notices.</summary>
    public const string NotSavedKey = "RECORD_NOT_SAVED", SetAsideKey = "RECORD_SET_ASIDE";

    static readonly HashSet<Kind> reported = new();
    // Writes fail on the data folder's writer thread; the game's thread notices them here.
    static int failedWritesSeen = DataFolder.FailedWrites;
    static readonly Queue<Kind> waiting = new();

    static RecordTrouble() => StaticResets.Register(static () =>
    {
        reported.Clear();
        waiting.Clear();
        failedWritesSeen = DataFolder.FailedWrites;
    });

    /// <summary>Queues the notice of the kind unless it was reported before.</summary>
    public static void Report(Kind kind)
    {
        if (reported.Add(kind)) waiting.Enqueue(kind);
    }

    /// <summary>The next notice's string key, taken off the queue; false when none waits.</summary>
    public static bool TryTake(out string key)
    {
        key = "";
        if (!waiting.TryDequeue(out var kind)) return false;
        key = kind == Kind.NotSaved ? NotSavedKey : SetAsideKey;
        return true;
    }

    public static bool AnyWaiting
    {
        get
        {
            int failed = DataFolder.FailedWrites;
            if (failed != failedWritesSeen)
            {
                failedWritesSeen = failed;
                Report(Kind.NotSaved);
            }
            return waiting.Count > 0;
        }
    }
}
