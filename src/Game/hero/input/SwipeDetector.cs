using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Hero;

/// <summary>
/// Reports a swipe for one frame: the first frame in which the held pointer is at least
/// <see cref="SWIPE_DISTANCE"/> from where it went down after having been closer the frame before. Points
/// are in UI units (y up), so a drag up the screen swipes <see cref="SwipeDirection.Up"/>. The press frame
/// only records the start.
/// </summary>
public class SwipeDetector : Behaviour
{
    public enum SwipeDirection { None = 0, Left = 1, Right = 2, Up = 3, Down = 4 }

    public const float SWIPE_DISTANCE = 30.0f;

    public Vector2? swipeStartPosition;
    public float currentSqrDistance;
    public SwipeDirection swipedDirectionInThisFrame = SwipeDirection.None;

    public SwipeDirection GetSwipedDirectionInThisFrame() => swipedDirectionInThisFrame;

    /// <summary>The primary pointer while it is held (the mouse's left button, else the first touch down), in UI units.</summary>
    public static Vector2? GetCurrentTouchPosition()
    {
        var st = Input.State;
        if (st.MouseHeld(MouseButton.Left)) return UISpace.ScreenToUI(st.MousePosition);
        foreach (var t in st.Touches)
            if (t.Phase != TouchPhase.Ended) return UISpace.ScreenToUI(t.Position);
        return null;
    }

    protected override void OnFrame() => Step(GetCurrentTouchPosition());

    /// <summary>One frame with the pointer at <paramref name="pointer"/> (null while it is up).</summary>
    public void Step(Vector2? pointer)
    {
        if (swipeStartPosition == null)
        {
            swipeStartPosition = pointer;
            currentSqrDistance = 0;
            return;
        }
        if (pointer is { } p)
        {
            float s = Vector2.DistanceSquared(p, swipeStartPosition.Value);
            float threshold = SWIPE_DISTANCE * SWIPE_DISTANCE;
            swipedDirectionInThisFrame = s >= threshold && currentSqrDistance < threshold ? GetSwipeDirection(swipeStartPosition, p) : SwipeDirection.None;
            currentSqrDistance = s;
            return;
        }
        swipeStartPosition = null;
        swipedDirectionInThisFrame = SwipeDirection.None;
    }

    /// <summary>Ties of the two axes go to the horizontal directions; a zero component counts as positive.</summary>
    public static SwipeDirection GetSwipeDirection(Vector2? start, Vector2? pointer)
    {
        if (start == pointer) return SwipeDirection.None;
        var d = (pointer ?? Vector2.Zero) - (start ?? Vector2.Zero);
        if (MathF.Abs(d.X) >= MathF.Abs(d.Y)) return d.X >= 0 ? SwipeDirection.Right : SwipeDirection.Left;
        return d.Y >= 0 ? SwipeDirection.Up : SwipeDirection.Down;
    }
}
