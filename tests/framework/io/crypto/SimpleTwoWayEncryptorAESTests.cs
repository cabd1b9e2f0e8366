/*
 * Checks SimpleTwoWayEncryptorAES and the RijndaelCipher class against other implementations: the
 * openssl command, the platform's Aes and the BouncyCastle Rijndael engine. An encryptor instance
 * takes the IV from its caller and returns bare cipher text, while the static methods ending in
 * WithIV make an IV themselves and put it in front of the cipher text. Those methods can also
 * compress the result, and then the reader has to name the same compression method. Blocks of 192
 * and 256 bits lie outside the AES standard, so they are compared with BouncyCastle instead of
 * openssl.
 */
using System.Security.Cryptography;
using System.Text;
using Brixel.CompressionToolbox;
using Brixel.CryptoToolbox;

namespace Brixel.Tests;

public sealed class SimpleTwoWayEncryptorAESTests
{
    private const string IVCharacters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    [Theory]
    [InlineData("0123456789abcdef", "aes-128-cbc")]
    [InlineData("0123456789abcdef01234567", "aes-192-cbc")]
    [InlineData("0123456789abcdef0123456789abcdef", "aes-256-cbc")]
    public void TheCipherTextIsStandardCbcBothWays(string key, string openSslCipher)
    {
        var iv = "ivivivivivivivIV"u8.ToArray();
        // The letters ü and ß take two bytes each in UTF-8, so a different text encoding would
        // show up as different cipher text.
        var plain = "Grüße, and a line\nor two that run past one block.";
        using var encryptor = new SimpleTwoWayEncryptorAES(key);
        // With -K and -iv openssl uses the given bytes directly, without deriving a key from a
        // password. The match therefore shows that the key is just the UTF-8 bytes of the text.
        string[] arguments = ["enc", "-" + openSslCipher, "-K", Hex(key), "-iv", Convert.ToHexString(iv)];

        var ours = encryptor.Encrypt(plain, iv);

        Assert.Equal(Tool.Run("openssl", Encoding.UTF8.GetBytes(plain), arguments), ours);
        Assert.Equal(plain, Encoding.UTF8.GetString(Tool.Run("openssl", ours, [.. arguments, "-d"])));
        Assert.Equal(plain, encryptor.Decrypt(Tool.Run("openssl", Encoding.UTF8.GetBytes(plain), arguments), iv));
    }

    [Fact]
    public void ABlobIsTheIVAndTheCipherTextAndDecryptsWithOpenSsl()
    {
        const string Key = "0123456789abcdef";

        var base64 = SimpleTwoWayEncryptorAES.EncryptBase64WithIV("abc", Key);
        var hex = SimpleTwoWayEncryptorAES.EncryptHexWithIV("abc", Key);

        // Three bytes are padded to one block of 16, and the IV adds 16 more. The 32 bytes make 44
        // characters in Base64 and 64 in hex.
        Assert.Equal((44, 64), (base64.Length, hex.Length));
        Assert.Equal(hex.ToUpperInvariant(), hex);
        var blob = Convert.FromBase64String(base64);
        var iv = Encoding.ASCII.GetString(blob, 0, 16);
        // The IV is made of letters and digits only, which is why it can be read as ASCII text
        // above.
        Assert.All(iv, character => Assert.Contains(character, IVCharacters));
        var plain = Tool.Run("openssl", blob[16..], "enc", "-d", "-aes-128-cbc", "-K", Hex(Key), "-iv", Hex(iv));
        Assert.Equal("abc", Encoding.UTF8.GetString(plain));
        Assert.Equal("abc", SimpleTwoWayEncryptorAES.DecryptHexWithIV(hex.ToLowerInvariant(), Key));
        // Each call draws a new IV, so equal text and key still give different blobs.
        Assert.NotEqual(base64, SimpleTwoWayEncryptorAES.EncryptBase64WithIV("abc", Key));
    }

    [Fact]
    public void ACompressedBlobNeedsTheSameMethodToComeBack()
    {
        const string Key = "0123456789abcdef";
        var text = string.Concat(Enumerable.Repeat("repeat ", 200));

        // Compression takes both a method and a level; the next call names the method but leaves
        // the level out.
        var packed = SimpleTwoWayEncryptorAES.EncryptBase64WithIV(text, Key, CompressionMethod.GZip, 9);
        var unpacked = SimpleTwoWayEncryptorAES.EncryptBase64WithIV(text, Key, CompressionMethod.GZip);

        Assert.Equal(text, SimpleTwoWayEncryptorAES.DecryptBase64WithIV(packed, Key, CompressionMethod.GZip));
        // These two bytes open a gzip stream. As they stand at the very start, the compression
        // wraps the IV and cipher text together, and reading must unpack before it decrypts.
        Assert.Equal([0x1F, 0x8B], Convert.FromBase64String(packed)[..2]);
        // Without a level nothing was compressed, so only the plain reading works.
        Assert.Equal(text, SimpleTwoWayEncryptorAES.DecryptBase64WithIV(unpacked, Key));
        // The blob starts with an IV character, not a gzip header, so unpacking fails.
        Assert.ThrowsAny<Exception>(() =>
            SimpleTwoWayEncryptorAES.DecryptBase64WithIV(unpacked, Key, CompressionMethod.GZip)
        );
    }

    [Fact]
    public void DamagedBlobsRaiseErrorsOrGiveAnotherTextAndNeverHang()
    {
        const string Key = "0123456789abcdef";
        const string Text = "a text long enough to fill a few blocks of cipher text, and then some more";
        var packed = Convert.FromBase64String(
            SimpleTwoWayEncryptorAES.EncryptBase64WithIV(Text, Key, CompressionMethod.GZip, 9)
        );
        var plain = Convert.FromBase64String(SimpleTwoWayEncryptorAES.EncryptBase64WithIV(Text, Key));
        // The fixed seed picks the same positions and changes in each run, though the blobs differ
        // because their IVs do.
        var random = new Random(2);

        for (var round = 0; round < 200; round++)
        {
            // Even rounds take the compressed blob and odd ones the plain. Rounds 0 and 1 of every
            // four change a byte, 2 and 3 cut the end off, so each of the four pairings gets 50
            // rounds.
            var compressed = round % 2 == 0;
            var blob = (byte[])(compressed ? packed : plain).Clone();
            // The XOR value runs from 1 to 255, never 0, so the byte really changes. The cut keeps
            // fewer bytes than the full length, possibly none.
            if (round % 4 < 2)
                blob[random.Next(blob.Length)] ^= (byte)random.Next(1, 256);
            else
                blob = blob[..random.Next(blob.Length)];

            // Stays null when decryption throws, so the checks below look at the error first.
            string? result = null;
            var error = Record.Exception(() =>
                result = SimpleTwoWayEncryptorAES.DecryptBase64WithIV(
                    Convert.ToBase64String(blob),
                    Key,
                    compressed ? CompressionMethod.GZip : CompressionMethod.NoCompression
                )
            );

            // Only the compressed form carries a check value, so it never gives a wrong text (a changed time stamp in
            // its header changes nothing); the plain one may decrypt into other words.
            if (compressed)
                Assert.True(error is not null || result == Text, $"Round {round} gave a wrong text.");
            else
                Assert.True(error is not null || result != Text, $"Round {round} went unnoticed.");
        }
    }

    /// <summary>
    /// The keys are 15, 17 and again 17 bytes long: the last has 16 characters, but é takes two
    /// bytes in UTF-8. Length is counted in bytes, not characters.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcde")]
    [InlineData("0123456789abcdefg")]
    [InlineData("0123456789abcdeé")]
    public void AKeyOfAnotherByteLengthIsRefused(string key) =>
        Assert.ThrowsAny<CryptographicException>(() => SimpleTwoWayEncryptorAES.EncryptHexWithIV("text", key));

    [Fact]
    public void MisuseRaisesTheNamedErrors()
    {
        const string Key = "0123456789abcdef";
        var encryptor = new SimpleTwoWayEncryptorAES(Key);

        // An empty text is refused with the same exception type as a null one.
        Assert.Equal(
            "plainText",
            Assert.Throws<ArgumentNullException>(() => encryptor.Encrypt("", new byte[16])).ParamName
        );
        // 32 hex digits are 16 bytes, just enough for the IV, so the cipher text left over is
        // empty.
        Assert.Equal(
            "cipherText",
            Assert
                .Throws<ArgumentNullException>(() =>
                    SimpleTwoWayEncryptorAES.DecryptHexWithIV(new string('A', 32), Key)
                )
                .ParamName
        );
        encryptor.Dispose();
        // Assert.Throws accepts only the exact type, so a disposed encryptor must raise a plain
        // Exception, not a derived one.
        Assert.Equal(
            "Provider is not initialized",
            Assert.Throws<Exception>(() => encryptor.Encrypt("x", new byte[16])).Message
        );
        // A leading byte order mark does not survive the round trip.
        Assert.Equal(
            "text",
            SimpleTwoWayEncryptorAES.DecryptHexWithIV(SimpleTwoWayEncryptorAES.EncryptHexWithIV("\uFEFFtext", Key), Key)
        );
    }

    [Theory]
    [InlineData(192)]
    [InlineData(256)]
    public void WiderBlocksRoundTripInEveryModeAndDifferFromAes(int blockBits)
    {
        const string Key = "0123456789abcdef0123456789abcdef";
        var plain = string.Concat(Enumerable.Range(0, 40).Select(i => (char)('a' + i % 26)));
        var iv = new byte[blockBits / 8];
        new Random(blockBits).NextBytes(iv);

        foreach (var mode in new[] { CipherMode.CBC, CipherMode.ECB, CipherMode.CFB })
        {
            using var wide = new SimpleTwoWayEncryptorAES(Key, blockBits, 256, PaddingMode.PKCS7, mode);
            var encrypted = wide.Encrypt(plain, iv);

            Assert.Equal(plain, wide.Decrypt(encrypted, iv));
            // CBC and ECB pad the 40 bytes to whole blocks: 48 for a block of 24 bytes, 64 for one
            // of 32. CFB works byte by byte here, so its output need not end on a block edge.
            if (mode != CipherMode.CFB)
                Assert.Equal(0, encrypted.Length % iv.Length);
        }

        using var cbc = new SimpleTwoWayEncryptorAES(Key, blockBits, 256, PaddingMode.PKCS7, CipherMode.CBC);
        // The IV must be as long as the block, 24 or 32 bytes here, so the 16 bytes usual for AES
        // are refused.
        Assert.ThrowsAny<Exception>(() => cbc.Encrypt(plain, new byte[16]));
    }

    [Theory]
    [InlineData(24, 16)]
    [InlineData(24, 24)]
    [InlineData(24, 32)]
    [InlineData(32, 16)]
    [InlineData(32, 24)]
    [InlineData(32, 32)]
    public void TheWiderBlocksMatchAnIndependentRijndael(int blockBytes, int keyBytes)
    {
        var random = new Random(blockBytes * 100 + keyBytes);
        var key = new byte[keyBytes];
        // Five whole blocks, because PaddingMode.None adds nothing to fill up a partial one.
        var plain = new byte[blockBytes * 5];
        random.NextBytes(key);
        random.NextBytes(plain);
        // The bare engine encrypts each block on its own, which is what ECB does, so this compares
        // the block transformation without chaining or padding.
        var reference = new Org.BouncyCastle.Crypto.Engines.RijndaelEngine(blockBytes * 8);
        reference.Init(true, new Org.BouncyCastle.Crypto.Parameters.KeyParameter(key));
        var expected = new byte[plain.Length];
        for (var start = 0; start < plain.Length; start += blockBytes)
            reference.ProcessBlock(plain, start, expected, start);

        using var rijndael = new RijndaelCipher(key, blockBytes, PaddingMode.None, CipherMode.ECB);

        Assert.Equal(expected, rijndael.Encrypt(plain, new byte[blockBytes]));
        Assert.Equal(plain, rijndael.Decrypt(expected, new byte[blockBytes]));
    }

    [Theory]
    [InlineData(192, CipherMode.CBC)]
    [InlineData(256, CipherMode.CBC)]
    [InlineData(256, CipherMode.CFB)]
    public void AWideBlockEncryptorChainsAndPadsAsAnIndependentCipherDoes(int blockBits, CipherMode mode)
    {
        const string Key = "0123456789abcdef0123456789abcdef";
        var iv = new byte[blockBits / 8];
        new Random(blockBits + 1).NextBytes(iv);
        // One byte short of two blocks, so the padding fills a block but one.
        var plain = new string('x', blockBits / 4 - 1);
        var engine = new Org.BouncyCastle.Crypto.Engines.RijndaelEngine(blockBits);
        // The base library's feedback mode goes byte by byte, and so does ours.
        Org.BouncyCastle.Crypto.IBlockCipher chained =
            mode == CipherMode.CBC
                ? new Org.BouncyCastle.Crypto.Modes.CbcBlockCipher(engine)
                : new Org.BouncyCastle.Crypto.Modes.CfbBlockCipher(engine, 8);
        // Padding follows the block size of the chained cipher: a full block for CBC, a single
        // byte for CFB with 8 bits of feedback.
        var reference = new Org.BouncyCastle.Crypto.Paddings.PaddedBufferedBlockCipher(
            chained,
            new Org.BouncyCastle.Crypto.Paddings.Pkcs7Padding()
        );
        reference.Init(
            true,
            new Org.BouncyCastle.Crypto.Parameters.ParametersWithIV(
                new Org.BouncyCastle.Crypto.Parameters.KeyParameter(Encoding.UTF8.GetBytes(Key)),
                iv
            )
        );

        using var wide = new SimpleTwoWayEncryptorAES(Key, blockBits, 256, PaddingMode.PKCS7, mode);

        // For 192 bits the 47 bytes of text grow to 48 by one byte of padding.
        Assert.Equal(reference.DoFinal(Encoding.UTF8.GetBytes(plain)), wide.Encrypt(plain, iv));
    }

    /// <summary>
    /// Rijndael with a 16-byte block is AES, so the platform's Aes can serve as the reference for
    /// the same code that handles wider blocks.
    /// </summary>
    [Theory]
    [InlineData(16, CipherMode.CBC)]
    [InlineData(24, CipherMode.ECB)]
    [InlineData(32, CipherMode.CBC)]
    [InlineData(32, CipherMode.CFB)]
    public void TheWideBlockCipherAtSixteenBytesIsAes(int keyBytes, CipherMode mode)
    {
        var key = RandomNumberGenerator.GetBytes(keyBytes);
        var iv = RandomNumberGenerator.GetBytes(16);
        // 100 bytes are six blocks and four bytes, so CBC and ECB pad to 112, while byte-wise CFB
        // gives 101.
        var plain = RandomNumberGenerator.GetBytes(100);
        using var aes = Aes.Create();
        aes.Key = key;
        using var rijndael = new RijndaelCipher(key, 16, PaddingMode.PKCS7, mode);

        var expected = mode switch
        {
            CipherMode.CBC => aes.EncryptCbc(plain, iv),
            CipherMode.ECB => aes.EncryptEcb(plain, PaddingMode.PKCS7),
            _ => aes.EncryptCfb(plain, iv, PaddingMode.PKCS7, feedbackSizeInBits: 8),
        };

        Assert.Equal(expected, rijndael.Encrypt(plain, iv));
        Assert.Equal(plain, rijndael.Decrypt(expected, iv));
    }

    [Fact]
    public void TheFiveArgumentFormWithAesSettingsMatchesTheOneArgumentForm()
    {
        const string Key = "0123456789abcdef0123456789abcdef";
        var iv = new byte[16];
        // The one-argument form takes the key size from the key itself, here 32 bytes or 256 bits,
        // and works with 128-bit blocks, CBC and PKCS7.
        using var simple = new SimpleTwoWayEncryptorAES(Key);
        using var explicitAes = new SimpleTwoWayEncryptorAES(Key, 128, 256, PaddingMode.PKCS7, CipherMode.CBC);

        Assert.Equal(simple.Encrypt("same", iv), explicitAes.Encrypt("same", iv));
    }

    /// <summary>
    /// Encodes as UTF-8, as the encryptor does with its key, so that openssl gets the same key
    /// bytes.
    /// </summary>
    private static string Hex(string text) => Convert.ToHexString(Encoding.UTF8.GetBytes(text));
}
