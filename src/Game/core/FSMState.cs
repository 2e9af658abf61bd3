namespace Vexmoor.Core;

/// <summary>
/// One state of an <see cref="FSM"/>: a transition function (next id, or <see cref="MAINTAIN"/> to stay),
/// an entry action, a per-step action and an exit action. Parts given as null become shared do-nothing
/// parts, so no part is ever null.
/// </summary>
public class FSMState
{
    /// <summary>No state; also the id before a machine's first state.</summary>
    public const int NULL = -1;

    /// <summary>Stay; also the reserved id when no transition is reserved.</summary>
    public const int MAINTAIN = -2;

    static readonly Func<int> stay = static () => MAINTAIN;
    static readonly Action nothing = static () => { };
    static FSMState? _nullFSMState;

    // Its parts are public fields, so a reset hands out a fresh do-nothing state.
    static FSMState() => StaticResets.Register(static () => _nullFSMState = null);

    public Func<int> Trans;
    public Action Start;
    public Action FixedUpdate;
    public Action End;

    public FSMState(Func<int>? trans, Action? start, Action? fixedUpdate, Action? end)
    {
        Trans = trans ?? stay;
        Start = start ?? nothing;
        FixedUpdate = fixedUpdate ?? nothing;
        End = end ?? nothing;
    }

    /// <summary>The state that stands for every id outside a machine's array: it does nothing and stays.</summary>
    public static FSMState nullFSMState => _nullFSMState ??= new FSMState(null, null, null, null);
}
