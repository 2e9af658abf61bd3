using Vexmoor.Engine;

namespace Vexmoor.Platform;

// What the three advert networks' SDKs offer the adapters. This build plugs in the local stand-ins of
// LocalAdSdks.cs; a phone build would wrap each network's own SDK behind the same interfaces.

/// <summary>The first network's SDK: it is only initialised.</summary>
public interface IAudienceAdSdk
{
    void Initialize();
}

/// <summary>An advert request; carries nothing here (no targeting, no test devices).</summary>
public sealed class AdRequest
{
}

/// <summary>A banner's size; only the standard one is used.</summary>
public enum AdSize
{
    Banner = 0,
}

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
}

/// <summary>The second network's shared rewarded-video object: one load at a time, events on the main thread.</summary>
public interface IRewardBasedVideoAd
{
    event Action OnAdLoaded;
    event Action<string> OnAdFailedToLoad;
    /// <summary>The reward's amount and type.</summary>
    event Action<double, string> OnAdRewarded;
    event Action OnAdClosed;

    void LoadAd(AdRequest request, string adUnitId);
    bool IsLoaded();
    void Show();
}

/// <summary>One banner view of the second network: visible at its position once loaded, until destroyed.</summary>
public interface IBannerView
{
    event Action OnAdLoaded;
    event Action<string> OnAdFailedToLoad;

    void LoadAd(AdRequest request);
    void Destroy();
}

/// <summary>The second network's SDK.</summary>
public interface IMobileAdsSdk
{
    void Initialize(Action onComplete);
    void SetiOSAppPauseOnBackground(bool pause);
    IRewardBasedVideoAd RewardBasedVideoAd { get; }
    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);
}

/// <summary>How a video of the video network ended.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}

/// <summary>The video network's SDK: ready test and show per placement.</summary>
public interface IVideoAdSdk
{
    bool isInitialized { get; }
    void Initialize(string gameId, bool testMode);
    bool IsReady(string placementId);
    /// <summary>Shows the placement's advert; <paramref name="resultCallback"/> gets how it ended (null: the default placement, no callback).</summary>
    void Show(string? placementId, Action<ShowResult>? resultCallback);
}

/// <summary>The SDKs the advert adapters are made over; tests may swap one before the facade is made.</summary>
public static class AdSdks
{
    public static Func<IAudienceAdSdk> audience = static () => new LocalAudienceAdSdk();
    public static Func<IMobileAdsSdk> mobileAds = static () => LocalMobileAdsSdk.Shared;
    public static Func<IVideoAdSdk> video = static () => LocalVideoAdSdk.Shared;

    static AdSdks() => StaticResets.Register(static () =>
    {
        audience = static () => new LocalAudienceAdSdk();
        mobileAds = static () => LocalMobileAdsSdk.Shared;
        video = static () => LocalVideoAdSdk.Shared;
    });
}

/// <summary>The advert code's developer traces: debug entries, in the log file only.</summary>
public static class AdTrace
{
    public static void Write(string line)
    {
        Log.Debug(line);
    }
}
