using Brixel.MathToolbox;

namespace Brixel.DebugToolbox;

/// <summary>
/// Shapes drawn as debug lines, which show while the engine's debug lines are shown. A duration of 0 lasts one
/// frame; forms without a colour draw in <see cref="DefaultColor"/>.
/// </summary>
public static class DebugDrawTools
{
    public static readonly Color DefaultColor = new(1f, 1f, 1f, 1f);

    public static void Line(Vector3 start, Vector3 end, float duration = 0f, bool depthTest = true) =>
        DebugLines.Draw(start, end, DefaultColor, duration, depthTest);

    public static void Line(Vector3 start, Vector3 end, Color color, float duration = 0f, bool depthTest = true) =>
        DebugLines.Draw(start, end, color, duration, depthTest);

    public static void Line(Vector3 start, Vector3 end, Vector3 offset, float duration = 0f, bool depthTest = true) =>
        DebugLines.Draw(start + offset, end + offset, DefaultColor, duration, depthTest);

    public static void Line(
        Vector3 start,
        Vector3 end,
        Vector3 offset,
        Color color,
        float duration = 0f,
        bool depthTest = true
    ) => DebugLines.Draw(start + offset, end + offset, color, duration, depthTest);

    public static void DebugDrawRay(this Ray ray, float length, float duration = 0f, bool depthTest = true) =>
        ray.DebugDrawRay(length, DefaultColor, duration, depthTest);

    public static void DebugDrawRay(
        this Ray ray,
        float length,
        Color color,
        float duration = 0f,
        bool depthTest = true
    ) => DebugLines.Draw(ray.Origin, ray.Origin + ray.Direction * length, color, duration, depthTest);

    public static void DebugDrawPlus(
        this Vector3 worldPosition,
        float size,
        float duration = 0f,
        bool depthTest = true
    ) => worldPosition.DebugDrawPlus(size, DefaultColor, duration, depthTest);

    public static void DebugDrawPlus(
        this Vector3 worldPosition,
        float size,
        Color color,
        float duration = 0f,
        bool depthTest = true
    ) => DebugShapes.Plus(worldPosition, size, color, Sink(duration, depthTest));

    public static void DebugDrawCross(
        this Vector3 worldPosition,
        float size,
        float duration = 0f,
        bool depthTest = true
    ) => worldPosition.DebugDrawCross(size, DefaultColor, duration, depthTest);

    public static void DebugDrawCross(
        this Vector3 worldPosition,
        float size,
        Color color,
        float duration = 0f,
        bool depthTest = true
    ) => DebugShapes.Cross(worldPosition, size, color, Sink(duration, depthTest));

    /// <exception cref="ArgumentOutOfRangeException">The step is not above 0, or too small to move the angle.</exception>
    /// <remarks>A step finer than a tenth of a degree is drawn as a tenth of a degree.</remarks>
    public static void DebugDrawCircleXZ(
        this Vector3 worldPosition,
        float radius,
        Color color,
        float angleStep = 0.4f,
        float duration = 0f,
        bool depthTest = true
    ) => DebugShapes.CircleXZ(worldPosition, radius, null, color, angleStep, Sink(duration, depthTest));

    /// <summary>A circle in the transform's local XZ plane.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The step is not above 0, or too small to move the angle.</exception>
    /// <remarks>A step finer than a tenth of a degree is drawn as a tenth of a degree.</remarks>
    public static void DebugDrawCircleXZ(
        this Vector3 localPosition,
        float radius,
        Transform transform,
        Color color,
        float angleStep = 0.4f,
        float duration = 0f,
        bool depthTest = true
    ) => DebugShapes.CircleXZ(localPosition, radius, transform, color, angleStep, Sink(duration, depthTest));

    /// <inheritdoc cref="DebugDrawCircleXZ(Vector3, float, Transform, Color, float, float, bool)"/>
    public static void DebugDrawCircleXZ(
        this Circle circle,
        Transform transform,
        Color color,
        float angleStep = 0.4f,
        float duration = 0f,
        bool depthTest = true
    ) => DebugShapes.CircleXZ(circle.center, circle.radius, transform, color, angleStep, Sink(duration, depthTest));

    public static void DebugDrawRectangleXZ(
        this Rectangle rect,
        float height,
        Color color,
        float duration = 0f,
        bool depthTest = true
    ) => DebugShapes.RectangleXZ(rect, height, color, Sink(duration, depthTest));

    /// <summary>A square grid across the normal, its border, and the normal in the opposite colour.</summary>
    public static void DebugDrawPlane(
        this Vector3 center,
        Vector3 normal,
        float size,
        float duration = 0f,
        bool depthTest = true
    ) => center.DebugDrawPlane(normal, size, DefaultColor, duration, depthTest);

    public static void DebugDrawPlane(
        this Vector3 center,
        Vector3 normal,
        float size,
        Color color,
        float duration = 0f,
        bool depthTest = true
    ) => DebugShapes.Plane(center, normal, size, color, Sink(duration, depthTest));

    public static void DebugDrawAAB(this Bounds bounds, float duration = 0f, bool depthTest = true) =>
        DebugShapes.Box(bounds.Min, bounds.Max, null, DefaultColor, Sink(duration, depthTest));

    public static void DebugDrawAAB(this Bounds bounds, Color color, float duration = 0f, bool depthTest = true) =>
        DebugShapes.Box(bounds.Min, bounds.Max, null, color, Sink(duration, depthTest));

    /// <summary>A box in the transform's local space; in world space when the transform is gone.</summary>
    public static void DebugDrawAAB(
        this Bounds bounds,
        Transform? transform,
        float duration = 0f,
        bool depthTest = true
    ) => DebugShapes.Box(bounds.Min, bounds.Max, transform, DefaultColor, Sink(duration, depthTest));

    /// <inheritdoc cref="DebugDrawAAB(Bounds, Transform, float, bool)"/>
    public static void DebugDrawAAB(
        this Bounds bounds,
        Transform? transform,
        Color color,
        float duration = 0f,
        bool depthTest = true
    ) => DebugShapes.Box(bounds.Min, bounds.Max, transform, color, Sink(duration, depthTest));

    public static void DebugDrawAAB(this Vector3 min, Vector3 max, float duration = 0f, bool depthTest = true) =>
        DebugShapes.Box(min, max, null, DefaultColor, Sink(duration, depthTest));

    public static void DebugDrawAAB(
        this Vector3 min,
        Vector3 max,
        Color color,
        float duration = 0f,
        bool depthTest = true
    ) => DebugShapes.Box(min, max, null, color, Sink(duration, depthTest));

    /// <inheritdoc cref="DebugDrawAAB(Bounds, Transform, float, bool)"/>
    public static void DebugDrawAAB(
        this Vector3 min,
        Vector3 max,
        Transform? transform,
        Color color,
        float duration = 0f,
        bool depthTest = true
    ) => DebugShapes.Box(min, max, transform, color, Sink(duration, depthTest));

    /// <summary>One line along each vertex normal, in the mesh's own space; nothing for a mesh without normals.</summary>
    public static void DebugDrawMeshNormals(
        this Mesh mesh,
        float lineLenght,
        Color color,
        float duration = 0f,
        bool depthTest = true
    )
    {
        var vertices = mesh.Positions;
        var normals = mesh.Normals;
        for (var i = 0; i < normals.Length; i++)
            DebugLines.Draw(vertices[i], vertices[i] + normals[i] * lineLenght, color, duration, depthTest);
    }

    /// <summary>A camera's view volume in the transform's space, drawn as gizmos.</summary>
    /// <param name="fovY">In degrees.</param>
    public static void DebugDrawFrustum(
        this Transform transform,
        float fovY,
        float maxRange,
        float minRange,
        float aspect,
        Color color,
        Vector3 center
    )
    {
        var (matrix, previousColor) = (Gizmos.Matrix, Gizmos.Color);
        (Gizmos.Matrix, Gizmos.Color) = (transform.LocalToWorld, color);
        Gizmos.DrawFrustum(center, fovY, maxRange, minRange, aspect);
        (Gizmos.Matrix, Gizmos.Color) = (matrix, previousColor);
    }

    private static DebugShapes.LineSink Sink(float duration, bool depthTest) =>
        (start, end, color) => DebugLines.Draw(start, end, color, duration, depthTest);
}
