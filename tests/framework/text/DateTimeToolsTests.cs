/*
 * Tests the date and time helpers: calendar steps, day lists, file name and span texts,
 * elapsed-time wording, the Date type and Unix time. Most expected values are built with At, whose
 * omitted parts are zero, so At(2024, 3, 5) is midnight. Tests of texts that must not depend on
 * the culture run inside a CultureScope, which is held until the test ends.
 */
using System.Globalization;
using Brixel.DataToolbox;

namespace Brixel.Tests.Text;

public class DateTimeToolsTests
{
    private static DateTime At(
        int year,
        int month,
        int day,
        int hour = 0,
        int minute = 0,
        int second = 0,
        int ms = 0
    ) => new(year, month, day, hour, minute, second, ms);

    [Fact]
    public void CalendarStepsKeepTheTimeOfDayWhereTheySay()
    {
        // The month's last day is taken from the calendar, 29 in February 2024, while the hour is
        // kept.
        Assert.Equal(At(2023, 1, 31, 8), At(2023, 1, 30, 8).EndOfMonth());
        Assert.Equal(At(2024, 2, 29), At(2024, 2, 10).EndOfMonth());
        Assert.Equal(At(2023, 12, 31, 5, 6, 7), At(2023, 4, 2, 5, 6, 7).EndOfYear());
        // 10 March 2024 is a Sunday. A week that starts on Monday therefore began on the 4th, one
        // that starts on Sunday began that same day, and both drop the time.
        Assert.Equal(At(2024, 3, 4), At(2024, 3, 10, 15).StartOfWeek(DayOfWeek.Monday));
        Assert.Equal(At(2024, 3, 10), At(2024, 3, 10, 15).StartOfWeek(DayOfWeek.Sunday));
        var wednesday = At(2024, 3, 6, 9);
        // A day that already matches is returned unchanged in both directions. For other days the
        // nearest match is taken, here Monday the 4th or the 11th, with 9 o'clock kept.
        Assert.Equal(wednesday, wednesday.NextWeekday(DayOfWeek.Wednesday));
        Assert.Equal(wednesday, wednesday.PreviousWeekday(DayOfWeek.Wednesday));
        Assert.Equal(At(2024, 3, 4, 9), wednesday.PreviousWeekday(DayOfWeek.Monday));
        Assert.Equal(At(2024, 3, 11, 9), wednesday.NextWeekday(DayOfWeek.Monday));
        Assert.Equal(6, DayOfWeek.Sunday.ToIndexStartingAtMonday());
    }

    [Fact]
    public void StartOfDayIsMidnightWhileEndOfDayKeepsTheFraction()
    {
        var time = At(2024, 3, 5, 10, 20, 30, 456);
        Assert.Equal(At(2024, 3, 5), time.StartOfDay());
        Assert.Equal(At(2024, 3, 5), time.ClearTime());
        // Hour, minute and second are set to the end of the day, but the 456 milliseconds stay.
        // Later moments of that day exist, so this is no upper bound for the whole day.
        Assert.Equal(At(2024, 3, 5, 23, 59, 59, 456), time.EndOfDay());
    }

    [Fact]
    public void EachDayRunsFromMidnightWhileNotAfterTheEnd()
    {
        // Counting starts at midnight of the first day, not at 10:00. Steps from 10:00 would pass
        // the end, midnight of the 3rd, and lose that day.
        Assert.Equal([1, 2, 3], DateTimeTools.EachDay(At(2024, 3, 1, 10), At(2024, 3, 3)).Select(day => day.Day));
        Assert.Equal([1, 2], DateTimeTools.EachDay(At(2024, 3, 1, 10), At(2024, 3, 2, 23, 59)).Select(day => day.Day));
        Assert.Empty(DateTimeTools.EachDay(At(2024, 3, 2), At(2024, 3, 1)));
    }

    [Fact]
    public void DayNamesStopAtTheWeek()
    {
        // Indexes run from 0 for Monday to 6 for Sunday; on either side of that the name is empty.
        Assert.Equal("Sunday", DateTimeTools.GetEnglishDayNameStartingFromMonday(6));
        Assert.Equal("", DateTimeTools.GetEnglishDayNameStartingFromMonday(7));
        Assert.Equal("", DateTimeTools.GetEnglishDayNameAbbreviationStartingFromMonday(-1));
    }

    [Theory]
    [InlineData("fi-FI")]
    // A culture whose calendar counts the years from another origin.
    [InlineData("th-TH")]
    public void FileNamesCarryTenThousandthsAndNoColon(string culture)
    {
        using var scope = new CultureScope(culture);
        // A tick is 100 ns, so this adds 0.12345 s. The four digits are cut to 1234, not rounded
        // to 1235.
        var time = At(2024, 3, 5, 14, 7, 9).AddTicks(1_234_500);
        Assert.Equal("2024.03.05 14.07.09.1234", time.ToFullDateTimeMsecForFilename());
        Assert.Equal("2024.03.05 14.07.09", time.ToFullDateTimeForFilename());
    }

    /// <summary>
    /// Minutes are not carried over when there is no hour field: 4503.5 s is 75 minutes and 3.5 s,
    /// or 1:15:03.5. Hours likewise run past 24, and the sign is written once in front. The short
    /// form drops the fraction.
    /// </summary>
    [Theory]
    [InlineData(4503.5, "75:03.500", "1:15:03.500", "75:03")]
    [InlineData(4.007, "00:04.007", "0:00:04.007", "00:04")]
    [InlineData(-75.5, "-01:15.500", "-0:01:15.500", "-01:15")]
    [InlineData(2_200_000, "36666:40.000", "611:06:40.000", "36666:40")]
    public void SpanTextsHaveOneSignAndNoLimit(double seconds, string minutes, string hours, string short_)
    {
        var span = TimeSpan.FromSeconds(seconds);
        Assert.Equal(minutes, span.ToStringMinutesSecondsMilliseconds());
        Assert.Equal(hours, span.ToStringHoursMinutesSecondsMilliseconds());
        Assert.Equal(short_, span.ToStringMinutesSeconds());
    }

    /// <summary>
    /// Hours are cut, so 86,340 s, a minute short of a day, is 23 hours. 164,160 s is 1.9 days and
    /// still yesterday. Weeks are rounded up: 30 / 7 is 4.3 and gives 5. From 31 days on the result
    /// is null; five minutes in the future is "Now", but a whole day ahead is null.
    /// </summary>
    [Theory]
    [InlineData(59, "Now")]
    [InlineData(-300, "Now")]
    [InlineData(60, "1 minute ago")]
    [InlineData(119, "1 minute ago")]
    [InlineData(120, "2 minutes ago")]
    [InlineData(7199, "1 hour ago")]
    [InlineData(86_340, "23 hours ago")]
    [InlineData(164_160, "Yesterday")]
    [InlineData(7 * 86_400, "1 weeks ago")]
    [InlineData(30 * 86_400, "5 weeks ago")]
    [InlineData(31 * 86_400, null)]
    [InlineData(-86_400, null)]
    public void ElapsedSpansAreWorded(double seconds, string? expected) =>
        Assert.Equal(expected, PrettyDate.GetElapsedPrettyDate(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void DaysAreClampedIntoTheirMonth()
    {
        var april = new Date(At(2023, 4, 10));
        // April has 30 days, so 31 becomes 30 and 0 becomes 1. The call returns true although the
        // day was clamped.
        Assert.True(april.SetDay(31));
        Assert.Equal(30, april.Day);
        Assert.True(april.SetDay(0));
        Assert.Equal(1, april.Day);

        var leap = new Date(At(2024, 1, 31));
        // Changing the month clamps the day as well: 31 January becomes 29 February in a leap
        // year.
        Assert.True(leap.SetMonth(2));
        Assert.Equal(29, leap.Day);
        // Equality with a DateTime looks at the date alone, so 13:00 on that day is equal.
        Assert.True(leap.Equals(At(2024, 2, 29, 13)));
        Assert.Equal(At(2024, 2, 29), (DateTime)leap);
    }

    [Fact]
    public void UnixTimeCountsSecondsFrom1970()
    {
        Assert.Equal(86400, UnixTime.ConvertToDouble(At(1970, 1, 2)));
        Assert.Equal(At(1970, 1, 1, 0, 0, 1, 500), UnixTime.ConvertFrom(1.5));
        var time = new UnixTime(At(1970, 1, 1, 0, 0, 2));
        Assert.Equal(2, time.TimeInt);
        Assert.False(time.IsOrigin);
        // A missing text gives the origin and no exception. The cast selects the string overload.
        Assert.Equal(At(1970, 1, 1), UnixTime.ConvertFrom((string?)null));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("en-US")]
    public void UnixTimeTextsAreTheSameInEveryCulture(string culture)
    {
        using var scope = new CultureScope(culture);
        // German writes a decimal comma, so a conversion that used the current culture would read
        // or write these texts differently.
        Assert.Equal(1700000000.5, UnixTime.Parse("1700000000.5"));
        Assert.Equal("1700000000.5", new UnixTime(1700000000.5).ToString());
        Assert.Equal(At(1970, 1, 1, 0, 0, 1, 500), UnixTime.ConvertFrom("1.5"));
        // Group separators are refused, which keeps "1,700" from being read as 1700 or 1.7.
        Assert.Throws<FormatException>(() => UnixTime.Parse("1,700"));
    }
}
