namespace Vexmoor.UI;

/// <summary>
/// A popup over whatever shows: opening registers it as the back-button waiter, shows the body and fills
/// it; closing hides the body, then the base close steps (unregister, close event, one-shot action).
/// </summary>
public class PopUpForUI : OpenCloseableUI
{
    public override void Open()
    {
        this.Regist();
        Show();
        Init();
    }

    public override void Close()
    {
        Hide();
        base.Close();
    }
}
