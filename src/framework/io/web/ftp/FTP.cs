using Brixel.FileSystemToolbox;

namespace Brixel.WWWToolbox;

/// <summary>
/// A blocking FTP client for single operations. Each logs its error and returns a neutral result; those ending in
/// Ensured throw it instead.
/// </summary>
/// <param name="hostIP">"ftp://host", with a port and a base folder where needed.</param>
public sealed class FTP(string hostIP, string userName, string password)
{
    public string Host { get; } = hostIP;

    /// <summary>How long a file's transfer may take in all; none when null. A listing has the time-out for all of it.</summary>
    public TimeSpan? Deadline { get; init; }

    internal TimeSpan Timeout { get; init; } = FtpConnection.DefaultTimeout;

    /// <summary>
    /// Puts the server's file in place of the local one, which stays as it was when the transfer fails. The local file is
    /// held as the transfer jobs hold theirs (<see cref="DestinationClaim"/>), and one that another transfer holds is
    /// refused at once, as a blocking call has nothing to cancel a wait with.
    /// </summary>
    /// <returns>Whether the local file is now the server's.</returns>
    public bool Download(string remoteFile, string localFile) => Try(() => DownloadEnsured(remoteFile, localFile));

    /// <inheritdoc cref="Download(string, string)"/>
    /// <exception cref="IOException">Another transfer holds the local file, or the transfer failed.</exception>
    public void DownloadEnsured(string remoteFile, string localFile)
    {
        var temporary = TransferJob.LocalTempPath(localFile, TransferJob.DefaultTempFileNamePrefix);
        using var claim = DestinationClaim.TakeOrRefuse(localFile);
        var made = false;
        try
        {
            long length = 0;
            Run(
                remoteFile,
                (ftp, location) =>
                {
                    using var file = TransferJob.CreateTemporary(temporary);
                    made = true;
                    ftp.Retrieve(location, file, null, Deadline);
                    length = file.Length;
                }
            );
            TransferJob.PutInPlace(temporary, localFile, length);
        }
        catch (Exception) when (made && claim.IsHeld)
        {
            FileTools.DeleteFileEvenIfReadOnly(temporary, checkIfExists: true);
            throw;
        }
    }

    /// <param name="downloadStream">Stays open. After a failure it may hold part of the file.</param>
    /// <returns>Whether the stream got the whole file.</returns>
    public bool Download(string remoteFile, Stream downloadStream) =>
        Try(() => DownloadEnsured(remoteFile, downloadStream));

    /// <inheritdoc cref="Download(string, Stream)"/>
    public void DownloadEnsured(string remoteFile, Stream downloadStream) =>
        Run(remoteFile, (ftp, location) => ftp.Retrieve(location, downloadStream, null, Deadline));

    /// <returns>Whether the server holds all of the file, as far as it tells its size.</returns>
    public bool Upload(string remoteFile, string localFile) => Try(() => UploadEnsured(remoteFile, localFile));

    /// <inheritdoc cref="Upload(string, string)"/>
    public void UploadEnsured(string remoteFile, string localFile) =>
        Run(
            remoteFile,
            (ftp, location) =>
            {
                using var file = File.OpenRead(localFile);
                ftp.Store(location, file, null, Deadline);
            }
        );

    public void Delete(string deleteFile) => Query("DELE", deleteFile);

    /// <param name="currentFileNameAndPath">Empty for the base folder itself.</param>
    /// <param name="newFileName">A name in the same folder, or a path from the server's root.</param>
    public bool Rename(string currentFileNameAndPath, string newFileName, bool ignoreErrors = false) =>
        Try(
            () => Run(currentFileNameAndPath, (ftp, location) => ftp.Rename(AsEntry(location), newFileName)),
            ignoreErrors
        );

    /// <param name="newDirectory">Empty for the base folder itself.</param>
    public bool CreateDirectory(string newDirectory) =>
        Try(() => Run(newDirectory, (ftp, location) => ftp.Execute("MKD " + AsEntry(location).Path)));

    /// <summary>The time of the last change, in UTC as "yyyyMMddHHmmss"; empty after an error.</summary>
    public string GetFileCreatedDateTime(string fileName) => Query("MDTM", fileName);

    /// <summary>The number of bytes, in digits; empty after an error.</summary>
    public string GetFileSize(string fileName) => Query("SIZE", fileName);

    /// <summary>The names in a folder; a single empty entry after an error.</summary>
    public string[] DirectoryListSimple(string directory) => List("NLST", directory);

    /// <summary>One line for each entry of a folder, in the server's format; a single empty entry after an error.</summary>
    public string[] DirectoryListDetailed(string directory) => List("LIST", directory);

    private static FtpLocation AsEntry(FtpLocation location) => location with { Path = location.Path.TrimEnd('/') };

    private string Query(string verb, string path)
    {
        var reply = "";
        Try(() => Run(path, (ftp, location) => reply = ftp.Execute($"{verb} {location.Path}")));
        return reply;
    }

    private string[] List(string verb, string directory)
    {
        var text = "";
        var succeeded = Try(() =>
            Run(
                directory,
                (ftp, location) =>
                {
                    // As the listing's own argument, the name might be read as options or as a pattern.
                    if (location.Path.Length > 0)
                        ftp.Execute("CWD " + location.Path);
                    ftp.Transfer(verb, data => text = ReadListing(data), Timeout, mayCloseAtOnce: true);
                }
            )
        );
        return succeeded ? FtpListing.Entries(text, detailed: verb == "LIST") : [""];
    }

    /// <summary>
    /// Far beyond the listing of any folder a game keeps, at some 100 bytes an entry; a server that sends more is
    /// flooding the client's memory, not listing.
    /// </summary>
    internal const int MaxListingBytes = 16 << 20;

    private static string ReadListing(Stream data)
    {
        using var kept = new MemoryStream();
        var chunk = new byte[16384];
        while (data.Read(chunk) is > 0 and var count)
        {
            if (kept.Length + count > MaxListingBytes)
                throw new IOException($"The FTP server's listing ran past {MaxListingBytes >> 20} MiB.");
            kept.Write(chunk, 0, count);
        }

        kept.Position = 0;
        return new StreamReader(kept).ReadToEnd();
    }

    private void Run(string? path, Action<FtpConnection, FtpLocation> operation)
    {
        var location = FtpLocation.Of(Host, path ?? "");
        using var ftp = new FtpConnection(location, userName, password, Timeout);
        operation(ftp, location);
    }

    private static bool Try(Action operation, bool ignoreErrors = false)
    {
        try
        {
            operation();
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
