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
    internal List<Routine>? Waiters;
    internal bool Executing;
    internal bool StopRequested;

    internal Routine(Behaviour owner, IEnumerator it, long seq)
    {
        Owner = owner;
        Iterator = it;
        Seq = seq;
        MethodName = MethodNameOf(it);
    }

    /// <summary>Ended by itself, by a stop, or by an error.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>The behaviour it runs on.</summary>
    public Behaviour OwnerBehaviour => Owner;

    internal string? MethodName { get; }
    internal string? InvokeName;

    // Compiler-made iterator types are named "<Method>d__N", or "<<Outer>g__Local|N_M>d" for a local function.
    static string? MethodNameOf(IEnumerator it)
    {
        var n = it.GetType().Name;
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

internal enum RoutinePhase { None, Fixed, Frame, EndOfFrame, WaitingRoutine }
