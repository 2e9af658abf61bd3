using System.Numerics;

namespace Vexmoor.Engine.Widgets;

public enum GridArrangement { Horizontal, Vertical }

public enum ChildSorting { None, ByName, Custom }

/// <summary>Shared by grids and tables: which children take part, in which order, and what to do after placing them.</summary>
public abstract class ChildLayout : Behaviour
{
    HandlerList onReposition = new();
    bool pending = true;
    protected readonly List<SceneObject> Items = new();

    public ChildSorting Sorting { get; set; }

    /// <summary>With <see cref="ChildSorting.Custom"/>: the order of the children.</summary>
    public Comparison<SceneObject>? Compare { get; set; }

    /// <summary>Inactive children take no place.</summary>
    public bool HideInactive { get; set; } = true;

    /// <summary>Which point of the laid-out block sits at the object's origin.</summary>
    public Pivot Pivot { get; set; } = Pivot.TopLeft;

    /// <summary>After placing, the nearest scroll view clamps its content inside its window.</summary>
    public bool KeepWithinPanel { get; set; }

    /// <summary>Children spring to their places (real time) instead of jumping.</summary>
    public bool AnimateSmoothly { get; set; }

    public HandlerList OnReposition { get => onReposition; set => onReposition = value ?? new(); }

    /// <summary>Setting true places the children at the next frame.</summary>
    public bool RepositionNow
    {
        get => pending;
        set { if (value) pending = true; }
    }

    /// <summary>Culture-aware name order, the order of <see cref="ChildSorting.ByName"/>.</summary>
    public static int CompareByName(SceneObject a, SceneObject b) => string.Compare(a.Name, b.Name, StringComparison.CurrentCulture);

    /// <summary>The children that take part, in layout order.</summary>
    public List<SceneObject> GetChildList()
    {
        Collect();
        return new List<SceneObject>(Items);
    }

    void Collect()
    {
        Items.Clear();
        for (int i = 0; i < Object.ChildCount; i++)
        {
            var ch = Object.GetChild(i);
            if (ch.IsDestroyed || (HideInactive && !ch.ActiveSelf)) continue;
            Items.Add(ch);
        }
        if (Sorting == ChildSorting.ByName) Items.Sort(CompareByName);
        else if (Sorting == ChildSorting.Custom && Compare != null) Items.Sort(Compare);
    }

    /// <summary>Places the children now.</summary>
    public void Reposition()
    {
        pending = false;
        Collect();
        Place(Items);
        var view = Object.GetComponentInParent<ScrollView>();
        if (view != null)
        {
            view.RefreshBounds();
            if (KeepWithinPanel) view.RestrictWithinBounds(instant: true);
        }
        onReposition.Invoke(Object);
    }

    protected abstract void Place(List<SceneObject> items);

    protected void MoveTo(SceneObject o, Vector2 p)
    {
        var target = new Vector3(p, o.Transform.LocalPosition.Z);
        if (AnimateSmoothly && IsActiveAndEnabled) SpringMove.Begin(o, target, 15f);
        else o.Transform.LocalPosition = target;
    }

    /// <summary>The shift that puts the pivot of a block spanning x 0..width and y −height..0 at the origin.</summary>
    protected Vector2 PivotShift(float width, float height)
    {
        var f = Pivot.Fraction();
        return new Vector2(-f.X * width, (1f - f.Y) * height);
    }

    protected internal override void OnFirstStep()
    {
        bool smooth = AnimateSmoothly;
        AnimateSmoothly = false;
        Reposition();
        AnimateSmoothly = smooth;
    }

    protected internal override void OnFrame()
    {
        if (pending) Reposition();
    }
}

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

/// <summary>
/// Centres the scroll view above on one of this object's children: after each drag on the one nearest
/// the window's centre (when <see cref="CenterAfterDrag"/>), or on the one asked by <see cref="CenterOn"/>.
/// Only the axes the scroll view moves along are centred.
/// </summary>
public class ChildCentering : Behaviour
{
    HandlerList onCenter = new(), onFinished = new();
    ScrollView? view;

    public float SpringStrength { get; set; } = 8f;
    public bool CenterAfterDrag { get; set; } = true;

    /// <summary>Runs when a child is chosen, with that child.</summary>
    public HandlerList OnCenter { get => onCenter; set => onCenter = value ?? new(); }

    /// <summary>Runs when the centring spring stops.</summary>
    public HandlerList OnFinished { get => onFinished; set => onFinished = value ?? new(); }

    public SceneObject? Centered { get; private set; }

    public ScrollView? ScrollView => view is { IsDestroyed: false } ? view : view = Object.GetComponentInParent<ScrollView>();

    protected internal override void OnCreated()
    {
        if (ScrollView is { } v) v.OnDragFinished.Add(OnDragFinished);
    }

    void OnDragFinished(SceneObject? _)
    {
        if (CenterAfterDrag && IsActiveAndEnabled) Recenter();
    }

    Vector3 WindowCentre()
    {
        var v = ScrollView!;
        var c = v.ViewRect.Center;
        return v.Transform.TransformPoint(new Vector3(c, 0));
    }

    /// <summary>Centres on the active child nearest the window's centre.</summary>
    public void Recenter()
    {
        if (ScrollView == null) return;
        var centre = WindowCentre();
        SceneObject? best = null;
        float bestDist = float.MaxValue;
        for (int i = 0; i < Object.ChildCount; i++)
        {
            var ch = Object.GetChild(i);
            if (!ch.ActiveSelf || ch.IsDestroyed) continue;
            float d = Vector3.DistanceSquared(ch.Transform.Position, centre);
            if (d < bestDist) { bestDist = d; best = ch; }
        }
        if (best != null) CenterOn(best);
    }

    /// <summary>Springs the scroll view so that the object sits at the window's centre.</summary>
    public void CenterOn(SceneObject target)
    {
        var v = ScrollView;
        if (v == null || target.IsDestroyed) return;
        var localTarget = v.Transform.InverseTransformPoint(target.Transform.Position);
        var c = v.ViewRect.Center;
        var d = new Vector2(localTarget.X - c.X, localTarget.Y - c.Y);
        if (!v.CanMoveHorizontally) d.X = 0;
        if (!v.CanMoveVertically) d.Y = 0;
        Centered = target;
        var s = v.Transform.LocalScale;
        var spring = ScrollSpring.Begin(v.Object, v.Transform.LocalPosition - new Vector3(d.X * s.X, d.Y * s.Y, 0), SpringStrength);
        spring.OnFinished.Remove(nameof(SpringDone));
        spring.OnFinished.Add(SpringDone);
        onCenter.Invoke(target);
    }

    void SpringDone(SceneObject? _) => onFinished.Invoke(Centered);
}
