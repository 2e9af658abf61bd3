/*
 * Exercises the routine scheduler through whole frames: when each kind of wait resumes, how
 * routines stop, and what errors and delayed calls do. Tests make a Probe or Runner, start
 * iterators on it, advance time with Frames and compare the marks left in a list with the expected
 * order. StartRoutine runs an iterator up to its first wait before it returns, so marks and nested
 * starts can come before a frame has run. Forever and Once supply iterators shared by several
 * tests, and a "finally" mark shows that an iterator was disposed.
 */
using System.Collections;

namespace Vexmoor.Engine.Tests;

public sealed class RoutineTests : EngineTest
{
    const float Quarter = 0.25f; // frame time of the timed cases: exact in binary, so due frames are exact

    /// <summary>
    /// Adds the name once per resume and not at the start, so the marks count the resumes. The loop
    /// has no exit of its own, so the finally mark comes from disposal.
    /// </summary>
    static IEnumerator Forever(List<string> seen, string name, object? wait = null)
    {
        try
        {
            while (true)
            {
                yield return wait;
                seen.Add(name);
            }
        }
        finally { seen.Add(name + " finally"); }
    }

    static IEnumerator Once(object? wait) { yield return wait; }

    /// <summary>
    /// Expected frames follow from steps of 0.25 s: 0.5 scaled seconds take 2 frames at scale 1, 4
    /// at scale 0.5 and never pass at 0, while real seconds ignore the scale. Waiting on another
    /// routine costs one frame more: the inner one ends in frame 1 and the outer resumes in frame
    /// 2. The value -1 means not resumed.
    /// </summary>
    [Theory]
    [InlineData("next frame", 1f, 1)]
    [InlineData("next frame", 0f, 1)]
    [InlineData("fixed step", 1f, 1)]
    [InlineData("fixed step", 0f, -1)]
    [InlineData("end of frame", 1f, 1)]
    [InlineData("end of frame", 0f, 1)]
    [InlineData("scaled seconds", 1f, 2)]
    [InlineData("scaled seconds", 0.5f, 4)]
    [InlineData("scaled seconds", 0f, -1)]
    [InlineData("real seconds", 1f, 2)]
    [InlineData("real seconds", 0f, 2)]
    [InlineData("routine waiting a frame", 1f, 2)]
    [InlineData("routine waiting a frame", 0f, 2)]
    [InlineData("routine waiting scaled seconds", 1f, 3)]
    [InlineData("routine waiting scaled seconds", 0f, -1)]
    [InlineData("nested iterator", 1f, 2)]
    [InlineData("nested iterator", 0f, 2)]
    public void Each_wait_resumes_in_its_frame_at_each_time_scale(string wait, float scale, int expectedFrame)
    {
        var p = Make("P");
        GameTime.Scale = scale;
        int resumedAt = -1;
        // Runs inside the first step of Co, so the wait is made, or the inner routine started,
        // just as the outer one begins to wait. The last arm gives a bare iterator that the
        // scheduler has to run itself; the two arms before it give the handle of a routine already
        // started.
        object? What() => wait switch
        {
            "next frame" => null,
            "fixed step" => Wait.FixedStep,
            "end of frame" => Wait.EndOfFrame,
            "scaled seconds" => Wait.Seconds(0.5f),
            "real seconds" => Wait.RealSeconds(0.5f),
            "routine waiting a frame" => p.StartRoutine(Once(null)),
            "routine waiting scaled seconds" => p.StartRoutine(Once(Wait.Seconds(0.5f))),
            _ => Once(null),
        };
        IEnumerator Co()
        {
            yield return What();
            resumedAt = GameTime.FrameCount;
        }

        var r = p.StartRoutine(Co());
        Frames(6, Quarter);
        Assert.Equal(expectedFrame, resumedAt);
        // Recording the frame is the last thing Co does, so the handle must be done exactly when a
        // frame was recorded.
        Assert.Equal(expectedFrame > 0, r!.IsDone);
    }

    [Fact]
    public void Waits_resume_after_the_callbacks_of_their_phase()
    {
        var p = Make("P");
        IEnumerator Co()
        {
            yield return Wait.FixedStep;
            Journal.Add("fixed wait");
            yield return null;
            Journal.Add("frame wait");
            yield return Wait.EndOfFrame;
            Journal.Add("end wait");
        }
        p.StartRoutine(Co());
        Journal.Clear();

        // One frame is enough for all three waits, because each is yielded in an earlier phase
        // than the one it waits for: the frame wait in the fixed phase, the end wait in the frame
        // phase.
        Frames(1);
        Assert.Equal(["P.FirstStep", "P.Fixed", "fixed wait", "P.Frame", "frame wait", "P.End", "end wait"], Journal);
    }

    [Theory]
    [InlineData("fixed step")]
    [InlineData("frame")]
    [InlineData("end of frame")]
    public void A_wait_yielded_during_its_own_phase_waits_for_the_next_pass(string phase)
    {
        var p = Make("P");
        Frames(1);
        var seen = new List<string>();
        object? wait = phase switch { "fixed step" => Wait.FixedStep, "frame" => null, _ => Wait.EndOfFrame };
        bool started = false;
        Action<Probe> start = self =>
        {
            if (started) return;
            started = true;
            self.StartRoutine(Forever(seen, "resumed", wait));
        };
        if (phase == "fixed step") p.WhenFixed = start;
        else if (phase == "frame") p.WhenFrame = start;
        else p.WhenEnd = start;

        // The routine begins its wait while that same phase is running. If the pass also picked up
        // waits added during it, a mark would already show here.
        Frames(1);
        Assert.Empty(seen);
        Frames(1);
        Assert.Equal(["resumed"], seen);
    }

    [Fact]
    public void Stopping_disposes_the_iterator_once_and_a_second_stop_or_a_stop_after_the_end_does_nothing()
    {
        var p = Make("P");
        var seen = new List<string>();
        var r = p.StartRoutine(Forever(seen, "r"))!;
        var ended = p.StartRoutine(Once(null))!;
        // The condition is there for its MoveNext call, as both branches give e. The first step
        // taken by StartRoutine then finds the iterator at its end.
        var instant = p.StartRoutine(Once(null) is var e && e.MoveNext() ? e : e)!; // already past its only wait
        Frames(2);

        p.StopRoutine(r);
        p.StopRoutine(r);
        p.StopRoutine(ended);
        Frames(2);

        Assert.Equal(["r", "r", "r finally"], seen);
        Assert.True(r.IsDone);
        Assert.True(ended.IsDone);
        Assert.True(instant.IsDone); // a routine that never waited still answers a handle
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void Routines_started_inside_a_stopped_routine_go_on()
    {
        var p = Make("P");
        var seen = new List<string>();
        IEnumerator Outer()
        {
            p.StartRoutine(Forever(seen, "started"));
            yield return Forever(seen, "nested");
        }
        var outer = p.StartRoutine(Outer())!;
        Frames(1);
        p.StopRoutine(outer);
        Frames(1);

        Assert.True(outer.IsDone);
        // Both inner iterators mark again in the second frame and neither leaves a finally mark.
        // The yielded one runs as a routine of its own, so stopping Outer does not end it.
        Assert.Equal(["started", "nested", "started", "nested"], seen);
    }

    [Theory]
    [InlineData("disable the behaviour")]
    [InlineData("deactivate the object")]
    [InlineData("deactivate the parent")]
    [InlineData("destroy the behaviour")]
    [InlineData("destroy the object")]
    public void Switching_off_or_destroying_the_owner_stops_all_its_routines(string how)
    {
        var parent = new SceneObject("Parent");
        var p = Make("P", parent);
        var seen = new List<string>();
        var r1 = p.StartRoutine(Forever(seen, "a"))!;
        // Waits far longer than the frames run here, so its finally mark shows that the stop also
        // reaches a routine held by a timer.
        var r2 = p.StartRoutine(Forever(seen, "b", Wait.Seconds(100)))!;
        switch (how)
        {
            case "disable the behaviour": p.Enabled = false; break;
            case "deactivate the object": p.Object.SetActive(false); break;
            case "deactivate the parent": parent.SetActive(false); break;
            case "destroy the behaviour": SceneObject.Destroy(p); break;
            // Only this case gets a frame before the checks; in the other four the routines must
            // have ended by the time the call returns.
            default: SceneObject.Destroy(p.Object); Frames(1); break;
        }
        Assert.Contains("a finally", seen);
        Assert.Contains("b finally", seen);
        Assert.True(r1.IsDone && r2.IsDone);

        seen.Clear();
        // Switching everything back on must not revive the stopped routines, so no new mark may
        // follow.
        p.Enabled = true;
        parent.SetActive(true);
        p.Object.SetActive(true);
        Frames(2);
        Assert.Empty(seen);
    }

    [Fact]
    public void A_start_on_an_owner_that_is_not_running_logs_and_answers_null()
    {
        var inactive = Make("Inactive", active: false);
        var disabled = Make("Disabled");
        disabled.Enabled = false;

        Assert.Null(inactive.StartRoutine(Once(null)));
        Assert.Null(disabled.StartRoutine(Once(null)));
        Assert.Equal(2, Log.Entries.Count(e => e.Text.Contains("routine not started")));
    }

    [Fact]
    public void A_behaviour_may_start_routines_when_created_and_they_stop_if_it_is_switched_off_there()
    {
        var seen = new List<string>();
        var keeps = Make("Keeps", active: false);
        keeps.WhenCreated = self => self.StartRoutine(Forever(seen, "keeps"));
        var quits = Make("Quits", active: false);
        quits.WhenCreated = self => { self.StartRoutine(Forever(seen, "quits")); self.Enabled = false; };

        keeps.Object.SetActive(true);
        quits.Object.SetActive(true);
        Frames(1);

        // The routine of quits is disposed during SetActive, before a frame has run, while keeps
        // gets its first mark in the frame that follows.
        Assert.Equal(["quits finally", "keeps"], seen);
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void A_routine_that_throws_ends_alone_and_is_logged()
    {
        var p = Make("P");
        var seen = new List<string>();
        IEnumerator CoFaulty()
        {
            try
            {
                yield return null;
                // Thrown after a wait, so it happens in the scheduler's pass and not inside
                // StartRoutine. The other routine, due later in the same pass, must still resume.
                throw new InvalidOperationException("broken");
            }
            finally { seen.Add("faulty finally"); }
        }
        var faulty = p.StartRoutine(CoFaulty())!;
        p.StartRoutine(Forever(seen, "other"));
        Frames(2);

        Assert.True(faulty.IsDone);
        Assert.Equal(["faulty finally", "other", "other"], seen);
        Assert.True(Log.Contains("routine CoFaulty on P (Probe) failed: InvalidOperationException: broken"), string.Join("\n", Log.Entries));
        Assert.True(p.IsActiveAndEnabled);
    }

    [Fact]
    public void Routines_due_in_the_same_pass_resume_in_start_order()
    {
        var p = Make("P");
        var seen = new List<string>();
        IEnumerator First()
        {
            yield return null;
            yield return Once(null); // started after Second, ends in frame 2 and wakes this one late
            seen.Add("first");
        }
        IEnumerator Second()
        {
            yield return null;
            yield return null;
            yield return null;
            seen.Add("second");
        }
        IEnumerator Third()
        {
            yield return Wait.Seconds(3 * Quarter);
            seen.Add("third");
        }
        // These calls set the expected order. All three fall due in frame 3: First through the
        // nested iterator that ends in frame 2, Second after three waits of one frame, Third after
        // 0.75 s in steps of 0.25.
        p.StartRoutine(First());
        p.StartRoutine(Second());
        p.StartRoutine(Third());

        Frames(2, Quarter);
        Assert.Empty(seen);
        Frames(1, Quarter);
        Assert.Equal(["first", "second", "third"], seen);
    }

    [Fact]
    public void Routines_start_and_stop_by_method_name()
    {
        var o = new SceneObject("Runner");
        var runner = o.AddComponent<Runner>();

        // Counts 0 during this call, then 1 and 2 in the next two frames; the frames after the
        // stop add nothing.
        var r = runner.StartRoutine(nameof(Runner.CoCount), 5);
        Frames(2);
        runner.StopRoutine(nameof(Runner.CoCount));
        Frames(2);
        Assert.True(r!.IsDone);
        Assert.Equal([0, 1, 2], runner.Counted);

        Assert.Null(runner.StartRoutine("CoMissing"));
        // Text for the int parameter is refused: the call logs and answers null instead of
        // starting with a default.
        Assert.Null(runner.StartRoutine(nameof(Runner.CoCount), "five"));
        Assert.True(Log.Contains("no routine named CoMissing"));
        Assert.True(Log.Contains("routine CoCount cannot take String"));
    }

    [Fact]
    public void A_routine_can_stop_itself_from_inside()
    {
        var o = new SceneObject("Runner");
        var runner = o.AddComponent<Runner>();
        var seen = new List<string>();
        Routine? self = null;
        IEnumerator ByHandle()
        {
            try
            {
                // This wait lets StartRoutine return and fill self; before that, the stop below
                // would be given null.
                yield return null;
                runner.StopRoutine(self);
                seen.Add("runs to its wait");
                yield return null;
                seen.Add("never");
            }
            finally { seen.Add("finally"); }
        }
        self = runner.StartRoutine(ByHandle());
        // Stops itself by name in its first step, so the routine must be findable by name before
        // this call returns.
        runner.StartRoutine(nameof(Runner.CoStopsItselfAtOnce));
        Frames(3);

        Assert.True(self!.IsDone);
        Assert.Equal(["runs to its wait", "finally"], seen);
        Assert.Equal(["at once", "at once finally"], runner.Seen);
    }

    [Fact]
    public void Delayed_calls_wait_scaled_seconds_and_can_be_cancelled()
    {
        var o = new SceneObject("Runner");
        var runner = o.AddComponent<Runner>();
        // The delay is 0.5 s at 0.25 s a frame: still pending after one frame, called in the
        // second.
        runner.Invoke(nameof(Runner.Ping), 2 * Quarter);
        Assert.True(runner.IsInvoking(nameof(Runner.Ping)));
        Frames(1, Quarter);
        Assert.Empty(runner.Seen);
        Frames(1, Quarter);
        Assert.Equal(["ping"], runner.Seen);

        runner.Invoke(nameof(Runner.Ping), Quarter);
        runner.CancelInvoke(nameof(Runner.Ping));
        Frames(2, Quarter);
        Assert.Equal(["ping"], runner.Seen);
        Assert.False(runner.IsInvoking(nameof(Runner.Ping)));
    }

    [Theory]
    [InlineData(0f, 40, false)]   // held while time stands still, however long
    [InlineData(0.5f, 3, false)]  // half speed: a half-second delay takes a real second
    [InlineData(0.5f, 4, true)]
    [InlineData(1f, 2, true)]
    public void A_delayed_call_waits_on_scaled_time(float scale, int quarterFrames, bool called)
    {
        var runner = new SceneObject("Runner").AddComponent<Runner>();
        GameTime.Scale = scale;
        runner.Invoke(nameof(Runner.Ping), 2 * Quarter);

        Frames(quarterFrames, Quarter);

        Assert.Equal(called ? ["ping"] : [], runner.Seen);
        Assert.Equal(!called, runner.IsInvoking(nameof(Runner.Ping)));
    }

    [Fact]
    public void Routines_stopped_while_paused_do_not_pile_up_in_the_fixed_step_list()
    {
        var p = Make("P");
        // With the scale at 0 no fixed step runs, so no pass comes to work through the waiting
        // list. The bound of 200 after 1000 starts and stops shows that stopped entries are
        // cleared out all the same.
        GameTime.Scale = 0;
        static IEnumerator Co() { while (true) yield return Wait.FixedStep; }
        var kept = p.StartRoutine(Co())!;
        for (int i = 0; i < 1000; i++)
        {
            p.StopRoutine(p.StartRoutine(Co()));
            Frames(1);
        }
        Assert.True(Scene.Current.Routines.WaitingCount < 200, $"{Scene.Current.Routines.WaitingCount} entries");

        GameTime.Scale = 1;
        Frames(1);
        Assert.False(kept.IsDone);
        // Only the kept routine is left, waiting again after being resumed.
        Assert.Equal(1, Scene.Current.Routines.WaitingCount);
    }
}

public sealed class Runner : Behaviour
{
    public readonly List<int> Counted = new();
    public readonly List<string> Seen = new();

    public IEnumerator CoCount(int times)
    {
        for (int i = 0; i < times; i++)
        {
            Counted.Add(i);
            yield return null;
        }
    }

    public IEnumerator CoStopsItselfAtOnce()
    {
        try
        {
            Seen.Add("at once");
            // The body goes on to the yield after this call. The routine is ended there, so the
            // finally block runs but the line after the yield does not.
            StopRoutine(nameof(CoStopsItselfAtOnce));
            yield return null;
            Seen.Add("never");
        }
        finally { Seen.Add("at once finally"); }
    }

    public void Ping() => Seen.Add("ping");
}
