namespace Brixel.MathToolbox;

/// <summary>Curves that shape an input value.</summary>
public static class MathFunctions
{
    /// <summary>Where the approximation of <see cref="FastTanH"/> reaches 1.</summary>
    private const float TanHSaturation = 4.971787f;

    /// <summary>About -1 / ln 2, which makes the bias curve map one half to the bias.</summary>
    private const float BiasExponentFactor = -1.4427f;

    /// <summary>A rational approximation of the hyperbolic tangent.</summary>
    public static float FastTanH(float x)
    {
        if (MathF.Abs(x) > TanHSaturation)
            return x.Sign();

        var a = x * x;
        return x * (a * (a * (a + 378) + 17325) + 135135) / (a * (a * (a * 28 + 3150) + 62370) + 135135);
    }

    /// <summary>A quadratic S-curve from (-1, -1) to (1, 1), flat at both ends.</summary>
    public static float TanHLike(float x) => QuadraticS(x);

    /// <inheritdoc cref="TanHLike(float)"/>
    public static double TanHLike(double x) => QuadraticS(x);

    public static float TanHLike(float x, float endX) => TanHLike(x / endX);

    public static double TanHLike(double x, double endX) => TanHLike(x / endX);

    public static float TanHLike(float x, float centerX, float endX) => TanHLike(x - centerX, endX - centerX);

    public static double TanHLike(double x, double centerX, double endX) => TanHLike(x - centerX, endX - centerX);

    /// <summary>A curve from (0, 0) to (1, 1) that is flat in the middle.</summary>
    public static float TanHLikeInverted(float x) => FlatInTheMiddle(x.Clamp01());

    /// <summary>Bias 0 is the identity, bias 1 the full curve.</summary>
    public static float TanHLikeInverted(float x, float bias) => TanHLikeInvertedUnsafe(x.Clamp01(), bias);

    /// <summary>For an <paramref name="x"/> already known to lie from 0 to 1.</summary>
    public static float TanHLikeInvertedUnsafe(float x, float bias) => MathTools.Lerp(x, FlatInTheMiddle(x), bias);

    /// <summary>Rises from 0 to 1 with a decreasing slope.</summary>
    public static float Decreasing(float x, float endX = 1) => Decreasing(x, 0, endX);

    /// <inheritdoc cref="Decreasing(float, float)"/>
    public static float Decreasing(float x, float startX, float endX) =>
        x <= startX ? 0
        : x >= endX ? 1
        : TanHLike(x, startX, endX);

    /// <summary>A power curve from (0, 0) to (1, 1) that maps one half to about <paramref name="bias"/>.</summary>
    public static float BiasRaw(float x, float bias) => Bias(x, bias, null);

    /// <inheritdoc cref="BiasRaw"/>
    public static float BiasWithContext(float x, float bias, BiasLerpContext context) =>
        Bias(x, bias, context ?? throw new ArgumentNullException(nameof(context)));

    /// <summary>The bias curve made symmetric, over -1 to 1.</summary>
    public static float BiasedLerp(float x, float bias) => BiasedLerp(x, bias, null!);

    /// <inheritdoc cref="BiasedLerp(float, float)"/>
    public static float BiasedLerp(float x, float bias, BiasLerpContext context)
    {
        var size = MathF.Abs(x);
        var result = bias <= 0.5f ? Bias(size, bias, context) : 1 - Bias(1 - size, 1 - bias, context);
        return x < 0 ? -result : result;
    }

    private static float Bias(float x, float bias, BiasLerpContext? context)
    {
        if (x is <= 0 or >= 1)
            return x.Clamp01();
        if (context is not null && context.lastBias == bias)
            return MathF.Pow(x, context.lastExponent);
        if (bias is <= 0 or >= 1)
            return bias.Clamp01();
        if (bias == 0.5f)
            return x;

        var exponent = MathF.Log(bias) * BiasExponentFactor;
        if (context is not null)
            (context.lastBias, context.lastExponent) = (bias, exponent);
        return MathF.Pow(x, exponent);
    }

    private static T QuadraticS<T>(T x)
        where T : System.Numerics.IFloatingPoint<T>
    {
        var rest = T.One - T.Min(T.Abs(x), T.One);
        return T.CopySign(T.One - rest * rest, x);
    }

    private static float FlatInTheMiddle(float x) => (x - 0.5f).SignedSqr() * 2 + 0.5f;
}
