namespace Brixel.MathToolbox;

using Edits = PolylineEdits<Vector3Strip, Vector3>;

/// <summary>
/// A polyline whose raw control points are smoothed into processed points by <see cref="ProcessPoints"/>: a uniform
/// Catmull-Rom curve with ten samples per segment, or the raw list itself when smoothing is off. Every query of
/// <see cref="Line"/> exists for both lists, each with its own cached lengths and invalidation event.
/// </summary>
public class Spline : Behaviour
{
    private const int SamplesPerSegment = 10;
    private const float SampleStep = 1f / SamplesPerSegment;

    // The steps accumulate in single precision; the tenth lands a little above 0.9, well below this.
    private const float LastSampleBound = 0.95f;

    /// <summary>Closes both strips; the closing segment is straight, not smoothed.</summary>
    public bool Loop;

    public bool SmoothingEnabled = true;

    public bool KeepDataInLocalCoordinates = true;

    public List<Vector3>? RawPoints;

    /// <summary>Not saved: missing until <see cref="ProcessPoints"/> runs. Either a list of its own or the raw list itself.</summary>
    [NonSerialized]
    public List<Vector3>? ProcessedPoints;

    private LengthCache<Vector3Strip, Vector3> _raw = new();
    private LengthCache<Vector3Strip, Vector3> _processed = new();

    public readonly ConfigurableEvent OnRawLineInvalidated = new();

    public readonly ConfigurableEvent OnProcessedLineInvalidated = new();

    public bool IsTotalRawLengthInvalidated => _raw.IsTotalLengthInvalidated;

    public bool IsAverageRawSegmentLengthInvalidated => _raw.IsAverageSegmentLengthInvalidated;

    public bool IsTotalProcessedLengthInvalidated => _processed.IsTotalLengthInvalidated;

    public bool IsAverageProcessedSegmentLengthInvalidated => _processed.IsAverageSegmentLengthInvalidated;

    public bool IsAnyRawPointAvailable => RawPoints is { Count: > 0 };

    public bool IsAnyProcessedPointAvailable => ProcessedPoints is { Count: > 0 };

    public int RawSegmentCount => MathTools.GetLineSegmentCount(RawPoints, Loop);

    public int ProcessedSegmentCount => MathTools.GetLineSegmentCount(ProcessedPoints, Loop);

    public float TotalRawLength => _raw.Total(RawPoints, Loop);

    public float AverageRawSegmentLength => _raw.Average(RawPoints, Loop);

    /// <summary>The raw length while the two lists are one.</summary>
    public float TotalProcessedLength => IsProcessedShared ? TotalRawLength : _processed.Total(ProcessedPoints, Loop);

    /// <inheritdoc cref="TotalProcessedLength"/>
    public float AverageProcessedSegmentLength =>
        IsProcessedShared ? AverageRawSegmentLength : _processed.Average(ProcessedPoints, Loop);

    private bool IsProcessedShared => ReferenceEquals(ProcessedPoints, RawPoints);

    /// <summary>Rebuilds the processed points from the raw ones, reusing a list of its own.</summary>
    public void ProcessPoints()
    {
        if (SmoothingEnabled)
        {
            if (ProcessedPoints is null || IsProcessedShared)
                ProcessedPoints = [];
            else
                ProcessedPoints.Clear();
            Smooth(RawPoints, ProcessedPoints);
        }
        else
        {
            ProcessedPoints = RawPoints;
        }
        InvalidateProcessedLine();
    }

    /// <summary>Empties both lists; a processed list shared with the raw one is dropped.</summary>
    public void ClearData()
    {
        RawPoints?.Clear();
        if (IsProcessedShared)
            ProcessedPoints = null;
        else
            ProcessedPoints?.Clear();
        InvalidateRawLine();
    }

    /// <summary>Invalidates the processed line too, but does not reprocess.</summary>
    public void InvalidateRawLine()
    {
        _raw.Invalidate();
        OnRawLineInvalidated.Invoke();
        InvalidateProcessedLine();
    }

    public void InvalidateProcessedLine()
    {
        _processed.Invalidate();
        OnProcessedLineInvalidated.Invoke();
    }

    public Vector3 GetRawPointPosition(int index) => RawPoints![index];

    public Vector3 GetRawPointLocalPosition(int index) => TransformFromDataSpace(RawPoints![index], Space.Local);

    public Vector3 GetRawPointWorldPosition(int index) => TransformFromDataSpace(RawPoints![index], Space.World);

    public Vector3 GetProcessedPointPosition(int index) => ProcessedPoints![index];

    public Vector3 GetProcessedPointLocalPosition(int index) =>
        TransformFromDataSpace(ProcessedPoints![index], Space.Local);

    public Vector3 GetProcessedPointWorldPosition(int index) =>
        TransformFromDataSpace(ProcessedPoints![index], Space.World);

    /// <summary>Reorders the raw points in place and invalidates nothing.</summary>
    public int SortRawLineStripUsingClosestSequentialPointsMethod(Vector3 initialPointReference) =>
        MathTools.SortLineStripUsingClosestSequentialPointsMethod(RawPoints!, initialPointReference);

    public Vector3 GetRawPointAtDistanceFromStart(float distanceFromStart, Space space) =>
        TransformFromDataSpace(MathTools.GetPointAtDistanceFromStart(RawPoints, Loop, distanceFromStart), space);

    /// <summary><paramref name="part"/> stays in the data space.</summary>
    public Vector3 GetRawPointAtDistanceFromStart(float distanceFromStart, ref Vector3 part, Space space) =>
        TransformFromDataSpace(
            MathTools.GetPointAtDistanceFromStart(RawPoints, Loop, distanceFromStart, ref part),
            space
        );

    public Vector3 GetProcessedPointAtDistanceFromStart(float distanceFromStart, Space space) =>
        TransformFromDataSpace(MathTools.GetPointAtDistanceFromStart(ProcessedPoints, Loop, distanceFromStart), space);

    /// <inheritdoc cref="GetRawPointAtDistanceFromStart(float, ref Vector3, Space)"/>
    public Vector3 GetProcessedPointAtDistanceFromStart(float distanceFromStart, ref Vector3 part, Space space) =>
        TransformFromDataSpace(
            MathTools.GetPointAtDistanceFromStart(ProcessedPoints, Loop, distanceFromStart, ref part),
            space
        );

    /// <summary><paramref name="point"/> is in the data space.</summary>
    public Vector3 ClosestPointOnRawLine(Vector3 point, Space space) =>
        TransformFromDataSpace(MathTools.ClosestPointOnLineStrip(RawPoints, point, Loop), space);

    /// <summary><paramref name="point"/> and <paramref name="part"/> are in the data space.</summary>
    public Vector3 ClosestPointOnRawLine(Vector3 point, ref Vector3 part, Space space) =>
        TransformFromDataSpace(MathTools.ClosestPointOnLineStrip(RawPoints, point, Loop, ref part), space);

    /// <inheritdoc cref="ClosestPointOnRawLine(Vector3, Space)"/>
    public Vector3 ClosestPointOnProcessedLine(Vector3 point, Space space) =>
        TransformFromDataSpace(MathTools.ClosestPointOnLineStrip(ProcessedPoints, point, Loop), space);

    /// <inheritdoc cref="ClosestPointOnRawLine(Vector3, ref Vector3, Space)"/>
    public Vector3 ClosestPointOnProcessedLine(Vector3 point, ref Vector3 part, Space space) =>
        TransformFromDataSpace(MathTools.ClosestPointOnLineStrip(ProcessedPoints, point, Loop, ref part), space);

    /// <inheritdoc cref="ClosestPointOnRawLine(Vector3, Space)"/>
    public float DistanceFromStartOfClosestPointOnRawLine(Vector3 point) =>
        MathTools.DistanceFromStartOfClosestPointOnLineStrip(RawPoints, point, Loop);

    /// <inheritdoc cref="ClosestPointOnRawLine(Vector3, Space)"/>
    public float DistanceFromStartOfClosestPointOnProcessedLine(Vector3 point) =>
        MathTools.DistanceFromStartOfClosestPointOnLineStrip(ProcessedPoints, point, Loop);

    /// <inheritdoc cref="ClosestPointOnRawLine(Vector3, Space)"/>
    public Vector3 GetPointAheadOfClosestPointOnRawLine(
        Vector3 point,
        float resultingPointDistanceToClosestPoint,
        Space space
    ) =>
        TransformFromDataSpace(
            MathTools.GetPointAheadOfClosestPoint(
                RawPoints,
                point,
                resultingPointDistanceToClosestPoint,
                Loop,
                TotalRawLength
            ),
            space
        );

    /// <inheritdoc cref="ClosestPointOnRawLine(Vector3, Space)"/>
    public Vector3 GetPointAheadOfClosestPointOnProcessedLine(
        Vector3 point,
        float resultingPointDistanceToClosestPoint,
        Space space
    ) =>
        TransformFromDataSpace(
            MathTools.GetPointAheadOfClosestPoint(
                ProcessedPoints,
                point,
                resultingPointDistanceToClosestPoint,
                Loop,
                TotalProcessedLength
            ),
            space
        );

    /// <exception cref="ArgumentOutOfRangeException">The space is none of the three named ones.</exception>
    public Vector3 TransformFromDataSpace(Vector3 pointInDataSpace, Space targetSpace) =>
        Edits.FromDataSpace(Transform, KeepDataInLocalCoordinates, pointInDataSpace, targetSpace);

    /// <summary>Mirrors the raw points; a separate processed list keeps its points until <see cref="ProcessPoints"/>.</summary>
    public void MirrorX() => Mirror(0);

    /// <inheritdoc cref="MirrorX"/>
    public void MirrorY() => Mirror(1);

    /// <inheritdoc cref="MirrorX"/>
    public void MirrorZ() => Mirror(2);

    public void MoveToLocalZero(bool keepWorldPosition) => MoveOrigin(Edits.Origin.LocalZero, keepWorldPosition);

    public void MoveToStart(bool keepWorldPosition) => MoveOrigin(Edits.Origin.Start, keepWorldPosition);

    public void MoveToEnd(bool keepWorldPosition) => MoveOrigin(Edits.Origin.End, keepWorldPosition);

    private static void Smooth(List<Vector3>? raw, List<Vector3> processed)
    {
        if (raw is not { Count: > 0 } points)
            return;

        var last = points.Count - 1;
        for (var i = 0; i < last; i++)
        {
            var (previous, start, end, next) = (
                points[Math.Max(0, i - 1)],
                points[i],
                points[i + 1],
                points[Math.Min(last, i + 2)]
            );
            for (var t = 0f; t < LastSampleBound; t += SampleStep)
                processed.Add(MathTools.GetCatmullRomPoint(previous, start, end, next, t));
        }
        processed.Add(points[last]);
    }

    private void Mirror(int axis)
    {
        if (Edits.Mirror(RawPoints, axis))
            InvalidateRawLine();
    }

    private void MoveOrigin(Edits.Origin origin, bool keepWorldPosition)
    {
        if (Edits.MoveOrigin(Transform, RawPoints, KeepDataInLocalCoordinates, origin, keepWorldPosition))
            InvalidateRawLine();
    }
}
