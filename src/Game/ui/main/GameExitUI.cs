namespace Vexmoor;

/// <summary>
/// The quit dialog: "Yes" and "No" both close it; <see cref="Yes"/> tells which. While shown it is the
/// back button's waiter, and the back button answers no.
/// </summary>
public class GameExitUI : ObjectForUI, IBackButtonEventWaiter
{
    public bool Yes;

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Yes", () => Answer(true));
        BindButton("No", () => Answer(false));
    }

    public void Open()
    {
        Yes = false;
        Show();
        this.Regist();
    }

    public void Answer(bool yes)
    {
        Yes = yes;
        this.Unregist();
        Hide();
    }

    public void OnCalledAsBackButtonEventTarget() => Answer(false);
}
