using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Hero;
using Vexmoor.Tests;

namespace Vexmoor.Game.Tests.Hero;

/// <summary>A fresh hub and helpers to run frames with a chosen number of fixed steps.</summary>
public abstract class InputTest : FreshStaticsTest
{
    /// <summary>A button source the test holds and lets go.</summary>
    protected sealed class HeldButton
    {
        public bool held;
        public readonly CustomVirtualButton source;
        public HeldButton(VirtualButtonTag tag) => source = new CustomVirtualButton(tag, () => held);
    }

    /// <summary>The hub object in the scene (desktop map off unless asked for).</summary>
    protected static VInput MakeHub(bool desktop = false)
    {
        Input.IsHandheld = !desktop;
        var hub = new SceneObject("VInput").AddComponent<VInput>();
        Input.IsHandheld = false;
        return hub;
    }

    /// <summary>One frame holding exactly <paramref name="fixedSteps"/> fixed steps (0, 1 or 2).</summary>
    protected static void Frame(int fixedSteps) => GameLoop.Frame(fixedSteps * GameTime.FixedStep);

    /// <summary>One frame of input: keys held (all others up), pad buttons held, then the frame.</summary>
    protected static void FrameWith(int fixedSteps, params Key[] keys)
    {
        Input.State.BeginFrame();
        foreach (var k in Enum.GetValues<Key>()) if (k != Key.None) Input.State.SetKey(k, keys.Contains(k));
        Frame(fixedSteps);
    }

    /// <summary>A UI root with the camera, and the battle HUD's stick (knob 40 high, stick 240: radius 100) under "Controller".</summary>
    protected static (BattleHUDUI hud, UIJoystick stick, UnfixedController zone) MakeHud(bool isNormalize = false, Vector2 at = default)
    {
        var root = new SceneObject("RootUI");
        root.AddComponent<Panel>();
        root.AddComponent<WidgetCamera>();
        root.AddComponent<RootUI>();
        var hudObj = new SceneObject("BattleHUD");
        hudObj.SetParent(root);
        var hud = hudObj.AddComponent<BattleHUDUI>();
        var controller = new SceneObject("Controller");
        controller.SetParent(hudObj);

        var zoneObj = new SceneObject("MoveArea");
        zoneObj.SetParent(controller);
        zoneObj.Transform.LocalPosition = new Vector3(0, -300, 0);
        var zoneWidget = zoneObj.AddComponent<Widget>();
        zoneWidget.Width = 640;
        zoneWidget.Height = 500;
        zoneWidget.Depth = 1;
        HitBox.FitToWidgets(zoneObj);

        var stickObj = new SceneObject("Joystick");
        stickObj.SetActive(false);
        stickObj.SetParent(controller);
        stickObj.Transform.LocalPosition = new Vector3(at.X, at.Y, 0);
        var stickWidget = stickObj.AddComponent<Widget>();
        stickWidget.Width = 240;
        stickWidget.Height = 240;
        var knobObj = new SceneObject("Thumb");
        knobObj.SetParent(stickObj);
        var knob = knobObj.AddComponent<Widget>();
        knob.Width = 40;
        knob.Height = 40;
        var stick = stickObj.AddComponent<UIJoystick>();
        stick.joystickSprite = knob;
        stick.isNormalize = isNormalize;
        stickObj.SetActive(true);

        zoneObj.SetActive(false);
        var zone = zoneObj.AddComponent<UnfixedController>();
        zoneObj.SetActive(true);
        return (hud, stick, zone);
    }

    /// <summary>One frame with the mouse at a UI point, the left button as given.</summary>
    protected static void Mouse(Vector2 ui, bool down, int fixedSteps = 1)
    {
        Input.State.BeginFrame();
        Input.State.SetMouse(UISpace.UIToScreen(ui), down);
        Frame(fixedSteps);
    }
}
