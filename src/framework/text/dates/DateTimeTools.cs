using System.Globalization;

namespace Brixel.DataToolbox;

/// <summary>Calendar steps and date texts. Where the time of day is kept, fractions of a second survive too.</summary>
public static class DateTimeTools
{
    private static readonly string[] EnglishDayNames =
    [
        "Monday",
        "Tuesday",
        "Wednesday",
        "Thursday",
        "Friday",
        "Saturday",
        "Sunday",
    ];

    private static readonly string[] EnglishDayAbbreviations = ["Mon", "Tue", "Wed", "Thu", "Fri", "Sat", "Sun"];

    /// <summary>Midnight of the latest such weekday on or before the date.</summary>
    public static DateTime StartOfWeek(this DateTime dt, DayOfWeek startOfWeek) =>
        dt.Date.AddDays(-(((int)dt.DayOfWeek - (int)startOfWeek + 7) % 7));

    public static DateTime StartOfYear(this DateTime dt) => KeepTime(new DateTime(dt.Year, 1, 1), dt);

    public static DateTime StartOfMonth(this DateTime dt) => KeepTime(new DateTime(dt.Year, dt.Month, 1), dt);

    public static DateTime EndOfYear(this DateTime dt) => KeepTime(new DateTime(dt.Year, 12, 31), dt);

    public static DateTime EndOfMonth(this DateTime dt) =>
        KeepTime(new DateTime(dt.Year, dt.Month, DateTime.DaysInMonth(dt.Year, dt.Month)), dt);

    /// <summary>Midnight, the fraction of a second dropped too.</summary>
    public static DateTime StartOfDay(this DateTime dt) => dt.Date;

    /// <inheritdoc cref="StartOfDay"/>
    public static DateTime ClearTime(this DateTime dt) => dt.Date;

    /// <summary>23:59:59 of the day; the fraction of a second survives.</summary>
    public static DateTime EndOfDay(this DateTime dt) =>
        dt.Date.AddTicks(new TimeSpan(23, 59, 59).Ticks + dt.Ticks % TimeSpan.TicksPerSecond);

    /// <summary>Sunday 0 to Saturday 6.</summary>
    public static int ToIndexStartingAtSunday(this DayOfWeek dayOfWeek) => (int)dayOfWeek;

    /// <summary>Monday 0 to Sunday 6.</summary>
    public static int ToIndexStartingAtMonday(this DayOfWeek dayOfWeek) => ((int)dayOfWeek + 6) % 7;

    /// <summary>The first such weekday on or after the start, at the start's time of day.</summary>
    public static DateTime NextWeekday(this DateTime start, DayOfWeek day) =>
        start.AddDays(((int)day - (int)start.DayOfWeek + 7) % 7);

    /// <summary>The latest such weekday on or before the start, at the start's time of day.</summary>
    public static DateTime PreviousWeekday(this DateTime start, DayOfWeek day) =>
        start.AddDays(((int)day - (int)start.DayOfWeek - 7) % 7);

    /// <summary>Each midnight from the start's date while it is not after <paramref name="end"/>.</summary>
    public static IEnumerable<DateTime> EachDay(DateTime start, DateTime end)
    {
        for (var day = start.Date; day <= end; day = day.AddDays(1))
            yield return day;
    }

    /// <summary>0 is "Monday"; a number outside 0 to 6 gives the empty text.</summary>
    public static string GetEnglishDayNameStartingFromMonday(int dayOfWeek) =>
        (uint)dayOfWeek < EnglishDayNames.Length ? EnglishDayNames[dayOfWeek] : "";

    /// <inheritdoc cref="GetEnglishDayNameStartingFromMonday"/>
    public static string GetEnglishDayNameAbbreviationStartingFromMonday(int dayOfWeek) =>
        (uint)dayOfWeek < EnglishDayAbbreviations.Length ? EnglishDayAbbreviations[dayOfWeek] : "";

    /// <summary>Milliseconds since 0001-01-01.</summary>
    public static double TotalMilliseconds(this DateTime dateTime) =>
        dateTime.Ticks / (double)TimeSpan.TicksPerMillisecond;

    /// <summary>In the Gregorian calendar whatever the culture's, so that file names sort by time.</summary>
    public static string ToFullDateTimeForFilename(this DateTime datetime) =>
        string.Format(CultureInfo.InvariantCulture, "{0:yyyy.MM.dd HH.mm.ss}", datetime);

    public static string ToFullDateTime(this DateTime datetime) =>
        string.Format(CultureInfo.CurrentCulture, "{0:yyyy.MM.dd HH:mm:ss}", datetime);

    /// <summary>
    /// Ten-thousandths of a second, truncated: the snapshot files are named with it. In the Gregorian calendar
    /// whatever the culture's, so that file names sort by time.
    /// </summary>
    public static string ToFullDateTimeMsecForFilename(this DateTime datetime) =>
        string.Format(CultureInfo.InvariantCulture, "{0:yyyy.MM.dd HH.mm.ss.ffff}", datetime);

    public static string ToFullDateTimeMsec(this DateTime datetime) =>
        string.Format(CultureInfo.CurrentCulture, "{0:yyyy.MM.dd HH:mm:ss.ffff}", datetime);

    /// <summary>"75:03.500": whole minutes, however many, and one leading minus for a negative span.</summary>
    public static string ToStringMinutesSecondsMilliseconds(this TimeSpan timeSpan)
    {
        var (sign, span) = Unsigned(timeSpan);
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0}{1:00}:{2:00}.{3:000}",
            sign,
            (long)span.TotalMinutes,
            span.Seconds,
            span.Milliseconds
        );
    }

    /// <summary>"0:00:05.000": whole hours, however many, and one leading minus for a negative span.</summary>
    public static string ToStringHoursMinutesSecondsMilliseconds(this TimeSpan timeSpan)
    {
        var (sign, span) = Unsigned(timeSpan);
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0}{1}:{2:00}:{3:00}.{4:000}",
            sign,
            (long)span.TotalHours,
            span.Minutes,
            span.Seconds,
            span.Milliseconds
        );
    }

    /// <summary>"75:03": whole minutes, however many, and one leading minus for a negative span.</summary>
    public static string ToStringMinutesSeconds(this TimeSpan timeSpan)
    {
        var (sign, span) = Unsigned(timeSpan);
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0}{1:00}:{2:00}",
            sign,
            (long)span.TotalMinutes,
            span.Seconds
        );
    }

    private static DateTime KeepTime(DateTime day, DateTime source) =>
        DateTime.SpecifyKind(day + source.TimeOfDay, source.Kind);

    // The parts of a negative span are negative each; writing them apart would give each its own minus.
    private static (string Sign, TimeSpan Span) Unsigned(TimeSpan span) =>
        span < TimeSpan.Zero ? ("-", span == TimeSpan.MinValue ? TimeSpan.MaxValue : span.Negate()) : ("", span);
}
