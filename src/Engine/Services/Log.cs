namespace Vexmoor.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Text);

/// <summary>
/// The one log of the process. Texts are kept verbatim (game code writes its own
/// "[Error]" / "[Warning]" prefixes); entries go to the console, an optional file,
/// and a bounded in-memory list that tests read.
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

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text);
        lock (gate)
        {
            if (entries.Count >= KeepEntries) entries.RemoveRange(0, KeepEntries / 4);
            entries.Add(entry);
            try { file?.WriteLine($"{DateTime.UtcNow:HH:mm:ss.fff} {level}: {text}"); }
            catch (IOException) { file = null; }
        }
        if (ToConsole)
        {
            var w = level == LogLevel.Info ? Console.Out : Console.Error;
            w.WriteLine(level == LogLevel.Info ? text : $"{level}: {text}");
        }
        Written?.Invoke(entry);
    }

    /// <summary>Also write to a file (appended). A file that cannot be opened is reported and skipped.</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file?.Dispose();
                file = new StreamWriter(path, append: true) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                Console.Error.WriteLine($"Warning: log file {path} cannot be opened: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (gate) { file?.Dispose(); file = null; }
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
