using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>One ability label of the older level-up popup; a tap on a filled label adds its type to the hero.</summary>
public class AbilityButton_Legacy : Behaviour
{
    public int abilityIndex = -1;
    public bool abilityClickedInThisFrame;

    protected override void OnCreated()
    {
        GetComponent<Button>()?.OnClick.Set(OnButtonClicked);
        abilityClickedInThisFrame = false;
    }

    public void SetAbilityIndex(int abilityIndex)
    {
        this.abilityIndex = abilityIndex;
        abilityClickedInThisFrame = false;
        if (Object.FindChild("Label")?.GetComponent<Label>() is { } label)
            label.Text = abilityIndex < 0 ? "" : AbilityDataHelper.GetFromType(abilityIndex)?.m_Name ?? "";
    }

    public void OnButtonClicked()
    {
        if (abilityIndex < 0) return;
        HeroManager.GetFirstHero()?.heroData.acquiredAbilities.Add(abilityIndex);
        abilityClickedInThisFrame = true;
    }
}
