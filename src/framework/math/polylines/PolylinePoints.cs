/*
 * Supplies the per-point operations behind PolylineEdits, so that one generic body serves bare
 * positions and oriented points alike. An accessor struct is passed as a type argument and its
 * static members are called without an instance. Mirroring goes through WithPosition, moving the
 * origin through Multiply, and space conversion through ToWorld or ToLocal.
 */
using Brixel.DataToolbox;

namespace Brixel.MathToolbox;

/// <summary>What the polyline components do to one stored point, so that their edits are written once.</summary>
internal interface IPolylinePoint<TPoint> : IStripAccessor<TPoint, Vector3>
{
    /// <summary>
    /// Returns the changed point and leaves the one passed in alone, so Mirror has to store the
    /// result back in its list.
    /// </summary>
    static abstract TPoint WithPosition(in TPoint point, Vector3 position);

    /// <summary>The position as a point, any orientation as a direction.</summary>
    static abstract TPoint Multiply(Matrix4x4 matrix, in TPoint point);

    /// <summary>
    /// FromDataSpace calls this just for locally stored data; world-space points pass through
    /// unconverted.
    /// </summary>
    static abstract TPoint ToWorld(Transform transform, in TPoint point);

    static abstract TPoint ToLocal(Transform transform, in TPoint point);
}

internal readonly partial struct Vector3Strip : IPolylinePoint<Vector3>
{
    public static Vector3 WithPosition(in Vector3 point, Vector3 position) => position;

    public static Vector3 Multiply(Matrix4x4 matrix, in Vector3 point) => matrix.MultiplyPoint(point);

    public static Vector3 ToWorld(Transform transform, in Vector3 point) => transform.TransformPoint(point);

    public static Vector3 ToLocal(Transform transform, in Vector3 point) => transform.InverseTransformPoint(point);
}

internal readonly partial struct OrientedPointStrip : IPolylinePoint<OrientedPoint>
{
    public static OrientedPoint WithPosition(in OrientedPoint point, Vector3 position) => point.WithPosition(position);

    public static OrientedPoint Multiply(Matrix4x4 matrix, in OrientedPoint point) => matrix.MultiplyPoint(point);

    public static OrientedPoint ToWorld(Transform transform, in OrientedPoint point) =>
        transform.TransformOrientedPoint(point);

    public static OrientedPoint ToLocal(Transform transform, in OrientedPoint point) =>
        transform.InverseTransformOrientedPoint(point);
}
