/*
 * Drives the UI pool and the screen-fitting code with engine objects and stepped frames, then
 * checks what they leave behind. Pool tests take copies with GetObject, hand them back with Return
 * or ReturnHeld, and read m_pool to see which queue holds what. UIPool.Instance and GameTime are
 * static state, and the xUnit collection keeps its classes from running at the same time. A plain
 * Destroy is given a frame before its effect is checked.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Game.Tests.Presentation;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Toolkit;

/// <summary>The UI pool's queues, and the screen-fitting sums for the screens the layouts name.</summary>
[Collection("Engine")]
public sealed class PoolAndFittingTests : PresentationTest
{
    /// <summary>
    /// Names the template to copy and is also the key of its queue in m_pool.
    /// </summary>
    const string Icon = "Prefab/UI/Parts_DebrisLabel";

    /// <summary>
    /// Going back in the order a, b, the objects must come out as a, b. The second Return of a must
    /// change nothing, or the queue would hold three entries and could hand a to two owners.
    /// </summary>
    [Fact]
    public void The_pool_hands_objects_out_first_in_first_out_reset_and_active()
    {
        // GetObject copies a template when its queue is empty, so the content must be in place
        // before the first take.
        using var content = RealContent();
        var pool = UIPool.Instance;
        var parent = new SceneObject("Screen");
        var a = pool.GetObject(Icon, parent)!;
        var b = pool.GetObject(Icon, parent.Transform)!;
        Assert.True(a.ActiveSelf && a.Parent == parent);
        a.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        pool.Return(Icon, a, false);
        pool.Return(Icon, a, false);
        pool.Return(Icon, b, false);
        Assert.Equal(2, pool.m_pool[Icon].Count);
        Assert.True(!a.ActiveSelf && a.Parent == pool.Object);
        Assert.Equal(UIPool.PoolPosition, pool.Transform.LocalPosition);

        Assert.Same(a, pool.GetObject(Icon, parent));
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        Assert.Same(b, pool.GetObject(Icon, parent));

        // Handed out under the path it was returned under; a destroyed head is replaced by a new copy.
        pool.Return("Other", a, false);
        Assert.Same(a, pool.GetObject("Other", parent));
        pool.Return(Icon, b, false);
        SceneObject.Destroy(b);
        // The frame completes the destruction while b still stands in the queue, so the next take
        // meets a dead entry and must pass over it.
        GameLoop.Frame(GameTime.FixedStep);
        var fresh = pool.GetObject(Icon, parent)!;
        Assert.NotSame(b, fresh);
        Assert.True(SceneObject.IsAlive(fresh));
        // With true as the last argument the object is destroyed instead of queued, so the queue
        // ends empty.
        pool.Return(Icon, fresh, true);
        GameLoop.Frame(GameTime.FixedStep);
        Assert.False(SceneObject.IsAlive(fresh));
        Assert.Empty(pool.m_pool[Icon]);
    }

    /// <summary>
    /// MakeAhead makes one copy a call and answers true while the queue is short of the wanted
    /// count. With 2 wanted it answers true, true, false, so a caller can spread the work over
    /// several calls.
    /// </summary>
    [Fact]
    public void Objects_made_ahead_wait_in_the_queue_and_come_out_as_fresh_ones()
    {
        using var content = RealContent();
        var pool = UIPool.Instance;
        int made = 0;
        while (pool.MakeAhead(Icon, 2)) made++;
        Assert.Equal(2, made);
        Assert.False(pool.MakeAhead("Prefab/UI/Icon_Nothing", 2));
        var waiting = pool.m_pool[Icon].ToArray();
        Assert.All(waiting, o => Assert.True(!o.ActiveSelf && o.Parent == pool.Object && o.SurvivesReset));

        var parent = new SceneObject("Screen");
        var a = pool.GetObject(Icon, parent)!;
        Assert.Same(waiting[0], a);
        Assert.True(a.ActiveSelf && a.Parent == parent);
        Assert.Equal(Vector3.Zero, a.Transform.LocalPosition);
        // One taken: the next make tops the queue up again, and a full queue makes none.
        Assert.True(pool.MakeAhead(Icon, 2));
        Assert.False(pool.MakeAhead(Icon, 2));
    }

    /// <summary>
    /// Asked twice, because one log entry must cover both misses. A miss must leave no empty queue
    /// behind, and returning null must pass without an exception.
    /// </summary>
    [Fact]
    public void A_path_without_a_template_gives_none_and_is_logged_once()
    {
        using var content = RealContent();
        var parent = new SceneObject("Screen");
        Assert.Null(UIPool.Instance.GetObject("Prefab/UI/Icon_Nothing", parent));
        Assert.Null(UIPool.Instance.GetObject("Prefab/UI/Icon_Nothing", parent));
        Assert.Equal(1, Count("Icon_Nothing"));
        Assert.False(UIPool.Instance.m_pool.ContainsKey("Prefab/UI/Icon_Nothing"));
        UIPool.Instance.Return("x", null, false);
    }

    /// <summary>
    /// Its count tells how a take was served: 0 means the object stayed active in place, 1 that it
    /// was only switched off, 2 that it went out and in.
    /// </summary>
    sealed class Switches : Behaviour
    {
        public int Count;
        protected override void OnEnabled() => Count++;
        protected override void OnDisabled() => Count++;
    }

    /// <summary>
    /// ReturnHeld leaves the objects active where they are, so a list rebuilt straight away can
    /// take them back without switching them. ReturnHeldNow ends the holding and queues what nobody
    /// took.
    /// </summary>
    [Fact]
    public void Held_returns_come_back_in_place_after_the_queue_and_end_as_plain_returns_and_takes_would_leave_them()
    {
        using var content = RealContent();
        var pool = UIPool.Instance;
        var list = new SceneObject("List");
        var other = new SceneObject("Other");
        var heading = new SceneObject("Heading");
        heading.SetParent(list);
        var waiting = pool.GetObject(Icon, other)!;
        var shown = Enumerable.Range(0, 4).Select(_ => pool.GetObject(Icon, list)!).ToList();
        var switches = shown.Select(o => o.AddComponent<Switches>()).ToList();
        switches.ForEach(s => s.Count = 0);
        pool.Return(Icon, waiting, false);
        shown[1].Transform.LocalPosition = new Vector3(5f, 5f, 0f);

        var held = new List<SceneObject>(shown);
        pool.ReturnHeld(Icon, held);
        Assert.Empty(held);
        // The queue's own object first, then the held ones in order; one taken elsewhere goes out and in for real.
        var first = pool.GetObject(Icon, list)!;
        var second = pool.GetObject(Icon, list)!;
        var third = pool.GetObject(Icon, other)!;
        var fourth = pool.GetObject(Icon, list)!;
        Assert.Equal(new[] { waiting, shown[0], shown[1], shown[2] }, new[] { first, second, third, fourth });
        Assert.Equal(Vector3.Zero, shown[1].Transform.LocalPosition);
        pool.ReturnHeldNow();

        // shown[0] and shown[2] stayed in the list (0), shown[1] went off and on for its new
        // parent (2), and shown[3] was left over and switched off into the queue (1).
        Assert.Equal(new[] { 0, 2, 0, 1 }, switches.Select(s => s.Count));
        Assert.True(!shown[3].ActiveSelf && shown[3].Parent == pool.Object);
        Assert.Equal(new[] { shown[3] }, pool.m_pool[Icon]);
        // The list's children as moving each taken object out and back in turn leaves them.
        Assert.Equal(new[] { heading, waiting, shown[0], shown[2] }, list.Children);
        Assert.Same(shown[3], pool.GetObject(Icon, list));
    }

    /// <summary>
    /// Reuse in place skips the off-and-on that brings a button back to Normal. A held object with
    /// a button in another look must therefore go out and in, even when it returns to the same
    /// list.
    /// </summary>
    [Fact]
    public void A_held_object_with_a_button_away_from_rest_goes_out_and_in_so_the_switch_resets_its_look()
    {
        using var content = RealContent();
        var pool = UIPool.Instance;
        var list = new SceneObject("List");
        var a = pool.GetObject(Icon, list)!;
        var b = pool.GetObject(Icon, list)!;
        var button = new SceneObject("Tap");
        button.SetParent(a);
        button.AddComponent<HitBox>();
        var look = button.AddComponent<Button>();
        var tint = button.AddComponent<Widget>();
        var switches = a.AddComponent<Switches>();
        switches.Count = 0;
        look.SetLook(ButtonLook.Hover);
        Assert.False(Button.AllAtRestUnder(a));
        Assert.True(Button.AllAtRestUnder(b));

        pool.ReturnHeld(Icon, new List<SceneObject> { a, b });
        Assert.Same(a, pool.GetObject(Icon, list));
        pool.ReturnHeldNow();
        Assert.Equal(2, switches.Count);
        Assert.Equal(ButtonLook.Normal, look.Look);
        Assert.Equal(look.NormalColor, tint.Color);
        Assert.True(Button.AllAtRestUnder(a));
    }

    /// <summary>
    /// A plain return must not overtake objects already held, or first in, first out would break.
    /// It queues the living held ones before its own: a goes in, the destroyed b drops out, then c
    /// follows.
    /// </summary>
    [Fact]
    public void A_plain_return_while_returns_are_held_queues_the_held_ones_first()
    {
        using var content = RealContent();
        var pool = UIPool.Instance;
        var list = new SceneObject("List");
        var a = pool.GetObject(Icon, list)!;
        var b = pool.GetObject(Icon, list)!;
        var c = pool.GetObject(Icon, list)!;
        pool.ReturnHeld(Icon, new List<SceneObject> { a, b });
        SceneObject.Destroy(b);
        GameLoop.Frame(GameTime.FixedStep);
        pool.Return(Icon, c, false);
        Assert.Equal(new[] { a, c }, pool.m_pool[Icon]);
        pool.ReturnHeldNow();
        Assert.Equal(new[] { a, c }, pool.m_pool[Icon]);
        Assert.Same(a, pool.GetObject(Icon, list));
    }

    /// <summary>
    /// The expected widths equal 2560 × w / h without the fraction, but at least 1500: 1536 by 2048
    /// gives 1920, while 1080 by 1920 gives 1440 and so 1500. The expected rates equal w / h × 426
    /// / 640, capped at 1: 1024 by 768 gives 0.8875.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1500, 0.374414f)] // 9 : 16 portrait (why no camera of the portrait game letterboxes)
    [InlineData(1440, 2560, 1500, 0.374414f)]
    [InlineData(1536, 2048, 1920, 0.499219f)] // 3 : 4 portrait
    [InlineData(640, 1136, 1500, 0.375f)]     // the game's design screen
    [InlineData(1024, 768, 3413, 71f / 80f)]  // 4 : 3 landscape: bands above and below
    [InlineData(1920, 1080, 4551, 1f)]        // 16 : 9 landscape: full viewport
    public void Widths_and_letterbox_follow_the_screen_aspect(int w, int h, int width, float rate)
    {
        Assert.Equal(width, UIWidgetWidthFitterToScreenWidth.WidthToFit(w, h));
        Assert.Equal(rate, TsScreenAdjustment.RateFor(w, h), 4);
        var viewport = TsScreenAdjustment.ViewportFor(rate);
        Assert.Equal(1f, viewport.Y * 2 + viewport.Height, 4);
    }

    /// <summary>
    /// The device rectangle runs from 40 to 1080, so the left inset is 40 and the right one 0. The
    /// larger is applied to both sides: x is 40 and the width is 1080 - 2 × 40 = 1000.
    /// </summary>
    [Fact]
    public void The_safe_area_uses_the_larger_side_inset_on_both_sides_and_its_other_types()
    {
        var device = new Rect(40, 0, 1040, 1920);
        Assert.Equal(new Rect(40, 0, 1000, 1920), SafeArea.PixelRectFor(SafeArea.Type.PlatformScreenSafeArea, default, 1080, 1920, device));
        Assert.Equal(new Rect(0, 0, 1080, 1920), SafeArea.PixelRectFor(SafeArea.Type.None, default, 1080, 1920, device));
        Assert.Equal(new Rect(108, 192, 540, 960), SafeArea.PixelRectFor(SafeArea.Type.CustomRate, new Rect(0.1f, 0.1f, 0.5f, 0.5f), 1080, 1920, device));
        // The value 9, given by a cast, gets the device rectangle unchanged, without evened
        // insets.
        Assert.Equal(device, SafeArea.PixelRectFor((SafeArea.Type)9, default, 1080, 1920, device));

        var area = new SceneObject("SafeArea").AddComponent<SafeArea>();
        Assert.Equal((Screen.Width, Screen.Height), (area.width, area.height));
        Assert.False(AdjustCameraRect.canAdjustUIRect);
        Assert.Equal((583, 1090), (AdjustCameraRect.adjustedWidth, AdjustCameraRect.adjustedHeight));
        Assert.False(AdjustCameraRect.isIPhoneX);
        Assert.True(AdjustCameraRect.IsTallScreen(1125, 2436));
        var shrunk = new SceneObject("Panel").AddComponent<AdjustSizeWhenCanAdjustUIRect>();
        Assert.Equal(Vector3.One, shrunk.Transform.LocalScale);
    }

    /// <summary>
    /// The smoothed time starts at 0 and takes in a tenth of the first frame: 0.02 s gives 0.002 s,
    /// shown as 2.0 ms and 1 / 0.002 = 500 fps. At time scale zero a further frame must change
    /// neither the text nor deltaTime.
    /// </summary>
    [Fact]
    public void The_frame_label_starts_from_zero_and_keeps_its_text_at_time_scale_zero()
    {
        var obj = new SceneObject("Fps");
        var label = obj.AddComponent<Label>();
        var fps = obj.AddComponent<FrameLabel>();
        GameLoop.Frame(0.02f);
        Assert.Equal(FrameLabel.TextFor(0.002f), label.Text);
        Assert.Equal("2.0 ms (500 fps)", label.Text);
        GameTime.Scale = 0f;
        GameLoop.Frame(0.02f);
        Assert.Equal("2.0 ms (500 fps)", label.Text);
        GameTime.Scale = 1f;
        Assert.Equal(0.002f, fps.deltaTime, 5);
    }

    /// <summary>
    /// The first camera holder keeps the static sigleton; the second gives way, and its whole
    /// object is gone after the next frame.
    /// </summary>
    [Fact]
    public void A_width_fitter_fits_its_widget_once_and_the_camera_holder_keeps_the_first()
    {
        var obj = new SceneObject("Wide");
        var widget = obj.AddComponent<Widget>();
        var fitter = obj.AddComponent<WidthFitter>();
        GameLoop.Frame(GameTime.FixedStep);
        Assert.Equal(1500, widget.Width);
        Assert.Equal(1500, fitter.GetWidthToFit());

        var first = new SceneObject("UI").AddComponent<UICameraCommander>();
        var second = new SceneObject("UI2").AddComponent<UICameraCommander>();
        GameLoop.Frame(GameTime.FixedStep);
        Assert.Same(first, UICameraCommander.sigleton);
        Assert.False(SceneObject.IsAlive(second.Object));
    }

    /// <summary>
    /// The path is followed from the object that carries UIObjectCommander, so Marker/Info leads to
    /// inner, which starts switched off.
    /// </summary>
    [Fact]
    public void An_anchor_keeps_its_ui_object_shown_over_it_and_a_wrong_path_is_logged_once()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        var root = new SceneObject("UI").AddComponent<UIObjectCommander>();
        var marker = new SceneObject("Marker");
        marker.SetParent(root.Object);
        var inner = new SceneObject("Info");
        inner.SetParent(marker);
        inner.SetActive(false);

        var anchor = new SceneObject("Anchor").AddComponent<UIObjectAsSceneAnchor>();
        anchor.nameOfUIRootObject = "Marker/Info";
        // The path was set after AddComponent, so switching off and on runs the enabling again
        // with the path in place.
        anchor.Enabled = false;
        anchor.Enabled = true;
        GameLoop.Frame(GameTime.FixedStep);
        Assert.True(inner.ActiveSelf);
        var expected = UISpace.WorldToUI(anchor.Transform.Position);
        Assert.Equal(new Vector3(expected.X, expected.Y, 0f), inner.Transform.Position);
        anchor.Enabled = false;
        Assert.False(inner.ActiveSelf);

        var lost = new SceneObject("Lost").AddComponent<UIObjectAsSceneAnchor_ArcadeModePotalInfo>();
        lost.nameOfUIRootObject = "Nowhere";
        // Several frames give a repeated look-up the chance to log again, yet one entry is
        // allowed.
        GameLoop.Frames(3, GameTime.FixedStep);
        Assert.Equal(1, Count("\"Nowhere\" names nothing"));
    }
}
