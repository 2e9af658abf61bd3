using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>A progress bar the pointer sets: pressing or dragging puts the value under the touch.</summary>
public class Slider : ProgressBar, IPointerHandler
{
    void FollowPointer()
    {
        if (WidgetCamera.CurrentTouch is { } t) Value = ValueAt(t.Position);
    }

    void IPointerHandler.OnPointerPress(bool down) { if (down) FollowPointer(); }
    void IPointerHandler.OnPointerDrag(Vector2 delta) => FollowPointer();
}
