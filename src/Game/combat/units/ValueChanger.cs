using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// Drives one scalar quantity of a bullet by a small kinematic model advanced once per fixed step: a
/// velocity, an acceleration, a per-step velocity factor and a sine oscillation. It hands each step's
/// change to <see cref="AddValue"/>. Scripts read and write its six variables in outer units; it keeps
/// base units. A step allocates nothing.
/// </summary>
public sealed class ValueChanger : IStandardScriptableTarget
{
    const float TwoPi = 6.2831855f;

    Dictionary<string, StandardScriptMethod>? _methodDic;
    Dictionary<string, StandardScriptNumberVariable>? _reservedVarDic;
    Dictionary<string, IStandardScriptableTarget>? _scriptableTargetDic;
    IStandardScriptableFlow? _standardScriptableFlow;
    CSVScriptReadWriteableData? _rwdata;

    /// <summary>Receives the change of the driven quantity for one step, in base units.</summary>
    public Action<float> AddValue;

    /// <summary>A reader of the driven quantity; stored only.</summary>
    public Func<float>? GetValue;

    public UnitChangeableSpeed v;
    public UnitChangeableAccel a;
    public UnitChangeableRatePerUnitTime r;
    public UnitChangeable1D amp;
    public UnitChangeable1D period;
    public UnitChangeable1D phase;

    /// <summary>The outer length unit in base units (1 for travel, a degree for angles).</summary>
    public float lOuterUnitValue;

    /// <summary>The outer time unit in steps.</summary>
    public float tOuterUnitValue;

    /// <summary>Oscillation velocity, base length per step.</summary>
    public float wv;

    /// <summary>Oscillation angular speed, radians per step; 0 means no oscillation.</summary>
    public float w;

    /// <summary>A changer at the velocity (outer units); a negative time unit means seconds.</summary>
    public ValueChanger(Action<float> AddValue, Func<float>? GetValue, float lUnitValue, float tUnitValue, float initVelocity)
    {
        this.AddValue = AddValue;
        this.GetValue = GetValue;
        lOuterUnitValue = lUnitValue;
        tOuterUnitValue = tUnitValue < 0f ? UnitValue.Second : tUnitValue;
        MakeNewUnitChangablesAndInit(initVelocity);
        period.OnValueSetEventHandler += UpdateW;
        UpdateW();
    }

    void MakeNewUnitChangablesAndInit(float initVelocity)
    {
        v = new UnitChangeableSpeed(0f, 1f, 1f);
        a = new UnitChangeableAccel(0f, 1f, 1f);
        r = new UnitChangeableRatePerUnitTime(0f, 1f);
        amp = new UnitChangeable1D(0f, 1f);
        period = new UnitChangeable1D(0f, 1f);
        phase = new UnitChangeable1D(0f, 1f);
        InitWithSetVelocity(initVelocity, lOuterUnitValue, tOuterUnitValue);
    }

    /// <summary>Constant velocity again, no oscillation until a period is set.</summary>
    public void InitWithSetVelocity(float initVelocity, float inputLengthUnitToBaseUnit, float inputTimeUnitToBaseUnit)
    {
        v.Set(initVelocity, inputLengthUnitToBaseUnit, inputTimeUnitToBaseUnit);
        a.Set(0f, 1f, 1f);
        r.Set(0f, 1f);
        amp.Set(0f, 1f);
        period.Set(1f, UnitValue.Second);
        phase.Set(0f, 1f);
        wv = 0f;
        w = 0f;
    }

    public void InitWithSetVelocity(float initVelocity) => InitWithSetVelocity(initVelocity, lOuterUnitValue, tOuterUnitValue);

    /// <summary>The angular speed from the period; a period of 0 is refused with an error and the speed kept.</summary>
    public void UpdateW()
    {
        if (period.value == 0f)
        {
            Log.Error("[Error] 주기를 0초로 설정하면 안 됩니다!");
            return;
        }
        w = TwoPi / period.value;
    }

    /// <summary>One fixed step: hand over the change, then advance velocity, phase and oscillation.</summary>
    public void FixedUpdate()
    {
        AddValue(v.value + wv);
        if (r.value > 0f) v.value *= r.value;
        v.value += a.value;
        phase.value += w;
        if (amp.value != 0f) wv = amp.value * w * MathF.Cos(phase.value);
    }

    public float valueChangePerFixedUpdate => v.value + wv;

    public Dictionary<string, StandardScriptMethod>? methodDic
    {
        get => IStandardScriptableTarget_Extend.Lazy(this, ref _methodDic);
        set => _methodDic = value;
    }

    public Dictionary<string, StandardScriptNumberVariable>? reservedVarDic
    {
        get => IStandardScriptableTarget_Extend.Lazy(this, ref _reservedVarDic);
        set => _reservedVarDic = value;
    }

    public Dictionary<string, IStandardScriptableTarget>? scriptableTargetDic
    {
        get => IStandardScriptableTarget_Extend.Lazy(this, ref _scriptableTargetDic);
        set => _scriptableTargetDic = value;
    }

    public CSVScriptReadWriteableData? rwdata
    {
        get => IStandardScriptableTarget_Extend.Lazy(this, ref _rwdata);
        set => _rwdata = value;
    }

    public IStandardScriptableFlow? standardScriptableFlow
    {
        get => _standardScriptableFlow;
        set => _standardScriptableFlow = value;
    }

    public void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd) { }

    public void AddStandardScriptNumberVariableWhenInit(Dictionary<string, StandardScriptNumberVariable> toAdd)
    {
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptNumberVariable("v", () => v.Get(lOuterUnitValue, tOuterUnitValue), x => v.Set(x, lOuterUnitValue, tOuterUnitValue)));
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptNumberVariable("a", () => a.Get(lOuterUnitValue, tOuterUnitValue), x => a.Set(x, lOuterUnitValue, tOuterUnitValue)));
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptNumberVariable("r", () => r.Get(tOuterUnitValue), x => r.Set(x, tOuterUnitValue)));
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptNumberVariable("amp", () => amp.Get(lOuterUnitValue), x => amp.Set(x, lOuterUnitValue)));
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptNumberVariable("p", () => phase.value / UnitValue.Degree, x => phase.Set(x, UnitValue.Degree)));
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptNumberVariable("t", () => period.Get(tOuterUnitValue), x => period.Set(x, tOuterUnitValue)));
    }

    public void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd) { }

    public IStandardScriptableFlow? MakeStandardScriptableFlow() => null;
}
