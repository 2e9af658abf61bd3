/*
 * Measures building, cleaning and stepping the largest real floor, and making the wall sprites of
 * its start room. RealFloor.Ready resets the global state, picks the floor and makes its layout;
 * every Setup here starts with it. Built objects are tracked in the two static queues of
 * StageObjectsManager, which must be emptied between builds, by Clean or by ReturnAll, or counts
 * and later runs would include leftovers. The baselines do a like amount of plain pool or
 * state-machine work, with counts taken from a real build.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Room;

namespace Vexmoor.Bench;

/// <summary>The real content with tables loaded and the largest real floor laid out once.</summary>
static class RealFloor
{
    public static StageObjectsMakeData Ready()
    {
        Repo.UseRealContent();
        Scene.ResetAll();
        StaticResets.ResetAll();
        TableManager.Reset();
        new SceneObject("MainThreadChecker").AddComponent<MainThreadChecker>();
        // Seeded before the layout is made, so whatever is drawn from the shared generator repeats
        // from run to run.
        Rng.Shared = new SeededRandom(1);
        // Adds up the room counts of all rows of a floor and takes the floor with the highest sum,
        // leaving out the arcade lobby. If floor 2 has rows of 3 and 4 rooms and floor 3 has one
        // of 6, floor 2 wins by 7 to 6. On a tie the floor met first in the table is kept, and
        // First throws if no other floor exists.
        int floor = TableManager._DATA_FLOOR_ROOM.m_Data.Values.Where(r => r.m_Floor != StageObjectsManager.arcadeLobbyFloor)
            .GroupBy(r => r.m_Floor).OrderByDescending(g => g.Sum(r => r.m_RoomCount)).First().Key;
        GameStageManager.floor = floor;
        return new StageObjectsMakeData(floor, null);
    }

    /// <summary>What one build takes from the pools: (template, count) of plain objects and the number of pooled behaviours.</summary>
    public static int CountTaken(StageObjectsMakeData data)
    {
        StageObjectsManager.MakeMap(data);
        // Read between the build and the cleaning, while the queues still hold what was taken. The
        // sum is right only if both queues were empty before the call.
        int taken = StageObjectsManager.goQueueToClear.Count + StageObjectsManager.poolMBQueueToClear.Count;
        StageObjectsManager.Clean();
        return taken;
    }
}

/// <summary>
/// Building the largest real floor on warm pools (layout made once in the set-up) against taking and
/// placing as many pooled objects (position and sprite), with no layout or set-up.
/// </summary>
[MemoryDiagnoser]
public class FloorBuildBench
{
    StageObjectsMakeData data = null!;
    SceneObject tile = null!;
    Sprite sprite = null!;
    readonly List<SceneObject> taken = new();
    int count;

    [GlobalSetup]
    public void Setup()
    {
        data = RealFloor.Ready();
        // The first call gives the count and fills the pools; the second repeats the build on the
        // filled pools, and its result isn't needed.
        count = RealFloor.CountTaken(data);
        RealFloor.CountTaken(data);
        tile = ResourceCache.@object.Load(FloorManager.floorTilePath)!.Prototype;
        sprite = Content.Load<Sprite>("SpritePack/room01:floor_a")!;
        // Takes and returns the full number of tiles once, so the measured run can draw on tiles
        // that already exist.
        for (int i = 0; i < count; i++) taken.Add(Pool.GetPooledInstance(tile, Vector3.Zero, true));
        ReturnTaken();
    }

    void ReturnTaken()
    {
        foreach (var o in taken) Pool.DisposePooledInstance(o);
        // Without this, the next return would hand the same objects back to the pool a second
        // time.
        taken.Clear();
    }

    /// <summary>
    /// Cleaning runs after each iteration and outside the timing. Build is held to one invocation
    /// per iteration, so a floor is never built on top of the one before.
    /// </summary>
    [IterationCleanup(Target = nameof(Build))]
    public void CleanFloor() => StageObjectsManager.Clean();

    [IterationCleanup(Target = nameof(TakeAndPlace))]
    public void ReturnObjects() => ReturnTaken();

    [Benchmark(Baseline = true)]
    [InvocationCount(1)]
    public int TakeAndPlace()
    {
        // Gives each object its own position and sets its sprite, then remembers it in the list
        // that ReturnObjects empties after the iteration.
        for (int i = 0; i < count; i++)
        {
            var o = Pool.GetPooledInstance(tile, new Vector3(i, 0, i), true);
            o.GetComponentInChildren<SpriteRenderer>()!.Sprite = sprite;
            taken.Add(o);
        }
        return taken.Count;
    }

    [Benchmark]
    [InvocationCount(1)]
    public int Build()
    {
        StageObjectsManager.MakeMap(data);
        return RoomBehaviorManager.roomList.Count;
    }
}

/// <summary>Cleaning the built floor against returning as many pooled objects.</summary>
[MemoryDiagnoser]
public class FloorCleanBench
{
    StageObjectsMakeData data = null!;
    SceneObject tile = null!;
    readonly List<SceneObject> taken = new();
    int count;

    [GlobalSetup]
    public void Setup()
    {
        data = RealFloor.Ready();
        count = RealFloor.CountTaken(data);
        RealFloor.CountTaken(data);
        tile = ResourceCache.@object.Load(FloorManager.floorTilePath)!.Prototype;
    }

    /// <summary>
    /// Clean uses up the floor it is given, so each iteration needs a new one, built outside the
    /// measured time.
    /// </summary>
    [IterationSetup(Target = nameof(Clean))]
    public void BuildFloor() => StageObjectsManager.MakeMap(data);

    [IterationSetup(Target = nameof(ReturnObjects))]
    public void TakeObjects()
    {
        for (int i = 0; i < count; i++) taken.Add(Pool.GetPooledInstance(tile, Vector3.Zero, true));
    }

    [Benchmark(Baseline = true)]
    [InvocationCount(1)]
    public int ReturnObjects()
    {
        foreach (var o in taken) Pool.DisposePooledInstance(o);
        // Read before the list is cleared, since afterwards it would be 0.
        int n = taken.Count;
        taken.Clear();
        return n;
    }

    [Benchmark]
    [InvocationCount(1)]
    public int Clean()
    {
        StageObjectsManager.Clean();
        return StageObjectsManager.goQueueToClear.Count;
    }
}

/// <summary>One fixed step of every room of the largest real floor (hero in the start room) against as many core machines stepping empty states.</summary>
[MemoryDiagnoser]
public class RoomStepBench
{
    FSM[] roomMachines = null!;
    FSM[] plainMachines = null!;

    sealed class Owner : Behaviour;

    [GlobalSetup]
    public void Setup()
    {
        var data = RealFloor.Ready();
        // The floor is built through the game's own entry point, with the floor number Ready
        // stored, and not from the layout Ready returned.
        GameStageManager.BuildByFloor(GameStageManager.floor);
        _ = data;
        var hero = new SceneObject("hero").AddComponent<HeroCommander>();
        HeroManager.RegisterHero(hero);
        // Puts the hero just off the origin of the first room in the list, so that room is stepped
        // with a hero in it.
        hero.Transform.Position = RoomBehaviorManager.roomList[0].Transform.Position + new Vector3(1, 0, 1);
        roomMachines = RoomBehaviorManager.roomList.Select(r => r.fsm!).ToArray();
        foreach (var m in roomMachines) m.Stop();
        // One step before timing, so what the rooms do only on their first step isn't measured.
        StepRooms();
        var owner = new SceneObject("owner").AddComponent<Owner>();
        // Makes one machine per room, all with the same owner and two states without callbacks, so
        // the baseline costs only the stepping itself.
        plainMachines = roomMachines.Select(_ =>
        {
            var fsm = new FSM();
            fsm.Init(owner, 0, [new FSMState(null, null, null, null), new FSMState(null, null, null, null)]);
            fsm.FirstStateOnly();
            return fsm;
        }).ToArray();
    }

    [Benchmark(Baseline = true)]
    public int StepEmptyMachines()
    {
        foreach (var m in plainMachines) m.ManualUpdateRun();
        return plainMachines.Length;
    }

    [Benchmark]
    public int StepRooms()
    {
        foreach (var m in roomMachines) m.ManualUpdateRun();
        return roomMachines.Length;
    }
}

/// <summary>The wall sprites of the real start room against taking and placing as many pooled sprite objects.</summary>
[MemoryDiagnoser]
public class WallSpriteBench
{
    RoomSetEntireData room = null!;
    List<DoorData> doors = null!;
    SceneObject top = null!, side = null!;
    Sprite sprite = null!;
    int tops, sides;

    [GlobalSetup]
    public void Setup()
    {
        var data = RealFloor.Ready();
        room = data.roomSetEntireDataList[0];
        doors = room.roomSetExtraData.exitList.ToList();
        top = ResourceCache.@object.Load(WallManager.wallTopPath)!.Prototype;
        side = ResourceCache.@object.Load(WallManager.wallSidePath)!.Prototype;
        sprite = Content.Load<Sprite>("SpritePack/room01:walltop_horizontal_up")!;
        Outline();
        ReturnAll();
        // The first outline warms the pools; the second is the one counted below.
        Outline();
        // Tells the two templates apart by name: an active object named after the id of the top
        // template counts as a top, any other active one as a side. Inactive objects are left out.
        foreach (var o in StageObjectsManager.goQueueToClear)
            if (o.ActiveSelf) { if (o.Name == top.Id.ToString()) tops++; else sides++; }
        ReturnAll();
    }

    static void ReturnAll()
    {
        while (StageObjectsManager.goQueueToClear.Count > 0) Pool.DisposePooledInstance(StageObjectsManager.goQueueToClear.Dequeue());
        while (StageObjectsManager.poolMBQueueToClear.Count > 0) Pool.DisposePooledInstance(StageObjectsManager.poolMBQueueToClear.Dequeue());
    }

    /// <summary>
    /// The constructor does the work and the new object is dropped; the sprites it takes are found
    /// in the StageObjectsManager queues.
    /// </summary>
    void Outline()
    {
        var design = room.roomSetJSONData;
        _ = new WallSpritesInOneRoom(RoomSetEntireData.GetRoomRect(room), doors, design.roomSprites, design.wallTileDoorGrid);
    }

    [Benchmark(Baseline = true)]
    public int TakeAndPlace()
    {
        // Takes the tops first and then the sides: with 30 tops and 12 sides, indexes 0 to 29 use
        // the top template and 30 to 41 the side one. The return to the pool is timed too, as it
        // is in WallSprites.
        for (int i = 0; i < tops + sides; i++)
        {
            var o = Pool.GetPooledInstance(i < tops ? top : side, new Vector3(i, 98.9947f, i), true);
            o.GetComponentInChildren<SpriteRenderer>()!.Sprite = sprite;
            StageObjectsManager.goQueueToClear.Enqueue(o);
        }
        ReturnAll();
        return tops + sides;
    }

    [Benchmark]
    public int WallSprites()
    {
        Outline();
        // Must be read before ReturnAll empties the queue.
        int n = StageObjectsManager.goQueueToClear.Count;
        ReturnAll();
        return n;
    }
}
