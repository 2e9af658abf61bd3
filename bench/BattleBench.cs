using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.GameFlow;
using Vexmoor.Hero;

namespace Vexmoor.Bench;

/// <summary>
/// A busy battle in the real game scene: floor 1 played from the lobby, the hero (immune, firing) in the
/// floor's larger battle room, whose own wave maker makes the enemies (its first wave's counts scaled to
/// the number asked), and enemy bullets of the kinds those enemies fire kept at the number asked (each
/// step fires as many as broke). The lobby's ahead-fill of the pools runs to its end first, as for a
/// player who looks round the lobby. Enemies are given HP enough to outlive the run, so each step does the
/// same kind of work.
/// </summary>
sealed class BattleScene
{
    public Vexmoor.Floor.Room Room = null!;
    public readonly List<EnemyData> Enemies = new();
    public BulletPattern[][] Patterns = [];
    public int BulletsWanted;
    public string DataDir = "";
    int next;

    /// <summary>Volleys fired by <see cref="TopUp"/> so far.</summary>
    public int Fired;

    public static BattleScene Start(int enemies, int bullets)
    {
        var s = new BattleScene { BulletsWanted = bullets };
        s.DataDir = FlowScene.Start(lobbyFill: true);
        GameStageManager.MODE_HeroDamageImmune = true;
        var hero = HeroManager.GetFirstHero()!;
        s.Room = RoomBehaviorManager.roomList.Where(r => r.dataFloorRoom?.m_RoomKind == 1 && r.waveDataArray.Length > 0)
            .OrderByDescending(r => r.roomRect.Width * r.roomRect.Height).First();

        // The room's own wave maker makes them: its first wave's counts scaled to the number asked, no later waves.
        var wave = s.Room.waveDataArray[0];
        var rows = wave.enemySummonAmount.Keys.ToList();
        wave.enemySummonAmount.Clear();
        for (int i = 0; i < enemies; i++)
        {
            var row = rows[i % rows.Count];
            wave.enemySummonAmount[row] = wave.enemySummonAmount.GetValueOrDefault(row) + 1;
        }
        s.Room.waveDataArray = [wave];

        var c = s.Room.roomRect;
        hero.Transform.Position = new Vector3(c.X + c.Width / 2, 0, c.Y + c.Height * 0.15f);
        GameLoop.Frames(150, GameTime.FixedStep);   // battle start, the alerts, the summons
        s.Enemies.AddRange(s.Room.enemyDataList);
        if (s.Enemies.Count != enemies) throw new InvalidOperationException($"{s.Enemies.Count} enemies made, {enemies} asked");
        foreach (var e in s.Enemies)
        {
            e.maxHp = 1_000_000_000;
            e.hp = 1_000_000_000;
        }

        // The patterns each enemy's own shoot agent fires, known once it has attacked.
        for (int i = 0; i < 600 && s.Enemies.Any(e => e.action?.shootAgent?.ptnIDbplistIDDic.Count is null or 0); i++) GameLoop.Frame(GameTime.FixedStep);
        s.Patterns = s.Enemies.Select(e => e.action?.shootAgent?.ptnIDbplistIDDic.Values.Where(p => p != null).Select(p => p!).ToArray() ?? []).ToArray();
        if (s.Patterns.All(p => p.Length == 0)) throw new InvalidOperationException("the room's monsters fire nothing");
        s.TopUp();
        for (int i = 0; i < 200; i++) s.Step();   // steady state: pools and lists at their working size
        return s;
    }

    /// <summary>Enemy bullets fired from the enemies' own muzzles until the live count is back at the number asked.</summary>
    public void TopUp()
    {
        int guard = BulletsWanted * 2;
        while (LiveEnemyBullets() < BulletsWanted && guard-- > 0)
        {
            int i = next++ % Enemies.Count;
            var patterns = Patterns[i];
            if (patterns.Length == 0) continue;
            var pattern = patterns[next / Enemies.Count % patterns.Length];
            var e = Enemies[i];
            pattern.SetShooterTf(e.Transform);
            pattern.SetBattleCharData(e);
            pattern.SetBaseRadRotation(next * 2.39996f); // the golden angle: spread over the room
            pattern.ShootWithSound();
            Fired++;
        }
    }

    public int LiveEnemyBullets()
    {
        int n = 0;
        foreach (var e in Enemies) n += e.listShootingBullet.Count;
        return n;
    }

    /// <summary>One frame holding one fixed step, then the bullets topped up.</summary>
    public void Step()
    {
        GameLoop.Frame(GameTime.FixedStep);
        TopUp();
    }

    public void End()
    {
        GameStageManager.MODE_HeroDamageImmune = false;
        if (Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true);
    }

    /// <summary>`dotnet run -c Release -- battle-check [enemies] [bullets] [steps] [allocations] [warm] [which]`: the scene described and timed with a stopwatch (for profiling; `which` lists the measured steps that allocated).</summary>
    public static void Check(string[] args)
    {
        int enemies = args.Length > 1 ? int.Parse(args[1], Clock.Invariant) : 66;
        int bullets = args.Length > 2 ? int.Parse(args[2], Clock.Invariant) : 500;
        int steps = args.Length > 3 && char.IsDigit(args[3][0]) ? int.Parse(args[3], Clock.Invariant) : 2000;
        var s = Start(enemies, bullets);
        Console.WriteLine($"room {s.Room.dataFloorRoom?.m_UniqueIndex} {s.Room.roomRect}, {s.Enemies.Count} enemies, {s.LiveEnemyBullets()} enemy bullets, {BulletManager.bullets.Count} bullets, patterns {string.Join(",", s.Patterns.SelectMany(p => p).Select(p => p.data.m_UniqueIndex).Distinct())}");
        // "warm": as many steps and draws first as a game's first seconds, then a pause, so the runtime's
        // tiered compiler has promoted the hot code; without it the first thousands of steps may run
        // unoptimised code and the median measures the compiler, not the step.
        if (args.Contains("warm"))
        {
            for (int i = 0; i < steps; i++) { s.Step(); FrameDrawing.Build(); }
            Thread.Sleep(1000);
            Console.WriteLine($"warmed by {steps} steps and draws");
        }
        using var sampler = new AllocationSampler { On = args.Contains("allocations") };
        var times = new List<double>(steps);
        // The thread's own processor time per step too: on a loaded machine the wall time also counts the
        // time the thread waited for a core.
        var cpuTimes = new List<double>(steps);
        DrawCheck.ThreadMilliseconds(); // its first call sets up the call into the system library: not the step's bytes
        // Induced collections bound the measured steps, so an allocation trace can tell them from the set-up.
        GC.Collect();
        // Warm, each measured step is followed by the frame's draw list as in the game (outside its time and
        // bytes): without it the draw list's notes of changed renderers pile up over the first steps and grow.
        bool draws = args.Contains("warm");
        long bytes = 0, topUpBytes = 0, largest = 0;
        int allocating = 0;
        // The host's speed in the same run: a fixed plain-code kernel timed between the steps, so a slow
        // stretch of the machine shows in both and a slow step of the code in the ratio.
        var plain = new PlainBattleKernel(s, bullets);
        var plainTimes = new List<double>(steps);
        int plainHits = 0;
        for (int i = 0; i < steps; i++)
        {
            if (draws && i > 0) FrameDrawing.Build();
            long k = Stopwatch.GetTimestamp();
            plainHits += plain.Run();
            plainTimes.Add(Stopwatch.GetElapsedTime(k).TotalMilliseconds);
            long before = GC.GetAllocatedBytesForCurrentThread();
            double cpu = DrawCheck.ThreadMilliseconds();
            long t = Stopwatch.GetTimestamp();
            GameLoop.Frame(GameTime.FixedStep);
            long b = GC.GetAllocatedBytesForCurrentThread();
            s.TopUp();
            long after = GC.GetAllocatedBytesForCurrentThread();
            times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            cpuTimes.Add(DrawCheck.ThreadMilliseconds() - cpu);
            topUpBytes += after - b;
            bytes += after - before;
            if (after > before) allocating++;
            if (after > before && args.Contains("which")) Console.WriteLine($"  step {i}: {after - before} B{(after > b ? $" (the top-up {after - b} B)" : "")}");
            largest = Math.Max(largest, after - before);
        }
        GC.Collect();
        Console.WriteLine($"of which the top-up {topUpBytes / steps} B per step; {allocating} of {steps} steps allocated, the most {largest} B");
        // The draw list of the same scene after each step, timed apart from the step.
        var drawSampler = new AllocationSampler();
        var drawTimes = new List<double>(Math.Min(steps, 1000));
        long drawBytes = 0;
        int drawAllocating = 0;
        for (int i = 0; i < Math.Min(steps, 1000); i++)
        {
            s.Step();
            long b = GC.GetAllocatedBytesForCurrentThread();
            long t = Stopwatch.GetTimestamp();
            bool sampling = sampler.On;
            (sampler.On, drawSampler.On) = (false, sampling);
            FrameDrawing.Build();
            (sampler.On, drawSampler.On) = (sampling, false);
            drawTimes.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            long built = GC.GetAllocatedBytesForCurrentThread() - b;
            drawBytes += built;
            if (built > 0) drawAllocating++;
        }
        drawTimes.Sort();
        Console.WriteLine($"FrameDrawing.Build: median {drawTimes[drawTimes.Count / 2]:F3} ms, quickest {drawTimes[0]:F3} ms, {drawBytes / drawTimes.Count} B per build ({drawAllocating} builds allocated), {FrameDrawing.Current.Count} items");
        foreach (var (type, n) in drawSampler.ByType.OrderByDescending(p => p.Value).Take(10)) Console.WriteLine($"  {n,5} {type} (draw list)");
        drawSampler.Dispose();
        sampler.On = false;
        foreach (var (type, n) in sampler.ByType.OrderByDescending(p => p.Value).Take(25)) Console.WriteLine($"  {n,5} {type}");
        Console.WriteLine($"{s.Fired} volleys fired in all");
        foreach (var (type, list) in AreaManager.areaDic.OrderBy(p => p.Key)) Console.WriteLine($"  areas of type {type}: {list.AsSpan().Length}");
        times.Sort();
        cpuTimes.Sort();
        Console.WriteLine($"median {times[times.Count / 2]:F3} ms, quickest {times[0]:F3} ms, {bytes / steps} B per step; {s.Enemies.Count(e => !e.isDeath)} enemies alive, {s.LiveEnemyBullets()} enemy bullets");
        Console.WriteLine($"thread processor time per step: median {cpuTimes[cpuTimes.Count / 2]:F3} ms, quickest {cpuTimes[0]:F3} ms");
        Console.WriteLine($"step quantiles: 5 % {times[times.Count / 20]:F3}, 25 % {times[times.Count / 4]:F3}, 75 % {times[times.Count * 3 / 4]:F3} ms");
        plainTimes.Sort();
        double plainMedian = plainTimes[plainTimes.Count / 2];
        Console.WriteLine($"host baseline (a plain packed loop between the steps, {plainHits / steps} contacts): median {plainMedian:F3} ms, quickest {plainTimes[0]:F3} ms; step / baseline: medians {times[times.Count / 2] / plainMedian:F2} ×, quickest {times[0] / plainTimes[0]:F2} ×");
        foreach (var line in Log.Entries.Select(l => l.ToString()).Where(l => l.Contains("[Error]")).Take(5)) Console.WriteLine(line);
        s.End();
    }
}

/// <summary>
/// One step of a busy battle (<see cref="BattleScene"/>): a frame holding one fixed step, with the bullets
/// topped up after it, for 11, 33 and 66 enemies and 30, 100, 200 and 500 enemy bullets. The floor: a bare
/// loop over packed state doing the same bullet moves and circle-and-box tests against as many targets and
/// the room's four walls (<see cref="BulletRange.PlainStep"/>), plus one vector step per enemy.
/// Target at 66 enemies and 500 bullets: ≤ 0.5 ms and nothing allocated per step.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BattleBench
{
    [Params(11, 33, 66)]
    public int Enemies;

    [Params(30, 100, 200, 500)]
    public int Bullets;

    BattleScene scene = null!;
    PlainBattleKernel plain = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = BattleScene.Start(Enemies, Bullets);
        plain = new PlainBattleKernel(scene, Bullets);
    }

    [GlobalCleanup]
    public void Cleanup() => scene.End();

    [Benchmark(Baseline = true, Description = "bare loop over packed bullets and enemies")]
    public int PlainStep() => plain.Run();

    [Benchmark(Description = "battle step: one fixed step in its frame, bullets topped up")]
    public int BattleStep()
    {
        scene.Step();
        return GameLoop.FixedStepsLastFrame;
    }

    [Benchmark(Description = "the same step, then the draw list of the battle's scene (FrameDrawing.Build)")]
    public int BattleStepAndDraw()
    {
        scene.Step();
        return FrameDrawing.Build().Count;
    }
}

/// <summary>
/// The plain-code floor of a battle step: packed bullets (a grid over the room) tested against the enemies'
/// places and the room's four walls (<see cref="BulletRange.PlainStep"/>), plus one vector step per enemy. Its
/// work is the same at every run (the bullets do not move), so its time measures the host, not the game.
/// </summary>
sealed class PlainBattleKernel
{
    readonly List<Vector2> targets = new();
    readonly List<(Vector2 c, Vector2 size)> walls = new();
    readonly Vector2[] points, enemyPoints;
    readonly float[] angles;

    public PlainBattleKernel(BattleScene scene, int bullets)
    {
        var r = scene.Room.roomRect;
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        walls.Add((centre + new Vector2(0, r.Height / 2), new Vector2(r.Width, 40)));
        walls.Add((centre - new Vector2(0, r.Height / 2), new Vector2(r.Width, 40)));
        walls.Add((centre + new Vector2(r.Width / 2, 0), new Vector2(40, r.Height)));
        walls.Add((centre - new Vector2(r.Width / 2, 0), new Vector2(40, r.Height)));
        foreach (var e in scene.Enemies) targets.Add(new Vector2(e.Transform.Position.X, e.Transform.Position.Z));
        points = new Vector2[bullets];
        angles = new float[bullets];
        for (int i = 0; i < bullets; i++) points[i] = centre + new Vector2(i % 25 * 20 - 250, i / 25 * 20 - 200);
        enemyPoints = targets.ToArray();
    }

    public int Run()
    {
        Array.Clear(angles); // the same turns each run: the sines of ever larger angles could cost more
        int hits = BulletRange.PlainStep(points, angles, targets, walls);
        for (int i = 0; i < enemyPoints.Length; i++) enemyPoints[i] += Vector2.Normalize(targets[0] - enemyPoints[i] + Vector2.One) * 0.01f;
        return hits;
    }
}

/// <summary>Samples what the runtime allocates (one event per ~100 KB), by type name, for the battle check.</summary>
sealed class AllocationSampler : System.Diagnostics.Tracing.EventListener
{
    public readonly Dictionary<string, int> ByType = new();
    public bool On;

    protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
    }

    protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
    {
        if (!On || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        var name = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
        lock (ByType) ByType[name] = ByType.GetValueOrDefault(name) + 1;
    }
}
