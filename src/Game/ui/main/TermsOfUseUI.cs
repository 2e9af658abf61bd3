using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The terms-of-use screen: two agreements, each toggled by its button and shown by its check mark. The
/// screen hides itself the moment both are ticked; it is no back-button waiter.
/// </summary>
public class TermsOfUseUI : ObjectForUI
{
    public Label? labelTitle1, labelContents1, labelAgree1;
    public Button? buttonAgree1;
    public SceneObject? checkMark1;
    public Label? labelTitle2, labelContents2, labelAgree2;
    public Button? buttonAgree2;
    public SceneObject? checkMark2;

    bool agree1, agree2;

    public bool Agree1 => agree1;
    public bool Agree2 => agree2;

    protected override void OnCreated()
    {
        base.OnCreated();
        agree1 = agree2 = false;
        buttonAgree1.SetEventOnClick(_ => { agree1 = !agree1; ApplyMarks(); });
        buttonAgree2.SetEventOnClick(_ => { agree2 = !agree2; ApplyMarks(); });
        ApplyMarks();
    }

    /// <summary>Ticks or clears one agreement (1 or 2), as its button does.</summary>
    public void SetAgree(int which, bool agreed)
    {
        if (which == 1) agree1 = agreed;
        else if (which == 2) agree2 = agreed;
        ApplyMarks();
    }

    void ApplyMarks()
    {
        checkMark1?.SetActive(agree1);
        checkMark2?.SetActive(agree2);
        if (agree1 && agree2) Hide();
    }
}
