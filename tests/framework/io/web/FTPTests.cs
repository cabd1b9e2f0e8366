/*
 * Tests the blocking FTP client against an FtpServer that works on a real folder, so the server's
 * side is prepared and checked with plain file calls through Local. The client logs a failure
 * instead of throwing and returns false or an empty result, so tests look at both the return value
 * and the log of the TestHost. The nested Server is the xUnit fixture that owns the FtpServer;
 * FTPAsyncTests uses the type as well, with an instance of its own.
 */
using System.Globalization;
using Brixel.WWWToolbox;

namespace Brixel.Tests;

public sealed class FTPTests : IClassFixture<FTPTests.Server>, IDisposable
{
    private readonly FtpServer _server;
    private readonly TestHost _host = FrameworkHost.Start();
    private readonly string _folder = Directory.CreateTempSubdirectory("ftp-").FullName;
    private readonly FTP _ftp;

    public FTPTests(Server server)
    {
        _server = server.Ftp;
        // This client is given the address with its scheme, while FTPAsync takes the bare host.
        _ftp = new FTP("ftp://" + _server.Host, FtpServer.User, FtpServer.Password);
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void AFileGoesUpAndComesBackWithItsSizeAndDate()
    {
        var bytes = Bytes(70_000);
        var local = Path.Combine(_folder, "up.bin");
        File.WriteAllBytes(local, bytes);
        Directory.CreateDirectory(_server.Local("in"));

        Assert.True(_ftp.Upload("in/up.bin", local));
        var back = Path.Combine(_folder, "back.bin");
        File.WriteAllText(back, "longer old content that must go away entirely, all of it");
        Assert.True(_ftp.Download("in/up.bin", back));
        using var stream = new MemoryStream();
        Assert.True(_ftp.Download("in/up.bin", stream));

        Assert.Equal(bytes, File.ReadAllBytes(_server.Local("in/up.bin")));
        Assert.Equal(bytes, File.ReadAllBytes(back));
        Assert.Equal(bytes, stream.ToArray());
        Assert.Equal("70000", _ftp.GetFileSize("in/up.bin"));
        var date = File.GetLastWriteTimeUtc(_server.Local("in/up.bin"));
        // Despite the method's name the value is the time of the last write, in UTC and as
        // fourteen digits without separators.
        Assert.Equal(
            date.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture),
            _ftp.GetFileCreatedDateTime("in/up.bin")
        );
        Assert.Empty(_host.Failures());
    }

    [Fact]
    public void ListingsGiveOneEntryALineWhateverTheNames()
    {
        Directory.CreateDirectory(_server.Local("list/empty"));
        // These names hold characters that would split a list joined with | or end the path of a
        // URL.
        foreach (var name in new[] { "a|b.txt", "100% #1?.txt", "plain.txt" })
            File.WriteAllText(_server.Local("list/" + name), name);

        Assert.Equal(["100% #1?.txt", "a|b.txt", "empty", "plain.txt"], _ftp.DirectoryListSimple("list").Order());
        // An empty folder gives no entries, whereas a failed listing gives one empty string, as
        // the test of failures shows.
        Assert.Empty(_ftp.DirectoryListSimple("list/empty"));
        var detailed = _ftp.DirectoryListDetailed("list");
        Assert.Equal(4, detailed.Length);
        Assert.Contains(detailed, line => line.EndsWith(" a|b.txt", StringComparison.Ordinal));
        Assert.Empty(_host.Failures());
    }

    [Fact]
    public void NamesAreTakenLiterally()
    {
        var local = Path.Combine(_folder, "odd.txt");
        File.WriteAllText(local, "odd");

        Assert.True(_ftp.Upload("100% #1?.txt", local));
        // Decoded as part of a URL, %41 would become the letter A, so finding the file under this
        // exact name shows that nothing was decoded.
        Assert.True(_ftp.Rename("100% #1?.txt", "%41 b.txt"));

        Assert.Equal("odd", File.ReadAllText(_server.Local("%41 b.txt")));
    }

    [Fact]
    public void FolderOperationsChangeTheServerAndReportSuccess()
    {
        Assert.True(_ftp.CreateDirectory("made"));
        File.WriteAllText(_server.Local("made/old.txt"), "x");
        // The new name is relative to the file's own folder, so the file becomes made/new.txt.
        Assert.True(_ftp.Rename("made/old.txt", "new.txt"));
        _ftp.Delete("made/new.txt");

        Assert.True(Directory.Exists(_server.Local("made")));
        Assert.Empty(Directory.GetFiles(_server.Local("made")));
        Assert.Empty(_host.Failures());
    }

    [Fact]
    public void FailuresAreLoggedAndGiveNeutralResults()
    {
        var old = Path.Combine(_folder, "old.txt");
        File.WriteAllText(old, "old");
        Assert.False(_ftp.Download("missing.txt", old));
        // The failed download must leave neither a partial nor a temporary file beside the old
        // one.
        Assert.Equal(["old.txt"], Directory.GetFiles(_folder).Select(Path.GetFileName));
        Assert.Equal("old", File.ReadAllText(old));
        Assert.False(_ftp.Rename("missing.txt", "other.txt"));
        Assert.Equal("", _ftp.GetFileSize("missing.txt"));
        Assert.Equal("", _ftp.GetFileCreatedDateTime("missing.txt"));
        Assert.Equal([""], _ftp.DirectoryListSimple("missing"));
        Assert.False(_ftp.CreateDirectory("missing/deeper/still"));
        // One entry for each call above: download, rename, size, date, listing and folder
        // creation.
        Assert.Equal(6, _host.Failures().Count);

        // Starts from an empty log, so that an entry from the ignored rename would stand out.
        _host.ClearLog();
        Assert.False(_ftp.Rename("missing.txt", "other.txt", ignoreErrors: true));
        Assert.Empty(_host.Failures());
    }

    [Fact]
    public void AWrongPasswordIsLoggedWithoutTheCredentials()
    {
        // The wrong password contains the right one, so the search for the right one below also
        // finds the wrong one if it was logged.
        var ftp = new FTP("ftp://" + _server.Host, FtpServer.User, "wrong-" + FtpServer.Password);

        Assert.Equal("", ftp.GetFileSize("any.txt"));

        var failure = Assert.Single(_host.Log, entry => entry.Channel >= LogChannel.Error);
        var text = failure.Exception?.ToString() + failure.Message;
        Assert.DoesNotContain(FtpServer.Password, text);
        Assert.DoesNotContain(FtpServer.User, text);
    }

    /// <summary>
    /// FTP commands end at a line break, so a path sent as it stands would turn its second half
    /// into a command of its own, here one that deletes keep.txt.
    /// </summary>
    [Theory]
    [InlineData("a.txt\r\nDELE keep.txt")]
    [InlineData("a.txt\nDELE keep.txt")]
    [InlineData("a.txt\0")]
    public void ALineBreakInAPathIsRefusedBeforeAnythingIsSent(string path)
    {
        File.WriteAllText(_server.Local("keep.txt"), "keep");

        _ftp.Delete(path);

        Assert.True(File.Exists(_server.Local("keep.txt")));
        // The refusal is an ArgumentException that ends up in the log, as Delete does not let it
        // reach the caller.
        Assert.IsType<ArgumentException>(
            Assert.Single(_host.Log, entry => entry.Channel >= LogChannel.Error).Exception
        );
    }

    private static byte[] Bytes(int size)
    {
        var bytes = new byte[size];
        new Random(5).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Public because the public constructors of the test classes take it, while the server itself
    /// is exposed only internally. xUnit disposes it after the last test of the class.
    /// </summary>
    public sealed class Server : IDisposable
    {
        internal FtpServer Ftp { get; } = new();

        public void Dispose() => Ftp.Dispose();
    }
}
