using System.Security.Cryptography;
using System.Text;
using Brixel.CompressionToolbox;
using static Brixel.SystemToolbox.ArgumentChecks;

namespace Brixel.CryptoToolbox;

/// <summary>Encrypts texts under a key that is itself a text of 16, 24 or 32 bytes in UTF-8.</summary>
/// <remarks>
/// The static forms make a blob of a fresh 16-character IV followed by the AES-CBC cipher text, optionally compressed.
/// It has no check value: it keeps a text from being read, not from being altered.
/// </remarks>
public sealed class SimpleTwoWayEncryptorAES : IDisposable
{
    private const int IVLength = 16;
    private const string IVCharacters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    private ICipher? Rijn;

    public SimpleTwoWayEncryptorAES(string key)
        : this(key, 128, 256, PaddingMode.PKCS7, CipherMode.CBC) { }

    /// <param name="blockSize">128 (AES), 192 or 256 bits.</param>
    /// <param name="keySize">128, 192 or 256 bits. Only checked: the size in effect is that of the key.</param>
    public SimpleTwoWayEncryptorAES(
        string key,
        int blockSize,
        int keySize,
        PaddingMode paddingMode,
        CipherMode cipherMode
    )
    {
        var keyBytes = Encoding.UTF8.GetBytes(key);
        if (!IsLegalSize(blockSize))
            throw new CryptographicException("The block size must be 128, 192 or 256 bits.");
        if (!IsLegalSize(keySize) || !IsLegalSize(keyBytes.Length * 8))
            throw new CryptographicException("The key size must be 128, 192 or 256 bits.");

        Rijn =
            blockSize == 128
                ? new AesCipher(keyBytes, paddingMode, cipherMode)
                : new RijndaelCipher(keyBytes, blockSize / 8, paddingMode, cipherMode);

        static bool IsLegalSize(int bits) => bits is 128 or 192 or 256;
    }

    private ICipher Cipher => Rijn ?? throw new Exception("Provider is not initialized");

    public static string EncryptBase64WithIV(
        string plainText,
        string key,
        CompressionMethod compressionMethod = CompressionMethod.NoCompression,
        int compressionLevel = -1
    ) => Convert.ToBase64String(EncryptBlob(plainText, key, compressionMethod, compressionLevel));

    public static string EncryptHexWithIV(
        string plainText,
        string key,
        CompressionMethod compressionMethod = CompressionMethod.NoCompression,
        int compressionLevel = -1
    ) => Convert.ToHexString(EncryptBlob(plainText, key, compressionMethod, compressionLevel));

    public static string DecryptBase64WithIV(
        string base64,
        string key,
        CompressionMethod compressionMethod = CompressionMethod.NoCompression
    ) => DecryptBlob(base64, Convert.FromBase64String, key, compressionMethod);

    public static string DecryptHexWithIV(
        string hex,
        string key,
        CompressionMethod compressionMethod = CompressionMethod.NoCompression
    ) => DecryptBlob(hex, Convert.FromHexString, key, compressionMethod);

    /// <summary>The cipher text alone, without the IV, which must be one block long.</summary>
    public byte[] Encrypt(string plainText, byte[] IV)
    {
        var cipher = Cipher;
        RequireText(plainText);
        RequireBytes(IV);
        return cipher.Encrypt(Encoding.UTF8.GetBytes(plainText), IV);
    }

    /// <summary>A byte-order mark at the start of the text is heeded and dropped.</summary>
    public string Decrypt(byte[] cipherText, byte[] IV)
    {
        var cipher = Cipher;
        RequireBytes(cipherText);
        RequireBytes(IV);
        using var reader = new StreamReader(new MemoryStream(cipher.Decrypt(cipherText, IV)));
        return reader.ReadToEnd();
    }

    /// <summary>A random IV of one block.</summary>
    public byte[] GenerateEncryptionVector() => RandomNumberGenerator.GetBytes(Cipher.BlockBytes);

    public void Dispose()
    {
        Rijn?.Dispose();
        Rijn = null;
    }

    private static byte[] EncryptBlob(string plainText, string key, CompressionMethod method, int level)
    {
        using var encryptor = new SimpleTwoWayEncryptorAES(key);
        var iv = Encoding.UTF8.GetBytes(GetUniqueString(IVLength));
        return CompressionTools.CompressBytes([.. iv, .. encryptor.Encrypt(plainText, iv)], method, level);
    }

    private static string DecryptBlob(string text, Func<string, byte[]> decode, string key, CompressionMethod method)
    {
        using var encryptor = new SimpleTwoWayEncryptorAES(key);
        var blob = CompressionTools.DecompressBytes(decode(text), method);
        var split = Math.Min(blob.Length, IVLength);
        return encryptor.Decrypt(blob[split..], blob[..split]);
    }

    private static string GetUniqueString(int numBytes) =>
        string.Concat(
            RandomNumberGenerator.GetBytes(numBytes).Select(value => IVCharacters[value % IVCharacters.Length])
        );
}
