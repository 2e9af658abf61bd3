/*
 * Checks how touches find their widget and how UI, window, screen and world coordinates convert.
 * The touch tests build a scene through UiFixture, attach listeners that append to a list, then
 * step mouse frames and compare the list with the expected order. Input, the window size and the
 * camera's touch state are static, so a test builds its fixture first and subscribes before it
 * clicks. The last two tests check coordinate conversion by known numbers instead of events.
 */
using Vexmoor.Tests;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Engine.Tests.Widgets;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the tests
/// drive shared static input and scene state.
/// </summary>
[Collection("Engine")]
public class RoutingTests : FreshStaticsTest
{
    /// <summary>
    /// The returned list starts empty and grows as later clicks arrive, so call this before
    /// clicking and keep the reference. All the widgets write to the same list, which therefore
    /// also shows the order of clicks across them.
    /// </summary>
    static List<string> Record(params Widget[] ws)
    {
        var log = new List<string>();
        foreach (var w in ws)
        {
            var l = TouchListener.Get(w.Object);
            l.OnClick.Add(o => log.Add("click " + o!.Name));
        }
        return log;
    }

    [Fact]
    public void Higher_panel_wins_over_widget_depth_and_widget_depth_decides_within_a_panel()
    {
        var f = new UiFixture();
        var low = UiFixture.SubPanel(f.Root, "Low", 1);
        var high = UiFixture.SubPanel(f.Root, "High", 2);
        var deepInLow = UiFixture.Box(low.Object, "DeepInLow", 0, 0, depth: 100);
        var shallowInHigh = UiFixture.Box(high.Object, "ShallowInHigh", 0, 0, depth: 0);
        // A spans x 220 to 280 and B 240 to 300, so the click at 260 hits both and B wins by depth
        // 2 over 1. Both lie clear of the two boxes at the origin.
        var a = UiFixture.Box(low.Object, "A", 300 - 50, 0, depth: 1, size: 60);
        var b = UiFixture.Box(low.Object, "B", 300 - 30, 0, depth: 2, size: 60);
        var log = Record(deepInLow, shallowInHigh, a, b);

        UiFixture.Click(Vector2.Zero);
        UiFixture.Click(new Vector2(260, 0));
        Assert.Equal(new[] { "click ShallowInHigh", "click B" }, log);

        // With High at 0, below Low at 1, the same point now goes to Low, although no widget depth
        // has changed.
        high.Depth = 0;
        UiFixture.Click(Vector2.Zero);
        Assert.Equal("click DeepInLow", log[^1]);
    }

    [Fact]
    public void Hidden_disabled_and_clipped_widgets_let_the_touch_through()
    {
        var f = new UiFixture();
        var back = UiFixture.Box(f.Root, "Back", 0, 0, depth: 0, size: 400);
        var front = UiFixture.Box(f.Root, "Front", 0, 0, depth: 5);
        var log = Record(back, front);

        // The three clicks hit the same point: with the object inactive, with only its hit box
        // off, and with both on again. The last one shows that Front takes touches again once
        // restored.
        front.Object.SetActive(false);
        UiFixture.Click(Vector2.Zero);
        front.Object.SetActive(true);
        front.Object.GetComponent<HitBox>()!.Enabled = false;
        UiFixture.Click(Vector2.Zero);
        front.Object.GetComponent<HitBox>()!.Enabled = true;
        UiFixture.Click(Vector2.Zero);
        Assert.Equal(new[] { "click Back", "click Back", "click Front" }, log);

        // A clipped panel hides the part of its widget outside the clip region.
        var clip = UiFixture.SubPanel(f.Root, "Clip", 3);
        clip.Clipping = ClipMode.Clip;
        // The region is a centre and a size, so x from -50 to 50 stays visible. Wide reaches 150,
        // so x = 120 is on the widget but clipped and falls to Back, while x = 20 reaches Wide.
        clip.ClipRegion = new Vector4(0, 0, 100, 100);
        var wide = UiFixture.Box(clip.Object, "Wide", 0, 0, size: 300);
        var wideLog = Record(wide);
        UiFixture.Click(new Vector2(120, 0));
        UiFixture.Click(new Vector2(20, 0));
        // This runs after both clicks, yet Back's entry is still the one from x = 120.
        Assert.Equal("click Back", log[^1]);
        Assert.Equal(new[] { "click Wide" }, wideLog);
    }

    [Fact]
    public void Click_needs_release_on_the_pressed_object_without_a_cancel()
    {
        var f = new UiFixture();
        var a = UiFixture.Box(f.Root, "A", -150, 0);
        var b = UiFixture.Box(f.Root, "B", 150, 0);
        var log = Record(a, b);
        var presses = new List<string>();
        TouchListener.Get(a.Object).OnPress.Add((o, down) => presses.Add(down ? "down" : "up"));

        // Press on A, release on B: neither is clicked, but A, as the pressed object, still gets
        // its release.
        UiFixture.Mouse(new Vector2(-150, 0), true);
        UiFixture.Mouse(new Vector2(150, 0), false);
        Assert.Empty(log);
        Assert.Equal(new[] { "down", "up" }, presses);

        UiFixture.Mouse(new Vector2(-150, 0), true);
        // The cancel must come between press and release, while touch 0 still exists.
        WidgetCamera.GetTouch(0)!.CancelClick();
        UiFixture.Mouse(new Vector2(-150, 0), false);
        Assert.Empty(log);

        // A drag past the click threshold that comes back is no click either.
        UiFixture.DragTo(new Vector2(-150, 0), new Vector2(-150, 40), release: false);
        // A reaches 50 above its centre and the drag went only 40, so the pointer never left A.
        // The distance moved alone rules the click out.
        UiFixture.Mouse(new Vector2(-150, 0), true);
        UiFixture.Mouse(new Vector2(-150, 0), false);
        Assert.Empty(log);

        // A fresh press shows that neither the cancel nor the long drag carries over to the next
        // touch.
        UiFixture.Click(new Vector2(-140, 5));
        Assert.Equal(new[] { "click A" }, log);
    }

    [Fact]
    public void Drag_events_go_to_the_pressed_object_and_touch_state_is_tracked()
    {
        var f = new UiFixture();
        var a = UiFixture.Box(f.Root, "A", 0, 0, size: 100);
        var b = UiFixture.Box(f.Root, "B", 200, 0, size: 100);
        var events = new List<string>();
        var trigger = b.Object.AddComponent<TouchTrigger>();
        trigger.OnHoverOver.Add(() => events.Add("hover B"));
        var la = TouchListener.Get(a.Object);
        la.OnDragStart.Add(() => events.Add("drag start A"));
        la.OnDragEnd.Add(() => events.Add("drag end A"));

        // A frame with the button up puts the pointer over B first, so its hover event comes
        // before the drag events.
        UiFixture.Mouse(new Vector2(200, 0), false);
        Assert.Same(b.Object, WidgetCamera.Hovered);
        // The button stays down so that the live touch can be inspected: Pressed keeps the object
        // where it began, while Current follows the pointer.
        UiFixture.DragTo(new Vector2(0, 0), new Vector2(200, 0), release: false);
        var touch = WidgetCamera.GetTouch(0)!;
        Assert.Same(a.Object, touch.Pressed);
        Assert.Same(b.Object, touch.Current);
        Assert.Equal(200, touch.TotalDelta.X, 3);
        Assert.True(WidgetCamera.IsPressed(a.Object));
        UiFixture.Mouse(new Vector2(200, 0), false);
        // Only the first three events are compared, so later ones may follow without failing the
        // test.
        Assert.Equal(new[] { "hover B", "drag start A", "drag end A" }, events.Take(3));
        Assert.Equal(0, WidgetCamera.TouchCount);
    }

    [Fact]
    public void Escape_is_the_back_button()
    {
        var f = new UiFixture();
        int backs = 0;
        f.Camera.OnBackButton.Add(() => backs++);
        Input.State.BeginFrame();
        Input.State.SetKey(Key.Escape, true);
        GameLoop.Frame(1 / 60f);
        // No key release is sent before the second frame, so a count of 1 shows that holding the
        // key does not repeat the event.
        Input.State.BeginFrame();
        GameLoop.Frame(1 / 60f);
        Assert.Equal(1, backs);
    }

    /// <summary>
    /// The UI is 640 by 1136 and the scale is the smaller of the two window ratios. A 1280 by 1136
    /// window gives min(2, 1) = 1 and leaves 640 spare pixels, 320 on each side. The point (-320,
    /// 568) is the UI's top-left corner, so it lands exactly at the band sizes.
    /// </summary>
    [Theory]
    [InlineData(1280, 1136, 1f, 320f, 0f)]
    [InlineData(640, 2272, 1f, 0f, 568f)]
    [InlineData(1280, 2272, 2f, 0f, 0f)]
    public void Letterbox_keeps_the_screen_whole_and_centred_in_the_window(float w, float h, float scale, float bandX, float bandY)
    {
        UISpace.WindowSize = new Vector2(w, h);
        Assert.Equal(scale, UISpace.Scale);
        Assert.Equal(new Vector2(bandX, bandY), UISpace.UIToWindow(new Vector2(-320, 568)));
        var back = UISpace.WindowToUI(UISpace.UIToWindow(new Vector2(12, -34)));
        Assert.Equal(12, back.X, 3);
        Assert.Equal(-34, back.Y, 3);
        // The window size is static, so it is set to the UI's own size, where no bands are left.
        UISpace.WindowSize = new Vector2(640, 1136);
    }

    [Fact]
    public void A_world_point_maps_to_the_UI_position_the_camera_shows_it_at()
    {
        var f = new UiFixture();
        var camObject = new SceneObject("Camera");
        camObject.Transform.LocalPosition = new Vector3(0, 0, -100);
        var cam = camObject.AddComponent<Camera>();
        var ui = UISpace.WorldToUI(new Vector3(40, 30, 0), cam);
        Assert.Equal(new Vector2(40, 30), ui);
        // Screen coordinates start at the top left with y down: 320 + 40 = 360 and 568 - 30 = 538.
        Assert.Equal(new Vector2(360, 538), UISpace.UIToScreen(ui));
    }
}
