/*
 * Exercises the camera helpers in a running scene: field of view, screen points, lines of sight,
 * frustum tests, effect capture and the event mask. A test builds cameras and objects, advances
 * the host by frames so that components do their work, then asserts. Frame boundaries matter,
 * because the field of view and the frustum planes are kept between calls and refreshed only under
 * certain conditions. xUnit creates the class anew per test, so host and scene objects are not
 * shared.
 */
using Brixel.CameraToolbox;

namespace Brixel.Tests.SceneObjectToolbox;

public sealed class CameraToolsTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Creates a cube, whose primitive brings the collider and renderer queried later. The parent
    /// is set first so that the position assigned afterwards is final, while the size stays
    /// relative to the parent.
    /// </summary>
    private static SceneObject Box(Vector3 position, Vector3 size, Transform? parent = null)
    {
        var box = SceneObject.CreatePrimitive(PrimitiveType.Cube);
        box.Transform.SetParent(parent);
        box.Transform.Position = position;
        box.Transform.LocalScale = size;
        return box;
    }

    /// <summary>
    /// The vertical angle is 2 * atan(tan(horizontal / 2) / aspect). For 90 degrees and aspect 2
    /// that is 2 * atan(0.5), about 53.13.
    /// </summary>
    [Theory]
    [InlineData(90f, 2f, 53.1301f)]
    [InlineData(90f, 1f, 90f)]
    [InlineData(45f, 0.5f, 79.2785f)]
    public void TheVerticalFieldOfViewFollowsTheAspectToKeepTheHorizontalOne(
        float horizontal,
        float aspect,
        float vertical
    )
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>(camera => camera.Aspect = aspect);
        var keeper = camera.SceneObject.AddComponent<CameraHorizontalFOV>(keeper =>
        {
            keeper.Camera = camera;
            keeper.HorizontalFOV = horizontal;
        });

        _host.Frame();
        // Changing the property alone has no effect on the next frame; the camera follows only
        // after Invalidate and another frame.
        keeper.HorizontalFOV = 10f;
        _host.Frame();
        var unchanged = camera.FieldOfView;
        keeper.Invalidate();
        _host.Frame();

        Assert.Equal(vertical, unchanged, 0.001f);
        Assert.NotEqual(vertical, camera.FieldOfView, 0.001f);
    }

    [Fact]
    public void PointsBehindOrBesideTheCameraHaveNoScreenPoint()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();

        Assert.NotNull(CameraTools.WorldToScreenPointWithReverseCheck(camera, new Vector3(0f, 0f, 5f)));
        Assert.Null(CameraTools.WorldToScreenPointWithReverseCheck(camera, new Vector3(0f, 0f, -5f)));
        // This point lies level with the camera at depth zero, so it has no usable projection
        // although it is not behind.
        Assert.Null(CameraTools.WorldToScreenPointWithReverseCheck(camera, new Vector3(3f, 0f, 0f)));
    }

    [Fact]
    public void LinesOfSightPassByTheBlockersToACornerOrADescendant()
    {
        var eye = new Vector3(0f, 0f, -10f);
        var target = Box(Vector3.Zero, new Vector3(2f, 2f, 2f));
        // Covers the centre and every corner but the top left front one.
        Box(new Vector3(0f, 0f, -3f), new Vector3(1f, 1f, 0.2f));
        // The sight line to corner (-1, 1, -1) has covered 7/9 of its length at depth -3 and
        // passes at about (-0.78, 0.78). That clears the first box, ending at 0.5, this one,
        // starting at x = 0.4, and the third, whose top is at y = -0.4.
        Box(new Vector3(0.9f, 0f, -3f), new Vector3(1f, 3f, 0.2f));
        Box(new Vector3(0f, -0.9f, -3f), new Vector3(3f, 1f, 0.2f));
        var hidden = Box(new Vector3(0f, 0f, 20f), Vector3.One);
        // The wall hides both the box at 20 and its child at 22.
        Box(new Vector3(0f, 0f, 15f), new Vector3(10f, 10f, 1f));
        var child = Box(new Vector3(0f, 0f, 22f), Vector3.One, hidden.Transform);
        // This grandchild stands far to the side of the blockers, so the hierarchy checks pass
        // only if they search below the direct children.
        Box(new Vector3(30f, 0f, 0f), Vector3.One, child.Transform);
        _host.Frame(0.05f);

        Assert.True(CameraTools.IsVisibleFrom(target.GetComponent<Collider>()!, eye));
        Assert.False(CameraTools.IsVisibleFrom(hidden.GetComponent<Renderer>()!, eye));
        Assert.True(CameraTools.IsCollidersVisibleFrom(hidden.Transform, eye));
        Assert.True(CameraTools.IsRenderersVisibleFrom(hidden.Transform, eye));
    }

    [Fact]
    public void FrustumPlanesAreComputedOnceAFrameForACamera()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var other = new SceneObject("Other").AddComponent<Camera>();
        var ahead = new Bounds(new Vector3(0f, 0f, 10f), Vector3.One);
        _host.Frame();

        var before = CameraTools.IsInsideFrustum(camera, ahead);
        camera.Transform.Rotation = Quaternion.Euler(0f, 180f, 0f);
        // The camera has turned away, but the planes computed earlier in this frame are reused, so
        // the box still counts as inside.
        var stale = CameraTools.IsInsideFrustum(camera, ahead);
        // Asking for another camera replaces the kept planes, which forces a new computation for
        // the first one within the same frame.
        CameraTools.IsInsideFrustum(other, ahead);
        var recomputed = CameraTools.IsInsideFrustum(camera, ahead);
        _host.Frame();

        Assert.Equal((true, true, false), (before, stale, recomputed));
        Assert.False(CameraTools.IsInsideFrustum(camera, ahead));
        // The overload with explicit planes gets those left by the call above and has to agree
        // with it.
        Assert.False(CameraTools.IsInsideFrustum(camera, ahead, CameraTools.FrustumCheckPlanes!));
    }

    [Fact]
    public void EffectsAreCapturedWithoutEngineReferencesAndRestoredByTheirShortNames()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.SceneObject.AddComponent<Glow>(glow =>
        {
            glow.Strength = 0.7f;
            // An engine object cannot be captured: the field is logged and skipped, and the rest
            // of the effect is still recorded.
            glow.Mask = new Texture(2, 2);
        });
        var configuration = new CameraEffectsConfiguration();

        configuration.GetEffectsConfigurationFromCamera(camera);
        // This record matches no component, which must lead to a logged failure and not stop the
        // others from being restored.
        configuration.Components.Add(new() { Name = "Vanished" });
        var target = new SceneObject("Target").AddComponent<Camera>();
        // The target already has the effect with another strength, so restoring must overwrite it
        // and not add a second one.
        target.SceneObject.AddComponent<Glow>(glow => glow.Strength = 0.1f);
        configuration.SetEffectsConfigurationToCamera(target);

        var data = Assert.Single(configuration.Components, record => record.Name == "Glow");
        Assert.Equal(["Strength"], data.SerializedFields.Select(field => field.Name));
        var restored = Assert.Single(target.SceneObject.GetComponents<Glow>());
        // Mask stays null because it was never recorded.
        Assert.Equal((0.7f, null), (restored.Strength, restored.Mask));
        var failures = _host.Failures();
        Assert.Contains(failures, text => text.Contains("Field type 'Varnel.Texture' is not supported."));
        Assert.Contains(failures, text => text.Contains("Camera effect 'Vanished' does not exist."));
        Assert.Throws<ArgumentNullException>(() => configuration.SetEffectsConfigurationToCamera(null));
    }

    [Fact]
    public void TheEventMaskGoesAtStart()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.SceneObject.AddComponent<CameraEventMaskDisabler>(disabler => disabler.Camera = camera);

        // The mask is cleared when the component starts, which takes a frame.
        _host.Frame();

        Assert.Equal(LayerMask.None, camera.EventMask);
    }

    /// <summary>
    /// Sample effect with one field that can be captured and one that cannot, so a single capture
    /// covers both paths.
    /// </summary>
    private sealed class Glow : Behaviour
    {
        public float Strength;
        public Texture? Mask;
    }
}
