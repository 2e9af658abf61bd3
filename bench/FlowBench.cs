using BenchmarkDotNet.Attributes;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.GameFlow;

namespace Vexmoor.Bench;

/// <summary>The real game scene, played from the lobby into floor 1 and on into Play, with a fresh data folder.</summary>
static class FlowScene
{
    /// <param name="lobbyFill">stay in the lobby until its ahead-fill of the pools is done, as a player who looks round it first</param>
    public static string Start(bool lobbyFill = false)
    {
        Repo.FreshScene();
        Repo.UseRealContent();
        TableManager.Reset();
        var data = Path.Combine(Path.GetTempPath(), "vexmoor-flow-bench-" + Guid.NewGuid().ToString("N"));
        DataFolder.Root = data;
        Rng.Shared = new SeededRandom(1);
        GameSceneManager.StartAtWithoutStartUp(GameSceneManager.State.Menu);
        Vexmoor.Engine.Content.Load<Template>("Scene/Main")!.Instantiate();
        GameStartup.Init();
        GameLoop.Frames(6);
        if (lobbyFill)
        {
            // Between the fill's frames no game frame runs: the lobby's frames, and so the run's random numbers, stay
            // those of a run without it, whatever the fill's other threads take.
            var fill = FloorPools.FillAhead();
            while (fill.MoveNext()) Thread.Sleep(1);
        }
        RootUI.singleton!.WorldUI!.EventPlay(null);
        GameLoop.Frames(150);
        if (GameStageManager.curState != (int)GameStageManager.State.Play) throw new InvalidOperationException("the run did not reach Play");
        return data;
    }
}

/// <summary>
/// One fixed step of the two machines that step at fixed steps during a run in Play (the floor machine and
/// the floor filler's), against as many core machine steps over empty states. The application machine is a
/// per-frame routine and waits in one state test. Target: ≤ 1.5 × the baseline, nothing allocated.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class FlowStepBench
{
    readonly FSM emptyA = new(), emptyB = new();
    FSM floorMachine = null!, fillerMachine = null!;
    string data = "";

    [GlobalSetup]
    public void Setup()
    {
        data = FlowScene.Start();
        floorMachine = GameStageManager.fsm!;
        fillerMachine = StageObjectsManager.fsm!;
        var owner = new SceneObject("EmptyOwner").AddComponent<EmptyOwner>();
        foreach (var m in new[] { emptyA, emptyB })
        {
            m.Init(owner, 0, [new FSMState(null, null, null, null)]);
            m.FirstStateOnly();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    [Benchmark(Baseline = true, Description = "two core FSM steps over empty states")]
    public void EmptyMachines()
    {
        emptyA.ManualUpdateRun();
        emptyB.ManualUpdateRun();
    }

    [Benchmark(Description = "floor machine in Play + floor filler, one fixed step")]
    public void FlowMachinesInPlay()
    {
        floorMachine.ManualUpdateRun();
        fillerMachine.ManualUpdateRun();
    }

    sealed class EmptyOwner : Behaviour { }
}

/// <summary>
/// The floor start the floor machine adds: <c>BuildByFloor</c> through Builded and Start to ShowFloorInfo on a
/// one-room floor, the hero already made, against the filler's own clean and build of that floor. Target:
/// ≤ 1.2 × the baseline (the build's own cost is the rooms').
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class FloorStartBench
{
    public const int OneRoomFloor = 901;
    string data = "";

    [GlobalSetup]
    public void Setup()
    {
        data = FlowScene.Start();
        // A one-room fixture floor: the start room of floor 1, alone.
        var start = TableManager._DATA_FLOOR_ROOM.m_Data.Values.First(r => r.m_Floor == 1 && r.m_RoomKind == 4).Clone();
        start.m_UniqueIndex = 90_100;
        start.m_Floor = OneRoomFloor;
        TableManager._DATA_FLOOR_ROOM.m_Data.Add(start.m_UniqueIndex, start);
        GameStageManager.BuildByFloor(OneRoomFloor);
        GameLoop.Frames(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    [Benchmark(Baseline = true, Description = "StageObjectsManager.Clean + MakeMap of the floor")]
    public void CleanAndMakeMap()
    {
        StageObjectsManager.Clean();
        StageObjectsManager.MakeMap(OneRoomFloor, null);
    }

    [Benchmark(Description = "GameStageManager.BuildByFloor to ShowFloorInfo")]
    public int BuildByFloor()
    {
        GameStageManager.BuildByFloor(OneRoomFloor);
        return GameStageManager.curState;
    }
}
