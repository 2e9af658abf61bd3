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
    public int PlainLoop() => hits = BulletRange.PlainStep(points, angles, targets, walls);

    [Benchmark]
    public int OneFixedStep()
    {
        GameLoop.Frame(GameTime.FixedStep);
        return GameLoop.FixedStepsLastFrame;
    }
}
