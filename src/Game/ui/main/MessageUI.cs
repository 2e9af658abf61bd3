using System.Collections;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The general message box that a routine opens and waits on: with one close button, or with yes and no.
/// Its parts are found below it by name ("Btn_Close", "Btn_Yes", "Btn_No", "Btn_Yes_or_No", "Label").
/// While shown it is the back button's waiter: the back button closes a close box and answers no on a
/// yes-or-no box. A box asked for while a message shows waits until it closes.
/// </summary>
public class MessageUI : WaiterWhileShownUI
{
    public Button? closeButton, yesButton, noButton;
    public SceneObject? yesNoButtonHolder;
    public Label? label;

    Button? clickedButton;

    /// <summary>What the back button runs, with no pressed object.</summary>
    public Action<SceneObject?>? OnCalledAsBackButtonEventTargetEvent;

    protected override void OnCreated()
    {
        base.OnCreated();
        closeButton = Part("Btn_Close")?.GetComponent<Button>();
        yesButton = Part("Btn_Yes")?.GetComponent<Button>();
        noButton = Part("Btn_No")?.GetComponent<Button>();
        yesNoButtonHolder = Part("Btn_Yes_or_No");
        label = Part("Label")?.GetComponent<Label>();
        closeButton.AddEventOnClick(_ => clickedButton = closeButton);
        yesButton.AddEventOnClick(_ => clickedButton = yesButton);
        noButton.AddEventOnClick(_ => clickedButton = noButton);
    }

    SceneObject? Part(string name)
    {
        var found = Object.FindDeepChild(name);
        if (found == null) ReportMissingChild(name, "part");
        return found;
    }

    protected override void OnDisabled()
    {
        clickedButton = null;
        base.OnDisabled();
    }

    /// <summary>Shows the text with the close button; ends when it (or the back button) is pressed.</summary>
    public IEnumerator CoOpenWithClose(string toShow)
    {
        while (MustWait) yield return null;
        Open(toShow, withClose: true);
        OnCalledAsBackButtonEventTargetEvent = _ => clickedButton = closeButton;
        while (true)
        {
            if (clickedButton != null && clickedButton == closeButton)
            {
                Hide();
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Shows the text with yes and no; reports true for yes (the back button answers no) and hides the box.</summary>
    public IEnumerator CoOpenWithYesOrNo(string toShow, Action<bool>? SetResult)
    {
        while (MustWait) yield return null;
        Open(toShow, withClose: false);
        OnCalledAsBackButtonEventTargetEvent = _ => clickedButton = noButton;
        while (true)
        {
            if (clickedButton != null && (clickedButton == yesButton || clickedButton == noButton))
            {
                bool yes = clickedButton == yesButton;
                SetResult?.Invoke(yes);
                Hide();
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>One message at a time: a box asked for while this one or the common message box shows waits for it to close.</summary>
    bool MustWait => isShown || RootUI.singleton?.CommonMsgPopUp is { isShown: true };

    /// <summary>The height the text may take above the buttons; a longer text is drawn smaller, not over them.</summary>
    public const float MaxTextHeight = 210f;
    const int SmallestFontSize = 16;
    int? designFontSize;

    void Open(string toShow, bool withClose)
    {
        Show();
        closeButton?.Object.SetActive(withClose);
        yesNoButtonHolder?.SetActive(!withClose);
        if (label == null) return;
        designFontSize ??= label.FontSize;
        label.FontSize = designFontSize.Value;
        label.Text = toShow;
        while (label.PrintedSize.Y > MaxTextHeight && label.FontSize > SmallestFontSize) label.FontSize -= 2;
    }

    /// <summary>Records a press of yes or no, as those buttons do.</summary>
    public void Answer(bool yes) => clickedButton = yes ? yesButton : noButton;

    /// <summary>Records a press of the close button, as it does.</summary>
    public void PressClose() => clickedButton = closeButton;

    public override void OnCalledAsBackButtonEventTarget()
    {
        OnCalledAsBackButtonEventTargetEvent?.Invoke(null);
        this.Unregist();
    }
}
