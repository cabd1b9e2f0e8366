namespace Brixel.MathToolbox;

public static partial class Vector3Tools
{
    /// <summary>In radians; a right angle when either vector is zero.</summary>
    public static float AngleBetween(this Vector3 vector1, Vector3 vector2) =>
        MathF.Acos(Vector3.Dot(vector1.Normalized, vector2.Normalized).ClampNeg1Pos1());

    /// <summary>The angle between the projections on the plane, in radians.</summary>
    public static float AngleBetweenXY(this Vector3 vector1, Vector3 vector2) =>
        vector1.ToVector2XY().AngleBetween(vector2.ToVector2XY());

    /// <inheritdoc cref="AngleBetweenXY"/>
    public static float AngleBetweenXZ(this Vector3 vector1, Vector3 vector2) =>
        vector1.ToVector2XZ().AngleBetween(vector2.ToVector2XZ());

    /// <summary>Negative when the cross product of the vectors points along the normal.</summary>
    public static float AngleBetween_NegPIToPI(this Vector3 vector1, Vector3 vector2, Vector3 referencePlaneNormal)
    {
        var angle = AngleBetween(vector1, vector2).MakeZeroIfNaN();
        return Vector3.Dot(referencePlaneNormal, Vector3.Cross(vector1, vector2)) > 0 ? -angle : angle;
    }

    /// <summary>The result lies in the plane of rotation: the component along the axis is dropped.</summary>
    public static Vector3 RotateAroundX(this Vector3 vector, float angleInRadians) =>
        vector.ToVector2YZ().Rotate(angleInRadians).ToVector3YZ();

    /// <inheritdoc cref="RotateAroundX"/>
    public static Vector3 RotateAroundY(this Vector3 vector, float angleInRadians) =>
        vector.ToVector2XZ().Rotate(angleInRadians).ToVector3XZ();

    /// <inheritdoc cref="RotateAroundX"/>
    public static Vector3 RotateAroundZ(this Vector3 vector, float angleInRadians) =>
        vector.ToVector2XY().Rotate(angleInRadians).ToVector3XY();
}
