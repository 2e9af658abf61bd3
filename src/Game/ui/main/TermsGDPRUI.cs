namespace Vexmoor;

/// <summary>The data-protection consent page: "Yes" agrees, "No" declines (shown in the two-button state only).</summary>
public class TermsGDPRUI : ObjectForUI
{
    public enum State
    {
        YesOnly = 0,
        YesAndNo = 1,
    }

    public enum Agreed
    {
        None = 0,
        True = 1,
        False = 2,
    }

    public Agreed agreed;

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Yes", () => Answer(Agreed.True));
        BindButton("No", () => Answer(Agreed.False));
    }

    public void SetState(State state)
    {
        agreed = Agreed.None;
        Object.FindChild("No")?.SetActive(state == State.YesAndNo);
    }

    public void Answer(Agreed answer)
    {
        agreed = answer;
        Hide();
    }
}
