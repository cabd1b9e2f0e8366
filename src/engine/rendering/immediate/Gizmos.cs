namespace Varnel;

/// <summary>
/// Outline drawing for developers' aids, in a colour and a space that stay set until changed. It draws only in the gizmo
/// pass (see <see cref="IGizmoCallbacks"/>), and only while <see cref="DebugLines.IsShown"/> is set, for one frame.
/// </summary>
public static class Gizmos
{
    private static readonly List<Behaviour> Drawers = [];

    public static Color Color { get; set; } = new(1f, 1f, 1f, 1f);

    /// <summary>From the space of the shapes to world space.</summary>
    public static Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    public static void DrawLine(Vector3 from, Vector3 to) =>
        DebugLines.Draw(Matrix.MultiplyPoint(from), Matrix.MultiplyPoint(to), Color);

    public static void DrawWireCube(Vector3 center, Vector3 size)
    {
        var half = size / 2f;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
            corners[i] =
                center + Vector3.Scale(half, new Vector3((i & 1) * 2 - 1, (i >> 1 & 1) * 2 - 1, (i >> 2) * 2 - 1));
        for (var i = 0; i < 8; i++)
        {
            for (var axis = 1; axis < 8; axis <<= 1)
            {
                if ((i & axis) == 0)
                    DrawLine(corners[i], corners[i | axis]);
            }
        }
    }

    /// <summary>The mesh's triangle edges, placed in the gizmo space.</summary>
    public static void DrawMesh(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var previous = Matrix;
        Matrix = previous * Matrix4x4.FromTrs(position, rotation, scale);
        var vertices = mesh.Positions;
        for (var submesh = 0; submesh < mesh.SubmeshCount; submesh++)
        {
            var triangles = mesh.GetTriangles(submesh);
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                DrawLine(vertices[triangles[i]], vertices[triangles[i + 1]]);
                DrawLine(vertices[triangles[i + 1]], vertices[triangles[i + 2]]);
                DrawLine(vertices[triangles[i + 2]], vertices[triangles[i]]);
            }
        }

        Matrix = previous;
    }

    /// <summary>A camera's view volume along +z from <paramref name="center"/>, in the gizmo space.</summary>
    /// <param name="fov">The vertical field of view in degrees.</param>
    public static void DrawFrustum(Vector3 center, float fov, float maxRange, float minRange, float aspect)
    {
        var slope = MathF.Tan(fov * MathF.PI / 360f);
        Span<Vector3> near = stackalloc Vector3[4];
        Span<Vector3> far = stackalloc Vector3[4];
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector3((i is 1 or 2 ? 1f : -1f) * slope * aspect, (i >= 2 ? 1f : -1f) * slope, 1f);
            (near[i], far[i]) = (center + corner * minRange, center + corner * maxRange);
        }

        for (var i = 0; i < 4; i++)
        {
            DrawLine(near[i], near[(i + 1) % 4]);
            DrawLine(far[i], far[(i + 1) % 4]);
            DrawLine(near[i], far[i]);
        }
    }

    internal static void RunPass()
    {
        Drawers.Clear();
        foreach (var behaviour in LoadedObjects.FindAll<Behaviour>())
        {
            if (behaviour is IGizmoCallbacks && behaviour.IsActiveAndEnabled)
                Drawers.Add(behaviour);
        }

        foreach (var drawer in Drawers)
        {
            (Color, Matrix) = (new Color(1f, 1f, 1f, 1f), Matrix4x4.Identity);
            Guard.Run((IGizmoCallbacks)drawer, static drawer => drawer.OnDrawGizmos());
        }

        (Color, Matrix) = (new Color(1f, 1f, 1f, 1f), Matrix4x4.Identity);
    }

    [ResetHook]
    private static void Reset() => (Color, Matrix) = (new Color(1f, 1f, 1f, 1f), Matrix4x4.Identity);
}
