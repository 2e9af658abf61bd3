using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// The size of each outer unit in base units (length in game units, angles in radians, time in fixed
/// steps). <see cref="Second"/> is the number of fixed steps in one second.
/// </summary>
public static class UnitValue
{
    public const float Rad = 1f;
    public const float Degree = 0.017453292f;
    public const float GameSceneLengthUnit = 1f;
    public const float FixedFrame = 1f;
    public static readonly float Second = 1f / GameTime.FixedStep;
}
