using System.Collections;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Hero;

/// <summary>
/// Measures one press-and-release on its UI object: drag (UI units), its length and how long it was held
/// on the game clock; <see cref="isSwiped"/> stays true for one fixed step after the release.
/// </summary>
public class SwipeRecognizer : Behaviour, IPointerHandler
{
    public bool isSwiped;
    public Vector2 swipeDelta;
    public float swipeDistance;
    public float swipeStartTime;
    public float swipeTime;

    void IPointerHandler.OnPointerPress(bool down) => OnPress(down);

    public void OnPress(bool press)
    {
        if (press)
        {
            swipeStartTime = (float)GameTime.Time;
            return;
        }
        isSwiped = true;
        swipeDelta = WidgetCamera.CurrentTouch?.TotalDelta ?? Vector2.Zero;
        swipeDistance = swipeDelta.Length();
        swipeTime = (float)GameTime.Time - swipeStartTime;
        StartRoutine(CoClearAfterFixedStep());
    }

    IEnumerator CoClearAfterFixedStep()
    {
        yield return Wait.FixedStep;
        isSwiped = false;
    }
}
