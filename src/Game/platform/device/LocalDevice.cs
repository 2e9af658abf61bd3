using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// The phone's operating system as this build sees it: the language and region come from the current
/// culture, the version is the build's, the identifier a setting; installed apps are those the local
/// publisher content marks installed (or a test names), and web addresses and store pages are only logged.
/// </summary>
public static class LocalDevice
{
    static HashSet<string>? installed;

    static LocalDevice() => StaticResets.Register(static () =>
    {
        installed = null;
        openedAddresses.Clear();
    });

    /// <summary>The system-language number (0 to 42) of the current UI culture.</summary>
    public static int SystemLanguage => CountrySetting.SystemLanguageOf(CultureInfo.CurrentUICulture);

    /// <summary>The current culture's two-letter language name ("hi" on a Hindi device).</summary>
    public static string TwoLetterLanguageName => CultureInfo.CurrentCulture.TwoLetterISOLanguageName;

    public static string ApplicationVersion => GameInfo.Version;

    public static string ApplicationIdentifier => PublisherSettings.Current.appIdentifier;

    /// <summary>The network country code: the system region stands in (empty when the system names none).</summary>
    public static string NetworkCountryCode()
    {
        try { return RegionInfo.CurrentRegion.TwoLetterISORegionName; }
        catch (ArgumentException) { return ""; }
    }

    /// <summary>Whether a package has a launch entry: the publisher content's installed games, or a test's list.</summary>
    public static bool HasLaunchEntry(string packageName)
    {
        if (installed == null)
        {
            installed = new HashSet<string>(StringComparer.Ordinal);
            foreach (var g in PublisherSettings.Current.moreGames)
                if (g.installed) installed.Add(g.id);
        }
        return installed.Contains(packageName);
    }

    /// <summary>For tests: the packages installed on the device.</summary>
    internal static void UseInstalled(params string[] packages) => installed = new HashSet<string>(packages, StringComparer.Ordinal);

    /// <summary>Addresses asked to open since start-up, newest last.</summary>
    public static IReadOnlyList<string> OpenedAddresses => openedAddresses;
    static readonly List<string> openedAddresses = new();

    /// <summary>Opens a web address or store page outside the game: logged here.</summary>
    public static void OpenURL(string address)
    {
        openedAddresses.Add(address);
        Log.Info("device: open " + address);
    }

    /// <summary>A fresh identifier: 36 characters, upper-case hexadecimal in groups of 8-4-4-4-12.</summary>
    public static string NewUUID() => Guid.NewGuid().ToString("D").ToUpperInvariant();
}
