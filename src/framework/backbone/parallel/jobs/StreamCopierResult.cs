namespace Brixel.ParallelToolbox;

/// <summary>How a copy of a <see cref="ThreadedStreamCopier"/> ended.</summary>
public enum StreamCopierResult
{
    Succeeded,
    Cancelled,
    Failed,
}
