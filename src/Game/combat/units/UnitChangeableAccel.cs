/*
 * Holds an acceleration so that it can be set in one pair of units and read in another: Set
 * divides by the time unit twice, and Get reverses that.
 */
namespace Vexmoor.Combat;

/// <summary>An acceleration kept in base length per step per step.</summary>
public struct UnitChangeableAccel
{
    public float value;
    public Action? OnValueSetEventHandler;

    public UnitChangeableAccel(float inputValue, float inputLengthUnitToBaseUnit, float inputTimeUnitToBaseUnit)
    {
        value = 0f;
        OnValueSetEventHandler = null;
        Set(inputValue, inputLengthUnitToBaseUnit, inputTimeUnitToBaseUnit);
    }

    public void Set(float inputValue, float inputLengthUnitToBaseUnit, float inputTimeUnitToBaseUnit)
    {
        // With length unit 1 and 50 steps per time unit, 100 is stored as 100 / 2500 = 0.04.
        value = inputValue * inputLengthUnitToBaseUnit / (inputTimeUnitToBaseUnit * inputTimeUnitToBaseUnit);
        OnValueSetEventHandler?.Invoke();
    }

    public readonly float Get(float outputLengthUnitToBaseUnit, float outputTimeUnitToBaseUnit) =>
        value * outputTimeUnitToBaseUnit * outputTimeUnitToBaseUnit / outputLengthUnitToBaseUnit;
}
