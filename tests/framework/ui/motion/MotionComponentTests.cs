/*
 * Covers the small components that turn, blink or drag objects over time, along with the helpers
 * that clone and compare animation curves. A typical test adds a component to a new scene object,
 * sets it up in the AddComponent callback, advances the host by chosen spans and compares the
 * transform or material with worked-out values. Tests that depend on a view first create a camera
 * with the main tag through MainCamera.
 */
using Brixel.UIToolbox;

namespace Brixel.Tests;

public sealed class MotionComponentTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    private static Camera MainCamera(Vector3 position)
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.Transform.Position = position;
        return camera;
    }

    [Fact]
    public void ARotatorTurnsADegreeASecondInFixedStepsAndStopsWhereverItRegistered()
    {
        var spinner = new SceneObject("Spinner");
        spinner.Transform.Rotation = Quaternion.AngleAxis(90f, Vector3.Right);
        var rotator = spinner.AddComponent<RotateObject>();

        _host.Run(2f);
        var turned = Quaternion.Angle(Quaternion.AngleAxis(90f, Vector3.Right), spinner.Transform.Rotation);
        Assert.Equal(2f, turned, 0.1f);
        var localUp = spinner.Transform.Rotation * Vector3.Up;
        // The starting tilt separates the object's own up axis from the world's. Two degrees about
        // the world axis would shift this vector by about 0.035, far over the tolerance, so the
        // turn must be about the object's own axis.
        Assert.True((localUp - Quaternion.AngleAxis(90f, Vector3.Right) * Vector3.Up).Length < 1e-3f);

        // The flag is flipped while the rotator is still registered for fixed steps. Disabling
        // must take it out of the loop it actually joined, not the one the flag now names, or it
        // would go on turning.
        rotator.InFixedUpdate = false;
        rotator.Enabled = false;
        var stopped = spinner.Transform.Rotation;
        _host.Run(1f);
        Assert.Equal(stopped, spinner.Transform.Rotation);
    }

    [Fact]
    public void TurningTowardsTheCameraAtOnceAndSmoothlySettlesHalfATurnApart()
    {
        MainCamera(new Vector3(0f, 0f, -10f));
        var direct = new SceneObject("Direct").AddComponent<RotateTowardsCamera>(turn =>
            (turn.RotatedObject, turn.EnableSmoothing) = (turn.Transform, false)
        );
        var smooth = new SceneObject("Smooth").AddComponent<RotateTowardsCamera>(turn =>
            (turn.RotatedObject, turn.SmoothingSpeed) = (turn.Transform, 30f)
        );

        _host.Run(1f);

        // The camera lies at z = -10, so the direct object faces it while the smoothed one ends up
        // facing away. The two modes are not interchangeable: switching smoothing on or off turns
        // an object by 180 degrees.
        Assert.True((direct.Transform.Forward - new Vector3(0f, 0f, -1f)).Length < 1e-3f);
        Assert.True((smooth.Transform.Forward - new Vector3(0f, 0f, 1f)).Length < 1e-3f);
    }

    [Fact]
    public void AMaterialBlinkerNeverMakesUpForMissedSwitches()
    {
        var renderer = new SceneObject("Blinking").AddComponent<MeshRenderer>();
        var (a, b) = (new Material { Name = "A" }, new Material { Name = "B" });
        // Five seconds pass before the blinker exists, worth about 33 switches at 0.15 seconds. A
        // blinker that caught up would flip on each following frame; instead B holds through 0.1
        // seconds and gives way by 0.16.
        _host.Run(5f);
        var blinker = renderer.SceneObject.AddComponent<MaterialBlinker>(blinker =>
            (blinker.MaterialA, blinker.MaterialB, blinker.MeshRenderer) = (a, b, renderer)
        );
        _host.Frame(0.01f);
        Assert.Same(a, renderer.SharedMaterial);

        _host.Frame(0.01f);
        Assert.Same(b, renderer.SharedMaterial);
        _host.Frame(0.1f);
        Assert.Same(b, renderer.SharedMaterial);
        _host.Frame(0.06f);
        Assert.Same(a, renderer.SharedMaterial);
        // The next switch is due less than a full 0.15 seconds from now, so a late switch does not
        // push the schedule back by a whole interval.
        Assert.True(blinker.NextBlinkTime < Clock.Time + 0.15f);
    }

    [Fact]
    public void AColorBlinkerIsHalfwayAfterAQuarterOfItsFade()
    {
        var renderer = new SceneObject("Glowing").AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material();
        var blinker = renderer.SceneObject.AddComponent<ColorBlinker>(blinker =>
            (blinker.Color1, blinker.Color2) = (new Color(0f, 0f, 0f, 1f), new Color(1f, 1f, 1f, 1f))
        );
        // The frames add up to 0.125 seconds, a quarter of a half-second fade, and red is already
        // at 0.5 where a plain linear fade would give 0.25.
        _host.Frame(0.001f);
        _host.Frame(0.062f);
        _host.Frame(0.062f);

        Assert.Equal(0.5f, renderer.Material.Color.R, 0.02f);
    }

    [Fact]
    public void ADraggedObjectKeepsItsTargetWhenTheRayMissesAndJumpsToAFarTarget()
    {
        MainCamera(new Vector3(0f, 0f, -10f));
        var dragged = new SceneObject("Dragged");
        var drag = dragged.AddComponent<DraggableObject>(drag =>
            (drag.Object, drag.DraggingType) = (drag.Transform, ObjectDraggingType.SnapWithRaycast)
        );
        _host.MoveTo(new Vector2(270f, 480f));
        // Nothing in the scene has a collider, so the ray finds no surface and the target stays
        // where it was.
        Assert.Equal(Vector3.Zero, drag.SmoothFollowTargetPosition);

        drag.DraggingType = ObjectDraggingType.HoverInFrontOfCamera;
        drag.DistanceFromCamera = 30f;
        _host.Frame();
        // The camera at z = -10 plus a distance of 30 gives z = 20. The object is there after one
        // frame, so a target this far away is jumped to and not approached smoothly.
        Assert.True((dragged.Transform.Position - new Vector3(0f, 0f, 20f)).Length < 1e-2f);
    }

    [Fact]
    public void ADraggedObjectSnapsInFrontOfTheSurfaceBehindItsOwnCollider()
    {
        MainCamera(new Vector3(0f, 0f, -10f));
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, 5f);
        wall.AddComponent<BoxCollider>(box => box.Size = new Vector3(10f, 10f, 1f));
        var dragged = new SceneObject("Dragged");
        // The object's own sphere reaches to z = -0.5 and lies in the ray's path before the wall.
        // Were it counted as the surface, the target would be -3.5 instead of 1.5.
        dragged.AddComponent<SphereCollider>(sphere => sphere.Radius = 0.5f);
        var drag = dragged.AddComponent<DraggableObject>(drag =>
            (drag.Object, drag.DraggingType) = (drag.Transform, ObjectDraggingType.SnapWithRaycast)
        );

        _host.MoveTo(new Vector2(270f, 480f));

        // The wall's face is 14.5 away along the ray; the target stands 3 in front of it.
        Assert.True((drag.SmoothFollowTargetPosition - new Vector3(0f, 0f, 1.5f)).Length < 1e-2f);
    }

    [Fact]
    public void CurvesAreTheSameOnlyWithEqualKeysAndACloneIsSoButNotShared()
    {
        var curve = new Curve(new Keyframe(0f, 1f), new Keyframe(1f, 2f, 0.5f));
        var clone = AnimationTools.Clone(curve);

        Assert.True(AnimationTools.IsSame(curve, clone));
        // Changing the clone must leave the first curve alone, which shows that the two do not
        // share their keys.
        clone.AddKey(new Keyframe(2f, 0f));
        Assert.False(AnimationTools.IsSame(curve, clone));
        // Times and values match here and only the third keyframe argument differs, so a
        // comparison of times and values would not be enough.
        Assert.False(AnimationTools.IsSame(curve, new Curve(new Keyframe(0f, 1f), new Keyframe(1f, 2f, 0.6f))));
        Assert.False(AnimationTools.IsAvailable(null));
    }
}
