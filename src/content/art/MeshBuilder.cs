namespace Zorbly.Content.Art;

/// <summary>
/// Builds a mesh out of smooth shapes: turned profiles, tubes along paths, ellipsoids, rounded boxes, cut-out plates
/// and puddles, each in a colour of its own and placed through a stack of transforms.
/// </summary>
/// <remarks>
/// Every triangle is turned to face the way its corners' normals point, so shapes only have to get their normals
/// right, mirrored placements included. Texture coordinates are projected along the normal's main axis in the
/// builder's own space, one unit of texture to one unit of length, so a tiled texture lies straight on any shape.
/// </remarks>
internal sealed class MeshBuilder
{
    /// <summary>Fewer sides round an axis and a shape stops reading as round; fewer rings and a ball as a ball.</summary>
    private const int AroundAtLeast = 6;
    private const int RingsAtLeast = 3;

    private const float FarShare = 0.5f;

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color32> _colors = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<BoneWeight> _weights = [];
    private readonly List<List<int>> _submeshes =
    [
        [],
    ];
    private readonly Stack<Matrix4x4> _saved = new();
    private Matrix4x4 _placement = Matrix4x4.Identity;
    private Matrix4x4 _normalPlacement = Matrix4x4.Identity;

    public Color Color { get; set; } = Color.White;

    /// <summary>When set, colours each vertex by where it lies in the shape's own space, in place of <see cref="Color"/>.</summary>
    public Func<Vector3, Color>? Shade { get; set; }

    /// <summary>When set, ties each vertex to bones by where it ends up in the mesh, for a mesh that bends.</summary>
    public Func<Vector3, BoneWeight>? Weigh { get; set; }

    /// <summary>Which material slot new triangles go to.</summary>
    public int Submesh
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (_submeshes.Count <= value)
                _submeshes.Add([]);
            field = value;
        }
    }

    /// <summary>
    /// The share of the asked segment counts that round shapes get: below 1 for a copy that is only ever seen small,
    /// whose triangles would cost as much as a close one's and show nothing more.
    /// </summary>
    public float Detail { get; set; } = 1f;

    /// <summary>
    /// Set for the coarse copy that is drawn from afar, which turns round shapes with <see cref="FarShare"/> of their
    /// segments on top of <see cref="Detail"/>, and may leave out what only shows close up.
    /// </summary>
    public bool IsFar { get; init; }

    public int VertexCount => _positions.Count;

    /// <summary>Places what follows inside the given frame, until the returned scope ends.</summary>
    public Scope Place(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Place(Matrix4x4.FromTrs(position, rotation, scale));

    public Scope Place(Vector3 position, Quaternion rotation) => Place(position, rotation, Vector3.One);

    public Scope Place(Vector3 position) => Place(position, Quaternion.Identity, Vector3.One);

    public Scope Place(Matrix4x4 frame)
    {
        _saved.Push(_placement);
        SetPlacement(_placement * frame);
        return new Scope(this);
    }

    /// <summary>Turns a profile of (radius, height) pairs, from the bottom up, around the vertical axis.</summary>
    /// <remarks>A point given twice in a row makes a crease there.</remarks>
    public void Lathe(ReadOnlySpan<Vector2> profile, int segments = 24)
    {
        if (profile.Length < 2)
            throw new ArgumentException("A profile needs two points at least.", nameof(profile));

        segments = Scaled(segments, AroundAtLeast);
        var normals = ProfileNormals(profile);
        var first = VertexCount;
        for (var row = 0; row < profile.Length; row++)
        {
            for (var column = 0; column <= segments; column++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * column / segments);
                var (radius, height) = (profile[row].X, profile[row].Y);
                AddVertex(
                    new(cos * radius, height, sin * radius),
                    new(cos * normals[row].X, normals[row].Y, sin * normals[row].X)
                );
            }
        }

        for (var row = 0; row + 1 < profile.Length; row++)
        {
            if (profile[row] == profile[row + 1])
                continue;
            for (var column = 0; column < segments; column++)
            {
                var a = first + row * (segments + 1) + column;
                var b = a + segments + 1;

                // Next to a point on the axis half of each quad has no area, and would cost the rasteriser all the same.
                if (profile[row + 1].X != 0f)
                    Triangle(a, b, b + 1);
                if (profile[row].X != 0f)
                    Triangle(a, b + 1, a + 1);
            }
        }
    }

    /// <summary>A tube through the points of a path, as thick as <paramref name="radius"/> says at each share of its length.</summary>
    public void Tube(ReadOnlySpan<Vector3> path, Func<float, float> radius, int sides = 12, bool roundEnds = true)
    {
        if (path.Length < 2)
            throw new ArgumentException("A path needs two points at least.", nameof(path));

        var asked = sides;
        sides = Scaled(sides, AroundAtLeast);
        var lengths = new float[path.Length];
        for (var i = 1; i < path.Length; i++)
            lengths[i] = lengths[i - 1] + Vector3.Distance(path[i - 1], path[i]);

        var first = VertexCount;
        var tangent = (path[1] - path[0]).Normalized;
        var across = Vector3.Cross(tangent, MathF.Abs(tangent.Y) < 0.9f ? Vector3.Up : Vector3.Right).Normalized;
        for (var i = 0; i < path.Length; i++)
        {
            var next = (path[Math.Min(i + 1, path.Length - 1)] - path[Math.Max(i - 1, 0)]).Normalized;
            // Carrying the frame along keeps the tube from twisting where the path turns.
            across = (across - next * Vector3.Dot(across, next)).Normalized;
            var other = Vector3.Cross(across, next);
            var share = lengths[^1] > 0f ? lengths[i] / lengths[^1] : 0f;
            var thickness = radius(share);
            for (var side = 0; side <= sides; side++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * side / sides);
                var outward = across * cos + other * sin;
                AddVertex(path[i] + outward * thickness, outward);
            }
        }

        for (var i = 0; i + 1 < path.Length; i++)
        {
            for (var side = 0; side < sides; side++)
            {
                var a = first + i * (sides + 1) + side;
                var b = a + sides + 1;
                Quad(a, b, b + 1, a + 1);
            }
        }

        if (!roundEnds)
            return;
        Ellipsoid(path[0], Vector3.One * radius(0f), asked, asked / 2);
        Ellipsoid(path[^1], Vector3.One * radius(1f), asked, asked / 2);
    }

    public void Ellipsoid(Vector3 centre, Vector3 radii, int segments = 20, int rings = 12)
    {
        rings = Scaled(rings, RingsAtLeast);
        var profile = new Vector2[rings + 1];
        for (var ring = 0; ring <= rings; ring++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * ring / rings);
            profile[ring] = new Vector2(sin, -cos);
        }

        // Exactly on the axis, so that the turning leaves out the triangles that meet there.
        (profile[0], profile[rings]) = (new Vector2(0f, -1f), new Vector2(0f, 1f));

        using (Place(centre, Quaternion.Identity, radii))
            Lathe(profile, segments);
    }

    public void Sphere(Vector3 centre, float radius, int segments = 20, int rings = 12) =>
        Ellipsoid(centre, Vector3.One * radius, segments, rings);

    /// <summary>An upright cylinder standing on its centre's height minus half its height, with flat caps.</summary>
    public void Cylinder(Vector3 centre, float radius, float height, int segments = 24, float bevel = 0f)
    {
        var (bottom, top) = (-height / 2, height / 2);
        bevel = MathF.Min(bevel, MathF.Min(radius, height / 2) * 0.9f);
        using var placed = Place(centre);
        if (bevel <= 0f)
        {
            Lathe(
                [
                    new(0f, bottom),
                    new(radius, bottom),
                    new(radius, bottom),
                    new(radius, top),
                    new(radius, top),
                    new(0f, top),
                ],
                segments
            );
            return;
        }

        var profile = new List<Vector2> { new(0f, bottom) };
        AddCorner(profile, new Vector2(radius - bevel, bottom + bevel), bevel, -MathF.PI / 2, 0f);
        AddCorner(profile, new Vector2(radius - bevel, top - bevel), bevel, 0f, MathF.PI / 2);
        profile.Add(new Vector2(0f, top));
        Lathe([.. profile], segments);
    }

    /// <summary>A box whose edges and corners are rounded off by <paramref name="rounding"/>.</summary>
    public void RoundedBox(Vector3 centre, Vector3 size, float rounding, int cornerSteps = 3)
    {
        cornerSteps = IsFar ? 1 : cornerSteps;
        var half = size * 0.5f;
        rounding = MathF.Min(rounding, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var inner = half - Vector3.One * rounding;
        using var placed = Place(centre);
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var (u, v) = ((axis + 1) % 3, (axis + 2) % 3);
                var us = Steps(half[u], rounding, cornerSteps);
                var vs = Steps(half[v], rounding, cornerSteps);
                var first = VertexCount;
                foreach (var b in vs)
                {
                    foreach (var a in us)
                    {
                        var onCube = Vector3.Zero;
                        onCube[axis] = sign * half[axis];
                        onCube[u] = a;
                        onCube[v] = b;
                        var core = Vector3.Min(Vector3.Max(onCube, -inner), inner);
                        var outward = (onCube - core).Normalized;
                        if (outward == Vector3.Zero)
                            outward[axis] = sign;
                        AddVertex(core + outward * rounding, outward);
                    }
                }

                for (var row = 0; row + 1 < vs.Length; row++)
                {
                    for (var column = 0; column + 1 < us.Length; column++)
                    {
                        var a = first + row * us.Length + column;
                        Quad(a, a + 1, a + 1 + us.Length, a + us.Length);
                    }
                }
            }
        }
    }

    /// <summary>A flat plate cut to an outline in the x-y plane, as thick as <paramref name="depth"/> along z.</summary>
    /// <param name="outline">A simple polygon, in either direction.</param>
    /// <param name="bevel">How far the faces' rims slope in, which catches the light on a blade's edge.</param>
    /// <param name="backFace">False for a plate whose face towards -z is hidden inside something else.</param>
    public void Plate(ReadOnlySpan<Vector2> outline, float depth, float bevel = 0f, bool backFace = true)
    {
        var points = outline.ToArray();
        if (SignedArea(points) < 0f)
            Array.Reverse(points);

        var triangles = Triangulate(points);
        var inset = bevel > 0f ? Inset(points, bevel) : points;
        for (var face = backFace ? -1 : 1; face <= 1; face += 2)
        {
            var z = face * depth / 2;
            var normal = new Vector3(0f, 0f, face);
            var first = VertexCount;
            foreach (var point in inset)
                AddVertex(new Vector3(point.X, point.Y, z), normal);
            for (var i = 0; i < triangles.Length; i += 3)
                Triangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);

            if (bevel <= 0f)
                continue;
            for (var i = 0; i < points.Length; i++)
            {
                var j = (i + 1) % points.Length;
                var edge = points[j] - points[i];
                var slope = new Vector3(edge.Y, -edge.X, 0f).Normalized + normal;
                var rim = face * (depth / 2 - bevel * 0.5f);
                Quad(
                    AddVertex(new Vector3(inset[i].X, inset[i].Y, z), slope.Normalized),
                    AddVertex(new Vector3(inset[j].X, inset[j].Y, z), slope.Normalized),
                    AddVertex(new Vector3(points[j].X, points[j].Y, rim), slope.Normalized),
                    AddVertex(new Vector3(points[i].X, points[i].Y, rim), slope.Normalized)
                );
            }
        }

        var side = bevel > 0f ? depth / 2 - bevel * 0.5f : depth / 2;
        for (var i = 0; i < points.Length; i++)
        {
            var j = (i + 1) % points.Length;
            var edge = points[j] - points[i];
            var outward = new Vector3(edge.Y, -edge.X, 0f).Normalized;
            Quad(
                AddVertex(new Vector3(points[i].X, points[i].Y, -side), outward),
                AddVertex(new Vector3(points[j].X, points[j].Y, -side), outward),
                AddVertex(new Vector3(points[j].X, points[j].Y, side), outward),
                AddVertex(new Vector3(points[i].X, points[i].Y, side), outward)
            );
        }
    }

    /// <summary>
    /// A low dome lying on the x-z plane, as far out in each direction as <paramref name="reach"/> says for the angle
    /// (in radians); a splash or a puddle.
    /// </summary>
    public void Puddle(Func<float, float> reach, float height, int segments = 32, int rings = 5)
    {
        (segments, rings) = (Scaled(segments, AroundAtLeast), Scaled(rings, 2));
        var first = VertexCount;
        AddVertex(new Vector3(0f, height, 0f), Vector3.Up);
        for (var ring = 1; ring <= rings; ring++)
        {
            var share = (float)ring / rings;
            var lift = height * MathF.Sqrt(MathF.Max(1f - share * share * share, 0f));
            for (var column = 0; column < segments; column++)
            {
                var angle = MathF.Tau * column / segments;
                var (sin, cos) = MathF.SinCos(angle);
                var distance = reach(angle) * share;
                var slope = height * 3f * share * share / MathF.Max(reach(angle), 0.01f);
                AddVertex(
                    new Vector3(cos * distance, lift, sin * distance),
                    new Vector3(cos * slope, 1f, sin * slope).Normalized
                );
            }
        }

        for (var column = 0; column < segments; column++)
            Triangle(first, first + 1 + column, first + 1 + (column + 1) % segments);
        for (var ring = 1; ring < rings; ring++)
        {
            for (var column = 0; column < segments; column++)
            {
                var a = first + 1 + (ring - 1) * segments + column;
                var b = first + 1 + (ring - 1) * segments + (column + 1) % segments;
                Quad(a, b, b + segments, a + segments);
            }
        }
    }

    /// <summary>Adds a vertex in the current placement and colour, and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal)
    {
        var placed = _placement.MultiplyPoint(position);
        var turned = _normalPlacement.MultiplyVector(normal).Normalized;
        _positions.Add(placed);
        _normals.Add(turned);
        _colors.Add(Shade is { } shade ? shade(position) : Color);
        _uvs.Add(Project(placed, turned));
        _weights.Add(Weigh is { } weigh ? weigh(placed) : new BoneWeight(0));
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var facing = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        var normal = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(facing, normal) < 0f)
            (b, c) = (c, b);
        _submeshes[Submesh].AddRange(a, b, c);
    }

    /// <summary>Two triangles, corners in order around the edge.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh { Name = name };
        mesh.SetPositions([.. _positions]);
        mesh.SetNormals([.. _normals]);
        mesh.SetColors([.. _colors]);
        mesh.SetUvs([.. _uvs]);
        if (_weights.Exists(weight => weight != new BoneWeight(0)))
            mesh.SetBoneWeights([.. _weights]);
        for (var submesh = 0; submesh < _submeshes.Count; submesh++)
            mesh.SetTriangles([.. _submeshes[submesh]], submesh);
        return mesh;
    }

    /// <summary>The corners of a regular polygon, or of a star when <paramref name="inner"/> differs from 1.</summary>
    public static Vector2[] Ring(int corners, float radius, float inner = 1f, float turn = 0f)
    {
        var count = inner == 1f ? corners : corners * 2;
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(turn + MathF.Tau * i / count);
            var distance = inner == 1f || i % 2 == 0 ? radius : radius * inner;
            points[i] = new Vector2(cos * distance, sin * distance);
        }

        return points;
    }

    /// <summary>The indices of triangles that fill a simple polygon given anticlockwise.</summary>
    internal static int[] Triangulate(ReadOnlySpan<Vector2> polygon)
    {
        var left = new List<int>(Enumerable.Range(0, polygon.Length));
        var triangles = new List<int>();
        var guard = 0;
        while (left.Count > 3 && guard++ < polygon.Length * polygon.Length)
        {
            for (var i = 0; i < left.Count; i++)
            {
                var (a, b, c) = (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);
                if (Cross(polygon[b] - polygon[a], polygon[c] - polygon[b]) <= 0f)
                    continue;

                var isEar = true;
                foreach (var other in left)
                {
                    if (
                        other != a
                        && other != b
                        && other != c
                        && Inside(polygon[other], polygon[a], polygon[b], polygon[c])
                    )
                    {
                        isEar = false;
                        break;
                    }
                }

                if (!isEar)
                    continue;
                triangles.AddRange(a, b, c);
                left.RemoveAt(i);
                break;
            }
        }

        if (left.Count == 3)
            triangles.AddRange(left[0], left[1], left[2]);
        return [.. triangles];
    }

    private int Scaled(int asked, int least) =>
        Math.Max(Math.Min(asked, least), (int)MathF.Round(asked * Detail * (IsFar ? FarShare : 1f)));

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool Inside(Vector2 point, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, point - a) >= 0f && Cross(c - b, point - b) >= 0f && Cross(a - c, point - c) >= 0f;

    private static float SignedArea(ReadOnlySpan<Vector2> polygon)
    {
        var area = 0f;
        for (var i = 0; i < polygon.Length; i++)
            area += Cross(polygon[i], polygon[(i + 1) % polygon.Length]);
        return area / 2;
    }

    /// <summary>Moves each corner of an anticlockwise polygon inwards along its corner's bisector.</summary>
    private static Vector2[] Inset(Vector2[] polygon, float distance)
    {
        var result = new Vector2[polygon.Length];
        for (var i = 0; i < polygon.Length; i++)
        {
            var before = (polygon[i] - polygon[(i + polygon.Length - 1) % polygon.Length]).Normalized;
            var after = (polygon[(i + 1) % polygon.Length] - polygon[i]).Normalized;
            var inward = new Vector2(-before.Y, before.X) + new Vector2(-after.Y, after.X);
            result[i] = polygon[i] + inward.Normalized * distance;
        }

        return result;
    }

    private static Vector2[] ProfileNormals(ReadOnlySpan<Vector2> profile)
    {
        var normals = new Vector2[profile.Length];
        for (var i = 0; i < profile.Length; i++)
        {
            var creaseBefore = i > 0 && profile[i - 1] == profile[i];
            var creaseAfter = i + 1 < profile.Length && profile[i + 1] == profile[i];
            var from = i == 0 || creaseBefore ? profile[i] : profile[i - 1];
            var to = i == profile.Length - 1 || creaseAfter ? profile[i] : profile[i + 1];
            var along = (to - from).Normalized;
            normals[i] = new Vector2(along.Y, -along.X);
        }

        return normals;
    }

    private static void AddCorner(List<Vector2> profile, Vector2 centre, float radius, float from, float to)
    {
        const int Steps = 4;
        for (var step = 0; step <= Steps; step++)
        {
            var (sin, cos) = MathF.SinCos(from + (to - from) * step / Steps);
            profile.Add(centre + new Vector2(cos, sin) * radius);
        }
    }

    /// <summary>Coordinates across a face: dense where it rounds off, one step over the flat middle.</summary>
    private static float[] Steps(float half, float rounding, int cornerSteps)
    {
        var steps = new List<float>();
        for (var i = 0; i <= cornerSteps; i++)
            steps.Add(-half + rounding * (1f - MathF.Cos(MathF.PI / 2 * i / cornerSteps)));
        for (var i = cornerSteps; i >= 0; i--)
            steps.Add(half - rounding * (1f - MathF.Cos(MathF.PI / 2 * i / cornerSteps)));
        return [.. steps.Distinct()];
    }

    private static Vector2 Project(Vector3 position, Vector3 normal)
    {
        var size = Vector3.Abs(normal);
        if (size.Y >= size.X && size.Y >= size.Z)
            return new Vector2(position.X, position.Z);
        return size.X >= size.Z ? new Vector2(position.Z, position.Y) : new Vector2(position.X, position.Y);
    }

    private void SetPlacement(Matrix4x4 placement)
    {
        _placement = placement;
        _normalPlacement = placement.Inverse.Transposed;
    }

    /// <summary>Ends a placement.</summary>
    public readonly struct Scope(MeshBuilder builder) : IDisposable
    {
        public void Dispose() => builder.SetPlacement(builder._saved.Pop());
    }
}
