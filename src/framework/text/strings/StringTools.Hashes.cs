using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Brixel.DataToolbox;

public static partial class StringTools
{
    /// <summary>The same on every run and machine. Stored preference keys contain it, so it must never change.</summary>
    public static int GetHashCodeGuaranteed(this string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        const int seed = 0x15051505;
        Span<int> lanes = [seed, seed];
        unchecked
        {
            for (var i = 0; i < str.Length; i += 2)
            {
                var word = str[i] | (i + 1 < str.Length ? str[i + 1] << 16 : 0);
                ref var hash = ref lanes[i / 2 % 2];
                hash = ((hash << 5) + hash + (hash >> 27)) ^ word;
            }
            return lanes[0] + lanes[1] * 0x5D588B65;
        }
    }

    /// <summary>Eight bytes of the text's MD5 digest, or 0 for no text. Stable, but not for security.</summary>
    public static long GetInt64HashCode(this string? text) =>
        string.IsNullOrEmpty(text)
            ? 0
            : BinaryPrimitives.ReadInt64LittleEndian(MD5.HashData(Encoding.Unicode.GetBytes(text)).AsSpan(3));
}
