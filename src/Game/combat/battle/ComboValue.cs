namespace Vexmoor.Combat;

/// <summary>
/// The hero's combo count: each landed hit counts one up, a hit taken resets it. Every assignment raises
/// <see cref="OnValueChange"/> with [this], even when the value does not change. The damage-up rate is
/// for display; no damage operation reads it.
/// </summary>
public sealed class ComboValue
{
    public CustomAction OnValueChange = static _ => { };
    int _value;
    readonly object[] self;

    public ComboValue() => self = [this];

    public int comboValue
    {
        get => _value;
        set
        {
            _value = value;
            OnValueChange(self);
        }
    }

    public void CountUp() => comboValue = comboValue + 1;

    public void ComboBreak() => comboValue = 0;

    /// <summary>Back to 0 without raising the event.</summary>
    public void Init() => _value = 0;

    /// <summary>0.01 per 10 below 100, per 20 from 100, per 50 from 200, capped at 0.25 (single precision throughout).</summary>
    public float damageUpRate
    {
        get
        {
            int c = _value;
            if (c < 100) return 0.01f * (c / 10) + 0f;
            if (c < 200) return 0.01f * ((c - 100) / 20) + 0.099999994f;
            return MathF.Min(0.01f * ((c - 200) / 50) + 0.14999999f, 0.25f);
        }
    }
}
