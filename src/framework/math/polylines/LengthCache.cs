namespace Brixel.MathToolbox;

/// <summary>
/// The two cached lengths of a polyline, each measured on its first read after an invalidation and kept until the
/// next. A negative value has not been measured yet.
/// </summary>
internal struct LengthCache<TAccessor, TPoint>()
    where TAccessor : struct, IStripAccessor<TPoint, Vector3>
{
    public bool IsTotalLengthInvalidated;
    public bool IsAverageSegmentLengthInvalidated;
    private float _TotalLength = -1;
    private float _AverageSegmentLength = -1;

    /// <summary>In the units of the points.</summary>
    public float Total(List<TPoint>? points, bool loop)
    {
        if (!IsTotalLengthInvalidated && _TotalLength >= 0)
            return _TotalLength;
        (_TotalLength, IsTotalLengthInvalidated) = (
            LineStripQueries<TAccessor, TPoint, Vector3>.Length(points, loop),
            false
        );
        return _TotalLength;
    }

    /// <summary>Measures the total too while that is not cached.</summary>
    public float Average(List<TPoint>? points, bool loop)
    {
        if (!IsAverageSegmentLengthInvalidated && _AverageSegmentLength >= 0)
            return _AverageSegmentLength;
        var average = points is not { Count: >= 2 }
            ? 0
            : Total(points, loop) / LineStripQueries<TAccessor, TPoint, Vector3>.SegmentCount(points, loop);
        (_AverageSegmentLength, IsAverageSegmentLengthInvalidated) = (average, false);
        return average;
    }

    public void Invalidate() => (IsTotalLengthInvalidated, IsAverageSegmentLengthInvalidated) = (true, true);
}
