using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// Device facts on local stand-ins: the network country code (the system region here) and whether the
/// internet is reachable (the local stand-ins are this build's network, so yes unless switched off).
/// Made on first use, kept for the whole application.
/// </summary>
public sealed class PlatformToolsManager : SingletonDontDestroyed<PlatformToolsManager>
{
    /// <summary>The 31 data-protection countries (EU and EEA) by ISO code.</summary>
    public static readonly IReadOnlySet<string> EUCountryCodes = new HashSet<string>(StringComparer.OrdinalIgnoreCase)
    {
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT", "LV",
        "LT", "LU", "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "IS", "LI", "NO", "GB",
    };

    /// <summary>The network's country code; the system region stands in.</summary>
    public string networkCountryCode = SafeRegion();

    /// <summary>
    /// Whether the internet is reachable: the local services behind this build are always up, so true,
    /// unless the developer setting "offline" (Config/platform) or a test turns it off.
    /// </summary>
    public bool isInternetReachable = !PlatformSettings.Current.offline;

    /// <summary>The application's version text.</summary>
    public static string GetBundleVersionCode() => GameInfo.Version;

    /// <summary>Store-page requests for the publisher's games since start-up.</summary>
    public static int moregameOpenCount { get; private set; }

    static PlatformToolsManager() => StaticResets.Register(static () => moregameOpenCount = 0);

    /// <summary>Opens the store's page of the publisher's games: logged and counted on this build.</summary>
    public static void OpenMoregame()
    {
        moregameOpenCount++;
        Log.Info("publisher: the store page of the publisher's games was asked for (" + MoregameAddress + ")");
    }

    /// <summary>The address the publisher's games page would open.</summary>
    public const string MoregameAddress = "store://publisher/games";

    public bool IsEUCountry() => EUCountryCodes.Contains(networkCountryCode);

    public bool IsInternetReachable() => isInternetReachable;

    static string SafeRegion()
    {
        try { return RegionInfo.CurrentRegion.TwoLetterISORegionName; }
        catch (ArgumentException) { return ""; }
    }
}
