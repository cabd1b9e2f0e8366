using System.Net;
using Brixel.FileSystemToolbox;
using Brixel.ParallelToolbox;

namespace Brixel.WWWToolbox.FileDownloader;

public partial class FileDownloader
{
    /// <summary>One download, from its size request to its report; what is left of it afterwards changes nothing.</summary>
    private sealed class RunningDownload
    {
        private readonly FileDownloader owner;
        private readonly Uri source;
        private readonly string localFileName;

        private readonly CancellationTokenSource _cancellation = new();
        private readonly Lock _sync = new();
        private readonly Timer _attemptTimer;
        private readonly TaskCompletionSource _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private volatile bool _cancelled;

        // False only while the download waits for its next attempt, when a cancel has no step to end it but its own.
        private bool _running = true;
        private int _reported;
        private int _attemptNumber;
        private long _total = -1;
        private RemoteFileVersion? _version;
        private volatile bool _keepFile;
        private Exception? _destinationError;
        private int _ended;
        private DownloadWebClient? _client;
        private ThreadedStreamCopier? _copier;

        private readonly DestinationClaim _claim;

        public RunningDownload(FileDownloader owner, Uri source, string localFileName, DestinationClaim claim)
        {
            (this.owner, this.source, this.localFileName, _claim) = (owner, source, localFileName, claim);
            _attemptTimer = new Timer(_ => Guarded(NextAttempt));
        }

        public Task Completion => _completion.Task;

        private bool IsCancelled => _cancelled;

        private bool IsCurrent => ReferenceEquals(Volatile.Read(ref owner._current), this);

        public void QuerySize()
        {
            if (IsCancelled)
            {
                EndCancelled(report: false);
                return;
            }

            RemoteFileVersion version;
            try
            {
                using var client = new DownloadWebClient(owner.RequestTimeout);
                version = client.QueryVersion(source, _cancellation.Token);
            }
            catch (OperationCanceledException) when (IsCancelled)
            {
                EndCancelled(report: false);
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

        /// <summary>Never waits: the step that runs ends the download, or this does when none runs.</summary>
        public void Cancel(bool keepFile)
        {
            bool idle;
            lock (_sync)
            {
                if (IsCancelled)
                    return;
                (_keepFile, _cancelled, idle) = (keepFile, true, !_running);
                _attemptTimer.Change(Timeout.Infinite, Timeout.Infinite);
            }

            // Outside the lock, as the cancellation's callbacks may run the step that waits on it right here.
            _cancellation.Cancel();
            Volatile.Read(ref _copier)?.Cancel(ongoingCopyWaitTimeout: 0);
            DropClient();
            if (idle)
                EndCancelled(report: false);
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

            // Bytes on disk belong to the server's file only when kept with its validators: a file of the full size
            // without them may be an older version of the same size, so it is fetched again.
            var kept = RemoteFileVersion.ReadBeside(localFileName);
            var sameVersion = version.IsResumable && kept == version;
            if (sizeOnDisk == size && sameVersion || (size == 0 && sizeOnDisk <= 0))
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
                    if (!IsCancelled)
                        _client = client;
                }

                if (!ReferenceEquals(client, _client))
                {
                    client.Dispose();
                    EndCancelled(report: false);
                    return;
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
            // Decided under the lock, so that a cancel sees either no copy or a running one; reported after it, so that
            // a listener that waits for a thread that cancels does not wait for ever.
            Action? outcome;
            lock (_sync)
                outcome = Decide(client, position, opening);
            outcome?.Invoke();
        }

        private Action? Decide(DownloadWebClient client, long position, Task<Stream?> opening)
        {
            if (IsCancelled || !ReferenceEquals(client, _client))
            {
                if (opening.IsCompletedSuccessfully)
                    opening.Result?.Dispose();
                return IsCancelled ? () => EndCancelled(report: false) : null;
            }

            if (
                position > 0
                && opening.Exception?.InnerException
                    is HttpRequestException { StatusCode: HttpStatusCode.RequestedRangeNotSatisfiable }
            )
                // The bytes on disk run to or past the end of what the server has now: they are of another version.
                return () =>
                {
                    DeleteLocalFile();
                    if (!StartOver())
                        EndCancelled(report: false);
                };

            if (opening.Exception is { } error)
                return () => Fail(new Exception("Download failed.", error.InnerException ?? error), null);

            if (opening.IsCanceled)
                return () => Fail(new Exception("Download failed.", new TaskCanceledException(opening)), null);

            if (opening.Result is not { } response)
                return () =>
                    Fail(new Exception("Server did not returned any response which prevents partial downloads."), null);

            var append = position > 0 && client.IsPartialResponse;
            if (Unusable(client, position, append) is ({ } unusable, var partIsStale))
            {
                response.Dispose();
                return () =>
                {
                    if (partIsStale)
                        DeleteLocalFile();
                    Finished(client, unusable, cancelled: false);
                };
            }

            var destination = OpenDestination(append, append ? null : client.ResponseVersion);
            if (destination is null)
            {
                response.Dispose();
                return () => Finished(client, _destinationError, cancelled: false);
            }

            var timed = new TimedReadStream(response, owner.SourceStreamReadTimeout, _cancellation.Token);
            var local = new LocalFileStream(destination);
            _copier?.Dispose();
            var copier = new ThreadedStreamCopier(CopyProgressInterval, CopyBufferSize);
            _copier = copier;
            copier.OnProgressChanged += CopyProgress;
            copier.OnFinished += (result, copyError) => CopyFinished(copier, client, result, copyError);
            copier.CopyAsync(timed, local, Volatile.Read(ref _total));
            return null;
        }

        /// <summary>Why the response cannot continue the bytes on disk or replace them, and whether those are of a version the server has no more; null when it can.</summary>
        /// <remarks>Each reason goes through the retry decision, which asks for the size and the validators again.</remarks>
        private (Exception Reason, bool PartIsStale)? Unusable(DownloadWebClient client, long position, bool append)
        {
            // Saved as it came, an encoded body would be another file of another length; none was asked for.
            if (client.ContentEncoding is { } encoding)
                return (
                    new Exception($"The server sent the file encoded as {encoding}, which was not asked for."),
                    false
                );

            var total = Volatile.Read(ref _total);
            var stated = client.StatedBodyLength;
            if (!append)
                return stated >= 0 && stated != total
                    ? (new Exception($"The server stated {stated} bytes for a file of {total} bytes."), false)
                    : null;

            var kept = Volatile.Read(ref _version)!;
            var answer = client.ResponseVersion!;
            if (answer.Length != total || client.ContradictsValidators(kept))
                // The server ignored the condition of the range, so the bytes on disk are of a version it has no more.
                return (new Exception("The file changed on the server during the download."), true);

            return stated >= 0 && stated != total - position
                ? (
                    new Exception(
                        $"The server stated {stated} bytes for the {total - position} bytes after {position}."
                    ),
                    false
                )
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
                _destinationError = LocalFileStream.Failure(localFileName, error);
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
                EndCancelled(report: true);
                return;
            }

            // A local file that cannot be written would fail the same way at every attempt.
            if (error is not null)
            {
                if (error is not LocalFileException && Retry())
                    return;
                Report(FileDownloaderResult.Failed, null, error, takenFromExistingFile: false);
            }
            else if (FileNotInPlace() is { } missing)
                Report(FileDownloaderResult.Failed, null, missing, takenFromExistingFile: false);
            else
            {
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
                _running = false;
                return true;
            }
        }

        /// <summary>Begins again from the size request at once, without counting an attempt; false once cancelled.</summary>
        private bool StartOver()
        {
            lock (_sync)
            {
                if (IsCancelled)
                    return false;
                _attemptTimer.Change(TimeSpan.Zero, Timeout.InfiniteTimeSpan);
                _running = false;
                return true;
            }
        }

        private void NextAttempt()
        {
            lock (_sync)
            {
                // A cancel that came first has ended the download already.
                if (IsCancelled)
                    return;
                _running = true;
            }

            QuerySize();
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
            if (IsCancelled)
            {
                EndCancelled(report: false);
                return;
            }

            Report(FileDownloaderResult.Failed, fileName, error, takenFromExistingFile: false);
            EndBusy();
        }

        private void EndCancelled(bool report)
        {
            if (Volatile.Read(ref _ended) == 1)
                return;
            if (!_keepFile)
                DeleteLocalFile();
            if (report)
                Report(FileDownloaderResult.Cancelled, localFileName, null, takenFromExistingFile: false);
            EndBusy();
        }

        private void Report(FileDownloaderResult result, string? fileName, Exception? error, bool takenFromExistingFile)
        {
            if (!IsCurrent || Interlocked.Exchange(ref _reported, 1) == 1)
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
            _claim.Dispose();
            owner._readyToDownload.Release();
            _completion.TrySetResult();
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
            // Once another has the file, which only a lock file deleted by hand allows, it is no longer ours to delete.
            if (!_claim.IsHeld)
                return;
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

        /// <summary>Why the copied file is not there whole; null when it is.</summary>
        /// <remarks>Another program may hold it locked for a while, as a virus scanner does on some systems.</remarks>
        private IOException? FileNotInPlace()
        {
            var total = Volatile.Read(ref _total);
            for (var waited = TimeSpan.Zero; ; waited += owner.FileClosePollInterval)
            {
                try
                {
                    using var file = File.OpenRead(localFileName);
                    return file.Length == total
                        ? null
                        : new IOException(
                            $"The downloaded file {localFileName} has {file.Length} bytes, where {total} were written."
                        );
                }
                catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
                {
                    return new IOException($"The downloaded file {localFileName} is gone.", error);
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    if (waited >= owner.FileCloseTimeout)
                        return new IOException($"The downloaded file {localFileName} cannot be opened.", error);
                    Thread.Sleep(owner.FileClosePollInterval);
                }
            }
        }
    }
}
