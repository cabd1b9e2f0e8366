/*
 * Checks the MD4 class against fixed digests and against the openssl command, which must be
 * installed with its legacy provider. Input goes in whole through ComputeHash, or in pieces
 * through TransformBlock, in which case Hash holds the digest only after TransformFinalBlock.
 */
using System.Text;
using Brixel.CryptoToolbox;

namespace Brixel.Tests;

public sealed class MD4Tests
{
    [Theory]
    [InlineData("", "31d6cfe0d16ae931b73c59d7e0c089c0")]
    [InlineData("a", "bde52cb31de33e46245e05fbdbd6fb24")]
    [InlineData("abc", "a448017aaf21d8525fc10ae87aa6729d")]
    [InlineData("message digest", "d9130a8164549fe818874806e1c7014b")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "d79e1c308aa5bbcdeea8ed63df412da9")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789", "042c175293d6ff2f1b2c052d63859387")]
    [InlineData(
        "12345678901234567890123456789012345678901234567890123456789012345678901234567890",
        "e33b4ddc9c38f2199c3e7b164fcc0536"
    )]
    public void TheDigestsAreThoseOfTheStandard(string message, string digest)
    {
        using var md4 = new MD4();

        Assert.Equal(digest, Convert.ToHexStringLower(md4.ComputeHash(Encoding.ASCII.GetBytes(message))));
        // The second run on the same instance shows that the state starts afresh after each
        // digest.
        Assert.Equal(digest, Convert.ToHexStringLower(md4.ComputeHash(Encoding.ASCII.GetBytes(message))));
    }

    /// <summary>
    /// MD4 padding adds at least one byte and an eight-byte length: 55 + 1 + 8 fills one 64-byte
    /// block exactly, while 56 spills into a second.
    /// </summary>
    [Theory]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(1000)]
    public void LengthsAroundTheBlockEdgeAndPiecesFedAtAnOffsetAgreeWithTheReference(int length)
    {
        var bytes = new byte[length + 10];
        new Random(length).NextBytes(bytes);
        using var md4 = new MD4();

        // Fed in uneven pieces, from an offset, as a stream would be.
        md4.TransformBlock(bytes, 3, 7, null, 0);
        // The seven bytes fed before leave a block partly filled, so this piece has to complete it
        // first.
        md4.TransformBlock(bytes, 10, length - 7, null, 0);
        md4.TransformFinalBlock(bytes, 3 + length, 0);

        Assert.Equal(OpenSslMd4(bytes.AsSpan(3, length).ToArray()), Convert.ToHexStringLower(md4.Hash!));
    }

    [Fact]
    public void AnInputOfHalfAGibibyteCountsItsLengthInFull()
    {
        // 2^29 bytes are 2^32 bits, so a bit count kept in 32 bits would wrap to zero.
        const long Length = 1L << 29;
        var chunk = new byte[1 << 20];
        using var md4 = new MD4();
        for (long fed = 0; fed < Length; fed += chunk.Length)
            md4.TransformBlock(chunk, 0, chunk.Length, null, 0);
        md4.TransformFinalBlock([], 0, 0);

        var reference = Tool.Run(
            "openssl",
            stdin =>
            {
                for (long fed = 0; fed < Length; fed += chunk.Length)
                    stdin.Write(chunk);
            },
            "dgst",
            "-md4",
            "-provider",
            "legacy",
            "-provider",
            "default",
            "-r"
        );

        Assert.Equal(Encoding.ASCII.GetString(reference)[..32], Convert.ToHexStringLower(md4.Hash!));
    }

    /// <summary>
    /// With -r the digest comes first in the output; its 16 bytes are the first 32 hex digits.
    /// </summary>
    private static string OpenSslMd4(byte[] bytes) =>
        Encoding.ASCII.GetString(
            Tool.Run("openssl", bytes, "dgst", "-md4", "-provider", "legacy", "-provider", "default", "-r")
        )[..32];
}
