namespace Vexmoor;

/// <summary>The quit dialog: "Yes" and "No" both close it; <see cref="Yes"/> tells which.</summary>
public class GameExitUI : ObjectForUI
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
    }

    public void Answer(bool yes)
    {
        Yes = yes;
        Hide();
    }
}
