using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Hero;

public static partial class VirtualInputIniter
{
    /// <summary>
    /// The desktop map: keys and two game pads as function-backed sources, installed once when the
    /// device is not handheld (by the start-up and by the hub object, so test scenes have it too). The
    /// hero's own move stick takes WASD, the arrows and pad 0's left stick in its keyboard step; the
    /// normalised <see cref="VirtualJoystickTag.Move_1P"/> source here has no reader because the hero reads
    /// that stick directly. Escape stays the toolkit's back key only: as a back tag too it would go back twice.
    /// </summary>
    public static class Desktop
    {
        public static bool isInited;

        static Desktop() => StaticResets.Register(static () => isInited = false);

        /// <summary>Keys and the button tags they hold, in registration order.</summary>
        public static readonly (Key Key, VirtualButtonTag Tag)[] Keys =
        {
            (Key.F, VirtualButtonTag.Attack_1P), (Key.F, VirtualButtonTag.Next),
            (Key.Enter, VirtualButtonTag.Attack_1P), (Key.Enter, VirtualButtonTag.Next),
            (Key.Space, VirtualButtonTag.Jump_1P),
            (Key.G, VirtualButtonTag.CancleMenu), (Key.Backspace, VirtualButtonTag.CancleMenu),
            (Key.R, VirtualButtonTag.Fever),
            (Key.Semicolon, VirtualButtonTag.Attack_2P),
            // Left and right also step through the cards of a choice screen (the hero's stick reads these keys itself).
            (Key.Left, VirtualButtonTag.Left), (Key.A, VirtualButtonTag.Left),
            (Key.Right, VirtualButtonTag.Right), (Key.D, VirtualButtonTag.Right),
            // The controller menus: up and down walk a menu's column (the game stands still while one is open).
            (Key.Tab, VirtualButtonTag.OpenMenu),
            (Key.Up, VirtualButtonTag.Up), (Key.W, VirtualButtonTag.Up),
            (Key.Down, VirtualButtonTag.Down), (Key.S, VirtualButtonTag.Down),
            (Key.Q, VirtualButtonTag.NintendoL), (Key.E, VirtualButtonTag.NintendoR),
            (Key.Z, VirtualButtonTag.NintendoX), (Key.X, VirtualButtonTag.NintendoY),
            (Key.PageUp, VirtualButtonTag.NintnedoRStickUp), (Key.PageDown, VirtualButtonTag.NintnedoRStickDown),
        };

        /// <summary>Buttons of a pad and the tags they hold: pad 0 is the first player's, pad 1 the second's.</summary>
        public static readonly (int Pad, PadButton Button, VirtualButtonTag Tag)[] PadButtons =
        {
            (0, PadButton.South, VirtualButtonTag.Jump_1P),
            (0, PadButton.West, VirtualButtonTag.Attack_1P), (0, PadButton.West, VirtualButtonTag.Next),
            (0, PadButton.North, VirtualButtonTag.Fever),
            (0, PadButton.East, VirtualButtonTag.CancleMenu),
            (0, PadButton.DpadUp, VirtualButtonTag.Up), (0, PadButton.DpadDown, VirtualButtonTag.Down),
            (0, PadButton.DpadLeft, VirtualButtonTag.Left), (0, PadButton.DpadRight, VirtualButtonTag.Right),
            (0, PadButton.LeftShoulder, VirtualButtonTag.ChangeWeaponLeft), (0, PadButton.LeftShoulder, VirtualButtonTag.NintendoL),
            (0, PadButton.RightShoulder, VirtualButtonTag.ChangeWeaponRight), (0, PadButton.RightShoulder, VirtualButtonTag.NintendoR),
            (0, PadButton.LeftTrigger, VirtualButtonTag.ChangeItemSlotLeft),
            (0, PadButton.RightTrigger, VirtualButtonTag.ChangeItemSlotRight),
            (0, PadButton.RightStick, VirtualButtonTag.SelectItemSlot),
            (0, PadButton.LeftStick, VirtualButtonTag.NintendoX),
            (0, PadButton.Select, VirtualButtonTag.NintendoY),
            (0, PadButton.Start, VirtualButtonTag.OpenMenu),
            (1, PadButton.South, VirtualButtonTag.Attack_2P),
        };

        /// <summary>How far pad 0's right stick must be pushed up or down to hold its scroll tags.</summary>
        public const float RightStickHalf = 0.5f;

        public static void Init()
        {
            if (isInited || Input.IsHandheld) return;
            isInited = true;
            foreach (var (key, tag) in Keys) _ = new CustomVirtualButton(tag, () => Input.State.KeyHeld(key));
            foreach (var (pad, button, tag) in PadButtons) _ = new CustomVirtualButton(tag, () => PadButtonHeld(Input.State, pad, button));
            // Pad stick y is down-positive; the tags' up is y up.
            _ = new CustomVirtualButton(VirtualButtonTag.NintnedoRStickUp, static () => Input.State.PadAxisValue(0, PadAxis.RightY) < -RightStickHalf);
            _ = new CustomVirtualButton(VirtualButtonTag.NintnedoRStickDown, static () => Input.State.PadAxisValue(0, PadAxis.RightY) > RightStickHalf);
            _ = new CustomVirtualJoystick(VirtualJoystickTag.Move_1P, static () => NormalisedKeySum(Key.A, Key.D, Key.W, Key.S));
            _ = new CustomVirtualJoystick(VirtualJoystickTag.Move_2P, static () => NormalisedKeySum(Key.J, Key.L, Key.I, Key.K));
            _ = new CustomVirtualJoystick(VirtualJoystickTag.Move_2P, static () => LeftStick(Input.State, 1));
        }

        /// <summary>A pad button, the triggers also as their axis pushed past half way (pads that report only the axis).</summary>
        public static bool PadButtonHeld(InputState st, int pad, PadButton button) => button switch
        {
            PadButton.LeftTrigger => st.PadHeld(pad, button) || st.PadAxisValue(pad, PadAxis.LeftTrigger) > 0.5f,
            PadButton.RightTrigger => st.PadHeld(pad, button) || st.PadAxisValue(pad, PadAxis.RightTrigger) > 0.5f,
            _ => st.PadHeld(pad, button),
        };

        /// <summary>A pad's left stick, y up, at most length 1, (0, 0) inside the dead zone.</summary>
        public static Vector2 LeftStick(InputState st, int pad)
        {
            var v = new Vector2(st.PadAxisValue(pad, PadAxis.LeftX), -st.PadAxisValue(pad, PadAxis.LeftY));
            return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
        }
    }
}
