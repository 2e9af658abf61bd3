using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

/// <summary>
/// A data list of integers (boss numbers, item ids, floors). A list whose scene sets no template or grid
/// takes its child "Block" as the template and lays the blocks out itself in centred rows of
/// <see cref="columns"/> cells.
/// </summary>
public class ScrollableIntGridListByOneData : ScrollableGridListByOneData<int>
{
    public const string TemplateName = "Block";

    public int columns = 5;
    public float cellWidth = 110f;
    public float cellHeight = 110f;

    Grid? ownGrid;

    protected override void FindMissingParts()
    {
        toCopy ??= Object.FindChild(TemplateName);
        if (grid == null) ownGrid = grid = Object.GetComponent<Grid>() ?? Object.AddComponent<Grid>();
        if (grid != ownGrid) return;
        grid.MaxPerLine = Math.Max(1, columns);
        grid.CellWidth = cellWidth;
        grid.CellHeight = cellHeight;
        grid.Pivot = Pivot.Top;
    }
}
