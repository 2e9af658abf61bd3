using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The data-protection consent screen. Either agree button answers <see cref="AgreeValue.True"/>, no and
/// close answer <see cref="AgreeValue.False"/>, the back button <see cref="AgreeValue.None"/>; each hides
/// the screen. The answer stays until a button sets it, also when the screen is shown again.
/// </summary>
public class TermsGDPRUI : WaiterWhileShownUI
{
    public enum State : byte
    {
        YesOnly = 0,
        YesAndNo = 1,
    }

    public enum AgreeValue : byte
    {
        None = 0,
        True = 1,
        False = 2,
    }

    public Label? labelTitle, labelContents;
    public Button? buttonClose, buttonLearnMore, buttonYesOnly, buttonYes, buttonNo;

    AgreeValue agreed;
    State state;

    public AgreeValue Agreed => agreed;

    protected override void OnCreated()
    {
        base.OnCreated();
        buttonYesOnly.SetEventOnClick(_ => Answer(AgreeValue.True));
        buttonYes.SetEventOnClick(_ => Answer(AgreeValue.True));
        buttonNo.SetEventOnClick(_ => Answer(AgreeValue.False));
        buttonClose.SetEventOnClick(_ => Answer(AgreeValue.False));
        buttonLearnMore.SetEventOnClick(_ => CorvaneManager.OpenLearnMorePage());
    }

    public void SetState(State toSet)
    {
        state = toSet;
        if (toSet == State.YesOnly)
        {
            buttonYesOnly.SetActive(true);
            buttonYes.SetActive(false);
            buttonNo.SetActive(false);
        }
        else if (toSet == State.YesAndNo)
        {
            buttonYesOnly.SetActive(false);
            buttonYes.SetActive(true);
            buttonNo.SetActive(true);
        }
    }

    public State CurrentState => state;

    public void Answer(AgreeValue answer)
    {
        agreed = answer;
        Hide();
    }

    public override void OnCalledAsBackButtonEventTarget() => Answer(AgreeValue.None);
}
