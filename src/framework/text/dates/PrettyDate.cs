using System.Globalization;

namespace Brixel.DataToolbox;

/// <summary>The words of <see cref="PrettyDate"/>; each "{0}" takes the number.</summary>
public class PrettyDateStrings
{
    public string Now = "Now";
    public string MinuteAgo = "{0} minute ago";
    public string MinutesAgo = "{0} minutes ago";
    public string HourAgo = "{0} hour ago";
    public string HoursAgo = "{0} hours ago";
    public string Yesterday = "Yesterday";
    public string DaysAgo = "{0} days ago";
    public string WeeksAgo = "{0} weeks ago";
}

/// <summary>How long ago something was, in words, up to a month back.</summary>
public static class PrettyDate
{
    public static readonly PrettyDateStrings StandardPrettyDateStrings = new();

    /// <returns>Null for a span of more than 30 days, or of a negative day.</returns>
    public static string? GetElapsedPrettyDate(TimeSpan timeSpan, PrettyDateStrings? prettyDateStrings = null)
    {
        var words = prettyDateStrings ?? StandardPrettyDateStrings;
        var days = (long)timeSpan.TotalDays;
        var seconds = (long)timeSpan.TotalSeconds;
        return days switch
        {
            < 0 or > 30 => null,
            1 => words.Yesterday,
            >= 2 and <= 6 => Fill(words.DaysAgo, days),
            >= 7 => Fill(words.WeeksAgo, (long)Math.Ceiling(days / 7.0)),
            _ => seconds switch
            {
                < 60 => words.Now,
                < 120 => Fill(words.MinuteAgo, 1),
                < 3600 => Fill(words.MinutesAgo, seconds / 60),
                < 7200 => Fill(words.HourAgo, 1),
                _ => Fill(words.HoursAgo, seconds / 3600),
            },
        };
    }

    private static string Fill(string format, long number) => string.Format(CultureInfo.CurrentCulture, format, number);
}
