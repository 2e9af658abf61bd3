using System.Collections;

namespace Vexmoor.Platform;

/// <summary>
/// One advert network as the facade asks it. A routine reports through its callback before it ends (the
/// last report counts); it may end without reporting. Callbacks may be null.
/// </summary>
public interface IAdPlatform : IProcesser
{
    IEnumerator CoShowInterstitialDisplayAd(string id);
    IEnumerator CoLoadRewardVideo(string id, Action<BoolResult>? SetResult);
    bool IsRewardVideoLoaded(string id);
    IEnumerator CoShowRewardVideoAd(string id, Action<Result<AdResult>>? SetResult);
    IEnumerator CoShowBanner(string customID, Action<BoolResult>? SetResult);
    void HideBanner();
}
