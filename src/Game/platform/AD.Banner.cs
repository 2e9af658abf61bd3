using System.Collections;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Platform;

// The banner advert. The desktop build has no banner network: a labelled strip ("Prefab/UI/AdBanner") stands
// at the bottom edge of the UI root while a banner is shown.
public static partial class AD
{
    public const string BannerTemplatePath = "Prefab/UI/AdBanner";

    static SceneObject? banner;

    /// <summary>The placement of the banner shown now, or none.</summary>
    public static string? bannerPlacement { get; private set; }

    /// <summary>Shows the banner for the placement (one at a time: a second call moves it to the new placement).</summary>
    public static IEnumerator CoShowBanner(string placement, Action<bool>? callback)
    {
        bannerPlacement = placement;
        if (banner is { IsDestroyed: false })
        {
            SetBannerText(placement);
            callback?.Invoke(true);
            yield break;
        }
        var template = ResourceCache.@object.Load(BannerTemplatePath);
        var parent = RootUI.singleton?.Object;
        if (template == null || parent == null)
        {
            callback?.Invoke(false);
            yield break;
        }
        banner = template.Instantiate(parent);
        if (!banner.ActiveSelf) banner.SetActive(true);
        SetBannerText(placement);
        callback?.Invoke(true);
    }

    static void SetBannerText(string placement)
    {
        if (banner?.FindDeepChild("Label")?.GetComponent<Label>() is { } label) label.Text = "Advertisement (" + placement + ")";
    }

    public static bool isBannerShown => banner is { IsDestroyed: false };

    public static void HideBanner()
    {
        bannerPlacement = null;
        if (banner is { IsDestroyed: false }) SceneObject.Destroy(banner);
        banner = null;
    }

    internal static void ResetBanner()
    {
        banner = null;
        bannerPlacement = null;
    }
}
