/*
 * Tests recording input to text, replaying it, and deciding which device was used last.
 * InputRecorder writes the changes of an InputState as lines that start with a frame number;
 * InputScript.Parse reads such lines and Apply puts those of one frame into a state. BeginFrame
 * opens each new frame on a state before its changes go in, because down and up readings belong to
 * a single frame. A line that cannot be used is skipped with a warning, and the state stays as
 * earlier lines left it.
 */
using System.Numerics;
using System.Text;

namespace Vexmoor.Engine.Tests;

public class InputRecordingTests : EngineTest
{
    static readonly Key[] SomeKeys = { Key.W, Key.A, Key.Escape, Key.Space, Key.LeftShift, Key.Digit1 };

    /// <summary>Everything the game can read of one frame's input.</summary>
    static string Snapshot(InputState s)
    {
        var b = new StringBuilder();
        foreach (var k in Enum.GetValues<Key>())
            if (s.KeyHeld(k) || s.KeyDown(k) || s.KeyUp(k)) b.Append($"{k}:{s.KeyHeld(k)}{s.KeyDown(k)}{s.KeyUp(k)} ");
        // The R format writes a float so that it reads back as the same value, so even a tiny loss
        // in the recorded text makes two snapshots differ.
        b.Append($"mouse {s.MousePosition.X:R},{s.MousePosition.Y:R} {s.MouseHeld(MouseButton.Left)}{s.MouseDown(MouseButton.Left)}{s.MouseUp(MouseButton.Left)} {s.MouseHeld(MouseButton.Right)}{s.MouseDown(MouseButton.Right)}{s.MouseHeld(MouseButton.Middle)}{s.MouseUp(MouseButton.Middle)} wheel {s.Wheel:R} ");
        foreach (var t in s.Touches) b.Append($"touch {t} ");
        for (int pad = 0; pad < InputState.PadCount; pad++)
        {
            b.Append($"{pad}connected:{s.PadConnected[pad]} ");
            // Counting from South to DpadRight relies on the enum values between them being
            // consecutive; the axis loop below relies on the same.
            for (var p = PadButton.South; p <= PadButton.DpadRight; p++)
                if (s.PadHeld(pad, p) || s.PadDown(pad, p)) b.Append($"{pad}{p}:{s.PadHeld(pad, p)}{s.PadDown(pad, p)} ");
            for (var a = PadAxis.LeftX; a <= PadAxis.RightTrigger; a++) b.Append($"{s.PadAxisValue(pad, a):R} ");
        }
        b.Append(s.LastDevice);
        return b.ToString();
    }

    [Fact]
    public void Recorded_input_replays_the_same_state_every_frame()
    {
        const int frames = 300;
        // The fixed seed gives the same sequence on each run, so a failing frame can be
        // reproduced.
        var random = new Random(7);
        var device = new InputState();
        var text = new StringWriter();
        var recorder = new InputRecorder(text);
        recorder.WriteSeed(-12345);
        var seen = new List<string>();
        var mouse = new Vector2(320, 568);
        // SetMouse takes the held state of all three buttons at once, so their state is kept here
        // between frames.
        bool left = false, right = false, middle = false;
        for (int frame = 1; frame <= frames; frame++)
        {
            device.BeginFrame();
            // Each key flips with a chance of one in six, so holds of varying length build up.
            foreach (var k in SomeKeys)
                if (random.Next(6) == 0) device.SetKey(k, !device.KeyHeld(k));
            // Mouse positions off the pixel grid and off the screen, as the letterbox mapping gives them.
            if (random.Next(3) == 0) mouse += new Vector2((float)random.NextDouble() * 90 - 45, (float)random.NextDouble() * 90 - 45) / 3;
            if (random.Next(8) == 0) left = !left;
            if (random.Next(9) == 0) right = !right;
            if (random.Next(11) == 0) middle = !middle;
            device.SetMouse(mouse, left, right, middle);
            // The wheel is set on about one frame in ten, and the snapshots also compare what it
            // reads on the frames between.
            if (random.Next(10) == 0) device.Wheel = random.Next(2) == 0 ? 1 : -0.5f;
            for (int pad = 0; pad < InputState.PadCount; pad++)
            {
                if (random.Next(40) == 0) device.PadConnected[pad] = !device.PadConnected[pad];
                if (random.Next(5) == 0) { var p = (PadButton)random.Next(16); device.SetPadButton(pad, p, !device.PadHeld(pad, p)); }
                // Values inside the dead zone read as 0 and must replay as 0.
                if (random.Next(4) == 0) device.SetPadAxis(pad, (PadAxis)random.Next(6), (float)random.NextDouble() * 2 - 1);
            }
            // Recording comes after all of the frame's changes and before the next BeginFrame,
            // while the down and up readings of this frame are still there.
            recorder.Record(frame, device);
            seen.Add(Snapshot(device));
        }

        var script = InputScript.Parse(text.ToString());
        Assert.Equal(-12345, script.Seed);
        // The replay starts from a fresh state and gets its input from the script alone. Frames
        // count from 1 and the list from 0, hence frame - 1.
        var replay = new InputState();
        for (int frame = 1; frame <= frames; frame++)
        {
            replay.BeginFrame();
            script.Apply(frame, replay);
            Assert.Equal(seen[frame - 1], Snapshot(replay));
        }
        // An empty log shows that each line the recorder wrote was also accepted by the parser.
        Assert.Empty(Log.Entries);
        // The limit is 1200 pieces of text for 300 frames. Writing the axes of each pad on each
        // frame would already go past it.
        Assert.True(text.ToString().Split('\n').Length < frames * 4, "only changes are written");
    }

    [Theory]
    [InlineData("none", false, false, false)]
    [InlineData("left", true, false, false)]
    [InlineData("right", false, true, false)]
    [InlineData("left+middle", true, false, true)]
    [InlineData("left+right+middle", true, true, true)]
    public void A_mouse_line_holds_the_buttons_it_names(string buttons, bool left, bool right, bool middle)
    {
        var state = new InputState();
        InputScript.Parse($"1 mouse 10 20 {buttons}").Apply(1, state);
        Assert.Equal((left, right, middle), (state.MouseHeld(MouseButton.Left), state.MouseHeld(MouseButton.Right), state.MouseHeld(MouseButton.Middle)));
        // The names are also written back, in the fixed order left, right, middle, joined by plus
        // signs, with "none" when no button is held.
        Assert.Equal(buttons, InputScript.ButtonsText(left, right, middle));
    }

    [Fact]
    public void A_mouse_line_with_an_unknown_button_is_warned_about_and_skipped()
    {
        var script = InputScript.Parse("1 mouse 10 20 right\n2 mouse 50 60 thumb\n");
        var state = new InputState();
        script.Apply(1, state);
        state.BeginFrame();
        script.Apply(2, state);
        // The second line is dropped as a whole: its position is not taken either, and the right
        // button stays held from frame 1.
        Assert.Equal(new Vector2(10, 20), state.MousePosition);
        Assert.True(state.MouseHeld(MouseButton.Right));
        Assert.Contains(Log.Entries, e => e.Text.Contains("unknown mouse button"));
    }

    /// <summary>
    /// 1e39 is beyond the float range of about 3.4e38, so it counts as not finite. 4294967296 is 2
    /// to the power 32 and would wrap to 0 in 32 bits; it must be refused, or the line would
    /// release South on pad 0.
    /// </summary>
    [Theory]
    [InlineData("2 key W sideways", "neither down nor up")]
    [InlineData("2 pad 0 South pressed", "neither down nor up")]
    [InlineData("-3 key W down", "cannot read")]
    [InlineData("2 mouse NaN 20 none", "\"NaN\" is not a finite number")]
    [InlineData("2 mouse 10 Infinity left", "\"Infinity\" is not a finite number")]
    [InlineData("2 wheel -Infinity", "not a finite number")]
    [InlineData("2 axis 0 LeftX NaN", "not a finite number")]
    [InlineData("2 axis 0 LeftX 1e39", "not a finite number")]
    [InlineData("2 pad 99 South up", "no pad 99")]
    [InlineData("2 pad -1 South up", "no pad -1")]
    [InlineData("2 axis 99 LeftX 0.5", "no pad 99")]
    [InlineData("2 connect -1 off", "no pad -1")]
    [InlineData("2 pad 4294967296 South up", "no pad")]
    public void A_line_with_an_unknown_action_or_a_negative_frame_is_refused_with_a_warning(string line, string warning)
    {
        // Two good lines come first, so a bad line that was applied after all would show as a
        // released key or button. It also makes the tested line number 3.
        var script = InputScript.Parse($"1 key W down\n1 pad 0 South down\n{line}\n");
        var state = new InputState();
        script.Apply(1, state);
        state.BeginFrame();
        script.Apply(2, state);
        Assert.True(state.KeyHeld(Key.W), "the key stays as the last good line left it");
        Assert.True(state.PadHeld(0, PadButton.South));
        // The refused line must not lengthen the script, so the last frame stays 1.
        Assert.Equal(1, script.LastFrame);
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("line 3") && e.Text.Contains(warning));
    }
}

/// <summary>
/// Covers InputState.LastDevice, which follows changes in input and not what is merely held, and
/// the page keys in input scripts.
/// </summary>
public class PageKeyTests : EngineTest
{
    /// <summary>One frame per word, the mouse written every frame as the hosts write it.</summary>
    [Theory]
    [InlineData("", InputDevice.KeyboardMouse)]
    [InlineData("pad", InputDevice.Pad)]
    [InlineData("pad key", InputDevice.KeyboardMouse)]
    [InlineData("key pad", InputDevice.Pad)]
    [InlineData("pad still", InputDevice.Pad)]
    [InlineData("pad move", InputDevice.KeyboardMouse)]
    [InlineData("pad click", InputDevice.KeyboardMouse)]
    [InlineData("pad wheel", InputDevice.KeyboardMouse)]
    [InlineData("key stick", InputDevice.Pad)]
    [InlineData("stick key stick", InputDevice.KeyboardMouse)]
    [InlineData("key nudge", InputDevice.KeyboardMouse)]
    [InlineData("key trigger", InputDevice.Pad)]
    [InlineData("padheld key padheld", InputDevice.KeyboardMouse)]
    [InlineData("key connected", InputDevice.KeyboardMouse)]
    public void The_last_device_is_the_one_last_moved_not_one_merely_held_or_connected(string frames, InputDevice expected)
    {
        var s = new InputState();
        var mouse = new Vector2(100, 100);
        // Keeps a second "padheld" from pressing again: the button just stays down, so in "padheld
        // key padheld" the key remains the last thing used.
        bool padHeld = false;
        foreach (var word in frames.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            s.BeginFrame();
            bool click = false;
            switch (word)
            {
                // Press and release fall in the same frame and leave nothing held, yet the pad
                // still counts as used.
                case "pad": s.SetPadButton(0, PadButton.West, true); s.SetPadButton(0, PadButton.West, false); break;
                case "padheld": if (!padHeld) s.SetPadButton(0, PadButton.South, true); padHeld = true; break;
                case "key": s.SetKey(Key.Enter, true); s.SetKey(Key.Enter, false); break;
                case "move": mouse += new Vector2(3, 0); break;
                case "click": click = true; break;
                case "wheel": s.Wheel = -1; break;
                // Setting the stick to the value it already has is no movement, so "stick key
                // stick" ends with the keyboard.
                case "stick": s.SetPadAxis(0, PadAxis.LeftY, -1); break;
                // Half the dead zone reads as 0, so a drifting stick does not take over from the
                // keyboard.
                case "nudge": s.SetPadAxis(0, PadAxis.LeftX, InputState.DeadZone / 2); break;
                case "trigger": s.SetPadAxis(0, PadAxis.RightTrigger, 0.8f); break;
                case "connected": s.PadConnected[0] = true; break;
            }
            // The mouse is written on each frame, even for "still", which matches no case. Writing
            // an unchanged position must not count as use, and neither must the first write that
            // places the mouse: "pad" alone expects the pad.
            s.SetMouse(mouse, click);
        }
        Assert.Equal(expected, s.LastDevice);
    }

    [Fact]
    public void Page_up_and_page_down_are_keys_an_input_script_can_hold()
    {
        var state = new InputState();
        var script = InputScript.Parse("1 key PageUp down\n1 key PageDown down\n2 key PageUp up\n");
        script.Apply(1, state);
        Assert.True(state.KeyHeld(Key.PageUp) && state.KeyHeld(Key.PageDown));
        state.BeginFrame();
        script.Apply(2, state);
        // Frame 2 releases PageUp only; PageDown has no line there and stays held from frame 1.
        Assert.False(state.KeyHeld(Key.PageUp));
        Assert.True(state.KeyHeld(Key.PageDown));
    }
}
