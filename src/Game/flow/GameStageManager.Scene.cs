using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>
/// The scene side of the run state: the scene singleton that owns the floor machine and is the script
/// target "gameStageManager" of every character, and the floor being played.
/// </summary>
public partial class GameStageManager : IStandardScriptableTarget
{
    Dictionary<string, StandardScriptMethod>? _methodDic;
    Dictionary<string, StandardScriptNumberVariable>? _reservedVarDic;
    Dictionary<string, IStandardScriptableTarget>? _scriptableTargetDic;
    CSVScriptReadWriteableData? _rwdata;

    /// <summary>The floor being played (500000 is the arcade lobby); 0 before the first floor.</summary>
    public static int floor;

    static void ResetFloor() => floor = 0;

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

    public IStandardScriptableFlow? standardScriptableFlow { get; set; }

    public virtual void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd) { }

    /// <summary>Three read-only numbers: "isImagineBattleMode" (1 in a boss challenge), "savedFloor" and "stageFileFloor" (always 1).</summary>
    public virtual void AddStandardScriptNumberVariableWhenInit(Dictionary<string, StandardScriptNumberVariable> toAdd)
    {
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptNumberVariable("isImagineBattleMode", static () => currentDataImagineBattle != null ? 1f : 0f));
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptNumberVariable("savedFloor", static () => savedFloor));
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptNumberVariable("stageFileFloor", static () => 1f));
    }

    public virtual void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd) { }

    public virtual IStandardScriptableFlow? MakeStandardScriptableFlow() => null;
}
