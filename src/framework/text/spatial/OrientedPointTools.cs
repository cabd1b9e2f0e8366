/*
 * Carries a position and its orientation through the same transform or matrix in one call. The
 * position goes through the point operation, which includes translation, and the orientation
 * through the vector operation, which leaves translation out. The overloads that change from one
 * frame to another reduce to the one taking two matrices.
 */
namespace Brixel.DataToolbox;

/// <summary>Moves oriented points between spaces: the position as a point, the orientation as a direction.</summary>
public static class OrientedPointTools
{
    public static OrientedPoint TransformOrientedPoint(this Transform transform, OrientedPoint point) =>
        new(transform.TransformPoint(point.Position), transform.TransformVector(point.Orientation));

    public static OrientedPoint InverseTransformOrientedPoint(this Transform transform, OrientedPoint point) =>
        new(transform.InverseTransformPoint(point.Position), transform.InverseTransformVector(point.Orientation));

    public static OrientedPoint MultiplyPoint(this Matrix4x4 matrix, OrientedPoint point) =>
        new(matrix.MultiplyPoint(point.Position), matrix.MultiplyVector(point.Orientation));

    /// <summary>
    /// Applies the inverse matrix first and the new one to its result; swapping them gives another
    /// point. If the inverse shifts x by -1 and the new matrix by +5, a position at x = 3 goes to 2
    /// and then 7, while the orientation stays the same.
    /// </summary>
    public static OrientedPoint TransformPointFromLocalToLocal(
        this OrientedPoint point,
        Matrix4x4 inverseCurrentMatrix,
        Matrix4x4 newMatrix
    ) => newMatrix.MultiplyPoint(inverseCurrentMatrix.MultiplyPoint(point));

    public static OrientedPoint TransformPointFromLocalToLocal(
        this OrientedPoint point,
        Transform currentTransform,
        Transform newTransform
    ) => point.TransformPointFromLocalToLocal(currentTransform.WorldToLocal, newTransform.LocalToWorld);

    public static OrientedPoint TransformPointFromLocalToLocal(
        this OrientedPoint point,
        Matrix4x4 inverseCurrentMatrix,
        Transform newTransform
    ) => point.TransformPointFromLocalToLocal(inverseCurrentMatrix, newTransform.LocalToWorld);
}
