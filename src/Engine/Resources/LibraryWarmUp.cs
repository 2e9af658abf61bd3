using System.Security.Cryptography;
using SkiaSharp;

namespace Vexmoor.Engine;

/// <summary>
/// Starts, on the thread pool, the native libraries the first loads need: the font library's font manager
/// (a font's first load waited about 50 ms for it: the native library and the system's font list), the
/// hashing library (the atlas cache's first key) and the console's writer (the log's first line). Each is made
/// once per process whoever asks first; this only asks early, beside a start's other work, and touches no content.
/// </summary>
public static class LibraryWarmUp
{
    static int started;

    public static void Begin()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        Task.Run(() => { _ = SKFontManager.Default; });
        Task.Run(() => { _ = SHA256.HashData(ReadOnlySpan<byte>.Empty); });
        // The console's writer, which the log's first line makes otherwise (5–8 ms of the main thread).
        Task.Run(() => { _ = Console.Out; });
    }
}
