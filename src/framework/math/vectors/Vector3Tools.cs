/*
 * Supplies named float vectors and arithmetic that works on each component, on whole arrays or on
 * the length. The length clamps return the vector untouched when it is within the limit and
 * otherwise rescale its normalized direction. The array overloads and the methods with ref
 * parameters change the caller's data, while the rest return a new value. Squared variants compare
 * squared lengths and take a root only when they must rescale.
 */
namespace Brixel.MathToolbox;

/// <summary>Constants and component-wise arithmetic for 3D vectors. An integer vector is accepted wherever a second vector is.</summary>
public static partial class Vector3Tools
{
    public static readonly Vector3 Zero = Vector3.Zero;
    public static readonly Vector3 One = Vector3.One;
    public static readonly Vector3 Forward = Vector3.Forward;
    public static readonly Vector3 Back = Vector3.Back;
    public static readonly Vector3 Up = Vector3.Up;
    public static readonly Vector3 Down = Vector3.Down;
    public static readonly Vector3 Left = Vector3.Left;
    public static readonly Vector3 Right = Vector3.Right;
    /// <summary>
    /// Needs One to be set already, so it must stay below it: static fields are initialized in
    /// textual order.
    /// </summary>
    public static readonly Vector3 PositiveInfinity = One * float.PositiveInfinity;
    public static readonly Vector3 NegativeInfinity = One * float.NegativeInfinity;

    /// <summary>Stands for a missing point; test for it with <see cref="IsAnyNaN"/>.</summary>
    public static readonly Vector3 NaN = new(MathTools.QuietNaN, MathTools.QuietNaN, MathTools.QuietNaN);

    public static Vector3 Mul(this Vector3 va, Vector3 vb) => new(va.X * vb.X, va.Y * vb.Y, va.Z * vb.Z);

    /// <summary>
    /// A zero divisor does not throw: the component becomes infinite, or NaN for 0 / 0.
    /// </summary>
    public static Vector3 Div(this Vector3 va, Vector3 vb) => new(va.X / vb.X, va.Y / vb.Y, va.Z / vb.Z);

    public static Vector3 Mid(this Vector3 va, Vector3 vb) => (va + vb) * 0.5f;

    public static Vector3 Abs(this Vector3 value) => new(value.X.Abs(), value.Y.Abs(), value.Z.Abs());

    /// <summary>
    /// Takes the signs as integers and relies on the implicit conversion back to floats, so it
    /// agrees with SignInt.
    /// </summary>
    public static Vector3 Sign(this Vector3 value) => SignInt(value);

    public static Vector3Int SignInt(this Vector3 value) =>
        new(value.X.SignInt(), value.Y.SignInt(), value.Z.SignInt());

    /// <summary>
    /// Compares signed values, unlike the integer MinComponent, which goes by nearness to zero:
    /// (-5, 1, 2) gives -5 here and 1 there.
    /// </summary>
    public static float MinComponent(this Vector3 value) => Maths.Min(Maths.Min(value.X, value.Y), value.Z);

    public static float MaxComponent(this Vector3 value) => Maths.Max(Maths.Max(value.X, value.Y), value.Z);

    public static float MultiplyComponents(this Vector3 value) => value.X * value.Y * value.Z;

    public static Vector3 ScaleX(this Vector3 vector, float scale) => vector with { X = vector.X * scale };

    public static Vector3 ScaleY(this Vector3 vector, float scale) => vector with { Y = vector.Y * scale };

    public static Vector3 ScaleZ(this Vector3 vector, float scale) => vector with { Z = vector.Z * scale };

    public static Vector3 WithX(this Vector3 value, float overriddenX) => value with { X = overriddenX };

    public static Vector3 WithY(this Vector3 value, float overriddenY) => value with { Y = overriddenY };

    public static Vector3 WithZ(this Vector3 value, float overriddenZ) => value with { Z = overriddenZ };

    public static Vector3 AddX(this Vector3 value, float addedX) => value with { X = value.X + addedX };

    public static Vector3 AddY(this Vector3 value, float addedY) => value with { Y = value.Y + addedY };

    public static Vector3 AddZ(this Vector3 value, float addedZ) => value with { Z = value.Z + addedZ };

    /// <summary>Adds to every element in place.</summary>
    public static void Plus(this Vector3[] array, Vector3 value)
    {
        // The ref variable writes straight into the array. A null array yields an empty span, so
        // nothing happens.
        foreach (ref var element in array.AsSpan())
            element += value;
    }

    /// <summary>Subtracts from every element in place.</summary>
    public static void Minus(this Vector3[] array, Vector3 value) => Plus(array, -value);

    /// <summary>Multiplies every element in place.</summary>
    public static void Mul(this Vector3[] array, Vector3 value)
    {
        // The element is a single vector, so this picks the vector overload of Mul and does not
        // recurse.
        foreach (ref var element in array.AsSpan())
            element = element.Mul(value);
    }

    /// <summary>Divides every element in place.</summary>
    public static void Div(this Vector3[] array, Vector3 value)
    {
        foreach (ref var element in array.AsSpan())
            element = element.Div(value);
    }

    public static Vector3 ClampComponents(this Vector3 value, float min, float max) =>
        new(value.X.Clamp(min, max), value.Y.Clamp(min, max), value.Z.Clamp(min, max));

    /// <summary>Pushes every component but 0 out to at least this far from 0.</summary>
    public static Vector3 RaiseToMinimum(this Vector3 value, float min) =>
        new(RaiseToMinimum(value.X, min), RaiseToMinimum(value.Y, min), RaiseToMinimum(value.Z, min));

    /// <summary>
    /// Both comparisons with 0 are strict, so 0, which has no side to be pushed to, stays 0. With
    /// min 0.5, 0.2 becomes 0.5, -0.2 becomes -0.5 and -3 is kept. NaN fails each test and passes
    /// through.
    /// </summary>
    internal static float RaiseToMinimum(float component, float min) =>
        component > 0 && component < min ? min
        : component < 0 && component > -min ? -min
        : component;

    /// <summary>
    /// Can hand 1 over as a squared limit because 1 is its own square; another limit would have to
    /// be squared first.
    /// </summary>
    public static Vector3 ClampLength01(this Vector3 value) => ClampSqrLengthMax(value, 1);

    public static Vector3 ClampLengthMax(this Vector3 value, float max) =>
        value.Length > max ? value.Normalized * max : value;

    /// <summary>A vector too short to have a direction becomes zero.</summary>
    public static Vector3 ClampLengthMin(this Vector3 value, float min) =>
        value.Length < min ? value.Normalized * min : value;

    /// <summary>
    /// The limit is a squared length and must not be negative, since its root would be NaN. For (6,
    /// 8, 0) and 25, the squared length 100 is too large, so the direction is scaled by 5 to (3, 4,
    /// 0).
    /// </summary>
    public static Vector3 ClampSqrLengthMax(this Vector3 value, float sqrMax) =>
        value.LengthSquared > sqrMax ? value.Normalized * MathF.Sqrt(sqrMax) : value;

    /// <summary>
    /// A zero vector stays zero, because there is no direction to stretch.
    /// </summary>
    public static Vector3 ClampSqrLengthMin(this Vector3 value, float sqrMin) =>
        value.LengthSquared < sqrMin ? value.Normalized * MathF.Sqrt(sqrMin) : value;

    public static float SqrDistanceTo(this Vector3 a, Vector3 b) => (b - a).LengthSquared;

    public static float DistanceTo(this Vector3 a, Vector3 b) => (b - a).Length;

    /// <summary>Orders each axis on its own.</summary>
    public static void SwapToMakeLesserAndGreater(ref Vector3 shouldBeLesser, ref Vector3 shouldBeGreater)
    {
        // Each axis is ordered separately, so the results can mix both inputs: (1, 8, 3) and (4,
        // 2, 6) become (1, 2, 3) and (4, 8, 6), the two corners of the box they span.
        MathTools.SwapToMakeLesserAndGreater(ref shouldBeLesser.X, ref shouldBeGreater.X);
        MathTools.SwapToMakeLesserAndGreater(ref shouldBeLesser.Y, ref shouldBeGreater.Y);
        MathTools.SwapToMakeLesserAndGreater(ref shouldBeLesser.Z, ref shouldBeGreater.Z);
    }

    /// <summary>
    /// Replaces exact zeros only, including negative zero; a tiny component is kept.
    /// </summary>
    public static void ChangeZerosTo(ref Vector3 value, float changeTo) =>
        value = new(
            value.X == 0 ? changeTo : value.X,
            value.Y == 0 ? changeTo : value.Y,
            value.Z == 0 ? changeTo : value.Z
        );

    /// <summary>
    /// Works per component, so (NaN, 2, 3) becomes (0, 2, 3). The NaN constant turns into the
    /// origin, so test for a missing point before calling this.
    /// </summary>
    public static Vector3 MakeZeroIfNaN(this Vector3 value) =>
        new(value.X.MakeZeroIfNaN(), value.Y.MakeZeroIfNaN(), value.Z.MakeZeroIfNaN());
}
