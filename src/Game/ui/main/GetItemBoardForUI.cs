namespace Vexmoor;

/// <summary>The item-get notice board of a run; its label ("Label") shows what was picked up.</summary>
public class GetItemBoardForUI : ObjectForUI
{
    public Engine.Widgets.Label? label => FindLabel("Label");

    public const float abilityNoticeSeconds = 5f;

    Engine.Routine? hideAbility;

    /// <summary>The ability's name and description on the board's label for 5 s.</summary>
    public void ShowAbilityDiscription(int abilityType)
    {
        if (label is not { } l || !IsActiveAndEnabled) return;
        var row = AbilityDataHelper.GetFromType(abilityType);
        l.Text = row == null ? "" : StringAssist.AsKey(row.m_Name) + " : " + StringAssist.AsKey(row.m_Discription);
        l.Object.SetActive(true);
        StopRoutine(hideAbility);
        hideAbility = StartRoutine(CoHideAbility());
    }

    System.Collections.IEnumerator CoHideAbility()
    {
        yield return Engine.Wait.Seconds(abilityNoticeSeconds);
        label?.Object.SetActive(false);
    }
}
