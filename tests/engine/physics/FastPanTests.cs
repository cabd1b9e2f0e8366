/*
 * Checks whether a fast pan and a ragdoll meet or pass through each other under different
 * EnableCcd and SubSteps settings. Each test builds a PanFling and a Ragdoll, runs steps and
 * compares heights with the pan's body. The two theories use Tune to give the pan and the
 * ragdoll's parts the same settings. Rows that expect a miss also pin behaviour, so they fail if
 * the defaults start to catch.
 */
namespace Varnel.Tests;

public sealed class FastPanTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, 1, false)]
    [InlineData(false, 4, false)]
    [InlineData(true, 4, true)]
    public void APanFlungIntoARagdollMissesItWithTheDefaultsAndCatchesItWithCcd(bool ccd, int subSteps, bool catches)
    {
        // The ragdoll hangs a little above the pan, as after a bounce; the fling covers a metre in its first step.
        var pan = PanFling.Build(Vector3.Zero, new Vector3(0f, 6f, 0f));
        var ragdoll = Ragdoll.Build(new Vector3(0f, 0.9f, 0f));
        Tune(ragdoll, pan, ccd, subSteps);

        pan.Fling();
        _host.Steps(18);

        // Eleven means the whole ragdoll, so one caught in part fails in either case.
        Assert.Equal(catches ? 11 : 0, ragdoll.Parts.Count(part => part.Position.Y > pan.Body.Position.Y));
        Assert.True(ragdoll.WorstJointGap() < 0.05f);
    }

    [Theory]
    [InlineData(false, 1, false)]
    [InlineData(true, 4, true)]
    public void ARagdollFallingFastOntoThePanGoesThroughItWithTheDefaultsAndLandsWithCcd(
        bool ccd,
        int subSteps,
        bool lands
    )
    {
        var pan = PanFling.Build(Vector3.Zero, Vector3.Zero);
        var ragdoll = Ragdoll.Build(new Vector3(0f, 3f, 0f));
        Tune(ragdoll, pan, ccd, subSteps);
        foreach (var part in ragdoll.Parts)
            part.Velocity = new Vector3(0f, -25f, 0f);

        _host.Steps(40);

        Assert.Equal(lands, ragdoll.Pelvis.Position.Y > pan.Body.Position.Y);
    }

    [Fact]
    public void APanFlingsTheRagdollLyingOnItEvenWithTheDefaults()
    {
        var pan = PanFling.Build(Vector3.Zero, new Vector3(0f, 3f, 0f));
        var ragdoll = Ragdoll.Build(new Vector3(0f, 0.3f, 0f));
        // Settling first puts the ragdoll in contact before the pan moves, so no fast approach has
        // to be detected and Tune is not needed.
        _host.Steps(60);

        pan.Fling();
        _host.Steps(18);

        Assert.True(ragdoll.Pelvis.Velocity.Y > 10f, $"launched at {ragdoll.Pelvis.Velocity.Y}");
        Assert.True(ragdoll.Pelvis.Position.Y > pan.Body.Position.Y);
    }

    private static void Tune(Ragdoll ragdoll, PanFling pan, bool ccd, int subSteps)
    {
        foreach (var body in ragdoll.Parts.Append(pan.Body))
            (body.EnableCcd, body.SubSteps) = (ccd, subSteps);
    }
}
