using Brixel.DataToolbox;

namespace Brixel.MathToolbox;

using Edits = PolylineEdits<OrientedPointStrip, OrientedPoint>;

/// <summary>
/// A polyline of oriented points held by a scene object, in its local or in world coordinates; only the positions
/// take part in the geometry. Queries take points in the data space and return them in the space asked for. It has no callbacks: edit <see cref="Points"/> directly and call
/// <see cref="Invalidate"/>, or use its own edits, which do.
/// </summary>
public class OrientedLine : Behaviour
{
    public bool Loop;

    /// <summary>Whether <see cref="Points"/> are local to this object (the data space) rather than in world space.</summary>
    public bool KeepDataInLocalCoordinates = true;

    public List<OrientedPoint>? Points;

    private LengthCache<OrientedPointStrip, OrientedPoint> _lengths = new();

    /// <summary>Raised by every invalidation.</summary>
    public readonly ConfigurableEvent OnInvalidated = new();

    public bool IsTotalLengthInvalidated => _lengths.IsTotalLengthInvalidated;

    public bool IsAverageSegmentLengthInvalidated => _lengths.IsAverageSegmentLengthInvalidated;

    public bool IsAnyPointAvailable => Points is { Count: > 0 };

    /// <summary>Never cached: it follows the list at once.</summary>
    public int SegmentCount => MathTools.GetLineSegmentCount(Points, Loop);

    /// <summary>Cached until <see cref="Invalidate"/>, in data-space units.</summary>
    public float TotalLength => _lengths.Total(Points, Loop);

    /// <inheritdoc cref="TotalLength"/>
    public float AverageSegmentLength => _lengths.Average(Points, Loop);

    public void ClearData()
    {
        Points?.Clear();
        Invalidate();
    }

    public void Invalidate()
    {
        _lengths.Invalidate();
        OnInvalidated.Invoke();
    }

    public Vector3 GetPointPosition(int index) => Points![index].Position;

    public Vector3 GetPointLocalPosition(int index) => GetPointLocal(index).Position;

    public Vector3 GetPointWorldPosition(int index) => GetPointWorld(index).Position;

    public OrientedPoint GetPoint(int index) => Points![index];

    public OrientedPoint GetPointLocal(int index) => TransformFromDataSpace(Points![index], Space.Local);

    public OrientedPoint GetPointWorld(int index) => TransformFromDataSpace(Points![index], Space.World);

    /// <summary>Reorders <see cref="Points"/> in place; call <see cref="Invalidate"/> afterwards.</summary>
    public int SortLineStripUsingClosestSequentialPointsMethod(Vector3 initialPointReference) =>
        MathTools.SortLineStripUsingClosestSequentialPointsMethod(Points!, initialPointReference);

    public Vector3 GetPointPositionAtDistanceFromStart(float distanceFromStart, Space space) =>
        TransformFromDataSpace(MathTools.GetPointPositionAtDistanceFromStart(Points, Loop, distanceFromStart), space);

    /// <summary><paramref name="part"/> stays in the data space.</summary>
    public Vector3 GetPointPositionAtDistanceFromStart(float distanceFromStart, ref Vector3 part, Space space) =>
        TransformFromDataSpace(
            MathTools.GetPointPositionAtDistanceFromStart(Points, Loop, distanceFromStart, ref part),
            space
        );

    /// <summary><paramref name="point"/> is in the data space.</summary>
    public Vector3 ClosestPointPositionOnLine(Vector3 point, Space space) =>
        TransformFromDataSpace(MathTools.ClosestPointPositionOnLineStrip(Points, point, Loop), space);

    /// <summary><paramref name="point"/> and <paramref name="part"/> are in the data space.</summary>
    public Vector3 ClosestPointPositionOnLine(Vector3 point, ref Vector3 part, Space space) =>
        TransformFromDataSpace(MathTools.ClosestPointPositionOnLineStrip(Points, point, Loop, ref part), space);

    /// <inheritdoc cref="ClosestPointPositionOnLine(Vector3, Space)"/>
    public float DistanceFromStartOfClosestPointOnLine(Vector3 point) =>
        MathTools.DistanceFromStartOfClosestPointOnLineStrip(Points, point, Loop);

    /// <inheritdoc cref="ClosestPointPositionOnLine(Vector3, Space)"/>
    public Vector3 GetPointPositionAheadOfClosestPoint(
        Vector3 point,
        float resultingPointDistanceToClosestPoint,
        Space space
    ) =>
        TransformFromDataSpace(
            MathTools.GetPointPositionAheadOfClosestPoint(
                Points,
                point,
                resultingPointDistanceToClosestPoint,
                Loop,
                TotalLength
            ),
            space
        );

    /// <exception cref="ArgumentOutOfRangeException">The space is none of the three named ones.</exception>
    public Vector3 TransformFromDataSpace(Vector3 pointInDataSpace, Space targetSpace) =>
        PolylineEdits<Vector3Strip, Vector3>.FromDataSpace(
            Transform,
            KeepDataInLocalCoordinates,
            pointInDataSpace,
            targetSpace
        );

    /// <summary>The position as a point, the orientation as a direction.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The space is none of the three named ones.</exception>
    public OrientedPoint TransformFromDataSpace(OrientedPoint pointInDataSpace, Space targetSpace) =>
        Edits.FromDataSpace(Transform, KeepDataInLocalCoordinates, pointInDataSpace, targetSpace);

    /// <summary>Positions stay; an orientation too short to have a direction stays zero.</summary>
    public void NormalizeAllOrientations()
    {
        if (Points is null)
            return;
        for (var i = 0; i < Points.Count; i++)
            Points[i] = Points[i].WithOrientation(Points[i].Orientation.Normalized);
        Invalidate();
    }

    public void MirrorX() => Mirror(0);

    public void MirrorY() => Mirror(1);

    public void MirrorZ() => Mirror(2);

    public void MoveToLocalZero(bool keepWorldPosition) => MoveOrigin(Edits.Origin.LocalZero, keepWorldPosition);

    public void MoveToStart(bool keepWorldPosition) => MoveOrigin(Edits.Origin.Start, keepWorldPosition);

    public void MoveToEnd(bool keepWorldPosition) => MoveOrigin(Edits.Origin.End, keepWorldPosition);

    private void Mirror(int axis)
    {
        if (Edits.Mirror(Points, axis))
            Invalidate();
    }

    private void MoveOrigin(Edits.Origin origin, bool keepWorldPosition)
    {
        if (Edits.MoveOrigin(Transform, Points, KeepDataInLocalCoordinates, origin, keepWorldPosition))
            Invalidate();
    }
}
