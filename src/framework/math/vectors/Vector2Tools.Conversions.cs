/*
 * Converts 2D vectors to integer vectors and to and from wider ones. The letters at the end of a
 * name tell which axes of the wider vector hold x and y, in that order, so ToVector4YZ followed by
 * ToVector2YZ gives the same vector back. Axes not named are filled with 0 or with the optional
 * argument.
 */
namespace Brixel.MathToolbox;

public static partial class Vector2Tools
{
    public static Vector2Int ToVector2IntRounded(this Vector2 vector) =>
        new(Maths.RoundToInt(vector.X), Maths.RoundToInt(vector.Y));

    /// <summary>
    /// Goes down, not toward zero: -1.2 becomes -2, where ToVector2Int gives -1.
    /// </summary>
    public static Vector2Int ToVector2IntFloored(this Vector2 vector) =>
        new(Maths.FloorToInt(vector.X), Maths.FloorToInt(vector.Y));

    public static Vector2Int ToVector2IntCeiled(this Vector2 vector) =>
        new(Maths.CeilToInt(vector.X), Maths.CeilToInt(vector.Y));

    public static Vector3 ToVector3XY(this Vector2 vector, float z = 0) => new(vector.X, vector.Y, z);

    /// <summary>
    /// Here y moves to z, and the argument named y fills the axis between, such as a height above
    /// the ground plane.
    /// </summary>
    public static Vector3 ToVector3XZ(this Vector2 vector, float y = 0) => new(vector.X, y, vector.Y);

    public static Vector3 ToVector3YZ(this Vector2 vector, float x = 0) => new(x, vector.X, vector.Y);

    public static Vector4 ToVector4XY(this Vector2 vector) => new(vector.X, vector.Y, 0, 0);

    public static Vector4 ToVector4YZ(this Vector2 vector) => new(0, vector.X, vector.Y, 0);

    public static Vector4 ToVector4XZ(this Vector2 vector) => new(vector.X, 0, vector.Y, 0);

    public static Vector4 ToVector4ZW(this Vector2 vector) => new(0, 0, vector.X, vector.Y);

    public static Vector2 ToVector2XY(this Vector4 vector) => new(vector.X, vector.Y);

    public static Vector2 ToVector2YZ(this Vector4 vector) => new(vector.Y, vector.Z);

    public static Vector2 ToVector2XZ(this Vector4 vector) => new(vector.X, vector.Z);

    public static Vector2 ToVector2ZW(this Vector4 vector) => new(vector.Z, vector.W);
}
