using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

public enum eANCHOR
{
    TOP_LEFT = 0, TOP_CENTER = 1, TOP_RIGHT = 2,
    MIDDLE_LEFT = 3, MIDDLE_CENTER = 4, MIDDLE_RIGHT = 5,
    BOTTOM_LEFT = 6, BOTTOM_CENTER = 7, BOTTOM_RIGHT = 8,
}

/// <summary>Places a grid at a corner, edge or centre of its parent panel's clip region, once when created.</summary>
public abstract class GridAnchorBase : Behaviour
{
    public eANCHOR anchor;

    protected Panel? panel;

    protected abstract bool FindGrid(out float cellWidth, out float cellHeight);

    protected override void OnCreated()
    {
        if (Object.Parent == null) return;
        panel = Object.Parent.GetComponent<Panel>();
        if (panel == null || !FindGrid(out float w, out float h)) return;
        Transform.LocalPosition = Place(anchor, panel.ClipRegion, w, h);
    }

    /// <summary>The top row adds the clip centre's y and a 5-unit margin; the bottom row a whole cell and no margin.</summary>
    public static Vector3 Place(eANCHOR anchor, Vector4 clip, float w, float h)
    {
        float cy = clip.Y, width = clip.Z, height = clip.W;
        int column = (int)anchor % 3, row = (int)anchor / 3;
        float x = column switch { 0 => w / 2 - width / 2, 1 => 0, _ => width / 2 - w / 2 };
        float y = row switch { 0 => height / 2 - h / 2 + cy - 5, 1 => 0, _ => h - height / 2 };
        return new Vector3(x, y, 0);
    }
}

/// <summary>The anchor for the widget toolkit's own grid.</summary>
public class UIGridAnchor : GridAnchorBase
{
    public Grid? grid;

    protected override bool FindGrid(out float cellWidth, out float cellHeight)
    {
        grid = Object.GetComponent<Grid>();
        cellWidth = grid?.CellWidth ?? 0;
        cellHeight = grid?.CellHeight ?? 0;
        return grid != null;
    }
}

/// <summary>The anchor for a recycling list's grid.</summary>
public class UIRecycleGridAnchor : GridAnchorBase
{
    public UIRecycleGrid? grid;

    protected override bool FindGrid(out float cellWidth, out float cellHeight)
    {
        grid = Object.GetComponent<UIRecycleGrid>();
        cellWidth = grid?.cellWidth ?? 0;
        cellHeight = grid?.cellHeight ?? 0;
        return grid != null;
    }
}

/// <summary>Pins a scroll bar's thumb to a fixed size.</summary>
public class UIScrollBarExtra : Behaviour
{
    public ScrollBar? scrollBar;
    public float fixSize = 0.2f;

    protected override void OnCreated() => scrollBar = Object.GetComponent<ScrollBar>();

    public void FixSize()
    {
        if (scrollBar != null) scrollBar.BarSize = fixSize;
    }
}
