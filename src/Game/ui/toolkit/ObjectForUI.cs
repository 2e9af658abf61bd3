using System.Collections;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

/// <summary>
/// Base of every touch UI object: content shown while <see cref="body"/> (else its own object) is active,
/// and a script target with the commands "enableEvents", "disableEvents" (its buttons and other input
/// widgets on or off), "stopAllWaitForTouch" and "waitForTouch". Its script members are built on the
/// first read of any of them.
/// </summary>
public class ObjectForUI : Behaviour, IStandardScriptableTarget
{
    public const string TouchHandlerName = nameof(OnTargetButtonTouch);

    /// <summary>Set when a target widget of any running wait for touch is touched (one flag for all UI objects).</summary>
    static bool _goNext;

    static ObjectForUI() => StaticResets.Register(static () =>
    {
        _goNext = false;
        missingReported.Clear();
    });

    Dictionary<string, StandardScriptMethod>? _methodDic;
    Dictionary<string, StandardScriptNumberVariable>? _reservedVarDic;
    Dictionary<string, IStandardScriptableTarget>? _scriptableTargetDic;
    CSVScriptReadWriteableData? _rwdata;
    HeroCommander? m_Hero;

    /// <summary>The part that opening shows and closing hides; its own object when none is set.</summary>
    public SceneObject? body;

    SceneObject Content => body ?? Object;

    public bool isShown => Content.ActiveInHierarchy;

    public virtual void Show() => Content.SetActive(true);

    public virtual void Hide() => Content.SetActive(false);

    /// <summary>Whether the body itself is switched on, whatever its parents.</summary>
    public bool isBodyActive => Content.ActiveSelf;

    /// <summary>Runs <paramref name="onClick"/> when the button at the child path is clicked; a missing button is logged.</summary>
    protected void BindButton(string childPath, Action onClick)
    {
        var button = Object.FindChild(childPath)?.GetComponent<Button>();
        if (button == null)
        {
            ReportMissingChild(childPath, "button");
            return;
        }
        button.OnClick.Add(onClick);
    }

    static readonly HashSet<(Type, string)> missingReported = new();

    /// <summary>A layout child the class needs is missing: logged once per class and name; the caller skips that widget.</summary>
    protected void ReportMissingChild(string childPath, string what)
    {
        if (missingReported.Add((GetType(), childPath)))
            Log.Warning($"[Warning] {GetType().Name}: no {what} at \"{childPath}\"; that part is left out");
    }

    /// <summary>The component on the child found by the deep search (a path or a name); a missing one is logged once.</summary>
    protected T? FindDeep<T>(string path) where T : Component
    {
        var found = Object.FindDeepChild(path)?.GetComponent<T>();
        if (found == null) ReportMissingChild(path, typeof(T).Name);
        return found;
    }

    /// <summary>The label at the child path, or none.</summary>
    protected Label? FindLabel(string childPath) => Object.FindChild(childPath)?.GetComponent<Label>();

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

    /// <summary>The first hero's controller, cached until its object is destroyed; none while no hero lives.</summary>
    public HeroCommander? hero
    {
        get
        {
            if (!IsAlive(m_Hero)) m_Hero = HeroManager.GetFirstHero();
            return m_Hero;
        }
    }

    /// <summary>The in-run UI root.</summary>
    public UIObjectCommander? commander => UIObjectCommander.singleton;

    /// <summary>Places the UI object over the world point as the main camera sees it, then adds the offset.</summary>
    public static void SetPosToWorld(Transform tfTarget, Vector3 worldPos, Vector2 localBias) => RootUI.SetPosToWorld(tfTarget, worldPos, localBias);

    public virtual void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd) { }

    public virtual void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd)
    {
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("enableEvents", cs_enableEvents));
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("disableEvents", cs_disableEvents));
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("stopAllWaitForTouch", cs_stopAllWaitForTouch));
        IStandardScriptableTarget_Extend.Add(toAdd, StandardScriptMethod.Routine("waitForTouch", cs_waitForTouch));
    }

    public virtual void AddStandardScriptNumberVariableWhenInit(Dictionary<string, StandardScriptNumberVariable> toAdd) { }

    public virtual IStandardScriptableFlow? MakeStandardScriptableFlow() => null;

    public virtual void cs_enableEvents(ScriptDataAndPlayer data) => SetButtonEnable(true);

    public virtual void cs_disableEvents(ScriptDataAndPlayer data) => SetButtonEnable(false);

    public virtual void cs_stopAllWaitForTouch(ScriptDataAndPlayer data) => CancleButtonAsTouchTarget();

    public IEnumerator? cs_waitForTouch(ScriptDataAndPlayer data) => CoWaitForTouch();

    /// <summary>Switches every input widget on the object and below it, inactive ones included: buttons, toggles, scroll views, event triggers, button wrappers, sticks.</summary>
    public void SetButtonEnable(bool isEnable) => ButtonsScript.SetButtonEnable(Object, isEnable);

    public void SetButtonAsTouchTarget()
    {
        foreach (var b in Object.GetComponentsInChildren<Button>(includeInactive: true)) b.OnClick.Add(OnTargetButtonTouch);
        foreach (var t in Object.GetComponentsInChildren<TouchTrigger>(includeInactive: true)) t.OnClick.Add(OnTargetButtonTouch);
    }

    public void CancleButtonAsTouchTarget()
    {
        foreach (var b in Object.GetComponentsInChildren<Button>(includeInactive: true)) b.OnClick.RemoveAll(RemoveAllOnTargetButtonTouchPredicate);
        foreach (var t in Object.GetComponentsInChildren<TouchTrigger>(includeInactive: true)) t.OnClick.RemoveAll(RemoveAllOnTargetButtonTouchPredicate);
    }

    /// <summary>Whether a handler entry is a wait's touch handler, whatever object it targets.</summary>
    public static bool RemoveAllOnTargetButtonTouchPredicate(Handler entry) => entry.MethodName == TouchHandlerName;

    public void OnTargetButtonTouch() => _goNext = true;

    IEnumerator CoWaitForTouch()
    {
        // A touch in the first frame does not count: the handlers join one frame after the wait starts.
        yield return null;
        _goNext = false;
        SetButtonAsTouchTarget();
        while (!_goNext) yield return null;
        CancleButtonAsTouchTarget();
    }

    /// <summary>The shared touch flag, for waits of derived objects on other widgets.</summary>
    protected static bool SharedTouchFlag { get => _goNext; set => _goNext = value; }
}
