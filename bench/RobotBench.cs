using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Hero;

namespace Vexmoor.Bench;

/// <summary>
/// The companion robot's path step: one move of 5 units along its planned route, keeping 100 units from
/// the hero, in an 800 × 600 room with 6 obstacles (position put back after each step so every run does
/// the same work), against the plain floor: one point advanced along a stored path with the same keep test.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class RobotFollowBench
{
    static readonly Rect Room = new(0f, 0f, 800f, 600f);

    static readonly List<Rect> Obstacles = new()
    {
        new(200f, 80f, 40f, 440f), new(380f, 0f, 40f, 330f), new(380f, 420f, 40f, 180f),
        new(540f, 150f, 160f, 40f), new(540f, 400f, 40f, 200f), new(100f, 40f, 60f, 60f),
    };

    PathFinder finder = null!;
    Transform robot = null!, hero = null!;
    Area area = null!;
    readonly Vector3 start = new(60f, 0f, 300f);
    Vector2[] storedPath = Array.Empty<Vector2>();

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Scene.ResetAll();
        StaticResets.ResetAll();
        Rng.Shared = new SeededRandom(1);
        var follower = new SceneObject("Robot");
        follower.Transform.Position = start;
        robot = follower.Transform;
        area = AreaManager.MakeArea(follower, SupportRobotCharCommander.robotAreaType, 30f, 30f, Vector2.Zero, null);
        var target = new SceneObject("Hero");
        target.Transform.Position = new Vector3(740f, 0f, 300f);
        hero = target.Transform;
        finder = follower.AddComponent<PathFinder>();
        finder.Init(new PathFinder.Initer().SetFollowerTf(robot).SetTargetTf(hero).SetRoomRect(Room)
            .SetObstacleRectList(Obstacles).SetFollowerSizeWidth(30f).SetFollowerSizeHeight(30f).SetOneStepDistance(SupportRobotCharCommander.pathStep));
        finder.MakePath();
        if (finder.path is not { Count: > 0 } path) throw new InvalidOperationException("the bench room must need a route");
        storedPath = path.ToArray();
        RobotStep();   // warm
    }

    [Benchmark(Baseline = true)]
    public Vector2 StoredPathStep()
    {
        var p = new Vector2(start.X, start.Z);
        var next = storedPath[0];
        var h = new Vector2(hero.Position.X, hero.Position.Z);
        if (storedPath.Length == 1 && Vector2.DistanceSquared(next, h) <= SupportRobotCharCommander.keepDistance * SupportRobotCharCommander.keepDistance) return p;
        var d = next - p;
        float len = d.Length();
        return len <= 5f ? next : p + d / len * 5f;
    }

    [Benchmark]
    public Vector2 RobotStep()
    {
        var moved = CharacterMover.MoveAlongPath(robot, 5f, finder, area, SupportRobotCharCommander.keepDistance);
        robot.Position = start;
        return moved;
    }
}

/// <summary>
/// The ability listener's shot plan for abilities 1 (level 2), 2 and 3 (two volleys of six lists), against
/// the plain floor: the same modifier lists (six, shared by both volleys as the listener shares them) built by hand.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ShotPlanBench
{
    HeroData data = null!;
    static readonly float[] Angles = { 0f, -60f, -30f, 30f, 60f, 180f };

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Scene.ResetAll();
        StaticResets.ResetAll();
        data = new SceneObject("Hero").AddComponent<HeroData>();
        data.acquiredAbilities = [1, 1, 2, 3];
        data.RebuildShotPlan();
    }

    [Benchmark(Baseline = true)]
    public int ByHand()
    {
        var plan = new List<ShotTimingAndModifiersData>(2);
        var lists = new List<List<IModer<Bullet.IModifiable>>>(Angles.Length);
        foreach (float a in Angles) lists.Add(new List<IModer<Bullet.IModifiable>> { new BulletDegAngleModifier(a), new BulletPowerMultModifier(0.9f) });
        plan.Add(new ShotTimingAndModifiersData(0f, lists));
        plan.Add(new ShotTimingAndModifiersData(0.05f, lists));
        return plan.Count;
    }

    [Benchmark]
    public int Listener()
    {
        data.RebuildShotPlan();
        return data.shotTimingAndModifiersDatas.Count;
    }
}
