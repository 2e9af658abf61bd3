namespace Vexmoor;

/// <summary>
/// The run's notice board: "Label" shows what was picked up (the in-run root fills and times it), and
/// "Label_Ability" names a newly acquired ability with its description for 5 s.
/// </summary>
public class GetItemBoardForUI : ObjectForUI
{
    public const float abilityNoticeSeconds = 5f;

    Engine.Widgets.Label? _label, _labelAbility;

    public Engine.Widgets.Label? label => _label ??= FindLabel("Label");
    public Engine.Widgets.Label? labelAbility => _labelAbility ??= FindLabel("Label_Ability");

    protected override void OnCreated()
    {
        base.OnCreated();
        HideBoth();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        HideBoth();
    }

    void HideBoth()
    {
        label?.Object.SetActive(false);
        labelAbility?.Object.SetActive(false);
    }

    /// <summary>
    /// Shows the ability for 5 s. A later call does not stop an earlier one's timer, so the label hides
    /// 5 s after the earlier call.
    /// </summary>
    public void ShowAbilityDiscription(int abilityType)
    {
        if (!IsActiveAndEnabled) return;
        StartRoutine(CoShowAbility(abilityType));
    }

    System.Collections.IEnumerator CoShowAbility(int abilityType)
    {
        var row = AbilityDataHelper.GetFromType(abilityType);
        if (labelAbility is not { } l)
        {
            PadLayout.ReportMissing(this, "Label_Ability");
            yield break;
        }
        l.Text = row == null ? "" : StringAssist.AsKey(row.m_Name) + " : " + StringAssist.AsKey(row.m_Discription);
        l.Object.SetActive(true);
        yield return Engine.Wait.Seconds(abilityNoticeSeconds);
        l.Object.SetActive(false);
    }
}
