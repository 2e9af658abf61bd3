using System.Collections;
using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor;

/// <summary>
/// The upgrade machine's screen: the offered ability type ("Ability", none for -1) beside a recovery choice
/// ("Recovery"). While it is up the game stands still; either choice closes it.
/// </summary>
public class NpcAbilitySelect : ObjectForUI
{
    public int abilityIndex = -1;

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Ability", ChooseAbility);
        BindButton("Recovery", ChooseRecovery);
    }

    /// <summary>Shows the ability (-1 for none) and holds the game until a choice is made.</summary>
    public void SetAbilityIndex(int abilityIndex)
    {
        this.abilityIndex = abilityIndex;
        var row = abilityIndex < 0 ? null : AbilityDataHelper.GetFromType(abilityIndex);
        if (FindLabel("Ability/Label") is { } label)
            label.Text = row == null ? "-" : StringAssist.AsKey(row.m_Name);
        Object.FindChild("Ability")?.SetActive(row != null);
        GameTime.Scale = 0f;
    }

    /// <summary>The offered ability joins the hero's list; with none offered nothing is added.</summary>
    public void ChooseAbility()
    {
        var row = abilityIndex < 0 ? null : AbilityDataHelper.GetFromType(abilityIndex);
        if (row != null && HeroManager.GetFirstHero() is { } hero)
            (hero.heroData.acquiredAbilities ??= new()).Add(abilityIndex);
        CloseScreen();
    }

    /// <summary>The hero's HP and MP fill instead.</summary>
    public void ChooseRecovery()
    {
        HeroManager.GetFirstHero()?.FullChargeHpMp();
        CloseScreen();
    }

    void CloseScreen()
    {
        GameTime.Scale = 1f;
        Object.SetActive(false);
    }

    public override string ToString() => "NpcAbilitySelect " + abilityIndex.ToString(CultureInfo.InvariantCulture);
}
