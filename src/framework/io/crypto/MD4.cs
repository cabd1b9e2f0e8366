/*
 * Computes a 16-byte MD4 digest as a HashAlgorithm, so the base class drives it: message bytes
 * reach HashCore in pieces of whatever size, and HashFinal ends the message. HashCore gathers the
 * pieces in a 64-byte buffer, and ProcessBlock folds each full buffer into four 32-bit state
 * words. HashFinal sends its padding down the same path, writes out the state and resets it for
 * the next message.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Brixel.CryptoToolbox;

/// <summary>The MD4 digest of RFC 1320, for formats that demand it. It offers no security.</summary>
public class MD4 : HashAlgorithm
{
    private const int BlockBytes = 64;

    private readonly byte[] _x = new byte[BlockBytes];
    private uint _a,
        _b,
        _c,
        _d;
    /// <summary>
    /// Gives both the fill of the buffer, modulo 64, and the message length that HashFinal appends.
    /// </summary>
    private ulong _bytesProcessed;

    public MD4()
    {
        HashSizeValue = 128;
        Initialize();
    }

    private int BufferedBytes => (int)(_bytesProcessed % BlockBytes);

    /// <summary>
    /// The buffer need not be cleared, since a block is processed only once 64 new bytes have
    /// overwritten it.
    /// </summary>
    public override void Initialize() =>
        (_a, _b, _c, _d, _bytesProcessed) = (0x67452301, 0xEFCDAB89, 0x98BADCFE, 0x10325476, 0);

    protected override void HashCore(byte[] array, int offset, int length) => HashCore(array.AsSpan(offset, length));

    protected override void HashCore(ReadOnlySpan<byte> source)
    {
        while (!source.IsEmpty)
        {
            var count = Math.Min(source.Length, BlockBytes - BufferedBytes);
            source[..count].CopyTo(_x.AsSpan(BufferedBytes));
            source = source[count..];
            _bytesProcessed += (ulong)count;
            if (BufferedBytes == 0)
                ProcessBlock();
        }
    }

    protected override byte[] HashFinal()
    {
        // Holds the 0x80 marker, zeros and the 8-byte length, and ends on a block boundary: 55
        // buffered bytes get 9 more and fill one block, 56 get 72 and fill two.
        var padding = new byte[BlockBytes - (BufferedBytes + sizeof(ulong)) % BlockBytes + sizeof(ulong)];
        padding[0] = 0x80;
        // The length in bits must be taken before HashCore runs over the padding, which raises the
        // count.
        BinaryPrimitives.WriteUInt64LittleEndian(padding.AsSpan(^sizeof(ulong)), _bytesProcessed * 8);
        HashCore(padding);

        var digest = new byte[HashSizeValue / 8];
        BinaryPrimitives.WriteUInt128LittleEndian(digest, new UInt128((ulong)_d << 32 | _c, (ulong)_b << 32 | _a));
        Initialize();
        return digest;
    }

    private void ProcessBlock()
    {
        var (a, b, c, d) = (_a, _b, _c, _d);
        foreach (var i in (ReadOnlySpan<int>)[0, 4, 8, 12])
        {
            a = uint.RotateLeft(a + Choose(b, c, d) + Word(i), 3);
            d = uint.RotateLeft(d + Choose(a, b, c) + Word(i + 1), 7);
            c = uint.RotateLeft(c + Choose(d, a, b) + Word(i + 2), 11);
            b = uint.RotateLeft(b + Choose(c, d, a) + Word(i + 3), 19);
        }

        const uint RootOfTwo = 0x5A827999;
        // This round takes the words by columns, 0, 4, 8, 12, 1, 5 and so on, where the first took
        // them in order.
        foreach (var i in (ReadOnlySpan<int>)[0, 1, 2, 3])
        {
            a = uint.RotateLeft(a + Majority(b, c, d) + Word(i) + RootOfTwo, 3);
            d = uint.RotateLeft(d + Majority(a, b, c) + Word(i + 4) + RootOfTwo, 5);
            c = uint.RotateLeft(c + Majority(d, a, b) + Word(i + 8) + RootOfTwo, 9);
            b = uint.RotateLeft(b + Majority(c, d, a) + Word(i + 12) + RootOfTwo, 13);
        }

        const uint RootOfThree = 0x6ED9EBA1;
        foreach (var i in (ReadOnlySpan<int>)[0, 2, 1, 3])
        {
            a = uint.RotateLeft(a + (b ^ c ^ d) + Word(i) + RootOfThree, 3);
            d = uint.RotateLeft(d + (a ^ b ^ c) + Word(i + 8) + RootOfThree, 9);
            c = uint.RotateLeft(c + (d ^ a ^ b) + Word(i + 4) + RootOfThree, 11);
            b = uint.RotateLeft(b + (c ^ d ^ a) + Word(i + 12) + RootOfThree, 15);
        }

        (_a, _b, _c, _d) = (_a + a, _b + b, _c + c, _d + d);
    }

    private uint Word(int index) => BinaryPrimitives.ReadUInt32LittleEndian(_x.AsSpan(index * sizeof(uint)));

    private static uint Choose(uint x, uint y, uint z) => (x & y) | (~x & z);

    private static uint Majority(uint x, uint y, uint z) => (x & y) | (x & z) | (y & z);
}
