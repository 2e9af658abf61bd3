using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor;

/// <summary>
/// The upgrade machine's choice: the offered ability type ("AbilityList02/AbilityIco1", empty for a
/// negative type) beside the heal button ("AbilityList02/AbilityIco0"). Only <see cref="SetAbilityIndex"/>
/// starts the choice; either press ends it.
/// </summary>
public class NpcAbilitySelect : AbilityChoiceScreen
{
    public const string TitleKey = "NPC_PrintName";

    public AbilityButton? abilityButton;
    public RecoveryButton? recoveryButton;
    public int abilityIndex = -1;

    readonly List<IChoiceCard> cards = new(2);
    Routine? choice;

    protected override void OnCreated()
    {
        base.OnCreated();
        abilityButton = Card<AbilityButton>("AbilityList02/AbilityIco1");
        recoveryButton = Card<RecoveryButton>("AbilityList02/AbilityIco0");
    }

    /// <summary>Shows the type (negative for none) and starts the choice: the game stands still until a press.</summary>
    public void SetAbilityIndex(int abilityIndex)
    {
        this.abilityIndex = abilityIndex;
        abilityButton?.SetAbilityType(abilityIndex);
        m_bIsPlay = true;
        SetTexts(StringAssist.AsKey(TitleKey), StringAssist.AsKey(LevelUpAbilitySelectUI.ContentKey));
        PauseLock.Take(this);
        cards.Clear();
        if (abilityButton != null) cards.Add(abilityButton);
        if (recoveryButton != null) cards.Add(recoveryButton);
        StopRoutine(choice);
        choice = StartRoutine(CoWaitForPick(cards));
    }

    public override string ToString() => "NpcAbilitySelect " + abilityIndex.ToString(CultureInfo.InvariantCulture);
}
