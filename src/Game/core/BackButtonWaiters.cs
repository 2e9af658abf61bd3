using Vexmoor.UI;

namespace Vexmoor.Core;

/// <summary>A back-button waiter that runs a stored callback (for a sub-state that needs its own handler).</summary>
public class CustomBackButtonEventWaiter : IBackButtonEventWaiter
{
    static readonly Action nothing = static () => { };

    public Action OnCalledAsBackButtonEventTargetEvent = nothing;

    public void OnCalledAsBackButtonEventTarget() => OnCalledAsBackButtonEventTargetEvent();
}

public static class IBackButtonEventWaiter_Ex
{
    /// <summary>Makes the waiter the last one, so it receives the next back-button press.</summary>
    public static void Regist(this IBackButtonEventWaiter waiter) => BackButtonEvent.AddWaiter(waiter);

    public static void Unregist(this IBackButtonEventWaiter waiter) => BackButtonEvent.RemoveWaiter(waiter);
}
