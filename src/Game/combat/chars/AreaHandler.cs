using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// The common base of every character object: a pooled behaviour that can own collision areas, that
/// scripts drive as a target (its tables are built on first read and kept across pool reuse), and that
/// announces when it is disabled.
/// </summary>
public class AreaHandler : PoolMB, IStandardScriptableTarget, IOnDisableCustomable
{
    Dictionary<string, StandardScriptMethod>? _methodDic;
    Dictionary<string, StandardScriptNumberVariable>? _reservedVarDic;
    Dictionary<string, IStandardScriptableTarget>? _scriptableTargetDic;
    IStandardScriptableFlow? _standardScriptableFlow;
    CSVScriptReadWriteableData? _rwdata;
    CustomAction? _customAction = static _ => { };

    /// <summary>The areas made by <see cref="Init(Area.Initer[])"/>.</summary>
    public List<Area>? initerList;

    public virtual Dictionary<string, StandardScriptMethod>? methodDic
    {
        get => IStandardScriptableTarget_Extend.Lazy(this, ref _methodDic);
        set => _methodDic = value;
    }

    public virtual Dictionary<string, StandardScriptNumberVariable>? reservedVarDic
    {
        get => IStandardScriptableTarget_Extend.Lazy(this, ref _reservedVarDic);
        set => _reservedVarDic = value;
    }

    public virtual Dictionary<string, IStandardScriptableTarget>? scriptableTargetDic
    {
        get => IStandardScriptableTarget_Extend.Lazy(this, ref _scriptableTargetDic);
        set => _scriptableTargetDic = value;
    }

    public virtual CSVScriptReadWriteableData? rwdata
    {
        get => IStandardScriptableTarget_Extend.Lazy(this, ref _rwdata);
        set => _rwdata = value;
    }

    public virtual IStandardScriptableFlow? standardScriptableFlow
    {
        get
        {
            if (_methodDic == null) IStandardScriptableTarget_Extend.InitAsScriptTarget(this);
            return _standardScriptableFlow;
        }
        set => _standardScriptableFlow = value;
    }

    public virtual CustomAction? onDisableCallback
    {
        get => _customAction;
        set => _customAction = value;
    }

    /// <summary>Does nothing; nothing in the game calls it.</summary>
    public virtual void OnAreaOverlap(Area mine, Area other) { }

    /// <summary>The run-state singleton as "gameStageManager", the in-run UI root as "ui" and the Printer's hub as "printer", when they exist.</summary>
    public virtual void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd)
    {
        if (GameStageManager.singleton is { } stage) IStandardScriptableTarget_Extend.Add(toAdd, "gameStageManager", stage);
        if (UIObjectCommander.singleton is { } ui) IStandardScriptableTarget_Extend.Add(toAdd, "ui", ui);
        if (UIRootSwitch.printerMachineMenu is { } printer) IStandardScriptableTarget_Extend.Add(toAdd, "printer", printer);
    }

    public virtual void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd) { }

    public virtual void AddStandardScriptNumberVariableWhenInit(Dictionary<string, StandardScriptNumberVariable> toAdd) { }

    /// <summary>A handler has no script flow of its own.</summary>
    public virtual IStandardScriptableFlow? MakeStandardScriptableFlow() => null;

    protected override void OnDisabled() => _customAction?.Invoke(CustomAction_Ex.NoArgs);

    /// <summary>Makes one area per initer, once: a handler that already made areas makes none.</summary>
    public void Init(Area.Initer[] aIniterAry)
    {
        if (initerList is { Count: > 0 }) return;
        initerList = new List<Area>();
        foreach (var initer in aIniterAry)
        {
            var area = Object.AddComponent<Area>();
            initer.handler = this;
            area.Init(initer);
            initerList.Add(area);
        }
    }
}
