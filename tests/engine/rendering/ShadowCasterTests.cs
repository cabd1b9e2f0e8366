namespace Varnel.Tests;

public sealed class ShadowCasterTests : IDisposable
{
    private readonly TestHost _host = new();

    public ShadowCasterTests()
    {
        var sun = new SceneObject("sun").AddComponent<Sun>();
        sun.ShadowDistance = 30f;
        sun.Transform.LookAt(new Vector3(0.01f, -1f, 0f));
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f, 20f, 15f, true)] // above the view, with its shadow falling into it
    [InlineData(0f, 2f, 15f, true)] // in view
    [InlineData(0f, 2f, -4f, false)] // behind the camera, and its shadow too
    [InlineData(25f, 2f, 10f, false)] // beside the view, and its shadow too
    [InlineData(0f, 2f, 40f, false)] // in view, but its shadow beyond where shadows fade out
    public void ACasterIsDrawnForTheSunOnlyWhenItsShadowCanFallWhereShadowsShow(float x, float y, float z, bool casts)
    {
        var box = new SceneObject("box").AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = PrimitiveMeshes.Cube;
            renderer.SharedMaterial = new Material();
        });
        box.Transform.Position = new Vector3(x, y, z);
        var camera = Drawing.Camera(new Vector3(0f, 2f, 0f), new Vector3(0f, 2f, 10f));

        var list = new DrawList();
        list.Collect(camera);

        Assert.Equal(casts, list.ShadowCasters.ToArray().Any(item => item.Renderer == box));
    }

    [Theory]
    [InlineData(0f, 10f, true)] // near
    [InlineData(0f, 31f, true)] // its middle past the reach, its near face not
    [InlineData(0f, 32f, false)] // all of it past where the shadows fade out
    [InlineData(23f, 23f, false)] // to the side: not as far along the view as the reach, but farther off than it
    public void OnlyWhatIsNearerThanTheShadowsReachIsDrawnShaded(float x, float z, bool isInReach)
    {
        var box = new SceneObject("box").AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = PrimitiveMeshes.Cube;
            renderer.SharedMaterial = new Material();
        });
        box.Transform.Position = new Vector3(x, 2f, z);
        box.Transform.LocalScale = new Vector3(1f, 1f, 3f);
        var camera = Drawing.Camera(new Vector3(0f, 2f, 0f), new Vector3(0f, 2f, 10f));
        camera.FieldOfView = 120f;

        var list = new DrawList();
        list.Collect(camera);

        Assert.Equal(isInReach, Assert.Single(list.Items.ToArray()).IsInShadowsReach);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CoarseCastersCastFromTheCoarseCopyAndAreStillSeenInFull(bool coarse)
    {
        var part = new SceneObject("part").AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = PrimitiveMeshes.Sphere;
            renderer.FarMesh = PrimitiveMeshes.Cube;
            renderer.FarDistance = 100f;
            renderer.SharedMaterial = new Material();
        });
        part.Transform.Position = new Vector3(0f, 2f, 8f);
        var camera = Drawing.Camera(new Vector3(0f, 2f, 0f), new Vector3(0f, 2f, 10f));

        var list = new DrawList { CoarseShadowCasters = coarse };
        list.Collect(camera);

        var cast = Assert.Single(list.ShadowCasters.ToArray());
        Assert.Same(coarse ? PrimitiveMeshes.Cube : PrimitiveMeshes.Sphere, cast.Mesh);
        Assert.All(list.Items.ToArray(), item => Assert.Same(PrimitiveMeshes.Sphere, item.Mesh));
    }

    [Fact]
    public void ABoxSweptAcrossAPlaneTouchesTheSideItEndsOn()
    {
        Span<Plane> facingUp = [new Plane(Vector3.Up, 0f)];
        var below = new Bounds(new Vector3(0f, -5f, 0f), Vector3.One);

        Assert.False(Frustum.Touches(facingUp, below));
        Assert.True(Frustum.Touches(facingUp, below, new Vector3(0f, 10f, 0f)));
        Assert.False(Frustum.Touches(facingUp, below, new Vector3(0f, -10f, 0f)));
    }
}
