using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The upgrade popup; script child "strengthen" of the in-run root (its child "strengthen" is the enchant
/// button). It shows the next level's cost and gain, and upgrades with the run hero's materials and coins.
/// </summary>
public class UpgradePopUpForUI : PopUpForUI
{
    public EquipItemData? equipItemData;
    public RequiredItemListForUI? requiredItemListForUI;
    public BlockStyleEquipItemInfoForUI? equipItemInfo;
    public Label? labelCoin;
    public Button? btnEnchant;

    public void Open(EquipItemData item)
    {
        equipItemData = item;
        Open();
    }

    public override void Init()
    {
        if (equipItemData == null) return;
        var cost = equipItemData.GetRequiredItemBundleForUpgrade();
        if (cost != null) requiredItemListForUI?.Init(cost);
        AbilityMetaData.upgradeableAbilityDataCache =
            AbilityData.FromDataItemPartStatusTable(equipItemData.dataItemPart.m_Link_UpgradeStatus, false, DataItemPartStatusToAbilityDataType.Min);
        equipItemInfo?.SetEquipItemDataAndInit(equipItemData, true);
        if (labelCoin != null) labelCoin.Text = EquipItemInfoForUI.Number(cost?.requiredCoin ?? 0);
        if (btnEnchant != null) btnEnchant.IsEnabled = equipItemData.CheckCanUpgrade();
    }

    /// <summary>
    /// Upgrades paid from the wallet the button was enabled by, the run hero's (the account keeps its own),
    /// then shows the result.
    /// </summary>
    public void UpgradeButton()
    {
        if (equipItemData == null || !equipItemData.CheckCanUpgrade()) return;
        if (!equipItemData.UpgradeWithHeroPay()) return;
        var item = equipItemData;
        Close();
        commander?.upgradeResultPopUp?.Open(item);
    }

    public override void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd)
    {
        base.AddIStandardScriptableTargetWhenInit(toAdd);
        if (btnEnchant != null) IStandardScriptableTarget_Extend.Add(toAdd, "strengthen", btnEnchant.Object.GetOrAddComponent<ObjectForUI>());
    }
}

/// <summary>The upgrade result; script child "strengthenResult" of the in-run root (its child "ok" is "Btn_OK").</summary>
public class UpgradeResultForUI : PopUpForUI
{
    public BlockStyleEquipItemInfoForUI? equipItemInfo;

    public void Open(EquipItemData item)
    {
        equipItemInfo?.SetEquipItemDataOnly(item);
        Open();
    }

    public override void Init() => equipItemInfo?.Init(true);

    /// <summary>Closes, then redraws the equip popup's panels with the new values.</summary>
    public override void Close()
    {
        base.Close();
        commander?.itemSelectPopUp?.Init();
    }

    public override void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd)
    {
        base.AddIStandardScriptableTargetWhenInit(toAdd);
        if (Object.FindDeepChild("Btn_OK") is { } ok) IStandardScriptableTarget_Extend.Add(toAdd, "ok", ok.GetOrAddComponent<ObjectForUI>());
    }
}

/// <summary>A yes/no question with the coins before and after a payment.</summary>
public class CostPopUpForUI : YesNoPopUpForUI
{
    public Label? labelBefore, labelAfter;

    public void Open(Data_SystemStringRow? question, int before, int after)
    {
        Open(question);
        if (labelBefore != null) labelBefore.Text = EquipItemInfoForUI.Number(before);
        if (labelAfter != null) labelAfter.Text = EquipItemInfoForUI.Number(after);
    }
}

/// <summary>Shows a made or upgraded item.</summary>
public class CompleteMakePopUp : PopUpForUI
{
    /// <summary>The opener's caption row; kept, not shown.</summary>
    public Data_SystemStringRow? systemString;
    public EquipItemInfoForUI? equipItemInfo;
    public EquipItemData? equipItemData;

    public void OpenWithValue(Data_SystemStringRow? row, EquipItemData? item)
    {
        systemString = row;
        equipItemData = item;
        Open();
    }

    public override void Init() => equipItemInfo?.SetEquipItemDataAndInit(equipItemData);
}

/// <summary>Shows an upgraded item; nothing in the game opens it.</summary>
public class CompleteStrengthenPopUp : PopUpForUI
{
    public EquipItemInfoForUI? equipItemInfo;
    public EquipItemData? equipItemData;

    public void OpenWithValue(EquipItemData? item)
    {
        equipItemData = item;
        Open();
    }

    public override void Init() => equipItemInfo?.SetEquipItemDataAndInit(equipItemData);
}
