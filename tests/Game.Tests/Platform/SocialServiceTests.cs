/*
 * Checks the social layer from its component container up to the stored achievement percentages.
 * Some tests build SocialServicer or its buffer directly over the Provider and Reports doubles;
 * the others go through the fixture's Social and Service, whose refusals and answer delay they
 * set. Sign-in tests run CoSignIn and then read the choice back from the options file. Achievement
 * tests fill the buffer, flush it and run a few frames before they read a percentage. The options
 * singleton, CountrySetting and GameStageManager.ChapterIndex are static, so one test's values
 * would reach the next without the reset base class.
 */
using System.Collections;
using Vexmoor.Tests;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Platform;
using Vexmoor.Progress;
using static Vexmoor.Game.Tests.Progress.Economy.EconomyFixture;

namespace Vexmoor.Game.Tests.Platform;

/// <summary>The social service's set-up, sign-in through it, the achievement buffer, the sender and the options record's part.</summary>
[Collection("Engine")]
public class SocialServiceTests : FreshStaticsTest
{
    /// <summary>
    /// A provider whose two state answers are plain fields, so a test sets ready and busy
    /// independently. Its sign-in ends at once and does not call the callback.
    /// </summary>
    sealed class Provider : ISignInOut
    {
        public bool initialized = true, processing;
        public IEnumerator CoSignIn(Action<BoolResult>? SetProcessSuccess) { yield break; }
        public void SignOut() { }
        public string GetUserID() => "";
        public bool IsInitialized() => initialized;
        public bool IsProcessing() => processing;
    }

    // Records the reports a buffer makes.
    sealed class Reports : ISocialPlatform
    {
        /// <summary>
        /// Kept in call order, so a test can check the sequence of reports as well as their values.
        /// </summary>
        public readonly List<(string id, double progress)> made = new();
        public LocalUser localUser { get; } = new();
        public void ReportProgress(string achievementID, double progress, Action<bool> callback)
        {
            made.Add((achievementID, progress));
            // Answers inside the call, so no frame has to run before a test reads the list.
            callback(true);
        }
        public void LoadUsers(string[] userIDs, Action<UserProfile[]> callback) { }
        public void LoadAchievementDescriptions(Action<AchievementDescription[]> callback) { }
        public void LoadAchievements(Action<Achievement[]> callback) { }
        public Achievement CreateAchievement() => new();
        public void ReportScore(long score, string board, Action<bool> callback) { }
        public void LoadScores(string leaderboardID, Action<Score[]> callback) { }
        public Leaderboard CreateLeaderboard() => new();
        public void ShowAchievementsUI() { }
        public void ShowLeaderboardUI() { }
        public void Authenticate(Action<bool> callback) { }
        public void Authenticate(Action<bool, string?> callback) { }
        public void LoadFriends(LocalUser user, Action<bool> callback) { }
        public void LoadScores(Leaderboard board, Action<bool> callback) { }
        public bool GetLoading(Leaderboard board) => false;
    }

    [Fact]
    public void The_first_component_of_a_kind_claims_its_place_and_the_aggregates_ask_the_provider_last()
    {
        var provider = new Provider();
        // With no components, both answers come from the provider alone.
        var bare = new SocialServicer(provider, []);
        Assert.True(bare.IsInitialized());
        provider.processing = true;
        Assert.True(bare.IsProcessing());
        Assert.Null(bare.AsCloud);

        var first = new SocialServicer.GoogleCloudComponent();
        var second = new SocialServicer.GoogleCloudComponent();
        var buffer = new SocialServicer.AchievementBufferComponent(new Reports());
        // Two components of each kind: the first of a kind takes the named place, yet all four
        // stay in the list.
        var servicer = new SocialServicer(provider, [first, buffer, second, new SocialServicer.AchievementBufferComponent(new Reports())]);
        Assert.Equal(4, servicer.Components.Count);
        Assert.Same(first, servicer.cloud);
        Assert.Same(buffer, servicer.achievementBuffer);
        // One check for four components. Removing second leaves it and removing first empties the
        // list, so it belongs to the cloud component that holds the place.
        Assert.Single(servicer.IsInitializedFunc);
        // Repeated reads must give the same object, so callers may hold on to it or compare it.
        Assert.Same(servicer.AsCloud, servicer.AsCloud);
        Assert.Same(servicer.AsAchievementBuffer, servicer.AsAchievementBuffer);
        Assert.Same(first, servicer.FindComponent<SocialServicer.GoogleCloudComponent>());

        // Removing the component that never held the place must not clear the place or its check.
        servicer.RemoveComponent(second);
        Assert.Same(first, servicer.cloud);
        Assert.Single(servicer.IsInitializedFunc);
        // Signed out, the cloud component is not ready; it never reports itself busy, which ends the busy test.
        Assert.False(servicer.IsInitialized());
        // The provider is still set to busy here, so false shows that it was not asked.
        Assert.False(servicer.IsProcessing());
        servicer.RemoveComponent(first);
        Assert.Null(servicer.cloud);
        Assert.Null(servicer.AsCloud);
        Assert.Empty(servicer.IsInitializedFunc);
        // With the cloud check gone the provider decides again, and its initialized field is true.
        Assert.True(servicer.IsInitialized());
    }

    [Fact]
    public void Init_builds_the_provider_cloud_and_buffer_over_a_configured_client_made_active()
    {
        using var content = Content();
        var social = Social(signedIn: false);
        var servicer = social.socialServicer!;
        Assert.IsType<GoogleSignInOut>(servicer.SignInOuter);
        Assert.IsType<SocialServicer.GoogleCloudComponent>(servicer.cloud);
        Assert.IsType<SocialServicer.AchievementBufferComponent>(servicer.achievementBuffer);
        // The active platform has to be the same instance that received the configuration,
        // otherwise later calls would reach an unconfigured client.
        Assert.Same(Service, SocialPlatform.Active);
        Assert.Equal(new GameServiceClientConfiguration(true, true, true), Service.configuration);
        Assert.True(SocialService.isInited);
        // No assertion follows: the call passes by not throwing.
        SocialService.TrackEvent("anything", new Dictionary<string, object> { ["n"] = 1 });
    }

    /// <summary>
    /// Reads the sign-in choice from the file instead of memory: null when there is no file,
    /// otherwise the stored value, which also stays in the singleton. The singleton must exist
    /// before a file does, so callers run OptionRecord.Create first.
    /// </summary>
    static bool? SignInChoiceOnFile()
    {
        DataFolder.WaitForWrites();
        if (!DataFolder.Exists(OptionRecord.FileName)) return null;
        var record = OptionRecord.singleton!;
        // Flips the value in memory so that a load which did nothing would be noticed. With true
        // in both places, memory becomes false and only a working load returns true.
        record.SignIn = !record.SignIn;
        record.Load();
        return record.SignIn;
    }

    [Fact]
    public void A_sign_in_stores_its_outcome_as_the_choice_and_a_refusal_carries_the_service_text()
    {
        using var content = Content();
        OptionRecord.Create();
        var social = Social(signedIn: false);
        // Assert.False also fails on null, so this proves that a file with the choice exists
        // before the first attempt.
        Assert.False(SignInChoiceOnFile());

        Service.refuseSignInWith = "the player closed the dialogue";
        BoolResult? heard = null;
        Run(social.CoSignIn(r => heard = r));
        Assert.Equal(new BoolResult(false, "the player closed the dialogue"), heard);
        Assert.False(social.localUser.authenticated);
        Assert.False(SignInChoiceOnFile());

        Service.refuseSignInWith = null;
        // Limits the log check below to what the successful sign-in writes.
        Log.Clear();
        Run(social.CoSignIn(r => heard = r));
        Assert.Equal(new BoolResult(true), heard);
        Assert.True(social.localUser.authenticated);
        Assert.True(SignInChoiceOnFile());
        Assert.Equal(LocalGameService.PlayerEmail, social.GetUserID());
        // The player's email and id must stay out of the log, even though GetUserID hands the
        // email to the caller.
        Assert.DoesNotContain(Log.Entries, e => e.Text.Contains(LocalGameService.PlayerEmail) || e.Text.Contains(LocalGameService.PlayerId));

        // Needs no frame: the signed-in flag and the stored choice are both false right after the
        // call.
        social.SignOut();
        Assert.False(social.localUser.authenticated);
        Assert.False(SignInChoiceOnFile());
    }

    [Fact]
    public void A_second_sign_in_while_one_runs_fails_at_once_and_the_first_stores_its_outcome_last()
    {
        using var content = Content();
        OptionRecord.Create();
        var social = Social(signedIn: false);
        // Keeps the first sign-in open long enough for the second to start while it is still
        // waiting.
        Service.answerDelayFrames = 3;
        BoolResult? first = null, second = null;
        var host = Make<Host>();
        host.StartRoutine(social.CoSignIn(r => first = r));
        GameLoop.Frame(0.02f);
        host.StartRoutine(social.CoSignIn(r => second = r));
        GameLoop.Frame(0.02f);
        Assert.Equal(new BoolResult(false, SocialLocalUserAuthenticater.FailReason.IsProcessing), second);
        Assert.Null(first);
        // The file still says no while the first attempt is open, so the true read at the end must
        // come from that attempt's own outcome.
        Assert.False(SignInChoiceOnFile());

        // Eight frames outlast the three-frame delay.
        GameLoop.Frames(8);
        Assert.Equal(new BoolResult(true), first);
        Assert.True(SignInChoiceOnFile());
    }

    sealed class Host : Behaviour { }

    [Fact]
    public void The_buffer_reports_the_last_write_once_in_first_written_order_and_a_removed_one_never()
    {
        var reports = new Reports();
        var buffer = new SocialServicer.AchievementBufferComponent(reports);
        buffer.WriteToBuffer("a", 40);
        buffer.WriteToBuffer("b", 10);
        // Replaces the 40 with 60 but keeps the place of the first write, so "a" is still reported
        // before "b".
        buffer.WriteToBuffer("a", 60);
        buffer.WriteToBuffer("c", 5);
        buffer.RemoveFromBuffer("c");
        buffer.Flush();
        Assert.Equal(new[] { ("a", 60d), ("b", 10d) }, reports.made);
        // The first flush emptied the buffer, so a second one adds nothing to the two reports.
        buffer.Flush();
        Assert.Equal(2, reports.made.Count);
    }

    [Fact]
    public void The_sender_turns_counts_and_chapters_into_progress_and_the_stand_in_keeps_it()
    {
        using var content = Content();
        var record = Make<AchievementRecord>();
        var social = Social(signedIn: true);
        record.ApplyDataObject(new AchievementRecord.Data { epicEquipmentGetCount = 6, equalOrMoreThan20UpgradeLevelEquipmentGetCount = 1 });
        AchievementSender.SendEquipCollectType();
        GameStageManager.ChapterIndex = 5;
        AchievementSender.SendChapterClearType();
        GameStageManager.ChapterIndex = 2;
        AchievementSender.SendChapterClearType();
        // Flush passes the buffered progress on to the service; the frames give its answers time
        // to arrive.
        social.Flush();
        GameLoop.Frames(2);

        // Six epic items become 120, which is 20 for each with no cap at 100, while a single item
        // of the upgrade-level kind already gives 100.
        Assert.Equal((120d, 100d, 100d), (Service.Percentage("t.epic"), Service.Percentage("t.lv20"), Service.Percentage("t.ch2")));
        // The two chapter sends together fill t.ch2 and leave t.ch1 untouched.
        Assert.Equal(0d, Service.Percentage("t.ch1"));
        var stored = DataFolder.ReadText(LocalGameService.AchievementsFile)!;
        Assert.Contains("\"t.epic\":120", stored);

        // A refused report is logged and dropped, and the stored value stays.
        Service.refuseReports = true;
        // Nine items would give 180 at 20 each, so finding 120 afterwards shows that the refused
        // value replaced nothing.
        record.ApplyDataObject(new AchievementRecord.Data { epicEquipmentGetCount = 9 });
        AchievementSender.SendEpicRarityEquipCollectType();
        social.Flush();
        GameLoop.Frames(2);
        Assert.Equal(120d, Service.Percentage("t.epic"));
        Assert.Contains(Log.Entries, e => e.Text.Contains("t.epic was not reported"));
        Service.refuseReports = false;
        // Refusals are off again, yet the value stays 120: the refused report was not put back
        // into the buffer for another try.
        social.Flush();
        GameLoop.Frames(2);
        Assert.Equal(120d, Service.Percentage("t.epic"));
    }

    /// <summary>
    /// Covers absent settings, text that does not parse, and valid settings that hold one chapter
    /// id but lack the epic one. In the last case the warning has to name the missing key.
    /// </summary>
    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("{ nope", "is not readable")]
    [InlineData("""{ "achievements": { "chapterClear1": "x1" } }""", "\"epicEquipmentCollect\"")]
    public void Missing_ids_are_warned_about_at_start_and_their_achievements_are_not_sent(string? settings, string warning)
    {
        using var content = Content();
        var record = Make<AchievementRecord>();
        var social = Social(signedIn: true);
        // The player is already signed in at this point, so being signed out is not what holds the
        // reports back.
        PlatformSettings.Use(settings);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains(warning));
        record.ApplyDataObject(new AchievementRecord.Data { epicEquipmentGetCount = 5 });
        AchievementSender.SendEquipCollectType();
        social.Flush();
        GameLoop.Frames(2);
        // No percentages file means that no report was accepted, not even one with an empty or
        // wrong id.
        Assert.False(DataFolder.Exists(LocalGameService.AchievementsFile));
    }

    [Fact]
    public void A_damaged_percentages_file_is_kept_aside_and_the_percentages_start_empty()
    {
        using var content = Content();
        var social = Social(signedIn: true);
        DataFolder.WriteText(LocalGameService.AchievementsFile, "[1,2");
        // This read meets the cut-off array: it gives 0 instead of throwing, and the damaged text
        // is found under another name afterwards.
        Assert.Equal(0d, Service.Percentage("t.epic"));
        Assert.Contains(Directory.GetFiles(DataFolder.Root), f => Path.GetFileName(f).StartsWith("cloud-achievements.damaged-"));
        social.WriteToBuffer("t.epic", 20);
        social.Flush();
        GameLoop.Frames(2);
        Assert.Equal(20d, Service.Percentage("t.epic"));
    }

    [Fact]
    public void The_options_record_gives_back_what_it_saved_and_an_unreadable_file_leaves_the_defaults()
    {
        using var content = Content();
        var record = OptionRecord.Create();
        // Create alone writes no file; one exists only after Save.
        Assert.False(record.Exists());
        CountrySetting.languageCode = 5;
        record.SignIn = true;
        Vexmoor.Presentation.CommonAudioPlayer.MODE_IsPlayable = false;
        Assert.True(record.Save());
        // Moves each value away from what was saved, so a match after the load can only come from
        // the file.
        CountrySetting.languageCode = 2;
        record.SignIn = false;
        Vexmoor.Presentation.CommonAudioPlayer.MODE_IsPlayable = true;
        record.Load();
        Assert.Equal((5, true, false), (CountrySetting.languageCode, record.SignIn, Vexmoor.Presentation.CommonAudioPlayer.MODE_IsPlayable));

        DataFolder.WriteText(OptionRecord.FileName, "not a record");
        Vexmoor.Presentation.CommonAudioPlayer.MODE_IsPlayable = true;
        record.SignIn = false;
        // Loading unreadable text must not throw, and it must leave effects on and the sign-in
        // choice off.
        record.Load();
        Assert.Equal((true, false), (Vexmoor.Presentation.CommonAudioPlayer.MODE_IsPlayable, record.SignIn));
        // Text was written under this name, yet the record no longer counts as existing once it
        // could not be read.
        Assert.False(record.Exists());
    }
}
