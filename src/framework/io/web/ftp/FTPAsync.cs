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
    private const string RenamingStatus = "Changing temporary file name";

    public string Host { get; } = host;

    /// <summary>With forward slashes, and one at the end; null when there is none.</summary>
    public string? BaseDirectory { get; } =
        string.IsNullOrEmpty(baseDirectory)
            ? null
            : baseDirectory.FixDirectorySeparatorCharsToForward().AddDirectorySeparatorToEnd('/');

    public string BaseAddress => $"ftp://{Host}/{BaseDirectory}";

    public string TempFileNamePrefix { get; } = TransferJob.RequirePrefix(tempFileNamePrefix);

    /// <summary>How long a job's transfer may take in all; none when null.</summary>
    public TimeSpan? Deadline { get; init; }

    internal TimeSpan Timeout { get; init; } = FtpConnection.DefaultTimeout;

    /// <summary>
    /// The job, not yet started. It always downloads from the start, and deletes the temporary file it made when it
    /// fails or is cancelled, unless its claim was taken away meanwhile (its lock file deleted), when the file may be
    /// another's. One job at a time holds a destination, as <see cref="HTTPDownloaderAsync"/> says: the next one for it
    /// waits until the first has ended.
    /// </summary>
    /// <param name="extractCompressedFileAndDelete">Not implemented: asking for it fails the job.</param>
    public DeferredExecutionController CreateDownloadJob(
        string remoteFileRelativePath,
        string localFileFullPath,
        bool extractCompressedFileAndDelete = false
    ) =>
        TransferJob.Create(job =>
        {
            var tempPath = TransferJob.LocalTempPath(localFileFullPath, TempFileNamePrefix);
            using var claim = job.ClaimDestination(localFileFullPath);
            var made = false;
            try
            {
                var length = Download(job, Locate(remoteFileRelativePath), tempPath, ref made);

                job.BeginLastStep(RenamingStatus);
                if (extractCompressedFileAndDelete)
                    throw new NotImplementedException();
                TransferJob.PutInPlace(tempPath, localFileFullPath, length);
            }
            catch (Exception) when (made && claim.IsHeld)
            {
                // Nothing resumes it, and a part left behind would look like a file to anyone who lists the folder.
                FileTools.DeleteFileEvenIfReadOnly(tempPath, checkIfExists: true);
                throw;
            }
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
            ftp.Store(target, file, Reporter(job), Deadline);
            if (useTemporaryNaming)
            {
                job.BeginLastStep(RenamingStatus);
                ftp.Rename(target, final.Name);
            }
        });

    /// <param name="made">Set once the temporary file is this job's.</param>
    /// <returns>The bytes written.</returns>
    private long Download(TransferJob job, FtpLocation source, string path, ref bool made)
    {
        using var ftp = Connect(source);
        job.ThrowIfCancelRequested();
        using var file = TransferJob.CreateTemporary(path);
        made = true;
        ftp.Retrieve(source, file, Reporter(job), Deadline);
        return file.Length;
    }

    /// <summary>Reports each chunk, and stops the copy with a cancel.</summary>
    private static Action<long, long> Reporter(TransferJob job) =>
        (copied, size) =>
        {
            job.ThrowIfCancelRequested();
            job.ReportBytes(copied, size);
        };

    private FtpLocation Locate(string remotePath) => FtpLocation.Of(BaseAddress, RemotePaths.Normalize(remotePath));

    private FtpConnection Connect(FtpLocation server) => new(server, username, password, Timeout);
}
