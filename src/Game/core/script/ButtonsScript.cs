using System.Collections;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Core.Script;

/// <summary>
/// A scene singleton script target over buttons of the scene (<see cref="buttonList"/>, set up in the
/// scene): words to enable and disable them and to wait until one is touched. It sets itself up as a
/// target when created. All waits share one flag: any click on any watched button ends every wait.
/// </summary>
public sealed class ButtonsScript : MBSingleton<ButtonsScript>, IStandardScriptableTarget
{
    const string TouchCallbackName = nameof(OnTargetButtonTouch);

    static bool _goNext;

    static ButtonsScript() => StaticResets.Register(static () => _goNext = false);

    public Dictionary<string, StandardScriptMethod>? methodDic { get; set; }
    public Dictionary<string, StandardScriptNumberVariable>? reservedVarDic { get; set; }
    public Dictionary<string, IStandardScriptableTarget>? scriptableTargetDic { get; set; }
    public CSVScriptReadWriteableData? rwdata { get; set; }
    StandardScriptableFlow<Tutorial, Data_Tutorial_BehaviorRow>? _flow;

    /// <summary>Only a tutorial flow is kept; any other flow is stored as absent.</summary>
    public IStandardScriptableFlow? standardScriptableFlow
    {
        get => _flow;
        set => _flow = value as StandardScriptableFlow<Tutorial, Data_Tutorial_BehaviorRow>;
    }

    public List<SceneObject> buttonList = new();

    /// <summary>Lists of the scene, set up there; nothing reads them.</summary>
    public List<UI.ListForUI> listList = new();

    protected override void OnCreated()
    {
        base.OnCreated();
        IStandardScriptableTarget_Extend.InitAsScriptTarget(this);
    }

    public void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd)
    {
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("enableAll", _ => SetAll(true)));
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("disableAll", _ => SetAll(false)));
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("enable", d => SetAt(d, true)));
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("disable", d => SetAt(d, false)));
        IStandardScriptableTarget_Extend.Add(toAdd, StandardScriptMethod.Routine("waitForButtonTouch", d => ButtonAt(d, "waitForButtonTouch") is { } b ? CoWaitForButtonTouch(b) : null));
    }

    public void AddStandardScriptNumberVariableWhenInit(Dictionary<string, StandardScriptNumberVariable> toAdd) { }

    public void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd) { }

    public IStandardScriptableFlow? MakeStandardScriptableFlow() => null;

    /// <summary>
    /// Enables or disables every input widget on the object and below it, inactive ones included:
    /// buttons, toggles, scroll views, event triggers, screen-button wrappers and touch sticks.
    /// </summary>
    public static void SetButtonEnable(SceneObject goButton, bool isEnable)
    {
        foreach (var b in goButton.GetComponentsInChildren<Button>(includeInactive: true)) b.IsEnabled = isEnable;
        foreach (var t in goButton.GetComponentsInChildren<Toggle>(includeInactive: true)) t.IsEnabled = isEnable;
        foreach (var v in goButton.GetComponentsInChildren<ScrollView>(includeInactive: true)) v.Enabled = isEnable;
        foreach (var t in goButton.GetComponentsInChildren<TouchTrigger>(includeInactive: true)) t.Enabled = isEnable;
        foreach (var w in goButton.GetComponentsInChildren<UIButtonWrapper>(includeInactive: true)) w.Enabled = isEnable;
        foreach (var j in goButton.GetComponentsInChildren<UIJoystick>(includeInactive: true)) j.Enabled = isEnable;
    }

    /// <summary>Appends the touch callback to the click lists of the same components.</summary>
    public void SetButtonAsTouchTarget(SceneObject goButton)
    {
        foreach (var list in ClickLists(goButton)) list.Add(OnTargetButtonTouch);
    }

    /// <summary>Takes every touch callback out of those click lists.</summary>
    public void CancleButtonAsTouchTarget(SceneObject goButton)
    {
        foreach (var list in ClickLists(goButton)) list.RemoveAll(RemoveAllOnTargetButtonTouchPredicate);
    }

    /// <summary>True for a click entry that calls the touch callback.</summary>
    public static bool RemoveAllOnTargetButtonTouchPredicate(Handler handler) => handler.MethodName == TouchCallbackName;

    public void OnTargetButtonTouch() => _goNext = true;

    // The object's own button appears twice: once as itself, once among its descendants.
    static IEnumerable<HandlerList> ClickLists(SceneObject goButton)
    {
        if (goButton.GetComponent<Button>() is { } own) yield return own.OnClick;
        foreach (var b in goButton.GetComponentsInChildren<Button>(includeInactive: true)) yield return b.OnClick;
        if (goButton.GetComponent<TouchTrigger>() is { } trigger) yield return trigger.OnClick;
    }

    void SetAll(bool isEnable)
    {
        foreach (var b in buttonList)
            if (SceneObject.IsAlive(b)) SetButtonEnable(b, isEnable);
    }

    void SetAt(ScriptDataAndPlayer d, bool isEnable)
    {
        if (ButtonAt(d, isEnable ? "enable" : "disable") is { } b) SetButtonEnable(b, isEnable);
    }

    SceneObject? ButtonAt(ScriptDataAndPlayer d, string word)
    {
        int index = (int)d.GetValue1();
        if (index >= 0 && index < buttonList.Count && SceneObject.IsAlive(buttonList[index])) return buttonList[index];
        ScriptRun.Fail($"[Error] {word}: no button {index} among {buttonList.Count}");
        return null;
    }

    IEnumerator CoWaitForButtonTouch(SceneObject button)
    {
        _goNext = false;
        SetButtonAsTouchTarget(button);
        try
        {
            while (!_goNext) yield return null;
        }
        finally
        {
            // Also when the run is stopped mid-wait, so no stale callback stays on the button.
            if (SceneObject.IsAlive(button)) CancleButtonAsTouchTarget(button);
        }
    }
}
