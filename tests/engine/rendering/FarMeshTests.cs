/*
 * Checks when a renderer is drawn with its far copy instead of its full mesh. Each test builds a
 * box with Box, points a camera at it and asks Drawing.MeshOf which mesh that camera would draw.
 * Cube and sphere serve as mesh and far copy, so comparing references tells which was chosen.
 */
namespace Varnel.Tests;

public sealed class FarMeshTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <remarks>A share below 1 brings the switch nearer, as a host that pays for every triangle asks.</remarks>
    [Theory]
    [InlineData(-20f, 1f, false)]
    [InlineData(-29f, 1f, false)]
    [InlineData(-31f, 1f, true)]
    [InlineData(-200f, 1f, true)]
    [InlineData(-14f, 0.5f, false)]
    [InlineData(-16f, 0.5f, true)]
    [InlineData(-20f, 0.5f, true)]
    public void ACameraFartherThanTheShareOfTheDistanceFromTheNearestPointDrawsTheFarCopy(
        float eyeZ,
        float share,
        bool drawsFar
    )
    {
        // A long box whose centre lies 50 units beyond its near end: the near end is what decides.
        var renderer = Box(new Vector3(1f, 1f, 100f), new Vector3(0f, 0f, 50f), farDistance: 30f);
        var camera = Drawing.Camera(new Vector3(0f, 0f, eyeZ), new Vector3(0f, 0f, 50f));

        // The switch lies at 30 times the share, measured from the box's near end at z = 0. An eye
        // at -16 is 16 away, past 0.5 × 30 = 15, so it gets the far copy; at -20 with a full share
        // it does not, though the centre is 70 away.
        Assert.Same(drawsFar ? renderer.FarMesh : renderer.Mesh, Drawing.MeshOf(renderer, camera, share));
    }

    [Fact]
    public void EachCameraGetsTheCopyForItsOwnDistanceAndNoFarCopyMeansTheMeshAlways()
    {
        var renderer = Box(Vector3.One, Vector3.Zero, farDistance: 30f);
        var (near, far) = (
            Drawing.Camera(new Vector3(0f, 0f, -10f), Vector3.Zero),
            Drawing.Camera(new Vector3(0f, 0f, -90f), Vector3.Zero)
        );

        // The far camera is asked first, so a choice wrongly kept on the renderer would show in
        // the near camera's answer.
        Assert.Same(renderer.FarMesh, Drawing.MeshOf(renderer, far));
        Assert.Same(renderer.Mesh, Drawing.MeshOf(renderer, near));

        renderer.FarMesh = null;
        Assert.Same(renderer.Mesh, Drawing.MeshOf(renderer, far));
    }

    [Fact]
    public void ARenderersBoundsStayItsMeshsWhicheverCopyTheLastCameraDrew()
    {
        // A flat far copy, so that its bounds would show were they taken for the renderer's.
        var renderer = Box(Vector3.One, Vector3.Zero, farDistance: 30f);
        renderer.FarMesh = PrimitiveMeshes.Quad;
        // Read before the far copy is drawn and compared after it. The check between them that the
        // far copy really was drawn is what gives the comparison its meaning.
        var whole = renderer.Bounds;

        Assert.Same(
            renderer.FarMesh,
            Drawing.MeshOf(renderer, Drawing.Camera(new Vector3(0f, 0f, -90f), Vector3.Zero))
        );
        Assert.Equal(whole, renderer.Bounds);
    }

    /// <summary>
    /// The unit cube is scaled to the size, so the box reaches half of it to each side of the
    /// centre.
    /// </summary>
    private static MeshRenderer Box(Vector3 size, Vector3 centre, float farDistance)
    {
        var box = new SceneObject("box").AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = PrimitiveMeshes.Cube;
            renderer.FarMesh = PrimitiveMeshes.Sphere;
            renderer.FarDistance = farDistance;
            renderer.SharedMaterial = new Material();
        });
        box.Transform.Position = centre;
        box.Transform.LocalScale = size;
        return box;
    }
}
