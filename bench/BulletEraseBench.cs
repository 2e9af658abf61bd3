using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Combat;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>
/// One erase circle walked over 500 live bullets of the other side (none inside, so the field stays as
/// it is), against 500 squared-distance tests over plain arrays.
/// </summary>
[MemoryDiagnoser]
public class BulletEraseBench
{
    Bullet? eraser;
    Vector2[] points = [];
    public int inside;

    [GlobalSetup]
    public void Setup()
    {
        BulletRange.Rows();
        points = new Vector2[BulletRange.BulletCount];
        for (int i = 0; i < BulletRange.BulletCount; i++)
        {
            points[i] = BulletRange.Point(i);
            BulletRange.Fire(points[i], 1, 0f);
        }
        eraser = BulletRange.Fire(new Vector2(0, -400), 2, 0f);
        eraser.figureAdjust!.bulletEraseArea!.Radius = 50f;
        eraser.figureAdjust.bulletEraseArea.IsActived = true;
    }

    [Benchmark(Baseline = true)]
    public int PlainLoop()
    {
        int n = 0;
        var c = new Vector2(0, -400);
        for (int i = 0; i < points.Length; i++)
            if (Vector2.DistanceSquared(points[i], c) <= 2500f) n++;
        return inside = n;
    }

    [Benchmark]
    public int EraseCircle()
    {
        eraser!.EraseBullets();
        return BulletManager.bullets.Count;
    }
}
