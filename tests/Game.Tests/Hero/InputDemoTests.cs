/*
 * Runs whole scenes through HeadlessHost, as a player would start them, and reads the virtual
 * input that comes out. The first test plays a recorded input script against the demo scene's
 * stick; the second checks the hub and key map of the default scene.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Game.Tests.Progress.Records;
using Vexmoor.Hero;

namespace Vexmoor.Game.Tests.Hero;

/// <summary>The input demo scene and the game's start-up scene, started as the window host starts them.</summary>
public class InputDemoTests : TempDataFolder
{
    [Fact]
    public void In_the_demo_scene_keys_a_drag_and_the_pad_move_the_knob_and_the_buttons_hold_their_tags()
    {
        // The frame counts below follow the timing of this script, so the two must change
        // together.
        var script = InputScript.Parse(File.ReadAllText(Path.Combine(Vexmoor.Game.Tests.Data.TestContent.RepoRoot, "tests/Desktop.Tests/Fixtures/input-demo.input")));
        var host = new HeadlessHost("Scene/InputDemo", script);
        Assert.True(host.Start());
        var hud = RootUI.singleton!.BattleHUDUI!;
        var stick = hud.JoystickLeft!;
        var start = stick.Transform.Position;
        // Measured from the stick's own centre, because a drag moves the whole stick and the
        // knob's plain position would mix both movements.
        Vector2 Knob() => new(stick.joystickSprite!.Transform.Position.X - stick.Transform.Position.X, stick.joystickSprite.Transform.Position.Y - stick.Transform.Position.Y);

        host.Run(60);
        Assert.Equal(new Vector2(1, 0), VInput.GetJoystick(VirtualJoystickTag.Move_1P));
        Assert.Equal(new Vector2(stick.radius, 0), Knob());
        host.Run(60);
        Assert.Equal(new Vector2(0, 1), VInput.GetJoystick(VirtualJoystickTag.Move_1P));
        // This stretch ends at frame 170 with the drag still held, which is why the stick is
        // pressed and away from its start.
        host.Run(50);
        Assert.True(stick.isPressed);
        Assert.NotEqual(start, stick.Transform.Position);
        Assert.True(Knob().X > 0, "the knob follows the drag");
        host.Run(60);
        // Once the drag is let go the stick returns to its place, and the pad steers from there.
        Assert.Equal(start, stick.Transform.Position);
        var v = VInput.GetJoystick(VirtualJoystickTag.Move_1P);
        Assert.True(v.X < 0 && v.Y > 0, $"the pad pushes up-left: {v}");
        Assert.DoesNotContain(Log.Entries, e => e.Text.Contains("[Error]") || e.Text.Contains("[Warning]"));
        host.End();
    }

    [Fact]
    public void The_start_up_scene_holds_the_hub_with_the_desktop_map()
    {
        var host = new HeadlessHost();
        Assert.True(host.Start());
        Assert.NotNull(VInput.singleton);
        Assert.True(VirtualInputIniter.Desktop.isInited);
        // Set after the start and held through both frames, so the key has to reach Jump_1P
        // through the desktop map.
        Input.State.SetKey(Key.Space, true);
        host.Run(2);
        Assert.True(VInput.GetButton(VirtualButtonTag.Jump_1P));
        host.End();
    }
}
