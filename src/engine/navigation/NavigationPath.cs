namespace Varnel;

/// <summary>How far a path reaches.</summary>
public enum NavigationPathStatus
{
    Complete,
    Partial,
    Invalid,
}

/// <summary>A path over the navigation surface: its corners, in world space, from start to goal.</summary>
/// <remarks>No path finder fills it yet; callers and tests set its corners.</remarks>
public sealed class NavigationPath
{
    private Vector3[] _corners = [];

    public NavigationPathStatus Status { get; set; } = NavigationPathStatus.Invalid;

    public int CornerCount => _corners.Length;

    public void SetCorners(ReadOnlySpan<Vector3> corners, NavigationPathStatus status = NavigationPathStatus.Complete)
    {
        _corners = corners.ToArray();
        Status = status;
    }

    public void ClearCorners()
    {
        _corners = [];
        Status = NavigationPathStatus.Invalid;
    }

    /// <summary>Writes as many corners as fit into the buffer and returns how many it wrote.</summary>
    public int GetCorners(Span<Vector3> results)
    {
        var count = Math.Min(results.Length, _corners.Length);
        _corners.AsSpan(0, count).CopyTo(results);
        return count;
    }
}
