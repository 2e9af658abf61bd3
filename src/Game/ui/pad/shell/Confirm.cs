/*
 * Runs the controller's confirm box, in which one panel at a time asks a question or shows a
 * result. The opener calls one of the InitToUseThisAs methods; it hides the panels, finds the
 * wanted child, attaches its panel component if needed and lets that component's Init store the
 * data and show itself. From then on the panel's own OnFrame reads the Next button and acts on the
 * stored data. A panel leaves through its parent box, either by going back or, after a
 * decomposition, by switching the box to the result list.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Hero;
using Vexmoor.Progress;

namespace Vexmoor.UI.Pad;

/// <summary>
/// One box with five panels, of which the opener shows one: the upgrade question, a short information,
/// the decomposition question, the list of results and the craft result. The opener covers itself,
/// opens the box and fills it in the same frame.
/// </summary>
public class Confirm : ActivableMenu
{
    /// <summary>
    /// The InitToUseThisAs methods pick their panel by position in this array, so the order must
    /// match them, and each name must equal that of a child object; a child that is not found is
    /// skipped.
    /// </summary>
    public static readonly string[] PanelNames = { "01 EnchantConfirm", "02 Information", "03 decompositionConfirm", "04 ResultConfirm", "05 CraftResultConfirm" };

    public void InactiveAllChild()
    {
        foreach (var name in PanelNames) Object.FindChild(name)?.SetActive(false);
    }

    public void InitBeforeUseThis() => InactiveAllChild();

    public bool CanInit() => Object.ActiveSelf;

    /// <summary>
    /// Hiding comes first, so a switch never leaves two of the listed panels showing. If the child
    /// is missing this returns null, the caller's Init is skipped and the box stays empty. The
    /// component is created on first use and reused later, so each Init has to overwrite what the
    /// last use stored.
    /// </summary>
    T? Panel<T>(string name) where T : Component, new()
    {
        InactiveAllChild();
        var obj = PadLayout.Child(this, name);
        if (obj == null) return null;
        return obj.GetOrAddComponent<T>();
    }

    public void InitToUseThisAsEnchantConfirm(EquipItemData? equipItemData) => Panel<Confirm_EnchantConfirm>(PanelNames[0])?.Init(equipItemData);
    public void InitToUseThisAsInformation(string content) => Panel<Confirm_Information>(PanelNames[1])?.Init(content);
    public void InitToUseThisAsDecompositionConfirm(List<EquipItemData>? toDecomposeList) => Panel<Confirm_decompositionConfirm>(PanelNames[2])?.Init(toDecomposeList);
    public void InitToUseThisAsResultConfirm(List<ItemIDAndCount>? resultList) => Panel<Confirm_ResultConfirm>(PanelNames[3])?.Init(resultList);
    public void InitToUseThisAsResultConfirm(ItemData? itemData) => Panel<Confirm_CraftResultConfirm>(PanelNames[4])?.Init(itemData);

    /// <summary>
    /// Clears the panels when the box is disabled, so the next opening does not start with the
    /// previous panel still showing.
    /// </summary>
    protected override void OnDisabled()
    {
        base.OnDisabled();
        InactiveAllChild();
    }
}

/// <summary>A panel of the confirm box: its step runs while it is shown, which is only while the box is open.</summary>
public abstract class ConfirmPanel : Behaviour
{
    /// <summary>
    /// Looks only at the direct parent, so a panel must sit immediately below the box object;
    /// otherwise this is null and GoBack does nothing.
    /// </summary>
    protected Confirm? box => Object.Parent?.GetComponent<Confirm>();

    protected void GoBack() => box?.BackToPrev();

    protected static bool NextPressed() => VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.Next);
}

public class Confirm_EnchantConfirm : ConfirmPanel
{
    public EquipItemData? equipItemData;

    public void Init(EquipItemData? equipItemData)
    {
        Object.SetActive(true);
        this.equipItemData = equipItemData;
        PadLayout.SetText(this, "Label", StringAssist.AsKey("WILL_STRENGTHEN_ITEM"));
        // A null item gives an empty name and level, which leaves only the colour codes and the
        // plus sign in the two rows.
        string name = equipItemData?.GetName() ?? "";
        string level = equipItemData?.upgradeLevel.ToString(Clock.Invariant) ?? "";
        PadLayout.SetText(this, "Info/01/Label", "[ffeea8]" + name + "+" + level);
        PadLayout.SetText(this, "Info/02/Label", "[ffeea8]" + name + "[-][00c8ff]+" + level + "[-]");
    }

    protected override void OnFrame()
    {
        // With no item there is nothing to upgrade, so Next only closes the box.
        if (equipItemData == null)
        {
            if (NextPressed()) GoBack();
            return;
        }
        // The item is checked before the button, so Next is not even read while the item cannot be
        // upgraded; the panel then stays until something else closes it.
        if (!equipItemData.CheckCanUpgrade() || !NextPressed()) return;
        // One wallet in a run: the run hero pays; a payment that fails leaves the box as it is.
        if (equipItemData.UpgradeWithHeroPay()) GoBack();
    }
}

public class Confirm_Information : ConfirmPanel
{
    public const float ShowSeconds = 2f;

    public string content = "";
    public float recentInitTime;

    public void Init(string content)
    {
        Object.SetActive(true);
        this.content = content;
        // Taken anew on each Init, so a second message shown in the same panel gets its full time.
        recentInitTime = (float)GameTime.Time;
        PadLayout.SetText(this, "Label", content);
    }

    protected override void OnFrame()
    {
        // A message set at 10.0 s goes away on the first frame at 12.0 s or later, or sooner on
        // Next.
        if ((float)GameTime.Time - recentInitTime >= ShowSeconds || NextPressed()) GoBack();
    }
}

public class Confirm_decompositionConfirm : ConfirmPanel
{
    public List<EquipItemData>? toDecomposeList;

    public void Init(List<EquipItemData>? toDecomposeList)
    {
        Object.SetActive(true);
        this.toDecomposeList = toDecomposeList;
        PadLayout.SetText(this, "Label", StringAssist.AsKey("WILL_BREAKUP_ITEM"));
    }

    protected override void OnFrame()
    {
        if (!NextPressed()) return;
        // Only a null list closes the box here; an empty list goes on and shows an empty result
        // panel.
        if (toDecomposeList == null)
        {
            GoBack();
            return;
        }
        var result = new List<ItemIDAndCount>();
        // In a run the returns go to the run hero's store; the lobby's account store otherwise.
        var store = HeroManager.GetFirstHero()?.heroData.materialItemStoreData;
        // Each item is decomposed in turn and its returns are merged into the one result list,
        // which the next panel shows.
        foreach (var item in toDecomposeList) ItemIDAndCountStatic.MergeItemData(result, item.Decompose(store));
        // Switching panels hides this one, so its OnFrame stops and the same list is not
        // decomposed again by a further press.
        box?.InitToUseThisAsResultConfirm(result);
    }
}

public class Confirm_ResultConfirm : ConfirmPanel
{
    public const float ScrollStep = 5f;

    public List<ItemIDAndCount>? resultList;

    /// <summary>
    /// Searched for again on each access, so callers take it into a local once before using it.
    /// </summary>
    ScrollableGridListByOneData<ItemIDAndCount>? list => Object.GetComponentInChildren<ScrollableGridListByOneData<ItemIDAndCount>>(true);

    public void Init(List<ItemIDAndCount>? resultList)
    {
        Object.SetActive(true);
        this.resultList = resultList;
        var shown = resultList ?? new List<ItemIDAndCount>();
        // The source delegate builds a new list on each call, so the widget works on copies and
        // cannot reorder or empty resultList. A null result is shown as an empty list.
        if (list is { } l) l.Init(() => new List<ItemIDAndCount>(shown), FillBlock, 0);
        else PadLayout.ReportMissing(this, "ScrollableGridListByOneData_ItemIDAndCount", "list");
    }

    /// <summary>One result row: the item's icon, its name (first item-string row of kind 1) and the count.</summary>
    public static void FillBlock(SceneObject block, ItemIDAndCount entry)
    {
        if (block.FindDeep("Img_Item")?.GetComponent<AtlasSprite>() is { } icon)
            icon.SpriteName = TableManager._DATA_ITEM.GetRow(entry.itemIndex)?.m_IconName ?? "";
        if (block.FindDeep("Label01")?.GetComponent<Label>() is { } name) name.Text = ItemName(entry.itemIndex);
        if (block.FindDeep("Label02")?.GetComponent<Label>() is { } count) count.Text = entry.count.ToString(Clock.Invariant);
    }

    /// <summary>
    /// Walks the string table from the start for each block filled; an item without a matching row
    /// gets an empty name.
    /// </summary>
    static string ItemName(int itemIndex)
    {
        foreach (var row in TableManager._DATA_ITEM_STRING.m_Data.Values)
            if (row.m_link_ItemIndex == itemIndex && row.m_StringKind == 1) return StringAssist.GetStringByCurrentLanguage(row);
        return "";
    }

    protected override void OnFrame()
    {
        if (list is { } l)
        {
            // Moves by ScrollStep on each frame the button reads as down, so the speed follows the
            // frame rate: 60 such frames ask for 300 units.
            if (VInput.GetButton(VirtualButtonTag.Up)) l.MoveRelative(new System.Numerics.Vector2(0, ScrollStep));
            if (VInput.GetButton(VirtualButtonTag.Down)) l.MoveRelative(new System.Numerics.Vector2(0, -ScrollStep));
        }
        if (NextPressed()) GoBack();
    }
}

/// <summary>The craft-result panel: nothing opens it.</summary>
public class Confirm_CraftResultConfirm : ConfirmPanel
{
    public ItemData? itemData;

    public void Init(ItemData? itemData)
    {
        Object.SetActive(true);
        this.itemData = itemData;
        PadLayout.SetText(this, "01/Label01", itemData?.UI_GetNameByCurrentLanguage() ?? "");
        // The second label has no data here and is blanked, so no earlier text stays in it.
        PadLayout.SetText(this, "01/Label02", "");
    }

    protected override void OnFrame()
    {
        if (NextPressed()) GoBack();
    }
}
