using Brixel.MathToolbox;

namespace Brixel.DataToolbox;

/// <summary>A point with a direction whose length matters: transforms scale it, and nothing normalises it away.</summary>
[Serializable]
public struct OrientedPoint(Vector3 position, Vector3 orientation)
{
    public static readonly OrientedPoint NaN = new(Vector3Tools.NaN, Vector3Tools.NaN);

    public Vector3 Position = position;
    public Vector3 Orientation = orientation;

    public readonly bool IsAnyNaN => Position.IsAnyNaN() || Orientation.IsAnyNaN();

    public readonly Vector3 MidPosition(OrientedPoint other) => (Position + other.Position) * 0.5f;

    /// <summary>The mean direction at the mean length; opposite orientations give zero.</summary>
    public readonly Vector3 MidOrientation(OrientedPoint other) =>
        ((Orientation + other.Orientation) * 0.5f).Normalized
        * ((Orientation.Length + other.Orientation.Length) * 0.5f);

    public readonly OrientedPoint Mid(OrientedPoint other) => new(MidPosition(other), MidOrientation(other));

    public readonly OrientedPoint WithPosition(Vector3 position) => new(position, Orientation);

    public readonly OrientedPoint WithOrientation(Vector3 orientation) => new(Position, orientation);
}

/// <summary>Moves oriented points between spaces: positions as points, orientations as vectors.</summary>
public static class OrientedPointTools
{
    public static OrientedPoint TransformOrientedPoint(this Transform transform, OrientedPoint point) =>
        new(transform.TransformPoint(point.Position), transform.TransformVector(point.Orientation));

    public static OrientedPoint InverseTransformOrientedPoint(this Transform transform, OrientedPoint point) =>
        new(transform.InverseTransformPoint(point.Position), transform.InverseTransformVector(point.Orientation));

    public static OrientedPoint MultiplyPoint(this Matrix4x4 matrix, OrientedPoint point) =>
        new(matrix.MultiplyPoint(point.Position), matrix.MultiplyVector(point.Orientation));

    /// <summary>The world point that has under the new matrix the local coordinates it has under the current one.</summary>
    public static OrientedPoint TransformPointFromLocalToLocal(
        this OrientedPoint point,
        Matrix4x4 inverseCurrentMatrix,
        Matrix4x4 newMatrix
    ) => newMatrix.MultiplyPoint(inverseCurrentMatrix.MultiplyPoint(point));

    /// <inheritdoc cref="TransformPointFromLocalToLocal(OrientedPoint, Matrix4x4, Matrix4x4)"/>
    public static OrientedPoint TransformPointFromLocalToLocal(
        this OrientedPoint point,
        Transform currentTransform,
        Transform newTransform
    ) => point.TransformPointFromLocalToLocal(currentTransform.WorldToLocal, newTransform.LocalToWorld);

    /// <inheritdoc cref="TransformPointFromLocalToLocal(OrientedPoint, Matrix4x4, Matrix4x4)"/>
    public static OrientedPoint TransformPointFromLocalToLocal(
        this OrientedPoint point,
        Matrix4x4 inverseCurrentMatrix,
        Transform newTransform
    ) => point.TransformPointFromLocalToLocal(inverseCurrentMatrix, newTransform.LocalToWorld);
}
