using System.Globalization;

namespace Vexmoor.Engine;

/// <summary>Wall-clock time; tests fix it with <see cref="Fixed"/>.</summary>
public static class Clock
{
    static DateTime? fixedUtc;

    public static DateTime UtcNow => fixedUtc ?? DateTime.UtcNow;
    public static DateTime Now => fixedUtc?.ToLocalTime() ?? DateTime.Now;

    public static void Fixed(DateTime? utc) =>
        fixedUtc = utc is { } t ? DateTime.SpecifyKind(t, DateTimeKind.Utc) : null;

    public static CultureInfo Invariant => CultureInfo.InvariantCulture;

    /// <summary>The one comparer the game uses to sort by name.</summary>
    public static StringComparer NameComparer => StringComparer.Ordinal;
}
