using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>The upgrade popup; script child "strengthen" of the in-run root. The rest comes with its own page's work.</summary>
public class UpgradePopUpForUI : PopUpForUI
{
    public EquipItemData? equipItemData;

    public void Open(EquipItemData item)
    {
        equipItemData = item;
        Open();
    }
}

/// <summary>A yes/no question with the coins before and after the payment it asks about.</summary>
public class CostPopUpForUI : YesNoPopUpForUI
{
    public Label? labelBefore;
    public Label? labelAfter;

    public void Open(Data_SystemStringRow? question, int before, int after)
    {
        Open(question);
        labelBefore ??= Object.FindDeepChild("Label_Before")?.GetComponent<Label>();
        labelAfter ??= Object.FindDeepChild("Label_After")?.GetComponent<Label>();
        if (labelBefore != null) labelBefore.Text = before.ToString(Clock.Invariant);
        if (labelAfter != null) labelAfter.Text = after.ToString(Clock.Invariant);
    }
}

/// <summary>Shows a made or strengthened item in its panel; the question row is kept, not shown.</summary>
public class CompleteMakePopUp : PopUpForUI
{
    public Data_SystemStringRow? systemString;
    public EquipItemInfoForUI? equipItemInfo;
    public EquipItemData? equipItemData;

    public void OpenWithValue(Data_SystemStringRow? row, EquipItemData? item)
    {
        systemString = row;
        equipItemData = item;
        Open();
    }

    public override void Init()
    {
        equipItemInfo ??= Object.GetComponentInChildren<EquipItemInfoForUI>(true);
        equipItemInfo?.SetEquipItemDataAndInit(equipItemData);
    }
}
