/*
 * Runs the blocking FTP client and the FTP jobs against a vsftpd server, and compares what they
 * report with the files in the server's own folder. The first test takes each name through upload,
 * queries, download, listing, rename and deletion; the second sends a file up and fetches it back
 * through jobs. Both work in a remote folder that has to be created first, and in a local
 * temporary folder deleted on disposal.
 */
using System.Globalization;
using System.Runtime.Versioning;
using Brixel.WWWToolbox;

namespace Brixel.Tests;

/// <summary>The FTP client against a second real server, whose replies and listings differ from the first one's.</summary>
[SupportedOSPlatform("linux")]
public sealed class VsftpdTests : IDisposable
{
    private const string Folder = "Ordner für Äpfel";
    /// <summary>
    /// Double spaces and a space before the dot break a listing parser that splits on blanks; the
    /// snowman lies outside Latin-1, so only a wider encoding carries it.
    /// </summary>
    private static readonly string[] Names = ["plain.bin", "two  spaces .bin", "Grüße señor ñandú ☃.bin"];

    private readonly TestHost _host = FrameworkHost.Start();
    private readonly string _local = Directory.CreateTempSubdirectory("vsftpd-").FullName;

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_local, recursive: true);
    }

    [VsftpdFact]
    public void EveryOperationWorksOnNamesWithSpacesAndLettersBeyondAscii()
    {
        using var server = new Vsftpd();
        var ftp = new FTP(server.Address, "anonymous", "");
        Assert.True(ftp.CreateDirectory(Folder));

        foreach (var (name, index) in Names.Select((name, index) => (name, index)))
        {
            // Size and seed both follow the index (50,000, 50,001, 50,002 bytes), so a mix-up
            // between files shows in the size as well as in the content.
            var bytes = Bytes(50_000 + index, index);
            var path = $"{Folder}/{name}";
            var local = Path.Combine(_local, name);
            File.WriteAllBytes(local, bytes);

            Assert.True(ftp.Upload(path, local));
            Assert.Equal(bytes, File.ReadAllBytes(server.Local(path)));
            Assert.Equal(bytes.Length.ToString(CultureInfo.InvariantCulture), ftp.GetFileSize(path));
            // Despite its name, the method is held to the last write time, in UTC, as fourteen
            // digits.
            Assert.Equal(
                File.GetLastWriteTimeUtc(server.Local(path)).ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture),
                ftp.GetFileCreatedDateTime(path)
            );

            var back = Path.Combine(_local, "back " + name);
            // The old content makes this download replace an existing file.
            File.WriteAllText(back, "old");
            Assert.True(ftp.Download(path, back));
            Assert.Equal(bytes, File.ReadAllBytes(back));
            using var stream = new MemoryStream();
            Assert.True(ftp.Download(path, stream));
            Assert.Equal(bytes, stream.ToArray());
        }

        Assert.Equal(Names.Order(), ftp.DirectoryListSimple(Folder).Order());
        var detailed = ftp.DirectoryListDetailed(Folder);
        Assert.All(Names, name => Assert.Single(detailed, line => line.EndsWith(" " + name, StringComparison.Ordinal)));
        Assert.Equal([Folder], ftp.DirectoryListSimple(""));

        // The new name is given without a folder, and the file stays in the folder it was in.
        Assert.True(ftp.Rename($"{Folder}/{Names[2]}", "umbenannt ü.bin"));
        ftp.Delete($"{Folder}/{Names[1]}");
        Assert.Equal(
            [Names[0], "umbenannt ü.bin"],
            Directory.GetFiles(server.Local(Folder)).Select(Path.GetFileName).Order()
        );
        Assert.Empty(_host.Failures());
    }

    [VsftpdFact]
    public void JobsMoveFilesBothWaysUnderTemporaryNames()
    {
        using var server = new Vsftpd();
        var bytes = Bytes(300_000, 7);
        var local = Path.Combine(_local, "ürsprung.bin");
        File.WriteAllBytes(local, bytes);
        Assert.True(new FTP(server.Address, "anonymous", "").CreateDirectory(Folder));
        // The job client takes host and port without a scheme, and its folder starts with pub/;
        // the same folder is reached above through the server's address alone.
        var jobs = new FTPAsync($"127.0.0.1:{server.Port}", "anonymous", "", "pub/" + Folder);

        var upload = jobs.CreateUploadJob("hoch geladen.bin", local);
        Jobs.RunToEnd(upload);
        // The folder "zurück" does not exist yet, so the job has to create it.
        var destination = Path.Combine(_local, "zurück", "ziel.bin");
        var download = jobs.CreateDownloadJob("hoch geladen.bin", destination);
        Jobs.RunToEnd(download);

        Assert.True(upload.Successful, upload.Exception?.ToString());
        Assert.True(download.Successful, download.Exception?.ToString());
        // The lone final name shows that the upload left no temporary file behind.
        Assert.Equal(["hoch geladen.bin"], Directory.GetFiles(server.Local(Folder)).Select(Path.GetFileName));
        Assert.Equal(bytes, File.ReadAllBytes(server.Local($"{Folder}/hoch geladen.bin")));
        Assert.Equal(bytes, File.ReadAllBytes(destination));
    }

    private static byte[] Bytes(int size, int seed)
    {
        var bytes = new byte[size];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
