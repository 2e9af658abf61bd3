namespace Vexmoor.Desktop;

/// <summary>
/// Start-up work the window does not wait for, run in the order given on one thread of its own beside the main thread
/// (the thread pool is busy with the start-up scene's read by then, and each thread started costs the main thread a
/// few milliseconds): the console's writer, the display's test, the log file and the code list, the sound device. Each
/// is given before the window opens: the window's own library loads hold the dynamic loader's lock for 40–90 ms, and a
/// library load elsewhere waits for it. The caller takes each result where the work used to run; <see cref="WaitAll"/>
/// lets nothing given here outlive the run.
/// </summary>
internal static class StartBeside
{
    static readonly Queue<Action> jobs = new();
    static int unfinished;
    static bool started;

    public static Task<T> Run<T>(Func<T> work)
    {
        var result = new TaskCompletionSource<T>();
        Give(() =>
        {
            try { result.SetResult(work()); }
            catch (Exception e) { result.SetException(e); }
        });
        return result.Task;
    }

    public static Task Run(Action work)
    {
        var done = new TaskCompletionSource();
        Give(() =>
        {
            try { work(); done.SetResult(); }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task;
    }

    static void Give(Action job)
    {
        lock (jobs)
        {
            jobs.Enqueue(job);
            unfinished++;
            Monitor.PulseAll(jobs);
            if (started) return;
            started = true;
        }
        new Thread(Work) { IsBackground = true, Name = "start beside" }.UnsafeStart();
    }

    static void Work()
    {
        while (true)
        {
            Action job;
            lock (jobs)
            {
                while (jobs.Count == 0) Monitor.Wait(jobs);
                job = jobs.Dequeue();
            }
            job();
            lock (jobs)
            {
                unfinished--;
                Monitor.PulseAll(jobs);
            }
        }
    }

    /// <summary>Waits for everything given so far; a failure is its taker's to report, not this wait's.</summary>
    public static void WaitAll()
    {
        lock (jobs)
            while (unfinished > 0) Monitor.Wait(jobs);
    }
}
