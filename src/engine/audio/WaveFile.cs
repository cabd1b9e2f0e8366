/*
 * Turns float samples into a WAVE stream in one forward pass: a 44-byte header, then the samples
 * converted block by block through a stack buffer. The sizes are worked out from the sample count
 * beforehand, so the destination need not seek.
 */
using System.Buffers.Binary;

namespace Varnel;

/// <summary>Writes sound as a 16-bit PCM WAVE file, which every player and sound tool reads.</summary>
public static class WaveFile
{
    private const int BytesPerSample = 2;

    public static void Save(string path, SoundClip clip)
    {
        // Replaces a file already at the path.
        using var file = File.Create(path);
        Write(file, clip.Samples, clip.Channels, clip.Frequency);
    }

    /// <param name="samples">From -1 to 1, frame after frame; beyond that they are clamped.</param>
    public static void Write(Stream destination, ReadOnlySpan<float> samples, int channels, int frequency)
    {
        var dataBytes = samples.Length * BytesPerSample;
        Span<byte> header = stackalloc byte[44];
        "RIFF"u8.CopyTo(header);
        // Counts what follows this field: the header's other 36 bytes and the data. One second of
        // mono at 44100 Hz has 88200 data bytes, so 88236.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], frequency);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], frequency * channels * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(channels * BytesPerSample));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 8 * BytesPerSample);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        destination.Write(header);

        Span<byte> block = stackalloc byte[4096];
        for (var start = 0; start < samples.Length; start += block.Length / BytesPerSample)
        {
            var part = samples.Slice(start, Math.Min(block.Length / BytesPerSample, samples.Length - start));
            for (var i = 0; i < part.Length; i++)
            {
                // Both ends scale by 32767, so -1 gives -32767 and 0.5 gives 16384; without the
                // clamp, louder samples would not fit a short.
                var value = (short)MathF.Round(Math.Clamp(part[i], -1f, 1f) * short.MaxValue);
                BinaryPrimitives.WriteInt16LittleEndian(block[(i * BytesPerSample)..], value);
            }

            // The last block may be part full; the slice keeps out bytes left from the one before.
            destination.Write(block[..(part.Length * BytesPerSample)]);
        }
    }
}
