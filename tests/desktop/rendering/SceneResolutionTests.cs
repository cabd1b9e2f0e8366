namespace Varnel.Desktop.Tests;

public sealed class SceneResolutionTests
{
    private const double Budget = 1d / 60d;
    private const int Second = 60;
    private const int Minute = 60 * Second;

    /// <summary>How far under the budget a larger picture must be expected to keep before the scale goes up to it.</summary>
    private const double Aim = 0.9;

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
    private static float[] Play(Func<float, int, double> frameSeconds, int frames, SceneResolution? resolution = null)
    {
        resolution ??= new SceneResolution(Budget);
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

    /// <summary>
    /// Whether a scale is the one to settle at for a cost without scatter: its frames keep within the budget, and the next
    /// step up would leave less room than the aim.
    /// </summary>
    private static void AssertLargestWithinTheBudget(Func<float, int, double> cost, float scale)
    {
        var larger = MathF.Min(scale + SceneResolution.Step, 1f);
        Assert.True(
            cost(scale, 0) <= Budget && (scale == 1f || cost(larger, 0) > Aim * Budget),
            $"At {scale} a frame takes {cost(scale, 0) * 1000d:F1} ms, at {larger} {cost(larger, 0) * 1000d:F1} ms."
        );
    }

    /// <remarks>
    /// The costs run from a picture that fits whole to one mostly fixed, where a guess from the pixels alone would
    /// settle far too low.
    /// </remarks>
    [Theory]
    [InlineData(2.0, 10.0)]
    [InlineData(2.0, 20.0)]
    [InlineData(3.0, 26.0)]
    [InlineData(6.0, 40.0)]
    [InlineData(1.0, 50.0)]
    [InlineData(9.0, 8.0)]
    [InlineData(8.0, 10.0)]
    public void ASteadySceneGoesToTheLargestPictureWithinTheBudgetInAFewChangesAndStaysThere(
        double fixedMs,
        double fullPictureMs
    )
    {
        var cost = Costing(fixedMs, fullPictureMs);
        var scales = Play(cost, Minute);

        AssertLargestWithinTheBudget(cost, scales[^1]);
        Assert.True(Changes(scales) <= 3, $"{Changes(scales)} changes: {string.Join(", ", scales.Distinct())}.");
        Assert.Equal(0, Changes(scales.AsSpan(3 * Second)));
    }

    [Fact]
    public void APictureThatHasRoomAgainClimbsToItsLargestInOneOrTwoStepsWithinASecondOrTwo()
    {
        // A heavy stretch brings it down to the smallest; then the fixed part lightens, and the picture costs as before.
        var (heavy, light) = (Costing(12.0, 12.0), Costing(3.0, 12.0));
        const int lightFrom = 10 * Second;
        var scales = Play((scale, frame) => (frame < lightFrom ? heavy : light)(scale, frame), 20 * Second);

        Assert.Equal(SceneResolution.Smallest, scales[lightFrom - 1]);
        var climb = scales.AsSpan(lightFrom);
        AssertLargestWithinTheBudget(light, climb[^1]);
        Assert.True(Changes(climb) <= 2, $"{Changes(climb)} steps: {string.Join(", ", climb.ToArray().Distinct())}.");
        Assert.True(climb.IndexOf(climb[^1]) <= 2 * Second, $"It took {climb.IndexOf(climb[^1])} frames.");
    }

    [Fact]
    public void ANewSceneStartsAtTheScaleTheLastSettledAtWhateverItsLastMomentsAndItsLoadCost()
    {
        var resolution = new SceneResolution(Budget);
        var steady = Costing(4.0, 16.0);
        var settled = Play(steady, 10 * Second, resolution)[^1];
        Assert.True(settled < 1f, $"The scene was meant to settle below the whole window, not at {settled}.");

        // Its last second is heavy enough to bring the picture down; it ends before that counts as settled.
        var ending = Play(Costing(8.0, 16.0), Second, resolution);
        Assert.True(ending[^1] < settled, $"The heavy end stayed at {ending[^1]}.");

        resolution.BeginScene();
        var load = new[] { 0.25, 0.06, 0.04 };
        var next = Play(
            (scale, frame) => frame < load.Length ? load[frame] : steady(scale, frame),
            10 * Second,
            resolution
        );

        Assert.All(next, scale => Assert.Equal(settled, scale));
    }

    [Fact]
    public void ASceneTooSlowEvenAtTheSmallestPictureStaysAtTheSmallest()
    {
        var scales = Play(Costing(14.0, 30.0), Minute);

        Assert.True(scales.Skip(Second).All(scale => scale == SceneResolution.Smallest));
    }

    [Fact]
    public void LoneHitchesSuchAsALoadLeaveAFastSceneWhole()
    {
        var steady = Costing(2.0, 11.0);
        var scales = Play((scale, frame) => frame % 120 == 60 ? 0.4 : steady(scale, frame), Minute);

        Assert.All(scales, scale => Assert.Equal(1f, scale));
    }

    [Fact]
    public void AShortBurstOfSlowFramesCostsTheWholePictureAFewStepsForAMomentNotTheSmallest()
    {
        // Three frames in a row run over, as when a level first runs new code, in a scene whose picture, whole, grows
        // less than half of its frame: the played level's proportions. A heavy start has shown how much that is, and the
        // frames around the burst are as before.
        var (heavy, steady) = (Costing(12.0, 6.0), Costing(6.5, 6.0));
        var burst = new[] { 1.4, 1.05, 1.14 };
        const int burstAt = 20 * Second;
        var scales = Play(
            (scale, frame) =>
                frame - burstAt is >= 0 and var i && i < burst.Length ? burst[i] * Budget
                : frame < 5 * Second ? heavy(scale, frame)
                : steady(scale, frame),
            40 * Second
        );

        Assert.Equal(1f, scales[burstAt - 1]);
        var after = scales.AsSpan(burstAt);
        var lowest = after.ToArray().Min();
        Assert.True(lowest >= 0.7f, $"The burst took the picture down to {lowest}.");
        Assert.True(
            after[(3 * Second / 2)..].ToArray().All(scale => scale >= 1f - 1.01f * SceneResolution.Step),
            $"A second and a half on it was at {after[3 * Second / 2]}."
        );
    }

    [Fact]
    public void ThePictureComesBackToFullSoonAfterAHeavyStretchOfAnotherKind()
    {
        // The heavy stretch costs more in its pixels, so what it taught of them overstates the light one's.
        var (heavy, light) = (Costing(2.0, 30.0), Costing(2.0, 10.0));
        var scales = Play((scale, frame) => (frame < 600 ? heavy : light)(scale, frame), Minute);

        Assert.True(scales[599] < 0.8f, $"The heavy stretch ended at {scales[599]}.");
        Assert.Equal(1f, scales[^1]);
        Assert.True(Array.IndexOf(scales, 1f, 600) < 600 + 4 * Second, "It took over 4 s to come back.");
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
    [InlineData(8.0, 10.0, 0.08)]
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
                over <= settled.Length / 200,
                $"Seed {seed}: {over} of {settled.Length} frames over the budget."
            );
            // Nor does it settle more than a step below the largest picture that keeps 199 frames in 200 on time.
            var best = 1f;
            while (
                best > SceneResolution.Smallest
                && Costing(fixedMs, fullPictureMs)(best, 0) * (1d + 2.58 * spread) > Budget
            )
                best -= SceneResolution.Step;
            Assert.True(
                scales[^1] >= best - 1.01f * SceneResolution.Step,
                $"Seed {seed}: settled at {scales[^1]}, where {best} keeps nearly all frames on time."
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
