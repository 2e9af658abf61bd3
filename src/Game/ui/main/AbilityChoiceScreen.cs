using System.Collections;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The layout both ability choice screens share: background "Popup_BK", title "TopTitle/Label", message
/// "Message/Label", the three cards of "AbilityList01" and the two of "AbilityList02". While a choice runs the
/// game time stands at 0; the first press of a card (touch, or confirm on the highlighted card) sets it
/// back to 1 and hides the screen. Neither screen answers the back button.
/// </summary>
public abstract class AbilityChoiceScreen : ObjectForUI
{
    public Label? toptitleLabel;
    public Label? abilSelectLabel;
    public SceneObject? bg_bk;
    protected bool m_bIsPlay;

    public readonly ChoiceHighlight highlight = new();

    public bool IsPlay => m_bIsPlay;

    protected override void OnCreated()
    {
        base.OnCreated();
        toptitleLabel = Object.FindDeepChild("TopTitle/Label")?.GetComponent<Label>();
        abilSelectLabel = Object.FindDeepChild("Message/Label")?.GetComponent<Label>();
        bg_bk = Object.FindDeepChild("Popup_BK");
    }

    protected T? Card<T>(string path) where T : Component => Object.FindDeepChild(path)?.GetComponent<T>();

    protected void SetTexts(string title, string message)
    {
        if (toptitleLabel != null) toptitleLabel.Text = title;
        if (abilSelectLabel != null) abilSelectLabel.Text = message;
    }

    /// <summary>Once per frame (real time) until a card reports its press; then time runs again and the screen hides.</summary>
    protected IEnumerator CoWaitForPick(IReadOnlyList<IChoiceCard> cards)
    {
        highlight.Reset(cards);
        while (true)
        {
            yield return null;
            highlight.Step(cards);
            foreach (var card in cards)
                if (card.IsAbilityClickedInThisFrame())
                {
                    EndChoice();
                    yield break;
                }
        }
    }

    protected void EndChoice()
    {
        PauseLock.Give(this);
        Hide();
    }

    // Hidden from outside (leaving the game hides the level-up choice): the choice is over, so is its pause.
    protected override void OnDisabled()
    {
        base.OnDisabled();
        PauseLock.Give(this);
        m_bIsPlay = false;
    }
}
