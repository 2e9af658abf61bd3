using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// A scroll bar: the foreground shows a thumb of <see cref="BarSize"/> (0..1 of the track) at the value;
/// pressing or dragging on the bar moves the value. A scroll view keeps both in step with its content.
/// </summary>
public class ScrollBar : ProgressBar, IPointerHandler
{
    float barSize = 1f;

    public float BarSize
    {
        get => barSize;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == barSize) return;
            barSize = v;
            UpdateVisuals();
        }
    }

    protected override (float Start, float End) FilledSpan
    {
        get
        {
            float start = Value * (1f - barSize);
            return (start, start + barSize);
        }
    }

    void FollowPointer()
    {
        if (WidgetCamera.CurrentTouch is not { } t || barSize >= 1f) return;
        Value = (ValueAt(t.Position) - barSize / 2) / (1f - barSize);
    }

    void IPointerHandler.OnPointerPress(bool down) { if (down) FollowPointer(); }
    void IPointerHandler.OnPointerDrag(Vector2 delta) => FollowPointer();
}
