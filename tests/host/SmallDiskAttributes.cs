using Xunit;

namespace Varnel.Testing;

/// <summary>A test on a <see cref="SmallDisk"/>, skipped with the system's reason where mounting one is refused.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.RefusalReason is { } reason)
            Skip = reason;
    }
}

/// <inheritdoc cref="SmallDiskFactAttribute"/>
public sealed class SmallDiskTheoryAttribute : TheoryAttribute
{
    public SmallDiskTheoryAttribute()
    {
        if (SmallDisk.RefusalReason is { } reason)
            Skip = reason;
    }
}
