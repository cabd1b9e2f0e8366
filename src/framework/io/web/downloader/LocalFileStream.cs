namespace Brixel.WWWToolbox.FileDownloader;

/// <summary>
/// The local file a transfer writes, whose errors are marked as the file's own, so that a full disk or a refused write
/// ends the download at once instead of being retried as a broken connection.
/// </summary>
internal sealed class LocalFileStream(FileStream file) : Stream
{
    public override bool CanRead => false;

    public override bool CanSeek => file.CanSeek;

    public override bool CanWrite => true;

    public override long Length => file.Length;

    public override long Position
    {
        get => file.Position;
        set => file.Position = value;
    }

    /// <summary>The error to end a download with when its file fails.</summary>
    public static LocalFileException Failure(string path, Exception error) =>
        new($"The download cannot write its file {path}: {error.Message}", error);

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        try
        {
            file.Write(buffer);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw Failure(file.Name, error);
        }
    }

    public override void Flush() => Guard(file.Flush);

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => file.Seek(offset, origin);

    public override void SetLength(long value) => Guard(() => file.SetLength(value));

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            file.Dispose();
        base.Dispose(disposing);
    }

    private void Guard(Action write)
    {
        try
        {
            write();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw Failure(file.Name, error);
        }
    }
}
