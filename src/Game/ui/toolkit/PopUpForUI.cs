namespace Vexmoor.UI;

/// <summary>
/// A popup: opening makes it the back-button waiter, shows the body and fills it; closing hides the
/// body, lets the back button go, raises the close event and then runs the one-shot close action.
/// </summary>
public class PopUpForUI : OpenCloseableUI
{
    /// <summary>Runs once after the next close, then is cleared.</summary>
    public Action? onceCloseAction;

    public override void Open()
    {
        this.Regist();
        Show();
        Init();
    }

    public override void Close()
    {
        Hide();
        this.Unregist();
        RaiseCloseEvent();
        var once = onceCloseAction;
        onceCloseAction = null;
        once?.Invoke();
    }
}
