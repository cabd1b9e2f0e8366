namespace Brixel.MathToolbox;

/// <summary>
/// The two cached lengths of a polyline, each computed on its first read after an invalidation and kept until the
/// next. A negative value has not been computed yet.
/// </summary>
internal struct LengthCache()
{
    public bool IsTotalLengthInvalidated;
    public bool IsAverageSegmentLengthInvalidated;
    private float _TotalLength = -1;
    private float _AverageSegmentLength = -1;

    public readonly bool HasTotal => !IsTotalLengthInvalidated && _TotalLength >= 0;

    public readonly bool HasAverage => !IsAverageSegmentLengthInvalidated && _AverageSegmentLength >= 0;

    public readonly float Total => _TotalLength;

    public readonly float Average => _AverageSegmentLength;

    public float StoreTotal(float length)
    {
        (_TotalLength, IsTotalLengthInvalidated) = (length, false);
        return length;
    }

    public float StoreAverage(float length)
    {
        (_AverageSegmentLength, IsAverageSegmentLengthInvalidated) = (length, false);
        return length;
    }

    public void Invalidate() => (IsTotalLengthInvalidated, IsAverageSegmentLengthInvalidated) = (true, true);
}
