/*
 * Holds three integers with exact arithmetic, for cells and steps in a volume. The record supplies
 * exact equality and hashing over X, Y and Z, so cells can serve as dictionary keys. Conversion to
 * Vector3 is implicit, and the axis directions match those of Vector3, so a step on the grid and
 * its converted form point the same way.
 */
namespace Varnel;

/// <summary>A cell or offset on a 3D grid.</summary>
public record struct Vector3Int
{
    public int X;
    public int Y;
    public int Z;

    public Vector3Int(int x, int y, int z) => (X, Y, Z) = (x, y, z);

    public static Vector3Int Zero => default;
    public static Vector3Int One => new(1, 1, 1);
    public static Vector3Int Up => new(0, 1, 0);
    public static Vector3Int Down => new(0, -1, 0);
    public static Vector3Int Right => new(1, 0, 0);
    public static Vector3Int Left => new(-1, 0, 0);
    public static Vector3Int Forward => new(0, 0, 1);
    public static Vector3Int Back => new(0, 0, -1);

    /// <summary>
    /// The squared sum must fit in an int, as it surely does while each component is at most 26754
    /// in size: 3 * 26754 * 26754 is 2147329548.
    /// </summary>
    public readonly float Length => MathF.Sqrt(LengthSquared);

    /// <summary>Summed in 32-bit integers, so it wraps for very long vectors.</summary>
    public readonly int LengthSquared => X * X + Y * Y + Z * Z;

    public int this[int axis]
    {
        readonly get =>
            axis switch
            {
                0 => X,
                1 => Y,
                2 => Z,
                _ => throw new ArgumentOutOfRangeException(nameof(axis)),
            };
        // An axis outside 0 to 2 throws before the assignment, so the cell keeps its value.
        set =>
            this = axis switch
            {
                0 => this with { X = value },
                1 => this with { Y = value },
                2 => this with { Z = value },
                _ => throw new ArgumentOutOfRangeException(nameof(axis)),
            };
    }

    public static Vector3Int Min(Vector3Int a, Vector3Int b) =>
        new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Min(a.Z, b.Z));

    public static Vector3Int Max(Vector3Int a, Vector3Int b) =>
        new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y), Math.Max(a.Z, b.Z));

    /// <summary>
    /// Components beyond 16777216 may be rounded, as a float has no room for every larger integer:
    /// 16777217 becomes 16777216.
    /// </summary>
    public static implicit operator Vector3(Vector3Int v) => new(v.X, v.Y, v.Z);

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static Vector3Int operator -(Vector3Int v) => new(-v.X, -v.Y, -v.Z);

    public static Vector3Int operator *(Vector3Int v, int factor) => new(v.X * factor, v.Y * factor, v.Z * factor);

    /// <summary>
    /// Each quotient is cut towards zero, not floored: -1 / 4 is 0, the same as 1 / 4. A zero
    /// divisor throws, unlike in Vector3, where floats give infinity or NaN.
    /// </summary>
    public static Vector3Int operator /(Vector3Int v, int divisor) => new(v.X / divisor, v.Y / divisor, v.Z / divisor);

    public override readonly string ToString() => FormattableString.Invariant($"({X}, {Y}, {Z})");
}
