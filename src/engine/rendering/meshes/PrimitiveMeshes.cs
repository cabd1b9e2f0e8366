/*
 * Builds simple meshes on first request and keeps each in a dictionary, so later requests for a
 * shape get the same instance. A shape property passes its name and a build callback to Shared,
 * which on a miss runs the callback on a fresh Shape and turns the result into a Mesh. Shape
 * gathers vertices and indices in two ways: flat squares, and outlines of rings turned around the
 * vertical axis. Both wind their triangles so that Cross(b - a, c - a) points along the given
 * normal side, as Mesh.RecalculateNormals expects.
 */
namespace Varnel;

/// <summary>The engine's built-in shapes, centred on the origin. Everyone shares them, so nobody may change them.</summary>
public static class PrimitiveMeshes
{
    /// <summary>
    /// Steps around the axis, 15 degrees each. A turned ring holds 25 vertices, since the last
    /// repeats the first position.
    /// </summary>
    private const int Segments = 24;
    private const int RingsPerQuarter = 8;
    private const float Radius = 0.5f;

    private static readonly Dictionary<string, Mesh> Made = [];

    /// <summary>One unit along each edge.</summary>
    public static Mesh Cube =>
        Shared(
            nameof(Cube),
            static shape =>
            {
                foreach (
                    var side in (ReadOnlySpan<Vector3>)[Vector3.Right, Vector3.Left, Vector3.Forward, Vector3.Back]
                )
                    shape.AddSquare(side * 0.5f, side, Vector3.Up, 1f);
                // Top and bottom need another up vector: Vector3.Up is parallel to their normals,
                // so the cross product in AddSquare would be zero and the square would collapse to
                // a line.
                shape.AddSquare(Vector3.Up * 0.5f, Vector3.Up, Vector3.Forward, 1f);
                shape.AddSquare(Vector3.Down * 0.5f, Vector3.Down, Vector3.Back, 1f);
            }
        );

    /// <summary>One unit square, seen when looking forward.</summary>
    public static Mesh Quad =>
        Shared(nameof(Quad), static shape => shape.AddSquare(Vector3.Zero, Vector3.Back, Vector3.Up, 1f));

    /// <summary>Ten units square, seen from above.</summary>
    public static Mesh Plane =>
        Shared(nameof(Plane), static shape => shape.AddSquare(Vector3.Zero, Vector3.Up, Vector3.Forward, 10f));

    /// <summary>One unit across.</summary>
    public static Mesh Sphere =>
        Shared(nameof(Sphere), static shape => shape.AddTurned([.. Arc(-1, 0f), .. Arc(0, 0f).Skip(1)]));

    /// <summary>Upright, one unit across and two high.</summary>
    public static Mesh Capsule =>
        Shared(nameof(Capsule), static shape => shape.AddTurned([.. Arc(-1, -0.5f), .. Arc(0, 0.5f)]));

    /// <summary>Upright, one unit across and two high.</summary>
    public static Mesh Cylinder =>
        Shared(
            nameof(Cylinder),
            static shape =>
            {
                shape.AddTurned([new(0f, -1f, Vector2.Down), new(Radius, -1f, Vector2.Down)]);
                // A separate outline gives each rim its own vertices with outward normals, which
                // keeps the edge to the caps hard. The caps run axis to rim below and rim to axis
                // above; reversing either would turn its faces inwards.
                shape.AddTurned([new(Radius, -1f, Vector2.Right), new(Radius, 1f, Vector2.Right)]);
                shape.AddTurned([new(Radius, 1f, Vector2.Up), new(0f, 1f, Vector2.Up)]);
            }
        );

    /// <summary>A quarter circle upwards: from the bottom pole (quarter -1) or from the equator (quarter 0).</summary>
    private static IEnumerable<Ring> Arc(int quarter, float centreHeight) =>
        from step in Enumerable.Range(0, RingsPerQuarter + 1)
        let angle = float.SinCosPi(0.5f * (quarter + (float)step / RingsPerQuarter))
        select new Ring(
            angle.CosPi * Radius,
            centreHeight + angle.SinPi * Radius,
            new Vector2(angle.CosPi, angle.SinPi)
        );

    private static Mesh Shared(string name, Action<Shape> build)
    {
        // An entry that compares equal to null is rebuilt and replaced instead of handed out.
        if (Made.TryGetValue(name, out var mesh) && mesh != null)
            return mesh;

        var shape = new Shape();
        build(shape);
        return Made[name] = shape.ToMesh(name);
    }

    [ResetHook]
    private static void Reset() => Made.Clear();

    /// <param name="Normal">Outwards in X, upwards in Y.</param>
    private readonly record struct Ring(float Radius, float Height, Vector2 Normal);

    private sealed class Shape
    {
        private readonly List<(Vector3 Position, Vector3 Normal, Vector2 Uv)> _vertices = [];
        private readonly List<int> _indices = [];

        public void AddSquare(Vector3 centre, Vector3 normal, Vector3 up, float size)
        {
            // Normal and up must be perpendicular unit vectors, or the sides no longer measure
            // size.
            var right = Vector3.Cross(normal, up);
            var first = _vertices.Count;
            foreach (var uv in (ReadOnlySpan<Vector2>)[Vector2.Zero, Vector2.Up, Vector2.One, Vector2.Right])
                _vertices.Add((centre + (right * (uv.X - 0.5f) + up * (uv.Y - 0.5f)) * size, normal, uv));
            _indices.AddRange(first, first + 1, first + 2, first, first + 2, first + 3);
        }

        /// <summary>Turns an outline, given from the bottom up, around the vertical axis.</summary>
        public void AddTurned(Ring[] rings)
        {
            for (var row = 0; row < rings.Length; row++)
            {
                var (radius, height, normal) = rings[row];
                for (var column = 0; column <= Segments; column++)
                {
                    var (sin, cos) = float.SinCosPi(2f * column / Segments);
                    // The outline needs at least two rings, as one would divide zero by zero here.
                    // The seam's two vertices differ only in U, 0 and 1, so a texture does not run
                    // backwards across the last step.
                    var uv = new Vector2((float)column / Segments, row / (rings.Length - 1f));
                    // Read before the vertex is added: in a new shape, row 1, column 0 gives here
                    // = 25 and below = 0. The index here + 1 names the vertex that the next column
                    // adds.
                    var (here, below) = (_vertices.Count, _vertices.Count - Segments - 1);
                    _vertices.Add(
                        (new(cos * radius, height, sin * radius), new(cos * normal.X, normal.Y, sin * normal.X), uv)
                    );
                    if (row == 0 || column == Segments)
                        continue;

                    // A ring of radius 0 is a pole, where here and here + 1 coincide; this skips
                    // the empty triangle, and the next test does the same for a pole below.
                    if (radius > 0f)
                        _indices.AddRange(below, here, here + 1);
                    if (rings[row - 1].Radius > 0f)
                        _indices.AddRange(below, here + 1, below + 1);
                }
            }
        }

        public Mesh ToMesh(string name)
        {
            var mesh = new Mesh { Name = name };
            // Positions come first because SetTriangles checks its indices against the vertex
            // count.
            mesh.SetPositions([.. _vertices.Select(vertex => vertex.Position)]);
            mesh.SetNormals([.. _vertices.Select(vertex => vertex.Normal)]);
            mesh.SetUvs([.. _vertices.Select(vertex => vertex.Uv)]);
            mesh.SetTriangles([.. _indices]);
            return mesh;
        }
    }
}
