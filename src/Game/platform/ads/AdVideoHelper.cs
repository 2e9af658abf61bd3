using System.Collections;

namespace Vexmoor.Platform;

/// <summary>One advert video that loads and plays on its own. Nothing implements it yet.</summary>
public interface IAdVideo
{
    bool IsLoaded();
    bool IsLoading();
    bool IsRecentLoadSuccessed();
    void Load(Action<bool>? LoadEndListener);
    AdResult GetRecentPlayResult();
    bool IsPlaying();
    void Play(Action<AdResult>? listener);
}

/// <summary>Loads a video when needed and plays it to its end. Nothing calls it yet.</summary>
public static class AdVideoHelper
{
    public static IEnumerator CoLoadAndPlay(IAdVideo video)
    {
        AdTrace.Write("CoLoadAndPlay1");
        if (video.IsPlaying())
        {
            AdTrace.Write("CoLoadAndPlay2");
            while (video.IsPlaying()) yield return null;
            AdTrace.Write("CoLoadAndPlay3");
            yield break;
        }
        if (!video.IsLoaded())
        {
            AdTrace.Write("CoLoadAndPlay4");
            if (!video.IsLoading()) video.Load(null);
            while (video.IsLoading()) yield return null;
            AdTrace.Write("CoLoadAndPlay5");
        }
        if (!video.IsLoaded())
        {
            AdTrace.Write("CoLoadAndPlay6");
            yield break;
        }
        AdTrace.Write("CoLoadAndPlay7");
        video.Play(null);
        while (video.IsPlaying()) yield return null;
        AdTrace.Write("CoLoadAndPlay8 : " + video.GetRecentPlayResult());
        AdTrace.Write("CoLoadAndPlay9");
    }
}
