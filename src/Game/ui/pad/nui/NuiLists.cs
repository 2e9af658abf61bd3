using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Pad.Nui;

/// <summary>Every controller list of plain integers: consumable ids, boss numbers, portal floors, the Printer's goods.</summary>
public class ScrollableGridListByOneDataForNintendo_ConsumeItemID : ScrollableGridListByOneDataForNintendo<int> { }

/// <summary>The material lists of the item screen and the Printer shop.</summary>
public class ScrollableGridListByOneDataForNintendo_MaterialItem : ScrollableGridListByOneDataForNintendo<MaterialItemData> { }

/// <summary>The recipe list of the Printer craft menu.</summary>
public class ScrollableGridListByOneDataForNintendo_Data_Item_CraftRow : ScrollableGridListByOneDataForNintendo<Data_Item_CraftRow> { }

/// <summary>A consumable row of the item screen: its name, and on selection its name and description in the info panel.</summary>
public class ScrollableGridListByOneDataForNintendoItem_ConsumeItemID : ScrollableGridListByOneDataForNintendoItem<int>
{
    static readonly HashSet<int> missingReported = new();

    static ScrollableGridListByOneDataForNintendoItem_ConsumeItemID() => StaticResets.Register(static () => missingReported.Clear());

    public int consumeItemID;

    /// <summary>The consumable's row; null (said once per id) for an id the table lacks.</summary>
    public Data_Item_StuffRow? consumeItem => StuffRow(consumeItemID);

    internal static Data_Item_StuffRow? StuffRow(int id)
    {
        var row = TableManager._DATA_ITEM_STUFF.GetRow(id);
        if (row == null && missingReported.Add(id)) Log.Warning($"[Warning] controller screens: no consumable row {id.ToString(Clock.Invariant)}; it shows empty");
        return row;
    }

    public override void Init(int entry)
    {
        consumeItemID = entry;
        PadLayout.SetText(this, "Label", consumeItem is { } row ? StringAssist.AsKey(row.m_NameKey) : "");
    }

    public override void SelectStart()
    {
        base.SelectStart();
        if (UIRootSwitch.item is not { } screen || parentContainer == null || screen.selectedChildItem != parentContainer) return;
        PadLayout.SetToggle(Object, true);
        var row = consumeItem;
        Item.ShowInfo(screen, row != null ? StringAssist.AsKey(row.m_NameKey) : "", row != null ? StringAssist.AsKey(row.m_DiscriptionKey) : "");
    }

    public override void OnAButtonPressedWhenOpenAndActiveAndSelected()
    {
        if (UIRootSwitch.item is { } screen) screen.boardState = Item.BoardState.ItemSlot;
    }
}

/// <summary>A material row of the item screen: its name, and on selection its name and description in the info panel.</summary>
public class ScrollableGridListByOneDataForNintendoItem_MaterialItem : ScrollableGridListByOneDataForNintendoItem<MaterialItemData>
{
    public MaterialItemData? materialItemData;

    public override void Init(MaterialItemData? entry)
    {
        materialItemData = entry;
        PadLayout.SetText(this, "Label", DataAssist.AsString(entry?.itemStrName));
    }

    public override void SelectStart()
    {
        base.SelectStart();
        if (UIRootSwitch.item is not { } screen || parentContainer == null || screen.selectedChildItem != parentContainer) return;
        PadLayout.SetToggle(Object, true);
        Item.ShowInfo(screen, DataAssist.AsString(materialItemData?.itemStrName), DataAssist.AsString(materialItemData?.itemStrDiscription));
    }

    public override void OnAButtonPressedWhenOpenAndActiveAndSelected() { }
}

/// <summary>The replay list of the memory screen.</summary>
public class ScrollableGridListByOneDataForNintendo_EventReplayData : ScrollableGridListByOneDataForNintendo<Presentation.EventReplayData> { }
