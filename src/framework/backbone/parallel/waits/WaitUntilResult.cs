namespace Brixel.ParallelToolbox;

/// <summary>How a <see cref="WaitUntilWithTimeout"/> ended.</summary>
public sealed class WaitUntilResult
{
    /// <summary>Also true when the predicate came true in the same frame.</summary>
    public bool IsTimedOut { get; internal set; }

    /// <summary>Seconds waited; NaN until the wait is first tested.</summary>
    public float PassedTime { get; internal set; }

    public void Clear() => (IsTimedOut, PassedTime) = (false, float.NaN);
}
