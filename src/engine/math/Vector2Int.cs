/*
 * Holds a pair of integers with exact arithmetic, for addressing cells. Equality and hashing come
 * from the record and compare X and Y exactly, so cells work as dictionary keys. Conversion to
 * Vector2 is implicit, while nothing here converts back, which leaves the choice of rounding to
 * the caller.
 */
namespace Varnel;

/// <summary>A cell or offset on a 2D grid.</summary>
public record struct Vector2Int
{
    public int X;
    public int Y;

    public Vector2Int(int x, int y) => (X, Y) = (x, y);

    public static Vector2Int Zero => default;
    public static Vector2Int One => new(1, 1);
    public static Vector2Int Up => new(0, 1);
    public static Vector2Int Down => new(0, -1);
    public static Vector2Int Right => new(1, 0);
    public static Vector2Int Left => new(-1, 0);

    /// <summary>
    /// The squared sum has to fit in an int, which holds while neither component is beyond 32767 in
    /// size: 2 * 32767 * 32767 is 2147352578, just under the limit.
    /// </summary>
    public readonly float Length => MathF.Sqrt(LengthSquared);

    /// <summary>Summed in 32-bit integers, so it wraps for very long vectors.</summary>
    public readonly int LengthSquared => X * X + Y * Y;

    public int this[int axis]
    {
        readonly get =>
            axis switch
            {
                0 => X,
                1 => Y,
                _ => throw new ArgumentOutOfRangeException(nameof(axis)),
            };
        set =>
            this = axis switch
            {
                0 => this with { X = value },
                1 => this with { Y = value },
                _ => throw new ArgumentOutOfRangeException(nameof(axis)),
            };
    }

    public static Vector2Int Min(Vector2Int a, Vector2Int b) => new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y));

    public static Vector2Int Max(Vector2Int a, Vector2Int b) => new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));

    /// <summary>
    /// A float holds whole numbers exactly up to 16777216; larger components may be rounded.
    /// </summary>
    public static implicit operator Vector2(Vector2Int v) => new(v.X, v.Y);

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);

    public static Vector2Int operator -(Vector2Int v) => new(-v.X, -v.Y);

    public static Vector2Int operator *(Vector2Int v, int factor) => new(v.X * factor, v.Y * factor);

    /// <summary>
    /// Integer division cuts towards zero, so (-3, 3) / 2 is (-1, 1), and cells on both sides of
    /// zero fall into cell 0. A zero divisor throws.
    /// </summary>
    public static Vector2Int operator /(Vector2Int v, int divisor) => new(v.X / divisor, v.Y / divisor);

    public override readonly string ToString() => FormattableString.Invariant($"({X}, {Y})");
}
