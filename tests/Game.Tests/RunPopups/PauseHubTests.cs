/*
 * Checks the pause page and the pages reached from it inside a running game scene. InRun starts
 * the run, and the tests then press buttons or call pages through the UIObjectCommander singleton
 * and read the effects from other singletons and static counters. Much of that state is static and
 * outlives a test, such as DataFolder.Root and PublisherSettings, so tests that replace it put it
 * back themselves. The language record test reads LanguageInfo directly.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Game.Tests.Screens;
using Vexmoor.GameFlow;
using Vexmoor.Platform;
using Vexmoor.Presentation;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.RunPopups;

/// <summary>The pause hub's music at close, its service buttons, the settings fold-out, the language records and a failed options write.</summary>
[Collection("Engine")]
public sealed class PauseHubTests : RunScreenTest
{
    /// <summary>
    /// Both properties read the singleton on each use, so they follow whichever scene is running.
    /// </summary>
    static UIObjectCommander Ui => UIObjectCommander.singleton!;
    static PausePageForUI Pause => Ui.pausePage!;

    /// <summary>
    /// The rows fix the order of precedence. The last has both a fever and a room track and expects
    /// fever; the second has only the room track; the first has neither and falls back to the floor
    /// music.
    /// </summary>
    [Theory]
    [InlineData(false, "", BGMPlayer.PlayType.floor)]
    [InlineData(false, "bgm_boss", BGMPlayer.PlayType.room)]
    [InlineData(true, "bgm_boss", BGMPlayer.PlayType.fever)]
    public void Closing_the_page_plays_fever_then_room_then_floor_music(bool fever, string room, BGMPlayer.PlayType expected)
    {
        var hero = InRun();
        BGMPlayer.singleton.roomBGMName = room;
        Pause.Open();
        // Opening the page turns fever off; a fever that starts while paused still wins at close.
        if (fever) hero.heroData.battleCharAbnormal!.StartFever();
        Pause.Close();
        Assert.Equal(expected, BGMPlayer.currentPlayType);
    }

    [Fact]
    public void The_achievements_and_community_buttons_reach_the_service_and_the_configured_page()
    {
        InRun();
        var service = SocialService.singleton!;
        // The counters are static or belong to a shared service and may not start at zero, so the
        // test compares against their values before the clicks.
        int shown = service.achievementsUIShowCount, pages = CorvaneManager.pageOpenCount;
        Pause.Open();
        Click("Btn_Achievements");
        Click("Btn_Community");
        Assert.Equal(shown + 1, service.achievementsUIShowCount);
        Assert.Equal(pages + 1, CorvaneManager.pageOpenCount);
        Assert.Equal("https://publisher.example/community", CorvaneManager.lastOpenedAddress);
        // The player is told where the page is, as the lobby's COMMUNITY tells.
        var box = Ui.commonMsgPopUpBox!;
        Assert.True(box.Object.ActiveInHierarchy);
        Assert.Equal(StringAssist.AsKey("COMMUNITY_ADDRESS").Replace("#1", "https://publisher.example/community"), box.labelMain!.Text);

        // No address in the settings: logged once, nothing opens, and the player hears so.
        PublisherSettings.Use("{}");
        // Two presses, yet the single log entry checked below shows that the warning is not
        // repeated.
        Click("Btn_Community");
        Click("Btn_Community");
        Assert.Equal(pages + 1, CorvaneManager.pageOpenCount);
        Assert.Single(Log.Entries, e => e.Level > LogLevel.Info && e.Text.Contains("community page", StringComparison.Ordinal));
        Assert.Equal(StringAssist.AsKey("COMMUNITY_NOT_AVAILABLE"), box.labelMain.Text);
        PublisherSettings.Use(null);
        Pause.Close();
    }

    /// <summary>
    /// Invokes the button's event directly, without a pointer or hit test, so it works whatever is
    /// drawn on top. A wrong path fails with a null reference.
    /// </summary>
    static void Click(string path) => Pause.Object.FindChild(path)!.GetComponent<Button>()!.OnClick.Invoke();

    [Fact]
    public void The_service_menu_starts_folded_without_easing_and_unfolds_toward_its_places()
    {
        InRun();
        var popup = Ui.settingPopUp!;
        popup.Open();
        var achievements = popup.Object.FindDeep("MenuList02")!.FindChild("Btn_04")!;
        var service = popup.Object.FindDeep("MenuList02")!.FindChild("Btn_03")!;
        Assert.Equal(2, popup.moverList.Count);
        // No frame has run since Open, so the folded look must be set at once: Btn_04 lies on the
        // place of Btn_03 and is fully transparent.
        Assert.Equal(service.Transform.LocalPosition, achievements.Transform.LocalPosition);
        Assert.Equal(0f, achievements.GetComponent<AtlasSprite>()!.Alpha);

        popup.OnGooglePlayButtonClick();
        // The state changes at once on both movers, while position and alpha follow over the next
        // frames. After 90 frames they need only be close to the target held in stateDataList[1].
        Assert.All(popup.moverList, m => Assert.Equal(1, m.state));
        GameLoop.Frames(90);
        var unfolded = popup.moverList.First(m => m.Object == achievements).stateDataList[1].localPosition;
        Assert.True(Vector3Distance(unfolded, achievements.Transform.LocalPosition) < 1f);
        Assert.True(achievements.GetComponent<AtlasSprite>()!.Alpha > 0.99f);

        // Reopening keeps the menu as it was left.
        popup.Close();
        popup.Open();
        Assert.Equal(1, popup.menuButtonsState);
        Assert.All(popup.moverList, m => Assert.Equal(1, m.state));
        popup.Close();
    }

    static float Vector3Distance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b);

    [Fact]
    public void Language_records_hold_their_rows_and_name_themselves_in_their_own_column()
    {
        InRun();
        var thai = LanguageInfo.Get(14)!;
        Assert.Same(thai, LanguageInfo.Get(LanguageInfo.LanguageType.Thai));
        Assert.Equal((14, LanguageInfo.LanguageType.Thai), (thai.GetID(), thai.GetLanguageType()));
        Assert.Equal(StringAssist.GetStringByLanguage(StringAssist.RowByKey("UI_Language"), 14), thai.GetLanguageName());
        Assert.Equal("ไทย", thai.GetLanguageName());
        Assert.Equal(14, thai.dataLangugateMeta!.m_UniqueIndex);
        // The ids run from 1 to 16 without gaps and match the language codes, so 0 and 17 just
        // outside the range give null.
        Assert.Equal(Enumerable.Range(1, 16), LanguageInfo.languageInfos.Select(l => l.id));
        Assert.Null(LanguageInfo.Get(0));
        Assert.Null(LanguageInfo.Get(17));
    }

    [Theory]
    [InlineData(true, LoginButtonsForUI.AccountOnName)]
    [InlineData(false, LoginButtonsForUI.AccountOffName)]
    public void Login_buttons_show_the_line_of_the_services_signed_in_flag(bool signedIn, string shown)
    {
        InRun();
        var root = new SceneObject("Login");
        new SceneObject(LoginButtonsForUI.AccountOnName).SetParent(root);
        new SceneObject(LoginButtonsForUI.AccountOffName).SetParent(root);
        var buttons = root.AddComponent<LoginButtonsForUI>();
        var service = SocialService.singleton!;
        if (signedIn)
        {
            // Signing in is a routine that needs a few frames to finish. Init must come after it,
            // since the buttons are expected to show the flag as it stands at that call.
            service.StartRoutine(service.CoSignIn());
            GameLoop.Frames(3);
        }
        else service.SignOut();
        Assert.Equal(signedIn, service.localUser.authenticated);
        buttons.Init();
        Assert.True(root.FindChild(shown)!.ActiveSelf);
        Assert.False(root.FindChild(signedIn ? LoginButtonsForUI.AccountOffName : LoginButtonsForUI.AccountOnName)!.ActiveSelf);
        SceneObject.Destroy(root);
    }

    [Fact]
    public void A_language_whose_options_record_cannot_be_written_still_changes_and_reaches_the_title()
    {
        InRun();
        CountrySetting.languageCode = 2;
        // A plain file stands where the data folder should be, so nothing can be created beneath
        // it and the options write fails. The unique name keeps test runs from sharing the file.
        var blocker = Path.Combine(Path.GetTempPath(), "vexmoor-blocker-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "");
        var root = DataFolder.Root;
        try
        {
            DataFolder.Root = blocker;
            Ui.settingPopUp!.Open();
            Ui.languageListPopUp!.Open();
            // The true argument includes inactive blocks in the search. Language 6 differs from
            // the starting code 2, so the later check proves a real change.
            var block = Ui.languageListPopUp.Object.GetComponentsInChildren<LanguageListBlock>(true).First(b => b.dataLanguageMetadata?.m_UniqueIndex == 6);
            block.OnClickButton();
            // The question draws over the list that asked it.
            Assert.True(Ui.commonMsgPopUpBox!.Object.GetComponent<Panel>()!.Depth > Ui.languageListPopUp.Object.GetComponent<Panel>()!.Depth);
            Assert.Equal(10, Ui.commonMsgPopUpBox.depth);
            Ui.commonMsgPopUpBox.Yes();
            // The write runs in the background. Waiting for it here makes sure its failure has
            // been logged before the log is read.
            DataFolder.WaitForWrites();
            Seconds(0.1f);
            Assert.Equal(6, CountrySetting.languageCode);
            Assert.Equal(GameSceneManager.State.Title, GameSceneManager.CurrentState);
            Assert.Contains(Log.Entries, e => e.Level > LogLevel.Info);
        }
        finally
        {
            // The old root goes back even when an assertion fails, otherwise later tests would
            // write beneath the deleted blocker.
            DataFolder.Root = root;
            File.Delete(blocker);
        }
    }

    [Fact]
    public void Leaving_the_run_from_the_pause_page_closes_it_and_gives_its_lock_back()
    {
        InRun();
        Pause.Open();
        // With this flag set, an ordinary Close only records the state. Leaving the run must
        // override it, or the title would start with time stopped and the lock still held.
        Pause.preventClose = true;
        GameSceneManager.GoToTitleScene();
        Seconds(0.1f);
        Assert.Equal(PausePageForUI.State.Close, Pause.state);
        Assert.Equal((false, false, 1f), (Pause.isShown, PauseLock.isLocked, GameTime.Scale));
        Assert.False(RootUI.singleton!.BattleHUDUI!.isShown);
    }
}
