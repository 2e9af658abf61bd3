/*
 * Sets up the check screen once, on the first step, and then only reacts. OnFirstStep hands
 * FillBlock and FillRow to the two lists, which call back with the object to fill, and hooks the
 * toggle button, the counter and the end of a drag in either list. Those events write log lines
 * starting "toolkit check:", so the screen's state can be followed from the log. Scene references
 * may be null; the part concerned is then skipped.
 */
using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

/// <summary>
/// Fills the toolkit check screen (Scene/ToolkitListsCheck): a data list of 30 blocks, a recycling list
/// of 120 rows, a money-state toggle stepped by a toggle button, and an amount counter.
/// </summary>
public sealed class ToolkitListsCheckDriver : Behaviour
{
    public const int BlockCount = 30, RowCount = 120;

    public ScrollableIntGridListByOneData? gridList;
    public UIRecycleScrollView? recycleList;
    public SceneObject? rowTemplate;
    public UIStateToggle? moneyToggle;
    public UIStateToggleButton? toggleButton;
    public OnOffTweener? tab;
    public AmountCounterForUI? counter;

    readonly List<int> blockValues = new();
    bool tabOn;

    protected override void OnFirstStep()
    {
        for (int i = 1; i <= BlockCount; i++) blockValues.Add(i);
        // The list gets a function that makes a new copy per call, so changes to the list it
        // receives leave blockValues alone.
        gridList?.Init(() => new List<int>(blockValues), FillBlock, 0);
        if (recycleList != null && rowTemplate != null) recycleList.Initialize(rowTemplate, RowCount, FillRow, true, false);
        // The counter's Init already runs this action, so "counter 0" is logged during setup,
        // before any press.
        counter?.Init(0, 999, () => Log.Info("toolkit check: counter " + counter.count.ToString(CultureInfo.InvariantCulture)));
        toggleButton?.OnClick.Add(OnToggleClicked);
        gridList?.scrollView?.OnDragFinished.Add(_ => LogShown("grid", gridList.blockList, gridList.scrollView.Panel));
        if (recycleList?.mScrollView is { } view) view.OnDragFinished.Add(_ => LogShown("rows", recycleList.mItems.ConvertAll(r => r.Object), view.Panel));
    }

    /// <summary>The labels whose middle the view shows, in list order, for the window check to read.</summary>
    static void LogShown(string what, List<SceneObject> blocks, Panel? panel)
    {
        if (panel == null) return;
        var shown = new List<string>();
        foreach (var b in blocks)
            if (b.ActiveSelf && b.FindChild("Label")?.GetComponent<Label>() is { } label &&
                panel.IsVisible(new System.Numerics.Vector2(label.Transform.Position.X, label.Transform.Position.Y)))
                shown.Add(label.Text);
        Log.Info($"toolkit check: {what} {string.Join(", ", shown)}");
    }

    static void FillBlock(SceneObject block, int value)
    {
        // Two digits at least: 7 shows as "07".
        if (block.FindChild("Label")?.GetComponent<Label>() is { } label) label.Text = value.ToString("00", CultureInfo.InvariantCulture);
        if (block.FindChild("Icon")?.GetComponent<UIStateToggle>() is { } icon) icon.SetToggleState(value);
    }

    static void FillRow(SceneObject row, int index)
    {
        if (row.FindChild("Label")?.GetComponent<Label>() is { } label) label.Text = "Row " + index.ToString("000", CultureInfo.InvariantCulture);
    }

    void OnToggleClicked()
    {
        moneyToggle?.ToggleState();
        // Starts false, so the first click tweens the tab on and the second off.
        tabOn = !tabOn;
        if (tab != null)
        {
            if (tabOn) tab.TweenToOn();
            else tab.TweenToOff();
        }
        // Logs -1 when no money toggle is set.
        Log.Info("toolkit check: money state " + (moneyToggle?.StateNum ?? -1).ToString(CultureInfo.InvariantCulture));
    }
}
