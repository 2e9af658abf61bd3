using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// The one way the game shows adverts: three networks asked in a fixed order. For a rewarded video the
/// first network whose outcome is not a failure decides; for loads and banners the first that succeeds.
/// It grants nothing: callers grant on <see cref="AdResult.Success"/> only. A scene singleton; it can
/// stand wherever a network can.
/// </summary>
public sealed class AD : MBSingleton<AD>, IAdPlatform
{
    public static class FailReason
    {
        public const string IsAlreadyProcessing = "AD_IsAlreadyProcessing";
        public const string AllADPlatformLoadFail = "AD_AllADPlatformLoadFail";
        public const string AllADPlatformShowRewardVideoAdFail = "AD_AllADPlatformShowRewardVideoAdFail";
    }

    public const string AllFailedReason = FailReason.AllADPlatformShowRewardVideoAdFail;

    public readonly List<IAdPlatform> adPlatforms = new();
    Routine? playRoutine;
    bool isLoadProcessing;

    /// <summary>The facade, made on first use when the start-up has not made it (headless hosts, tests).</summary>
    public static AD Current
    {
        get
        {
            if (singleton is { } ad) return ad;
            return new SceneObject(nameof(AD)) { SurvivesReset = true }.AddComponent<AD>();
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (singleton != this) return;
        isLoadProcessing = false;
        playRoutine = null;
        adPlatforms.Add(new FacebookAdPlatform(Object));
        adPlatforms.Add(new AdmobAdPlatform());
        adPlatforms.Add(new VideoNetworkAdPlatform());
        StartRoutine(CoLoadRewardVideo("", null));
    }

    /// <summary>Whether a <see cref="Play"/> flow is running.</summary>
    public bool isPlaying => playRoutine is { IsDone: false };

    /// <summary>Whether a facade load is running.</summary>
    public bool isLoading => isLoadProcessing;

    public IEnumerator CoLoadRewardVideo(string id, Action<BoolResult>? SetResult)
    {
        if (isLoadProcessing)
        {
            SetResult?.Invoke(new BoolResult(false, FailReason.IsAlreadyProcessing));
            yield break;
        }
        isLoadProcessing = true;
        try
        {
            var stored = new BoolResult(false);
            foreach (var platform in adPlatforms)
            {
                yield return platform.CoLoadRewardVideo(id, r => stored = r);
                if (stored.result) break;
            }
            SetResult?.Invoke(stored.result ? stored : new BoolResult(false, FailReason.AllADPlatformLoadFail));
        }
        finally
        {
            isLoadProcessing = false;
        }
    }

    public IEnumerator CoShowRewardVideoAd(string id, Action<Result<AdResult>>? SetResult)
    {
        AdTrace.Write("CoShowRewardVideoAd1");
        ShowLoading(true);
        var stored = new Result<AdResult>(AdResult.Skip);
        try
        {
            for (int i = 0; i < adPlatforms.Count; i++)
            {
                yield return adPlatforms[i].CoShowRewardVideoAd(id, r => stored = r);
                AdTrace.Write("CoShowRewardVideoAd2 - " + i.ToString(Clock.Invariant) + " : " + stored.result);
                if (stored.result != AdResult.Fail)
                {
                    SetResult?.Invoke(stored);
                    break;
                }
            }
            AdTrace.Write("CoShowRewardVideoAd3");
            if (stored.result == AdResult.Fail)
            {
                AdTrace.Write("CoShowRewardVideoAd4");
                SetResult?.Invoke(new Result<AdResult>(AdResult.Fail, FailReason.AllADPlatformShowRewardVideoAdFail));
            }
        }
        finally
        {
            ShowLoading(false);
            // The next video loads whatever this one did.
            if (!IsDestroyed) StartRoutine(CoLoadRewardVideo("", null));
        }
    }

    /// <summary>
    /// Starts one rewarded video on the facade and returns at once. While one runs a further request is
    /// dropped and its listener never called, so a double tap cannot reward twice.
    /// </summary>
    public void Play(string videoName, Action<Result<AdResult>>? EndListener)
    {
        AdTrace.Write("Play1");
        if (playRoutine != null)
        {
            AdTrace.Write("Play2");
            return;
        }
        AdTrace.Write("Play3");
        playRoutine = StartRoutine(CoPlayAndCallResult(videoName, EndListener));
    }

    public IEnumerator CoPlayAndCallResult(string videoName, Action<Result<AdResult>>? EndListener)
    {
        try
        {
            yield return CoShowRewardVideoAd(videoName, EndListener);
        }
        finally
        {
            playRoutine = null;
        }
    }

    public IEnumerator CoShowBanner(string customID, Action<BoolResult>? SetResult)
    {
        var stored = new BoolResult(false);
        foreach (var platform in adPlatforms)
        {
            yield return platform.CoShowBanner(customID, r => stored = r);
            if (stored.result)
            {
                SetResult?.Invoke(stored);
                yield break;
            }
        }
        SetResult?.Invoke(new BoolResult(false));
    }

    public void HideBanner()
    {
        foreach (var platform in adPlatforms) platform.HideBanner();
    }

    public IEnumerator CoShowInterstitialDisplayAd(string id)
    {
        foreach (var platform in adPlatforms)
            if (platform is AdmobAdPlatform admob)
            {
                yield return admob.CoShowInterstitialDisplayAd(id);
                yield break;
            }
    }

    public bool IsInitialized()
    {
        foreach (var platform in adPlatforms)
            if (!platform.IsInitialized()) return false;
        return true;
    }

    public bool IsProcessing()
    {
        foreach (var platform in adPlatforms)
            if (platform.IsProcessing()) return true;
        return false;
    }

    public bool IsRewardVideoLoaded(string id)
    {
        foreach (var platform in adPlatforms)
            if (platform.IsRewardVideoLoaded(id)) return true;
        return false;
    }

    static void ShowLoading(bool on) => RootUI.singleton?.Loading?.SetActive(on);
}
