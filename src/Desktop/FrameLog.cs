using System.Diagnostics;
using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// --frame-log FILE: one CSV line a frame with the time of each phase in milliseconds. A file that cannot
/// be written is logged once and the game runs without it.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    public const string Header = "frame,fixed_steps,game_ms,draw_list_ms,paint_ms,present_ms,presented";

    StreamWriter? writer;
    readonly string path;
    long start, gameEnd, listEnd, paintEnd;

    FrameLog(StreamWriter writer, string path)
    {
        this.writer = writer;
        this.path = path;
        writer.WriteLine(Header);
    }

    /// <summary>The log, or null (logged) when the file cannot be made.</summary>
    public static FrameLog? Open(string path)
    {
        try
        {
            return new FrameLog(new StreamWriter(path, append: false), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"[Error] frame log: cannot write \"{path}\" ({e.Message}); the game runs without it");
            return null;
        }
    }

    public void FrameStarts() => start = Stopwatch.GetTimestamp();
    public void GameDone() => gameEnd = Stopwatch.GetTimestamp();
    public void ListDone() => listEnd = Stopwatch.GetTimestamp();
    public void PaintDone() => paintEnd = Stopwatch.GetTimestamp();

    /// <summary>Ends the frame's line (when the frame was not presented, paint and present read 0).</summary>
    public void FrameEnds(int frame, int fixedSteps, bool presented)
    {
        if (writer == null) return;
        long end = Stopwatch.GetTimestamp();
        var c = CultureInfo.InvariantCulture;
        try
        {
            writer.WriteLine(string.Create(c,
                $"{frame},{fixedSteps},{Ms(start, gameEnd):0.###},{Ms(gameEnd, listEnd):0.###},{(presented ? Ms(listEnd, paintEnd) : 0):0.###},{(presented ? Ms(paintEnd, end) : 0):0.###},{(presented ? 1 : 0)}"));
        }
        catch (IOException e)
        {
            Log.Error($"[Error] frame log: writing \"{path}\" failed ({e.Message}); the log stops here");
            Dispose();
        }
    }

    static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    public void Dispose()
    {
        try { writer?.Dispose(); }
        catch (IOException) { }
        writer = null;
    }
}
