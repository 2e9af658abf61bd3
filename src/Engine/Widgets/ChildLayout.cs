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
            if (TakesPart(ch)) Items.Add(ch);
        }
        if (Sorting == ChildSorting.ByName) Items.Sort(CompareByName);
        else if (Sorting == ChildSorting.Custom && Compare != null) Items.Sort(Compare);
    }

    /// <summary>Places the children now.</summary>
    public void Reposition()
    {
        pending = false;
        if (!StillPlaced())
        {
            Collect();
            Place(Items);
            NotePlaces();
        }
        var view = ViewAbove();
        if (view != null)
        {
            view.RefreshBounds();
            if (KeepWithinPanel) view.RestrictWithinBounds(instant: true);
        }
        onReposition.Invoke(Object);
    }

    protected abstract void Place(List<SceneObject> items);

    // The scroll view above, looked for again only after a change of some tree or component list.
    ScrollView? viewAbove;
    int viewFoundAt = -1;

    ScrollView? ViewAbove()
    {
        if (viewFoundAt != SceneObject.TreeVersion || viewAbove is { IsDestroyed: true })
        {
            viewAbove = Object.GetComponentInParent<ScrollView>();
            viewFoundAt = SceneObject.TreeVersion;
        }
        return viewAbove;
    }

    // What the last placing left, for a layout whose places follow from the children's order and its settings
    // alone: a list refilled at every tab press repositions the same blocks, which then have nowhere to go.
    readonly List<(SceneObject Item, Vector3 At)> placed = new();
    bool placesNoted, placedHideInactive;

    bool TakesPart(SceneObject ch) => !ch.IsDestroyed && (!HideInactive || ch.ActiveSelf);

    /// <summary>
    /// Notes the settings the children are placed with now; false for a layout whose places do not follow from
    /// the order of the children and these settings alone (nothing is noted then).
    /// </summary>
    protected virtual bool NotePlaceSettings() => false;

    /// <summary>Whether the settings the children were last placed with are the ones now; asked only after a noting.</summary>
    protected virtual bool SamePlaceSettings() => false;

    // The same children in the same order, each still where the last placing put it, under the same settings.
    bool StillPlaced()
    {
        if (!placesNoted || AnimateSmoothly || Sorting != ChildSorting.None || HideInactive != placedHideInactive || !SamePlaceSettings()) return false;
        var children = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Object.ChildList);
        var places = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(placed);
        int k = 0;
        foreach (var ch in children)
        {
            if (!TakesPart(ch)) continue;
            if (k >= places.Length) return false;
            ref var p = ref places[k++];
            if (!ReferenceEquals(p.Item, ch) || ch.Transform.LocalPosition != p.At) return false;
        }
        return k == places.Length;
    }

    void NotePlaces()
    {
        placed.Clear();
        placesNoted = !AnimateSmoothly && Sorting == ChildSorting.None && NotePlaceSettings();
        if (!placesNoted) return;
        foreach (var item in Items) placed.Add((item, item.Transform.LocalPosition));
        placedHideInactive = HideInactive;
    }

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
