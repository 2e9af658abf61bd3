/*
 * Makes the tutorial object a target that script rows can drive. Setup fills three dictionaries:
 * the words it understands, a number that rows can read, and other objects reachable by name. The
 * flow built from the tutorial behaviour table belongs to this object and is stopped when the
 * object is disabled. Panel words come down to finding a named child, switching it on or off and
 * writing a label; a missing child is logged or skipped instead of throwing. Field and waiting
 * words join the same dictionary through their own methods.
 */
using Vexmoor.Core.Script;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Presentation;

// The tutorial object as a script target: its panel commands.
public sealed partial class Tutorial
{
    /// <summary>
    /// These must match the child names under the tutorial object, since Child finds panels by
    /// them; a new panel also has to join the list in HideAll.
    /// </summary>
    public const string TITLE = "01 Title";
    public const string MAIN_SYSTEM = "02 MainSystem";
    public const string EXPLAIN = "03 Explain";
    public const string COMPLETE = "04 Complete";
    public const string TOUCH = "05 Touch";
    public const string ETC = "06 Etc";
    public const string BG = "Bg_BK";

    static readonly string[] ExplainChildren = { "01 Move", "02 Shooting", "03 Jump", "04 Fiver", "05 Portal" };

    /// <summary>
    /// Read these through the properties below: the getters pass the field by reference to Lazy,
    /// which can fill it, so a field read directly may still be null.
    /// </summary>
    Dictionary<string, StandardScriptMethod>? _methodDic;
    Dictionary<string, StandardScriptNumberVariable>? _reservedVarDic;
    Dictionary<string, IStandardScriptableTarget>? _scriptableTargetDic;
    CSVScriptReadWriteableData? _rwdata;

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

    StandardScriptableFlow<Tutorial, Data_Tutorial_BehaviorRow>? _flow;

    /// <summary>Only a flow of the tutorial's own rows is kept; any other flow is stored as absent.</summary>
    public IStandardScriptableFlow? standardScriptableFlow
    {
        get => _flow;
        set => _flow = value as StandardScriptableFlow<Tutorial, Data_Tutorial_BehaviorRow>;
    }

    public void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd)
    {
        Add(toAdd, "end", d =>
        {
            // This also switches the tutorial object off, and OnDisabled then stops the flow.
            EndTutorialOnly();
            Log.Debug("end : " + d.group.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        Add(toAdd, "hideAll", _ => HideAll());
        // The background is shown after HideAll because HideAll switches it off too.
        Add(toAdd, "hideAllExceptBG", _ => { HideAll(); Show(BG); });
        Add(toAdd, "showTitle", d => { Show(TITLE); SetLabel(Child(TITLE)?.FindChild("Label_01"), d.string1); });
        Add(toAdd, "showMainSystem", d => SetLabel(ShowMobile(MAIN_SYSTEM)?.FindChild("Label_02"), d.string1));
        Add(toAdd, "showExplain", d => ShowExplain((int)d.GetValue1()));
        Add(toAdd, "hideAllExplainChildren", _ => HideExplainChildren());
        Add(toAdd, "showCompleteAndGiveItems", ShowCompleteAndGiveItems);
        Add(toAdd, "showCompleteWithActualGameStart", _ =>
        {
            Show(COMPLETE);
            Child(COMPLETE)?.FindChild("01 Reward")?.SetActive(false);
            Child(COMPLETE)?.FindChild("02 MissionComplete")?.SetActive(true);
        });
        Add(toAdd, "showTouch", d => ShowTouch((int)d.GetValue1()));
        Add(toAdd, "showEtc", _ => Show(ETC));
        Add(toAdd, "showBG", _ => Show(BG));
        Add(toAdd, "timePlay", _ => GameTime.Scale = 1f);
        // The scale stays 0 until something sets it again, such as "timePlay" or the resume step
        // of a dodge quest.
        Add(toAdd, "timeStop", _ => GameTime.Scale = 0f);
        // This word and the next are accepted but have no effect.
        Add(toAdd, "summonEnemies", _ => { });
        Add(toAdd, "sendOnlyOnceAnalyticsData", _ => { });
        Add(toAdd, "bgColliderOn", _ => SetBgCollider(true));
        Add(toAdd, "bgColliderOff", _ => SetBgCollider(false));
        AddFieldCommands(toAdd);
        AddWaitingCommands(toAdd);
    }

    /// <summary>"isHeroOverlapWithNPC": 1 while the hero touches an NPC.</summary>
    public void AddStandardScriptNumberVariableWhenInit(Dictionary<string, StandardScriptNumberVariable> toAdd) =>
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptNumberVariable("isHeroOverlapWithNPC",
            static () => Hero.HeroManager.GetFirstHero()?.heroData.npcDataCollide != null ? 1f : 0f));

    /// <summary>Rows reach the in-run UI as "ui", the floor flow as "gameStageManager" and the Printer's hub as "printer".</summary>
    public void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd)
    {
        // Only objects that exist at this moment are added. The dodge quests' paths, such as
        // "ui.top.jump.enableEvents", start from the "ui" entry made here.
        if (UI.UIObjectCommander.singleton is { } ui) IStandardScriptableTarget_Extend.Add(toAdd, "ui", ui);
        if (GameFlow.GameStageManager.singleton is { } stage) IStandardScriptableTarget_Extend.Add(toAdd, "gameStageManager", stage);
        if (UI.UIRootSwitch.printerMachineMenu is { } printer) IStandardScriptableTarget_Extend.Add(toAdd, "printer", printer);
    }

    /// <summary>
    /// The type arguments must stay those the standardScriptableFlow setter accepts, or its cast
    /// would store null.
    /// </summary>
    public IStandardScriptableFlow? MakeStandardScriptableFlow() =>
        new StandardScriptableFlow<Tutorial, Data_Tutorial_BehaviorRow>(this, TableManager._DATA_TUTORIAL_BEHAVIOR.m_Data.Values);

    static void Add(Dictionary<string, StandardScriptMethod> toAdd, string name, Action<ScriptDataAndPlayer> action) =>
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod(name, action));

    /// <summary>Hides every panel and the dark background.</summary>
    public void HideAll()
    {
        foreach (var name in new[] { TITLE, MAIN_SYSTEM, EXPLAIN, COMPLETE, TOUCH, ETC, BG }) Child(name)?.SetActive(false);
    }

    SceneObject? Child(string name)
    {
        var child = Object.FindChild(name);
        if (child == null) Log.Warning($"[Warning] Tutorial: no panel \"{name}\"");
        return child;
    }

    void Show(string name) => Child(name)?.SetActive(true);

    void Hide(string name) => Child(name)?.SetActive(false);

    // The dark background's box takes every touch under it while enabled.
    void SetBgCollider(bool enabled)
    {
        if (Child(BG) is not { } bg) return;
        if (bg.GetComponent<HitBox>() is { } box) box.Enabled = enabled;
        else Log.Warning($"[Warning] Tutorial: \"{BG}\" has no box to block touches");
    }

    // Shows the panel with its "mobile" face only.
    SceneObject? ShowMobile(string panel)
    {
        Show(panel);
        var p = Child(panel);
        p?.FindChild("switch")?.SetActive(false);
        var mobile = p?.FindChild("mobile");
        // Off then on, so that a face already showing goes through a real change; setting true
        // alone would leave it as it was.
        mobile?.SetActive(false);
        mobile?.SetActive(true);
        return mobile;
    }

    void ShowExplain(int which)
    {
        var mobile = ShowMobile(EXPLAIN);
        // Number 3 takes index 2, "03 Jump"; outside 1 to 5 only the panel opens. Children shown
        // earlier are not switched off here, which is what "hideAllExplainChildren" is for.
        if (which is >= 1 and <= 5) mobile?.FindChild(ExplainChildren[which - 1])?.SetActive(true);
    }

    void HideExplainChildren()
    {
        // Switches off what lies inside both faces but leaves the faces themselves as they are.
        foreach (var face in new[] { "mobile", "switch" })
            if (Child(EXPLAIN)?.FindChild(face) is { } f)
                foreach (var c in f.Children) c.SetActive(false);
    }

    /// <summary>Hides hints "01", "02", … up to the first missing number, then shows hint <paramref name="hint"/>.</summary>
    void ShowTouch(int hint)
    {
        var mobile = ShowMobile(TOUCH);
        if (mobile == null) return;
        // Names have two digits, so 1 looks for "01" and 13 for "13". The numbering must have no
        // gap: with "01", "02" and "04", the loop stops at "03" and "04" stays as it was.
        for (int n = 1; mobile.FindDeep(n.ToString("00")) is { } h; n++) h.SetActive(false);
        mobile.FindDeep(hint.ToString("00"))?.SetActive(true);
    }

    /// <summary>
    /// The string is a text key, with null treated as empty; a missing object or label is passed
    /// over without a log line.
    /// </summary>
    static void SetLabel(SceneObject? o, string? key)
    {
        if (o?.GetComponent<Label>() is { } label) label.Text = StringAssist.AsKey(key ?? "");
    }
}
