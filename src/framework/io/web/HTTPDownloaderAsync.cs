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
/// job for that destination resumes from it while the server's file is still that version.
/// </remarks>
public sealed class HTTPDownloaderAsync(
    string baseAddress,
    string tempFileNamePrefix = TransferJob.DefaultTempFileNamePrefix
)
{
    private const string FinalizingStatus = "Finalizing file";

    /// <summary>Remote paths are appended to it as they are.</summary>
    public string BaseAddress { get; } = baseAddress;

    public string TempFileNamePrefix { get; } = TransferJob.RequirePrefix(tempFileNamePrefix);

    /// <summary>How long a transfer may go without a progress report before it is given up.</summary>
    internal TimeSpan InactivityTimeout { get; init; } = TimeSpan.FromSeconds(30);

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
            Download(job, source, tempPath);

            job.BeginLastStep(FinalizingStatus);
            if (extractCompressedFileAndDelete)
                throw new FileCorruptException("Failed to extract file.", new NotImplementedException());
            if (hashCalculator is not null)
                Check(tempPath, hashCalculator);

            job.ThrowIfCancelRequested();
            FileTools.ReplaceEvenIfReadOnly(tempPath, destination);
        });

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

    private void Download(TransferJob job, Uri source, string tempPath)
    {
        using var ended = new ManualResetEventSlim();
        using var downloader = new Downloader();
        ConfigureDownloader?.Invoke(downloader);
        Exception? failure = null;
        var timedOut = false;
        using var inactivity = new Timer(_ =>
        {
            timedOut = true;
            downloader.Abort();
            ended.Set();
        });

        downloader.DownloadProgressChanged += (_, progress) =>
        {
            if (ended.IsSet)
                return;
            inactivity.Change(InactivityTimeout, Timeout.InfiniteTimeSpan);
            job.ReportBytes(progress.BytesReceived, progress.TotalBytesToReceive);
            if (job.IsCancelRequested)
                downloader.CancelDownloadAsync();
        };
        downloader.DownloadFileCompleted += (_, report) =>
        {
            if (ended.IsSet)
                return;
            inactivity.Change(Timeout.Infinite, Timeout.Infinite);
            failure = report.Result switch
            {
                FileDownloaderResult.Failed => report.Error ?? new Exception("Download failed."),
                FileDownloaderResult.Cancelled when !job.IsCancelRequested => new OperationCanceledException(),
                _ => null,
            };
            ended.Set();
        };

        DirectoryTools.CreateFromFilePath(tempPath);
        downloader.DownloadFileAsync(source, tempPath);
        if (!ended.IsSet)
            inactivity.Change(InactivityTimeout, Timeout.InfiniteTimeSpan);
        ended.Wait();
        inactivity.Change(Timeout.Infinite, Timeout.Infinite);
        // However it ended, the downloader must not go on writing into the file that the next job resumes from.
        downloader.Abort();

        if (timedOut)
            throw new Exception("Connection timed out.");
        if (failure is not null)
            throw failure;
    }
}
