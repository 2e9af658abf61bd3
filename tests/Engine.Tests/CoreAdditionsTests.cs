/*
 * Tests for several engine basics: which routine is current, cloning of scene objects, the edges
 * of Rect and the allocation cost of switching objects on and off. Most tests start with
 * Scene.ResetAll and build small objects from the private Behaviour types here, which count calls
 * or hold references for the assertions. Both classes are in the "Engine" collection, so xUnit
 * does not run them at the same time as each other, which matters because they share the static
 * Scene.
 */
using Vexmoor.Tests;
using System.Collections;
using System.Numerics;

namespace Vexmoor.Engine.Tests;

[Collection("Engine")]
public class CoreAdditionsTests : FreshStaticsTest
{
    sealed class Probe : Behaviour
    {
        public int EnableCount;
        protected internal override void OnEnabled() => EnableCount++;
    }

    sealed class Host : Behaviour { }

    [Fact]
    public void Current_routine_is_known_before_its_first_wait_and_nested_starts_restore_it()
    {
        Scene.ResetAll();
        var host = new SceneObject("H").AddComponent<Host>();
        Routine? seenOuter = null, seenInner = null, seenAfter = null;
        IEnumerator Inner() { seenInner = Routine.Current; yield break; }
        IEnumerator Outer()
        {
            seenOuter = Routine.Current;
            // Inner has no wait, so it runs to its end inside this call. Current must change for
            // it and be back on Outer when the call returns.
            host.StartRoutine(Inner());
            seenAfter = Routine.Current;
            yield return null;
        }
        var handle = host.StartRoutine(Outer());
        Assert.Same(handle, seenOuter);
        Assert.Same(handle, seenAfter);
        Assert.NotNull(seenInner);
        Assert.NotSame(handle, seenInner);
        // Outer is still suspended at its yield, yet outside a running routine there is no current
        // one.
        Assert.Null(Routine.Current);
    }

    [Fact]
    public void Inactive_clone_runs_no_life_cycle_until_activated()
    {
        Scene.ResetAll();
        var source = new SceneObject("Src");
        // The source is active, so its probe may already have counted an enable. Zeroing it keeps
        // a copied count from looking like a call on the clone.
        source.AddComponent<Probe>().EnableCount = 0;
        var copy = source.Clone(null, null, active: false);
        var probe = copy.GetComponent<Probe>()!;
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, probe.EnableCount);
        Assert.True(source.ActiveSelf);
        copy.SetActive(true);
        Assert.Equal(1, probe.EnableCount);
    }

    sealed class Linked : Behaviour
    {
        public static int Made;
        public Linked() => Made++;
        public Linked? Other;
        public List<Linked> Others = new();
    }

    [Fact]
    public void A_copy_prepared_on_another_thread_remaps_as_one_that_was_not()
    {
        Scene.ResetAll();
        // The count is static and may hold instances from earlier, so it is compared with its
        // value now rather than with zero.
        int made = Linked.Made;
        var worker = new Thread(() =>
        {
            SceneObject.PrepareCopy(typeof(Linked));
            SceneObject.PrepareCopy(typeof(string)); // no component: ignored
        });
        worker.Start();
        worker.Join();
        Assert.Equal(made, Linked.Made); // no component was made for it
        var source = new SceneObject("Src");
        var a = source.AddComponent<Linked>();
        // The component refers to itself directly and through a list; in the clone both must point
        // at the clone, and the list must be a new one.
        a.Other = a;
        a.Others.Add(a);
        var copy = source.Clone(null, null, active: false).GetComponent<Linked>()!;
        Assert.Same(copy, copy.Other);
        Assert.Same(copy, Assert.Single(copy.Others));
        Assert.NotSame(a.Others, copy.Others);
    }

    [Fact]
    public void Rect_edges()
    {
        // The arguments are x, y, width and height, so Max is (1 + 3, 2 + 4) = (4, 6).
        var r = new Rect(1, 2, 3, 4);
        Assert.Equal(new Vector2(4, 6), r.Max);
        Assert.True(r.Contains(new Vector2(1, 2)));
        // The minimum edge belongs to the rectangle and the maximum does not: x = 4 lies on Max.X
        // and is outside.
        Assert.False(r.Contains(new Vector2(4, 3)));
        Assert.Equal(r, Rect.FromMinMax(r.Min, r.Max));
        Assert.True(r.Overlaps(new Rect(3.5f, 5.5f, 1, 1)));
        // This one starts at x = 4, where r ends; sharing an edge is not an overlap.
        Assert.False(r.Overlaps(new Rect(4, 2, 1, 1)));
    }
}

[Collection("Engine")]
public class ActivationAllocationTests : FreshStaticsTest
{
    sealed class Probe : Behaviour
    {
        protected internal override void OnEnabled() { }
    }

    [Fact]
    public void Toggling_a_warm_object_allocates_nothing()
    {
        Scene.ResetAll();
        var o = new SceneObject("Shot");
        o.AddComponent<Probe>();
        o.AddComponent<Probe>();
        new SceneObject("Child").SetParent(o);
        // The first rounds take the one-time costs, such as buffers that grow on first use, so
        // that the measured ones show only the steady cost.
        for (int i = 0; i < 10; i++) { o.SetActive(false); o.SetActive(true); }
        // The counter covers this thread alone, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) { o.SetActive(false); o.SetActive(true); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(o.GetComponent<Probe>()!.IsActiveAndEnabled);
    }
}
