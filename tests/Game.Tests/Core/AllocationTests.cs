/*
 * Requires that reusing pooled objects and stepping state machines allocate exactly zero bytes on
 * the calling thread. Each workload first runs unmeasured, so one-time allocations fall outside
 * the reading taken by Allocated.
 */
using System.Numerics;
using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Core;

/// <summary>The hot paths that must not allocate once warm.</summary>
[Collection("Engine")]
public class AllocationTests : CoreTest
{
    /// <summary>
    /// The caller builds the delegate before the first reading, so its own allocation is not
    /// counted. Work done on another thread would not show up here.
    /// </summary>
    static long Allocated(Action a)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        a();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Warm_pool_takes_and_returns_allocate_nothing()
    {
        var t = new SceneObject("Shot", detached: true).AddComponent<Pellet>();
        var plain = new SceneObject("Tile", detached: true);
        var shots = new Pellet[50];
        var tiles = new SceneObject[50];
        void Cycle()
        {
            for (int i = 0; i < 50; i++) shots[i] = Pool.GetPooledInstance(t, i % 2 == 0 ? "hit" : "miss", Vector3.One, true);
            for (int i = 0; i < 50; i++) Pool.DisposePooledInstance(shots[i]);
            for (int i = 0; i < 50; i++) tiles[i] = Pool.GetPooledInstance(plain, Vector3.One, true);
            for (int i = 0; i < 50; i++) Pool.DisposePooledInstance(tiles[i]);
        }
        Cycle();
        Assert.Equal(0, Allocated(Cycle));
    }

    [Fact]
    public void Stepping_machines_allocates_nothing()
    {
        int steps = 0;
        for (int i = 0; i < 20; i++)
        {
            var fsm = new FSM();
            // The machines share one steps counter, so its remainder by 7 makes them change state
            // now and then, and transitions are measured too.
            fsm.Init(Make<Host>(), 0, new[]
            {
                new FSMState(() => steps % 7 == 6 ? 1 : FSMState.MAINTAIN, null, () => steps++, null),
                new FSMState(() => steps % 7 == 3 ? 0 : FSMState.MAINTAIN, null, () => steps++, null),
            });
            fsm.FirstStateAndPlay();
        }
        GameLoop.Frames(5, GameTime.FixedStep);
        Assert.Equal(0, Allocated(() => GameLoop.Frames(50, GameTime.FixedStep)));
        // At one step per frame, 20 machines over 5 + 50 frames give 1100 steps; the warm-up alone
        // would give only 100.
        Assert.True(steps > 1000);
    }
}
