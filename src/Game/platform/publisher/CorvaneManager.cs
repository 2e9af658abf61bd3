using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// The publisher's services on local stand-ins: the cross-promotion list (a local list from the
/// publisher settings with its images under content/), and the store, social and help-desk pages
/// (logged and counted).
/// </summary>
public static class CorvaneManager
{
    static CorvaneManager() => StaticResets.Register(static () =>
    {
        storePageOpenCount = 0;
        learnMorePageOpenCount = 0;
        pageOpenCount = 0;
        lastOpenedAddress = null;
        MoreGames.Reset();
    });

    /// <summary>Store-page requests made since start-up.</summary>
    public static int storePageOpenCount { get; private set; }

    /// <summary>Opens this application's page in the store.</summary>
    public static void OpenStorePage()
    {
        storePageOpenCount++;
        Log.Debug("publisher: the store page was asked for");
    }

    /// <summary>Opens a promoted game's store page: logged and counted as the store page is.</summary>
    public static void OpenStorePage(string appId)
    {
        storePageOpenCount++;
        Log.Info("publisher: the store page of " + appId + " was asked for");
    }

    /// <summary>Requests for the publisher's data-protection page since start-up.</summary>
    public static int learnMorePageOpenCount { get; private set; }

    /// <summary>The address of the publisher's data-protection page.</summary>
    public const string LearnMoreAddress = "https://publisher.example/privacy";

    /// <summary>Opens the publisher's data-protection page outside the game: logged and counted on this build.</summary>
    public static void OpenLearnMorePage()
    {
        learnMorePageOpenCount++;
        Log.Info("publisher: the data-protection page was asked for (" + LearnMoreAddress + ")");
    }

    /// <summary>Social-page and help-desk requests since start-up, and the address last asked for.</summary>
    public static int pageOpenCount { get; private set; }
    public static string? lastOpenedAddress { get; private set; }

    /// <summary>Opens the publisher's social page in the browser: logged and counted on this build.</summary>
    public static void OpenFaceBookPage() => OpenPage(PublisherSettings.Current.socialPage, "social page");

    /// <summary>Opens the publisher's help desk: its Korean page for language code 1, else its English page.</summary>
    public static void OpenHelpDeskPage()
    {
        var s = PublisherSettings.Current;
        OpenPage(CountrySetting.languageCode == 1 ? s.helpDeskKorean : s.helpDeskEnglish, "help desk");
    }

    static void OpenPage(string address, string what)
    {
        if (address.Length == 0)
        {
            PublisherSettings.ReportOnce("no address for the " + what);
            return;
        }
        pageOpenCount++;
        lastOpenedAddress = address;
        Log.Info("publisher: the " + what + " was asked for (" + address + ")");
    }

    /// <summary>One image of the cross-promotion page: its path under content/ and the texture once loaded.</summary>
    public sealed class CorvaneImg
    {
        public readonly string path;
        Texture? texture;
        bool tried;

        public CorvaneImg(string path) => this.path = path;

        public Texture? GetTexture()
        {
            if (!tried && path.Length > 0) { tried = true; texture = Content.Load<Texture>(path); }
            return texture;
        }

        public bool IsLoaded => GetTexture() != null;
    }

    /// <summary>The cross-promotion list, read from the publisher settings.</summary>
    public static class MoreGames
    {
        /// <summary>Percent chance of showing the page when it may be shown.</summary>
        public static int Rate;

        /// <summary>The list names this application as one not to promote to.</summary>
        public static bool IsDeniedApp;

        static bool? allLoaded;
        static List<MoreGameItemInfo>? items;
        static CorvaneImg? bg, x, more, start;
        static readonly Dictionary<string, CorvaneImg> icons = new(StringComparer.Ordinal);

        public static CorvaneImg Bg_img_col => bg ??= Img("Bg_img_col");
        public static CorvaneImg X_img => x ??= Img("X_img");
        public static CorvaneImg More_img => more ??= Img("More_img");
        public static CorvaneImg Start_img => start ??= Img("Start_img");

        static CorvaneImg Img(string name)
        {
            var folder = PublisherSettings.Current.imageFolder;
            return new CorvaneImg(folder.Length == 0 ? "" : folder + "/" + name);
        }

        /// <summary>The icon image of a promoted game.</summary>
        public static CorvaneImg Icon(MoreGameItemInfo game)
        {
            if (!icons.TryGetValue(game.icon, out var img))
            {
                var folder = PublisherSettings.Current.imageFolder;
                icons[game.icon] = img = new CorvaneImg(folder.Length == 0 || game.icon.Length == 0 ? "" : folder + "/" + game.icon);
            }
            return img;
        }

        /// <summary>The promoted games, in the order the settings list them.</summary>
        public static IReadOnlyList<MoreGameItemInfo> Items => items ??= new List<MoreGameItemInfo>(PublisherSettings.Current.moreGames);

        /// <summary>True once the four page images and every icon have loaded; a list with no games never is.</summary>
        public static bool AreAllRequiredImgsForMoregamesLoaded
        {
            get
            {
                if (allLoaded is { } known) return known;
                bool loaded = Items.Count > 0 && Bg_img_col.IsLoaded && X_img.IsLoaded && More_img.IsLoaded && Start_img.IsLoaded;
                foreach (var g in Items) loaded &= Icon(g).IsLoaded;
                allLoaded = loaded;
                return loaded;
            }
            set => allLoaded = value;
        }

        /// <summary>At most 12 promoted games with an id, in a new random order each call.</summary>
        public static List<MoreGameItemInfo> GetRandom12MoreGameItemInfos()
        {
            var list = new List<MoreGameItemInfo>();
            foreach (var g in Items) if (g.id.Length > 0) list.Add(g);
            list.Shuffle();
            if (list.Count > 12) list.RemoveRange(12, list.Count - 12);
            return list;
        }

        /// <summary>For tests: replaces the list (images keep their paths).</summary>
        public static void UseItems(IEnumerable<MoreGameItemInfo> games)
        {
            items = new List<MoreGameItemInfo>(games);
            allLoaded = null;
        }

        internal static void Reset()
        {
            Rate = 0;
            IsDeniedApp = false;
            allLoaded = null;
            items = null;
            bg = x = more = start = null;
            icons.Clear();
        }
    }
}
