namespace Vexmoor.Core;

/// <summary>One state of an <see cref="FSM_legacy{T}"/>; each part may be null. The parts receive the owner.</summary>
public class FSMState_legacy<T>
{
    public Action<T>? Start;
    public Action<T>? Update;
    public Action<T>? Trans;
    public Action<T>? End;

    public FSMState_legacy(Action<T>? Start, Action<T>? Update, Action<T>? Trans, Action<T>? End)
    {
        this.Start = Start;
        this.Update = Update;
        this.Trans = Trans;
        this.End = End;
    }
}

/// <summary>One state of an <see cref="FSM_legacy"/>; each part may be null.</summary>
public class FSMState_legacy
{
    public Action? Start;
    public Action? Update;
    public Action? Trans;
    public Action? End;

    public FSMState_legacy(Action? Start, Action? Update, Action? Trans, Action? End)
    {
        this.Start = Start;
        this.Update = Update;
        this.Trans = Trans;
        this.End = End;
    }

    internal FSMState_legacy<object?> ForOwner() => new(Wrap(Start), Wrap(Update), Wrap(Trans), Wrap(End));

    static Action<object?>? Wrap(Action? a) => a == null ? null : _ => a();
}

/// <summary>
/// The hand-stepped machine: no routine of its own, its owner calls <see cref="Run"/> once per own step.
/// A state's <c>Trans</c> changes state with <see cref="SetState"/> or <see cref="ChangeState"/>; the exit of
/// the old state and the entry of the new one run lazily at the next <see cref="Run"/> (or later in the same
/// one, when <c>Trans</c> made the change). Negative ids, and ids past the last state, run nothing.
/// </summary>
public class FSM_legacy<T>
{
    int m_State;
    int m_PrevState = -1;
    bool inited;
    bool started;
    Action<T>? Init;
    List<FSMState_legacy<T>>? stateList;
    int m_InitStateID;
    // The state at m_State, kept beside it: a step then reads the machine and its state, not the list and its array.
    FSMState_legacy<T>? current;

    public FSM_legacy() { }

    public FSM_legacy(Action<T>? init, IEnumerable<FSMState_legacy<T>> states) => SetAction(init, states);

    public int state => m_State;
    public int prevState => m_PrevState;

    public void SetAction(Action<T>? init, IEnumerable<FSMState_legacy<T>> states)
    {
        Init = init;
        stateList = new List<FSMState_legacy<T>>(states);
        current = StateAt(m_State);
    }

    /// <summary>
    /// A machine over a state list made once and shared by every machine of its kind (static parts that take
    /// the owner), so making one per object copies nothing; the list must not change afterwards.
    /// </summary>
    public static FSM_legacy<T> Sharing(List<FSMState_legacy<T>> states)
    {
        var m = new FSM_legacy<T> { stateList = states };
        m.current = m.StateAt(m.m_State);
        return m;
    }

    public void SetInitStateID(int id) => m_InitStateID = id;

    /// <summary>Back to the state of a fresh machine over the same states (for an owner used again).</summary>
    public void Restart()
    {
        m_State = 0;
        current = StateAt(0);
        m_PrevState = -1;
        inited = false;
        started = false;
    }

    public void ExcuteInit(T owner)
    {
        Init?.Invoke(owner);
        inited = true;
        m_State = m_InitStateID;
        current = StateAt(m_State);
    }

    public void Run(T owner)
    {
        if (!inited) ExcuteInit(owner);
        current?.Trans?.Invoke(owner);
        if (!started)
        {
            StateAt(m_PrevState)?.End?.Invoke(owner);
            current?.Start?.Invoke(owner);
            started = true;
        }
        current?.Update?.Invoke(owner);
    }

    /// <summary>Changes state, also to the current one (which restarts it).</summary>
    public void SetState(int id)
    {
        m_PrevState = m_State;
        m_State = id;
        current = StateAt(id);
        started = false;
    }

    public void ChangeState(int id)
    {
        if (id != m_State) SetState(id);
    }

    public void RestartCurrentState() => started = false;

    FSMState_legacy<T>? StateAt(int id) => stateList != null && id >= 0 && id < stateList.Count ? stateList[id] : null;
}

/// <summary>The hand-stepped machine whose parts take no owner.</summary>
public class FSM_legacy
{
    readonly FSM_legacy<object?> inner = new();

    public FSM_legacy() { }

    public FSM_legacy(Action? init, IEnumerable<FSMState_legacy> states) => SetAction(init, states);

    public int state => inner.state;
    public int prevState => inner.prevState;

    public void SetAction(Action? init, IEnumerable<FSMState_legacy> states) =>
        inner.SetAction(init == null ? null : _ => init(), states.Select(s => s.ForOwner()));

    public void SetInitStateID(int id) => inner.SetInitStateID(id);
    public void ExcuteInit() => inner.ExcuteInit(null);
    public void Run() => inner.Run(null);
    public void SetState(int id) => inner.SetState(id);
    public void ChangeState(int id) => inner.ChangeState(id);
    public void RestartCurrentState() => inner.RestartCurrentState();
}
