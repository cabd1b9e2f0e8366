using System.Globalization;
using System.Runtime.CompilerServices;

namespace Brixel.DataToolbox;

/// <summary>
/// The engine behind <see cref="FastNumberFormatterTools"/>. Each thread keeps its own working instances, whose
/// buffers grow to fit and are then reused, so the standard formats stop allocating.
/// </summary>
public sealed partial class FastNumberFormatter
{
    [ThreadStatic]
    private static FastNumberFormatter? threadNumberFormatter;

    [ThreadStatic]
    private static FastNumberFormatter? userFormatProvider;

    private NumberFormatInfo? _nfi;
    private char[] _cbuf = [];
    private bool _NaN;
    private bool _infinity;
    private bool _isCustomFormat;
    private bool _specifierIsUpper;
    private bool _positive;
    private char _specifier;
    private int _precision;
    private int _defPrecision;
    private int _digitsLen;
    private int _offset;
    private int _decPointPos;
    private uint _val1;
    private uint _val2;
    private uint _val3;
    private uint _val4;
    private int _ind;

    private FastNumberFormatter() { }

    private NumberFormatInfo Nfi => _nfi ?? NumberFormatInfo.CurrentInfo;

    public static int NumberToString(string? format, uint value, IFormatProvider? formatProvider, char[] buffer)
    {
        var count = WriteIntegerQuickly(format, value, false, formatProvider, buffer);
        return count >= 0
            ? count
            : FormatInteger(format, new(value, false, UInt32DefPrecision, 32, value), formatProvider, buffer);
    }

    public static int NumberToString(string? format, int value, IFormatProvider? formatProvider, char[] buffer)
    {
        var magnitude = StringTools.Magnitude(value);
        var count = WriteIntegerQuickly(format, magnitude, value < 0, formatProvider, buffer);
        return count >= 0
            ? count
            : FormatInteger(
                format,
                new(magnitude, value < 0, Int32DefPrecision, 32, unchecked((uint)value)),
                formatProvider,
                buffer
            );
    }

    public static int NumberToString(string? format, ulong value, IFormatProvider? formatProvider, char[] buffer)
    {
        var count = WriteIntegerQuickly(format, value, false, formatProvider, buffer);
        return count >= 0
            ? count
            : FormatInteger(format, new(value, false, UInt64DefPrecision, 64, value), formatProvider, buffer);
    }

    public static int NumberToString(string? format, long value, IFormatProvider? formatProvider, char[] buffer)
    {
        var magnitude = StringTools.Magnitude(value);
        var count = WriteIntegerQuickly(format, magnitude, value < 0, formatProvider, buffer);
        return count >= 0
            ? count
            : FormatInteger(
                format,
                new(magnitude, value < 0, Int64DefPrecision, 64, unchecked((ulong)value)),
                formatProvider,
                buffer
            );
    }

    public static int NumberToString(string? format, float value, IFormatProvider? formatProvider, char[] buffer) =>
        Run(
            formatProvider,
            (format, value, buffer),
            static (formatter, call) =>
                formatter.FormatFloating(call.format, call.value, SingleDefPrecision, call.buffer)
        );

    public static int NumberToString(string? format, double value, IFormatProvider? formatProvider, char[] buffer) =>
        Run(
            formatProvider,
            (format, value, buffer),
            static (formatter, call) =>
                formatter.FormatFloating(call.format, call.value, DoubleDefPrecision, call.buffer)
        );

    public static int NumberToString(string? format, decimal value, IFormatProvider? formatProvider, char[] buffer) =>
        Run(
            formatProvider,
            (format, value, buffer),
            static (formatter, call) => formatter.FormatDecimalValue(call.format, call.value, call.buffer)
        );

    // Out of line, so that the quick route's callers stay small.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int FormatInteger(string? format, Integer value, IFormatProvider? formatProvider, char[] buffer) =>
        Run(
            formatProvider,
            (format, value, buffer),
            static (formatter, call) => formatter.FormatInteger(call.format, call.value, call.buffer)
        );

    /// <summary>An integer as the formats see it; "X" writes the raw bits of the given width instead.</summary>
    private readonly record struct Integer(ulong Magnitude, bool Negative, int DefPrecision, int Bits, ulong RawBits);

    /// <summary>Runs one call on the thread's working instance; the call's arguments travel as state, unboxed.</summary>
    private static int Run<TCall>(
        IFormatProvider? formatProvider,
        TCall call,
        Func<FastNumberFormatter, TCall, int> format
    )
    {
        var formatter = Borrow(formatProvider);
        var count = format(formatter, call);
        Return(formatter, formatProvider);
        return count;
    }

    // A call without a culture takes the thread's instance out of its slot, so that a nested call meanwhile
    // (from a culture's own code, say) gets a fresh one instead of trampling this one's state. A call that fails
    // never puts its instance back.
    private static FastNumberFormatter Borrow(IFormatProvider? formatProvider)
    {
        if (formatProvider is not null)
        {
            var user = userFormatProvider ??= new FastNumberFormatter();
            user._nfi = NumberFormatInfo.GetInstance(formatProvider);
            return user;
        }

        var formatter = threadNumberFormatter ?? new FastNumberFormatter();
        threadNumberFormatter = null;
        var current = NumberFormatInfo.CurrentInfo;
        formatter._nfi = current.IsReadOnly ? current : null;
        return formatter;
    }

    private static void Return(FastNumberFormatter formatter, IFormatProvider? formatProvider)
    {
        if (formatProvider is null)
            threadNumberFormatter = formatter;
    }

    private int FormatInteger(string? format, Integer value, char[] buffer)
    {
        InitFormat(format);
        if (_specifier is not ('C' or 'D' or 'E' or 'F' or 'G' or 'N' or 'P' or 'X' or '0'))
            throw InvalidFormat(format);

        _defPrecision = value.DefPrecision;
        _positive = !value.Negative;
        if (_specifier == 'X')
            return FormatHexadecimal(value.RawBits, value.Bits, buffer);

        if (_specifier == 'D' || (_specifier == 'G' && _precision <= 0))
            return FormatDecimal(value.Magnitude, buffer);

        InitDecHexDigits(value.Magnitude);
        return FormatNumber(format!, buffer);
    }

    private int FormatFloating(string? format, double value, int defPrecision, char[] buffer)
    {
        _NaN = double.IsNaN(value);
        _infinity = double.IsInfinity(value);
        if (_NaN)
            return CopyOut(Nfi.NaNSymbol, buffer);
        if (_infinity)
            return CopyOut(value > 0 ? Nfi.PositiveInfinitySymbol : Nfi.NegativeInfinitySymbol, buffer);

        InitFormat(format);
        if (_specifier is not ('C' or 'E' or 'F' or 'G' or 'N' or 'P' or 'R' or '0'))
            throw InvalidFormat(format);

        _defPrecision = defPrecision;
        InitDouble(value, defPrecision);
        return _specifier == 'R'
            ? FormatRoundtrip(value, defPrecision == SingleDefPrecision, buffer)
            : FormatNumber(format!, buffer);
    }

    private int FormatDecimalValue(string? format, decimal value, char[] buffer)
    {
        InitFormat(format);
        if (_specifier is not ('C' or 'E' or 'F' or 'G' or 'N' or 'P' or '0'))
            throw InvalidFormat(format);

        _defPrecision = DecimalDefPrecision;
        InitDecimal(value, keepTrailingZeros: _specifier == 'G' && _precision < 0);
        return FormatNumber(format!, buffer);
    }

    private int FormatNumber(string format, char[] buffer) =>
        _specifier switch
        {
            'C' => FormatCurrency(buffer),
            'E' => FormatExponential(buffer),
            'F' => FormatFixedPoint(buffer),
            'G' => FormatGeneral(buffer),
            'N' => FormatGrouped(buffer),
            'P' => FormatPercent(buffer),
            _ when _isCustomFormat => FormatCustom(format, buffer),
            _ => throw InvalidFormat(format),
        };

    private void InitFormat(string? format)
    {
        _val1 = _val2 = _val3 = _val4 = 0;
        _offset = _digitsLen = _ind = 0;
        _isCustomFormat = false;
        _specifierIsUpper = true;
        _precision = -1;
        if (string.IsNullOrEmpty(format))
        {
            _specifier = 'G';
            return;
        }

        var letter = format[0];
        if (letter is >= 'a' and <= 'z')
        {
            letter = (char)(letter - 'a' + 'A');
            _specifierIsUpper = false;
        }
        else if (letter is not (>= 'A' and <= 'Z'))
        {
            SetCustom();
            return;
        }

        _specifier = letter;
        if (format.Length == 1)
            return;

        // "F100", "X2a" and "N 2" are not a letter with a precision, so they are custom patterns.
        var precision = 0;
        for (var i = 1; i < format.Length; i++)
        {
            var digit = format[i] - '0';
            if (digit is < 0 or > 9 || (precision = precision * 10 + digit) >= 100)
            {
                SetCustom();
                return;
            }
        }
        _precision = precision;

        void SetCustom()
        {
            _isCustomFormat = true;
            _specifier = '0';
            _specifierIsUpper = true;
            _precision = -1;
        }
    }

    private static FormatException InvalidFormat(string? format) => new($"The specified format '{format}' is invalid");

    private int CopyOut(string text, char[] buffer)
    {
        if (buffer.Length < text.Length)
            throw new ArgumentException("The buffer is too short for the text.", nameof(buffer));
        return StringTools.CopyTo(text, buffer);
    }

    /// <summary>Copies the internal buffer's text out; a buffer that is too short receives nothing.</summary>
    private int CopyOut(char[] buffer)
    {
        if (buffer.Length < _ind)
            throw new ArgumentException("The buffer is too short for the text.", nameof(buffer));
        Array.Copy(_cbuf, buffer, _ind);
        return _ind;
    }
}
