/*
 * Supplies named integer vectors, the array of neighbour steps and component-wise operations on
 * grid positions. The constants are set once by static initializers that read one another, so
 * their order in the text matters. SwapToMakeLesserAndGreater and ChangeZerosTo overwrite the
 * caller's variables, while the other methods return their result and leave the argument as it
 * was.
 */
namespace Brixel.MathToolbox;

/// <summary>Constants and helpers for 3D grids. Integer arithmetic wraps in 32 bits.</summary>
public static partial class Vector3IntTools
{
    public static readonly Vector3Int zero = Vector3Int.Zero;
    public static readonly Vector3Int one = Vector3Int.One;
    /// <summary>
    /// Static fields are set in textual order, so this must stay below the field it multiplies;
    /// above it, the product would be taken from an unset vector.
    /// </summary>
    public static readonly Vector3Int minValue = one * int.MinValue;
    public static readonly Vector3Int maxValue = one * int.MaxValue;
    public static readonly Vector3Int up = Vector3Int.Up;
    public static readonly Vector3Int down = Vector3Int.Down;
    public static readonly Vector3Int right = Vector3Int.Right;
    public static readonly Vector3Int left = Vector3Int.Left;
    public static readonly Vector3Int forward = Vector3Int.Forward;
    public static readonly Vector3Int back = Vector3Int.Back;
    public static readonly Vector3Int positiveX = right;
    public static readonly Vector3Int negativeX = left;
    public static readonly Vector3Int positiveY = up;
    public static readonly Vector3Int negativeY = down;
    public static readonly Vector3Int positiveZ = forward;
    public static readonly Vector3Int negativeZ = back;

    /// <summary>The steps to a cell's neighbours. Shared: do not change it.</summary>
    public static readonly Vector3Int[] directions = [left, right, down, up, back, forward];

    /// <summary>
    /// The result is an int, so it wraps for far points: 50,000 apart on one axis gives
    /// 2,500,000,000, which comes out as -1,794,967,296. Use Distance for such ranges.
    /// </summary>
    public static int SqrDistance(this Vector3Int a, Vector3Int b) => (a - b).LengthSquared;

    /// <summary>Holds where <see cref="SqrDistance"/> wraps.</summary>
    public static float Distance(this Vector3Int a, Vector3Int b) =>
        IntegerLength.Of((double)a.X - b.X, (double)a.Y - b.Y, (double)a.Z - b.Z);

    public static Vector3Int Sign(this Vector3Int vector) =>
        new(Math.Sign(vector.X), Math.Sign(vector.Y), Math.Sign(vector.Z));

    public static Vector3Int Abs(this Vector3Int vector) => new(vector.X.Abs(), vector.Y.Abs(), vector.Z.Abs());

    /// <summary>The component nearest to zero; the first on a tie.</summary>
    public static int MinComponent(this Vector3Int vector) =>
        new Vector2Int(vector.Z, new Vector2Int(vector.Y, vector.X).MinComponent()).MinComponent();

    /// <summary>The component farthest from zero; the last on a tie.</summary>
    public static int MaxComponent(this Vector3Int vector) =>
        new Vector2Int(new Vector2Int(vector.X, vector.Y).MaxComponent(), vector.Z).MaxComponent();

    /// <summary>
    /// A quarter turn that swaps X and Z and negates one: (1, 0, 0) becomes (0, 0, -1), and (0, 0,
    /// 1) becomes (1, 0, 0).
    /// </summary>
    public static Vector3Int RotatedY90CW(this Vector3Int vector) => new(vector.Z, vector.Y, -vector.X);

    /// <summary>
    /// Undoes RotatedY90CW: (x, y, z) goes to (z, y, -x) there and comes back here as (x, y, z).
    /// </summary>
    public static Vector3Int RotatedY90CCW(this Vector3Int vector) => new(-vector.Z, vector.Y, vector.X);

    /// <summary>
    /// Wraps early for large boxes: 2000 on each axis makes 8,000,000,000, which comes out as
    /// -589,934,592.
    /// </summary>
    public static int MultiplyComponents(this Vector3Int vector) => vector.X * vector.Y * vector.Z;

    /// <summary>Orders each axis on its own.</summary>
    public static void SwapToMakeLesserAndGreater(ref Vector3Int shouldBeLesser, ref Vector3Int shouldBeGreater) =>
        (shouldBeLesser, shouldBeGreater) = (
            Vector3Int.Min(shouldBeLesser, shouldBeGreater),
            Vector3Int.Max(shouldBeLesser, shouldBeGreater)
        );

    /// <summary>
    /// The new vector is built from the old components before it is assigned. With changeTo 1, (0,
    /// 5, 0) becomes (1, 5, 1).
    /// </summary>
    public static void ChangeZerosTo(ref Vector3Int value, int changeTo) =>
        value = new(
            value.X == 0 ? changeTo : value.X,
            value.Y == 0 ? changeTo : value.Y,
            value.Z == 0 ? changeTo : value.Z
        );

    public static Vector3Int WithX(this Vector3Int value, int overriddenX) => value with { X = overriddenX };

    public static Vector3Int WithY(this Vector3Int value, int overriddenY) => value with { Y = overriddenY };

    public static Vector3Int WithZ(this Vector3Int value, int overriddenZ) => value with { Z = overriddenZ };

    public static Vector3Int AddX(this Vector3Int value, int addedX) => value with { X = value.X + addedX };

    public static Vector3Int AddY(this Vector3Int value, int addedY) => value with { Y = value.Y + addedY };

    public static Vector3Int AddZ(this Vector3Int value, int addedZ) => value with { Z = value.Z + addedZ };

    /// <summary>
    /// Relies on the implicit conversion to float components, which hold integers exactly only up
    /// to 16,777,216; 16,777,217 already loses its last unit.
    /// </summary>
    public static Vector3 ToVector3(this Vector3Int vector) => vector;

    /// <summary>Truncates toward zero.</summary>
    public static Vector3Int ToVector3Int(this Vector3 value) => new((int)value.X, (int)value.Y, (int)value.Z);
}
