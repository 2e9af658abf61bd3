/*
 * Holds three benchmarks that each set one pass of the real game objects against a loop over plain
 * arrays: standing pattern bullets, a dodge barrier over live bullets, and loot flying to a hero.
 * Each Setup builds the objects and the plain points from the same positions, so both sides handle
 * the same layout. The fixed-step methods run a whole GameLoop frame and so include whatever else
 * the scene does in it. Objects stay in the scene between calls, and the returned counts show how
 * many are left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Combat;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Hero;

namespace Vexmoor.Bench;

/// <summary>
/// One fixed step of 500 standing pattern bullets (move, target test against 50 targets, wall probe
/// against a room's walls, range clock, figure turn) against the bare loop of the bullet step.
/// </summary>
[MemoryDiagnoser]
public class PatternStepBench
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
        var row = new Data_BulletPatternRow { m_UniqueIndex = 9001, m_BulletType = 1, m_BulletCount = 1, m_Speed = 0f, m_Distance = 1000f, m_BulletKind01 = 1, m_BulletIndex01 = 2, m_ShotSound = "0" };
        // Added before the loop below, because Make is given only the index 9001. Speed 0 keeps
        // the bullets standing where they were shot.
        TableManager._DATA_BULLETPATTERN.m_Data[9001] = row;
        var shot = new BulletExtraData(null, 1, 10f, 1f, false, null, null);
        points = new Vector2[BulletRange.BulletCount];
        angles = new float[BulletRange.BulletCount];
        for (int i = 0; i < BulletRange.BulletCount; i++)
        {
            points[i] = BulletRange.Point(i);
            var pattern = BulletPatternManager.Make(9001, shot)!;
            // The plain points are two-dimensional; their Y becomes the world's Z.
            pattern.shootPos = new Vector3(points[i].X, 0f, points[i].Y);
            pattern.SetBaseRadRotation(0f);
            pattern.Shoot();
        }
        // Three steps run here, outside the measurement, after the patterns have been told to
        // shoot.
        GameLoop.Frames(3, GameTime.FixedStep);
    }

    [Benchmark(Baseline = true)]
    public int PlainLoop() => hits = BulletRange.PlainStep(points, angles, targets, walls);

    [Benchmark]
    public int OneFixedStep()
    {
        GameLoop.Frame(GameTime.FixedStep);
        return BulletManager.bullets.Count;
    }
}

/// <summary>One pass of a dodge barrier over 500 live bullets, against 500 box-overlap tests over plain arrays.</summary>
[MemoryDiagnoser]
public class BarrierBench
{
    Vector2[] points = [];
    DodgeBarrior? barrier;
    public int inside;

    [GlobalSetup]
    public void Setup()
    {
        BulletRange.Rows();
        points = new Vector2[BulletRange.BulletCount];
        for (int i = 0; i < BulletRange.BulletCount; i++)
        {
            points[i] = BulletRange.Point(i) - new Vector2(0f, 200f);
            // Aimed at the enemies' side, so the barrier tests them all and breaks none.
            BulletRange.Fire(points[i], 1, 0f);
        }
        barrier = DodgeBarrior.MakeAndPlay(DodgeBarrior.Maker.GetByBarriorType(DodgeBarrior.BarriorType.DodgeMode));
    }

    [Benchmark(Baseline = true)]
    public int PlainBoxTests()
    {
        int n = 0;
        // Half extents of a box centred on the origin, each widened by 8, giving 203 and 283.73.
        // Edges count as inside: a point at (203, 0) is counted, one at (204, 0) is not.
        const float hw = 195f + 8f, hh = 275.73f + 8f;
        for (int i = 0; i < points.Length; i++)
            if (MathF.Abs(points[i].X) <= hw && MathF.Abs(points[i].Y) <= hh) n++;
        return inside = n;
    }

    [Benchmark]
    public int OneBarrierPass()
    {
        barrier!.BlockOnce();
        return BulletManager.bullets.Count;
    }
}

/// <summary>One fixed step of 100 loot objects flying to a far hero, against 100 points moved 10 units towards a target.</summary>
[MemoryDiagnoser]
public class LootFlyBench
{
    const int LootCount = 100;
    Vector3[] points = [];
    /// <summary>
    /// At 10 units a step, a plain point needs about 1 000 000 calls to cover this distance, so the
    /// loop keeps measuring movement and not arrival.
    /// </summary>
    readonly Vector3 target = new(1e7f, 0f, 0f);

    [GlobalSetup]
    public void Setup()
    {
        Repo.UseRealContent();
        Repo.FreshScene();
        var hero = new SceneObject("Hero").AddComponent<HeroCommander>();
        hero.Transform.Position = target;
        HeroManager.RegisterHero(hero);
        points = new Vector3[LootCount];
        for (int i = 0; i < LootCount; i++)
        {
            // Lays the loot out in a 10 × 10 grid with 100 units between neighbours: i = 37 gives
            // column 7, row 3, so (200, 0, -200).
            points[i] = new Vector3(-500 + (i % 10) * 100, 0f, -500 + (i / 10) * 100);
            LootObjectManager.Make(null, 4000001, 5, points[i], false);
        }
        GameLoop.Frames(2, GameTime.FixedStep);
    }

    [Benchmark(Baseline = true)]
    public float PlainMoves()
    {
        float sum = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            var d = target - points[i];
            float len = d.Length();
            // Within one step of the target the point lands exactly on it, which prevents
            // overshoot and also a division by zero when len is 0.
            points[i] = len <= 10f ? target : points[i] + d / len * 10f;
            points[i].Y = 0f;
            sum += points[i].X;
        }
        return sum;
    }

    [Benchmark]
    public int OneFixedStep()
    {
        GameLoop.Frame(GameTime.FixedStep);
        return LootObjectManager.lootObjects.Count;
    }
}
