/*
 * Pins the edge behaviour of the scalar maths helpers: open or closed tolerances, tie rounding,
 * integer wrap-around, angle limits and NaN. Fixed cases state exact results at the edges, while
 * CsCheck samples compare the helpers with the base library or with a simple loop over wide
 * ranges. The tests share no state, so they can run in any order.
 */
using Brixel.MathToolbox;
using CsCheck;

namespace Brixel.Tests.MathToolbox;

public sealed class ScalarTests
{
    [Fact]
    public void ZeroTestsAreStrictWhileUnitAndAlmostEqualTestsAreClosed()
    {
        Assert.False(0.5f.IsZero(0.5f));
        Assert.True(1f.IsAlmostEqual(1.5f, 0.5f));
        // At exactly the tolerance both tests answer false, so IsNotZero is not the negation of
        // IsZero.
        Assert.False(MathTools.ZeroTolerance.IsZero());
        Assert.False(MathTools.ZeroTolerance.IsNotZero());
        // These two lines bracket the tolerance for doubles: above 9.9999997e-6 and at most 1e-5.
        Assert.False(1e-5.IsZero());
        Assert.True(9.9999997e-6.IsZero());
        // The limits come in reverse here. IsBetween and IsBetweenOrEqual accept them in either
        // order, while IsBetweenMinMax takes them as given and finds nothing between 10 and 0.
        Assert.True(MathTools.IsBetween(5, 10, 0));
        Assert.False(MathTools.IsBetween(10f, 10, 0));
        Assert.True(MathTools.IsBetweenOrEqual(10L, 10, 0));
        Assert.False(MathTools.IsBetweenMinMax(5.0, 10, 0));
    }

    [Fact]
    public void RoundingGoesHalfToEvenAsTheBaseLibraryDoes() =>
        Gen
            .Float.Where(float.IsFinite)
            .Sample(value => MathTools.Round(value).Equals((float)Math.Round((double)value, MidpointRounding.ToEven)));

    /// <summary>
    /// 0.49999997 is the largest float below one half. Adding 0.5 to it in float arithmetic gives
    /// 1, so rounding by adding a half and flooring would fail this row.
    /// </summary>
    [Theory]
    [InlineData(0.49999997f, 0)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(-3.5f, -4)]
    [InlineData(0.5f, 0)]
    public void HalvesRoundToTheEvenNeighbour(float value, float rounded)
    {
        Assert.Equal(rounded, MathTools.Round(value));
        Assert.Equal((int)rounded, MathTools.RoundToInt(value));
    }

    [Fact]
    public void TheFastRoundingsAgreeWithFloorAndHalfAwayFromZero()
    {
        // The range keeps values well inside int, where the casts on both sides are defined.
        Gen.Float[-1e6f, 1e6f]
            .Sample(value =>
                MathTools.FastFloorToInt(value) == (int)MathF.Floor(value)
                && MathTools.FastRoundToInt((double)value)
                    == (int)Math.Round((double)value, MidpointRounding.AwayFromZero)
            );
        // -2 must stay -2: truncating and then subtracting one for negative input would give -3.
        Assert.Equal(
            (-2, -3, 2, 0),
            (
                MathTools.FastFloorToInt(-2f),
                MathTools.FastFloorToInt(-2.5f),
                MathTools.FastFloorToInt(2.7f),
                MathTools.FastFloorToInt(-0f)
            )
        );
        // Ties differ between the two roundings: RoundToInt gives -2 for this value,
        // FastRoundToInt gives -3.
        Assert.Equal(-3, MathTools.FastRoundToInt(-2.5f));
    }

    [Fact]
    public void SnappingAndItsTestShareOneGrid()
    {
        // Grid points are multiples of the step minus the offset. 7.5 / 5 = 1.5 and 12.5 / 5 = 2.5
        // both round to the even 2, giving 10. With offset 1, (7 + 1) / 5 = 1.6 rounds to 2,
        // giving 10 - 1 = 9.
        Assert.Equal(
            (10f, 10f, 9f),
            (MathTools.Snap(7.5f, 5, 0), MathTools.Snap(12.5f, 5, 0), MathTools.Snap(7, 5, 1))
        );
        Assert.True(MathTools.IsSnapped(9, 5, 1, 1e-5f));
        Assert.False(MathTools.IsSnapped(11, 5, 1, 1e-5f));
        // Adding the offset gives 5, 10 and 0, multiples of 5 on the three axes.
        Assert.True(new Vector3(4, 9, -1).IsSnapped(5, 1));
        // The tolerance grows with the step because the rounding error of the snapped value does
        // too.
        Gen.Select(Gen.Float[-1000, 1000], Gen.Float[0.1f, 50], Gen.Float[-10, 10])
            .Sample((value, step, offset) => MathTools.Snap(value, step, offset).IsSnapped(step, offset, step * 1e-3f));
    }

    /// <summary>
    /// 0.125 is an exact tie, 12.5 hundredths, and goes to 12. A digit count of -1 acts like 0: 2.5
    /// becomes 2, not 0 as rounding to tens would give.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 2, 0.12f)]
    [InlineData(0.135f, 2, 0.14f)]
    [InlineData(2.5f, -1, 2f)]
    public void DigitsAreRoundedHalfToEven(float value, int digits, float expected) =>
        Assert.Equal(expected, MathTools.RoundToDigits(value, digits));

    /// <summary>
    /// 155 is 15.5 tens and 165 is 16.5 tens; both ties go to the even 16. 0.4 becomes 0, so a
    /// small value does not keep decimals to fill up its two digits.
    /// </summary>
    [Theory]
    [InlineData(12345, 12000)]
    [InlineData(155, 160)]
    [InlineData(165, 160)]
    [InlineData(1050, 1000)]
    [InlineData(99.5, 100)]
    [InlineData(0.4, 0)]
    [InlineData(0, 0)]
    public void HumanReadableValuesKeepTwoSignificantDigits(double value, double expected) =>
        Assert.Equal(expected, MathTools.CalculateHumanReadableRoundedValue(value));

    [Fact]
    public void IntegerHelpersWrapWhereTheBaseLibraryWouldThrow()
    {
        Gen.Select(Gen.Int[-20, 20], Gen.Int[-3, 40])
            .Sample(
                (basis, exponent) =>
                {
                    // A negative exponent gives 0 whatever the basis, even for 1 or 0. The
                    // unchecked product wraps as the helper must, since 20^40 is far beyond int.
                    var expected = exponent < 0 ? 0 : 1;
                    for (var i = 0; i < exponent; i++)
                        expected = unchecked(expected * basis);
                    return MathTools.Power(basis, exponent) == expected;
                }
            );
        Assert.Equal((1024, 0, 1), (MathTools.Power(2, 10), MathTools.Power(2, -1), MathTools.Power(0, 0)));
        // int.MinValue has no positive counterpart and comes back unchanged, where Math.Abs would
        // throw.
        Assert.Equal(int.MinValue, MathTools.Abs(int.MinValue));
        // Only the sign bit is set in int.MinValue, so it passes as a single-bit number.
        Assert.True(MathTools.IsPowerOfTwo(int.MinValue));
        Assert.False(MathTools.IsPowerOfTwo(0));
        Assert.Equal(0, MathTools.Sign(0L));
        // Math.Sign throws for NaN; this helper returns 0.
        Assert.Equal(0f, MathTools.Sign(float.NaN));
        // In C# -3 % 2 is -1, so comparing the remainder with 1 would miss negative odd numbers.
        Assert.True(MathTools.IsOdd(-3));
        Assert.Throws<DivideByZeroException>(() => MathTools.IsGoodDivision(1, 0));
        // A division is good when its decimal expansion ends: 3/6 reduces to 1/2 and passes, 1/6
        // does not. The sign of the divisor plays no part.
        Assert.Equal(
            [true, true, false, false, true],
            new[] { (1, 8), (3, 6), (1, 6), (1, 3), (1, -20) }.Select(d => MathTools.IsGoodDivision(d.Item1, d.Item2))
        );

        var counter = 4;
        // Tuple items are evaluated from left to right, so counter is read after the increment.
        // The result turns to 1 once the old value has reached the limit, and the counter is not
        // reset.
        Assert.Equal((0, 5), (MathTools.IncrementOne(ref counter, 5), counter));
        Assert.Equal((1, 6), (MathTools.IncrementOne(ref counter, 5), counter));
        // The first argument fills the upper 32 bits and the second the lower; swapped, the result
        // would end in FFFFFFFF.
        Assert.Equal(unchecked((long)0xFFFFFFFF_FFFFFFFE), MathTools.MakeLong(-1, -2));
    }

    /// <summary>
    /// Both limits can come out: 1 folds down to 0, while -1 folds up to 1.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 0, 1, 0.25f)]
    [InlineData(-0.25f, 0, 1, 0.75f)]
    [InlineData(-1f, 0, 1, 1f)]
    [InlineData(1f, 0, 1, 0f)]
    public void WrappingLandsBelowTheMaximumFromAboveAndAboveTheMinimumFromBelow(
        float x,
        float min,
        float max,
        float expected
    ) => Assert.Equal(expected, MathTools.Wrap(x, min, max));

    /// <summary>
    /// -180 is already in range and stays, but -540 lands on the same half turn as +180. Callers
    /// must therefore accept both signs for it.
    /// </summary>
    [Theory]
    [InlineData(190, -170)]
    [InlineData(540, 180)]
    [InlineData(-180, -180)]
    [InlineData(-190, 170)]
    [InlineData(-540, 180)]
    [InlineData(720, 0)]
    public void AnglesAreBroughtIntoPlusMinus180(float angle, float expected) =>
        Assert.Equal(expected, MathTools.ToNeg180Pos180(angle));

    [Fact]
    public void RemappingRefusesASourceRangeWithoutWidth()
    {
        Assert.Equal(50, MathTools.Remap(5, 0, 10, 0, 100));
        // The source range is about 0.000005 wide, which already counts as no width; dividing by
        // it would blow up the result.
        var error = Assert.Throws<ArgumentException>(() => MathTools.Remap(0.5f, 1, 1.000005f, 0, 1));
        Assert.Equal(
            ("fromMin", "Base value min and max should not be the same. (Parameter 'fromMin')"),
            (error.ParamName, error.Message)
        );
        Assert.Equal(
            (0f, 100f),
            (MathTools.RemapClamped(-1, 0, 10, 0, 100), MathTools.RemapClamped(11, 0, 10, 0, 100))
        );
        // NaN wins from the middle position, where a chain of plain less-than comparisons would
        // drop it.
        Assert.Equal(float.NaN, MathTools.Min(1, float.NaN, 3));
        Assert.Equal(-4f, MathTools.Min(1, 2, 3, -4, 5));
    }

    [Fact]
    public void CurvesSaturateInsteadOfOverflowing()
    {
        // Float exponentials overflow shortly before 89, so samples up to 200 would turn a
        // quotient of exponentials into NaN.
        Gen.Float[-200, 200].Sample(x => MathF.Abs(MathTools.Tanh(x) - (float)Math.Tanh(x)) < 1e-6f);
        Assert.Equal((1f, -1f), (MathTools.Tanh(100), MathTools.Tanh(-100)));
        // The fast curve is only approximate inside the range, but must be exactly 1 or -1 at the
        // ends.
        Gen.Float[-4.9f, 4.9f].Sample(x => MathF.Abs(MathFunctions.FastTanH(x) - (float)Math.Tanh(x)) < 2e-3f);
        Assert.Equal((0f, 1f, -1f), (MathFunctions.FastTanH(0), MathFunctions.FastTanH(5), MathFunctions.FastTanH(-5)));
        Assert.Equal((0.75f, -0.75f), (MathFunctions.TanHLike(0.5f), MathFunctions.TanHLike(-0.5f)));
    }

    [Fact]
    public void TheBiasCurveMapsOneHalfToAboutTheBiasAndItsCacheAgrees()
    {
        var context = new BiasLerpContext();
        // One context serves the whole sampling while the bias keeps changing, so a cached factor
        // that outlives its bias shows up as a mismatch.
        Gen.Select(Gen.Float[0.01f, 0.99f], Gen.Float[0.01f, 0.99f])
            .Sample((x, bias) => MathFunctions.BiasRaw(x, bias) == MathFunctions.BiasWithContext(x, bias, context));
        Assert.Equal(0.3f, MathFunctions.BiasRaw(0.5f, 0.3f), 3);
        // A bias of one half leaves the input unchanged, for negative input too.
        Assert.Equal(0.37f, MathFunctions.BiasRaw(0.37f, 0.5f));
        Assert.Equal(-0.25f, MathFunctions.BiasedLerp(-0.25f, 0.5f));
    }

    [Fact]
    public void ConversionsToWholeMillisecondsRoundUp()
    {
        // 0.0001 s is 0.1 ms and gives 1; 1001 ms is 1.001 s and gives 2.
        Assert.Equal(1, UnitConversion.ConvertSecondsToMillisecondsInt(0.0001));
        Assert.Equal(2, UnitConversion.ConvertMillisecondsToSecondsInt(1001f));
        Assert.Equal(-1, AngularDirection.CCW.ToFloat());
        Assert.Throws<ArgumentOutOfRangeException>(() => ((AngularDirection)7).ToFloat());
    }

    [Fact]
    public void TwoRotationsAreAlmostEqualStrictlyWithinTheAngle()
    {
        var a = Quaternion.Euler(0, 10, 0);
        Assert.True(a.IsAlmostEqual(Quaternion.Euler(0, 12, 0), 2.01f));
        Assert.False(a.IsAlmostEqual(Quaternion.Euler(0, 12, 0), 1.99f));
        // The comparison is strict, so with a limit of 0 a rotation does not even match itself.
        Assert.False(a.IsAlmostEqual(a, 0));
    }
}
