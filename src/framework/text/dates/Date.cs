namespace Brixel.DataToolbox;

/// <summary>A calendar day, small enough to be saved as three numbers.</summary>
[Serializable]
public struct Date : IEquatable<Date>
{
    public short Year;
    public byte Month;
    public byte Day;

    public Date(DateTime dateTime) =>
        (Year, Month, Day) = ((short)dateTime.Year, (byte)dateTime.Month, (byte)dateTime.Day);

    /// <summary>Fails with the platform's out-of-range error for a month outside 1 to 12.</summary>
    public readonly int DaysInMonth => DateTime.DaysInMonth(Year, Month);

    public static explicit operator Date(DateTime dateTime) => new(dateTime);

    /// <summary>Midnight of the day; an impossible date fails with the platform's out-of-range error.</summary>
    public static implicit operator DateTime(Date date) => new(date.Year, date.Month, date.Day);

    public readonly bool Equals(Date other) => Year == other.Year && Month == other.Month && Day == other.Day;

    public readonly bool Equals(DateTime other) => Year == other.Year && Month == other.Month && Day == other.Day;

    public override readonly bool Equals(object? obj) => obj is Date other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Year, Month, Day);

    public override readonly string ToString() => ((DateTime)this).ToString();

    /// <returns>Whether the day had to be clamped into the month.</returns>
    public bool SetDay(int day)
    {
        var clamped = Math.Clamp(day, 1, DaysInMonth);
        Day = (byte)clamped;
        return clamped != day;
    }

    /// <returns>Whether the day had to be moved to the end of the new month.</returns>
    public bool SetMonth(int month)
    {
        Month = (byte)month;
        if (Day <= DaysInMonth)
            return false;

        Day = (byte)DaysInMonth;
        return true;
    }
}
