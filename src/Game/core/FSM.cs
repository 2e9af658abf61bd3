using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>
/// The state machine of long-lived objects. States sit in an array indexed by id; -1 is no state, -2 stays,
/// any id outside the array behaves as a state that does nothing.
/// <para>
/// Use: construct, <see cref="Init(Behaviour, int, FSMState[])"/> with the owner, then <see cref="FirstStateAndPlay"/>.
/// Stepping runs as a routine on the owner once per fixed step (game logic: frozen at time scale 0) or,
/// after <c>SetIsFixedUpdateNotUpdate(false)</c>, at the end of each frame (menus). Owners call
/// <see cref="PlayOnly"/> when enabled and <see cref="Stop"/> when disabled; stopping keeps the state.
/// Owners may instead step by hand with <see cref="ManualUpdateRun"/>.
/// </para>
/// <para>
/// A step: the current state's transition function (and the chain it starts), the per-step action of the
/// state then current, then a reserved transition. Reserve-if-cannot calls made while an entry or per-step
/// action runs are deferred to the next safe point. A step allocates nothing.
/// </para>
/// </summary>
public class FSM
{
    public enum PlayingState { None = 0, Trans = 1, Start = 2, Fixed = 3, End = 4 }

    public Behaviour? player;
    public int firstStateID;
    public bool canTransState;
    public FSMState[]? fsmStateAry;
    public ExclusiveRoutinePlayer? corPlayer;

    int _curStateID;
    int reservedTransStateID;
    bool isPlayedInThisFrame;
    bool isFixedUpdateNotUpdate;
    CustomAction? enableCallback, disableCallback;

    public FSM() => isFixedUpdateNotUpdate = true;

    public PlayingState currentPlayingState { get; private set; }
    public int prevStateID { get; private set; }
    public int curStateID => _curStateID;
    public FSMState currentFSMState => GetFSMStateByID(_curStateID);

    /// <summary>Readies the machine on an owner; enters no state.</summary>
    public void Init(Behaviour owner, int firstStateID, FSMState[] stateAry)
    {
        player = owner;
        corPlayer = new ExclusiveRoutinePlayer(owner);
        this.firstStateID = firstStateID;
        fsmStateAry = stateAry;
        Init();
    }

    /// <summary>Back to no state, keeping owner, states and routine player; runs no action and stops nothing.</summary>
    public void Init()
    {
        isPlayedInThisFrame = false;
        canTransState = true;
        currentPlayingState = PlayingState.None;
        prevStateID = FSMState.NULL;
        _curStateID = FSMState.NULL;
        reservedTransStateID = FSMState.MAINTAIN;
        AddCallbackToHandlerIfRequired();
    }

    public void SetIsFixedUpdateNotUpdate(bool value) => isFixedUpdateNotUpdate = value;

    public FSMState GetFSMStateByID(int id) =>
        fsmStateAry != null && id >= 0 && id < fsmStateAry.Length ? fsmStateAry[id] : FSMState.nullFSMState;

    /// <summary>Leaves the current state and enters <paramref name="id"/> now, then follows transitions until one stays.</summary>
    public void TransState(int id)
    {
        while (id != FSMState.MAINTAIN)
        {
            currentPlayingState = PlayingState.End;
            currentFSMState.End();
            isPlayedInThisFrame = false;
            canTransState = false;
            currentPlayingState = PlayingState.Start;
            prevStateID = _curStateID;
            _curStateID = id;
            GetFSMStateByID(id).Start();
            canTransState = true;
            currentPlayingState = PlayingState.None;
            if (reservedTransStateID != FSMState.MAINTAIN)
                id = GetReservedTransStateIDAndReset();
            else
                id = currentFSMState.Trans();
        }
    }

    public void ChangeState(int id)
    {
        if (id != _curStateID) TransState(id);
    }

    public void TransStateOfReserveIfCannot(int id)
    {
        if (canTransState) TransState(id);
        else reservedTransStateID = id;
    }

    public void ChangeStateOfReserveIfCannot(int id)
    {
        if (!canTransState) reservedTransStateID = id == _curStateID ? FSMState.MAINTAIN : id;
        else ChangeState(id);
    }

    public void ReserveTransState(int id) => reservedTransStateID = id;

    public void ReserveChangeState(int id) => reservedTransStateID = id == _curStateID ? FSMState.MAINTAIN : id;

    /// <summary>Makes the id current without running any action (-2 is ignored).</summary>
    public void ForceTransState(int id)
    {
        if (id != FSMState.MAINTAIN) _curStateID = id;
    }

    public void FirstStateAndPlay()
    {
        TransState(firstStateID);
        PlayOnly();
    }

    public void FirstStateOnly() => TransState(firstStateID);

    /// <summary>Starts stepping when the owner runs (enabled and active); ignored otherwise.</summary>
    public void PlayOnly()
    {
        if (player == null || corPlayer == null || !player.IsActiveAndEnabled) return;
        corPlayer.Play(Play_Cor());
    }

    public void Stop() => corPlayer?.Stop();

    /// <summary>One step by hand, for owners that step the machine from their own step.</summary>
    public void ManualUpdateRun()
    {
        TransStateByCurrentState();
        currentPlayingState = PlayingState.Fixed;
        currentFSMState.FixedUpdate();
        currentPlayingState = PlayingState.None;
        TransState(GetReservedTransStateIDAndReset());
    }

    void TransStateByCurrentState()
    {
        currentPlayingState = PlayingState.Trans;
        int next = currentFSMState.Trans();
        currentPlayingState = PlayingState.None;
        TransState(next);
    }

    int GetReservedTransStateIDAndReset()
    {
        int id = reservedTransStateID;
        reservedTransStateID = FSMState.MAINTAIN;
        return id;
    }

    IEnumerator Play_Cor()
    {
        canTransState = true;
        while (true)
        {
            if (!isPlayedInThisFrame)
            {
                isPlayedInThisFrame = true;
                TransStateByCurrentState();
                isPlayedInThisFrame = true;
                canTransState = false;
                currentPlayingState = PlayingState.Fixed;
                currentFSMState.FixedUpdate();
                currentPlayingState = PlayingState.None;
                canTransState = true;
                TransState(GetReservedTransStateIDAndReset());
            }
            yield return isFixedUpdateNotUpdate ? Wait.FixedStep : Wait.EndOfFrame;
            isPlayedInThisFrame = false;
        }
    }

    void OnEnableCallBack(object[] args) => PlayOnly();
    void OnDisableCallBack(object[] args) => Stop();

    void AddCallbackToHandlerIfRequired()
    {
        if (player is IOnEnableCustomable e) CustomAction_Ex.AddToEnableList(e, enableCallback ??= OnEnableCallBack);
        if (player is IOnDisableCustomable d) CustomAction_Ex.AddToDisableList(d, disableCallback ??= OnDisableCallBack);
    }
}

/// <summary>An owner that holds one machine.</summary>
public interface IMainFSM
{
    FSM? fsm { get; set; }
    int firstState { get; }
    FSMState[] MakeFSMStateArray();
}

public static class IMainFSM_Ex
{
    /// <summary>Gives a behaviour owner a new machine, readied and started in its first state.</summary>
    public static void InitFSM(this IMainFSM? target)
    {
        if (target is not Behaviour owner) return;
        var fsm = new FSM();
        target.fsm = fsm;
        fsm.Init(owner, target.firstState, target.MakeFSMStateArray());
        fsm.FirstStateAndPlay();
    }
}
