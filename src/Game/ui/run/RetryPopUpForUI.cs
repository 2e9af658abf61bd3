namespace Vexmoor.UI.Run;

/// <summary>Tells that all items were lost and must be found at the debris; "Yes" goes on.</summary>
public class RetryPopUpForUI : PopUpForUI
{
    Action? onYes;

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Yes", Yes);
        BindButton("No", Close);
    }

    public void Open(Action onYes)
    {
        this.onYes = onYes;
        Open();
    }

    public void Yes()
    {
        var yes = onYes;
        onYes = null;
        Close();
        yes?.Invoke();
    }
}
