using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>Passes drags, presses and the wheel on this object to a scroll view (by default the nearest one above).</summary>
public class ScrollDragger : Behaviour, IPointerHandler
{
    public ScrollView? ScrollView { get; set; }

    ScrollView? View => ScrollView is { IsDestroyed: false } v ? v : ScrollView = Object.Parent?.GetComponentInParent<ScrollView>();

    void IPointerHandler.OnPointerPress(bool down) => View?.Press(down);
    void IPointerHandler.OnPointerDrag(Vector2 delta) => View?.Drag(delta);
    void IPointerHandler.OnPointerScroll(float amount) => View?.Scroll(amount);
}
