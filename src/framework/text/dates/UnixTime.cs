using System.Globalization;

namespace Brixel.DataToolbox;

/// <summary>
/// Seconds since 1970-01-01. The conversions ignore the kind of a date-time: a local time gives local seconds, a
/// universal time true Unix time.
/// </summary>
public struct UnixTime(double unixTimestamp)
{
    public const int SecondsInADay = 86400;
    public const int SecondsInAnHour = 3600;

    public static readonly DateTime Origin = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private double time = unixTimestamp;

    public UnixTime(DateTime dateTime)
        : this(ConvertToDouble(dateTime)) { }

    public static UnixTime Now => new(DateTime.Now);
    public static UnixTime Today => new(DateTime.Today);
    public static UnixTime UtcNow => new(DateTime.UtcNow);
    public static double NowDouble => ConvertToDouble(DateTime.Now);
    public static double TodayDouble => ConvertToDouble(DateTime.Today);
    public static double UtcNowDouble => ConvertToDouble(DateTime.UtcNow);
    public static long NowInt => (long)NowDouble;
    public static long TodayInt => (long)TodayDouble;
    public static long UtcNowInt => (long)UtcNowDouble;

    public DateTime DateTime
    {
        readonly get => ConvertFrom(time);
        set => time = ConvertToDouble(value);
    }

    public double Time
    {
        readonly get => time;
        set => time = value;
    }

    /// <summary>Truncated toward zero.</summary>
    public long TimeInt
    {
        readonly get => (long)time;
        set => time = value;
    }

    public readonly bool IsOrigin => time == 0;

    public static double ConvertToDouble(DateTime dateTime) => (dateTime - Origin).TotalSeconds;

    public static UnixTime ConvertTo(DateTime dateTime) => new(dateTime);

    /// <summary>Rounded to the nearest millisecond, as the platform adds seconds.</summary>
    public static DateTime ConvertFrom(double unixTimestamp) => Origin.AddSeconds(unixTimestamp);

    /// <summary>A missing text reads as 0.</summary>
    public static DateTime ConvertFrom(string? text) => ConvertFrom(text is null ? 0 : Parse(text));

    public static DateTime ToDateTime(double value) => ConvertFrom(value);

    /// <summary>Reads the stored form: invariant culture, no thousands separators.</summary>
    public static double Parse(string unixTimestampStr) =>
        double.Parse(unixTimestampStr, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>The stored form, which <see cref="Parse"/> reads back in any culture.</summary>
    public override readonly string ToString() => time.ToString(CultureInfo.InvariantCulture);

    public readonly string ToStringInt() => TimeInt.ToString(CultureInfo.InvariantCulture);
}

/// <summary>Unix time of date-times.</summary>
public static class UnixTimeTools
{
    public static UnixTime ToUnixTime(this DateTime dateTime) => UnixTime.ConvertTo(dateTime);

    public static long ToUnixTimeInt(this DateTime dateTime) => (long)UnixTime.ConvertToDouble(dateTime);
}
