using System.Globalization;

namespace Vexmoor.Core;

/// <summary>
/// The fixed time texts of the records: "yyyyMMddTHH:mm:ssZ" for UTC times and "yyyyMMddTHH:mm:ss" for
/// times without zone, written and read with the invariant culture (Gregorian, whatever the device's
/// language). Writing uses the time's own fields (no zone conversion; fractions of a second dropped).
/// Parsing accepts exactly the pattern and throws FormatException for anything else; readers of
/// untrusted text use the Try forms.
/// </summary>
public static class DateTimeHelper
{
    public const string StandardUTCFormat = "yyyyMMdd'T'HH:mm:ss'Z'";
    public const string UnspecifiedStandardFormat = "yyyyMMdd'T'HH:mm:ss";

    public static string ToStandardUTCFormatString(DateTime time) =>
        time.ToString(StandardUTCFormat, CultureInfo.InvariantCulture);

    public static string ToUnspecifiedStandardFormatString(DateTime time) =>
        time.ToString(UnspecifiedStandardFormat, CultureInfo.InvariantCulture);

    public static DateTime ParseFromStandardUTCFormatString(string toParse) =>
        TryParseFromStandardUTCFormatString(toParse, out var t) ? t : throw new FormatException($"not a UTC time text: \"{toParse}\"");

    public static DateTime ParseFromUnspecifiedStandardFormatString(string toParse) =>
        TryParseFromUnspecifiedStandardFormatString(toParse, out var t) ? t : throw new FormatException($"not a time text: \"{toParse}\"");

    public static bool TryParseFromStandardUTCFormatString(string? toParse, out DateTime time)
    {
        var ok = DateTime.TryParseExact(toParse, StandardUTCFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
        time = DateTime.SpecifyKind(time, DateTimeKind.Utc);
        return ok;
    }

    public static bool TryParseFromUnspecifiedStandardFormatString(string? toParse, out DateTime time) =>
        DateTime.TryParseExact(toParse, UnspecifiedStandardFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
}
