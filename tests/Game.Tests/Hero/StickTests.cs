/*
 * Drives the on-screen stick, its floating zone and the button wrappers with simulated mouse,
 * touch, key and pad input, and reads the results from the HUD or from VInput. The helpers' number
 * argument is the count of fixed steps in the frame. Within a frame the hub merges its sources
 * before the camera routes pointer events, so a pointer change usually needs a second identical
 * frame before it can be read. Pointer positions are in UI units with Y up, and a deflection is
 * the offset divided by the radius of 100.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Hero;
using Lock = Vexmoor.Core.Lock;

namespace Vexmoor.Game.Tests.Hero;

/// <summary>The move stick (radius 100 UI units), its floating zone and the button wrappers.</summary>
public class StickTests : InputTest
{
    /// <summary>
    /// The limit itself counts as movement: 19 / 100 is below 0.2 and reads as zero, 20 / 100 is
    /// exactly 0.2 and passes unscaled.
    /// </summary>
    [Theory]
    [InlineData(19f, false)]
    [InlineData(20f, true)]
    [InlineData(60f, true)]
    public void A_deflection_inside_a_fifth_of_the_radius_reads_as_rest(float offset, bool moves)
    {
        var (hud, stick, _) = MakeHud();
        stick.Initialize();
        stick.innerPosition = stick.centerPosition + new Vector2(offset, 0);
        stick.ApplyMovement();
        Assert.Equal(moves ? new Vector2(offset / 100f, 0) : Vector2.Zero, hud.GetJoystickValue());
        // The knob is drawn at its raw offset even when the value reads as rest; only the value is
        // cut off.
        Assert.Equal(stick.centerPosition + new Vector2(offset, 0), new Vector2(stick.joystickSprite!.Transform.Position.X, stick.joystickSprite.Transform.Position.Y));
    }

    /// <summary>
    /// W and D together ask for (1, 1). Without normalizing each axis may reach 1; with it the
    /// length is held to 1, so each axis gets 1 / √2, about 0.7071.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1f)]
    [InlineData(true, 0.70710677f, 0.70710677f)]
    public void W_and_D_drive_the_stick_up_and_right_clamped_by_its_mode_and_re_centre_once(bool isNormalize, float x, float y)
    {
        MakeHub();
        var (hud, stick, _) = MakeHud(isNormalize);
        FrameWith(1, Key.W, Key.D);
        var v = VInput.GetJoystick(VirtualJoystickTag.Move_1P);
        Assert.Equal(x, v.X, 5);
        Assert.Equal(y, v.Y, 5);
        Assert.True(stick.joystickSprite!.Transform.Position.Y > 0, "the knob goes up the screen");

        // A frame without keys centres the stick once and clears the keyboard flag. With the flag
        // clear, later frames without keys leave the position alone.
        FrameWith(1);
        Assert.Equal(Vector2.Zero, hud.GetJoystickValue());
        Assert.False(stick.lastKeyboardInput);

        // Not driven by keys since: a value written from outside stays.
        stick.position = new Vector2(0.5f, 0);
        FrameWith(1);
        Assert.Equal(new Vector2(0.5f, 0), stick.position);
    }

    [Fact]
    public void A_key_an_arrow_and_a_pad_deflection_each_reach_the_move_read_also_while_the_move_tag_is_locked()
    {
        MakeHub(desktop: true);
        MakeHud();
        // The token is never given back, so the reads below all happen under the lock. This tag
        // ignores it, whereas Move_2P reads zero while locked.
        VInput.Lock(VirtualJoystickTag.Move_1P, new Lock());

        FrameWith(1, Key.A);
        Assert.Equal(new Vector2(-1, 0), VInput.GetJoystick(VirtualJoystickTag.Move_1P));
        // Two keys for the same direction give a length of 1, not 2.
        FrameWith(1, Key.Up, Key.W);
        Assert.Equal(new Vector2(0, 1), VInput.GetJoystick(VirtualJoystickTag.Move_1P));
        FrameWith(1);
        // Pad Y points down, so 0.8 is read back as -0.8. The pair (0.6, 0.8) has length 1, so
        // clamping does not alter it.
        Input.State.SetPadAxis(0, PadAxis.LeftX, 0.6f);
        Input.State.SetPadAxis(0, PadAxis.LeftY, 0.8f);
        Frame(1);
        var v = VInput.GetJoystick(VirtualJoystickTag.Move_1P);
        Assert.Equal(0.6f, v.X, 4);
        Assert.Equal(-0.8f, v.Y, 4);

        // Unplugged while held: the pad reads released and the stick re-centres once.
        Input.State.ReleaseAll();
        Frame(1);
        Assert.Equal(Vector2.Zero, VInput.GetJoystick(VirtualJoystickTag.Move_1P));
    }

    [Fact]
    public void The_floating_zone_brings_the_stick_under_the_pointer_and_a_release_sends_it_back()
    {
        MakeHub();
        var (hud, stick, zone) = MakeHud();
        Assert.Equal(UnfixedController.State.Unfix, zone.state);
        // Taken before the first touch, since a press moves the whole stick and the release must
        // bring it back here.
        var start = stick.Transform.Position;

        Mouse(new Vector2(100, -300), true);
        Assert.True(stick.isPressed);
        // The stick's centre jumps to the pointer, so the press itself gives no deflection.
        Assert.Equal(new Vector3(100, -300, 0), stick.Transform.Position);
        Assert.Equal(Vector2.Zero, hud.GetJoystickValue());

        // The drag is 50 units up from the press at -300, and 50 / 100 gives 0.5.
        Mouse(new Vector2(100, -250), true);   // routed this frame, read at the next step
        Mouse(new Vector2(100, -250), true);
        Assert.Equal(new Vector2(0, 0.5f), hud.GetJoystickValue());
        // Now 200 units up, which would be 2 and is clamped to 1.
        Mouse(new Vector2(100, -100), true);
        Mouse(new Vector2(100, -100), true);
        Assert.Equal(new Vector2(0, 1f), hud.GetJoystickValue());

        Mouse(new Vector2(100, -100), false);
        Assert.False(stick.isPressed);
        Assert.Equal(start, stick.Transform.Position);
        Assert.Equal(start, stick.joystickSprite!.Transform.Position);
        Assert.Equal(Vector2.Zero, hud.GetJoystickValue());
        // A fixed zone takes no touches.
        zone.state = UnfixedController.State.Fix;
        Mouse(new Vector2(100, -300), true);
        Assert.False(stick.isPressed);
        Assert.Equal(start, stick.Transform.Position);
    }

    [Fact]
    public void A_stick_whose_touch_the_camera_no_longer_reports_is_released_at_the_next_step()
    {
        MakeHub();
        var (hud, stick, _) = MakeHud();
        Mouse(new Vector2(0, -300), true);
        Mouse(new Vector2(0, -200), true);
        Mouse(new Vector2(0, -200), true);
        Assert.NotEqual(Vector2.Zero, hud.GetJoystickValue());

        // The mouse is still down, but a disabled camera routes neither drag nor release, so the
        // stick has to notice the lost touch by itself.
        WidgetCamera.Main!.Enabled = false;
        Frame(1);
        Assert.False(stick.isPressed);
        Assert.Equal(Vector2.Zero, hud.GetJoystickValue());
    }

    [Fact]
    public void A_release_from_another_touch_is_ignored_and_the_hud_switches_the_stick()
    {
        var (hud, stick, _) = MakeHud();
        Mouse(new Vector2(0, -300), true);
        // The mouse counts as touch 0, which the stick remembers as its owner.
        Assert.Equal(0, stick.touchId);
        Input.State.BeginFrame();
        // The held mouse is sent again in both frames, so that the stick's own touch stays down
        // while touch 5 begins and ends elsewhere.
        Input.State.SetMouse(UISpace.UIToScreen(new Vector2(0, -300)), true);
        Input.State.AddTouch(new Touch(5, TouchPhase.Began, UISpace.UIToScreen(new Vector2(0, 300)), Vector2.Zero));
        Frame(0);
        Input.State.BeginFrame();
        Input.State.SetMouse(UISpace.UIToScreen(new Vector2(0, -300)), true);
        Input.State.AddTouch(new Touch(5, TouchPhase.Ended, UISpace.UIToScreen(new Vector2(0, 300)), Vector2.Zero));
        Frame(0);
        stick.Release();   // the current touch is 5, not the stick's
        Assert.True(stick.isPressed);

        Assert.True(hud.GetControllerActive());
        var row = new Vexmoor.Data.Data_Bullet_BehaviorRow();
        // Disabling also lets go of the stick, although its touch is still down; otherwise the
        // last deflection could stay in force.
        hud.methodDic!["disableEvents"].action!(new Vexmoor.Core.Script.ScriptDataAndPlayer(row, hud));
        Assert.False(stick.Enabled);
        Assert.False(stick.isPressed);
        Assert.False(hud.GetComponentInChildren<Vexmoor.Engine.Widgets.TouchTrigger>(includeInactive: true)!.Enabled);
        hud.methodDic["enableEvents"].action!(new Vexmoor.Core.Script.ScriptDataAndPlayer(row, hud));
        Assert.True(stick.Enabled);
        hud.SetControllerActive(false);
        // Hiding the stick's parent leaves the stick's own flag, which the HUD answers, on.
        Assert.False(stick.Object.ActiveInHierarchy);
        Assert.True(hud.GetControllerActive());
    }

    [Fact]
    public void Button_wrappers_hold_their_tag_while_pressed_and_a_wrapper_without_tag_or_button_registers_nothing()
    {
        MakeHub();
        var root = new SceneObject("UI");
        root.AddComponent<Panel>();
        root.AddComponent<WidgetCamera>();
        // Builds the object while it is inactive, so that the wrapper first becomes active with
        // its button and tag in place. Set on an active object, the tag would come after the
        // wrapper had already started.
        SceneObject MakeButton(string name, float x, VirtualButtonTag tag, bool withButton = true)
        {
            var o = new SceneObject(name);
            o.SetActive(false);
            o.SetParent(root);
            o.Transform.LocalPosition = new Vector3(x, 0, 0);
            var w = o.AddComponent<Widget>();
            // Buttons are 100 units wide and the positions lie 200 apart, so a pointer on one does
            // not reach its neighbour.
            w.Width = w.Height = 100;
            HitBox.FitToWidgets(o);
            if (withButton) o.AddComponent<Button>();
            o.AddComponent<UIButtonWrapper>().virtualButtonTag = tag;
            o.SetActive(true);
            return o;
        }
        var jumpA = MakeButton("JumpA", -200, VirtualButtonTag.Jump_1P);
        MakeButton("JumpB", 0, VirtualButtonTag.Jump_1P);
        var none = MakeButton("Nothing", 200, VirtualButtonTag.None);
        // Shares its place with the untagged button, which does no harm because no pointer goes
        // there.
        MakeButton("Bare", 200, VirtualButtonTag.Fever, withButton: false);
        Assert.Equal(2, VInput.virtualButtonTagDic[VirtualButtonTag.Jump_1P].Count);
        // A wrapper with the tag None switches itself off; one without a button stays out of its
        // tag's list and logs it.
        Assert.False(none.GetComponent<UIButtonWrapper>()!.Enabled);
        Assert.Empty(VInput.virtualButtonTagDic[VirtualButtonTag.Fever]);
        Assert.Single(Log.Entries, e => e.Text.Contains("without a button"));

        // The first frame routes the press, the second lets the hub merge it.
        Mouse(new Vector2(0, 0), true);
        Mouse(new Vector2(0, 0), true);
        Assert.True(VInput.GetButton(VirtualButtonTag.Jump_1P));
        Mouse(new Vector2(0, 0), false);   // the hub merged before the camera routed the release
        Mouse(new Vector2(0, 0), false);
        Assert.False(VInput.GetButton(VirtualButtonTag.Jump_1P));

        Mouse(new Vector2(-200, 0), true);
        Mouse(new Vector2(-200, 0), true);
        Assert.True(VInput.GetButton(VirtualButtonTag.Jump_1P));
        // Disabling takes the wrapper off the tag's list, so the next merge reads the tag as
        // released although the pointer is still down. JumpB stays listed.
        jumpA.GetComponent<UIButtonWrapper>()!.Enabled = false;   // switched off while held
        Frame(0);
        Assert.False(VInput.GetButton(VirtualButtonTag.Jump_1P));
        Assert.Single(VInput.virtualButtonTagDic[VirtualButtonTag.Jump_1P]);
    }
}
