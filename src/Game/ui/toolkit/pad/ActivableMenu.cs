using System.Collections;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Hero;

namespace Vexmoor.UI;

/// <summary>
/// The base of every controller menu: one seven-state machine (closed, open and active, open but covered,
/// and the four passages between them), its focus grids, the back button while it is on top, and one
/// lock in the field-mode holder that every open menu shares. The first lock stops the game through the
/// shared pause lock; the last one gives it back once no menu below the controller root is active.
/// The machine steps at the end of every frame, so menus run while the game stands still.
/// </summary>
public class ActivableMenu : Behaviour, IContainer_Selectable<ActivableMenu, CheckerboardSelectableMenuItemHolder>, IBackButtonEventWaiter
{
    public enum State
    {
        Close = 0,
        OpenAndActive = 1,
        OpenButInactive = 2,
        Close_To_OpenAndActive = 3,
        Open_To_Close = 4,
        OpenAndActive_To_OpenButInactive = 5,
        OpenButInactive_To_OpenAndActive = 6,
    }

    static ExclusiveRoutinePlayer? _coPlayer;
    static CustomLockHolder? _fieldModeLockHolder;
    static readonly object pauseOwner = new();
    static readonly List<ActivableMenu> activeScratch = new();

    static ActivableMenu() => StaticResets.Register(static () =>
    {
        _coPlayer = null;
        _fieldModeLockHolder = null;
    });

    /// <summary>The one player of the lock and unlock routines, on the controller root; null without a root.</summary>
    public static ExclusiveRoutinePlayer? coPlayer
    {
        get
        {
            var root = UIRootSwitch.singleton;
            if (root == null) return null;
            if (_coPlayer == null || _coPlayer.Owner != root) _coPlayer = new ExclusiveRoutinePlayer(root);
            return _coPlayer;
        }
    }

    public static CustomLockHolder fieldModeLockHolder => _fieldModeLockHolder ??= new CustomLockHolder(OnFieldModeLock, OnFieldModeUnlock);

    public Core.Lock lockForFieldModeLockHolder = new();
    FSM? _fsm;
    List<CheckerboardSelectableMenuItemHolder>? _childItemList;
    public CustomLockHolder controllableLockHolder = new();
    public Core.Lock lck = new();
    CheckerboardSelectableMenuItemHolder? _selectedChildItem;

    public virtual CheckerboardSelectableMenuItemHolder? selectedChildItem
    {
        get => _selectedChildItem;
        set => _selectedChildItem = value;
    }

    public virtual List<CheckerboardSelectableMenuItemHolder>? childItemList
    {
        get => _childItemList;
        set => _childItemList = value;
    }

    public virtual bool CanContainThisItem_Custom(CheckerboardSelectableMenuItemHolder item) => true;
    public virtual bool CanTakeOutThisItem_Custom(CheckerboardSelectableMenuItemHolder item) => true;
    public virtual void OnContainItem(CheckerboardSelectableMenuItemHolder item) { }
    public virtual void OnTakeOutItem(CheckerboardSelectableMenuItemHolder item) { }

    public State state => (State)fsm.curStateID;

    public bool controllable => !controllableLockHolder.isLocked;

    /// <summary>Built on first use; building enters <see cref="State.Close"/>, which hides the menu.</summary>
    public FSM fsm
    {
        get
        {
            if (_fsm != null) return _fsm;
            _fsm = new FSM();
            _fsm.Init(this, (int)State.Close, MakeStates());
            _fsm.SetIsFixedUpdateNotUpdate(false);
            _fsm.FirstStateOnly();
            return _fsm;
        }
    }

    FSMState[] MakeStates() => new[]
    {
        new FSMState(null, () => Object.SetActive(false), null, CloseEnd),
        new FSMState(null, OpenAndActiveStart, null, null),
        new FSMState(null, () => lck.AddTo(controllableLockHolder), null, null),
        new FSMState(() => Close_To_OpenAndActiveTransCondition() ? (int)State.OpenAndActive : FSMState.MAINTAIN, Close_To_OpenAndActiveStart, null, null),
        new FSMState(() => Open_To_CloseTransCondition() ? (int)State.Close : FSMState.MAINTAIN, Open_To_CloseStart, null, Open_To_CloseEnd),
        new FSMState(() => OpenAndActive_To_OpenButInactiveTransCondition() ? (int)State.OpenButInactive : FSMState.MAINTAIN,
            OpenAndActive_To_OpenButInactiveStart, null, OpenAndActive_To_OpenButInactiveEnd),
        new FSMState(() => OpenButInactive_To_OpenAndActiveTransCondition() ? (int)State.OpenAndActive : FSMState.MAINTAIN,
            OpenButInactive_To_OpenAndActiveStart, null, OpenButInactive_To_OpenAndActiveEnd),
    };

    // ---- commands ----

    public void TransToOpenAndActive()
    {
        var s = state;
        if (s == State.Close) fsm.TransState((int)State.Close_To_OpenAndActive);
        else if (s == State.OpenButInactive) fsm.TransState((int)State.OpenButInactive_To_OpenAndActive);
    }

    public void TransToOpenButInactive()
    {
        if (state == State.OpenAndActive) fsm.TransState((int)State.OpenAndActive_To_OpenButInactive);
    }

    public void TransToClose()
    {
        if (state != State.Close) fsm.TransState((int)State.Open_To_Close);
    }

    /// <summary>Covers this menu; once it is covered, opens (or reactivates) the other one.</summary>
    public void InactiveAndOpenAnotherActivableMenu(ActivableMenu toOpen)
    {
        TransToOpenButInactive();
        StartOnRoot(CoOpenWhenThisIs(State.OpenButInactive, toOpen));
    }

    /// <summary>Closes this menu; once it is closed, reactivates the newest other open menu (none: only closes).</summary>
    public void BackToPrev()
    {
        ActivableMenu? prev = null;
        var list = BackButtonEvent.waiterList;
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i] is ActivableMenu m && m != this) { prev = m; break; }
        if (prev == null)
        {
            TransToClose();
            return;
        }
        TransToClose();
        StartOnRoot(CoOpenWhenThisIs(State.Close, prev));
    }

    IEnumerator CoOpenWhenThisIs(State wanted, ActivableMenu toOpen)
    {
        while (state != wanted) yield return null;
        toOpen.TransToOpenAndActive();
    }

    // The switching routines run on the root; without one (a test without the root) on this menu.
    void StartOnRoot(IEnumerator routine)
    {
        var root = UIRootSwitch.singleton;
        if (root != null && root.IsActiveAndEnabled) root.StartRoutine(routine);
        else if (IsActiveAndEnabled) StartRoutine(routine);
        else if (routine.MoveNext()) Log.Warning($"[Warning] {GetType().Name}: no running controller root to finish a menu switch");
    }

    public virtual void OnCalledAsBackButtonEventTarget() => BackToPrev();

    // ---- conditions and actions ----

    public virtual bool Close_To_OpenAndActiveTransCondition() => true;
    public virtual bool Open_To_CloseTransCondition() => true;
    public virtual bool OpenAndActive_To_OpenButInactiveTransCondition() => true;
    public virtual bool OpenButInactive_To_OpenAndActiveTransCondition() => true;

    public virtual void OpenAndActiveStart()
    {
        lck.RemoveFrom();
        BackButtonEvent.RemoveWaiter(this);
        BackButtonEvent.AddWaiter(this);
        if (childItemList == null) return;
        foreach (var holder in childItemList) holder.DoEventForParentOpenAndBackButtonRegist();
    }

    public virtual void Open_To_CloseStart()
    {
        lck.AddTo(controllableLockHolder);
        BackButtonEvent.MODE_ENABLE = BackButtonEvent.EnableMode.Never;
        BackButtonEvent.RemoveWaiter(this);
        if (childItemList == null) return;
        foreach (var holder in childItemList) holder.DoEventForParentCloseAndBackButtonUnregist();
    }

    public virtual void Open_To_CloseEnd()
    {
        BackButtonEvent.MODE_ENABLE = BackButtonEvent.EnableMode.Normal;
        Object.SetActive(false);
        lockForFieldModeLockHolder.RemoveFrom();
    }

    public virtual void OpenAndActive_To_OpenButInactiveStart()
    {
        lck.AddTo(controllableLockHolder);
        BackButtonEvent.MODE_ENABLE = BackButtonEvent.EnableMode.Never;
        if (childItemList == null) return;
        foreach (var holder in childItemList) holder.DoEventForParentCloseAndBackButtonUnregist();
    }

    public virtual void OpenAndActive_To_OpenButInactiveEnd() => BackButtonEvent.MODE_ENABLE = BackButtonEvent.EnableMode.Normal;

    public virtual void Close_To_OpenAndActiveStart()
    {
        Object.SetActive(true);
        lockForFieldModeLockHolder.AddTo(fieldModeLockHolder);
    }

    public virtual void OpenButInactive_To_OpenAndActiveStart() { }
    public virtual void OpenButInactive_To_OpenAndActiveEnd() { }
    public virtual void CloseEnd() { }

    // ---- life cycle ----

    protected override void OnEnabled()
    {
        _ = fsm;
    }

    // One step a frame at its end, on real time: menus run while the time scale is 0.
    protected override void OnEndOfFrame() => _fsm?.ManualUpdateRun();

    protected override void OnDisabled()
    {
        if (_fsm != null && _fsm.curStateID != (int)State.Close) _fsm.TransState((int)State.Close);
    }

    // ---- the shared field-mode lock ----

    static void OnFieldModeLock()
    {
        PauseLock.Take(pauseOwner);
        UIRootSwitch.singleton?.ShowInputCatcher(true);
        coPlayer?.Play(CoLock());
    }

    static void OnFieldModeUnlock()
    {
        var player = coPlayer;
        if (player == null || !player.Owner.IsActiveAndEnabled)
        {
            ReleaseGame();
            return;
        }
        player.Play(CoUnlock());
    }

    static void ReleaseGame()
    {
        UIRootSwitch.singleton?.ShowInputCatcher(false);
        PauseLock.Give(pauseOwner);
    }

    // Waits out the attack press that may have come with the opening; it changes nothing else.
    static IEnumerator CoLock()
    {
        while (VInput.GetButtonWithoutLock(VirtualButtonTag.Attack_1P)) yield return null;
        yield return null;
        yield return null;
    }

    // Gives the game back once (never forcing the scale over another screen's stop), then waits for the confirm and cancel to go up.
    static IEnumerator CoUnlock()
    {
        bool released = false;
        while (true)
        {
            if (!released && !AnyMenuActive())
            {
                ReleaseGame();
                released = true;
            }
            if (released && !VInput.GetButtonWithoutLock(VirtualButtonTag.CancleMenu) && !VInput.GetButtonWithoutLock(VirtualButtonTag.Next))
                yield break;
            yield return null;
        }
    }

    static bool AnyMenuActive()
    {
        var root = UIRootSwitch.singleton;
        if (root == null) return false;
        activeScratch.Clear();
        root.Object.GetComponentsInChildren(false, activeScratch);
        bool any = activeScratch.Count > 0;
        activeScratch.Clear();
        return any;
    }

    /// <summary>Whether this menu's lock is in the shared holder.</summary>
    public bool holdsFieldModeLock => lockForFieldModeLockHolder.parentContainer != null;
}

/// <summary>A menu that plays an animation on every change and waits for its closing and covering ones.</summary>
public abstract class ActivableMenuWithAnimation : ActivableMenu
{
    public abstract bool IsOpenAndActive_To_OpenButInactiveAnimationEnd();
    public abstract bool IsOpen_To_CloseAnimationEnd();
    public abstract void PlayClose_To_OpenAndActiveAnimation();
    public abstract void PlayOpen_To_CloseAnimation();
    public abstract void PlayOpenAndActive_To_OpenButInactiveAnimation();
    public abstract void PlayOpenButInactive_To_OpenAndActiveAnimation();

    public override void Close_To_OpenAndActiveStart()
    {
        base.Close_To_OpenAndActiveStart();
        PlayClose_To_OpenAndActiveAnimation();
    }

    public override void Open_To_CloseStart()
    {
        base.Open_To_CloseStart();
        PlayOpen_To_CloseAnimation();
    }

    public override void OpenAndActive_To_OpenButInactiveStart()
    {
        base.OpenAndActive_To_OpenButInactiveStart();
        PlayOpenAndActive_To_OpenButInactiveAnimation();
    }

    public override void OpenButInactive_To_OpenAndActiveEnd() => PlayOpenButInactive_To_OpenAndActiveAnimation();

    public override bool Open_To_CloseTransCondition() => IsOpen_To_CloseAnimationEnd();

    public override bool OpenAndActive_To_OpenButInactiveTransCondition() => IsOpenAndActive_To_OpenButInactiveAnimationEnd();
}

/// <summary>An animated menu whose closing and covering end after a fixed time of real seconds.</summary>
public abstract class ActivableMenuWithAnimationCheckEndByTime : ActivableMenuWithAnimation
{
    public float animStartTime;

    public abstract float GetOpenAndActive_To_OpenButInactiveAnimationTime();
    public abstract float GetOpen_To_CloseAnimationTime();

    public override bool IsOpenAndActive_To_OpenButInactiveAnimationEnd() => (float)GameTime.RealTime - animStartTime >= GetOpenAndActive_To_OpenButInactiveAnimationTime();

    public override bool IsOpen_To_CloseAnimationEnd() => (float)GameTime.RealTime - animStartTime >= GetOpen_To_CloseAnimationTime();

    public override void Open_To_CloseStart()
    {
        animStartTime = (float)GameTime.RealTime;
        base.Open_To_CloseStart();
    }

    public override void OpenAndActive_To_OpenButInactiveStart()
    {
        animStartTime = (float)GameTime.RealTime;
        base.OpenAndActive_To_OpenButInactiveStart();
    }
}
