/*
 * Serves rewarded videos and named banners through the SDK that AdSdks.mobileAds() returns. A
 * rewarded unit id travels through four fields (loading, loaded, playing, successed):
 * CoLoadRewardVideo and CoShowRewardVideoAd set it going, the SDK's handlers move or clear it, and
 * the routines poll the fields to learn the outcome. A show loads first when no fitting video is
 * held, and a second show is refused while one runs. Banners keep their state in one holder a
 * name, apart from the video fields; a holder loads on a shared RoutinePlayer and keeps its view
 * until HideBanner destroys it.
 */
using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// The second network: rewarded videos on a shared video object and the two named banners, each tried on
/// the Ad Manager unit first and the AdMob unit second. The SDK's listeners only store unit ids; the
/// routines read them on their next step.
/// </summary>
public sealed class AdmobAdPlatform : IAdPlatform
{
    /// <summary>
    /// LoadFail answers both an id without a unit pair and a pair whose units all failed;
    /// AlreadyProcessing answers a show asked for while another runs.
    /// </summary>
    public static class FailReason
    {
        public const string AlreadyProcessing = "AdmobAdPlatform_AlreadyProcessing";
        public const string LoadFail = "AdmobAdPlatform_LoadFail";
    }

    /// <summary>The two units of one advert: the Ad Manager unit and the AdMob unit.</summary>
    public sealed class AdUnitIDByAdUnitTypeData
    {
        /// <summary>
        /// The numbers are the order of trial: CoLoadRewardVideo casts its loop index 0 to 1 to
        /// this type, so a new or renumbered value needs that loop changed too.
        /// </summary>
        public enum UnitType
        {
            AdManager = 0,
            AdMob = 1,
        }

        public string? adManager;
        public string? adMob;

        public AdUnitIDByAdUnitTypeData(string? adManager, string? adMob)
        {
            this.adManager = adManager;
            this.adMob = adMob;
        }

        public string? GetUnitIDFromUnitType(UnitType type) => type switch
        {
            UnitType.AdManager => adManager,
            UnitType.AdMob => adMob,
            _ => null,
        };

        /// <summary>
        /// A null id matches a pair that has an unset unit, so callers for whom null means "no
        /// video" test for it first, as Holds does.
        /// </summary>
        public bool IsContainingUnitID(string? id) => id == adManager || id == adMob;
    }

    /// <summary>What a banner view is built from.</summary>
    public sealed class BannerViewBuildData
    {
        public readonly string adUnitId;
        public readonly AdSize adSize;
        public readonly AdPosition position;

        public BannerViewBuildData(string adUnitId, AdSize adSize, AdPosition position)
        {
            this.adUnitId = adUnitId;
            this.adSize = adSize;
            this.position = position;
        }

        public IBannerView Build() => AdSdks.mobileAds().CreateBannerView(adUnitId, adSize, position);
    }

    /// <summary>One named banner: idle, loading (a working view) or shown (a loaded view).</summary>
    public sealed class BannerAdIDAndBannerView
    {
        /// <summary>
        /// Shared by the holders of all banner names; after a static reset the next load makes a
        /// new player.
        /// </summary>
        static RoutinePlayer? routinePlayer;

        static BannerAdIDAndBannerView() => StaticResets.Register(static () => routinePlayer = null);

        public readonly string bannerAdID;
        public readonly AdUnitIDByAdUnitTypeData adUnitIDByAdUnitTypeData;
        public readonly Dictionary<AdUnitIDByAdUnitTypeData.UnitType, BannerViewBuildData> bannerViewBuildDataByAdUnitType = new();
        /// <summary>
        /// Set while a load runs. It also serves as a token: HideAD clears it, and a waiting
        /// CoLoadAD sees that its own routine is no longer the current one.
        /// </summary>
        Routine? loadRoutine;
        public IBannerView? workingBannerView { get; private set; }
        public IBannerView? loadSuccessBannerView { get; private set; }
        /// <summary>
        /// loadRunning holds the load body in its wait until a handler clears it; loadSucceeded
        /// then tells which handler answered.
        /// </summary>
        bool loadRunning, loadSucceeded;

        /// <summary>
        /// The name decides the edge: by default "Pause" goes to the top and "Result" to the
        /// bottom. Another name gets no build data, so its loads report false without asking the
        /// SDK for a view.
        /// </summary>
        public BannerAdIDAndBannerView(string bannerAdID)
        {
            var settings = AdSettings.Current;
            this.bannerAdID = bannerAdID;
            adUnitIDByAdUnitTypeData = new AdUnitIDByAdUnitTypeData(settings.bannerAdManagerUnit, settings.bannerAdMobUnit);
            AdPosition? position = bannerAdID == settings.pauseBanner ? AdPosition.Top
                : bannerAdID == settings.resultBanner ? AdPosition.Bottom
                : null;
            if (position is not { } at) return;
            bannerViewBuildDataByAdUnitType[AdUnitIDByAdUnitTypeData.UnitType.AdManager] = new BannerViewBuildData(settings.bannerAdManagerUnit, AdSize.Banner, at);
            bannerViewBuildDataByAdUnitType[AdUnitIDByAdUnitTypeData.UnitType.AdMob] = new BannerViewBuildData(settings.bannerAdMobUnit, AdSize.Banner, at);
        }

        public static RoutinePlayer GetRoutinePlayer() =>
            routinePlayer != null && Behaviour.IsAlive(routinePlayer) ? routinePlayer : routinePlayer = RoutinePlayer.Make("BannerRoutinePlayer");

        public IEnumerator CoLoadAD(Action<BoolResult>? SetResult)
        {
            // A request made during a running load ends here without calling SetResult; the first
            // request's callback gets the outcome.
            if (loadRoutine != null) yield break;
            var player = GetRoutinePlayer();
            var routine = player.StartRoutine(CoLoadADBody(SetResult));
            loadRoutine = routine;
            while (routine is { IsDone: false } && ReferenceEquals(loadRoutine, routine)) yield return null;
            // After HideAD a newer load may already have stored its routine here; clearing without
            // this test would lose track of it, and a later HideAD could not stop it.
            if (ReferenceEquals(loadRoutine, routine)) loadRoutine = null;
        }

        IEnumerator CoLoadADBody(Action<BoolResult>? SetResult)
        {
            // Failure is reported up front because the last report counts: a body that ends at the
            // next check, or is stopped by HideAD, leaves false standing. A successful load
            // therefore reports false, then true.
            SetResult?.Invoke(new BoolResult(false));
            if (workingBannerView != null || loadSuccessBannerView != null) yield break;
            foreach (var type in new[] { AdUnitIDByAdUnitTypeData.UnitType.AdManager, AdUnitIDByAdUnitTypeData.UnitType.AdMob })
            {
                if (!bannerViewBuildDataByAdUnitType.TryGetValue(type, out var build)) continue;
                var view = build.Build();
                workingBannerView = view;
                view.OnAdLoaded += HandleOnAdLoaded;
                view.OnAdFailedToLoad += HandleOnAdFailedToLoad;
                // Both flags are set before LoadAd, since an answer raised inside that call would
                // otherwise be overwritten and the wait below would not end.
                loadRunning = true;
                loadSucceeded = false;
                view.LoadAd(new AdRequest());
                while (loadRunning) yield return null;
                // Detached before the next unit is tried, so a late event from this view can't be
                // taken for the next view's answer.
                view.OnAdLoaded -= HandleOnAdLoaded;
                view.OnAdFailedToLoad -= HandleOnAdFailedToLoad;
                if (loadSucceeded)
                {
                    loadSuccessBannerView = view;
                    workingBannerView = null;
                    SetResult?.Invoke(new BoolResult(true));
                    yield break;
                }
                // No yield lies between this and the next change of workingBannerView, so HideAD
                // does not find the destroyed view there from another routine's step.
                view.Destroy();
            }
            workingBannerView = null;
            SetResult?.Invoke(new BoolResult(false));
        }

        void HandleOnAdLoaded()
        {
            AdTrace.Write("BannerAdIDAndBannerView::HandleOnAdLoaded : " + bannerAdID);
            loadSucceeded = true;
            loadRunning = false;
        }

        /// <summary>
        /// loadSucceeded stays false from the reset before LoadAd, which sends the load body on to
        /// the next unit.
        /// </summary>
        void HandleOnAdFailedToLoad(string message)
        {
            AdTrace.Write("BannerAdIDAndBannerView::HandleOnAdFailedToLoad : " + bannerAdID + " : " + message);
            loadRunning = false;
        }

        public void HandleOnAdOpened() => AdTrace.Write("BannerAdIDAndBannerView::HandleOnAdOpened : " + bannerAdID);
        public void HandleOnAdClosed() => AdTrace.Write("BannerAdIDAndBannerView::HandleOnAdClosed : " + bannerAdID);
        public void HandleOnAdLeavingApplication() => AdTrace.Write("BannerAdIDAndBannerView::HandleOnAdLeavingApplication : " + bannerAdID);

        public void HideAD()
        {
            // Stopped before loadRunning is cleared: a body still running would read the cleared
            // flag as a failed load and go on to build the AdMob view.
            if (loadRoutine != null && routinePlayer != null) BehaviourHelper.StopRoutineIfNotNullAndSetNull(routinePlayer, ref loadRoutine);
            loadRoutine = null;
            loadRunning = false;
            workingBannerView?.Destroy();
            workingBannerView = null;
            loadSuccessBannerView?.Destroy();
            loadSuccessBannerView = null;
        }
    }

    bool isInited;
    /// <summary>
    /// Covers a whole show, including the load it may start, but not a load requested on its own.
    /// </summary>
    bool isProcessing;
    readonly IRewardBasedVideoAd rewardBasedVideoAd;
    readonly AutoDefaultDictionary<string, AdUnitIDByAdUnitTypeData> rewardVideoCustomIDToUnitIDDataDic = new();
    /// <summary>
    /// The SDK's load events carry no unit id, so this field names the unit they answer for. Its
    /// return to null is what ends the wait in CoLoadRewardVideo.
    /// </summary>
    public string? loadingAdVideoUnitID { get; private set; }
    public string? loadedAdVideoUnitID { get; private set; }
    public string? playingAdVideoUnitID { get; private set; }
    /// <summary>
    /// Outlives a rewarded show; the next reward overwrites it and a close without reward clears
    /// it.
    /// </summary>
    public string? successedVideoUnitID { get; private set; }
    public readonly Dictionary<string, BannerAdIDAndBannerView> bannerAdIDAndBannerViewByAdID = new(StringComparer.Ordinal);
    readonly HashSet<string> unknownBannersLogged = new(StringComparer.Ordinal);

    /// <summary>
    /// Unit ids and banner names are taken from the settings here, so later changes to the settings
    /// don't reach this object. IsInitialized turns true when the constructor ends, without waiting
    /// for the SDK's completion callback.
    /// </summary>
    public AdmobAdPlatform()
    {
        isInited = false;
        isProcessing = false;
        var sdk = AdSdks.mobileAds();
        sdk.Initialize(static () => { });
        sdk.SetiOSAppPauseOnBackground(true);
        rewardBasedVideoAd = sdk.RewardBasedVideoAd;
        var settings = AdSettings.Current;
        rewardVideoCustomIDToUnitIDDataDic[""] = new AdUnitIDByAdUnitTypeData(settings.rewardedAdManagerUnit, settings.rewardedAdMobUnit);
        loadingAdVideoUnitID = loadedAdVideoUnitID = playingAdVideoUnitID = successedVideoUnitID = null;
        rewardBasedVideoAd.OnAdLoaded += HandleRewardBasedVideoLoaded;
        rewardBasedVideoAd.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideoAd.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideoAd.OnAdClosed += HandleRewardBasedVideoClosed;
        // Should both names be equal, the second assignment replaces the first holder, and the one
        // kept sits at the top because the pause name is tested first.
        bannerAdIDAndBannerViewByAdID[settings.pauseBanner] = new BannerAdIDAndBannerView(settings.pauseBanner);
        bannerAdIDAndBannerViewByAdID[settings.resultBanner] = new BannerAdIDAndBannerView(settings.resultBanner);
        isInited = true;
    }

    void HandleRewardBasedVideoLoaded()
    {
        AdTrace.Write("AdmobAdPlatform::HandleRewardBasedVideoLoaded : " + loadingAdVideoUnitID);
        loadedAdVideoUnitID = loadingAdVideoUnitID;
        loadingAdVideoUnitID = null;
    }

    void HandleRewardBasedVideoFailedToLoad(string message)
    {
        AdTrace.Write("AdmobAdPlatform::HandleRewardBasedVideoFailedToLoad : " + loadingAdVideoUnitID + " : " + message);
        loadingAdVideoUnitID = null;
        // The local video object drops its loaded unit when a load fails; clearing this id keeps
        // the two in step.
        loadedAdVideoUnitID = null;
    }

    void HandleRewardBasedVideoRewarded(double amount, string type)
    {
        AdTrace.Write("AdmobAdPlatform::HandleRewardBasedVideoRewarded : " + playingAdVideoUnitID + " : " + amount.ToString(Clock.Invariant) + " " + type);
        // Moving the id out of playingAdVideoUnitID ends the show's wait, and the close event that
        // follows then finds null and leaves the reward standing.
        successedVideoUnitID = playingAdVideoUnitID;
        playingAdVideoUnitID = null;
    }

    void HandleRewardBasedVideoClosed()
    {
        AdTrace.Write("AdmobAdPlatform::HandleRewardBasedVideoClosed : " + playingAdVideoUnitID);
        // Null means the reward came first. Otherwise the video was closed early, and clearing
        // both ids makes the waiting show report Skip.
        if (playingAdVideoUnitID == null) return;
        playingAdVideoUnitID = null;
        successedVideoUnitID = null;
    }

    // Listeners the SDK offers that the game has no use for; not attached.
    public void HandleRewardBasedVideoOpened() => AdTrace.Write("AdmobAdPlatform::HandleRewardBasedVideoOpened");
    public void HandleRewardBasedVideoStarted() => AdTrace.Write("AdmobAdPlatform::HandleRewardBasedVideoStarted");
    public void HandleRewardBasedVideoLeftApplication() => AdTrace.Write("AdmobAdPlatform::HandleRewardBasedVideoLeftApplication");

    public bool IsInitialized() => isInited;
    public bool IsProcessing() => isProcessing;

    public bool IsRewardVideoLoaded(string id) => rewardVideoCustomIDToUnitIDDataDic[id] is { } pair && pair.IsContainingUnitID(loadedAdVideoUnitID);

    public IEnumerator CoLoadRewardVideo(string id, Action<BoolResult>? SetResult)
    {
        AdTrace.Write("AdmobAdPlatform::CoLoadRewardVideo1");
        var pair = rewardVideoCustomIDToUnitIDDataDic[id];
        if (pair == null)
        {
            SetResult?.Invoke(new BoolResult(false, FailReason.LoadFail));
            yield break;
        }
        if (loadedAdVideoUnitID != null && pair.IsContainingUnitID(loadedAdVideoUnitID))
        {
            SetResult?.Invoke(new BoolResult(true));
            yield break;
        }
        // Joins a load already under way for this pair: with the AdMob unit loading, start becomes
        // 1 and Ad Manager isn't requested. If that load then fails, the result is LoadFail
        // without a try of Ad Manager.
        int start = 0;
        for (int i = 0; i <= 1; i++)
            if (loadingAdVideoUnitID != null && pair.GetUnitIDFromUnitType((AdUnitIDByAdUnitTypeData.UnitType)i) == loadingAdVideoUnitID)
            {
                start = i;
                break;
            }
        var result = new BoolResult(false, FailReason.LoadFail);
        for (int i = start; i <= 1; i++)
        {
            var type = (AdUnitIDByAdUnitTypeData.UnitType)i;
            var unit = pair.GetUnitIDFromUnitType(type);
            AdTrace.Write("AdmobAdPlatform::CoLoadRewardVideo2 : " + type);
            if (unit == null) continue;
            if (loadingAdVideoUnitID != unit)
            {
                // Set before LoadAd because the handlers read it, and they may answer inside the
                // call.
                loadingAdVideoUnitID = unit;
                rewardBasedVideoAd.LoadAd(new AdRequest(), unit);
            }
            while (loadingAdVideoUnitID == unit) yield return null;
            AdTrace.Write("AdmobAdPlatform::CoLoadRewardVideo3 : " + type);
            if (loadedAdVideoUnitID == unit)
            {
                AdTrace.Write("AdmobAdPlatform::CoLoadRewardVideo4");
                result = new BoolResult(true);
                break;
            }
        }
        AdTrace.Write("AdmobAdPlatform::CoLoadRewardVideo5");
        SetResult?.Invoke(result);
    }

    public IEnumerator CoShowRewardVideoAd(string id, Action<Result<AdResult>>? SetResult)
    {
        AdTrace.Write("AdmobAdPlatform::CoShowRewardVideoAd1");
        if (isProcessing)
        {
            SetResult?.Invoke(new Result<AdResult>(AdResult.Fail, FailReason.AlreadyProcessing));
            yield break;
        }
        // Each way out below sets this back to false after reporting, so a show whose first step
        // runs inside the callback is still refused.
        isProcessing = true;
        var pair = rewardVideoCustomIDToUnitIDDataDic[id];
        bool Holds(string? unit) => pair != null && unit != null && pair.IsContainingUnitID(unit);
        if (!Holds(loadedAdVideoUnitID))
        {
            AdTrace.Write("AdmobAdPlatform::CoShowRewardVideoAd2");
            // No callback is needed: the check that follows reads the outcome from
            // loadedAdVideoUnitID.
            yield return CoLoadRewardVideo(id, null);
        }
        if (!Holds(loadedAdVideoUnitID))
        {
            AdTrace.Write("AdmobAdPlatform::CoShowRewardVideoAd3");
            SetResult?.Invoke(new Result<AdResult>(AdResult.Fail, FailReason.LoadFail));
            isProcessing = false;
            yield break;
        }
        // A loaded video serves one show, so its id moves on here, before Show, whose events rely
        // on playingAdVideoUnitID.
        playingAdVideoUnitID = loadedAdVideoUnitID;
        loadedAdVideoUnitID = null;
        AdTrace.Write("AdmobAdPlatform::CoShowRewardVideoAd4");
        rewardBasedVideoAd.Show();
        while (Holds(playingAdVideoUnitID)) yield return null;
        AdTrace.Write("AdmobAdPlatform::CoShowRewardVideoAd5");
        SetResult?.Invoke(new Result<AdResult>(Holds(successedVideoUnitID) ? AdResult.Success : AdResult.Skip));
        isProcessing = false;
    }

    public IEnumerator CoShowBanner(string customID, Action<BoolResult>? SetResult)
    {
        if (!bannerAdIDAndBannerViewByAdID.TryGetValue(customID, out var holder))
        {
            // The set lets the warning through once a name, however often the banner is asked for.
            if (unknownBannersLogged.Add(customID)) Log.Warning("[Warning] adverts: no banner named \"" + customID + "\"");
            SetResult?.Invoke(new BoolResult(false));
            yield break;
        }
        yield return holder.CoLoadAD(SetResult);
    }

    /// <summary>
    /// Also cancels banner loads still running; a holder with nothing loaded is left as it is.
    /// </summary>
    public void HideBanner()
    {
        foreach (var holder in bannerAdIDAndBannerViewByAdID.Values) holder.HideAD();
    }

    public IEnumerator CoShowInterstitialDisplayAd(string id)
    {
        yield return null;
    }
}
