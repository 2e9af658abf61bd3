using System.Diagnostics;
using System.Runtime.InteropServices;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>
/// `dotnet run -c Release -- draw-check [builds] [warm-up builds]`: <see cref="FrameDrawing.Build"/> in the busy
/// battle (<see cref="BattleScene"/>, 66 enemies, 500 bullets) after each step, timed apart from the step, as
/// a spread over the builds rather than one figure: percentiles, the same build again at once (the step's
/// memory traffic gone: what the cache costs), the builds in tenths of the run (warm-up), collections and
/// allocations during builds, and how often the renderer list was put together anew. Beside the wall time, the
/// thread's own processor time (Linux), to tell a build put aside by the scheduler from one that ran slowly.
/// </summary>
static class DrawCheck
{
    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec { public long Seconds, Nanoseconds; }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    // The calling thread's processor time in milliseconds (NaN where there is no such clock).
    internal static double ThreadMilliseconds()
    {
        const int ThreadCpuTime = 3;
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuTime, out var t) != 0) return double.NaN;
        return t.Seconds * 1e3 + t.Nanoseconds / 1e6;
    }

    public static void Run(string[] args)
    {
        int builds = args.Length > 1 ? int.Parse(args[1], Clock.Invariant) : 1000;
        int warmUp = args.Length > 2 && char.IsDigit(args[2][0]) ? int.Parse(args[2], Clock.Invariant) : 300;
        // With "allocations", what the counted builds allocate, sampled by type.
        using var sampler = new AllocationSampler();
        var s = BattleScene.Start(66, 500);
        // The game builds the list after every frame from its start; these builds are not counted.
        for (int i = 0; i < warmUp; i++)
        {
            s.Step();
            FrameDrawing.Build();
        }
        var after = new double[builds];
        var again = new double[builds];
        var cpu = new double[builds];
        int collecting = 0, allocating = 0;
        long bytes = 0;
        int rebuilds = FrameDrawing.ListRebuilds;
        int parentSteps = 0;
        long projected = 0;
        for (int i = 0; i < builds; i++)
        {
            int parentEpoch = Transform.ParentEpoch;
            s.Step();
            if (Transform.ParentEpoch != parentEpoch) parentSteps++;
            int gc = GC.CollectionCount(0);
            long b = GC.GetAllocatedBytesForCurrentThread();
            double c = ThreadMilliseconds();
            sampler.On = args.Contains("allocations");
            int projections = CameraPass.Projections;
            long t = Stopwatch.GetTimestamp();
            FrameDrawing.Build();
            after[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            projected += CameraPass.Projections - projections;
            sampler.On = false;
            cpu[i] = ThreadMilliseconds() - c;
            long built = GC.GetAllocatedBytesForCurrentThread() - b;
            if (GC.CollectionCount(0) != gc) collecting++;
            if (built > 0) allocating++;
            bytes += built;
            t = Stopwatch.GetTimestamp();
            FrameDrawing.Build();
            again[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        rebuilds = FrameDrawing.ListRebuilds - rebuilds;
        Console.WriteLine($"{builds} builds after {warmUp} not counted, {FrameDrawing.Current.Count} quads, {projected / builds} sprite quads projected again per build");
        Line("build after a step", after);
        Line("  its thread's processor time", cpu);
        Line("the same build again at once", again);
        Console.WriteLine($"builds with a collection {collecting}, allocating {allocating} ({bytes / builds} B per build), list put together anew {rebuilds}; steps that changed a parent {parentSteps}");
        foreach (var (type, n) in sampler.ByType.OrderByDescending(p => p.Value).Take(10)) Console.WriteLine($"  {n,5} {type}");
        int tenth = Math.Max(1, builds / 10);
        Console.WriteLine("medians by tenths: " + string.Join(" ", Enumerable.Range(0, builds / tenth).Select(k => Percentile(after.Skip(k * tenth).Take(tenth), 0.5).ToString("F3", Clock.Invariant))));
        s.End();
    }

    static double Percentile(IEnumerable<double> values, double q)
    {
        var sorted = values.OrderBy(x => x).ToArray();
        return sorted[(int)(q * (sorted.Length - 1))];
    }

    static void Line(string name, double[] v) =>
        Console.WriteLine($"{name,-30} " + string.Join(" ", new[] { 0, 0.1, 0.25, 0.5, 0.75, 0.9, 0.99, 1 }.Select(q => $"p{q * 100:0} {Percentile(v, q):F3}")) + " ms");
}
