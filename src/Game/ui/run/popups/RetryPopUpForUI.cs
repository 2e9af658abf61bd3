using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>Tells that all items were lost and must be found at the debris; Yes goes on, No only closes.</summary>
public class RetryPopUpForUI : PopUpForUI
{
    public Action? OnYes;

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Yes", OnYesButton);
        BindButton("No", OnNoButton);
    }

    public void Open(Action onYes)
    {
        OnYes = onYes;
        Open();
    }

    public override void Init()
    {
        if (Object.FindDeep("Label_Content")?.GetComponent<Label>() is { } content)
            content.Text = StringAssist.AsKey("YOU_LOST_ALL_ITEMS") + "\n" + StringAssist.AsKey("FIND_THE_DEBRIS_AND_COLLECT");
        else ReportMissingChild("Label_Content", "label");
    }

    public void OnYesButton()
    {
        Close();
        OnYes?.Invoke();
    }

    public void OnNoButton() => Close();
}
