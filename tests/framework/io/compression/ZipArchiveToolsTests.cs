/*
 * Tests ZipArchiveTools against real archives in a temporary folder, made by the zip command, by
 * the tools themselves or by ZipOutputStream when an entry has to be unusual. Three promises run
 * through the tests: extraction writes only inside the output folder, a failure leaves earlier
 * files and buffers as they were, and sizes are limited by what the caller allows. WriteBomb and
 * ClaimingArchive build archives whose entries are huge or merely claim to be. Several tests patch
 * archive bytes directly and so depend on the layout of the zip format.
 */
using System.Security.Cryptography;
using System.Text;
using Brixel.CompressionToolbox;
using ICSharpCode.SharpZipLib.Zip;

namespace Brixel.Tests;

public sealed class ZipArchiveToolsTests : IDisposable
{
    /// <summary>
    /// A folder of its own for each test, as xUnit creates the class anew every time; Dispose
    /// deletes it with all that the test wrote.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("zip-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string At(string relative) => Path.Combine(_folder, relative);

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void ArchivesWrittenHereUnpackWithUnzip(int level)
    {
        Directory.CreateDirectory(At("src/sub"));
        File.WriteAllText(At("src/a.txt"), string.Concat(Enumerable.Repeat("alpha ", 500)));
        File.WriteAllText(At("src/sub/b.txt"), "beta");

        // The out folder does not exist yet, so the call has to create it. The last argument is
        // put in front of the entry names, giving packed/a.txt and packed/sub/b.txt.
        ZipArchiveTools.CompressFiles(At("out/x.zip"), level, At("src"), ["a.txt", "sub/b.txt"], "packed");

        Assert.Equal(
            File.ReadAllBytes(At("src/a.txt")),
            Tool.Run("unzip", input: null, "-p", At("out/x.zip"), "packed/a.txt")
        );
        Assert.Equal("beta"u8.ToArray(), Tool.Run("unzip", input: null, "-p", At("out/x.zip"), "packed/sub/b.txt"));
        using var archive = new ZipFile(At("out/x.zip"));
        var entry = archive.GetEntry("packed/a.txt");
        // Level 0 stores the 3000 bytes as they are, so the compressed size is not smaller; level
        // 9 has to shrink them.
        Assert.Equal(level == 0, entry.CompressedSize >= entry.Size);
    }

    [Fact]
    public void APasswordArchiveOfZipExtractsWithThePasswordOnly()
    {
        File.WriteAllText(At("secret.txt"), "hidden words");
        // -j drops the folder from the entry name and -P encrypts with the given password.
        Tool.Run("zip", input: null, "-j", "-q", "-P", "pa55", At("locked.zip"), At("secret.txt"));

        using var memory = new MemoryStream();
        memory.Write("kept "u8);
        // Writing begins at the stream's current position, so the text lands after "kept " instead
        // of replacing it.
        ZipArchiveTools.ExtractSingleFileEnsured(At("locked.zip"), memory, "pa55");
        ZipArchiveTools.ExtractSingleFileEnsured(At("locked.zip"), At("out/plain.txt"), "pa55");

        Assert.Equal("kept hidden words", Encoding.UTF8.GetString(memory.ToArray()));
        Assert.Equal("hidden words", File.ReadAllText(At("out/plain.txt")));
        Assert.ThrowsAny<Exception>(() =>
            ZipArchiveTools.ExtractSingleFileEnsured(At("locked.zip"), At("wrong.txt"), "nope")
        );
        Assert.ThrowsAny<Exception>(() => ZipArchiveTools.ExtractSingleFileEnsured(At("locked.zip"), At("none.txt")));
        // A wrong password must not leave even an empty output file behind.
        Assert.False(File.Exists(At("wrong.txt")));
    }

    [Fact]
    public void AnArchiveOfTwoFilesIsRefusedForASingleExtractionAndLeavesTheTarget()
    {
        File.WriteAllText(At("one.txt"), "1");
        File.WriteAllText(At("two.txt"), "2");
        Tool.Run("zip", input: null, "-j", "-q", At("two.zip"), At("one.txt"), At("two.txt"));
        File.WriteAllText(At("target.txt"), "untouched");

        // The count of files is checked before the target is opened, so its old text survives.
        Assert.Throws<ZipException>(() => ZipArchiveTools.ExtractSingleFileEnsured(At("two.zip"), At("target.txt")));
        Assert.Equal("untouched", File.ReadAllText(At("target.txt")));
    }

    [Theory]
    [InlineData("../escaped.txt")]
    [InlineData("../out2/escaped.txt")]
    [InlineData("inside/../../escaped.txt")]
    public void NoEntryLandsOutsideTheOutputFolder(string entryName)
    {
        // The sibling name out2 begins with "out", so comparing path prefixes without a separator
        // would let it through. The third name enters a folder first and climbs out afterwards.
        using (var zip = new ZipOutputStream(File.Create(At("evil.zip"))))
        {
            ZipArchiveTools.CompressFileFromData(zip, "fine", "fine.txt");
            ZipArchiveTools.CompressFileFromData(zip, "evil", entryName);
        }

        var failure = Assert.Throws<ZipException>(() => ZipArchiveTools.ExtractFiles(At("evil.zip"), At("out")));

        Assert.Contains(entryName, failure.Message);
        // Entries are handled in order: the one before the refused name is extracted and stays.
        Assert.Equal("fine", File.ReadAllText(At("out/fine.txt")));
        Assert.Equal(
            ["fine.txt"],
            Directory.GetFiles(At("out"), "*", SearchOption.AllDirectories).Select(Path.GetFileName)
        );
        Assert.False(Directory.Exists(At("out2")));
    }

    [Fact]
    public void DamagedArchivesRaiseErrorsAndNeverHang()
    {
        File.WriteAllText(At("data.txt"), string.Concat(Enumerable.Repeat("content ", 2000)));
        ZipArchiveTools.CompressFile(At("good.zip"), 6, At("data.txt"));
        var good = File.ReadAllBytes(At("good.zip"));
        var random = new Random(3);

        for (var round = 0; round < 40; round++)
        {
            // Even rounds cut the archive at a random length, possibly 0. Odd rounds change one
            // byte at least 30 from either end; the XOR value is never 0, so the byte really
            // differs.
            var damaged = (byte[])good.Clone();
            if (round % 2 == 0)
                damaged = damaged[..random.Next(damaged.Length)];
            else
                damaged[random.Next(30, damaged.Length - 30)] ^= (byte)random.Next(1, 256);
            File.WriteAllBytes(At("bad.zip"), damaged);

            // Runs as a task so that an endless loop fails the test instead of blocking it.
            // IsCompleted is polled because waiting on the task would rethrow the errors that are
            // allowed here.
            var extraction = Task.Run(() => ZipArchiveTools.ExtractFiles(At("bad.zip"), At("bad-out")));
            Assert.True(
                SpinWait.SpinUntil(() => extraction.IsCompleted, TimeSpan.FromSeconds(10)),
                "The extraction hung."
            );
            // Some changes hit bytes that do not matter to the reader. Success is then fine, but
            // only with the exact original content.
            if (extraction.IsCompletedSuccessfully)
                Assert.Equal(File.ReadAllBytes(At("data.txt")), File.ReadAllBytes(At("bad-out/data.txt")));
        }
    }

    [Fact]
    public void AFailedExtractionLeavesTheOldOutputFileAsItWas()
    {
        // The changing numbers, 0, 919, 838 and so on, keep the data from collapsing into a few
        // repeated bytes, so there is a real compressed stream to damage.
        var content = Encoding.UTF8.GetBytes(
            string.Concat(Enumerable.Range(0, 3000).Select(i => $"line {i * 7919 % 1000} "))
        );
        File.WriteAllBytes(At("data.txt"), content);
        Tool.Run("zip", input: null, "-j", "-q", "-P", "right", At("locked.zip"), At("data.txt"));
        Tool.Run("zip", input: null, "-j", "-q", At("open.zip"), At("data.txt"));
        var old = "the good old file"u8.ToArray();
        var random = new Random(18);

        // ZipCrypto checks a password by one byte, so about one wrong password in 256 gets as far as the data.
        for (var round = 0; round < 1500; round++)
            ExpectOldOrNew(At("locked.zip"), new string((char)random.Next('a', 'z' + 1), random.Next(1, 9)));

        var open = File.ReadAllBytes(At("open.zip"));
        for (var round = 0; round < 60; round++)
        {
            var damaged = (byte[])open.Clone();
            // Starts after the 30-byte fixed header and the 8-letter name, and stays in the first
            // half, so the directory at the end still leads to the entry.
            damaged[random.Next(40, open.Length / 2)] ^= (byte)random.Next(1, 256);
            File.WriteAllBytes(At("damaged.zip"), damaged);
            ExpectOldOrNew(At("damaged.zip"), null);
        }

        // Runs both ways of extracting over an existing file and accepts two outcomes: the full
        // new content, or an error with the old bytes intact. The passwords tried above are one
        // letter repeated up to eight times and so can never equal "right".
        void ExpectOldOrNew(string archive, string? password)
        {
            // The old bytes are restored on every call, since an earlier success may have replaced
            // them.
            File.WriteAllBytes(At("single.txt"), old);
            Directory.CreateDirectory(At("all"));
            File.WriteAllBytes(At("all/data.txt"), old);

            foreach (
                var (extract, target) in new (Action, string)[]
                {
                    (() => ZipArchiveTools.ExtractSingleFileEnsured(archive, At("single.txt"), password), "single.txt"),
                    (() => ZipArchiveTools.ExtractFiles(archive, At("all"), password), "all/data.txt"),
                }
            )
            {
                try
                {
                    extract();
                    // A wrong result raises an xUnit exception, which the filter below lets
                    // through. Without the filter it would be taken for a failed extraction and
                    // compared with the old bytes.
                    Assert.Equal(content, File.ReadAllBytes(At(target)));
                }
                catch (Exception error) when (error is not Xunit.Sdk.XunitException)
                {
                    Assert.Equal(old, File.ReadAllBytes(At(target)));
                }
            }

            // Checks that neither success nor failure leaves a temporary file beside the target.
            Assert.Equal(["data.txt"], Directory.GetFiles(At("all")).Select(Path.GetFileName));
            Assert.Equal(["single.txt"], Directory.GetFiles(_folder, "single*").Select(Path.GetFileName));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(21)]
    public void AFileShorterThanAnEndRecordIsRefusedAsDamaged(int length)
    {
        // The record that ends a zip archive has at least 22 bytes, so 21 is the longest file that
        // cannot hold one. The path and the stream overload must both report this as a
        // ZipException.
        File.WriteAllBytes(At("short.zip"), new byte[length]);

        Assert.Throws<ZipException>(() => ZipArchiveTools.ExtractFiles(At("short.zip"), At("out")));
        Assert.Throws<ZipException>(() => ZipArchiveTools.ExtractFiles(new MemoryStream(new byte[length]), At("out")));
    }

    [Fact]
    public void AnEmptyArchiveExtractsToNothing()
    {
        // Disposing the writer without an entry still writes the end record, which makes this a
        // valid archive and not an empty file.
        new ZipOutputStream(File.Create(At("empty.zip"))).Dispose();

        ZipArchiveTools.ExtractFiles(At("empty.zip"), At("out"));

        // Either outcome is accepted: no output folder, or one with nothing in it.
        Assert.False(Directory.Exists(At("out")) && Directory.EnumerateFileSystemEntries(At("out")).Any());
    }

    [Fact]
    public void NoEntryIsWrittenThroughALinkThatLeadsOutsideTheOutputFolder()
    {
        Directory.CreateDirectory(At("out/real"));
        Directory.CreateDirectory(At("neighbour"));
        File.WriteAllText(At("neighbour/victim.txt"), "victim");
        Directory.CreateSymbolicLink(At("out/away"), At("neighbour"));
        // A relative link that stays within the output folder. Writing through it is allowed, so
        // links are judged by where they lead and not refused as such.
        Directory.CreateSymbolicLink(At("out/inner"), "real");
        File.CreateSymbolicLink(At("out/victim.txt"), At("neighbour/victim.txt"));
        using (var zip = new ZipOutputStream(File.Create(At("links.zip"))))
        {
            ZipArchiveTools.CompressFileFromData(zip, "inside", "inner/kept.txt");
            // The target is itself a link to a file outside. Extraction must replace the link and
            // not write through it, so the neighbour's copy still reads "victim" at the end.
            ZipArchiveTools.CompressFileFromData(zip, "replaced", "victim.txt");
            ZipArchiveTools.CompressFileFromData(zip, "evil", "away/victim.txt");
            ZipArchiveTools.CompressFileFromData(zip, "evil", "away/new.txt");
        }

        var failure = Assert.Throws<ZipException>(() => ZipArchiveTools.ExtractFiles(At("links.zip"), At("out")));

        // The first entry that passes through the outside link stops the extraction, so
        // away/new.txt is not written either.
        Assert.Contains("away/victim.txt", failure.Message);
        Assert.Equal("inside", File.ReadAllText(At("out/real/kept.txt")));
        Assert.Equal("replaced", File.ReadAllText(At("out/victim.txt")));
        Assert.Equal(["victim.txt"], Directory.GetFiles(At("neighbour")).Select(Path.GetFileName));
        Assert.Equal("victim", File.ReadAllText(At("neighbour/victim.txt")));
    }

    [Fact]
    public void TextLinesComeWithoutTheEmptyOnes()
    {
        // Mixes both kinds of line end, with an empty line in the middle and a line end at the
        // close; neither yields an empty string.
        using (var zip = new ZipOutputStream(File.Create(At("lines.zip"))))
            ZipArchiveTools.CompressFileFromData(zip, "a\r\n\r\nb\n", "dir/lines.txt");

        Assert.Equal(["a", "b"], ZipArchiveTools.LoadLinesFromTextFileInZip(At("lines.zip"), "dir/lines.txt"));
        // Entry names are matched with regard to case.
        Assert.ThrowsAny<Exception>(() => ZipArchiveTools.LoadLinesFromTextFileInZip(At("lines.zip"), "DIR/lines.txt"));
    }

    /// <summary>An honest archive of zeros, its sizes true, written a chunk at a time.</summary>
    private void WriteBomb(string path, long entryLength, params string[] names)
    {
        using var zip = new ZipOutputStream(File.Create(path));
        zip.SetLevel(9);
        var zeros = new byte[1 << 20];
        foreach (var name in names)
        {
            // The size is given in advance so that the header states the true length and a reader
            // can refuse the entry by it.
            zip.PutNextEntry(new ZipEntry(name) { Size = entryLength });
            for (var left = entryLength; left > 0; left -= zeros.Length)
                zip.Write(zeros, 0, (int)Math.Min(left, zeros.Length));
            zip.CloseEntry();
        }
    }

    [Fact]
    public void AnEntryLargerThanTheDefaultIsNotReadIntoMemoryAndTheBufferKeepsItsBytes()
    {
        WriteBomb(At("bomb.zip"), 200L << 20, "zeros.txt");
        // 200 MiB of zeros fit in less than 1 MiB of archive.
        Assert.True(new FileInfo(At("bomb.zip")).Length < 1 << 20);
        using var memory = new MemoryStream();
        memory.Write("kept"u8);

        Assert.ThrowsAny<IOException>(() => ZipArchiveTools.ExtractSingleFileEnsured(At("bomb.zip"), memory));
        Assert.ThrowsAny<IOException>(() => ZipArchiveTools.LoadLinesFromTextFileInZip(At("bomb.zip"), "zeros.txt"));

        // Checked after the failure: the buffer must end where it did before, with no partly
        // unpacked bytes behind "kept".
        Assert.Equal("kept"u8.ToArray(), memory.ToArray());
    }

    /// <summary>A few bytes of archive whose directory, and maybe its local header too, claim a larger file.</summary>
    private static byte[] ClaimingArchive(long claimed, bool inLocalHeaderToo)
    {
        var archive = new MemoryStream();
        // The archive stream stays open when the zip stream is disposed; disposing is needed
        // first, as it writes the directory that is patched below.
        using (var zip = new ZipOutputStream(archive) { IsStreamOwner = false })
        {
            zip.SetLevel(9);
            zip.PutNextEntry(new ZipEntry("small.txt") { Size = 5 });
            zip.Write("small"u8);
        }

        var bytes = archive.ToArray();
        // In a directory record, which starts with these four bytes, the uncompressed size sits at
        // offset 24; in a local header it sits at offset 22. Both fields are 32 bits wide.
        Claim(bytes, [0x50, 0x4B, 0x01, 0x02], 24);
        if (inLocalHeaderToo)
            Claim(bytes, [0x50, 0x4B, 0x03, 0x04], 22);
        return bytes;

        // Overwrites the field in the first record found, which is enough for a single entry. The
        // cast keeps the low 32 bits, so a claim must stay below 4 GiB.
        void Claim(byte[] bytes, byte[] signature, int sizeOffset) =>
            BitConverter.TryWriteBytes(bytes.AsSpan(bytes.AsSpan().IndexOf(signature) + sizeOffset, 4), (uint)claimed);
    }

    [Theory]
    [InlineData(1L << 30, 2L << 30, false)]
    [InlineData(1L << 30, 2L << 30, true)]
    [InlineData(CompressionTools.DefaultMaxDecompressedLength, CompressionTools.DefaultMaxDecompressedLength, true)]
    public void AnEntryThatClaimsMoreThanItHoldsFailsWithoutSettingTheClaimAside(
        long claimed,
        long limit,
        bool inLocalHeaderToo
    )
    {
        var archive = ClaimingArchive(claimed, inLocalHeaderToo);
        using var memory = new MemoryStream();
        memory.Write("kept"u8);
        var before = GC.GetAllocatedBytesForCurrentThread();

        // The limit is no smaller than the claim in each case, so the size check passes and the
        // refusal has to come from the mismatch with the real 5 bytes. The last case puts the
        // claim exactly on the limit.
        Assert.ThrowsAny<ZipException>(() =>
            ZipArchiveTools.ExtractSingleFileEnsured(new MemoryStream(archive), memory, maxLength: limit)
        );

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Less than 1 MiB may be allocated although the entry claims up to 1 GiB, so no buffer may
        // be sized from the claim.
        Assert.True(allocated < 1 << 20, $"{allocated} bytes allocated for an archive of {archive.Length}.");
        Assert.Equal("kept"u8.ToArray(), memory.ToArray());
    }

    [Fact]
    public void EntriesWhoseClaimsAddUpToMoreThanALongCanHoldAreRefusedAsTooLarge()
    {
        var archive = new MemoryStream();
        // Zip64 is forced on, because these tiny entries would otherwise carry 32-bit sizes, which
        // cannot hold the claim.
        using (var zip = new ZipOutputStream(archive) { IsStreamOwner = false, UseZip64 = UseZip64.On })
        {
            foreach (var name in new[] { "a.bin", "b.bin" })
            {
                zip.PutNextEntry(new ZipEntry(name) { Size = 5 });
                zip.Write("small"u8);
            }
        }

        // Each entry's 64-bit size in the central directory, after its record's start, now claims 2^62 bytes.
        var bytes = archive.ToArray();
        var directory = bytes.AsSpan().IndexOf((byte[])[0x50, 0x4B, 0x01, 0x02]);
        var five = BitConverter.GetBytes(5L);
        var claimed = 0;
        // Each pass overwrites one 5, so the next search finds a later one and the loop ends when
        // none is left. Two claims of 2^62 add up to 2^63, one more than a long can hold, and a
        // wrapped sum would look negative and pass the limit.
        for (var at = bytes.AsSpan(directory).IndexOf(five); at >= 0; at = bytes.AsSpan(directory).IndexOf(five))
        {
            BitConverter.TryWriteBytes(bytes.AsSpan(directory + at, 8), 1L << 62);
            claimed++;
        }
        // Guards the test itself: if the sizes were not found, the archive would be harmless and
        // prove nothing.
        Assert.True(claimed >= 2, "The archive should carry 64-bit sizes in its directory.");
        File.WriteAllBytes(At("claims.zip"), bytes);

        Assert.Throws<SizeLimitExceededException>(() =>
            ZipArchiveTools.ExtractFiles(At("claims.zip"), At("out"), maxTotalLength: 1000)
        );
        Assert.False(Directory.Exists(At("out")) && Directory.EnumerateFileSystemEntries(At("out")).Any());
    }

    [Fact]
    public void LimitsAreTheCallersToRaiseOrSetAndARefusalWritesNothing()
    {
        WriteBomb(At("bomb.zip"), 3 << 20, "a.bin", "b.bin", "c.bin");
        WriteBomb(At("one.zip"), 3 << 20, "only.bin");
        using var memory = new MemoryStream();

        // Three entries of 3 MiB make 9 MiB in total, so a limit one byte lower refuses them
        // though each alone would fit. The same archive passes below at exactly 9 MiB.
        var failure = Assert.Throws<SizeLimitExceededException>(() =>
            ZipArchiveTools.ExtractFiles(At("bomb.zip"), At("out"), maxTotalLength: (9 << 20) - 1)
        );
        Assert.Throws<SizeLimitExceededException>(() =>
            ZipArchiveTools.ExtractSingleFileEnsured(At("one.zip"), At("single.bin"), maxLength: 1 << 20)
        );
        Assert.Throws<SizeLimitExceededException>(() =>
            ZipArchiveTools.ExtractSingleFileEnsured(At("one.zip"), memory, maxLength: 1 << 20)
        );

        Assert.Equal((9 << 20) - 1, failure.Limit);
        // The output folder is not even created, so the total is checked before the first entry is
        // written.
        Assert.False(Directory.Exists(At("out")) || File.Exists(At("single.bin")));
        Assert.Equal(0, memory.Length);
        ZipArchiveTools.ExtractFiles(At("bomb.zip"), At("out"), maxTotalLength: 9 << 20);
        ZipArchiveTools.ExtractSingleFileEnsured(At("one.zip"), memory, maxLength: 3 << 20);
        Assert.Equal(3, Directory.GetFiles(At("out")).Length);
        Assert.Equal(3 << 20, memory.Length);
    }

    [Fact]
    public void AnArchiveThatNamesAFileTwiceIsRefusedByExtractionAndByTheLineReaderAlike()
    {
        using (var zip = new ZipOutputStream(File.Create(At("twice.zip"))))
        {
            ZipArchiveTools.CompressFileFromData(zip, "other", "other.txt");
            ZipArchiveTools.CompressFileFromData(zip, "first", "x.txt");
            ZipArchiveTools.CompressFileFromData(zip, "second", "x.txt");
        }

        Assert.Contains(
            "x.txt",
            Assert.Throws<ZipException>(() => ZipArchiveTools.ExtractFiles(At("twice.zip"), At("out"))).Message
        );
        Assert.Contains(
            "x.txt",
            Assert
                .Throws<ZipException>(() => ZipArchiveTools.LoadLinesFromTextFileInZip(At("twice.zip"), "x.txt"))
                .Message
        );
        // other.txt comes first and is valid, yet nothing was extracted: repeated names are looked
        // for before any writing.
        Assert.False(Directory.Exists(At("out")));
        // The line reader objects only when the requested name is the repeated one.
        Assert.Equal(["other"], ZipArchiveTools.LoadLinesFromTextFileInZip(At("twice.zip"), "other.txt"));
    }

    [Fact]
    public void EveryWrongKeyForAnAesEntryIsReportedAsAWrongPassword()
    {
        const int SaltLength = 16;
        const int KeyLength = 32;
        // Longer than the library's decryption block, so that its inflater reads what a wrong key gives before the
        // authentication code at the end is checked.
        var data = new byte[200_000];
        new Random(5).NextBytes(data);
        using (var zip = new ZipOutputStream(File.Create(At("aes.zip"))))
        {
            zip.Password = "right";
            zip.PutNextEntry(new ZipEntry("secret.txt") { AESKeySize = 256, Size = data.Length });
            zip.Write(data);
            zip.CloseEntry();
        }
        var archive = File.ReadAllBytes(At("aes.zip"));
        // The local header has 30 fixed bytes, followed by the name and the extra field, whose
        // lengths are stored at offsets 26 and 28. The entry's data begins after them, with the
        // salt and then the two-byte check.
        var dataStart = 30 + BitConverter.ToUInt16(archive, 26) + BitConverter.ToUInt16(archive, 28);
        var salt = archive[dataStart..(dataStart + SaltLength)];
        // Fixed seeds keep the passwords and data the same from run to run; the salt is the part
        // that the library chooses.
        var random = new Random(31);
        var unexpected = new List<string>();

        // One wrong key in 65536 passes the stored two-byte check on its own; here each is let past it by storing the
        // check that its own key derives (PBKDF2 with SHA-1, as the format has it), so that every round is that case.
        for (var round = 0; round < 300; round++)
        {
            var password = $"wrong{random.Next()}";
            // Derives 66 bytes: a 32-byte encryption key, a 32-byte authentication key and the two
            // check bytes at the end.
            var derived = Rfc2898DeriveBytes.Pbkdf2(password, salt, 1000, HashAlgorithmName.SHA1, 2 * KeyLength + 2);
            // Patches the same two bytes each round. The salt before them is untouched, so the
            // value read once stays valid for the whole loop.
            derived[^2..].CopyTo(archive, dataStart + SaltLength);
            File.WriteAllBytes(At("passes.zip"), archive);
            using var memory = new MemoryStream();
            // Outcomes are collected instead of asserted here, so a failing run lists every
            // password that was accepted or gave another error. The expected ZipException is
            // recognised by the start of its message, since damaged data raises the same type.
            try
            {
                ZipArchiveTools.ExtractSingleFileEnsured(At("passes.zip"), memory, password);
                unexpected.Add($"{password}: accepted");
            }
            catch (ZipException error) when (error.Message.StartsWith("The password is wrong")) { }
            catch (Exception error)
            {
                unexpected.Add($"{password}: {error.GetType().Name} {error.Message}");
            }
        }

        Assert.Empty(unexpected);
    }
}
