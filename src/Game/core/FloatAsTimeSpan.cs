using System.Globalization;

namespace Vexmoor.Core;

/// <summary>Time spans given as float seconds.</summary>
public static class FloatAsTimeSpan
{
    /// <summary>
    /// Seconds as minute and second texts. The total is the whole seconds below the value; the parts truncate
    /// toward zero, so a negative total gives negative parts. <c>between</c> stands on both sides of each colon.
    /// </summary>
    public static class FloatExtend
    {
        static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

        public static int GetTotalSecond(float seconds) => (int)MathF.Floor(seconds);
        public static int GetTotalHour(float seconds) => GetTotalSecond(seconds) / 3600;
        public static int GetTotalMinute(float seconds) => GetTotalSecond(seconds) / 60;

        public static int GetMinute(float seconds)
        {
            int total = GetTotalSecond(seconds);
            return total / 60 - total / 3600 * 60;
        }

        public static int GetSecond(float seconds) => GetTotalSecond(seconds) % 60;

        /// <summary>"01:02:05" for 3725 s.</summary>
        public static string ToSimpleHourMinSecond(float seconds, string between = "") =>
            string.Concat(GetTotalHour(seconds).ToString("00", Invariant), between, ":", between,
                GetMinute(seconds).ToString("00", Invariant), between, ":", between, GetSecond(seconds).ToString("00", Invariant));

        /// <summary>"02:05" for 125.7 s; minutes are not limited to 59 ("62:05").</summary>
        public static string ToSimpleMinSecond(float seconds, string between = "") =>
            string.Concat(GetTotalMinute(seconds).ToString("00", Invariant), between, ":", between, GetSecond(seconds).ToString("00", Invariant));

        /// <summary>"2:05" for 125.7 s.</summary>
        public static string ToSimpleMinSecondWithNoMinFormat(float seconds, string between = "") =>
            string.Concat(GetTotalMinute(seconds).ToString(Invariant), between, ":", between, GetSecond(seconds).ToString("00", Invariant));
    }
}
