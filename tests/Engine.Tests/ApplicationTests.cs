/*
 * Checks how the frame loop carries out what is asked of it between or during frames: quitting,
 * pausing, callbacks posted from another thread and garbage collections. The tests make a request,
 * step the loop with Frames, then check what ran, in which frame and how often. Quitter records
 * the hooks it receives, and CoQuit asks for the quit from inside a routine. Application, Memory
 * and the collector's latency mode are process-wide state, so a test that changes a setting has to
 * put it back.
 */
using System.Collections;

namespace Vexmoor.Engine.Tests;

public class ApplicationTests : EngineTest
{
    sealed class Quitter : Behaviour
    {
        /// <summary>
        /// A count rather than a flag, so that a hook run twice would show.
        /// </summary>
        public int Quits;
        public readonly List<bool> Pauses = new();
        protected internal override void OnQuit() => Quits++;
        protected internal override void OnApplicationPause(bool paused) => Pauses.Add(paused);
    }

    [Fact]
    public void A_quit_asked_in_a_routine_lets_the_frame_finish_then_runs_the_quit_hooks_once_with_the_code_asked()
    {
        var q = new SceneObject("Q").AddComponent<Quitter>();
        var later = Make("Later");
        int callbacks = 0;
        Application.OnQuitting(() => callbacks++);
        q.StartRoutine(CoQuit(3));
        Frames(1);
        Assert.False(Application.IsQuitRequested);

        // Clearing after the first frame leaves only later steps in the journal, so one set of
        // three entries proves that exactly one more frame ran out of the ten asked for.
        Journal.Clear();
        Frames(10);
        Assert.True(Application.HasQuit);
        Assert.Equal(3, Application.ExitCode);
        Assert.Equal(2, GameTime.FrameCount); // the frames stop after the one that quit
        Assert.Equal(new[] { "Later.Fixed", "Later.Frame", "Later.End" }, Journal); // the quitting frame ran whole
        Assert.Equal(1, q.Quits);
        Assert.Equal(1, callbacks);

        Application.Quit(5); // too late: kept as it was
        // Running the quit step again by hand must reach neither the hook nor the callback, so
        // both counts stay at 1.
        Application.RunQuit();
        Assert.Equal(3, Application.ExitCode);
        Assert.Equal(1, q.Quits);
        Assert.Equal(1, callbacks);
        Assert.True(Log.Contains("quit with status 3"));
    }

    static IEnumerator CoQuit(int code)
    {
        // The two yields carry the request into the second frame, which is why no quit is seen
        // after the first and FrameCount ends at 2.
        yield return null;
        yield return null;
        Application.Quit(code);
        Application.Quit(9); // a second request keeps the first code
    }

    [Fact]
    public void Running_behaviours_hear_a_pause_change_once_at_the_start_of_the_next_frame()
    {
        var q = new SceneObject("Q").AddComponent<Quitter>();
        var off = new SceneObject("Off").AddComponent<Quitter>();
        // A disabled behaviour hears nothing of a pause, so its list must stay empty to the end.
        off.Enabled = false;
        Application.SetPaused(true);
        Assert.Empty(q.Pauses);
        Frames(3);
        // Setting the value already told is no change, so the next frame adds nothing to the list.
        Application.SetPaused(true);
        Frames(1);
        Application.SetPaused(false);
        Application.SetPaused(true);
        Frames(1); // paused, resumed and paused again between frames: no change to tell
        Application.SetPaused(false);
        Frames(1);
        // Of the four frame steps only the first and the last found a changed state, giving one
        // true and one false.
        Assert.Equal(new[] { true, false }, q.Pauses);
        Assert.Empty(off.Pauses);
        Assert.False(Application.IsPaused);
    }

    [Fact]
    public void Callbacks_from_other_threads_run_on_the_main_thread_at_the_start_of_the_next_frame_in_order()
    {
        var ran = new List<(int n, bool main)>();
        Assert.True(Application.IsMainThread);
        var t = new Thread(() =>
        {
            // Each entry takes the list's size at the moment it runs, not the loop index, so
            // callbacks run one at a time give 0, 1, 2.
            for (int i = 0; i < 3; i++) Application.RunOnMainThread(() => ran.Add((ran.Count, Application.IsMainThread)));
            // The exception is logged and must not stop the callback queued behind it, whose entry
            // is checked at the end.
            Application.RunOnMainThread(() => throw new InvalidOperationException("boom"));
            Application.RunOnMainThread(() => Application.RunOnMainThread(() => ran.Add((99, true))));
            Assert.False(Application.IsMainThread);
        });
        t.Start();
        // Joining makes sure everything is queued before the frame runs, and the empty list then
        // shows that posting alone runs nothing.
        t.Join();
        Assert.Empty(ran);

        // Starts at -1 so that a step that never ran differs from one that saw an empty list; 3
        // means the callbacks came before the first step.
        int seenAtFirstStep = -1;
        Make("P").WhenFirstStep = _ => seenAtFirstStep = ran.Count;
        Frames(1);
        Assert.Equal(new[] { (0, true), (1, true), (2, true) }, ran);
        Assert.Equal(3, seenAtFirstStep);
        Assert.True(Log.Contains("main-thread callback failed: InvalidOperationException: boom"));
        Frames(1); // posted by a callback: the next frame
        Assert.Equal((99, true), ran[^1]);
    }

    [Fact]
    public void Asked_collections_run_once_at_the_end_of_the_frame_and_the_reset_forgets_the_counts()
    {
        Memory.RequestFullCollection();
        Memory.RequestFullCollection();
        Assert.Equal(0, Memory.FullCollectionsRun);
        // The runtime counts a collection of an older generation for the younger ones too, so this
        // number rises whichever of the two generations is collected.
        int young = GC.CollectionCount(1);
        Frames(1);
        Assert.Equal((2, 1), (Memory.FullCollectionRequests, Memory.FullCollectionsRun));
        // The young generations were collected (an object other tests' collections promoted may outlive it).
        Assert.True(GC.CollectionCount(1) > young);
        // The two requests were met by one collection, so a frame without a new request runs none.
        Frames(1);
        Assert.Equal(1, Memory.FullCollectionsRun);
        Scene.ResetAll();
        Assert.Equal(0, Memory.FullCollectionRequests);
    }

    [Fact]
    public void A_collection_asked_by_a_heavy_frame_waits_one_frame_and_no_more()
    {
        Memory.DeferAfterMs = 0; // every frame counts as heavy
        try
        {
            Memory.RequestFullCollection();
            Frames(1);
            Assert.Equal(0, Memory.FullCollectionsRun);
            Frames(1);
            Assert.Equal(1, Memory.FullCollectionsRun);
            // A young collection adds to the run count but not to the full requests: requests stay
            // at 1 while runs go from 1 to 2, again by the second heavy frame.
            Memory.RequestYoungCollection();
            Frames(2);
            Assert.Equal((1, 2), (Memory.FullCollectionRequests, Memory.FullCollectionsRun));
        }
        finally
        {
            // The setting is static and outlives the test; at infinity no frame time is long
            // enough to count as heavy.
            Memory.DeferAfterMs = double.PositiveInfinity;
        }
    }

    [Fact]
    public void Work_asking_young_collections_holds_the_old_generation_until_a_frame_asks_nothing()
    {
        // Read before any request, because the mode belongs to the whole process and the test
        // expects exactly this value back.
        var before = System.Runtime.GCSettings.LatencyMode;
        Memory.RequestYoungCollection();
        Frames(1);
        Assert.Equal(System.Runtime.GCLatencyMode.LowLatency, System.Runtime.GCSettings.LatencyMode);
        Memory.RequestYoungCollection();
        Frames(1);
        Assert.Equal(System.Runtime.GCLatencyMode.LowLatency, System.Runtime.GCSettings.LatencyMode);
        // The first frame without a request is the one that gives the earlier mode back.
        Frames(1);
        Assert.Equal(before, System.Runtime.GCSettings.LatencyMode);
        // A reset in the middle of such work gives the mode back too.
        Memory.RequestYoungCollection();
        Frames(1);
        Scene.ResetAll();
        Assert.Equal(before, System.Runtime.GCSettings.LatencyMode);
        // A whole collection is no page's ask.
        Memory.RequestWholeCollection();
        // Read after the request and before the frame, so a rise shows that the collection ran in
        // the frame. The reset above had zeroed both counts, and this kind of request adds to
        // neither.
        int old = GC.CollectionCount(2);
        Frames(1);
        Assert.True(GC.CollectionCount(2) > old);
        Assert.Equal((0, 0), (Memory.FullCollectionRequests, Memory.FullCollectionsRun));
    }
}
