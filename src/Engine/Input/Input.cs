using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>The input of the current frame. Hosts write <see cref="State"/>; the game reads it.</summary>
public static class Input
{
    public static InputState State { get; set; } = new();

    /// <summary>False on the desktop: the game shows its keyboard and pad paths.</summary>
    public static bool IsHandheld { get; set; }

    public static bool GetKey(Key k) => State.KeyHeld(k);
    public static bool GetKeyDown(Key k) => State.KeyDown(k);
    public static bool GetKeyUp(Key k) => State.KeyUp(k);
    public static System.Numerics.Vector2 MousePosition => State.MousePosition;
    public static IReadOnlyList<Touch> Touches => State.Touches;
    public static int TouchCount => State.Touches.Count;
}
