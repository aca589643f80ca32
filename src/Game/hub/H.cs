using System.Globalization;

namespace Quarrow.Game;

/// <summary>Free-standing helpers: the day number the daily counters compare, and the wait until the next day.</summary>
public static class H
{
    static readonly DateTime MillenniumStart = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Local);

    /// <summary>Whole local days since 1 January 2000, plus one: that day is day 1.</summary>
    public static int GetDayOfMillennium() => GetDayOfMillennium(DateTime.Now);

    public static int GetDayOfMillennium(DateTime local) => (int)(local.Date - MillenniumStart).TotalDays + 1;

    public static TimeSpan GetTimeUntilNextDay() => GetTimeUntilNextDay(DateTime.Now);

    public static TimeSpan GetTimeUntilNextDay(DateTime local) => local.Date.AddDays(1) - local;

    /// <summary>Hours unpadded and without whole days, then two-digit minutes and seconds.</summary>
    public static string FormatTimeSpan(TimeSpan span) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);

    public static string GetTimeUntilNextDayString() => FormatTimeSpan(GetTimeUntilNextDay());
}
