using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// Places its children in cells of a fixed size: in rows (horizontal) or columns (vertical), breaking
/// the line after <see cref="MaxPerLine"/> (0: one unbroken line). The first cell's centre is at the
/// origin for the top-left pivot; other pivots shift the whole block.
/// </summary>
public class Grid : ChildLayout
{
    public GridArrangement Arrangement { get; set; }
    public int MaxPerLine { get; set; }
    public float CellWidth { get; set; } = 200f;
    public float CellHeight { get; set; } = 200f;

    (GridArrangement, int, float, float, Pivot) placedWith;

    protected override bool SamePlaceSettings() => placedWith == (Arrangement, MaxPerLine, CellWidth, CellHeight, Pivot);

    protected override bool NotePlaceSettings()
    {
        placedWith = (Arrangement, MaxPerLine, CellWidth, CellHeight, Pivot);
        return true;
    }

    protected override void Place(List<SceneObject> items)
    {
        int place = 0, line = 0, maxPlace = 0;
        var positions = items.Count <= 256 ? stackalloc Vector2[items.Count] : new Vector2[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            positions[i] = Arrangement == GridArrangement.Horizontal
                ? new Vector2(CellWidth * place, -CellHeight * line)
                : new Vector2(CellWidth * line, -CellHeight * place);
            maxPlace = Math.Max(maxPlace, place);
            if (++place >= MaxPerLine && MaxPerLine > 0) { place = 0; line++; }
        }
        int lines = items.Count == 0 ? 0 : (place == 0 ? line - 1 : line);
        float w = Arrangement == GridArrangement.Horizontal ? maxPlace * CellWidth : lines * CellWidth;
        float h = Arrangement == GridArrangement.Horizontal ? lines * CellHeight : maxPlace * CellHeight;
        var shift = PivotShift(w, h);
        for (int i = 0; i < items.Count; i++) MoveTo(items[i], positions[i] + shift);
    }
}
