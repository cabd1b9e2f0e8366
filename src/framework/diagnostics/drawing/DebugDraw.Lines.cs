using System.Diagnostics;
using Brixel.MathToolbox;

namespace Brixel.DebugToolbox;

// A line lasts until the next post-render pass whatever its duration; the duration and depth test are taken so that the
// calls read like those of the debug-line tools. The entry points call the private steps, never each other, since a
// call from one conditional method to another would vanish from this assembly's own build.
public sealed partial class DebugDraw
{
    private static readonly DebugShapes.LineSink AddLineSink = AddLine;

    [Conditional(BuildSwitch)]
    public static void Line(Vector3 start, Vector3 end, Color color, float duration = 0f, bool depthTest = true) =>
        AddLine(start, end, color);

    [Conditional(BuildSwitch)]
    public static void Line(Vector3 start, Vector3 end, float duration = 0f, bool depthTest = true) =>
        AddLine(start, end, DefaultColor);

    [Conditional(BuildSwitch)]
    public static void Line(Vector3 start, Vector3 end, Vector3 offset, float duration = 0f, bool depthTest = true) =>
        AddLine(start + offset, end + offset, DefaultColor);

    [Conditional(BuildSwitch)]
    public static void Line(
        Vector3 start,
        Vector3 end,
        Vector3 offset,
        Color color,
        float duration = 0f,
        bool depthTest = true
    ) => AddLine(start + offset, end + offset, color);

    [Conditional(BuildSwitch)]
    public static void Ray(Ray ray, float length, float duration = 0f, bool depthTest = true) =>
        AddLine(ray.Origin, ray.Origin + ray.Direction * length, DefaultColor);

    [Conditional(BuildSwitch)]
    public static void Ray(Ray ray, float length, Color color, float duration = 0f, bool depthTest = true) =>
        AddLine(ray.Origin, ray.Origin + ray.Direction * length, color);

    [Conditional(BuildSwitch)]
    public static void Plus(Vector3 worldPosition, float size, float duration = 0f, bool depthTest = true) =>
        Shape(() => DebugShapes.Plus(worldPosition, size, DefaultColor, AddLineSink));

    [Conditional(BuildSwitch)]
    public static void Plus(
        Vector3 worldPosition,
        float size,
        Color color,
        float duration = 0f,
        bool depthTest = true
    ) => Shape(() => DebugShapes.Plus(worldPosition, size, color, AddLineSink));

    [Conditional(BuildSwitch)]
    public static void Cross(Vector3 worldPosition, float size, float duration = 0f, bool depthTest = true) =>
        Shape(() => DebugShapes.Cross(worldPosition, size, DefaultColor, AddLineSink));

    [Conditional(BuildSwitch)]
    public static void Cross(
        Vector3 worldPosition,
        float size,
        Color color,
        float duration = 0f,
        bool depthTest = true
    ) => Shape(() => DebugShapes.Cross(worldPosition, size, color, AddLineSink));

    /// <exception cref="ArgumentOutOfRangeException">The step is not above 0, or too small to move the angle.</exception>
    /// <remarks>A step finer than a tenth of a degree is drawn as a tenth of a degree.</remarks>
    [Conditional(BuildSwitch)]
    public static void CircleXZ(
        Circle circle,
        Transform transform,
        Color color,
        float angleStep = 0.4f,
        float duration = 0f,
        bool depthTest = true
    ) => Shape(() => DebugShapes.CircleXZ(circle.center, circle.radius, transform, color, angleStep, AddLineSink));

    /// <exception cref="ArgumentOutOfRangeException">The step is not above 0, or too small to move the angle.</exception>
    /// <remarks>A step finer than a tenth of a degree is drawn as a tenth of a degree.</remarks>
    [Conditional(BuildSwitch)]
    public static void CircleXZ(
        Vector3 worldPosition,
        float radius,
        Color color,
        float angleStep = 0.4f,
        float duration = 0f,
        bool depthTest = true
    ) => Shape(() => DebugShapes.CircleXZ(worldPosition, radius, null, color, angleStep, AddLineSink));

    /// <exception cref="ArgumentOutOfRangeException">The step is not above 0, or too small to move the angle.</exception>
    /// <remarks>A step finer than a tenth of a degree is drawn as a tenth of a degree.</remarks>
    [Conditional(BuildSwitch)]
    public static void CircleXZ(
        Vector3 localPosition,
        float radius,
        Transform transform,
        Color color,
        float angleStep = 0.4f,
        float duration = 0f,
        bool depthTest = true
    ) => Shape(() => DebugShapes.CircleXZ(localPosition, radius, transform, color, angleStep, AddLineSink));

    [Conditional(BuildSwitch)]
    public static void RectangleXZ(
        Rectangle rect,
        float height,
        Color color,
        float duration = 0f,
        bool depthTest = true
    ) => Shape(() => DebugShapes.RectangleXZ(rect, height, color, AddLineSink));

    [Conditional(BuildSwitch)]
    public static void Plane(Vector3 center, Vector3 normal, float size, float duration = 0f, bool depthTest = true) =>
        Shape(() => DebugShapes.Plane(center, normal, size, DefaultColor, AddLineSink));

    [Conditional(BuildSwitch)]
    public static void Plane(
        Vector3 center,
        Vector3 normal,
        float size,
        Color color,
        float duration = 0f,
        bool depthTest = true
    ) => Shape(() => DebugShapes.Plane(center, normal, size, color, AddLineSink));

    [Conditional(BuildSwitch)]
    public static void AAB(Bounds bounds, float duration = 0f, bool depthTest = true) =>
        Shape(() => DebugShapes.Box(bounds.Min, bounds.Max, null, DefaultColor, AddLineSink));

    [Conditional(BuildSwitch)]
    public static void AAB(Bounds bounds, Color color, float duration = 0f, bool depthTest = true) =>
        Shape(() => DebugShapes.Box(bounds.Min, bounds.Max, null, color, AddLineSink));

    /// <summary>In the transform's local space; in world space when it is gone.</summary>
    [Conditional(BuildSwitch)]
    public static void AAB(Bounds bounds, Transform? transform, float duration = 0f, bool depthTest = true) =>
        Shape(() => DebugShapes.Box(bounds.Min, bounds.Max, transform, DefaultColor, AddLineSink));

    /// <inheritdoc cref="AAB(Bounds, Transform, float, bool)"/>
    [Conditional(BuildSwitch)]
    public static void AAB(
        Bounds bounds,
        Transform? transform,
        Color color,
        float duration = 0f,
        bool depthTest = true
    ) => Shape(() => DebugShapes.Box(bounds.Min, bounds.Max, transform, color, AddLineSink));

    [Conditional(BuildSwitch)]
    public static void AAB(Vector3 min, Vector3 max, float duration = 0f, bool depthTest = true) =>
        Shape(() => DebugShapes.Box(min, max, null, DefaultColor, AddLineSink));

    [Conditional(BuildSwitch)]
    public static void AAB(Vector3 min, Vector3 max, Color color, float duration = 0f, bool depthTest = true) =>
        Shape(() => DebugShapes.Box(min, max, null, color, AddLineSink));

    /// <inheritdoc cref="AAB(Bounds, Transform, float, bool)"/>
    [Conditional(BuildSwitch)]
    public static void AAB(
        Vector3 min,
        Vector3 max,
        Transform? transform,
        Color color,
        float duration = 0f,
        bool depthTest = true
    ) => Shape(() => DebugShapes.Box(min, max, transform, color, AddLineSink));

    /// <summary>Keeps the segment for the next post-render pass, creating the overlay if there is none.</summary>
    private static void AddLine(Vector3 start, Vector3 end, Color color)
    {
        if (!DebugDrawingDisabled)
            Instance.lineData.Add(new DebugLineData(start, end, color));
    }

    private static void Shape(Action build)
    {
        if (!DebugDrawingDisabled)
            build();
    }
}
