using System.Globalization;
using System.Runtime.CompilerServices;

namespace Brixel.DataToolbox;

public sealed partial class FastNumberFormatter
{
    // Layouts by the culture's pattern numbers: 'n' the number, '-' the negative sign, '$' or '%' the symbol.
    private static readonly string[] NumberNegativePatterns = ["(n)", "-n", "- n", "n-", "n -"];
    private static readonly string[] CurrencyPositivePatterns = ["$n", "n$", "$ n", "n $"];
    private static readonly string[] CurrencyNegativePatterns =
    [
        "($n)",
        "-$n",
        "$-n",
        "$n-",
        "(n$)",
        "-n$",
        "n-$",
        "n$-",
        "-n $",
        "-$ n",
        "n $-",
        "$ n-",
        "$ -n",
        "n- $",
        "($ n)",
        "(n $)",
        "$- n",
    ];
    private static readonly string[] PercentPositivePatterns = ["n %", "n%", "%n", "% n"];
    private static readonly string[] PercentNegativePatterns =
    [
        "-n %",
        "-n%",
        "-%n",
        "%-n",
        "%n-",
        "n-%",
        "n%-",
        "-% n",
        "n %-",
        "% n-",
        "% -n",
        "n- %",
    ];

    /// <summary>The group sizes of a culture that cannot change, read once; the platform copies them on every read.</summary>
    private static readonly ConditionalWeakTable<NumberFormatInfo, GroupSizes> GroupSizeCache = [];

    private NumberFormatInfo? _sizesOwner;
    private GroupSizes? _sizes;

    /// <summary>The instance remembers the last culture's sizes, since a caller tends to keep to one culture.</summary>
    private GroupSizes SizesOf(NumberFormatInfo nfi)
    {
        if (!nfi.IsReadOnly)
            return ReadSizes(nfi);
        if (ReferenceEquals(nfi, _sizesOwner))
            return _sizes!;
        var sizes = CachedSizes(nfi);
        (_sizesOwner, _sizes) = (nfi, sizes);
        return sizes;
    }

    /// <summary>For a culture that cannot change only.</summary>
    private static GroupSizes CachedSizes(NumberFormatInfo nfi)
    {
        if (!GroupSizeCache.TryGetValue(nfi, out var sizes))
            GroupSizeCache.AddOrUpdate(nfi, sizes = ReadSizes(nfi));
        return sizes;
    }

    private static GroupSizes ReadSizes(NumberFormatInfo nfi) =>
        new(nfi.NumberGroupSizes, nfi.CurrencyGroupSizes, nfi.PercentGroupSizes);

    private sealed record GroupSizes(int[] Number, int[] Currency, int[] Percent);

    private int FormatHexadecimal(ulong value, int bits, char[] buffer)
    {
        var digits = Math.Max(1, (bits - (int)ulong.LeadingZeroCount(value << (64 - bits)) + 3) / 4);
        if (value == 0)
            digits = 1;
        var table = _specifierIsUpper ? DigitUpperTable : DigitLowerTable;
        ResetBuffer(Math.Max(digits, _precision));
        Append('0', _precision - digits);
        for (var shift = (digits - 1) * 4; shift >= 0; shift -= 4)
            Append(table[(int)(value >> shift) & 0xF]);
        return CopyOut(buffer);
    }

    private int FormatDecimal(ulong magnitude, char[] buffer) =>
        WriteDecimal(magnitude, _positive ? "" : Nfi.NegativeSign, Math.Max(_precision, 0), buffer);

    private int FormatFixedPoint(char[] buffer)
    {
        var nfi = Nfi;
        var precision = _precision < 0 ? nfi.NumberDecimalDigits : _precision;
        RoundDecimal(precision);
        ResetBuffer(Math.Max(_decPointPos, 1) + precision + 8);
        if (!_positive)
            Append(nfi.NegativeSign);
        AppendIntegerDigits();
        if (precision > 0)
        {
            Append(nfi.NumberDecimalSeparator);
            AppendDecimalDigits(precision);
        }
        return CopyOut(buffer);
    }

    private int FormatExponential(char[] buffer)
    {
        var nfi = Nfi;
        var precision = _precision < 0 ? DefaultExpPrecision : _precision;
        RoundPos(precision + 1);
        ResetBuffer(precision + 16);
        if (!_positive)
            Append(nfi.NegativeSign);
        AppendDigits(_digitsLen - 1, _digitsLen);
        if (precision > 0)
        {
            Append(nfi.NumberDecimalSeparator);
            AppendDigits(_digitsLen - 1 - precision, _digitsLen - 1);
        }
        AppendExponent(nfi, IsZero ? 0 : _decPointPos - 1, 3, _specifierIsUpper);
        return CopyOut(buffer);
    }

    private int FormatGeneral(char[] buffer)
    {
        var isDecimal = _defPrecision == DecimalDefPrecision;
        var precision = _precision > 0 ? _precision : _defPrecision;
        var allowScientific = !(isDecimal && _precision < 0);
        if (_precision >= 0)
            RoundPos(precision);
        WriteGeneral(precision, allowScientific, _specifierIsUpper);
        return CopyOut(buffer);
    }

    private void WriteGeneral(int precision, bool allowScientific, bool upperExponent)
    {
        var nfi = Nfi;
        ResetBuffer(Math.Max(_digitsLen, 1) + Math.Abs(_decPointPos) + 16);
        if (!_positive)
            Append(nfi.NegativeSign);

        if (allowScientific && !IsZero && (_decPointPos > precision || _decPointPos <= -4))
        {
            AppendDigits(_digitsLen - 1, _digitsLen);
            if (_digitsLen > 1)
            {
                Append(nfi.NumberDecimalSeparator);
                AppendDigits(0, _digitsLen - 1);
            }
            AppendExponent(nfi, _decPointPos - 1, 2, upperExponent);
            return;
        }

        AppendIntegerDigits();
        if (_digitsLen > _decPointPos)
        {
            Append(nfi.NumberDecimalSeparator);
            AppendDigits(0, _digitsLen - _decPointPos);
        }
    }

    private int FormatRoundtrip(double value, bool isSingle, char[] buffer)
    {
        var saved = SaveState();
        if (Math.Abs(value) <= MaxRoundtripVal)
        {
            RoundPos(_defPrecision);
            WriteGeneral(_defPrecision, allowScientific: true, upperExponent: true);
            var text = new ReadOnlySpan<char>(_cbuf, 0, _ind);
            var readsBack = isSingle
                ? float.TryParse(text, NumberStyles.Float, Nfi, out var single) && single == (float)value
                : double.TryParse(text, NumberStyles.Float, Nfi, out var full) && full == value;
            if (readsBack)
                return CopyOut(buffer);
        }

        RestoreState(saved);
        WriteGeneral(_defPrecision + 2, allowScientific: true, upperExponent: true);
        return CopyOut(buffer);
    }

    private int FormatGrouped(char[] buffer)
    {
        var nfi = Nfi;
        var precision = _precision < 0 ? nfi.NumberDecimalDigits : _precision;
        RoundDecimal(precision);
        var pattern =
            _positive ? "n"
            : (uint)nfi.NumberNegativePattern < NumberNegativePatterns.Length
                ? NumberNegativePatterns[nfi.NumberNegativePattern]
            : "n";
        var body = new Body(SizesOf(nfi).Number, nfi.NumberGroupSeparator, nfi.NumberDecimalSeparator, precision);
        WritePattern(pattern, "", body, buffer.Length);
        return CopyOut(buffer);
    }

    private int FormatCurrency(char[] buffer)
    {
        var nfi = Nfi;
        var precision = _precision < 0 ? nfi.CurrencyDecimalDigits : _precision;
        RoundDecimal(precision);
        var pattern = _positive
            ? PatternOf(CurrencyPositivePatterns, nfi.CurrencyPositivePattern)
            : PatternOf(CurrencyNegativePatterns, nfi.CurrencyNegativePattern);
        var body = new Body(SizesOf(nfi).Currency, nfi.CurrencyGroupSeparator, nfi.CurrencyDecimalSeparator, precision);
        WritePattern(pattern, nfi.CurrencySymbol, body, buffer.Length);
        return CopyOut(buffer);
    }

    private int FormatPercent(char[] buffer)
    {
        var nfi = Nfi;
        var precision = _precision < 0 ? nfi.PercentDecimalDigits : _precision;
        Multiply10(2);
        RoundDecimal(precision);
        var pattern = _positive
            ? PatternOf(PercentPositivePatterns, nfi.PercentPositivePattern)
            : PatternOf(PercentNegativePatterns, nfi.PercentNegativePattern);
        var body = new Body(SizesOf(nfi).Percent, nfi.PercentGroupSeparator, nfi.PercentDecimalSeparator, precision);
        WritePattern(pattern, nfi.PercentSymbol, body, buffer.Length);
        return CopyOut(buffer);
    }

    /// <summary>A pattern number that no layout has writes the bare number, with neither symbol nor sign.</summary>
    private static string PatternOf(string[] patterns, int number) =>
        (uint)number < patterns.Length ? patterns[number] : "n";

    private readonly record struct Body(int[] Sizes, string GroupSeparator, string DecimalSeparator, int Precision);

    private void WritePattern(string pattern, string symbol, Body body, int estimate)
    {
        ResetBuffer(Math.Max(estimate, 2 * Math.Max(_decPointPos, 1) + 2 * body.Precision + 16));
        foreach (var character in pattern)
        {
            switch (character)
            {
                case 'n':
                    AppendGroupedIntegerDigits(body.Sizes, body.GroupSeparator);
                    if (body.Precision > 0)
                    {
                        Append(body.DecimalSeparator);
                        AppendDecimalDigits(body.Precision);
                    }
                    break;
                case '-':
                    Append(Nfi.NegativeSign);
                    break;
                case '$' or '%':
                    Append(symbol);
                    break;
                default:
                    Append(character);
                    break;
            }
        }
    }

    private void AppendExponent(NumberFormatInfo nfi, int exponent, int minDigits, bool upper)
    {
        Append(upper ? 'E' : 'e');
        Append(exponent < 0 ? nfi.NegativeSign : nfi.PositiveSign);
        var magnitude = (uint)Math.Abs(exponent);
        var digits = magnitude == 0 ? 0 : CountDigits(magnitude);
        Append('0', minDigits - digits);
        for (var i = digits - 1; i >= 0; i--)
            Append((char)('0' + magnitude / (uint)TenPowersList[i] % 10));
    }

    /// <summary>The digits before the point, or "0" when there are none.</summary>
    private void AppendIntegerDigits()
    {
        if (_decPointPos <= 0 || IsZero)
            Append('0');
        else
            AppendDigits(_digitsLen - _decPointPos, _digitsLen);
    }

    private void AppendDecimalDigits(int count) =>
        AppendDigits(_digitsLen - _decPointPos - count, _digitsLen - _decPointPos);

    private void AppendGroupedIntegerDigits(int[] sizes, string separator)
    {
        if (_decPointPos <= 0 || IsZero)
        {
            Append('0');
            return;
        }

        EnsureRoom(_decPointPos * (1 + separator.Length));
        var grouping = new Grouping(sizes, _decPointPos);
        var digits = new DigitReader(this);
        for (var position = _digitsLen - 1; position >= _digitsLen - _decPointPos; position--)
        {
            _cbuf[_ind++] = digits.Character(position);
            if (grouping.IsSeparatorDue())
            {
                separator.CopyTo(0, _cbuf, _ind, separator.Length);
                _ind += separator.Length;
            }
        }
    }

    /// <summary>Writes the digits from position <paramref name="end"/> − 1 down to <paramref name="start"/>.</summary>
    private void AppendDigits(int start, int end)
    {
        EnsureRoom(end - start);
        var digits = new DigitReader(this);
        for (var position = end - 1; position >= start; position--)
            _cbuf[_ind++] = digits.Character(position);
    }

    /// <summary>The digit store read as two words, for the loops that write many digits.</summary>
    private readonly struct DigitReader(FastNumberFormatter formatter)
    {
        private readonly ulong _low = ((ulong)formatter._val2 << 32) | formatter._val1;
        private readonly ulong _high = ((ulong)formatter._val4 << 32) | formatter._val3;
        private readonly int _offset = formatter._offset;
        private readonly int _count = formatter._digitsLen;

        public char Character(int position)
        {
            if ((uint)position >= (uint)_count)
                return '0';
            var slot = position + _offset;
            var word = slot < 16 ? _low >> (slot << 2) : _high >> ((slot - 16) << 2);
            return (char)('0' + ((int)word & 0xF));
        }
    }

    private void ResetBuffer(int estimate)
    {
        _ind = 0;
        if (_cbuf.Length < estimate)
            _cbuf = new char[estimate];
    }

    private void EnsureRoom(int count)
    {
        if (count > 0 && _ind + count > _cbuf.Length)
            Array.Resize(ref _cbuf, _ind + count + 10);
    }

    private void Append(char character)
    {
        EnsureRoom(1);
        _cbuf[_ind++] = character;
    }

    private void Append(char character, int count)
    {
        EnsureRoom(count);
        for (var i = 0; i < count; i++)
            _cbuf[_ind++] = character;
    }

    private void Append(string text)
    {
        EnsureRoom(text.Length);
        text.CopyTo(0, _cbuf, _ind, text.Length);
        _ind += text.Length;
    }
}
