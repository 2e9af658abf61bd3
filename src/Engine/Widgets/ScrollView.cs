using System.Numerics;

namespace Vexmoor.Engine.Widgets;

public enum ScrollMovement { Horizontal, Vertical, Unrestricted, Custom }

public enum DragEffect { None, Momentum, MomentumAndSpring }

public enum ScrollBarVisibility { Always, OnlyIfNeeded, WhenDragging }

/// <summary>
/// Scrolls the content under a clipping panel. It sits on the panel's object: scrolling moves that object
/// and moves the panel's clip offset the opposite way, so the window stays where it is while the content
/// (the object's children) slides through it. Dragging is fed by the object's own hit box or by
/// <see cref="ScrollDragger"/> components on the content; releasing keeps the momentum, and with
/// <see cref="RestrictWithinPanel"/> content pulled past its edges springs back. Content bounds (the hull
/// of the widgets under the object, in its local units) are cached: call <see cref="RefreshBounds"/> after
/// changing the content (grids and tables do it when they re-place).
/// Drag amounts run from 0 (content's left or top edge at the window's) to 1 (right or bottom edge).
/// </summary>
public class ScrollView : Behaviour, IPointerHandler
{
    HandlerList dragStarted = new(), dragFinished = new(), stoppedMoving = new();
    Bounds2 bounds;
    bool boundsValid;
    bool pressed, dragging, moving, updatingBars;
    Vector2 velocity;
    float barAlpha = 1f;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Vertical;

    /// <summary>With <see cref="ScrollMovement.Custom"/>: how much each axis follows the drag (0..1).</summary>
    public Vector2 CustomMovement { get; set; } = new(1, 0);

    public DragEffect DragEffect { get; set; } = DragEffect.MomentumAndSpring;
    public bool RestrictWithinPanel { get; set; } = true;
    public bool DisableDragIfFits { get; set; }

    /// <summary>How fast momentum dies away after release (per second).</summary>
    public float Dampen { get; set; } = 9f;

    /// <summary>Spring strength for springing back inside the bounds.</summary>
    public float SpringStrength { get; set; } = 13f;

    /// <summary>UI units moved per unit of mouse wheel.</summary>
    public float WheelStep { get; set; } = 40f;

    /// <summary>Which corner of the content lines up with the window when it is smaller than the window.</summary>
    public Pivot ContentPivot { get; set; } = Pivot.TopLeft;

    ScrollBar? horizontalBar, verticalBar;

    public ScrollBar? HorizontalBar { get => horizontalBar; set => Link(ref horizontalBar, value); }
    public ScrollBar? VerticalBar { get => verticalBar; set => Link(ref verticalBar, value); }

    void Link(ref ScrollBar? field, ScrollBar? bar)
    {
        if (field == bar) return;
        field?.OnChange.Remove(OnBarChanged);
        field = bar;
        if (bar != null && !bar.OnChange.Contains(nameof(OnBarChanged))) bar.OnChange.Add(OnBarChanged);
    }
    public ScrollBarVisibility ShowBars { get; set; } = ScrollBarVisibility.OnlyIfNeeded;

    public HandlerList OnDragStarted { get => dragStarted; set => dragStarted = value ?? new(); }
    public HandlerList OnDragFinished { get => dragFinished; set => dragFinished = value ?? new(); }
    public HandlerList OnStoppedMoving { get => stoppedMoving; set => stoppedMoving = value ?? new(); }

    public Panel? Panel => Object.GetComponent<Panel>();

    public bool IsDragging => pressed && dragging;
    public Vector2 Velocity => velocity;

    public bool CanMoveHorizontally => Movement is ScrollMovement.Horizontal or ScrollMovement.Unrestricted ||
                                       (Movement == ScrollMovement.Custom && CustomMovement.X != 0);

    public bool CanMoveVertically => Movement is ScrollMovement.Vertical or ScrollMovement.Unrestricted ||
                                     (Movement == ScrollMovement.Custom && CustomMovement.Y != 0);

    /// <summary>The window (the panel's clip rectangle) in local units.</summary>
    public Bounds2 ViewRect => Panel?.LocalRect ?? UISpace.ScreenRect;

    /// <summary>The content's extent in local units (cached; see <see cref="RefreshBounds"/>).</summary>
    public Bounds2 Bounds
    {
        get
        {
            if (!boundsValid)
            {
                boundsValid = true;
                bounds = ContentBounds();
            }
            return bounds;
        }
    }

    Bounds2 ContentBounds()
    {
        var b = Bounds2.Empty;
        for (int i = 0; i < Object.ChildCount; i++)
        {
            var ch = Object.GetChild(i);
            if (!ch.ActiveSelf || ch.IsDestroyed) continue;
            b = b.Encapsulate(WidgetBounds.Relative(Object, ch));
        }
        return b;
    }

    public bool ShouldMoveHorizontally => Bounds.Width > ViewRect.Width + 0.01f;
    public bool ShouldMoveVertically => Bounds.Height > ViewRect.Height + 0.01f;

    bool ShouldMove => (CanMoveHorizontally && ShouldMoveHorizontally) || (CanMoveVertically && ShouldMoveVertically);

    /// <summary>Recomputes the content bounds and updates the scroll bars.</summary>
    public void RefreshBounds()
    {
        boundsValid = false;
        UpdateScrollbars();
    }

    // ---- moving ----

    /// <summary>A move given in the parent's units as local units of this object.</summary>
    internal Vector3 ParentToLocal(Vector3 d)
    {
        var s = Transform.LocalScale;
        return new Vector3(s.X == 0 ? 0 : d.X / s.X, s.Y == 0 ? 0 : d.Y / s.Y, 0);
    }

    /// <summary>Moves the content by a local offset (the window stays), and updates the bars.</summary>
    public void MoveRelative(Vector3 offset)
    {
        var s = Transform.LocalScale;
        Transform.LocalPosition += new Vector3(offset.X * s.X, offset.Y * s.Y, 0);
        if (Panel is { } p) p.ClipOffset -= new Vector2(offset.X, offset.Y);
        UpdateScrollbars(recalculate: false);
    }

    /// <summary>Moves the content by an offset in UI units.</summary>
    public void MoveAbsolute(Vector3 uiOffset) => MoveRelative(UIToLocal(new Vector2(uiOffset.X, uiOffset.Y)));

    /// <summary>Moves the content by a local offset and at once clamps it inside the bounds.</summary>
    public void MoveAndClamp(Vector2 offset)
    {
        MoveRelative(new Vector3(offset, 0));
        RestrictWithinBounds(instant: true);
    }

    Vector3 UIToLocal(Vector2 d)
    {
        Matrix4x4.Invert(Transform.LocalToWorld, out var inv);
        var v = Vector2.TransformNormal(d, inv);
        return new Vector3(v, 0);
    }

    /// <summary>How far the content must move (local units) to sit inside the window.</summary>
    public Vector2 ConstraintOffset
    {
        get
        {
            var b = Bounds;
            if (b.IsEmpty) return Vector2.Zero;
            var c = ViewRect;
            var piv = ContentPivot.Fraction();
            float dx = 0, dy = 0;
            if (CanMoveHorizontally) dx = Axis(b.XMin, b.XMax, c.XMin, c.XMax, piv.X);
            if (CanMoveVertically) dy = Axis(b.YMin, b.YMax, c.YMin, c.YMax, piv.Y);
            return new Vector2(dx, dy);
        }
    }

    static float Axis(float bMin, float bMax, float cMin, float cMax, float pivot)
    {
        float bs = bMax - bMin, cs = cMax - cMin;
        if (bs <= cs) return cMin + (cs - bs) * pivot - bMin;
        if (bMin > cMin) return cMin - bMin;
        if (bMax < cMax) return cMax - bMax;
        return 0;
    }

    /// <summary>Brings the content back inside the window: at once, or by spring. False when it already was.</summary>
    public bool RestrictWithinBounds(bool instant)
    {
        var d = ConstraintOffset;
        if (d.LengthSquared() < 1e-6f) return false;
        if (instant || DragEffect != DragEffect.MomentumAndSpring)
        {
            DisableSpring();
            MoveRelative(new Vector3(d, 0));
        }
        else
        {
            var s = Transform.LocalScale;
            ScrollSpring.Begin(Object, Transform.LocalPosition + new Vector3(d.X * s.X, d.Y * s.Y, 0), SpringStrength);
        }
        velocity = Vector2.Zero;
        return true;
    }

    public void DisableSpring()
    {
        if (Object.GetComponent<ScrollSpring>() is { } sp) sp.Enabled = false;
    }

    /// <summary>Scrolls to drag amounts (0..1 each; see the type's summary).</summary>
    public void SetDragAmount(float x, float y, bool updateBars = true)
    {
        var b = Bounds;
        if (b.IsEmpty) return;
        var c = ViewRect;
        float sx = 0, sy = 0;
        if (CanMoveHorizontally) sx = b.XMin + x * (b.Width - c.Width) - c.XMin;
        if (CanMoveVertically) sy = b.YMax - y * (b.Height - c.Height) - c.YMax;
        var s = Transform.LocalScale;
        // The window moves by (sx, sy), that is, the content by the opposite.
        Transform.LocalPosition -= new Vector3(sx * s.X, sy * s.Y, 0);
        if (Panel is { } p) p.ClipOffset += new Vector2(sx, sy);
        if (updateBars) UpdateScrollbars(recalculate: false);
    }

    /// <summary>Scrolls back to the start (the content pivot's corner), after recomputing the bounds.</summary>
    public void ResetPosition()
    {
        boundsValid = false;
        DisableSpring();
        velocity = Vector2.Zero;
        var piv = ContentPivot.Fraction();
        SetDragAmount(piv.X, 1f - piv.Y, false);
        UpdateScrollbars();
    }

    /// <summary>Moves the content to where the scroll bars say.</summary>
    public void UpdatePosition()
    {
        var piv = ContentPivot.Fraction();
        SetDragAmount(HorizontalBar?.Value ?? piv.X, VerticalBar?.Value ?? 1f - piv.Y, false);
    }

    /// <summary>Sets the bars' values and thumb sizes from the content and the window.</summary>
    public void UpdateScrollbars(bool recalculate = true)
    {
        if (recalculate) boundsValid = false;
        if (HorizontalBar == null && VerticalBar == null) return;
        var b = Bounds;
        var c = ViewRect;
        updatingBars = true;
        try
        {
            if (HorizontalBar is { } h) SetBar(h, b.XMin, b.XMax, c.XMin, c.XMax, horizontal: true);
            if (VerticalBar is { } v) SetBar(v, b.YMin, b.YMax, c.YMin, c.YMax, horizontal: false);
        }
        finally { updatingBars = false; }
    }

    void SetBar(ScrollBar bar, float bMin, float bMax, float cMin, float cMax, bool horizontal)
    {
        float content = bMax - bMin, view = cMax - cMin;
        // Overshoot past an edge counts as extra content, so the thumb shrinks while pulled.
        float before = horizontal ? MathF.Max(0, bMin - cMin) : MathF.Max(0, cMax - bMax);
        float after = horizontal ? MathF.Max(0, cMax - bMax) : MathF.Max(0, bMin - cMin);
        float total = MathF.Max(content, view) + before + after;
        float hidden = content - view;
        float value = hidden <= 0 ? 0 : horizontal ? (cMin - bMin) / hidden : (bMax - cMax) / hidden;
        bar.BarSize = total <= 0 ? 1 : view / total;
        bar.SetValue(value, notify: false);
        if (ShowBars == ScrollBarVisibility.OnlyIfNeeded) bar.Alpha = hidden > 0.01f ? 1f : 0f;
        else if (ShowBars == ScrollBarVisibility.Always) bar.Alpha = 1f;
    }

    void OnBarChanged(SceneObject? bar)
    {
        if (updatingBars) return;
        UpdatePosition();
    }

    // ---- pointer ----

    /// <summary>A touch went down (true) or up (false) on the content.</summary>
    public void Press(bool down)
    {
        if (!IsActiveAndEnabled) return;
        if (down)
        {
            boundsValid = false;
            if (DisableDragIfFits && !ShouldMove) return;
            DisableSpring();
            velocity = Vector2.Zero;
            pressed = true;
            dragging = false;
            return;
        }
        if (!pressed) return;
        pressed = false;
        if (RestrictWithinPanel && DragEffect != DragEffect.None && RestrictWithinBounds(DragEffect != DragEffect.MomentumAndSpring))
            velocity = Vector2.Zero;
        if (DragEffect == DragEffect.None) velocity = Vector2.Zero;
        if (dragging)
        {
            dragging = false;
            dragFinished.Invoke(Object);
        }
        moving = velocity != Vector2.Zero;
    }

    /// <summary>The pressed touch moved by a delta in UI units.</summary>
    public void Drag(Vector2 uiDelta)
    {
        if (!IsActiveAndEnabled || !pressed) return;
        if (!dragging)
        {
            dragging = true;
            dragStarted.Invoke(Object);
        }
        var d = UIToLocal(uiDelta);
        var move = Movement switch
        {
            ScrollMovement.Horizontal => new Vector2(d.X, 0),
            ScrollMovement.Vertical => new Vector2(0, d.Y),
            ScrollMovement.Custom => new Vector2(d.X * CustomMovement.X, d.Y * CustomMovement.Y),
            _ => new Vector2(d.X, d.Y),
        };
        if (RestrictWithinPanel && DragEffect == DragEffect.MomentumAndSpring)
        {
            // Past an edge the content follows the finger at half speed.
            var c = ConstraintOffset;
            if ((c.X != 0 && MathF.Sign(c.X) != MathF.Sign(move.X)) || (c.Y != 0 && MathF.Sign(c.Y) != MathF.Sign(move.Y))) move *= 0.5f;
        }
        MoveRelative(new Vector3(move, 0));
        if (RestrictWithinPanel && DragEffect != DragEffect.MomentumAndSpring) RestrictWithinBounds(instant: true);
        float dt = MathF.Max(GameTime.UnscaledDelta, 1f / 240f);
        velocity = Vector2.Lerp(velocity, move / dt, 0.5f);
    }

    /// <summary>The mouse wheel turned over the content.</summary>
    public void Scroll(float amount)
    {
        if (!IsActiveAndEnabled || amount == 0 || (DisableDragIfFits && !ShouldMove)) return;
        DisableSpring();
        var step = amount * WheelStep;
        var move = CanMoveVertically ? new Vector2(0, -step) : new Vector2(step, 0);
        MoveRelative(new Vector3(move, 0));
        if (RestrictWithinPanel) RestrictWithinBounds(instant: true);
    }

    protected internal override void OnFrame()
    {
        float dt = GameTime.UnscaledDelta;
        if (!pressed && moving)
        {
            MoveRelative(new Vector3(velocity * dt, 0));
            velocity *= MathF.Exp(-Dampen * dt);
            if (RestrictWithinPanel && ConstraintOffset != Vector2.Zero)
            {
                RestrictWithinBounds(DragEffect != DragEffect.MomentumAndSpring);
                velocity = Vector2.Zero;
            }
            if (velocity.Length() < 5f)
            {
                velocity = Vector2.Zero;
                moving = false;
                stoppedMoving.Invoke(Object);
            }
        }
        if (ShowBars == ScrollBarVisibility.WhenDragging)
        {
            float target = pressed || moving ? 1f : 0f;
            barAlpha += (target - barAlpha) * MathF.Min(1f, dt * 6f);
            if (HorizontalBar != null) HorizontalBar.Alpha = barAlpha;
            if (VerticalBar != null) VerticalBar.Alpha = barAlpha;
        }
    }

    protected internal override void OnFirstStep() => UpdateScrollbars();

    protected internal override void OnDisabled()
    {
        pressed = dragging = moving = false;
        velocity = Vector2.Zero;
    }

    void IPointerHandler.OnPointerPress(bool down) => Press(down);
    void IPointerHandler.OnPointerDrag(Vector2 delta) => Drag(delta);
    void IPointerHandler.OnPointerScroll(float amount) => Scroll(amount);

    internal override void ForgetInstanceState()
    {
        base.ForgetInstanceState();
        boundsValid = false;
        pressed = dragging = moving = false;
        velocity = Vector2.Zero;
    }
}
