using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// The in-run UI root: it holds the in-run pages and popups and is the script target "ui" of every
/// character. Its pages join with the in-run screens.
/// </summary>
public partial class UIObjectCommander : MBSingleton<UIObjectCommander>, IStandardScriptableTarget
{
    Dictionary<string, StandardScriptMethod>? _methodDic;
    Dictionary<string, StandardScriptNumberVariable>? _reservedVarDic;
    Dictionary<string, IStandardScriptableTarget>? _scriptableTargetDic;
    CSVScriptReadWriteableData? _rwdata;

    /// <summary>The full-screen flash, the fever overlay and the level-up marker, set in the scene.</summary>
    public FlashForUI? flash;
    public FeverForUI? fever;
    public SceneObject? uiLvUpEffect;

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

    /// <summary>"disableEvents" and "enableEvents" switch every input widget of the in-run UI off and on.</summary>
    public virtual void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd)
    {
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("enableEvents", _ => ButtonsScript.SetButtonEnable(Object, true)));
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("disableEvents", _ => ButtonsScript.SetButtonEnable(Object, false)));
    }

    public virtual void AddStandardScriptNumberVariableWhenInit(Dictionary<string, StandardScriptNumberVariable> toAdd) { }

    public virtual void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd)
    {
        IStandardScriptableTarget_Extend.Add(toAdd, "portalEventViewer", portalEventViewer);
        if (portalPopUp != null) IStandardScriptableTarget_Extend.Add(toAdd, "movePortalItem", portalPopUp);
    }

    public virtual IStandardScriptableFlow? MakeStandardScriptableFlow() => null;
}
