/*
 * Feeds the level reader hundreds of damaged copies of the shipped levels and checks that each is
 * either read or refused with a short, readable message. Shipped loads the embedded files, Damage
 * corrupts a copy using a seeded random source, and SwapANumber replaces whole numbers so that
 * much of the damage stays valid JSON and gets past the parser. A seed decides both the file and
 * its damage, so a failing run can be repeated from the seed in its message.
 */
using System.Text;
using Xunit;
using Zorbly.Content.Levels;

namespace Zorbly.Tests.Content;

public sealed class DamagedLevelFileTests
{
    private const int Runs = 400;

    /// <summary>Words of the JSON reader's own messages, which mean nothing to someone who writes levels.</summary>
    public const string ReaderInternals =
        "isFinalBlock|LineNumber|BytePosition|invalid start of|Expected|payload|token";

    /// <summary>
    /// Raw JSON pieces put in place of a number: negative, fractional and large ones, 1e39 which
    /// exceeds the range of a float, and values of other types.
    /// </summary>
    private static readonly string[] Values =
    [
        "-1",
        "0",
        "0.5",
        "4.4",
        "7.5",
        "31",
        "99999",
        "1e39",
        "\"x\"",
        "null",
        "[]",
    ];

    /// <summary>
    /// The shipped levels with bytes flipped, cut off, repeated or dropped, or numbers swapped for other values,
    /// seeded: each is read as a level or refused with the file's name and a short reason, never with another error.
    /// </summary>
    [Fact]
    public void ADamagedLevelFileIsReadOrRefusedWithItsNameAndAShortReason()
    {
        var files = LevelCatalog.FileNames.Select(Shipped).ToList();
        var (refused, read) = (0, 0);
        for (var seed = 0; seed < Runs; seed++)
        {
            var random = new Random(seed);
            // The remainder walks through the files in turn, and Damage works on a copy, so the
            // loaded bytes can serve many seeds.
            var bytes = Damage(files[seed % files.Count], random);

            // The same name is passed whichever file was damaged, so the message's start can be
            // checked against fixed text.
            var failure = Record.Exception(() => LevelFile.Read("Level09.varnel", new MemoryStream(bytes)));

            if (failure is null)
            {
                read++;
                continue;
            }

            refused++;
            var text = Encoding.UTF8.GetString(bytes);
            Assert.True(failure is LevelFormatException, $"seed {seed}: {failure}\n{text}");
            Assert.StartsWith("Level09.varnel, ", failure.Message);
            // The checked prefix is 16 characters long, so at least 4 are left for the reason.
            Assert.True(failure.Message.Length is >= 20 and <= 400, $"seed {seed}: {failure.Message}");
            // The constant is used as a regular expression: its bars separate alternatives, and
            // one match is enough to fail.
            Assert.DoesNotMatch(ReaderInternals, failure.Message);
        }

        Assert.Equal(Runs, refused + read);
        // Guards the test itself: at least one copy must still be readable, and at most 200 of the
        // 400, or the damage would be too harsh or too mild to prove much.
        Assert.InRange(read, 1, Runs / 2);
    }

    private static byte[] Shipped(string name)
    {
        using var stream = typeof(LevelFile).Assembly.GetManifestResourceStream("levels/" + name)!;
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    private static byte[] Damage(byte[] original, Random random)
    {
        var bytes = original.ToList();
        // One to three rounds, since the upper bound is exclusive; later rounds work on what
        // earlier ones left.
        for (var damage = random.Next(1, 4); damage > 0; damage--)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(6))
            {
                // Two of the six draws swap a number; the other kinds of damage have one each.
                case 4 or 5:
                    SwapANumber(bytes, random);
                    break;
                case 0:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 1:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 2:
                    // Repeats up to 199 bytes in place. ToList takes the copy first, because the
                    // list cannot be read lazily while it is being inserted into.
                    bytes.InsertRange(at, bytes.Skip(at).Take(random.Next(1, 200)).ToList());
                    break;
                default:
                    // The cut is limited to the bytes left after the position, as RemoveRange
                    // throws beyond the end.
                    bytes.RemoveRange(at, Math.Min(random.Next(1, 40), bytes.Count - at));
                    break;
            }

            // A cut at position 0 can empty the list, and the next round would then index into
            // nothing; one byte keeps it valid.
            if (bytes.Count == 0)
                bytes.Add((byte)'{');
        }

        return [.. bytes];
    }

    private static void SwapANumber(List<byte> bytes, Random random)
    {
        // Finds digits anywhere, including those inside names and strings; without any, this round
        // changes nothing.
        var digits = Enumerable.Range(0, bytes.Count).Where(i => char.IsAsciiDigit((char)bytes[i])).ToList();
        if (digits.Count == 0)
            return;
        var from = digits[random.Next(digits.Count)];
        var to = from;
        // Widens from the chosen digit to the whole number, first right, then left with the minus
        // sign. In -12.5 with the 2 chosen, all five characters are replaced.
        while (to < bytes.Count && (char.IsAsciiDigit((char)bytes[to]) || bytes[to] == '.'))
            to++;
        while (from > 0 && (char.IsAsciiDigit((char)bytes[from - 1]) || bytes[from - 1] is (byte)'.' or (byte)'-'))
            from--;
        bytes.RemoveRange(from, to - from);
        bytes.InsertRange(from, Encoding.UTF8.GetBytes(Values[random.Next(Values.Length)]));
    }
}
