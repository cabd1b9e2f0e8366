using System.Collections;

namespace Brixel.DataToolbox;

/// <summary>Counts and conversions of bit arrays.</summary>
public static class BitArrayTools
{
    public static int CountSetBits(this BitArray bitArray) => bitArray.Cast<bool>().Count(bit => bit);

    public static int CountUnsetBits(this BitArray bitArray) => bitArray.Length - bitArray.CountSetBits();

    /// <summary>One '0' or '1' for each bit, bit 0 first.</summary>
    public static string ToString01(this BitArray bitArray) =>
        string.Concat(bitArray.Cast<bool>().Select(bit => bit ? '1' : '0'));

    /// <summary>Bit 0 becomes the least significant bit of the first byte.</summary>
    public static byte[] ToByteArray(this BitArray bitArray) => Pack(bitArray, highBitFirst: false);

    /// <summary>Bit 0 becomes the most significant bit of the first byte.</summary>
    public static byte[] ToByteArrayInverted(this BitArray bitArray) => Pack(bitArray, highBitFirst: true);

    private static byte[] Pack(BitArray bits, bool highBitFirst)
    {
        var bytes = new byte[(bits.Length + 7) / 8];
        for (var i = 0; i < bits.Length; i++)
        {
            if (bits[i])
                bytes[i / 8] |= (byte)(highBitFirst ? 0x80 >> (i % 8) : 1 << (i % 8));
        }
        return bytes;
    }
}
