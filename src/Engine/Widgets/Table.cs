using System.Numerics;

namespace Vexmoor.Engine.Widgets;

public enum TableDirection { Down, Up }

/// <summary>
/// Places its children in a table of <see cref="Columns"/> columns (0: one row), each column as wide and
/// each row as tall as its largest child (measured by the widgets under it), with
/// <see cref="Padding"/> around every cell; children sit in their cells by <see cref="CellAlignment"/>.
/// </summary>
public class Table : ChildLayout
{
    readonly List<float> widths = new(), heights = new();
    readonly List<Bounds2> sizes = new();

    public int Columns { get; set; }
    public TableDirection Direction { get; set; }
    public Vector2 Padding { get; set; }
    public Pivot CellAlignment { get; set; } = Pivot.TopLeft;

    protected override void Place(List<SceneObject> items)
    {
        widths.Clear(); heights.Clear(); sizes.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            var b = WidgetBounds.Relative(items[i], items[i]);
            if (b.IsEmpty) b = new Bounds2(0, 0, 0, 0);
            sizes.Add(b);
            int col = Columns > 0 ? i % Columns : i, row = Columns > 0 ? i / Columns : 0;
            while (widths.Count <= col) widths.Add(0);
            while (heights.Count <= row) heights.Add(0);
            widths[col] = MathF.Max(widths[col], b.Width);
            heights[row] = MathF.Max(heights[row], b.Height);
        }
        float totalW = Padding.X * 2 * widths.Count, totalH = Padding.Y * 2 * heights.Count;
        foreach (var x in widths) totalW += x;
        foreach (var y in heights) totalH += y;
        var align = CellAlignment.Fraction();
        var shift = PivotShift(totalW, totalH);
        if (Direction == TableDirection.Up) shift.Y -= totalH;

        for (int i = 0; i < items.Count; i++)
        {
            int col = Columns > 0 ? i % Columns : i, row = Columns > 0 ? i / Columns : 0;
            float left = Padding.X * (2 * col + 1);
            for (int c = 0; c < col; c++) left += widths[c];
            float before = Padding.Y * (2 * row + 1);
            for (int r = 0; r < row; r++) before += heights[r];
            var b = sizes[i];
            float x = left - b.XMin + align.X * (widths[col] - b.Width);
            float y = Direction == TableDirection.Down
                ? -before - b.YMax - (1f - align.Y) * (heights[row] - b.Height)
                : totalH - before - heights[row] - b.YMin + align.Y * (heights[row] - b.Height);
            MoveTo(items[i], new Vector2(x, y) + shift);
        }
    }
}
