namespace Brixel.CompressionToolbox;

/// <summary>Unpacking would write more than the caller allowed; nothing of it is kept.</summary>
public sealed class SizeLimitExceededException(long limit)
    : IOException($"The data unpacks to more than {limit} bytes, the most allowed.")
{
    /// <summary>The most bytes that were allowed, in bytes.</summary>
    public long Limit { get; } = limit;
}
