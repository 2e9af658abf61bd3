using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>
/// The application state machine: one routine, <see cref="CoPlay"/>, started when the object first runs,
/// performs the start-up and then loops for ever over the states (logo, terms, consent,
/// cross-promotion, sign-in, title, lobby, game): the entry of the current state, a wait while nothing
/// changes it, its exit. Other parts only write <see cref="CurrentState"/>; they never show the state
/// screens themselves.
/// </summary>
public partial class GameSceneManager
{
    public enum State
    {
        CI = 0,
        TermsOfUse = 1,
        GDPR = 2,
        MoreGames = 3,
        AutoLogin = 4,
        Title = 5,
        Menu = 6,
        Game = 7,
    }

    public const float startUpDelaySeconds = 0.05f;
    public const float logoSeconds = 4.5f;

    /// <summary>Stages of chapter 1 that must be exceeded before the review request.</summary>
    public const int reviewStageThreshold = 19;

    static Data_CheatRow? _dataCheat;
    static bool _isDataCheatSearched;
    static State state;
    static bool skipStartUp;
    static bool reviewChapterReported;

    /// <summary>A developer floor: when not 0, entering the game builds it instead of the chapter's first floor.</summary>
    public static int editorCheatFloor;

    static GameSceneManager() => StaticResets.Register(static () =>
    {
        _dataCheat = null;
        _isDataCheatSearched = false;
        state = State.CI;
        skipStartUp = false;
        reviewChapterReported = false;
        editorCheatFloor = 0;
    });

    /// <summary>The wait routine of the terms, consent or cross-promotion page while it runs.</summary>
    Routine? subRoutine;

    public static State CurrentState
    {
        get => state;
        set => state = value;
    }

    /// <summary>
    /// For tests of single states: the manager made after this call starts its loop at <paramref name="at"/>
    /// without the start-up (nothing of steps 1 to 9 runs).
    /// </summary>
    public static void StartAtWithoutStartUp(State at)
    {
        state = at;
        skipStartUp = true;
    }

    public static void GoToGameScene() => CurrentState = State.Game;

    public static void GoToTitleScene() => CurrentState = State.Title;

    public static void WaitAndGoToGameScene() => singleton?.StartRoutine(CoWaitAndGoToGameScene());

    static IEnumerator CoWaitAndGoToGameScene()
    {
        RootUI.singleton?.HideMainMenu();
        yield return null;
        if (UIObjectCommander.singleton?.pausePage is { } pause) pause.preventClose = false;
        GoToGameScene();
        // The screen stays blank until the run's first floor is built a few frames on: its layout is made now.
        int first = editorCheatFloor != 0 ? editorCheatFloor : GameStageManager.FirstFloorToBuild();
        if (first != 0) StageObjectsMakeData.LayOutAhead(first);
    }

    /// <summary>Through the title and back into the game (the run restarts at the chapter's first floor); nothing calls it.</summary>
    public static void GoToTitleAndComebackToGameScene() => singleton?.StartRoutine(CoGoToTitleAndComebackToGameScene());

    static IEnumerator CoGoToTitleAndComebackToGameScene()
    {
        UIObjectCommander.singleton?.Black?.SetActive(true);
        yield return null;
        GoToTitleScene();
        yield return null;
        UIObjectCommander.singleton?.Black?.SetActive(false);
        GoToGameScene();
    }

    public void ShowQuitApplicationPopUp() => StartRoutine(CoShowQuitApplicationPopUp());

    IEnumerator CoShowQuitApplicationPopUp()
    {
        var exit = RootUI.singleton?.GameExitUI;
        if (exit == null) yield break;
        exit.Open();
        while (exit.isShown) yield return null;
        if (exit.Yes) ApplicationHelper.SafeQuit();
    }

    static readonly object goToTitleQuestion = new();

    /// <summary>Stops the game time and asks whether to go to the title; nothing calls it.</summary>
    public void ShowGoToTitlePopUp()
    {
        var popup = UIObjectCommander.singleton?.commonMsgPopUpBox;
        if (popup == null) return;
        PauseLock.Take(goToTitleQuestion);
        popup.Open_YesNo(StringAssist.AsKey("WILL_YOU_GO_TO_TITLE"), static () =>
        {
            PauseLock.Give(goToTitleQuestion);
            UIObjectCommander.singleton?.floorInfoPage?.Close();
            GoToTitleScene();
        }, static () => PauseLock.Give(goToTitleQuestion), "yes", "no", 10);
    }

    public void SetNullBackButtonEventToShowQuitApplicationPopUpIfNeeded() => BackButtonEvent.OnNullWaiterEventCalled = ShowQuitApplicationPopUp;

    /// <summary>The first enabled row of the cheat table, searched once; nothing reads it.</summary>
    public static Data_CheatRow? dataCheat
    {
        get
        {
            if (_isDataCheatSearched) return _dataCheat;
            _isDataCheatSearched = true;
            foreach (var row in TableManager._DATA_CHEAT.m_Data.Values)
                if (row.m_Enable == 1) return _dataCheat = row;
            return null;
        }
    }

    public static bool CanOpenPausePage() => false;

    /// <summary>A scene's developer floor: when not 0 it becomes <see cref="editorCheatFloor"/> at the first step.</summary>
    [Serialized] int cheatFloor = 0;

    protected override void OnFirstStep()
    {
        base.OnFirstStep();
        if (cheatFloor != 0) editorCheatFloor = cheatFloor;
        // The run's top HUD shows only while a run plays: not over the logo, the title or the lobby.
        UIObjectCommander.singleton?.topPage?.Hide();
        StartRoutine(CoPlay());
    }

    IEnumerator CoPlay()
    {
        if (!skipStartUp)
        {
            yield return Wait.Seconds(startUpDelaySeconds);
            StartUp();
        }
        while (true)
        {
            int frame = GameTime.FrameCount;
            if (state == State.CI) yield return CoCI();
            if (state == State.TermsOfUse) yield return CoTermsOfUse();
            if (state == State.GDPR) yield return CoGDPR();
            if (state == State.MoreGames) yield return CoMoreGames();
            if (state == State.AutoLogin) yield return CoAutoLogin();
            if (state == State.Title) yield return CoTitle();
            if (state == State.Menu) yield return CoMenu();
            if (state == State.Game) yield return CoGame();
            // A value outside the states would spin: give the frame back.
            if (frame == GameTime.FrameCount) yield return null;
        }
    }

    void StartUp()
    {
        var root = RootUI.singleton;
        root?.HideMainMenu();
        root?.BattleHUDUI?.Hide();
        CountrySetting.Init();
        BackButtonEvent.MODE_ENABLE = BackButtonEvent.EnableMode.Normal;
        BackButtonEvent.OnNullWaiterEventCalled = ShowQuitApplicationPopUp;
        if (CameraCommander.OfMainCamera() is { } camera) camera.isFixedUpdateBanned = true;
        ApplySavedBGMSoundSetting();
        InitVirtualInput();
        SocialService.Init();
        CurrentState = State.CI;
    }

    /// <summary>Both audio levels to 1: the levels are not saved (the options apply their switches when they load).</summary>
    public static void ApplySavedBGMSoundSetting()
    {
        BGMPlayer.bgmMagnitude = 1f;
        CommonAudioPlayer.soundMagnitude = 1f;
    }

    /// <summary>The touch front-end's step, and off handheld devices the desktop key and pad map beside it.</summary>
    public static void InitVirtualInput()
    {
        VirtualInputIniter.Mobile.Init();
        VirtualInputIniter.Desktop.Init();
    }

    static IEnumerator WaitWhile(State s)
    {
        while (state == s) yield return null;
    }

    IEnumerator CoCI()
    {
        var logo = RootUI.singleton?.GameCI;
        logo?.SetActive(true);
        StartRoutine(CoPromoteStartWhileLogoShows());
        yield return Wait.Seconds(logoSeconds);
        logo?.SetActive(false);
        CurrentState = State.TermsOfUse;
    }

    /// <summary>
    /// What the start made without a collection is promoted while the logo stands still, by two whole collections
    /// some frames apart (the first copies it, 30–45 ms; the second finds it old, 10–15 ms), not by the first young
    /// collections of the floor's start.
    /// </summary>
    static IEnumerator CoPromoteStartWhileLogoShows()
    {
        for (int round = 0; round < 2; round++)
        {
            for (int i = 0; i < PromoteEveryFrames; i++) yield return null;
            Memory.RequestWholeCollection();
        }
    }

    const int PromoteEveryFrames = 20;

    IEnumerator CoTermsOfUse()
    {
        var record = CorvaneRecord.singleton;
        var page = RootUI.singleton?.TermsOfUseUI;
        if (!CountrySetting.isSystemLanguageKorean || record == null || record.AgreedToTerms || page == null)
        {
            CurrentState = State.GDPR;
            yield break;
        }
        page.Show();
        subRoutine = StartRoutine(WaitForTermsOfUseEnd(page, record));
        yield return WaitWhile(State.TermsOfUse);
        page.Hide();
        StopSubRoutine();
    }

    static IEnumerator WaitForTermsOfUseEnd(TermsOfUseUI page, CorvaneRecord record)
    {
        while (true)
        {
            while (page.isShown) yield return null;
            if (page.Agree1 && page.Agree2)
            {
                record.AgreedToTerms = true;
                record.Save();
                CurrentState = State.GDPR;
                yield break;
            }
            page.Show();
            yield return null;
        }
    }

    IEnumerator CoGDPR()
    {
        var record = CorvaneRecord.singleton;
        var page = RootUI.singleton?.TermsGDPRUI;
        var tools = PlatformToolsManager.Instance;
        if (record != null && !record.AgreedToGDPR && tools.IsEUCountry() && tools.IsInternetReachable() && page != null)
        {
            page.Show();
            page.SetState(TermsGDPRUI.State.YesOnly);
            subRoutine = StartRoutine(WaitForGDPREnd(page, record));
            yield return WaitWhile(State.GDPR);
            page.Hide();
            StopSubRoutine();
            yield break;
        }
        // Outside the listed countries or offline, consent counts as granted and is kept.
        if (record != null && !record.AgreedToGDPR)
        {
            record.AgreedToGDPR = true;
            record.Save();
        }
        CurrentState = State.MoreGames;
    }

    static IEnumerator WaitForGDPREnd(TermsGDPRUI page, CorvaneRecord record)
    {
        while (page.isShown) yield return null;
        if (page.Agreed == TermsGDPRUI.AgreeValue.True)
        {
            record.AgreedToGDPR = true;
            record.Save();
            CurrentState = State.MoreGames;
        }
        else ApplicationHelper.SafeQuit();
    }

    /// <summary>How long a later start waits for the promotion list and its images before it decides.</summary>
    public const float MoreGamesWaitSeconds = 3f;

    IEnumerator CoMoreGames()
    {
        var record = CorvaneRecord.singleton;
        var page = RootUI.singleton?.CorvaneMoreGamesUI;
        // The list and its images arrive over the first frames; a slow publisher only delays the start a little.
        double until = GameTime.RealTime + MoreGamesWaitSeconds;
        while (record is { IsFirstRunPassed: true } && CorvaneManager.singleton is { isRequesting: true } && GameTime.RealTime < until)
            yield return null;
        // A rate of 0 never shows the page: asked first, so a start neither loads the page's pictures nor
        // draws a number (seeded runs keep their random sequence).
        bool skip = record == null || !record.IsFirstRunPassed || CorvaneManager.MoreGames.IsDeniedApp
                    || CorvaneManager.MoreGames.Rate <= 0
                    || !CorvaneManager.MoreGames.AreAllRequiredImgsForMoregamesLoaded()
                    || Rng.Range(0, 100) >= CorvaneManager.MoreGames.Rate || page == null;
        if (skip)
        {
            if (record != null && !record.IsFirstRunPassed)
            {
                record.IsFirstRunPassed = true;
                record.Save();
            }
            CurrentState = State.AutoLogin;
            yield break;
        }
        page!.Show();
        subRoutine = StartRoutine(CoWaitForMoreGamesEnd(page));
        yield return WaitWhile(State.MoreGames);
        page.Hide();
        StopSubRoutine();
    }

    static IEnumerator CoWaitForMoreGamesEnd(CorvaneMoreGamesUI page)
    {
        while (page.isShown) yield return null;
        CurrentState = State.AutoLogin;
    }

    static IEnumerator CoAutoLogin()
    {
        if (OptionRecord.singleton?.SignIn == true && SocialService.singleton is { } social)
            yield return social.CoSignIn();
        CurrentState = State.Title;
    }

    IEnumerator CoTitle()
    {
        var title = RootUI.singleton?.TitleUI;
        // The lobby comes next: its chapter pictures (and their upload), its labels' glyphs, its first-used code and
        // its slot icons are made while the title waits for the touch.
        var pictures = ChapterInformer.PrefetchConceptPictures();
        // Which steps each component type takes, for the lobby's and the first floor's first frames.
        CodeWarmUp.PrepareComponents(typeof(GameSceneManager).Assembly);
        CodeWarmUp.PrepareComponents(typeof(Component).Assembly);
        var ahead = RootUI.singleton is { } root ? StartRoutine(root.MakeLobbyAhead(pictures)) : null;
        title?.Show();
        yield return WaitWhile(State.Title);
        StopRoutine(ahead);
        title?.Hide();
    }

    IEnumerator CoMenu()
    {
        SetNullBackButtonEventToShowQuitApplicationPopUpIfNeeded();
        var root = RootUI.singleton;
        root?.ShowMainMenu(RootUI.MenuType.World);
        BGMPlayer.Play(BGMPlayer.PlayType.title);
        root?.BattleHUDUI?.Hide();
        // While the lobby shows, the pools the floors take from are filled, so the first floor copies nothing.
        var fill = StartRoutine(FloorPools.FillAhead());
        yield return CoRequestReview();
        yield return WaitWhile(State.Menu);
        StopRoutine(fill);
        root?.HideMainMenu();
    }

    /// <summary>Once per installation, after more than 19 stages of chapter 1: asks for a rating; the answer is kept either way.</summary>
    static IEnumerator CoRequestReview()
    {
        var record = CorvaneRecord.singleton;
        if (record == null || record.ReviewRequests[0]) yield break;
        var chapter1 = ChapterInformer.Get(1);
        if (chapter1 == null)
        {
            if (!reviewChapterReported)
            {
                reviewChapterReported = true;
                Log.Error("[Error] Data_Chapter: no chapter 1; no review is asked for");
            }
            yield break;
        }
        if (chapter1.GetStageRecord() <= reviewStageThreshold || RootUI.singleton?.MessageUI is not { } box) yield break;
        bool yes = false;
        yield return box.CoOpenWithYesOrNo(StringAssist.AsKey("PLEASE_LEAVE_RATING"), answer => yes = answer);
        if (yes) CorvaneManager.OpenStorePage();
        record.ReviewRequests[0] = true;
        record.Save();
    }

    IEnumerator CoGame()
    {
        if (editorCheatFloor == 0) GameStageManager.ChapterIndex = GameStageManager.ResolveChapter(GameStageManager.ChapterIndex);
        GameStageManager.ClearPlayDiary();
        if (SaveManager.singleton is { } save && !save.EnteredChapters.Contains(GameStageManager.ChapterIndex))
            save.EnteredChapters.Add(GameStageManager.ChapterIndex);
        BackButtonEvent.OnNullWaiterEventCalled = static () => { };
        if (editorCheatFloor != 0) GameStageManager.BuildByFloorAndShowPauseMenu(editorCheatFloor, true);
        else GameStageManager.BuildAsStoryOrArcadeWhenGameSceneStart();
        var root = RootUI.singleton;
        root?.GetItemBoardForUI?.Show();
        UIObjectCommander.singleton?.topPage?.Show();
        yield return WaitWhile(State.Game);
        ExitGame();
    }

    /// <summary>
    /// Every way out of the game: the pause popup and the run's ability choice hidden (the choice belongs
    /// to the run's hero and would stay over the lobby), the camera's step banned, the floor cleaned, the hero destroyed.
    /// </summary>
    static void ExitGame()
    {
        // Controller menus read the run's hero and hold the game stopped: none may outlive the run.
        UIRootSwitch.BackToPrevAll();
        var root = RootUI.singleton;
        root?.PauseUI?.Hide();
        // A run left from its pause page (a language change goes to the title) leaves neither the page nor its lock.
        if (UIObjectCommander.singleton?.pausePage is { } pause && pause.state != UI.Run.PausePageForUI.State.Close)
        {
            pause.preventClose = false;
            pause.Close();
            root?.BattleHUDUI?.Hide();
        }
        root?.LevelUpAbilitySelectUI?.Hide();
        if (CameraCommander.OfMainCamera() is { } camera) camera.isFixedUpdateBanned = true;
        GameStageManager.Clean();
        HeroManager.DestroyFirstHero();
        root?.GetItemBoardForUI?.Hide();
        UIObjectCommander.singleton?.topPage?.Hide();
    }

    void StopSubRoutine()
    {
        if (subRoutine != null) StopRoutine(subRoutine);
        subRoutine = null;
    }
}
