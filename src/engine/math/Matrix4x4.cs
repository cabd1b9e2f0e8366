using System.Runtime.CompilerServices;
using Numeric = System.Numerics.Matrix4x4;

namespace Varnel;

/// <summary>A transformation of column vectors: <c>a * b</c> applies <c>b</c> first. Stored column by column.</summary>
public record struct Matrix4x4
{
    public Vector4 Column0;
    public Vector4 Column1;
    public Vector4 Column2;
    public Vector4 Column3;

    public Matrix4x4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3) =>
        (Column0, Column1, Column2, Column3) = (column0, column1, column2, column3);

    public static Matrix4x4 Zero => default;
    public static Matrix4x4 Identity => From(Numeric.Identity);

    /// <summary>The reverse transformation, or <see cref="Zero"/> when there is none.</summary>
    public readonly Matrix4x4 Inverse => Numeric.Invert(AsNumeric, out var inverse) ? From(inverse) : Zero;
    public readonly Matrix4x4 Transposed => From(Numeric.Transpose(AsNumeric));
    public readonly float Determinant => AsNumeric.GetDeterminant();

    /// <summary>Where the origin ends up.</summary>
    public readonly Vector3 Position => (Vector3)Column3;

    /// <summary>The same memory read as the base library's matrix, which transforms row vectors alike.</summary>
    internal readonly Numeric AsNumeric => Unsafe.BitCast<Matrix4x4, Numeric>(this);

    public float this[int row, int column]
    {
        readonly get => AsNumeric[column, row];
        set => Unsafe.As<Matrix4x4, Numeric>(ref this)[column, row] = value;
    }

    /// <summary>Scales, then rotates, then moves.</summary>
    public static Matrix4x4 FromTrs(Vector3 translation, Quaternion rotation, Vector3 scale)
    {
        var turn = Rotation(rotation);
        return new(turn.Column0 * scale.X, turn.Column1 * scale.Y, turn.Column2 * scale.Z, Point(translation));
    }

    public static Matrix4x4 Translation(Vector3 offset) => Identity with { Column3 = Point(offset) };

    public static Matrix4x4 Rotation(Quaternion rotation) => From(Numeric.CreateFromQuaternion(rotation.AsNumeric));

    public static Matrix4x4 Scale(Vector3 scale) => From(Numeric.CreateScale(scale.X, scale.Y, scale.Z));

    /// <summary>Projects a view that looks along -z into the cube from -1 to 1; the field of view is vertical, in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        var focal = 1 / MathF.Tan(fieldOfView * Maths.DegreesToRadians / 2);
        var depth = near - far;
        return new(
            new(focal / aspect, 0, 0, 0),
            new(0, focal, 0, 0),
            new(0, 0, (far + near) / depth, -1),
            new(0, 0, 2 * far * near / depth, 0)
        );
    }

    /// <summary>Maps a box in a view that looks along -z to the cube from -1 to 1.</summary>
    public static Matrix4x4 Orthographic(float left, float right, float bottom, float top, float near, float far) =>
        Scale(new(2 / (right - left), 2 / (top - bottom), 2 / (near - far)))
        * Translation(new Vector3(-left - right, -bottom - top, near + far) / 2);

    public readonly Vector4 GetColumn(int index) => new(this[0, index], this[1, index], this[2, index], this[3, index]);

    public readonly Vector4 GetRow(int index) => Transposed.GetColumn(index);

    /// <summary>Transforms a position, with the perspective divide.</summary>
    public readonly Vector3 MultiplyPoint(Vector3 point)
    {
        var result = this * Point(point);
        return (Vector3)result / result.W;
    }

    /// <summary>Transforms an offset: scaled and rotated, not moved.</summary>
    public readonly Vector3 MultiplyVector(Vector3 vector) => (Vector3)(this * vector);

    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b) => From(b.AsNumeric * a.AsNumeric);

    public static Vector4 operator *(Matrix4x4 m, Vector4 v) =>
        Unsafe.BitCast<System.Numerics.Vector4, Vector4>(
            System.Numerics.Vector4.Transform(Unsafe.BitCast<Vector4, System.Numerics.Vector4>(v), m.AsNumeric)
        );

    public override readonly string ToString() => $"{GetRow(0)} {GetRow(1)} {GetRow(2)} {GetRow(3)}";

    private static Vector4 Point(Vector3 v) => new(v.X, v.Y, v.Z, 1);

    private static Matrix4x4 From(Numeric m) => Unsafe.BitCast<Numeric, Matrix4x4>(m);
}
