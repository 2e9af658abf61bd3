using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// The older per-step integrator: the new changer's step with the oscillation read from a step counter,
/// cos(<c>_t</c> × <c>_w</c>) after the counter moves on. Values are held per step; the setter converts.
/// Nothing constructs it.
/// </summary>
public sealed class ValueChanger_legacy
{
    public float _v, _a, _r, _wv, _amp, _t, _w;

    /// <summary>Receives the change of the driven quantity for one step.</summary>
    public readonly Action<float> AddValue;

    /// <summary>Angles are given in degrees to the setter; travel in game units.</summary>
    public readonly bool isAngle;

    public ValueChanger_legacy(Action<float> AddValue, bool isAngle)
    {
        this.AddValue = AddValue;
        this.isAngle = isAngle;
    }

    public void Step()
    {
        AddValue(_v + _wv);
        if (_r > 0f) _v *= _r;
        _v += _a;
        _t += 1f;
        if (_amp != 0f) _wv = _amp * _w * MathF.Cos(_t * _w);
    }
}

/// <summary>Reads and writes named values of a player in outer units.</summary>
public abstract class ValueWithUnitConvertAndSetter<T> where T : class
{
    public T? player;

    public virtual bool CanSetValue(string key) => false;

    public virtual void SetValue(string key, float value) { }

    /// <summary>Negative infinity for a key it does not know.</summary>
    public virtual float GetValue(string key) => float.NegativeInfinity;
}

/// <summary>
/// The older changer's values in outer units: "v" per second, "a" per second squared, "r" per second,
/// "amp" (degrees for an angle), "p" the step counter and "t" the period in seconds.
/// </summary>
public sealed class ValueChangerValueSetter : ValueWithUnitConvertAndSetter<ValueChanger_legacy>
{
    public ValueChangerValueSetter(ValueChanger_legacy player) => this.player = player;

    float L => player!.isAngle ? UnitValue.Degree : 1f;

    static float Dt => GameTime.FixedStep;

    public override bool CanSetValue(string key) => player != null && key is "v" or "a" or "r" or "amp" or "p" or "t";

    public override void SetValue(string key, float value)
    {
        if (!CanSetValue(key)) return;
        var p = player!;
        switch (key)
        {
            case "v": p._v = value * L * Dt; break;
            case "a": p._a = value * L * Dt * Dt; break;
            case "r": p._r = MathF.Pow(value, 1f / UnitValue.Second); break;
            case "amp": p._amp = value * L; break;
            case "p": p._t = value; break;
            case "t":
                if (value == 0f) Log.Error("[Error] 주기를 0초로 설정하면 안 됩니다!");
                else p._w = 2f * MathF.PI / (value * UnitValue.Second);
                break;
        }
    }

    public override float GetValue(string key)
    {
        if (!CanSetValue(key)) return float.NegativeInfinity;
        var p = player!;
        return key switch
        {
            "v" => p._v / (L * Dt),
            "a" => p._a / (L * Dt * Dt),
            "r" => MathF.Pow(p._r, UnitValue.Second),
            "amp" => p._amp / L,
            "p" => p._t,
            _ => p._w == 0f ? 0f : 2f * MathF.PI / (p._w * UnitValue.Second),
        };
    }
}
