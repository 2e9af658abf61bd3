using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The companion-robot panel: one robot type at a time, with its record when the hero owns one. It shows
/// the robot's icon, name, attack and attack speed (an unowned type shows its grade 0), equips an owned
/// robot that is not equipped (one robot at a time), and upgrades it when the next grade can be paid.
/// Crafting is not offered yet: its button shows whether the hero could pay and does nothing.
/// </summary>
public class SupportInventoryForUI : ObjectForUI
{
    public const string iconPath = "Info/Ico_Item1/Img", namePath = "Label_Name", attackPath = "Atk/LabelNum", speedPath = "Speed/LabelNum";
    public const string craftButtonPath = "Btn_Craft", equipButtonPath = "Btn_Equip", enchantButtonPath = "Btn_Enchant";

    /// <summary>The robot type shown; -1 until one is chosen (then the equipped robot's, else the table's first).</summary>
    public int selectedGroup = -1;

    /// <summary>The owned record shown, or none for a type the hero does not own.</summary>
    public SupportRobotData? selectedSupportRobotData;

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton(craftButtonPath, OnCraftButton);
        BindButton(equipButtonPath, OnEquipButton);
        BindButton(enchantButtonPath, OnEnchantButton);
    }

    /// <summary>Shows the type, with the hero's record of it (none when unowned).</summary>
    public void Select(int group, SupportRobotData? record)
    {
        selectedGroup = group;
        selectedSupportRobotData = record;
        SetUpperObjects();
    }

    /// <summary>Shows the equipped robot; nothing changes when none is equipped.</summary>
    public void SelectEquiped()
    {
        if (hero?.heroData.supportRobotEquipInventory.contaningItemList is { Count: > 0 } list && list[0] is SupportRobotData record)
            Select(record.GetRobotTypeID(), record);
    }

    /// <summary>Redraws the panel, choosing a type first when none is chosen yet.</summary>
    public void Init()
    {
        if (selectedGroup < 0)
        {
            SelectEquiped();
            if (selectedGroup < 0 && SupportRobotData.totalGroudIndexList is { Count: > 0 } groups) selectedGroup = groups[0];
        }
        SetUpperObjects();
    }

    /// <summary>The record the texts come from: the owned one, else a display record of grade 0.</summary>
    public SupportRobotData? displayedRecord =>
        selectedSupportRobotData ?? (selectedGroup >= 0 ? SupportRobotData.MakeAsOnlyData(selectedGroup, 0) : null);

    public void SetUpperObjects()
    {
        var shown = displayedRecord;
        if (Object.FindChild(iconPath)?.GetComponent<AtlasSprite>() is { } icon) icon.SpriteName = shown?.UI_GetIconName() ?? "";
        SetText(namePath, shown?.UI_GetName());
        SetText(attackPath, shown?.UI_GetAttackString());
        SetText(speedPath, shown?.UI_GetAttackSpeedString());

        var record = selectedSupportRobotData;
        SetButton(craftButtonPath, shown != null && record == null, selectedGroup >= 0 && SupportRobotData.CanMake(selectedGroup));
        SetButton(equipButtonPath, record != null && record.CanEquip(), true);
        var upgrade = record?.CanUpgrade() ?? CanUpgradeResult.No_MaxLevel;
        SetButton(enchantButtonPath, upgrade != CanUpgradeResult.No_MaxLevel, upgrade != CanUpgradeResult.No_NotEnoughMaterial);
    }

    void SetText(string path, string? text)
    {
        if (FindLabel(path) is { } label) label.Text = text ?? "";
    }

    void SetButton(string path, bool shown, bool enabled)
    {
        var obj = Object.FindChild(path);
        if (obj == null) return;
        obj.SetActive(shown);
        if (obj.GetComponent<Button>() is { } button) button.IsEnabled = enabled;
    }

    /// <summary>Equips the shown robot in place of any other.</summary>
    public void OnEquipButton()
    {
        if (selectedSupportRobotData is not { } record || !record.CanEquip()) return;
        record.UnequipAndEquip();
        Init();
    }

    /// <summary>Pays for and moves the shown robot to its next grade.</summary>
    public void OnEnchantButton()
    {
        if (selectedSupportRobotData is not { } record || record.CanUpgrade() != CanUpgradeResult.Yes) return;
        record.PayAndUpgrade();
        Init();
    }

    /// <summary>Crafting is not offered yet.</summary>
    public void OnCraftButton() { }

    public void OnUnequipButton() { }
}
