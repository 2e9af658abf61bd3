using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>The notice shown after consent is withdrawn: yes confirms, no and the back button keep consent; each hides it.</summary>
public class GDPRNoticeUI : WaiterWhileShownUI
{
    public Label? labelNotice, labelContents;
    public Button? buttonLearnMore, buttonYes, buttonNo;

    bool agreed;

    public bool Agreed => agreed;

    protected override void OnCreated()
    {
        base.OnCreated();
        buttonYes.SetEventOnClick(_ => Answer(true));
        buttonNo.SetEventOnClick(_ => Answer(false));
        buttonLearnMore.SetEventOnClick(_ => CorvaneManager.OpenLearnMorePage());
    }

    public void Answer(bool yes)
    {
        agreed = yes;
        Hide();
    }

    public override void OnCalledAsBackButtonEventTarget() => Answer(false);
}
