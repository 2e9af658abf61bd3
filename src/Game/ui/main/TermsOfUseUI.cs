namespace Vexmoor;

/// <summary>The terms-of-use page: two check boxes ("Agree1", "Agree2", their labels show the tick) and a close button ("Close").</summary>
public class TermsOfUseUI : ObjectForUI
{
    public bool Agree1;
    public bool Agree2;

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Agree1", () => Agree1 = Tick("Agree1", !Agree1));
        BindButton("Agree2", () => Agree2 = Tick("Agree2", !Agree2));
        BindButton("Close", Hide);
    }

    // The box's label starts with "[ ]" or "[x]".
    bool Tick(string box, bool on)
    {
        if (FindLabel(box + "/Label") is { } label && label.Text.Length >= 3)
            label.Text = (on ? "[x]" : "[ ]") + label.Text[3..];
        return on;
    }
}
