namespace Vexmoor;

/// <summary>A main-root screen that is the back button's waiter while it is enabled.</summary>
public abstract class WaiterWhileShownUI : ObjectForUI, IBackButtonEventWaiter
{
    protected override void OnEnabled()
    {
        base.OnEnabled();
        this.Regist();
    }

    protected override void OnDisabled()
    {
        this.Unregist();
        base.OnDisabled();
    }

    public abstract void OnCalledAsBackButtonEventTarget();
}
