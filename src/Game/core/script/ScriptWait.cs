using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Core.Script;

/// <summary>
/// The routine of a waiting word that yields one wait and ends. Instances are reused: disposing one
/// (the flow does when the routine ends or its run is stopped) gives it back, so a warm script waits
/// without allocating. Do not touch an instance after disposing it.
/// </summary>
public sealed class ScriptWait : IEnumerator, IDisposable
{
    static readonly Stack<ScriptWait> free = new();

    readonly WaitSeconds seconds = new(0f);
    object? wait;
    int state = -1;

    ScriptWait() { }

    /// <summary>Waits until the next fixed step has run.</summary>
    public static ScriptWait FixedStep() => Rent(Wait.FixedStep);

    /// <summary>Waits seconds of scaled game time (held while the time scale is 0); 0 or less still waits once.</summary>
    public static ScriptWait Seconds(float s)
    {
        var w = Rent(null);
        w.seconds.Seconds = s;
        w.wait = w.seconds;
        return w;
    }

    static ScriptWait Rent(object? wait)
    {
        var w = free.Count > 0 ? free.Pop() : new ScriptWait();
        w.state = 0;
        w.wait = wait;
        return w;
    }

    public object? Current => wait;

    public bool MoveNext()
    {
        if (state != 0) return false;
        state = 1;
        return true;
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
        if (state < 0) return;
        state = -1;
        wait = null;
        free.Push(this);
    }
}
