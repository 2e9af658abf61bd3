using System.Collections;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Platform;

namespace Vexmoor.UI.Run;

/// <summary>
/// The in-run settings popup: the music and sound switches (shown, not changed), the current language with
/// the way to the language list, and the game service section with its account line and a fold-out menu of
/// service buttons. The second-player switch is hidden at every open.
/// </summary>
public class SettingPopUpForUI : PopUpForUI
{
    /// <summary>The service menu: 0 folded, 1 unfolded. Set to 0 on the first fill only.</summary>
    public int menuButtonsState { get; private set; }

    /// <summary>Every position mover below the popup (inactive ones too), collected on the first fill.</summary>
    public readonly List<PositionMover> moverList = new();

    bool filledOnce;

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Btn_P2", OnBtnP2Click);
    }

    SceneObject? Find(string first, string? second = null, string? third = null)
    {
        var at = Object.FindDeep(first);
        if (at != null && second != null) at = at.FindDeep(second);
        if (at != null && third != null) at = at.FindDeep(third);
        if (at == null) ReportMissingChild(string.Join(" / ", new[] { first, second, third }.Where(s => s != null)), "child");
        return at;
    }

    SceneObject? onLine;

    /// <summary>Whether the signed-in account line is showing.</summary>
    public bool isLogInState => OnLine()?.ActiveSelf == true;

    // Looked up once: the per-frame check must not search the tree.
    SceneObject? OnLine()
    {
        if (onLine == null || !SceneObject.IsAlive(onLine)) onLine = Object.FindDeep("01 Google")?.FindDeep("AccountInfo")?.FindDeep("On");
        return onLine;
    }

    public override void Init()
    {
        Find("01 Google", "MenuList02", "Btn_01")?.GetComponent<Toggle>()?.Set(Presentation.BGMPlayer.MODE_IsPlayable, notify: false);
        Find("01 Google", "MenuList02", "Btn_02")?.GetComponent<Toggle>()?.Set(Presentation.CommonAudioPlayer.MODE_IsPlayable, notify: false);

        if (Find("Language")?.FindChild("Label02")?.GetComponent<Label>() is { } language)
            language.Text = LanguageLabelText(CountrySetting.languageCode);

        if (Find("01 Google", "MenuList02") is { } menu)
        {
            SetSprite(menu, "Btn_03/Img", "btn_google03");
            SetSprite(menu, "Btn_04/Img", "ico_set01_01");
            SetSprite(menu, "Btn_05/Img", "ico_set01_02");
            if (DeepPath(menu, "Btn_03/Label")?.GetComponent<Label>() is { } service) service.Text = StringAssist.AsKey("service_local_games");
        }
        if (Find("01 Google", "AccountInfo", "Off") is { } off)
        {
            SetSprite(off, "Btn_01/Ico", "btn_google01");
            if (DeepPath(off, "Btn_01/Label")?.GetComponent<Label>() is { } signIn) signIn.Text = Core.StringAssist.AsKey("google_play_sign_in");
        }
        if (Find("01 Google", "AccountInfo", "On") is { } on)
        {
            on.FindChild("Btn_01")?.SetActive(true);
            if (on.FindChild("Btn_02") is { } second) second.Transform.LocalPosition = new Vector3(-55.6f, -150.5f, 0f);
        }
        if (!filledOnce)
        {
            filledOnce = true;
            Object.GetComponentsInChildren(true, moverList);
            SetMenuButtonsState(0);
            foreach (var mover in moverList) mover.ImmApply();
        }
        InitBtnP2();
    }

    static readonly HashSet<int> unnamedReported = new();

    static SettingPopUpForUI() => StaticResets.Register(static () => unnamedReported.Clear());

    /// <summary>The name and abbreviation of the language of the code; empty (logged once) when it has no row.</summary>
    public static string LanguageLabelText(int code)
    {
        if (Data.TableManager._DATA_LANGUAGE_METADATA.GetRow(code) is { } row) return Data.DataAssist.GetNameAndAbbreviation(row);
        if (unnamedReported.Add(code))
            Log.Warning("[Warning] settings: language code " + code.ToString(System.Globalization.CultureInfo.InvariantCulture) + " has no Data_Language_MetaData row; the label stays empty");
        return "";
    }

    static void SetSprite(SceneObject under, string path, string sprite)
    {
        if (DeepPath(under, path)?.GetComponent<AtlasSprite>() is { } s) s.SpriteName = sprite;
    }

    // A deep search for the path's first name, then the rest as a child path below it.
    static SceneObject? DeepPath(SceneObject under, string path)
    {
        int slash = path.IndexOf('/');
        if (slash < 0) return under.FindDeep(path);
        return under.FindDeep(path[..slash])?.FindChild(path[(slash + 1)..]);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        CheckLogInState();
    }

    /// <summary>The per-frame check: while the signed-in line shows and the service reports no user, fill again.</summary>
    public void CheckLogInState()
    {
        if (isLogInState && !signedIn) Init();
    }

    /// <summary>Stores the fold-out state and hands it to every mover, which then eases toward it.</summary>
    public void SetMenuButtonsState(int state)
    {
        menuButtonsState = state;
        foreach (var mover in moverList) mover.state = state;
    }

    public void OnGooglePlayButtonClick() => SetMenuButtonsState(menuButtonsState == 0 ? 1 : 0);

    static bool signedIn => SocialService.singleton?.localUser.authenticated == true;

    public void OnAchievementsButton()
    {
        if (menuButtonsState == 0) return;
        if (signedIn) SocialService.singleton!.ShowAchievementsUI();
        else DoSignIn();
    }

    public void OnLeaderboardButton()
    {
        if (menuButtonsState == 0) return;
        StartRoutine(signedIn ? CoLeaderboardButton() : CoSignInButton());
    }

    public void OnSignInButton() => DoSignIn();

    public void DoSignIn() => StartRoutine(CoSignInButton());

    /// <summary>Waits for the sign-in process, then fills the popup again; the popup stays open.</summary>
    public IEnumerator CoSignInButton()
    {
        yield return CoSignInProcess(Close);
        Init();
    }

    // The completion action is handed on but never called, so the popup stays open.
    static IEnumerator CoSignInProcess(Action onDone)
    {
        yield return null;
    }

    public IEnumerator CoLeaderboardButton()
    {
        yield return null;
    }

    public void OnChangeLanguageButton() => commander?.languageListPopUp?.Open();

    /// <summary>Flips the second-player switch (never saved) and shows "P2 ON" or "P2 OFF".</summary>
    public void OnBtnP2Click()
    {
        Player2Setting.usePlayer2 = !Player2Setting.usePlayer2;
        if (Object.FindChild("Btn_P2")?.GetComponentInChildren<Label>(true) is { } label) label.Text = Player2Setting.usePlayer2 ? "P2 ON" : "P2 OFF";
    }

    public void InitBtnP2()
    {
        if (Object.FindChild("Btn_P2") is { } p2) p2.SetActive(false);
        else ReportMissingChild("Btn_P2", "switch");
    }

    // Older buttons of the layout: they change nothing.
    public void OnBGMButton() { }
    public void OnSoundButton() { }
    public void OnGameSaveButton() { }
    public void OnSignOutButton() { }
    public void OnKorButton() { }
    public void OnEngButton() { }
    public void OnChineseButton() { }
    public void OnJPNButton() { }
    public void OnSpainButton() { }
    public void OpenLanguageChangePopUp(int languageCode) { }
    public void ShowOnOrOff() { }
}
