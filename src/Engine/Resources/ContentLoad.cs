namespace Vexmoor.Engine;

/// <summary>
/// A resource being loaded by <see cref="Content.Prefetch{T}"/>: poll <see cref="IsDone"/> from a frame and take
/// <see cref="Value"/> once it is, so the frame never waits; taking it earlier waits for the load (or runs it
/// there when no loader thread has started on it yet).
/// </summary>
public class ContentLoad
{
    readonly Content.Slot slot;

    internal ContentLoad(Content.Slot slot) => this.slot = slot;

    public Type Type => slot.Type;
    public string Path => slot.Path;

    /// <summary>
    /// Whether the resource is loaded (or known to be missing), or its queued load was dropped by a cleared cache;
    /// then taking <see cref="Value"/> loads it there, so a frame polling this never waits forever.
    /// </summary>
    public bool IsDone => slot.Done || slot.Dropped;

    /// <summary>The resource, or null when it is missing.</summary>
    public object? Value => Content.Take(slot);
}

/// <summary>A <see cref="ContentLoad"/> of a resource type known at compile time.</summary>
public sealed class ContentLoad<T> : ContentLoad where T : class
{
    internal ContentLoad(Content.Slot slot) : base(slot) { }

    public T? Result => Value as T;
}

/// <summary>
/// The threads prefetched resources load on: a few background threads taking queued loads in the order
/// asked, started on first use and kept for the process.
/// </summary>
static class LoaderThreads
{
    static readonly Queue<Content.Slot> queue = new();
    static int started;
    static int idle;
    static int running;
    [ThreadStatic] static bool isLoader;
    static readonly int most = Math.Clamp(Environment.ProcessorCount - 1, 1, 2);

    public static void Queue(Content.Slot slot)
    {
        lock (queue)
        {
            queue.Enqueue(slot);
            if (idle > 0) Monitor.PulseAll(queue); // all: a settling caller may wait on it too
            else if (started < most)
            {
                started++;
                new Thread(Work) { IsBackground = true, Name = "content loader" }.Start();
            }
        }
    }

    static void Work()
    {
        isLoader = true;
        while (true)
        {
            Content.Slot slot;
            lock (queue)
            {
                while (queue.Count == 0)
                {
                    idle++;
                    Monitor.Wait(queue);
                    idle--;
                }
                slot = queue.Dequeue();
                running++;
            }
            try { Content.RunQueued(slot); }
            finally
            {
                lock (queue)
                {
                    running--;
                    Monitor.PulseAll(queue);
                }
            }
        }
    }

    /// <summary>Drops the queued loads and waits for those running (not on a loader thread, which would wait for itself).</summary>
    public static void Settle()
    {
        if (isLoader) return;
        lock (queue)
        {
            queue.Clear();
            while (running > 0) Monitor.Wait(queue);
        }
    }
}
