/*
 * Compares the behaviour counts that scene objects keep with counts made afresh by walking the
 * tree. Recount does the slow count and CheckTree compares it, with each behaviour's active state,
 * over a whole subtree. The random test calls CheckTree on all roots after each step; the other
 * tests pin down single cases: a deep behaviour, a moved branch, a tree built detached, and
 * routines stopped by switching off. Each test begins with Scene.ResetAll, so that no objects are
 * left over from another.
 */
using System.Collections;
using Vexmoor.Tests;

namespace Vexmoor.Engine.Tests;

/// <summary>
/// Activation walks only the subtrees that hold behaviours, by a count each object keeps: the count must follow every
/// change of components and parents, and skipping must leave every behaviour in the state a full walk gives.
/// </summary>
[Collection("Engine")]
public class ActivationCountTests : FreshStaticsTest
{
    /// <summary>
    /// Mark is a component but no behaviour, so adding or removing one must leave the counts alone.
    /// </summary>
    sealed class Mark : Component { }
    sealed class Plain : Behaviour { }

    /// <summary>
    /// Counts its OnDisabled calls, which shows that a switch-off really reached it and how many
    /// times.
    /// </summary>
    sealed class OnlyOff : Behaviour
    {
        public int Offs;
        protected internal override void OnDisabled() => Offs++;
    }

    /// <summary>
    /// With own set, only this object's behaviours count; without it, the whole subtree including
    /// the object itself. BehavioursBelow is compared with the second, so it too includes the
    /// object's own.
    /// </summary>
    static int Recount(SceneObject o, bool own)
    {
        int n = 0;
        foreach (var c in o.Components)
            if (c is Behaviour) n++;
        if (!own)
            foreach (var ch in o.ChildList) n += Recount(ch, own: false);
        return n;
    }

    static void CheckTree(SceneObject o)
    {
        Assert.Equal(Recount(o, own: true), o.OwnBehaviours);
        Assert.Equal(Recount(o, own: false), o.BehavioursBelow);
        foreach (var c in o.Components)
            if (c is Behaviour { IsDestroyed: false } b)
                Assert.Equal(o.ActiveInHierarchy && b.Enabled && !b.DestroyQueued, b.IsActiveAndEnabled);
        // b.DestroyQueued matters above because a behaviour waiting for destruction is still in
        // Components and still counted, though it must already be inactive.
        foreach (var ch in o.ChildList) CheckTree(ch);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Counts_follow_random_changes_and_every_behaviour_runs_as_a_full_walk_says(int seed)
    {
        Scene.ResetAll();
        // A fixed seed repeats the same steps, so a failing case can be run again exactly.
        var rng = new Random(seed);
        var objects = new List<SceneObject>();
        for (int i = 0; i < 6; i++) objects.Add(new SceneObject($"O{i}"));
        SceneObject Pick() => objects[rng.Next(objects.Count)];

        for (int step = 0; step < 600; step++)
        {
            // Destroyed objects leave the list before the next pick, and at least three stay, so
            // that moves and clones have something to work with.
            objects.RemoveAll(o => o.IsDestroyed);
            if (objects.Count < 3) objects.Add(new SceneObject($"N{step}"));
            var o = Pick();
            switch (rng.Next(10))
            {
                case 0: o.AddComponent<Plain>(); break;
                case 1: o.AddComponent<Mark>(); break;
                case 2: o.AddComponent<OnlyOff>(); break;
                case 3:
                    var p = rng.Next(4) == 0 ? null : Pick();
                    // Only the object itself is ruled out as its parent. One of its descendants
                    // can be drawn too, so SetParent is also asked for a loop.
                    if (p != o) o.SetParent(p);
                    break;
                case 4: o.SetActive(!o.ActiveSelf); break;
                case 5:
                    if (o.Components.Count > 0)
                    {
                        var c = o.Components[rng.Next(o.Components.Count)];
                        // The else belongs to the whole condition: a Mark is always destroyed, a
                        // behaviour half of the time, and otherwise it is toggled.
                        if (rng.Next(2) == 0 && c is Behaviour cb) cb.Enabled = !cb.Enabled;
                        else SceneObject.Destroy(c);
                    }
                    break;
                case 6: if (rng.Next(3) == 0) o.DestroyNow(); break;
                case 7: objects.Add(o.Clone(rng.Next(2) == 0 ? null : Pick(), null, rng.Next(2) == 0)); break;
                case 8: Scene.Current.RunDestroyQueue(); break;
                // Takes the last child as the one just made, which relies on SetParent adding at
                // the end.
                default: new SceneObject($"C{step}").SetParent(o); objects.Add(o.ChildList[^1]); break;
            }
            foreach (var root in Scene.Current.Roots) CheckTree(root);
        }
    }

    [Fact]
    public void A_behaviour_deep_under_objects_without_any_is_still_reached_and_counts_leave_with_a_moved_branch()
    {
        Scene.ResetAll();
        var top = new SceneObject("Top");
        var mid = new SceneObject("Mid");
        mid.SetParent(top);
        mid.AddComponent<Mark>();
        var leaf = new SceneObject("Leaf");
        leaf.SetParent(mid);
        var off = leaf.AddComponent<OnlyOff>();
        // Top has no behaviour of its own but one in its subtree; a walk that looked only at its
        // own count would stop here and miss Leaf.
        Assert.Equal((0, 1), (top.OwnBehaviours, top.BehavioursBelow));

        top.SetActive(false);
        Assert.Equal(1, off.Offs);
        Assert.False(off.IsActiveAndEnabled);
        top.SetActive(true);
        Assert.True(off.IsActiveAndEnabled);

        var other = new SceneObject("Other");
        mid.SetParent(other);
        Assert.Equal(0, top.BehavioursBelow);
        Assert.Equal(1, other.BehavioursBelow);
        other.SetActive(false);
        // One call came from Top and one from Other, so moving the branch between two active
        // parents caused none.
        Assert.Equal(2, off.Offs);
    }

    [Fact]
    public void A_prototype_built_detached_keeps_its_count_into_the_scene()
    {
        Scene.ResetAll();
        var proto = new SceneObject("Proto", detached: true);
        var child = new SceneObject("Child", detached: true);
        child.SetParentDetached(proto);
        var b = new Plain();
        child.AddComponentDetached(b);
        // The count has to be right before attaching, since activation uses it to decide whether
        // to go down to the child.
        Assert.Equal(1, proto.BehavioursBelow);
        proto.AttachDetachedToScene(Scene.Current);
        Assert.True(b.IsActiveAndEnabled);
    }

    /// <summary>
    /// Never ends by itself, so a routine running it is done only when something stops it.
    /// </summary>
    static IEnumerator Forever()
    {
        while (true) yield return Wait.FixedStep;
    }

    [Fact]
    public void Switching_off_stops_routines_started_again_after_the_list_was_seen_empty()
    {
        Scene.ResetAll();
        var o = new SceneObject("O");
        var b = o.AddComponent<Plain>();
        o.SetActive(false); // never started one: nothing to stop
        o.SetActive(true);
        var first = b.StartRoutine(Forever())!;
        o.SetActive(false);
        Assert.True(first.IsDone);
        o.SetActive(true);
        o.SetActive(false); // the list is seen empty here
        o.SetActive(true);
        // The previous switch-off found no routines. If that finding were remembered past this
        // start, the routine would be skipped and keep running after b is disabled.
        var again = b.StartStepping(static () => true)!;
        b.Enabled = false;
        Assert.True(again.IsDone);
    }
}
