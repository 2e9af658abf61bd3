using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The heal choice beside the upgrade machine's ability card: a press adds 100 HP to the hero and is seen
/// for exactly one frame step after it. "Select" (optional) is the keyboard and pad highlight.
/// </summary>
public class RecoveryButton : Behaviour, IChoiceCard
{
    public const int HealAmount = 100;
    public const string IconName = "Ico_ability_heal";
    public const string NameKey = "Ability_Name_19";

    public AtlasSprite? iconSprite;
    public Label? labelAbility;
    public bool clickedInThisFrame;
    public bool clicked;

    protected override void OnCreated()
    {
        GetComponent<Button>()?.OnClick.Set(OnButtonClicked);
        iconSprite = Object.FindChild("Ico")?.GetComponent<AtlasSprite>();
        labelAbility = Object.FindChild("LabelAbility")?.GetComponent<Label>();
        clicked = clickedInThisFrame = false;
    }

    protected override void OnEnabled() => SetIconAndName();

    public void SetIconAndName()
    {
        if (iconSprite != null) iconSprite.SpriteName = IconName;
        if (labelAbility != null) labelAbility.Text = StringAssist.GetStringByCurrentLanguage(DataAssist.GetDataSystemStringByKey(NameKey));
    }

    public bool isEmpty => false;

    public void OnButtonClicked()
    {
        HeroManager.GetFirstHero()?.AddToHP(HealAmount);
        clicked = true;
    }

    public bool IsAbilityClickedInThisFrame() => clickedInThisFrame;

    public void SetHighlight(bool on) => Object.FindChild("Select")?.SetActive(on);

    protected override void OnFrame()
    {
        clickedInThisFrame = clicked;
        clicked = false;
    }

    protected override void OnDisabled() => clicked = clickedInThisFrame = false;
}
