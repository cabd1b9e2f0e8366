namespace Brixel.WWWToolbox;

/// <summary>A blocking FTP client for single operations. Each logs its error and returns a neutral result.</summary>
/// <param name="hostIP">"ftp://host", with a port and a base folder where needed.</param>
public sealed class FTP(string hostIP, string userName, string password)
{
    private const int BufferSize = 2048;

    public string Host { get; } = hostIP;

    internal TimeSpan Timeout { get; init; } = FtpConnection.DefaultTimeout;

    /// <summary>The local file is not touched before the server has agreed to send.</summary>
    public void Download(string remoteFile, string localFile) =>
        Retrieve(
            remoteFile,
            data =>
            {
                using var file = File.Create(localFile);
                data.CopyTo(file, BufferSize);
            }
        );

    /// <param name="downloadStream">Stays open.</param>
    public void Download(string remoteFile, Stream downloadStream) =>
        Retrieve(remoteFile, data => data.CopyTo(downloadStream, BufferSize));

    public bool Upload(string remoteFile, string localFile) =>
        Try(
            remoteFile,
            (ftp, location) =>
            {
                using var file = File.OpenRead(localFile);
                ftp.Transfer("STOR " + location.Path, data => file.CopyTo(data, BufferSize));
            }
        );

    public void Delete(string deleteFile) => Query("DELE", deleteFile);

    /// <param name="currentFileNameAndPath">Empty for the base folder itself.</param>
    /// <param name="newFileName">A name in the same folder, or a path from the server's root.</param>
    public bool Rename(string currentFileNameAndPath, string newFileName, bool ignoreErrors = false) =>
        Try(currentFileNameAndPath, (ftp, location) => ftp.Rename(AsEntry(location), newFileName), ignoreErrors);

    /// <param name="newDirectory">Empty for the base folder itself.</param>
    public bool CreateDirectory(string newDirectory) =>
        Try(newDirectory, (ftp, location) => ftp.Execute("MKD " + AsEntry(location).Path));

    /// <summary>The time of the last change, in UTC as "yyyyMMddHHmmss"; empty after an error.</summary>
    public string GetFileCreatedDateTime(string fileName) => Query("MDTM", fileName);

    /// <summary>The number of bytes, in digits; empty after an error.</summary>
    public string GetFileSize(string fileName) => Query("SIZE", fileName);

    /// <summary>The names in a folder; a single empty entry after an error.</summary>
    public string[] DirectoryListSimple(string directory) => List("NLST", directory);

    /// <summary>One line for each entry of a folder, in the server's format; a single empty entry after an error.</summary>
    public string[] DirectoryListDetailed(string directory) => List("LIST", directory);

    private static FtpLocation AsEntry(FtpLocation location) => location with { Path = location.Path.TrimEnd('/') };

    private void Retrieve(string remoteFile, Action<Stream> read) =>
        Try(remoteFile, (ftp, location) => ftp.Transfer("RETR " + location.Path, read));

    private string Query(string verb, string path)
    {
        var reply = "";
        Try(path, (ftp, location) => reply = ftp.Execute($"{verb} {location.Path}"));
        return reply;
    }

    private string[] List(string verb, string directory)
    {
        var text = "";
        var succeeded = Try(
            directory,
            (ftp, location) =>
            {
                // As the listing's own argument, the name might be read as options or as a pattern.
                if (location.Path.Length > 0)
                    ftp.Execute("CWD " + location.Path);
                ftp.Transfer(verb, data => text = new StreamReader(data).ReadToEnd());
            }
        );
        return succeeded ? text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries) : [""];
    }

    private bool Try(string? path, Action<FtpConnection, FtpLocation> operation, bool ignoreErrors = false)
    {
        try
        {
            var location = FtpLocation.Of(Host, path ?? "");
            using var ftp = new FtpConnection(location, userName, password, Timeout);
            operation(ftp, location);
            return true;
        }
        catch (Exception error)
        {
            if (!ignoreErrors)
                Log.Exception(error);
            return false;
        }
    }
}
