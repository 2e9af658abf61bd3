namespace Vexmoor.Core.Script;

/// <summary>
/// An object that scripts drive: command words, computed number variables and child targets by name
/// (case-sensitive, unique per table), a store of script-set numbers and, for a component, a flow.
/// An implementer keeps the five values in fields of its own and gives the readers one of two forms:
/// lazy (<c>get =&gt; IStandardScriptableTarget_Extend.Lazy(this, ref _methodDic)</c>), or plain, in which
/// case it calls <see cref="IStandardScriptableTarget_Extend.InitAsScriptTarget"/> when it is created.
/// The hooks add the target's own entries; children are referenced, not owned.
/// </summary>
public interface IStandardScriptableTarget
{
    Dictionary<string, StandardScriptMethod>? methodDic { get; set; }
    Dictionary<string, StandardScriptNumberVariable>? reservedVarDic { get; set; }
    Dictionary<string, IStandardScriptableTarget>? scriptableTargetDic { get; set; }
    CSVScriptReadWriteableData? rwdata { get; set; }
    IStandardScriptableFlow? standardScriptableFlow { get; set; }

    void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd);
    void AddStandardScriptNumberVariableWhenInit(Dictionary<string, StandardScriptNumberVariable> toAdd);
    void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd);

    /// <summary>A new flow over the target's script table, or null.</summary>
    IStandardScriptableFlow? MakeStandardScriptableFlow();
}
