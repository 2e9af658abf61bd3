using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Nui = Vexmoor.UI.Pad.Nui;

namespace Vexmoor.UI.Pad;

// The controller lists of equipment slots, stored equipment and companion robots, and the rows of the
// equipment screen that are not nested in it.

/// <summary>The equipped-slot list of the equipment screen and of the Printer enchant popup.</summary>
public class ScrollableGridListByOneDataForNintendo_tag : ScrollableGridListByOneDataForNintendo<Nui.EquipMent.Tag> { }

/// <summary>
/// A list of equipment items; after every fill it writes the pressed slot's category and the number of
/// candidates with its caption (the blocks less the unequip row, where the list has one) into "Label_Title"
/// and "Label_Num" beside the list.
/// </summary>
public class ScrollableGridListByOneDataForNintendo_EquipItemData : ScrollableGridListByOneDataForNintendo<EquipItemData>
{
    public override void Apply()
    {
        base.Apply();
        var parent = Object.Parent;
        if (parent == null) return;
        SetLabel(parent, "Label_Title", GetName());
        // Only the equipment screen's list starts with the unequip row (an empty entry); the Printer's has none.
        int rows = filteredAndSortedListCache is [null, ..] ? blockList.Count - 1 : blockList.Count;
        SetLabel(parent, "Label_Num", StringAssist.AsKey("pad_list_count").Replace("#1", rows.ToString(Clock.Invariant), StringComparison.Ordinal));
    }

    void SetLabel(SceneObject parent, string name, string text)
    {
        var label = parent.FindDeep(name)?.GetComponent<Label>();
        if (label != null) label.Text = text;
        else PadLayout.ReportMissing(this, name, "label beside the list");
    }

    /// <summary>The category key of the equipment screen's pressed slot, whichever screen this list is on; empty without one.</summary>
    public string GetName()
    {
        var slots = UIRootSwitch.equipment?.equippingBlock?.scrollableGridListByOneDataForNintendoWrapper;
        if (slots?.FindPressedItem() is ScrollableGridListByOneDataForNintendoItem_Equiping row)
            return Nui.EquipMent_TagEx.GetCategoryNameByTag(row.tagData) ?? "";
        return "";
    }
}

/// <summary>The companion-robot list.</summary>
public class ScrollableGridListByOneDataForNintendo_SupportRobotData : ScrollableGridListByOneDataForNintendo<SupportRobotData> { }

/// <summary>A row of the equipped-slot list: the item in its slot (or the none text, half-transparent) and the slot's category key.</summary>
public class ScrollableGridListByOneDataForNintendoItem_Equiping : ScrollableGridListByOneDataForNintendoItem<Nui.EquipMent.Tag>
{
    public static string NoneText => StringAssist.AsKey("pad_none");

    public Nui.EquipMent.Tag tagData;

    Label? _nameLabel, _catogoryLabel;

    public Label? nameLabel => _nameLabel ??= Object.FindChild("Label")?.GetComponent<Label>();
    public Label? catogoryLabel => _catogoryLabel ??= Object.FindChild("Category/Label01")?.GetComponent<Label>();

    public override void Init(Nui.EquipMent.Tag entry)
    {
        tagData = entry;
        var item = Nui.EquipMent_TagEx.GetEquipItemDataByTag(entry);
        if (nameLabel is { } name)
        {
            name.Text = item != null ? NameText(item) : NoneText;
            name.Color = name.Color.WithAlpha(item != null ? 1f : 0.5f);
        }
        else PadLayout.ReportMissing(this, "Label", "label");
        if (catogoryLabel is { } category) category.Text = Nui.EquipMent_TagEx.GetCategoryNameByTag(entry) ?? "";
    }

    internal static string NameText(EquipItemData item) => DataAssist.AsString(item.itemStrName);

    public override void SelectStart()
    {
        base.SelectStart();
        PadLayout.SetToggle(Object, true);
    }

    public override void SelectUpdateWhenOpenAndActiveAndSelected()
    {
        PadLayout.SetToggle(Object, true);
        base.SelectUpdateWhenOpenAndActiveAndSelected();
    }

    public override void OnAButtonPressedWhenOpenAndActiveAndSelected()
    {
        if (parentContainer is Nui.EquipMent.ScrollableGridListByOneDataForNintendoWrapper_Tag && parentContainer.parentContainer is Nui.EquipMent screen)
            screen.GoToViewStoreState();
    }
}

/// <summary>A row of the stored-item list: an item, or (with none) the row that empties the chosen slot.</summary>
public class ScrollableGridListByOneDataForNintendoItem_StoredEquipItem : ScrollableGridListByOneDataForNintendoItem<EquipItemData>
{
    public static string UnequipText => StringAssist.AsKey("pad_unequip_current");
    static readonly Color Unselected = Color.FromBytes(0x35, 0x34, 0x35);

    public EquipItemData? equipItemData;

    Label? _nameLabel;
    Toggle? _toggle;

    public Label? nameLabel => _nameLabel ??= Object.FindChild("Label")?.GetComponent<Label>();

    public override void Init(EquipItemData? entry)
    {
        equipItemData = entry;
        if (nameLabel is { } name) name.Text = entry != null ? ScrollableGridListByOneDataForNintendoItem_Equiping.NameText(entry) : UnequipText;
        else PadLayout.ReportMissing(this, "Label", "label");
    }

    void Look(bool selected)
    {
        (_toggle ??= Object.GetComponentInChildren<Toggle>(true))?.Set(selected, true);
        if (nameLabel is not { } name) return;
        name.Effect = selected ? LabelEffect.Outline8 : LabelEffect.None;
        name.Color = selected ? Color.White : Unselected;
    }

    public override void SelectStart()
    {
        base.SelectStart();
        Look(true);
    }

    public override void UnselectStart()
    {
        base.UnselectStart();
        Look(false);
    }

    public override void SelectUpdateWhenOpenAndActiveAndSelected()
    {
        Look(true);
        base.SelectUpdateWhenOpenAndActiveAndSelected();
    }

    public override void OnAButtonPressedWhenOpenAndActiveAndSelected()
    {
        if (parentContainer is not Nui.EquipMent.ScrollableGridListByOneDataForNintendoWrapper_EquipItemData || parentContainer.parentContainer is not Nui.EquipMent screen) return;
        if (equipItemData != null)
        {
            screen.DoubleViewState();
            return;
        }
        if (screen.equippingBlock?.scrollableGridListByOneDataForNintendoWrapper?.FindPressedItem() is ScrollableGridListByOneDataForNintendoItem_Equiping slot)
            Nui.EquipMent_TagEx.Unequip(slot.tagData);
        screen.BackToEquipState();
    }
}
