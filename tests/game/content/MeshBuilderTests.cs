/*
 * Builds shapes with MeshBuilder and examines the finished mesh: the area and facing of its
 * triangles, their number at several levels of detail, and the normals of a plate. The shapes are
 * centred on the origin, which lets a triangle's middle serve as its outward direction.
 */
using Xunit;
using Zorbly.Content.Art;

namespace Zorbly.Tests.Content;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Attributes can carry only constants, so the theory below passes a name and looks up the
    /// building step here. A new shape needs an entry in both places.
    /// </summary>
    private static readonly Dictionary<string, Action<MeshBuilder>> RoundShapes = new()
    {
        ["sphere"] = builder => builder.Sphere(Vector3.Zero, 1f, 20, 12),
        ["flattened ellipsoid"] = builder => builder.Ellipsoid(Vector3.Zero, new Vector3(2f, 0.5f, 1f), 14, 7),
        ["capped cylinder"] = builder => builder.Cylinder(Vector3.Zero, 1f, 2f, 16),
        ["bevelled cylinder"] = builder => builder.Cylinder(Vector3.Zero, 1f, 2f, 16, 0.2f),
    };

    [Theory]
    [InlineData("sphere")]
    [InlineData("flattened ellipsoid")]
    [InlineData("capped cylinder")]
    [InlineData("bevelled cylinder")]
    public void TurnedShapesHaveNoEmptyTrianglesAndEveryOneFacesOutwardsAtAnyDetail(string shape)
    {
        var build = RoundShapes[shape];
        foreach (var builder in (MeshBuilder[])[new(), new() { Detail = 0.4f }, new() { IsFar = true }])
        {
            build(builder);
            var mesh = builder.ToMesh(shape);
            var positions = mesh.Positions;
            var indices = mesh.GetTriangles();
            for (var i = 0; i < indices.Length; i += 3)
            {
                var (a, b, c) = (positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]]);
                // The cross product is twice the triangle's area long and points to the side it
                // faces, so one value serves both checks.
                var facing = Vector3.Cross(b - a, c - a);
                Assert.True(facing.Length > 1e-7f, $"{shape}: triangle {i / 3} has no area");

                // The builder winds each triangle round its corners' normals, which point away from the centre.
                Assert.True(Vector3.Dot(facing, (a + b + c) / 3f) > 0f, $"{shape}: triangle {i / 3} faces in");
            }
        }
    }

    /// <summary>
    /// At a detail of 0.1 the 20 and 12 would shrink to 2 and 1.2, too few for a solid, and are
    /// held at 6 and 3.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 20, 12)]
    [InlineData(0.5f, false, 10, 6)]
    [InlineData(0.5f, true, 6, 3)]
    [InlineData(0.1f, false, 6, 3)]
    public void DetailAndDistanceShareOutASphereSegmentsDownToAFloor(float detail, bool far, int around, int rings)
    {
        var builder = new MeshBuilder { Detail = detail, IsFar = far };
        builder.Sphere(Vector3.Zero, 1f, 20, 12);

        // A band of quads between the poles, and a fan of single triangles at each.
        Assert.Equal(2 * around * (rings - 1), builder.ToMesh("ball").IndexCount / 3);
    }

    [Fact]
    public void APlateWithoutItsBackFaceShowsNothingTowardsMinusZ()
    {
        var builder = new MeshBuilder();
        builder.Plate([new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)], 0.2f, 0.05f, backFace: false);
        var mesh = builder.ToMesh("door");

        Assert.DoesNotContain(mesh.Normals.ToArray(), normal => normal.Z < -0.5f);
        Assert.Contains(mesh.Normals.ToArray(), normal => normal.Z > 0.99f);
    }
}
