/*
 * Finds the nearest of 50 targets to the middle of a 1000 by 1000 field, once through AreaManager
 * and once by scanning an array of the same positions. The fixed seed gives the same layout in
 * each run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Combat;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>A closest-area query over 50 targets.</summary>
[MemoryDiagnoser]
public class AreaClosestBench
{
    Vector2[] points = [];
    Vector2 from = new(500, 500);

    [GlobalSetup]
    public void Setup()
    {
        Repo.FreshScene();
        var rng = new Random(3);
        points = new Vector2[50];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(rng.NextSingle() * 1000f, rng.NextSingle() * 1000f);
            var obj = new SceneObject("T");
            // The point's Y becomes the scene's Z, as the field lies flat.
            obj.Transform.Position = new Vector3(points[i].X, 0f, points[i].Y);
            AreaManager.MakeArea(obj, 1, 40, 40, Vector2.Zero, null);
        }
    }

    [Benchmark(Baseline = true)]
    public int PlainNearest()
    {
        int best = -1;
        float bestD2 = float.MaxValue;
        for (int i = 0; i < points.Length; i++)
        {
            float d2 = Vector2.DistanceSquared(points[i], from);
            // Squared distances keep the order without a root. On a tie the later point wins, and
            // an empty array would give -1.
            if (bestD2 >= d2)
            {
                best = i;
                bestD2 = d2;
            }
        }
        return best;
    }

    [Benchmark]
    public Area? ClosestQuery() => AreaManager.GetClosestArea(from, 1, null);
}
