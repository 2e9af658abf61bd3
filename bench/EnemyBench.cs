using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Floor;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Hero;
using Vexmoor.Presentation;

namespace Vexmoor.Bench;

/// <summary>
/// 50 live drones (monster 1001) tracing the hero along their routes in one open room, pushed back each
/// step: one fixed step of the scene (their jobs, action machines, path following, shoot agents,
/// knock-back), positions put back after each step so every run does the same work. The floor: a bare
/// loop moving 50 points one step along stored paths with the same squared range tests.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EnemyStepBench
{
    const int Count = 50;

    readonly EnemyData[] enemies = new EnemyData[Count];
    readonly Vector3[] starts = new Vector3[Count];
    readonly Vector2[] points = new Vector2[Count];
    readonly Vector2[][] paths = new Vector2[Count][];
    readonly int[] next = new int[Count];

    [GlobalSetup]
    public void Setup()
    {
        Repo.UseRealContent();
        Repo.FreshScene();
        var monster = TableManager._DATA_CHARACTER_MONSTER.GetRow(1001)!;
        monster.m_AttackRange = 0;   // they trace and never stop to attack
        HeroManager.MakeHero(Vector2.Zero);
        var room = new Rect(-1000, -1000, 2000, 2000);
        for (int i = 0; i < Count; i++)
        {
            float a = i * MathF.Tau / Count;
            var p = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 450f;
            var e = EnemyManager.MakeEnemy(new EnemySetData().SetWorldPositionXZ(p).SetEnemyIndex(1001), Vector3.Zero, true, null)!;
            e.commander!.pathFinder!.Init(new PathFinder.Initer().SetFollowerTf(e.tf).SetTargetTf(HeroManager.GetFirstHero()!.Transform)
                .SetRoomRect(room).SetFollowerSizeWidth(30).SetFollowerSizeHeight(30).SetOneStepDistance(80));
            enemies[i] = e;
            starts[i] = e.Transform.Position;
            points[i] = p;
            paths[i] = [p * 0.8f, p * 0.6f, p * 0.4f, p * 0.2f];
        }
        GameLoop.Frames(20, GameTime.FixedStep);   // past the unhittable start, tracing, routes planned
        Reset();
        Scene.Current.RunFixedStep();
        Reset();
    }

    void Reset()
    {
        for (int i = 0; i < Count; i++)
        {
            enemies[i].Transform.Position = starts[i];
            var action = enemies[i].action!;
            action.pushSpeed = EnemyAction0.KnockBackSpeed;
            action.beatAngleNormalVector = Vector2.UnitX;
            next[i] = 0;
        }
    }

    [Benchmark(Baseline = true)]
    public float PlainPathSteps()
    {
        float sum = 0f;
        const float chase = 600f * 600f, attack = 0f;
        for (int i = 0; i < Count; i++)
        {
            var p = points[i];
            float d = p.LengthSquared();
            if (d > chase || d <= attack) continue;
            var target = paths[i][next[i]];
            var step = target - p;
            float len = step.Length();
            if (len < 2.5f && next[i] < paths[i].Length - 1) next[i]++;
            p += len > 0f ? step / len * MathF.Min(len, 3f) : Vector2.Zero;
            sum += p.X + p.Y;
        }
        for (int i = 0; i < Count; i++) next[i] = 0;
        return sum;
    }

    [Benchmark]
    public int FiftyEnemiesOneFixedStep()
    {
        Scene.Current.RunFixedStep();
        Reset();
        return Count;
    }
}

/// <summary>
/// A drone made from a warm pool (its copy built once, taken and given back), against a warm
/// <see cref="Pool.GetPooledInstance{T}"/> take and return of the same template alone.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EnemyMakeBench
{
    EnemyData? template;
    readonly EnemySetData order = new();

    [GlobalSetup]
    public void Setup()
    {
        Repo.UseRealContent();
        Repo.FreshScene();
        order.SetEnemyIndex(1001);
        template = ResourceCache.@object.Load(EnemyManager.enemyDummyPath)!.Prototype.GetComponent<EnemyData>();
        MakeEnemyWarm();
        PoolOnly();
    }

    [Benchmark(Baseline = true)]
    public bool PoolOnly()
    {
        var e = Pool.GetPooledInstance(template!, "bench", Vector3.Zero, Quaternion.Identity, false);
        Pool.DisposePooledInstance(e);
        return e.isInQueue;
    }

    [Benchmark]
    public bool MakeEnemyWarm()
    {
        var e = EnemyManager.MakeEnemy(order, Vector3.Zero, false, null)!;
        Pool.DisposePooledInstance(e);
        StageObjectsManager.poolMBQueueToClear.Clear();
        return e.isInQueue;
    }
}

/// <summary>
/// 100 damage numbers staged over a drone and placed once, then cleared (all warm), against placing 100
/// plain widgets over world points with pre-made texts.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class DamageNumberBench
{
    const int Count = 100;

    DamageNumberStage? stage;
    EnemyData? enemy;
    readonly Transform[] plain = new Transform[Count];
    readonly Label[] plainLabels = new Label[Count];
    readonly string[] texts = new string[Count];
    readonly Vector3[] worlds = new Vector3[Count];

    [GlobalSetup]
    public void Setup()
    {
        Repo.UseRealContent();
        Repo.FreshScene();
        var cam = new SceneObject("Camera");
        cam.AddComponent<Camera>().IsMain = true;
        var root = new SceneObject("RootUI");
        root.AddComponent<Panel>();
        var ui = root.AddComponent<RootUI>();
        stage = ui.DamageNumberStage;
        enemy = EnemyManager.MakeEnemy(new EnemySetData().SetEnemyIndex(1001), Vector3.Zero, true, null);
        for (int i = 0; i < Count; i++)
        {
            var o = new SceneObject("Plain" + i);
            o.SetParent(root);
            plainLabels[i] = o.AddComponent<Label>();
            plain[i] = o.Transform;
            texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            worlds[i] = new Vector3(i, 0, i);
        }
        StageHundred();
        PlainHundred();
    }

    [Benchmark(Baseline = true)]
    public int PlainHundred()
    {
        for (int i = 0; i < Count; i++)
        {
            plainLabels[i].Text = texts[i];
            RootUI.SetPosToWorld(plain[i], worlds[i], new Vector2(0f, 150f));
        }
        return Count;
    }

    [Benchmark]
    public int StageHundred()
    {
        for (int i = 0; i < Count; i++)
        {
            var item = DamageNumberItem.Rent()!;
            StageItemHelper.StageWithData(item, stage!, new DamageNumberStageData(enemy, i, false, false));
        }
        int n = stage!.GetItems().Count;
        stage.Clear();
        return n;
    }
}
