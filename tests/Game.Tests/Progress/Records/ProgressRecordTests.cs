/*
 * Checks the progress half of the save record: amounts, levels, chapters, talents, times and
 * rewards. Most tests either set members on a SaveManager, save, restart and make a second one, or
 * write a JSON record by hand and look at what a new manager makes of it. Damaged or odd input is
 * judged by the values kept, the log entries and the copies left in the data folder. The later
 * tests work on a live manager for level-ups, prices and the next chapter or reward. The clock is
 * fixed before each test, so default times are known.
 */
using System.Text.Json;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Progress.Records;

/// <summary>
/// The tests share static state such as the clock, the log and the singletons, and xUnit runs the
/// classes of one collection one after another, so they do not disturb each other.
/// </summary>
[Collection("Engine")]
public class ProgressRecordTests : TempDataFolder
{
    /// <summary>
    /// Whole seconds only: the written form of a time has no fractions, so a finer value would not
    /// compare equal after a load.
    /// </summary>
    static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    /// <summary>
    /// xUnit makes a new instance for each test, so the clock is set before any manager takes its
    /// default times from it.
    /// </summary>
    public ProgressRecordTests() => Clock.Fixed(Now);

    [Fact]
    public void AFirstStartHasTheDefaultsAndItsFirstSaveWritesThem()
    {
        var save = Make<SaveManager>();
        Assert.False(save.Exists());
        Assert.Equal((50, 0, 1, 1, 0, 5), (save.Zolt, save.Bolt, save.RecentChapter, save.PlayerLevel, save.PlayerExp, save.Energy));

        Assert.True(save.Save());
        using var doc = JsonDocument.Parse(RecordJsonOf(SaveManager.FileName));
        var r = doc.RootElement;
        // The names are compared in written order. The equipment member is left out here because
        // its content has its own tests.
        Assert.Equal(
            "zolt bolt chapterProgressKeys chapterProgressValues recentChapter talentLevelKeys talentLevelValues recentNormalBoxOpenedTime recentAdvancedBoxOpenedTime playerExp playerLevel recentEnergyChargedTime energy gameResultShowCount enteredChapters receivedRewards appliedTransactionIds",
            string.Join(' ', r.EnumerateObject().Select(p => p.Name).Where(n => n != "heroSaveData")));
        // The normal box starts at the earliest DateTime, while the advanced box and the energy
        // start at the current time.
        Assert.Equal("00010101T00:00:00Z", r.GetProperty("recentNormalBoxOpenedTime").GetString());
        Assert.Equal("20250304T05:06:07Z", r.GetProperty("recentAdvancedBoxOpenedTime").GetString());
        Assert.Equal("20250304T05:06:07Z", r.GetProperty("recentEnergyChargedTime").GetString());
        Assert.Equal(0, r.GetProperty("talentLevelKeys").GetArrayLength());
    }

    [Fact]
    public void EveryMemberSurvivesASaveAndTheNextStartAndAnUnchangedSaveIsIdentical()
    {
        var save = Make<SaveManager>();
        // The values set here differ from those of a fresh account, so none of them can pass
        // merely because the default stayed.
        save.Zolt = 7;
        save.Bolt = 1234;
        save.ChapterProgress[2] = 9;
        save.ChapterProgress[1] = 25;
        save.RecentChapter = 2;
        save.TalentLevel[5] = 3;
        save.TalentLevel[1] = 2;
        save.RecentNormalBoxOpenedTime = Now.AddDays(-3);
        save.PlayerLevel = 7;
        save.PlayerExp = 40;
        save.Energy = 8;
        save.GameResultShowCount = 11;
        save.EnteredChapters.AddRange(new[] { 1, 2 });
        save.ReceivedRewards.Add(2);
        save.Save();
        var first = File.ReadAllBytes(FilePath(SaveManager.FileName));

        Restart();
        // The clock moves on five hours before the load, so a time filled in from the clock
        // instead of the file would differ from Now below.
        Clock.Fixed(Now.AddHours(5));
        var again = Make<SaveManager>();
        Assert.Equal((7, 1234, 2, 7, 40, 8, 11), (again.Zolt, again.Bolt, again.RecentChapter, again.PlayerLevel, again.PlayerExp, again.Energy, again.GameResultShowCount));
        Assert.Equal(new Dictionary<int, int> { [1] = 25, [2] = 9 }, again.ChapterProgress.ToDictionary());
        Assert.Equal(new Dictionary<int, int> { [1] = 2, [5] = 3 }, again.TalentLevel.ToDictionary());
        Assert.Equal(Now.AddDays(-3), again.RecentNormalBoxOpenedTime);
        Assert.Equal(Now, again.RecentAdvancedBoxOpenedTime);
        Assert.Equal(Now, again.RecentEnergyChargedTime);
        Assert.Equal(new[] { 1, 2 }, again.EnteredChapters);
        Assert.Equal(new[] { 2 }, again.ReceivedRewards);

        again.Save();
        // Equal bytes also show that loading did not stamp the record with the later time.
        Assert.Equal(first, File.ReadAllBytes(FilePath(SaveManager.FileName)));
    }

    [Fact]
    public void AbsentMembersKeepTheirDefaultsAndLevelZeroReadsAsOne()
    {
        // The record has to be in place before Make, because the manager loads it as it is made
        // and no Load call follows. Keys and values are parallel lists: talent 4 gets level 2.
        WriteRecord(SaveManager.FileName, "{\"bolt\":300,\"playerLevel\":0,\"talentLevelKeys\":[4],\"talentLevelValues\":[2]}");
        var save = Make<SaveManager>();
        // Absent members keep the record object's own defaults (0 for numbers), not the owner's.
        Assert.Equal((0, 300, 1, 0), (save.Zolt, save.Bolt, save.PlayerLevel, save.RecentChapter));
        Assert.Equal(2, save.TalentLevel[4]);
        Assert.Empty(DamagedFiles(SaveManager.FileName));
    }

    [Fact]
    public void ADamagedRecordAtStartUpIsKeptAsideAndTheDefaultsStay()
    {
        File.WriteAllText(FilePath(SaveManager.FileName), "not a record");
        var save = Make<SaveManager>();
        Assert.Equal((50, 5), (save.Zolt, save.Energy));
        Assert.Single(DamagedFiles(SaveManager.FileName));
        Assert.True(Log.Contains("[Error] records: /save0 not Base64 text"));
    }

    [Fact]
    public void ARecordBreakingTheWritersRulesLoadsWhatItCanAndKeepsACopy()
    {
        // Four rules are broken at once. Three keys with two values pair up as 1 with 4 and 2 with
        // 5, and key 3 is dropped. Talent 1 is listed twice, one time is not a time, and the
        // energy is negative.
        WriteRecord(SaveManager.FileName,
            "{\"zolt\":70,\"chapterProgressKeys\":[1,2,3],\"chapterProgressValues\":[4,5]," +
            "\"talentLevelKeys\":[1,1],\"talentLevelValues\":[2,6]," +
            "\"recentEnergyChargedTime\":\"yesterday\",\"recentAdvancedBoxOpenedTime\":\"20240101T01:02:03Z\",\"energy\":-4}");
        var save = Make<SaveManager>();

        Assert.Equal(70, save.Zolt);
        Assert.Equal(new Dictionary<int, int> { [1] = 4, [2] = 5 }, save.ChapterProgress.ToDictionary());
        Assert.Equal(6, save.TalentLevel[1]); // a key given twice keeps its last value
        // An unreadable time leaves the default from the fixed clock, while the readable one
        // beside it is taken from the file.
        Assert.Equal(Now, save.RecentEnergyChargedTime);
        Assert.Equal(new DateTime(2024, 1, 1, 1, 2, 3, DateTimeKind.Utc), save.RecentAdvancedBoxOpenedTime);
        Assert.Equal(0, save.Energy);
        Assert.True(Log.Contains("chapterProgress: 3 keys but 2 values"));
        Assert.True(Log.Contains("recentEnergyChargedTime: time text \"yesterday\" unreadable"));
        Assert.Single(Directory.GetFiles(Dir, "save0.partial-*"));

        // What was read is written back in the writer's form.
        save.Save();
        Restart();
        var again = Make<SaveManager>();
        Assert.Equal(new Dictionary<int, int> { [1] = 4, [2] = 5 }, again.ChapterProgress.ToDictionary());
        // Still one copy, from the first load: the rewritten record breaks no rule, so the second
        // start sets nothing aside.
        Assert.Single(Directory.GetFiles(Dir, "save0.partial-*"));
    }

    [Theory]
    [InlineData("\"zolt\":\"lots\"", 0, 30)]           // text where a number goes
    [InlineData("\"zolt\":1099511627776", 0, 30)]        // 2^40: no 32-bit amount holds it
    [InlineData("\"bolt\":[1,2]", 120, 0)]
    public void ARecordWithOneBadMemberKeepsEveryOtherAndTellsThePlayerOnce(string bad, int zolt, int bolt)
    {
        // The bad member comes last, after a good one of the same name. With zolt given as 120 and
        // then as "lots" the result is 0, so the earlier good value does not survive.
        var plain = "{\"zolt\":120,\"bolt\":30,\"recentChapter\":2,\"playerLevel\":7,\"chapterProgressKeys\":[1],\"chapterProgressValues\":[5],\"energy\":3," + bad + "}";
        WriteRecord(SaveManager.FileName, plain);
        var save = Make<SaveManager>();

        Assert.Equal((zolt, bolt, 2, 7, 3, 5), (save.Zolt, save.Bolt, save.RecentChapter, save.PlayerLevel, save.Energy, save.ChapterProgress[1]));
        var aside = Assert.Single(DamagedFiles(SaveManager.FileName));
        // The copy set aside must hold the whole record as it was, bad member included, so it is
        // deciphered and compared with the text written.
        Assert.Equal(plain, FileUtils.Decrypt(File.ReadAllText(aside), RecordKey.Text!));
        // The slice cuts the member's name from between its first two quotes, such as zolt from
        // "zolt":"lots", because the log has to name the member. Single also fails if the error is
        // logged twice.
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("members that cannot be read (" + bad[1..bad.IndexOf('"', 1)] + ")", StringComparison.Ordinal));
        // Taking the notice also removes it, so the second call finds nothing and the player is
        // told once.
        Assert.True(RecordTrouble.TryTake(out var key));
        Assert.Equal(RecordTrouble.SetAsideKey, key);
        Assert.False(RecordTrouble.TryTake(out _));

        // The next save writes what was read, and the next start reads it without a word.
        Assert.True(save.SaveNow());
        Restart();
        // The log is cleared after the restart, so the last check sees only what the second load
        // writes.
        Log.Clear();
        var again = Make<SaveManager>();
        Assert.Equal((zolt, bolt, 7), (again.Zolt, again.Bolt, again.PlayerLevel));
        Assert.DoesNotContain(Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void NegativeAmountsAreLoggedAndReadAsZero()
    {
        // The bolt value is the lowest a 32-bit integer holds and has no positive counterpart; it
        // has to end at 0 just as -5 does.
        WriteRecord(SaveManager.FileName, "{\"zolt\":-5,\"bolt\":-2147483648,\"energy\":2}");
        var save = Make<SaveManager>();
        Assert.Equal((0, 0, 2), (save.Zolt, save.Bolt, save.Energy));
        Assert.True(Log.Contains("zolt -5 is below 0; read as 0"));
        Assert.True(Log.Contains("bolt -2147483648 is below 0; read as 0"));
    }

    [Theory]
    [InlineData(10, 2150, 12, 50)]  // needs 1000 then 1100; 50 left
    [InlineData(49, 4930, 50, 0)]   // the top level drops what is left over
    [InlineData(50, 999, 50, 0)]
    [InlineData(3, 100, 3, 100)]    // below the need of 300
    public void WritingExperienceRunsTheLevelUps(int level, int exp, int expectLevel, int expectExp)
    {
        var save = Make<SaveManager>();
        save.PlayerLevel = level;
        // The level is set first because writing the experience runs the level-ups from the
        // current level. The rows fit a need of 100 times the level: at 49, 4930 pays 4900 to
        // reach 50, and the remaining 30 are dropped.
        save.PlayerExp = exp;
        Assert.Equal((expectLevel, expectExp), (save.PlayerLevel, save.PlayerExp));
        if (expectLevel == 50) Assert.Equal(1, save.PlayerMaxExp);
    }

    [Fact]
    public void TopLevelRecordsStoreNoExperience()
    {
        var save = Make<SaveManager>();
        save.PlayerLevel = 50;
        save.Save();
        Assert.Equal(0, JsonDocument.Parse(RecordJsonOf(SaveManager.FileName)).RootElement.GetProperty("playerExp").GetInt32());
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(3, 250)]
    [InlineData(500, 0)]
    public void TheNextTalentUpgradePriceIsThatOfTheNextTotalLevel(int total, int price)
    {
        // A total of 3 asks for the price of the fourth level. At 500 the price is 0, as no
        // further level is left to pay for.
        var save = Make<SaveManager>();
        if (total > 0) save.TalentLevel[1] = total;
        Assert.Equal(price, save.GetTalentUpgradeBolt());
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void TheFurthestChapterReachedIsTheLastUnlockableOneOnceEntered(bool enteredTwo, int expected)
    {
        var save = Make<SaveManager>();
        // Progress equal to the stage count means chapter 1 is cleared, which unlocks chapter 2.
        // It counts as reached only once entered, and the cleared floor then is that of chapter 2,
        // still 0.
        save.ChapterProgress[1] = ChapterInformer.Get(1)!.GetTotalStageCount();
        save.EnteredChapters.Add(1);
        if (enteredTwo) save.EnteredChapters.Add(2);
        Assert.Equal(expected, save.GetMaxReachedChapter());
        Assert.Equal(enteredTwo ? 0 : save.ChapterProgress[1], save.GetMaxClearedChapterFloor());
    }

    [Fact]
    public void TheRewardToOfferIsTheFirstNotReceivedOrElseTheLast()
    {
        var save = Make<SaveManager>();
        Assert.Equal(1, save.GetProperChapterRewardIndex());
        save.ReceivedRewards.Add(1);
        Assert.Equal(2, save.GetProperChapterRewardIndex());
        // With rewards 1 to 3 received none is left to offer, so the last index is given instead
        // of one past the end.
        save.ReceivedRewards.AddRange(new[] { 2, 3 });
        Assert.Equal(3, save.GetProperChapterRewardIndex());
    }

    [Fact]
    public void TalentsGoIntoTheAnalyticsDictionary()
    {
        var save = Make<SaveManager>();
        save.TalentLevel[9] = 1;
        save.TalentLevel[2] = 4;
        var log = new Dictionary<string, object>();
        save.AddTalentsToLogDictionary(log);
        // Each talent gives one entry, with its number in the key and its level as the value; the
        // order of entries does not matter to this comparison.
        Assert.Equal(new Dictionary<string, object> { ["talent_type_9"] = 1, ["talent_type_2"] = 4 }, log);
    }

    [Fact]
    public void StartUpMakesBothRecordOwnersOnceAndTheyLoadTheirFiles()
    {
        var first = Make<SaveManager>();
        // 99 differs from the starting 50, so finding it after start-up shows that the file was
        // read.
        first.Zolt = 99;
        first.Save();
        Restart();

        GameStartup.Init();
        // The second call must change nothing: a second manager in the scene would fail the Single
        // check below.
        GameStartup.Init();
        Assert.Equal(99, SaveManager.singleton!.Zolt);
        Assert.NotNull(CashShopRecord.singleton);
        Assert.Single(Scene.Current.FindAll<SaveManager>());
    }
}
