using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>The first network: initialised, and otherwise failing every rewarded request; banners and interstitials do nothing.</summary>
public sealed class FacebookAdPlatform : IAdPlatform
{
    // The network's rewarded-video object is never made: this network serves no video here. The host is kept
    // for an SDK that wants one.
#pragma warning disable CS0414, CS0169, IDE0052
    readonly object? rewardedVideoAd;
    readonly SceneObject? host;
#pragma warning restore CS0414, CS0169, IDE0052
    readonly bool isLoading, isLoaded, isPlaying;

    public FacebookAdPlatform(SceneObject? host)
    {
        isLoading = isLoaded = isPlaying = false;
        this.host = host;
        try
        {
            AdSdks.audience().Initialize();
        }
        catch (Exception e)
        {
            Log.Error("[Error] adverts: the first network did not initialise (" + e.Message + ")");
        }
    }

    public bool IsInitialized() => true;
    public bool IsProcessing() => isLoading || isPlaying;
    public bool IsRewardVideoLoaded(string id) => isLoaded;

    public IEnumerator CoLoadRewardVideo(string id, Action<BoolResult>? SetResult)
    {
        AdTrace.Write("FacebookAdPlatform::CoLoadRewardVideo::False");
        SetResult?.Invoke(new BoolResult(false));
        yield break;
    }

    public IEnumerator CoShowRewardVideoAd(string id, Action<Result<AdResult>>? SetResult)
    {
        AdTrace.Write("FacebookAdPlatform::CoShowRewardVideoAd::False");
        SetResult?.Invoke(new Result<AdResult>(AdResult.Fail));
        yield break;
    }

    public IEnumerator CoShowBanner(string customID, Action<BoolResult>? SetResult) { yield break; }
    public void HideBanner() { }
    public IEnumerator CoShowInterstitialDisplayAd(string id) { yield break; }
}
