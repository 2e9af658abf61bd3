using System.Numerics;

namespace Vexmoor.Engine.Widgets;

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
