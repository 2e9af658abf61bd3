using System.Diagnostics;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.GameFlow;

namespace Vexmoor.Bench;

/// <summary>
/// `dotnet run -c Release -- fill-check`: the lobby's ahead-fill of the pools in a fresh process (the first fill
/// after launch), in the real game scene, a frame at a time with a frame's wait between; prints the fill's own
/// time in its largest frames (marked when the collector ran in it) and how many frames it took; with "all", every frame's; with "bytes", every frame's allocations and compile time. The lobby's own routine is kept from filling beside it.
/// </summary>
static class FillCheck
{
    public static void Run(string[] args)
    {
        Repo.FreshScene();
        Repo.UseRealContent();
        TableManager.Reset();
        DataFolder.Root = Path.Combine(Path.GetTempPath(), "vexmoor-fill-check-" + Guid.NewGuid().ToString("N"));
        Rng.Shared = new SeededRandom(1);
        Content.Load<Template>("Scene/Main")!.Instantiate();
        GameStartup.Init();
        GameLoop.Frames(2);
        // "split": the plan's read and the chapter list's first build timed apart, before the fill's first frame.
        if (args.Contains("split"))
        {
            long s0 = Stopwatch.GetTimestamp();
            FloorPools.ReadPlan();
            long s1 = Stopwatch.GetTimestamp();
            ChapterInformer.Get(1);
            Console.WriteLine($"plan read {Stopwatch.GetElapsedTime(s0, s1).TotalMilliseconds:F2} ms, chapter list {Stopwatch.GetElapsedTime(s1).TotalMilliseconds:F2} ms");
        }
        var times = new List<(double Ms, int Frame, int Collections, long Bytes, long AllBytes, double JitMs)>();
        var fill = FloorPools.FillAhead();
        int frame = 0;
        long processStart = GC.GetTotalAllocatedBytes(precise: true);
        while (true)
        {
            int gc = GC.CollectionCount(0);
            long mine = GC.GetAllocatedBytesForCurrentThread();
            var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            long t = Stopwatch.GetTimestamp();
            bool more = fill.MoveNext();
            double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            times.Add((ms, frame++, GC.CollectionCount(0) - gc, GC.GetAllocatedBytesForCurrentThread() - mine, GC.GetTotalAllocatedBytes(precise: true) - processStart,
                (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jit).TotalMilliseconds));
            if (!more) break;
            GameLoop.Frame(1f / 60f);
            Thread.Sleep(10);
        }
        if (args.Contains("all")) Console.WriteLine(string.Join(" ", times.Select(x => $"{x.Frame}:{x.Ms:F1}{(x.Collections > 0 ? "c" : "")}")));
        // "bytes": per frame, kB allocated by the fill on the main thread / in the whole process since the fill began, and the
        // main thread's compile time (ms): what a collection in the lobby collects, and what a frame's time is made of.
        if (args.Contains("bytes"))
            Console.WriteLine(string.Join(" ", times.Select(x => $"{x.Frame}:{x.Bytes / 1024}/{x.AllBytes / 1024}k,{x.JitMs:F1}j")));
        var largest = times.OrderByDescending(x => x.Ms).Take(4).Select(x => $"{x.Ms:F2} ms (frame {x.Frame}{(x.Collections > 0 ? ", a collection" : "")})");
        Console.WriteLine($"fill: {times.Count} frames, largest {string.Join(", ", largest)}; copies made {Vexmoor.Core.Pool.CopiesMade}");
        Directory.Delete(DataFolder.Root, recursive: true);
    }
}
