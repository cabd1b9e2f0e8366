namespace Brixel.MeshToolbox;

/// <summary>Procedural meshes, the shared unit cylinder, scaling, vertex lookup and submesh splitting.</summary>
/// <remarks>Main thread only; the unit cylinder cache is unlocked.</remarks>
public static partial class MeshTools
{
    private const float FullTurn = 6.2831855f;

    private static Mesh? _unitCylinderZ;

    /// <summary>Radius 0.5 from z = 0 to z = 1, 24 segments around. Shared: nobody may change or destroy it.</summary>
    public static Mesh UnitCylinderZ =>
        _unitCylinderZ is { IsDestroyed: false } cached ? cached : _unitCylinderZ = CreateCylinderMesh(0.5f, 1f, 24, 1);

    /// <summary>A square of <paramref name="size"/> on a side in the XZ plane, centred on the origin, without normals.</summary>
    public static Mesh CreatePlaneXZ(float size = 1f)
    {
        var h = size / 2f;
        var mesh = new Mesh();
        mesh.SetPositions([new(-h, 0f, -h), new(-h, 0f, h), new(h, 0f, h), new(h, 0f, -h)]);
        mesh.SetUvs([new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)]);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        return mesh;
    }

    /// <summary>
    /// Fills the mesh, or a new one, with a flat slice of <paramref name="angle"/> degrees centred on +Z, in steps of
    /// about <paramref name="stepAngle"/> degrees. A mesh redrawn with the same step count keeps its arrays' sizes.
    /// </summary>
    public static void CreatePieMesh(ref Mesh? mesh, float radius, float angle, float stepAngle)
    {
        if (mesh is null || mesh.IsDestroyed)
            mesh = new Mesh();

        Vector3[] vertices;
        int[] triangles;
        if (angle < 0.0001f || stepAngle < 0.0001f)
            (vertices, triangles) = ([], []);
        else
        {
            var segments = Math.Max(1, (int)MathF.Round(angle / stepAngle, MidpointRounding.ToEven));
            vertices = ReuseOrCreateVertices(mesh, segments + 2);
            triangles = ReuseOrCreateTriangles(mesh, segments * 3);
            var start = 90f - angle / 2f;
            var step = angle / segments;
            vertices[0] = Vector3.Zero;
            for (var i = 0; i <= segments; i++)
            {
                var radians = (start + i * step) * (MathF.PI / 180f);
                vertices[i + 1] = new Vector3(MathF.Cos(radians) * radius, 0f, MathF.Sin(radians) * radius);
            }

            for (var i = 0; i < segments; i++)
                (triangles[3 * i], triangles[3 * i + 1], triangles[3 * i + 2]) = (0, i + 2, i + 1);
        }

        // Triangles go first, so that the new vertex count never meets old indices.
        mesh.ClearTriangles();
        mesh.SetPositions(vertices);
        mesh.SetTriangles(triangles);
        mesh.RecalculateBounds();
    }

    /// <summary>The mesh's vertices when it has exactly that many, else a new zeroed array.</summary>
    public static Vector3[] ReuseOrCreateVertices(Mesh? mesh, int desiredCount) =>
        mesh is { IsDestroyed: false } && mesh.VertexCount == desiredCount
            ? mesh.Positions.ToArray()
            : new Vector3[desiredCount];

    /// <summary>The mesh's first submesh's indices when there are exactly that many, else a new zeroed array.</summary>
    public static int[] ReuseOrCreateTriangles(Mesh? mesh, int desiredCount) =>
        mesh is { IsDestroyed: false, SubmeshCount: > 0 } && mesh.GetTriangles().Length == desiredCount
            ? mesh.GetTriangles().ToArray()
            : new int[desiredCount];

    /// <summary>A flat strip of the width along the points, facing up.</summary>
    /// <exception cref="ArgumentException">There are no points.</exception>
    public static Mesh CreateHorizontalMeshFromSpline(List<Vector3> points, float width)
    {
        if (points.Count == 0)
            throw new ArgumentException("A strip needs at least one point.", nameof(points));

        var n = points.Count;
        var directions = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            // The ends take the direction of their one segment; a lone point has none.
            var forward = i < n - 1 ? (points[i + 1] - points[i]).Normalized : Vector3.Zero;
            var backward = i > 0 ? (points[i] - points[i - 1]).Normalized : Vector3.Zero;
            directions[i] =
                i == 0 ? forward
                : i == n - 1 ? backward
                : ((forward + backward) * 0.5f).Normalized;
        }

        return Strip(points, directions, n, n - 1, width);
    }

    /// <summary>The same strip closed back to the first point; the pair of the first point is repeated at the end.</summary>
    /// <exception cref="ArgumentException">There are no points.</exception>
    public static Mesh CreateHorizontalMeshFromClosedSpline(List<Vector3> points, float width)
    {
        if (points.Count == 0)
            throw new ArgumentException("A strip needs at least one point.", nameof(points));

        var n = points.Count;
        var directions = new Vector3[n + 1];
        for (var i = 0; i <= n; i++)
        {
            var at = i % n;
            var forward = (points[(at + 1) % n] - points[at]).Normalized;
            var backward = (points[at] - points[(at + n - 1) % n]).Normalized;
            directions[i] = ((forward + backward) * 0.5f).Normalized;
        }

        return Strip(points, directions, n + 1, n + 1, width);
    }

    /// <summary>A cylinder along +Z from 0 to <paramref name="length"/>, with caps, named "ProceduralCylinderMesh".</summary>
    public static Mesh CreateCylinderMesh(float radius, float length, int radialSegments, int heightSegments)
    {
        var (r, h) = (radialSegments, heightSegments);
        var vertices = new Vector3[(h + 1) * (r + 1)];
        var uvs = new Vector2[vertices.Length];
        for (var i = 0; i <= h; i++)
        {
            for (var k = 0; k <= r; k++)
            {
                var t = k < r ? FullTurn / r * k : 0f;
                vertices[i * (r + 1) + k] = new Vector3(MathF.Cos(t) * radius, MathF.Sin(t) * radius, length / h * i);
                uvs[i * (r + 1) + k] = new Vector2(1f / r * k, 1f / h * i);
            }
        }

        var capLength = 3 * (r - 2);
        var indices = new int[6 * (r + r * h - 2)];
        var top = h * (r + 1);
        var cap = CapTriangles(r);
        for (var i = 0; i < cap.Length; i += 3)
        {
            (indices[i], indices[i + 1], indices[i + 2]) = (cap[i], cap[i + 1], cap[i + 2]);
            var at = capLength + 6 * r * h + i;
            (indices[at], indices[at + 1], indices[at + 2]) = (top + cap[i + 1], top + cap[i], top + cap[i + 2]);
        }

        for (var i = 1; i <= h; i++)
        {
            for (var k = 0; k < r; k++)
            {
                var (c, p) = (i * (r + 1) + k, (i - 1) * (r + 1) + k);
                var at = capLength + 6 * ((i - 1) * r + k);
                (indices[at], indices[at + 1], indices[at + 2]) = (c, p, c + 1);
                (indices[at + 3], indices[at + 4], indices[at + 5]) = (p, p + 1, c + 1);
            }
        }

        var mesh = new Mesh { Name = "ProceduralCylinderMesh", Flags = ObjectFlags.NeverSaved };
        mesh.SetPositions(vertices);
        mesh.SetUvs(uvs);
        mesh.SetTriangles(indices);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Scales every vertex component-wise; the normals stay as they are.</summary>
    public static void Scale(Mesh mesh, Vector3 localScale)
    {
        var vertices = mesh.Positions.ToArray();
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = Vector3.Scale(vertices[i], localScale);
        mesh.SetPositions(vertices);
        mesh.RecalculateBounds();
    }

    public static Vector3[] GetVerticesByIndexLookup(IList<Vector3> vertices, IList<int> indices)
    {
        var found = new Vector3[indices.Count];
        for (var i = 0; i < found.Length; i++)
            found[i] = vertices[indices[i]];
        return found;
    }

    /// <summary>A mesh of one submesh's triangles and only the vertices they use, in order of first use.</summary>
    public static Mesh? SplitSubmesh(Mesh mesh, int submeshIndex)
    {
        if (submeshIndex < 0 || submeshIndex >= mesh.SubmeshCount)
            return null;

        var source = new SubmeshSplitterData(mesh);
        var destination = new SubmeshSplitterData();
        var oldIndices = mesh.GetTriangles(submeshIndex);
        var newIndices = new int[oldIndices.Length];
        var mapped = new Dictionary<int, int>();
        for (var i = 0; i < oldIndices.Length; i++)
        {
            if (!mapped.TryGetValue(oldIndices[i], out var newIndex))
                mapped[oldIndices[i]] = newIndex = destination.Append(source, oldIndices[i]);
            newIndices[i] = newIndex;
        }

        var split = destination.CreateNewMesh();
        split.SetTriangles(newIndices);
        return split;
    }

    // Cap zig-zag over ring 0: R - 2 triangles, alternately advancing the low and the high end.
    private static int[] CapTriangles(int r)
    {
        if (r < 3)
            return [];

        var cap = new int[3 * (r - 2)];
        (cap[0], cap[1], cap[2]) = (r - 1, 1, 0);
        var (low, high) = (1, r - 1);
        for (var t = 1; t < r - 2; t++)
        {
            if (t % 2 == 1)
            {
                (cap[3 * t], cap[3 * t + 1], cap[3 * t + 2]) = (high, low + 1, low);
                low++;
            }
            else
            {
                (cap[3 * t], cap[3 * t + 1], cap[3 * t + 2]) = (high - 1, low, high);
                high--;
            }
        }

        return cap;
    }

    private static Mesh Strip(List<Vector3> points, Vector3[] directions, int pairs, int quads, float width)
    {
        var halfWidth = width / 2f;
        var vertexCount = 2 * pairs;
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        for (var i = 0; i < pairs; i++)
        {
            var (point, d) = (points[i % points.Count], directions[i]);
            vertices[2 * i] = point + new Vector3(d.Z, d.Y, -d.X) * halfWidth;
            vertices[2 * i + 1] = point + new Vector3(-d.Z, d.Y, d.X) * halfWidth;
        }

        for (var j = 0; j < vertexCount; j++)
        {
            normals[j] = Vector3.Up;
            uvs[j] = new Vector2((2 * (j / 2) + 1) / (float)vertexCount, j % 2);
        }

        var indices = new int[6 * quads];
        for (var q = 0; q < quads; q++)
        {
            var a = 2 * q;
            ReadOnlySpan<int> quad = [a, a + 1, a + 2, a + 3, a + 2, a + 1];
            for (var i = 0; i < 6; i++)
                indices[6 * q + i] = quad[i] % vertexCount;
        }

        var mesh = new Mesh();
        mesh.SetPositions(vertices);
        mesh.SetTriangles(indices);
        mesh.SetNormals(normals);
        mesh.SetUvs(uvs);
        return mesh;
    }
}
