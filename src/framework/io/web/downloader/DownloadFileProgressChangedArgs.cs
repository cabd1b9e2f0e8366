using System.ComponentModel;

namespace Brixel.WWWToolbox.FileDownloader;

/// <summary>How far a download has come, counting what earlier attempts left on disk.</summary>
public sealed class DownloadFileProgressChangedArgs(
    int progressPercentage,
    long bytesReceived,
    long totalBytesToReceive
) : ProgressChangedEventArgs(progressPercentage, userState: null)
{
    public long BytesReceived { get; } = bytesReceived;

    public long TotalBytesToReceive { get; } = totalBytesToReceive;
}
