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
    static readonly Queue<Kind> waiting = new();

    static RecordTrouble() => StaticResets.Register(static () =>
    {
        reported.Clear();
        waiting.Clear();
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

    public static bool AnyWaiting => waiting.Count > 0;
}
