using System.Collections;

namespace Vexmoor.Core.Script;

/// <summary>
/// One command word of a target: an immediate <see cref="action"/>, a routine the run waits for
/// (<see cref="makeCorFunc"/>), both (the routine first), or neither (a word the flow passes over).
/// A command that cannot do its work calls <see cref="ScriptRun.Fail"/>: its run ends at that row.
/// </summary>
public sealed class StandardScriptMethod
{
    public readonly string name;
    public readonly Action<ScriptDataAndPlayer>? action;
    public readonly Func<ScriptDataAndPlayer, IEnumerator?>? makeCorFunc;

    public StandardScriptMethod(string name, Action<ScriptDataAndPlayer>? action = null, Func<ScriptDataAndPlayer, IEnumerator?>? makeCorFunc = null)
    {
        this.name = name;
        this.action = action;
        this.makeCorFunc = makeCorFunc;
    }

    /// <summary>A routine word.</summary>
    public static StandardScriptMethod Routine(string name, Func<ScriptDataAndPlayer, IEnumerator?> makeCorFunc) => new(name, null, makeCorFunc);
}

/// <summary>A named number a target computes; no setter: read-only, no getter: write-only.</summary>
public sealed class StandardScriptNumberVariable
{
    public readonly string name;
    public readonly Action<float>? setAction;
    public readonly Func<float>? getAction;

    public StandardScriptNumberVariable(string name, Func<float>? getAction, Action<float>? setAction = null)
    {
        this.name = name;
        this.getAction = getAction;
        this.setAction = setAction;
    }
}
