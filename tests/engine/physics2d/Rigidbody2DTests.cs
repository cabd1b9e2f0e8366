/*
 * Checks that a 2D body integrates gravity, impulses and spin as its settings say, and that its
 * motion reaches the object's transform. Each test starts its own host and runs one second of it.
 */
namespace Varnel.Tests;

public sealed class Rigidbody2DTests
{
    [Fact]
    public void ABodyLetGoFallsAsGravityHasItAndCarriesItsObject()
    {
        using var host = new TestHost();
        var body = new SceneObject("ball").AddComponent<Rigidbody2D>();
        // Set after the body was added, so the body has to take up the new place; z is outside the
        // 2D simulation and must stay 3.
        body.Transform.Position = new Vector3(0f, 10f, 3f);

        host.Run(1f);

        // Fifty steps of 0.02 s under 9.81: the speed is exact, the drop a little above g·t²/2 since speed comes first.
        var steps = (int)Math.Round(Clock.Time / Clock.FixedDeltaTime);
        // After n steps the speed is g·dt·n, so the drop sums to g·dt²·n(n + 1)/2: for 50 steps
        // 5.003, against 4.905 from g·t²/2.
        var expectedDrop = 9.81f * Clock.FixedDeltaTime * Clock.FixedDeltaTime * steps * (steps + 1) / 2f;
        Assert.Equal(-9.81f * steps * Clock.FixedDeltaTime, body.Velocity.Y, 3);
        Assert.Equal(10f - expectedDrop, body.Position.Y, 3);
        Assert.Equal(3f, body.Transform.Position.Z);
    }

    [Fact]
    public void ForcesTurnsAndKinematicBodiesFollowTheirSettings()
    {
        using var host = new TestHost();
        var body = new SceneObject("crate").AddComponent<Rigidbody2D>(body =>
            (body.GravityScale, body.Mass) = (0f, 2f)
        );
        // An impulse of 4 on a mass of 2 gives a speed of 2, which nothing slows.
        body.AddForce(new Vector2(4f, 0f), ForceMode2D.Impulse);
        body.AngularVelocity = 90f;
        var still = new SceneObject("wall").AddComponent<Rigidbody2D>(body => body.IsKinematic = true);

        host.Run(1f);

        Assert.Equal(2f, body.Velocity.X, 3);
        Assert.Equal(body.Rotation, body.Transform.EulerAngles.Z, 1);
        // Undamped, 90 degrees a second would give 90; the range leaves room for some loss of
        // spin.
        Assert.InRange(body.Rotation, 80f, 90f);
        Assert.Equal(Vector2.Zero, still.Velocity);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
    }
}
