namespace Varnel;

/// <summary>Where a camera stands, which way it looks, and its vertical field of view in degrees.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>A straight blend of the positions and fields of view, and a spherical one of the rotations.</summary>
    public static CameraPose Lerp(in CameraPose from, in CameraPose to, float t) =>
        new(
            Vector3.LerpUnclamped(from.Position, to.Position, t),
            Quaternion.SlerpUnclamped(from.Rotation, to.Rotation, t),
            Maths.LerpUnclamped(from.FieldOfView, to.FieldOfView, t)
        );
}
