using System.Collections;

namespace Vexmoor.Engine;

/// <summary>Handle of a started routine.</summary>
public sealed class Routine
{
    internal IEnumerator? Iterator;
    internal Behaviour Owner;
    internal long Seq;
    internal RoutinePhase Phase;
    internal bool Timed;
    internal bool DueReal;
    internal double Due;
    internal List<Routine>? Waiters, SpareWaiters;
    internal bool Executing;
    internal bool StopRequested;

    internal Routine(Behaviour owner, IEnumerator it, long seq)
    {
        Owner = owner;
        Iterator = it;
        Seq = seq;
        iteratorType = it.GetType();
    }

    internal Routine(Behaviour owner, Delegate step, long seq)
    {
        Owner = owner;
        Seq = seq;
        this.step = step;
    }

    /// <summary>A stepper started without giving out its handle: the scheduler reuses the object once it ended.</summary>
    internal bool Unheld;

    /// <summary>The scheduler's count of fixed passes begun when it ended: a restart in the same object waits for the next pass.</summary>
    internal long EndedPass;

    internal bool IsStepper => step != null;

    /// <summary>The count of passes of any phase begun when it ended, and whether a list still held it then.</summary>
    internal long EndedAtPass;
    internal bool EndedListed;

    /// <summary>An ended routine's object, as a new one would be made for <paramref name="it"/>.</summary>
    internal void Reuse(Behaviour owner, IEnumerator it, long seq)
    {
        Reuse(owner, (Delegate?)null, seq);
        Iterator = it;
        iteratorType = it.GetType();
    }

    /// <summary>Goes up at each reuse, so a <see cref="StepperToken"/> of an earlier use reaches nothing.</summary>
    internal int Generation;

    /// <summary>An ended unheld stepper's object, as a new one would be made.</summary>
    internal void Reuse(Behaviour owner, Delegate? step, long seq)
    {
        Generation++;
        Owner = owner;
        Seq = seq;
        this.step = step;
        stepName = null;
        InvokeName = null;
        Phase = RoutinePhase.None;
        Timed = DueReal = Executing = StopRequested = false;
        Due = 0;
        Waiters = null;
        IsDone = false;
        StepSlot = -1;
    }

    // A stepper's name is read only by a stop by name or an error: worked out then, not at every start.
    Type? iteratorType;
    Delegate? step;
    string? stepName;

    string? StepName => step == null ? null : stepName ??= NamedBy(step.Method) ?? MethodNameOf(step.Method.Name) ?? step.Method.Name;

    /// <summary>Its place in the scheduler's stepper list, or -1.</summary>
    internal int StepSlot = -1;

    /// <summary>The routine whose code is running now (its handle is known before its first wait), or null.</summary>
    public static Routine? Current { get; internal set; }

    /// <summary>Ended by itself, by a stop, or by an error.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Stopped while its own code runs: it ends at its next wait. Lets that code stop early.</summary>
    public bool IsStopRequested => StopRequested && !IsDone;

    /// <summary>The behaviour it runs on.</summary>
    public Behaviour OwnerBehaviour => Owner;

    /// <summary>The iterator method's name ("CoPlay"), or the name a hand-written one carries (<see cref="RoutineNameAttribute"/>), else null.</summary>
    internal string? MethodName => StepName ?? NameOf(iteratorType!);

    internal string? InvokeName;

    static readonly Dictionary<Type, string?> names = new();

    static string? NameOf(Type t)
    {
        lock (names)
        {
            if (!names.TryGetValue(t, out var name)) names[t] = name = NamedBy(t) ?? MethodNameOf(t.Name);
            return name;
        }
    }

    static string? NamedBy(System.Reflection.MemberInfo m) =>
        ((RoutineNameAttribute?)Attribute.GetCustomAttribute(m, typeof(RoutineNameAttribute), inherit: false))?.Name;

    // Compiler-made iterator types are named "<Method>d__N", or "<<Outer>g__Local|N_M>d" for a local function.
    static string? MethodNameOf(string n)
    {
        int end = n.LastIndexOf('>');
        if (n.Length < 3 || n[0] != '<' || end < 2) return null;
        var inner = n[1..end];
        int local = inner.IndexOf(">g__", StringComparison.Ordinal);
        if (local < 0) return inner;
        var name = inner[(local + 4)..];
        int bar = name.IndexOf('|');
        return bar < 0 ? name : name[..bar];
    }
}

internal enum RoutinePhase { None, Fixed, Frame, EndOfFrame, WaitingRoutine, Stepping }

/// <summary>
/// Names one run of an unheld stepper (<see cref="Behaviour.StartSteppingUnheld{TState}"/>): the handle object is
/// reused once that run ended, and a token of an ended run stops nothing.
/// </summary>
public readonly struct StepperToken
{
    internal readonly Routine? Routine;
    internal readonly int Generation;

    internal StepperToken(Routine routine)
    {
        Routine = routine;
        Generation = routine.Generation;
    }

    /// <summary>The run is still going.</summary>
    public bool IsRunning => Routine != null && Routine.Generation == Generation && !Routine.IsDone;
}
