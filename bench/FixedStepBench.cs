using System.Collections;
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>
/// The cost of one fixed step over 10 000 behaviours that each have a fixed-step callback and one per-step
/// loop, against a bare loop doing the same calls on plain objects. The loop is a stepper
/// (<see cref="Behaviour.StartStepping"/>), as the engine's and the game's per-step loops now are, or, for
/// comparison, a routine yielding <see cref="Wait.FixedStep"/>.
/// Target: at most 3 × the bare loop and nothing allocated per step once running.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class FixedStepBench
{
    const int Count = 10_000;
    PlainStepper[] plain = [];
    IEnumerator[] plainRoutines = [];

    /// <summary>The per-step loop as a routine on <see cref="Wait.FixedStep"/> instead of a stepper.</summary>
    [Params(false, true)]
    public bool AsRoutine;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Scene.ResetAll();
        for (int i = 0; i < Count; i++)
        {
            var s = new SceneObject("Stepper" + i).AddComponent<Stepper>();
            if (AsRoutine) s.StartRoutine(s.CoStep());
            else s.StartStepping(static (Stepper x) => x.Step(), s);
        }
        GameLoop.Frames(10, GameTime.FixedStep); // first steps done, lists at their working size

        plain = new PlainStepper[Count];
        plainRoutines = new IEnumerator[Count];
        for (int i = 0; i < Count; i++)
        {
            plain[i] = new PlainStepper();
            plainRoutines[i] = plain[i].CoStep();
        }
    }

    /// <summary>
    /// <c>fixed-check [rounds] [routines]</c>: the bare loop, the fixed step (steppers, or routines when asked) and its
    /// two passes under a stopwatch, taken in turn in one process, each round 200 calls of each; prints the medians and
    /// quickest of the rounds' means and their ratios to the bare loop's. Steadier than a short job on a loaded machine.
    /// </summary>
    public static void Check(string[] args)
    {
        int rounds = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 50;
        var b = new FixedStepBench { AsRoutine = args.Length > 2 && args[2] == "routines" };
        b.Setup();
        (string Name, Action Run)[] cases =
        [
            ("bare loop", b.BareLoop),
            ("fixed step", b.FixedStep),
            ("its behaviours' calls", b.StepCallsOnly),
            ("its steppers", b.RoutinePassOnly),
        ];
        var times = cases.Select(_ => new List<double>()).ToArray();
        for (int round = -3; round < rounds; round++) // three rounds to warm up
            for (int k = 0; k < cases.Length; k++)
            {
                long t = System.Diagnostics.Stopwatch.GetTimestamp();
                for (int i = 0; i < 200; i++) cases[k].Run();
                if (round >= 0) times[k].Add(System.Diagnostics.Stopwatch.GetElapsedTime(t).TotalMicroseconds / 200);
            }
        foreach (var t in times) t.Sort();
        double bm = times[0][rounds / 2], bq = times[0][0];
        for (int k = 0; k < cases.Length; k++)
        {
            double m = times[k][rounds / 2], q = times[k][0];
            Console.WriteLine(k == 0
                ? $"{cases[k].Name}: median {m:F1} µs, quickest {q:F1} µs"
                : $"{cases[k].Name}: median {m:F1} µs, quickest {q:F1} µs; ratio of medians {m / bm:F2}, of quickest {q / bq:F2}");
        }
    }

    [Benchmark(Baseline = true, Description = "bare loop: 10 000 virtual calls + MoveNext")]
    public void BareLoop()
    {
        var p = plain;
        var r = plainRoutines;
        for (int i = 0; i < p.Length; i++)
        {
            p[i].Step();
            r[i].MoveNext();
        }
    }

    [Benchmark(Description = "one fixed step (scene)")]
    public void FixedStep() => Scene.Current.RunFixedStep();

    [Benchmark(Description = "behaviours' calls of one fixed step (10 000 OnFixedStep)")]
    public void StepCallsOnly() => Scene.Current.RunFixedStepCalls();

    [Benchmark(Description = "routine pass of one fixed step (10 000 steppers or resumes)")]
    public void RoutinePassOnly()
    {
        Scene.Current.Routines.BeginFixed();
        Scene.Current.Routines.RunFixed();
    }

    [Benchmark(Description = "one frame holding one fixed step")]
    public void FrameWithOneFixedStep() => GameLoop.Frame(GameTime.FixedStep);
}

public sealed class Stepper : Behaviour
{
    public int Calls, Resumes;

    protected internal override void OnFixedStep() => Calls++;

    public bool Step()
    {
        Resumes++;
        return true;
    }

    public IEnumerator CoStep()
    {
        while (true)
        {
            Resumes++;
            yield return Wait.FixedStep;
        }
    }
}

public class PlainStepper
{
    public int Calls, Resumes;

    public virtual void Step() => Calls++;

    public IEnumerator CoStep()
    {
        while (true)
        {
            Resumes++;
            yield return null;
        }
    }
}
