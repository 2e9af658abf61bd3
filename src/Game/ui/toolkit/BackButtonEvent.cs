using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// The back-button router: a scene singleton that polls the back key each frame (Escape, else the
/// controller's cancel <see cref="VirtualButtonTag.CancleMenu"/>) and hands one press to the waiter
/// registered last, or to <see cref="OnNullWaiterEventCalled"/> when there is none, as
/// <see cref="MODE_ENABLE"/> allows. Its state is class-wide; each new router starts an empty list.
/// </summary>
public class BackButtonEvent : MBSingleton<BackButtonEvent>
{
    public enum EnableMode
    {
        /// <summary>The last waiter, or the no-waiter action when there is none.</summary>
        Normal = 0,

        /// <summary>Only the no-waiter action.</summary>
        NullEventOnly = 1,

        /// <summary>The back button is ignored; presses are lost.</summary>
        Never = 2,
    }

    static readonly Action nothing = static () => { };
    static readonly Action logEscape = static () => Log.Info("Escape key!");

    static List<IBackButtonEventWaiter> _waiterList = new();

    static BackButtonEvent() => StaticResets.Register(static () =>
    {
        MODE_ENABLE = EnableMode.Normal;
        OnNullWaiterEventCalled = nothing;
        _waiterList = new List<IBackButtonEventWaiter>();
        pressedAtLastPoll = false;
    });

    public static EnableMode MODE_ENABLE = EnableMode.Normal;

    /// <summary>What the back button does while no waiter is registered (or in <see cref="EnableMode.NullEventOnly"/>).</summary>
    public static Action OnNullWaiterEventCalled = nothing;

    /// <summary>The live waiter list, oldest first; the controller menus search it from the end.</summary>
    public static List<IBackButtonEventWaiter> waiterList => _waiterList;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (singleton != this) return;
        // A new scene's router forgets every waiter of the scene before, even those that survive it.
        _waiterList = new List<IBackButtonEventWaiter>();
        OnNullWaiterEventCalled = logEscape;
        MODE_ENABLE = EnableMode.Normal;
    }

    protected override void OnFrame()
    {
        if (singleton == this) Poll();
    }

    /// <summary>This frame's back press, if any, routed; true when there was one.</summary>
    public static bool Poll()
    {
        // The cancel button is asked (and consumed) only without Escape, so both together make one press.
        pressedAtLastPoll = Input.GetKeyDown(Key.Escape) || VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.CancleMenu);
        if (!pressedAtLastPoll) return false;
        Dispatch();
        return true;
    }

    /// <summary>Whether the last poll saw a back press, whatever the mode did with it: screens that answer
    /// the key while the router is off read it here, since the poll has consumed the cancel button.</summary>
    public static bool pressedAtLastPoll { get; private set; }

    /// <summary>One press of the back button, routed as the mode says.</summary>
    public static void Dispatch()
    {
        switch (MODE_ENABLE)
        {
            case EnableMode.Normal:
                CallEventOfTarget(SearchEventTarget());
                return;
            case EnableMode.NullEventOnly:
                OnNullWaiterEventCalled();
                return;
        }
    }

    /// <summary>The last registered waiter, or none.</summary>
    public static IBackButtonEventWaiter? SearchEventTarget() => _waiterList.Count == 0 ? null : _waiterList[^1];

    /// <summary>Calls the waiter, or with none the no-waiter action.</summary>
    public static void CallEventOfTarget(IBackButtonEventWaiter? target)
    {
        if (target != null) target.OnCalledAsBackButtonEventTarget();
        else OnNullWaiterEventCalled();
    }

    /// <summary>A press as in <see cref="EnableMode.Normal"/>, whatever the mode; no caller in the game.</summary>
    public static void TriggerBackButtonEvent() => CallEventOfTarget(SearchEventTarget());

    /// <summary>Puts the waiter last (taking out an earlier entry of it), so it receives the next press.</summary>
    public static void AddWaiter(IBackButtonEventWaiter waiter)
    {
        _waiterList.Remove(waiter);
        _waiterList.Add(waiter);
    }

    /// <summary>Takes the waiter out; one that is not registered is ignored.</summary>
    public static void RemoveWaiter(IBackButtonEventWaiter waiter) => _waiterList.Remove(waiter);
}
