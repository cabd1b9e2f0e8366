/*
 * Tests CompressionTools on byte arrays and strings, using the gzip command as an independent
 * reference in both directions so that an error shared by packing and unpacking cannot hide.
 * Beyond round trips it covers damaged and padded input, the limit on unpacked length, delta
 * coding ahead of gzip, and the cases in which the input comes back untouched.
 */
using System.IO.Compression;
using System.Text;
using Brixel.CompressionToolbox;

namespace Brixel.Tests;

public sealed class CompressionToolsTests
{
    /// <summary>
    /// 300 repeats of 15 characters give 4500 very repetitive bytes, which compress well at any
    /// level.
    /// </summary>
    private static readonly byte[] Sample = Encoding.UTF8.GetBytes(
        string.Concat(Enumerable.Repeat("a sample line, ", 300))
    );

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void GzipOutputReadsWithGzipAndGzipsOutputReadsBack(int level)
    {
        var packed = CompressionTools.CompressBytes(Sample, CompressionMethod.GZip, level);

        // These two bytes open every gzip stream.
        Assert.Equal([0x1F, 0x8B], packed[..2]);
        Assert.Equal(Sample, Tool.Run("gzip", packed, "-dc"));
        Assert.Equal(
            Sample,
            CompressionTools.DecompressBytes(Tool.Run("gzip", Sample, "-c", "-" + level), CompressionMethod.GZip)
        );
    }

    [Fact]
    public void DamagedOrTruncatedGzipIsAnError()
    {
        var packed = CompressionTools.CompressBytes(Sample, CompressionMethod.GZip, 9);
        var flipped = (byte[])packed.Clone();
        // XOR with a non-zero value is certain to change the byte, here in the middle of the
        // compressed data.
        flipped[packed.Length / 2] ^= 0x55;

        // A gzip trailer has 8 bytes, checksum and length. The cuts take part of it, all of it,
        // half the stream, and all but the first 12 bytes, which is little more than the 10-byte
        // header.
        foreach (var cut in new[] { 1, 4, 8, packed.Length / 2, packed.Length - 12 })
            Assert.ThrowsAny<InvalidDataException>(() =>
                CompressionTools.DecompressBytes(packed[..^cut], CompressionMethod.GZip)
            );
        Assert.ThrowsAny<InvalidDataException>(() => CompressionTools.DecompressBytes(flipped, CompressionMethod.GZip));
        Assert.ThrowsAny<InvalidDataException>(() => CompressionTools.DecompressBytes(Sample, CompressionMethod.GZip));
    }

    [Fact]
    public void ZeroPaddingAfterTheLastMemberIsReadAsGzipReadsIt()
    {
        var random = new Random(19);
        for (var round = 0; round < 40; round++)
        {
            // The length may be 0. Such data has a trailer of zeros, so zeros put in its place
            // would complete the member; that is why the five-byte cut below is tried only if
            // those bytes are not all zero.
            var data = new byte[random.Next(0, 4000)];
            if (round % 2 == 0)
                random.NextBytes(data);
            var packed = Tool.Run("gzip", data, "-c", "-" + random.Next(1, 10));
            var padded = (byte[])[.. packed, .. new byte[random.Next(1, 600)]];

            Assert.Equal(
                Tool.Run("gzip", padded, "-dc"),
                CompressionTools.DecompressBytes(padded, CompressionMethod.GZip)
            );
            // Zeros in place of a trailer that was not all zeros do not complete the member.
            if (packed[^5..].Any(b => b != 0))
                Assert.ThrowsAny<InvalidDataException>(() =>
                    CompressionTools.DecompressBytes([.. packed[..^5], .. new byte[20]], CompressionMethod.GZip)
                );
            // Only zeros count as padding: one other byte after them makes the whole input
            // invalid.
            Assert.ThrowsAny<InvalidDataException>(() =>
                CompressionTools.DecompressBytes([.. padded, 1], CompressionMethod.GZip)
            );
        }
    }

    /// <summary>Honest gzip of zeros, written a chunk at a time so that the test itself never holds the unpacked bytes.</summary>
    private static byte[] Bomb(long unpackedLength)
    {
        using var packed = new MemoryStream();
        // Has to be disposed before ToArray, because disposing flushes the last block and writes
        // the trailer.
        using (var gzip = new GZipStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var zeros = new byte[1 << 20];
            for (var left = unpackedLength; left > 0; left -= zeros.Length)
                gzip.Write(zeros, 0, (int)Math.Min(left, zeros.Length));
        }

        return packed.ToArray();
    }

    [Fact]
    public void AGzipBombIsRefusedAtTheDefaultLimitWithoutUnpackingItAll()
    {
        var bomb = Bomb(300L << 20);
        // 300 MiB of zeros pack into less than 400 KiB, so the size of the input gives no hint of
        // what it unpacks to.
        Assert.True(bomb.Length < 400 << 10);
        // The counter covers the current thread only, so the bound below is meaningful as long as
        // unpacking runs on the caller's thread.
        var before = GC.GetAllocatedBytesForCurrentThread();

        var failure = Assert.ThrowsAny<IOException>(() =>
            CompressionTools.DecompressBytes(bomb, CompressionMethod.GZip)
        );

        Assert.Contains("most allowed", failure.Message);
        Assert.True(
            GC.GetAllocatedBytesForCurrentThread() - before < 4 * CompressionTools.DefaultMaxDecompressedLength
        );
        // The string route and the delta method must obey the same default limit as plain bytes.
        Assert.ThrowsAny<IOException>(() =>
            CompressionTools.DecompressString(Convert.ToBase64String(bomb), CompressionMethod.DeltaBytesGZip)
        );
    }

    [Theory]
    [InlineData(1000, 999, false)]
    [InlineData(1000, 1000, true)]
    [InlineData(200_000, 100_000_000, true)]
    [InlineData(1000, long.MaxValue - 19, true)]
    [InlineData(1000, long.MaxValue - 18, true)]
    [InlineData(1000, long.MaxValue, true)]
    public void ACallerMayAllowMoreOrLessThanTheDefault(int length, long limit, bool fits)
    {
        // The limit is inclusive: 1000 bytes pass at 1000 and fail at 999. Limits close to
        // long.MaxValue must behave as very large ones, without wrapping to a negative number in
        // any sum made from them.
        var packed = Tool.Run("gzip", new byte[length], "-c");

        if (fits)
            Assert.Equal(new byte[length], CompressionTools.DecompressBytes(packed, CompressionMethod.GZip, limit));
        else
            Assert.Equal(
                limit,
                Assert
                    .Throws<SizeLimitExceededException>(() =>
                        CompressionTools.DecompressBytes(packed, CompressionMethod.GZip, limit)
                    )
                    .Limit
            );
    }

    [Fact]
    public void DeltaCodingRoundTripsAnyBytesAndPacksRampsBetter()
    {
        // Neighbours such as 0 and 255 differ by more than a signed byte can hold, so the
        // differences have to wrap modulo 256 and still restore the input.
        byte[] wrapping = [0, 255, 0, 1, 255, 254, 128, 0];
        // Rises by one every three bytes and wraps at 768. Its differences repeat 0, 0, 1, which
        // gzip packs better than the climbing values themselves.
        var ramp = Enumerable.Range(0, 4096).Select(i => (byte)(i / 3)).ToArray();

        foreach (var bytes in new[] { wrapping, ramp, [7] })
            Assert.Equal(
                bytes,
                CompressionTools.DecompressBytes(
                    CompressionTools.CompressBytes(bytes, CompressionMethod.DeltaBytesGZip, 9),
                    CompressionMethod.DeltaBytesGZip
                )
            );
        Assert.True(
            CompressionTools.CompressBytes(ramp, CompressionMethod.DeltaBytesGZip, 9).Length
                < CompressionTools.CompressBytes(ramp, CompressionMethod.GZip, 9).Length
        );
    }

    [Fact]
    public void LevelZeroOrNoMethodGivesTheInputItselfWithoutCheckingTheMethod()
    {
        // Same, not Equal: the caller gets its own array back, so a change to the result is a
        // change to the input.
        Assert.Same(Sample, CompressionTools.CompressBytes(Sample, CompressionMethod.GZip, 0));
        // Level 0 returns before the method is looked at, so even the undefined value 7 is
        // accepted; at level 1 it throws.
        Assert.Same(Sample, CompressionTools.CompressBytes(Sample, (CompressionMethod)7, 0));
        Assert.Same(Sample, CompressionTools.CompressBytes(Sample, CompressionMethod.NoCompression, 9));
        Assert.Equal(
            "compressionMethod",
            Assert
                .Throws<ArgumentOutOfRangeException>(() =>
                    CompressionTools.CompressBytes(Sample, (CompressionMethod)7, 1)
                )
                .ParamName
        );
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            CompressionTools.DecompressBytes(Sample, (CompressionMethod)7)
        );
    }

    [Theory]
    [InlineData("")]
    [InlineData("Grüße ✓")]
    public void TextsTravelAsBase64(string text)
    {
        // An empty text stays an empty string instead of becoming the Base64 of an empty gzip
        // stream.
        var packed = CompressionTools.CompressString(text, CompressionMethod.GZip, 9);

        Assert.Equal(text, CompressionTools.DecompressString(packed, CompressionMethod.GZip));
        if (text.Length == 0)
            Assert.Equal("", packed);
    }
}
