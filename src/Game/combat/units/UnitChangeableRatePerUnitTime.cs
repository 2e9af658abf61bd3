namespace Vexmoor.Combat;

/// <summary>A rate per outer time unit kept as the per-step factor whose T-th power is the rate.</summary>
public struct UnitChangeableRatePerUnitTime
{
    public float value;
    public Action? OnValueSetEventHandler;

    public UnitChangeableRatePerUnitTime(float inputRateValue, float inputTimeUnitToBaseUnit)
    {
        value = 0f;
        OnValueSetEventHandler = null;
        Set(inputRateValue, inputTimeUnitToBaseUnit);
    }

    public void Set(float inputRateValue, float inputTimeUnitToBaseUnit)
    {
        value = MathF.Pow(inputRateValue, 1f / inputTimeUnitToBaseUnit);
        OnValueSetEventHandler?.Invoke();
    }

    public readonly float Get(float outputTimeUnitToBaseUnit) => MathF.Pow(value, outputTimeUnitToBaseUnit);
}
