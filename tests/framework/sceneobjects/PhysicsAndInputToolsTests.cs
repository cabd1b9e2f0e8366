/*
 * Tests the physics, rigidbody and input helpers on scenes built from primitives and on input fed
 * through the host. Raycast tests place thin slabs along one fixed ray and run a frame after
 * changing the scene, so that the colliders are up to date before the cast. The input tests set
 * keys or the pointer on the host and step a frame, since the queries compare the current state
 * with the previous one. PhysicsTools.HitInfos is static and outlives a test, so the constructor
 * gives each test a new buffer.
 */
using Brixel.InputToolbox;
using Brixel.PhysicsToolbox;
using Brixel.SceneObjectToolbox;

namespace Brixel.Tests.SceneObjectToolbox;

public sealed class PhysicsAndInputToolsTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    /// <summary>
    /// The length of 30 matters: the test of the full buffer places exactly 30 slabs and expects
    /// one doubling.
    /// </summary>
    public PhysicsAndInputToolsTests() => PhysicsTools.HitInfos = new RaycastHit[30];

    public void Dispose() => _host.Dispose();

    private static SceneObject Slab(float z, Transform? parent = null)
    {
        var slab = SceneObject.CreatePrimitive(PrimitiveType.Cube);
        slab.Transform.SetParent(parent);
        slab.Transform.Position = new Vector3(0f, 0f, z);
        // A slab without a parent is 0.1 thick, so a ray along z meets its front face at z - 0.05.
        slab.Transform.LocalScale = new Vector3(1f, 1f, 0.1f);
        return slab;
    }

    private static readonly Ray Forward = new(new Vector3(0f, 0f, -5f), Vector3.Forward);

    [Fact]
    public void TheExcludedTransformIsSkippedButNotItsChildren()
    {
        // The excluded slab is in front and its child behind it. If exclusion covered the whole
        // hierarchy, this cast would find nothing.
        var near = Slab(0f);
        var child = Slab(2f, near.Transform);
        _host.Frame(0.05f);

        Assert.True(PhysicsTools.Raycast(Forward, out var hit, 100f, ~0, near.Transform));
        Assert.Same(child.Transform, hit.Transform);
        EngineObject.DestroyImmediate(child);
        _host.Frame(0.05f);
        // Only the excluded slab is left, so the cast reports no hit and resets the out value.
        Assert.False(PhysicsTools.Raycast(Forward, out var none, 100f, ~0, near.Transform));
        Assert.Equal(default, none);
    }

    [Fact]
    public void AFullBufferDoublesAndTheNearestHitStillWins()
    {
        // The slabs are made from far to near, at z = 10 down to 1.3, so the nearest is the last
        // one made. Thirty hits fill the buffer, and a full buffer cannot show whether more were
        // dropped, so the cast must grow it before choosing the nearest.
        for (var i = 0; i < 30; i++)
            Slab(10f - i * 0.3f);
        _host.Frame(0.05f);

        Assert.True(PhysicsTools.Raycast(Forward, out var hit, 100f, ~0, null));

        Assert.Equal(60, PhysicsTools.HitInfos.Length);
        Assert.Equal(10f - 29 * 0.3f - 0.05f, hit.Point.Z, 0.01f);
    }

    [Fact]
    public void SleepyStartPutsItsBodiesToSleepAndLeavesFilteredOnesOut()
    {
        var kept = SceneObject.CreatePrimitive(PrimitiveType.Sphere).AddComponent<Rigidbody>();
        var parent = new SceneObject("Filtered");
        var filtered = SceneObject.CreatePrimitive(PrimitiveType.Sphere);
        filtered.Transform.SetParent(parent.Transform);
        filtered.Transform.Position = new Vector3(5f, 0f, 0f);
        var filteredBody = filtered.AddComponent<Rigidbody>();
        var holder = new SceneObject("Sleeper");
        // While the holder is inactive the component does not start, which leaves time to set the
        // filter and gather the bodies. Activating it below lets it put them to sleep and then
        // destroy its own object.
        holder.SetActive(false);
        var sleeper = holder.AddComponent<RigidbodySleepyStart>(sleeper =>
            sleeper.FilterOutSceneObjects = [parent, filtered]
        );
        sleeper.GatherAllRigidbodiesInScene(ActiveCheck.IncludingInactive, logFilteredOutRigidbodies: true);

        holder.SetActive(true);
        _host.Frame(0.05f);

        Assert.Equal([kept], sleeper.Rigidbodies);
        Assert.Single(_host.Messages(LogChannel.Info), line => line.Contains("Filtered: "));
        Assert.True(kept.IsSleeping);
        Assert.False(filteredBody.IsSleeping);
        Assert.True(holder.IsDestroyed);
    }

    [Fact]
    public void SpeedsSplitIntoLevelAndForwardParts()
    {
        var body = new SceneObject("Body").AddComponent<Rigidbody>(body => body.UseGravity = false);
        // A yaw of 90 degrees turns forward to world +x and right to world -z. Forward speed is
        // thus the velocity's x, 3, and a spin of 2 about world z becomes -2 about local x.
        // Horizontal speed drops y: √(3² + 4²) = 5.
        body.Transform.Rotation = Quaternion.Euler(0f, 90f, 0f);
        body.Velocity = new Vector3(3f, 5f, 4f);
        body.AngularVelocity = new Vector3(0f, 0f, 2f);

        Assert.Equal(5f, body.HorizontalSpeed(), 1e-5f);
        Assert.Equal(3f, body.ForwardSpeed(), 1e-4f);
        Assert.Equal(3f, body.HorizontalForwardSpeed(), 1e-4f);
        Assert.True((body.LocalAngularVelocity() - new Vector3(-2f, 0f, 0f)).Length < 1e-4f);
        body.ResetVelocity();
        Assert.Equal((Vector3.Zero, Vector3.Zero), (body.Velocity, body.AngularVelocity));
    }

    [Fact]
    public void TheGroundPickCrossesThePlaneAheadOrBehindTheCamera()
    {
        // The pick takes no camera argument, so the tag marks this one as the main camera.
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.Transform.SetPose(new Vector3(2f, 10f, 3f), Quaternion.Euler(90f, 0f, 0f));
        var centre = new Vector3(Display.Width / 2f, Display.Height / 2f, 0f);

        var below = InputTools.RaycastToGroundPlane(centre);
        camera.Transform.Rotation = Quaternion.Euler(-90f, 0f, 0f);
        // Looking straight up, the ray never meets the ground ahead. The pick follows the line
        // backwards instead and lands on the same point below the camera.
        var behind = InputTools.RaycastToGroundPlane(centre);

        Assert.True((below - new Vector3(2f, 0f, 3f)).Length < 1e-3f);
        Assert.True((behind - new Vector3(2f, 0f, 3f)).Length < 1e-3f);
    }

    [Fact]
    public void TheMouseIsInsideOnlyStrictlyWithinTheScreen()
    {
        var results = new List<bool>();
        // Both 0 and the full width lie on the border and count as outside.
        foreach (var x in (float[])[0f, 10f, Display.Width])
        {
            _host.MoveTo(new Vector2(x, 10f));
            results.Add(InputTools.IsMouseInsideScreen);
        }

        Assert.Equal([false, true, false], results);
        Assert.Equal(new Vector2(0f, Display.Height - 10f), InputTools.YInverted(new Vector2(0f, 10f)));
    }

    [Fact]
    public void ModifierQueriesAskEveryKeyInTheSameState()
    {
        // Control goes down one frame before Shift, so in the second frame only Shift is newly
        // pressed while both are held. The pressed query therefore sees Shift alone and the held
        // query does not. Pressing both in one frame would lose that difference.
        _host.Input.Keys = default(KeySet).With(Key.LeftControl);
        _host.Frame();
        _host.Input.Keys = default(KeySet).With(Key.LeftControl).With(Key.RightShift);
        _host.Frame();

        Assert.True(InputTools.GetKeyDown_OnlyShift);
        Assert.False(InputTools.GetKey_OnlyShift);
        Assert.True(InputTools.GetKey_Control);
        Assert.False(InputTools.GetKeyDown_NoModifiers);
        _host.Input.Keys = default(KeySet).With(Key.LeftControl);
        _host.Frame();
        Assert.True(InputTools.GetKeyUp_OnlyShift);
    }

    [Fact]
    public void TouchLookupsFindTheFirstMatchOrTheInvalidTouch()
    {
        Touch[] touches =
        [
            new(3, Vector2.One, Vector2.Zero, TouchPhase.Began) { TapCount = 2 },
            new(4, Vector2.Zero, Vector2.Zero, TouchPhase.Moved) { TapCount = 2 },
        ];

        Assert.True(InputTools.GetByTapCount(touches, 2, out var tapped));
        Assert.False(InputTools.GetByFingerID(touches, 9, out var missing));

        Assert.Equal(3, tapped.FingerId);
        Assert.Equal(InputTools.InvalidTouch, missing);
        Assert.True(InputTools.HasFingerID(touches, 4));
    }
}
