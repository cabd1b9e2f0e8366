/*
 * Runs a pan through charge, fling and return in a hosted scene and checks its pose at set times.
 * Start builds the pan with its four target poses and leaves it disabled, so a test can inspect it
 * before it goes live. From there a test either sets ChargeStartTime itself and asks for the pose,
 * or enables the pan and drives it with presses and releases. A start time of zero stands for no
 * charge or no fling under way.
 */
namespace Zorbly.Tests;

public sealed class PanTests
{
    private static readonly Vector2 Finger = new(270f, 480f);
    private static readonly Vector3 Rest = new(0f, 2f, 0f);
    private static readonly Vector3 FirstCharge = Rest + new Vector3(0f, 0f, -1f);
    private static readonly Vector3 FullCharge = Rest + new Vector3(0f, 0f, -3f);
    private static readonly Vector3 Discharge = Rest + new Vector3(0f, 2f, 4f);

    private static Transform Pose(string name, Vector3 at, float pitch)
    {
        var pose = new SceneObject(name).Transform;
        pose.SetPose(at, Quaternion.Euler(pitch, 0f, 0f));
        return pose;
    }

    /// <summary>
    /// The pan is captured from inside the scene callback, and one frame runs before it is handed
    /// out. The caller owns the host and has to dispose it.
    /// </summary>
    private static (TestHost Host, Pan Pan) Start(float smoothing = 1f)
    {
        Pan? pan = null;
        var host = GameHost.StartWith(() =>
        {
            var panObject = new SceneObject("Pan");
            panObject.Transform.Position = Rest;
            var body = panObject.AddComponent<Rigidbody>(rigidbody => rigidbody.UseGravity = false);
            panObject.AddComponent<BoxCollider>(box => box.Size = new Vector3(3f, 0.2f, 3f));
            pan = panObject.AddComponent<Pan>(component =>
            {
                component.Enabled = false;
                component.Rigidbody = body;
                component.StartLocation = Pose("Rest", Rest, 0f);
                component.ChargeLocationFirstStep = Pose("Charge 1", FirstCharge, -10f);
                component.ChargeLocationSecondStep = Pose("Charge 2", FullCharge, -20f);
                component.DischargeLocation = Pose("Discharge", Discharge, 40f);
                (component.ChargeMovementSmoothing, component.ReturnToStartMovementSmoothing) = (smoothing, smoothing);
            });
        });
        host.Frame();
        return (host, pan!);
    }

    /// <summary>
    /// The rows fit two even legs of 0.4 s each. At 0.2 s the pan is halfway to the first pose (0.5
    /// back, -5 degrees), at 0.6 s halfway from the first to the full one (2 back, -15 degrees),
    /// and longer holds stay at 3 back.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.5f, 0f, -5f)]
    [InlineData(0.6f, 2f, 0f, -15f)]
    [InlineData(1f, 3f, 0f, -20f)]
    [InlineData(5f, 3f, 0f, -20f)]
    public void AChargeAimsThroughTheTwoChargePosesAndThenHoldsTheFullOne(float held, float back, float up, float pitch)
    {
        var (host, pan) = Start();
        using var _ = host;
        // Six seconds first, so that even the 5 s hold gets a start time above zero, the value of
        // a pan that is not charging.
        host.Run(6f);
        pan.ChargeStartTime = Clock.Time - held;

        pan.CalculateCharging(out var position, out var rotation);

        Assert.True(Vector3.Distance(Rest + new Vector3(0f, up, -back), position) < 1e-3f, $"{position}");
        Assert.True(Quaternion.Angle(Quaternion.Euler(pitch, 0f, 0f), rotation) < 0.01f);
    }

    [Fact]
    public void ThePanIsStillUntilLiveAndAFingerAlreadyDownStartsACharge()
    {
        var (host, pan) = Start();
        using var _ = host;
        Assert.True(pan.Rigidbody.IsKinematic);

        host.Press(Finger);
        host.Frames(3);
        Assert.Equal(0f, pan.ChargeStartTime);
        pan.Enabled = true;
        Assert.False(pan.Rigidbody.IsKinematic);
        host.Frames(2);
        Assert.True(pan.ChargeStartTime > 0f);
        host.Frames(5);
        Assert.True(pan.Rigidbody.Position.Z < Rest.Z);
    }

    [Fact]
    public void AReleaseFlingsFromWhereThePanGotHoldsThereAndThenDriftsBack()
    {
        var (host, pan) = Start(smoothing: 20f);
        using var _ = host;
        pan.Enabled = true;

        host.Press(Finger);
        host.Run(0.2f);
        var pulledTo = pan.Rigidbody.Position;
        Assert.InRange(pulledTo.Z, FirstCharge.Z - 0.1f, Rest.Z - 0.2f);
        host.Release();
        // The fling sets out from the pulled-back position; a jump to the rest or discharge pose
        // would exceed 0.3.
        Assert.True(Vector3.Distance(pulledTo, pan.Rigidbody.Position) < 0.3f);

        host.Run(0.35f);
        Assert.True(Vector3.Distance(Discharge, pan.Rigidbody.Position) < 0.01f);
        Assert.True(Quaternion.Angle(Quaternion.Euler(40f, 0f, 0f), pan.Rigidbody.Rotation) < 0.5f);
        // At 0.65 s after the release the pan still holds the discharge pose; by 0.95 s it has to
        // be more than 0.5 away from it.
        host.Run(0.3f);
        Assert.True(Vector3.Distance(Discharge, pan.Rigidbody.Position) < 0.01f);
        host.Run(0.3f);
        Assert.True(Vector3.Distance(Discharge, pan.Rigidbody.Position) > 0.5f);
        Assert.Equal(0f, pan.DischargeStartTime);
    }

    [Fact]
    public void APressDuringTheFlingStopsItWhereItStandsAndChargesAgain()
    {
        var (host, pan) = Start();
        using var _ = host;
        pan.Enabled = true;
        host.Press(Finger);
        host.Release();
        host.Run(0.1f);
        // Kept in a local because the pan clears its own reference when the new press stops the
        // fling.
        var tween = pan.DischargeMovementTweener!;
        Assert.True(tween.IsPlaying);

        host.Press(Finger);
        var pose = pan.DischargeAnimationHelperPosition;
        host.Run(0.3f);

        Assert.False(tween.IsPlaying);
        Assert.Null(pan.DischargeMovementTweener);
        Assert.Equal(pose, pan.DischargeAnimationHelperPosition);
        Assert.True(pan.ChargeStartTime > 0f);
    }

    [Fact]
    public void WithTheClockStoppedThePanFreezes()
    {
        var (host, pan) = Start();
        using var _ = host;
        pan.Enabled = true;
        host.Frames(2);
        Clock.TimeScale = 0f;
        var at = pan.Rigidbody.Position;

        host.Press(Finger);
        host.Run(1f);

        Assert.Equal(at, pan.Rigidbody.Position);
        Assert.Equal(0f, pan.ChargeStartTime);
    }
}
