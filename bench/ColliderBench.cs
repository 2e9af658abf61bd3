using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>
/// 500 circle overlap queries on the ground plane among 1 000 circle colliders spread over a room-sized
/// area (1 600 × 1 600, radius 4–20, queries of radius 30), against the plain floor: the same circles in a
/// struct array tested one by one. The grid among 20 colliders shows that the count barely matters.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ColliderBench
{
    const int Queries = 500;

    struct Disc { public float X, Z, R; }

    Disc[] discs = Array.Empty<Disc>();
    Vector3[] points = Array.Empty<Vector3>();
    readonly List<Collider> found = new(64);
    Scene many = null!, few = null!;

    [GlobalSetup]
    public void Setup()
    {
        var rng = new Random(7);
        discs = new Disc[1000];
        for (int i = 0; i < discs.Length; i++)
            discs[i] = new Disc { X = (float)rng.NextDouble() * 1600 - 800, Z = (float)rng.NextDouble() * 1600 - 800, R = 4 + (float)rng.NextDouble() * 16 };
        points = new Vector3[Queries];
        for (int i = 0; i < Queries; i++) points[i] = new Vector3((float)rng.NextDouble() * 1600 - 800, 0, (float)rng.NextDouble() * 1600 - 800);
        many = Build(discs);
        few = Build(discs[..20]);
        Scene.Current = many;
    }

    static Scene Build(Disc[] set)
    {
        var scene = new Scene();
        Scene.Current = scene;
        for (int i = 0; i < set.Length; i++)
        {
            var o = new SceneObject("C" + i);
            o.Transform.LocalPosition = new Vector3(set[i].X, 0, set[i].Z);
            o.AddComponent<CircleCollider>().Radius = set[i].R;
        }
        scene.Physics.SyncTransforms();
        return scene;
    }

    [Benchmark(Baseline = true)]
    public int BruteForce1000()
    {
        int hits = 0;
        var d = discs;
        for (int q = 0; q < Queries; q++)
        {
            var p = points[q];
            for (int i = 0; i < d.Length; i++)
            {
                float dx = d[i].X - p.X, dz = d[i].Z - p.Z, r = d[i].R + 30;
                if (dx * dx + dz * dz <= r * r) hits++;
            }
        }
        return hits;
    }

    [Benchmark]
    public int Grid1000() => Run(many);

    [Benchmark]
    public int Grid20() => Run(few);

    /// <summary>Reading the places of the 1 000 (unmoved) colliders, as the first query of each pass does.</summary>
    [Benchmark]
    public int Sync1000()
    {
        many.Physics.SyncTransforms();
        return many.Physics.Count;
    }

    int Run(Scene scene)
    {
        var world = scene.Physics;
        int hits = 0;
        for (int q = 0; q < Queries; q++) hits += world.OverlapCircle(points[q], 30, found);
        return hits;
    }
}
