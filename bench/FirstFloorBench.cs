using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Floor;

namespace Vexmoor.Bench;

/// <summary>
/// The first floor of a run: laying out and building floor 5 (chapter 1's boss floor, four rooms) on fresh pools, once as
/// the lobby leaves them (filled ahead by <see cref="FloorPools.FillAhead"/>) and once empty, against taking
/// and placing as many pooled objects. Each iteration starts from fresh statics and the real content.
/// </summary>
[MemoryDiagnoser]
public class FirstFloorBench
{
    const int Floor = 5;
    SceneObject tile = null!;
    int count;

    void Fresh(bool fill)
    {
        RealFloor.Ready();
        if (!fill) return;
        var e = FloorPools.FillAhead();
        while (e.MoveNext()) { }
    }

    [GlobalSetup]
    public void Setup()
    {
        Fresh(fill: false);
        StageObjectsManager.MakeMap(Floor, null);
        count = StageObjectsManager.goQueueToClear.Count + StageObjectsManager.poolMBQueueToClear.Count;
        StageObjectsManager.Clean();
    }

    [IterationSetup(Target = nameof(TakeAndPlace))]
    public void WarmTiles()
    {
        Fresh(fill: false);
        tile = ResourceCache.@object.Load(FloorManager.floorTilePath)!.Prototype;
        Pool.InitQueue(tile, count);
    }

    [IterationSetup(Target = nameof(FilledPools))]
    public void Filled() => Fresh(fill: true);

    [IterationSetup(Target = nameof(EmptyPools))]
    public void Empty() => Fresh(fill: false);

    [Benchmark(Baseline = true, Description = "take and place as many pooled objects")]
    [InvocationCount(1)]
    public int TakeAndPlace()
    {
        for (int i = 0; i < count; i++) Pool.GetPooledInstance(tile, new Vector3(i, 0, i), true);
        return count;
    }

    [Benchmark(Description = "layout and build of floor 5, pools filled in the lobby")]
    [InvocationCount(1)]
    public int FilledPools()
    {
        StageObjectsManager.MakeMap(Floor, null);
        return RoomBehaviorManager.roomList.Count;
    }

    [Benchmark(Description = "layout and build of floor 5, empty pools")]
    [InvocationCount(1)]
    public int EmptyPools()
    {
        StageObjectsManager.MakeMap(Floor, null);
        return RoomBehaviorManager.roomList.Count;
    }
}
