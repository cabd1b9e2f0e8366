using System.Numerics;

namespace Brixel.DataToolbox;

public sealed partial class FastNumberFormatter
{
    private const int DefaultExpPrecision = 6;
    private const int HundredMillion = 100_000_000;
    private const long SeventeenDigitsThreshold = 10_000_000_000_000_000;
    private const int DoubleBitsExponentShift = 52;
    private const int DoubleBitsExponentMask = 2047;
    private const long DoubleBitsMantissaMask = 4503599627370495;
    private const int DecimalBitsScaleMask = 2031616;
    private const int SingleDefPrecision = 7;
    private const int DoubleDefPrecision = 15;
    private const int Int32DefPrecision = 10;
    private const int UInt32DefPrecision = 10;
    private const int Int64DefPrecision = 19;
    private const int UInt64DefPrecision = 20;
    private const int DecimalDefPrecision = 100;
    private const int TenPowersListLength = 19;
    private const double MinRoundtripVal = -1.79769313486231E+308;
    private const double MaxRoundtripVal = 1.79769313486231E+308;

    private static readonly long[] TenPowersList = BuildTenPowers();

    /// <summary>The packed decimal byte of each number from 0 to 99: tens in the high nibble.</summary>
    private static readonly byte[] DecHexDigits =
    [
        .. Enumerable.Range(0, 100).Select(n => (byte)(n / 10 * 16 + n % 10)),
    ];

    private static readonly char[] DigitLowerTable = [.. "0123456789abcdef"];
    private static readonly char[] DigitUpperTable = [.. "0123456789ABCDEF"];

    /// <summary>
    /// For each biased exponent e of a double, the power of ten that brings 2^(e − 1075) near 1, and the 64-bit
    /// fraction 2^(e − 1011) / 10^that, so that one multiplication turns a mantissa into decimal digits.
    /// </summary>
    private static readonly (ulong[] Mantissa, int[] Tens) ExponentTables = BuildExponentTables();

    private static ulong[] MantissaBitsTable => ExponentTables.Mantissa;
    private static int[] TensExponentTable => ExponentTables.Tens;

    private static long[] BuildTenPowers()
    {
        var powers = new long[TenPowersListLength];
        powers[0] = 1;
        for (var i = 1; i < powers.Length; i++)
            powers[i] = powers[i - 1] * 10;
        return powers;
    }

    private static (ulong[], int[]) BuildExponentTables()
    {
        // These exponents lie just below a power of ten; one more keeps their fractions in the same decade as
        // the rest, so the digit loop treats every exponent alike.
        ReadOnlySpan<int> nudged =
        [
            2,
            198,
            291,
            394,
            487,
            683,
            776,
            879,
            972,
            1168,
            1364,
            1457,
            1560,
            1653,
            1849,
            2045,
        ];
        var mantissa = new ulong[DoubleBitsExponentMask + 1];
        var tens = new int[DoubleBitsExponentMask + 1];
        var powersOfTen = new BigInteger[330];
        powersOfTen[0] = BigInteger.One;
        for (var i = 1; i < powersOfTen.Length; i++)
            powersOfTen[i] = powersOfTen[i - 1] * 10;

        for (var e = 1; e < DoubleBitsExponentMask; e++)
        {
            // No power of two up to 2^1074 comes within 10^-4 of a power of ten, so the floating floor is exact.
            var power = (int)Math.Floor((e - 1075) * Math.Log10(2)) + 1 + (nudged.Contains(e) ? 1 : 0);
            var numerator = (BigInteger.One << Math.Max(e - 1011, 0)) * powersOfTen[Math.Max(-power, 0)];
            var denominator = (BigInteger.One << Math.Max(1011 - e, 0)) * powersOfTen[Math.Max(power, 0)];
            mantissa[e] = (ulong)(numerator / denominator);
            tens[e] = power;
        }
        return (mantissa, tens);
    }
}
