/*
 * Encrypts and decrypts whole messages under one key, padding and mode fixed at construction,
 * while each call brings its own initialisation vector.
 */
using System.Security.Cryptography;

namespace Brixel.CryptoToolbox;

/// <summary>Rijndael with 128-bit blocks, as the base library provides it.</summary>
internal sealed class AesCipher : ICipher
{
    private readonly Aes _aes = Aes.Create();

    public AesCipher(byte[] key, PaddingMode padding, CipherMode mode) =>
        (_aes.Key, _aes.Padding, _aes.Mode) = (key, padding, mode);

    public int BlockBytes => _aes.BlockSize / 8;

    public byte[] Encrypt(byte[] plain, byte[] iv) => Apply(_aes.CreateEncryptor(_aes.Key, iv), plain);

    public byte[] Decrypt(byte[] encrypted, byte[] iv) => Apply(_aes.CreateDecryptor(_aes.Key, iv), encrypted);

    public void Dispose() => _aes.Dispose();

    /// <summary>
    /// The message goes in as the final block, so padding is added or removed here and no state
    /// carries over between calls.
    /// </summary>
    private static byte[] Apply(ICryptoTransform transform, byte[] message)
    {
        using (transform)
            return transform.TransformFinalBlock(message, 0, message.Length);
    }
}
