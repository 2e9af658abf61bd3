using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

/// <summary>
/// The back-button router: a scene singleton holding the waiters in registration order; the back button
/// goes to the last one, or to <see cref="OnNullWaiterEventCalled"/> when there is none, as
/// <see cref="MODE_ENABLE"/> allows. The list is made when the router is created, so registering needs
/// the router. The back key reaches it through the widget camera's back-button handlers.
/// </summary>
public class BackButtonEvent : MBSingleton<BackButtonEvent>
{
    public enum EnableMode
    {
        /// <summary>The last waiter, or the no-waiter action when there is none.</summary>
        Normal = 0,

        /// <summary>Only the no-waiter action.</summary>
        NullEventOnly = 1,

        /// <summary>The back button is ignored.</summary>
        Never = 2,
    }

    static readonly Action nothing = static () => { };

    static BackButtonEvent() => StaticResets.Register(static () =>
    {
        MODE_ENABLE = EnableMode.Normal;
        OnNullWaiterEventCalled = nothing;
    });

    public static EnableMode MODE_ENABLE = EnableMode.Normal;

    /// <summary>What the back button does while no waiter is registered.</summary>
    public static Action OnNullWaiterEventCalled = nothing;

    List<IBackButtonEventWaiter>? waiters;
    WidgetCamera? boundCamera;

    /// <summary>The waiters, oldest first; empty before the router is created.</summary>
    public IReadOnlyList<IBackButtonEventWaiter> Waiters => (IReadOnlyList<IBackButtonEventWaiter>?)waiters ?? Array.Empty<IBackButtonEventWaiter>();

    protected override void OnCreated()
    {
        base.OnCreated();
        waiters ??= new List<IBackButtonEventWaiter>();
    }

    protected override void OnEnabled() => BindToCamera();

    protected override void OnFrame() => BindToCamera();

    // The widget camera may come later than the router (or be replaced); the key is bound once per camera.
    void BindToCamera()
    {
        var camera = WidgetCamera.Main;
        if (camera == null || ReferenceEquals(camera, boundCamera)) return;
        boundCamera = camera;
        camera.OnBackButton.Add(OnBackButtonPressed);
    }

    void OnBackButtonPressed() => Dispatch();

    /// <summary>One press of the back button, routed as the mode says.</summary>
    public static void Dispatch()
    {
        switch (MODE_ENABLE)
        {
            case EnableMode.Never:
                return;
            case EnableMode.NullEventOnly:
                OnNullWaiterEventCalled();
                return;
        }
        var list = singleton?.waiters;
        if (list == null || list.Count == 0) OnNullWaiterEventCalled();
        else list[^1].OnCalledAsBackButtonEventTarget();
    }

    /// <summary>Puts the waiter last (taking out an earlier entry of it), so it receives the next press.</summary>
    public static void AddWaiter(IBackButtonEventWaiter waiter)
    {
        var list = singleton?.waiters;
        if (list == null)
        {
            Log.Warning($"[Warning] back button: no router yet; {waiter} is not registered");
            return;
        }
        list.Remove(waiter);
        list.Add(waiter);
    }

    /// <summary>Takes the waiter out; one that is not registered is ignored.</summary>
    public static void RemoveWaiter(IBackButtonEventWaiter waiter) => singleton?.waiters?.Remove(waiter);
}
