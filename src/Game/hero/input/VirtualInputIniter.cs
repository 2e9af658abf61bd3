using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Hero;

/// <summary>
/// Sets up the sources of a front-end once. The touch front-end's step registers nothing (the scene's
/// stick and button wrappers are its sources); <see cref="Computer"/> is the old keyboard map, kept but
/// never installed; <see cref="Desktop"/> is the map the desktop build installs.
/// </summary>
public static partial class VirtualInputIniter
{
    /// <summary>The touch front-end.</summary>
    public static class Mobile
    {
        public static bool isInited;

        static Mobile() => StaticResets.Register(static () => isInited = false);

        public static void Init()
        {
            if (!isInited) isInited = true;
        }
    }

    /// <summary>
    /// The keyboard map as first written. Not installed: it puts <see cref="VirtualButtonTag.Jump_1P"/> and
    /// <see cref="VirtualButtonTag.CancleMenu"/> both on G, so every jump would also be a back press.
    /// </summary>
    public static class Computer
    {
        public static bool isInited;

        static Computer() => StaticResets.Register(static () => isInited = false);

        public static void Init()
        {
            if (isInited) return;
            isInited = true;
            KeyButton(VirtualButtonTag.Attack_1P, Engine.Key.F);
            KeyButton(VirtualButtonTag.Attack_2P, Engine.Key.Semicolon);
            KeyButton(VirtualButtonTag.Jump_1P, Engine.Key.G);
            KeyButton(VirtualButtonTag.CancleMenu, Engine.Key.G);
            KeyButton(VirtualButtonTag.Next, Engine.Key.F);
            KeyButton(VirtualButtonTag.Fever, Engine.Key.R);
            _ = new CustomVirtualJoystick(VirtualJoystickTag.Move_1P, static () => NormalisedKeySum(Engine.Key.A, Engine.Key.D, Engine.Key.W, Engine.Key.S));
            _ = new CustomVirtualJoystick(VirtualJoystickTag.Move_2P, static () => NormalisedKeySum(Engine.Key.J, Engine.Key.L, Engine.Key.I, Engine.Key.K));
        }

        static void KeyButton(VirtualButtonTag tag, Key key) => _ = new CustomVirtualButton(tag, () => Input.State.KeyHeld(key));
    }

    /// <summary>
    /// The sum of four held keys as a direction, y up: left (−1, 0), right (1, 0), up (0, 1), down (0, −1);
    /// not normalised.
    /// </summary>
    public static Vector2 KeySum(InputState st, Key left, Key right, Key up, Key down)
    {
        var sum = Vector2.Zero;
        if (st.KeyHeld(left)) sum.X -= 1;
        if (st.KeyHeld(right)) sum.X += 1;
        if (st.KeyHeld(up)) sum.Y += 1;
        if (st.KeyHeld(down)) sum.Y -= 1;
        return sum;
    }

    /// <summary><see cref="KeySum"/> of the current input scaled to length 1, unless it is (0, 0).</summary>
    public static Vector2 NormalisedKeySum(Key left, Key right, Key up, Key down) =>
        Normalised(KeySum(Input.State, left, right, up, down));

    static Vector2 Normalised(Vector2 v) => v == Vector2.Zero ? v : Vector2.Normalize(v);
}
