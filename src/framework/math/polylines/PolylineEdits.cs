namespace Brixel.MathToolbox;

/// <summary>The conversions, mirrors and origin moves of the polyline components, once for every point type.</summary>
internal static class PolylineEdits<TAccessor, TPoint>
    where TAccessor : struct, IPolylinePoint<TPoint>
{
    public enum Origin
    {
        LocalZero,
        Start,
        End,
    }

    /// <exception cref="ArgumentOutOfRangeException">The space is none of the three named ones.</exception>
    public static TPoint FromDataSpace(Transform transform, bool isDataLocal, TPoint point, Space targetSpace) =>
        targetSpace switch
        {
            Space.Unspecified => point,
            Space.World => isDataLocal ? TAccessor.ToWorld(transform, point) : point,
            Space.Local => isDataLocal ? point : TAccessor.ToLocal(transform, point),
            _ => throw new ArgumentOutOfRangeException(nameof(targetSpace), targetSpace, null),
        };

    /// <summary>Negates one coordinate of every position; false, doing nothing, without a list.</summary>
    public static bool Mirror(List<TPoint>? points, int axis)
    {
        if (points is null)
            return false;
        for (var i = 0; i < points.Count; i++)
        {
            var position = TAccessor.Position(points[i]);
            position[axis] = -position[axis];
            points[i] = TAccessor.WithPosition(points[i], position);
        }
        return true;
    }

    /// <summary>
    /// Puts the component's origin on its local zero or on the first or last point, and resets its rotation and
    /// scale. Keeping world positions folds the old pose into points stored locally; points stored in world space
    /// already keep them. False, doing nothing, for a missing or empty list.
    /// </summary>
    public static bool MoveOrigin(
        Transform transform,
        List<TPoint>? points,
        bool isDataLocal,
        Origin origin,
        bool keepWorldPosition
    )
    {
        if (points is null || points.Count == 0)
            return false;

        var pose = Matrix4x4.FromTrs(transform.LocalPosition, transform.LocalRotation, transform.LocalScale);
        var newOrigin = Vector3.Zero;
        var fold = pose;
        if (origin != Origin.LocalZero)
        {
            var anchor = origin == Origin.Start ? points[0] : points[^1];
            var local = TAccessor.Position(FromDataSpace(transform, isDataLocal, anchor, Space.Local));
            newOrigin = pose.MultiplyPoint(local);
            fold = Matrix4x4.Translation(-newOrigin) * pose;
        }

        if (keepWorldPosition && isDataLocal)
        {
            for (var i = 0; i < points.Count; i++)
                points[i] = TAccessor.Multiply(fold, points[i]);
        }

        transform.LocalPosition = newOrigin;
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = Vector3Tools.One;
        return true;
    }
}
