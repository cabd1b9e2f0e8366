/*
 * Tests the ToStringAsCharArray methods, which write a number into a caller's buffer and return
 * the count of characters. Tables of fixed expectations pin down the results, and random or
 * systematic runs compare them with the base library's ToString under several cultures. Doubles
 * are compared through decimals or whole values in those runs, because the two sides round exact
 * halves of doubles differently. Format is the common path: it supplies the buffer and turns the
 * written part into a string. The last tests cover refused formats, short buffers, use from
 * several threads and allocation.
 */
using System.Globalization;
using Brixel.DataToolbox;
using CsCheck;

namespace Brixel.Tests.Text;

public class FastNumberFormatterTests
{
    /// <summary>
    /// The cultures differ in separators, group sizes, signs and the placement of currency and
    /// percent symbols; hi-IN, for one, groups by three and then by two.
    /// </summary>
    private static readonly CultureInfo[] Cultures =
    [
        CultureInfo.InvariantCulture,
        CultureInfo.GetCultureInfo("en-US"),
        CultureInfo.GetCultureInfo("de-DE"),
        CultureInfo.GetCultureInfo("fr-FR"),
        CultureInfo.GetCultureInfo("hi-IN"),
        CultureInfo.GetCultureInfo("ar-EG"),
        CultureInfo.GetCultureInfo("tr-TR"),
        CultureInfo.GetCultureInfo("sv-SE"),
        CultureInfo.GetCultureInfo("nl-NL"),
        CultureInfo.GetCultureInfo("ja-JP"),
    ];

    /// <summary>
    /// Standard letters in both cases, with and without a precision. R is missing because integers
    /// refuse it.
    /// </summary>
    private static readonly string[] IntegerFormats =
    [
        "",
        "G",
        "g3",
        "G12",
        "D",
        "D8",
        "d1",
        "X",
        "x10",
        "N",
        "N0",
        "n3",
        "F",
        "F0",
        "f4",
        "E",
        "e2",
        "E0",
        "C",
        "C0",
        "c3",
        "P",
        "P0",
        "p2",
    ];

    /// <summary>
    /// D and X are missing because they are meant for integers.
    /// </summary>
    private static readonly string[] DecimalFormats =
    [
        "",
        "G",
        "G5",
        "g20",
        "N",
        "N0",
        "N4",
        "F",
        "F0",
        "F6",
        "E",
        "e3",
        "C",
        "C1",
        "P",
        "P3",
    ];

    private static readonly Gen<CultureInfo> AnyCulture = Gen.OneOf(Cultures);

    /// <summary>
    /// Gives the writer a roomy buffer and keeps only the characters it reports. T has no effect on
    /// the result; it tells the reader which number type the call is about.
    /// </summary>
    private static string Format<T>(Func<char[], int> write)
    {
        var buffer = new char[400];
        var count = write(buffer);
        return new string(buffer, 0, count);
    }

    private static string Invariant(double value, string format) =>
        Format<double>(buffer => value.ToStringAsCharArray(format, CultureInfo.InvariantCulture, buffer));

    /// <summary>
    /// G keeps 15 digits and turns to an exponent from 1E+15 upwards and below 0.0001. Rounding
    /// works on decimal digits: 1.005 is stored slightly below that value, yet F2 gives 1.01.
    /// Halves go away from zero, so -2.5 becomes -3. A value that rounds to zero loses its sign.
    /// E20 has 17 real digits for 0.1 and fills up with zeros, while R writes as many digits as the
    /// value needs to be read back.
    /// </summary>
    [Theory]
    [InlineData(0.1, "G", "0.1")]
    [InlineData(1.0 / 3, "G", "0.333333333333333")]
    [InlineData(1e15, "G", "1E+15")]
    [InlineData(123.456, "G", "123.456")]
    [InlineData(0.0001, "G", "0.0001")]
    [InlineData(0.00001, "G", "1E-05")]
    [InlineData(double.MaxValue, "G", "1.79769313486232E+308")]
    [InlineData(double.Epsilon, "G", "4.94065645841247E-324")]
    [InlineData(0.1, "G17", "0.10000000000000001")]
    [InlineData(1e16, "G17", "10000000000000000")]
    [InlineData(0.1, "E20", "1.00000000000000010000E-001")]
    [InlineData(1.005, "F2", "1.01")]
    [InlineData(2.675, "F2", "2.68")]
    [InlineData(-0.001, "F2", "0.00")]
    [InlineData(2.5, "F0", "3")]
    [InlineData(-2.5, "F0", "-3")]
    [InlineData(1234.5, "F", "1234.50")]
    [InlineData(1e21, "F3", "1000000000000000000000.000")]
    [InlineData(12345.6789, "E", "1.234568E+004")]
    [InlineData(0.000123456, "e3", "1.235e-004")]
    [InlineData(0.0, "E", "0.000000E+000")]
    [InlineData(-0.0, "G", "0")]
    [InlineData(0.1, "R", "0.1")]
    [InlineData(0.1, "r", "0.1")]
    [InlineData(0.30000000000000004, "R", "0.30000000000000004")]
    [InlineData(1e-20, "r", "1E-20")]
    [InlineData(1.7976931348623157e308, "R", "1.7976931348623157E+308")]
    [InlineData(1234567.891, "N", "1,234,567.89")]
    [InlineData(-1234567.891, "N1", "-1,234,567.9")]
    [InlineData(0.256, "P1", "25.6 %")]
    [InlineData(-0.5, "C", "(¤0.50)")]
    [InlineData(double.NaN, "X", "NaN")]
    [InlineData(double.NegativeInfinity, "G", "-Infinity")]
    public void DoublesAreWrittenByTheStandardFormats(double value, string format, string expected) =>
        Assert.Equal(expected, Invariant(value, format));

    /// <summary>
    /// The limit holds for F as well: 16777216 is rounded to seven digits, 1677722, and a zero
    /// fills the last place.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "G", "0.1")]
    [InlineData(1f / 3, "G", "0.3333333")]
    [InlineData(123456789f, "G", "1.234568E+08")]
    [InlineData(16777216f, "F0", "16777220")]
    public void FloatsKeepSevenDigits(float value, string format, string expected) =>
        Assert.Equal(
            expected,
            Format<float>(buffer => value.ToStringAsCharArray(format, CultureInfo.InvariantCulture, buffer))
        );

    /// <summary>
    /// The precision of D counts digits without the sign, so -42 gets five digits after it.
    /// Hexadecimal shows the two's complement, eight digits for an int of -1.
    /// </summary>
    [Theory]
    [InlineData(-42, "D5", "-00042")]
    [InlineData(-1, "X", "FFFFFFFF")]
    [InlineData(255, "x4", "00ff")]
    [InlineData(0, "D", "0")]
    [InlineData(1234567, "N0", "1,234,567")]
    [InlineData(12345, "G3", "1.23E+04")]
    [InlineData(int.MinValue, "D", "-2147483648")]
    public void IntegersAreWrittenByTheStandardFormats(int value, string format, string expected) =>
        Assert.Equal(
            expected,
            Format<int>(buffer => value.ToStringAsCharArray(format, CultureInfo.InvariantCulture, buffer))
        );

    /// <summary>
    /// Pattern 1 puts the sign before the number and pattern 3 behind it, so a sign of two
    /// characters is tried at both ends.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void IntegersMatchTheBaseLibraryUnderCultureDataWithLongSeparatorsAndSigns(int negativePattern)
    {
        // The invariant data is read-only; its clone can be changed.
        var data = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        (data.NumberGroupSeparator, data.NumberDecimalSeparator, data.NegativeSign) = ("'·", "::", "~-");
        data.NumberNegativePattern = negativePattern;
        var culture = NumberFormatInfo.ReadOnly(data);
        // long.MinValue matters because its magnitude doesn't fit into a long. Cast to ulong
        // below, the negative values also become very large numbers.
        long[] values = [0, 7, -7, 999, -1000, 123456789, long.MinValue, long.MaxValue];
        foreach (var value in values)
        {
            foreach (var format in (string[])["N0", "N", "n3", "D", "D12", "G", ""])
            {
                Assert.Equal(
                    value.ToString(format, culture),
                    Format<long>(buffer => value.ToStringAsCharArray(format, culture, buffer))
                );
                Assert.Equal(
                    ((ulong)value).ToString(format, culture),
                    Format<ulong>(buffer => ((ulong)value).ToStringAsCharArray(format, culture, buffer))
                );
            }
        }
    }

    /// <summary>Where the digit count steps up, and where the bit length does.</summary>
    public static readonly ulong[] Boundaries =
    [
        .. Enumerable.Range(0, 20).SelectMany(k => new[] { Pow10(k) - 1, Pow10(k), Pow10(k) + 1 }),
        .. Enumerable.Range(0, 64).SelectMany(k => new[] { (1UL << k) - 1, 1UL << k }),
        ulong.MaxValue,
    ];

    /// <summary>
    /// Integer arithmetic keeps the powers exact, where Math.Pow would go through a double. The
    /// largest one asked for, k = 19, still fits into a ulong.
    /// </summary>
    private static ulong Pow10(int k) => k == 0 ? 1 : 10 * Pow10(k - 1);

    [Fact]
    public void IntegersAtEveryStepOfTheirDigitCountMatchTheBaseLibrary()
    {
        var culture = CultureInfo.InvariantCulture;
        foreach (var value in Boundaries)
        {
            foreach (var format in (string[])["D", "N0", "D3"])
            {
                Assert.Equal(
                    value.ToString(format, culture),
                    Format<ulong>(buffer => value.ToStringAsCharArray(format, culture, buffer))
                );
                // The same bits are read as other types to reach their limits too: ulong.MaxValue
                // becomes -1 as a long and uint.MaxValue as a uint.
                var signed = unchecked((long)value);
                Assert.Equal(
                    signed.ToString(format, culture),
                    Format<long>(buffer => signed.ToStringAsCharArray(format, culture, buffer))
                );
                var narrow = unchecked((uint)value);
                Assert.Equal(
                    narrow.ToString(format, culture),
                    Format<uint>(buffer => narrow.ToStringAsCharArray(format, culture, buffer))
                );
            }
        }
    }

    /// <summary>
    /// The width follows the type: a long gives sixteen digits where the int -1 gives eight.
    /// </summary>
    [Fact]
    public void LongMinusOneInHexadecimalIsSixteenDigits() =>
        Assert.Equal(
            new string('F', 16),
            Format<long>(buffer => (-1L).ToStringAsCharArray("X", CultureInfo.InvariantCulture, buffer))
        );

    [Fact]
    public void IntegersMatchTheBaseLibraryInEveryCulture()
    {
        Gen.Select(Gen.Long, Gen.OneOf(IntegerFormats), AnyCulture)
            .Sample(
                (value, format, culture) =>
                {
                    Assert.Equal(
                        value.ToString(format, culture),
                        Format<long>(buffer => value.ToStringAsCharArray(format, culture, buffer))
                    );
                    // The casts drop the upper bits, so one random long also yields int, ulong and
                    // uint values, with both signs for int.
                    var narrow = (int)value;
                    Assert.Equal(
                        narrow.ToString(format, culture),
                        Format<int>(buffer => narrow.ToStringAsCharArray(format, culture, buffer))
                    );
                    var unsigned = (ulong)value;
                    Assert.Equal(
                        unsigned.ToString(format, culture),
                        Format<ulong>(buffer => unsigned.ToStringAsCharArray(format, culture, buffer))
                    );
                    var narrowUnsigned = (uint)value;
                    Assert.Equal(
                        narrowUnsigned.ToString(format, culture),
                        Format<uint>(buffer => narrowUnsigned.ToStringAsCharArray(format, culture, buffer))
                    );
                },
                iter: 3000
            );
    }

    [Fact]
    public void DecimalsMatchTheBaseLibraryInEveryCulture()
    {
        // The filter drops just one kind of value, negative zero, since a decimal zero can carry a
        // sign.
        Gen.Select(Gen.Decimal, Gen.OneOf(DecimalFormats), AnyCulture)
            .Where((value, _, _) => value != 0 || decimal.IsPositive(value))
            .Sample(
                (value, format, culture) =>
                    Assert.Equal(
                        value.ToString(format, culture),
                        Format<decimal>(buffer => value.ToStringAsCharArray(format, culture, buffer))
                    ),
                iter: 3000
            );
    }

    /// <summary>
    /// A decimal remembers its trailing zeros, so G writes 1.500 with all three places. The last
    /// row is the largest decimal there is.
    /// </summary>
    [Theory]
    [InlineData("1.500", "G", "1.500")]
    [InlineData("0.00", "G", "0.00")]
    [InlineData("-0.004", "F2", "0.00")]
    [InlineData("79228162514264337593543950335", "N0", "79,228,162,514,264,337,593,543,950,335")]
    public void DecimalsKeepTheirWrittenScale(string text, string format, string expected)
    {
        // Attributes can't hold decimals, so the value comes as text; parsing it keeps the number
        // of places.
        var value = decimal.Parse(text, CultureInfo.InvariantCulture);
        Assert.Equal(
            expected,
            Format<decimal>(buffer => value.ToStringAsCharArray(format, CultureInfo.InvariantCulture, buffer))
        );
    }

    [Fact]
    public void RoundtripTextsReadBackToTheSameValue()
    {
        Gen.Double.Where(double.IsFinite)
            .Sample(
                value =>
                {
                    // R must give enough digits to identify the value exactly, so the comparison
                    // has no tolerance.
                    var text = Invariant(value, "R");
                    Assert.Equal(value, double.Parse(text, CultureInfo.InvariantCulture));
                },
                iter: 20000
            );
        Gen.Float.Where(float.IsFinite)
            .Sample(
                value =>
                {
                    var text = Format<float>(buffer =>
                        value.ToStringAsCharArray("R", CultureInfo.InvariantCulture, buffer)
                    );
                    Assert.Equal(value, float.Parse(text, CultureInfo.InvariantCulture));
                },
                iter: 20000
            );
    }

    [Fact]
    public void DoublesWithFewDigitsRoundLikeDecimals()
    {
        // The base library rounds an exact half of a double to even, where these formats round it up; its
        // decimals round up too, and hold a short double exactly.
        string[] formats = ["F2", "N3", "E4", "G6", "P1", "C", "F0", "#,##0.00", "0.###", "0.00E+00", "0.0%", "00.000"];
        // A value is a whole number of up to nine digits divided by a power of ten, such as 12345
        // / 100 = 123.45. That stays well within the 15 digits a double keeps. The filter leaves
        // out results between -1 and 1.
        Gen.Select(Gen.Long[-999_999_999, 999_999_999], Gen.Int[0, 6], Gen.OneOf(formats), AnyCulture)
            .Where((mantissa, scale, _, _) => Math.Abs(mantissa) >= Math.Pow(10, scale))
            .Sample(
                (mantissa, scale, format, culture) =>
                {
                    var value = mantissa / Math.Pow(10, scale);
                    // The cast gives the short decimal that the double stands for, which makes the
                    // decimal's text a fair expectation.
                    Assert.Equal(
                        ((decimal)value).ToString(format, culture),
                        Format<double>(buffer => value.ToStringAsCharArray(format, culture, buffer))
                    );
                },
                iter: 3000
            );
    }

    [Fact]
    public void CustomPatternsOfIntegersAndDecimalsMatchTheBaseLibrary()
    {
        // The trailing comma in "#,##0," divides by 1000. That explains the limit of 1000 for the
        // decimals below: 1000 is still written as 1, while 400 would round to zero and run into
        // the difference about sections.
        string[] patterns =
        [
            "#,##0.00",
            "0.###",
            "00000",
            "#,##0,",
            "0%",
            "#,#",
            "0;(0);zero",
            "'$'#,##0.0",
            "#.##",
            "0.0‰",
            "#,##0.00;-#,##0.00;'nil'",
        ];
        Gen.Select(Gen.Int, Gen.OneOf(patterns), AnyCulture)
            .Sample(
                (value, pattern, culture) =>
                    Assert.Equal(
                        value.ToString(pattern, culture),
                        Format<int>(buffer => value.ToStringAsCharArray(pattern, culture, buffer))
                    ),
                iter: 3000
            );
        // The base library picks the section of a value that rounds to zero after rounding, these patterns before.
        Gen.Select(Gen.Decimal, Gen.OneOf(patterns), AnyCulture)
            .Where((value, _, _) => Math.Abs(value) >= 1000)
            .Sample(
                (value, pattern, culture) =>
                    Assert.Equal(
                        value.ToString(pattern, culture),
                        Format<decimal>(buffer => value.ToStringAsCharArray(pattern, culture, buffer))
                    ),
                iter: 3000
            );
    }

    /// <summary>
    /// A trailing comma divides by 1000, so 1234567 becomes 1,235. An empty second section falls
    /// back to the first with a minus sign, giving -5. The section is chosen before rounding, so
    /// -0.001 uses the negative one and shows (0.00). A lone # writes nothing for zero.
    /// </summary>
    [Theory]
    [InlineData(1234.5, "#,##0.00", "1,234.50")]
    [InlineData(-1234.5, "#,##0.00", "-1,234.50")]
    [InlineData(0.5, "#,##0.00", "0.50")]
    [InlineData(12345, "0.00E+00", "1.23E+04")]
    [InlineData(0.000123, "0.0e0", "1.2e-4")]
    [InlineData(0.25, "0%", "25%")]
    [InlineData(1234567, "#,##0,", "1,235")]
    [InlineData(0, "#", "")]
    [InlineData(0.5, "#.##", ".5")]
    [InlineData(5, "#.##", "5")]
    [InlineData(-5, "0;(0)", "(5)")]
    [InlineData(-5, "0;", "-5")]
    [InlineData(0, "0;(0);zero", "zero")]
    [InlineData(-0.001, "0.00;(0.00)", "(0.00)")]
    [InlineData(5, "0 'pcs'", "5 pcs")]
    [InlineData(5, "\\#0", "#5")]
    [InlineData(12345, "0.0E+##", "1.2E+4")]
    [InlineData(123, "00000", "00123")]
    [InlineData(0.0123, "0.0‰", "12.3‰")]
    public void CustomPatternsPlaceDigitsSignsAndLiterals(double value, string format, string expected) =>
        Assert.Equal(expected, Invariant(value, format));

    [Theory]
    [InlineData(1234, "1,234")]
    [InlineData(1234567, "12,34,567")]
    public void CustomGroupingFollowsTheCultureGroupSizes(int value, string expected)
    {
        var culture = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        // The first group from the right has three digits and the following ones two, so 1234567
        // is split as 12,34,567.
        culture.NumberGroupSizes = [3, 2];
        Assert.Equal(expected, Format<int>(buffer => value.ToStringAsCharArray("#,##0", culture, buffer)));
    }

    /// <summary>
    /// The last size repeats, and a final 0 leaves the remaining digits ungrouped: sizes 3 and 0
    /// give 1234,567. With 1, 2, 3 the number 123456789 is cut from the right into 9, 78, 456 and
    /// 123.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, 1234567, "1,234,567")]
    [InlineData(new[] { 3, 2 }, 1234567, "12,34,567")]
    [InlineData(new[] { 3, 0 }, 1234567, "1234,567")]
    [InlineData(new[] { 0 }, 1234567, "1234567")]
    [InlineData(new[] { 1, 2, 3 }, 123456789, "123,456,78,9")]
    [InlineData(new[] { 2, 3 }, 12345, "123,45")]
    public void GroupSizesRunFromThePointOutwards(int[] sizes, int value, string expected)
    {
        var culture = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        culture.NumberGroupSizes = sizes;
        // Checks the table against the base library first, so that a wrong expectation shows up
        // here and not as a formatter failure.
        Assert.Equal(value.ToString("N0", culture), expected);
        Assert.Equal(expected, Format<int>(buffer => value.ToStringAsCharArray("N0", culture, buffer)));
    }

    [Fact]
    public void EveryListOfGroupSizesGroupsAsTheBaseLibraryDoes()
    {
        int[][] sizeLists =
        [
            [2, 3],
            [3, 2],
            [1, 2, 3],
            [4, 1],
            [3, 0],
            [2, 3, 0],
            [1, 0],
            [0],
            [1],
            [9],
            [3],
        ];
        string[] formats = ["N0", "N2", "C0", "P1", "#,##0.00", "#,#", "0,000"];
        // The fixed seed makes each run use the same values.
        var random = new Random(4103);
        foreach (var sizes in sizeLists)
        {
            // Currency and percent formats have group sizes of their own, so all three lists are
            // set; otherwise C0 and P1 would not test the list at hand.
            var data = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
            (data.NumberGroupSizes, data.CurrencyGroupSizes, data.PercentGroupSizes) = (sizes, sizes, sizes);
            for (var run = 0; run < 180; run++)
            {
                // Every digit count from 1 to 18 in turn; a double holds up to 15 of them exactly.
                var digits = 1 + run % 18;
                // The lower bound is included and the upper is not, so three digits means 100 to
                // 999. With 180 runs, each digit count gets ten values per list of sizes.
                var magnitude = random.NextInt64((long)Math.Pow(10, digits - 1), (long)Math.Pow(10, digits));
                var value = run % 2 == 0 ? magnitude : -magnitude;
                // Longer values are divided by 1000 for the double, which brings 18 digits down to
                // 15. The decimal gets three places from the same value, so grouping is also tried
                // next to a fraction.
                var (whole, fraction) = (digits <= 15 ? value : value / 1000, value / 1000m);
                foreach (var format in formats)
                {
                    Assert.Equal(
                        value.ToString(format, data),
                        Format<long>(buffer => value.ToStringAsCharArray(format, data, buffer))
                    );
                    Assert.Equal(
                        ((double)whole).ToString(format, data),
                        Format<double>(buffer => ((double)whole).ToStringAsCharArray(format, data, buffer))
                    );
                    Assert.Equal(
                        fraction.ToString(format, data),
                        Format<decimal>(buffer => fraction.ToStringAsCharArray(format, data, buffer))
                    );
                }
            }
        }
    }

    /// <summary>
    /// Q is no standard letter, and D and X belong to integers, so a double refuses all three. The
    /// lines below check the same kind of refusal for decimals and, with R, for integers.
    /// </summary>
    [Theory]
    [InlineData("Q")]
    [InlineData("D")]
    [InlineData("X2")]
    public void LettersThatDoNotFitTheTypeAreRefused(string format)
    {
        var buffer = new char[20];
        var error = Assert.Throws<FormatException>(() => 1.5.ToStringAsCharArray(format, buffer));
        Assert.Equal($"The specified format '{format}' is invalid", error.Message);
        Assert.Throws<FormatException>(() => 1.5m.ToStringAsCharArray("X", buffer));
        Assert.Throws<FormatException>(() => 5.ToStringAsCharArray("R", buffer));
    }

    /// <summary>
    /// Three digits after the letter are too many for a precision, so F100 is read as a pattern: F
    /// and 1 are literals and the two zeros are digit places, which turns 7 into F107.
    /// </summary>
    [Fact]
    public void ALetterWithAnOverlongPrecisionIsACustomPattern() =>
        Assert.Equal(
            "F107",
            Format<int>(buffer => 7.ToStringAsCharArray("F100", CultureInfo.InvariantCulture, buffer))
        );

    [Fact]
    public void ABufferThatIsTooShortReceivesNothing()
    {
        // Nine characters for a number of ten digits. The length must be checked before anything
        // is written, since the buffer has to come back unchanged.
        var buffer = "?????????".ToCharArray();
        Assert.Throws<ArgumentException>(() => 1234567890.ToStringAsCharArray("D", buffer));
        Assert.Equal("?????????", new string(buffer));
    }

    [Fact]
    public void ThreadsFormatAtTheSameTimeWithoutDisturbingEachOther()
    {
        var culture = CultureInfo.GetCultureInfo("fr-FR");
        Parallel.For(
            0,
            20_000,
            i =>
            {
                var buffer = new char[64];
                // Values run over both signs, and each iteration has its own buffer, so a mismatch
                // points to state shared inside the formatter.
                var value = (i - 10_000) * 123.457;
                var count = value.ToStringAsCharArray("N2", culture, buffer);
                Assert.Equal(((decimal)value).ToString("N2", culture), new string(buffer, 0, count));
                // Without a culture argument the toolbox's own current format data is used. An
                // explicit null provider, as in the call with F3, means the thread's current
                // culture instead.
                count = (i * 7919L).ToStringAsCharArray(null, buffer);
                Assert.Equal((i * 7919L).ToString(StringTools.CurrentNumberFormatInfo), new string(buffer, 0, count));
                count = value.ToStringAsCharArray("F3", (IFormatProvider?)null, buffer);
                Assert.Equal(((decimal)value).ToString("F3", CultureInfo.CurrentCulture), new string(buffer, 0, count));
            }
        );
    }

    [Fact]
    public void StandardFormatsAllocateNothingOnceWarm()
    {
        var buffer = new char[120];
        var culture = CultureInfo.GetCultureInfo("de-DE");
        // Covers each numeric type used here with different letters, and the short overload with a
        // null format.
        void WriteAll()
        {
            12345.ToStringAsCharArray("N0", culture, buffer);
            (-9876543210L).ToStringAsCharArray("D", culture, buffer);
            3.14159.ToStringAsCharArray("F2", culture, buffer);
            2.5f.ToStringAsCharArray("G", culture, buffer);
            0.25.ToStringAsCharArray("P1", culture, buffer);
            1e-7.ToStringAsCharArray("E3", culture, buffer);
            42u.ToStringAsCharArray("X8", culture, buffer);
            99.5.ToStringAsCharArray("C", culture, buffer);
            1.5.ToStringAsCharArray(null, buffer);
        }

        // The first round may allocate, for instance to fill caches. Only the second one is
        // measured.
        WriteAll();
        // The counter covers just this thread, so tests running in parallel don't disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        WriteAll();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
