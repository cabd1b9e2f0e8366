namespace Brixel.EditorToolbox;

/// <summary>Paths and cylinders drawn as gizmos, for a behaviour's gizmo callback.</summary>
public static class GizmosTools
{
    // The engine's cylinder stands on y from -1 to 1; this lays it along z from 0 to 1, one unit across.
    private static readonly Matrix4x4 CylinderToUnitZ = Matrix4x4.FromTrs(
        new Vector3(0f, 0f, 0.5f),
        Quaternion.LookRotation(Vector3.Down, Vector3.Forward),
        new Vector3(1f, 0.5f, 1f)
    );

    /// <param name="pointGetter">The point of each index from 0 to <paramref name="pointCount"/> − 1.</param>
    /// <param name="pointSize">The edge of the cube at each point; the first one's is multiplied by <paramref name="firstPointSizeFactor"/>.</param>
    public static void DrawPath(
        Func<int, Vector3> pointGetter,
        int pointCount,
        bool loop,
        bool drawLines,
        Color lineColor,
        bool drawPoints,
        Color pointColor,
        float pointSize,
        float firstPointSizeFactor = 1f
    )
    {
        if (pointCount == 0)
            return;

        if (drawLines)
        {
            Gizmos.Color = lineColor;
            var previous = pointGetter(0);
            for (var i = 1; i < pointCount; i++)
            {
                var point = pointGetter(i);
                Gizmos.DrawLine(previous, point);
                previous = point;
            }

            if (loop)
                Gizmos.DrawLine(previous, pointGetter(0));
        }

        if (!drawPoints)
            return;

        Gizmos.Color = pointColor;
        for (var i = 0; i < pointCount; i++)
        {
            var size = i == 0 ? pointSize * firstPointSizeFactor : pointSize;
            Gizmos.DrawWireCube(pointGetter(i), new Vector3(size, size, size));
        }
    }

    public static void DrawPathLines(Func<int, Vector3> pointGetter, int pointCount, bool loop, Color lineColor) =>
        DrawPath(pointGetter, pointCount, loop, true, lineColor, false, default, 0f);

    /// <summary>From one point to the other.</summary>
    public static void DrawCylinder(Vector3 start, Vector3 end, float radius) =>
        DrawUnitCylinder(
            start,
            Quaternion.LookRotation(end - start, Vector3.Up),
            new Vector3(2f * radius, 2f * radius, Vector3.Distance(start, end))
        );

    /// <summary>Along the rotation's up axis.</summary>
    public static void DrawCylinder(Vector3 position, Quaternion rotation, float radius, float length) =>
        DrawUnitCylinder(
            position,
            rotation * Quaternion.Euler(90f, 0f, 0f),
            new Vector3(2f * radius, 2f * radius, length)
        );

    private static void DrawUnitCylinder(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var previous = Gizmos.Matrix;
        Gizmos.Matrix = previous * Matrix4x4.FromTrs(position, rotation, scale) * CylinderToUnitZ;
        Gizmos.DrawMesh(PrimitiveMeshes.Cylinder, Vector3.Zero, Quaternion.Identity, Vector3.One);
        Gizmos.Matrix = previous;
    }
}
