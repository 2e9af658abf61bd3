using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>
/// The two date-time texts of records, always in the invariant form (Gregorian, 24-hour), to whole seconds:
/// "yyyyMMddTHH:mm:ssZ" for UTC times and "yyyyMMddTHH:mm:ss" for local ones. A text that does not match its
/// form exactly reads as the zero date-time and is logged, so a damaged record cannot stop a load.
/// </summary>
public static class DateTimeHelper
{
    const string UtcForm = "yyyyMMdd'T'HH':'mm':'ss'Z'";
    const string PlainForm = "yyyyMMdd'T'HH':'mm':'ss";

    /// <summary>The date-time's own fields in the UTC form (no conversion: callers pass UTC times).</summary>
    public static string ToStandardUTCFormatString(DateTime time) => time.ToString(UtcForm, CultureInfo.InvariantCulture);

    public static string ToUnspecifiedStandardFormatString(DateTime time) => time.ToString(PlainForm, CultureInfo.InvariantCulture);

    /// <summary>Of kind UTC with exactly the written fields; the zero date-time (UTC) and a log entry for other text.</summary>
    public static DateTime ParseFromStandardUTCFormatString(string? text) =>
        TryParseFromStandardUTCFormatString(text, out var t) ? t : Rejected(text, UtcForm, DateTimeKind.Utc);

    /// <summary>Of kind unspecified; the zero date-time and a log entry for other text.</summary>
    public static DateTime ParseFromUnspecifiedStandardFormatString(string? text) =>
        TryParseFromUnspecifiedStandardFormatString(text, out var t) ? t : Rejected(text, PlainForm, DateTimeKind.Unspecified);

    public static bool TryParseFromStandardUTCFormatString(string? text, out DateTime time)
    {
        if (!DateTime.TryParseExact(text, UtcForm, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)) return false;
        time = DateTime.SpecifyKind(time, DateTimeKind.Utc);
        return true;
    }

    public static bool TryParseFromUnspecifiedStandardFormatString(string? text, out DateTime time) =>
        DateTime.TryParseExact(text, PlainForm, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);

    static DateTime Rejected(string? text, string form, DateTimeKind kind)
    {
        Log.Error($"[Error] date-time \"{text}\" is not in the form {form.Replace("'", "")}; the zero date-time is used");
        return DateTime.SpecifyKind(default, kind);
    }
}

public static class ByteArrayHelper
{
    public static string ConvertToUTF8String(byte[] bytes) => System.Text.Encoding.UTF8.GetString(bytes);

    public static byte[] ConvertToBytesAsUTF8(string text) => System.Text.Encoding.UTF8.GetBytes(text);
}
