using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// An item of a focus grid: a two-state machine (unselected, selected) stepped at the end of each frame;
/// its per-frame work runs only while its menu is open and active and its grid is the menu's selected one.
/// </summary>
public abstract class SelectableMenuItem : Behaviour, IItem<CheckerboardSelectableMenuItemHolder, SelectableMenuItem>
{
    public enum State { Unselect = 0, Select = 1 }

    FSM? _fsm;
    CheckerboardSelectableMenuItemHolder? _parentContainer;

    public FSM fsm => _fsm ?? BuildMachine();

    public State state => (State)fsm.curStateID;

    public virtual CheckerboardSelectableMenuItemHolder? parentContainer
    {
        get => _parentContainer;
        set => _parentContainer = value;
    }

    public virtual bool CanAddToThisContainer_Custom(CheckerboardSelectableMenuItemHolder container) => true;
    public virtual bool CanRemoveFromParentContainer_Custom() => true;
    public virtual void OnAddTo() { }
    public virtual void OnRemoveFrom() { }

    FSM BuildMachine()
    {
        _fsm = new FSM();
        _fsm.Init(this, (int)State.Unselect, new[]
        {
            new FSMState(null, UnselectStart, UnselectUpdate, null),
            new FSMState(null, SelectStart, SelectUpdate, SelectEnd),
        });
        _fsm.SetIsFixedUpdateNotUpdate(false);
        _fsm.FirstStateOnly();
        return _fsm;
    }

    protected override void OnCreated() => _ = fsm;

    protected override void OnEnabled() => _ = fsm;

    protected override void OnEndOfFrame() => _fsm?.ManualUpdateRun();

    public void Select() => fsm.ChangeStateOfReserveIfCannot((int)State.Select);

    public void Unselect() => fsm.ChangeStateOfReserveIfCannot((int)State.Unselect);

    /// <summary>Into Select even when already there, so the select start runs again.</summary>
    public void ForceSelect() => fsm.TransStateOfReserveIfCannot((int)State.Select);

    public virtual void UnselectUpdate() { }

    public virtual void SelectUpdate()
    {
        var holder = parentContainer;
        if (holder?.parentContainer is { } menu && menu.state == ActivableMenu.State.OpenAndActive) SelectUpdateWhenOpenAndActive();
    }

    public virtual void SelectUpdateWhenOpenAndActive()
    {
        var holder = parentContainer;
        if (holder?.parentContainer is { } menu && menu.selectedChildItem == holder) SelectUpdateWhenOpenAndActiveAndSelected();
    }

    public abstract void SelectStart();
    public abstract void SelectUpdateWhenOpenAndActiveAndSelected();
    public abstract void UnselectStart();
    public virtual void SelectEnd() { }
}
