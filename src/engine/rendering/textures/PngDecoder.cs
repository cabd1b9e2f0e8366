/*
 * Turns the bytes of a PNG into an array of colours, or returns false when a check fails.
 * TryDecode walks the chunks, checking each against its CRC, and gathers header, palette, alphas
 * and compressed data. Only after the end chunk does it inflate the data, undo the row filters in
 * place with Unfilter, and let Header.Read turn each pixel into a colour. That order matters,
 * because the filters work on bytes and need the rows above already restored.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Varnel;

/// <summary>
/// Reads PNG images: every colour type at 8 bits, grey and palette at fewer, 16 bits by their high bytes, and
/// palette transparency. Interlaced images are refused. Rows come out bottom first, as textures keep them.
/// </summary>
internal static class PngDecoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>
    /// On false, the size stays zero and the array empty, since they are set only after the last
    /// check.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, out int width, out int height, out Color32[] pixels)
    {
        (width, height, pixels) = (0, 0, []);
        if (!data.StartsWith(Signature))
            return false;

        var header = default(Header);
        byte[]? palette = null;
        byte[]? alphas = null;
        using var compressed = new MemoryStream();
        var position = Signature.Length;
        var ended = false;
        while (!ended)
        {
            // A chunk takes 12 bytes besides its body: length, type and CRC at four each. Data
            // that runs out before IEND is refused here.
            if (position + 12 > data.Length)
                return false;

            var length = BinaryPrimitives.ReadInt32BigEndian(data[position..]);
            // The sum is made in long, because a length near the top of int would wrap and pass
            // the test.
            if (length < 0 || position + 12L + length > data.Length)
                return false;

            // The CRC covers type and body but not the length field.
            var typeAndBody = data.Slice(position + 4, 4 + length);
            if (Crc(typeAndBody) != BinaryPrimitives.ReadUInt32BigEndian(data[(position + 8 + length)..]))
                return false;

            var body = typeAndBody[4..];
            switch (System.Text.Encoding.ASCII.GetString(typeAndBody[..4]))
            {
                // A header of another length matches no case and is skipped like an unknown chunk.
                // If none was accepted, the default header's zero width fails IsSupported.
                case "IHDR" when body.Length == 13:
                    header = new Header(
                        BinaryPrimitives.ReadInt32BigEndian(body),
                        BinaryPrimitives.ReadInt32BigEndian(body[4..]),
                        body[8],
                        body[9],
                        body[12]
                    );
                    break;
                case "PLTE":
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    alphas = body.ToArray();
                    break;
                case "IDAT":
                    // The bodies together form one zlib stream, which may be split at any byte, so
                    // they are joined before inflating.
                    compressed.Write(body);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }

            position += 12 + length;
        }

        if (!header.IsSupported || (header.ColorType == 3 && palette is null))
            return false;

        byte[] raw;
        try
        {
            // Writing left the position at the end, where the inflater would find nothing.
            compressed.Position = 0;
            using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
            using var inflated = new MemoryStream();
            inflater.CopyTo(inflated);
            raw = inflated.ToArray();
        }
        catch (InvalidDataException)
        {
            return false;
        }

        // Rows start on whole bytes, so bits round up: 10 pixels of 1 bit give (10 + 7) / 8 = 2
        // bytes.
        var stride = (header.Width * header.BitsPerPixel + 7) / 8;
        // Each row has its filter number as one extra byte in front. Surplus bytes after the last
        // row are ignored.
        if (raw.Length < (long)(stride + 1) * header.Height || !Unfilter(raw, stride, header))
            return false;

        pixels = new Color32[header.Width * header.Height];
        for (var row = 0; row < header.Height; row++)
        {
            var line = raw.AsSpan(row * (stride + 1) + 1, stride);
            // The first row in the data is the top one and goes to the end of the array.
            var target = pixels.AsSpan((header.Height - 1 - row) * header.Width, header.Width);
            for (var x = 0; x < header.Width; x++)
                target[x] = header.Read(line, x, palette, alphas);
        }

        (width, height) = (header.Width, header.Height);
        return true;
    }

    private static bool Unfilter(byte[] raw, int stride, Header header)
    {
        // The filters look back a whole pixel, or one byte when pixels are smaller than that.
        var bytesPerPixel = Math.Max(1, header.BitsPerPixel / 8);
        for (var row = 0; row < header.Height; row++)
        {
            var start = row * (stride + 1);
            var filter = raw[start];
            var line = raw.AsSpan(start + 1, stride);
            // The row above starts at start - stride - 1, and its pixels one byte later, past its
            // filter number.
            var above = row > 0 ? raw.AsSpan(start - stride, stride) : default;
            for (var i = 0; i < stride; i++)
            {
                int left = i >= bytesPerPixel ? line[i - bytesPerPixel] : 0;
                int up = row > 0 ? above[i] : 0;
                int upLeft = row > 0 && i >= bytesPerPixel ? above[i - bytesPerPixel] : 0;
                // Sums wrap at 256, so 250 + 10 gives 4. The neighbours read are already restored,
                // which is why bytes go left to right and rows in stored order.
                line[i] += filter switch
                {
                    0 => 0,
                    1 => (byte)left,
                    2 => (byte)up,
                    3 => (byte)((left + up) / 2),
                    4 => (byte)Paeth(left, up, upLeft),
                    _ => 0,
                };
            }

            if (filter > 4)
                return false;
        }

        return true;
    }

    /// <summary>
    /// Picks whichever of left, up and upper left is closest to left + up - upper left; ties go to
    /// left, then up. For 10, 20 and 15 the estimate is 15, so 15 is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        return pa <= pb && pa <= pc ? a
            : pb <= pc ? b
            : c;
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        // The table replaces eight single-bit steps for each byte, lowest bit first.
        foreach (var value in bytes)
            crc = CrcTable[(crc ^ value) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }

        return table;
    }

    private readonly record struct Header(int Width, int Height, int BitDepth, int ColorType, int Interlace)
    {
        private int Channels =>
            ColorType switch
            {
                2 => 3,
                4 => 2,
                6 => 4,
                _ => 1,
            };

        /// <summary>
        /// Counts a palette index as one channel, so a palette image at 4 bits has 4 bits a pixel,
        /// not those of its colours.
        /// </summary>
        public int BitsPerPixel => Channels * BitDepth;

        public bool IsSupported =>
            Width > 0
            && Height > 0
            && Interlace == 0
            && ColorType switch
            {
                0 => BitDepth is 1 or 2 or 4 or 8 or 16,
                3 => BitDepth is 1 or 2 or 4 or 8,
                2 or 4 or 6 => BitDepth is 8 or 16,
                _ => false,
            };

        public Color32 Read(ReadOnlySpan<byte> line, int x, byte[]? palette, byte[]? alphas)
        {
            if (BitDepth < 8)
            {
                var perByte = 8 / BitDepth;
                // The leftmost pixel sits in the highest bits: at 2 bits, x = 1 shifts by 8 - 2 *
                // 2 = 4, and the mask keeps two bits.
                var value = (line[x / perByte] >> (8 - BitDepth * (x % perByte + 1))) & ((1 << BitDepth) - 1);
                // Grey is stretched to the full range, so 2 of at most 3 becomes 2 * 255 / 3 =
                // 170. A palette index must stay as it is.
                return ColorType == 3
                    ? FromPalette(value, palette!, alphas)
                    : Grey((byte)(value * 255 / ((1 << BitDepth) - 1)));
            }

            // Sixteen-bit channels keep their high bytes, which come first.
            var size = BitDepth / 8;
            Span<byte> c = stackalloc byte[4];
            for (var channel = 0; channel < Channels; channel++)
                c[channel] = line[(x * Channels + channel) * size];
            return ColorType switch
            {
                0 => Grey(c[0]),
                2 => new Color32(c[0], c[1], c[2], 255),
                3 => FromPalette(c[0], palette!, alphas),
                4 => new Color32(c[0], c[0], c[0], c[1]),
                _ => new Color32(c[0], c[1], c[2], c[3]),
            };
        }

        private static Color32 Grey(byte value) => new(value, value, value, 255);

        /// <summary>
        /// An index past the palette gives opaque black instead of throwing. The alpha list may be
        /// shorter than the palette, and entries beyond it are opaque.
        /// </summary>
        private static Color32 FromPalette(int index, byte[] palette, byte[]? alphas) =>
            3 * index + 2 < palette.Length
                ? new Color32(
                    palette[3 * index],
                    palette[3 * index + 1],
                    palette[3 * index + 2],
                    alphas is not null && index < alphas.Length ? alphas[index] : (byte)255
                )
                : new Color32(0, 0, 0, 255);
    }
}
