using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Core.Script;

/// <summary>
/// Watches one event so a script can wait for its end ("waitForEnd") and read how it ended
/// ("recentEndResult"). Reports are not counted: one end ends the event however many starts came before.
/// A plain object: it has the common words, no scene words and no flow.
/// </summary>
public sealed class EventStateViewer : IStandardScriptableTarget
{
    Dictionary<string, StandardScriptMethod>? _methodDic;
    Dictionary<string, StandardScriptNumberVariable>? _reservedVarDic;
    Dictionary<string, IStandardScriptableTarget>? _scriptableTargetDic;
    CSVScriptReadWriteableData? _rwdata;
    bool _isEventRunning;

    public Dictionary<string, StandardScriptMethod>? methodDic { get => IStandardScriptableTarget_Extend.Lazy(this, ref _methodDic); set => _methodDic = value; }
    public Dictionary<string, StandardScriptNumberVariable>? reservedVarDic { get => IStandardScriptableTarget_Extend.Lazy(this, ref _reservedVarDic); set => _reservedVarDic = value; }
    public Dictionary<string, IStandardScriptableTarget>? scriptableTargetDic { get => IStandardScriptableTarget_Extend.Lazy(this, ref _scriptableTargetDic); set => _scriptableTargetDic = value; }
    public CSVScriptReadWriteableData? rwdata { get => IStandardScriptableTarget_Extend.Lazy(this, ref _rwdata); set => _rwdata = value; }
    public IStandardScriptableFlow? standardScriptableFlow { get; set; }

    public int state { get; set; }
    public int recentEndResult { get; private set; }

    public bool IsEventRunning() => _isEventRunning;

    public void ReportStart() => _isEventRunning = true;

    public void ReportEnd(int endResult)
    {
        recentEndResult = endResult;
        _isEventRunning = false;
    }

    public void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd) =>
        IStandardScriptableTarget_Extend.Add(toAdd, StandardScriptMethod.Routine("waitForEnd", _ => CoWaitForEnd()));

    public void AddStandardScriptNumberVariableWhenInit(Dictionary<string, StandardScriptNumberVariable> toAdd) =>
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptNumberVariable("recentEndResult", () => recentEndResult));

    public void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd) { }

    public IStandardScriptableFlow? MakeStandardScriptableFlow() => null;

    IEnumerator CoWaitForEnd()
    {
        while (_isEventRunning) yield return Wait.EndOfFrame;
    }
}
