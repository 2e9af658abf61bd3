/*
 * Checks Content against files in a temporary folder that the constructor sets up and Dispose
 * removes. The first tests run on one thread and cover caching, remembered misses, paths that
 * climb out of the root and loaders that throw. The later ones register loaders that block on
 * events, so that a test decides when a load may go on, and use OnThread to see from outside
 * whether another call is waiting. Joins carry a time limit, so a call that hangs shows as a
 * failed assertion.
 */
namespace Vexmoor.Engine.Tests;

public sealed class ContentTests : EngineTest
{
    readonly TempFolder content = new();

    /// <summary>
    /// The root is a subfolder of the temporary folder, so a test can also write a file that lies
    /// just outside the root.
    /// </summary>
    public ContentTests() => Content.Root = Path.Combine(content.Path, "content");

    public override void Dispose()
    {
        content.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_resource_is_loaded_once_until_the_cache_is_cleared()
    {
        content.Write("content/CSV/Data_Test.csv", "a,b\n1,2");
        var first = Content.Load<TextAsset>("CSV/Data_Test");
        content.Write("content/CSV/Data_Test.csv", "changed");

        // The file already says "changed", so getting the same object back shows that nothing was
        // read again. The leading slash must lead to the same cache entry as the path without it.
        Assert.Same(first, Content.Load<TextAsset>("/CSV/Data_Test"));
        Assert.Equal("a,b\n1,2", Content.LoadText("CSV/Data_Test"));
        Content.ClearCache();
        Assert.Equal("changed", Content.LoadText("CSV/Data_Test"));
    }

    [Fact]
    public void A_miss_answers_null_logs_one_warning_and_is_remembered()
    {
        Assert.Null(Content.LoadText("CSV/Data_Missing"));
        content.Write("content/CSV/Data_Missing.csv", "late");
        // The file exists by now, so only a remembered miss can still answer null. The single log
        // entry below shows that this second ask logged nothing.
        Assert.Null(Content.LoadText("CSV/Data_Missing"));

        var warning = Assert.Single(Log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("\"CSV/Data_Missing\"", warning.Text);
    }

    [Fact]
    public void Paths_cannot_leave_the_content_folder_and_a_failing_loader_costs_only_its_resource()
    {
        // This lands beside the "content" folder, where "../secret" points, so the path leads to a
        // place that holds something.
        content.Write("secret.txt", "outside");
        Assert.Null(Content.LoadText("../secret"));

        // The exception must not reach the caller: Load answers null, and the exception's message
        // ends up in the log line.
        Content.RegisterLoader<Failing>(_ => throw new InvalidDataException("bad bytes"));
        Assert.Null(Content.Load<Failing>("Any/Thing"));
        Assert.True(Log.Contains("cannot be loaded: bad bytes"));
    }

    sealed class Failing;

    // A call on a thread of its own, its answer read once joined.
    sealed class OnThread<T>
    {
        readonly Thread thread;

        public OnThread(Func<T> call)
        {
            // As a background thread, a call that never returns cannot keep the test process alive
            // after its join has timed out.
            thread = new Thread(() => Result = call()) { IsBackground = true };
            thread.Start();
        }

        public T? Result { get; private set; }

        /// <summary>
        /// False means the call was still running when the time ran out. Tests use it both ways:
        /// true within 5000 ms for a call that must finish, false after 50 ms for one that must
        /// still be waiting.
        /// </summary>
        public bool Join(int ms) => thread.Join(ms);
    }

    sealed class Slow(int n)
    {
        public readonly int N = n;
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the count starts at zero. Loaders
    /// may run on several threads at once, hence the interlocked increment.
    /// </summary>
    int slowCalls;

    // Each load of a Slow says it started, then waits to be released.
    void RegisterSlowLoader(ManualResetEventSlim started, ManualResetEventSlim release) =>
        Content.RegisterLoader<Slow>(_ =>
        {
            started.Set();
            // The event stays set once set, so loads that start after the release pass straight
            // through.
            release.Wait();
            return new Slow(Interlocked.Increment(ref slowCalls));
        });

    [Fact]
    public void A_resource_asked_from_two_threads_is_loaded_once_and_both_get_it()
    {
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        RegisterSlowLoader(started, release);

        content.Write("content/CSV/Other.csv", "x");
        var pending = Content.Prefetch<Slow>("Slow/One");
        // Without this wait the checks below could run before the loader had begun, and would show
        // nothing about a load in progress.
        Assert.True(started.Wait(5000));
        Assert.False(pending.IsDone);
        // Another resource does not wait for it.
        var unrelated = new OnThread<TextAsset?>(() => Content.Load<TextAsset>("CSV/Other"));
        Assert.True(unrelated.Join(5000) && unrelated.Result?.Text == "x", "an unrelated load waited for the slow one");
        var other = new OnThread<Slow?>(() => Content.Load<Slow>("Slow/One"));
        // A short wait can only suggest that the second asker is blocked; the load count at the
        // end proves that it did not load for itself.
        Assert.False(other.Join(50));
        release.Set();

        // This must come after the release, since the load blocks the test's own thread until the
        // loader finishes.
        var here = Content.Load<Slow>("Slow/One");
        Assert.True(other.Join(5000));
        Assert.True(pending.IsDone);
        Assert.Same(here, other.Result);
        Assert.Same(here, pending.Result);
        // Three askers, the prefetch, the other thread and this one, but one run of the loader.
        Assert.Equal(1, slowCalls);
        // A handle asked for later answers the cached resource, done at once.
        Assert.Same(here, Content.Prefetch<Slow>("Slow/One") is { IsDone: true } later ? later.Result : null);
    }

    [Fact]
    public void A_prefetch_dropped_by_a_cleared_cache_still_comes_done_and_loads_on_taking()
    {
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        RegisterSlowLoader(started, release);
        // More loads than loader threads (at most two): at least one is still queued when the cache is cleared.
        var loads = new[] { "Slow/A", "Slow/B", "Slow/C" }.Select(Content.Prefetch<Slow>).ToArray();
        Assert.True(started.Wait(5000));
        // The event tells only that the first load has begun; the pause gives a second loader
        // thread time to enter its loader too.
        Thread.Sleep(100);
        // Clearing waits for loads that are held until the release, so calling it on this thread
        // would hang the test.
        var clearing = new OnThread<bool>(() => { Content.ClearCache(); return true; });
        Assert.False(clearing.Join(50)); // it waits for the running loads
        release.Set();
        Assert.True(clearing.Join(5000));

        // IsDone is checked before any Result is taken, because taking one may load the resource
        // and so hide a handle that never came done.
        Assert.All(loads, l => Assert.True(l.IsDone, $"{l.Path} never came done"));
        Assert.All(loads, l => Assert.NotNull(l.Result));
        // With two loads running at the clear, those two count once each and the dropped third
        // loads when its Result is taken: 2 + 1 = 3. A higher count would mean that a finished
        // load was thrown away and repeated.
        Assert.Equal(3, slowCalls);
    }

    [Fact]
    public void A_prefetch_of_a_missing_resource_or_type_answers_null_with_the_usual_line()
    {
        var missing = Content.Prefetch<TextAsset>("CSV/Nothing");
        Assert.Null(missing.Result);
        // Taking Result above has settled the handle, so no wait is needed here.
        Assert.True(missing.IsDone);
        Assert.Single(Log.Entries, e => e.Text.Contains("missing TextAsset \"CSV/Nothing\""));

        var unknown = Content.Prefetch(typeof(Unregistered), "Any/Thing");
        // With no loader for the type there is nothing to wait for: the handle is done before its
        // value is taken.
        Assert.True(unknown.IsDone);
        Assert.Null(unknown.Value);
        Assert.Single(Log.Entries, e => e.Text.Contains("no loader for Unregistered"));
    }

    sealed class Unregistered;

    sealed class RingA(object? other)
    {
        public readonly object? Other = other;
    }

    sealed class RingB(object? other)
    {
        public readonly object? Other = other;
    }

    [Fact]
    public void Two_resources_that_name_each_other_on_two_threads_end_with_one_null_instead_of_waiting_forever()
    {
        using var aStarted = new ManualResetEventSlim();
        using var bStarted = new ManualResetEventSlim();
        Content.RegisterLoader<RingA>(p =>
        {
            // Each loader reports its start and then waits for the other's, so both loads are
            // under way before either asks for the other. Otherwise one could run the whole ring
            // on its own thread, and the wait between threads would not be tested.
            aStarted.Set();
            bStarted.Wait(5000);
            return new RingA(Content.Load<RingB>(p));
        });
        Content.RegisterLoader<RingB>(p =>
        {
            bStarted.Set();
            aStarted.Wait(5000);
            return new RingB(Content.Load<RingA>(p));
        });

        var a = new OnThread<RingA?>(() => Content.Load<RingA>("Ring/X"));
        var b = new OnThread<RingB?>(() => Content.Load<RingB>("Ring/X"));
        // The limit is longer than the 5 seconds a loader may wait for its partner, so a slow
        // start is not taken for a deadlock.
        Assert.True(a.Join(10_000) && b.Join(10_000));

        // One of them met the other loading and waiting for it: it got null there, the other its value.
        Assert.True((a.Result!.Other == null) != (b.Result!.Other == null));
        // Only the side that breaks the ring logs; two lines would mean that both had given up.
        Assert.Single(Log.Entries, e => e.Text.Contains("refers back to itself while loading"));
    }
}
