/*
 * Times the clearing of a full field of bullets beside a bare take and return of as many pooled
 * objects. Clearing uses up its own input, so the job makes one call per iteration and FireAll
 * fills the field again before each. The baseline gives back all it takes and needs no such
 * refill.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>
/// <see cref="BulletManager.RemoveAllBullets"/> of 500 live bullets, against taking and returning 500
/// pooled objects that have no set-up of their own. Each invocation is prepared by an iteration set-up.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 60, invocationCount: 1)]
public class BulletClearBench
{
    PoolMB? plain;
    readonly PoolMB[] taken = new PoolMB[BulletRange.BulletCount];

    [GlobalSetup]
    public void Setup()
    {
        BulletRange.Rows();
        plain = new SceneObject("Plain").AddComponent<PoolMB>();
        plain.Object.SetActive(false);
        // Warm both pools to 500 instances.
        for (int i = 0; i < BulletRange.BulletCount; i++) BulletRange.Fire(BulletRange.Point(i), 1, 0f);
        BulletManager.RemoveAllBullets();
        // All 500 are taken before any is given back, so the pool has to own 500 instances;
        // returning each at once would let one instance serve every take.
        for (int i = 0; i < taken.Length; i++) taken[i] = Pool.GetPooledInstance(plain, System.Numerics.Vector3.Zero, true);
        foreach (var t in taken) Pool.DisposePooledInstance(t);
    }

    /// <summary>
    /// Bound to RemoveAllBullets only, so the baseline runs without newly fired bullets.
    /// </summary>
    [IterationSetup(Target = nameof(RemoveAllBullets))]
    public void FireAll()
    {
        for (int i = 0; i < BulletRange.BulletCount; i++) BulletRange.Fire(BulletRange.Point(i), 1, 0f);
    }

    [Benchmark(Baseline = true)]
    public int TakeAndReturnPlain()
    {
        for (int i = 0; i < taken.Length; i++) taken[i] = Pool.GetPooledInstance(plain!, System.Numerics.Vector3.Zero, true);
        foreach (var t in taken) Pool.DisposePooledInstance(t);
        return taken.Length;
    }

    [Benchmark]
    public int RemoveAllBullets()
    {
        BulletManager.RemoveAllBullets();
        return BulletManager.bullets.Count;
    }
}
