namespace Brixel.MathToolbox;

/// <summary>Constants and helpers for 2D grids. Integer arithmetic wraps in 32 bits.</summary>
public static partial class Vector2IntTools
{
    public static readonly Vector2Int zero = Vector2Int.Zero;
    public static readonly Vector2Int one = Vector2Int.One;
    public static readonly Vector2Int minValue = one * int.MinValue;
    public static readonly Vector2Int maxValue = one * int.MaxValue;
    public static readonly Vector2Int up = Vector2Int.Up;
    public static readonly Vector2Int down = Vector2Int.Down;
    public static readonly Vector2Int right = Vector2Int.Right;
    public static readonly Vector2Int left = Vector2Int.Left;

    /// <summary>The steps to a cell's neighbours. Shared: do not change it.</summary>
    public static readonly Vector2Int[] directions = [left, right, down, up];

    /// <summary>The index of a cell in a grid stored row by row.</summary>
    public static int GetIndex(this Vector2Int vector, int width) => GetIndex(vector.X, vector.Y, width);

    public static int GetIndex(int x, int y, int width) => x + y * width;

    public static Vector2Int CreateFromIndex(int index, int width) => new(index % width, index / width);

    public static int SqrDistance(this Vector2Int a, Vector2Int b) => (a - b).LengthSquared;

    /// <summary>Holds where <see cref="SqrDistance"/> wraps.</summary>
    public static float Distance(this Vector2Int a, Vector2Int b) =>
        IntegerLength.Of((double)a.X - b.X, (double)a.Y - b.Y);

    public static Vector2Int Sign(this Vector2Int vector) => new(Math.Sign(vector.X), Math.Sign(vector.Y));

    public static Vector2Int Abs(this Vector2Int vector) => new(vector.X.Abs(), vector.Y.Abs());

    /// <summary>The component nearest to zero; y on a tie.</summary>
    public static int MinComponent(this Vector2Int vector) => vector.X.Abs() < vector.Y.Abs() ? vector.X : vector.Y;

    /// <summary>The component farthest from zero; y on a tie.</summary>
    public static int MaxComponent(this Vector2Int vector) => vector.X.Abs() > vector.Y.Abs() ? vector.X : vector.Y;

    public static int MultiplyComponents(this Vector2Int vector) => vector.X * vector.Y;

    /// <summary>Orders each axis on its own.</summary>
    public static void SwapToMakeLesserAndGreater(ref Vector2Int shouldBeLesser, ref Vector2Int shouldBeGreater) =>
        (shouldBeLesser, shouldBeGreater) = (
            Vector2Int.Min(shouldBeLesser, shouldBeGreater),
            Vector2Int.Max(shouldBeLesser, shouldBeGreater)
        );

    public static void ChangeZerosTo(ref Vector2Int value, int changeTo) =>
        value = new(value.X == 0 ? changeTo : value.X, value.Y == 0 ? changeTo : value.Y);

    public static Vector2Int WithX(this Vector2Int value, int overriddenX) => value with { X = overriddenX };

    public static Vector2Int WithY(this Vector2Int value, int overriddenY) => value with { Y = overriddenY };

    public static Vector2Int AddX(this Vector2Int value, int addedX) => value with { X = value.X + addedX };

    public static Vector2Int AddY(this Vector2Int value, int addedY) => value with { Y = value.Y + addedY };

    public static Vector2 ToVector2(this Vector2Int vector) => vector;

    /// <summary>Truncates toward zero.</summary>
    public static Vector2Int ToVector2Int(this Vector2 value) => new((int)value.X, (int)value.Y);
}
