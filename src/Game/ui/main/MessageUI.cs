using System.Collections;

namespace Vexmoor;

/// <summary>A message box with yes and no ("Yes", "No", the text on "Text"); the back button counts as no.</summary>
public class MessageUI : ObjectForUI, IBackButtonEventWaiter
{
    bool? answer;

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Yes", () => answer = true);
        BindButton("No", () => answer = false);
    }

    /// <summary>Shows the text, waits for a press and reports yes as true.</summary>
    public IEnumerator CoOpenWithYesOrNo(string text, Action<bool>? callback)
    {
        answer = null;
        if (FindLabel("Text") is { } label) label.Text = text;
        Show();
        this.Regist();
        while (answer == null && isShown) yield return null;
        this.Unregist();
        Hide();
        callback?.Invoke(answer == true);
    }

    public void Answer(bool yes) => answer = yes;

    public void OnCalledAsBackButtonEventTarget() => answer = false;
}
