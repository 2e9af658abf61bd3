/*
 * Checks the lobby's screens by calling their handlers, advancing frames by hand and reading
 * widgets, saved state and log entries. LobbyTest is the shared base: its constructor fixes the
 * clock and starts the game scene in the menu state, and its shortcuts reach the live screens and
 * the save. ItemStatTests needs no scene, and BareWorldPageTests builds its pages on bare scene
 * objects. The engine, clock, input and records are static, so the classes share the "Engine"
 * collection, whose tests xUnit does not run in parallel.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Game.Tests.Flow;
using Vexmoor.GameFlow;
using Vexmoor.Platform;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.Core;

namespace Vexmoor.Game.Tests.Screens;

/// <summary>The lobby of the real game scene, entered without the start-up.</summary>
public abstract class LobbyTest : FlowTest
{
    /// <summary>
    /// xUnit builds a new instance for each test and each row of a theory, so each starts from a
    /// lobby of its own. The clock is fixed before the scene starts, so times taken during the
    /// start are known too.
    /// </summary>
    protected LobbyTest()
    {
        Clock.Fixed(new DateTime(2026, 3, 1, 12, 0, 0));
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.05f);
    }

    protected static WorldUI World => Root.WorldUI!;

    protected static MenuBarUI Bar => Root.MenuBarUI!;

    protected static SaveManager Save => SaveManager.singleton!;

    /// <summary>
    /// Local to the parent, so a page's place does not change while the whole lobby slides. A null
    /// component throws.
    /// </summary>
    protected static float X(Component? c) => c!.Transform.LocalPosition.X;

    /// <summary>
    /// Counts entries that contain the text, with case respected; tests use it to prove that a
    /// message was logged once or not at all.
    /// </summary>
    protected static int LogCount(string text) => Log.Entries.Count(e => e.Text.Contains(text, StringComparison.Ordinal));
}

/// <summary>
/// Covers the root that hands out screens, lays out the lobby pages and keeps the current popup.
/// </summary>
[Collection("Engine")]
public sealed class MainRootTests : LobbyTest
{
    [Fact]
    public void ShowingTheLobbyPlacesTheFivePagesEdgeToEdgeAndShowsTheRecentChapter()
    {
        int w = World.GetWidthToFit();
        // The pages stand one width apart with the world page in the middle: a width of 720 gives
        // -1440, -720, 0, 720 and 1440.
        Assert.Equal(new[] { -2f * w, -w, 0f, w, 2f * w }, Root.LobbyPages().Select(X));
        Assert.All(Root.LobbyPages(), p => Assert.True(p!.Object.ActiveInHierarchy));
        Assert.True(Root.MenuBarUI!.Object.ActiveInHierarchy);
        Assert.True(Root.GoodsBarUI!.Object.ActiveInHierarchy);
        Assert.Equal("Chapter 1", World.m_labelName!.Text);

        // A first clear of chapter 1 makes chapter 2 the recent one: the next lobby names it.
        Root.HideMainMenu();
        Assert.All(Root.LobbyPages(), p => Assert.False(p!.Object.ActiveSelf));
        Save.RecentChapter = 2;
        Root.ShowMainMenu(RootUI.MenuType.World);
        Assert.Equal((2, "Chapter 2"), (World.chapterIndex, World.m_labelName.Text));
    }

    [Fact]
    public void MissingPagesAndBarsArePassedAndTheWorldPageStillCentres()
    {
        // Destroyed at once, not at the end of the frame, so the next call already finds these
        // pages missing.
        foreach (var page in new Component?[] { Root.ShopUI, Root.TalentUI, Root.MenuBarUI, Root.GoodsBarUI })
            page!.Object.DestroyNow();
        Root.ShowMainMenu(RootUI.MenuType.Option);
        // Places are fixed and do not close up: with the shop and talent pages gone, the world
        // page stays at 0 and the option page two widths to the right.
        Assert.Equal(0f, X(World));
        Assert.Equal(2f * World.GetWidthToFit(), X(Root.OptionUI));
        Assert.Null(Root.ShopUI);
    }

    [Fact]
    public void ThePopupSlotHoldsOneTypeAndAClosedTypeEmptiesItWhateverWasCurrent()
    {
        var revive = Root.m_goPopup[(int)RootUI.PopupType.Rescurrection]!;
        var pause = Root.m_goPopup[(int)RootUI.PopupType.BattlePause]!;
        Root.SetPopupOpen(RootUI.PopupType.Rescurrection, true);
        Root.SetPopupOpen(RootUI.PopupType.BattlePause, true);
        // Opening with the flag set closes the popup that was current, so only the pause remains.
        Assert.Equal((false, true, RootUI.PopupType.BattlePause), (revive.ActiveSelf, pause.ActiveSelf, Root.CurrentPopup));

        // AddReward is not the current popup, yet closing it empties the slot. The pause popup
        // stays visible, because closing only touches the object of the type it is given.
        Root.SetPopupClose(RootUI.PopupType.AddReward);
        Assert.Equal((true, RootUI.PopupType.None), (pause.ActiveSelf, Root.CurrentPopup));

        // Without the flag the first stays up but is no longer current.
        Root.SetPopupOpen(RootUI.PopupType.Rescurrection, false);
        Assert.Equal((true, true, RootUI.PopupType.Rescurrection), (revive.ActiveSelf, pause.ActiveSelf, Root.CurrentPopup));

        // A type without an object (while the scene leaves one empty): logged once, still recorded.
        var empty = Enum.GetValues<RootUI.PopupType>().Where(t => t != RootUI.PopupType.None && Root.m_goPopup[(int)t] == null).ToList();
        // When the scene fills all slots there is no empty type to try, and the test ends here.
        if (empty.Count == 0) return;
        Root.SetPopupOpen(empty[0], true);
        Root.SetPopupOpen(empty[0], true);
        Assert.Equal(empty[0], Root.CurrentPopup);
        // The flag closes the previous popup even though the new type has no object to show.
        Assert.False(revive.ActiveSelf);
        Assert.Equal(1, LogCount("no popup object for " + empty[0]));
    }

    [Fact]
    public void ThePauseScreenGetsAnEmptyListWithoutAHero()
    {
        // No run has started in the lobby, so there is no hero to read abilities from; the screen
        // must still open, with an empty list and not null.
        Root.ShowPauseAndSetData();
        Assert.True(Root.PauseUI!.isShown);
        Assert.Empty(Root.PauseUI.abilityIndexs);
        Root.PauseUI.EventPlay();
    }

    [Fact]
    public void ScreensAreHandedOutByTheirClassAndTheLogoAndLoadingByName()
    {
        Assert.All(new object?[] { Root.WorldUI, Root.MenuBarUI, Root.GoodsBarUI, Root.ShopUI, Root.EquipmentUI, Root.TalentUI, Root.OptionUI,
            Root.MessageUI, Root.GameExitUI, Root.RightToCancleUI, Root.TermsOfUseUI, Root.TermsGDPRUI, Root.GDPRNoticeUI, Root.TitleUI,
            Root.Camera, Root.Loading, Root.GameCI, Root.ScreenRoot }, Assert.NotNull);
        Assert.NotNull(Root.MailUI);
        // Being non-null would hold for any object, so the name pins down which one was found.
        Assert.Equal("Popup_GameCI", Root.GameCI!.Name);
    }
}

/// <summary>
/// Covers the bar that slides the lobby between its pages, together with its highlight, locks and
/// marks.
/// </summary>
[Collection("Engine")]
public sealed class MenuBarTests : LobbyTest
{
    /// <summary>
    /// The lobby root moves against the page it shows: the shop stands two widths to the left, so
    /// the root goes to +2w, and the option page brings it to -2w.
    /// </summary>
    static float Lobby => Root.ScreenRoot!.LocalPosition.X;
    /// <summary>
    /// The highlight moves 128 units per button away from the world button at 0, so the ability
    /// button is at 128 and the option button at 256.
    /// </summary>
    static float Highlight => Bar.m_goSelectImg!.Transform.LocalPosition.X;

    [Fact]
    public void ASlideEasesToThePageAndASecondPressRestartsFromWhereItIs()
    {
        int w = World.GetWidthToFit();
        Bar.EventShop(null);
        GameLoop.Frames(3);
        float mid = Lobby;
        // After three frames the slide must have left 0 but still be clearly short of its end;
        // otherwise the second press would not interrupt anything.
        Assert.InRange(mid, 1f, 2f * w - 10f);
        Bar.EventOption(null);
        Assert.InRange(Lobby, -2f * w, mid - 1f);   // the first step runs at once, from where the lobby stood
        GameLoop.Frames(120);
        Assert.Equal((-2f * w, 256f), (Lobby, Highlight));
        Assert.False(Bar.isSliding);
    }

    [Fact]
    public void AFrameOfATenthOfASecondArrivesAtOnceAndTimeScaleZeroStandsStill()
    {
        int w = World.GetWidthToFit();
        GameTime.Scale = 0f;
        // A press takes its first step at once, so one frame runs at scale zero beforehand and
        // that step sees no time passing.
        GameLoop.Frames(1);
        Bar.EventAbility(null);
        GameLoop.Frames(30);
        Assert.Equal((0f, 0f), (Lobby, Highlight));
        Assert.True(Bar.isSliding);

        GameTime.Scale = 1f;
        // One long frame is enough to finish the whole slide, and it must land exactly on the page
        // instead of running past it.
        GameLoop.Frame(0.1f);
        Assert.Equal((-1f * w, 128f), (Lobby, Highlight));
        Assert.False(Bar.isSliding);

        Bar.EventAbility(null);   // the page already shown: done at the first step
        Assert.False(Bar.isSliding);
    }

    [Fact]
    public void WithTheBarLockedTheLockShowsAndTheNewMarkStaysHidden()
    {
        var shop = Bar.shopButtonAndEtcHolder!;
        Assert.True(shop.IsNewableFunc());   // the normal box's free opening is due on a new record
        Assert.True(shop.icoNew!.ActiveSelf);
        // A count of -1 locks the bar. The shop's free opening is still due, so this shows that
        // the lock wins over the new mark.
        Save.GameResultShowCount = -1;
        Bar.UpdateButtonAndEtcHolder();
        foreach (var holder in new[] { shop, Bar.equipButtonAndEtcHolder!, Bar.talentButtonAndEtcHolder! })
            Assert.Equal((false, true, false), (holder.button!.Object.ActiveSelf, holder.icoLock!.ActiveSelf, holder.icoNew!.ActiveSelf));
        // The world button has no lock and stays usable.
        Assert.True(Bar.m_btnWorld!.Object.ActiveSelf);
    }

    [Fact]
    public void TheChosenButtonTweensToItsOnLookAndTheOthersOff()
    {
        // Ability is chosen first so that choosing equip has to turn a button back off; the wait
        // of 30 frames lets each tween finish.
        Bar.EventAbility(null);
        GameLoop.Frames(30);
        Bar.EventEquip(null);
        GameLoop.Frames(30);
        Assert.Equal(new Vector3(1.25f, 1.25f, 1f), Bar.m_btnEquip!.Transform.LocalScale);
        Assert.Equal(Vector3.One, Bar.m_btnWorld!.Transform.LocalScale);
        var off = Bar.m_btnWorld.Object.GetComponent<OnOffTweener>()!.offState.color;
        // Ability was on and went off, while world was off for longer; both must end in the same
        // off colour.
        Assert.Equal((off, off), (Bar.m_btnAbility!.Object.GetComponentInChildren<Widget>()!.Color, Bar.m_btnWorld.Object.GetComponentInChildren<Widget>()!.Color));
    }
}

/// <summary>
/// Covers the message box and the other small boxes that wait for an answer or the back button.
/// </summary>
[Collection("Engine")]
public sealed class BoxTests : LobbyTest
{
    static MessageUI Box => Root.MessageUI!;

    [Theory]
    [InlineData("yes", true)]
    [InlineData("no", false)]
    [InlineData("back", false)]
    public void AYesOrNoBoxReportsItsAnswerAndHides(string press, bool expected)
    {
        // Null means no answer yet, which keeps a waiting box apart from one answered with no.
        bool? answer = null;
        Root.StartRoutine(Box.CoOpenWithYesOrNo("Sure?", a => answer = a));
        Assert.Equal(("Sure?", false, true), (Box.label!.Text, Box.closeButton!.Object.ActiveSelf, Box.yesNoButtonHolder!.ActiveSelf));
        GameLoop.Frames(2);
        Assert.Null(answer);
        if (press == "back") BackButtonEvent.Dispatch();
        else Box.Answer(press == "yes");
        GameLoop.Frames(1);
        Assert.Equal(expected, answer);
        Assert.False(Box.isShown);
        // A hidden box left in the waiter list would catch the next back press meant for another
        // screen.
        Assert.DoesNotContain(Box, BackButtonEvent.waiterList);
    }

    [Fact]
    public void ACloseBoxClosesByItsButtonOrTheBackButtonAndAStalePressDoesNotCarryOver()
    {
        // The routine is kept because a box with only a close button gives no answer; that it is
        // done is the sign of its closing.
        var run = Root.StartRoutine(Box.CoOpenWithClose("Saved."));
        Assert.Equal((true, false), (Box.closeButton!.Object.ActiveSelf, Box.yesNoButtonHolder!.ActiveSelf));
        BackButtonEvent.Dispatch();
        GameLoop.Frames(1);
        Assert.True(run!.IsDone);

        // A press while hidden is cleared by the next showing's hiding; a press recorded then hidden is gone.
        Box.Show();
        Box.Answer(true);
        Box.Hide();
        bool? answer = null;
        Root.StartRoutine(Box.CoOpenWithYesOrNo("Again?", a => answer = a));
        // Three frames would be enough for a remembered press to answer the new question.
        GameLoop.Frames(3);
        Assert.Null(answer);
        Assert.True(Box.isShown);
        Box.Answer(false);
        GameLoop.Frames(1);
        // Assert.False also fails on null, so this proves that an answer arrived and not merely
        // that it was not yes.
        Assert.False(answer);
    }

    [Fact]
    public void TheExitBoxKeepsItsLastAnswerAndItsMoreGamesButtonOpensTheStorePageWhileImagesLoad()
    {
        var exit = Root.GameExitUI!;
        int shown = 0, hidden = 0;
        exit.OnEnableEvent += () => shown++;
        exit.OnDisableEvent += () => hidden++;
        exit.Open();
        Assert.Equal("Quit the game?", exit.labelContent!.Text);
        exit.Answer(true);
        exit.Open();
        // Opening again does not clear the earlier yes; a caller that reads it before a new answer
        // gets the old one.
        Assert.True(exit.Yes);
        // The stand-in's list and images arrive over a few frames, then the popup opens; without them the developer page does.
        while (CorvaneManager.singleton!.isRequesting) GameLoop.Frames(1);
        exit.OpenMoreGames();
        Assert.Equal((0, true), (PlatformToolsManager.moregameOpenCount, Root.CorvaneMoreGamesUI!.isShown));
        Root.CorvaneMoreGamesUI.Hide();
        // With the images reported as not ready, the same button opens the store page and leaves
        // the exit box up.
        CorvaneManager.MoreGames.readyForTests = false;
        exit.OpenMoreGames();
        Assert.Equal((1, true), (PlatformToolsManager.moregameOpenCount, exit.isShown));
        BackButtonEvent.Dispatch();
        // Two openings make two shown events. The hidden events come from Answer(true) and from
        // the back press, which also turns the kept yes into no.
        Assert.Equal((false, false, 2, 2), (exit.Yes, exit.isShown, shown, hidden));
    }

    [Fact]
    public void TheRightToCancelBoxClosesByTheBackButton()
    {
        var box = Root.RightToCancleUI!;
        box.Show();
        Assert.Same(box, BackButtonEvent.SearchEventTarget());
        BackButtonEvent.Dispatch();
        Assert.False(box.isShown);
    }
}

/// <summary>
/// Covers the screens met before the lobby: consent, withdrawal notice, terms and title.
/// </summary>
[Collection("Engine")]
public sealed class StartUpScreenTests : LobbyTest
{
    /// <summary>
    /// The close button counts as a refusal, while the back button hides the page with None, so the
    /// caller can tell "refused" from "not answered".
    /// </summary>
    [Theory]
    [InlineData(TermsGDPRUI.State.YesOnly, "yesOnly", TermsGDPRUI.AgreeValue.True)]
    [InlineData(TermsGDPRUI.State.YesOnly, "close", TermsGDPRUI.AgreeValue.False)]
    [InlineData(TermsGDPRUI.State.YesOnly, "back", TermsGDPRUI.AgreeValue.None)]
    [InlineData(TermsGDPRUI.State.YesAndNo, "yes", TermsGDPRUI.AgreeValue.True)]
    [InlineData(TermsGDPRUI.State.YesAndNo, "no", TermsGDPRUI.AgreeValue.False)]
    [InlineData(TermsGDPRUI.State.YesAndNo, "back", TermsGDPRUI.AgreeValue.None)]
    public void TheConsentScreenAnswersByItsButtonsAndTheBackButton(TermsGDPRUI.State state, string press, TermsGDPRUI.AgreeValue expected)
    {
        var page = Root.TermsGDPRUI!;
        page.Show();
        page.SetState(state);
        Assert.Equal((state == TermsGDPRUI.State.YesOnly, state == TermsGDPRUI.State.YesAndNo),
            (page.buttonYesOnly!.Object.ActiveSelf, page.buttonNo!.Object.ActiveSelf));
        // Opening the page with more information must neither answer the question nor hide the
        // screen.
        page.buttonLearnMore!.Object.GetComponent<TouchListener>()!.OnClick.Invoke(null);
        Assert.Equal((1, true), (CorvaneManager.learnMorePageOpenCount, page.isShown));
        // "back" has no button and gives null, which sends the press through the back button
        // below.
        Button? button = press switch { "yesOnly" => page.buttonYesOnly, "yes" => page.buttonYes, "no" => page.buttonNo, "close" => page.buttonClose, _ => null };
        if (button == null) BackButtonEvent.Dispatch();
        else button.Object.GetComponent<TouchListener>()!.OnClick.Invoke(button.Object);
        Assert.Equal((expected, false), (page.Agreed, page.isShown));

        page.Show();   // shown again: the answer stays
        Assert.Equal(expected, page.Agreed);
    }

    /// <summary>
    /// Unlike the consent screen, this one has only two results, so the back button counts as no.
    /// </summary>
    [Theory]
    [InlineData("yes", true)]
    [InlineData("no", false)]
    [InlineData("back", false)]
    public void TheWithdrawalNoticeAnswers(string press, bool expected)
    {
        var notice = Root.GDPRNoticeUI!;
        notice.Show();
        if (press == "back") BackButtonEvent.Dispatch();
        else notice.Answer(press == "yes");
        Assert.Equal((expected, false), (notice.Agreed, notice.isShown));
    }

    [Fact]
    public void TheTermsScreenHidesOnlyWithBothTicksAtOnce()
    {
        var terms = Root.TermsOfUseUI!;
        terms.Show();
        terms.SetAgree(1, true);
        Assert.True(terms.checkMark1!.ActiveSelf);
        // Both boxes have now been ticked, but never together, so the screen must stay until the
        // first is ticked again.
        terms.SetAgree(1, false);
        terms.SetAgree(2, true);
        Assert.Equal((false, true, true), (terms.checkMark1.ActiveSelf, terms.checkMark2!.ActiveSelf, terms.isShown));
        terms.SetAgree(1, true);
        Assert.False(terms.isShown);
    }

    [Fact]
    public void APressInTheTitlesFirstFrameMovesTheFlowOn()
    {
        // The lobby started by the constructor is put away first, because the title normally comes
        // before it.
        Root.HideMainMenu();
        GameSceneManager.CurrentState = GameSceneManager.State.Title;
        Seconds(0.05f);
        var title = Root.TitleUI!;
        Assert.Equal(("Ver " + GameInfo.Version, false, true), (title.labelVersion!.Text, title.loading!.ActiveSelf, title.labelTouchScreen!.Object.ActiveSelf));
        title.Hide();
        Input.State.SetMouse(new Vector2(10, 10), left: true);   // down in the frame the title comes back
        // No frame runs between this call and the check, so the press has to be noticed while the
        // title is being shown.
        title.Show();
        Assert.Equal(GameSceneManager.State.Menu, App);
        // The mouse state is static, so the button is released here and not left pressed.
        Input.State.SetMouse(new Vector2(10, 10), left: false);
    }

    [Theory]
    [InlineData(Key.Enter, false, GameSceneManager.State.Menu)]
    [InlineData(Key.Space, false, GameSceneManager.State.Menu)]
    [InlineData(Key.F, false, GameSceneManager.State.Title)]
    [InlineData(Key.Enter, true, GameSceneManager.State.Title)]   // a handheld has no keyboard stand-in
    public void OnTheDesktopEnterOrSpaceStartsLikeATouch(Key key, bool handheld, GameSceneManager.State after)
    {
        // Both the handheld flag and the key state are static; the finally block puts them back
        // even when the check fails.
        bool was = Input.IsHandheld;
        try
        {
            Input.IsHandheld = handheld;
            Root.HideMainMenu();
            GameSceneManager.CurrentState = GameSceneManager.State.Title;
            Root.TitleUI!.Show();
            Seconds(0.05f);
            Input.State.SetKey(key, true);
            GameLoop.Frames(1);
            Assert.Equal(after, App);
        }
        finally
        {
            Input.State.SetKey(key, false);
            Input.IsHandheld = was;
        }
    }
}

/// <summary>
/// Covers the middle page: chapter display, stage rewards, the reward advert and the start of a
/// run.
/// </summary>
[Collection("Engine")]
public sealed class WorldPageTests : LobbyTest
{
    static string AdLabel => World.m_btnADLabel!.Text;

    [Fact]
    public void APageShowsItsChapterAndALockedChapterHidesPlay()
    {
        Assert.Equal(("Best stage", "PLAY", "0 / 11", true, true), (World.m_labelMaxStageText!.Text, World.m_labelPlay!.Text, World.m_labelStage!.Text,
            World.m_btnPlay!.Object.ActiveSelf, World.m_goNewChpater!.ActiveSelf));
        Assert.NotNull(World.m_texChapterImg!.MainTexture);

        // Chapter 2 is locked while chapter 1 has progress below its stage count, here 0 of 11.
        World.SetChapterIndex(2);
        Assert.False(World.m_btnPlay.Object.ActiveSelf);
        // Progress equal to the stage count is the lowest that unlocks the next chapter. The page
        // is set again because the button is worked out when the chapter is set.
        Save.ChapterProgress[1] = ChapterInformer.Get(1)!.GetTotalStageCount();
        World.SetChapterIndex(2);
        Assert.True(World.m_btnPlay.Object.ActiveSelf);
        // The new mark depends on the chapter having been entered, not on its being unlocked.
        Save.EnteredChapters.Add(2);
        World.ApplyData();
        Assert.False(World.m_goNewChpater.ActiveSelf);
    }

    [Fact]
    public void TheRewardLineNamesTheNextRewardAndTheLastOneWhenAllAreReceived()
    {
        Assert.Equal(("1 - 5", false), (World.m_LabelStageReward!.Text, World.m_IcoNewStageReward!.ActiveSelf));
        // Reaching stage 5 makes the reward "1 - 5" receivable, which is what the mark reports.
        Save.ChapterProgress[1] = 5;
        World.UpdateProperChaperReward();
        Assert.True(World.m_IcoNewStageReward.ActiveSelf);
        // Received rewards are kept by the row's unique index, not by the index the table is
        // sorted by.
        foreach (int index in ChapterRewardInfo.GetSortedIndexs()) Save.ReceivedRewards.Add(ChapterRewardInfo.Get(index)!.rewardRow.m_UniqueIndex);
        World.UpdateProperChaperReward();
        var last = ChapterRewardInfo.Get(ChapterRewardInfo.GetSortedIndexs()[^1])!;
        Assert.Equal(($"{last.GetChapter()} - {last.GetStage()}", false), (World.m_LabelStageReward.Text, World.m_IcoNewStageReward.ActiveSelf));
    }

    [Fact]
    public void AnEmptyRewardTableLeavesTheLineEmptyAndTheMarkHidden()
    {
        try
        {
            // This empties the shared table itself. The reset that follows makes the reward lookup
            // build itself again from the empty table and not answer from what it held.
            Vexmoor.Data.TableManager._DATA_CHAPTER_REWARD.m_Data.Clear();
            ChapterRewardInfo.Reset();
            World.ApplyData();
            Assert.Equal(("", false), (World.m_LabelStageReward!.Text, World.m_IcoNewStageReward!.ActiveSelf));
        }
        finally
        {
            // The tables outlive the test's scene: the next read loads them whole again.
            Vexmoor.Data.TableManager.Reset();
            ChapterRewardInfo.Reset();
        }
    }

    [Fact]
    public void ARecentChapterWithoutARowFallsBackAndIsLoggedOnce()
    {
        Save.RecentChapter = 99;
        // The second call must fall back to chapter 1 again but add no further log entry.
        World.SetChapterIndexToRecentPlayedChapterID();
        World.SetChapterIndexToRecentPlayedChapterID();
        Assert.Equal(1, World.chapterIndex);
        Assert.Equal(1, LogCount("chapter 99 has no row"));
    }

    [Fact]
    public void TheAdvertButtonCountsDownAfterARewardAndIsReadyAgainWithoutATap()
    {
        Assert.Equal(WorldUI.FreeRewardText, AdLabel);
        Assert.Equal(WorldUI.AdReadyColor, World.m_btnADBackground!.Color);

        // Half a second of the 5 minutes is gone, leaving 4:59.5. The label drops the fraction and
        // shows 4:59 instead of rounding up to 5:00.
        CashShopRecord.singleton!.LastMainRewardAdViewUTCTime = Clock.UtcNow.AddSeconds(-0.5);
        GameLoop.Frames(1);
        Assert.Equal(("4:59", WorldUI.AdWaitingColor), (AdLabel, World.m_btnADBackground.Color));
        // Now 53.5 seconds have passed: 300 - 53.5 = 246.5 seconds, shown as 4:06.
        Clock.Fixed(Clock.UtcNow.AddSeconds(53));
        GameLoop.Frames(1);
        Assert.Equal("4:06", AdLabel);

        // A tap during the cool-down opens nothing.
        World.EventAD(null);
        GameLoop.Frames(1);
        Assert.False(Root.MessageUI!.isShown);

        // Only a frame passes after the wait is over, so the page itself must notice and bring
        // back the ready look.
        Clock.Fixed(Clock.UtcNow.AddMinutes(5));
        GameLoop.Frames(1);
        Assert.Equal((WorldUI.FreeRewardText, WorldUI.AdReadyColor), (AdLabel, World.m_btnADBackground.Color));

        // A clock set back lengthens the wait past 5 minutes.
        CashShopRecord.singleton.LastMainRewardAdViewUTCTime = Clock.UtcNow.AddMinutes(10);
        // The wait is the last view plus 5 minutes minus now: 10 + 5 = 15 minutes.
        Assert.Equal(TimeSpan.FromMinutes(15), World.CalculateRemainTimeForAD());
    }

    /// <summary>
    /// A skipped or failed advert leaves both the balance and the time of the last view alone, so
    /// the player can try again at once.
    /// </summary>
    [Theory]
    [InlineData(AdResult.Success, true)]
    [InlineData(AdResult.Skip, false)]
    [InlineData(AdResult.Fail, false)]
    public void OnlyAWatchedAdvertGrantsTenZoltAndRestartsTheCoolDown(AdResult outcome, bool granted)
    {
        int zolt = Save.Zolt;
        var last = CashShopRecord.singleton!.LastMainRewardAdViewUTCTime;
        DesktopAdNetwork.nextOutcome = outcome;
        World.EventAD(null);
        var box = Root.MessageUI!;
        Assert.True(box.isShown);
        Assert.Equal("Watch an advert for a reward?\n(10 Zolt)", box.label!.Text);
        box.Answer(true);
        Seconds(0.5f);   // the network loads its video first
        Assert.False(box.isShown);
        Assert.Equal(granted ? zolt + 10 : zolt, Save.Zolt);
        // The clock stands still during the wait, so the time recorded for the reward equals the
        // present moment exactly.
        Assert.Equal(granted ? Clock.UtcNow : last, CashShopRecord.singleton.LastMainRewardAdViewUTCTime);
    }

    [Fact]
    public void RefusingTheAdvertQuestionShowsNoAdvert()
    {
        World.EventAD(null);
        Root.MessageUI!.Answer(false);
        Seconds(0.1f);
        // An unchanged balance would not be enough here; the count shows that no advert was even
        // asked for.
        Assert.Equal(0, DesktopAdNetwork.requestCount);
    }

    /// <summary>
    /// No outcome is set in advance, so the advert is really put on screen and counts down from 5.
    /// </summary>
    [Fact]
    public void TheStandInAdvertPlaysToItsEndInRealTimeWhilePausedAndHoldsTheBackButton()
    {
        World.EventAD(null);
        Root.MessageUI!.Answer(true);
        Seconds(0.2f);   // the network loads its video first
        var ad = DesktopAdNetwork.shown!;
        Assert.NotNull(ad);
        Assert.True(PauseLock.IsHeldBy(ad));
        Assert.Equal(0f, GameTime.Scale);
        Assert.Same(ad, BackButtonEvent.SearchEventTarget());
        Assert.Equal("5", ad.Object.FindDeepChild("Countdown")!.GetComponent<Label>()!.Text);
        // Game time stands at scale 0 while the advert holds the pause, so a countdown run on game
        // time would never end.
        Seconds(5.1f);
        Assert.Null(DesktopAdNetwork.shown);
        // The 60 Zolt are the 50 a new record starts with plus the reward of 10; the scale is back
        // at 1 because the pause was released.
        Assert.Equal((1f, 60), (GameTime.Scale, Save.Zolt));
    }

    [Fact]
    public void TheStandInAdvertClosedByTheBackButtonReportsASkip()
    {
        int zolt = Save.Zolt;
        World.EventAD(null);
        Root.MessageUI!.Answer(true);
        // Lets the advert load and appear first, so that the back press reaches it.
        GameLoop.Frames(30);
        BackButtonEvent.Dispatch();
        GameLoop.Frames(2);
        Assert.Null(DesktopAdNetwork.shown);
        // A skip pays nothing but must still release the pause, or the game would stay frozen.
        Assert.Equal((zolt, 1f), (Save.Zolt, GameTime.Scale));
    }

    /// <summary>
    /// Energy is drained to 1, the lowest amount that still starts a run. The first play takes it
    /// to 0; the second finds nothing to spend and opens the energy popup, and the energy must not
    /// go below 0.
    /// </summary>
    [Fact]
    public void PlayingSpendsOneEnergyAndWithNoneLeftSpendsNothing()
    {
        while (Save.GetCurrentEnergy() > 1) Save.RemoveEnergy(1);
        World.EventPlay(null);
        Assert.Equal(0, Save.GetCurrentEnergy());
        Assert.Equal((GameStageManager.GameMode.Story, 1), (GameStageManager.gameMode, GameStageManager.ChapterIndex));
        // The energy and the chosen chapter are set within the call; the change to the game state
        // is checked a little later.
        Seconds(0.1f);
        Assert.Equal(GameSceneManager.State.Game, App);

        // Back to the menu for the second try, now with no energy left.
        GameSceneManager.CurrentState = GameSceneManager.State.Menu;
        Seconds(0.1f);
        World.EventPlay(null);
        Assert.Equal((0, RootUI.PopupType.PotalBuy), (Save.GetCurrentEnergy(), Root.CurrentPopup));
        Assert.True(Root.BuyPotalUI!.Object.ActiveSelf, "the energy popup");
        Assert.Equal(0, LogCount(WorldUI.EnergyShortText));
    }
}

/// <summary>
/// Covers the root's item helpers, which turn stats into numbers and texts and sort items, without
/// any scene.
/// </summary>
[Collection("Engine")]
public sealed class ItemStatTests
{
    /// <summary>
    /// A minimal item with its stats in a dictionary. The four public fields feed the sorts, and
    /// the remaining interface members return fixed neutral values.
    /// </summary>
    sealed class Item : IItemDataForUI
    {
        public int index, rarity, enchant, equipType;
        readonly Dictionary<string, float> stats = new();
        /// <summary>
        /// A stat that was never set reads as 0, while Contains tells it apart from one that was
        /// set to 0.
        /// </summary>
        public float this[string param] { get => stats.GetValueOrDefault(param); set => stats[param] = value; }
        public bool Contains(string param) => stats.ContainsKey(param);
        public float armour { get => this[nameof(armour)]; set => this[nameof(armour)] = value; }
        public float mental { get => this[nameof(mental)]; set => this[nameof(mental)] = value; }
        public float shield { get => this[nameof(shield)]; set => this[nameof(shield)] = value; }
        public float power { get => this[nameof(power)]; set => this[nameof(power)] = value; }
        public float mobile { get => this[nameof(mobile)]; set => this[nameof(mobile)] = value; }
        public float critical { get => this[nameof(critical)]; set => this[nameof(critical)] = value; }
        public float sensor { get => this[nameof(sensor)]; set => this[nameof(sensor)] = value; }
        public float atkDmgUpPercent { get => this[nameof(atkDmgUpPercent)]; set => this[nameof(atkDmgUpPercent)] = value; }
        public float defDmgDownPercent { get => this[nameof(defDmgDownPercent)]; set => this[nameof(defDmgDownPercent)] = value; }
        public float weaponSpeedDownPercent { get => this[nameof(weaponSpeedDownPercent)]; set => this[nameof(weaponSpeedDownPercent)] = value; }
        public float moveSpeedUpPercent { get => this[nameof(moveSpeedUpPercent)]; set => this[nameof(moveSpeedUpPercent)] = value; }
        public float critAtkUpPercent { get => this[nameof(critAtkUpPercent)]; set => this[nameof(critAtkUpPercent)] = value; }
        public float weaponSpeed { get => this[nameof(weaponSpeed)]; set => this[nameof(weaponSpeed)] = value; }
        public float minWeaponAtk { get => this[nameof(minWeaponAtk)]; set => this[nameof(minWeaponAtk)] = value; }
        public float maxWeaponAtk { get => this[nameof(maxWeaponAtk)]; set => this[nameof(maxWeaponAtk)] = value; }
        public float critAtk { get => this[nameof(critAtk)]; set => this[nameof(critAtk)] = value; }
        public float dodgePercent { get => this[nameof(dodgePercent)]; set => this[nameof(dodgePercent)] = value; }
        public int GetItemIndex() => index;
        public bool IsEquipItem() => true;
        public bool IsMaterialItem() => false;
        public bool IsBolt() => false;
        public bool IsZolt() => false;
        public int GetEquipType() => equipType;
        public int GetStackCount() => 1;
        public void SetAddStackCount(int _nCount) { }
        public int GetRarity() => rarity;
        public IItemDataForUI? GetNextRarityItemData() => null;
        public string GetName() => "";
        public string GetDiscription() => "";
        public int GetCurrentEnchantLevel() => enchant;
        public int GetMaxEnchantLevel() => 0;
        public IItemDataForUI? GetNextEnchantLevelItemData() => null;
        public EnchantableAndReason AreBoltAndMaterialsForEnchantEnough() => EnchantableAndReason.No_MaxLevel;
        public string GetIconName() => "";
        public int GetBoltRequiredToEnchant() => 0;
        public IItemDataForUI? GetMaterialsRequiredToEnchant() => null;
        public bool IsHeroEquipThis() => false;
        public int GetCombineSpecies() => 0;
        public int GetMakeOrder() => 0;
    }

    [Fact]
    public void StatsAboveZeroBecomeNumbersAndTextsInTheirForms()
    {
        // Each value tries one form: shield 7.9 is cut to "7", critical 2.345 is rounded to
        // "2.35%" and armour keeps its decimal. The negative mental value and maxWeaponAtk must
        // not appear at all.
        var item = new Item { armour = 12.5f, power = 3f, shield = 7.9f, critical = 2.345f, moveSpeedUpPercent = 5f, dodgePercent = 4f, maxWeaponAtk = 9f, mental = -1f };
        var values = RootUI.GetItemOptionValue(item);
        var texts = RootUI.GetItemOptionStr(item);
        // The keys come in the helper's own order and not in the order of setting: shield precedes
        // power here although power was set first. The dodge value is missing from the numbers but
        // present in the texts.
        Assert.Equal(new[] { RootUI.ItemStatusType.armour, RootUI.ItemStatusType.shield, RootUI.ItemStatusType.power, RootUI.ItemStatusType.critical,
            RootUI.ItemStatusType.moveSpeedupPercent }, values.Keys);
        Assert.Equal(new Dictionary<RootUI.ItemStatusType, string>
        {
            [RootUI.ItemStatusType.armour] = "12.5", [RootUI.ItemStatusType.shield] = "7", [RootUI.ItemStatusType.power] = "3",
            [RootUI.ItemStatusType.critical] = "2.35%", [RootUI.ItemStatusType.moveSpeedupPercent] = "5%", [RootUI.ItemStatusType.dodgePercent] = "4%",
        }, texts);
        Assert.Empty(RootUI.GetItemOptionValue(new Item()));
        Assert.Empty(RootUI.GetItemOptionStr(new Item()));
    }

    [Fact]
    public void ItemsSortByRarityOrByTypeWithTheirTieBreaks()
    {
        var items = new List<IItemDataForUI>
        {
            new Item { index = 5, rarity = 1, enchant = 0, equipType = 2 },
            new Item { index = 4, rarity = 3, enchant = 1, equipType = 1 },
            new Item { index = 3, rarity = 3, enchant = 2, equipType = 2 },
            new Item { index = 2, rarity = 3, enchant = 2, equipType = 1 },
            new Item { index = 1, rarity = 1, enchant = 0, equipType = 1 },
        };
        // Higher rarity comes first, then the higher enchant level: 2 and 3 (level 2) precede 4
        // (level 1), and the rarity 1 items follow.
        RootUI.GetItemSort(RootUI.ItemSortType.Rarity, ref items);
        Assert.Equal(new[] { 2, 3, 4, 1, 5 }, items.Select(i => i.GetItemIndex()));
        // Lower type comes first, then higher rarity, then the higher enchant level: type 1 gives
        // 2, 4, 1 and type 2 gives 3, 5.
        RootUI.GetItemSort(RootUI.ItemSortType.Type, ref items);
        Assert.Equal(new[] { 2, 4, 1, 3, 5 }, items.Select(i => i.GetItemIndex()));
        // A sort type outside the known ones falls back to ascending item index.
        RootUI.GetItemSort((RootUI.ItemSortType)7, ref items);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, items.Select(i => i.GetItemIndex()));
    }
}

/// <summary>
/// Covers a world page whose object has none of the widgets it looks for.
/// </summary>
[Collection("Engine")]
public sealed class BareWorldPageTests : Vexmoor.Tests.FreshStaticsTest
{
    [Fact]
    public void APageWithoutItsWidgetsLogsEachOnceAndStillFillsAndTicks()
    {
        // Two pages miss the same widgets, so the single log entry below shows that the message is
        // not repeated per page.
        new SceneObject("One").AddComponent<WorldUI>();
        var page = new SceneObject("Two").AddComponent<WorldUI>();
        Assert.Equal(1, Log.Entries.Count(e => e.Text.Contains("WorldUI: no widget at \"m_btnPlay\"", StringComparison.Ordinal)));
        // Filling the page and two frames of ticking must get by without widgets; an exception
        // here would fail the test.
        page.ApplyData();
        GameLoop.Frames(2);
        Assert.Equal(TimeSpan.Zero, page.remainTimeForADCache);
    }
}
