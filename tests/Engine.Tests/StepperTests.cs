using System.Collections;
using System.Numerics;

namespace Vexmoor.Engine.Tests;

public sealed class StepperTests : EngineTest
{
    static IEnumerator Looping(List<string> seen, string name)
    {
        while (true)
        {
            yield return Wait.FixedStep;
            seen.Add(name);
        }
    }

    // The same work as a stepper or as a routine looping on the fixed step: the effects come in the same order.
    [Fact]
    public void Steppers_run_in_the_fixed_pass_in_start_order_among_routines_exactly_as_looping_routines_would()
    {
        List<string> Run(bool asSteppers)
        {
            Scene.ResetAll();
            var p = Make("P");
            var q = Make("Q");
            var seen = new List<string>();
            void Start(Probe owner, string name)
            {
                if (asSteppers) owner.StartStepping(() => { seen.Add(name); return true; });
                else owner.StartRoutine(Looping(seen, name));
            }
            p.WhenFixed = _ => seen.Add("callback");
            p.StartRoutine(Looping(seen, "r1"));
            Start(q, "s1");
            q.StartRoutine(Looping(seen, "r2"));
            Start(p, "s2");
            Start(p, "s3");
            p.StartRoutine(Looping(seen, "r3"));
            GameLoop.Frames(3, GameTime.FixedStep);
            return seen;
        }
        var routines = Run(false);
        Assert.Equal(["callback", "r1", "s1", "r2", "s2", "s3", "r3"], routines.Take(7));
        Assert.Equal(routines, Run(true));
    }

    // Long and short runs of steppers between routines, some ending by themselves, some stopped mid-pass by
    // another: every effect in the order the same work gives as routines alone.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Runs_of_steppers_of_any_length_between_routines_keep_the_order_routines_alone_give(int seed)
    {
        static IEnumerator Finite(List<string> seen, string name, int times)
        {
            for (int k = 0; k < times; k++)
            {
                yield return Wait.FixedStep;
                seen.Add(name);
            }
        }
        List<string> Run(bool mixed)
        {
            Scene.ResetAll();
            var random = new Random(seed);
            var owners = new[] { Make("P"), Make("Q") };
            var seen = new List<string>();
            var handles = new List<Routine>();
            for (int i = 0; i < 300; i++)
            {
                var owner = owners[random.Next(2)];
                string name = "w" + i;
                int times = random.Next(4) == 0 ? 1 + random.Next(5) : int.MaxValue;
                bool asStepper = random.Next(5) > 0 && mixed;
                if (handles.Count > 0 && random.Next(10) == 0)
                {
                    // A stopper: at its third step it stops one started before it, then ends.
                    var target = handles[random.Next(handles.Count)];
                    int calls = 0;
                    handles.Add(asStepper
                        ? owner.StartStepping(() => { if (++calls < 3) return true; seen.Add(name); owner.StopRoutine(target); return false; })!
                        : owner.StartRoutine(StopLater(seen, name, target, owner))!);
                    continue;
                }
                if (asStepper)
                {
                    int left = times;
                    handles.Add(owner.StartStepping(() => { seen.Add(name); return --left > 0; })!);
                }
                else handles.Add(owner.StartRoutine(Finite(seen, name, times))!);
            }
            GameLoop.Frames(8, GameTime.FixedStep);
            return seen;
        }
        static IEnumerator StopLater(List<string> seen, string name, Routine target, Behaviour owner)
        {
            for (int k = 0; k < 3; k++) yield return Wait.FixedStep;
            seen.Add(name);
            owner.StopRoutine(target);
        }
        var routines = Run(false);
        Assert.True(routines.Count > 1000);
        Assert.Equal(routines, Run(true));
    }

    // Over many passes, a few steppers end in each while others start between frames and from inside a pass,
    // so ended ones' places stay open across passes and the list grows past its first size with them open:
    // every effect still in the order the same work gives as routines alone.
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Steppers_ending_and_starting_over_many_passes_keep_the_order_routines_alone_give(int seed)
    {
        static IEnumerator Finite(List<string> seen, string name, int times, Func<bool>? after)
        {
            for (int k = 0; k < times; k++)
            {
                yield return Wait.FixedStep;
                seen.Add(name);
                after?.Invoke();
            }
        }
        List<string> Run(bool asSteppers)
        {
            Scene.ResetAll();
            var random = new Random(seed);
            var owners = new[] { Make("P"), Make("Q") };
            var seen = new List<string>();
            int made = 0;
            void Start(bool spawns)
            {
                var owner = owners[random.Next(2)];
                string name = "w" + made++;
                int times = 1 + random.Next(random.Next(3) == 0 ? 200 : 12);
                // A spawner starts another at its second step (inside the pass: the newcomer runs from the next one).
                int step = 0;
                Func<bool>? after = spawns ? () => { if (++step == 2) Start(false); return true; } : null;
                bool routine = random.Next(5) == 0; // some stay routines, so the pass merges the two by start
                if (!asSteppers || routine) { owner.StartRoutine(Finite(seen, name, times, after)); return; }
                int left = times;
                owner.StartStepping(() => { seen.Add(name); after?.Invoke(); return --left > 0; });
            }
            for (int i = 0; i < 40; i++) Start(false);
            for (int frame = 0; frame < 120; frame++)
            {
                int starts = frame < 60 ? random.Next(6) : random.Next(2);
                for (int i = 0; i < starts; i++) Start(random.Next(4) == 0);
                GameLoop.Frames(1, GameTime.FixedStep);
            }
            return seen;
        }
        var routines = Run(false);
        Assert.True(routines.Count > 3000);
        Assert.Equal(routines, Run(true));
    }

    [Fact]
    public void A_stepper_starts_at_the_next_pass_ends_when_it_answers_false_and_stops_like_a_routine()
    {
        var p = Make("P");
        var seen = new List<string>();
        int left = 2;
        Routine? late = null;
        var counting = p.StartStepping(() =>
        {
            seen.Add("count");
            late ??= p.StartStepping(() => { seen.Add("late"); return true; }); // joins from the next pass
            return --left > 0;
        })!;
        Assert.Empty(seen);
        Assert.False(counting.IsDone);

        GameLoop.Frames(1, GameTime.FixedStep);
        Assert.Equal(["count"], seen);
        GameLoop.Frames(2, GameTime.FixedStep);
        Assert.Equal(["count", "count", "late", "late"], seen);
        Assert.True(counting.IsDone);

        p.StopRoutine(late);
        GameLoop.Frames(1, GameTime.FixedStep);
        Assert.Equal(4, seen.Count);
        Assert.True(late!.IsDone);
    }

    [Fact]
    public void A_stepper_stopped_by_an_earlier_one_in_the_same_pass_does_not_run_and_one_can_stop_itself()
    {
        var p = Make("P");
        var seen = new List<string>();
        Routine? second = null, self = null;
        p.StartStepping(() => { seen.Add("first"); p.StopRoutine(second); return true; });
        second = p.StartStepping(() => { seen.Add("second"); return true; });
        self = p.StartStepping(() => { seen.Add("self"); p.StopRoutine(self); return true; });
        GameLoop.Frames(2, GameTime.FixedStep);
        Assert.Equal(["first", "self", "first"], seen);
        Assert.Equal(1, Scene.Current.Routines.WaitingCount);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop all")]
    [InlineData("stop by name")]
    public void Switching_off_the_owner_or_stopping_its_routines_ends_a_stepper(string how)
    {
        var stepper = new SceneObject("S").AddComponent<CountingStepper>();
        var handle = stepper.StartStepping(stepper.StepCount)!;
        GameLoop.Frames(1, GameTime.FixedStep);
        switch (how)
        {
            case "disable": stepper.Enabled = false; break;
            case "deactivate": stepper.Object.SetActive(false); break;
            case "destroy": stepper.Object.DestroyNow(); break;
            case "stop all": stepper.StopAllRoutines(); break;
            default: stepper.StopRoutine(nameof(CountingStepper.StepCount)); break;
        }
        GameLoop.Frames(3, GameTime.FixedStep);
        Assert.True(handle.IsDone);
        Assert.Equal(1, stepper.Count);
        Assert.Equal(0, Scene.Current.Routines.WaitingCount);
    }

    [Fact]
    public void A_stepper_that_throws_ends_alone_is_logged_and_wakes_a_routine_waiting_for_it()
    {
        var p = Make("P");
        var seen = new List<string>();
        var faulty = p.StartStepping(() => throw new InvalidOperationException("broken"))!;
        p.StartStepping(() => { seen.Add("other"); return true; });
        IEnumerator Waiter() { yield return faulty; seen.Add("woken"); }
        p.StartRoutine(Waiter());
        GameLoop.Frames(2, GameTime.FixedStep);
        Assert.True(faulty.IsDone);
        Assert.True(Log.Contains("failed: InvalidOperationException: broken"), string.Join("\n", Log.Entries));
        Assert.Equal(["other", "woken", "other"], seen);
    }

    [Fact]
    public void Steppers_that_throw_one_after_another_end_alone_and_a_routine_between_them_still_resumes()
    {
        var p = Make("P");
        var seen = new List<string>();
        p.StartStepping(() => throw new InvalidOperationException("first"));
        p.StartStepping(() => throw new InvalidOperationException("second"));
        IEnumerator Between() { while (true) { seen.Add("routine"); yield return Wait.FixedStep; } }
        p.StartRoutine(Between());
        p.StartStepping(() => { seen.Add("after"); return true; });
        seen.Clear();
        GameLoop.Frames(2, GameTime.FixedStep);
        Assert.Equal(["routine", "after", "routine", "after"], seen);
        Assert.Equal(2, Log.Entries.Count(e => e.Text.Contains("failed: InvalidOperationException")));
        Assert.Equal(2, Scene.Current.Routines.WaitingCount);
    }

    [Fact]
    public void Steppers_hold_at_time_scale_zero_refuse_an_owner_that_is_not_running_and_step_without_allocating()
    {
        var stepper = new SceneObject("S").AddComponent<CountingStepper>();
        stepper.StartStepping(stepper.StepCount);
        GameTime.Scale = 0;
        GameLoop.Frames(5, GameTime.FixedStep);
        Assert.Equal(0, stepper.Count);
        GameTime.Scale = 1;

        for (int i = 0; i < 100; i++) new SceneObject("More").AddComponent<CountingStepper>().StartSelf();
        GameLoop.Frames(10, GameTime.FixedStep);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Scene.Current.RunFixedStep();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(60, stepper.Count);

        var off = new SceneObject("Off");
        off.SetActive(false);
        Assert.Null(off.AddComponent<CountingStepper>().StartStepping(() => true));
        Assert.True(Log.Contains("stepper not started, the behaviour is not active"));
    }

    // Unheld steppers reuse their handle objects: a reused one runs in its own start order, and a stop of the
    // former owner's routines does not reach it.
    [Fact]
    public void Unheld_steppers_keep_start_order_and_a_reused_one_is_not_stopped_through_its_former_owner()
    {
        var p = Make("P");
        var q = Make("Q");
        var seen = new List<string>();
        p.StartSteppingUnheld(static (List<string> s) => { s.Add("p once"); return false; }, seen);
        GameLoop.Frames(1, GameTime.FixedStep);
        q.StartStepping(() => { seen.Add("q held"); return true; });
        q.StartSteppingUnheld(static (List<string> s) => { s.Add("q unheld"); return true; }, seen);
        p.StopAllRoutines();
        seen.Clear();
        GameLoop.Frames(2, GameTime.FixedStep);
        Assert.Equal(["q held", "q unheld", "q held", "q unheld"], seen);

        q.StopAllRoutines();
        seen.Clear();
        GameLoop.Frames(2, GameTime.FixedStep);
        Assert.Empty(seen);
        p.StartSteppingUnheld(static (List<string> s) => { s.Add("p again"); return true; }, seen);
        GameLoop.Frames(1, GameTime.FixedStep);
        Assert.Equal(["p again"], seen);
    }

    [Fact]
    public void A_token_of_an_ended_unheld_run_stops_nothing_when_its_handle_object_runs_another()
    {
        var p = Make("P");
        var seen = new List<string>();
        var first = p.StartSteppingUnheld(static (List<string> s) => { s.Add("first"); return false; }, seen);
        Assert.True(first.IsRunning);
        GameLoop.Frames(1, GameTime.FixedStep);
        Assert.False(first.IsRunning);
        GameLoop.Frames(1, GameTime.FixedStep); // its handle object is free from this pass on
        var second = p.StartSteppingUnheld(static (List<string> s) => { s.Add("second"); return true; }, seen);
        p.StopStepper(first);
        GameLoop.Frames(2, GameTime.FixedStep);
        Assert.Equal(["first", "second", "second"], seen);
        p.StopStepper(second);
        Assert.False(second.IsRunning);
        GameLoop.Frames(1, GameTime.FixedStep);
        Assert.Equal(3, seen.Count);
    }

    // A restart takes the ended handle's object only from the next pass on, in a new start order, and only for
    // the same owner; a routine stopped while it waited keeps its object until the list holding it let go.
    [Fact]
    public void Restarts_reuse_an_ended_handle_only_when_no_list_or_stop_can_still_reach_it()
    {
        var p = Make("P");
        var q = Make("Q");
        var seen = new List<string>();
        var first = p.StartStepping(static (List<string> s) => { s.Add("first"); return false; }, seen)!;
        GameLoop.Frames(1, GameTime.FixedStep);
        Assert.True(first.IsDone);
        Assert.NotSame(first, p.RestartStepping(first, static (List<string> _) => false, seen)); // it ended in the last pass
        GameLoop.Frames(1, GameTime.FixedStep);
        var again = p.RestartStepping(first, static (List<string> s) => { s.Add("again"); return true; }, seen)!;
        Assert.Same(first, again);
        q.StartRoutine(Looping(seen, "q"));
        GameLoop.Frames(1, GameTime.FixedStep);
        Assert.Equal(["first", "again", "q"], seen);
        p.StopRoutine(again);
        Assert.NotSame(again, q.RestartStepping(again, static (List<string> _) => true, seen)); // another owner

        // Stopped while it waits, the fixed list holds it until the next fixed pass drops it.
        var flash = p.StartRoutine(Looping(seen, "looping"))!;
        p.StopRoutine(flash);
        Assert.NotSame(flash, p.RestartRoutine(flash, Once(seen)));
        GameLoop.Frames(2, GameTime.FixedStep);
        Assert.Same(flash, p.RestartRoutine(flash, Looping(seen, "new")));
        var once = p.StartRoutine(Once(seen))!;
        Assert.NotSame(once, p.RestartRoutine(once, Once(seen))); // ended at its start, in this same pass
        GameLoop.Frames(1, GameTime.FixedStep);
        var reused = p.RestartRoutine(once, Looping(seen, "reused"));
        Assert.Same(once, reused);
        seen.Clear();
        GameLoop.Frames(1, GameTime.FixedStep);
        Assert.Equal(["q", "new", "reused"], seen);
    }

    static IEnumerator Once(List<string> seen)
    {
        seen.Add("once");
        yield break;
    }

    // A routine stopped while it waited for another is free for a restart once that other one ended.
    [Fact]
    public void A_routine_stopped_while_waiting_for_another_is_restarted_in_its_object_after_that_one_ends()
    {
        var p = Make("P");
        var seen = new List<string>();
        var inner = p.StartRoutine(Looping(seen, "inner"))!;
        IEnumerator Outer() { yield return inner; }
        var outer = p.StartRoutine(Outer())!;
        p.StopRoutine(outer);
        GameLoop.Frames(1, GameTime.FixedStep);
        Assert.NotSame(outer, p.RestartRoutine(outer, Once(seen)));
        p.StopRoutine(inner);
        GameLoop.Frames(1, GameTime.FixedStep);
        Assert.Same(outer, p.RestartRoutine(outer, Once(seen)));
    }

    // A stepper started by a behaviour's fixed step waits for the next pass, also where the start closes the
    // list's holes (a full array) or follows a stop that trimmed the list's end.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stepper_started_in_a_fixed_step_first_runs_in_the_next_pass(bool holeBeforeThePass)
    {
        Scene.ResetAll();
        var p = Make("P");
        var seen = new List<string>();
        var handles = new List<Routine?>();
        for (int i = 0; i < 64; i++) handles.Add(p.StartStepping(() => true));
        if (holeBeforeThePass) p.StopRoutine(handles[10]);
        bool started = false;
        p.WhenFixed = _ =>
        {
            if (started) return;
            started = true;
            if (!holeBeforeThePass) p.StopRoutine(handles[^1]);
            p.StartStepping(() => { seen.Add("new"); return true; });
        };
        GameLoop.Frames(1, GameTime.FixedStep);
        Assert.Empty(seen);
        GameLoop.Frames(1, GameTime.FixedStep);
        Assert.Equal(["new"], seen);
    }
}

public sealed class CountingStepper : Behaviour
{
    public int Count;

    public bool StepCount()
    {
        Count++;
        return true;
    }

    // One static callback for all, the behaviour as its state.
    public void StartSelf() => StartStepping(static (CountingStepper c) => c.StepCount(), this);
}

public sealed class StepperLoadAheadTests : EngineTest
{
    // A state that can say what its step reads notes when the pass asks it.
    sealed class Noting(List<string> seen, string name, int steps) : ILoadAhead
    {
        int left = steps;
        public bool Step()
        {
            seen.Add(name);
            return --left > 0;
        }
        public void LoadAhead(int stage) => seen.Add($"{name}?{stage}");
    }

    // States asked ahead run the same steps in the same order as plain ones, some ending on the way (holes in the
    // list); in each pass a state is asked for stage 0, then stage 1, before its step, never after it or once ended.
    [Fact]
    public void States_asked_ahead_are_asked_in_stages_before_their_step_and_run_as_plain_ones_do()
    {
        List<List<string>> Run(bool noting)
        {
            Scene.ResetAll();
            var p = Make("P");
            var seen = new List<string>();
            var random = new Random(5);
            for (int i = 0; i < 60; i++)
            {
                var name = "s" + i;
                int steps = random.Next(3) == 0 ? 1 + random.Next(4) : 100;
                if (noting && i % 3 != 0)
                {
                    p.StartStepping(static n => n.Step(), new Noting(seen, name, steps));
                }
                else
                {
                    int left = steps;
                    p.StartStepping(() => { seen.Add(name); return --left > 0; });
                }
            }
            return Frames(seen);
        }
        AssertAskedInStages(Run(false), Run(true));
    }

    /// <summary>What six frames add to <paramref name="seen"/>, one list per frame.</summary>
    internal static List<List<string>> Frames(List<string> seen)
    {
        var passes = new List<List<string>>();
        for (int f = 0; f < 6; f++)
        {
            seen.Clear();
            GameLoop.Frame(GameTime.FixedStep);
            passes.Add([.. seen]);
        }
        return passes;
    }

    /// <summary>
    /// The passes with asks ("name?stage") are the plain passes once the asks are left out; in each, a name is asked
    /// for stage 0 before stage 1, each once, only before its own step and only when it then steps; most steps were asked first.
    /// </summary>
    internal static void AssertAskedInStages(List<List<string>> plain, List<List<string>> noting)
    {
        Assert.Equal(plain, noting.Select(pass => pass.Where(e => !e.Contains('?')).ToList()));
        int askedNear = 0;
        foreach (var pass in noting)
        {
            var stepped = new HashSet<string>();
            var stage = new Dictionary<string, int>();
            foreach (var e in pass)
            {
                int q = e.IndexOf('?');
                if (q < 0)
                {
                    stepped.Add(e);
                    if (stage.GetValueOrDefault(e, -1) == 1) askedNear++;
                    continue;
                }
                var name = e[..q];
                int s = e[^1] - '0';
                Assert.DoesNotContain(name, stepped); // asked before its step, and only while it still steps
                Assert.True(s > stage.GetValueOrDefault(name, -1), e); // stage 0 before 1, each once
                stage[name] = s;
            }
            Assert.All(stage.Keys, name => Assert.Contains(name, stepped));
        }
        Assert.True(askedNear > 100, $"{askedNear} steps were asked for stage 1 first");
    }
}

public sealed class BehaviourLoadAheadTests : EngineTest
{
    static readonly List<string> seen = new();

    class Framer : Behaviour
    {
        public int Left = 100;
        protected internal override void OnFrame()
        {
            seen.Add(Object.Name);
            if (--Left == 0) Enabled = false; // leaves a hole in the frame list mid-pass
        }
    }

    sealed class NotingFramer : Framer, ILoadAhead
    {
        public void LoadAhead(int stage) => seen.Add($"{Object.Name}?{stage}");
    }

    // Behaviours asked ahead run the same frames in the same order as plain ones, some switching off on the way; in
    // each pass one is asked for stage 0, then stage 1, before its frame, never after it or once it stopped.
    [Fact]
    public void Behaviours_asked_ahead_are_asked_in_stages_before_their_frame_and_run_as_plain_ones_do()
    {
        List<List<string>> Run(bool noting)
        {
            Scene.ResetAll();
            var random = new Random(5);
            for (int i = 0; i < 60; i++)
            {
                var o = new SceneObject("b" + i);
                var b = noting && i % 3 != 0 ? o.AddComponent<NotingFramer>() : o.AddComponent<Framer>();
                if (random.Next(3) == 0) b.Left = 1 + random.Next(4);
            }
            return StepperLoadAheadTests.Frames(seen);
        }
        StepperLoadAheadTests.AssertAskedInStages(Run(false), Run(true));
    }

    // A clip player asks from what it noted, before its first frame, after a rebind and with its clip gone too.
    [Fact]
    public void A_clip_player_asked_ahead_in_any_state_asks_without_throwing()
    {
        var o = new SceneObject("Figure");
        var player = o.AddComponent<ClipPlayer>();
        var ahead = (ILoadAhead)player;
        void Ask() { ahead.LoadAhead(0); ahead.LoadAhead(1); }
        Ask();
        var track = new ClipTrack("", ClipProperty.Position, [0f, 1f], [Vector4.Zero, Vector4.One]);
        var clip = new AnimationClip("walk", 1, ClipWrap.Loop, [track], [new ClipEvent(0.5f, "Nothing")]);
        player.AddClip(clip);
        player.Play("walk");
        GameLoop.Frame(GameTime.FixedStep);
        Ask();
        player.Rebind();
        Ask();
        player.RemoveClip("walk");
        Ask();
        o.DestroyNow();
        Ask();
    }
}
