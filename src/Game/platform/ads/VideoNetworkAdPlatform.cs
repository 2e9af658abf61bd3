/*
 * Adapts the video SDK to the game's coroutine-style advert interface. The constructor reads the
 * ids from the settings and initializes the SDK, so it must run before any show. A rewarded show
 * sets a busy flag, starts the video, then polls each frame until the SDK's callback has stored a
 * result, which it passes on through SetResult.
 */
using System.Collections;

namespace Vexmoor.Platform;

/// <summary>The video network: rewarded videos on one placement, a full-screen advert on the default one; no banners.</summary>
public sealed class VideoNetworkAdPlatform : IAdPlatform
{
    public static class FailReason
    {
        public const string AlreadyProcessing = "VideoNetworkAdPlatform_AlreadyProcessing";
        public const string NotReady = "VideoNetworkAdPlatform_NotReady";
        public const string Unknown = "VideoNetworkAdPlatform_Unknown";
    }

    public readonly string upid;
    public readonly string placementID;
    bool isVideoAdFinished;
    bool isProcessing;
    ShowResult recentAdFinishResult;
    readonly IVideoAdSdk sdk;

    public VideoNetworkAdPlatform()
    {
        var settings = AdSettings.Current;
        upid = settings.videoGameId;
        placementID = settings.rewardedPlacement;
        sdk = AdSdks.video();
        sdk.Initialize(upid, testMode: false);
        isVideoAdFinished = true;
        isProcessing = false;
    }

    public bool IsInitialized() => sdk.isInitialized;
    public bool IsProcessing() => isProcessing;
    /// <summary>
    /// Ignores the id and does not ask the SDK; readiness is tested when a show starts, so true
    /// here can still end in NotReady.
    /// </summary>
    public bool IsRewardVideoLoaded(string id) => true;

    public IEnumerator CoLoadRewardVideo(string id, Action<BoolResult>? SetResult) { yield break; }

    public IEnumerator CoShowRewardVideoAd(string id, Action<Result<AdResult>>? SetResult)
    {
        if (isProcessing)
        {
            SetResult?.Invoke(new Result<AdResult>(AdResult.Fail, FailReason.AlreadyProcessing));
            yield break;
        }
        // Claimed before the first yield, so a second rewarded show started while this one waits
        // gets AlreadyProcessing.
        isProcessing = true;
        if (!sdk.IsReady(placementID))
        {
            SetResult?.Invoke(new Result<AdResult>(AdResult.Fail, FailReason.NotReady));
            isProcessing = false;
            yield break;
        }
        // Must be cleared before Show: if the SDK called back during Show itself, clearing it
        // afterwards would erase the finish and the loop below would never end.
        isVideoAdFinished = false;
        sdk.Show(placementID, r =>
        {
            isVideoAdFinished = true;
            recentAdFinishResult = r;
        });
        while (!isVideoAdFinished) yield return null;
        switch (recentAdFinishResult)
        {
            case ShowResult.Finished: SetResult?.Invoke(new Result<AdResult>(AdResult.Success)); break;
            case ShowResult.Skipped: SetResult?.Invoke(new Result<AdResult>(AdResult.Skip)); break;
            case ShowResult.Failed: SetResult?.Invoke(new Result<AdResult>(AdResult.Fail, FailReason.Unknown)); break;
        }
        isProcessing = false;
    }

    public IEnumerator CoShowBanner(string customID, Action<BoolResult>? SetResult)
    {
        SetResult?.Invoke(new BoolResult(false));
        yield break;
    }

    public void HideBanner() { }

    public IEnumerator CoShowInterstitialDisplayAd(string id)
    {
        // Passes no callback and leaves isProcessing alone, so the coroutine ends without waiting
        // for the advert to close.
        sdk.Show(null, null);
        yield break;
    }
}
