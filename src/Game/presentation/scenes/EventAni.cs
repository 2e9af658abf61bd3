using System.Collections;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// The story-scene player: a UI object whose script rows (Data_EventAni_Behavior) show and hide the scene,
/// pictures and two script bars, change the music, type dialogue and wait for a tap, and walk the hero in.
/// Every wait here runs on real time, so scenes play while the game time scale is 0. Layout: a direct child
/// "Script" holding the bars "Top" and "Bottom" (any depth; each with a label and a sliding direct child
/// "Bg"), a direct child "Image" with a texture widget, and a background "Bg".
/// </summary>
public partial class EventAni : ObjectForUI
{
    /// <summary>True while a scene replay runs: "inactive" then leaves the scene shown.</summary>
    public static bool MODE_REPLAY;

    public const float BarSlideSeconds = 0.8f;
    public const string ImageFolder = "Event_img/";
    public const float WalkInDistance = 260f;
    public const float WalkInStartZ = -460f;
    public const float WalkInEndZ = -200f;

    public static readonly Vector3 TopBarIn = new(0, 15, 0), TopBarOut = new(0, 100, 0);
    public static readonly Vector3 BottomBarIn = new(0, -15, 0), BottomBarOut = new(0, -100, 0);

    // A tap is used once: the frame whose tap a command took is not read again by the next command.
    static int tapUsedFrame = -1;

    /// <summary>The primary pointer went down this frame; replaceable for hosts without a pointer.</summary>
    public static Func<bool> PointerWentDown = static () => Input.State.MouseDown(MouseButton.Left) || AnyTouchBegan();

    static EventAni() => StaticResets.Register(static () =>
    {
        MODE_REPLAY = false;
        tapUsedFrame = -1;
        PointerWentDown = static () => Input.State.MouseDown(MouseButton.Left) || AnyTouchBegan();
    });

    UpDownScriptLabel? upDownScripteLabel;
    public bool isUpNotDown;
    public UpDownScriptLabel.ScriptLabel.PrintScriptOption printScriptOption = new();

    // Names that "activeChild"/"inactiveChild" did not find, said once each.
    readonly HashSet<string> missingNames = new(StringComparer.Ordinal);

    /// <summary>The two script bars, found on first use.</summary>
    public UpDownScriptLabel upDownScriptLabel => upDownScripteLabel ??= new UpDownScriptLabel(Object);

    public virtual void scriptPosUp(ScriptDataAndPlayer data) => isUpNotDown = true;

    public virtual void scriptPosDown(ScriptDataAndPlayer data) => isUpNotDown = false;

    public virtual void switchScriptPos(ScriptDataAndPlayer data) => isUpNotDown = !isUpNotDown;

    public virtual void playBGM(ScriptDataAndPlayer data) => BGMPlayer.Play(data.string1);

    /// <summary>Shows the scene with only its background "Bg" among the direct children.</summary>
    public virtual void active(ScriptDataAndPlayer data)
    {
        Object.SetActive(true);
        foreach (var child in Object.Children) child.SetActive(child.Name == "Bg");
    }

    public virtual void inactive(ScriptDataAndPlayer data)
    {
        if (!MODE_REPLAY) Object.SetActive(false);
    }

    public virtual void activeChild(ScriptDataAndPlayer data) => SetNamedActive(data.string1, true);

    public virtual void inactiveChild(ScriptDataAndPlayer data) => SetNamedActive(data.string1, false);

    public virtual IEnumerator showScriptBars(ScriptDataAndPlayer data) => CoBarsIn();

    public virtual IEnumerator showScriptBarsAndHero(ScriptDataAndPlayer data) => CoShowScriptBarsAndHero();

    public virtual IEnumerator hideScriptBars(ScriptDataAndPlayer data) => CoBars(TopBarIn, TopBarOut, BottomBarIn, BottomBarOut);

    public virtual IEnumerator script(ScriptDataAndPlayer data) => CoScript(data.string1);

    public override void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd)
    {
        base.AddStandardScriptMethodWhenInit(toAdd);
        // The common "wait" counts game time; scenes wait real time.
        toAdd.Remove("wait");
        Add(toAdd, "wait", d => CoRealWait(d.GetValue1()));
        Add(toAdd, "active", active);
        Add(toAdd, "inactive", inactive);
        Add(toAdd, "activeChild", activeChild);
        Add(toAdd, "inactiveChild", inactiveChild);
        Add(toAdd, "showImage", d => ShowImage(d.string1));
        Add(toAdd, "hideImage", _ => Object.FindChild("Image")?.SetActive(false));
        Add(toAdd, "scriptPosUp", scriptPosUp);
        Add(toAdd, "scriptPosDown", scriptPosDown);
        Add(toAdd, "switchScriptPos", switchScriptPos);
        Add(toAdd, "playBGM", playBGM);
        Add(toAdd, "showScriptBars", showScriptBars);
        Add(toAdd, "showScriptBarsAndHero", showScriptBarsAndHero);
        Add(toAdd, "hideScriptBars", hideScriptBars);
        Add(toAdd, "script", script);
    }

    static void Add(Dictionary<string, StandardScriptMethod> toAdd, string name, Action<ScriptDataAndPlayer> action) =>
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod(name, action));

    static void Add(Dictionary<string, StandardScriptMethod> toAdd, string name, Func<ScriptDataAndPlayer, IEnumerator?> routine) =>
        IStandardScriptableTarget_Extend.Add(toAdd, StandardScriptMethod.Routine(name, routine));

    /// <summary>A flow over every row of the story-scene table, with this object as target.</summary>
    public override IStandardScriptableFlow? MakeStandardScriptableFlow() =>
        new StandardScriptableFlow<EventAni, Data_EventAni_BehaviorRow>(this, TableManager._DATA_EVENTANI_BEHAVIOR.m_Data.Values);

    /// <summary>The flow of this object, made on first use.</summary>
    public IStandardScriptableFlow flow => standardScriptableFlow ??= MakeStandardScriptableFlow()!;

    /// <summary>A routine that runs group <paramref name="id"/> to its last row; a group without rows ends at once.</summary>
    public IEnumerator CoPlayGroup(int id) => flow.MakeIEnumerator(id);

    /// <summary>Shows the scene and starts the group. Nothing calls it.</summary>
    public void ActiveAndPlay(int id)
    {
        Object.SetActive(true);
        flow.Play(id);
    }

    /// <summary>Slides the bars in, then runs <paramref name="OnEnd"/>. Nothing calls it.</summary>
    public IEnumerator CoCoShowScriptBars(Action? OnEnd)
    {
        yield return CoBarsIn();
        OnEnd?.Invoke();
    }

    void SetNamedActive(string? name, bool on)
    {
        var found = string.IsNullOrEmpty(name) ? null : Object.FindDeep(name);
        if (found != null)
        {
            found.SetActive(on);
            return;
        }
        // The scene data names an object the scene lacks: said once, nothing else happens.
        if (missingNames.Add(name ?? ""))
            Log.Warning($"[Warning] {Object.PathName}: no object named \"{name}\" below the story scene");
    }

    void ShowImage(string? picture)
    {
        var image = Object.FindChild("Image");
        if (image == null) return;
        image.SetActive(true);
        if (image.GetComponent<Engine.Widgets.TextureImage>() is { } texture) texture.SetTextureByPath(ImageFolder + picture);
    }

    IEnumerator CoShowScriptBarsAndHero()
    {
        Object.FindChild("Script")?.SetActive(true);
        yield return null;
        yield return CoBarsIn();
        if (MODE_REPLAY)
        {
            if (SceneObject.Find(FakeHeroName) == null) yield break;
            yield return CoFakeHeroMove(null);
        }
        else yield return CoHeroMove(null);
    }

    IEnumerator CoBarsIn() => CoBars(TopBarOut, TopBarIn, BottomBarOut, BottomBarIn);

    /// <summary>Shows "Script", empties both bars and slides their "Bg" parts over 0.8 s of real time; ends with the bottom move.</summary>
    IEnumerator CoBars(Vector3 topFrom, Vector3 topTo, Vector3 bottomFrom, Vector3 bottomTo)
    {
        Object.FindChild("Script")?.SetActive(true);
        var bars = upDownScriptLabel;
        UpDownScriptLabel.ScriptLabel.PrintScriptOption.CleanScript(bars.up);
        UpDownScriptLabel.ScriptLabel.PrintScriptOption.CleanScript(bars.down);
        Move(bars.up.slider, topFrom, topTo);
        var bottom = Move(bars.down.slider, bottomFrom, bottomTo);
        while (bottom is { IsDone: false }) yield return null;
    }

    Routine? Move(SceneObject? slider, Vector3 from, Vector3 to)
    {
        if (slider == null) return null;
        var r = IsActiveAndEnabled ? StartRoutine(Tween.MoveLocalPosition(slider.Transform, from, to, BarSlideSeconds)) : null;
        if (r == null) slider.Transform.LocalPosition = to;
        return r;
    }

    /// <summary>Waits that many seconds of real time, at least one frame.</summary>
    public static IEnumerator CoRealWait(float seconds)
    {
        float elapsed = 0f;
        do
        {
            yield return null;
            elapsed += GameTime.UnscaledDelta;
        }
        while (elapsed < seconds);
    }

    /// <summary>A tap this frame (the primary pointer down, or Next pressed, which is consumed); a frame's tap is taken once.</summary>
    public static bool TakeTap()
    {
        if (tapUsedFrame == GameTime.FrameCount) return false;
        bool pointer = PointerWentDown();
        bool next = VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.Next);
        if (!pointer && !next) return false;
        tapUsedFrame = GameTime.FrameCount;
        return true;
    }

    static bool AnyTouchBegan()
    {
        foreach (var t in Input.State.Touches)
            if (t.Phase == TouchPhase.Began) return true;
        return false;
    }

    IEnumerator CoScript(string? key)
    {
        string text = StringAssist.AsKey(key ?? "");
        if (DataAssist.IsEmptyOrZero(text)) yield break;
        var bar = isUpNotDown ? upDownScriptLabel.up : upDownScriptLabel.down;
        bar.SetColor(Color.White);
        bool typed = false;
        var typing = IsActiveAndEnabled ? StartRoutine(CoType(bar, text, () => typed = true)) : null;
        bool cut = false;
        while (typing != null && !typed)
        {
            if (TakeTap())
            {
                cut = true;
                break;
            }
            yield return null;
        }
        StopRoutine(typing);
        bar.text = text;
        if (cut) yield return null;
        while (!TakeTap()) yield return null;
        printScriptOption.OnPrintSciptEnd(bar);
    }

    /// <summary>Types one character at a time, waiting <c>secondPerChar</c> of real time after each but spaces.</summary>
    IEnumerator CoType(UpDownScriptLabel.ScriptLabel bar, string text, Action done)
    {
        bar.text = "";
        float due = 0f, elapsed = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            while (elapsed < due)
            {
                yield return null;
                elapsed += GameTime.UnscaledDelta;
            }
            bar.text += text[i];
            if (text[i] != ' ') due += printScriptOption.secondPerChar;
        }
        while (elapsed < due)
        {
            yield return null;
            elapsed += GameTime.UnscaledDelta;
        }
        done();
    }
}
