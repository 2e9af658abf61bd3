/*
 * Checks two ways of measuring a drag and the touch box that turns pointer events into per-step
 * flags. The detector is fed one position per step, or null for no touch, and reports a direction
 * only in the step where the drag reaches 30 units from its start. The recognizer measures a whole
 * press on a widget at its release. Both it and the touch box show their result for one fixed
 * step, so a reader must look in that step.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Hero;
using static Vexmoor.Hero.SwipeDetector;

namespace Vexmoor.Game.Tests.Hero;

/// <summary>Swipe detection in UI units and the touch box's fixed-step latch.</summary>
public class SwipeTests : InputTest
{
    static SwipeDetector Detector() => new SceneObject("Swipe").AddComponent<SwipeDetector>();

    /// <summary>
    /// Reaching 30 exactly is enough. The larger axis decides the direction, and a tie such as (30,
    /// -30) goes to the horizontal one.
    /// </summary>
    [Theory]
    [InlineData(29.9f, 0f, SwipeDirection.None)]
    [InlineData(30f, 0f, SwipeDirection.Right)]
    [InlineData(30f, -30f, SwipeDirection.Right)]
    [InlineData(0f, 30f, SwipeDirection.Up)]
    [InlineData(-10f, -40f, SwipeDirection.Down)]
    [InlineData(-40f, 10f, SwipeDirection.Left)]
    public void A_drag_swipes_once_it_reaches_thirty_units(float dx, float dy, SwipeDirection expected)
    {
        var d = Detector();
        var start = new Vector2(10, 20);
        // The first step sets the start point; the second, without movement, must not swipe.
        d.Step(start);
        d.Step(start);
        Assert.Equal(SwipeDirection.None, d.GetSwipedDirectionInThisFrame());
        d.Step(start + new Vector2(dx, dy));
        Assert.Equal(expected, d.GetSwipedDirectionInThisFrame());
        if (expected == SwipeDirection.None) return;
        // Twice the distance in the same drag does not report again.
        d.Step(start + new Vector2(dx, dy) * 2);
        Assert.Equal(SwipeDirection.None, d.GetSwipedDirectionInThisFrame());
    }

    [Fact]
    public void Coming_back_under_thirty_and_out_again_swipes_again_and_a_release_clears()
    {
        var d = Detector();
        d.Step(Vector2.Zero);
        d.Step(new Vector2(0, -35));
        Assert.Equal(SwipeDirection.Down, d.swipedDirectionInThisFrame);
        // Distance is still measured from the first point: 35 swipes, falling back to 5 rearms the
        // detector, and 31 swipes again without a new touch.
        d.Step(new Vector2(0, -5));
        Assert.Equal(SwipeDirection.None, d.swipedDirectionInThisFrame);
        d.Step(new Vector2(0, -31));
        Assert.Equal(SwipeDirection.Down, d.swipedDirectionInThisFrame);
        // Null means that no touch is down, which forgets the start point.
        d.Step(null);
        Assert.Null(d.swipeStartPosition);
        Assert.Equal(SwipeDirection.None, d.swipedDirectionInThisFrame);
        Assert.Equal(SwipeDirection.None, GetSwipeDirection(null, null));
    }

    [Fact]
    public void A_mouse_drag_up_the_screen_swipes_up()
    {
        var d = Detector();
        // Screen Y grows downwards, so falling values are a drag up. The first position is the
        // start.
        foreach (var y in new[] { 600f, 590f, 560f })
        {
            Input.State.BeginFrame();
            Input.State.SetMouse(new Vector2(300, y), true);
            Frame(1);
        }
        Assert.Equal(SwipeDirection.Up, d.GetSwipedDirectionInThisFrame());
    }

    [Fact]
    public void A_press_and_release_on_a_widget_measures_its_drag_for_one_fixed_step()
    {
        var root = new SceneObject("UI");
        root.AddComponent<Vexmoor.Engine.Widgets.Panel>();
        root.AddComponent<Vexmoor.Engine.Widgets.WidgetCamera>();
        var o = new SceneObject("Card");
        o.SetParent(root);
        var w = o.AddComponent<Vexmoor.Engine.Widgets.Widget>();
        w.Width = w.Height = 300;
        Vexmoor.Engine.Widgets.HitBox.FitToWidgets(o);
        var r = o.AddComponent<SwipeRecognizer>();
        Mouse(new Vector2(0, 0), true);
        Mouse(new Vector2(30, 40), true, fixedSteps: 2);
        // No fixed step runs in the release frame, because that step would clear the result before
        // it could be read.
        Mouse(new Vector2(30, 40), false, fixedSteps: 0);
        Assert.True(r.isSwiped);
        Assert.Equal(new Vector2(30, 40), r.swipeDelta);
        // The sides 30 and 40 give a distance of 50.
        Assert.Equal(50f, r.swipeDistance, 3);
        Assert.Equal(0.04f, r.swipeTime, 3);
        Frame(1);
        Assert.False(r.isSwiped);
    }

    [Fact]
    public void The_touch_box_latches_down_and_up_for_one_fixed_step()
    {
        var box = new SceneObject("Box").AddComponent<TouchBoxCommander>();
        IWorldPointerHandler h = box;
        // The handler only notes the event; the flags change at the next fixed step.
        h.OnWorldPointerDown();
        Frame(1);
        Assert.Equal((true, true, false), (box.down, box.press, box.up));
        Frame(1);
        Assert.Equal((false, true, false), (box.down, box.press, box.up));
        h.OnWorldPointerUp();
        Frame(1);
        Assert.Equal((false, false, true), (box.down, box.press, box.up));

        // A tap that begins and ends between two steps is not lost: the next step shows down and
        // up together, with press already false.
        h.OnWorldPointerDown();
        h.OnWorldPointerUp();
        Frame(1);
        Assert.Equal((true, false, true), (box.down, box.press, box.up));
        Frame(1);
        Assert.Equal((false, false, false), (box.down, box.press, box.up));
    }
}
