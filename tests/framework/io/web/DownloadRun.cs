/*
 * Gives a test a FileDownloader with short waits and a temporary folder, and records the events it
 * raises. The constructor subscribes before any download can start, so these recorders also run
 * ahead of listeners a test adds later. Run starts a download and Wait polls for its report; both
 * lists are filled under a lock on the list itself, as events arrive on other threads.
 */
using Brixel.WWWToolbox.FileDownloader;

namespace Brixel.Tests;

/// <summary>A downloader with short waits, and what it reported.</summary>
internal sealed class DownloadRun : IDisposable
{
    public DownloadRun()
    {
        Downloader = Quick(new FileDownloader());
        Downloader.DownloadProgressChanged += (_, progress) =>
        {
            lock (Progress)
                Progress.Add(progress);
        };
        Downloader.DownloadFileCompleted += (_, report) =>
        {
            lock (Reports)
                Reports.Add(report);
        };
        // The folder sub is not created here, so a test that wants a file in place first must
        // create it.
        Destination = Path.Combine(Folder, "sub", "file.bin");
    }

    public FileDownloader Downloader { get; }

    public string Folder { get; } = Directory.CreateTempSubdirectory("download-").FullName;

    public string Destination { get; }

    public List<DownloadFileProgressChangedArgs> Progress { get; } = [];

    public List<DownloadFileCompletedArgs> Reports { get; } = [];

    public static FileDownloader Quick(FileDownloader downloader)
    {
        downloader.DelayBetweenAttempts = TimeSpan.FromMilliseconds(20);
        downloader.SourceStreamReadTimeout = TimeSpan.FromMilliseconds(300);
        downloader.SafeWaitTimeout = TimeSpan.FromMilliseconds(200);
        downloader.FileCloseTimeout = TimeSpan.FromMilliseconds(100);
        downloader.FileClosePollInterval = TimeSpan.FromMilliseconds(5);
        return downloader;
    }

    /// <summary>
    /// Suits the first download only, as it waits for report 0; later ones need DownloadFileAsync
    /// and Wait with their index.
    /// </summary>
    public DownloadFileCompletedArgs Run(Uri source)
    {
        Downloader.DownloadFileAsync(source, Destination);
        return Wait();
    }

    /// <param name="index">Which report to wait for, counting from 0.</param>
    public DownloadFileCompletedArgs Wait(int index = 0)
    {
        if (!SpinWait.SpinUntil(() => ReportCount > index, TimeSpan.FromSeconds(30)))
            throw new TimeoutException("No report came.");
        lock (Reports)
            return Reports[index];
    }

    private int ReportCount
    {
        get
        {
            lock (Reports)
                return Reports.Count;
        }
    }

    public void Dispose()
    {
        // The downloader goes first, so that it no longer works on files in the folder being
        // deleted.
        Downloader.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
