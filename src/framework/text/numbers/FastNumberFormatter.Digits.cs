/*
 * Holds the decimal digits of one number and rounds and scales them for the formatting code. An
 * Init method fills the words and lengths; after that the point can be moved, the digits rounded
 * and then read through Digit. _decPointPos counts from the highest digit, so 12.5 is the digits
 * 125 with _decPointPos 2. Dropping low zeros therefore leaves it alone, while a carry that adds a
 * digit in front moves it. These methods change the shared fields in place, so a caller that needs
 * the number again has to use SaveState first.
 */
using System.Numerics;

namespace Brixel.DataToolbox;

// The digits live in four words of packed decimal, eight digits a word, _val1 lowest. The lowest _offset of them
// are dropped zeros; position 0 below is the lowest digit held, and positions outside the held digits read as 0.
public sealed partial class FastNumberFormatter
{
    /// <summary>
    /// Zero is held as no digits at all, whatever _decPointPos says.
    /// </summary>
    private bool IsZero => _digitsLen == 0;

    private UInt128 Packed
    {
        get => new(((ulong)_val4 << 32) | _val3, ((ulong)_val2 << 32) | _val1);
        set
        {
            var (upper, lower) = ((ulong)(value >> 64), (ulong)value);
            (_val4, _val3, _val2, _val1) = ((uint)(upper >> 32), (uint)upper, (uint)(lower >> 32), (uint)lower);
        }
    }

    /// <summary>The digit at a position counted from the lowest held digit.</summary>
    private int Digit(int position)
    {
        if (position < 0 || position >= _digitsLen)
            return 0;

        // Steps over the dropped zeros, then splits into word and nibble: slot 10 is the third
        // digit of _val2, 8 bits up.
        var slot = position + _offset;
        var word = (slot >> 3) switch
        {
            0 => _val1,
            1 => _val2,
            2 => _val3,
            _ => _val4,
        };
        return (int)(word >> ((slot & 7) << 2)) & 0xF;
    }

    /// <summary>
    /// Cuts the value into blocks of eight digits: 12345678901 puts 45678901 in _val1 and 123 in
    /// _val2. A ulong has at most twenty digits, so _val4 stays 0. The point is set right behind
    /// the last digit.
    /// </summary>
    private void InitDecHexDigits(ulong value)
    {
        _val2 = _val3 = _val4 = 0;
        if (value >= HundredMillion)
        {
            var (high, low) = Math.DivRem(value, HundredMillion);
            if (high >= HundredMillion)
            {
                (high, var middle) = Math.DivRem(high, HundredMillion);
                _val3 = ToDecHex((uint)high);
                high = middle;
            }
            _val2 = ToDecHex((uint)high);
            value = low;
        }
        _val1 = ToDecHex((uint)value);
        _offset = 0;
        _decPointPos = _digitsLen = DecHexLen();
        if (_digitsLen == 0)
            _decPointPos = 1;
    }

    /// <summary>
    /// Leaves _decPointPos to the caller, unlike the ulong overload. Four words take 32 digits; the
    /// 96-bit magnitude of a decimal has at most 29.
    /// </summary>
    private void InitDecHexDigits(UInt128 value)
    {
        _val1 = _val2 = _val3 = _val4 = 0;
        Span<uint> words = stackalloc uint[4];
        for (var i = 0; i < words.Length && value != 0; i++)
        {
            (value, var block) = UInt128.DivRem(value, HundredMillion);
            words[i] = ToDecHex((uint)block);
        }
        (_val1, _val2, _val3, _val4) = (words[0], words[1], words[2], words[3]);
        _offset = 0;
        _digitsLen = DecHexLen();
    }

    /// <summary>Eight decimal digits, two at a time through the table.</summary>
    private static uint ToDecHex(uint value)
    {
        // The value has to be below HundredMillion, as a fifth pair would not fit the word.
        var packed = 0u;
        for (var shift = 0; value > 0; shift += 8)
        {
            (value, var pair) = Math.DivRem(value, 100);
            packed |= (uint)DecHexDigits[pair] << shift;
        }
        return packed;
    }

    /// <summary>How many digits the store holds, counting any dropped low zeros.</summary>
    private int DecHexLen()
    {
        var packed = Packed;
        // Rounds the bit count up to whole nibbles: 0x1234 has 13 significant bits, and (13 + 3) /
        // 4 is 4.
        return packed == 0 ? 0 : (128 - (int)UInt128.LeadingZeroCount(packed) + 3) / 4;
    }

    private void InitDouble(double value, int defPrecision)
    {
        var bits = BitConverter.DoubleToInt64Bits(value);
        _positive = bits >= 0;
        var exponent = (int)(bits >> DoubleBitsExponentShift) & DoubleBitsExponentMask;
        var mantissa = bits & DoubleBitsMantissaMask;
        if (exponent == 0 && mantissa == 0)
        {
            SetZero();
            return;
        }

        int adjustment;
        if (exponent == 0)
        {
            // A subnormal has no hidden bit: widen its few digits to fifteen so the multiplication keeps them.
            exponent = 1;
            var digits = CountDigits((ulong)mantissa);
            adjustment = digits < 15 ? digits - 15 : 0;
            if (digits < 15)
                mantissa *= TenPowersList[15 - digits];
        }
        else
        {
            // Adds the hidden bit of a normal number; the adjustment takes the extra factor of ten
            // back.
            mantissa = (mantissa + (1L << DoubleBitsExponentShift)) * 10;
            adjustment = -1;
        }

        // The upper 64 bits are the integer part, and the next 32 are kept as a fraction to draw
        // more digits from.
        var product = (UInt128)(ulong)mantissa * MantissaBitsTable[exponent];
        var result = (ulong)(product >> 64);
        var fraction = (ulong)(uint)(product >> 32);
        while (result < SeventeenDigitsThreshold)
        {
            // Each turn moves one decimal digit from the fraction into the result, until it has
            // seventeen. The fraction's top bit then decides the rounding.
            fraction = (fraction & 0xFFFFFFFF) * 10;
            result = result * 10 + (fraction >> 32);
            adjustment--;
        }
        if ((fraction & 0x80000000) != 0)
            result++;

        _decPointPos = TensExponentTable[exponent] + adjustment + 17;

        // The carry of the rounding bit can make seventeen nines into a one and seventeen zeros.
        if (result >= (ulong)SeventeenDigitsThreshold * 10)
        {
            result /= 10;
            _decPointPos++;
        }

        var precision = InitialPrecision(defPrecision);
        if (precision < 17)
        {
            var divisor = (ulong)TenPowersList[17 - precision];
            // Adding half the divisor rounds the quotient. If fifteen nines carry into a one and
            // fifteen zeros, only the point has to move, as the zeros are stripped below.
            result = (result + divisor / 2) / divisor;
            if (result >= (ulong)TenPowersList[precision])
                _decPointPos++;
        }

        // InitDecHexDigits sets the point as for an integer, so the real one is put back
        // afterwards.
        var point = _decPointPos;
        InitDecHexDigits(result);
        _decPointPos = point;
        RemoveTrailingZeros();
    }

    /// <summary>
    /// Two digits beyond defPrecision are the ceiling. 'E' has one digit ahead of the point, hence
    /// the extra one: with defPrecision 15, E15 keeps 16 digits and E20 keeps 17.
    /// </summary>
    private int InitialPrecision(int defPrecision) =>
        _specifier switch
        {
            'R' => defPrecision + 2,
            'G' when _precision >= defPrecision => Math.Min(defPrecision + 2, _precision),
            'E' when _precision >= defPrecision => Math.Min(defPrecision + 2, _precision + 1),
            _ => defPrecision,
        };

    private static int CountDigits(ulong value)
    {
        var digits = 1;
        while (digits < TenPowersListLength && value >= (ulong)TenPowersList[digits])
            digits++;
        // Beyond the table: only ulong's twentieth digit is left.
        return digits == TenPowersListLength && value >= 10_000_000_000_000_000_000 ? 20 : digits;
    }

    private void InitDecimal(decimal value, bool keepTrailingZeros)
    {
        Span<int> parts = stackalloc int[4];
        decimal.GetBits(value, parts);
        var scale = (parts[3] & DecimalBitsScaleMask) >> 16;
        // The uint casts keep a set top bit from spreading upwards. 1.20m has magnitude 120 and
        // scale 2, so its three digits give _decPointPos 1.
        var magnitude = new UInt128((uint)parts[2], ((ulong)(uint)parts[1] << 32) | (uint)parts[0]);
        _positive = parts[3] >= 0;
        InitDecHexDigits(magnitude);
        _decPointPos = _digitsLen - scale;
        // A decimal zero can carry a minus sign, which is dropped here.
        if (_digitsLen == 0)
            _positive = true;
        else if (!keepTrailingZeros)
            RemoveTrailingZeros();
    }

    private void SetZero()
    {
        _val1 = _val2 = _val3 = _val4 = 0;
        _digitsLen = _offset = 0;
        _decPointPos = 1;
        _positive = true;
    }

    private void RemoveTrailingZeros()
    {
        var zeros = 0;
        while (zeros < _digitsLen && Digit(zeros) == 0)
            zeros++;
        // Raising the offset drops the zeros without shifting the words.
        _offset += zeros;
        _digitsLen -= zeros;
        if (_digitsLen == 0)
            SetZero();
    }

    /// <summary>Rounds to <paramref name="digits"/> significant digits.</summary>
    private void RoundPos(int digits) => RoundBits(_digitsLen - digits);

    /// <summary>Rounds to <paramref name="decimals"/> digits after the point.</summary>
    private void RoundDecimal(int decimals) => RoundBits(_digitsLen - _decPointPos - decimals);

    /// <summary>Drops the lowest digits, half up on the magnitude; a carry may add a digit in front.</summary>
    private void RoundBits(int shift)
    {
        if (shift <= 0)
            return;
        // The digit deciding the rounding is then a zero ahead of the number, as for 0.004 to one
        // decimal. When shift equals _digitsLen the highest digit decides, so 0.005 to two
        // decimals gives 0.01.
        if (shift > _digitsLen)
        {
            SetZero();
            return;
        }

        var roundsUp = Digit(shift - 1) >= 5;
        var firstKept = _offset + shift;
        var before = _digitsLen - shift;
        // Clears the dropped digits in place. UInt128 takes a shift by 128 as 0, which would clear
        // nothing, hence the separate case.
        var packed = firstKept >= 32 ? UInt128.Zero : Packed >> (firstKept * 4) << (firstKept * 4);
        if (roundsUp)
        {
            // A 9 becomes 0 and passes the carry on; the first smaller digit absorbs it.
            for (var slot = firstKept; slot < 32; slot++)
            {
                var nibble = (int)(packed >> (slot * 4)) & 0xF;
                packed &= ~((UInt128)0xF << (slot * 4));
                if (nibble < 9)
                {
                    packed |= (UInt128)(nibble + 1) << (slot * 4);
                    break;
                }
            }
        }
        Packed = packed;
        _offset = firstKept;
        _digitsLen = DecHexLen() - firstKept;
        if (_digitsLen <= 0)
        {
            SetZero();
            return;
        }
        // 9.99 to one decimal keeps 99, which the carry makes 100: one digit more, so the point
        // moves from 1 to 2 and the value is 10.
        _decPointPos += _digitsLen - before;
        RemoveTrailingZeros();
    }

    /// <summary>Moves the decimal point; a zero stays as it is.</summary>
    private void Multiply10(int places)
    {
        if (!IsZero)
            _decPointPos += places;
    }

    private void Divide10(int places)
    {
        if (!IsZero)
            _decPointPos -= places;
    }

    /// <summary>
    /// Copies all that rounding and scaling change, so RestoreState can bring the number back
    /// afterwards.
    /// </summary>
    private State SaveState() => new(_positive, _digitsLen, _offset, _decPointPos, Packed);

    private void RestoreState(State state) =>
        (_positive, _digitsLen, _offset, _decPointPos, Packed) = (
            state.Positive,
            state.DigitsLen,
            state.Offset,
            state.DecPointPos,
            state.Packed
        );

    private readonly record struct State(bool Positive, int DigitsLen, int Offset, int DecPointPos, UInt128 Packed);
}
