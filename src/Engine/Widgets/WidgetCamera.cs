using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// Routes the pointer to the UI each frame: every touch (the mouse is touch 0) and the mouse's hover go to
/// the top-most hit box under them (the highest panel in drawing order, then the highest widget depth),
/// clipped panels hiding what lies outside their clip region. A touch sends press to the object it went
/// down on, drag events to that same object once it moved past the drag threshold, and on release
/// press-up to it and a click when it is released over the same object and its click was not cancelled
/// (a long drag or <see cref="CancelPendingClick"/> cancels it). It also tracks the control scheme in use,
/// the selected object, and turns Escape into the back button.
/// One camera serves the scene; <see cref="Main"/> is the one that runs.
/// </summary>
public class WidgetCamera : Behaviour
{
    static WidgetCamera? main;

    readonly List<PointerTouch> touches = new();
    readonly Stack<PointerTouch> spare = new();
    PointerTouch? current;
    HandlerList onBackButton = new();
    SceneObject? hovered, selected;
    ControlScheme scheme = ControlScheme.Mouse;
    Vector2 lastMouse;

    public bool RoutesEvents { get; set; } = true;

    /// <summary>Movement (UI units) after which a press becomes a drag, for the mouse and for touches.</summary>
    public float MouseDragThreshold { get; set; } = 4f;
    public float TouchDragThreshold { get; set; } = 40f;

    /// <summary>Movement after which the release no longer counts as a click.</summary>
    public float MouseClickThreshold { get; set; } = 10f;
    public float TouchClickThreshold { get; set; } = 40f;

    /// <summary>Runs when Escape (the back button) goes down.</summary>
    public HandlerList OnBackButton { get => onBackButton; set => onBackButton = value ?? new(); }

    /// <summary>The running camera of the current scene.</summary>
    public static WidgetCamera? Main =>
        main is { IsDestroyed: false } m && m.Object.Scene == Scene.Current && m.IsActiveAndEnabled ? m : null;

    /// <summary>The touch being handled while events run; otherwise the last touch handled.</summary>
    public static PointerTouch? CurrentTouch => Main?.current;

    public static int CurrentTouchId => CurrentTouch?.Id ?? -1;

    public static ControlScheme Scheme
    {
        get => Main?.scheme ?? ControlScheme.Mouse;
        set { if (Main is { } m) m.scheme = value; }
    }

    public static SceneObject? Hovered => Main?.hovered is { IsDestroyed: false } h ? h : null;

    /// <summary>The selected object (the last pressed, or set by controller focus); a text field types while selected.</summary>
    public static SceneObject? Selected
    {
        get => Main?.selected is { IsDestroyed: false } s ? s : null;
        set => Main?.Select(value);
    }

    /// <summary>Touches that are down now.</summary>
    public static IReadOnlyList<PointerTouch> Touches => Main?.touches ?? (IReadOnlyList<PointerTouch>)Array.Empty<PointerTouch>();

    public static int TouchCount => Touches.Count;

    public static PointerTouch? GetTouch(int id)
    {
        foreach (var t in Touches) if (t.Id == id) return t;
        return null;
    }

    /// <summary>Whether Escape went down this frame.</summary>
    public static bool BackButtonDown => Input.GetKeyDown(Key.Escape);

    /// <summary>Whether the mouse is over a hit box of the UI.</summary>
    public static bool IsOverUI => Raycast(UISpace.ScreenToUI(Input.MousePosition)) != null;

    /// <summary>The current touch's release will not count as a click.</summary>
    public static void CancelPendingClick() => CurrentTouch?.CancelClick();

    /// <summary>Whether the object is pressed by a touch that is down.</summary>
    public static bool IsPressed(SceneObject o)
    {
        foreach (var t in Touches) if (t.Pressed == o) return true;
        return false;
    }

    protected internal override void OnEnabled()
    {
        if (main != null && main != this && Component.IsAlive(main) && main.Object.Scene == Scene.Current && main.IsActiveAndEnabled)
            Log.Warning($"[Warning] {Object.Name}: a second UI camera; the newer one routes the pointer");
        main = this;
        lastMouse = Input.MousePosition;
    }

    protected internal override void OnDisabled()
    {
        foreach (var t in touches) spare.Push(t);
        touches.Clear();
        SetHover(null);
        if (main == this) main = null;
    }

    protected internal override void OnFrame()
    {
        var st = Input.State;
        UpdateScheme(st);
        if (!RoutesEvents) return;

        var list = st.Touches;
        for (int i = 0; i < list.Count; i++) Process(list[i]);

        if (scheme == ControlScheme.Mouse && !st.MouseHeld(MouseButton.Left))
            SetHover(Raycast(UISpace.ScreenToUI(st.MousePosition)));
        if (st.Wheel != 0 && Hovered is { } h) Send(h, Event.Scroll, st.Wheel);
        if (st.KeyDown(Key.Escape)) OnBackButton.Invoke(Object);
    }

    void UpdateScheme(InputState st)
    {
        if (st.MousePosition != lastMouse || st.MouseDown(MouseButton.Left)) scheme = Input.IsHandheld ? ControlScheme.Touch : ControlScheme.Mouse;
        lastMouse = st.MousePosition;
        foreach (var t in st.Touches)
            if (t.Id != 0 || Input.IsHandheld) { scheme = ControlScheme.Touch; break; }
        for (int pad = 0; pad < InputState.PadCount; pad++)
            for (var b = PadButton.South; b <= PadButton.DpadRight; b++)
                if (st.PadDown(pad, b)) { scheme = ControlScheme.Controller; return; }
    }

    void Process(Touch t)
    {
        var pos = UISpace.ScreenToUI(t.Position);
        var delta = new Vector2(t.Delta.X, -t.Delta.Y);
        var tr = Find(t.Id);
        if (t.Phase == TouchPhase.Began || tr == null)
        {
            if (t.Phase == TouchPhase.Ended && tr == null) return;
            tr ??= Add();
            tr.Begin(t.Id, pos, t.Id == 0 && !Input.IsHandheld);
            current = tr;
            var hit = Raycast(pos);
            tr.Pressed = tr.Current = hit;
            // No widget under the touch: it goes to the world collider under it, if any.
            tr.WorldPressed = hit == null ? WorldPointer.ColliderAt(t.Position) : null;
            tr.ClickPending = hit != null || tr.WorldPressed != null;
            Select(hit);
            if (hit != null) Send(hit, Event.Press, 1);
            else if (tr.WorldPressed != null) WorldPointer.Send(tr.WorldPressed, WorldPointer.Event.Down);
            return;
        }

        current = tr;
        tr.Position = pos;
        tr.Delta = delta;
        tr.TotalDelta += delta;
        var under = Raycast(pos);
        if (tr.WorldPressed != null && tr.TotalDelta.Length() > (tr.IsMouse ? MouseClickThreshold : TouchClickThreshold)) tr.ClickPending = false;
        if (t.Phase != TouchPhase.Ended && tr.Pressed != null)
        {
            float len = tr.TotalDelta.Length();
            if (tr.ClickPending && len > (tr.IsMouse ? MouseClickThreshold : TouchClickThreshold)) tr.ClickPending = false;
            if (!tr.IsDragging && len > (tr.IsMouse ? MouseDragThreshold : TouchDragThreshold))
            {
                tr.IsDragging = true;
                Send(tr.Pressed, Event.DragStart, 0);
            }
            if (tr.IsDragging)
            {
                if (delta != Vector2.Zero) Send(tr.Pressed, Event.Drag, 0, delta);
                if (under != tr.Current)
                {
                    if (tr.Current != null) Send(tr.Current, Event.DragOut, 0, default, tr.Pressed);
                    if (under != null) Send(under, Event.DragOver, 0, default, tr.Pressed);
                }
            }
        }
        tr.Current = under;
        if (t.Phase != TouchPhase.Ended) return;

        var pressed = tr.Pressed;
        if (pressed != null)
        {
            if (tr.IsDragging && delta != Vector2.Zero) Send(pressed, Event.Drag, 0, delta);
            Send(pressed, Event.Press, 0);
            if (tr.IsDragging) Send(pressed, Event.DragEnd, 0);
            if (tr.ClickPending && under == pressed) Send(pressed, Event.Click, 0);
        }
        if (tr.WorldPressed is { } worldPressed)
        {
            tr.WorldPressed = null;
            WorldPointer.Send(worldPressed, WorldPointer.Event.Up);
            if (tr.ClickPending && under == null && WorldPointer.ColliderAt(t.Position) == worldPressed)
                WorldPointer.Send(worldPressed, WorldPointer.Event.Click);
        }
        touches.Remove(tr);
        spare.Push(tr);
    }

    PointerTouch? Find(int id)
    {
        foreach (var t in touches) if (t.Id == id) return t;
        return null;
    }

    PointerTouch Add()
    {
        var t = spare.Count > 0 ? spare.Pop() : new PointerTouch();
        touches.Add(t);
        return t;
    }

    void SetHover(SceneObject? o)
    {
        if (o == hovered) return;
        var old = hovered;
        hovered = o;
        if (old is { IsDestroyed: false }) Send(old, Event.Hover, 0);
        if (o != null) Send(o, Event.Hover, 1);
    }

    void Select(SceneObject? o)
    {
        if (o == selected) return;
        var old = selected;
        selected = o;
        if (old is { IsDestroyed: false }) Send(old, Event.Select, 0);
        if (o != null) Send(o, Event.Select, 1);
    }

    // ---- dispatch ----

    enum Event { Hover, Press, Click, DragStart, Drag, DragEnd, DragOver, DragOut, Scroll, Select }

    readonly List<IPointerHandler> sendBuffer = new();

    /// <summary>Sends an event to the running pointer handlers of one object (a handler may change the object meanwhile).</summary>
    void Send(SceneObject target, Event e, float value, Vector2 delta = default, SceneObject? other = null)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        int start = sendBuffer.Count;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IPointerHandler h && (comps[i] is not Behaviour b || b.IsActiveAndEnabled)) sendBuffer.Add(h);
        int end = sendBuffer.Count;
        for (int i = start; i < end; i++)
        {
            var h = sendBuffer[i];
            if (h is Component { IsDestroyed: true } || (h is Behaviour b && !b.IsActiveAndEnabled)) continue;
            try
            {
                switch (e)
                {
                    case Event.Hover: h.OnPointerHover(value != 0); break;
                    case Event.Press: h.OnPointerPress(value != 0); break;
                    case Event.Click: h.OnPointerClick(); break;
                    case Event.DragStart: h.OnPointerDragStart(); break;
                    case Event.Drag: h.OnPointerDrag(delta); break;
                    case Event.DragEnd: h.OnPointerDragEnd(); break;
                    case Event.DragOver: h.OnPointerDragOver(other); break;
                    case Event.DragOut: h.OnPointerDragOut(other); break;
                    case Event.Scroll: h.OnPointerScroll(value); break;
                    case Event.Select: h.OnPointerSelect(value != 0); break;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"[Error] {h} {e}: {ex.GetType().Name}: {ex.Message}");
            }
        }
        sendBuffer.RemoveRange(start, end - start);
    }

    // ---- hit test ----

    /// <summary>
    /// The object of the top-most hit box under a point in UI units: running boxes under a panel, inside
    /// the clip regions above them, ranked by panel drawing order, then widget depth, then tree order.
    /// </summary>
    public static SceneObject? Raycast(Vector2 uiPoint)
    {
        HitBox? best = null;
        int bestPanel = int.MinValue, bestDepth = int.MinValue, bestSeq = int.MinValue;
        var scene = Scene.Current;
        var boxes = HitBox.Active;
        for (int i = boxes.Count - 1; i >= 0; i--)
        {
            var box = boxes[i];
            if (box == null) continue;
            if (box.IsDestroyed) { boxes.RemoveAt(i); continue; }
            if (!box.IsActiveAndEnabled || !box.Contains(uiPoint) || box.Object.Scene != scene) continue;
            var panel = box.Object.GetComponentInParent<Panel>();
            if (panel == null || !panel.IsActiveAndEnabled || !panel.IsVisible(uiPoint)) continue;
            int order = panel.DrawOrder;
            var w = box.Object.GetComponent<Widget>();
            int depth = w?.Depth ?? Widget.MaxDepth(box.Object);
            int seq = w?.DrawSequence ?? -1;
            if (order > bestPanel || (order == bestPanel && (depth > bestDepth || (depth == bestDepth && seq > bestSeq))))
            {
                best = box;
                bestPanel = order;
                bestDepth = depth;
                bestSeq = seq;
            }
        }
        return best?.Object;
    }

    internal static void ResetStatics() => main = null;
}
