namespace Brixel.DataToolbox;

/// <summary>A compass direction in four sectors: east is +x, north +y (or +z in the XZ forms).</summary>
public enum CardinalDirection4
{
    Unspecified = 0,
    East = 1,
    North = 2,
    West = 3,
    South = 4,
}

/// <summary>A compass direction in eight sectors: east is +x, north +y (or +z in the XZ forms).</summary>
public enum CardinalDirection8
{
    Unspecified = 0,
    East = 1,
    NorthEast = 2,
    North = 3,
    NorthWest = 4,
    West = 5,
    SouthWest = 6,
    South = 7,
    SouthEast = 8,
}

/// <summary>Compass directions of 2D vectors. At an exact boundary between sectors the even sector wins.</summary>
public static class DirectionTools
{
    private const float FullTurn = 6.2831855f;

    private static readonly string[] Acronyms4 = ["Unspecified", "E", "N", "W", "S"];
    private static readonly string[] Acronyms8 = ["Unspecified", "E", "NE", "N", "NW", "W", "SW", "S", "SE"];

    /// <summary>The zero vector gives east; only a NaN component gives <see cref="CardinalDirection4.Unspecified"/>.</summary>
    public static CardinalDirection4 ToCardinalDirection4(this Vector2 vector) =>
        (CardinalDirection4)Sector(vector.X, vector.Y, 4);

    /// <inheritdoc cref="ToCardinalDirection4"/>
    public static CardinalDirection4 ToCardinalDirection4XZ(this Vector3 vector) =>
        (CardinalDirection4)Sector(vector.X, vector.Z, 4);

    /// <inheritdoc cref="ToCardinalDirection4"/>
    public static CardinalDirection8 ToCardinalDirection8(this Vector2 vector) =>
        (CardinalDirection8)Sector(vector.X, vector.Y, 8);

    /// <inheritdoc cref="ToCardinalDirection4"/>
    public static CardinalDirection8 ToCardinalDirection8XZ(this Vector3 vector) =>
        (CardinalDirection8)Sector(vector.X, vector.Z, 8);

    public static string ToStringAcronym(this CardinalDirection4 direction) =>
        (uint)direction < Acronyms4.Length ? Acronyms4[(int)direction] : "Undefined";

    public static string ToStringAcronym(this CardinalDirection8 direction) =>
        (uint)direction < Acronyms8.Length ? Acronyms8[(int)direction] : "Undefined";

    private static int Sector(float x, float y, int sectors)
    {
        if (float.IsNaN(x) || float.IsNaN(y))
            return 0;

        var turns = MathF.Atan2(y, x) * sectors / FullTurn + sectors;
        var rounded = MathF.Round(turns, MidpointRounding.ToEven);
        return (int)(rounded % sectors) + 1;
    }
}
