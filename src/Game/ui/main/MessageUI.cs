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

    /// <summary>Shows the text with only the yes button (a notice); any answer closes it.</summary>
    public IEnumerator CoOpenNotice(string text)
    {
        var no = Object.FindChild("No");
        bool noWasActive = no?.ActiveSelf ?? false;
        no?.SetActive(false);
        var inner = CoOpenWithYesOrNo(text, null);
        while (inner.MoveNext()) yield return inner.Current;
        no?.SetActive(noWasActive);
    }

    public void Answer(bool yes) => answer = yes;

    public void OnCalledAsBackButtonEventTarget() => answer = false;
}
