/*
 * Fills a popup with the odds of one box as three parallel text columns. SetDataCashShopBoxIndex
 * picks the title and takes the column texts from OddsColumns, which joins the box, reward, item
 * part and item string tables and touches no widget. Enabling the object registers it for the back
 * button and sets the column headings; disabling it unregisters it. The close button and the back
 * button both just deactivate the object, so either way out ends in OnDisabled.
 */
using System.Globalization;
using System.Text;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.UI;

namespace Vexmoor;

/// <summary>
/// The odds page of a box: every item of its reward group (never the first-draw group), its rarity and
/// its chance in percent of the group's total weight.
/// </summary>
public class BoxItemPercentageUI : ObjectForUI, IBackButtonEventWaiter
{
    public Label? labelTitle;
    public Label? labelName, labelGrade, labelPercent;
    public Label? labelNameList, labelGradeList, labelPercentList;
    public Button? buttonClose;
    public ScrollView? scrollView;
    public Widget? dragScrollView;

    public int cashShopBoxIndex;

    /// <summary>
    /// Both start as empty actions, and the remove accessors put an empty one back when the last
    /// handler goes, so they can be called without a null check.
    /// </summary>
    Action onEnable = static () => { }, onDisable = static () => { };

    public event Action OnEnableEvent { add => onEnable += value; remove => onEnable = (onEnable - value) ?? (static () => { }); }
    public event Action OnDisableEvent { add => onDisable += value; remove => onDisable = (onDisable - value) ?? (static () => { }); }

    protected override void OnCreated()
    {
        base.OnCreated();
        buttonClose?.OnClick.Set(() => Object.SetActive(false));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        this.Regist();
        if (labelName != null) labelName.Text = StringAssist.AsKey("item_get");
        if (labelGrade != null) labelGrade.Text = StringAssist.AsKey("grade");
        if (labelPercent != null) labelPercent.Text = StringAssist.AsKey("rate");
        onEnable();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        this.Unregist();
        onDisable();
    }

    public void OnCalledAsBackButtonEventTarget() => Object.SetActive(false);

    public void SetDataCashShopBoxIndex(int boxIndex)
    {
        // Stored before the lookup, so it also keeps an index that has no row.
        cashShopBoxIndex = boxIndex;
        if (labelTitle != null)
            labelTitle.Text = boxIndex switch
            {
                2 => StringAssist.AsKey("rate_info") + " " + StringAssist.AsKey("UI_SpecialBox"),
                1 => StringAssist.AsKey("rate_info") + " " + StringAssist.AsKey("UI_NomarBox"),
                _ => "",
            };
        var (names, grades, chances) = OddsColumns(boxIndex);
        if (labelNameList != null) labelNameList.Text = names;
        if (labelGradeList != null) labelGradeList.Text = grades;
        if (labelPercentList != null) labelPercentList.Text = chances;
        // The drag area follows the new text so the whole list can be dragged.
        if (dragScrollView != null && labelNameList != null)
            dragScrollView.Height = Math.Max(dragScrollView.MinHeight, (int)MathF.Ceiling(labelNameList.PrintedSize.Y));
        // Comes after the new texts and drag height, so the list starts from its reset position
        // for each box.
        scrollView?.ResetPosition();
    }

    /// <summary>The three columns of a box's odds, one line per reward row in index order, each ending in a line break.</summary>
    public static (string names, string grades, string chances) OddsColumns(int boxIndex)
    {
        // An unknown index leaves the row list empty: the columns come back as empty strings and
        // the division below is not reached.
        var box = TableManager._DATA_CASH_SHOP_BOX.GetRow(boxIndex);
        var rows = new List<Data_RewardRow>();
        if (box != null)
            foreach (var row in TableManager._DATA_REWARD.m_Data.Values)
                if (row.m_RewardGroup == box.m_RewardLink) rows.Add(row);
        // One sorted list feeds the three columns, so line n of each belongs to the same reward.
        rows.Sort(static (a, b) => a.m_UniqueIndex.CompareTo(b.m_UniqueIndex));
        // Weights need not add up to 100. Weights of 30, 50 and 120 sum to 200 and show as 15%,
        // 25% and 60%.
        float sum = 0f;
        foreach (var row in rows) sum += row.m_Rewardprob;
        StringBuilder names = new(), grades = new(), chances = new();
        foreach (var row in rows)
        {
            names.Append(ItemName(row.m_Link_RewardIndex)).Append('\n');
            var part = TableManager._DATA_ITEM_PART.GetRow(row.m_Link_RewardIndex);
            // An item without a part row still gets its line break; leaving it out would shift the
            // later grades against their names.
            grades.Append(part == null ? "" : StringAssist.AsRarityString(part.m_Rare)).Append('\n');
            // At most one decimal is kept, so the shown values may not total 100: three equal
            // weights print 33.3% each. The invariant culture keeps the decimal point the same on
            // every device.
            chances.Append((row.m_Rewardprob * 100f / sum).ToString("0.#", CultureInfo.InvariantCulture)).Append("%\n");
        }
        return (names.ToString(), grades.ToString(), chances.ToString());
    }

    /// <summary>
    /// Scans the string table for the first row of this item with kind 1; without one the name is
    /// empty, and the caller still ends the line.
    /// </summary>
    static string ItemName(int itemIndex)
    {
        foreach (var s in TableManager._DATA_ITEM_STRING.m_Data.Values)
            if (s.m_link_ItemIndex == itemIndex && s.m_StringKind == 1) return StringAssist.GetStringByCurrentLanguage(s);
        return "";
    }
}
