/*
 * Feeds a tester numbers of one type, one at a time on the caller's thread. Each public method
 * walks its own lazy iterator, so a value is made only once the one before it has been tested, and
 * an exception from the tester ends the run there. The three sets share one order: 0, 1 and -1, a
 * random walk over small numbers, values around powers of ten from Decimal, then fixed numbers and
 * type limits. The walk differs from run to run, so a value that failed once may not come up
 * again.
 */
namespace Brixel.TestToolbox;

// Values at the edges where number formatting and parsing tend to go wrong: signs, digit counts and the type limits.
public static partial class SceneTestTools
{
    private const int WalkStart = -10000;
    private const int WalkEnd = 10000;

    public static void ApplyOverValueSet_Int32(Action<int> tester)
    {
        foreach (var value in Int32Set())
            tester(value);
    }

    public static void ApplyOverValueSet_Int64(Action<long> tester)
    {
        foreach (var value in Int64Set())
            tester(value);
    }

    public static void ApplyOverValueSet_Double(Action<double> tester)
    {
        foreach (var value in DoubleSet())
            tester(value);
    }

    private static IEnumerable<int> Int32Set()
    {
        int[] start = [0, 1, -1];
        foreach (var value in start)
            yield return value;
        // Next leaves out its upper bound, so steps are 1 to 499: the walk starts at exactly
        // -10000, always advances and stops short of 10000.
        for (var value = WalkStart; value < WalkEnd; value += Random.Shared.Next(1, 500))
            yield return value;

        // No exponent here is -1, so nothing is skipped. The largest value, 2·10^9 =
        // 2,000,000,000, is below int.MaxValue, 2,147,483,647, so the cast loses nothing.
        foreach (var value in Decimal(9, except: -1))
            yield return (int)value;
        int[] end =
        [
            123456789,
            987654321,
            int.MinValue,
            int.MinValue + 1,
            int.MinValue + 2,
            int.MaxValue,
            int.MaxValue - 1,
            int.MaxValue - 2,
        ];
        foreach (var value in end)
            yield return value;
    }

    private static IEnumerable<long> Int64Set()
    {
        long[] start = [0, 1, -1];
        foreach (var value in start)
            yield return value;
        for (var value = WalkStart; value < WalkEnd; value += Random.Shared.Next(1, 500))
            yield return value;

        // Skips only ±20,000,000; the largest value, 2·10^18, still fits a long.
        foreach (var value in Decimal(18, except: 7))
            yield return value;
        long[] end =
        [
            123456789,
            987654321,
            int.MinValue,
            int.MinValue + 1L,
            int.MinValue + 2L,
            int.MaxValue,
            int.MaxValue - 1L,
            int.MaxValue - 2L,
            long.MinValue,
            long.MinValue + 1,
            long.MinValue + 2,
            long.MaxValue,
            long.MaxValue - 1,
            long.MaxValue - 2,
        ];
        foreach (var value in end)
            yield return value;
    }

    private static IEnumerable<double> DoubleSet()
    {
        double[] start = [0, 1, -1];
        foreach (var value in start)
            yield return value;
        // Steps run from 0.1 to just under 500, so the walk also brings in values with fractions.
        for (double value = WalkStart; value < WalkEnd; value += 0.1 + Random.Shared.NextDouble() * (500 - 0.1))
            yield return value;

        // Each long is converted to double, which can round above 2^53: 10^18 - 1 arrives as
        // 10^18.
        foreach (var value in Decimal(18, except: 7))
            yield return value;
        double[] end =
        [
            123456789,
            987654321,
            -float.MaxValue,
            -float.MaxValue,
            -float.MaxValue,
            float.MaxValue,
            float.MaxValue,
            float.MaxValue,
            -double.MaxValue,
            -double.MaxValue,
            -double.MaxValue,
            double.MaxValue,
            double.MaxValue,
            double.MaxValue,
        ];
        foreach (var value in end)
            yield return value;
    }

    /// <summary>
    /// −(10^k − 1) from k = 5, −10^k and ±2·10^k from k = 4, 10^k from k = 4 and 10^k − 1 from k = 5, up to
    /// <paramref name="maxExponent"/>; the doubled ones skip the exponent <paramref name="except"/>. The 32-bit set
    /// takes −10^k only up to k = 8.
    /// </summary>
    private static IEnumerable<long> Decimal(int maxExponent, int except)
    {
        // The exponent 9 itself marks the 32-bit set, so any caller that passes 9 goes without
        // -10^9.
        var isInt32 = maxExponent == 9;
        for (var k = 5; k <= maxExponent; k++)
            yield return -(Power(k) - 1);
        for (var k = 4; k <= (isInt32 ? 8 : maxExponent); k++)
            yield return -Power(k);
        for (var k = 4; k <= maxExponent; k++)
        {
            if (k != except)
                yield return -2 * Power(k);
        }

        for (var k = 4; k <= maxExponent; k++)
            yield return Power(k);
        for (var k = 4; k <= maxExponent; k++)
        {
            if (k != except)
                yield return 2 * Power(k);
        }

        for (var k = 5; k <= maxExponent; k++)
            yield return Power(k) - 1;
    }

    private static long Power(int exponent)
    {
        // Whole-number multiplication keeps each power exact; 10^18 is the largest power of ten
        // that fits a long.
        var value = 1L;
        for (var i = 0; i < exponent; i++)
            value *= 10;
        return value;
    }
}
