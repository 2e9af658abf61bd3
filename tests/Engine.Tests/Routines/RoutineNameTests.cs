/*
 * Checks that error lines and StopRoutine by name use the name given in a RoutineName attribute,
 * whether it sits on an iterator class or on a step delegate, and that an iterator class without
 * one goes by its class name. In the error test the routines throw on purpose, so that the logged
 * line shows which name was used.
 */
using System.Collections;

namespace Vexmoor.Engine.Tests.Routines;

/// <summary>Hand-written routines go by the name they carry, as an iterator method goes by its own.</summary>
public sealed class RoutineNameTests : EngineTest
{
    // Throws at its second step, after one fixed-step wait.
    class Unnamed : IEnumerator
    {
        int step;
        public object? Current => Wait.FixedStep;
        public bool MoveNext() => ++step == 1 ? true : throw new InvalidOperationException("broken");
        public void Reset() => step = 0;
    }

    [RoutineName("CoNamed")]
    sealed class Named : Unnamed;

    /// <summary>
    /// Takes the owner as an argument and captures nothing, so one delegate in a static field can
    /// serve each start.
    /// </summary>
    static readonly Func<Probe, bool> NamedSteps = [RoutineName("CoStepping")] static (p) => throw new InvalidOperationException("broken");

    [Theory]
    [InlineData("hand-written", "routine CoNamed on P (Probe) failed: InvalidOperationException: broken")]
    [InlineData("unnamed", "routine Unnamed on P (Probe) failed: InvalidOperationException: broken")]
    [InlineData("stepper", "routine CoStepping on P (Probe) failed: InvalidOperationException: broken")]
    [InlineData("unheld stepper", "routine CoStepping on P (Probe) failed: InvalidOperationException: broken")]
    public void An_error_names_the_routine_by_the_name_it_carries(string kind, string line)
    {
        var p = Make("P");
        if (kind == "hand-written") p.StartRoutine(new Named());
        else if (kind == "unnamed") p.StartRoutine(new Unnamed());
        else if (kind == "stepper") p.StartStepping(NamedSteps, p);
        else p.StartSteppingUnheld(NamedSteps, p);
        Frames(2);
        Assert.True(Log.Contains(line), string.Join("\n", Log.Entries));
    }

    [Fact]
    public void A_stop_by_name_finds_a_hand_written_routine_and_a_stepper_by_their_names()
    {
        var p = Make("P");
        var routine = p.StartRoutine(new Named())!;
        int steps = 0;
        var stepper = p.StartStepping([RoutineName("CoStepping")] () => { steps++; return true; })!;
        p.StopRoutine("CoNamed");
        Assert.True(routine.IsDone);
        Assert.False(stepper.IsDone);
        p.StopRoutine("CoStepping");
        Frames(2);
        Assert.True(stepper.IsDone);
        // Stepping has not begun when StartStepping returns, so a stop before the next frame means
        // that the delegate is not called at all.
        Assert.Equal(0, steps);
        // Named would throw on its second step, so a log without failures also shows that it was
        // not resumed.
        Assert.False(Log.Contains("failed"));
    }
}
