using System.Numerics;

namespace Vexmoor.Engine.Widgets;

public enum ClipMode { None, Clip }

/// <summary>
/// A group of widgets drawn together: every widget whose nearest panel this is. Panels draw in order of
/// <see cref="Depth"/> (then of becoming active), each drawing its widgets by their depth, so a higher
/// panel covers a lower one whatever the widgets' depths. With clipping, only what lies inside the clip
/// region (centre and size in the panel's local units, moved by <see cref="ClipOffset"/>) is drawn and
/// can be touched; a clipped panel inside another is also clipped by the outer one. World renderers
/// below a panel are drawn by it, in its place (see <see cref="WidgetDrawing"/>), not by the cameras.
/// A top panel (one with no panel above it) lays out its tree at the end of each frame: anchors,
/// world placement, alpha down the tree, and the draw lists of the panels in it (subtrees that did not
/// change are passed over, see <see cref="WidgetLayout"/>).
/// </summary>
public class Panel : Behaviour, IDrawsRenderers
{
    public Panel() => LayoutKind = ComponentKind.Panel;

    static readonly List<Panel> active = new();
    static readonly List<Panel> sorted = new();
    static bool orderDirty;
    static long nextStamp;

    int depth;
    float alpha = 1f;
    Vector4 clipRegion = new(0, 0, 300, 200);
    Vector2 clipOffset;
    long stamp;

    internal List<Widget> Widgets = new();
    internal List<Renderer> Renderers = new();
    internal Matrix4x4 WorldMatrix = Matrix4x4.Identity;
    internal float DrawAlpha = 1f;
    internal Panel? DrawParent;
    internal bool LaidOut;

    // The layout's lists in tree order, this pass's and the last one's (drawing sorts Widgets and Renderers in
    // place, so clean subtrees are copied from these); the pass numbers tell which pass each was made in.
    internal List<Widget> TreeWidgets = new(), PreviousWidgets = new();
    internal List<Renderer> TreeRenderers = new(), PreviousRenderers = new();
    internal int LayoutPass, PreviousPass;

    internal void BeginLayout(int pass)
    {
        (PreviousWidgets, TreeWidgets) = (TreeWidgets, PreviousWidgets);
        (PreviousRenderers, TreeRenderers) = (TreeRenderers, PreviousRenderers);
        TreeWidgets.Clear();
        TreeRenderers.Clear();
        PreviousPass = LayoutPass;
        LayoutPass = pass;
    }

    internal void EndLayout()
    {
        Widgets.Clear();
        Widgets.AddRange(TreeWidgets);
        Renderers.Clear();
        Renderers.AddRange(TreeRenderers);
        LaidOut = true;
    }

    // No kept entry is read again: a subtree laid out before holds to a pass number no list has now.
    void ForgetLayout()
    {
        Widgets.Clear();
        Renderers.Clear();
        TreeWidgets.Clear();
        PreviousWidgets.Clear();
        TreeRenderers.Clear();
        PreviousRenderers.Clear();
        LayoutPass = PreviousPass = 0;
        LaidOut = false;
    }

    public int Depth
    {
        get => depth;
        set
        {
            if (depth == value) return;
            depth = value;
            orderDirty = true;
        }
    }

    public float Alpha
    {
        get => alpha;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (alpha == value) return;
            alpha = value;
            MarkLayout();
        }
    }

    ClipMode clipping;

    public ClipMode Clipping
    {
        get => clipping;
        set
        {
            if (clipping == value) return;
            clipping = value;
            MarkLayout();
        }
    }

    /// <summary>Clip centre (x, y) and size (z = width, w = height) in local units, before the offset.</summary>
    public Vector4 ClipRegion
    {
        get => clipRegion;
        set
        {
            value = value with { Z = MathF.Max(0, value.Z), W = MathF.Max(0, value.W) };
            if (clipRegion == value) return;
            clipRegion = value;
            MarkLayout();
        }
    }

    /// <summary>Moves the clip region; scroll views move it against their own movement.</summary>
    public Vector2 ClipOffset
    {
        get => clipOffset;
        set
        {
            if (clipOffset == value) return;
            clipOffset = value;
            MarkLayout();
        }
    }

    /// <summary>The clip region with the offset applied: centre (x, y) and size (z, w).</summary>
    public Vector4 FinalClipRegion => new(clipRegion.X + clipOffset.X, clipRegion.Y + clipOffset.Y, clipRegion.Z, clipRegion.W);

    public bool HasClipping => Clipping != ClipMode.None;

    /// <summary>The clip rectangle in local units (the whole design screen without clipping).</summary>
    public Bounds2 LocalRect
    {
        get
        {
            if (HasClipping)
            {
                var f = FinalClipRegion;
                return Bounds2.FromCenter(new(f.X, f.Y), new(f.Z, f.W));
            }
            Matrix4x4.Invert(Transform.LocalToWorld, out var inv);
            return UISpace.ScreenRect.Transformed(inv);
        }
    }

    /// <summary>Render queue the panel's draws start at; panels count up in draw order.</summary>
    public int RenderQueue => 3000 + DrawOrder * 10;

    /// <summary>Position of this panel in the drawing order of the active panels.</summary>
    public int DrawOrder
    {
        get
        {
            var list = Sorted;
            for (int i = 0; i < list.Count; i++) if (list[i] == this) return i;
            return -1;
        }
    }

    /// <summary>The nearest panel above this one.</summary>
    public Panel? ParentPanel => Object.Parent?.GetComponentInParent<Panel>();

    /// <summary>Alpha shown: this panel's times that of every widget and panel above it.</summary>
    public float FinalAlpha
    {
        get
        {
            float a = alpha;
            for (var o = Object.Parent; o != null; o = o.Parent) a *= Widget.OwnAlpha(o);
            return a;
        }
    }

    /// <summary>Whether a point in UI units is inside the clip region of this panel and of every clipping panel above it.</summary>
    public bool IsVisible(Vector2 uiPoint)
    {
        for (var p = this; p != null; p = p.ParentPanel)
        {
            if (!p.HasClipping) continue;
            Matrix4x4.Invert(p.Transform.LocalToWorld, out var inv);
            var local = Bounds2.Apply(inv, uiPoint.X, uiPoint.Y);
            if (!p.LocalRect.Contains(local)) return false;
        }
        return true;
    }

    /// <summary>Whether any part of the widget's rectangle lies inside the clip regions.</summary>
    public bool IsVisible(Widget w)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        w.GetWorldCorners(c);
        var wb = Bounds2.Empty;
        foreach (var p in c) wb = wb.Encapsulate(p);
        var clip = WorldClip(live: true);
        return !wb.Intersect(clip).IsEmpty;
    }

    /// <summary>The clip area in UI units (hull of the clip rectangles of this and the clipping panels above).</summary>
    internal Bounds2 WorldClip(bool live)
    {
        var b = new Bounds2(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);
        for (var p = this; p != null; p = live ? p.ParentPanel : p.DrawParent)
            if (p.HasClipping)
                b = b.Intersect(p.LocalRect.Transformed(live ? p.Transform.LocalToWorld : p.WorldMatrix));
        return b;
    }

    /// <summary>
    /// Makes ahead what the layout keeps for each switched-on object of a subtree not shown yet (a list's block
    /// copied ahead), so the frame that first shows many of them allocates none of it; the layout is the same.
    /// </summary>
    public static void PrepareLayoutAhead(SceneObject subtree) => WidgetLayout.MakeRecordsAhead(subtree);

    // ---- the set of active panels ----

    /// <summary>The active panels of the current scene in drawing order.</summary>
    public static IReadOnlyList<Panel> Sorted
    {
        get
        {
            if (orderDirty)
            {
                orderDirty = false;
                active.RemoveAll(p => p.IsDestroyed || p.Object.Scene != Scene.Current);
                sorted.Clear();
                sorted.AddRange(active);
                sorted.Sort(static (a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.stamp.CompareTo(b.stamp));
            }
            return sorted;
        }
    }

    protected internal override void OnEnabled()
    {
        FrameDrawing.AddSource(WidgetDrawing.Shared);
        stamp = ++nextStamp;
        active.Add(this);
        orderDirty = true;
    }

    protected internal override void OnDisabled()
    {
        active.Remove(this);
        ForgetLayout();
        orderDirty = true;
    }

    protected internal override void OnEndOfFrame()
    {
        if (ParentPanel == null) WidgetLayout.Run(this);
    }

    /// <summary>Lays out the tree of the top panel above this one now (anchors, placement, alpha, draw lists).</summary>
    public void LayoutNow()
    {
        var top = this;
        while (top.ParentPanel is { } p) top = p;
        WidgetLayout.Run(top);
    }

    internal override void ForgetInstanceState()
    {
        base.ForgetInstanceState();
        Widgets = new List<Widget>();
        Renderers = new List<Renderer>();
        TreeWidgets = new List<Widget>();
        PreviousWidgets = new List<Widget>();
        TreeRenderers = new List<Renderer>();
        PreviousRenderers = new List<Renderer>();
        ForgetLayout();
        DrawParent = null;
    }

    internal static void ResetStatics()
    {
        active.Clear();
        sorted.Clear();
        orderDirty = true;
    }
}
