/*
 * Runs AnimPattern routines on a RoutineHost and checks the values they hand out and when they
 * end. A test starts a routine with Record and Ended as callbacks, advances it with Steps, then
 * reads the values list and the ends counter. StartRoutine already runs a routine up to its first
 * wait, so one value exists before any step, and expected counts are one higher than the steps
 * taken.
 */
using Vexmoor.Engine;
using Vexmoor.Presentation;

namespace Vexmoor.Game.Tests.Presentation;

/// <summary>The easings and timers step once per fixed step, snap to the target and stop with game time.</summary>
[Collection("Engine")]
public class AnimPatternTests : PresentationTest
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the list and the counter start empty.
    /// </summary>
    readonly List<float> values = new();
    int ends;

    /// <summary>
    /// Keeps the value and drops the second argument; the test that needs both passes its own
    /// callback.
    /// </summary>
    void Record(float v, float _) => values.Add(v);
    void Ended() => ends++;

    [Fact]
    public void NoneWithNoTimeRunsBothActionsInOneStepAndCountsStepsOtherwise()
    {
        var host = Make<RoutineHost>();
        int per = 0;
        var r = host.StartRoutine(AnimPattern.None(0f, () => per++, Ended));
        Assert.True(r!.IsDone);
        Assert.Equal((1, 1), (per, ends));

        per = 0;
        host.StartRoutine(AnimPattern.None(3 * GameTime.FixedStep, () => per++, Ended));
        Steps(2);
        // One call at the start and one for each of two steps make 3. The third step makes the
        // fourth call and the end; ends was already 1 from the run above.
        Assert.Equal((3, 1), (per, ends));
        Steps(1);
        Assert.Equal((4, 2), (per, ends));
        // Both actions may be null.
        Assert.True(host.StartRoutine(AnimPattern.None(0f, null, null))!.IsDone);
    }

    [Fact]
    public void LinerCallsSixTimesEndingExactlyOnTheTarget()
    {
        Make<RoutineHost>().StartRoutine(AnimPattern.Liner(1f, 0f, 0.1f, Record, Ended));
        Steps(10);
        // 0.1 s is five steps of 0.02 s, so the value falls by 0.2 a step from 0.8 to about 0, and
        // a sixth call sets the target.
        Assert.Equal(6, values.Count);
        Assert.Equal(new[] { 0.8f, 0.6f, 0.4f, 0.2f }, values.Take(4).Select(v => MathF.Round(v, 4)));
        // Repeated subtraction leaves a rounding remainder here, so only the sixth value is
        // compared exactly.
        Assert.True(MathF.Abs(values[4]) < 1e-5f);
        Assert.Equal(0f, values[5]);
        Assert.Equal(1, ends);
    }

    public static TheoryData<string> ValueKinds => new() { "Liner", "SmoothLiner", "SmoothLiner2", "LinerAndSlow", "SlowToZero", "FromZero" };

    [Theory]
    [MemberData(nameof(ValueKinds))]
    public void EveryValueKindEndsExactlyOnItsTarget(string kind)
    {
        var routine = kind switch
        {
            "Liner" => AnimPattern.Liner(0f, 7f, 0.13f, Record, Ended),
            "SmoothLiner" => AnimPattern.SmoothLiner(0f, 30f, 0.8f, 0.09f, 0.1f, Record, Ended),
            "SmoothLiner2" => AnimPattern.SmoothLiner2(0f, 10f, 0.5f, 0.1f, 0.01f, Record, Ended),
            "LinerAndSlow" => AnimPattern.LinerAndSlow(5f, 50f, 8f / GameTime.FixedStep, 0.8f, Record, Ended),
            "SlowToZero" => AnimPattern.SlowToZero(0f, 9f, 0.1f, Record, Ended),
            _ => AnimPattern.FromZero(0f, 9f, 0.1f, Record, Ended),
        };
        Make<RoutineHost>().StartRoutine(routine);
        Steps(60);
        Assert.Equal(1, ends);
        Assert.Equal(kind == "LinerAndSlow" ? 50f : kind is "Liner" ? 7f : kind is "SmoothLiner" ? 30f : kind is "SmoothLiner2" ? 10f : 9f, values[^1]);
        if (kind is "SlowToZero" or "FromZero")
        {
            // Five steps arrive at the target; the sixth snaps and ends.
            Assert.Equal(6, values.Count);
            Assert.True(MathF.Abs(values[4] - 9f) < 1e-4f);
        }
    }

    [Fact]
    public void SmoothLinerRunsItsWholeTimeAndLinerAndSlowNeverEndsAsItStartsSlowing()
    {
        Make<RoutineHost>().StartRoutine(AnimPattern.SmoothLiner(0f, 30f, 0.8f, 0.02f, 0.2f, Record, Ended));
        Steps(20);
        // The line reaches 30 in one step and the value settles, yet the run takes 0.2 s: ten steps plus
        // the one whose clock has run out (one more when the single-precision clock stays a hair above 0).
        Assert.InRange(values.Count, 11, 12);
        Assert.True(MathF.Abs(values[5] - 30f) < 0.01f);

        // Both runs record into the same list, so the first run's values have to go before the
        // index search below.
        values.Clear();
        var steps = new List<float>();
        // 10 units a step towards 100, slowing after half the way: the slowing step is never the last.
        Make<RoutineHost>().StartRoutine(AnimPattern.LinerAndSlow(0f, 100f, 10f / GameTime.FixedStep, 0.5f, (v, s) => { values.Add(v); steps.Add(s); }, Ended));
        Steps(40);
        int firstSlow = values.FindIndex(v => v >= 50f);
        Assert.True(values.Count > firstSlow + 1);
        // The step after the one that reaches 50 is already shorter, so the slowing starts there
        // and the run goes on.
        Assert.True(steps[firstSlow + 1] < steps[firstSlow]);
        Assert.Equal(100f, values[^1]);
    }

    [Fact]
    public void EasingsHoldAtTimeScaleZeroAndAStoppedOneDropsItsEnd()
    {
        var host = Make<RoutineHost>();
        host.StartRoutine(AnimPattern.Liner(1f, 0f, 0.1f, Record, Ended));
        GameTime.Scale = 0f;
        Steps(10);
        // The single value is the one from StartRoutine; ten steps without game time add none.
        Assert.Single(values);
        GameTime.Scale = 1f;
        Steps(2);
        // Two more steps after the initial value make three.
        Assert.Equal(3, values.Count);
        // Stopping the host drops the routine for good: no snap to the target and no end callback.
        host.StopAllRoutines();
        Steps(10);
        Assert.Equal(3, values.Count);
        Assert.Equal(0, ends);
    }
}
