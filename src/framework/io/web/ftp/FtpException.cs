namespace Brixel.WWWToolbox;

/// <summary>An FTP server refused a command.</summary>
public sealed class FtpException(int replyCode, string message)
    : IOException($"The FTP server replied {replyCode}: {message}")
{
    public int ReplyCode { get; } = replyCode;
}
