/*
 * Covers the platform helpers, the stored publisher record and the two analytics starters. The
 * helper tests set a value on PlatformToolsManager or LocalDevice and read the answer back. The
 * record tests go through NewRecord, which drops the record in the scene, creates another and
 * waits for the disk, so calling it twice acts as a restart on the same data folder. The analytics
 * tests go through Starters, which puts its services in place before it adds the components that
 * use them.
 */
using System.Text.RegularExpressions;
using Vexmoor.Tests;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Platform;
using Vexmoor.Progress;
using Vexmoor.UI;
using static Vexmoor.Game.Tests.Progress.Economy.EconomyFixture;

namespace Vexmoor.Game.Tests.Platform;

/// <summary>Platform tools, the publisher record's installation id and the analytics starters over their stand-ins.</summary>
[Collection("Engine")]
public sealed partial class DeviceTests : FreshStaticsTest
{
    /// <summary>
    /// The hex digits must be upper case and the anchors allow nothing around them, so a lower-case
    /// or braced GUID fails.
    /// </summary>
    [GeneratedRegex("^[0-9A-F]{8}-[0-9A-F]{4}-[0-9A-F]{4}-[0-9A-F]{4}-[0-9A-F]{12}$")]
    private static partial Regex UpperGuid();

    [Theory]
    [InlineData("DE", true)]
    [InlineData("de", true)]
    [InlineData("gr", true)]
    [InlineData("GB", true)]
    [InlineData("no", true)]
    [InlineData("el", false)]
    [InlineData("ch", false)]
    [InlineData("us", false)]
    [InlineData("", false)]
    public void TheConsentCountriesAreTheListedCodesInAnyCase(string code, bool listed)
    {
        var tools = PlatformToolsManager.Instance;
        tools.networkCountryCode = code;
        Assert.Equal(listed, tools.IsEUCountry());
        Assert.Equal(31, tools.gdprCountryCodes.Distinct().Count());
        // The code is logged as it was given: "de" matches the list in any case but still appears
        // in lower case here.
        Assert.Contains(Log.Entries, e => e.Text == "gdprCountryCode : " + code);
    }

    [Fact]
    public void EveryDeviceIdIsNewAndTheInstalledTestAnswersForTheListedPackagesOnly()
    {
        var a = PlatformToolsManager.GetDeviceUUID();
        var b = PlatformToolsManager.GetDeviceUUID();
        // Each call makes a new id, so a caller that needs a lasting one has to store it, as the
        // publisher record does.
        Assert.NotEqual(a, b);
        Assert.Matches(UpperGuid(), a);
        LocalDevice.UseInstalled("com.pub.here");
        Assert.Equal((true, false), (PlatformToolsManager.IsAppInstalled("com.pub.here"), PlatformToolsManager.IsAppInstalled("com.pub.gone")));
        Assert.Equal(GameInfo.Version, PlatformToolsManager.GetAppBundleVersion());
    }

    [Fact]
    public void TheDeveloperPageAndStorePagesOpenTheirConfiguredAddresses()
    {
        using var content = Data.TestContent.Real();
        PlatformToolsManager.OpenMoregame();
        CorvaneManager.OpenStorePage();
        CorvaneManager.OpenSubscriptionWithdrawalPage();
        var s = PublisherSettings.Current;
        Assert.Equal(new[] { s.developerPage, CorvaneManager.StorePagePrefix + s.appIdentifier, s.withdrawalPage }, LocalDevice.OpenedAddresses);
        // The comparison above would also pass if a setting and the opened address were both
        // empty, so this makes sure that each one is filled in.
        Assert.All(LocalDevice.OpenedAddresses, a => Assert.NotEmpty(a));
    }

    // ---- the publisher record ----

    static CorvaneRecord NewRecord()
    {
        // Old records are destroyed and a frame is run before Create, so that the new one takes
        // its state from the file and not from a record still in the scene.
        foreach (var r in Scene.Current.FindAll<CorvaneRecord>()) SceneObject.Destroy(r.Object);
        GameLoop.Frame(0.02f);
        var record = CorvaneRecord.Create();
        // Callers look at the file straight away, so the pending write has to finish first.
        DataFolder.WaitForWrites();
        return record;
    }

    [Fact]
    public void AFirstStartSavesOnceWithANewIdWhoseEndIsTheSupportId()
    {
        using var content = Content();
        var record = NewRecord();
        Assert.True(DataFolder.Exists(CorvaneRecord.FileName));
        Assert.Matches(UpperGuid(), record.UUID);
        // The support id is the last 12 characters, which in a GUID is exactly the group after the
        // final hyphen.
        Assert.Equal(record.UUID[^12..], record.CSUUID);
        Assert.Equal((false, false, false), (record.AgreedToTerms, record.IsFirstRunPassed, record.AgreedToGDPR));
        Assert.Equal(new[] { false, false }, record.ReviewRequests);
        var stored = DataFolder.ReadBytes(CorvaneRecord.FileName);

        // The next start reads the same id and writes nothing.
        var again = NewRecord();
        Assert.Equal(record.UUID, again.UUID);
        Assert.Equal(stored, DataFolder.ReadBytes(CorvaneRecord.FileName));
    }

    [Theory]
    [InlineData("ABCDEF0123456789", new bool[0], false)]
    [InlineData("SHORT-ID", new[] { true }, true)]
    public void AStoredRecordKeepsItsIdAndAnEmptyReviewArrayKeepsTwoEntries(string uuid, bool[] reviews, bool firstEntry)
    {
        using var content = Content();
        var data = new CorvaneRecord.Data { agreedToTerms = true, isFirstRunPassed = true, agreedToGDPR = true, reviewRequests = reviews, uuid = uuid };
        // The file is written in the record's own encoded form before NewRecord runs, so Create
        // loads it instead of making a new id.
        DataFolder.WriteBytes(CorvaneRecord.FileName, SaveLoaderWithDataObjectDelegate<CorvaneRecord.Data>.Encode(data, SaveLoaderWithDataObjectDelegate<CorvaneRecord.Data>.AES_KEY!));
        var record = NewRecord();
        Assert.Equal(uuid, record.UUID);
        Assert.Equal(uuid.Length >= 12 ? uuid[^12..] : uuid, record.CSUUID);
        Assert.Equal(2, record.ReviewRequests.Length);
        Assert.Equal(firstEntry, record.ReviewRequests[0]);
        Assert.True(record.AgreedToTerms && record.IsFirstRunPassed && record.AgreedToGDPR);
    }

    [Fact]
    public void ACloudRestoreLeavesThePublisherRecordUntouched()
    {
        using var content = Content();
        var record = NewRecord();
        record.AgreedToTerms = true;
        record.Save();
        var save = Account(zolt: 5);
        var social = Social(signedIn: true);
        save.Save();
        DataFolder.WaitForWrites();
        var before = DataFolder.ReadBytes(CorvaneRecord.FileName);
        bool saved = false, loaded = false;
        Run(social.CoSaveToCloudCurrentData(r => saved = r.result));
        // The cloud copy was made while this was true. The change to false stays in memory, so a
        // restore that touched the record would either set it back to true or alter the file, and
        // the two checks at the end cover both.
        record.AgreedToTerms = false;
        Run(social.CoLoadFromCloudAndApply(r => loaded = r));
        DataFolder.WaitForWrites();
        Assert.True(saved && loaded);
        Assert.Equal(before, DataFolder.ReadBytes(CorvaneRecord.FileName));
        Assert.False(record.AgreedToTerms);
    }

    // ---- the analytics starters ----

    static (LocalAnalytics analytics, LocalSocialNetwork sdk) Starters(DependencyStatus check = DependencyStatus.Available, bool failStart = false)
    {
        var analytics = new LocalAnalytics { answer = check };
        var sdk = new LocalSocialNetwork { failInit = failStart };
        // The services are set before the components exist, because the starters reach them
        // through these statics. The three frames then let both starters run.
        AnalyticsServices.Analytics = analytics;
        AnalyticsServices.SocialNetwork = sdk;
        var host = new SceneObject("Analytics");
        host.AddComponent<FirebaseManager>();
        host.AddComponent<FaceBookStarter>();
        GameLoop.Frames(3);
        return (analytics, sdk);
    }

    [Fact]
    public void TheStartersSwitchCollectionOnAndRecordTheActivation()
    {
        var (analytics, sdk) = Starters();
        Assert.Equal(DependencyStatus.Available, FirebaseManager.dependencyStatus);
        Assert.True(analytics.collectionEnabled && sdk.IsInitialized);
        // The sequence is compared in order, so collection has to be switched on after the start
        // is logged, and each line may appear only once.
        Assert.Equal(new[] { "analytics: starting", "analytics: collection on", "social network: app activated" },
            Log.Entries.Where(e => e.Text.StartsWith("analytics", StringComparison.Ordinal) || e.Text.StartsWith("social network", StringComparison.Ordinal)).Select(e => e.Text));
        Assert.DoesNotContain(Log.Entries, e => e.Level > LogLevel.Info);
    }

    [Fact]
    public void AFailedCheckAndAFailedStartAreLoggedAndNotRetried()
    {
        var (analytics, sdk) = Starters(DependencyStatus.UnavailableMissing, failStart: true);
        // Ten more frames give a retry the time to happen; Assert.Single then fails if either
        // message was logged twice.
        GameLoop.Frames(10);
        Assert.False(analytics.collectionEnabled || sdk.IsInitialized);
        Assert.Single(Log.Entries, e => e.Text == "[Error] analytics: could not resolve all dependencies: UnavailableMissing");
        Assert.Single(Log.Entries, e => e.Text == "[Warning] social network: failed to initialize");
        Assert.DoesNotContain(Log.Entries, e => e.Text == "social network: app activated");
    }

    [Fact]
    public void BeingHiddenPausesAndBeingShownKeepsAnotherScreensPause()
    {
        var (_, sdk) = Starters();
        sdk.FireVisibility(false);
        Assert.Equal(0f, GameTime.Scale);
        sdk.FireVisibility(true);
        Assert.Equal(1f, GameTime.Scale);

        var pausePage = new object();
        // With the page holding its own lock, being shown again gives back only the visibility
        // pause. Time stays at 0 until the page gives up its lock too, and only then returns to 1.
        PauseLock.Take(pausePage);
        sdk.FireVisibility(false);
        sdk.FireVisibility(true);
        Assert.Equal(0f, GameTime.Scale);
        PauseLock.Give(pausePage);
        Assert.Equal(1f, GameTime.Scale);
    }
}
