/*
 * Reverses the byte order of arrays, numbers and GUIDs, whatever order the machine itself uses.
 * The number forms return a new value, while the array forms change the array they are given. Both
 * GUID conversions share ReverseGuidGroups, which undoes itself when run twice.
 */
using System.Buffers.Binary;

namespace Brixel.DataToolbox;

/// <summary>Byte-order reversal. The array forms work in place on the caller's array.</summary>
public static class Endianness
{
    public static void EndianReverseBytes(byte[] inArray) => Array.Reverse(inArray);

    public static void EndianReverseBytes(byte[] inArray, int length) => Array.Reverse(inArray, 0, length);

    public static void EndianReverseBytes(byte[] inArray, int start, int length) =>
        Array.Reverse(inArray, start, length);

    public static short EndianReversed(this short value) => BinaryPrimitives.ReverseEndianness(value);

    public static int EndianReversed(this int value) => BinaryPrimitives.ReverseEndianness(value);

    public static long EndianReversed(this long value) => BinaryPrimitives.ReverseEndianness(value);

    /// <summary>
    /// Goes through the integer with the same bits, so no numeric conversion takes place: 1f has
    /// the bits 0x3F800000 and comes back as the float with the bits 0x0000803F.
    /// </summary>
    public static float EndianReversed(this float value) =>
        BitConverter.Int32BitsToSingle(BinaryPrimitives.ReverseEndianness(BitConverter.SingleToInt32Bits(value)));

    public static double EndianReversed(this double value) =>
        BitConverter.Int64BitsToDouble(BinaryPrimitives.ReverseEndianness(BitConverter.DoubleToInt64Bits(value)));

    /// <summary>The identifier's bytes in big-endian (network) order.</summary>
    public static byte[] ToByteArrayReverseEndianness(this System.Guid guid)
    {
        var bytes = guid.ToByteArray();
        ReverseGuidGroups(bytes);
        return bytes;
    }

    /// <summary>Reads big-endian bytes; the caller's array is left in the platform's order.</summary>
    public static System.Guid ToGuidReverseEndianness(this byte[] bytes)
    {
        ReverseGuidGroups(bytes);
        return new System.Guid(bytes);
    }

    /// <summary>
    /// Guid's byte layout keeps its first three groups (4, 2 and 2 bytes) little-endian; the last
    /// eight bytes already stand in written order and stay put.
    /// </summary>
    private static void ReverseGuidGroups(byte[] bytes)
    {
        Array.Reverse(bytes, 0, 4);
        Array.Reverse(bytes, 4, 2);
        Array.Reverse(bytes, 6, 2);
    }
}
