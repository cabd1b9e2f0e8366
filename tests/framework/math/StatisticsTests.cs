/*
 * Covers the stateful number types: windowed and running means, deviation, histogram, stacked and
 * smoothed values, and clamped numbers. The tests push values in a set order and check results
 * between the steps, because eviction, clearing and expiry show only there. Tests that depend on
 * time create their own host and advance its frames before reading. Clamped types keep a raw value
 * beside their limits, and the tests pin which of the two an operation uses.
 */
using System.Globalization;
using Brixel.ConsistencyToolbox;
using Brixel.MathToolbox;

namespace Brixel.Tests.MathToolbox;

public sealed class StatisticsTests
{
    [Fact]
    public void AHotMeanAveragesTheValuesItHoldsAndForgetsTheOldest()
    {
        var mean = new RunningHotMeanFloat(4);
        Assert.Equal(0, mean.Mean);
        mean.Push(1);
        mean.Push(2);
        // A partly filled window divides by the values held, 3 / 2, not by its capacity of 4.
        Assert.Equal((1.5f, 2), (mean.Mean, mean.ValueCount));
        foreach (var value in new float[] { 3, 4, 5 })
            mean.Push(value);
        // The fifth push evicts the 1, leaving (2 + 3 + 4 + 5) / 4.
        Assert.Equal(3.5f, mean.Mean);
        Assert.False(mean.IsInvalidated);

        mean.Clear();
        // Clearing empties the window but keeps its capacity.
        Assert.Equal((0f, 0, 4), (mean.Mean, mean.ValueCount, mean.Values.Capacity));
        Assert.Throws<ArgumentOutOfRangeException>(() => new RunningHotMeanDouble(0));
    }

    [Fact]
    public void AnIntegerHotMeanNeitherTruncatesNorWraps()
    {
        var mean = new RunningHotMeanInt(3);
        mean.Push(1);
        mean.Push(2);
        Assert.Equal(1.5f, mean.Mean);

        mean.Push(int.MaxValue);
        mean.Push(int.MaxValue);
        // The window now holds 2 and twice int.MaxValue. Their sum exceeds int, so it must be
        // built in a wider type; the expected value uses double for that reason.
        Assert.Equal((float)((2.0 + int.MaxValue + int.MaxValue) / 3), mean.Mean);
    }

    [Fact]
    public void TheRunningDeviationIsThePopulationOne()
    {
        var deviation = new RunningStandardDeviation();
        deviation.Push(3);
        // One value has zero variance; dividing by n - 1 would give 0 / 0 here.
        Assert.Equal((3d, 0d, 0d), (deviation.Mean, deviation.Variance, deviation.StandardDeviation));

        deviation.Clear();
        foreach (var value in new double[] { 2, 4, 4, 4, 5, 5, 7, 9 })
            deviation.Push(value);
        // The squared distances from 5 add up to 32, and 32 / 8 = 4. A sample variance would be 32
        // / 7. The earlier 3 must be gone, or the mean would not be 5.
        Assert.Equal((5d, 4d, 2d), (deviation.Mean, deviation.Variance, deviation.StandardDeviation));

        var mean = new RunningMean();
        mean.Push(2);
        mean.Push(4);
        Assert.Equal(3, mean.Mean);
    }

    [Fact]
    public void AHistogramReportsEverySliceOfARangeBetweenWhatLiesBelowAndAbove()
    {
        // The thousands separator in the expected text depends on the current culture, so it is
        // pinned here and put back in the finally block even if an assertion throws.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            var histogram = new Histogram();
            histogram.Add(3, 2);
            histogram.Add(3, 5);
            histogram.Add(10, 1);
            histogram.Add(-4, 1234);

            // Counts add up per slice, 2 + 5 = 7, and an unknown slice reads 0. The range leaves
            // out the entries at -4 and 10.
            Assert.Equal((7, 0, 7), (histogram.GetValue(3), histogram.GetValue(4), histogram.SumRange(0, 5)));
            // Slices 2 and 4 are printed although empty; the entries outside the range are
            // gathered in the first and last lines.
            Assert.Equal("Below\t1,234\n2\t0\n3\t7\n4\t0\nAbove\t1\n", histogram.GenerateTextInLines(2, 4));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void AStackedContributionCountsUntilTheFirstUpdateAtItsEndTime()
    {
        using var host = new TestHost();
        var stacked = new StackedFloat();
        stacked.AddValue(2);
        var timed = stacked.AddValue(1, 0.5f);

        host.Frames(30);
        // Reading the value does not expire anything: the timed part still counts until Update
        // runs, even though its end time has come.
        Assert.Equal(3, stacked.Value);
        stacked.Update();
        Assert.Equal((2f, 1), (stacked.Value, stacked.ValueCount));

        // After removal the handle is detached, so writing to it no longer changes the total.
        timed.value = 10;
        Assert.Equal(2, stacked.Value);
    }

    [Fact]
    public void ASmoothRotationReachesItsTargetInALongFrameOrMovesByItsFactor()
    {
        using var host = new TestHost();
        var smooth = new SmoothQuaternion { Current = Quaternion.Identity };
        // The long frame makes the time-scaled step cover the whole way to the target.
        host.Frame(0.1f);
        smooth.Calculate(Quaternion.Euler(0, 90, 0));
        Assert.True(smooth.Current == smooth.Target);

        // Without time scaling the factor is applied as it is, so half of 90 degrees remains.
        var halfway = new SmoothQuaternion
        {
            ApplyDeltaTime = false,
            SmoothingFactor = 0.5f,
            Current = Quaternion.Identity,
        };
        halfway.Calculate(Quaternion.Euler(0, 90, 0));
        Assert.Equal(45, Quaternion.Angle(Quaternion.Identity, halfway), 3);
    }

    [Fact]
    public void AClampedValueReadsWithinItsLimitsButComparesByItsRawValue()
    {
        // NaN reads as the lower limit. A plain comparison with either limit is false for NaN and
        // would let it through.
        Assert.Equal(
            [5f, 10f, 0f, 0f],
            new[] { 5f, 15f, -1f, float.NaN }.Select(raw => new ClampedFloat(raw, 0, 10).Value)
        );
        // Given a raw value alone, the type reads 0, so leaving out the limits does not mean
        // unlimited.
        Assert.Equal(0, new ClampedFloat(5).Value);

        // Operands enter with their clamped values: the second reads 3, not 5, so the raw sum is
        // 11. The limits come from the left operand, which clamps the reading to 10.
        var sum = new ClampedFloat(8, 0, 10) + new ClampedFloat(5, 0, 3);
        Assert.Equal((11f, 0f, 10f, 10f), (sum.RawValue, sum.Min, sum.Max, sum.Value));
        // The limits take no part in equality; these two are equal although they read 5 and 1.
        Assert.True(new ClampedFloat(5, 0, 10) == new ClampedFloat(5, -1, 1));
        Assert.True(new ClampedFloat(float.NaN, 0, 1).Equals(new ClampedFloat(float.NaN, 2, 3)));
        // NaN orders below numbers, which gives sorting a fixed place for it.
        Assert.Equal(-1, new ClampedFloat(float.NaN).CompareTo(new ClampedFloat(-5)));
        // 0 and -0 compare equal, so their hash codes have to match for use as dictionary keys.
        Assert.Equal(new ClampedFloat(0f).GetHashCode(), new ClampedFloat(-0f).GetHashCode());
    }

    [Fact]
    public void AClampedIntegerNormalisesItsRawValueAndDividesByZeroToZero()
    {
        var value = new ClampedInt(5, 0, 10);
        Assert.Equal(0.5f, value.NormalizedValue);
        value.NormalizedValue = 0.25f;
        // A quarter of the range is 2.5, stored as 2.
        Assert.Equal(2, value.RawValue);

        var quotient = new ClampedInt(7, 0, 10) / new ClampedInt(0, -5, 5);
        Assert.Equal((0, 0, 10), (quotient.RawValue, quotient.Min, quotient.Max));
        // Plain C# division of int.MinValue by -1 throws; here the result wraps back to
        // int.MinValue.
        Assert.Equal(
            int.MinValue,
            (new ClampedInt(int.MinValue, int.MinValue, 0) / new ClampedInt(-1, -1, 0)).RawValue
        );
        Assert.Equal("{Value: '10' RawValue: '15' Min: '0' Max: '10'}", new ClampedInt(15, 0, 10).ToStringDetailed());
    }

    [Theory]
    [InlineData(0, 10, 0)]
    [InlineData(10, 0, 1)]
    [InlineData(3, 3, 1)]
    public void AClampedValueReportsLimitsThatLeaveNoRoom(float min, float max, int reported)
    {
        // The list starts with an entry to show that the checks append to it and do not replace
        // it.
        var errors = new List<ConsistencyError> { new(null, "earlier", false) };
        new ClampedFloat(1, min, max).CheckConsistency(ref errors);
        new ClampedInt(1, (int)min, (int)max).CheckConsistency(ref errors);

        // The earlier entry plus one report from each of the two types: 1 for valid limits, 3 for
        // reversed or equal ones.
        Assert.Equal(1 + 2 * reported, errors.Count);
        Assert.All(
            errors.Skip(1),
            error =>
                Assert.Equal(
                    ("Clamped value maximum limit is not greater than minimum limit.", true),
                    (error.Message, error.IsCritical)
                )
        );
    }
}
