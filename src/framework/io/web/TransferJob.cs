using System.ComponentModel;
using Brixel.FileSystemToolbox;
using Brixel.ParallelToolbox;
using Brixel.WWWToolbox.FileDownloader;

namespace Brixel.WWWToolbox;

/// <summary>What the work of every transfer has in common: its reports, its way of being cancelled, its temporary file.</summary>
internal sealed class TransferJob(BackgroundWorker worker)
{
    public const string DefaultTempFileNamePrefix = "_inprogress.";

    /// <summary>A full hundred is kept for when the file is in its place.</summary>
    private const int TransferredPercentage = 99;

    public bool IsCancelRequested => worker.CancellationPending;

    public static DeferredExecutionController Create(Action<TransferJob> work) =>
        DeferredExecution.Setup(
            (sender, arguments) =>
            {
                var worker = (BackgroundWorker)sender!;
                try
                {
                    work(new TransferJob(worker));
                    worker.ReportProgress(100, "Done.");
                }
                catch (OperationCanceledException) when (worker.CancellationPending)
                {
                    arguments.Cancel = true;
                }
            }
        );

    /// <summary>Without a prefix, the temporary file would be the destination itself.</summary>
    public static string RequirePrefix(string? tempFileNamePrefix) =>
        string.IsNullOrEmpty(tempFileNamePrefix)
            ? throw new ArgumentException("Temp prefix was not defined.")
            : tempFileNamePrefix;

    public static string LocalTempPath(string localFileFullPath, string prefix) =>
        localFileFullPath.FixDirectorySeparatorChars().AddPrefixToFileName(prefix);

    /// <summary>
    /// Holds the destination for this job, once whoever holds it (a job, a client or another program that claims it the
    /// same way) has let it go.
    /// </summary>
    /// <exception cref="OperationCanceledException">The job was cancelled while it waited.</exception>
    public DestinationClaim ClaimDestination(string destination) =>
        DestinationClaim.Take(destination, () => IsCancelRequested, () => worker.ReportProgress(0, WaitingStatus));

    private const string WaitingStatus = "Waiting for another transfer to the same file";

    /// <summary>
    /// Creates the temporary file for a transfer from the start, or empties the one there, and drops the validators
    /// an HTTP transfer kept beside it, which would vouch for other bytes.
    /// </summary>
    public static FileStream CreateTemporary(string path)
    {
        DirectoryTools.CreateFromFilePath(path);
        var file = File.Create(path);
        RemoteFileVersion.DeleteBeside(path);
        return file;
    }

    /// <summary>Moves the complete temporary file over the destination, and fails unless it is then there, whole.</summary>
    /// <param name="length">The bytes the transfer wrote.</param>
    public static void PutInPlace(string temporary, string destination, long length)
    {
        FileTools.ReplaceEvenIfReadOnly(temporary, destination);
        var placed = new FileInfo(destination);
        if (!placed.Exists || placed.Length != length)
            throw new IOException(
                $"The file {destination} is not there with its {length} bytes after it was put in place."
            );
    }

    public void ThrowIfCancelRequested()
    {
        if (IsCancelRequested)
            throw new OperationCanceledException();
    }

    public void ReportBytes(long transferred, long total) =>
        worker.ReportProgress(
            total > 0
                ? (int)Math.Clamp((double)transferred / total * TransferredPercentage, 0, TransferredPercentage)
                : 0,
            total == UnknownTotal
                ? transferred.ToFileSizeString()
                : $"{transferred.ToFileSizeString()} / {total.ToFileSizeString()}"
        );

    /// <summary>The total to report when the server does not say how much is coming.</summary>
    public const long UnknownTotal = -1;

    /// <summary>Announces the step after the transfer, and gives a request to cancel its chance.</summary>
    public void BeginLastStep(string status)
    {
        worker.ReportProgress(TransferredPercentage, status);
        ThrowIfCancelRequested();
    }
}
