namespace Brixel.Tests;

/// <summary>A test on a <see cref="SmallDisk"/>, skipped with the system's reason where mounting one is refused.</summary>
public sealed class SmallDiskTheoryAttribute : TheoryAttribute
{
    public SmallDiskTheoryAttribute()
    {
        if (SmallDisk.RefusalReason is { } reason)
            Skip = reason;
    }
}
