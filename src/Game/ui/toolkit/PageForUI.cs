namespace Vexmoor.UI;

/// <summary>
/// A page: opening makes it the back-button waiter, shows the body, runs <see cref="Open_After"/> then
/// <see cref="OpenCloseableUI.Init"/>; closing hides the body, runs <see cref="Close_After"/>, lets the
/// back button go and runs the close actions.
/// </summary>
public class PageForUI : OpenCloseableUI
{
    public override void Open()
    {
        this.Regist();
        Show();
        Open_After();
        Init();
    }

    public override void Close()
    {
        Hide();
        Close_After();
        this.Unregist();
        RaiseCloseEvent();
    }

    protected virtual void Open_After() { }

    protected virtual void Close_After() { }
}
