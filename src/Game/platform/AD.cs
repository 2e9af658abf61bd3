using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// Rewarded adverts. Each advert network is a routine that reports how its video ended; they are asked in
/// order until one reports more than a failure. The desktop build has no network, so every request fails
/// with "AD_AllADPlatformShowRewardVideoAdFail" and nothing is granted.
/// </summary>
public static partial class AD
{
    public const string AllFailedReason = "AD_AllADPlatformShowRewardVideoAdFail";

    /// <summary>The advert networks in the order they are asked: (advert id, receiver) to a routine.</summary>
    public static readonly List<Func<string, Action<AdResult>, IEnumerator>> networks = new();

    static Behaviour? playHost;
    static Routine? playing;

    static AD() => StaticResets.Register(static () =>
    {
        networks.Clear();
        playHost = null;
        playing = null;
        ResetBanner();
    });

    /// <summary>Whether an advert started by <see cref="Play"/> is still running.</summary>
    public static bool isPlaying => playing is { IsDone: false };

    /// <summary>
    /// Plays one rewarded advert on its own; while one of these runs, a further request is ignored and
    /// its receiver never called, so a double tap cannot reward twice.
    /// </summary>
    public static void Play(string adID, Action<Result<AdResult>>? callback)
    {
        if (isPlaying) return;
        if (playHost == null || !Behaviour.IsAlive(playHost))
        {
            var host = new SceneObject("AD");
            host.SurvivesReset = true;
            playHost = host.AddComponent<AdPlayHost>();
        }
        playing = playHost.StartRoutine(CoShowRewardVideoAd(adID, callback));
    }

    sealed class AdPlayHost : Behaviour
    {
    }

    public static IEnumerator CoShowRewardVideoAd(string adID, Action<Result<AdResult>>? callback)
    {
        foreach (var network in networks)
        {
            var result = AdResult.Fail;
            var run = network(adID, r => result = r);
            while (run.MoveNext()) yield return run.Current;
            if (result != AdResult.Fail)
            {
                callback?.Invoke(new Result<AdResult>(result));
                yield break;
            }
        }
        callback?.Invoke(new Result<AdResult>(AdResult.Fail, AllFailedReason));
    }
}
