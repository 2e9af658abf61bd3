using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// The device questions and actions the game needs: the version text, whether an app is installed, the
/// publisher's developer page, a fresh identifier, the network country code and whether that country
/// needs the consent page. Made on first use, kept for the whole application; the phone-only parts
/// answer through <see cref="LocalDevice"/>.
/// </summary>
public sealed class PlatformToolsManager : SingletonDontDestroyed<PlatformToolsManager>
{
    /// <summary>The consent countries: the EU members, Iceland, Liechtenstein, Norway and the United Kingdom.</summary>
    public readonly string[] gdprCountryCodes =
    [
        "gr", "nl", "dk", "de", "lv", "ro", "lu", "lt", "mt", "be", "bg", "se", "es", "sk", "si", "ie",
        "ee", "gb", "at", "it", "cz", "hr", "cy", "pt", "pl", "fr", "fi", "hu", "is", "li", "no",
    ];

    /// <summary>Set by <see cref="Initialize"/>; nothing reads it.</summary>
    public string clientVersion = "";

    /// <summary>The network's country code as the telephony service reports it (a test may set it).</summary>
    public string networkCountryCode = LocalDevice.NetworkCountryCode();

    /// <summary>
    /// Whether the internet is reachable: the local services behind this build are always up, so true,
    /// unless the developer setting "offline" (Config/platform) or a test turns it off.
    /// </summary>
    public bool isInternetReachable = !PlatformSettings.Current.offline;

    /// <summary>Developer-page requests since start-up.</summary>
    public static int moregameOpenCount { get; private set; }

    static PlatformToolsManager() => StaticResets.Register(static () => moregameOpenCount = 0);

    public void Initialize() => clientVersion = GetAppBundleVersion();

    public static string GetAppBundleVersion() => LocalDevice.ApplicationVersion;

    public static string GetBundleVersionCode() => LocalDevice.ApplicationVersion;

    /// <summary>Whether the device has a launch entry for the package; a failure of the system answers false.</summary>
    public static bool IsAppInstalled(string bundleID)
    {
        try { return LocalDevice.HasLaunchEntry(bundleID); }
        catch (Exception e)
        {
            Log.Info("exception" + e.Message);
            return false;
        }
    }

    /// <summary>Opens the publisher's developer page of the store (its address is a setting).</summary>
    public static void OpenMoregame()
    {
        moregameOpenCount++;
        var address = PublisherSettings.Current.developerPage;
        if (address.Length == 0) PublisherSettings.ReportOnce("no address for the developer page");
        else LocalDevice.OpenURL(address);
    }

    /// <summary>A new identifier on every call; the caller keeps it.</summary>
    public static string GetDeviceUUID() => LocalDevice.NewUUID();

    public string GetGDPRCountryCode() => networkCountryCode;

    /// <summary>Whether the network country needs the consent page; an empty code matches none.</summary>
    public bool IsEUCountry()
    {
        var code = GetGDPRCountryCode() ?? "";
        Log.Debug("gdprCountryCode : " + code);
        foreach (var c in gdprCountryCodes)
            if (string.Equals(c, code, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    public bool IsInternetReachable() => isInternetReachable;
}
