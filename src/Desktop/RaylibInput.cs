/*
 * Copies raylib's device state into an InputState. Two static tables pair the game's names with
 * raylib's: the keyboard table is built by matching enum names, the pad table is written out.
 * Prepare builds the keyboard table early, on whichever thread calls it; WindowHost does that on
 * the thread pool, then hands Poll to the game's frame along with that frame's letterbox. Poll
 * walks both tables and overwrites the state with current readings, keeping nothing itself between
 * calls.
 */
using Raylib_cs;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>Reads keyboard, mouse and the first two game pads into the input state, once per frame.</summary>
internal sealed class RaylibInput
{
    /// <summary>Each game key and the device key that drives it.</summary>
    internal static readonly (Key Key, KeyboardKey Device)[] Keys = BuildKeyTable();

    /// <summary>
    /// Static fields are initialised in textual order, so BuildKeyTable, which runs for the field
    /// above, must not read this table: it would still be null.
    /// </summary>
    static readonly (PadButton Button, GamepadButton Device)[] buttons =
    {
        (PadButton.South, GamepadButton.RightFaceDown), (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft), (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2), (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Select, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    };

    static (Key, KeyboardKey)[] BuildKeyTable()
    {
        // Pairs whose names differ between the two enums, which the name match below would miss:
        // Digit1 is One in raylib.
        var special = new Dictionary<Key, KeyboardKey>
        {
            [Key.Digit0] = KeyboardKey.Zero, [Key.Digit1] = KeyboardKey.One, [Key.Digit2] = KeyboardKey.Two,
            [Key.Digit3] = KeyboardKey.Three, [Key.Digit4] = KeyboardKey.Four, [Key.Digit5] = KeyboardKey.Five,
            [Key.Digit6] = KeyboardKey.Six, [Key.Digit7] = KeyboardKey.Seven, [Key.Digit8] = KeyboardKey.Eight,
            [Key.Digit9] = KeyboardKey.Nine, [Key.Equals] = KeyboardKey.Equal, [Key.Backquote] = KeyboardKey.Grave,
        };
        var table = new List<(Key, KeyboardKey)>();
        foreach (var k in Enum.GetValues<Key>())
        {
            if (k == Key.None) continue;
            // A key matched neither way gets no entry, so Poll leaves it untouched. The parse is
            // case-sensitive and replaces the default that a failed lookup leaves in d.
            if (special.TryGetValue(k, out var d) || Enum.TryParse(k.ToString(), out d)) table.Add((k, d));
        }
        return table.ToArray();
    }

    /// <summary>Builds the key table (≈ 6 ms of enumeration names read the first time) on the calling thread, ahead of the first poll.</summary>
    public static void Prepare() => _ = Keys;

    public void Poll(InputState state, Letterbox view)
    {
        foreach (var (k, d) in Keys) state.SetKey(k, Raylib.IsKeyDown(d));
        var mouse = view.ToDesign(Raylib.GetMousePosition());
        state.SetMouse(mouse,
            Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left),
            Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right),
            Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Middle));
        state.Wheel = Raylib.GetMouseWheelMove();
        for (int pad = 0; pad < InputState.PadCount; pad++)
        {
            bool connected = Raylib.IsGamepadAvailable(pad);
            state.PadConnected[pad] = connected;
            // An absent pad is still written, with buttons up and axes at 0, so unplugging a pad
            // while a button is held does not leave it down.
            foreach (var (b, d) in buttons) state.SetPadButton(pad, b, connected && Raylib.IsGamepadButtonDown(pad, d));
            state.SetPadAxis(pad, PadAxis.LeftX, connected ? Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX) : 0);
            state.SetPadAxis(pad, PadAxis.LeftY, connected ? Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY) : 0);
            state.SetPadAxis(pad, PadAxis.RightX, connected ? Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX) : 0);
            state.SetPadAxis(pad, PadAxis.RightY, connected ? Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY) : 0);
            // Triggers report −1 (released) to 1 (pressed); the game reads 0 to 1.
            state.SetPadAxis(pad, PadAxis.LeftTrigger, connected ? (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger) + 1) / 2 : 0);
            // A half-pulled trigger reads 0 and becomes (0 + 1) / 2 = 0.5; an absent pad therefore
            // skips the mapping and gets 0 directly.
            state.SetPadAxis(pad, PadAxis.RightTrigger, connected ? (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) + 1) / 2 : 0);
        }
    }
}
