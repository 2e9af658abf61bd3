/*
 * Converts a speed to its per-step form once, in Set, so a stepping caller can add the field
 * directly; Get converts back.
 */
namespace Vexmoor.Combat;

/// <summary>A speed kept in base length per step.</summary>
public struct UnitChangeableSpeed
{
    public float value;
    public Action? OnValueSetEventHandler;

    public UnitChangeableSpeed(float inputValue, float inputLengthUnitToBaseUnit, float inputTimeUnitToBaseUnit)
    {
        value = 0f;
        OnValueSetEventHandler = null;
        // No handler is attached yet, so this first Set notifies nobody.
        Set(inputValue, inputLengthUnitToBaseUnit, inputTimeUnitToBaseUnit);
    }

    public void Set(float inputValue, float inputLengthUnitToBaseUnit, float inputTimeUnitToBaseUnit)
    {
        value = inputValue * inputLengthUnitToBaseUnit / inputTimeUnitToBaseUnit;
        // Runs after the store, so handlers see the new speed; direct writes to the field skip it.
        OnValueSetEventHandler?.Invoke();
    }

    public readonly float Get(float outputLengthUnitToBaseUnit, float outputTimeUnitToBaseUnit) => value * outputTimeUnitToBaseUnit / outputLengthUnitToBaseUnit;
}
