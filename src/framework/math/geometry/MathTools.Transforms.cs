namespace Brixel.MathToolbox;

public static partial class MathTools
{
    /// <summary>Strict: a point level with the transform is not behind it.</summary>
    public static bool IsPointBehind(Transform transform, Vector3 point) =>
        Vector3.Dot(transform.Forward, point - transform.Position) < 0;

    /// <summary>The world offset, not turned into <paramref name="other"/>'s frame.</summary>
    public static Vector3 GetPositionRelativeTo(Transform me, Transform other) => me.Position - other.Position;

    public static Matrix4x4 UnscaledLocalToWorldMatrix(Transform transform) =>
        Matrix4x4.FromTrs(transform.Position, transform.Rotation, Vector3.One);

    /// <summary>Writes the translation column in place.</summary>
    public static void SetPosition(ref Matrix4x4 matrix, Vector3 position) =>
        SetPosition(ref matrix, position.X, position.Y, position.Z);

    /// <inheritdoc cref="SetPosition(ref Matrix4x4, Vector3)"/>
    public static void SetPosition(ref Matrix4x4 matrix, float x, float y, float z) =>
        (matrix[0, 3], matrix[1, 3], matrix[2, 3]) = (x, y, z);

    /// <summary>Carries a point fixed to one transform to the same local position under another.</summary>
    public static Vector3 TransformPointFromLocalToLocal(
        Vector3 point,
        Transform currentTransform,
        Transform newTransform
    ) => TransformPointFromLocalToLocal(point, currentTransform.WorldToLocal, newTransform.LocalToWorld);

    public static Vector3 TransformPointFromLocalToLocal(
        Vector3 point,
        Matrix4x4 inverseCurrentMatrix,
        Matrix4x4 newMatrix
    ) => newMatrix.MultiplyPoint(inverseCurrentMatrix.MultiplyPoint(point));

    public static Vector3 TransformPointFromLocalToLocal(
        Vector3 point,
        Matrix4x4 inverseCurrentMatrix,
        Transform newTransform
    ) => TransformPointFromLocalToLocal(point, inverseCurrentMatrix, newTransform.LocalToWorld);

    /// <summary>
    /// Sets the box to the largest float as minimum and its negative as maximum. The difference overflows, so the
    /// extents and centre become -∞; the engine's boxes still grow from the next point encapsulated.
    /// </summary>
    public static void Reset(ref Bounds bounds) =>
        bounds.SetMinMax(
            new(float.MaxValue, float.MaxValue, float.MaxValue),
            new(-float.MaxValue, -float.MaxValue, -float.MaxValue)
        );

    /// <summary>Swaps min and max on every axis where min is strictly greater.</summary>
    public static void Fix(ref Bounds bounds)
    {
        var (min, max) = (bounds.Min, bounds.Max);
        Vector3Tools.SwapToMakeLesserAndGreater(ref min, ref max);
        bounds.SetMinMax(min, max);
    }

    /// <summary>The world box holding the transformed local box.</summary>
    public static Bounds TransformBounds(Transform transform, Bounds localBounds) =>
        BoxAround(
            transform.TransformPoint(localBounds.Center),
            transform.TransformVector(new(localBounds.Extents.X, 0, 0)),
            transform.TransformVector(new(0, localBounds.Extents.Y, 0)),
            transform.TransformVector(new(0, 0, localBounds.Extents.Z))
        );

    /// <summary>The same box expressed in <paramref name="relativeTo"/>'s local space.</summary>
    public static Bounds TransformBounds(Transform transform, Bounds localBounds, Transform relativeTo) =>
        BoxAround(
            relativeTo.InverseTransformPoint(transform.TransformPoint(localBounds.Center)),
            relativeTo.InverseTransformVector(transform.TransformVector(new(localBounds.Extents.X, 0, 0))),
            relativeTo.InverseTransformVector(transform.TransformVector(new(0, localBounds.Extents.Y, 0))),
            relativeTo.InverseTransformVector(transform.TransformVector(new(0, 0, localBounds.Extents.Z)))
        );

    private static Bounds BoxAround(Vector3 center, Vector3 ax, Vector3 ay, Vector3 az) =>
        new() { Center = center, Extents = Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az) };
}
