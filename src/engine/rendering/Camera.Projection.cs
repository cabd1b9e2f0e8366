namespace Varnel;

public sealed partial class Camera
{
    [Saved]
    private float? _aspect;

    [Saved]
    private Matrix4x4? _projection;

    [Saved]
    private Matrix4x4? _nonJitteredProjection;

    [Saved]
    private Matrix4x4? _culling;

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Below this aspect the view grows taller instead of narrower, so that a slim window never crops the sides.</summary>
    public float MinimumAspect { get; set; }

    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Width over height. It follows the viewport until it is set.</summary>
    public float Aspect
    {
        get => _aspect ?? Math.Max(PixelRect.Width, 1f) / Math.Max(PixelRect.Height, 1f);
        set => _aspect = value;
    }

    /// <summary>To a space with x right, y up and z forward. The object's scale plays no part.</summary>
    public Matrix4x4 WorldToCamera => Matrix4x4.FromTrs(Transform.Position, Transform.Rotation, Vector3.One).Inverse;

    /// <summary>From camera space to the cube from -1 to 1. It follows the camera's settings until it is set.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => _projection ?? ComputeProjection();
        set => _projection = value;
    }

    /// <summary>Follows <see cref="ProjectionMatrix"/> until it is set. Stored; the renderer never jitters.</summary>
    public Matrix4x4 NonJitteredProjectionMatrix
    {
        get => _nonJitteredProjection ?? ProjectionMatrix;
        set => _nonJitteredProjection = value;
    }

    public Matrix4x4 WorldToClip => ProjectionMatrix * WorldToCamera;

    /// <summary>Decides what is in view. It follows <see cref="WorldToClip"/> until it is set.</summary>
    public Matrix4x4 CullingMatrix
    {
        get => _culling ?? WorldToClip;
        set => _culling = value;
    }

    public void ResetAspect() => _aspect = null;

    public void ResetProjectionMatrix() => (_projection, _nonJitteredProjection) = (null, null);

    public void ResetCullingMatrix() => _culling = null;

    /// <returns>Pixels from the bottom left corner, and in Z the distance in front of the camera.</returns>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var local = WorldToCamera.MultiplyPoint(position);
        var clip = ProjectionMatrix * new Vector4(local.X, local.Y, local.Z, 1f);
        var area = PixelRect;
        return new Vector3(
            area.X + (clip.X / clip.W + 1f) * 0.5f * area.Width,
            area.Y + (clip.Y / clip.W + 1f) * 0.5f * area.Height,
            local.Z
        );
    }

    /// <param name="point">Pixels from the bottom left corner, and in Z the distance in front of the camera.</param>
    public Vector3 ScreenToWorldPoint(Vector3 point)
    {
        var area = PixelRect;
        var (x, y) = ((point.X - area.X) / area.Width, (point.Y - area.Y) / area.Height);
        return ViewportToWorldPoint(new Vector3(x, y, point.Z));
    }

    /// <param name="point">From (0, 0) at the bottom left to (1, 1), and in Z the distance in front of the camera.</param>
    public Vector3 ViewportToWorldPoint(Vector3 point)
    {
        var (near, direction) = LocalRay(point.X, point.Y);
        return Transform.Position + Transform.Rotation * (near + direction * ((point.Z - near.Z) / direction.Z));
    }

    /// <summary>The ray through a pixel, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 point)
    {
        var area = PixelRect;
        var (near, direction) = LocalRay((point.X - area.X) / area.Width, (point.Y - area.Y) / area.Height);
        return new Ray(Transform.Position + Transform.Rotation * near, Transform.Rotation * direction.Normalized);
    }

    private (Vector3 Near, Vector3 Direction) LocalRay(float x, float y)
    {
        var clipToCamera = ProjectionMatrix.Inverse;
        var near = Unproject(-1f);
        return (near, Unproject(0f) - near);

        Vector3 Unproject(float depth)
        {
            var point = clipToCamera * new Vector4(x * 2f - 1f, y * 2f - 1f, depth, 1f);
            return new Vector3(point.X, point.Y, point.Z) / point.W;
        }
    }

    private Matrix4x4 ComputeProjection()
    {
        var (near, far, aspect) = (NearClipPlane, FarClipPlane, Aspect);
        var halfHeight = Orthographic ? OrthographicSize : MathF.Tan(float.DegreesToRadians(FieldOfView) * 0.5f);
        halfHeight *= Math.Max(MinimumAspect / aspect, 1f);

        var matrix = default(Matrix4x4);
        matrix[0, 0] = 1f / (halfHeight * aspect);
        matrix[1, 1] = 1f / halfHeight;
        matrix[2, 2] = (Orthographic ? 2f : far + near) / (far - near);
        matrix[2, 3] = -(Orthographic ? far + near : 2f * far * near) / (far - near);
        matrix[3, Orthographic ? 3 : 2] = 1f;
        return matrix;
    }
}
