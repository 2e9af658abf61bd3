using System.Collections;
using System.Text.Json;
using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// The publisher's services: at start it downloads the promotion list, caches the page images and app
/// icons it names (checked before they are kept), and offers them to the start-up and the
/// cross-promotion page through <see cref="MoreGames"/>; it opens the publisher's pages and this app's
/// store page, and <see cref="Door"/> holds the support-reward request's settings. A scene singleton
/// made by <see cref="PlatformServices.Create"/>.
/// </summary>
public sealed class CorvaneManager : MBSingleton<CorvaneManager>
{
    public string[] deny_appIDs = [];
    public int rate;
    public CorvaneImg? bg_img_row, bg_img_col, gotit_img, iconback_img, more_img, start_img, x_img;
    public bool isDeniedApp;

    bool started;

    /// <summary>The list and its images are still being fetched.</summary>
    public bool isRequesting { get; private set; }

    static CorvaneManager() => StaticResets.Register(static () =>
    {
        storePageOpenCount = 0;
        learnMorePageOpenCount = 0;
        pageOpenCount = 0;
        lastOpenedAddress = null;
        MoreGames.readyForTests = null;
    });

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (started || singleton != this) return;
        started = true;
        isDeniedApp = false;
        isRequesting = true;
        StartRoutine(CoRequestCorvaneImgs());
    }

    IEnumerator CoRequestCorvaneImgs()
    {
        try
        {
            var address = PublisherSettings.Current.promotionList;
            if (address.Length == 0) PublisherSettings.ReportOnce("no promotion-list address");
            var request = WebRequests.Get(address);
            while (!request.Arrived) yield return null;
            var answer = request.Value;
            if (answer.error != null || string.IsNullOrEmpty(answer.text))
            {
                Log.Info("publisher: no promotion list (" + (answer.error ?? "empty answer") + ")");
                yield break;
            }
            if (!ReadList(answer.text)) yield break;
            foreach (var img in PageImages()) yield return img.CoLoadOrRequestImgIfNeeded();
            foreach (var item in CorvaneMoreGameItemInfo.GetDic().Values) yield return item.corvaneImg.CoLoadOrRequestImgIfNeeded();
        }
        finally { isRequesting = false; }
    }

    /// <summary>
    /// Takes a promotion list in: the deny list (this app listed: denied, nothing more made), the rate, the
    /// seven page images and the items. A text that is not the list's JSON changes nothing (one warning).
    /// </summary>
    public bool ReadList(string text)
    {
        if (PromotionList.Parse(text, out var why) is not { } list)
        {
            Log.Warning("[Warning] publisher: the promotion list is not readable (" + why + "); no cross-promotion");
            return false;
        }
        deny_appIDs = list.denyAppIds;
        var self = LocalDevice.ApplicationIdentifier;
        foreach (var id in deny_appIDs)
            if (id == self)
            {
                isDeniedApp = true;
                return false;
            }
        rate = list.rate;
        bg_img_row = new CorvaneImg(list.images[0]);
        bg_img_col = new CorvaneImg(list.images[1]);
        gotit_img = new CorvaneImg(list.images[2]);
        iconback_img = new CorvaneImg(list.images[3]);
        more_img = new CorvaneImg(list.images[4]);
        start_img = new CorvaneImg(list.images[5]);
        x_img = new CorvaneImg(list.images[6]);
        foreach (var p in list.packages)
            CorvaneMoreGameItemInfo.MakeAndAddToDic(p.aos, p.ios, Split(p.aosAllow), Split(p.aosDeny), Split(p.iosAllow), Split(p.iosDeny), p.img);
        return true;
    }

    static string[] Split(string list) => list.Split('|');

    IEnumerable<CorvaneImg> PageImages()
    {
        foreach (var img in new[] { bg_img_row, bg_img_col, gotit_img, iconback_img, more_img, start_img, x_img })
            if (img != null) yield return img;
    }

    // ---- pages ----

    /// <summary>Store-page requests made since start-up, and the publisher pages asked for.</summary>
    public static int storePageOpenCount { get; private set; }
    public static int learnMorePageOpenCount { get; private set; }
    public static int pageOpenCount { get; private set; }
    public static string? lastOpenedAddress { get; private set; }

    public const string StorePagePrefix = "market://details?id=";

    /// <summary>Opens this app's store page.</summary>
    public static void OpenStorePage() => OpenStorePage(LocalDevice.ApplicationIdentifier);

    /// <summary>Opens an app's store page by its package identifier.</summary>
    public static void OpenStorePage(string packageName)
    {
        storePageOpenCount++;
        if (packageName.Length == 0) PublisherSettings.ReportOnce("no app identifier for the store page");
        else LocalDevice.OpenURL(StorePagePrefix + packageName);
    }

    /// <summary>The publisher's social page (the lobby option page's COMMUNITY); gives the line that tells the player where it is.</summary>
    public static string OpenFaceBookPage() => OpenPageAndTell(PublisherSettings.Current.socialPage, "social page");

    /// <summary>The players' community page (the pause page's button); gives the line that tells the player where it is.</summary>
    public static string OpenCommunityPage() => OpenPageAndTell(PublisherSettings.Current.communityPage, "community page");

    // A desktop build opens no browser of its own: the player is told the address, or that there is none.
    static string OpenPageAndTell(string address, string what)
    {
        OpenPage(address, what);
        return address.Length == 0 ? StringAssist.AsKey("COMMUNITY_NOT_AVAILABLE")
            : StringAssist.AsKey("COMMUNITY_ADDRESS").Replace("#1", address, StringComparison.Ordinal);
    }

    /// <summary>The help desk: its Korean page for language code 1, else its English page.</summary>
    public static void OpenZendesk()
    {
        var s = PublisherSettings.Current;
        OpenPage(CountrySetting.languageCode == 1 ? s.helpDeskKorean : s.helpDeskEnglish, "help desk");
    }

    public static void OpenLearnMorePage()
    {
        learnMorePageOpenCount++;
        OpenPage(PublisherSettings.Current.learnMorePage, "data-protection page");
    }

    public static void OpenSubscriptionWithdrawalPage() => OpenPage(PublisherSettings.Current.withdrawalPage, "refund page");

    static void OpenPage(string address, string what)
    {
        if (address.Length == 0)
        {
            PublisherSettings.ReportOnce("no address for the " + what);
            return;
        }
        pageOpenCount++;
        lastOpenedAddress = address;
        LocalDevice.OpenURL(address);
    }

    /// <summary>The support-reward request's endpoint and the publisher's id of this game (settings).</summary>
    public static class Door
    {
        public static string corvaneDoor_URL => PublisherSettings.Current.supportRewardEndpoint;
        public static string corvaneGameID => PublisherSettings.Current.gameId;
    }

    /// <summary>What the start-up and the cross-promotion page read.</summary>
    public static class MoreGames
    {
        static CorvaneManager? M => singleton;

        public static CorvaneImg? Bg_img_row => M?.bg_img_row;
        public static CorvaneImg? Bg_img_col => M?.bg_img_col;
        public static CorvaneImg? Gotit_img => M?.gotit_img;
        public static CorvaneImg? Iconback_img => M?.iconback_img;
        public static CorvaneImg? More_img => M?.more_img;
        public static CorvaneImg? Start_img => M?.start_img;
        public static CorvaneImg? X_img => M?.x_img;

        public static int Rate => M?.rate ?? 0;
        public static bool IsDeniedApp => M?.isDeniedApp ?? false;

        /// <summary>For tests of the screens: readiness as given instead of from the images.</summary>
        internal static bool? readyForTests;

        /// <summary>At most 12 allowed apps, in a fresh random order on every call (equal draws keep list order).</summary>
        public static List<CorvaneMoreGameItemInfo> GetRandom12MoreGameItemInfos()
        {
            var drawn = new List<(float key, int order, CorvaneMoreGameItemInfo info)>();
            foreach (var info in CorvaneMoreGameItemInfo.GetDic().Values)
                if (!info.IsDenied()) drawn.Add((Rng.Cosmetic.Fraction(), drawn.Count, info));
            drawn.Sort(static (a, b) => a.key != b.key ? a.key.CompareTo(b.key) : a.order.CompareTo(b.order));
            var list = new List<CorvaneMoreGameItemInfo>(Math.Min(12, drawn.Count));
            for (int i = 0; i < drawn.Count && i < 12; i++) list.Add(drawn[i].info);
            return list;
        }

        /// <summary>Whether the page can show: a list was read, every icon and all seven page images are loaded.</summary>
        public static bool AreAllRequiredImgsForMoregamesLoaded()
        {
            if (readyForTests is { } given) return given;
            if (M is not { bg_img_row: not null } m) return false;
            foreach (var info in CorvaneMoreGameItemInfo.GetDic().Values)
                if (!info.corvaneImg.IsLoadCompleted()) return false;
            foreach (var img in m.PageImages())
                if (!img.IsLoadCompleted()) return false;
            return true;
        }
    }
}

/// <summary>The promotion list's JSON, read whole before any of it is used.</summary>
public sealed class PromotionList
{
    public sealed record Package(string aos, string ios, string aosAllow, string aosDeny, string iosAllow, string iosDeny, string img);

    /// <summary>The image keys, in the order of the manager's seven images.</summary>
    public static readonly string[] ImageKeys =
        ["BG_IMG_URL_ROW", "BG_IMG_URL_COL", "GOTIT_IMG_URL", "ICONBACK_IMG_URL", "MORE_IMG_URL", "START_IMG_URL", "X_IMG_URL"];

    public string[] denyAppIds = [];
    public int rate;
    public readonly string[] images = new string[7];
    public readonly List<Package> packages = new();

    /// <summary>The list, or null with the reason when the text is not JSON, or a key is missing or of another type.</summary>
    public static PromotionList? Parse(string text, out string why)
    {
        why = "";
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { why = "not an object"; return null; }
            var list = new PromotionList();
            if (Text(root, "DENY_APPID", ref why) is not { } deny) return null;
            list.denyAppIds = deny.Split('|');
            if (!root.TryGetProperty("RATE", out var r) || r.ValueKind != JsonValueKind.Number || !r.TryGetInt32(out list.rate))
            {
                why = "\"RATE\" is missing or not a whole number";
                return null;
            }
            for (int i = 0; i < ImageKeys.Length; i++)
            {
                if (Text(root, ImageKeys[i], ref why) is not { } img) return null;
                list.images[i] = img;
            }
            if (!root.TryGetProperty("PACKAGE", out var packages) || packages.ValueKind != JsonValueKind.Array)
            {
                why = "\"PACKAGE\" is missing or not an array";
                return null;
            }
            foreach (var p in packages.EnumerateArray())
            {
                if (p.ValueKind != JsonValueKind.Object) { why = "a \"PACKAGE\" entry is not an object"; return null; }
                if (Text(p, "AOS_PACKAGE", ref why) is not { } aos || Text(p, "iOS_APPID", ref why) is not { } ios
                    || Text(p, "AOS_ALLOW_CONTRY_CODE", ref why) is not { } aosAllow || Text(p, "AOS_DENY_CONTRY_CODE", ref why) is not { } aosDeny
                    || Text(p, "IOS_ALLOW_CONTRY_CODE", ref why) is not { } iosAllow || Text(p, "IOS_DENY_CONTRY_CODE", ref why) is not { } iosDeny
                    || Text(p, "IMG_URL", ref why) is not { } img)
                    return null;
                list.packages.Add(new Package(aos, ios, aosAllow, aosDeny, iosAllow, iosDeny, img));
            }
            return list;
        }
        catch (JsonException e)
        {
            why = "not JSON: " + e.Message;
            return null;
        }
    }

    static string? Text(JsonElement e, string key, ref string why)
    {
        if (e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String) return v.GetString() ?? "";
        why = "\"" + key + "\" is missing or not a text";
        return null;
    }
}
