/*
 * Pins the order in which behaviours get their callbacks as objects are switched, run and
 * destroyed. The tests build objects with Make or Tree, often give a Probe a hook that changes the
 * scene from inside a callback, run frames, and compare the journal with the expected order. The
 * journal is one static list, so many tests clear it after the set-up. A frame runs waiting first
 * steps, then fixed steps, OnFrame and OnEndOfFrame, and last the destructions asked for; Frames
 * without a time gives one fixed step per frame.
 */
using System.Collections;

namespace Vexmoor.Engine.Tests;

public sealed class LifeCycleTests : EngineTest
{
    [Fact]
    public void One_behaviour_sees_its_calls_in_order_over_its_whole_life()
    {
        // The object is active when the probe is added, so both calls have come before Make
        // returns.
        var p = Make("P");
        Assert.Equal(["P.Created", "P.Enabled"], Journal);

        Frames(1);
        p.Object.SetActive(false);
        p.Object.SetActive(true);
        Frames(1);
        // Destroy only marks the object. It runs one more full frame and gets Disabled and
        // Destroyed at the end of it, which is the last row of the expected list.
        SceneObject.Destroy(p.Object);
        Assert.False(p.IsDestroyed); // the rest of the frame still runs it
        Frames(1);

        Assert.Equal([
            "P.Created", "P.Enabled",
            "P.FirstStep", "P.Fixed", "P.Frame", "P.End",
            "P.Disabled", "P.Enabled",                 // re-enabling: no second Created or FirstStep
            "P.Fixed", "P.Frame", "P.End",
            "P.Fixed", "P.Frame", "P.End", "P.Disabled", "P.Destroyed",
        ], Journal);
        Assert.True(p.IsDestroyed);
        Assert.False(SceneObject.IsAlive(p.Object));
    }

    [Fact]
    public void Step_order_holds_through_many_switch_offs_and_the_list_closing_its_gaps()
    {
        var probes = Enumerable.Range(0, 10).Select(i => Make($"P{i}")).ToArray();
        Frames(1);
        foreach (int i in new[] { 1, 2, 4, 5, 6, 8 }) probes[i].Object.SetActive(false); // more than half: the list closes up
        probes[9].WhenFrame = p => probes[0].Object.SetActive(false); // a gap left mid-pass, closed after it
        probes[4].Object.SetActive(true);
        Journal.Clear();
        Frames(1);
        probes[7].Object.SetActive(false); // its place moved when the list closed up
        Frames(1);
        probes[7].Object.SetActive(true); // back once, at the end
        Frames(1);

        // Frame one runs 0, 3, 7, 9 and then 4, which went to the end when it was switched back
        // on; P0 has already run when P9 switches it off. Frame two runs 3, 9, 4 without P7, and
        // frame three has P7 back at the end.
        var frames = Journal.Where(e => e.EndsWith(".Frame")).ToList();
        Assert.Equal(["P0.Frame", "P3.Frame", "P7.Frame", "P9.Frame", "P4.Frame", "P3.Frame", "P9.Frame", "P4.Frame", "P3.Frame", "P9.Frame", "P4.Frame", "P7.Frame"], frames);
    }

    [Fact]
    public void Activation_runs_at_once_parent_first_and_skips_inactive_children()
    {
        var (root, a, b) = Tree();
        var c = Make("C", root.Object, active: false);
        // Nothing runs while the root is off, not even OnCreated, which waits for the first
        // activation.
        Assert.Empty(Journal);

        root.Object.SetActive(true);
        Assert.Equal(["Root.Created", "Root.Enabled", "A.Created", "A.Enabled", "B.Created", "B.Enabled"], Journal);
        Assert.True(b.IsActiveAndEnabled);
        Assert.False(c.Object.ActiveInHierarchy);

        Journal.Clear();
        root.Object.SetActive(false);
        Assert.Equal(["Root.Disabled", "A.Disabled", "B.Disabled"], Journal);
        // Switching a parent off leaves the child's own flag alone: ActiveSelf stays true while
        // ActiveInHierarchy turns false. That is how the child comes back with its parent.
        Assert.True(b.Object.ActiveSelf);
        Assert.False(b.Object.ActiveInHierarchy);
    }

    // A callback that changes the tree mid-walk: the rest of the walk goes by the tree as it is now (a child
    // moved away is walked where it went; one switched back on runs at once, before its parent).
    [Theory]
    [InlineData("B off", "Root.Created Root.Enabled A.Created A.Enabled A2.Created A2.Enabled")]
    [InlineData("B under a held-off holder", "Root.Created Root.Enabled A.Created A.Enabled A2.Created A2.Enabled")]
    [InlineData("Root off", "Root.Created Root.Enabled A.Created A.Enabled Root.Disabled A.Disabled")]
    [InlineData("A2 under B", "Root.Created Root.Enabled A.Created A.Enabled B.Created B.Enabled B2.Created B2.Enabled A2.Created A2.Enabled")]
    [InlineData("B2 off, B2 on", "Root.Created Root.Enabled A.Created A.Enabled B2.Created B2.Enabled A2.Created A2.Enabled B.Created B.Enabled")]
    public void A_tree_changed_by_a_callback_mid_activation_is_walked_as_it_now_stands(string change, string expected)
    {
        var root = Make("Root", active: false);
        var a = Make("A", root.Object);
        var a2 = Make("A2", a.Object);
        var b = Make("B", root.Object);
        var b2 = Make("B2", b.Object);
        var holder = new SceneObject("Holder");
        holder.SetActive(false);
        // The hook runs when Root and A are enabled and A2, B and B2 are still to come, so each
        // change meets a half-finished walk. With "Root off", Root and A are disabled at once from
        // inside the hook and the walk goes no further.
        a.WhenEnabled = _ =>
        {
            switch (change)
            {
                case "B off": b.Object.SetActive(false); break;
                case "B under a held-off holder": b.Object.SetParent(holder); break;
                case "Root off": root.Object.SetActive(false); break;
                // A2 becomes the last child of B, so it is reached after B2.
                case "A2 under B": a2.Object.SetParent(b.Object); break;
                // Root is already active and B is switched on, so B2 starts inside the hook before
                // B has had its turn. When the walk reaches B later, B2 is not started a second
                // time.
                case "B2 off, B2 on": b2.Object.SetActive(false); b2.Object.SetActive(true); break;
            }
        };
        root.Object.SetActive(true);
        Assert.Equal(expected.Split(' '), Journal);
    }

    [Fact]
    public void A_child_switched_off_sits_out_its_parents_switches_and_starts_when_switched_on()
    {
        var (root, a, _) = Tree();
        // A is switched off while its parent is off as well. From then on the root's switches pass
        // over A and everything under it.
        a.Object.SetActive(false);
        root.Object.SetActive(true);
        root.Object.SetActive(false);
        root.Object.SetActive(true);
        Assert.Equal(["Root.Created", "Root.Enabled", "Root.Disabled", "Root.Enabled"], Journal);
        Journal.Clear();
        a.Object.SetActive(true);
        // A gets its Created only now, on its first real activation, and B follows because its own
        // flag was never turned off.
        Assert.Equal(["A.Created", "A.Enabled", "B.Created", "B.Enabled"], Journal);

        // A routine started in OnCreated by a behaviour that then switches its own object off is stopped there;
        // the parent's later switches neither start it nor call the behaviour.
        int steps = 0;
        // The routine has no end and counts each time it is resumed, so if it survived the
        // switch-off, the two frames below would raise the count above 1.
        IEnumerator Count() { while (true) { steps++; yield return null; } }
        var c = Make("C", root.Object, active: false);
        c.WhenCreated = self => { self.StartRoutine(Count()); self.Object.SetActive(false); };
        c.Object.SetActive(true);
        // Cleared after C's own Created, so that any entry of C found later must come from the
        // parent's switches or from the frames.
        Journal.Clear();
        root.Object.SetActive(false);
        root.Object.SetActive(true);
        Frames(2);
        Assert.Equal(1, steps);   // the first step runs inside StartRoutine, before the switch-off
        Assert.DoesNotContain(Journal, e => e.StartsWith("C.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_never_active_object_runs_nothing_yet_can_be_found()
    {
        var p = Make("Sleeper", active: false);
        Frames(3);
        // Toggling Enabled on a behaviour whose object has never been active calls nothing either.
        p.Enabled = false;
        p.Enabled = true;
        SceneObject.Destroy(p.Object);
        Frames(1);

        // A behaviour that never got OnCreated gets no OnDestroyed, although it is marked as
        // destroyed.
        Assert.Empty(Journal);
        Assert.True(p.IsDestroyed);
        Assert.Null(Scene.Current.FindAny<Probe>());

        var q = Make("Sleeper2", active: false);
        Assert.Same(q, Scene.Current.FindAny<Probe>(includeInactive: true));
    }

    [Fact]
    public void A_behaviour_that_destroys_itself_when_created_gets_no_later_calls_and_its_object_stays()
    {
        var o = new SceneObject("Second");
        o.SetActive(false);
        var p = o.AddComponent<Probe>();
        // The hook destroys the behaviour, not its object. OnEnabled has not come yet at that
        // point, so it is left out, and with it OnDisabled.
        p.WhenCreated = self => SceneObject.Destroy(self);
        o.SetActive(true);
        Frames(2);

        // OnDestroyed still comes, so a registry can tell its own instance from a refused one.
        Assert.Equal(["Second.Created", "Second.Destroyed"], Journal);
        Assert.True(p.IsDestroyed);
        Assert.True(SceneObject.IsAlive(o));
        Assert.Null(o.GetComponent<Probe>());
        Assert.Same(o, SceneObject.Find("Second"));
    }

    [Fact]
    public void An_object_made_during_a_frame_runs_from_the_next_frame()
    {
        var a = Make("A");
        Frames(1);
        Journal.Clear();
        // The check by name lets the hook make N only once, although it runs on both frames.
        a.WhenFrame = self => { if (SceneObject.Find("N") == null) Make("N"); };

        Frames(2);
        // N gets Created and Enabled at once, inside A's OnFrame, but no End in that frame. Its
        // FirstStep opens the next frame, ahead of the fixed steps.
        Assert.Equal([
            "A.Fixed", "A.Frame", "N.Created", "N.Enabled", "A.End",
            "N.FirstStep", "A.Fixed", "N.Fixed", "A.Frame", "N.Frame", "A.End", "N.End",
        ], Journal);
    }

    [Fact]
    public void An_object_made_during_a_fixed_step_gets_its_first_step_before_the_next_step()
    {
        var a = Make("A");
        Frames(1);
        Journal.Clear();
        a.WhenFixed = self => { if (SceneObject.Find("N") == null) Make("N"); };

        // Twice the fixed step gives two fixed steps within a single frame.
        Frames(1, 2 * GameTime.FixedStep);
        // Waiting first steps are run between fixed steps too, so N takes part from the second
        // step on and gets the Frame and End of the same frame.
        Assert.Equal([
            "A.Fixed", "N.Created", "N.Enabled", "N.FirstStep",
            "A.Fixed", "N.Fixed", "A.Frame", "N.Frame", "A.End", "N.End",
        ], Journal);
    }

    [Fact]
    public void A_sibling_disabled_mid_frame_gets_no_more_calls_that_frame()
    {
        var a = Make("A");
        var b = Make("B");
        Make("C");
        Frames(1);
        Journal.Clear();
        a.WhenFrame = _ => b.Object.SetActive(false);

        Frames(1);
        // B is switched off before its turn, so it gets Disabled but neither Frame nor End. C
        // still gets its call: the place B leaves must not make the pass skip the next behaviour.
        Assert.Equal(["A.Fixed", "B.Fixed", "C.Fixed", "A.Frame", "B.Disabled", "C.Frame", "A.End", "C.End"], Journal);
    }

    /// <summary>
    /// The frame holds two fixed steps, so the hook asks for the destruction twice, yet B is
    /// disabled and destroyed once. With Destroy, B still takes part in the rest of the frame; with
    /// DestroyNow, it is gone before its own first fixed step.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "A.Fixed", "B.Fixed", "A.Fixed", "B.Fixed", "A.Frame", "B.Frame", "A.End", "B.End", "B.Disabled", "B.Destroyed" })]
    [InlineData(true, new[] { "A.Fixed", "B.Disabled", "B.Destroyed", "A.Fixed", "A.Frame", "A.End" })]
    public void An_object_destroyed_in_a_fixed_step_goes_at_the_end_of_the_frame_or_at_once(bool now, string[] expected)
    {
        var a = Make("A");
        var b = Make("B");
        Frames(1);
        Journal.Clear();
        bool? beingDestroyed = null;
        a.WhenFixed = _ =>
        {
            if (now) b.Object.DestroyNow(); else SceneObject.Destroy(b.Object);
            // Only the first reading is kept, taken right after the first call: true while the
            // destruction is waiting, false when it has already been done.
            beingDestroyed ??= b.Object.IsBeingDestroyed;
        };

        Frames(1, 2 * GameTime.FixedStep);
        Assert.Equal(expected, Journal);
        Assert.True(b.Object.IsDestroyed);
        Assert.Equal(!now, beingDestroyed);
        Assert.False(b.Object.IsBeingDestroyed);
    }

    [Fact]
    public void Destroying_a_tree_disables_it_parent_first_then_destroys_children_first()
    {
        var (root, a, b) = Tree();
        root.Object.SetActive(true);
        // This switches off the behaviour and not its object, so B below it keeps running.
        a.Enabled = false;
        Journal.Clear();

        root.Object.DestroyNow();
        // The whole tree is disabled from the top before anything is destroyed from the bottom up.
        // A has no Disabled entry because it was already off, but it still gets Destroyed.
        Assert.Equal(["Root.Disabled", "B.Disabled", "B.Destroyed", "A.Destroyed", "Root.Destroyed"], Journal);
        Assert.True(b.Object.IsDestroyed);
        Assert.DoesNotContain(root.Object, Scene.Current.Roots);
    }

    [Fact]
    public void A_behaviour_disabled_before_its_first_step_gets_it_when_it_runs_again()
    {
        var p = Make("P");
        p.Enabled = false;
        Frames(2);
        p.Enabled = true;
        Frames(1);
        // The two frames without calls do not use up the first step: it stays owed and comes
        // before the first fixed step once the behaviour is enabled again.
        Assert.Equal(["P.Created", "P.Enabled", "P.Disabled", "P.Enabled", "P.FirstStep", "P.Fixed", "P.Frame", "P.End"], Journal);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_others_go_on()
    {
        var a = Make("A");
        Make("B");
        Frames(1);
        Journal.Clear();
        a.WhenFrame = _ => throw new InvalidOperationException("boom");

        Frames(1);
        Assert.Contains("B.Frame", Journal);
        // The failing behaviour stays switched on and gets its later calls in the same frame.
        Assert.Contains("A.End", Journal);
        Assert.True(Log.Contains("OnFrame: InvalidOperationException: boom"));
    }

    [Theory]
    [InlineData("Fixed", "OnFixedStep")]
    [InlineData("Frame", "OnFrame")]
    [InlineData("End", "OnEndOfFrame")]
    public void Behaviours_that_throw_in_a_step_pass_are_named_and_each_other_one_is_called_once_in_order(string step, string callback)
    {
        var probes = Enumerable.Range(0, 5).Select(i => Make($"P{i}")).ToArray();
        Frames(1);
        Journal.Clear();
        Action<Probe> boom = p => throw new InvalidOperationException($"boom {p.Name}");
        foreach (int i in new[] { 1, 2, 4 }) // two in a row, and the last one
            _ = step switch
            {
                "Fixed" => probes[i].WhenFixed = boom,
                "Frame" => probes[i].WhenFrame = boom,
                _ => probes[i].WhenEnd = boom,
            };

        Frames(1);
        // A probe writes its entry before it runs the hook, so those that throw are listed too.
        // The first two characters of an entry are the probe's name.
        Assert.Equal(["P0", "P1", "P2", "P3", "P4"], Journal.Where(e => e.EndsWith("." + step)).Select(e => e[..2]));
        foreach (int i in new[] { 1, 2, 4 })
            Assert.True(Log.Contains($"P{i} (Probe).{callback}: InvalidOperationException: boom P{i}"), string.Join("\n", Log.Entries));
        // Three failing probes leave three entries, so no failure is logged twice and no call is
        // repeated after one.
        Assert.Equal(3, Log.Entries.Count(e => e.Text.Contains("boom")));
    }

    // Behaviours switched off leave places in the step lists that later passes skip until they are closed; the
    // steps still come in the order the behaviours started running, over passes with many switched on and off.
    [Fact]
    public void Step_callbacks_keep_the_order_of_switching_on_over_many_passes_of_switches()
    {
        var random = new Random(7);
        var probes = new List<Probe>();
        for (int i = 0; i < 150; i++) probes.Add(Make("B" + i));
        // A plain model of the expected order, kept beside the engine: a switch-off removes the
        // probe, and a switch-on adds it at the end, even if it once stood further forward.
        var running = new List<Probe>(probes);
        Frames(1);
        for (int frame = 0; frame < 80; frame++)
        {
            // The count is drawn once per round, from 0 to 11, and the same probe may be switched
            // more than once before the frame runs.
            for (int k = random.Next(12); k > 0; k--)
            {
                var p = probes[random.Next(probes.Count)];
                bool on = !p.Object.ActiveSelf;
                p.Object.SetActive(on);
                if (on) running.Add(p); else running.Remove(p);
            }
            Journal.Clear();
            Frames(1);
            // One frame runs one fixed step, so each running probe has to appear exactly once and
            // in the order of the model.
            Assert.Equal(running.Select(p => p.Name + ".Fixed"), Journal.Where(e => e.EndsWith(".Fixed", StringComparison.Ordinal)));
            Assert.Equal(running.Select(p => p.Name + ".End"), Journal.Where(e => e.EndsWith(".End", StringComparison.Ordinal)));
        }
    }
    // A behaviour whose fixed step says it is idle: out of the fixed list while it is, its other calls as before.
    sealed class IdleProbe : Behaviour
    {
        bool idle;
        public bool Idle
        {
            get => idle;
            // The flag alone is not enough: FixedStepIdleChanged tells the engine to look at
            // FixedStepIdle again while the behaviour is running.
            set { idle = value; FixedStepIdleChanged(); }
        }
        protected internal override bool FixedStepIdle => idle;
        /// <summary>
        /// Entries go into the same list as those of the probes, so the order between the two kinds
        /// of behaviour can be compared.
        /// </summary>
        protected internal override void OnFirstStep() => Probe.Journal.Add($"{Name}.FirstStep");
        protected internal override void OnFixedStep() => Probe.Journal.Add($"{Name}.Fixed");
        protected internal override void OnFrame() => Probe.Journal.Add($"{Name}.Frame");
    }

    [Fact]
    public void An_idle_fixed_step_is_left_out_until_the_behaviour_says_otherwise_and_then_joins_at_the_end()
    {
        var a = Make("A");
        var idleObject = new SceneObject("I");
        idleObject.SetActive(false);
        var i = idleObject.AddComponent<IdleProbe>();
        // No object of this behaviour is active yet, so the idle flag is already set when it first
        // starts and it never enters the fixed list.
        i.Idle = true;                // set while not running: read when it starts
        idleObject.SetActive(true);
        var b = Make("B");
        Journal.Clear();
        Frames(1);
        i.Idle = false;
        Frames(1);
        i.Idle = true;
        Frames(1);
        idleObject.SetActive(false);
        i.Idle = false;               // not running: taken up when it runs again
        idleObject.SetActive(true);
        Frames(1);

        var steps = Journal.Where(e => e.EndsWith(".Fixed", StringComparison.Ordinal) || e == "I.FirstStep").ToList();
        Assert.Equal([
            "I.FirstStep", "A.Fixed", "B.Fixed",
            "A.Fixed", "B.Fixed", "I.Fixed",
            "A.Fixed", "B.Fixed",
            "A.Fixed", "B.Fixed", "I.Fixed",
        ], steps);
        // Being idle concerns the fixed step only, so OnFrame comes in all four frames.
        Assert.Equal(4, Journal.Count(e => e == "I.Frame"));
    }
}
