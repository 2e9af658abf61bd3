namespace Vexmoor.Engine;

public static partial class DataFolder
{
    // Files waiting for the writer, in the order first asked for; one entry a file.
    static readonly List<(string Path, Func<byte[]?> Bytes)> waiting = new();
    static readonly object writeGate = new();
    static Thread? writer;
    static bool writing;

    /// <summary>Whether a write asked for with <see cref="WriteLater"/> has not landed yet.</summary>
    public static bool IsWriting
    {
        get { lock (writeGate) return writing || waiting.Count > 0; }
    }

    /// <summary>
    /// Replaces the file whole, later, on the folder's writer thread: <paramref name="bytes"/> runs there and
    /// makes the file's contents (null writes nothing), then the same atomic write as <see cref="WriteBytes"/>.
    /// The callback may touch only what it was handed (a snapshot taken by the caller), never game state.
    /// Files are written in the order asked for. A file asked for again while its earlier write still
    /// waits keeps its place and takes the newer contents; one asked for while it is being written is
    /// written again after that write. A failed write is logged and leaves the old file as it was.
    /// False (logged) only when the name is refused.
    /// </summary>
    public static bool WriteLater(string name, Func<byte[]?> bytes)
    {
        if (FilePath(name) is not { } p) return false;
        lock (writeGate)
        {
            int i = waiting.FindIndex(w => w.Path == p);
            if (i >= 0) waiting[i] = (p, bytes);
            else waiting.Add((p, bytes));
            if (writer == null)
            {
                writer = new Thread(WriteLoop) { IsBackground = true, Name = "data folder writer" };
                writer.Start();
                // A host that ends without quitting still lets the last writes land.
                AppDomain.CurrentDomain.ProcessExit += (_, _) => WaitForWrites();
            }
            Monitor.PulseAll(writeGate);
        }
        return true;
    }

    static int failedWrites;

    /// <summary>How many later writes have failed so far in this process (read from any thread): the game's
    /// thread compares it with what it last saw to tell the player.</summary>
    public static int FailedWrites => Volatile.Read(ref failedWrites);

    /// <summary>Blocks until every write asked for so far has landed (or failed and been logged).</summary>
    public static void WaitForWrites()
    {
        if (writer == null || Thread.CurrentThread == writer) return;
        lock (writeGate)
            while (writing || waiting.Count > 0) Monitor.Wait(writeGate);
    }

    static void WriteLoop()
    {
        while (true)
        {
            (string Path, Func<byte[]?> Bytes) next;
            lock (writeGate)
            {
                writing = false;
                Monitor.PulseAll(writeGate);
                while (waiting.Count == 0) Monitor.Wait(writeGate);
                next = waiting[0];
                waiting.RemoveAt(0);
                writing = true;
            }
            try
            {
                if (next.Bytes() is { } bytes && !WriteWhole(next.Path, bytes)) Interlocked.Increment(ref failedWrites);
            }
            catch (Exception e)
            {
                // The writer outlives any one bad snapshot.
                Log.Error($"[Error] data folder: {next.Path} not written: {e.GetType().Name}: {e.Message}");
                Interlocked.Increment(ref failedWrites);
            }
        }
    }
}
