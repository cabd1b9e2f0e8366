namespace Brixel.WWWToolbox.FileDownloader;

/// <summary>The report at the end of a download.</summary>
/// <param name="FileName">The local file; null when the server or the transfer failed.</param>
/// <param name="DownloadTime">Zero when the file was already complete on disk.</param>
/// <param name="Error">Present exactly when the download failed.</param>
public sealed record DownloadFileCompletedArgs(
    FileDownloaderResult Result,
    string? FileName,
    Uri FileSource,
    TimeSpan DownloadTime,
    long BytesTotal,
    long BytesReceived,
    Exception? Error
)
{
    /// <summary>In percent.</summary>
    public int DownloadProgress => Percentage(BytesReceived, BytesTotal);

    /// <summary>In kibibytes a second.</summary>
    public int AverageDownloadSpeed =>
        DownloadTime == TimeSpan.Zero ? 0 : (int)Math.Round(BytesReceived / 1024d / DownloadTime.TotalSeconds);

    internal static int Percentage(long part, long whole) =>
        part <= 0 || whole <= 0 ? 0 : (int)MathF.Round((float)part / whole * 100f);
}
