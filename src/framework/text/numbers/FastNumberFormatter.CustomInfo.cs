/*
 * Writes the held number by a custom numeric pattern. FormatCustom drives the work:
 * GetActiveSection picks a section by sign, Parse counts its placeholders and symbols, and the
 * digit store is scaled and rounded to those counts. The digits then become separate integer,
 * decimal and exponent texts, which CustomInfo.Format merges with the literals in a second walk
 * over the same section. Parse and Format have to read quotes, escapes, points and exponents
 * alike, or digits land under the wrong placeholder. FormatCustom changes _positive, the digits
 * and _decPointPos as it goes, so the order of its steps matters.
 */
using System.Globalization;
using System.Text;

namespace Brixel.DataToolbox;

public sealed partial class FastNumberFormatter
{
    private const char PerMilleCharacter = '\u2030';

    /// <summary>The analysis of one section of a custom numeric pattern such as "#,##0.00".</summary>
    public sealed class CustomInfo
    {
        public bool UseGroup;
        public int DecimalDigits;
        /// <summary>
        /// Index into the whole format string, not into the section; -1 when no separator is to be
        /// written.
        /// </summary>
        public int DecimalPointPos = -1;
        /// <summary>
        /// Counts the '#' after the last decimal '0': "0.0#0##" has 5 decimal digits, 2 of them
        /// optional, so at least 3 are written.
        /// </summary>
        public int DecimalTailSharpDigits;
        public int IntegerDigits;
        /// <summary>
        /// Counts the '#' before the first '0'. IntegerDigits less this is the minimum written, so
        /// "##00" gives 7 as "07".
        /// </summary>
        public int IntegerHeadSharpDigits;
        public bool UseExponent;
        public int ExponentDigits;
        public int ExponentTailSharpDigits;
        /// <summary>
        /// Cleared by a '+' after the exponent letter: "E+0" writes E+4 where "E0" and "E-0" write
        /// E4.
        /// </summary>
        public bool ExponentNegativeSignOnly = true;
        public int DividePlaces;
        public int Percents;
        public int Permilles;

        /// <summary>
        /// Picks the section of up to three, by sign. A negative value that gets a section of its own is turned
        /// positive, since that section writes its own sign. <paramref name="zero"/> means no digits before rounding.
        /// </summary>
        public static void GetActiveSection(string format, ref bool positive, bool zero, out int offset, out int length)
        {
            // Holds the lengths of sections that a ';' ends; a last section without one runs to
            // the end of the format. "0;(0);-" stores 1 and 3, so its sections start at 0, 2 and
            // 6.
            Span<int> lengths = stackalloc int[3];
            var separators = 0;
            var sectionStart = 0;
            var quoted = false;
            for (var i = 0; i < format.Length && separators < 3; i++)
            {
                var character = format[i];
                // A ';' inside quotes or behind a backslash is a literal and splits nothing.
                var isEscaped = i > 0 && format[i - 1] == '\\';
                if (character is '"' or '\'' && !isEscaped)
                    quoted = !quoted;
                else if (character == ';' && !quoted && !isEscaped)
                {
                    lengths[separators++] = i - sectionStart;
                    sectionStart = i + 1;
                }
            }

            (offset, length) = (0, separators == 0 ? format.Length : lengths[0]);
            if (separators == 0)
                return;

            var secondStart = lengths[0] + 1;
            if (separators == 1)
            {
                // With two sections, zero stays with the first. An empty second one also leaves
                // negatives there, sign kept, so -5 under "0;" gives "-5".
                if (!positive && !zero && secondStart < format.Length)
                {
                    positive = true;
                    (offset, length) = (secondStart, format.Length - secondStart);
                }
                return;
            }

            if (zero)
            {
                var thirdStart = secondStart + lengths[1] + 1;
                var thirdLength = separators == 2 ? format.Length - thirdStart : lengths[2];
                // An empty third section sends zero back to the first.
                if (thirdLength > 0)
                    (offset, length) = (thirdStart, thirdLength);
                return;
            }

            if (!positive && lengths[1] > 0)
            {
                positive = true;
                (offset, length) = (secondStart, lengths[1]);
            }
        }

        /// <summary>
        /// Only counts, writing nothing; the area decides which counter a placeholder goes to.
        /// "#,##0.0#" yields UseGroup, 4 integer digits with 3 optional, and 2 decimal digits with
        /// 1 optional.
        /// </summary>
        public static CustomInfo Parse(string format, int offset, int length, NumberFormatInfo nfi)
        {
            var info = new CustomInfo();
            var area = Area.Integer;
            var quote = '\0';
            var beforeFirstZero = true;
            var groupCounter = 0;
            for (var i = offset; i < offset + length; i++)
            {
                var character = format[i];
                if (quote != '\0')
                {
                    if (character == quote)
                        quote = '\0';
                    continue;
                }
                // The first character that is no placeholder ends the exponent. Stepping back
                // makes the loop read it again in the new area, so a quote or '%' right behind the
                // exponent still reaches its own case.
                if (area == Area.Exponent && character is not ('0' or '#'))
                {
                    area = info.DecimalPointPos >= 0 ? Area.Decimal : Area.Integer;
                    i--;
                    continue;
                }

                switch (character)
                {
                    case '\\':
                        // Skips the escaped character, so that "\#0" counts one placeholder, not
                        // two.
                        i++;
                        break;
                    case '"' or '\'':
                        quote = character;
                        break;
                    case '#' or '0':
                        if (character == '#')
                        {
                            if (area == Area.Integer && beforeFirstZero)
                                info.IntegerHeadSharpDigits++;
                            else if (area == Area.Decimal)
                                info.DecimalTailSharpDigits++;
                            else if (area == Area.Exponent)
                                info.ExponentTailSharpDigits++;
                        }
                        else
                        {
                            beforeFirstZero = false;
                            // A '0' makes the '#' before it mandatory, so the count of optional
                            // places starts over.
                            if (area == Area.Decimal)
                                info.DecimalTailSharpDigits = 0;
                            else if (area == Area.Exponent)
                                info.ExponentTailSharpDigits = 0;
                        }

                        if (area == Area.Integer)
                        {
                            info.IntegerDigits++;
                            // A comma between two integer placeholders asks for grouping. The
                            // reset leaves only the commas behind the last placeholder to count
                            // for scaling.
                            info.UseGroup |= groupCounter > 0;
                            groupCounter = 0;
                        }
                        else if (area == Area.Decimal)
                            info.DecimalDigits++;
                        else
                            info.ExponentDigits++;
                        break;
                    case 'e' or 'E' when !info.UseExponent:
                        info.UseExponent = true;
                        area = Area.Exponent;
                        if (i + 1 < offset + length)
                        {
                            var next = format[i + 1];
                            if (next == '+')
                                info.ExponentNegativeSignOnly = false;
                            if (next is '+' or '-')
                                i++;
                            else if (next is not ('0' or '#'))
                            {
                                // Not an exponent after all: the letter is a literal.
                                info.UseExponent = false;
                                area = info.DecimalPointPos >= 0 ? Area.Decimal : Area.Integer;
                            }
                        }
                        break;
                    case '.':
                        area = Area.Decimal;
                        // Later points leave the position alone, and Format writes no separator
                        // for them.
                        if (info.DecimalPointPos < 0)
                            info.DecimalPointPos = i;
                        break;
                    case '%':
                        info.Percents++;
                        break;
                    case PerMilleCharacter:
                        info.Permilles++;
                        break;
                    case ',':
                        if (area == Area.Integer && info.IntegerDigits > 0)
                            groupCounter++;
                        break;
                }
            }

            // An exponent letter without placeholders, as in "0E", is plain text. With a real
            // exponent the leading '#' turn mandatory, since the mantissa fills the integer
            // placeholders.
            if (info.ExponentDigits == 0)
                info.UseExponent = false;
            else
                info.IntegerHeadSharpDigits = 0;
            // A point with no decimal placeholder is not written: 5 under "0." gives "5".
            if (info.DecimalDigits == 0)
                info.DecimalPointPos = -1;
            // "0,," leaves the counter at 2, so the point moves six places and 12000000 gives
            // "12".
            info.DividePlaces = 3 * groupCounter;
            return info;
        }

        /// <summary>Writes the section with the prepared integer, decimal and exponent texts.</summary>
        public string Format(
            string format,
            int offset,
            int length,
            NumberFormatInfo nfi,
            bool positive,
            StringBuilder sb_int,
            StringBuilder sb_dec,
            StringBuilder? sb_exp
        )
        {
            var text = new StringBuilder();
            var useGroup = UseGroup && nfi.NumberGroupSizes.Length > 0;
            // Separators are placed from the left, so the grouping needs the full digit count up
            // front.
            var grouping = useGroup ? new Grouping(nfi.NumberGroupSizes, sb_int.Length) : default;
            var area = Area.Integer;
            var quote = '\0';
            var placeholdersSeen = 0;
            var intIndex = 0;
            var decIndex = 0;
            var end = offset + length;
            for (var i = offset; i < end; i++)
            {
                var character = format[i];
                if (quote != '\0')
                {
                    if (character == quote)
                        quote = '\0';
                    else
                        text.Append(character);
                    continue;
                }

                switch (character)
                {
                    case '\\':
                        if (++i < end)
                            text.Append(format[i]);
                        break;
                    case '"' or '\'':
                        quote = character;
                        break;
                    case '#' or '0' when area == Area.Integer:
                        // For 12345 under "#,##0", the first of four placeholders writes "12" and
                        // the separator, the others one digit each. With fewer digits than
                        // placeholders, the first placeholders write nothing.
                        placeholdersSeen++;
                        // Right-aligned under the placeholders: surplus leading digits all come out at the first.
                        while (sb_int.Length - intIndex > IntegerDigits - placeholdersSeen)
                        {
                            text.Append(sb_int[intIndex++]);
                            if (useGroup && grouping.IsSeparatorDue())
                                text.Append(nfi.NumberGroupSeparator);
                        }
                        break;
                    case '#' or '0':
                        // Decimals fill from the left, so optional places write nothing once the
                        // text runs out.
                        if (decIndex < sb_dec.Length)
                            text.Append(sb_dec[decIndex++]);
                        break;
                    case 'e' or 'E' when sb_exp is not null && UseExponent:
                        // Finds the end of the sign and placeholders, which the prepared exponent
                        // text replaces as a whole.
                        var spanEnd = i + 1;
                        if (spanEnd < end && format[spanEnd] is '+' or '-')
                            spanEnd++;
                        var hasPlaceholder = false;
                        while (spanEnd < end && format[spanEnd] is '0' or '#')
                        {
                            hasPlaceholder = true;
                            spanEnd++;
                        }
                        text.Append(character);
                        if (hasPlaceholder || spanEnd == end)
                        {
                            text.Append(sb_exp);
                            // Marks the exponent as written, so that a later 'E' is copied as
                            // text.
                            sb_exp = null;
                            i = spanEnd - 1;
                            area = DecimalPointPos >= 0 ? Area.Decimal : Area.Integer;
                        }
                        break;
                    case '.':
                        if (i == DecimalPointPos)
                        {
                            if (DecimalDigits > 0)
                            {
                                // Writes the integer digits that no placeholder took: 12.5 under
                                // ".00" gives "12.50".
                                while (intIndex < sb_int.Length)
                                    text.Append(sb_int[intIndex++]);
                            }
                            // With no decimals left the separator goes too: 5 under "0.##" gives
                            // "5".
                            if (sb_dec.Length > 0)
                                text.Append(nfi.NumberDecimalSeparator);
                        }
                        area = Area.Decimal;
                        break;
                    case ',':
                        // Commas already took effect through UseGroup and DividePlaces.
                        break;
                    case '%':
                        text.Append(nfi.PercentSymbol);
                        break;
                    case PerMilleCharacter:
                        text.Append(nfi.PerMilleSymbol);
                        break;
                    default:
                        text.Append(character);
                        break;
                }
            }

            // The sign precedes literals as well: -5 under "$0" gives "-$5".
            if (!positive)
                text.Insert(0, nfi.NegativeSign);
            return text.ToString();
        }

        private enum Area
        {
            Integer,
            Decimal,
            Exponent,
        }
    }

    private int FormatCustom(string format, char[] buffer)
    {
        var nfi = Nfi;
        var positive = _positive;
        CustomInfo.GetActiveSection(format, ref positive, IsZero, out var offset, out var length);
        // An empty section writes no digits, only the sign of a negative value: -5 under ";" gives
        // "-".
        if (length == 0)
            return CopyOut(_positive ? "" : nfi.NegativeSign, buffer);
        _positive = positive;

        var info = CustomInfo.Parse(format, offset, length, nfi);
        // Scaling has to come before rounding: 0.1234 under "0.0%" becomes 12.34 and rounds to
        // 12.3, while rounding first would leave 10.0.
        Multiply10(2 * info.Percents + 3 * info.Permilles);
        Divide10(info.DividePlaces);

        var exponentMode = info.UseExponent && (info.DecimalDigits > 0 || info.IntegerDigits > 0);
        var exponent = 0;
        if (exponentMode)
        {
            if (!IsZero)
            {
                // The exponent is read after rounding because a carry can move the point. 9999
                // under "0.00E+0" rounds to a 1 with _decPointPos 5, so the exponent is 5 - 1 = 4
                // and the text "1.00E+4".
                RoundPos(info.IntegerDigits + info.DecimalDigits);
                exponent = _decPointPos - info.IntegerDigits;
                _decPointPos = info.IntegerDigits;
            }
        }
        else
            RoundDecimal(info.DecimalDigits);

        var sb_int = new StringBuilder();
        // Integer placeholders get at least one '0', even for 0.5; it is cleared below if they are
        // all '#'.
        if (info.IntegerDigits > 0 || (!IsZero && _decPointPos > 0))
        {
            // The point may lie beyond the held digits: 1200 is held as 12 with _decPointPos 4,
            // and Digit returns 0 for positions -1 and -2.
            if (_decPointPos <= 0 || IsZero)
                sb_int.Append('0');
            else
                for (var position = _digitsLen - 1; position >= _digitsLen - _decPointPos; position--)
                    sb_int.Append((char)('0' + Digit(position)));
        }
        var sb_dec = new StringBuilder();
        // Zeros right behind the point come from positions above the held digits: 0.05 is one
        // digit with _decPointPos -1, so positions 1 and 0 give "05".
        for (var position = _digitsLen - _decPointPos - 1; position >= 0; position--)
            sb_dec.Append((char)('0' + Digit(position)));

        StringBuilder? sb_exp = null;
        if (info.UseExponent)
        {
            sb_exp = new StringBuilder();
            if (exponentMode)
            {
                if (info.IntegerDigits == 0 && info.DecimalDigits == 0)
                    _positive = true;
                // A nonzero value already fills the integer placeholders here; zero has a single
                // '0' and needs the rest.
                sb_int.Insert(0, "0", Math.Max(info.IntegerDigits - sb_int.Length, 0));
                sb_exp.Append(Math.Abs(exponent).ToString(CultureInfo.InvariantCulture));
                // Padding comes before the sign, or the zeros would stand ahead of it: 4 under
                // "E+00" becomes "04", then "+04".
                sb_exp.Insert(0, "0", Math.Max(info.ExponentDigits - info.ExponentTailSharpDigits - sb_exp.Length, 0));
                if (exponent < 0)
                    sb_exp.Insert(0, nfi.NegativeSign);
                else if (!info.ExponentNegativeSignOnly)
                    sb_exp.Insert(0, nfi.PositiveSign);
            }
        }
        if (!exponentMode)
        {
            sb_int.Insert(0, "0", Math.Max(info.IntegerDigits - info.IntegerHeadSharpDigits - sb_int.Length, 0));
            // With '#' alone a zero integer part disappears: 0.5 under "#.0" gives ".5".
            if (info.IntegerDigits == info.IntegerHeadSharpDigits && IsOnlyZeros(sb_int))
                sb_int.Clear();
        }

        var trimmed = sb_dec.Length;
        // Strips the low zeros, then refills to the mandatory count, so optional places show no
        // trailing zero: 1.5 under "0.00#" goes from "5" to "50".
        while (trimmed > 0 && sb_dec[trimmed - 1] == '0')
            trimmed--;
        sb_dec.Length = trimmed;
        sb_dec.Append('0', Math.Max(info.DecimalDigits - info.DecimalTailSharpDigits - sb_dec.Length, 0));
        if (sb_dec.Length > info.DecimalDigits)
            sb_dec.Length = info.DecimalDigits;

        // Reads _positive again, since rounding to zero sets it: -0.001 under "0.00" gives "0.00"
        // with no sign.
        return CopyOut(info.Format(format, offset, length, nfi, _positive, sb_int, sb_dec, sb_exp), buffer);
    }

    private static bool IsOnlyZeros(StringBuilder text)
    {
        // An empty text counts as only zeros; clearing it changes nothing.
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '0')
                return false;
        }
        return true;
    }
}
