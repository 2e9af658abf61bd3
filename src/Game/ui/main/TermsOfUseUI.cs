namespace Vexmoor;

/// <summary>The terms-of-use page: two check boxes ("Agree1", "Agree2") and a close button ("Close").</summary>
public class TermsOfUseUI : ObjectForUI
{
    public bool Agree1;
    public bool Agree2;

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Agree1", () => Agree1 = !Agree1);
        BindButton("Agree2", () => Agree2 = !Agree2);
        BindButton("Close", Hide);
    }
}
