using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// One ability card: the type's icon ("Ico") and name ("LabelAbility"); a press gives the type to the hero.
/// A press is seen by the screens for exactly one frame step after it, so they close on the step that
/// follows the press. "Select" (optional) is the keyboard and pad highlight.
/// </summary>
public class AbilityButton : Behaviour, IChoiceCard
{
    public int abilityIndex = -1;
    public AtlasSprite? iconSprite;
    public Label? labelAbility;
    public bool abilityClicked;
    public bool abilityClickedInThisFrame;

    protected override void OnCreated()
    {
        FindWidgets();
        // The press is this card's only click action, whatever the layout bound before.
        GetComponent<Button>()?.OnClick.Set(OnButtonClicked);
    }

    void FindWidgets()
    {
        iconSprite ??= Object.FindChild("Ico")?.GetComponent<AtlasSprite>();
        labelAbility ??= Object.FindChild("LabelAbility")?.GetComponent<Label>();
    }

    public bool isEmpty => abilityIndex < 0;

    /// <summary>Shows the type; a negative type leaves the card empty (no icon, no name).</summary>
    public void SetAbilityType(int abilityType)
    {
        FindWidgets();
        abilityIndex = abilityType;
        abilityClicked = false;
        abilityClickedInThisFrame = false;
        var row = abilityType < 0 ? null : AbilityDataHelper.GetFromType(abilityType);
        if (iconSprite != null) iconSprite.SpriteName = row?.m_IconName ?? "";
        if (labelAbility != null) labelAbility.Text = row == null ? "" : StringAssist.AsKey(row.m_Name);
    }

    public bool IsAbilityClickedInThisFrame() => abilityClickedInThisFrame;

    /// <summary>An empty card does nothing; otherwise the type joins the hero's acquired list once.</summary>
    public void OnButtonClicked()
    {
        if (abilityIndex < 0) return;
        if (HeroManager.GetFirstHero() is { } hero) (hero.heroData.acquiredAbilities ??= new()).Add(abilityIndex);
        abilityClicked = true;
    }

    /// <summary>Shows or hides the keyboard and pad highlight ("Select").</summary>
    public void SetHighlight(bool on) => Object.FindChild("Select")?.SetActive(on);

    protected override void OnFrame()
    {
        abilityClickedInThisFrame = abilityClicked;
        abilityClicked = false;
    }
}
