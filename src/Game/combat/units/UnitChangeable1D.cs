namespace Vexmoor.Combat;

/// <summary>A plain quantity kept in base units; <see cref="Set"/> converts from an outer unit and fires the handlers.</summary>
public struct UnitChangeable1D
{
    public float value;
    public Action? OnValueSetEventHandler;

    public UnitChangeable1D(float inputValue, float inputUnitToBaseUnit)
    {
        value = 0f;
        OnValueSetEventHandler = null;
        Set(inputValue, inputUnitToBaseUnit);
    }

    public void Set(float inputValue, float inputUnitToBaseUnit)
    {
        value = inputValue * inputUnitToBaseUnit;
        OnValueSetEventHandler?.Invoke();
    }

    public readonly float Get(float outputUnitToBaseUnit) => value / outputUnitToBaseUnit;
}
