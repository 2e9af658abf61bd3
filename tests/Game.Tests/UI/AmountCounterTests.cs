/*
 * Drives an AmountCounterForUI through its plus and minus triggers, stepping 60 frames a second to
 * check how a held button repeats. The constructor builds a counter with limits 0 to 999 for each
 * test; Press plays a touch, Frame lets time pass, and the count and its label are then read.
 */
using Vexmoor.UI;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Game.Tests.Toolkit;

public class AmountCounterTests : ToolkitTest
{
    readonly AmountCounterForUI counter;
    readonly TouchTrigger plus, minus;
    int applied;

    public AmountCounterTests()
    {
        var o = Child(Root, "Counter");
        Child(o, "Label_Count").AddComponent<Label>();
        plus = Child(Child(o, "Buttons"), "Btn_Plus").AddComponent<TouchTrigger>();
        minus = Child(o.FindChild("Buttons")!, "Btn_Minus").AddComponent<TouchTrigger>();
        // Added last, so that the label and both buttons already exist under the names used above.
        counter = o.AddComponent<AmountCounterForUI>();
        counter.Init(0, 999, () => applied++);
        GameTime.Scale = 0f;   // paused: the counter runs on real time
    }

    string Shown => counter.labelCount!.Text;

    static void Press(TouchTrigger t, bool down) => (down ? t.OnPress : t.OnRelease).Invoke(t.Object, down);

    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(1.1f, 2)]
    [InlineData(2.1f, 7)]   // at the press, at 1 s, then at 1.2 … 2.0 s
    public void AHoldStepsByOneAfterASecondThenEveryFifthOfASecond(float seconds, int expected)
    {
        Press(plus, true);
        Assert.Equal("1", Shown);
        Frame((int)(seconds * 60));
        Press(plus, false);
        Frame(60);
        Assert.Equal(expected, counter.count);
        Assert.Equal(expected.ToString(), Shown);
    }

    /// <summary>
    /// Repeating starts 1 s after the press, so five seconds of it end near 6 s. Each change of
    /// count is kept with its frame, and the differences between neighbours must be ones first,
    /// then tens.
    /// </summary>
    [Fact]
    public void StepsOfTenBeginOnceTheRepeatingHasLastedFiveSeconds()
    {
        Press(plus, true);
        var seen = new List<(int frame, int count)>();
        for (int f = 1; f <= 7 * 60; f++)
        {
            Frame();
            if (counter.count != (seen.Count == 0 ? 1 : seen[^1].count)) seen.Add((f, counter.count));
        }
        var steps = seen.Zip(seen.Skip(1), (a, b) => (b.frame, delta: b.count - a.count)).ToList();
        int firstTen = steps.FindIndex(s => s.delta == 10);
        Assert.InRange(steps[firstTen].frame / 60f, 5.95f, 6.3f);
        Assert.All(steps.Take(firstTen), s => Assert.Equal(1, s.delta));
        Assert.All(steps.Skip(firstTen), s => Assert.Equal(10, s.delta));
    }

    /// <summary>
    /// The press gives 1 and the first repeat at 1 s gives 2, the maximum, so 90 frames end at 2
    /// with minus ignored.
    /// </summary>
    [Fact]
    public void TheOtherButtonIsIgnoredWhileOneIsHeldAndTheMaximumHolds()
    {
        counter.Init(0, 2, () => applied++);
        Press(plus, true);
        Press(minus, true);
        Press(minus, false);
        Frame(90);
        Assert.Equal(2, counter.count);
        applied = 0;
        Frame(30);
        Assert.True(applied > 0);   // still applied at the maximum
        Assert.Equal(2, counter.count);
        Press(plus, false);
        Press(minus, true);
        Press(minus, false);
        Assert.Equal(1, counter.count);
    }

    [Fact]
    public void ACountSetOutsideTheLimitsShowsUntilTheNextStepAndInitStopsAHold()
    {
        counter.count = 5000;
        Assert.Equal("5000", Shown);
        // The step starts from 5000 and is brought back into the limits, so it ends at 999.
        counter.Plus();
        Assert.Equal(999, counter.count);

        Press(plus, true);
        Frame(80);
        // Init during the hold sets the count to the new minimum, 3, and two more seconds with
        // plus still down add nothing.
        counter.Init(3, 10, null);
        Assert.Equal(3, counter.count);
        Frame(120);
        Assert.Equal(3, counter.count);
        Assert.Equal(AmountCounterForUI.State.None, (AmountCounterForUI.State)counter.fsm!.curStateID);
    }
}
