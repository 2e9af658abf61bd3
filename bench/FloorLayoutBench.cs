/*
 * Times the floor layout beside a loop that reads the design of each floor row once. The base
 * class holds both benchmarks and the rows they share; each derived class fills those rows in its
 * own set-up, one from the real content and one from CSV files it writes to a temporary folder. A
 * set-up has to call Ready before it reads the rows, because Ready points the content root at the
 * right folder and resets the tables.
 */
using BenchmarkDotNet.Attributes;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Floor;

namespace Vexmoor.Bench;

/// <summary>
/// Laying out one floor against the plain floor of the same work, reading each of its designs once.
/// Tables are loaded in the set-up, so no file is read while measuring.
/// </summary>
[MemoryDiagnoser]
public abstract class FloorLayoutBenchBase
{
    protected List<Data_Floor_RoomRow> rows = new();

    protected static void Ready(string contentRoot)
    {
        Log.ToConsole = false;
        Content.Root = contentRoot;
        Scene.ResetAll();
        TableManager.Reset();
        new SceneObject("MainThreadChecker").AddComponent<MainThreadChecker>();
        Rng.Shared = new SeededRandom(1);
        _ = TableManager._DATA_ROOM.m_Data.Count;
    }

    [Benchmark(Baseline = true)]
    public int DesignsOnce()
    {
        int units = 0;
        // Reads one design per row, not per placed room: the fixture floor has four rows for its 1
        // + 5 + 5 + 1 = 12 rooms, so four designs are read.
        foreach (var row in rows) units += RoomsLayoutMaker.DFRToJSON(row).GetRoomX();
        return units;
    }

    [Benchmark]
    public int Layout() => RoomsLayoutMaker.MakeRoomsLayout(rows, 0.1f).Count;
}

/// <summary>The real floor with the most placed rooms.</summary>
public class RealFloorLayoutBench : FloorLayoutBenchBase
{
    [GlobalSetup]
    public void Setup()
    {
        Ready(Repo.Content);
        // Sums the room counts of each floor and takes the largest; the sort is stable, so on a
        // tie the floor met first wins.
        rows = TableManager._DATA_FLOOR_ROOM.m_Data.Values.Where(r => r.m_Floor != StageObjectsManager.arcadeLobbyFloor)
            .GroupBy(r => r.m_Floor).OrderByDescending(g => g.Sum(r => r.m_RoomCount)).First().ToList();
    }
}

/// <summary>A 12-room fixture floor: a start room, 5 + 5 battle rooms of two sizes and a large end room.</summary>
public class FixtureFloorLayoutBench : FloorLayoutBenchBase
{
    string root = "";

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "vexmoor-layout-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "CSV"));
        File.WriteAllText(Path.Combine(root, "CSV", "Data_Room.csv"), "UniqueIndex:int,Json:string\n" +
            $"1,{Design(8, 8, 2)}\n2,{Design(9, 8, 3)}\n3,{Design(6, 6, 1)}\n4,{Design(10, 10, 4)}\n");
        File.WriteAllText(Path.Combine(root, "CSV", "Data_Floor_Room.csv"),
            "UniqueIndex:int,Floor:int,RoomKind:int,RoomValue:int,RoomCount:int,SetMinMon:int,Link_Boss:int,Link_NPC:int,BGMName:string,NoWallDirections:string,NormalRoomPriority:int\n" +
            "1,1,4,1,1,0,0,0,,n,0\n2,1,1,2,5,1,0,0,,n,1\n3,1,1,3,5,1,0,0,,n,1\n4,1,2,4,1,0,0,0,,n,2\n");
        Ready(root);
        rows = TableManager._DATA_FLOOR_ROOM.m_Data.Values.ToList();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Builds the design as JSON, then swaps every comma for '!' so that it fits in one CSV cell.
    /// Design(8, 8, 2) lists 64 floor cells and 16 door cells.
    /// </summary>
    static string Design(int x, int y, int door)
    {
        string Cells(int n, string v) => string.Join(",", Enumerable.Repeat(v, n));
        return ($"{{\"v\":4,\"floorTileGrid\":{{\"unitX\":{x},\"unitY\":{y},\"palet\":[],\"paletteIDs\":[{Cells(x * y, "-1")}]}}," +
                $"\"wallTileDoorGrid\":{{\"unitX\":{2 * x},\"unitY\":1,\"palet\":[],\"paletteIDs\":[{Cells(2 * x, "-1")}],\"doorRightPos\":{door}}}}}").Replace(',', '!');
    }
}
