using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

/// <summary>
/// The story replay list. A list whose scene sets no template or grid takes its first child as the
/// template and lays the blocks down one column, <see cref="cellHeight"/> apart.
/// </summary>
public class ScrollableGridListByEventReplayData : ScrollableGridListByOneData<EventReplayData>
{
    public float cellHeight = 110f;

    Grid? ownGrid;

    protected override void FindMissingParts()
    {
        if (toCopy == null && Object.ChildCount > 0) toCopy = Object.GetChild(0);
        if (grid == null) ownGrid = grid = Object.GetComponent<Grid>() ?? Object.AddComponent<Grid>();
        if (grid != ownGrid) return;
        grid.MaxPerLine = 1;
        grid.CellHeight = cellHeight;
    }
}
