/*
 * Offers vector constants and small operations that work on x and y separately or on the length as
 * a whole. Methods on a single vector return a new value, while the array versions and the methods
 * with ref parameters change the caller's data. The length clamps rescale a vector and keep its
 * direction; ClampComponents limits each axis and may turn it. Most squared variants exist to
 * compare without a square root.
 */
namespace Brixel.MathToolbox;

/// <summary>Constants and component-wise arithmetic for 2D vectors. An integer vector is accepted wherever a second vector is.</summary>
public static partial class Vector2Tools
{
    public static readonly Vector2 Zero = Vector2.Zero;
    public static readonly Vector2 One = Vector2.One;
    public static readonly Vector2 Up = Vector2.Up;
    public static readonly Vector2 Down = Vector2.Down;
    public static readonly Vector2 Left = Vector2.Left;
    public static readonly Vector2 Right = Vector2.Right;
    /// <summary>
    /// One must be initialised above this line, since static fields are set in textual order.
    /// Scaling it works because neither component is 0, and 0 times infinity would be NaN.
    /// </summary>
    public static readonly Vector2 PositiveInfinity = One * float.PositiveInfinity;
    public static readonly Vector2 NegativeInfinity = One * float.NegativeInfinity;

    /// <summary>Stands for a missing point; test for it with <see cref="IsAnyNaN"/>.</summary>
    public static readonly Vector2 NaN = new(MathTools.QuietNaN, MathTools.QuietNaN);

    public static Vector2 Mul(this Vector2 va, Vector2 vb) => new(va.X * vb.X, va.Y * vb.Y);

    /// <summary>
    /// A zero divisor does not throw: it gives an infinity, or NaN for 0 / 0.
    /// </summary>
    public static Vector2 Div(this Vector2 va, Vector2 vb) => new(va.X / vb.X, va.Y / vb.Y);

    public static Vector2 Mid(this Vector2 va, Vector2 vb) => (va + vb) * 0.5f;

    public static Vector2 Abs(this Vector2 value) => new(value.X.Abs(), value.Y.Abs());

    /// <summary>
    /// Takes the integer signs and lets them convert back to floats.
    /// </summary>
    public static Vector2 Sign(this Vector2 value) => SignInt(value);

    public static Vector2Int SignInt(this Vector2 value) => new(value.X.SignInt(), value.Y.SignInt());

    /// <summary>
    /// Goes by signed value, unlike the integer version, which goes by distance from zero: (-5, 2)
    /// gives -5 here and 2 there.
    /// </summary>
    public static float MinComponent(this Vector2 value) => Maths.Min(value.X, value.Y);

    public static float MaxComponent(this Vector2 value) => Maths.Max(value.X, value.Y);

    public static float MultiplyComponents(this Vector2 value) => value.X * value.Y;

    public static Vector2 ScaleX(this Vector2 vector, float scale) => vector with { X = vector.X * scale };

    public static Vector2 ScaleY(this Vector2 vector, float scale) => vector with { Y = vector.Y * scale };

    public static Vector2 WithX(this Vector2 value, float overriddenX) => value with { X = overriddenX };

    public static Vector2 WithY(this Vector2 value, float overriddenY) => value with { Y = overriddenY };

    public static Vector2 AddX(this Vector2 value, float addedX) => value with { X = value.X + addedX };

    public static Vector2 AddY(this Vector2 value, float addedY) => value with { Y = value.Y + addedY };

    /// <summary>Adds to every element in place.</summary>
    public static void Plus(this Vector2[] array, Vector2 value)
    {
        // The ref variable writes through to the array, where a plain loop variable could not. A
        // null array gives an empty span, so nothing happens.
        foreach (ref var element in array.AsSpan())
            element += value;
    }

    /// <summary>Subtracts from every element in place.</summary>
    public static void Minus(this Vector2[] array, Vector2 value) => Plus(array, -value);

    /// <summary>Multiplies every element in place.</summary>
    public static void Mul(this Vector2[] array, Vector2 value)
    {
        foreach (ref var element in array.AsSpan())
            element = element.Mul(value);
    }

    /// <summary>Divides every element in place.</summary>
    public static void Div(this Vector2[] array, Vector2 value)
    {
        foreach (ref var element in array.AsSpan())
            element = element.Div(value);
    }

    /// <summary>
    /// Limits each axis on its own, so the direction can change: (10, 1) within 0 to 5 becomes (5,
    /// 1).
    /// </summary>
    public static Vector2 ClampComponents(this Vector2 value, float min, float max) =>
        new(value.X.Clamp(min, max), value.Y.Clamp(min, max));

    /// <summary>Pushes every component but 0 out to at least this far from 0.</summary>
    public static Vector2 RaiseToMinimum(this Vector2 value, float min) => ((Vector3)value).RaiseToMinimum(min);

    /// <summary>
    /// The squared version serves here because 1 is its own square.
    /// </summary>
    public static Vector2 ClampLength01(this Vector2 value) => ClampSqrLengthMax(value, 1);

    public static Vector2 ClampLengthMax(this Vector2 value, float max) =>
        value.Length > max ? value.Normalized * max : value;

    /// <summary>A vector too short to have a direction becomes zero.</summary>
    public static Vector2 ClampLengthMin(this Vector2 value, float min) =>
        value.Length < min ? value.Normalized * min : value;

    /// <summary>
    /// The limit is the square of the wanted length: (6, 8) with 25 has a squared length of 100 and
    /// becomes (0.6, 0.8) * 5 = (3, 4). The limit must not be negative, as its root would be NaN.
    /// </summary>
    public static Vector2 ClampSqrLengthMax(this Vector2 value, float sqrMax) =>
        value.LengthSquared > sqrMax ? value.Normalized * MathF.Sqrt(sqrMax) : value;

    /// <summary>
    /// As in ClampLengthMin, the result depends on Normalized, so a vector without a direction is
    /// not lengthened.
    /// </summary>
    public static Vector2 ClampSqrLengthMin(this Vector2 value, float sqrMin) =>
        value.LengthSquared < sqrMin ? value.Normalized * MathF.Sqrt(sqrMin) : value;

    /// <summary>
    /// Compare the result with a squared distance: for a reach of 3, test against 9.
    /// </summary>
    public static float SqrDistanceTo(this Vector2 a, Vector2 b) => (b - a).LengthSquared;

    public static float DistanceTo(this Vector2 a, Vector2 b) => (b - a).Length;

    /// <summary>Orders each axis on its own.</summary>
    public static void SwapToMakeLesserAndGreater(ref Vector2 shouldBeLesser, ref Vector2 shouldBeGreater)
    {
        // The axes may swap independently, which turns any two opposite corners into the lower and
        // upper corner of their box: (3, 1) and (2, 5) become (2, 1) and (3, 5).
        MathTools.SwapToMakeLesserAndGreater(ref shouldBeLesser.X, ref shouldBeGreater.X);
        MathTools.SwapToMakeLesserAndGreater(ref shouldBeLesser.Y, ref shouldBeGreater.Y);
    }

    /// <summary>
    /// Only an exact 0, of either sign, is replaced; a tiny value such as 1e-9 stays.
    /// </summary>
    public static void ChangeZerosTo(ref Vector2 value, float changeTo) =>
        value = new(value.X == 0 ? changeTo : value.X, value.Y == 0 ? changeTo : value.Y);

    /// <summary>
    /// Repairs each component separately, so (NaN, 3) becomes (0, 3) and keeps its usable half.
    /// </summary>
    public static Vector2 MakeZeroIfNaN(this Vector2 value) => new(value.X.MakeZeroIfNaN(), value.Y.MakeZeroIfNaN());
}
