using Vexmoor.Platform;

namespace Vexmoor.Game.Tests.Platform;

/// <summary>Makes the local advert networks answer a rewarded video with one outcome, without the placeholder.</summary>
public static class AdFixture
{
    /// <summary>Success: the second network rewards at once; Skip: it closes at once; Fail: no network has a video.</summary>
    public static void Answer(AdResult outcome)
    {
        var s = AdSettings.Current;
        switch (outcome)
        {
            case AdResult.Success: s.shows[s.rewardedAdManagerUnit] = LocalAdShow.Reward; break;
            case AdResult.Skip: s.shows[s.rewardedAdManagerUnit] = LocalAdShow.Close; break;
            default:
                s.failingLoads.Add(s.rewardedAdManagerUnit);
                s.failingLoads.Add(s.rewardedAdMobUnit);
                s.video = LocalVideoAnswer.NotReady;
                break;
        }
    }
}
