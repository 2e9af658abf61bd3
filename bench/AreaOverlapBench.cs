/*
 * Counts how many of 500 bullet boxes touch at least one of 50 target boxes, through AreaManager
 * and through a plain double loop. Make creates each area together with a packed Box of the same
 * place and size, so both sides see one layout. Setup throws if their counts differ, which keeps
 * the comparison honest when either test changes.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Combat;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>One fixed step of overlap queries: 500 bullet areas (type 3) each asked against the 50 areas of type 2.</summary>
[MemoryDiagnoser]
public class AreaOverlapBench
{
    const int Bullets = 500, Targets = 50;
    Area[] bullets = [];
    Box[] plainBullets = [], plainTargets = [];
    public int hits;

    struct Box
    {
        public float x, z, halfW, halfH, inner, outer;
    }

    [GlobalSetup]
    public void Setup()
    {
        Repo.FreshScene();
        var rng = new Random(7);
        bullets = new Area[Bullets];
        plainBullets = new Box[Bullets];
        plainTargets = new Box[Targets];
        for (int i = 0; i < Targets; i++) plainTargets[i] = Make(rng, 2, 40, 40, out _);
        for (int i = 0; i < Bullets; i++) plainBullets[i] = Make(rng, 3, 10, 10, out bullets[i]);
        if (OverlapQueries() != PlainLoop()) throw new InvalidOperationException("the two loops disagree");
    }

    static Box Make(Random rng, int type, float w, float h, out Area area)
    {
        var obj = new SceneObject("A");
        float x = rng.NextSingle() * 1000f, z = rng.NextSingle() * 1000f;
        obj.Transform.Position = new Vector3(x, 0f, z);
        area = AreaManager.MakeArea(obj, type, w, h, Vector2.Zero, null);
        // Inner is the radius of the circle that fits inside the box and outer that of the circle
        // around it: 5 and about 7.07 for a bullet, 20 and about 28.28 for a target.
        return new Box { x = x, z = z, halfW = w / 2, halfH = h / 2, inner = MathF.Min(w, h) / 2, outer = MathF.Sqrt(w * w + h * h) / 2 };
    }

    [Benchmark(Baseline = true)]
    public int PlainLoop()
    {
        int n = 0;
        for (int i = 0; i < plainBullets.Length; i++)
        {
            ref var a = ref plainBullets[i];
            for (int j = 0; j < plainTargets.Length; j++)
            {
                ref var b = ref plainTargets[j];
                float dx = a.x - b.x, dz = a.z - b.z, d2 = dx * dx + dz * dz;
                float o = a.outer + b.outer;
                // Centres more than about 35.4 apart cannot touch, and those within 25 must. Only
                // distances between need the box test: offsets of 24 and 24 are 33.9 apart, yet
                // the boxes overlap on both axes.
                if (d2 > o * o) continue;
                float inn = a.inner + b.inner;
                bool hit = d2 <= inn * inn
                    || ((In(a.x - a.halfW, b.x - b.halfW, b.x + b.halfW) || In(b.x - b.halfW, a.x - a.halfW, a.x + a.halfW))
                        && (In(a.z - a.halfH, b.z - b.halfH, b.z + b.halfH) || In(b.z - b.halfH, a.z - a.halfH, a.z + a.halfH)));
                if (!hit) continue;
                n++;
                // One contact is enough, so a bullet counts once however many targets it touches.
                break;
            }
        }
        return hits = n;
    }

    /// <summary>
    /// Both ends are included, so boxes that only share an edge count as touching.
    /// </summary>
    static bool In(float v, float min, float max) => min <= v && v <= max;

    [Benchmark]
    public int OverlapQueries()
    {
        int n = 0;
        foreach (var b in bullets)
            if (AreaManager.IsOverlap(b, 2, out _)) n++;
        return hits = n;
    }
}
