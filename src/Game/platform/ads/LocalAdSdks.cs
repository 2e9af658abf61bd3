using System.Collections;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Platform;

/// <summary>A host for routines that outlive any screen; one object a name, kept across scene resets.</summary>
public sealed class RoutinePlayer : Behaviour
{
    public static RoutinePlayer Make(string name)
    {
        var host = new SceneObject(name) { SurvivesReset = true };
        return host.AddComponent<RoutinePlayer>();
    }
}

/// <summary>The first network's stand-in: initialising is all it does.</summary>
public sealed class LocalAudienceAdSdk : IAudienceAdSdk
{
    public void Initialize() => AdTrace.Write("LocalAudienceAdSdk::Initialize");
}

/// <summary>
/// The second network's stand-in. Its shared rewarded video loads a unit after a short real-time wait,
/// loaded or failed as <see cref="AdSettings"/> says, and shows through the desktop placeholder
/// (<see cref="DesktopAdNetwork"/>): played out it raises rewarded, then closed; closed early only closed.
/// Banners are strips at the screen's top or bottom edge ("Prefab/UI/AdBanner"), loaded after a short wait.
/// </summary>
public sealed class LocalMobileAdsSdk : IMobileAdsSdk
{
    public const float LoadSeconds = 0.1f;

    static LocalMobileAdsSdk? shared;
    static RoutinePlayer? host;

    static LocalMobileAdsSdk() => StaticResets.Register(static () => { shared = null; host = null; });

    public static LocalMobileAdsSdk Shared => shared ??= new LocalMobileAdsSdk();

    internal static RoutinePlayer Host => host != null && Behaviour.IsAlive(host) ? host : host = RoutinePlayer.Make("LocalMobileAds");

    readonly LocalRewardBasedVideoAd video = new();

    /// <summary>Load requests made of the rewarded video, by unit, in order (for tests).</summary>
    public IReadOnlyList<string> loadRequests => video.loadRequests;

    public IRewardBasedVideoAd RewardBasedVideoAd => video;

    public void Initialize(Action onComplete) => onComplete();

    public void SetiOSAppPauseOnBackground(bool pause) { }

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) => new LocalBannerView(adUnitId, position);
}

sealed class LocalRewardBasedVideoAd : IRewardBasedVideoAd
{
    public event Action OnAdLoaded = delegate { };
    public event Action<string> OnAdFailedToLoad = delegate { };
    public event Action<double, string> OnAdRewarded = delegate { };
    public event Action OnAdClosed = delegate { };

    public readonly List<string> loadRequests = new();
    string? loadedUnit;
    bool loading, showing;

    public void LoadAd(AdRequest request, string adUnitId)
    {
        loadRequests.Add(adUnitId);
        if (loading) return; // one load at a time: the running one answers
        loading = true;
        LocalMobileAdsSdk.Host.StartRoutine(CoLoad(adUnitId));
    }

    IEnumerator CoLoad(string unit)
    {
        yield return Wait.RealSeconds(LocalMobileAdsSdk.LoadSeconds);
        loading = false;
        if (AdSettings.Current.Loads(unit))
        {
            loadedUnit = unit;
            OnAdLoaded();
        }
        else
        {
            loadedUnit = null;
            OnAdFailedToLoad("no fill for " + unit);
        }
    }

    public bool IsLoaded() => loadedUnit != null;

    public void Show()
    {
        if (loadedUnit is not { } unit || showing) return;
        loadedUnit = null;
        showing = true;
        LocalMobileAdsSdk.Host.StartRoutine(CoShow(unit));
    }

    IEnumerator CoShow(string unit)
    {
        var outcome = AdResult.Skip;
        switch (AdSettings.Current.ShowOf(unit))
        {
            case LocalAdShow.Reward: outcome = AdResult.Success; break;
            case LocalAdShow.Close: outcome = AdResult.Skip; break;
            default:
                var run = DesktopAdNetwork.CoShowRewardVideo(unit, r => outcome = r);
                while (run.MoveNext()) yield return run.Current;
                break;
        }
        showing = false;
        if (outcome == AdResult.Success) OnAdRewarded(1, "reward");
        OnAdClosed();
    }
}

/// <summary>A stand-in banner: the strip template, placed at the top or bottom edge once its load ends.</summary>
sealed class LocalBannerView : IBannerView
{
    public const string TemplatePath = "Prefab/UI/AdBanner";
    public const float LoadSeconds = 0.1f;

    public event Action OnAdLoaded = delegate { };
    public event Action<string> OnAdFailedToLoad = delegate { };

    readonly string unit;
    readonly AdPosition position;
    Routine? loading;
    SceneObject? strip;

    public LocalBannerView(string unit, AdPosition position)
    {
        this.unit = unit;
        this.position = position;
    }

    public void LoadAd(AdRequest request) => loading = LocalMobileAdsSdk.Host.StartRoutine(CoLoad());

    IEnumerator CoLoad()
    {
        yield return Wait.RealSeconds(LoadSeconds);
        loading = null;
        var template = AdSettings.Current.Loads(unit) ? ResourceCache.@object.Load(TemplatePath) : null;
        if (template == null)
        {
            OnAdFailedToLoad(AdSettings.Current.Loads(unit) ? "no banner template" : "no fill for " + unit);
            yield break;
        }
        strip = template.Instantiate(RootUI.singleton?.Object);
        if (!strip.ActiveSelf) strip.SetActive(true);
        float half = UISpace.DesignHeight / 2f - StripHalfHeight(strip);
        strip.Transform.LocalPosition = new System.Numerics.Vector3(0f, position == AdPosition.Top ? half : -half, 0f);
        OnAdLoaded();
    }

    static float StripHalfHeight(SceneObject strip) =>
        strip.FindDeepChild("Back")?.GetComponent<AtlasSprite>() is { } back ? back.Height / 2f : 50f;

    public void Destroy()
    {
        if (loading != null) LocalMobileAdsSdk.Host.StopRoutine(loading);
        loading = null;
        if (strip != null) SceneObject.Destroy(strip);
        strip = null;
    }

    /// <summary>The strip shown, or none (for tests).</summary>
    internal SceneObject? shownStrip => strip;
}

/// <summary>
/// The video network's stand-in: ready and shown per <see cref="AdSettings.video"/>; a show that plays goes
/// through the desktop placeholder (played out: finished; closed early: skipped; nothing to show: failed).
/// </summary>
public sealed class LocalVideoAdSdk : IVideoAdSdk
{
    static LocalVideoAdSdk? shared;

    static LocalVideoAdSdk() => StaticResets.Register(static () => shared = null);

    public static LocalVideoAdSdk Shared => shared ??= new LocalVideoAdSdk();

    public bool isInitialized { get; private set; }

    /// <summary>Placements shown since start-up, in order (null: the default one); for tests.</summary>
    public readonly List<string?> shows = new();

    public void Initialize(string gameId, bool testMode) => isInitialized = true;

    public bool IsReady(string placementId) => AdSettings.Current.video != LocalVideoAnswer.NotReady;

    public void Show(string? placementId, Action<ShowResult>? resultCallback)
    {
        shows.Add(placementId);
        LocalMobileAdsSdk.Host.StartRoutine(CoShow(placementId, resultCallback));
    }

    static IEnumerator CoShow(string? placementId, Action<ShowResult>? resultCallback)
    {
        var answer = AdSettings.Current.video;
        var result = answer switch
        {
            LocalVideoAnswer.Finished => ShowResult.Finished,
            LocalVideoAnswer.Skipped => ShowResult.Skipped,
            LocalVideoAnswer.Failed or LocalVideoAnswer.NotReady => ShowResult.Failed,
            _ => ShowResult.Failed,
        };
        if (answer == LocalVideoAnswer.Play)
        {
            var outcome = AdResult.Fail;
            var run = DesktopAdNetwork.CoShowRewardVideo(placementId ?? "", r => outcome = r);
            while (run.MoveNext()) yield return run.Current;
            result = outcome switch { AdResult.Success => ShowResult.Finished, AdResult.Skip => ShowResult.Skipped, _ => ShowResult.Failed };
        }
        else yield return null; // an answer comes as a callback does, on a later frame
        resultCallback?.Invoke(result);
    }
}
