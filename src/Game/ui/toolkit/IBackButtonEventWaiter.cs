namespace Vexmoor.UI;

/// <summary>Whatever receives the back button while it is the last registered waiter.</summary>
public interface IBackButtonEventWaiter
{
    void OnCalledAsBackButtonEventTarget();
}
