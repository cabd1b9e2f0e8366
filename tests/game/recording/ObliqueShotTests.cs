/*
 * Checks the ballistic solver, which takes a start, an end, a horizontal speed and an apex height
 * and gives the gravity and launch velocity that fit them. One test compares a flat throw with
 * numbers worked out by hand; the other puts the results back into the equations of motion.
 */
namespace Zorbly.Tests;

public sealed class ObliqueShotTests
{
    [Fact]
    public void AFlatThrowOverAnApexOfFiveLandsTenAwayAtSpeedTen()
    {
        // Ten units at speed 10 take 1 s, so the apex comes at 0.5 s. From 5 = g * 0.5 * 0.5 / 2
        // follows g = 40, and the upward speed is 40 * 0.5 = 20.
        var shot = ObliqueShot.GetShotRequirements(Vector2.Zero, new Vector2(10f, 0f), 10f, 5f);

        Assert.Equal(40f, shot.Gravity, 1e-4f);
        Assert.Equal(10f, shot.Velocity.X, 1e-4f);
        Assert.Equal(20f, shot.Velocity.Y, 1e-4f);
    }

    /// <summary>Checks the solution by the equations of free flight: the apex height, and the landing point.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 12f, 3f, -4f, 6f, 9f)]
    [InlineData(1f, 2f, -3f, -5f, 0.5f, 7f, 4f, 6f)]
    [InlineData(0f, 5f, 0f, 0f, 1f, 20f, 15f, 8f)]
    public void ThrowsInSpaceRiseToTheApexAndComeDownOnTheTarget(
        float startX,
        float startY,
        float startZ,
        float endX,
        float endY,
        float endZ,
        float speed,
        float apex
    )
    {
        var (start, end) = (new Vector3(startX, startY, startZ), new Vector3(endX, endY, endZ));
        var shot = ObliqueShot.GetShotRequirements(start, end, speed, apex);
        var velocity = shot.Velocity;

        var timeToApex = velocity.Y / shot.Gravity;
        // The apex is a height in the world, not a rise above the start: in the third case the
        // throw climbs 3, from 5 to 8.
        var apexHeight = start.Y + velocity.Y * timeToApex - shot.Gravity * timeToApex * timeToApex / 2f;
        Assert.Equal(apex, apexHeight, 1e-3f);

        var horizontal = new Vector2(velocity.X, velocity.Z);
        Assert.Equal(speed, horizontal.Length, 1e-3f);
        // The speed covers only the horizontal part, so it alone sets the flight time: 20 units at
        // 15 take about 1.33 s in the third case.
        var flight = new Vector2(end.X - start.X, end.Z - start.Z).Length / speed;
        var landing = start + velocity * flight - new Vector3(0f, shot.Gravity * flight * flight / 2f, 0f);
        Assert.True(Vector3.Distance(end, landing) < 1e-2f, $"Landed at {landing}, not {end}.");
    }
}
