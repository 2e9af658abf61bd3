using System.Globalization;
using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// Writes what the devices reported, frame by frame, as <see cref="InputScript"/> lines, so that replaying the
/// text gives the game the same input state each frame. Only changes are written: keys and pad buttons that
/// went down or up, the mouse when its position or a button changed, the wheel when it turned, pad axes
/// when their value (dead zone applied) changed.
/// </summary>
public sealed class InputRecorder
{
    readonly TextWriter output;
    readonly HashSet<Key> keys = new();
    readonly HashSet<PadButton>[] pads = { new(), new() };
    readonly bool[] connected = new bool[InputState.PadCount];
    readonly float[][] axes = { new float[6], new float[6] };
    Vector2 mouse;
    bool mouseLeft, mouseRight, mouseMiddle, mouseSeen;

    public InputRecorder(TextWriter output) => this.output = output;

    /// <summary>The seed line a replay starts its random source with.</summary>
    public void WriteSeed(int seed) => output.WriteLine($"0 seed {seed.ToString(CultureInfo.InvariantCulture)}");

    /// <summary>Writes the changes of frame <paramref name="frame"/>, whose input <paramref name="state"/> holds.</summary>
    public void Record(int frame, InputState state)
    {
        var inv = CultureInfo.InvariantCulture;
        var f = frame.ToString(inv);
        bool wrote = false;
        void Line(string text)
        {
            output.Write(f);
            output.Write(' ');
            output.WriteLine(text);
            wrote = true;
        }

        foreach (var k in Enum.GetValues<Key>())
        {
            bool held = state.KeyHeld(k);
            if (held == keys.Contains(k)) continue;
            if (held) keys.Add(k); else keys.Remove(k);
            Line($"key {k} {(held ? "down" : "up")}");
        }

        var pos = state.MousePosition;
        bool left = state.MouseHeld(MouseButton.Left), right = state.MouseHeld(MouseButton.Right), middle = state.MouseHeld(MouseButton.Middle);
        if (!mouseSeen || pos != mouse || left != mouseLeft || right != mouseRight || middle != mouseMiddle)
        {
            Line($"mouse {pos.X.ToString(inv)} {pos.Y.ToString(inv)} {InputScript.ButtonsText(left, right, middle)}");
            mouse = pos;
            (mouseLeft, mouseRight, mouseMiddle) = (left, right, middle);
            mouseSeen = true;
        }
        if (state.Wheel != 0) Line($"wheel {state.Wheel.ToString(inv)}");

        for (int pad = 0; pad < InputState.PadCount; pad++)
        {
            // The game reads a plugged-in pad even while it lies still, so a replay must know of it.
            if (state.PadConnected[pad] != connected[pad])
            {
                connected[pad] = state.PadConnected[pad];
                Line($"connect {pad} {(connected[pad] ? "on" : "off")}");
            }
            for (var b = PadButton.South; b <= PadButton.DpadRight; b++)
            {
                bool held = state.PadHeld(pad, b);
                if (held == pads[pad].Contains(b)) continue;
                if (held) pads[pad].Add(b); else pads[pad].Remove(b);
                Line($"pad {pad} {b} {(held ? "down" : "up")}");
            }
            for (var a = PadAxis.LeftX; a <= PadAxis.RightTrigger; a++)
            {
                float v = state.PadAxisValue(pad, a);
                if (v == axes[pad][(int)a]) continue;
                axes[pad][(int)a] = v;
                Line($"axis {pad} {a} {v.ToString(inv)}");
            }
        }
        // A crash should still leave the input that led to it.
        if (wrote) output.Flush();
    }
}
