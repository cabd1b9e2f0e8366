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
/// deletes both.
/// </remarks>
public class FileDownloader : IDisposable
{
    // As large as the base library's own copies use: with small reads the per-read time-out would cost more than the data.
    private const int CopyBufferSize = 81920;
    private static readonly TimeSpan CopyProgressInterval = TimeSpan.FromMilliseconds(500);
    private static readonly TimeSpan DisposeWaitTimeout = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan CancelWaitTimeout = TimeSpan.FromSeconds(10);

    private readonly SemaphoreSlim _readyToDownload = new(1, 1);
    private RunningDownload? _current;
    private bool _disposed;

    public FileDownloader() { }

    public event EventHandler<DownloadFileCompletedArgs>? DownloadFileCompleted;

    public event EventHandler<DownloadFileProgressChangedArgs>? DownloadProgressChanged;

    /// <summary>Failed transfers retried before the download fails; from the first byte that arrives, counted afresh.</summary>
    public int MaxAttempts { get; set; } = 60;

    public TimeSpan DelayBetweenAttempts { get; set; } = TimeSpan.FromSeconds(3);

    /// <summary>How long a new download waits for the one before it to end.</summary>
    public TimeSpan SafeWaitTimeout { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>How long one read of the response may wait for data before the transfer counts as broken.</summary>
    public TimeSpan SourceStreamReadTimeout { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Bytes of the file on disk, as of the latest progress report.</summary>
    public long BytesReceived { get; private set; }

    /// <summary>-1 while the server has not told.</summary>
    public long TotalBytesToReceive { get; private set; } = -1;

    /// <summary>Local time.</summary>
    public DateTime DownloadStartTime { get; private set; }

    /// <summary>How long a finished file may stay locked by someone else before it is reported all the same.</summary>
    internal TimeSpan FileCloseTimeout { get; set; } = TimeSpan.FromSeconds(3);

    internal TimeSpan FileClosePollInterval { get; set; } = TimeSpan.FromMilliseconds(500);

    /// <summary>How long a request may wait for the server's answer, the size request included.</summary>
    internal TimeSpan RequestTimeout { get; set; } = DownloadWebClient.DefaultTimeout;

    /// <summary>Starts a download and returns once the server has told the file's size.</summary>
    /// <exception cref="Exception">A download is still running after <see cref="SafeWaitTimeout"/>.</exception>
    public void DownloadFileAsync(Uri source, string destinationPath)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentException.ThrowIfNullOrEmpty(destinationPath);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_readyToDownload.Wait(SafeWaitTimeout))
            throw new Exception("Unable to start download because another request is still in progress.");

        var download = new RunningDownload(this, source, destinationPath);
        (BytesReceived, TotalBytesToReceive, DownloadStartTime) = (0, -1, DateTime.Now);
        Volatile.Write(ref _current, download);
        download.QuerySize();
    }

    /// <summary>Ends the running download. A cancel while the transfer runs deletes the partial file and reports Cancelled.</summary>
    /// <remarks>Once it returns, that is done, so a new download to the same path cannot meet the old one's clean-up.</remarks>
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

    /// <summary>One download, from its size request to its report; what is left of it afterwards changes nothing.</summary>
    private sealed class RunningDownload
    {
        private readonly FileDownloader owner;
        private readonly Uri source;
        private readonly string localFileName;

        [ThreadStatic]
        private static RunningDownload? t_finishing;

        private readonly CancellationTokenSource _cancellation = new();
        private readonly Lock _sync = new();
        private readonly Timer _attemptTimer;
        private readonly ManualResetEventSlim _copyHandled = new(initialState: true);
        private int _attemptNumber;
        private long _total = -1;
        private RemoteFileVersion? _version;
        private volatile bool _keepFile;
        private Exception? _destinationError;
        private int _ended;
        private DownloadWebClient? _client;
        private ThreadedStreamCopier? _copier;

        public RunningDownload(FileDownloader owner, Uri source, string localFileName)
        {
            (this.owner, this.source, this.localFileName) = (owner, source, localFileName);
            _attemptTimer = new Timer(_ => Guarded(QuerySize));
        }

        private bool IsCancelled => _cancellation.IsCancellationRequested;

        private bool IsCurrent => ReferenceEquals(Volatile.Read(ref owner._current), this);

        public void QuerySize()
        {
            if (IsCancelled)
                return;

            RemoteFileVersion version;
            try
            {
                using var client = new DownloadWebClient(owner.RequestTimeout);
                version = client.QueryVersion(source, _cancellation.Token);
            }
            catch (OperationCanceledException) when (IsCancelled)
            {
                return;
            }
            catch (Exception error)
            {
                Fail(new Exception("Failed to start download.", error), fileName: null);
                return;
            }

            if (version.Length < 0)
            {
                SetTotal(0);
                Fail(new Exception("Server returned no Content-Length header which prevents partial downloads."), null);
                return;
            }

            Volatile.Write(ref _version, version);
            SetTotal(version.Length);
            Resume(version);
        }

        public void Cancel(bool keepFile)
        {
            bool first;
            lock (_sync)
            {
                first = !IsCancelled;
                if (first)
                {
                    _keepFile = keepFile;
                    // First, so that a read waiting for data gives up at once instead of at its time-out.
                    _cancellation.Cancel();
                    _attemptTimer.Change(Timeout.Infinite, Timeout.Infinite);
                }
            }

            var copier = Volatile.Read(ref _copier);
            if (first)
            {
                copier?.Cancel();
                DropClient();
            }

            // The copy deletes the partial file and reports on its own thread, which a listener there would wait for.
            var onCopyThread = t_finishing == this || copier?.IsOnCopyThread == true;
            if (!onCopyThread)
                _copyHandled.Wait(CancelWaitTimeout);
            if (first)
                EndBusy();
        }

        public void Release()
        {
            _attemptTimer.Dispose();
            DropClient();
            _copier?.Dispose();
        }

        private void Resume(RemoteFileVersion version)
        {
            var size = version.Length;
            FileTools.TryGetFileSize(localFileName, out var sizeOnDisk);
            if (size < sizeOnDisk)
                DeleteLocalFile();

            // Bytes on disk belong to the server's file only when kept with its validators; without a side file, a
            // file of the full size is taken as one that an earlier download completed.
            var kept = RemoteFileVersion.ReadBeside(localFileName);
            var sameVersion = version.IsResumable && kept == version;
            if (sizeOnDisk == size && (kept is null || sameVersion) || (size == 0 && sizeOnDisk <= 0))
            {
                try
                {
                    // An empty file is complete at once, and must exist all the same.
                    if (sizeOnDisk <= 0)
                        CreateEmptyFile();
                    RemoteFileVersion.DeleteBeside(localFileName);
                }
                catch (Exception error)
                {
                    Fail(error, localFileName);
                    return;
                }

                Progress(100, size, size);
                Report(FileDownloaderResult.Succeeded, localFileName, null, takenFromExistingFile: true);
                EndBusy();
                return;
            }

            Transfer(sameVersion && sizeOnDisk > 0 && sizeOnDisk < size ? sizeOnDisk : 0);
        }

        /// <param name="position">Where the bytes on disk end, when they are of the server's version; else 0.</param>
        private void Transfer(long position)
        {
            try
            {
                DropClient();
                var client = new DownloadWebClient(owner.RequestTimeout);
                lock (_sync)
                {
                    if (IsCancelled)
                    {
                        client.Dispose();
                        return;
                    }
                    _client = client;
                }

                var ifRange = position > 0 ? Volatile.Read(ref _version)?.IfRange : null;
                var opening = client.OpenReadAsync(source, position, ifRange, _cancellation.Token);
                opening.ContinueWith(
                    task => Guarded(() => Opened(client, position, task)),
                    CancellationToken.None,
                    TaskContinuationOptions.ExecuteSynchronously,
                    TaskScheduler.Default
                );
            }
            catch (Exception error)
            {
                if (!Retry())
                    Fail(error, localFileName);
            }
        }

        private void Opened(DownloadWebClient client, long position, Task<Stream?> opening)
        {
            lock (_sync)
            {
                if (IsCancelled || !ReferenceEquals(client, _client))
                {
                    if (opening.IsCompletedSuccessfully)
                        opening.Result?.Dispose();
                    return;
                }

                if (opening.Exception is { } error)
                {
                    Fail(new Exception("Download failed.", error.InnerException ?? error), null);
                    return;
                }

                if (opening.IsCanceled)
                {
                    Fail(new Exception("Download failed.", new TaskCanceledException(opening)), null);
                    return;
                }

                if (opening.Result is not { } response)
                {
                    Fail(new Exception("Server did not returned any response which prevents partial downloads."), null);
                    return;
                }

                var append = position > 0 && client.IsPartialResponse;
                if (Unusable(client, position, append) is { } unusable)
                {
                    response.Dispose();
                    Finished(client, unusable, cancelled: false);
                    return;
                }

                var destination = OpenDestination(append, append ? null : client.ResponseVersion);
                if (destination is null)
                {
                    response.Dispose();
                    Finished(client, _destinationError, cancelled: false);
                    return;
                }

                var timed = new TimedReadStream(response, owner.SourceStreamReadTimeout, _cancellation.Token);
                _copier?.Dispose();
                var copier = new ThreadedStreamCopier(CopyProgressInterval, CopyBufferSize);
                _copier = copier;
                copier.OnProgressChanged += CopyProgress;
                copier.OnFinished += (result, copyError) => CopyFinished(copier, client, result, copyError);
                _copyHandled.Reset();
                copier.CopyAsync(timed, destination, Volatile.Read(ref _total));
            }
        }

        /// <summary>Why the response cannot continue the bytes on disk or replace them; null when it can.</summary>
        /// <remarks>Each reason goes through the retry decision, which asks for the size and the validators again.</remarks>
        private Exception? Unusable(DownloadWebClient client, long position, bool append)
        {
            var total = Volatile.Read(ref _total);
            var stated = client.StatedBodyLength;
            if (!append)
                return stated >= 0 && stated != total
                    ? new Exception($"The server stated {stated} bytes for a file of {total} bytes.")
                    : null;

            var kept = Volatile.Read(ref _version)!;
            var answer = client.ResponseVersion!;
            if (answer.Length != total || client.ContradictsValidators(kept))
            {
                // The server ignored the condition of the range, so the bytes on disk are of a version it has no more.
                DeleteLocalFile();
                return new Exception("The file changed on the server during the download.");
            }

            return stated >= 0 && stated != total - position
                ? new Exception($"The server stated {stated} bytes for the {total - position} bytes after {position}.")
                : null;
        }

        /// <param name="version">For a transfer from the start, the version whose bytes it writes.</param>
        private FileStream? OpenDestination(bool append, RemoteFileVersion? version)
        {
            FileStream? file = null;
            try
            {
                DirectoryTools.CreateFromFilePath(localFileName);
                file = new FileStream(localFileName, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
                if (append)
                    file.Seek(0, SeekOrigin.End);
                // Truncating even an empty file makes some file systems write the whole transfer out when it closes.
                else if (file.Length > 0)
                    file.SetLength(0);

                // Only after the old bytes are gone: a side file that is ahead of them would vouch for them.
                if (version is not null)
                    (version with { Length = Volatile.Read(ref _total) }).WriteBeside(localFileName);
                return file;
            }
            catch (Exception error)
            {
                file?.Dispose();
                _destinationError = error;
                return null;
            }
        }

        private void CopyProgress(long bytes)
        {
            var total = Volatile.Read(ref _total);
            if (IsCancelled || total == 0)
                return;
            Progress(DownloadFileCompletedArgs.Percentage(bytes, total), bytes, total);
        }

        private void CopyFinished(
            ThreadedStreamCopier copier,
            DownloadWebClient client,
            StreamCopierResult result,
            Exception? error
        )
        {
            t_finishing = this;
            try
            {
                // A stall that the cancel cut short is the cancel's doing, not a broken transfer.
                var cancelled = result == StreamCopierResult.Cancelled || IsCancelled;
                // Bytes that came before a break count as progress, even between two of the timer's reports.
                if (!cancelled && copier.Position > owner.BytesReceived)
                    CopyProgress(copier.Position);
                Finished(client, cancelled ? null : error, cancelled);
            }
            catch (Exception unexpected)
            {
                Log.Exception(unexpected);
                EndBusy();
            }
            finally
            {
                copier.OnProgressChanged -= CopyProgress;
                t_finishing = null;
                _copyHandled.Set();
            }
        }

        private void Finished(DownloadWebClient client, Exception? error, bool cancelled)
        {
            // A listener of the last progress report may have cancelled.
            cancelled |= IsCancelled;
            if (!ReferenceEquals(client, _client) && !cancelled)
            {
                Fail(new Exception("The transfer ended after the download had moved on."), localFileName);
                return;
            }

            if (cancelled)
            {
                if (!_keepFile)
                    DeleteLocalFile();
                Report(FileDownloaderResult.Cancelled, localFileName, null, takenFromExistingFile: false);
            }
            else if (error is not null)
            {
                if (Retry())
                    return;
                Report(FileDownloaderResult.Failed, null, error, takenFromExistingFile: false);
            }
            else
            {
                WaitForFileToClose();
                RemoteFileVersion.DeleteBeside(localFileName);
                Report(FileDownloaderResult.Succeeded, localFileName, null, takenFromExistingFile: false);
            }

            EndBusy();
        }

        private bool Retry()
        {
            lock (_sync)
            {
                if (IsCancelled || ++_attemptNumber > owner.MaxAttempts)
                    return false;
                _attemptTimer.Change(owner.DelayBetweenAttempts, Timeout.InfiniteTimeSpan);
                return true;
            }
        }

        private void Progress(int percentage, long bytes, long total)
        {
            if (!IsCurrent)
                return;
            if (bytes > owner.BytesReceived)
                Interlocked.Exchange(ref _attemptNumber, 1);
            (owner.BytesReceived, owner.TotalBytesToReceive) = (bytes, total);
            Raise(owner.DownloadProgressChanged, new DownloadFileProgressChangedArgs(percentage, bytes, total));
        }

        private void SetTotal(long total)
        {
            Volatile.Write(ref _total, total);
            if (IsCurrent)
                owner.TotalBytesToReceive = total;
        }

        private void Fail(Exception error, string? fileName)
        {
            Report(FileDownloaderResult.Failed, fileName, error, takenFromExistingFile: false);
            EndBusy();
        }

        private void Report(FileDownloaderResult result, string? fileName, Exception? error, bool takenFromExistingFile)
        {
            if (!IsCurrent)
                return;
            var time = takenFromExistingFile ? TimeSpan.Zero : DateTime.Now - owner.DownloadStartTime;
            if (_copier is { } copier)
                owner.BytesReceived = copier.Position;
            var total = Volatile.Read(ref _total);
            var args = new DownloadFileCompletedArgs(result, fileName, source, time, total, owner.BytesReceived, error);
            Raise(owner.DownloadFileCompleted, args);
        }

        /// <summary>Calls each listener in turn; one that throws is logged, and the others are still called.</summary>
        private void Raise<T>(EventHandler<T>? listeners, T args)
        {
            if (listeners is null)
                return;
            foreach (var listener in listeners.GetInvocationList())
            {
                try
                {
                    ((EventHandler<T>)listener)(owner, args);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }
            }
        }

        /// <summary>For the steps that run on a timer's or the HTTP client's thread, where nothing would catch an error.</summary>
        private void Guarded(Action step)
        {
            try
            {
                step();
            }
            catch (Exception unexpected)
            {
                Log.Exception(unexpected);
                Fail(new Exception("Download failed.", unexpected), null);
            }
        }

        /// <summary>Frees the downloader for the next download, once however many ways this one ends.</summary>
        private void EndBusy()
        {
            if (Interlocked.Exchange(ref _ended, 1) == 1)
                return;
            lock (_sync)
                _attemptTimer.Change(Timeout.Infinite, Timeout.Infinite);
            owner._readyToDownload.Release();
        }

        private void DropClient()
        {
            DownloadWebClient? client;
            lock (_sync)
                (client, _client) = (_client, null);
            try
            {
                client?.Dispose();
            }
            catch
            {
                // The client of an abandoned attempt has nothing left to say.
            }
        }

        private void CreateEmptyFile()
        {
            DirectoryTools.CreateFromFilePath(localFileName);
            File.Create(localFileName).Dispose();
        }

        private void DeleteLocalFile()
        {
            RemoteFileVersion.DeleteBeside(localFileName);
            try
            {
                FileTools.DeleteFileEvenIfReadOnly(localFileName, checkIfExists: true);
            }
            catch
            {
                // A file that will not go is overwritten by the next transfer.
            }
        }

        private void WaitForFileToClose()
        {
            var elapsed = TimeSpan.Zero;
            while (elapsed < owner.FileCloseTimeout)
            {
                try
                {
                    using (File.OpenRead(localFileName)) { }
                    return;
                }
                catch
                {
                    elapsed += owner.FileClosePollInterval;
                    Thread.Sleep(owner.FileClosePollInterval);
                }
            }
        }
    }
}
