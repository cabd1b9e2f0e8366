using Brixel.FileSystemToolbox;
using Brixel.ParallelToolbox;
using Brixel.WWWToolbox.FileDownloader;
using Downloader = Brixel.WWWToolbox.FileDownloader.FileDownloader;

namespace Brixel.WWWToolbox;

/// <summary>
/// Makes background jobs that download a server file into a temporary file beside its destination, and put it in
/// place only once it is complete and, when asked, has passed a check.
/// </summary>
/// <remarks>
/// A failed or timed-out job leaves its partial temporary file, with the server's validators for it beside, and the next
/// job for that destination resumes from it while the server's file is still that version; a cancelled job leaves
/// neither, and one cancelled while it waits for its destination touches nothing. One job at a time holds a
/// destination, by a lock file beside it (<see cref="DestinationClaim"/>) that the FTP clients and zip extraction take
/// too, so that a second job for it, here or in another program, waits until the first has ended, whichever link or
/// spelling leads it there; a program that does not take the lock is not kept out. A job succeeds only once the
/// destination is there with every byte it wrote.
/// </remarks>
public sealed class HTTPDownloaderAsync(
    string baseAddress,
    string tempFileNamePrefix = TransferJob.DefaultTempFileNamePrefix
)
{
    private const string FinalizingStatus = "Finalizing file";
    private static readonly TimeSpan WatchInterval = TimeSpan.FromMilliseconds(100);

    /// <summary>Remote paths are appended to it as they are.</summary>
    public string BaseAddress { get; } = baseAddress;

    public string TempFileNamePrefix { get; } = TransferJob.RequirePrefix(tempFileNamePrefix);

    /// <summary>How long a job may go without a progress report, from its size request on, before it is given up.</summary>
    internal TimeSpan InactivityTimeout { get; init; } = TransferWatch.HttpInactivity;

    /// <summary>How long a job's transfer may take in all, retries included; none when null.</summary>
    public TimeSpan? Deadline { get; init; }

    /// <summary>
    /// Bytes a second that a job's transfer must keep up over each span of the inactivity time-out, by the rule of
    /// <see cref="TransferWatch"/>, so that a server cannot hold it with a trickle; 0 for none.
    /// </summary>
    public long MinimumBytesPerSecond { get; init; } = TransferWatch.DefaultMinimumBytesPerSecond;

    /// <summary>Adjusts each job's downloader before it starts.</summary>
    internal Action<Downloader>? ConfigureDownloader { get; init; }

    public string BuildLocalTempFileFullPath(string localFileFullPath) =>
        TransferJob.LocalTempPath(localFileFullPath, TempFileNamePrefix);

    /// <summary>The job, not yet started.</summary>
    /// <param name="extractCompressedFileAndDelete">Not implemented: asking for it fails the job.</param>
    /// <param name="hashCalculator">Reads the downloaded file and says whether it is acceptable.</param>
    public DeferredExecutionController CreateDownloadJob(
        string remoteFileRelativePath,
        string localFileFullPath,
        bool extractCompressedFileAndDelete = false,
        Func<Stream, bool>? hashCalculator = null
    ) =>
        TransferJob.Create(job =>
        {
            var destination = localFileFullPath.FixDirectorySeparatorChars()!;
            var tempPath = BuildLocalTempFileFullPath(destination);
            var source = RemotePaths.AppendTo(BaseAddress, remoteFileRelativePath);
            using var claim = job.ClaimDestination(destination);
            try
            {
                var length = Download(job, source, tempPath);

                job.BeginLastStep(FinalizingStatus);
                if (extractCompressedFileAndDelete)
                    throw new FileCorruptException("Failed to extract file.", new NotImplementedException());
                if (hashCalculator is not null)
                    Check(tempPath, hashCalculator);

                job.ThrowIfCancelRequested();
                TransferJob.PutInPlace(tempPath, destination, length);
            }
            // A claim that someone took away by deleting its lock file no longer says whose the files are.
            catch (Exception) when (job.IsCancelRequested && claim.IsHeld)
            {
                Discard(tempPath);
                throw;
            }
            catch (Exception) when (claim.IsHeld)
            {
                // A file without the validators of its version cannot be resumed, and would only be fetched again.
                if (RemoteFileVersion.ReadBeside(tempPath) is null)
                    Discard(tempPath);
                throw;
            }
        });

    private static void Discard(string tempPath)
    {
        RemoteFileVersion.DeleteBeside(tempPath);
        try
        {
            FileTools.DeleteFileEvenIfReadOnly(tempPath, checkIfExists: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Exception(error);
        }
    }

    private static void Check(string tempPath, Func<Stream, bool> hashCalculator)
    {
        bool accepted;
        try
        {
            using var file = new FileStream(tempPath, FileMode.Open, FileAccess.Read, FileShare.Read);
            accepted = hashCalculator(file);
        }
        catch (Exception error)
        {
            throw new Exception("Failed to calculate hash.", error);
        }

        if (accepted)
            return;

        // Left in place, the rejected file would look complete to the next job and be rejected again without end.
        FileTools.DeleteFileEvenIfReadOnly(tempPath, checkIfExists: true);
        throw new FileCorruptException("Downloaded file hash does not match.");
    }

    /// <returns>The file's length.</returns>
    private long Download(TransferJob job, Uri source, string tempPath)
    {
        using var ended = new ManualResetEventSlim();
        using var downloader = new Downloader();
        ConfigureDownloader?.Invoke(downloader);
        var watch = new TransferWatch(InactivityTimeout, MinimumBytesPerSecond, Deadline);
        Exception? failure = null;
        var stop = (Exception?)null;
        long length = 0;

        downloader.DownloadProgressChanged += (_, progress) =>
        {
            if (ended.IsSet)
                return;
            watch.Saw(progress.BytesReceived);
            job.ReportBytes(progress.BytesReceived, progress.TotalBytesToReceive);
        };
        downloader.DownloadFileCompleted += (_, report) =>
        {
            lock (watch)
            {
                if (ended.IsSet)
                    return;
                failure = report.Result switch
                {
                    FileDownloaderResult.Failed => report.Error ?? new Exception("Download failed."),
                    FileDownloaderResult.Cancelled when !job.IsCancelRequested => new OperationCanceledException(),
                    _ => null,
                };
                length = report.BytesTotal;
                ended.Set();
            }
        };

        // From before the size request, which an unanswered server would otherwise hold for the client's own time-out.
        using var watching = new Timer(
            _ =>
            {
                lock (watch)
                {
                    if (ended.IsSet)
                        return;
                    stop = job.IsCancelRequested ? new OperationCanceledException() : watch.Overdue("The download");
                    if (stop is null)
                        return;
                    ended.Set();
                }

                // A cancel deletes the partial file; a time-out keeps it for the next job to resume.
                if (stop is OperationCanceledException)
                    downloader.CancelDownloadAsync();
                else
                    downloader.Abort();
            },
            null,
            WatchInterval,
            WatchInterval
        );

        DirectoryTools.CreateFromFilePath(tempPath);
        downloader.DownloadFileAsync(source, tempPath);
        ended.Wait();
        watching.Change(Timeout.Infinite, Timeout.Infinite);
        // However it ended, the downloader must be done with the file before the job moves it or the next job opens it.
        downloader.Abort();
        downloader.Completion.Wait();

        lock (watch)
        {
            if (stop is not null)
                throw stop;
            if (failure is not null)
                throw failure;
            return length;
        }
    }
}
