/*
 * Checks the pool that hands out copies of a template and takes them back for reuse, for PoolMB
 * components and for plain scene objects. GetPooledInstance takes a waiting copy from the queue
 * for the template and optional tag, or makes a new one; DisposePooledInstance switches the copy
 * off and queues it. The tests tell reuse from creation by comparing references, so the order of
 * returns and requests is what they rest on.
 */
using System.Numerics;
using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Core;

/// <summary>
/// Both counters belong to the instance and are not reset, so they keep counting when a copy is
/// used again.
/// </summary>
public sealed class Pellet : PoolMB
{
    public int Returned, EnabledCount;
    protected override void OnEnabled() => EnabledCount++;
    public override void OnDisposedToPool() => Returned++;
}

[Collection("Engine")]
public class PoolTests : CoreTest
{
    /// <summary>
    /// Makes a new object on each call. Queues go by the template's Id, so no two tests share one.
    /// </summary>
    static Pellet Template()
    {
        var proto = new SceneObject("Pellet", detached: true);
        return proto.AddComponent<Pellet>();
    }

    [Fact]
    public void Two_requests_make_two_and_a_returned_one_is_handed_out_again()
    {
        var t = Template();
        var a = Pool.GetPooledInstance(t, Vector3.Zero, true);
        var b = Pool.GetPooledInstance(t, Vector3.Zero, true);
        Assert.NotSame(a, b);
        Pool.DisposePooledInstance(a);
        Assert.False(a.Object.ActiveSelf);
        Assert.True(a.isInQueue);
        // The same copy comes back with the new position and rotation, not those of its first use.
        var c = Pool.GetPooledInstance(t, new Vector3(1, 2, 3), Transform.EulerToQuaternion(new Vector3(0, 90, 0)), true);
        Assert.Same(a, c);
        Assert.False(c.isInQueue);
        Assert.Equal(new Vector3(1, 2, 3), c.Transform.Position);
        Assert.Equal(90, c.Transform.EulerAngles.Y, 3);
        // The queue stays in place after its last waiting copy has been taken, so it is empty and
        // not null.
        Assert.Empty(Pool.GetQueue(t)!);
        Assert.Equal(t.Object.Id, c.poolID);
    }

    [Fact]
    public void A_copy_runs_its_life_cycle_only_when_handed_out_active()
    {
        var t = Template();
        // Asked for as inactive, the copy has not run OnEnabled yet; the first SetActive(true)
        // does that.
        var p = Pool.GetPooledInstance(t, Vector3.Zero, false);
        Assert.False(p.Object.ActiveSelf);
        Assert.Equal(0, p.EnabledCount);
        p.Object.SetActive(true);
        Assert.Equal(1, p.EnabledCount);
        Assert.Null(p.Object.Parent);
    }

    [Fact]
    public void Tagged_and_untagged_requests_use_separate_queues()
    {
        var t = Template();
        var tagged = Pool.GetPooledInstance(t, "red", Vector3.Zero, true);
        Assert.Equal("red", tagged.poolTag);
        Pool.DisposePooledInstance(tagged);
        Assert.Single(Pool.GetQueue(t, "red")!);
        // The copy waiting under "red" does not serve a request without a tag, so a new one is
        // made.
        var plain = Pool.GetPooledInstance(t, Vector3.Zero, true);
        Assert.NotSame(tagged, plain);
        Assert.Null(plain.poolTag);
        Assert.Same(tagged, Pool.GetPooledInstance(t, "red", Vector3.Zero, true));
    }

    /// <summary>
    /// If the second return queued the copy again, the next two requests would both receive the
    /// same object.
    /// </summary>
    [Fact]
    public void Returning_twice_runs_the_hook_twice_but_queues_once()
    {
        var t = Template();
        var a = Pool.GetPooledInstance(t, Vector3.Zero, true);
        Pool.DisposePooledInstance(a);
        Pool.DisposePooledInstance(a);
        Assert.Equal(2, a.Returned);
        Assert.Single(Pool.GetQueue(t)!);
        var first = Pool.GetPooledInstance(t, Vector3.Zero, true);
        var second = Pool.GetPooledInstance(t, Vector3.Zero, true);
        Assert.Same(a, first);
        Assert.NotSame(a, second);
    }

    /// <summary>
    /// The destroyed copy a is at the head of the queue, so the request has to pass over it to
    /// reach b.
    /// </summary>
    [Fact]
    public void A_destroyed_waiting_instance_is_skipped()
    {
        var t = Template();
        var a = Pool.GetPooledInstance(t, Vector3.Zero, true);
        var b = Pool.GetPooledInstance(t, Vector3.Zero, true);
        Pool.DisposePooledInstance(a);
        Pool.DisposePooledInstance(b);
        a.Object.DestroyNow();
        Assert.Same(b, Pool.GetPooledInstance(t, Vector3.Zero, true));
        // By now b has been handed out and nothing is waiting, so the next request makes a new
        // copy.
        b.Object.DestroyNow();
        var fresh = Pool.GetPooledInstance(t, Vector3.Zero, true);
        Assert.True(Component.IsAlive(fresh));
    }

    [Fact]
    public void Got_back_instance_leaves_its_queue_and_the_others_keep_order()
    {
        var t = Template();
        Pool.InitQueue(t, 3);
        var q = Pool.GetQueue(t)!;
        // Copied before the queue changes, so the three can still be named after the middle one is
        // taken out.
        var items = q.ToArray();
        Pool.GetBackDisposedInstance(items[1]);
        Assert.Equal(new[] { items[0], items[2] }, q);
        Assert.True(items[1].Object.ActiveSelf);
        Assert.False(items[1].isInQueue);
    }

    [Fact]
    public void Plain_objects_are_keyed_by_name_and_returning_an_inactive_one_does_nothing()
    {
        var t = new SceneObject("Wall", detached: true);
        var a = Pool.GetPooledInstance(t, Vector3.One, true);
        // The copy is named with the template's Id and not "Wall"; for plain objects the name is
        // the key.
        Assert.Equal(t.Id.ToString(), a.Name);
        Pool.DisposePooledInstance(a);
        Pool.DisposePooledInstance(a);
        Assert.Single(Pool.GetQueue(t)!);
        Assert.Same(a, Pool.GetPooledInstance(t, Vector3.Zero, false));
        Assert.False(a.ActiveSelf);
        // The copy was handed out inactive, and returning an inactive object does nothing, so the
        // queue stays empty although the copy is out.
        Pool.DisposePooledInstance(a);
        Assert.Empty(Pool.GetQueue(t)!);
    }

    [Fact]
    public void A_destroyed_plain_head_is_skipped()
    {
        var t = new SceneObject("Tile", detached: true);
        var a = Pool.GetPooledInstance(t, Vector3.Zero, true);
        Pool.DisposePooledInstance(a);
        a.DestroyNow();
        var b = Pool.GetPooledInstance(t, Vector3.Zero, true);
        Assert.True(SceneObject.IsAlive(b));
        Assert.NotSame(a, b);
    }

    [Fact]
    public void Tagged_plain_modifier_runs_once_per_instance_made_and_its_holder_is_pooled()
    {
        var t = new SceneObject("Spark", detached: true);
        int made = 0;
        // Whatever this returns is what the pool hands out and takes back: here the holder, with
        // the copy as its child. The pool renames it from "holder" to the tag.
        SceneObject Wrap(SceneObject copy)
        {
            made++;
            var holder = new SceneObject("holder");
            copy.SetParent(holder);
            return holder;
        }
        var h = Pool.GetPooledInstance(t, Vector3.Zero, "spark", Wrap, true);
        Assert.Equal("spark", h.Name);
        Assert.True(h.GetChild(0).ActiveInHierarchy);
        Pool.DisposePooledInstance(h);
        Assert.Same(h, Pool.GetPooledInstance(t, Vector3.Zero, "spark", Wrap, true));
        // The first holder is still out, so this request needs a second copy and made goes from 1
        // to 2. The request before it reused the first and did not run Wrap.
        Pool.GetPooledInstance(t, Vector3.Zero, "spark", Wrap, true);
        Assert.Equal(2, made);
    }

    /// <summary>
    /// A plain stray stays active and a component stray is not marked as queued; each leaves one
    /// warning, two in all.
    /// </summary>
    [Fact]
    public void Objects_the_pool_did_not_make_are_reported_not_queued()
    {
        var stray = new SceneObject("stray");
        Pool.DisposePooledInstance(stray);
        Assert.True(stray.ActiveSelf);
        var strayMB = new SceneObject("strayMB").AddComponent<Pellet>();
        Pool.DisposePooledInstance(strayMB);
        Assert.False(strayMB.isInQueue);
        Assert.Equal(2, Log.Entries.Count(e => e.Level == LogLevel.Warning));
    }
}
