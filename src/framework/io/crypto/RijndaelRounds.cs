/*
 * Turns one block into its cipher text, or back, in place. The constructor expands the key once
 * into a round key for each round and one more for the start; Encrypt applies them in rising order
 * and Decrypt in falling order, undoing each step with its inverse. The substitution tables are
 * computed when the type is first used, from the same field multiplication that mixes the columns
 * and expands the key.
 */
using System.Security.Cryptography;

namespace Brixel.CryptoToolbox;

/// <summary>The Rijndael permutation of one block of 16, 24 or 32 bytes, held as columns of four bytes.</summary>
/// <remarks>Written for clarity, with table look-ups: it is neither fast nor constant in time.</remarks>
internal sealed class RijndaelRounds
{
    private const int Rows = 4;

    private static readonly byte[] Substitution = BuildSubstitution();
    /// <summary>
    /// Must stay below Substitution, as static fields are initialized in the order they are
    /// written. Each byte value occurs once in that table, so the search finds its one position.
    /// </summary>
    private static readonly byte[] InverseSubstitution =
    [
        .. Enumerable.Range(0, 256).Select(value => (byte)Array.IndexOf(Substitution, (byte)value)),
    ];

    private readonly byte[] _roundKeys;
    private readonly int _roundCount;

    public RijndaelRounds(byte[] key, int blockBytes)
    {
        // The longer of key and block sets the count: 16 bytes give 10 rounds, 24 give 12 and 32
        // give 14.
        _roundCount = Math.Max(key.Length, blockBytes) / Rows + 6;
        _roundKeys = ExpandKey(key, blockBytes * (_roundCount + 1));
    }

    /// <summary>
    /// The target sets the length, so the other span may be longer, and callers pass open-ended
    /// slices.
    /// </summary>
    public static void Xor(Span<byte> target, ReadOnlySpan<byte> other)
    {
        for (var i = 0; i < target.Length; i++)
            target[i] ^= other[i];
    }

    public void Encrypt(Span<byte> block)
    {
        AddRoundKey(block, 0);
        for (var round = 1; round <= _roundCount; round++)
        {
            Substitute(block, Substitution);
            ShiftRows(block, direction: 1);
            // The last round leaves out the mixing, and Decrypt leaves it out in the same round.
            if (round < _roundCount)
                MixColumns(block, [2, 3, 1, 1]);
            AddRoundKey(block, round);
        }
    }

    public void Decrypt(Span<byte> block)
    {
        for (var round = _roundCount; round >= 1; round--)
        {
            AddRoundKey(block, round);
            if (round < _roundCount)
                MixColumns(block, [14, 11, 13, 9]);
            ShiftRows(block, direction: -1);
            Substitute(block, InverseSubstitution);
        }

        AddRoundKey(block, 0);
    }

    public void ForgetKey() => CryptographicOperations.ZeroMemory(_roundKeys);

    /// <summary>
    /// The block must have the length given to the constructor, since that length also spaces the
    /// round keys.
    /// </summary>
    private void AddRoundKey(Span<byte> block, int round) => Xor(block, _roundKeys.AsSpan(round * block.Length));

    private static void Substitute(Span<byte> bytes, byte[] table)
    {
        foreach (ref var value in bytes)
            value = table[value];
    }

    private static void ShiftRows(Span<byte> block, int direction)
    {
        // The shifts count columns, so each is multiplied by four to give bytes. In a 16-byte
        // block, byte 1 comes from byte 5 going forwards and from byte 13 going back; adding the
        // block length keeps the index from going negative.
        ReadOnlySpan<int> shifts = block.Length == 32 ? [0, 1, 3, 4] : [0, 1, 2, 3];
        Span<byte> before = stackalloc byte[block.Length];
        block.CopyTo(before);
        for (var i = 0; i < block.Length; i++)
            block[i] = before[(i + direction * Rows * shifts[i % Rows] + block.Length) % block.Length];
    }

    private static void MixColumns(Span<byte> block, ReadOnlySpan<byte> factors)
    {
        // Each new byte depends on all four old ones in its column, so the results wait here until
        // the column is done.
        Span<byte> mixed = stackalloc byte[Rows];
        for (var start = 0; start < block.Length; start += Rows)
        {
            mixed.Clear();
            for (var row = 0; row < Rows; row++)
            {
                for (var i = 0; i < Rows; i++)
                    mixed[row] ^= Multiply(block[start + (row + i) % Rows], factors[i]);
            }

            mixed.CopyTo(block[start..]);
        }
    }

    private static byte[] ExpandKey(byte[] key, int length)
    {
        var expanded = new byte[length];
        key.CopyTo(expanded, 0);
        byte roundConstant = 1;
        // Each word is the one before it, changed at some positions, XORed with the word one key
        // length earlier.
        for (var start = key.Length; start < length; start += Rows)
        {
            var word = expanded.AsSpan(start, Rows);
            expanded.AsSpan(start - Rows, Rows).CopyTo(word);
            if (start % key.Length == 0)
            {
                (word[0], word[1], word[2], word[3]) = (word[1], word[2], word[3], word[0]);
                Substitute(word, Substitution);
                word[0] ^= roundConstant;
                // Doubling in the field keeps this within a byte: after 0x80 comes 0x1B.
                roundConstant = Multiply(roundConstant, 2);
            }
            else if (key.Length == 32 && start % key.Length == 16)
            {
                Substitute(word, Substitution);
            }

            Xor(word, expanded.AsSpan(start - key.Length));
        }

        return expanded;
    }

    /// <summary>Each byte's inverse in the field, put through the cipher's affine map.</summary>
    private static byte[] BuildSubstitution()
    {
        var table = new byte[256];
        for (var value = 0; value < table.Length; value++)
        {
            // Zero has no inverse, and FirstOrDefault then gives 0, so its entry is 0x63. One is
            // its own inverse, and its entry is 0x63 ^ 0x1F = 0x7C.
            var inverse = (byte)
                Enumerable.Range(1, 255).FirstOrDefault(other => Multiply((byte)value, (byte)other) == 1);
            table[value] = 0x63;
            for (var turn = 0; turn <= 4; turn++)
                table[value] ^= byte.RotateLeft(inverse, turn);
        }

        return table;
    }

    /// <summary>The product of two polynomials over GF(2), modulo x^8 + x^4 + x^3 + x + 1.</summary>
    private static byte Multiply(byte left, byte right)
    {
        byte product = 0;
        for (; right != 0; right >>= 1)
        {
            if ((right & 1) != 0)
                product ^= left;
            // Doubles left; when the top bit falls out, 0x1B, the low part of the modulus, is
            // XORed in. So 0x80 times 2 is 0x1B.
            left = (byte)((left << 1) ^ (left >= 0x80 ? 0x1B : 0));
        }

        return product;
    }
}
