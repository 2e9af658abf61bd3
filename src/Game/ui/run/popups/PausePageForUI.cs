using System.Text;
using Vexmoor.Engine;

namespace Vexmoor.UI.Run;

/// <summary>
/// The in-run pause page, the hub of a run's item pages. Open stops the game (it holds the shared pause lock
/// from its Open to its Close, also while hidden), shows the battle HUD without its controls, plays the pause
/// music and refills the page; Close gives the lock back, turns the controls on, returns to the fever, room or
/// floor music and asks for a memory clean-up. Hidden, it hides with the HUD and keeps everything else.
/// With <see cref="preventClose"/> set a close only records the state.
/// </summary>
public class PausePageForUI : OpenCloseableUI
{
    public enum State
    {
        Close = 0,
        Open = 1,
        Hide = 2,
    }

    public enum ContentsState
    {
        Pause = 0,
        Setting = 1,
        Language = 2,
    }

    public const string MenuListPath = "Right/Story/Menu_List";
    public const string EquipmentEntryPath = MenuListPath + "/03";
    public const string CraftEntryPath = MenuListPath + "/05";
    public const string ImagineBattleEntryPath = MenuListPath + "/07";

    static readonly string[] contentNames = ["01 Pause", "02 Setting", "03 Language"];

    // The pause menu's own parts, beside its content: shown with the Pause content only, so another content never
    // draws over them. "Right" and "LeftBottom" also stay hidden in a boss challenge.
    static readonly string[] pauseMenuParts = ["Ability List Label", "ViewScene", "GoTo1Floor", "Btn_Close", "Btn_Achievements", "Btn_Community"];
    static readonly string[] sidePanels = ["Right", "LeftBottom"];

    /// <summary>Set in the scene; cleared when the game state is entered.</summary>
    public bool preventClose;

    public State state { get; private set; }

    public ContentsState contentState { get; private set; }

    /// <summary>The child lifted above the black panel, and its parent before, while one is focused.</summary>
    public SceneObject? unlinkedTransform { get; private set; }
    public SceneObject? unlinkedParentTransform { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("GoTo1Floor", GoTo1Floor);
        BindButton("ViewScene", ViewSceneButton);
        BindButton("LeftBottom/Btn_Setting", OnSettingButton);
        BindButton("LeftBottom/Btn_Language", OnLanguageButton);
        BindButton("03 Language/Btn_Back", OnContentBackButton);
        BindButton("Btn_Close", Close);
        BindButton("Btn_Achievements", OnAchievementsButton);
        BindButton("Btn_Community", OnCommunityButton);
    }

    // The pause banner shows while the page does; nothing waits for its outcome.
    protected override void OnEnabled()
    {
        base.OnEnabled();
        StartRoutine(AD.Current.CoShowBanner(AdSettings.Current.pauseBanner, null));
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        AD.singleton?.HideBanner();
    }

    public override void Open() => SetState(State.Open);

    bool blocksMadeAhead;

    // While the page shows, the pages it opens get their large grids copied a slice a frame (what the
    // floor page's frames left).
    protected override void OnFrame()
    {
        if (state != State.Open || blocksMadeAhead || commander == null) return;
        blocksMadeAhead = commander.MakePageBlocksAhead();
    }

    public override void Close() => SetState(State.Close);

    public void SetState(State to)
    {
        state = to;
        var hud = RootUI.singleton?.BattleHUDUI;
        switch (to)
        {
            case State.Open:
                blocksMadeAhead = false;
                this.Regist();
                Show();
                HideOrShowObjectsWhenOpening();
                hud?.Show();
                hud?.SetControllerActive(false);
                // The HUD registers itself whenever it shows again (after a sub-page hid it): the page must stay
                // the last waiter, or back would open the HUD's pause screen under it.
                this.Regist();
                if (BGMPlayer.currentPlayType != BGMPlayer.PlayType.pause) BGMPlayer.Play(BGMPlayer.PlayType.pause);
                Init();
                break;
            case State.Hide:
                Hide();
                hud?.Hide();
                break;
            default:
                if (preventClose) return;
                Hide();
                hud?.Show();
                hud?.SetControllerActive(true);
                BGMPlayer.PlayFeverOrRoomOrFloor();
                PauseLock.Give(this);
                Memory.RequestFullCollection();
                base.Close();
                break;
        }
    }

    /// <summary>Refills the page at every Open: item board off, fever off, the abilities taken, content Pause, game stopped.</summary>
    public override void Init()
    {
        commander?.getItemBoard?.Hide();
        EffectManager.FeverOff();
        if (FindLabel("Ability List Label") is { } label) label.Text = AbilityListText(hero?.heroData.acquiredAbilities);
        else ReportMissingChild("Ability List Label", "label");
        SetContentsState(ContentsState.Pause);
        PauseLock.Take(this);
    }

    /// <summary>Each acquired type's name, in list order, each followed by a line break; a type taken twice is listed twice.</summary>
    public static string AbilityListText(IEnumerable<int>? acquired)
    {
        if (acquired == null) return "";
        var text = new StringBuilder();
        foreach (int type in acquired)
        {
            var row = AbilityDataHelper.GetFromType(type);
            text.Append(row == null ? "" : StringAssist.AsKey(row.m_Name)).Append('\n');
        }
        return text.ToString();
    }

    public void SetContentsState(ContentsState to)
    {
        contentState = to;
        if ((int)to < 0 || (int)to >= contentNames.Length) return;
        for (int n = 0; n < contentNames.Length; n++)
        {
            if (Object.FindChild(contentNames[n]) is { } content) content.SetActive(n == (int)to);
            else ReportMissingChild(contentNames[n], "content");
        }
        bool menu = to == ContentsState.Pause;
        foreach (var name in pauseMenuParts) Object.FindChild(name)?.SetActive(menu);
        ShowSidePanels(menu && GameStageManager.currentDataImagineBattle == null);
    }

    /// <summary>A boss challenge hides the side panels; a normal floor shows them.</summary>
    public void HideOrShowObjectsWhenOpening() => ShowSidePanels(GameStageManager.currentDataImagineBattle == null);

    void ShowSidePanels(bool show)
    {
        foreach (var name in sidePanels)
        {
            if (Object.FindChild(name) is { } panel) panel.SetActive(show);
            else ReportMissingChild(name, "panel");
        }
    }

    /// <summary>Back from the Language or Setting content returns to the pause menu; from the menu it closes the page.</summary>
    public override void OnCalledAsBackButtonEventTarget()
    {
        if (contentState != ContentsState.Pause) SetContentsState(ContentsState.Pause);
        else Close();
    }

    public void OnContentBackButton() => SetContentsState(ContentsState.Pause);

    public void OnSettingButton() => commander?.settingPopUp?.Open();

    public void OnLanguageButton() => SetContentsState(ContentsState.Language);

    /// <summary>Opens the scene replay list over the page.</summary>
    public void ViewSceneButton() => commander?.eventReplayPopUpForUI?.Open();

    /// <summary>Asks the game service for its achievements screen.</summary>
    public void OnAchievementsButton() => Platform.SocialService.singleton?.ShowAchievementsUI();

    /// <summary>Opens the players' community page (its address is a setting in Config/platform) and tells the player where it is.</summary>
    public void OnCommunityButton()
    {
        string said = Platform.CorvaneManager.OpenCommunityPage();
        commander?.commonMsgPopUpBox?.Open_OK(said, null);
    }

    /// <summary>The connection-failed notice, whose retry runs the (empty) game-save handler.</summary>
    public void OnAccountLinkingFail_GameSave() => commander?.connectFailPopUp?.Open("go_back", OnGameSaveButton, null);

    /// <summary>Closes the page, then moves the run to floor 1.</summary>
    public void GoTo1Floor()
    {
        Close();
        GameStageManager.TransportToNormalFloor(1);
    }

    // The page's older buttons: kept bound in layouts, they change nothing.
    public void OnBGMButton() { }
    public void OnSoundButton() { }
    public void OnAccountButton() { }
    public void OnGameSaveButton() { }
    public void CloudSave() { }
    public void CloudReset() { }
    public void ReportAchievementButton() { }
    public void ResetAchievement() { }
    public void OnShareVideoButton() { }
    public void OnKorButton() { }
    public void OnEngButton() { }
    public void OnChineseButton() { }
    public void OnJPNButton() { }
    public void OnSpainButton() { }
    public void OpenLanguageChangePopUp(int languageCode) { }

    /// <summary>Lifts the child at the path above the black panel, keeping where it is on screen.</summary>
    public void FocusWithBlackBG(string? childPath)
    {
        var child = string.IsNullOrEmpty(childPath) ? null : Object.FindChild(childPath);
        if (child == null)
        {
            Log.Warning("[Warning] PausePageForUI: focusWithBlackBG names no child (\"" + childPath + "\"); nothing moves");
            return;
        }
        var black = Object.FindDeep("Panel_Middle_Black");
        var high = Object.FindDeep("Panel_High");
        if (black == null || high == null)
        {
            ReportMissingChild(black == null ? "Panel_Middle_Black" : "Panel_High", "panel");
            return;
        }
        unlinkedTransform = child;
        unlinkedParentTransform = child.Parent;
        black.SetActive(true);
        high.SetActive(true);
        child.SetParent(high, keepWorld: true);
        // Off and on again so the moved child is drawn with the panel.
        high.SetActive(false);
        high.SetActive(true);
    }

    /// <summary>Puts the lifted child back under its parent, keeping where it is on screen; nothing focused does nothing.</summary>
    public void UnfocusWithBlackBG()
    {
        if (unlinkedTransform == null) return;
        unlinkedTransform.SetParent(unlinkedParentTransform, keepWorld: true);
        Object.FindDeep("Panel_High")?.SetActive(false);
        Object.FindDeep("Panel_Middle_Black")?.SetActive(false);
        unlinkedTransform = null;
        unlinkedParentTransform = null;
    }

    public override void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd)
    {
        base.AddIStandardScriptableTargetWhenInit(toAdd);
        AddEntry(toAdd, "equipment", EquipmentEntryPath);
        AddEntry(toAdd, "craft", CraftEntryPath);
        AddEntry(toAdd, "imagineBattle", ImagineBattleEntryPath);
    }

    void AddEntry(Dictionary<string, IStandardScriptableTarget> toAdd, string name, string path)
    {
        var entry = Object.FindChild(path);
        if (entry == null) return;
        IStandardScriptableTarget_Extend.Add(toAdd, name, entry.GetComponent<ObjectForUI>() ?? entry.AddComponent<ObjectForUI>());
    }

    public override void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd)
    {
        base.AddStandardScriptMethodWhenInit(toAdd);
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("focusWithBlackBG", d => FocusWithBlackBG(d.string1)));
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("unfocusWithBlackBG", _ => UnfocusWithBlackBG()));
    }
}
