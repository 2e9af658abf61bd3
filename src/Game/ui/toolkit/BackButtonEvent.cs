using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// The back-button router: a scene singleton holding the waiters in registration order; the back button
/// goes to the last one. The list is made when the router is created, so registering needs the router.
/// </summary>
public class BackButtonEvent : MBSingleton<BackButtonEvent>
{
    List<IBackButtonEventWaiter>? waiters;

    /// <summary>The waiters, oldest first; empty before the router is created.</summary>
    public IReadOnlyList<IBackButtonEventWaiter> Waiters => (IReadOnlyList<IBackButtonEventWaiter>?)waiters ?? Array.Empty<IBackButtonEventWaiter>();

    protected override void OnCreated()
    {
        base.OnCreated();
        waiters ??= new List<IBackButtonEventWaiter>();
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
