/*
 * Tests how a rewarded video passes from one advert network to the next, and how loads and banners
 * behave while others are in progress. AdSettings decides what each local network answers, so a
 * test sets it before the load or show that should use it. Routines are run to their end with Run,
 * or started on a Host and advanced by Seconds when the state halfway matters. Results come from
 * the callbacks, and the request and show lists of the local SDKs tell which network was really
 * asked.
 */
using System.Collections;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Platform;
using Vexmoor.Tests;
using static Vexmoor.Game.Tests.Progress.Economy.EconomyFixture;

namespace Vexmoor.Game.Tests.Platform;

/// <summary>The advert facade's waterfall over the three local networks: outcomes, loads and banners.</summary>
[Collection("Engine")]
public class AdvertTests : FreshStaticsTest
{
    static AdSettings Settings => AdSettings.Current;

    /// <summary>
    /// Advances the game in steps of 0.02 seconds, so 0.3 seconds is about 15 frames.
    /// </summary>
    static void Seconds(float s)
    {
        for (float t = 0; t < s; t += 0.02f) GameLoop.Frame(0.02f);
    }

    /// <summary>
    /// Counts in a local variable because a lambda cannot capture a ref parameter. The count
    /// replaces the caller's value, so it covers this show only.
    /// </summary>
    static Result<AdResult>? Show(AD ad, ref int reports)
    {
        Result<AdResult>? heard = null;
        int count = 0;
        Run(ad.CoShowRewardVideoAd("", r => { heard = r; count++; }));
        reports = count;
        return heard;
    }

    public enum Second { Reward, Close, NoFill }

    /// <summary>
    /// The video answer matters only in the NoFill rows. In the first two rows the second network
    /// has already decided, and a Close stops the search just as a Reward does. Failed and NotReady
    /// give the same reason, but only Failed counts as a show.
    /// </summary>
    [Theory]
    [InlineData(Second.Reward, LocalVideoAnswer.Finished, AdResult.Success, null, false)]
    [InlineData(Second.Close, LocalVideoAnswer.Finished, AdResult.Skip, null, false)]
    [InlineData(Second.NoFill, LocalVideoAnswer.Finished, AdResult.Success, null, true)]
    [InlineData(Second.NoFill, LocalVideoAnswer.Skipped, AdResult.Skip, null, true)]
    [InlineData(Second.NoFill, LocalVideoAnswer.Failed, AdResult.Fail, AD.FailReason.AllADPlatformShowRewardVideoAdFail, true)]
    [InlineData(Second.NoFill, LocalVideoAnswer.NotReady, AdResult.Fail, AD.FailReason.AllADPlatformShowRewardVideoAdFail, false)]
    public void TheFirstNetworkThatDoesNotFailDecides(Second second, LocalVideoAnswer video, AdResult outcome, string? reason, bool videoShown)
    {
        using var content = Content();
        // The loading popup is built by hand and starts inactive, so the test can see it being
        // switched on during the show and off afterwards.
        var root = new SceneObject("Root").AddComponent<RootUI>();
        var loading = new SceneObject("Popup_Loading");
        loading.SetParent(root.Object);
        loading.SetActive(false);
        switch (second)
        {
            case Second.Reward: Settings.shows[Settings.rewardedAdManagerUnit] = LocalAdShow.Reward; break;
            case Second.Close: Settings.shows[Settings.rewardedAdManagerUnit] = LocalAdShow.Close; break;
            default:
                // Both units have to fail, because a load that fails on the first unit goes on to
                // the second.
                Settings.failingLoads.Add(Settings.rewardedAdManagerUnit);
                Settings.failingLoads.Add(Settings.rewardedAdMobUnit);
                break;
        }
        Settings.video = video;
        var ad = AD.Current;
        bool overlaySeen = false;
        int reports = 0;
        Result<AdResult>? heard = null;
        // The second argument samples the popup while the routine runs. It is inactive again at
        // the end, so a single check afterwards would miss it.
        Run(ad.CoShowRewardVideoAd("", r => { heard = r; reports++; }), () => overlaySeen |= loading.ActiveSelf);

        Assert.Equal(1, reports);
        Assert.Equal((outcome, reason), (heard!.Value.result, heard.Value.reason));
        Assert.Equal(videoShown, LocalVideoAdSdk.Shared.shows.Count == 1);
        Assert.True(overlaySeen);
        Assert.False(loading.ActiveSelf);
        Assert.True(ad.isLoading);   // the preload of the next video
    }

    [Fact]
    public void ALoadTriesTheSecondUnitAfterTheFirstFailsAndALoadDuringALoadIsRefused()
    {
        using var content = Content();
        // These answers must be in place before AD.Current is read, since the preload that begins
        // there already uses them.
        Settings.failingLoads.Add(Settings.rewardedAdManagerUnit);
        Settings.shows[Settings.rewardedAdMobUnit] = LocalAdShow.Reward;
        var ad = AD.Current;   // its creation preloads
        BoolResult? during = null;
        Run(ad.CoLoadRewardVideo("", r => during = r));
        // The refused load leaves no trace in the request list below, which holds just the two
        // requests of the preload, in the order they were tried.
        Assert.Equal(new BoolResult(false, AD.FailReason.IsAlreadyProcessing), during);

        Seconds(0.5f);
        Assert.False(ad.isLoading);
        Assert.Equal([Settings.rewardedAdManagerUnit, Settings.rewardedAdMobUnit], LocalMobileAdsSdk.Shared.loadRequests);
        var admob = ad.adPlatforms.OfType<AdmobAdPlatform>().Single();
        // The platform remembers which of its units was filled, and the show below takes its
        // answer from that unit.
        Assert.Equal(Settings.rewardedAdMobUnit, admob.loadedAdVideoUnitID);
        Assert.True(ad.IsRewardVideoLoaded(""));

        int reports = 0;
        Assert.Equal(AdResult.Success, Show(ad, ref reports)!.Value.result);
        Assert.Equal(1, reports);
    }

    /// <summary>
    /// Empty on purpose: it only gives the tests an object on which to start a routine without
    /// waiting for its end.
    /// </summary>
    sealed class Host : Behaviour { }

    [Fact]
    public void TwoLoadsOfOneUnitShareOneRequest()
    {
        using var content = Content();
        // The platform is used directly, because the facade refuses a second load during the first
        // and the sharing would never be reached.
        var admob = new AdmobAdPlatform();
        var host = Make<Host>();
        BoolResult? first = null, second = null;
        var a = host.StartRoutine(admob.CoLoadRewardVideo("", r => first = r));
        // One frame lets the first request begin, so the second load arrives while it is still
        // under way. Both callers must hear success from that one request.
        GameLoop.Frame(0.02f);
        var b = host.StartRoutine(admob.CoLoadRewardVideo("", r => second = r));
        Seconds(0.3f);
        Assert.Equal((new BoolResult(true), new BoolResult(true)), (first, second));
        Assert.Single(LocalMobileAdsSdk.Shared.loadRequests);
    }

    [Fact]
    public void AnAdvertClosedBeforeItsRewardIsASkipAndTheRewardIsClearedOnlyByThatClose()
    {
        using var content = Content();
        var ad = AD.Current;
        var admob = ad.adPlatforms.OfType<AdmobAdPlatform>().Single();
        Settings.shows[Settings.rewardedAdManagerUnit] = LocalAdShow.Reward;
        int reports = 0;
        Assert.Equal(AdResult.Success, Show(ad, ref reports)!.Value.result);
        // The rewarded unit's ID stays after its own show has ended, so it must not be read as a
        // sign that a show is in progress.
        Assert.Equal(Settings.rewardedAdManagerUnit, admob.successedVideoUnitID);

        Settings.shows[Settings.rewardedAdManagerUnit] = LocalAdShow.Close;
        // Gives the preload that follows the first show time to finish before the next show.
        Seconds(0.3f);
        Assert.Equal(AdResult.Skip, Show(ad, ref reports)!.Value.result);
        Assert.Null(admob.successedVideoUnitID);
    }

    [Fact]
    public void BannersShowOnceHideWhileLoadingAndRefuseUnknownNames()
    {
        using var content = Vexmoor.Game.Tests.Progress.ProgressFixture.Real();
        var ad = AD.Current;
        var admob = ad.adPlatforms.OfType<AdmobAdPlatform>().Single();
        var pause = admob.bannerAdIDAndBannerViewByAdID["Pause"];

        BoolResult? shown = null;
        Run(ad.CoShowBanner("Pause", r => shown = r));
        Assert.Equal(new BoolResult(true), shown);
        var strip = SceneObject.Find("AdBanner(Clone)") ?? SceneObject.Find("AdBanner");
        Assert.NotNull(pause.loadSuccessBannerView);
        Assert.NotNull(strip);
        Assert.True(strip!.Transform.LocalPosition.Y > 0);   // the pause banner sits at the top

        // The banner is already up, so a second request reports false but must leave the existing
        // view alone.
        Run(ad.CoShowBanner("Pause", r => shown = r));
        Assert.Equal(new BoolResult(false), shown);
        Assert.NotNull(pause.loadSuccessBannerView);

        ad.HideBanner();
        Assert.Null(pause.loadSuccessBannerView);

        var host = Make<Host>();
        // Started but not awaited: after one frame the banner is still loading and has only a
        // working view. Hiding it now must also stop the load from putting up a banner later,
        // which the 0.3 seconds would reveal.
        host.StartRoutine(ad.CoShowBanner("Result", null));
        GameLoop.Frame(0.02f);
        var result = admob.bannerAdIDAndBannerViewByAdID["Result"];
        Assert.NotNull(result.workingBannerView);
        ad.HideBanner();
        Seconds(0.3f);
        Assert.Null(result.workingBannerView);
        Assert.Null(result.loadSuccessBannerView);

        Run(ad.CoShowBanner("Elsewhere", r => shown = r));
        // The same unknown name is asked for twice but logged once, and a missing callback is
        // accepted.
        Run(ad.CoShowBanner("Elsewhere", null));
        Assert.Equal(new BoolResult(false), shown);
        Assert.Single(Log.Entries, e => e.Text.Contains("no banner named \"Elsewhere\"", StringComparison.Ordinal));
    }

    [Fact]
    public void TheVideoNetworkNotReadyFailsAtOnceAndIsFreeAgain()
    {
        using var content = Content();
        Settings.video = LocalVideoAnswer.NotReady;
        var video = new VideoNetworkAdPlatform();
        Result<AdResult>? heard = null;
        Run(video.CoShowRewardVideoAd("", r => heard = r));
        Assert.Equal((AdResult.Fail, VideoNetworkAdPlatform.FailReason.NotReady), (heard!.Value.result, heard.Value.reason));
        Assert.False(video.IsProcessing());
        // IsRewardVideoLoaded is true here although the network has just answered NotReady, so
        // only the show itself tells whether a video is available.
        Assert.True(video.IsRewardVideoLoaded(""));
    }

    [Fact]
    public void MissingAdvertSettingsAreTheDefaultsAndTheFileOverridesThem()
    {
        var none = AdSettings.Use(null);
        Assert.Equal(("rewardedVideo", "Pause", "Result"), (none.rewardedPlacement, none.pauseBanner, none.resultBanner));
        // A unit that the settings do not mention counts as one that loads.
        Assert.True(none.Loads(none.rewardedAdManagerUnit));
        // Answers per unit sit under adverts, standIn, units, while the video answer is one value
        // for the whole network. The texts "close" and "notReady" become the enum values Close and
        // NotReady.
        var set = AdSettings.Use("""{ "adverts": { "videoGameId": "g-1", "standIn": { "units": { "u1": { "load": false, "show": "close" } }, "video": "notReady" } } }""");
        Assert.Equal("g-1", set.videoGameId);
        Assert.False(set.Loads("u1"));
        Assert.Equal(LocalAdShow.Close, set.ShowOf("u1"));
        Assert.Equal(LocalVideoAnswer.NotReady, set.video);
    }
}
