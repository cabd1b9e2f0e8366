using Brixel.FileSystemToolbox;
using Brixel.ParallelToolbox;

namespace Brixel.WWWToolbox;

/// <summary>Makes background jobs that move files over FTP, under a temporary name until they are complete.</summary>
/// <param name="host">The server's name, with a port where needed.</param>
public sealed class FTPAsync(
    string host,
    string username,
    string password,
    string? baseDirectory = null,
    string tempFileNamePrefix = TransferJob.DefaultTempFileNamePrefix
)
{
    private const int ChunkBytes = 32768;
    private const string RenamingStatus = "Changing temporary file name";

    public string Host { get; } = host;

    /// <summary>With forward slashes, and one at the end; null when there is none.</summary>
    public string? BaseDirectory { get; } =
        string.IsNullOrEmpty(baseDirectory)
            ? null
            : baseDirectory.FixDirectorySeparatorCharsToForward().AddDirectorySeparatorToEnd('/');

    public string BaseAddress => $"ftp://{Host}/{BaseDirectory}";

    public string TempFileNamePrefix { get; } = TransferJob.RequirePrefix(tempFileNamePrefix);

    internal TimeSpan Timeout { get; init; } = FtpConnection.DefaultTimeout;

    /// <summary>The job, not yet started. It always downloads from the start.</summary>
    /// <param name="extractCompressedFileAndDelete">Not implemented: asking for it fails the job.</param>
    public DeferredExecutionController CreateDownloadJob(
        string remoteFileRelativePath,
        string localFileFullPath,
        bool extractCompressedFileAndDelete = false
    ) =>
        TransferJob.Create(job =>
        {
            var tempPath = TransferJob.LocalTempPath(localFileFullPath, TempFileNamePrefix);
            Download(job, Locate(remoteFileRelativePath), tempPath);

            job.BeginLastStep(RenamingStatus);
            if (extractCompressedFileAndDelete)
                throw new NotImplementedException();
            FileTools.ReplaceEvenIfReadOnly(tempPath, localFileFullPath);
        });

    /// <summary>The job, not yet started. When it is cancelled, what has been sent stays on the server.</summary>
    public DeferredExecutionController CreateUploadJob(
        string remoteFileRelativePath,
        string localFileFullPath,
        bool useTemporaryNaming = true
    ) =>
        TransferJob.Create(job =>
        {
            var final = Locate(remoteFileRelativePath);
            var target = useTemporaryNaming
                ? final with
                {
                    Path = final.Folder + TempFileNamePrefix + final.Name,
                }
                : final;
            using var file = File.OpenRead(localFileFullPath);
            job.ThrowIfCancelRequested();

            using var ftp = Connect(target);
            long sent = 0;
            ftp.Transfer("STOR " + target.Path, data => sent = Copy(job, file, data, file.Length));
            if (ftp.SizeOf(target) is { } stored && stored != sent)
                throw new IOException($"The server holds {stored} of the {sent} bytes sent.");
            if (useTemporaryNaming)
            {
                job.BeginLastStep(RenamingStatus);
                ftp.Rename(target, final.Name);
            }
        });

    private void Download(TransferJob job, FtpLocation source, string path)
    {
        using var ftp = Connect(source);

        // A server that keeps sizes to itself leaves only the closing reply to go on, as for the blocking client.
        var size = ftp.SizeOf(source);
        job.ThrowIfCancelRequested();

        long received = 0;
        ftp.Transfer(
            "RETR " + source.Path,
            data =>
            {
                DirectoryTools.CreateFromFilePath(path);
                using var file = File.Create(path);
                received = Copy(job, data, file, size ?? TransferJob.UnknownTotal);
            }
        );
        if (size is { } expected && received != expected)
            throw new IOException($"The server's file has {expected} bytes, and {received} were transferred.");
    }

    private static long Copy(TransferJob job, Stream source, Stream destination, long size)
    {
        var chunk = new byte[ChunkBytes];
        long copied = 0;
        while (source.Read(chunk) is > 0 and var count)
        {
            job.ThrowIfCancelRequested();
            destination.Write(chunk, 0, count);
            job.ReportBytes(copied += count, size);
        }

        return copied;
    }

    private FtpLocation Locate(string remotePath) => FtpLocation.Of(BaseAddress, RemotePaths.Normalize(remotePath));

    private FtpConnection Connect(FtpLocation server) => new(server, username, password, Timeout);
}
