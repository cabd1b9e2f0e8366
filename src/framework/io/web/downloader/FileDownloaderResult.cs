namespace Brixel.WWWToolbox.FileDownloader;

/// <summary>How a download ended.</summary>
public enum FileDownloaderResult
{
    Succeeded = 0,
    Cancelled = 1,
    Failed = 2,
}
