/*
 * Checks the bytes that WaveFile writes. A clip goes into a memory stream, and the header fields
 * and samples are then read back one at a time from their fixed, little-endian offsets, without
 * help from any reader in the engine.
 */
using System.Buffers.Binary;

namespace Varnel.Tests;

public sealed class WaveFileTests
{
    /// <summary>Read back by the layout of a canonical PCM WAVE file: a RIFF header, a 16-byte format chunk, the data.</summary>
    [Theory]
    [InlineData(1, 44100)]
    [InlineData(2, 48000)]
    public void AClipIsWrittenAsSixteenBitPcmWithItsRateChannelsAndClampedSamples(int channels, int frequency)
    {
        // Covers silence, halves, both ends of the range, values beyond them and one too small for
        // 16 bits.
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 2f, -3f, 1e-6f];
        using var file = new MemoryStream();
        WaveFile.Write(file, samples, channels, frequency);
        var bytes = file.ToArray();

        Assert.Equal("RIFF", Text(bytes, 0));
        // The RIFF size leaves out its own eight bytes, tag and length: 60 bytes in all give 52.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Text(bytes, 8) + Text(bytes, 12));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(frequency, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second, then bytes per frame: stereo at 48000 Hz gives 192000 and 4.
        Assert.Equal(frequency * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Text(bytes, 36));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // Samples are scaled by 32767 and rounded: 0.5 gives 16383.5 and so 16384. 2 and -3 are
        // clamped to the ends first, and the lower end is -32767, not -32768.
        short[] expected = [0, 16384, -16384, 32767, -32767, 32767, -32767, 0];
        // The data begins at byte 44: 12 for the RIFF header, 8 + 16 for the format chunk, 8 for
        // the data chunk's tag and length.
        for (var i = 0; i < samples.Length; i++)
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i)));
    }

    private static string Text(byte[] bytes, int at) => System.Text.Encoding.ASCII.GetString(bytes, at, 4);
}
