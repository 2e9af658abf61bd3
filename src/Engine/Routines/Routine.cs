using System.Collections;

namespace Vexmoor.Engine;

/// <summary>Handle of a started routine.</summary>
public sealed class Routine
{
    internal IEnumerator? Iterator;
    internal Behaviour Owner;
    internal long Seq;
    internal RoutinePhase Phase;
    internal double Due;
    internal bool DueReal;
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

    /// <summary>The routine whose code is running now (its handle is known before its first wait), or null.</summary>
    public static Routine? Current { get; internal set; }

    /// <summary>Ended by itself, by a stop, or by an error.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Stopped while its own code runs: it ends at its next wait. Lets that code stop early.</summary>
    public bool IsStopRequested => StopRequested && !IsDone;

    /// <summary>The behaviour it runs on.</summary>
    public Behaviour OwnerBehaviour => Owner;

    internal string? MethodName { get; }
    internal string? InvokeName;

    // Compiler-made iterator types are named "<Method>d__N".
    static string? MethodNameOf(IEnumerator it)
    {
        var n = it.GetType().Name;
        if (n.Length > 1 && n[0] == '<')
        {
            var end = n.IndexOf('>');
            if (end > 1) return n.Substring(1, end - 1);
        }
        return null;
    }
}

internal enum RoutinePhase { None, Fixed, Frame, EndOfFrame, WaitingRoutine }
