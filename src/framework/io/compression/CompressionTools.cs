using System.Buffers.Binary;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;
using System.Runtime.ExceptionServices;
using System.Text;
using Brixel.DataToolbox;

namespace Brixel.CompressionToolbox;

/// <summary>Compresses bytes and texts in memory.</summary>
public static class CompressionTools
{
    private static readonly byte[] EndMark = [.. "<end of gzip input>"u8];
    private static readonly byte[] EndMarkMember = InternalCompressGZip(EndMark, 1);

    // A member's trailer (checksum and length) can be all zeros, and the deflate data's last bytes can be too.
    private const int MaxZerosEndingAMember = 32;
    private const int GzipTrailerLength = 8;

    // Deflate packs at most about 1032 bytes into one.
    private const int MaxDeflateRatio = 1032;

    /// <param name="compressionLevel">
    /// 1 is the fastest, anything above it the smallest. At 0 or below the input itself is returned, and must be read
    /// back with <see cref="CompressionMethod.NoCompression"/>.
    /// </param>
    [return: NotNullIfNotNull(nameof(bytes))]
    public static byte[]? CompressBytes(byte[]? bytes, CompressionMethod compressionMethod, int compressionLevel) =>
        bytes is null or [] || compressionLevel <= 0
            ? bytes
            : compressionMethod switch
            {
                CompressionMethod.NoCompression => bytes,
                CompressionMethod.GZip => InternalCompressGZip(bytes, compressionLevel),
                CompressionMethod.DeltaBytesGZip => InternalCompressGZip(
                    CollectionTools.ConvertToDeltaBytes(bytes),
                    compressionLevel
                ),
                _ => throw Unknown(compressionMethod),
            };

    /// <summary>The most bytes that decompression writes unless the caller allows more: 64 MiB.</summary>
    public const long DefaultMaxDecompressedLength = 64L * 1024 * 1024;

    /// <inheritdoc cref="DecompressBytes(byte[], CompressionMethod, long)"/>
    [return: NotNullIfNotNull(nameof(bytes))]
    public static byte[]? DecompressBytes(byte[]? bytes, CompressionMethod compressionMethod) =>
        DecompressBytes(bytes, compressionMethod, DefaultMaxDecompressedLength);

    /// <param name="maxDecompressedLength">The most bytes the data may unpack to.</param>
    /// <exception cref="InvalidDataException">The data is damaged or cut short.</exception>
    /// <exception cref="SizeLimitExceededException">The data unpacks to more than the limit.</exception>
    [return: NotNullIfNotNull(nameof(bytes))]
    public static byte[]? DecompressBytes(
        byte[]? bytes,
        CompressionMethod compressionMethod,
        long maxDecompressedLength
    ) =>
        bytes is null or []
            ? bytes
            : compressionMethod switch
            {
                CompressionMethod.NoCompression => bytes,
                CompressionMethod.GZip => InternalDecompressGZip(bytes, maxDecompressedLength),
                CompressionMethod.DeltaBytesGZip => CollectionTools.ConvertFromDeltaBytes(
                    InternalDecompressGZip(bytes, maxDecompressedLength)
                ),
                _ => throw Unknown(compressionMethod),
            };

    /// <summary>The text's UTF-8 bytes, compressed, as Base64.</summary>
    public static string CompressString(string text, CompressionMethod compressionMethod, int compressionLevel) =>
        Convert.ToBase64String(CompressBytes(Encoding.UTF8.GetBytes(text), compressionMethod, compressionLevel));

    /// <inheritdoc cref="DecompressBytes(byte[], CompressionMethod, long)"/>
    public static string DecompressString(
        string text,
        CompressionMethod compressionMethod,
        long maxDecompressedLength = DefaultMaxDecompressedLength
    ) =>
        Encoding.UTF8.GetString(
            DecompressBytes(Convert.FromBase64String(text), compressionMethod, maxDecompressedLength)
        );

    internal static byte[] InternalCompressGZip(byte[] bytes, int compressionLevel)
    {
        using var output = new MemoryStream();
        using (
            var gzip = new GZipStream(
                output,
                compressionLevel == 1 ? CompressionLevel.Fastest : CompressionLevel.Optimal
            )
        )
            gzip.Write(bytes);
        return output.ToArray();
    }

    internal static byte[] InternalDecompressGZip(byte[] bytes, long maxDecompressedLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxDecompressedLength);

        // Nearly all data ends with its last member, even where the trailer ends in zeros, so that is tried first.
        ExceptionDispatchInfo whole;
        try
        {
            return DecompressWholeMembers(bytes, maxDecompressedLength);
        }
        catch (InvalidDataException error)
        {
            whole = ExceptionDispatchInfo.Capture(error);
        }

        // Zero bytes after the last member are padding, as gzip reads them, but a member's own trailer may end in
        // zeros too; exactly one cut into the run of zeros leaves complete members followed by the end mark.
        var zeros = bytes.Length - 1 - bytes.AsSpan().LastIndexOfAnyExcept((byte)0);
        for (var kept = 0; kept < Math.Min(zeros, MaxZerosEndingAMember + 1); kept++)
        {
            try
            {
                return DecompressWholeMembers(bytes.AsMemory(0, bytes.Length - zeros + kept), maxDecompressedLength);
            }
            catch (InvalidDataException) { }
        }

        whole.Throw();
        throw new UnreachableException();
    }

    private static byte[] DecompressWholeMembers(ReadOnlyMemory<byte> bytes, long maxDecompressedLength)
    {
        // GZipStream takes an early end of its input for the end of the data. It does read concatenated members
        // though, so a member added at the end comes out intact only if all before it was complete.
        using var gzip = new GZipStream(new JoinedReadStream(bytes, EndMarkMember), CompressionMode.Decompress);
        using var output = new MemoryStream(ExpectedLength(bytes.Span, maxDecompressedLength) + EndMark.Length);
        gzip.CopyTo(new BoundedWriteStream(output, maxDecompressedLength, EndMark.Length));

        var unpacked = output.GetBuffer().AsSpan(0, (int)output.Length);
        return unpacked.EndsWith(EndMark)
            ? unpacked[..^EndMark.Length].ToArray()
            : throw new InvalidDataException("The gzip data does not end where it should.");
    }

    // The last member's trailer ends in its length modulo 2^32, which sizes the buffer at once for the common single
    // member, so that the end mark does not make it grow and copy; a length that deflate could not reach is ignored.
    private static int ExpectedLength(ReadOnlySpan<byte> bytes, long maxDecompressedLength)
    {
        if (bytes.Length < GzipTrailerLength)
            return 0;
        long stated = BinaryPrimitives.ReadUInt32LittleEndian(bytes[^4..]);
        return stated > (long)bytes.Length * MaxDeflateRatio
            ? 0
            : (int)Math.Min(stated, Math.Min(maxDecompressedLength, Array.MaxLength - EndMark.Length));
    }

    private static ArgumentOutOfRangeException Unknown(CompressionMethod compressionMethod) =>
        new(nameof(compressionMethod), compressionMethod, null);
}
