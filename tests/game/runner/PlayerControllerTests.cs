/*
 * Checks the runner's control by finger, together with the flip and the wobble that act on the
 * same body. Each test gets a fresh scene with a floor and a runner from Start, then sends presses
 * and moves and lets time pass through the host. The flip and the controller depend on each other:
 * while the flip runs it keeps the controller and the wobble switched off, then hands control
 * back.
 */
namespace Zorbly.Tests;

public sealed class PlayerControllerTests
{
    private static readonly Vector2 Middle = new(270f, 480f);

    /// <summary>
    /// The runner is made inside the scene's build callback, so it is null until the host has built
    /// the scene. The caller owns the returned host and has to dispose it.
    /// </summary>
    private static (TestHost Host, RunnerParts Runner) Start()
    {
        RunnerParts? runner = null;
        var host = GameHost.StartWith(() =>
        {
            Fixtures.Floor();
            runner = Fixtures.Runner(Vector3.Zero);
        });
        host.Frames(3);
        return (host, runner!);
    }

    [Fact]
    public void HoldingStillWalksStraightAheadAtTheSpeedAndLettingGoStopsAtOnce()
    {
        var (host, runner) = Start();
        using var _ = host;
        var (body, controller) = (runner.Body, runner.Controller);

        host.Press(Middle);
        host.Run(0.5f);
        Assert.Equal(0f, body.Position.X, 0.01f);
        // Half a second covers 9 to 11 units, which means a speed of about 20 units per second.
        Assert.InRange(body.Position.Z, 9f, 11f);
        Assert.True(controller.LegsAnimator.GetBool("Run") && controller.ArmAnimator.GetBool("Run"));

        host.Release();
        var stoppedAt = body.Position.Z;
        Assert.Equal(0f, body.Velocity.Z, 0.01f);
        // Letting go makes the body's present place the wanted one, so no sideways target is left
        // to drift to.
        Assert.Equal(body.Position.X, controller.DesiredHorizontalPosition);
        Assert.True(controller.LegsAnimator.GetBool("Idle") && !controller.ArmAnimator.GetBool("Run"));
        host.Run(0.5f);
        Assert.Equal(stoppedAt, body.Position.Z, 0.05f);
        host.Dispose();
    }

    [Fact]
    public void DraggingPastTheEdgeHoldsTheLaneThereAndDraggingBackMovesItAtOnce()
    {
        var (host, runner) = Start();
        using var _ = host;
        var controller = runner.Controller;

        host.Press(Middle);
        host.MoveTo(Middle + new Vector2(2000f, 0f));
        // The wanted position is held at 10 however far the finger goes.
        Assert.Equal(10f, controller.DesiredHorizontalPosition);
        host.MoveTo(Middle + new Vector2(1900f, 0f));
        // Moving 100 pixels back gives 9, so a unit takes 100 pixels and the overshoot is
        // forgotten. Were it kept, 1900 pixels would still be past the edge and the lane would
        // stay at 10.
        Assert.Equal(9f, controller.DesiredHorizontalPosition, 1e-4f);

        host.Run(1f);
        Assert.Equal(9f, runner.Body.Position.X, 0.05f);
    }

    /// <summary>
    /// Only a body that is both high and rising is stopped: at height 3 a fall goes on, and at 0.6
    /// a rise goes on. The ceiling therefore lies somewhere between those two heights.
    /// </summary>
    [Theory]
    [InlineData(3f, 5f, false)]
    [InlineData(3f, -5f, true)]
    [InlineData(0.6f, 5f, true)]
    public void ABodyAboveTheCeilingStopsRisingButKeepsFalling(float height, float upward, bool keepsItsMotion)
    {
        var (host, runner) = Start();
        using var _ = host;
        var body = runner.Body;
        body.Position = new Vector3(0f, height, 0f);
        body.Velocity = new Vector3(0f, upward, 0f);

        host.Frame();

        // The margin of 1 leaves room for what gravity changes in a single frame, while a stopped
        // rise differs by about 5.
        var kept = MathF.Abs(body.Velocity.Y - upward) < 1f;
        Assert.Equal(keepsItsMotion, kept);
    }

    [Fact]
    public void AHalvedRunnerDrivesOnlyTheHalfsAnimator()
    {
        var (host, runner) = Start();
        using var _ = host;
        var controller = runner.Controller;
        // Once cut, the controller must leave the legs' animator alone, on the press as well as on
        // the release.
        controller.Cut = true;

        host.Press(Middle);
        Assert.True(controller.CutSausageAnimator.GetBool("Crawling"));
        Assert.False(controller.LegsAnimator.GetBool("Run"));
        host.Release();
        Assert.True(controller.CutSausageAnimator.GetBool("Idle"));
        Assert.False(controller.CutSausageAnimator.GetBool("Crawling"));
        Assert.False(controller.LegsAnimator.GetBool("Idle"));
    }

    [Fact]
    public void TheFlipTakesControlForAboutOneAndAHalfSecondsAndTurnsTheBodyFromTheSecondOn()
    {
        var (host, runner) = Start();
        using var _ = host;
        var (controller, turned) = (runner.Controller, runner.Turn.TurnedTransform);
        var upright = turned.Rotation;

        runner.Turn.Enabled = true;
        Assert.False(controller.Enabled);
        Assert.False(runner.Wobble.Enabled);
        // The times add up from the enabling: no turn yet at 0.95 s, turning but still without
        // control at 1.5 s, control back at 1.65 s, and the turn within 5 degrees of its goal at
        // 3.15 s.
        host.Run(0.95f);
        Assert.True(turned.Rotation == upright);
        host.Run(0.55f);
        Assert.False(controller.Enabled);
        Assert.False(turned.Rotation == upright);
        host.Run(0.15f);
        Assert.True(controller.Enabled && runner.Wobble.Enabled);
        host.Run(1.5f);
        Assert.True(Quaternion.Angle(turned.Rotation, runner.Turn.TurnForwardAngle) < 5f);

        // Switching the component off and on starts the flip again, so it is not limited to one
        // run.
        runner.Turn.Enabled = false;
        runner.Turn.Enabled = true;
        Assert.False(controller.Enabled);
    }

    [Fact]
    public void WithTheClockStoppedTheFlipWaitsAndNothingWalks()
    {
        var (host, runner) = Start();
        using var _ = host;
        // The flip's wait follows the scaled clock. With the scale at zero, 3 s of frames do not
        // bring it to its end, and the controller stays off.
        Clock.TimeScale = 0f;
        runner.Turn.Enabled = true;
        host.Press(Middle);
        host.Run(3f);

        Assert.False(runner.Controller.Enabled);
        Assert.Equal(0f, runner.Body.Position.Z, 0.01f);
    }

    [Fact]
    public void TheWobblePushesAlongItsSineOnlyWhileTheFingerIsDown()
    {
        var (host, runner) = Start();
        using var _ = host;
        // With the controller off, a press cannot make the runner walk, so the upward speed
        // measured below comes from the wobble.
        runner.Controller.Enabled = false;
        (runner.Wobble.WobbleDirection, runner.Wobble.WobbleForce, runner.Wobble.WobbleSineOffset) = (
            Vector3.Up,
            30f,
            1f
        );
        runner.Body.Velocity = Vector3.Zero;

        host.Run(0.5f);
        // Half a second without a finger gives no upward push, though the wobble is enabled and
        // its force is set.
        Assert.True(runner.Body.Velocity.Y <= 0.01f);
        host.Press(Middle);
        host.Run(0.3f);
        Assert.True(runner.Body.Velocity.Y > 1f);
    }
}
