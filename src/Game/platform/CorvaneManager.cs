using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// The publisher's services on local stand-ins: the cross-promotion list (nothing is downloaded, so no
/// image is ever loaded and the page is never due) and the store page (logged and counted).
/// </summary>
public static class CorvaneManager
{
    static CorvaneManager() => StaticResets.Register(static () =>
    {
        storePageOpenCount = 0;
        learnMorePageOpenCount = 0;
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

    /// <summary>The cross-promotion list as last downloaded.</summary>
    public static class MoreGames
    {
        /// <summary>Percent chance of showing the page when it may be shown.</summary>
        public static int Rate;

        /// <summary>The list names this application as one not to promote to.</summary>
        public static bool IsDeniedApp;

        /// <summary>All page images and app icons are loaded.</summary>
        public static bool AreAllRequiredImgsForMoregamesLoaded;

        internal static void Reset()
        {
            Rate = 0;
            IsDeniedApp = false;
            AreAllRequiredImgsForMoregamesLoaded = false;
        }
    }
}
