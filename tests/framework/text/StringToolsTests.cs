/*
 * Checks the text helpers: digit writing into arrays, hashes, line ends, durations, replacement,
 * encodings and value lists. The first class sends its digit tests through Write, which picks an
 * overload by Form and integer width and returns the whole array, so stray writes show up as well
 * as wrong digits. The second class edits, encodes and serialises texts, often reading a result
 * back to prove the round trip. Tests whose outcome depends on the current culture set one for
 * their duration and restore it afterwards. Several assertions compare references and not just
 * contents, because returning the same instance without a copy is part of the expected behaviour.
 */
using System.Globalization;
using System.Text;
using Brixel.DataToolbox;

namespace Brixel.Tests.Text;

public class StringToolsCoreTests
{
    /// <summary>
    /// Names the overload shapes of the digit writers, because inline data accepts constants and
    /// cannot carry a method to call.
    /// </summary>
    public enum Form
    {
        Plain,
        Grouped,
        Prefix,
        Postfix,
        GroupedPrefix,
        GroupedPostfix,
    }

    /// <summary>
    /// Runs one digit writer on a fresh array and returns the full array with the reported start
    /// and length. With asInt the value is cast to int, so callers must pass one that fits, or the
    /// cast changes it.
    /// </summary>
    private static (string Text, int Start, int Length) Write(long value, int size, Form form, bool asInt)
    {
        // The dots mark cells the writer has not touched, which makes the right alignment visible
        // in the expected texts.
        var array = Enumerable.Repeat('.', size).ToArray();
        int start,
            length;
        switch (form, asInt)
        {
            case (Form.Plain, true):
                ((int)value).ToStringAsCharArray(array, out start, out length);
                break;
            case (Form.Plain, false):
                value.ToStringAsCharArray(array, out start, out length);
                break;
            case (Form.Grouped, true):
                ((int)value).ToStringAsCharArray(array, ',', out start, out length);
                break;
            case (Form.Grouped, false):
                value.ToStringAsCharArray(array, ',', out start, out length);
                break;
            case (Form.Prefix, true):
                ((int)value).ToStringAsCharArrayWithPrefix(array, '$', out start, out length);
                break;
            case (Form.Prefix, false):
                value.ToStringAsCharArrayWithPrefix(array, '$', out start, out length);
                break;
            case (Form.Postfix, true):
                ((int)value).ToStringAsCharArrayWithPostfix(array, '%', out start, out length);
                break;
            case (Form.Postfix, false):
                value.ToStringAsCharArrayWithPostfix(array, '%', out start, out length);
                break;
            case (Form.GroupedPrefix, true):
                ((int)value).ToStringAsCharArrayWithPrefix(array, '$', ',', out start, out length);
                break;
            case (Form.GroupedPrefix, false):
                value.ToStringAsCharArrayWithPrefix(array, '$', ',', out start, out length);
                break;
            case (Form.GroupedPostfix, true):
                ((int)value).ToStringAsCharArrayWithPostfix(array, '%', ',', out start, out length);
                break;
            default:
                value.ToStringAsCharArrayWithPostfix(array, '%', ',', out start, out length);
                break;
        }
        return (new string(array), start, length);
    }

    /// <summary>
    /// The prefix goes before the sign, as in "$-1,234". The row for -999 guards the grouping: the
    /// sign must not count as a digit and produce "-,999".
    /// </summary>
    [Theory]
    [InlineData(0L, 8, Form.Plain, ".......0", 7, 1)]
    [InlineData(-2147483648L, 16, Form.Plain, ".....-2147483648", 5, 11)]
    [InlineData(42L, 4, Form.Postfix, ".42%", 1, 3)]
    [InlineData(42L, 4, Form.Prefix, ".$42", 1, 3)]
    [InlineData(-5L, 4, Form.Grouped, "..-5", 2, 2)]
    [InlineData(100000L, 8, Form.Grouped, ".100,000", 1, 7)]
    [InlineData(-1234L, 8, Form.GroupedPrefix, "..$-1,234", 1, 7)]
    [InlineData(1000L, 7, Form.GroupedPostfix, ".1,000%", 1, 6)]
    [InlineData(-999L, 5, Form.Grouped, ".-999", 1, 4)]
    public void DigitsAreWrittenRightAlignedInBothWidths(
        long value,
        int size,
        Form form,
        string expected,
        int start,
        int length
    )
    {
        // The slice keeps the last size characters: the GroupedPrefix row spells out nine for an
        // array of eight, so its first dot is dropped.
        Assert.Equal((expected[^size..], start, length), Write(value, size, form, asInt: true));
        Assert.Equal((expected[^size..], start, length), Write(value, size, form, asInt: false));
    }

    [Fact]
    public void TheSixtyFourBitMinimumKeepsItsDigitsAndGroups()
    {
        // This value has no positive counterpart in a long, so a writer that simply negates its
        // input would go wrong here. The arrays fit exactly: 19 digits and a sign make 20 cells,
        // and six separators make 26.
        Assert.Equal("-9223372036854775808", Write(long.MinValue, 20, Form.Plain, false).Text);
        Assert.Equal("-9,223,372,036,854,775,808", Write(long.MinValue, 26, Form.Grouped, false).Text);
    }

    [Fact]
    public void EveryStepOfTheDigitCountIsWrittenLikeTheBaseLibrary()
    {
        for (var (power, k) = (1L, 0); k < 19; (power, k) = (power * 10, k + 1))
        {
            // Each power is tried with its neighbour below, such as 999 and 1000, because the
            // digit count and the number of separators change there. The shifted values, up to 1L
            // << 54, add less regular digits of both signs.
            foreach (var value in (long[])[power - 1, power, -power, 1L << (3 * k), -(1L << (3 * k))])
            {
                // The arrays are larger than any value needs, so the leading dots have to be
                // trimmed before comparing.
                Assert.Equal(
                    value.ToString(CultureInfo.InvariantCulture),
                    Write(value, 24, Form.Plain, asInt: false).Text.TrimStart('.')
                );
                Assert.Equal(
                    value.ToString("#,0", CultureInfo.InvariantCulture),
                    Write(value, 30, Form.Grouped, asInt: false).Text.TrimStart('.')
                );
            }
        }
    }

    /// <summary>
    /// Digits are stored from the right, so a short array ends up with the lowest ones: 12345 in
    /// three cells leaves "345". For -12345 in five cells all the digits fit and the missing room
    /// for the sign causes the exception.
    /// </summary>
    [Theory]
    [InlineData(12345L, 3, false, "345")]
    [InlineData(-12345L, 5, false, "12345")]
    [InlineData(1234567L, 5, true, "4,567")]
    [InlineData(long.MinValue, 8, true, ",775,808")]
    public void AShortArrayFailsAfterStoringWhatFits(long value, int size, bool grouped, string stored)
    {
        var array = new char[size];
        Assert.Throws<IndexOutOfRangeException>(() =>
        {
            if (grouped)
                value.ToStringAsCharArray(array, ',', out _, out _);
            else
                value.ToStringAsCharArray(array, out _, out _);
        });
        // The array is not cleared on failure, so a caller that catches the exception still finds
        // partial digits in it.
        Assert.Equal(stored, new string(array));
    }

    [Fact]
    public void TheDigitWritersAllocateNothing()
    {
        var array = new char[32];
        // This call comes before the first reading so that one-time costs of first use do not
        // count as allocations of the loop.
        12.ToStringAsCharArray(array, out _, out _);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The first product stays within about 50 million and fits an int; the second reaches
        // about 500 billion, which is why i is widened to long before multiplying.
        for (var i = -500; i < 500; i += 7)
        {
            (i * 100_003).ToStringAsCharArray(array, ',', out _, out _);
            ((long)i * 1_000_000_007).ToStringAsCharArrayWithPostfix(array, '%', out _, out _);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The built-in string hash differs between processes, while these literals pin one result for
    /// good. If an expected value has to be changed, the hash is no longer stable.
    /// </summary>
    [Theory]
    [InlineData("", 757602046)]
    [InlineData("a", -842352705)]
    [InlineData("abc", 536991770)]
    [InlineData("abcde", 398757997)]
    public void TheStableHashNeverChanges(string text, int expected) =>
        Assert.Equal(expected, text.GetHashCodeGuaranteed());

    [Fact]
    public void TheLongHashIsTakenFromTheDigestOfTheText()
    {
        Assert.Equal(-2313819975941979953, "abc".GetInt64HashCode());
        // Empty text gives exactly 0, so 0 can stand for "no text".
        Assert.Equal(0, "".GetInt64HashCode());
        Assert.Throws<ArgumentNullException>("str", () => ((string)null!).GetHashCodeGuaranteed());
    }

    /// <summary>
    /// A lone "\r" or "\n" each becomes a pair, while an existing "\r\n" stays one line end. "\n\r"
    /// is not a pair in that order and therefore yields two line ends, and in "\r\r\n" the first
    /// "\r" is on its own.
    /// </summary>
    [Theory]
    [InlineData("a\nb", "a\r\nb")]
    [InlineData("a\rb", "a\r\nb")]
    [InlineData("a\n\r", "a\r\n\r\n")]
    [InlineData("a\r\r\nb", "a\r\n\r\nb")]
    [InlineData("a\r", "a\r\n")]
    public void LineEndsBecomeCrLf(string text, string expected)
    {
        Assert.True(text.IsLineEndingNormalizationNeededCRLF());
        Assert.Equal(expected, text.NormalizeLineEndingsCRLF());
    }

    [Fact]
    public void ATextThatNeedsNoNormalisationComesBackItself()
    {
        var text = "a\r\nb\r\n";
        // A text that is already normal must come back as the same reference, without a copy.
        Assert.Same(text, text.NormalizeLineEndingsCRLF());
    }

    /// <summary>
    /// A limit of -1 keeps all line feeds, 1 shrinks each run to one, and 0 removes them. The
    /// spaces in "a b c" are the ones that began the second and third line; no space is inserted,
    /// so lines without indentation would be joined directly.
    /// </summary>
    [Theory]
    [InlineData(-1, "a\n b\n\n\n c")]
    [InlineData(1, "a\n b\n c")]
    [InlineData(0, "a b c")]
    public void SmartFormatTidiesLinesAndLimitsRunsOfLineFeeds(int maxRuns, string expected)
    {
        string? text = "  a \r\n b  \n\n\n c ";
        StringTools.SmartFormat(ref text, maxAllowedConsecutiveLineEndings: maxRuns);
        Assert.Equal(expected, text);
    }

    /// <summary>
    /// Rounding to milliseconds has to happen before the split: 59.9996 seconds become 60,000 ms
    /// and carry into "1:00.000", not "0:60.000". 2,147,484 seconds are just more milliseconds than
    /// an int can hold.
    /// </summary>
    [Theory]
    [InlineData(125.4567, "2:05.457")]
    [InlineData(59.9996, "1:00.000")]
    [InlineData(-1.5, "-0:01.500")]
    [InlineData(2_147_484.0, "35791:24.000")]
    [InlineData(9e9, "150000000:00.000")]
    public void DurationsHaveOneSignAndNoLimit(double seconds, string expected) =>
        Assert.Equal(expected, seconds.ToStringMinutesSecondsMillisecondsFromSeconds());

    [Fact]
    public void APercentageBarFillsItsCellsByTheClampedShare()
    {
        // The expected percentage is formatted with the library's own number format, so the test
        // does not depend on the decimal sign of the machine.
        var percent = 0.5.ToString("P1", StringTools.CurrentNumberFormatInfo);
        Assert.Equal($"[█████─────] {percent}", 0.5f.ToStringAsPercentageBar(10));
        // At the default width the first cell fills somewhere between 0.00001 and 0.00002, so even
        // a tiny share is visible but a negligible one is not.
        Assert.DoesNotContain('█', 0.00001f.ToStringAsPercentageBar());
        Assert.Single(0.00002f.ToStringAsPercentageBar(), '█');
        // A share above 1 is clamped to a full bar, and a width of 0 leaves out the brackets too.
        Assert.StartsWith("[████] ", 2f.ToStringAsPercentageBar(4));
        Assert.DoesNotContain('[', 0.3f.ToStringAsPercentageBar(0));
    }

    [Fact]
    public void SmallTextsComeFromTheSharedTables()
    {
        // Values outside the range are clamped before the lookup: -3 takes the entry for 0 and 123
        // the one for 99. Comparing references proves that no new string is made.
        Assert.Same(StringTools.NumbersFrom00To09[0], (-3).ToStringClampedBetween00To99());
        Assert.Same(StringTools.NumbersFrom10To99[^1], 123.ToStringClampedBetween0To99());
        Assert.Same(StringTools.NumbersFrom0To9[7], 7.ToStringClampedBetween0To99());
        // Conversion ends at the null character, although the requested length of 4 would include
        // the "c".
        Assert.Equal("ab", new[] { 'a', 'b', '\0', 'c' }.ConvertToString(0, 4));
        // A final line feed opens another line, so "a\n" counts 2, while an empty text has no
        // lines at all.
        Assert.Equal((2L, 0L), ("a\n".CountLines(), "".CountLines()));
        Assert.Equal(
            ["1 item", "0 items", "'3' files"],
            [
                1.ToStringWithEnglishPluralPostfix("item"),
                0L.ToStringWithEnglishPluralPostfix("item"),
                3.ToStringWithEnglishPluralPostfix("file", '\''),
            ]
        );
    }

    [Fact]
    public void AHugeSharedBuilderGivesUpItsMemory()
    {
        // The tolerance itself is still allowed: a builder of exactly that capacity keeps it when
        // cleared, and one character more makes it fall back to the initial capacity.
        var atLimit = new StringBuilder(StringTools.SharedStringBuilderCapacityTolerance);
        StringTools.ClearSharedStringBuilder(atLimit);
        Assert.Equal(StringTools.SharedStringBuilderCapacityTolerance, atLimit.Capacity);
        var beyond = new StringBuilder(StringTools.SharedStringBuilderCapacityTolerance + 1);
        StringTools.ClearSharedStringBuilder(beyond);
        Assert.Equal(StringTools.SharedStringBuilderInitialCapacity, beyond.Capacity);
    }

    [Fact]
    public void EmptyAndMissingTextsAreEqualOnlyToEachOther()
    {
        Assert.True(((string?)null).EqualsOrBothEmpty("", StringComparison.Ordinal));
        Assert.False("".EqualsOrBothEmpty("a", StringComparison.Ordinal));
        Assert.False("a".EqualsOrBothEmpty(null, StringComparison.Ordinal));
        // In this variant a single space and null are equal, since both count as blank.
        Assert.True(" ".EqualsOrBothWhiteSpace(null, StringComparison.Ordinal));
    }
}

public class StringToolsEditTests
{
    [Fact]
    public void TaggedTextIsFoundAndReplaced()
    {
        // The tags are searched in the current culture, some of which pass over punctuation.
        using var culture = new CultureScope("en-US");
        // Tags with nothing between them give null, not an empty string.
        Assert.Null("<a></a>".SubstringBetween("<a>", "</a>"));
        Assert.Equal("1", "x[1]y".SubstringBetween("[", "]"));
        Assert.Equal("x2y", "x[1]y".ReplaceBetween("[", "]", _ => "2", keepTags: false));
        Assert.Equal("x[2]y", "x[1]y".ReplaceBetween("[", "]", _ => "2", keepTags: true));
        // Index 5 equals the length of the text and is refused, although string.IndexOf itself
        // would accept it.
        Assert.Throws<ArgumentOutOfRangeException>(
            "startIndex",
            () => "x[1]y".ReplaceBetween("[", "]", _ => "2", false, 5)
        );

        Assert.True("[a][b]".ReplaceBetweenAll("[", "]", part => part.ToUpperInvariant(), false, true, out var upper));
        Assert.Equal("AB", upper);
        var text = "[a][b]";
        // A callback that returns null leaves its part as it is. With no part changed, the result
        // is false and the output is the input instance.
        Assert.False(text.ReplaceBetweenAll("[", "]", _ => null, false, true, out var same));
        Assert.Same(text, same);
    }

    [Fact]
    public void TheLastOccurrenceIsSearchedFromTheEndUnlessAStartIsGiven()
    {
        using var culture = new CultureScope("en-US");
        Assert.Equal("a.b-c", "a.b.c".ReplaceLastOccurrence(".", "-"));
        // The dots are at 1 and 3. Searching backwards from 2 finds the one at 1, while the
        // forward search from 2 in the next assertion finds the one at 3.
        Assert.Equal("a-b.c", "a.b.c".ReplaceLastOccurrence(".", "-", 2));
        Assert.Equal("a.b-c", "a.b.c".ReplaceFirstOccurrence(".", "-", 2));
    }

    /// <summary>
    /// The flags apply in reading order: the first two dots are doubled and the third stays single.
    /// </summary>
    [Fact]
    public void SelectiveReplacementTakesOneFlagPerOccurrence() =>
        // The flags read backwards, or a search that does not skip the inserted text, would give another result.
        Assert.Equal(
            "a..b..c.d",
            "a.b.c.d".ReplaceSelective(
                ".",
                "..",
                ImmutableStack<bool>.CreateInverse(true, true, false),
                StringComparison.Ordinal
            )
        );

    [Fact]
    public void CharacterTestsCoverUnicodeNumbersAndWhiteSpace()
    {
        // The no-break space goes too, so this is more than trimming ASCII blanks.
        Assert.Equal("abc", " a\tb\u00a0c ".TrimAll());
        Assert.False("12 3".IsNumeric());
        Assert.True("12 3".IsNumeric(allowSpace: true));
        // Superscripts and fractions count as numeric, so a text that passes this test may still
        // fail to parse as a number.
        Assert.True("²½".IsNumeric());
        Assert.False("".IsNumeric());
        Assert.True("a-1".IsAlphaNumericAscii('-', ensureStartsWithAlpha: true));
        Assert.False("-a1".IsAlphaNumericAscii('-', ensureStartsWithAlpha: true));
        Assert.True("0aF".IsHexString(false));
        // Matches start at 0 and 2; the last "a" has no dot after it.
        Assert.Equal(2, "a.a.a".CountSubstrings("a.", StringComparison.Ordinal));
    }

    [Fact]
    public void NumberedEndingsAreRecognised()
    {
        Assert.Equal(12, "Level12".GetNumberAtTheEnd());
        // A missing number gives 0, which cannot be told apart from a text that ends in 0.
        Assert.Equal(0, "Level".GetNumberAtTheEnd());
        Assert.Equal("Cube", "Cube (1)".RemoveEndingNumberedParentheses());
        // By default the parentheses count as a numbered ending just when a space precedes them.
        Assert.Equal("Cube(1)", "Cube(1)".RemoveEndingNumberedParentheses());
        Assert.Equal("Cube", "Cube(1)".RemoveEndingNumberedParentheses(hasAtLeastOneSpaceBeforeBeginning: false));
        Assert.Throws<NotImplementedException>(() => "a (1)".GetNumberInParenthesesAtTheEnd());
    }

    /// <summary>
    /// Lengths from 0 to 6 cover each remainder of a division by three, and with it two, one and no
    /// padding characters.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("f", "Zg==")]
    [InlineData("fo", "Zm8=")]
    [InlineData("foo", "Zm9v")]
    [InlineData("foob", "Zm9vYg==")]
    [InlineData("fooba", "Zm9vYmE=")]
    [InlineData("foobar", "Zm9vYmFy")]
    public void Base64FollowsTheStandardVectors(string plain, string encoded)
    {
        Assert.Equal(encoded, plain.ToBase64());
        Assert.Equal(plain, encoded.FromBase64());
    }

    [Fact]
    public void HexadecimalAndBinaryTextsFollowTheirLayouts()
    {
        Assert.Equal("0xFF", 255.ToHexString(decorated: true));
        Assert.Equal("FFFF", ((short)-1).ToHexString());
        // Each byte is followed by a space, including the last; the combined form has none.
        Assert.Equal("01 ab ", new byte[] { 1, 171 }.ToHexString());
        Assert.Equal("01 AB ", new byte[] { 1, 171 }.ToHexString(uppercase: true));
        Assert.Equal("01ab", new byte[] { 1, 171 }.ToHexStringCombined());
        Assert.Equal("(A)0x41 ()0x0a ", "A\n".ToHexStringFancy());
        // The sbyte is widened with its sign, which gives sixteen ones and not eight.
        Assert.Equal(new string('1', 16), ((sbyte)-1).ToBinaryString());
        Assert.Equal("101", ((byte)5).ToBinaryString());
        // An array gives one digit per byte, 1 for the non-zero 7, and not the binary digits of
        // each byte as the single-byte overload does.
        Assert.Equal("010", new byte[] { 0, 7, 0 }.ToBinaryString());
        Assert.Equal("caf?", "café".ConvertToAscii());
        // The emoji is a surrogate pair of two chars, yet it becomes a single question mark.
        Assert.Equal("?", "😀".ConvertToAscii());
    }

    [Fact]
    public void StoredVectorsAndValueListsSurviveADecimalComma()
    {
        var culture = CultureInfo.CurrentCulture;
        // In German the comma is the decimal sign, so any culture-sensitive formatting or parsing
        // would clash with the comma between the items.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Vector3[] points = [new(1.5f, -2, 0.25f), new(1f / 3, 1e-9f, 123456789f)];
            var text = points.Serialize(point => point.ToSerializableString());
            Assert.Equal("1.5 -2 0.25,0.3333333 1E-09 1.234568E+08", text);
            var read = text.DeserializeVector3()!;
            Assert.Equal(points[0], read[0]);
            // Seven digits were written, so the second vector comes back rounded and is compared
            // with the rounded number, not with 1f / 3.
            Assert.Equal(0.3333333f, read[1].X);

            Assert.Equal("1.5,2.25", new List<double> { 1.5, 2.25 }.Serialize());
            Assert.Equal([1.5, 2.25], "1.5,2.25".DeserializeDouble()!);
            Assert.Equal("0 0 0 1", Quaternion.Identity.ToSerializableString());
        }
        finally
        {
            // The culture belongs to the running thread and would leak into later tests if a
            // failed assertion skipped this step.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// A parser that allowed thousands separators would quietly read "1,5" as 15, so the text has
    /// to be refused.
    /// </summary>
    [Theory]
    [InlineData("1,5 2 3")]
    [InlineData("1 2 3,000")]
    public void AVectorTextWithAThousandsSeparatorIsRefused(string text) =>
        Assert.Throws<FormatException>(() => text.ParseVector3());

    [Fact]
    public void AValueListWithAThousandsSeparatorIsRefused()
    {
        // With ";" as the separator the comma stays inside the piece and reaches the number
        // parser.
        Assert.Throws<FormatException>(() => "1,5;2".DeserializeFloat(';'));
        Assert.Throws<FormatException>(() => "2;1,000".DeserializeDouble(';'));
        Assert.Throws<FormatException>(() => "1,5 2 3".DeserializeVector3(';'));
    }

    [Fact]
    public void ValueListsHaveNoTrailingSeparatorAndRefuseEmptyPieces()
    {
        Assert.Equal("", Array.Empty<int>().Serialize());
        Assert.Equal("1,2,3", new[] { 1, 2, 3 }.Serialize());
        // Empty text reads back as null, so an empty list does not survive a round trip as an
        // empty list.
        Assert.Null("".DeserializeInt());
        Assert.Throws<FormatException>(() => "1,,2".DeserializeInt());
        Assert.Equal("a: 1\nb: ", new Dictionary<string, string?> { ["a"] = "1", ["b"] = null }.ToJoinedString());
        // Too few components surface as an index error, not as a FormatException, so callers that
        // catch bad input need to handle both.
        Assert.Throws<IndexOutOfRangeException>(() => "1 2".ParseVector3());
    }

    /// <summary>
    /// Its ToString calls Serialize, so listing rows runs one serialisation inside another.
    /// </summary>
    private sealed class Row(params int[] cells)
    {
        public override string ToString() => cells.Serialize();
    }

    [Fact]
    public void ItemTextsThatUseTheSharedBuilderThemselvesLeaveTheWholeListIntact()
    {
        int[][] rows =
        [
            [1, 2],
            [3, 4],
        ];
        // Each item text is built while the outer list is still in progress. If both wrote to one
        // shared builder, the inner call would wipe or mix up what the outer had collected, so the
        // first items would be missing.
        Assert.Equal("1,2;3,4", rows.Serialize(row => row.Serialize(), ';'));
        Assert.Equal("01 ;02 ", new[] { new byte[] { 1 }, [2] }.Serialize(bytes => bytes.ToHexString(), ';'));
        Assert.Equal("a\r\n;b\r\n", new[] { "a\n", "b\n" }.Serialize(text => text.NormalizeLineEndingsCRLF(), ';'));
        Assert.Equal("1,2;3,4", new List<Row> { new(1, 2), new(3, 4) }.Serialize(';'));
        Assert.Equal(
            "a: 1,2\nb: 3,4",
            new Dictionary<string, Row> { ["a"] = new(1, 2), ["b"] = new(3, 4) }.ToJoinedString()
        );
    }

    [Fact]
    public void AngleAxisTextsNameTheTurn()
    {
        var turn = Quaternion.AngleAxis(90, Vector3.Up);
        // The angle in degrees comes first, followed by the three axis components.
        Assert.Equal("90 0 1 0", turn.ToStringAngleAxis());
        Assert.StartsWith("Angle 90", turn.ToStringAngleAxisDecorated());
        Assert.EndsWith("Axis (0.0, 1.0, 0.0)", turn.ToStringAngleAxisDecorated());
        Assert.Contains("\t Euler (0.0, 90.0, 0.0)", turn.ToStringAngleAxisEulerDecorated());
    }
}
