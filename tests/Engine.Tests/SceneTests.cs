/*
 * Covers the object tree (parents, activity, lookup, reset, delayed destruction) and messages sent
 * to behaviours by method name. Small behaviours with counters or lists of heard calls act as
 * receivers, while Journal holds the life-cycle calls of the probes. Receiver methods are looked
 * up by a name given as text, so renaming one breaks its test and not the build. The allocation
 * tests warm the path up first, then compare the thread's allocated bytes before and after.
 */
using System.Numerics;

namespace Vexmoor.Engine.Tests;

public sealed class Listener : Behaviour
{
    public readonly List<string> Heard = new();
    void Hit(int amount) => Heard.Add($"hit {amount}");
    public void Ring() => Heard.Add("ring");
}

public sealed class OtherListener : Behaviour
{
    public float Taken;
    void Hit(float amount) => Taken += amount;
}

public sealed class Tag : Component { }

public sealed class SceneTests : EngineTest
{
    [Fact]
    public void A_message_calls_the_method_of_that_name_on_every_behaviour_and_an_unknown_name_does_nothing()
    {
        var o = new SceneObject("Target");
        var l = o.AddComponent<Listener>();
        var other = o.AddComponent<OtherListener>();
        o.AddComponent<Tag>();

        // Both behaviours have a private Hit: Listener takes the int as it is, and OtherListener
        // gets it converted to 3f.
        o.SendMessage("Hit", 3);
        o.SendMessage("Ring");
        o.SendMessage("NoSuchMethod", 1);

        Assert.Equal(["hit 3", "ring"], l.Heard);
        Assert.Equal(3f, other.Taken);
        Assert.Empty(Log.Entries);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reparenting_keeps_the_local_values_or_the_world_place(bool keepWorld)
    {
        var parent = new SceneObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("Child");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        child.SetParent(parent, keepWorld);

        Assert.Same(parent, child.Parent);
        Assert.DoesNotContain(child, Scene.Current.Roots);
        if (keepWorld)
        {
            // The world place stays as it was, so the parent's scale of 2 has to be offset by a
            // local scale of 0.5.
            AssertNear(new Vector3(1, 0, 0), child.Transform.Position);
            AssertNear(Vector3.Zero, child.Transform.EulerAngles);
            AssertNear(new Vector3(0.5f, 0.5f, 0.5f), child.Transform.LocalScale);
        }
        else
        {
            Assert.Equal(new Vector3(1, 0, 0), child.Transform.LocalPosition);
            // The local (1, 0, 0) is doubled by the parent's scale to (2, 0, 0), turned to (0, 0,
            // -2) and then moved by (10, 0, 0).
            AssertNear(new Vector3(10, 0, -2), child.Transform.Position); // yaw 90 turns +x toward -z
            AssertNear(new Vector3(0, 90, 0), child.Transform.EulerAngles);
        }

        child.SetParent(null, keepWorld);
        Assert.Contains(child, Scene.Current.Roots);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void An_object_cannot_go_under_its_own_child_and_moving_under_an_inactive_parent_disables_it()
    {
        var (root, a, b) = Tree();
        root.Object.SetActive(true);
        // This move would close a loop, since b already lies below root. It is refused with a log
        // line and root stays without a parent.
        root.Object.SetParent(b.Object);
        Assert.Null(root.Object.Parent);
        Assert.True(Log.Contains("cannot be parented under its own child"));

        var off = new SceneObject("Off");
        off.SetActive(false);
        Journal.Clear();
        b.Object.SetParent(off);
        Assert.Equal(["B.Disabled"], Journal);
    }

    [Fact]
    public void Find_by_name_sees_active_objects_and_child_paths_see_inactive_ones()
    {
        var (root, a, b) = Tree();
        root.Object.SetActive(true);
        Assert.Same(b.Object, SceneObject.Find("B"));

        // Only A is switched off, but B loses its effective activity with it, so Find misses both.
        // Lookups that start from an object still reach them.
        a.Object.SetActive(false);
        Assert.Null(SceneObject.Find("B"));
        Assert.Null(SceneObject.Find("A"));
        Assert.Same(b.Object, root.Object.FindChild("A/B"));
        Assert.Same(b.Object, root.Object.FindDeep("B"));
        Assert.Null(root.Object.FindChild("A/Nope"));
        // The full path includes the top object, whereas a path given to FindChild starts below
        // the object it is called on.
        Assert.Equal("Root/A/B", b.Object.PathName);
    }

    [Fact]
    public void Components_are_found_on_the_object_below_it_and_above_it()
    {
        var (root, a, b) = Tree();
        root.Object.SetActive(true);
        var stats = b.Object.AddComponent<TestStats>();
        var tag = root.Object.AddComponent<Tag>();

        Assert.Same(stats, b.Object.GetComponent<ITestMarker>());
        Assert.Same(stats, root.Object.GetComponentInChildren<TestStats>());
        Assert.Same(tag, b.Object.GetComponentInParent<Tag>());
        // The search includes the object it starts on and lists parents before children.
        Assert.Equal([root, a, b], root.Object.GetComponentsInChildren<Probe>());
        Assert.Same(b, b.Object.GetOrAddComponent<Probe>());

        a.Object.SetActive(false);
        Assert.Null(root.Object.GetComponentInChildren<TestStats>());
        Assert.Same(stats, root.Object.GetComponentInChildren<TestStats>(includeInactive: true));
        Assert.Equal([root], root.Object.GetComponentsInChildren<Probe>());
    }

    [Fact]
    public void A_scene_reset_keeps_only_objects_marked_to_survive()
    {
        var keep = Make("Keep");
        keep.Object.SurvivesReset = true;
        var gone = Make("Gone");
        Scene.Current.Reset();

        // The destruction is complete when Reset returns; no frame is run before these checks.
        Assert.True(gone.Object.IsDestroyed);
        Assert.Contains("Gone.Destroyed", Journal);
        Assert.Equal([keep.Object], Scene.Current.Roots);
    }

    [Fact]
    public void A_delayed_destroy_waits_its_scaled_seconds_and_an_earlier_destroy_drops_it()
    {
        var late = new SceneObject("Late");
        var early = new SceneObject("Early");
        SceneObject.Destroy(late, 0.1f);
        SceneObject.Destroy(early, 0.1f);
        // Three frames of 0.02 s make 0.06 s, short of the 0.1 s delay. The ten paused frames add
        // nothing, and three more reach 0.12 s, so late is destroyed then. The pending entry of
        // early, destroyed by hand before its time, must pass without a log line.
        GameLoop.Frames(3, 0.02f);
        Assert.False(late.IsDestroyed);
        early.DestroyNow();

        GameTime.Scale = 0;
        GameLoop.Frames(10, 0.02f);
        Assert.False(late.IsDestroyed);

        GameTime.Scale = 1;
        GameLoop.Frames(3, 0.02f);
        Assert.True(late.IsDestroyed);
        Assert.True(early.IsDestroyed);
        Assert.Empty(Log.Entries);
    }
}

/// <summary>Hears messages of each argument kind, and one that throws.</summary>
public sealed class MessageSink : Behaviour
{
    public readonly List<string> Heard = new();
    void Take(int n) => Heard.Add($"int {n}");
    void Scale(double d) => Heard.Add($"double {d}");
    void Named(string s) => Heard.Add($"text {s}");
    void Fail() => throw new InvalidOperationException("broken");
}

public sealed class MessageTests : EngineTest
{
    [Fact]
    public void Messages_reach_disabled_behaviours_and_inactive_objects_but_not_destroyed_ones()
    {
        var o = new SceneObject("Target");
        var on = o.AddComponent<Listener>();
        var off = o.AddComponent<Listener>();
        off.Enabled = false;
        var gone = o.AddComponent<Listener>();
        SceneObject.Destroy(gone);
        Frames(1);
        // Done last, so that the message meets an inactive object which had an enabled, a disabled
        // and a destroyed behaviour.
        o.SetActive(false);

        o.SendMessage("Ring");

        Assert.Equal(["ring"], on.Heard);
        Assert.Equal(["ring"], off.Heard);
        Assert.Empty(gone.Heard);
    }

    [Fact]
    public void An_argument_is_converted_to_the_parameter_type_and_a_missing_or_unusable_one_reads_as_the_default()
    {
        var sink = new SceneObject("Sink").AddComponent<MessageSink>();
        var o = sink.Object;

        o.SendMessage("Take", 2.6);      // narrowing rounds
        o.SendMessage("Take", "7");      // text parses
        o.SendMessage("Take", "seven");  // unusable: the default
        o.SendMessage("Take");
        o.SendMessage("Scale", 3);       // widening
        // A null string prints as nothing, so the expected text would be the same for an empty
        // string.
        o.SendMessage("Named", (object?)null);
        // The number travels typed as object and must still arrive as the int it holds.
        o.SendMessage<object>("Take", 5);

        Assert.Equal(["int 3", "int 7", "int 0", "int 0", "double 3", "text ", "int 5"], sink.Heard);
    }

    [Fact]
    public void A_message_that_throws_is_logged_and_the_other_behaviours_still_hear_it()
    {
        var o = new SceneObject("Target");
        o.AddComponent<MessageSink>();
        o.AddComponent<FailingRing>();
        // Added after the behaviour that throws, so its mark shows that delivery went on past the
        // exception.
        var after = o.AddComponent<Listener>();

        o.SendMessage("Ring");
        o.SendMessage("Fail");

        Assert.Equal(["ring"], after.Heard);
        Assert.True(Log.Contains("[Error] message Ring on"));
        Assert.True(Log.Contains("[Error] message Fail on"));
    }

    [Fact]
    public void A_behaviour_added_or_destroyed_after_a_message_is_heard_or_left_out_by_the_next_one()
    {
        var o = new SceneObject("Target");
        var first = o.AddComponent<RingCounter>();
        o.SendMessage("Ring");
        var second = o.AddComponent<RingCounter>();
        o.SendMessage("Ring");
        SceneObject.Destroy(first);
        Frames(1);
        o.SendMessage("Ring");

        // Of the three messages, first hears numbers 1 and 2, and second hears numbers 2 and 3.
        Assert.Equal(2, first.Rings);
        Assert.Equal(2, second.Rings);
    }

    [Fact]
    public void A_frame_in_which_pooled_behaviours_first_run_allocates_nothing_for_their_first_steps()
    {
        var copies = new List<FirstStepCounter>();
        for (int i = 0; i < 4; i++)
        {
            var o = new SceneObject("Copy");
            o.SetActive(false);
            copies.Add(o.AddComponent<FirstStepCounter>());
        }
        // The first copy pays the costs that come once for the type, so the measured frame shows
        // what further copies cost.
        copies[0].Object.SetActive(true);
        Frames(2);

        // Counts the allocations of this thread only. The difference is taken before the asserts
        // run, because their arrays and queries allocate too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        copies[1].Object.SetActive(true);
        copies[2].Object.SetActive(true);
        Frames(1);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // The fourth copy is never activated and stays at 0. The extra frame below shows that a
        // first step is not repeated.
        Assert.Equal([1, 1, 1, 0], copies.Select(c => c.FirstSteps));
        Frames(1);
        Assert.Equal([1, 1, 1, 0], copies.Select(c => c.FirstSteps));
    }

    [Fact]
    public void A_warm_message_with_a_number_allocates_nothing()
    {
        var o = new SceneObject("Target");
        var l = o.AddComponent<OtherListener>();
        var c = o.AddComponent<RingCounter>();
        // One call of each message before measuring gets the work of first use done, and is why
        // the totals below are 1001 and not 1000.
        o.SendMessage("Hit", 1f);
        o.SendMessage("Ring");

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Boxing the float would allocate on each call, so a total of zero also shows that the
        // number is passed unboxed.
        for (int i = 0; i < 1000; i++) o.SendMessage("Hit", 1f);
        for (int i = 0; i < 1000; i++) o.SendMessage("Ring");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1001f, l.Taken);
        Assert.Equal(1001, c.Rings);
    }
}

public sealed class FailingRing : Behaviour
{
    void Ring() => throw new InvalidOperationException("rang wrong");
}

public sealed class FirstStepCounter : Behaviour
{
    public int FirstSteps;
    protected internal override void OnFirstStep() => FirstSteps++;
}

public sealed class RingCounter : Behaviour
{
    public int Rings;
    void Ring() => Rings++;
}
