/*
 * Turns a float vector into a grid vector by rounding, flooring or ceiling each axis, or into a 2D
 * vector by dropping an axis. The plane helpers and the angle methods build on the 2D projections.
 */
namespace Brixel.MathToolbox;

public static partial class Vector3Tools
{
    public static Vector3Int ToVector3IntRounded(this Vector3 vector) =>
        new(Maths.RoundToInt(vector.X), Maths.RoundToInt(vector.Y), Maths.RoundToInt(vector.Z));

    public static Vector3Int ToVector3IntFloored(this Vector3 vector) =>
        new(Maths.FloorToInt(vector.X), Maths.FloorToInt(vector.Y), Maths.FloorToInt(vector.Z));

    public static Vector3Int ToVector3IntCeiled(this Vector3 vector) =>
        new(Maths.CeilToInt(vector.X), Maths.CeilToInt(vector.Y), Maths.CeilToInt(vector.Z));

    public static Vector2 ToVector2XY(this Vector3 vector) => new(vector.X, vector.Y);

    /// <summary>
    /// Z lands in the Y of the result, so code working on the 2D vector must read Y as depth.
    /// </summary>
    public static Vector2 ToVector2XZ(this Vector3 vector) => new(vector.X, vector.Z);

    public static Vector2 ToVector2YZ(this Vector3 vector) => new(vector.Y, vector.Z);
}
