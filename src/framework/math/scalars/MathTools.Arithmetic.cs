using System.Numerics;

namespace Brixel.MathToolbox;

public static partial class MathTools
{
    /// <summary>1, 0 or -1; serves every signed integer type.</summary>
    public static int Sign(long value) => Math.Sign(value);

    /// <summary>1, 0 or -1; 0 for NaN.</summary>
    public static float Sign(this float value) => SignInt(value);

    /// <inheritdoc cref="Sign(float)"/>
    public static double Sign(this double value) => SignInt(value);

    /// <inheritdoc cref="Sign(float)"/>
    public static int SignInt<T>(this T value)
        where T : IFloatingPoint<T> =>
        value > T.Zero ? 1
        : value < T.Zero ? -1
        : 0;

    /// <summary>The smallest integer has no opposite and stays as it is.</summary>
    public static int Abs(this int value) => value < 0 ? -value : value;

    public static float Abs(this float value) => MathF.Abs(value);

    public static bool IsEven<T>(this T value)
        where T : IBinaryInteger<T> => T.IsEvenInteger(value);

    public static bool IsOdd<T>(this T value)
        where T : IBinaryInteger<T> => T.IsOddInteger(value);

    /// <summary>Whether exactly one bit is set, which also holds for the smallest integer.</summary>
    public static bool IsPowerOfTwo(this int val) => int.PopCount(val) == 1;

    /// <summary>Wraps in 32 bits; a negative exponent gives 0.</summary>
    public static int Power(int basis, int exponent)
    {
        var result = exponent < 0 ? 0 : 1;
        for (; exponent > 0; exponent >>= 1, basis *= basis)
        {
            if (exponent.IsOdd())
                result *= basis;
        }
        return result;
    }

    // Widened, because the smallest integer modulo -1 overflows in 32 bits.
    public static bool IsDivisible(this int value, int divisor) => (long)value % divisor == 0;

    /// <summary>Whether the quotient has a finite decimal expansion.</summary>
    public static bool IsGoodDivision(this int value, int divisor)
    {
        if (divisor == 0)
            throw new DivideByZeroException();

        while (divisor % 2 == 0)
            divisor /= 2;
        while (divisor % 5 == 0)
            divisor /= 5;
        return IsDivisible(value, divisor);
    }

    public static long MakeLong(int left, int right) => (long)MakeULong((uint)left, (uint)right);

    public static ulong MakeULong(uint left, uint right) => (ulong)left << 32 | right;

    /// <summary>The counter itself keeps growing; only the result is wrapped.</summary>
    public static int IncrementOne(ref int current, int module) => ++current % module;

    public static int ToInt(this bool me) => me ? 1 : 0;

    public static string ToIntString(this bool me) => me ? "1" : "0";

    public static bool InvertIf(this bool me, bool doInvert) => me ^ doInvert;

    /// <summary>Adds to every element in place.</summary>
    public static void Plus<T>(this T[] array, T value)
        where T : INumber<T>
    {
        foreach (ref var element in array.AsSpan())
            element += value;
    }

    /// <summary>Multiplies every element in place.</summary>
    public static void Mul<T>(this T[] array, T value)
        where T : INumber<T>
    {
        foreach (ref var element in array.AsSpan())
            element *= value;
    }

    public static void Swap<T>(ref T variable1, ref T variable2) => (variable1, variable2) = (variable2, variable1);

    /// <summary>For properties, which cannot be passed by reference: <c>a = Swap(a, ref b)</c>.</summary>
    public static T Swap<T>(T variable1, ref T variable2)
    {
        Swap(ref variable1, ref variable2);
        return variable1;
    }

    public static float SignedSqrt(this float value) => value < 0 ? -MathF.Sqrt(-value) : MathF.Sqrt(value);

    public static float SignedSqr(this float value) => value * MathF.Abs(value);

    public static float SignedPow(this float value, float power) =>
        value < 0 ? -MathF.Pow(-value, power) : MathF.Pow(value, power);

    public static float Tanh(float x) => MathF.Tanh(x);

    /// <summary>A smooth step from 0 to 1, centred on half of <paramref name="rampScale"/>.</summary>
    public static float TancantFilter(float x, float rampScale) =>
        (float)((Math.Tanh((x - rampScale * 0.5) * 6 / rampScale) + 1) * 0.5);

    /// <summary>In radians; NaN when the sides make no triangle.</summary>
    public static float AngleOfTriangle(float neighbourSide1, float neighbourSide2, float oppositeSide)
    {
        var (a, b, c) = (neighbourSide1, neighbourSide2, oppositeSide);
        return MathF.Acos((a * a + b * b - c * c) / (2 * a * b));
    }

    /// <summary>In radians.</summary>
    public static float AngleOfRightTriangle(float neighbourSideTo90Angle, float hypotenuse) =>
        MathF.Acos(neighbourSideTo90Angle / hypotenuse);

    internal static void SwapToMakeLesserAndGreater<T>(ref T shouldBeLesser, ref T shouldBeGreater)
        where T : INumber<T>
    {
        if (shouldBeLesser > shouldBeGreater)
            Swap(ref shouldBeLesser, ref shouldBeGreater);
    }

    /// <summary>Widens the range from <paramref name="min"/> to <paramref name="max"/> to hold the value; an inverted range takes it as both ends.</summary>
    internal static void Encapsulate(ref int min, ref int max, int value)
    {
        if (value < min)
            min = value;
        if (max < value)
            max = value;
    }
}
