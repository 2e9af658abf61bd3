using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// What the <see cref="WidgetCamera"/> tells the components of the object under the pointer. Every member
/// has an empty default, so a component takes only the events it cares about. Events go to running
/// behaviours of the hit object only; they do not travel up the tree.
/// </summary>
public interface IPointerHandler
{
    /// <summary>The mouse came over the object (true) or left it (false).</summary>
    void OnPointerHover(bool over) { }

    /// <summary>A touch went down on the object (true), or the touch that went down on it was lifted (false).</summary>
    void OnPointerPress(bool down) { }

    /// <summary>The touch that went down on the object was lifted over it and its click was not cancelled.</summary>
    void OnPointerClick() { }

    void OnPointerDragStart() { }

    /// <summary>The touch pressed on this object moved by <paramref name="delta"/> UI units.</summary>
    void OnPointerDrag(Vector2 delta) { }

    void OnPointerDragEnd() { }

    /// <summary>A dragging touch came over this object; <paramref name="dragged"/> is the object it pressed.</summary>
    void OnPointerDragOver(SceneObject? dragged) { }

    void OnPointerDragOut(SceneObject? dragged) { }

    /// <summary>The mouse wheel turned over the object.</summary>
    void OnPointerScroll(float amount) { }

    /// <summary>The object became (true) or stopped being (false) the selected one.</summary>
    void OnPointerSelect(bool selected) { }
}

public enum ControlScheme { Mouse, Touch, Controller }

/// <summary>One touch (the mouse is touch 0) as the UI camera follows it from down to up.</summary>
public sealed class PointerTouch
{
    public int Id { get; internal set; }

    /// <summary>Position in UI units.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement in UI units this frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Movement in UI units since the touch went down.</summary>
    public Vector2 TotalDelta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object the touch went down on (null over empty space).</summary>
    public SceneObject? Pressed { get; internal set; }

    /// <summary>The world collider the touch went down on when no widget was under it.</summary>
    public Collider? WorldPressed { get; internal set; }

    /// <summary>The object under the touch now.</summary>
    public SceneObject? Current { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Whether lifting the touch over the pressed object still counts as a click.</summary>
    public bool ClickPending { get; internal set; }

    /// <summary>Real time of the press.</summary>
    public double PressTime { get; internal set; }

    public bool IsMouse { get; internal set; }

    /// <summary>The release will not count as a click (a long press used it up, a drag began).</summary>
    public void CancelClick() => ClickPending = false;

    internal void Begin(int id, Vector2 pos, bool mouse)
    {
        Id = id;
        Position = PressPosition = pos;
        Delta = TotalDelta = Vector2.Zero;
        Pressed = Current = null;
        WorldPressed = null;
        IsDragging = false;
        ClickPending = false;
        PressTime = GameTime.RealTime;
        IsMouse = mouse;
    }
}
