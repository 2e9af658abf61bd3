using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>
/// One fixed step of 500 live bullets (changers, move through the position setter, target and wall tests,
/// the figure's turn) against 50 targets and a room's four walls, against a bare loop doing the same
/// moves and circle-and-box tests over plain arrays.
/// </summary>
[MemoryDiagnoser]
public class BulletStepBench
{
    readonly List<Vector2> targets = new();
    readonly List<(Vector2 c, Vector2 size)> walls = new();
    Vector2[] points = [];
    float[] angles = [];
    public int hits;

    [GlobalSetup]
    public void Setup()
    {
        BulletRange.Rows();
        BulletRange.TargetsAndWalls(targets, walls);
        points = new Vector2[BulletRange.BulletCount];
        angles = new float[BulletRange.BulletCount];
        for (int i = 0; i < BulletRange.BulletCount; i++)
        {
            points[i] = BulletRange.Point(i);
            BulletRange.Fire(points[i], 1, 90f);
        }
        GameLoop.Frames(3, GameTime.FixedStep);
    }

    [Benchmark(Baseline = true)]
    public int PlainLoop()
    {
        int n = 0;
        const float half = 8f, inner = 8f, outer = 11.3137085f;
        for (int i = 0; i < points.Length; i++)
        {
            angles[i] += 0.0314159f;
            var p = points[i] + new Vector2(MathF.Cos(angles[i]), MathF.Sin(angles[i])) * 0f;
            points[i] = p;
            foreach (var t in targets)
            {
                float dx = p.X - t.X, dz = p.Y - t.Y, d2 = dx * dx + dz * dz;
                float o = outer + 28.2842712f;
                if (d2 > o * o) continue;
                if (d2 <= (inner + 20f) * (inner + 20f) || (MathF.Abs(dx) <= half + 20f && MathF.Abs(dz) <= half + 20f)) { n++; break; }
            }
            var probe = p + new Vector2(0, -45);
            foreach (var (c, size) in walls)
            {
                float dx = probe.X - c.X, dz = probe.Y - c.Y, d2 = dx * dx + dz * dz;
                float o = 0.70710678f + size.Length() / 2f;
                if (d2 > o * o) continue;
                if (MathF.Abs(dx) <= 0.5f + size.X / 2f && MathF.Abs(dz) <= 0.5f + size.Y / 2f) { n++; break; }
            }
        }
        return hits = n;
    }

    [Benchmark]
    public int OneFixedStep()
    {
        GameLoop.Frame(GameTime.FixedStep);
        return GameLoop.FixedStepsLastFrame;
    }
}
