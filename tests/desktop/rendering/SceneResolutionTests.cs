namespace Varnel.Desktop.Tests;

public sealed class SceneResolutionTests
{
    private const double Budget = 1d / 60d;
    private const int Minute = 3600;

    /// <summary>A drawn frame: a part that no scale changes, and a part that grows with the pixels.</summary>
    private static Func<float, int, double> Costing(
        double fixedMs,
        double fullPictureMs,
        double jitter = 0d,
        int seed = 0
    )
    {
        var random = new Random(seed);
        return (scale, _) =>
            (fixedMs + fullPictureMs * scale * scale) * (1d + jitter * (2d * random.NextDouble() - 1d)) / 1000d;
    }

    /// <summary>
    /// A drawn frame whose time scatters round its cost as a played level's do on a shared machine: spread as chance
    /// spreads things, by <paramref name="spread"/> of the cost on average (the standard deviation).
    /// </summary>
    private static Func<float, int, double> Scattered(double fixedMs, double fullPictureMs, double spread, int seed)
    {
        var random = new Random(seed);
        return (scale, _) =>
        {
            var normal =
                Math.Sqrt(-2d * Math.Log(1d - random.NextDouble())) * Math.Cos(2d * Math.PI * random.NextDouble());
            return (fixedMs + fullPictureMs * scale * scale) * Math.Max(1d + spread * normal, 0.2) / 1000d;
        };
    }

    /// <returns>The scale each frame was drawn at.</returns>
    private static float[] Play(Func<float, int, double> frameSeconds, int frames)
    {
        var resolution = new SceneResolution(Budget);
        var scales = new float[frames];
        for (var frame = 0; frame < frames; frame++)
        {
            scales[frame] = resolution.Scale;
            resolution.Measure(frameSeconds(resolution.Scale, frame));
        }

        return scales;
    }

    private static int Changes(ReadOnlySpan<float> scales)
    {
        var changes = 0;
        for (var i = 1; i < scales.Length; i++)
            changes += scales[i] != scales[i - 1] ? 1 : 0;
        return changes;
    }

    [Theory]
    [InlineData(2.0, 10.0)]
    [InlineData(2.0, 20.0)]
    [InlineData(3.0, 26.0)]
    [InlineData(6.0, 40.0)]
    [InlineData(1.0, 50.0)]
    public void ASteadySceneSettlesOnTheLargestPictureThatKeepsWithinTheBudgetAndStaysThere(
        double fixedMs,
        double fullPictureMs
    )
    {
        var cost = Costing(fixedMs, fullPictureMs);
        var scales = Play(cost, Minute);
        var settled = scales[^1];

        Assert.Equal(0, Changes(scales.AsSpan(Minute / 4)));
        Assert.True(cost(settled, 0) <= Budget, $"At {settled} a frame takes {cost(settled, 0) * 1000d:F1} ms.");
        var larger = MathF.Min(settled + 2f * SceneResolution.Step, 1f);
        Assert.True(
            settled == 1f || cost(larger, 0) > 0.85 * Budget,
            $"At {settled} a frame takes {cost(settled, 0) * 1000d:F1} ms, which leaves room for {larger}."
        );
    }

    [Fact]
    public void ASceneTooSlowEvenAtTheSmallestPictureStaysAtTheSmallest()
    {
        var scales = Play(Costing(14.0, 30.0), Minute);

        Assert.Equal(SceneResolution.Smallest, scales[^1]);
        Assert.True(scales.Skip(Minute / 10).All(scale => scale == SceneResolution.Smallest));
    }

    [Fact]
    public void LoneHitchesSuchAsALoadLeaveAFastSceneWhole()
    {
        var steady = Costing(2.0, 11.0);
        var scales = Play((scale, frame) => frame % 120 == 60 ? 0.4 : steady(scale, frame), Minute);

        Assert.All(scales, scale => Assert.Equal(1f, scale));
    }

    [Fact]
    public void ThePictureComesBackToFullOnceAHeavyStretchIsOver()
    {
        var (heavy, light) = (Costing(2.0, 30.0), Costing(2.0, 10.0));
        var scales = Play((scale, frame) => (frame < 600 ? heavy : light)(scale, frame), Minute);

        Assert.True(scales[599] < 0.8f, $"The heavy stretch ended at {scales[599]}.");
        Assert.Equal(1f, scales[^1]);
        Assert.True(Array.IndexOf(scales, 1f, 600) < 600 + 20 * 60, "It took over 20 s to come back.");
    }

    [Fact]
    public void FramesThatVaryFromOneToTheNextDoNotSwingTheScaleToAndFro()
    {
        // Another program's load makes frame times scatter by a fifth either way, frame after frame.
        for (var seed = 0; seed < 40; seed++)
        {
            var cost = Costing(2.0, 22.0, jitter: 0.2, seed);
            var scales = Play(cost, 2 * Minute);
            var changes = Changes(scales.AsSpan(Minute / 2));

            Assert.True(changes <= 2, $"Seed {seed}: {changes} changes after the first half minute.");
            Assert.True(Costing(2.0, 22.0)(scales[^1], 0) <= Budget, $"Seed {seed}: settled at {scales[^1]}.");
        }
    }

    [Theory]
    [InlineData(2.0, 22.0, 0.12)]
    [InlineData(5.0, 30.0, 0.1)]
    [InlineData(4.0, 20.0, 0.12)]
    public void FramesThatScatterSettleWhereNearlyAllOfThemKeepWithinTheBudget(
        double fixedMs,
        double fullPictureMs,
        double spread
    )
    {
        // A steady 60 frames a second is every frame on time, not the average: the slower frames set the picture.
        for (var seed = 0; seed < 40; seed++)
        {
            var cost = Scattered(fixedMs, fullPictureMs, spread, seed);
            var times = new List<double>();
            var scales = Play(
                (scale, frame) =>
                {
                    times.Add(cost(scale, frame));
                    return times[^1];
                },
                2 * Minute
            );
            var settled = times.Skip(Minute / 2).ToArray();
            var over = settled.Count(seconds => seconds > Budget);

            Assert.True(
                over <= settled.Length / 50,
                $"Seed {seed}: {over} of {settled.Length} frames over the budget."
            );
            // Its guess of what a larger picture costs errs on the safe side, and so more with frames that scatter.
            var larger = MathF.Min(scales[^1] + 3f * SceneResolution.Step, 1f);
            Assert.True(
                scales[^1] == 1f || Costing(fixedMs, fullPictureMs)(larger, 0) * (1d + 2d * spread) > Budget,
                $"Seed {seed}: settled at {scales[^1]}, which leaves room for {larger} even for its slower frames."
            );
        }
    }

    [Theory]
    [InlineData(0d)]
    [InlineData(-1d / 60d)]
    [InlineData(double.NegativeInfinity)]
    public void ABudgetOfNoTimeOrLessIsRefusedAtTheStartAndLaterAlike(double budget)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new SceneResolution(budget));

        var resolution = new SceneResolution(Budget);
        Assert.Throws<ArgumentOutOfRangeException>(() => resolution.Budget = budget);
        Assert.Equal(Budget, resolution.Budget);
    }
}
