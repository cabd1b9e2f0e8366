using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;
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

    /// <exception cref="InvalidDataException">The data is damaged or cut short.</exception>
    [return: NotNullIfNotNull(nameof(bytes))]
    public static byte[]? DecompressBytes(byte[]? bytes, CompressionMethod compressionMethod) =>
        bytes is null or []
            ? bytes
            : compressionMethod switch
            {
                CompressionMethod.NoCompression => bytes,
                CompressionMethod.GZip => InternalDecompressGZip(bytes),
                CompressionMethod.DeltaBytesGZip => CollectionTools.ConvertFromDeltaBytes(
                    InternalDecompressGZip(bytes)
                ),
                _ => throw Unknown(compressionMethod),
            };

    /// <summary>The text's UTF-8 bytes, compressed, as Base64.</summary>
    public static string CompressString(string text, CompressionMethod compressionMethod, int compressionLevel) =>
        Convert.ToBase64String(CompressBytes(Encoding.UTF8.GetBytes(text), compressionMethod, compressionLevel));

    public static string DecompressString(string text, CompressionMethod compressionMethod) =>
        Encoding.UTF8.GetString(DecompressBytes(Convert.FromBase64String(text), compressionMethod));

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

    internal static byte[] InternalDecompressGZip(byte[] bytes)
    {
        // Zero bytes after the last member are padding, as gzip reads them, but a member's own trailer may end in
        // zeros too; exactly one cut into the run of zeros leaves complete members followed by the end mark.
        var zeros = bytes.Length - 1 - bytes.AsSpan().LastIndexOfAnyExcept((byte)0);
        for (var kept = 0; ; kept++)
        {
            try
            {
                return DecompressWholeMembers(bytes.AsSpan(0, bytes.Length - zeros + kept));
            }
            catch (InvalidDataException) when (kept < Math.Min(zeros, MaxZerosEndingAMember)) { }
        }
    }

    private static byte[] DecompressWholeMembers(ReadOnlySpan<byte> bytes)
    {
        // GZipStream takes an early end of its input for the end of the data. It does read concatenated members
        // though, so a member added at the end comes out intact only if all before it was complete.
        using var gzip = new GZipStream(new MemoryStream([.. bytes, .. EndMarkMember]), CompressionMode.Decompress);
        using var output = new MemoryStream();
        gzip.CopyTo(output);

        var unpacked = output.GetBuffer().AsSpan(0, (int)output.Length);
        return unpacked.EndsWith(EndMark)
            ? unpacked[..^EndMark.Length].ToArray()
            : throw new InvalidDataException("The gzip data does not end where it should.");
    }

    private static ArgumentOutOfRangeException Unknown(CompressionMethod compressionMethod) =>
        new(nameof(compressionMethod), compressionMethod, null);
}
