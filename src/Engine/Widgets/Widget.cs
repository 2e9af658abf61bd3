using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// A rectangle of the UI on a scene object: size in UI units about a pivot, colour and alpha, and a
/// drawing depth within its panel (the nearest <see cref="Panel"/> up the tree). A plain widget draws
/// nothing (a container, a hit area, an anchor target); labels, sprites and textures derive from it.
/// Alpha is multiplied down the tree: what a widget shows is its alpha times that of the widgets and
/// panels above it. Edges may be anchored to the parent's rectangle (or another object's), and are then
/// re-placed by each layout pass (end of frame) or at once by <see cref="UpdateAnchors"/>.
/// Geometry is kept and rebuilt only after <see cref="MarkChanged"/>.
/// </summary>
public class Widget : Behaviour
{
    public Widget() => LayoutKind = ComponentKind.Widget;

    int width = 100, height = 100;
    Pivot pivot = Pivot.Center;
    Color color = Color.White;
    int depth;
    Vector4 drawRegion = new(0, 0, 1, 1);
    WidgetGeometry geometry = new();
    bool geometryDirty = true;

    // Written by the layout pass, read by drawing and hit tests.
    internal Matrix4x4 WorldMatrix = Matrix4x4.Identity;
    internal float DrawAlpha = 1f;
    internal Panel? DrawPanel;
    internal int DrawSequence;

    public int Width
    {
        get => width;
        set
        {
            var v = Math.Max(MinWidth, value);
            if (v == width) return;
            width = v;
            Resized();
        }
    }

    public int Height
    {
        get => height;
        set
        {
            var v = Math.Max(MinHeight, value);
            if (v == height) return;
            height = v;
            Resized();
        }
    }

    public Vector2 Size
    {
        get => new(width, height);
        set { Width = (int)MathF.Round(value.X); Height = (int)MathF.Round(value.Y); }
    }

    public Pivot Pivot
    {
        get => pivot;
        set
        {
            if (pivot == value) return;
            pivot = value;
            Resized();
        }
    }

    public Vector2 PivotFraction => pivot.Fraction();

    public Color Color
    {
        get => color;
        set
        {
            if (color == value) return;
            color = value;
            MarkLayout();
        }
    }

    /// <summary>This widget's own alpha (the colour's alpha).</summary>
    public float Alpha
    {
        get => color.A;
        set => Color = color with { A = Math.Clamp(value, 0f, 1f) };
    }

    /// <summary>Drawing order within the panel: higher draws later (on top) and is hit first.</summary>
    public int Depth
    {
        get => depth;
        set => depth = value;
    }

    /// <summary>The part of the rectangle drawn, as fractions (x0, y0, x1, y1); progress bars shrink it.</summary>
    public Vector4 DrawRegion
    {
        get => drawRegion;
        set
        {
            var v = Vector4.Clamp(value, Vector4.Zero, Vector4.One);
            if (v == drawRegion) return;
            drawRegion = v;
            MarkChanged();
        }
    }

    /// <summary>Keeps a <see cref="HitBox"/> on the same object fitted to this rectangle.</summary>
    public bool AutoResizeHitBox { get; set; }

    // ---- anchors ----

    Anchor? leftAnchor, rightAnchor, bottomAnchor, topAnchor;
    SceneObject? anchorTarget;

    public Anchor? LeftAnchor { get => leftAnchor; set => SetAnchor(ref leftAnchor, value); }
    public Anchor? RightAnchor { get => rightAnchor; set => SetAnchor(ref rightAnchor, value); }
    public Anchor? BottomAnchor { get => bottomAnchor; set => SetAnchor(ref bottomAnchor, value); }
    public Anchor? TopAnchor { get => topAnchor; set => SetAnchor(ref topAnchor, value); }

    /// <summary>What the anchors hold to: null means the nearest widget or panel above this one.</summary>
    public SceneObject? AnchorTarget { get => anchorTarget; set => SetAnchor(ref anchorTarget, value); }

    void SetAnchor<T>(ref T? field, T? value) where T : class
    {
        if (field == value) return;
        field = value;
        MarkLayout();
    }

    public bool IsAnchored => LeftAnchor != null || RightAnchor != null || BottomAnchor != null || TopAnchor != null;

    /// <summary>Anchors all four edges to the target's edges with the given insets (positive moves inward).</summary>
    public void AnchorToEdges(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        LeftAnchor = new Anchor(0, left);
        RightAnchor = new Anchor(1, -right);
        BottomAnchor = new Anchor(0, bottom);
        TopAnchor = new Anchor(1, -top);
    }

    // ---- geometry ----

    public virtual int MinWidth => 2;
    public virtual int MinHeight => 2;

    /// <summary>The rectangle in the object's local units.</summary>
    public Bounds2 LocalRect
    {
        get
        {
            var p = PivotFraction;
            float x0 = -p.X * width, y0 = -p.Y * height;
            return new Bounds2(x0, y0, x0 + width, y0 + height);
        }
    }

    /// <summary>The drawn part of the rectangle (<see cref="LocalRect"/> narrowed by <see cref="DrawRegion"/>).</summary>
    public Bounds2 DrawingRect
    {
        get
        {
            var r = LocalRect;
            return new Bounds2(r.XMin + width * drawRegion.X, r.YMin + height * drawRegion.Y,
                r.XMin + width * drawRegion.Z, r.YMin + height * drawRegion.W);
        }
    }

    /// <summary>Corners in UI units (bottom-left, top-left, top-right, bottom-right) from the live transforms.</summary>
    public void GetWorldCorners(Span<Vector2> into) => LocalRect.Corners(Transform.LocalToWorld, into);

    public Vector2[] WorldCorners
    {
        get
        {
            var c = new Vector2[4];
            GetWorldCorners(c);
            return c;
        }
    }

    /// <summary>The texture the geometry samples; null draws plain colour (the white texture).</summary>
    public virtual Texture? Texture => null;

    internal WidgetGeometry Geometry => geometry;

    /// <summary>Asks for the geometry to be rebuilt before it is next drawn.</summary>
    public void MarkChanged() => geometryDirty = true;

    public bool HasChanged => geometryDirty;

    /// <summary>Writes this widget's quads in local units. The base draws nothing.</summary>
    protected virtual void Fill(WidgetGeometry into) { }

    /// <summary>The current geometry, rebuilt first when changed.</summary>
    public WidgetGeometry UpdateGeometry()
    {
        if (geometryDirty)
        {
            geometryDirty = false;
            geometry.Clear();
            Fill(geometry);
        }
        return geometry;
    }

    /// <summary>Runs after the size or pivot changed.</summary>
    protected virtual void OnResized() { }

    /// <summary>Runs in the layout pass before anchors are applied (labels measure their text here).</summary>
    internal virtual void PrepareLayout() { }

    void Resized()
    {
        MarkChanged();
        MarkLayout();
        OnResized();
        if (AutoResizeHitBox && Object.GetComponent<HitBox>() is { } box) box.FitTo(this);
    }

    // ---- tree ----

    /// <summary>The nearest panel at or above this object.</summary>
    public Panel? Panel => Object.GetComponentInParent<Panel>();

    /// <summary>Alpha shown: this widget's times that of every widget and panel above it.</summary>
    public float FinalAlpha
    {
        get
        {
            float a = Alpha;
            for (var o = Object.Parent; o != null; o = o.Parent)
                a *= OwnAlpha(o);
            return a;
        }
    }

    internal static float OwnAlpha(SceneObject o)
    {
        float a = 1f;
        if (o.GetComponent<Panel>() is { } p) a *= p.Alpha;
        if (o.GetComponent<Widget>() is { } w) a *= w.Alpha;
        return a;
    }

    /// <summary>Re-places the anchored edges now from the live transforms.</summary>
    public void UpdateAnchors()
    {
        if (!IsAnchored) return;
        var parent = Object.Parent;
        var parentWorld = parent?.Transform.LocalToWorld ?? Matrix4x4.Identity;
        ApplyAnchors(TargetRectIn(parentWorld));
    }

    internal Bounds2 TargetRectIn(in Matrix4x4 parentWorld)
    {
        var target = AnchorTarget;
        if (target == null)
            for (var o = Object.Parent; o != null && target == null; o = o.Parent)
                if (o.GetComponent<Widget>() != null || o.GetComponent<Panel>() != null) target = o;
        Bounds2 rect;
        Matrix4x4 targetWorld;
        if (target == null) { rect = UISpace.ScreenRect; targetWorld = Matrix4x4.Identity; }
        else { rect = RectOf(target); targetWorld = target.Transform.LocalToWorld; }
        if (target == Object.Parent) return rect;
        Matrix4x4.Invert(parentWorld, out var inv);
        return rect.Transformed(targetWorld * inv);
    }

    /// <summary>The rectangle an object offers to anchored children: its widget's, else its panel's.</summary>
    internal static Bounds2 RectOf(SceneObject o) =>
        o.GetComponent<Widget>() is { } w ? w.LocalRect
        : o.GetComponent<Panel>() is { } p ? p.LocalRect
        : UISpace.ScreenRect;

    /// <summary>Places the anchored edges against a target rectangle given in the parent's local units.</summary>
    internal void ApplyAnchors(in Bounds2 target)
    {
        var pos = Transform.LocalPosition;
        var p = PivotFraction;
        if (LeftAnchor != null || RightAnchor != null)
        {
            float l = LeftAnchor?.Resolve(target.XMin, target.XMax) ?? 0, r = RightAnchor?.Resolve(target.XMin, target.XMax) ?? 0;
            if (LeftAnchor != null && RightAnchor != null) { Width = (int)MathF.Round(r - l); pos.X = l + p.X * (r - l); }
            else if (LeftAnchor != null) pos.X = l + p.X * width;
            else pos.X = r - (1 - p.X) * width;
        }
        if (BottomAnchor != null || TopAnchor != null)
        {
            float b = BottomAnchor?.Resolve(target.YMin, target.YMax) ?? 0, t = TopAnchor?.Resolve(target.YMin, target.YMax) ?? 0;
            if (BottomAnchor != null && TopAnchor != null) { Height = (int)MathF.Round(t - b); pos.Y = b + p.Y * (t - b); }
            else if (BottomAnchor != null) pos.Y = b + p.Y * height;
            else pos.Y = t - (1 - p.Y) * height;
        }
        Transform.LocalPosition = pos;
    }

    // ---- depth helpers ----

    /// <summary>Adds to the depth of every widget and panel at and under the object (inactive ones too).</summary>
    public static void AddDepth(SceneObject root, int delta)
    {
        foreach (var c in root.Components)
        {
            if (c is Widget w) w.Depth += delta;
            else if (c is Panel p) p.Depth += delta;
        }
        foreach (var ch in root.Children) AddDepth(ch, delta);
    }

    /// <summary>The highest widget depth at and under the object (int.MinValue when there is none).</summary>
    public static int MaxDepth(SceneObject root, bool includeInactive = false)
    {
        int max = int.MinValue;
        if (!includeInactive && !root.ActiveSelf) return max;
        foreach (var c in root.Components)
            if (c is Widget w && !c.IsDestroyed) max = Math.Max(max, w.Depth);
        foreach (var ch in root.Children) max = Math.Max(max, MaxDepth(ch, includeInactive));
        return max;
    }

    protected internal override void OnEnabled() => MarkChanged();

    /// <summary>The quads a copy's geometry has room for from the start (a copy knows its kind; grown as needed).</summary>
    internal virtual int QuadCapacity => 4;

    internal override void ForgetInstanceState()
    {
        base.ForgetInstanceState();
        geometry = new WidgetGeometry(QuadCapacity);
        geometryDirty = true;
        DrawPanel = null;
        LeftAnchor = Copy(LeftAnchor);
        RightAnchor = Copy(RightAnchor);
        BottomAnchor = Copy(BottomAnchor);
        TopAnchor = Copy(TopAnchor);
    }

    static Anchor? Copy(Anchor? a) => a == null ? null : new Anchor(a.Relative, a.Offset);
}
