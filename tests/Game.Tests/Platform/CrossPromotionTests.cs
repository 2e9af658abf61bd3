/*
 * Drives CorvaneManager from the download of the promotion list to the point where the page can be
 * offered, against addresses served by LocalHttp. A typical test calls Setup for tables, settings
 * and country, builds a list with FullItems and List, publishes it with Serve, then runs Fetch
 * until the request ends. It then reads the results from the MoreGames statics, the item
 * dictionary, the /corvane cache folder, the request history and the log. Anything that should
 * affect the download, such as a planted cache file or a lost connection, has to be in place
 * before Fetch.
 */
using System.Text.Json;
using Vexmoor.Tests;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Data;
using Vexmoor.Platform;

namespace Vexmoor.Game.Tests.Platform;

/// <summary>The promotion list through the HTTP stand-in: download, denial, the checked image cache and readiness.</summary>
[Collection("Engine")]
public sealed class CrossPromotionTests : FreshStaticsTest
{
    const string ListUrl = "https://pub.test/promo/list.json";
    const string Img = "https://pub.test/promo/img/";
    const string ThisApp = "com.test.thisapp";

    /// <summary>
    /// Read once when the class is first used, so a missing icon file makes all the tests here
    /// fail, not just those that serve it.
    /// </summary>
    static readonly byte[] Png = File.ReadAllBytes(Path.Combine(TestContent.RepoRoot, "content/UI_Img/MoreGames/Icon1.png"));
    /// <summary>
    /// The first four bytes are those of a real PNG and the rest are not, so a check of the opening
    /// bytes alone would let this through.
    /// </summary>
    static readonly byte[] Corrupt = [0x89, 0x50, 0x4e, 0x47, 1, 2, 3, 4, 5, 6, 7, 8];

    /// <summary>
    /// These are the last parts of the page addresses that List writes by default. Serve and the
    /// cache checks rely on the two agreeing, so a new page image has to be added in both places.
    /// </summary>
    static readonly string[] PageImages = ["row", "col", "gotit", "iconback", "more", "start", "x"];

    static TestContent Setup(string country = "KR")
    {
        var content = TestContent.Fixture();
        Settings(country);
        return content;
    }

    /// <summary>
    /// Kept apart from Setup because a test that resets the statics has to apply the settings again
    /// without loading a second fixture.
    /// </summary>
    static void Settings(string country = "KR")
    {
        PublisherSettings.Use($$"""{ "promotionList": "{{ListUrl}}", "appIdentifier": "{{ThisApp}}" }""");
        PlatformToolsManager.Instance.networkCountryCode = country;
    }

    sealed record Item(string aos, string img, string allow = "", string deny = "");

    /// <summary>15 allowed apps, one hidden in KR and one without a package; <paramref name="denyApps"/> is the list's deny text.</summary>
    static List<Item> FullItems()
    {
        var items = Enumerable.Range(1, 15).Select(n => new Item("com.pub.game" + n, Img + "icon" + n)).ToList();
        // Setup's default country is KR, so this entry is denied there. The next one is denied in
        // any country, because its package reads "empty".
        items.Add(new Item("com.pub.hidden", Img + "hidden", deny: "KR|JP"));
        items.Add(new Item("empty", Img + "nopackage"));
        return items;
    }

    /// <summary>
    /// Image addresses go into the list without an extension, while Serve and the request counts
    /// use the same address with ".png" added. The page function lets a test move the page images;
    /// where it is null they stay under Img.
    /// </summary>
    static string List(IEnumerable<Item> items, int rate = 100, string denyApps = "com.other|com.else", Func<string, string>? page = null) =>
        JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["DENY_APPID"] = denyApps,
            ["RATE"] = rate,
            ["BG_IMG_URL_ROW"] = page?.Invoke("row") ?? Img + "row",
            ["BG_IMG_URL_COL"] = page?.Invoke("col") ?? Img + "col",
            ["GOTIT_IMG_URL"] = page?.Invoke("gotit") ?? Img + "gotit",
            ["ICONBACK_IMG_URL"] = page?.Invoke("iconback") ?? Img + "iconback",
            ["MORE_IMG_URL"] = page?.Invoke("more") ?? Img + "more",
            ["START_IMG_URL"] = page?.Invoke("start") ?? Img + "start",
            ["X_IMG_URL"] = page?.Invoke("x") ?? Img + "x",
            ["PACKAGE"] = items.Select(i => new Dictionary<string, string>
            {
                ["AOS_PACKAGE"] = i.aos, ["iOS_APPID"] = "ios." + i.aos, ["AOS_ALLOW_CONTRY_CODE"] = i.allow, ["AOS_DENY_CONTRY_CODE"] = i.deny,
                ["IOS_ALLOW_CONTRY_CODE"] = "", ["IOS_DENY_CONTRY_CODE"] = "", ["IMG_URL"] = i.img,
            }).ToList(),
        });

    /// <summary>Serves the list and a good PNG for every page image and icon (bytes of <paramref name="bytesOf"/> where it answers).</summary>
    static void Serve(string list, IEnumerable<Item> items, Func<string, byte[]?>? bytesOf = null)
    {
        LocalHttp.Serve(ListUrl, WebResponse.Text(list));
        // The cache and the server both go by the part after the last slash: an item image ending
        // in "/icon3" is served as "icon3.png". Where bytesOf is missing or returns null, the good
        // PNG is used.
        foreach (var name in PageImages.Concat(items.Select(i => i.img[(i.img.LastIndexOf('/') + 1)..])))
            LocalHttp.Serve(Img + name + ".png", WebResponse.Bytes(bytesOf?.Invoke(name) ?? Png));
    }

    static CorvaneManager Fetch()
    {
        var manager = new SceneObject("CorvaneManager").AddComponent<CorvaneManager>();
        // Frames run only while isRequesting is set, so the request has to be under way when
        // AddComponent returns. The limit of 400 frames makes a request that never ends fail at
        // the assertion instead of hanging the run.
        for (int i = 0; i < 400 && manager.isRequesting; i++) GameLoop.Frame(0.02f);
        Assert.False(manager.isRequesting);
        return manager;
    }

    static bool Cached(string name) => DataFolder.Exists("/corvane/" + name + ".png");

    static int Requests(string name) => LocalHttp.Requested.Count(u => u == Img + name + ".png");

    [Fact]
    public void OfflineNothingLoadsAndThePageIsNotOffered()
    {
        using var content = Setup();
        Serve(List(FullItems()), FullItems());
        // The list and images are served all the same, so the empty result can come only from the
        // lost connection.
        PlatformToolsManager.Instance.isInternetReachable = false;
        Fetch();
        Assert.Equal((0, false, false), (CorvaneManager.MoreGames.Rate, CorvaneManager.MoreGames.IsDeniedApp, CorvaneManager.MoreGames.AreAllRequiredImgsForMoregamesLoaded()));
        Assert.Null(CorvaneManager.MoreGames.Bg_img_row);
        Assert.False(DataFolder.Exists("/corvane"));
    }

    [Fact]
    public void AFullListCachesItsImagesSkipsDeniedAppsAndMakesThePageReady()
    {
        using var content = Setup();
        Serve(List(FullItems()), FullItems());
        Fetch();
        Assert.Equal((100, false), (CorvaneManager.MoreGames.Rate, CorvaneManager.MoreGames.IsDeniedApp));
        Assert.True(CorvaneManager.MoreGames.AreAllRequiredImgsForMoregamesLoaded());
        Assert.All(PageImages.Concat(Enumerable.Range(1, 15).Select(n => "icon" + n)), n => Assert.True(Cached(n), n));
        // Denied apps are never downloaded and count as loaded.
        Assert.Equal((0, 0), (Requests("hidden"), Requests("nopackage")));
        Assert.False(Cached("hidden"));
        // Denied entries stay in the dictionary: 15 allowed, one hidden in KR and one without a
        // package make 17. They are left out only when the 12 are picked.
        Assert.Equal(17, CorvaneMoreGameItemInfo.GetDic().Count);
        var picked = CorvaneManager.MoreGames.GetRandom12MoreGameItemInfos();
        Assert.Equal(12, picked.Count);
        Assert.DoesNotContain(picked, i => i.IsDenied());
        Assert.Equal(12, picked.Select(i => i.AosPackageName).Distinct().Count());
    }

    [Fact]
    public void ThisAppOnTheDenyListMakesNoImageAndIsNeverReady()
    {
        using var content = Setup();
        Serve(List(FullItems(), denyApps: "com.other|" + ThisApp), FullItems());
        Fetch();
        Assert.True(CorvaneManager.MoreGames.IsDeniedApp);
        // The list itself says 100, so 0 shows that its rate is not taken over once this app is
        // found among the denied.
        Assert.Equal(0, CorvaneManager.MoreGames.Rate);
        Assert.Null(CorvaneManager.MoreGames.Bg_img_row);
        Assert.False(CorvaneManager.MoreGames.AreAllRequiredImgsForMoregamesLoaded());
        // Not even the page images are asked for: the deny check comes before any image download.
        Assert.Equal(new[] { ListUrl }, LocalHttp.Requested);
        Assert.Empty(CorvaneMoreGameItemInfo.GetDic());
    }

    [Theory]
    [InlineData("none", "", "", "com.pub.a", true)]        // each empty text is one empty entry
    [InlineData("none", "KR", "", "com.pub.a", true)]
    [InlineData("KR", "KR", "KR", "com.pub.a", false)]     // the allow list wins
    [InlineData("KR", "", "US|KR", "com.pub.a", true)]
    [InlineData("kr", "", "KR", "com.pub.a", false)]       // codes compare exactly
    [InlineData("US", "", "KR", "com.pub.a", false)]
    [InlineData("KR", "US", "", "com.pub.a", false)]
    [InlineData("", "", "", "com.pub.a", false)]
    [InlineData("KR", "", "", "empty", true)]
    [InlineData("KR", "", "", "", true)]
    [InlineData("KR", "", "", ThisApp, true)]
    public void DenialFollowsTheCountryListsAndThePackage(string country, string allow, string deny, string package, bool denied)
    {
        using var content = Setup(country);
        // Splitting an empty text gives an array with one empty string, not an empty array, so ""
        // here means a list with a blank entry. An allow list that names only other countries does
        // not deny by itself: KR with allow "US" and a blank deny list is still allowed.
        var info = CorvaneMoreGameItemInfo.MakeAndAddToDic(package, "", allow.Split('|'), deny.Split('|'), [""], [""], Img + "i");
        Assert.Equal(denied, info.IsDenied());
        // A denied app's icon has no address: never fetched, always "loaded".
        Assert.Equal(denied, info.GetCorvaneImg().IsFileNameEmpty());
    }

    [Fact]
    public void FiveAllowedAppsGiveFiveAndEachSelectionDrawsAfresh()
    {
        using var content = Setup();
        var items = FullItems().Take(5).ToList();
        Serve(List(items), items);
        Fetch();
        var orders = Enumerable.Range(0, 8).Select(_ => CorvaneManager.MoreGames.GetRandom12MoreGameItemInfos()).ToList();
        Assert.All(orders, o => Assert.Equal(5, o.Count));
        // Five apps have 120 orders. If each is equally likely, eight draws that all agree have a
        // chance of 1 in 120 to the seventh power, so a chance failure can be ruled out in
        // practice.
        Assert.True(orders.Select(o => string.Join(",", o.Select(i => i.AosPackageName))).Distinct().Count() > 1);
    }

    [Fact]
    public void AnImageThatDoesNotDecodeIsNotCachedAndTheStartAsksAgain()
    {
        using var content = Setup();
        Serve(List(FullItems()), FullItems(), name => name == "icon3" ? Corrupt : null);
        Fetch();
        Assert.False(Cached("icon3"));
        Assert.True(Cached("icon4"));
        // One icon that fails is enough to hold back the whole page, even though the other 14 are
        // cached.
        Assert.False(CorvaneManager.MoreGames.AreAllRequiredImgsForMoregamesLoaded());
        Assert.Single(Log.Entries, e => e.Text.StartsWith("[Warning] publisher: image " + Img + "icon3:", StringComparison.Ordinal));
    }

    public static TheoryData<string> CachedDamage => new() { "not an image", "cut in half" };

    [Theory]
    [MemberData(nameof(CachedDamage))]
    public void ACachedFileThatDoesNotDecodeWholeIsDeletedAndAskedForAgain(string damage)
    {
        using var content = Setup();
        DataFolder.CreateFolder("/corvane");
        // Half a PNG still has a valid signature and header, so only decoding the file to its end
        // reveals the damage. The other case fails from its fifth byte on.
        DataFolder.WriteBytes("/corvane/icon2.png", damage == "cut in half" ? Png[..(Png.Length / 2)] : Corrupt);
        Serve(List(FullItems()), FullItems());
        Fetch();
        Assert.Equal(1, Requests("icon2"));
        // The cache has to hold the served bytes exactly as they came, not an image encoded again.
        Assert.Equal(Png, DataFolder.ReadBytes("/corvane/icon2.png"));
        Assert.True(CorvaneManager.MoreGames.AreAllRequiredImgsForMoregamesLoaded());
        Assert.Contains(Log.Entries, e => e.Text.Contains("cached image icon2 did not decode; deleted", StringComparison.Ordinal));
    }

    [Fact]
    public void ACachedImageIsNeverRefreshedEvenUnderANewAddress()
    {
        using var content = Setup();
        Serve(List(FullItems()), FullItems());
        Fetch();
        int before = LocalHttp.Requested.Count;
        // The next start, on the same device.
        var root = DataFolder.Root;
        // The reset stands for a restart of the app. The data folder is noted before it and put
        // back after it, so that the second start finds the first one's cache.
        ResetStatics();
        DataFolder.Root = root;
        Settings();
        // Same last parts under another host: all from the cache.
        var moved = List(FullItems().Select(i => i with { img = i.img.Replace("pub.test/promo", "cdn.test/v2", StringComparison.Ordinal) }),
            page: n => "https://cdn.test/v2/img/" + n);
        LocalHttp.Serve(ListUrl, WebResponse.Text(moved));
        Fetch();
        // The history starts afresh with the reset, and no image is served this time. Any attempt
        // to refresh one would show up here as a second address.
        Assert.Equal(new[] { ListUrl }, LocalHttp.Requested);
        Assert.True(CorvaneManager.MoreGames.AreAllRequiredImgsForMoregamesLoaded());
        // Guards against a first start that downloaded nothing: the list, 7 page images and 15
        // icons make at least 23 requests.
        Assert.True(before > 15);
    }

    [Theory]
    [InlineData("bad name")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("a%2F..")]
    public void ALastPartThatIsNoSafeFileNameCachesNothing(string last)
    {
        using var content = Setup();
        var items = new List<Item> { new("com.pub.game1", Img + "icon1"), new("com.pub.game2", Img + last) };
        Serve(List(items), items);
        Fetch();
        Assert.Equal(0, Requests(last));
        // Listing the folder, rather than asking for one name, also catches an icon stored there
        // under some altered name. With the page images taken out, only icon1 may remain.
        var files = Directory.GetFiles(DataFolder.FullPath("/corvane")!).Select(f => Path.GetFileNameWithoutExtension(f)).Except(PageImages);
        Assert.Equal(new[] { "icon1" }, files);
        Assert.False(CorvaneManager.MoreGames.AreAllRequiredImgsForMoregamesLoaded());
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"DENY_APPID":"","RATE":"100"}""")]
    [InlineData("missing PACKAGE")]
    [InlineData("package without IMG_URL")]
    public void AListThatIsNotTheFormatCountsAsNoList(string text)
    {
        using var content = Setup();
        // This app is on the deny list here, so IsDeniedApp would turn true if the reader applied
        // the deny text before finding the list unreadable. The last two cases therefore check
        // that such a list is dropped whole.
        var good = List(FullItems(), denyApps: ThisApp);
        text = text switch
        {
            "missing PACKAGE" => good.Replace("\"PACKAGE\"", "\"PACKAGES\"", StringComparison.Ordinal),
            "package without IMG_URL" => good.Replace("\"IMG_URL\"", "\"IMG\"", StringComparison.Ordinal),
            _ => text,
        };
        LocalHttp.Serve(ListUrl, WebResponse.Text(text));
        Fetch();
        Assert.Equal((0, false, false), (CorvaneManager.MoreGames.Rate, CorvaneManager.MoreGames.IsDeniedApp, CorvaneManager.MoreGames.AreAllRequiredImgsForMoregamesLoaded()));
        Assert.Null(CorvaneManager.MoreGames.Bg_img_row);
        Assert.Empty(CorvaneManager.MoreGames.GetRandom12MoreGameItemInfos());
        Assert.Single(Log.Entries, e => e.Level > LogLevel.Info && e.Text.Contains("promotion list is not readable", StringComparison.Ordinal));
    }

    [Fact]
    public void TheLocalPublisherContentGoesThroughTheSamePath()
    {
        using var content = TestContent.Real();
        Fetch();
        Assert.Equal(0, CorvaneManager.MoreGames.Rate);
        // Readiness does not depend on the rate: the list gives 0 and the page is still ready,
        // with six apps where 12 are wanted.
        Assert.True(CorvaneManager.MoreGames.AreAllRequiredImgsForMoregamesLoaded());
        Assert.Equal(6, CorvaneManager.MoreGames.GetRandom12MoreGameItemInfos().Count);
        Assert.True(Cached("Bg_img_col") && Cached("Icon6"));
        Assert.Single(CorvaneMoreGameItemInfo.GetDic().Values, i => i.IsInstalled());
        Assert.DoesNotContain(Log.Entries, e => e.Level > LogLevel.Info);
    }
}
