using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brixel.DataToolbox;

/// <summary>
/// Counts and writes the decimal digits of an unsigned integer, two characters at a time. A text is written into a
/// span of exactly its length, from the end backwards, so the loops need no check of their own.
/// </summary>
internal static class DecimalDigits
{
    /// <summary>"00" to "99", one after the other. A literal, so it lies still and two characters read as one word.</summary>
    private const string Pairs =
        "00010203040506070809"
        + "10111213141516171819"
        + "20212223242526272829"
        + "30313233343536373839"
        + "40414243444546474849"
        + "50515253545556575859"
        + "60616263646566676869"
        + "70717273747576777879"
        + "80818283848586878889"
        + "90919293949596979899";

    /// <summary>
    /// For each bit length of a 32-bit value, a number whose sum with the value carries the digit count into the
    /// upper half: within one bit length the count can step up only at a power of ten, which the lower half holds.
    /// </summary>
    private static readonly ulong[] CountCarries = BuildCountCarries();

    /// <summary>10^0 to 10^19: every power of ten that an unsigned 64-bit integer holds.</summary>
    private static readonly ulong[] TenPowers = BuildTenPowers();

    public static int Count(uint value) =>
        (int)(
            (value + Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(CountCarries), BitOperations.Log2(value))) >> 32
        );

    /// <summary>From the bit length: log10 2 is nearly 1233 / 4096, and one comparison settles the rest.</summary>
    public static int Count(ulong value)
    {
        if (value <= uint.MaxValue)
            return Count((uint)value);
        // At most 19 for 64 bits, which the table has.
        var estimate = (64 - BitOperations.LeadingZeroCount(value)) * 1233 >> 12;
        return estimate + (value >= Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(TenPowers), estimate) ? 1 : 0);
    }

    /// <summary>The length of the digits grouped by three with a separator of the given length.</summary>
    public static int GroupedLength(ulong value, int separatorLength)
    {
        var digits = Count(value);
        return digits + (digits - 1) / 3 * separatorLength;
    }

    /// <summary>Fills <paramref name="text"/>, which must be exactly <see cref="Count(ulong)"/> long.</summary>
    public static void Write(Span<char> text, ulong value)
    {
        ref var end = ref Unsafe.Add(ref MemoryMarshal.GetReference(text), text.Length);
        // Blocks of eight digits keep the 64-bit divisions down to two.
        while (value > uint.MaxValue)
        {
            (value, var block) = Math.DivRem(value, 100_000_000);
            end = ref Unsafe.Subtract(ref end, 8);
            WriteEight(ref end, (uint)block);
        }
        WriteBefore(ref end, (uint)value);
    }

    /// <summary>
    /// Fills <paramref name="text"/>, which must be exactly <see cref="GroupedLength"/> long, with the digits in
    /// groups of three from the right and the separator between the groups.
    /// </summary>
    /// <typeparam name="TSeparator">A struct, so that each kind of separator gets a loop of its own.</typeparam>
    public static void WriteGrouped<TSeparator>(Span<char> text, ulong value, TSeparator separator)
        where TSeparator : struct, IGroupSeparator
    {
        ref var end = ref Unsafe.Add(ref MemoryMarshal.GetReference(text), text.Length);
        while (value > uint.MaxValue)
        {
            (value, var group) = Math.DivRem(value, 1000);
            end = ref WriteGroupBefore(ref end, (uint)group, separator);
        }
        var rest = (uint)value;
        while (rest >= 1000)
        {
            (rest, var group) = Math.DivRem(rest, 1000);
            end = ref WriteGroupBefore(ref end, group, separator);
        }
        WriteBefore(ref end, rest);
    }

    /// <summary>Writes the digits so that the last one lies just before <paramref name="end"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WriteBefore(ref char end, uint value)
    {
        while (value >= 100)
        {
            (value, var pair) = Math.DivRem(value, 100);
            end = ref Unsafe.Subtract(ref end, 2);
            WritePair(ref end, pair);
        }
        if (value >= 10)
            WritePair(ref Unsafe.Subtract(ref end, 2), value);
        else
            Unsafe.Subtract(ref end, 1) = (char)('0' + value);
    }

    /// <returns>Where the group's separator starts.</returns>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ref char WriteGroupBefore<TSeparator>(ref char end, uint group, TSeparator separator)
        where TSeparator : struct, IGroupSeparator
    {
        ref var start = ref Unsafe.Subtract(ref end, 3);
        var (hundreds, pair) = Math.DivRem(group, 100);
        start = (char)('0' + hundreds);
        WritePair(ref Unsafe.Add(ref start, 1), pair);

        start = ref Unsafe.Subtract(ref start, separator.Length);
        separator.Write(ref start);
        return ref start;
    }

    /// <summary>Eight digits from <paramref name="start"/> on, leading zeros included.</summary>
    private static void WriteEight(ref char start, uint value)
    {
        var (high, low) = Math.DivRem(value, 10_000);
        var (first, second) = Math.DivRem(high, 100);
        var (third, fourth) = Math.DivRem(low, 100);
        WritePair(ref start, first);
        WritePair(ref Unsafe.Add(ref start, 2), second);
        WritePair(ref Unsafe.Add(ref start, 4), third);
        WritePair(ref Unsafe.Add(ref start, 6), fourth);
    }

    // Both characters move as one 32-bit word, which keeps their order on any byte order.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WritePair(ref char start, uint pair) =>
        Unsafe.WriteUnaligned(
            ref Unsafe.As<char, byte>(ref start),
            Unsafe.ReadUnaligned<uint>(
                ref Unsafe.As<char, byte>(ref Unsafe.Add(ref Unsafe.AsRef(in Pairs.GetPinnableReference()), pair * 2))
            )
        );

    private static ulong[] BuildCountCarries()
    {
        var carries = new ulong[32];
        for (var bits = 0; bits < carries.Length; bits++)
        {
            var smallest = 1UL << bits;
            var (digits, nextPower) = (1, 10UL);
            while (nextPower <= smallest)
                (digits, nextPower) = (digits + 1, nextPower * 10);
            carries[bits] = nextPower <= uint.MaxValue ? ((ulong)(digits + 1) << 32) - nextPower : (ulong)digits << 32;
        }
        return carries;
    }

    private static ulong[] BuildTenPowers()
    {
        var powers = new ulong[20];
        powers[0] = 1;
        for (var i = 1; i < powers.Length; i++)
            powers[i] = powers[i - 1] * 10;
        return powers;
    }
}

/// <summary>What goes between two groups of digits.</summary>
internal interface IGroupSeparator
{
    int Length { get; }

    /// <summary>Writes the separator's <see cref="Length"/> characters from <paramref name="start"/> on.</summary>
    void Write(ref char start);
}

internal readonly struct CharacterSeparator(char character) : IGroupSeparator
{
    public int Length => 1;

    public void Write(ref char start) => start = character;
}

internal readonly struct TextSeparator(string text) : IGroupSeparator
{
    public int Length => text.Length;

    public void Write(ref char start) => text.CopyTo(MemoryMarshal.CreateSpan(ref start, text.Length));
}
