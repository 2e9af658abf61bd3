namespace Vexmoor.Engine;

/// <summary>Debug entries go to the file and the stored list only; the others also to the console.</summary>
public enum LogLevel { Debug, Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Text);

/// <summary>
/// The one log of the process. Texts are kept verbatim (game code writes its own
/// "[Error]" / "[Warning]" prefixes); entries go to the console (all but debug lines), an optional
/// file, and a bounded in-memory list that tests read.
/// </summary>
public static class Log
{
    const int KeepEntries = 4096;
    static readonly List<LogEntry> entries = new();
    static readonly object gate = new();
    static StreamWriter? file;

    public static bool ToConsole { get; set; } = true;

    /// <summary>Raised for every entry (after it is stored).</summary>
    public static event Action<LogEntry>? Written;

    public static IReadOnlyList<LogEntry> Entries
    {
        get { lock (gate) return entries.ToArray(); }
    }

    /// <summary>Developer chatter: kept in the file and the list, never on the console.</summary>
    public static void Debug(string text) => Write(LogLevel.Debug, text);
    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text);
        if (held != null)
        {
            held.Add(entry);
            return;
        }
        lock (gate)
        {
            if (entries.Count >= KeepEntries) entries.RemoveRange(0, KeepEntries / 4);
            entries.Add(entry);
            if (waiting != null) waiting.Add(new WaitingLine(DateTime.UtcNow, entry));
            else WriteToFile(DateTime.UtcNow, entry);
        }
        if (ToConsole && level != LogLevel.Debug)
        {
            var w = level == LogLevel.Info ? Console.Out : Console.Error;
            w.WriteLine(level == LogLevel.Info ? text : $"{level}: {text}");
        }
        Written?.Invoke(entry);
    }

    // Under gate.
    static void WriteToFile(DateTime at, LogEntry entry)
    {
        try { file?.WriteLine($"{at:HH:mm:ss.fff} {entry.Level}: {entry.Text}"); }
        catch (IOException) { file = null; }
    }

    // The file's lines written before it opens, with their times (under gate). A class: its list's code is compiled ahead.
    sealed class WaitingLine(DateTime at, LogEntry entry)
    {
        public readonly DateTime At = at;
        public readonly LogEntry Entry = entry;
    }

    static List<WaitingLine>? waiting;

    /// <summary>
    /// The file is about to open (<see cref="OpenFile"/>, on another thread, say): the lines written until then wait and
    /// begin it, in their order and with their own times. The console and the list have them at once, as always.
    /// </summary>
    public static void KeepLinesForFile()
    {
        lock (gate) waiting ??= new();
    }

    [ThreadStatic] static List<LogEntry>? held;

    /// <summary>
    /// Runs <paramref name="work"/> with the entries this thread writes meanwhile held back, and answers them: work done
    /// ahead of its moment writes its lines when its result is taken (<see cref="Write"/> each), so the log keeps its order.
    /// </summary>
    public static List<LogEntry> HoldWhile(Action work)
    {
        var outer = held;
        var mine = held = new List<LogEntry>();
        try { work(); }
        finally { held = outer; }
        return mine;
    }

    /// <summary>How many earlier runs' files <see cref="OpenFile"/> keeps beside the new one ("log.1.txt" the last).</summary>
    public const int KeepEarlierRuns = 3;

    /// <summary>
    /// Also write to a file, begun anew; the files of the last few runs move aside ("log.txt" → "log.1.txt" → …)
    /// and older ones go. A file that cannot be opened is reported and skipped.
    /// </summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file?.Dispose();
                file = null;
                MoveEarlierRunsAside(path);
                file = new StreamWriter(path, append: false) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                Console.Error.WriteLine($"Warning: log file {path} cannot be opened: {e.Message}");
            }
            if (waiting != null)
                foreach (var line in waiting) WriteToFile(line.At, line.Entry);
            waiting = null;
        }
    }

    /// <summary>The file of the run <paramref name="runsAgo"/> runs before the current one (0: the current).</summary>
    public static string EarlierRunFile(string path, int runsAgo)
    {
        if (runsAgo == 0) return path;
        var dir = Path.GetDirectoryName(path) ?? "";
        return Path.Combine(dir, $"{Path.GetFileNameWithoutExtension(path)}.{runsAgo}{Path.GetExtension(path)}");
    }

    static void MoveEarlierRunsAside(string path)
    {
        File.Delete(EarlierRunFile(path, KeepEarlierRuns));
        for (int i = KeepEarlierRuns - 1; i >= 0; i--)
        {
            var from = EarlierRunFile(path, i);
            if (File.Exists(from)) File.Move(from, EarlierRunFile(path, i + 1), overwrite: true);
        }
    }

    public static void CloseFile()
    {
        lock (gate) { file?.Dispose(); file = null; waiting = null; }
    }

    /// <summary>Forget stored entries (tests).</summary>
    public static void Clear()
    {
        lock (gate) entries.Clear();
    }

    public static bool Contains(string part)
    {
        lock (gate) return entries.Exists(e => e.Text.Contains(part, StringComparison.Ordinal));
    }
}
