/*
 * Runs the game scene under simulated time to check the start-up path, the consent pages, the
 * review question, the back button and the lobby's labels. Each test begins with StartScene, sets
 * the global state its case needs, lets time pass with Seconds or GameLoop.Frames, and then checks
 * the current state and the screens under Root. That state is static or held in singletons
 * (Record, GameSceneManager, SaveManager, BackButtonEvent), so the classes share one test
 * collection, whose tests xUnit does not run in parallel with each other. Where saving matters,
 * Record.Load is called before the check so that the value comes from storage and not from memory.
 */
using Vexmoor.Core;
using Vexmoor.Hero;
using Vexmoor.Presentation;
using Vexmoor.Progress;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Platform;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Flow;

[Collection("Engine")]
public sealed class FlowStartUpTests : FlowTest
{
    /// <summary>Lets the start-up run through the logo (0.05 s + 4.5 s).</summary>
    static void PastLogo() => Seconds(4.7f);

    /// <summary>
    /// The columns follow the parameter order of StartUpStopsWhereItsConditionsSay. Rate also
    /// decides whether the device is online there: the second row is online because its Rate is
    /// 100, while the third, with Rate 0 and no EU flag, is offline.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, int, bool, GameSceneManager.State> Paths => new()
    {
        // culture, later start, terms agreed, EU and online, Rate, sign-in → where the start-up waits
        { "en-US", false, false, false, 100, false, GameSceneManager.State.Title },      // first start: never the cross-promotion
        { "en-US", true, false, false, 100, false, GameSceneManager.State.MoreGames },   // later start, images loaded, 100 %
        { "en-US", true, false, false, 0, false, GameSceneManager.State.Title },         // Rate 0: never
        { "ko-KR", false, false, false, 0, false, GameSceneManager.State.TermsOfUse },   // Korean, not agreed
        { "ko-KR", false, true, false, 0, false, GameSceneManager.State.Title },         // Korean, agreed
        { "en-US", false, false, true, 0, false, GameSceneManager.State.GDPR },          // listed country and online
        { "en-US", false, false, false, 0, true, GameSceneManager.State.Title },         // sign-in chosen
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void StartUpStopsWhereItsConditionsSay(string culture, bool laterStart, bool termsAgreed, bool euOnline, int rate, bool signIn,
        GameSceneManager.State waitsAt)
    {
        // The conditions are set after the scene exists but before any simulated time passes, so
        // they are in place when the start-up reaches its decision after the logo.
        StartScene(uiCulture: culture);
        try
        {
            Record.IsFirstRunPassed = laterStart;
            Record.AgreedToTerms = termsAgreed;
            PlatformToolsManager.Instance.networkCountryCode = euOnline ? "DE" : "US";
            // Offline no promotion list arrives, so the page's row keeps the device online outside the list.
            PlatformToolsManager.Instance.isInternetReachable = euOnline || rate > 0;
            // The promotion list is answered locally with the row's Rate, so the choice between
            // Title and MoreGames does not depend on a real network.
            LocalHttp.Serve(PublisherSettings.Current.promotionList, WebResponse.Text(LocalHttp.PublisherList(PublisherSettings.Current, rate)));
            CorvaneManager.MoreGames.readyForTests = true;
            OptionRecord.singleton!.SignIn = signIn;
            PastLogo();

            Assert.Equal(waitsAt, App);
            // The first-run flag may still be unset while a consent page waits. In the other end
            // states it must be set, even when the row began with laterStart false.
            Assert.True(Record.IsFirstRunPassed || waitsAt is GameSceneManager.State.TermsOfUse or GameSceneManager.State.GDPR);
            Assert.Equal(signIn, SocialService.singleton!.localUser.authenticated);
            Assert.Equal(1f, BGMPlayer.bgmMagnitude);
            Assert.True(VirtualInputIniter.Mobile.isInited && SocialService.isInited);
            // Reaching the title means nothing is left to ask, so the consent and the first-run
            // flag must already be stored. The rows that stop earlier have not come that far.
            if (waitsAt == GameSceneManager.State.Title)
            {
                Assert.True(Root.TitleUI!.isShown);
                // Outside the list or offline the consent is kept as given, on file.
                Record.Load();
                Assert.True(Record.AgreedToGDPR && Record.IsFirstRunPassed);
            }
        }
        finally { RestoreCulture(); }
    }

    [Fact]
    public void TheTermsPageStaysUntilBothBoxesAreTickedAtOnceThenItIsSaved()
    {
        StartScene(uiCulture: "ko-KR");
        try
        {
            PastLogo();
            var terms = Root.TermsOfUseUI!;
            // Ticked, unticked, then the second alone: never both at once, so the page stays.
            terms.SetAgree(1, true);
            terms.SetAgree(1, false);
            terms.SetAgree(2, true);
            Seconds(0.1f);
            Assert.Equal(GameSceneManager.State.TermsOfUse, App);
            Assert.True(terms.isShown);

            // Box 2 is still ticked from the step before, so this tick is the first moment both
            // are set together.
            terms.SetAgree(1, true);
            Seconds(0.1f);
            // Only leaving the terms page is checked; which state comes next is not fixed here.
            Assert.NotEqual(GameSceneManager.State.TermsOfUse, App);
            Assert.False(terms.isShown);
            // Loading again replaces the values in memory, so the agreement passes only if it was
            // saved when the page closed.
            Record.Load();
            Assert.True(Record.AgreedToTerms);
        }
        finally { RestoreCulture(); }
    }

    [Theory]
    [InlineData(TermsGDPRUI.AgreeValue.True, false)]
    [InlineData(TermsGDPRUI.AgreeValue.False, true)]
    public void RefusingTheConsentQuitsUnsaved(TermsGDPRUI.AgreeValue answer, bool quits)
    {
        StartScene();
        // A listed country and a reachable network are both needed for the GDPR page. This uses a
        // different country from the "DE" row above.
        PlatformToolsManager.Instance.networkCountryCode = "FR";
        PlatformToolsManager.Instance.isInternetReachable = true;
        PastLogo();
        Assert.Equal(GameSceneManager.State.GDPR, App);
        Root.TermsGDPRUI!.Answer(answer);
        Seconds(0.1f);

        // The two answers are opposites: True keeps the game running and stores the consent, while
        // False asks to quit and the reloaded record still has no consent.
        Assert.Equal(quits, Application.IsQuitRequested);
        Record.Load();
        Assert.Equal(!quits, Record.AgreedToGDPR);
    }

    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void TheReviewIsAskedOnceAfterMoreThan19StagesOfChapter1(int stages, bool asks)
    {
        StartScene(GameSceneManager.State.Menu);
        // 19 and 20 sit on either side of the limit: 19 stages ask nothing, 20 bring up the
        // question. The value is set while the lobby is already the current state, so the lobby
        // must notice it in the following frames.
        SaveManager.singleton!.ChapterProgress[1] = stages;
        Seconds(0.1f);
        var box = Root.MessageUI!;
        Assert.Equal(asks, box.isShown);
        // With 19 stages no box is open, so there is nothing to answer and the rest does not
        // apply.
        if (!asks) return;

        box.Answer(true);
        Seconds(0.1f);
        Assert.Equal(1, CorvaneManager.storePageOpenCount);
        // Going to the title and back enters the lobby a second time with the progress still at
        // 20, which would bring the question up again if the first one had not been remembered.
        GameSceneManager.CurrentState = GameSceneManager.State.Title;
        Seconds(0.1f);
        GameSceneManager.CurrentState = GameSceneManager.State.Menu;
        Seconds(0.1f);
        Assert.False(box.isShown);
        Record.Load();
        // The request for chapter 1 is kept at index 0, whereas its progress above is read at
        // index 1.
        Assert.True(Record.ReviewRequests[0]);
    }

    [Fact]
    public void TheBackButtonQuitsFromTheLobbyOnlyAndDoesNothingDuringOrAfterARun()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        BackButtonEvent.Dispatch();
        Seconds(0.05f);
        Assert.True(Root.GameExitUI!.isShown);
        // No closes the question without quitting, which leaves the lobby ready for the next
        // press.
        Root.GameExitUI.Answer(false);
        Seconds(0.05f);
        Assert.False(Application.IsQuitRequested);

        // A second press closes the question as its No does, and the next press asks again.
        BackButtonEvent.Dispatch();
        Seconds(0.05f);
        BackButtonEvent.Dispatch();
        Seconds(0.05f);
        Assert.False(Root.GameExitUI.isShown);
        Assert.False(Application.IsQuitRequested);
        BackButtonEvent.Dispatch();
        Seconds(0.05f);
        Assert.True(Root.GameExitUI.isShown);
        Root.GameExitUI.Answer(false);
        Seconds(0.05f);

        // The run is started and then left for the title, so this last press arrives outside the
        // lobby and must not open the exit question.
        PlayFromLobby();
        GameSceneManager.GoToTitleScene();
        Seconds(0.1f);
        BackButtonEvent.Dispatch();
        Seconds(0.05f);
        Assert.False(Root.GameExitUI.isShown);
    }
}

[Collection("Engine")]
public sealed class BackButtonTests : FlowTest
{
    /// <summary>
    /// Counts the calls it receives, so a test can tell one delivery from none or from several.
    /// </summary>
    sealed class Waiter : IBackButtonEventWaiter
    {
        public int calls;
        public void OnCalledAsBackButtonEventTarget() => calls++;
    }

    /// <summary>
    /// The waiter is registered in all three rows, so the mode alone decides who is called: the
    /// waiter in Normal, the no-waiter action in NullEventOnly, and neither in Never.
    /// </summary>
    [Theory]
    [InlineData(BackButtonEvent.EnableMode.Normal, 1, 0)]
    [InlineData(BackButtonEvent.EnableMode.NullEventOnly, 0, 1)]
    [InlineData(BackButtonEvent.EnableMode.Never, 0, 0)]
    public void TheBackKeyGoesToTheLastWaiterOrTheNoWaiterActionAsTheModeSays(BackButtonEvent.EnableMode mode, int waiterCalls, int nullCalls)
    {
        StartScene(GameSceneManager.State.Title);
        Seconds(0.05f);
        var waiter = new Waiter();
        int nulls = 0;
        BackButtonEvent.OnNullWaiterEventCalled = () => nulls++;
        waiter.Regist();
        BackButtonEvent.MODE_ENABLE = mode;
        Engine.Input.State.SetKey(Key.Escape, true);
        // One frame lets the game loop read the key itself; the later part of the test calls
        // Dispatch directly instead.
        GameLoop.Frames(1);
        Assert.Equal((waiterCalls, nullCalls), (waiter.calls, nulls));

        Engine.Input.State.BeginFrame();
        Engine.Input.State.SetKey(Key.Escape, false);
        // With the waiter gone and the mode back to Normal, a dispatch must fall through to the
        // no-waiter action. The count therefore rises by exactly one: from 1 to 2 in the
        // NullEventOnly row, from 0 to 1 in the others.
        waiter.Unregist();
        BackButtonEvent.MODE_ENABLE = BackButtonEvent.EnableMode.Normal;
        BackButtonEvent.Dispatch();
        Assert.Equal(nullCalls + 1, nulls);
    }
}

[Collection("Engine")]
public sealed class GameSceneTests : FlowTest
{
    [Fact]
    public void TheGameSceneBuildsWithEveryScreenAndEverySpriteOfItsAtlas()
    {
        StartScene(GameSceneManager.State.Title);
        Assert.DoesNotContain(Log.Entries, e => e.Level > LogLevel.Info);
        var root = Root.Object;
        // Inactive objects are included because screens that start hidden would otherwise escape
        // the check.
        var sprites = root.GetComponentsInChildren<Engine.Widgets.AtlasSprite>(includeInactive: true);
        // Assert.All passes on an empty list, so the list must first be shown to hold something.
        Assert.NotEmpty(sprites);
        Assert.All(sprites, s => Assert.True(s.IsValid, s.Object.PathName));
        Assert.NotNull(Root.GameCI);
        Assert.All(new object?[] { Root.TitleUI, Root.WorldUI, Root.BattleHUDUI, Root.PauseUI, Root.GameExitUI, Root.MessageUI, Root.TermsOfUseUI,
            Root.TermsGDPRUI, Root.CorvaneMoreGamesUI, Root.ResurrectionUI, Root.BattleResultUI, Root.LevelUpAbilitySelectUI, Root.GetItemBoardForUI },
            Assert.NotNull);
        var run = UIObjectCommander.singleton!;
        // The null-conditional access turns a missing top page into a null element, which then
        // fails the NotNull check like the others.
        Assert.All(new object?[] { run.pausePage, run.floorInfoPage, run.floorReplaceCompletePage, run.retryPopUp, run.gameOverPage, run.Black,
            run.topPage?.imagineBattleTimer, run.commonMsgPopUpBox, run.imagineBattleResultPopUp }, Assert.NotNull);
        // Scripts reach the viewer by name through the dictionary and code reaches it through the
        // static field; both must give the same object, or a script would wait on a different one.
        Assert.Same(UIObjectCommander.portalEventViewer, run.scriptableTargetDic!["portalEventViewer"]);
        Assert.NotNull(run.pausePage!.scriptableTargetDic!["imagineBattle"]);
    }
}

[Collection("Engine")]
public sealed class LobbyLabelTests : FlowTest
{
    /// <summary>
    /// Looks under the main menu first and then under the whole scene root. A path found in neither
    /// place ends the test with a null reference.
    /// </summary>
    static string Text(string path) => (Root.MainMenu!.FindChild(path) ?? Root.Object.FindChild(path))!.GetComponent<Engine.Widgets.Label>()!.Text;

    [Fact]
    public void TheLobbyShowsTheAccountsBoltsZoltAndNextChapterAndFollowsThem()
    {
        StartScene(GameSceneManager.State.Menu);
        var save = SaveManager.singleton!;
        save.Bolt = 740;
        save.Zolt = 50;
        Seconds(0.1f);
        Assert.Equal(("740", "50", "Chapter 1"), (Text("GoodsBar/Bolt/Label"), Text("GoodsBar/Zolt/Label"), Text("Lobby/Pages/World/Concept/Chapter")));

        save.Bolt = 15;
        save.RecentChapter = 2;
        // One frame is enough for the labels to follow, so they are refreshed while the lobby runs
        // and not just when it opens.
        GameLoop.Frames(1);
        Assert.Equal(("15", "Chapter 2"), (Text("GoodsBar/Bolt/Label"), Text("Lobby/Pages/World/Concept/Chapter")));
    }

    [Fact]
    public void TheRunsTopHudShowsOnlyWhileARunPlays()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        var top = UIObjectCommander.singleton!.topPage!;
        Assert.False(top.isShown);
        PlayFromLobby();
        Assert.True(top.isShown);
        // The state is set straight back to the lobby, without finishing the run, and the HUD must
        // still go away.
        GameSceneManager.CurrentState = GameSceneManager.State.Menu;
        Seconds(0.1f);
        Assert.False(top.isShown);
    }
}
