/*
 * Encrypts and decrypts whole messages by running the block permutation of RijndaelRounds in CBC,
 * ECB or CFB mode. Encrypt pads and then transforms; Decrypt transforms and then checks and strips
 * the padding. Both share Transform, which walks the data in steps of one block, or of one byte in
 * CFB, and carries the latest cipher text from step to step in a feedback register that starts as
 * the IV.
 */
using System.Security.Cryptography;

namespace Brixel.CryptoToolbox;

/// <summary>Rijndael with the wider blocks that the base library lacks, in the modes and paddings it has for AES.</summary>
internal sealed class RijndaelCipher : ICipher
{
    private readonly RijndaelRounds _rounds;
    private readonly PaddingMode _padding;
    private readonly CipherMode _mode;

    public RijndaelCipher(byte[] key, int blockBytes, PaddingMode padding, CipherMode mode)
    {
        if (!Enum.IsDefined(padding) || mode is not (CipherMode.CBC or CipherMode.ECB or CipherMode.CFB))
            throw new CryptographicException("The padding or cipher mode is not valid for this algorithm.");
        (_rounds, BlockBytes, _padding, _mode) = (new RijndaelRounds(key, blockBytes), blockBytes, padding, mode);
    }

    public int BlockBytes { get; }

    // Cipher feedback goes byte by byte, as the base library's does by default.
    private int StepBytes => _mode == CipherMode.CFB ? 1 : BlockBytes;

    public byte[] Encrypt(byte[] plain, byte[] iv) => Transform(Pad(plain), iv, encrypting: true);

    public byte[] Decrypt(byte[] encrypted, byte[] iv) => Unpad(Transform(encrypted, iv, encrypting: false));

    /// <summary>
    /// Wipes the expanded key; the key array that the caller passed in is left as it was.
    /// </summary>
    public void Dispose() => _rounds.ForgetKey();

    private byte[] Transform(byte[] input, byte[] iv, bool encrypting)
    {
        // Checked in ECB too, though that mode never mixes the IV into the data.
        if (iv.Length != BlockBytes)
            throw new ArgumentException("The initialization vector must be one block long.", nameof(iv));
        if (input.Length % StepBytes != 0)
            throw new CryptographicException("The data does not end with a complete block.");

        // Works on a copy, because decryption overwrites each step while the feedback still needs
        // the cipher text from the input.
        byte[] output = [.. input];
        Span<byte> feedback = [.. iv];
        Span<byte> keyStream = stackalloc byte[BlockBytes];
        for (var start = 0; start < output.Length; start += StepBytes)
        {
            var step = output.AsSpan(start, StepBytes);
            if (_mode == CipherMode.CFB)
            {
                // CFB runs the permutation forwards in both directions, as it only makes a key
                // stream. The step is one byte long, so Xor uses just the first byte of it.
                feedback.CopyTo(keyStream);
                _rounds.Encrypt(keyStream);
                RijndaelRounds.Xor(step, keyStream);
            }
            else if (encrypting)
            {
                Chain(step, feedback);
                _rounds.Encrypt(step);
            }
            else
            {
                _rounds.Decrypt(step);
                Chain(step, feedback);
            }

            // The register takes in cipher text, which is the output when encrypting and the input
            // when decrypting. In CFB it moves up one byte to make room; otherwise the step
            // replaces it whole.
            feedback[StepBytes..].CopyTo(feedback);
            (encrypting ? output : input).AsSpan(start, StepBytes).CopyTo(feedback[^StepBytes..]);
        }

        return output;
    }

    private void Chain(Span<byte> block, ReadOnlySpan<byte> previous)
    {
        if (_mode == CipherMode.CBC)
            RijndaelRounds.Xor(block, previous);
    }

    private byte[] Pad(byte[] plain)
    {
        // Runs from 1 to StepBytes: with 24-byte blocks, 30 bytes get 18 more, and 24 bytes get a
        // whole block of padding. Only Zeros adds nothing to a message that already fits.
        var count = StepBytes - plain.Length % StepBytes;
        return _padding switch
        {
            PaddingMode.None => plain,
            PaddingMode.Zeros => [.. plain, .. new byte[count % StepBytes]],
            PaddingMode.ISO10126 => [.. plain, .. RandomNumberGenerator.GetBytes(count - 1), (byte)count],
            _ => [.. plain, .. Enumerable.Repeat(Filler(count), count - 1), (byte)count],
        };
    }

    private byte[] Unpad(byte[] padded)
    {
        // Zeros stay on the text, since they cannot be told from zeros that belong to it.
        if (_padding is PaddingMode.None or PaddingMode.Zeros)
            return padded;

        int count = padded[^1];
        // The count is checked before the slice is taken, as it comes from the data. ISO10126
        // filler is random, so only its count can be checked.
        var isValid =
            count > 0
            && count <= StepBytes
            && (_padding == PaddingMode.ISO10126 || !padded.AsSpan(^count..^1).ContainsAnyExcept(Filler(count)));
        return isValid
            ? padded[..^count]
            : throw new CryptographicException("Padding is invalid and cannot be removed.");
    }

    private byte Filler(int count) => _padding == PaddingMode.PKCS7 ? (byte)count : (byte)0;
}
