/*
 * Drives the option page and the popups around it in the running scene, then checks saved records,
 * box texts and what is visible. A test first sets up state such as language, country, sign-in or
 * publisher settings, then calls an event handler of the page or starts one of its routines, and
 * steps the game loop with Frames where the result needs time. Routines that stop at message boxes
 * go through RunWithBoxes, which answers the boxes and hands back their texts in order, so a whole
 * conversation is compared as one list.
 */
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine.Widgets;
using Vexmoor.Presentation;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Platform;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Screens;

/// <summary>The option page, the language popup, help, the mailbox and the cross-promotion popup of the real scene.</summary>
[Collection("Engine")]
public sealed class OptionsTests : LobbyTest
{
    static OptionUI Option => Root.OptionUI!;
    static MessageUI Box => Root.MessageUI!;

    // Counts the enable steps of the object it sits on: a hidden-and-shown lobby part runs one more.
    sealed class EnableCounter : Behaviour
    {
        public int count;
        protected override void OnEnabled() => count++;
    }

    static void Frames(int n = 3) => GameLoop.Frames(n);

    /// <summary>
    /// Invokes the click listener directly, so no touch position or hit test takes part. The
    /// component and its listener must both exist, or the call throws.
    /// </summary>
    static void Tap(Component? c) => c!.Object.GetComponent<TouchListener>()!.OnClick.Invoke(c.Object);

    // Runs a routine on the page, closing each close-button box as it comes and answering each question.
    static List<string> RunWithBoxes(System.Collections.IEnumerator routine, bool answer = true)
    {
        var texts = new List<string>();
        // Set by the end callback of Wrap, so it turns true only once the whole routine has
        // finished.
        bool done = false;
        Option.StartRoutine(Wrap(routine, () => done = true));
        // At most 40 rounds of 2 frames, 80 frames in all. A routine that hangs then fails at the
        // assert after the loop instead of blocking the run.
        for (int guard = 0; guard < 40 && !done; guard++)
        {
            Frames(2);
            if (!Box.isShown) continue;
            texts.Add(Box.label!.Text);
            // However long, a box's text stays above its buttons.
            Assert.True(Box.label.PrintedSize.Y <= MessageUI.MaxTextHeight, $"the text takes {Box.label.PrintedSize.Y} px: {Box.label.Text}");
            // A visible close button means a plain notice, which is only dismissed. Otherwise the
            // box is a question and gets the caller's answer.
            if (Box.closeButton!.Object.ActiveSelf) Box.PressClose();
            else Box.Answer(answer);
        }
        Assert.True(done, "the routine did not end");
        return texts;
    }

    static System.Collections.IEnumerator Wrap(System.Collections.IEnumerator routine, Action end)
    {
        yield return routine;
        end();
    }

    static string Key(string key) => StringAssist.AsKey(key);

    /// <summary>
    /// A rebuild is expected only when the language at closing differs from the one at the start
    /// and one of the two is 14. Picking 14 and then 2 from a start of 2 ends where it began, so
    /// nothing is rebuilt; 2 to 6 differs but involves no Thai.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 14 }, true)]        // to Thai
    [InlineData(14, new[] { 2 }, true)]        // from Thai
    [InlineData(2, new[] { 14, 2 }, false)]    // away and back before closing
    [InlineData(2, new[] { 2 }, false)]        // the same language again
    [InlineData(2, new[] { 6 }, false)]        // between two others
    public void APickIsSavedAtOnceAndOnlyASwitchInvolvingThaiRebuildsTheLobby(int start, int[] picks, bool rebuild)
    {
        CountrySetting.languageCode = start;
        var popup = Root.LanguageSelectUI!;
        Option.OpenLanguageSelect();
        Frames();
        Assert.True(popup.isShown);
        Assert.Equal(16, popup.GetItems().Count);
        // The goods bar stands for the lobby here: hiding and showing it again runs its enable
        // step once more, which the counter records. The baseline is read after the adding, so an
        // enable during it does not matter.
        var counter = Root.GoodsBarUI!.Object.AddComponent<EnableCounter>();
        int before = counter.count;
        foreach (var code in picks)
        {
            // Each pick must reach the setting, the saved record and the one selection mark while
            // the popup is still open. Single also fails if two buttons carry the same id.
            popup.GetItems().Single(b => b.id == code).EventClick(null);
            Assert.Equal(code, CountrySetting.languageCode);
            Assert.Equal(code, OptionRecord.singleton!.GetAsDataObject().language);
            Assert.Equal(new[] { code }, popup.GetItems().Where(b => b.selectMark!.ActiveSelf).Select(b => b.id));
            Assert.True(popup.isShown);
        }
        popup.EventClose(null);
        Assert.False(popup.isShown);
        Assert.Equal(rebuild ? before + 1 : before, counter.count);
        Assert.Equal(RootUI.MenuType.Option, Root.shownMenu);
    }

    [Fact]
    public void TheThaiButtonTakesTheThaiFaceAndTheOthersTheDefault()
    {
        var fonts = FontManager.singleton!;
        Option.OpenLanguageSelect();
        Frames();
        foreach (var b in Root.LanguageSelectUI!.GetItems())
            Assert.Same(b.id == 14 ? fonts.thaiFont : fonts.defaultFont, b.languageNameLabel!.Font);
        Assert.Equal("ไทย", Root.LanguageSelectUI.GetItems().Single(b => b.id == 14).languageNameLabel!.Text);
    }

    [Fact]
    public void TheSwitchesAreSavedAndOnlySwitchingSoundOnPlaysTheMenuSound()
    {
        int Playing() => CommonAudioPlayer.sources.Count(s => s.IsPlaying && s.ClipName.Contains("Snd_btn_menu", StringComparison.Ordinal));
        // Starts from on, so the first event switches off and must stay silent, and the second
        // switches on and must be heard.
        Option.SetSound(true);
        Option.EventSound(null);
        Frames(1);
        Assert.Equal((false, false, 0), (CommonAudioPlayer.MODE_IsPlayable, OptionRecord.singleton!.GetAsDataObject().sound, Playing()));
        Assert.False(Option.m_toggleSound!.Value);
        Option.EventSound(null);
        Assert.Equal((true, true, 1), (CommonAudioPlayer.MODE_IsPlayable, OptionRecord.singleton.GetAsDataObject().sound, Playing()));

        // Expects music to be on beforehand: this one event has to leave the player, the record
        // and the toggle all off.
        Option.EventBGM(null);
        Assert.Equal((false, false, false), (BGMPlayer.MODE_IsPlayable, OptionRecord.singleton.GetAsDataObject().music, Option.m_toggleBgm!.Value));
        // A new start reads the switches back.
        OptionRecord.singleton.Load();
        Assert.False(BGMPlayer.MODE_IsPlayable);
    }

    [Theory]
    [InlineData("DE", true)]
    [InlineData("NO", true)]
    [InlineData("US", false)]
    [InlineData("", false)]
    public void TheConsentButtonAndItsCompanionsShowOnlyInTheListedCountries(string country, bool shown)
    {
        // Setup decides the visibility, so the country must be set before the call. An empty code
        // counts as not listed.
        PlatformToolsManager.Instance.networkCountryCode = country;
        Option.Setup();
        Assert.Equal(shown, Option.m_btnEU_GDPR!.Object.ActiveSelf);
        Assert.All(Option.m_othersEU_GDPR, o => Assert.Equal(shown, o!.ActiveSelf));
        Assert.Equal("OPTION", Option.m_labelTitle!.Text);
        Assert.StartsWith("UserID : ", Option.m_labelUserID!.Text);
        Assert.Equal(12, Option.m_labelUserID.Text.Length - "UserID : ".Length);
        Assert.False(Option.m_btnCheat!.Object.ActiveSelf);
    }

    [Fact]
    public void TheSupportIdIsMadeOnceAndKeptInThePublisherRecord()
    {
        var id = Record.CSUUID;
        Record.Load();
        Assert.Equal(id, Record.CSUUID);
        Assert.Equal(12, id.Length);
    }

    [Fact]
    public void CloudSaveSignsInAsksAndSavesThenLoadRestoresTheRecordsAndReturnsToTheTitle()
    {
        var service = SocialService.singleton!;
        // Signed out on purpose, so that the save has to sign in first and the sign-in success box
        // heads the list.
        service.SignOut();
        Save.Zolt = 1234;
        var texts = RunWithBoxes(Option.CoSave());
        Assert.Equal(new[] { Key("UI_Popup_LinkAccount_Success"), Key("UI_WILL_YOU_SAVE_CHANGE"), Key("UI_Popup_SaveGame") }, texts);
        Assert.True(DataFolder.Exists(SocialService.CloudSlotFile));

        // The device now holds 5 on file while the cloud copy holds 1234, so the question must
        // show two different amounts, and a real restore can be told from a load that did nothing.
        Save.Zolt = 5;
        Save.Save();
        texts = RunWithBoxes(Option.CoLoad());
        // The question says what the cloud copy holds against this device.
        var question = texts.Single(t => t.StartsWith(Key("UI_WILL_YOU_LOAD_CHANGE"), StringComparison.Ordinal));
        Assert.Contains(Key("UI_CLOUD_COPY_HOLDS") + " (", question);
        Assert.Contains(Key("UI_ShopZolt") + " 1234\n" + Key("UI_THIS_DEVICE_HOLDS") + ": ", question);
        Assert.EndsWith(Key("UI_ShopZolt") + " 5", question);
        Assert.Equal(Key("UI_Popup_LoadGame"), texts[^1]);
        Assert.Equal(1234, Save.Zolt);
        Assert.Equal(GameSceneManager.State.Title, App);
    }

    [Theory]
    [InlineData("unreachable")]
    [InlineData("signed out")]
    [InlineData("damaged")]
    [InlineData("empty")]
    public void AFailedCloudLoadReportsFailureAndChangesNoFile(string situation)
    {
        var service = SocialService.singleton!;
        Save.Save();
        // The slot file exists in all four situations, so a failure does not come from a missing
        // file. The damaged text cannot be parsed, while {} parses but holds no player entry.
        DataFolder.WriteText(SocialService.CloudSlotFile, situation switch { "damaged" => "{ not json", "empty" => "{}", _ => "{\"player\":\"x\"}" });
        string before = DataFolder.ReadText(SaveManager.FileName)!;
        if (situation == "unreachable") PlatformToolsManager.Instance.isInternetReachable = false;
        if (situation == "signed out") service.SignOut();
        // Starts as null, so a callback that never runs fails the Assert.False below just as a
        // reported success does.
        bool? reported = null;
        // Signing in comes first only for the two bad-content cases, so that their load can get as
        // far as the slot file.
        Option.StartRoutine(SignedInThen(service, situation is not ("signed out" or "unreachable"), service.CoLoadFromCloudAndApply(r => reported = r)));
        Frames(12);
        Assert.False(reported);
        Assert.Equal(before, DataFolder.ReadText(SaveManager.FileName));
        PlatformToolsManager.Instance.isInternetReachable = true;
    }

    static System.Collections.IEnumerator SignedInThen(SocialService service, bool signIn, System.Collections.IEnumerator then)
    {
        if (signIn) yield return service.CoSignIn();
        yield return then;
    }

    [Fact]
    public void AFailedSignInEndsSaveAndLoadAfterItsBoxButAchievementsAreAskedForAnyway()
    {
        var service = SocialService.singleton!;
        service.SignOut();
        var standIn = (LocalGameService)GameServiceClient.Instance!;
        // The text here makes sign-in fail until the field is set back to null further down.
        standIn.refuseSignInWith = "refused for the test";
        // A list of exactly one text shows that the routine stopped at the failure box and did not
        // go on to its question.
        Assert.Equal(new[] { Key("UI_Popup_LinkAccount_Fail") }, RunWithBoxes(Option.CoSave()));
        Assert.Equal(new[] { Key("UI_Popup_LinkAccount_Fail") }, RunWithBoxes(Option.CoLoad()));
        int asked = service.achievementsUIShowCount;
        RunWithBoxes(Option.CoAchievements());
        Assert.Equal(asked + 1, service.achievementsUIShowCount);
        standIn.refuseSignInWith = null;
        // Signed in already: no box at all before the request.
        RunWithBoxes(Option.CoSignIn(null));
        Assert.Empty(RunWithBoxes(Option.CoAchievements()));
        Assert.True(OptionRecord.singleton!.GetAsDataObject().signIn);
    }

    [Fact]
    public void The_community_button_tells_the_player_where_the_page_is_or_that_there_is_none()
    {
        Assert.Equal(Key("COMMUNITY_ADDRESS").Replace("#1", "https://publisher.example/social"), Assert.Single(RunWithBoxes(Option.CoCommunity())));
        PublisherSettings.Use("{}");
        Assert.Equal(Key("COMMUNITY_NOT_AVAILABLE"), Assert.Single(RunWithBoxes(Option.CoCommunity())));
        PublisherSettings.Use(null);
    }

    /// <summary>
    /// A grant needs a whole number above zero, with spaces around it allowed. From a balance of
    /// 1000 the answer 2147483000 would give 2147484000, above the int limit of 2147483647, so
    /// nothing is paid.
    /// </summary>
    [Theory]
    [InlineData("25", null, 25)]
    [InlineData("0", null, 0)]
    [InlineData("-3", null, 0)]
    [InlineData(" 7 ", null, 7)]
    [InlineData("abc", null, 0)]
    [InlineData(null, "HTTP 500", 0)]
    [InlineData("2147483000", null, 0)]   // would overflow the balance
    public void TheSupportRewardGrantsOnlyAWholePositiveAnswerTheBalanceCanHold(string? answer, string? error, int granted)
    {
        Save.Zolt = 1000;
        (string Url, IReadOnlyDictionary<string, string> Fields)? sent = null;
        // Replaces the network call: it keeps what was sent and answers at once, inside the call,
        // with the row's error and answer.
        WebRequests.Post = (url, fields, _, done) => { sent = (url, fields); done(error, answer); };
        var texts = RunWithBoxes(Option.CoStartCorvaneDoorCheck());
        Assert.Equal(1000 + granted, Save.Zolt);
        // Three outcomes: a grant names its amount, a transport error gets the unreachable text,
        // and an answer that arrives but pays nothing, such as 0 or abc, gets the general failure
        // text.
        Assert.Equal(granted > 0 ? Key("CONTACT_SUCCESS") + "\n[" + granted + Key("zolt") + "]" : error != null ? Key("SUPPORT_REWARD_UNREACHABLE") : Key("CONTACT_FAIL"), Assert.Single(texts));
        Assert.Equal(PublisherSettings.Current.supportRewardEndpoint, sent!.Value.Url);
        Assert.Equal((Record.CSUUID, "vexmoor"), (sent.Value.Fields["idx"], sent.Value.Fields["gameid"]));
    }

    [Fact]
    public void WithoutPublisherSettingsTheLinksAndTheRequestDoNothingAndLogOnce()
    {
        while (CorvaneManager.singleton!.isRequesting) Frames(1);
        PublisherSettings.Use(null);
        int posts = 0;
        // Would answer 25 if it were called, so the failure text and a count of 0 together show
        // that no request left.
        WebRequests.Post = (_, _, _, done) => { posts++; done(null, "25"); };
        CorvaneManager.OpenFaceBookPage();
        CorvaneManager.OpenZendesk();
        Assert.Equal(new[] { Key("CONTACT_FAIL") }, RunWithBoxes(Option.CoStartCorvaneDoorCheck()));
        Assert.Equal((0, 0, 1), (posts, CorvaneManager.pageOpenCount, LogCount("[Warning] publisher:")));
    }

    [Theory]
    [InlineData(1, "https://publisher.example/help/ko")]
    [InlineData(2, "https://publisher.example/help/en")]
    [InlineData(14, "https://publisher.example/help/en")]
    public void TheHelpDeskOpensTheKoreanPageOnlyForKorean(int language, string address)
    {
        CountrySetting.languageCode = language;
        Option.EventContact(null);
        Assert.Equal((1, address), (CorvaneManager.pageOpenCount, CorvaneManager.lastOpenedAddress));
    }

    [Fact]
    public void RefusingConsentButNotConfirmingTheNoticeKeepsConsentAndTheGame()
    {
        // Set once, outside the loop: the unconfirmed pass must leave it true for the second pass.
        // That order matters, because the confirmed pass withdraws consent and asks to quit.
        Record.AgreedToGDPR = true;
        foreach (bool confirm in new[] { false, true })
        {
            Option.StartRoutine(Option.CoGDPR());
            Frames();
            Assert.Equal(TermsGDPRUI.State.YesAndNo, Root.TermsGDPRUI!.CurrentState);
            Root.TermsGDPRUI.Answer(TermsGDPRUI.AgreeValue.False);
            Frames();
            Root.GDPRNoticeUI!.Answer(confirm);
            Frames();
            Assert.Equal((!confirm, confirm), (Record.AgreedToGDPR, Application.IsQuitRequested));
        }
        Assert.Equal(0, Application.ExitCode);
    }

    [Fact]
    public void HelpShowsItsSixLinesAndGrowsForThai()
    {
        var help = Root.HelpUI!;
        CountrySetting.languageCode = 2;
        Option.EventHelp(null);
        var lines = help.label!.Text.Split('\n');
        Assert.Equal(6, lines.Length);
        Assert.Equal("1 : " + Key("HELP_PAUSE"), lines[0]);
        Assert.Equal(Key("HELP_TOUCH_END"), lines[5]);
        Assert.Equal(LabelOverflow.ShrinkContent, help.label.Overflow);
        Assert.All(HelpUI.Lines, l => Assert.NotNull(DataAssist.GetDataSystemStringByKey(l.key)));
        Tap(help.buttonClose);
        Assert.False(help.isShown);
        // The overflow mode follows the language at the time help is opened, so the popup is
        // closed before the change and opened again after it.
        CountrySetting.languageCode = 14;
        Option.EventHelp(null);
        Assert.Equal(LabelOverflow.ResizeHeight, help.label.Overflow);
        BackButtonEvent.Dispatch();
        Assert.False(help.isShown);
    }

    [Fact]
    public void TheMailboxShowsItsEmptyTextAndTheBackButtonReturnsToTheWorldPage()
    {
        World.EventMail(null);
        Frames();
        var mail = Root.MailUI!;
        Assert.True(mail.isShown);
        Assert.False(World.Object.ActiveSelf);
        Assert.Equal(Key("NO_MAIL"), mail.m_labelEmpty!.Text);
        Tap(mail.m_btnBack);
        Frames();
        Assert.False(mail.isShown);
        Assert.True(World.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(15)]
    public void TheCrossPromotionShowsAtMostTwelveGamesInANewOrderEachTime(int games)
    {
        Frames();
        // Carries over only the promotion list and image folder of the current settings; the games
        // come from the range added next.
        var settings = new PublisherSettings { promotionList = PublisherSettings.Current.promotionList, imageFolder = PublisherSettings.Current.imageFolder };
        settings.moreGames.AddRange(Enumerable.Range(1, games).Select(n => new MoreGameItemInfo("game" + n, "Icon" + (1 + n % 6), n == 3)));
        CorvaneMoreGameItemInfo.GetDic().Clear();
        Assert.True(CorvaneManager.singleton!.ReadList(LocalHttp.PublisherList(settings)));
        LocalDevice.UseInstalled("game3");
        var popup = Root.CorvaneMoreGamesUI!;
        var orders = new List<string>();
        for (int showing = 0; showing < 6; showing++)
        {
            popup.Show();
            Frames(1);
            // The popup keeps 12 icon slots whatever the list holds. With 5 games, 7 slots have no
            // info; with 15, 3 games are left out of each showing.
            Assert.Equal(12, popup.moreGameIcons.Count);
            var shown = popup.moreGameIcons.Select(i => i.moreGameInfo?.AosPackageName).ToList();
            Assert.Equal(Math.Min(12, games), shown.Count(id => id != null));
            Assert.Equal(shown.Count(id => id != null), shown.Where(id => id != null).Distinct().Count());
            orders.Add(string.Join(",", shown));
            // With 15 games game3 may be among those left out, so its installed mark is checked
            // only when it is shown.
            var installed = popup.moreGameIcons.FirstOrDefault(i => i.moreGameInfo?.AosPackageName == "game3");
            if (installed != null) Assert.True(installed.GotItTexture!.Object.ActiveSelf);
            BackButtonEvent.Dispatch();
            Assert.False(popup.isShown);
        }
        Assert.True(orders.Distinct().Count() > 1, "every showing had the same order");
    }
}
