using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// The base of every touch UI object: its content is <see cref="body"/> (its own object when none is
/// set), it reaches the first hero and the in-run root, and it is a script target with the commands
/// "enableEvents", "disableEvents", "stopAllWaitForTouch" and the routine "waitForTouch".
/// </summary>
public class ObjectForUI : Behaviour, IStandardScriptableTarget
{
    public SceneObject? body;

    HeroCommander? _hero;
    Dictionary<string, StandardScriptMethod>? _methodDic;
    Dictionary<string, StandardScriptNumberVariable>? _reservedVarDic;
    Dictionary<string, IStandardScriptableTarget>? _scriptableTargetDic;
    CSVScriptReadWriteableData? _rwdata;
    int touchWaitGeneration;

    /// <summary>Whether the object's buttons answer; scripts switch it.</summary>
    public bool eventsEnabled = true;

    SceneObject Content => body ?? Object;

    public bool isShown => Content.ActiveInHierarchy;

    /// <summary>Whether the body itself is switched on, whatever its parents.</summary>
    public bool isBodyActive => Content.ActiveSelf;

    public virtual void Show() => Content.SetActive(true);

    public virtual void Hide() => Content.SetActive(false);

    /// <summary>The first hero, looked up once and kept while it lives.</summary>
    public HeroCommander? hero
    {
        get
        {
            if (!IsAlive(_hero)) _hero = HeroManager.GetFirstHero();
            return _hero;
        }
    }

    public UIObjectCommander? commander => UIObjectCommander.singleton;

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

    public virtual void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd)
    {
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("enableEvents", _ => eventsEnabled = true));
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("disableEvents", _ => eventsEnabled = false));
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("stopAllWaitForTouch", _ => touchWaitGeneration++));
        IStandardScriptableTarget_Extend.Add(toAdd, StandardScriptMethod.Routine("waitForTouch", _ => CoWaitForTouch()));
    }

    public virtual void AddStandardScriptNumberVariableWhenInit(Dictionary<string, StandardScriptNumberVariable> toAdd) { }

    public virtual void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd) { }

    public virtual IStandardScriptableFlow? MakeStandardScriptableFlow() => null;

    /// <summary>Runs <paramref name="onClick"/> when the button at the child path is clicked; a missing button is logged.</summary>
    protected void BindButton(string childPath, Action onClick)
    {
        var button = Object.FindChild(childPath)?.GetComponent<Engine.Widgets.Button>();
        if (button == null)
        {
            Log.Warning($"[Warning] {GetType().Name}: no button at \"{childPath}\"");
            return;
        }
        button.OnClick.Add(onClick);
    }

    /// <summary>The label at the child path, or none.</summary>
    protected Engine.Widgets.Label? FindLabel(string childPath) => Object.FindChild(childPath)?.GetComponent<Engine.Widgets.Label>();

    /// <summary>Ends at the next press of the screen, or when the waits are stopped.</summary>
    public IEnumerator CoWaitForTouch()
    {
        int generation = touchWaitGeneration;
        yield return null;
        while (generation == touchWaitGeneration && !Input.State.MouseDown(MouseButton.Left)) yield return null;
    }
}
