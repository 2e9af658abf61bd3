/*
 * Measures two engine basics, stepping many state machines and cycling objects through the pool,
 * under one shared in-process configuration. Each class resets the scene and the statics before
 * building its objects, so nothing left by an earlier benchmark in the same process is counted.
 * The measured methods leave the objects ready for the next call: the machines keep cycling
 * between two states, and the pool gets back all that was taken.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>Short runs inside this process (the project and assembly names differ, which the default toolchain cannot follow).</summary>
public sealed class InProcessShortRun : ManualConfig
{
    public InProcessShortRun()
    {
        AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance));
        AddDiagnoser(MemoryDiagnoser.Default);
    }
}

/// <summary>A thousand state machines stepped on the fixed step: one frame of one fixed step each.</summary>
[Config(typeof(InProcessShortRun))]
public class FsmStepBench
{
    sealed class Owner : Behaviour { }

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Scene.ResetAll();
        StaticResets.ResetAll();
        for (int i = 0; i < 1000; i++)
        {
            var fsm = new FSM();
            // Declared inside the loop, so each machine's lambdas capture a counter of their own.
            // Starting at i staggers the switches: state 0 leaves at 49, 99 and so on, state 1 at
            // 24, 74 and so on, and only machines whose i differs by a multiple of 50 start in
            // step.
            int steps = i;
            fsm.Init(new SceneObject("M").AddComponent<Owner>(), 0, new[]
            {
                new FSMState(() => steps % 50 == 49 ? 1 : FSMState.MAINTAIN, null, () => steps++, null),
                new FSMState(() => steps % 50 == 24 ? 0 : FSMState.MAINTAIN, null, () => steps++, null),
            });
            fsm.FirstStateAndPlay();
        }
        // Ten steps run first, so work done only in the opening frames stays out of the figures.
        GameLoop.Frames(10, GameTime.FixedStep);
    }

    [Benchmark(Description = "1000 FSMs, one fixed step")]
    public void Step() => GameLoop.Frame(GameTime.FixedStep);
}

/// <summary>Take and return ten thousand pooled behaviours and plain objects from warm queues.</summary>
[Config(typeof(InProcessShortRun))]
public class PoolBench
{
    public sealed class Shot : PoolMB { }

    const int Count = 10_000;
    Shot shot = null!;
    SceneObject tile = null!;
    readonly Shot[] shots = new Shot[Count];
    readonly SceneObject[] tiles = new SceneObject[Count];

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Scene.ResetAll();
        StaticResets.ResetAll();
        shot = new SceneObject("Shot", detached: true).AddComponent<Shot>();
        tile = new SceneObject("Tile", detached: true);
        Pool.InitQueue(shot, Count);
        Pool.InitQueue(tile, Count);
        // One round of each benchmark fills the arrays and warms the pool, including the tagged
        // path, which the InitQueue calls above pass no tag for.
        TakeAndReturnShots();
        TakeAndReturnTagged();
        TakeAndReturnTiles();
    }

    [Benchmark(Description = "10000 PoolMB take + return")]
    public void TakeAndReturnShots()
    {
        // Takes all before returning any, so 10,000 distinct instances are out at once.
        for (int i = 0; i < Count; i++) shots[i] = Pool.GetPooledInstance(shot, Vector3.UnitX, true);
        for (int i = 0; i < Count; i++) Pool.DisposePooledInstance(shots[i]);
    }

    [Benchmark(Description = "10000 tagged PoolMB take + return")]
    public void TakeAndReturnTagged()
    {
        for (int i = 0; i < Count; i++) shots[i] = Pool.GetPooledInstance(shot, "hit", Vector3.UnitX, true);
        for (int i = 0; i < Count; i++) Pool.DisposePooledInstance(shots[i]);
    }

    [Benchmark(Description = "10000 plain take + return")]
    public void TakeAndReturnTiles()
    {
        for (int i = 0; i < Count; i++) tiles[i] = Pool.GetPooledInstance(tile, Vector3.UnitX, true);
        for (int i = 0; i < Count; i++) Pool.DisposePooledInstance(tiles[i]);
    }
}
