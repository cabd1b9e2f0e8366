/*
 * Checks snapping to the ground, both as a call on a transform and as a static call on a point,
 * against a large slab of known slope. Ground builds the slab so that its top passes through the
 * origin, which lets the tests state the expected height and tilt directly. Ground must run before
 * any snap that should succeed.
 */
using Brixel.SceneObjectToolbox;

namespace Brixel.Tests.SceneObjectToolbox;

public sealed class GroundSnappingTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    private void Ground(float slopeDegrees = 0f)
    {
        var ground = SceneObject.CreatePrimitive(PrimitiveType.Cube);
        ground.Transform.LocalScale = new Vector3(100f, 1f, 100f);
        // Negative pitch lifts the +z side, so a positive slope rises towards +z.
        ground.Transform.Rotation = Quaternion.Euler(-slopeDegrees, 0f, 0f);
        // Shifts the centre half the thickness down along the slab's own tilted axis, which keeps
        // the top face on the origin. Flat, the centre is (0, -0.5, 0); at 20 degrees it is about
        // (0, -0.47, 0.17).
        ground.Transform.Position = ground.Transform.Rotation * new Vector3(0f, -0.5f, 0f);
        // Lets the host process the slab's final pose before a caller snaps against it.
        _host.Frame(0.05f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(37f)]
    [InlineData(180f)]
    [InlineData(291f)]
    public void OnFlatGroundAnObjectSettlesAtTheOffsetAndIsLevelledAtAnyYaw(float yaw)
    {
        Ground();
        var snapped = new SceneObject("Snapped").Transform;
        // Starts below the target height and tilted, so the snap must raise the object from 0.3 to
        // 0.5 and drop pitch and roll while keeping yaw.
        snapped.SetPose(new Vector3(2f, 0.3f, -1f), Quaternion.Euler(20f, yaw, 10f));

        var found = snapped.SnapToGround(10f, 10, ~0, 0.5f, SnapToGroundRotationOption.ZX, 1f, 1f);

        Assert.True(found);
        Assert.Equal(new Vector3(2f, 0.5f, -1f), snapped.Position);
        var expected = Quaternion.Euler(0f, yaw, 0f);
        // Compares by angle because two quaternions with opposite signs describe the same
        // rotation, and rounding rules out exact equality.
        Assert.True(Quaternion.Angle(expected, snapped.Rotation) < 0.1f, $"{snapped.EulerAngles}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void OnAKnownSlopeTheObjectTiltsByItsAngleAlongItsHeading(float yaw)
    {
        const float Slope = 20f;
        Ground(Slope);
        var snapped = new SceneObject("Snapped").Transform;
        snapped.SetPose(new Vector3(0f, 1f, 0f), Quaternion.Euler(0f, yaw, 0f));

        Assert.True(snapped.SnapToGround(10f, 10, ~0, 0f, SnapToGroundRotationOption.ZX, 0.5f, 0.5f));

        // Rising towards +z: heading up the slope the nose rises; heading across it the right side, downhill, sinks.
        var expected =
            yaw == 0f
                ? Quaternion.Euler(-Slope, 0f, 0f)
                : Quaternion.Euler(0f, 90f, 0f) * Quaternion.Euler(0f, 0f, -Slope);
        Assert.True(Quaternion.Angle(expected, snapped.Rotation) < 0.5f, $"{snapped.EulerAngles}");
        Assert.Equal(0f, snapped.Position.Y, 0.01f);
    }

    [Fact]
    public void WithoutGroundInReachNothingMovesAndAnUnknownOptionFailsOnlyAfterAHit()
    {
        var snapped = new SceneObject("Snapped").Transform;
        snapped.Position = new Vector3(0f, 50f, 0f);

        // Has to run before the slab exists, since this part expects a miss.
        Assert.False(snapped.SnapToGround(10f, 10, ~0, 0.5f));
        Assert.Equal(new Vector3(0f, 50f, 0f), snapped.Position);
        Assert.False(SceneObjectTools.SnapToGround(snapped.Position, out var missing, 10f, 10, ~0, 0.5f));
        // On a miss the point is NaN, not zero, so it cannot pass for a real position.
        Assert.True(float.IsNaN(missing.X));

        Ground();
        Assert.True(SceneObjectTools.SnapToGround(new Vector3(1f, 0.3f, 1f), out var point, 10f, 10, ~0, 0.5f));
        Assert.Equal(new Vector3(1f, 0.5f, 1f), point);
        // The option is examined only after a hit, so the object must first come down from y = 50
        // to within reach of the slab.
        snapped.Position = new Vector3(0f, 0.3f, 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            snapped.SnapToGround(10f, 10, ~0, 0.5f, (SnapToGroundRotationOption)3, 1f, 1f)
        );
    }
}
