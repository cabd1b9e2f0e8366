using System.Diagnostics;
using System.Net;
using Brixel.FileSystemToolbox;
using Brixel.ParallelToolbox;

namespace Brixel.WWWToolbox.FileDownloader;

/// <summary>
/// Downloads one file at a time over HTTP, keeping what an earlier attempt left on disk and asking only for the rest,
/// and retrying a broken transfer after a pause.
/// </summary>
/// <remarks>
/// The events come on whichever thread ends or reports: the caller's, a timer's, the HTTP client's or the copy's. A
/// listener that throws is logged and changes nothing. A failed transfer keeps its partial file, with the server's
/// validators for it in a side file (<see cref="RemoteFileVersion.SideFileSuffix"/>), for the next attempt; that one
/// resumes only when the server's file is still that version, and starts over otherwise. A cancelled transfer
/// deletes both. A download holds its file from start to end as the transfer jobs hold their destinations
/// (<see cref="DestinationClaim"/>), so that a second one for it, here or in another program that takes the same lock,
/// cannot write or delete it meanwhile. An error of the local file (no space, no permission, a read-only folder) ends
/// the download at once as failed; it is not retried as a broken transfer. Succeeded comes only for a file that is
/// there with all its bytes.
/// </remarks>
public partial class FileDownloader : IDisposable
{
    // As large as the base library's own copies use: with small reads the per-read time-out would cost more than the data.
    private const int CopyBufferSize = 81920;
    private static readonly TimeSpan CopyProgressInterval = TimeSpan.FromMilliseconds(500);
    private static readonly TimeSpan DisposeWaitTimeout = TimeSpan.FromMinutes(10);

    private readonly SemaphoreSlim _readyToDownload = new(1, 1);
    private RunningDownload? _current;
    private bool _disposed;

    public FileDownloader() { }

    public event EventHandler<DownloadFileCompletedArgs>? DownloadFileCompleted;

    public event EventHandler<DownloadFileProgressChangedArgs>? DownloadProgressChanged;

    /// <summary>Failed transfers retried before the download fails; from the first byte that arrives, counted afresh.</summary>
    public int MaxAttempts { get; set; } = 60;

    public TimeSpan DelayBetweenAttempts { get; set; } = TimeSpan.FromSeconds(3);

    /// <summary>
    /// How long a new download waits for the one before it to end, and then as long again for another transfer to let
    /// its file go.
    /// </summary>
    public TimeSpan SafeWaitTimeout { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>How long one read of the response may wait for data before the transfer counts as broken.</summary>
    public TimeSpan SourceStreamReadTimeout { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Bytes of the file on disk, as of the latest progress report.</summary>
    public long BytesReceived { get; private set; }

    /// <summary>-1 while the server has not told.</summary>
    public long TotalBytesToReceive { get; private set; } = -1;

    /// <summary>Local time.</summary>
    public DateTime DownloadStartTime { get; private set; }

    /// <summary>How long a finished file may stay locked by someone else before the download fails for it.</summary>
    internal TimeSpan FileCloseTimeout { get; set; } = TimeSpan.FromSeconds(3);

    internal TimeSpan FileClosePollInterval { get; set; } = TimeSpan.FromMilliseconds(500);

    /// <summary>How long a request may wait for the server's answer, the size request included.</summary>
    internal TimeSpan RequestTimeout { get; set; } = DownloadWebClient.DefaultTimeout;

    /// <summary>Starts a download and returns once the server has told the file's size.</summary>
    /// <exception cref="Exception">A download is still running after <see cref="SafeWaitTimeout"/>.</exception>
    /// <exception cref="IOException">
    /// Another transfer still holds the file after <see cref="SafeWaitTimeout"/>, or its folder cannot be written.
    /// </exception>
    public void DownloadFileAsync(Uri source, string destinationPath)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentException.ThrowIfNullOrEmpty(destinationPath);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_readyToDownload.Wait(SafeWaitTimeout))
            throw new Exception("Unable to start download because another request is still in progress.");

        DestinationClaim claim;
        try
        {
            claim = Claim(destinationPath);
        }
        catch
        {
            _readyToDownload.Release();
            throw;
        }

        var download = new RunningDownload(this, source, destinationPath, claim);
        (BytesReceived, TotalBytesToReceive, DownloadStartTime) = (0, -1, DateTime.Now);
        Volatile.Write(ref _current, download);
        download.QuerySize();
    }

    private DestinationClaim Claim(string destinationPath)
    {
        var waited = Stopwatch.StartNew();
        try
        {
            return DestinationClaim.Take(destinationPath, () => waited.Elapsed > SafeWaitTimeout);
        }
        catch (OperationCanceledException)
        {
            throw new IOException(
                $"Unable to start download because another transfer holds {destinationPath}, by its lock file {DestinationClaim.LockFileOf(destinationPath)}."
            );
        }
    }

    /// <summary>
    /// Completes once the latest download has ended and left its files as they stay: after its last report, or, for a
    /// download that ends without one, after its clean-up. Complete when no download was started.
    /// </summary>
    public Task Completion => Volatile.Read(ref _current)?.Completion ?? Task.CompletedTask;

    /// <summary>
    /// Asks the running download to end, and returns at once. It deletes the partial file and its side file; a cancel
    /// while the transfer runs reports Cancelled. <see cref="Completion"/> says when that is done.
    /// </summary>
    public void CancelDownloadAsync() => Volatile.Read(ref _current)?.Cancel(keepFile: false);

    /// <summary>Ends the running download like a cancel, but keeps the partial file for a later download to resume.</summary>
    internal void Abort() => Volatile.Read(ref _current)?.Cancel(keepFile: true);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Waits for the running download to end, without cancelling it.</summary>
    protected virtual void Dispose(bool disposing)
    {
        if (_disposed)
            return;

        _disposed = true;
        if (disposing && _readyToDownload.Wait(DisposeWaitTimeout))
        {
            _current?.Release();
            _readyToDownload.Dispose();
        }
    }
}
